/*
 * Stages pictures of place and goods dialogs over a board zoomed on the place concerned. Each list
 * entry pairs a place and a starting load of goods with a delegate that may adjust the running
 * game, then returns the dialog and its parameter table, or null for no table. Build only prepares
 * the scene; Play starts the game, applies the common set-up, calls the delegate and opens what it
 * returned. Build must therefore come before Play, which reads the screen and game from the scene
 * object both share.
 */
using Velmoria.Engine.Hosting.Headless;
using Velmoria.Engine.Nodes;
using Velmoria.Game.Board;
using Velmoria.Game.Controller.Screen;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Dialogs.Market;
using Velmoria.Game.Dialogs.Places;
using Velmoria.Game.Dialogs.Places.PostOffice;
using Velmoria.Game.Dialogs.Places.RubyTrack;
using Velmoria.Game.Ui;
using Velmoria.Model.Configuration;
using Velmoria.Model.Game;
using Velmoria.Model.Randomness;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.DevTools.Shots;

/// <summary>The goods dialogs over the board zoomed on their place, with the current player standing there and goods in the wheelbarrow.</summary>
internal static class GoodsDialogShots
{
    private const int Seed = 7;

    /// <summary>Long enough for the automatic offer to land on the card.</summary>
    private const int SettleFramesForFlights = 180;

    /// <summary>
    /// In the goods array the position is the numeric GoodType and the value is the amount: [2, 1,
    /// 0, 1] loads two of type 0, one of type 1, none of type 2 and one of type 3. The delegates
    /// run inside Play, not when this list is created.
    /// </summary>
    public static IReadOnlyList<IShot> All { get; } =
    [
        new GoodsShot("dialog_market_small", PlaceTileType.SmallMarket, [2, 1, 0, 1], game => (new MarketOverlay(), new ParameterTable
        {
            ["TileModelKey"] = game.GetPlaceTileIfInGame(PlaceTileType.SmallMarket),
            ["AnimateKey"] = true,
        })),
        new GoodsShot("dialog_market_large", PlaceTileType.LargeMarket, [1, 2, 2, 0], game => (new MarketOverlay(), new ParameterTable
        {
            ["TileModelKey"] = game.GetPlaceTileIfInGame(PlaceTileType.LargeMarket),
            ["AnimateKey"] = true,
        })),
        new GoodsShot("dialog_sultans_palace", PlaceTileType.SultansPalace, [3, 1, 1, 0], _ => (new SultansPalaceOverlay(), new ParameterTable { ["AnimateKey"] = true })),
        new GoodsShot("dialog_gemstone_dealer", PlaceTileType.GemstoneDealer, [0, 0, 0, 0], game =>
        {
            // One ruby sold already: the first price is passed.
            game.GetPlaceTileIfInGame(PlaceTileType.GemstoneDealer)!.RubiesNumber--;
            // Replaces the 12 that Play has already given the player, since the delegate runs
            // after the common set-up.
            game.CurrentPlayer!.Money = 20;
            return (new GemdealerOverlay(), null);
        }),
        new GoodsShot("dialog_coffee_house", PlaceTileType.CoffeeHouse, [0, 0, 0, 0], game =>
        {
            // Coffee has its own method because the goods array reaches the wheelbarrow only
            // through AddGood.
            game.CurrentPlayer!.Wheelbarrow.AddCoffee(4);
            return (new CoffeeHouseOverlay(), null);
        }),
        new GoodsShot("dialog_post_office", PlaceTileType.PostOffice, [0, 0, 0, 0], game =>
        {
            game.GetPlaceTileIfInGame<PlaceTilePostOffice>(PlaceTileType.PostOffice)!.SetNewBonusState(false);
            return (new PostOfficeOverlay(), new ParameterTable { ["TileModelKey"] = game.GetPlaceTileIfInGame(PlaceTileType.PostOffice) });
        }),
        new GoodsShot("dialog_additional_good", PlaceTileType.FabricWarehouse, [0, 3, 1, 0], _ =>
            (new AdditionalGoodOverlay(), new ParameterTable { ["TileTypeKey"] = PlaceTileType.FabricWarehouse })),
        new GoodsShot("dialog_additional_good_card", PlaceTileType.Caravansary, [1, 0, 0, 0], _ => (new AdditionalGoodOverlay(), null)),
    ];

    private sealed class GoodsShot(string name, PlaceTileType place, int[] goods, Func<GameState, (Overlay Dialog, ParameterTable? Table)> open) : IShot
    {
        public string Name => name;

        /// <summary>
        /// One scene per shot carries the screen and game from Build to Play.
        /// </summary>
        private readonly ShotScreenScene<GameState> scene = new();

        public int SettleFrames => SettleFramesForFlights;

        public void Build(Stage stage) => scene.Build(stage, Seed, data => new GameState(data));

        /// <summary>Starts the game, stands the current player on the place with goods in the wheelbarrow, and opens the dialog; the game stays current while its flights run.</summary>
        public void Play(HeadlessHost host)
        {
            var tile = BoardDialogStage.StartAndZoom(host, scene.Screen, place);
            var player = scene.Game.CurrentPlayer!;
            // The level is set before the loop, so the goods are added to a wheelbarrow already at
            // level 3.
            player.Wheelbarrow.WheelbarowLevel = 3;
            for (var i = 0; i < goods.Length; i++)
            {
                player.Wheelbarrow.AddGood((GoodType)i, goods[i]);
            }

            // Money and position are set before the delegate is called, so an entry can still
            // override them.
            player.Money = 12;
            player.MerchantStackCoordinates = tile.Coordinates;
            var (dialog, table) = open(scene.Game);
            BoardDialogStage.Open(scene.Screen, dialog, table);
            host.StepFrames(SettleFrames);
            scene.End();
        }
    }
}
