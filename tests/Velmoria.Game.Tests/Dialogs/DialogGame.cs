using Velmoria.Model.Game;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Dialogs;

/// <summary>A fresh three-player game made current for the dialogs, with the edition and dice fixed.</summary>
internal sealed class DialogGame : IDisposable
{
    private readonly IDisposable[] scopes;

    private DialogGame(bool tutorial, BoardSetupType board)
    {
        var outer = DialogGameScopes.Open(board, out var data);
        Game = new StagedGame(data) { TutorialGame = tutorial };
        scopes = [.. outer, GameState.UseCurrent(Game)];
    }

    public StagedGame Game { get; }

    /// <summary>The same game, for tests that write its current turn.</summary>
    public StagedGame Turn => Game;

    public static DialogGame Use(bool tutorial = false, BoardSetupType board = BoardSetupType.ShortPaths) => new(tutorial, board);

    public void Dispose() => DialogGameScopes.Close(scopes);
}
