using Velmoria.Game.Board;
using Velmoria.Game.Tests.Texts;
using Velmoria.Model.Configuration;
using Velmoria.Model.Randomness;
using Velmoria.Model.Setup;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Dialogs;

/// <summary>What a dialog test's game stands in: fixed dice, the expansion, fresh new-game data and the English texts, each undone after the test.</summary>
internal static class DialogGameScopes
{
    /// <summary>Sets them up and gives the first three seats of <paramref name="board"/>'s five-player set-up.</summary>
    public static IDisposable[] Open(BoardSetupType board, out NewGameData data)
    {
        IDisposable[] scopes =
        [
            GameRandom.UseShared(new GameRandom(3)),
            DLCDebugData.Use(new DLCDebugData(VersionOfTheGame.Quivelle, false, false)),
            NewGameData.UseInstance(new NewGameData()),
            EnglishTexts.Use(),
        ];
        data = BoardPositions.FivePlayers(board);
        data.PlayersData = data.PlayersData![..3];
        return scopes;
    }

    /// <summary>Undoes the scopes, the last set up first.</summary>
    public static void Close(IEnumerable<IDisposable> scopes)
    {
        foreach (var scope in scopes.Reverse())
        {
            scope.Dispose();
        }
    }
}
