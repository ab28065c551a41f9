/*
 * Photographs a turn in motion by driving the real game screen instead of posing it. Build opens
 * the edition, random source and current game as scopes and builds the screen over them. Play then
 * waits for the controller, moves the merchant, presses the dialog's button and stops a moment
 * later. The scopes outlive Build because these steps still run the game, and Play releases them
 * at its end.
 */
using Velmoria.Engine.Hosting.Headless;
using Velmoria.Engine.Nodes;
using Velmoria.Game.Controller.Flow;
using Velmoria.Game.Controller.Screen;
using Velmoria.Game.Dialogs.Places;
using Velmoria.Model.Configuration;
using Velmoria.Model.Game;
using Velmoria.Model.Randomness;
using Velmoria.Model.Setup;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.DevTools.Shots;

/// <summary>The whole game screen in the middle of a turn: a place's button pressed and what it gave on its way to the player's panel.</summary>
internal static class PlayShots
{
    private const int Seed = 11;
    private const int StartFrames = 120;
    private const double FlightMoment = 0.35;

    public static IReadOnlyList<IShot> All { get; } = [new TakeShot("play_warehouse_take", PlaceTileType.SpiceWarehouse)];

    private sealed class TakeShot(string name, PlaceTileType place) : IShot
    {
        private readonly List<IDisposable> scopes = [];
        private GameScreen? screen;
        private GameState? game;

        public string Name => name;

        public void Build(Stage stage)
        {
            ShotTexts.Install();
            scopes.Add(DLCDebugData.Use(new DLCDebugData(VersionOfTheGame.Quivelle, false, false)));
            scopes.Add(GameRandom.UseShared(new GameRandom(Seed)));
            game = new GameState(Seats());
            scopes.Add(GameState.UseCurrent(game));
            screen = GameplayScreen.Build(stage).WithoutTips();
        }

        /// <summary>Starts the game, walks the merchant to the place, presses its button and stops while the goods fly.</summary>
        public void Play(HeadlessHost host)
        {
            // Stops as soon as the controller reports Loaded, and after 120 frames at the latest.
            for (var frame = 0; frame < StartFrames && screen!.Controller is { Loaded: false }; frame++)
            {
                host.StepFrames(1);
            }

            var controller = screen!.Controller!;
            var player = game!.CurrentPlayer!;
            var target = game.GetPlaceTileCoordinates(place);
            // The merchant starts on a neighbouring tile: for a target at (2, 3) that is (2, 4) if
            // a tile lies there, otherwise (2, 2).
            player.MerchantStackCoordinates = new PlaceTileCoordinates(target.X, target.Y + (game.GetPlaceTileOnCoordinates(new(target.X, target.Y + 1)) is null ? -1 : 1));
            // The position was written straight into the model, so the board is restarted from the
            // game before its tile is looked up.
            screen.Board.RestartBoard(game);
            controller.CurrentSelectedTile = screen.Board.FindPlaceTileAtCoordinates(target);
            controller.OnLeaveAssistantButtonClicked();
            host.StepSeconds(3);
            host.ClickOn(screen.Overlays.Get<WarehouseOverlay>(DialogSlot.warehouseOverlay)!.ActionButton.Node);
            // Only 0.35 seconds pass after the click, which catches the goods on their way.
            host.StepSeconds(FlightMoment);
            // Released last opened first: current game, random source, edition.
            foreach (var scope in Enumerable.Reverse(scopes))
            {
                scope.Dispose();
            }
        }

        private static NewGameData Seats() => new()
        {
            BoardSetup = BoardSetupType.ShortPaths,
            PlayersData = [.. new[] { PlayerColor.Red, PlayerColor.Green, PlayerColor.Blue }.Select((c, i) => new PlayerData($"P{i + 1}", c, PlayerType.Human))],
        };
    }
}
