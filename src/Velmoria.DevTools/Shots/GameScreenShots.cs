using Velmoria.Engine.Hosting.Headless;
using Velmoria.Engine.Nodes;
using Velmoria.Game.Controller.Screen;
using Velmoria.Model.Configuration;
using Velmoria.Model.Game;
using Velmoria.Model.Randomness;
using Velmoria.Model.Setup;
using Velmoria.Model.Vocabulary;

namespace Velmoria.DevTools.Shots;

/// <summary>The assembled game screen at the start of a game, with the real action bar, hint line and rules panel.</summary>
internal static class GameScreenShots
{
    private const int Seed = 5;
    private const int SettleFrames = 150;

    public static IReadOnlyList<IShot> All { get; } = [new GameScreenShot()];

    private sealed class GameScreenShot : IShot
    {
        public string Name => "game_screen_start";

        int IShot.SettleFrames => SettleFrames;

        public void Build(Stage stage)
        {
            ShotTexts.Install();
            using var edition = DLCDebugData.Use(new DLCDebugData(VersionOfTheGame.Quivelle, false, false));
            using var random = GameRandom.UseShared(new GameRandom(Seed));
            var game = GameState.CreateDetached(new NewGameData
            {
                BoardSetup = BoardSetupType.CoffeeDLC,
                PlayersData = [new PlayerData("Ada", PlayerColor.Red, PlayerType.Human), new PlayerData("Bot", PlayerColor.Blue, PlayerType.AIEasy)],
            })!;
            game.SetThisInstanceAsCurrent();
            GameplayScreen.Build(stage);
        }

        public void Play(HeadlessHost host) => host.StepFrames(SettleFrames);
    }
}
