/*
 * Shows dialogs that depend on dice, abilities or the Tavern at a chosen point of a turn, without
 * playing the turn. A StagedShot makes a seeded StagedGame current, builds the screen and moves
 * the current player's stack to the place; its callback then writes throws, cards or goods into
 * the game and returns a dialog with the action that shows it. Build mounts the dialog before
 * running that action. No dice are thrown for the pictures: the results are the numbers given
 * here.
 */
using Velmoria.Engine.Nodes;
using Velmoria.Game.Board;
using Velmoria.Game.Controller.Screen;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Dialogs.Dice;
using Velmoria.Game.Dialogs.Places;
using Velmoria.Game.Ui;
using Velmoria.Model.Configuration;
using Velmoria.Model.Game;
using Velmoria.Model.Randomness;
using Velmoria.Model.Records;
using Velmoria.Model.Vocabulary;

namespace Velmoria.DevTools.Shots;

/// <summary>The dice, ability and Tavern dialogs over the board zoomed on their place, before and after the moves that change them.</summary>
internal static class DiceShots
{
    private const int Seed = 7;
    private const int SettleFramesForDialog = 100;

    /// <summary>
    /// What a callback does directly happens before the dialog is mounted; what it puts in the
    /// returned action happens after. Changes to the game therefore stand outside the action, and
    /// selections and button presses inside it, after Show.
    /// </summary>
    public static IReadOnlyList<IShot> All { get; } =
    [
        new StagedShot("dialog_teahouse_call", PlaceTileType.TeaHouse, _ => Open(new TeahouseOverlay(), dialog => dialog.Show(true))),
        new StagedShot("dialog_teahouse_missed_with_red_tile", PlaceTileType.TeaHouse, game =>
        {
            game.CurrentPlayer!.AddAbilityTile(AbilityType.Red);
            // A missed call: the wish is 9, the dice 2 and 4 make only 6, and the logged result
            // pays 2.
            game.LogThrow(new(game.CurrentPlayerId, PlaceTileType.TeaHouse) { MoneyAmountWish = 9 }, 2, 4, money: 2);
            return Open(new TeahouseOverlay(), dialog => dialog.Show(false));
        }),
        new StagedShot("dialog_black_market", PlaceTileType.BlackMarket, _ => Open(new BlackMarketOverlay(), dialog => dialog.Show(null))),
        new StagedShot("dialog_black_market_thrown_with_red_tile", PlaceTileType.BlackMarket, game =>
        {
            game.CurrentPlayer!.AddAbilityTile(AbilityType.Red);
            // Logs a throw of 4 and 5, 9 in all, with two of the first good as its yield, so the
            // dialog opens on the state after the dice.
            game.LogThrow(new(game.CurrentPlayerId, PlaceTileType.BlackMarket) { DiceRollOnBlackMarket = true }, 4, 5, goods: [2, 0, 0, 0]);
            return Open(new BlackMarketOverlay(), dialog =>
            {
                dialog.Show(null);
                dialog.Selector.SelectGood(GoodType.Green);
            });
        }),
        new StagedShot("dialog_guild_goods_for_dice", PlaceTileType.NoType, game =>
        {
            // The card's action is logged as already rolled, with dice 2 and 3 and one of the
            // first good gained, so what is left for the dialog is the choice of the other good.
            game.Log(new UseGuildCardPlayerAction(game.CurrentPlayerId, GuildCardType.Get2RedGoodsOr2YellowOr2GreenAndRollDiceForBlue) { DiceRolledMade = true },
                new PlayerActionResult(PlayerActionType.UseGuildCard) { Goods = [1, 0, 0, 0], DiceResults = [[2, 3]] });
            return Open(new ChooseGoodToGiveOverlay(), dialog =>
            {
                dialog.Show(null);
                dialog.Selector.SelectGood(GoodType.Yellow);
            });
        }),
        new StagedShot("dialog_great_mosque", PlaceTileType.GreatMosque, game =>
        {
            // Fills the wheelbarrow with blue goods before the dialog is created, so it opens for
            // a player who holds them.
            game.CurrentPlayer!.Wheelbarrow.MaxGood(GoodType.Blue);
            return Open(new MosqueOverlay(), dialog => dialog.Show(new ParameterTable { ["TileTypeKey"] = PlaceTileType.GreatMosque }));
        }),
        new StagedShot("dialog_tavern_barrier", PlaceTileType.Tavern, game =>
        {
            game.CurrentPlayer!.Wheelbarrow.AddCoffee(3);
            return Open(new TavernOverlay(), dialog => dialog.Show(null));
        }),
        new StagedShot("dialog_tavern_tiles", PlaceTileType.Tavern, game =>
        {
            game.CurrentPlayer!.Wheelbarrow.AddCoffee(3);
            return Open(new TavernOverlay(), dialog =>
            {
                dialog.Show(null);
                // The tile choice is a later step of the same dialog, reached by its top panel
                // button once it is shown.
                dialog.OnTopPanelButtonClicked(ActionToMakeOnTavern.TakeFreeMeetingAbilityTile);
            });
        }),
        new StagedShot("dialog_tavern_deal", PlaceTileType.Tavern, game =>
        {
            // This step is given more than the other Tavern shots, 6 coffee and 2 yellow goods,
            // before its button is pressed.
            game.CurrentPlayer!.Wheelbarrow.AddCoffee(6);
            game.CurrentPlayer.Wheelbarrow.AddGood(GoodType.Yellow, 2);
            return Open(new TavernOverlay(), dialog =>
            {
                dialog.Show(null);
                dialog.OnTopPanelButtonClicked(ActionToMakeOnTavern.UsePellivar);
            });
        }),
        new StagedShot("dialog_roll_for_price", PlaceTileType.NoType, _ => Open(new RollForPriceOverlay(), dialog => dialog.Show(null))),
        new StagedShot("dialog_roll_for_price_thrown", PlaceTileType.NoType, game =>
        {
            var dialog = new RollForPriceOverlay();
            // Here the throw belongs inside the action: the dialog is first shown with no throw,
            // then 1 and 6 are logged, and the second Show takes it to the state after the throw.
            // Logging sooner would lose that first state.
            return (dialog, () =>
            {
                dialog.Show(null);
                game.LogCard(BonusCardType.RollForPrice, [1, 6]);
                dialog.Show(null);
            });
        }),
        new StagedShot("dialog_change_die_to_six", PlaceTileType.NoType, game =>
        {
            // The roll to be changed must be in the log before the dialog is shown.
            game.LogCard(BonusCardType.RollForPrice, [1, 5]);
            var dialog = new ChangeDiceRollOverlay();
            return (dialog, () =>
            {
                dialog.Show(null);
                // Index 1 is the second die, the one logged as 5.
                dialog.OnDieButtonClicked(1);
            });
        }),
    ];

