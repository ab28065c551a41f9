using Velmoria.Engine.Assets;
using Velmoria.Engine.Hosting.Headless;
using Velmoria.Game.Board;
using Velmoria.Game.Shell.Localisation;
using Velmoria.Model.Configuration;
using Velmoria.Model.Game;
using Velmoria.Model.Randomness;
using Velmoria.Model.Vocabulary;

namespace Velmoria.DevTools.Commands.Shots;

/// <summary>The whole board of four and of five columns, fresh and crowded with five players' pieces.</summary>
internal static class BoardShots
{
    private const int Seed = 7;
    private const double SettleSeconds = 1.5;

    public static IReadOnlyList<IShot> All { get; } =
    [
        new BoardShot("board_4x4_fresh", BoardSetupType.ShortPaths, crowded: false),
        new BoardShot("board_4x4_crowded", BoardSetupType.ShortPaths, crowded: true),
        new BoardShot("board_5x4_fresh", BoardSetupType.CoffeeDLC, crowded: false),
        new BoardShot("board_5x4_crowded", BoardSetupType.CoffeeDLC, crowded: true),
    ];

    private sealed class BoardShot(string name, BoardSetupType setup, bool crowded) : IShot
    {
        public string Name => name;

        public void Stage(HeadlessHost host)
        {
            InstallEnglish();
            using var edition = DLCDebugData.Use(new DLCDebugData(VersionOfTheGame.Quivelle, false, false));
            using var random = GameRandom.UseShared(new GameRandom(Seed));
            var game = new GameState(BoardPositions.FivePlayers(setup));
            if (!game.IsSetUp)
            {
                throw new InvalidOperationException($"the {setup} game could not be set up");
            }

            var board = BoardScene.Build(host.Stage, game);
            if (crowded)
            {
                BoardPositions.Crowd(game);
                board.Refresh();
            }

            host.StepSeconds(SettleSeconds);
        }

        private static void InstallEnglish() =>
            ShellLanguageManager.Install(new Localization(FileTableSource.ForAssets(AssetLocator.RequireRoot()), new FixedLanguage()));
    }

    private sealed class FixedLanguage : ILanguageSetting
    {
        public string? Get() => Localization.DefaultLanguage;

        public void Set(string language)
        {
        }

        public void Delete()
        {
        }
    }
}
