/*
 * Stages meetings, board choices and a few place and card dialogs as they look in the middle of a
 * turn. Rather than playing a whole turn, an entry's delegate uses StagedGame to move pieces, log
 * earlier steps and set the next expected action, then returns the dialog. Play starts the game
 * and runs that delegate, rebuilds the board from the changed state, zooms again and opens the
 * dialog. An optional second delegate then makes selections in the open dialog before the frames
 * run. Build must come first, since it creates the scene and game that Play uses.
 */
using Velmoria.Engine.Hosting.Headless;
using Velmoria.Engine.Nodes;
using Velmoria.Game.Board;
using Velmoria.Game.Controller.Screen;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Dialogs.Encounters;
using Velmoria.Game.Dialogs.Places;
using Velmoria.Game.Ui;
using Velmoria.Model.Configuration;
using Velmoria.Model.Game;
using Velmoria.Model.Randomness;
using Velmoria.Model.Records;
using Velmoria.Model.Setup;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.DevTools.Shots;

/// <summary>The meeting dialogs, and the bare buttons that confirm a choice made on the board, over the board zoomed on their place mid-turn.</summary>
internal static class MeetingShots
{
    private const int Seed = 7;
    private const int SettleFramesForDialog = 100;
    private const PlaceTileType Market = PlaceTileType.LargeMarket;

