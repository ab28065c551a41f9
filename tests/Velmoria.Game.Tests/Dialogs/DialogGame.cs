using Velmoria.Game.Board;
using Velmoria.Game.Shell.Localisation;
using Velmoria.Game.Tests.Texts;
using Velmoria.Model.Configuration;
using Velmoria.Model.Game;
using Velmoria.Model.Localization;
using Velmoria.Model.Randomness;
using Velmoria.Model.Setup;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Dialogs;

/// <summary>A fresh three-player game made current for the dialogs, with the edition and dice fixed.</summary>
internal sealed class DialogGame : IDisposable
{
    private readonly IDisposable[] scopes;

    private DialogGame(bool tutorial, BoardSetupType board)
    {
        var outer = new IDisposable[]
        {
            GameRandom.UseShared(new GameRandom(3)),
            DLCDebugData.Use(new DLCDebugData(VersionOfTheGame.Quivelle, false, false)),
            NewGameData.UseInstance(new NewGameData()),
            LanguageManager.Use(new Localization(FileTableSource.ForAssets(AssetsRoot()), new English())),
        };
        var data = BoardPositions.FivePlayers(board);
        data.PlayersData = data.PlayersData![..3];
        Game = new StagedGame(data) { TutorialGame = tutorial };
        scopes = [.. outer, GameState.UseCurrent(Game)];
    }

    public StagedGame Game { get; }

    /// <summary>The same game, for tests that write its current turn.</summary>
    public StagedGame Turn => Game;

    public static DialogGame Use(bool tutorial = false, BoardSetupType board = BoardSetupType.ShortPaths) => new(tutorial, board);

    private static string AssetsRoot() =>
        Path.GetDirectoryName(Path.GetDirectoryName(TextTableFile.Path()))!;

    public void Dispose()
    {
        foreach (var scope in scopes.Reverse())
        {
            scope.Dispose();
        }
    }

    /// <summary>The language the dialogs are read in: English, never saved.</summary>
    private sealed class English : ILanguageSetting
    {
        public string? Get() => "English";

        public void Set(string language)
        {
        }

        public void Delete()
        {
        }
    }
}
