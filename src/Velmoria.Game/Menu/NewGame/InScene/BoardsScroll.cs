using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Tweens;
using Velmoria.Game.Board;
using Velmoria.Model.Game;
using Velmoria.Model.Setup;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Menu.NewGame.InScene;

/// <summary>The boards of the set-up inside the game scene: one full board per base set-up in a row, the one shown sliding to the middle.</summary>
/// <remarks>Every board made deals a game that becomes the current game, so the current game always has the layout of the last board made.</remarks>
public sealed class BoardsScroll(Func<Board.Board> boardPrefab) : Component
{
    public const float BoardGap = 40;

    private readonly List<Board.Board> boards = [];
    private int currentBoardIndex;
    private BoardSetupType currentBoardSetupType = BoardSetupType.ShortPaths;

    public BoardSetupType CurrentBoardSetupType => currentBoardSetupType;

    public IReadOnlyList<Board.Board> Boards => boards;

    public int CurrentBoardIndex => currentBoardIndex;

    /// <summary>Lays the four base boards out in a row and deals the first again, so the current game matches the board shown first.</summary>
    public void CreateBoards()
    {
        DestroyAllBoards();
        for (var setup = BoardSetupType.ShortPaths; setup <= BoardSetupType.RandomLayout; setup++)
        {
            var board = CreateBoard(setup);
            board.Node.LocalPosition += new Vector3((board.GetSize().X + BoardGap) * boards.Count, 0, 0);
            boards.Add(board);
        }

        NewGameData.Instance.BoardSetup = BoardSetupType.ShortPaths;
        _ = new GameState(NewGameData.Instance);
    }

    public void DestroyAllBoards()
    {
        foreach (var board in boards)
        {
            board.Node.Destroy();
        }

        boards.Clear();
    }

    /// <summary>Deals the set-up into the slot beside the current one (right for a later set-up, else left) and slides the row so it stands in the middle.</summary>
    public void SwitchToBoard(BoardSetupType setup, Ease easeType, float time)
    {
        if (currentBoardSetupType < setup)
        {
            currentBoardIndex++;
            PutIntoSlot(setup, atEnd: true);
        }
        else
        {
            currentBoardIndex--;
            PutIntoSlot(setup, atEnd: false);
        }

        var shift = boards[currentBoardIndex].Node.LocalPosition;
        foreach (var board in boards)
        {
            board.Node.MoveLocal(board.Node.LocalPosition - shift, time).SetEase(easeType);
        }

        currentBoardSetupType = setup;
    }

    /// <summary>Deals a new random layout into the slot shown.</summary>
    public void RandomizeRandomBoardSetup() => Replace(currentBoardIndex, BoardSetupType.RandomLayout);

    private void PutIntoSlot(BoardSetupType setup, bool atEnd)
    {
        if (currentBoardIndex >= 0 && currentBoardIndex < boards.Count)
        {
            Replace(currentBoardIndex, setup);
            return;
        }

        var board = CreateBoard(setup);
        var width = boards.Count > 0 ? boards[0].GetSize().X + BoardGap : 0;
        if (atEnd)
        {
            board.Node.LocalPosition = (boards.Count > 0 ? boards[^1].Node.LocalPosition : Vector3.Zero) + new Vector3(width, 0, 0);
            boards.Add(board);
            currentBoardIndex = boards.Count - 1;
        }
        else
        {
            board.Node.LocalPosition = (boards.Count > 0 ? boards[0].Node.LocalPosition : Vector3.Zero) - new Vector3(width, 0, 0);
            boards.Insert(0, board);
            currentBoardIndex = 0;
        }
    }

    private void Replace(int index, BoardSetupType setup)
    {
        var old = boards[index];
        var board = CreateBoard(setup);
        board.Node.LocalPosition = old.Node.LocalPosition;
        old.Node.Destroy();
        boards[index] = board;
    }

    private Board.Board CreateBoard(BoardSetupType setup)
    {
        var board = boardPrefab();
        board.Node.SetParent(Node, keepWorldPlacement: true);
        NewGameData.Instance.BoardSetup = setup;
        if (new GameState(NewGameData.Instance) is { IsSetUp: true } game)
        {
            board.ChangeSetup(game);
        }

        return board;
    }

    /// <summary>The layout of the board shown, as the current game holds it.</summary>
    public PlaceTileType[,]? ShownLayout() => GameState.GameStateInstance?.GetCurrentTilesSetupArray();
}
