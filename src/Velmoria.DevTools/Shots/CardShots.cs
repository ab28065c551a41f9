/*
 * Builds the card dialogs straight on a canvas over the board, without the game screen. Each
 * CardShot makes a seeded game current, deals the fixed hands into it, builds the board and the
 * canvas, and then calls the shot's own callback, which constructs, mounts and shows the dialog
 * and presses what the picture needs. Dialogs that open others get those as constructor arguments,
 * so the callbacks create the inner ones first. The dialogs are mostly shown without being handed
 * the game, which is why it has to be current while the callback runs.
 */
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Game.Board;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Dialogs.Cards;
using Velmoria.Game.Hud.Cards;
using Velmoria.Game.Ui;
using Velmoria.Model.Configuration;
using Velmoria.Model.Game;
using Velmoria.Model.Randomness;
using Velmoria.Model.Vocabulary;

namespace Velmoria.DevTools.Shots;

/// <summary>The card dialogs over the board, with the player to move holding a hand of bonus and guild cards.</summary>
internal static class CardShots
{
    private const int Seed = 7;
    private const int SettleFramesForDialog = 100;
    private const int CaravansaryCount = 9;

    // A shown flight rests in the middle from 0.6 s to 1.1 s.
    private const int RestingFrames = 50;

    private static readonly BonusCardType[] Hand =
        [BonusCardType.Take5Lira, BonusCardType.DontMoveMerchant, BonusCardType.Gain2Coffee, BonusCardType.ReturnAssistant];

    private static readonly GuildCardType[] GuildHand =
        [GuildCardType.Take5Coffee, GuildCardType.Pay6BasicGoodsAndTakeRubyFromSultanPalace, GuildCardType.Take3BonusCard];

    /// <summary>
    /// Each callback gets the game and the canvas. An overlay has to be added to the canvas through
    /// its Root before it is shown, and a button is pressed only after Show has filled the dialog.
    /// </summary>
    public static IReadOnlyList<IShot> All { get; } =
    [
        new CardShot("cards_play_bonus", (_, canvas) =>
        {
            var dialog = new PlayCardsOverlay();
            canvas.Add(dialog.Root);
            dialog.Show(BonusCardType.Take5Lira, Vector3.Zero);
        }),
        new CardShot("cards_play_guild_ruby", (_, canvas) =>
        {
            var dialog = new PlayGuildCardsOverlay();
            canvas.Add(dialog.Root);
            dialog.Show(GuildCardType.Pay6BasicGoodsAndTakeRubyFromSultanPalace, Vector3.Zero);
            // Presses the info button of the large card once the dialog is up, so the picture
            // includes what that button opens.
            dialog.bigCard!.InfoLabel!.OnInfoButtonClicked();
        }),
        new CardShot("cards_choose", (_, canvas) =>
        {
            // Both arguments are mounted while this expression is evaluated, so the two play
            // dialogs are on the canvas before the choosing dialog exists.
            var dialog = new ChooseCardOverlay(Mounted(canvas, new PlayCardsOverlay()), Mounted(canvas, new PlayGuildCardsOverlay()));
            canvas.Add(dialog.Root);
            // The choosing dialog was added last; this moves it ahead of the two play dialogs in
            // the canvas's child order, so that they come after it.
            dialog.Root.SetAsFirstSibling();
            dialog.Show(null);
        }),
        new CardShot("cards_choose_guild_pile", (_, canvas) =>
        {
            var dialog = new ChooseCardOverlay(Mounted(canvas, new PlayCardsOverlay()), Mounted(canvas, new PlayGuildCardsOverlay()));
            canvas.Add(dialog.Root);
            dialog.Root.SetAsFirstSibling();
            dialog.Show(null);
            // The pile is reached as a player reaches it, from the opened dialog by its button.
            dialog.OnDiscardedGuildCardsButtonClicked();
        }),
        new CardShot("cards_choose_preselected", (_, canvas) =>
        {
            var dialog = new ChooseCardOverlay(Mounted(canvas, new PlayCardsOverlay()), Mounted(canvas, new PlayGuildCardsOverlay()));
            canvas.Add(dialog.Root);
            dialog.Root.SetAsFirstSibling();
            // The table names the card to select and the position to go with it, in place of the
            // null table of the plain shot.
            dialog.Show(new ParameterTable { [ChooseCardOverlay.SelectSpecificCardKey] = BonusCardType.DontMoveMerchant, [ChooseCardOverlay.PositionKey] = new Vector3(700, 40, 0) });
        }),
        new CardShot("cards_caravansary_draw", (_, canvas) => PressHandCardInCaravansary(canvas, 1)),
        new CardShot("cards_to_give", (_, canvas) => PressGuildCardToGive(canvas, presses: 1)),
        new CardShot("cards_present_guild", (_, canvas) => PressGuildCardToGive(canvas, presses: 2)),
        new CardShot("cards_guild_hall", (_, canvas) =>
        {
            var present = new PresentCardOverlay();
            var dialog = new GuildHallOverlay(present);
            canvas.Add(dialog.Root);
            canvas.Add(present.Root);
            dialog.Show(null);
        }),
        new CardShot("cards_flight_resting", (_, canvas) =>
        {
            var play = Mounted(canvas, new PlayCardsOverlay());
            var flights = Mounted(canvas, new AnimateCardUseOverlay(play, null, null));
            // Starts a card on its way from the Caravansary to the current player's panel. The
            // shot passes RestingFrames instead of the usual settle time, as 100 frames would run
            // past the rest in the middle.
            flights.Show(BonusCardType.SellAnyBasicGoodsOnSmallMarket, AnimateCardUseOverlay.CardPosition.CARAVANSARY, AnimateCardUseOverlay.CardPosition.CURRENT_PLAYER_PANEL);
        }, RestingFrames),
        new CardShot("cards_caravansary_discard", (game, canvas) =>
        {
            ((ShotGame)game).Expect(PlayerActionType.DiscardBonusCard);
            // The expected action is set just before this call, so the dialog is built and shown
            // with the discard already due. Card 2 is the third in the panel, as the index counts
            // from 0.
            PressHandCardInCaravansary(canvas, 2);
        }),
    ];

