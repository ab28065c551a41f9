/*
 * Shows place dialogs over the full game screen, in a game that has really started. Build only
 * sets up the scene; Play runs it until the game is loaded, zooms on the shot's place, asks the
 * callback for a dialog with its table, and opens that over the screen. The callback may change
 * the game first but must leave the dialog unshown, as BoardDialogStage.Open mounts it before
 * showing it.
 */
using Velmoria.Engine.Hosting.Headless;
using Velmoria.Engine.Nodes;
using Velmoria.Game.Board;
using Velmoria.Game.Controller.Screen;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Dialogs.Places;
using Velmoria.Game.Ui;
using Velmoria.Model.Configuration;
using Velmoria.Model.Game;
using Velmoria.Model.Randomness;
using Velmoria.Model.Vocabulary;

namespace Velmoria.DevTools.Shots;

/// <summary>Each place dialog over the board zoomed on its place, with the place's picture behind it, as the player to move sees it.</summary>
internal static class DialogShots
{
    private const int Seed = 7;
    private const int SettleFramesForDialog = 100;
    private const int RichPlayer = 12;

    public static IReadOnlyList<IShot> All { get; } =
    [
        new DialogShot("dialog_move_fountain", PlaceTileType.Fountain, (_, tile) => Opened(new MoveOverlay { CurrentSelectedTile = tile }, new ParameterTable
        {
            ["IsAssistantOnTile"] = true,
            ["TileTypeKey"] = PlaceTileType.Fountain,
        })),
        new DialogShot("dialog_move_only", PlaceTileType.SmallMarket, (_, tile) => Opened(new MoveOverlay { CurrentSelectedTile = tile }, new ParameterTable())),
        new DialogShot("dialog_wainwright", PlaceTileType.Wainwright, (game, _) =>
        {
            // The money is set before the dialog opens, and Open refreshes the player panel before
            // mounting it, so panel and dialog agree.
            game.CurrentPlayer!.Money = RichPlayer;
            return Opened(new WainwrightOverlay(), null);
        }),
        new DialogShot("dialog_warehouse", PlaceTileType.SpiceWarehouse, (_, _) =>
            Opened(new WarehouseOverlay(), new ParameterTable { ["TileTypeKey"] = PlaceTileType.SpiceWarehouse })),
        new DialogShot("dialog_police_station", PlaceTileType.PoliceStation, (_, _) => Opened(new PoliceStationOverlay(), null)),
    ];

    /// <summary>
    /// Gives the tuple the declared Overlay type, so callbacks with different dialog classes fit
    /// one signature.
    /// </summary>
    private static (Overlay Dialog, ParameterTable? Table) Opened(Overlay dialog, ParameterTable? table) => (dialog, table);

    private sealed class DialogShot(string name, PlaceTileType place,
        Func<GameState, Game.Board.Tiles.PlaceTileView, (Overlay Dialog, ParameterTable? Table)> open) : IShot
    {
        public string Name => name;

        /// <summary>
        /// Carries the screen and the game from Build to Play, which are separate calls.
        /// </summary>
        private readonly ShotScreenScene<GameState> scene = new();

        public void Build(Stage stage) => scene.Build(stage, Seed, data => new GameState(data));

        /// <summary>Starts the game, zooms on the place and opens the dialog over it.</summary>
        public void Play(HeadlessHost host)
        {
            var tile = BoardDialogStage.StartAndZoom(host, scene.Screen, place);
            // The callback runs only now because it needs the started game and the tile found on
            // its board.
            var (dialog, table) = open(scene.Game, tile);
            BoardDialogStage.Open(scene.Screen, dialog, table);
            // The dialog settles inside Play, so these frames run before the scene is ended.
            host.StepFrames(SettleFramesForDialog);
            scene.End();
        }
    }
}