    public static IReadOnlyList<IShot> All { get; } =
    [
        new MeetingShot("meeting_pay_merchants", Market, game =>
        {
            // Puts one neutral merchant and those of players 1 and 2 on the market, where the
            // current player then arrives.
            game.PutMerchants(Market, neutral: 1, others: 2);
            game.ArriveAt(Market);
            // Has to follow ArriveAt, which leaves the place action as the expected one; this call
            // replaces it with the merchant meeting.
            game.Expect(PlayerActionType.EncounterWithMerchants);
            return (new PayMerchantsOverlay(), new ParameterTable());
        }),
        new MeetingShot("meeting_table", Market, game =>
        {
            // Logs the arrival and the place action and leaves the meeting step expected, which
            // the real governor action below relies on.
            var place = game.AfterPlaceAction(Market);
            game.PlaceCharacter(EncounterType.Governor, place);
            game.PlaceCharacter(EncounterType.Smuggler, place);
            game.PlaceFamilyMember(game.Players[2].ID, place);
            game.CurrentPlayer!.AddCardToHand(BonusCardType.Take5Lira);
            // Unlike the logged steps, these two go through the game's own action handling: first
            // the governor is met, then the card is given up for him. The smuggler and player 2's
            // family member are not acted on, so the table is shown with one meeting already made.
            game.MakePlayerAction(new EncounterAfterPlaceTileActionPlayerAction(game.CurrentPlayerId, EncounterType.Governor), null);
            game.MakePlayerAction(new DiscardBonusCardPlayerAction(game.CurrentPlayerId, BonusCardType.Take5Lira, DiscardBonusCardReason.Governor), null);
            return (new EncounterAllOverlay2(), null);
        }),
        new MeetingShot("meeting_smuggler_pay", Market, game =>
        {
            // The argument is evaluated first, so the player has arrived and done the place action
            // before the smuggler is placed there.
            game.PlaceCharacter(EncounterType.Smuggler, game.AfterPlaceAction(Market));
            game.CurrentPlayer!.Wheelbarrow.AddGood(GoodType.Red, 2);
            game.CurrentPlayer.Wheelbarrow.AddGood(GoodType.Green, 1);
            return (new SmugglerEncounterOverlay(), null);
        }, dialog =>
        {
            // Runs once the dialog is open. The wanted good is picked and confirmed with the take
            // button before a good to pay is selected; red can be paid because the wheelbarrow was
            // given two.
            var smuggler = (SmugglerEncounterOverlay)dialog;
            smuggler.goodsToTake.SelectGood(GoodType.Blue);
            smuggler.OnTakeButtonClicked();
            smuggler.goodsToPay.SelectGood(GoodType.Red);
        }),
        new MeetingShot("meeting_coffee_trader", Market, game =>
        {
            game.PlaceCharacter(EncounterType.CoffeeTrader, game.AfterPlaceAction(Market));
            game.CurrentPlayer!.Wheelbarrow.AddGood(GoodType.Yellow, 1);
            return (new CoffeTraderEncounterOverlay(), null);
        }),
        new MeetingShot("choice_fountain", PlaceTileType.Fountain, game =>
        {
            // Done by hand because ArriveAt only logs that an assistant was left and does not
            // change the merchant stack.
            game.CurrentPlayer!.TakeAssistanFromMerchantStack();
            game.ArriveAt(PlaceTileType.Fountain);
            return (new BringAssistantsOverlay(), new ParameterTable { [BringAssistantsOverlay.ContextKey] = BringAssistantsOverlay.Context.FOUNTAIN });
        }),
        new MeetingShot("choice_send_family_member", PlaceTileType.TeaHouse, _ => (new SendFamilyMemberOverlay(), new ParameterTable
        {
            [SendFamilyMemberOverlay.TileSelectedKey] = true,
            [SendFamilyMemberOverlay.TileTypeKey] = PlaceTileType.TeaHouse,
        })),
        new MeetingShot("place_roasting_plant", PlaceTileType.RoastingPlant, game =>
        {
            game.ArriveAt(PlaceTileType.RoastingPlant);
            game.CurrentPlayer!.Wheelbarrow.AddGood(GoodType.Green, 2);
            game.CurrentPlayer.AddCardToHand(BonusCardType.Take5Lira);
            return (new Game.Dialogs.Places.RoastingPlantOverlay(), null);
        }, dialog =>
        {
            var plant = (Game.Dialogs.Places.RoastingPlantOverlay)dialog;
            plant.OnGoodToPayButtonClicked(GoodType.Green);
            plant.SetChoosenCard(BonusCardType.Take5Lira, GuildCardType.NoType);
        }),
        new MeetingShot("place_roasting_plant_open", PlaceTileType.RoastingPlant, game =>
        {
            // Same game state as the previous shot but without a follow-up delegate, so the dialog
            // is pictured before a good or card is chosen.
            game.ArriveAt(PlaceTileType.RoastingPlant);
            game.CurrentPlayer!.Wheelbarrow.AddGood(GoodType.Green, 2);
            game.CurrentPlayer.AddCardToHand(BonusCardType.Take5Lira);
            return (new Game.Dialogs.Places.RoastingPlantOverlay(), null);
        }),
        new MeetingShot("card_exchange_goods", Market, game =>
        {
            // Only the wheelbarrow is prepared; no arrival is logged and the expected actions stay
            // as the started game left them.
            game.CurrentPlayer!.Wheelbarrow.AddGood(GoodType.Red, 2);
            game.CurrentPlayer.Wheelbarrow.AddGood(GoodType.Blue, 1);
            return (new Game.Dialogs.Cards.ExchangeGoodsOverlay(), null);
        }, dialog =>
        {
            var exchange = (Game.Dialogs.Cards.ExchangeGoodsOverlay)dialog;
            exchange.goodsToTakeSelector.SelectGood(GoodType.Yellow);
            exchange.goodsToPaySelector.SelectGood(GoodType.Red);
        }),
        new MeetingShot("meeting_governor_discard", Market, game =>
        {
            game.PlaceCharacter(EncounterType.Governor, game.AfterPlaceAction(Market));
            game.CurrentPlayer!.AddCardToHand(BonusCardType.Take5Lira);
            game.CurrentPlayer.AddCardToHand(BonusCardType.ReturnAssistant);
            // The governor is met but no discard follows, so the dialog opens with both added
            // cards still in hand.
            game.MakePlayerAction(new EncounterAfterPlaceTileActionPlayerAction(game.CurrentPlayerId, EncounterType.Governor), null);
            return (new GovernorEncounterOverlay(), null);
        }),
        new MeetingShot("meeting_family_member", Market, game =>
        {
            var place = game.AfterPlaceAction(Market);
            // The family member placed here and the id in the dialog's table must belong to the
            // same player, here player 1.
            game.PlaceFamilyMember(game.Players[1].ID, place);
            return (new FamilyMemberToPrisonOverlay(), new ParameterTable { [FamilyMemberToPrisonOverlay.PlayerIdKey] = game.Players[1].ID });
        }),
    ];