    /// <summary>The Caravansary with one card of the hand pressed, shown large above it.</summary>
    private static void PressHandCardInCaravansary(Node canvas, int card)
    {
        // The dialog needs the large-card overlay at construction, so that is created first; it
        // joins the canvas second, which places it after the dialog among the children.
        var present = new PresentCardOverlay();
        var dialog = new CaravansaryOverlay(present);
        canvas.Add(dialog.Root);
        canvas.Add(present.Root);
        dialog.Show(null);
        // The panel's cards are read after Show, and the handler takes both the card and its index
        // in the list; index 1 is the second card. The hand must hold more cards than the index.
        dialog.OnMyCardsButtonClicked(dialog.myCardsPanel.GetCardsList()[card], card);
    }

    /// <summary>The cards to give with the second guild card pressed: once picks it, twice shows it large.</summary>
    private static void PressGuildCardToGive(Node canvas, int presses)
    {
        var (present, presentGuild) = (new PresentCardOverlay(), new PresentGuildCardOverlay());
        var dialog = new ChooseCardsToGiveOverlay(present, presentGuild);
        canvas.Add(dialog.Root);
        canvas.Add(present.Root);
        canvas.Add(presentGuild.Root);
        dialog.Show(null);
        // The same card object is kept for all presses, so the second press meets a card that is
        // already picked.
        var guild = dialog.myGuildCards.GetCardsList()[1];
        for (var press = 0; press < presses; press++)
        {
            guild.OnButtonClicked();
        }
    }

    /// <summary>
    /// Returns the dialog under its own type, so it can be mounted and passed on in one expression.
    /// </summary>
    private static T Mounted<T>(Node canvas, T dialog)
        where T : Overlay
    {
        canvas.Add(dialog.Root);
        return dialog;
    }

    /// <summary>A game whose expected move a shot sets, to show a dialog's later step.</summary>
    private sealed class ShotGame(GameState source) : GameState(source)
    {
        /// <summary>
        /// Replaces the whole list of expected actions with this one. CardShot.Build passes its
        /// ShotGame as a plain GameState, so a callback casts it back to reach this method.
        /// </summary>
        public void Expect(PlayerActionType action) => expectedActions = [action];
    }

    /// <summary>Deals the hands the shots show.</summary>
    private static void Deal(GameState game)
    {
        // Only the player to move gets cards here, so a game without a current player can't be
        // dealt.
        var player = game.CurrentPlayer!;
        foreach (var card in Hand)
        {
            player.AddCardToHand(card);
        }

        foreach (var card in GuildHand)
        {
            player.AddGuildCardToHand(card);
        }

        // The place must be on the board of the shot's setup, or the next line fails on null.
        var caravansary = game.GetPlaceTileIfInGame<Velmoria.Model.Tiles.PlaceTileCaravansary>(PlaceTileType.Caravansary)!;
        // The first nine card types in enum order go in, with NoType left out, so the cards put in
        // the pile don't depend on the seed.
        caravansary.BnousCardsDeck.AddCards([.. Enum.GetValues<BonusCardType>().Where(c => c != BonusCardType.NoType).Take(CaravansaryCount)], false);
    }

    private sealed class CardShot(string name, Action<GameState, Node> open, int settleFrames = SettleFramesForDialog) : IShot
    {
        public string Name => name;

        public int SettleFrames => settleFrames;

        public void Build(Stage stage)
        {
            BoardDialogStage.Install(stage);
            using var edition = DLCDebugData.Use(new DLCDebugData(VersionOfTheGame.Quivelle, false, false));
            using var random = GameRandom.UseShared(new GameRandom(Seed));
            // The inner game is built without becoming current, since it only serves as the source
            // of the ShotGame, which the next line makes current until Build ends.
            var game = new ShotGame(new GameState(BoardPositions.FivePlayers(BoardSetupType.CoffeeDLC), makeCurrent: false));
            using var current = GameState.UseCurrent(game);
            // The hands are dealt before the board and the dialogs are built, so both start from
            // the finished state and need no refresh.
            Deal(game);
            BoardScene.Build(stage, game);
            var canvas = BoardDialogStage.DialogCanvas(stage);
            open(game, canvas);
        }
    }
}
