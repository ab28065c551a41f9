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

/// <summary>The whole game screen played by clicks: the board waiting for the move, the move dialog over a tapped place, and the place's own dialog.</summary>
internal static class GameScreenShots
{
    private const int Seed = 5;
    private const double SettleSeconds = 1.5;

    public static IReadOnlyList<IShot> All { get; } =
    [
        new GameScreenShot("game_screen_movement", Steps.None),
        new GameScreenShot("game_screen_move_dialog", Steps.Tap),
        new GameScreenShot("game_screen_place_dialog", Steps.TapAndLeave),
    ];

    private enum Steps
    {
        None,
        Tap,
        TapAndLeave,
    }

    private sealed class GameScreenShot(string name, Steps steps) : IShot
    {
        private GameScreen? screen;

        public string Name => name;

        public void Build(Stage stage)
        {
            ShotTexts.Install();
            using var edition = DLCDebugData.Use(new DLCDebugData(VersionOfTheGame.Quivelle, false, false));
            using var random = GameRandom.UseShared(new GameRandom(Seed));
            var game = GameState.CreateDetached(new NewGameData
            {
                BoardSetup = BoardSetupType.ShortPaths,
                PlayersData =
                [
                    new PlayerData("Ada", PlayerColor.Red, PlayerType.Human),
                    new PlayerData("Bartol", PlayerColor.Blue, PlayerType.AIEasy),
                    new PlayerData("Aldo", PlayerColor.Green, PlayerType.AIEasy),
                ],
            })!;
            game.SetThisInstanceAsCurrent();
            screen = GameplayScreen.Build(stage);
        }

        public void Play(HeadlessHost host)
        {
            host.StepSeconds(SettleSeconds);
            if (steps == Steps.None || screen?.Controller is not { GameState: { } game } controller)
            {
                return;
            }

            var target = screen.Board.AllTiles().First(t => game.IsMoveToCoordinatesLegal(t.Coordinates)
                && t.Model!.PlaceTileType is PlaceTileType.FabricWarehouse or PlaceTileType.SpiceWarehouse or PlaceTileType.FruitWarehouse);
            var p = screen.Camera.Camera.WorldToScreenPoint(target.Node.WorldPosition);
            host.Click(new Vector2(p.X, p.Y));
            host.StepSeconds(SettleSeconds);
            if (steps == Steps.TapAndLeave && controller.Overlays.Get<MoveOverlay>(DialogSlot.moveOverlay) is { } move)
            {
                host.ClickOn(move.GetLeaveButtonTransform());
                host.StepSeconds(2 * SettleSeconds);
            }
        }
    }
}