    private sealed class MeetingShot(string name, PlaceTileType place, Func<StagedGame, (Overlay Dialog, ParameterTable? Table)> open,
        Action<Overlay>? play = null) : IShot
    {
        public string Name => name;

        private readonly ShotScreenScene<StagedGame> scene = new();

        public void Build(Stage stage)
        {
            scene.Build(stage, Seed, data => new StagedGame(data));
            // Money is set already in Build, before the game starts, so a delegate run from Play
            // could still change it.
            scene.Game.CurrentPlayer!.Money = 12;
        }

        /// <summary>Starts the game, stands the pieces where the meeting needs them, zooms on the place and opens the dialog.</summary>
        public void Play(HeadlessHost host)
        {
            var (screen, game) = (scene.Screen, scene.Game);
            BoardDialogStage.StartAndZoom(host, screen, place);
            // The delegate needs a started game, and it changes the state directly without telling
            // the drawn board.
            var (dialog, table) = open(game);
            // Redraws the board from the changed state so the moved pieces show; the zoom is then
            // applied again to the restarted board.
            screen.Board.RestartBoard(game);
            BoardDialogStage.ZoomOn(screen.Board, place);
            BoardDialogStage.Open(screen, dialog, table);
            // Comes after the dialog is opened, because the follow-up works on its live controls,
            // and before the frames, so that its effects settle too.
            play?.Invoke(dialog);
            host.StepFrames(SettleFramesForDialog);
            scene.End();
        }
    }

    /// <summary>A game whose pieces a shot stands where its scene needs them, as if the turn had come that far.</summary>
    internal sealed class StagedGame(NewGameData data) : GameState(data, makeCurrent: false)
    {
        public void PlaceCharacter(EncounterType character, PlaceTileCoordinates coordinates) => placeCharacter(character, coordinates);

        /// <summary>
        /// Writes the position straight into the inherited table, with no move logged and no rule
        /// checked; a second call for the same player overwrites the first.
        /// </summary>
        public void PlaceFamilyMember(int playerId, PlaceTileCoordinates coordinates) => familyMembersCoordinates[playerId] = coordinates;

        /// <summary>
        /// Replaces the whole queue rather than adding to it, so the last call wins; with no
        /// arguments nothing is expected.
        /// </summary>
        public void Expect(params PlayerActionType[] queue)
        {
            expectedActions.Clear();
            expectedActions.AddRange(queue);
        }

        /// <summary>
        /// Stands the current player on the place as if the move and the assistant step were over,
        /// leaving the place action expected. Returns the coordinates so that callers can put other
        /// pieces there.
        /// </summary>
        public PlaceTileCoordinates ArriveAt(PlaceTileType placeType)
        {
            var player = CurrentPlayer!;
            var coordinates = GetPlaceTileCoordinates(placeType);
            // Logged before the position changes, because the source is read from the player's
            // present coordinates; the other way round, source and target would be equal.
            log(new MoveMerchantStackPlayerAction(player.ID) { SourceCoordinates = player.MerchantStackCoordinates, TargetCoordinates = coordinates });
            player.MerchantStackCoordinates = coordinates;
            log(new LeaveOrTakeAssistantOnTilePlayerAction(player.ID, PlayerActionType.LeaveAssistantOnTile) { AssistanType = player.PlayerColor });
            Expect(PlayerActionType.PlaceTileAction);
            return coordinates;
        }

        /// <summary>
        /// Continues from ArriveAt: the place action is only logged, so its gains are not paid out,
        /// and the expected action moves on to the meetings after it.
        /// </summary>
        public PlaceTileCoordinates AfterPlaceAction(PlaceTileType placeType)
        {
            var coordinates = ArriveAt(placeType);
            log(new PlaceTileActionPlayerAction(CurrentPlayerId, placeType));
            Expect(PlayerActionType.EncounterAfterPlaceTileAction);
            return coordinates;
        }

        /// <summary>
        /// Replaces the neutral merchants and moves other players, counting ids from 1, so player 0
        /// stays put. With others at 2, ids 1 and 2 move; a number beyond the table stops at the
        /// last player.
        /// </summary>
        public void PutMerchants(PlaceTileType placeType, int neutral, int others)
        {
            var coordinates = GetPlaceTileCoordinates(placeType);
            // Builds a new list with the same coordinates repeated, so earlier neutral positions
            // are dropped; zero leaves no neutral merchants.
            neutralMerchantsCoordinates = [.. Enumerable.Repeat(coordinates, neutral)];
            for (var id = 1; id <= others && id < NumberOfPlayers; id++)
            {
                Players[id].MerchantStackCoordinates = coordinates;
            }
        }

        /// <summary>
        /// Records a step as successful and open to undo without carrying it out, so callers must
        /// make the matching state change themselves. The current turn must already have its list
        /// of moves.
        /// </summary>
        private void log(PlayerAction action) =>
            currentTurnInfo.Moves!.Add(new MoveInfo(action, new PlayerActionResult(action.ActionType) { Success = true, UndoIsLegal = true }));
    }
}