    /// <summary>
    /// Delays the showing until the dialog is mounted, while the callback still works with the
    /// dialog's own type.
    /// </summary>
    private static (Overlay, Action) Open<T>(T dialog, Action<T> show)
        where T : Overlay => (dialog, () => show(dialog));

    /// <summary>A dialog shown over its place, in a game whose open turn the shot has filled first.</summary>
    private sealed class StagedShot(string name, PlaceTileType place, Func<StagedGame, (Overlay Dialog, Action Show)> open) : IShot
    {
        public string Name => name;

        public int SettleFrames => SettleFramesForDialog;

        public void Build(Stage stage)
        {
            ShotTexts.Install();
            using var edition = DLCDebugData.Use(new DLCDebugData(VersionOfTheGame.Quivelle, false, false));
            using var random = GameRandom.UseShared(new GameRandom(Seed));
            var game = new StagedGame(BoardPositions.FivePlayers(BoardSetupType.CoffeeDLC));
            using var current = GameState.UseCurrent(game);
            var screen = GameplayScreen.Build(stage).WithoutTips();
            // Where the board has no tile of the shot's place, the stack stays where it is and the
            // view isn't zoomed.
            if (screen.Board.FindPlaceTileOfType(place) is { } tile)
            {
                // Moves the stack in the game's data only, so the player to move counts as
                // standing on the place whose dialog opens.
                game.CurrentPlayer!.MerchantStackCoordinates = tile.Coordinates;
                // The fast scroll puts the view on the place without a glide.
                screen.Board.ScrollToPlaceTile(tile.Coordinates, fastScroll: true, setDetailedView: true);
            }

            // The callback fills the game before the dialog is mounted, and the order of these
            // three steps is what the shots' callbacks rely on.
            var (dialog, show) = open(game);
            screen.Mount(dialog);
            show();
        }
    }
}
