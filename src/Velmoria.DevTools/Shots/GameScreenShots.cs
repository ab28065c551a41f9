/*
 * Plays the real game screen by clicks instead of opening dialogs by hand. Build creates a seeded
 * game, makes it current and builds the screen; Play lets it settle and then, as far as the shot's
 * Steps go, clicks a warehouse the player may move to and the leave button of the move dialog that
 * follows. The dialogs in the pictures are thus opened by the game's own controller. Waiting
 * between clicks is essential, as each click needs what the one before it opened.
 */
using System.Numerics;
using Velmoria.Engine.Hosting.Headless;
using Velmoria.Engine.Nodes;
using Velmoria.Game.Controller.Flow;
using Velmoria.Game.Controller.Screen;
using Velmoria.Game.Dialogs.Places;
using Velmoria.Model.Configuration;
using Velmoria.Model.Game;
using Velmoria.Model.Randomness;
using Velmoria.Model.Setup;
using Velmoria.Model.Vocabulary;

namespace Velmoria.DevTools.Shots;

/// <summary>The whole game screen played by clicks: the board waiting for the move, the move dialog over a tapped place, and the place's own dialog; and the Quivelle board with five seats, whose wider panels the board must clear.</summary>
internal static class GameScreenShots
{
    private const int Seed = 5;
    private const double SettleSeconds = 1.5;

    /// <summary>
    /// The only human seat comes first; the others are computer players, so the clicks stand for
    /// that one seat.
    /// </summary>
    private static readonly PlayerData[] ThreeSeats =
    [
        new("Ada", PlayerColor.Red, PlayerType.Human),
        new("Bartol", PlayerColor.Blue, PlayerType.AIEasy),
        new("Aldo", PlayerColor.Green, PlayerType.AIEasy),
    ];

    private static readonly PlayerData[] FiveSeats =
    [
        .. ThreeSeats,
        new("Orhan", PlayerColor.Yellow, PlayerType.AIEasy),
        new("Selim", PlayerColor.White, PlayerType.AIEasy),
    ];

    // The seats come first: the shots below are built from them.
    public static IReadOnlyList<IShot> All { get; } =
    [
        new GameScreenShot("game_screen_movement", Steps.None),
        new GameScreenShot("game_screen_move_dialog", Steps.Tap),
        new GameScreenShot("game_screen_place_dialog", Steps.TapAndLeave),
        new GameScreenShot("game_screen_quivelle_movement", Steps.None, BoardSetupType.CoffeeDLC, FiveSeats),
        new GameScreenShot("game_screen_quivelle_place_dialog", Steps.TapAndLeave, BoardSetupType.CoffeeDLC, FiveSeats),
    ];

    /// <summary>
    /// The steps build on each other: TapAndLeave does all that Tap does and then presses the leave
    /// button.
    /// </summary>
    private enum Steps
    {
        None,
        Tap,
        TapAndLeave,
    }

    private sealed class GameScreenShot(string name, Steps steps, BoardSetupType board = BoardSetupType.ShortPaths, PlayerData[]? seats = null) : IShot
    {
        /// <summary>
        /// Set by Build and read by Play, so Play before Build finds no screen and returns after
        /// its first wait.
        /// </summary>
        private GameScreen? screen;

        public string Name => name;

        public void Build(Stage stage)
        {
            ShotTexts.Install();
            using var edition = DLCDebugData.Use(new DLCDebugData(VersionOfTheGame.Quivelle, false, false));
            using var random = GameRandom.UseShared(new GameRandom(Seed));
            var game = GameState.CreateDetached(new NewGameData
            {
                BoardSetup = board,
                PlayersData = [.. seats ?? ThreeSeats],
            })!;
            // This sets the current game without a scope to undo it, so it stays current after
            // Build returns, when Play runs the controller. The edition and the generator above
            // are put back at the end of Build.
            game.SetThisInstanceAsCurrent();
            screen = GameplayScreen.Build(stage).WithoutTips();
        }

        public void Play(HeadlessHost host)
        {
            host.StepSeconds(SettleSeconds);
            // The movement shots end here, and so does a shot whose controller has no game yet.
            if (steps == Steps.None || screen?.Controller is not { GameState: { } game } controller)
            {
                return;
            }

            // The three warehouse types form one pattern, so a tile must be both a legal move and
            // one of them. The first match in board order is taken; with none, First throws and
            // the shot fails.
            var target = screen.Board.AllTiles().First(t => game.IsMoveToCoordinatesLegal(t.Coordinates)
                && t.Model!.PlaceTileType is PlaceTileType.FabricWarehouse or PlaceTileType.SpiceWarehouse or PlaceTileType.FruitWarehouse);
            // The click needs screen coordinates, so the tile's world position goes through the
            // screen's camera as it stands after settling.
            var p = screen.Camera.Camera.WorldToScreenPoint(target.Node.WorldPosition);
            host.Click(new Vector2(p.X, p.Y));
            host.StepSeconds(SettleSeconds);
            // If the tap opened no move dialog, the shot ends with the screen as it is.
            if (steps == Steps.TapAndLeave && controller.Overlays.Get<MoveOverlay>(DialogSlot.moveOverlay) is { } move)
            {
                host.ClickOn(move.GetLeaveButtonTransform());
                // Waits 2 * 1.5 = 3 seconds, twice the usual time, since the move dialog has to go
                // before the place's own dialog can stand in the picture.
                host.StepSeconds(2 * SettleSeconds);
            }
        }
    }
}
