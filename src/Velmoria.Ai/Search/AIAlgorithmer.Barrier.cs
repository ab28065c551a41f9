using Velmoria.Ai.Copies;

namespace Velmoria.Ai.Search;

/// <summary>Distances on the board, with the Tavern's barrier looked up in a table built once per search.</summary>
public sealed partial class AIAlgorithmer
{
    private const int NoBarrierOwner = -1;

    private int _barrierOwnerIndex = NoBarrierOwner;
    private int[][] _distancesWithBarrierIncluded = [];
    private int _boardWidth;

    public void InitBarrierCachedData(GameState gameState)
    {
        _barrierOwnerIndex = NoBarrierOwner;
        if (gameState.GetPlaceTileIfInGame<PlaceTileTavern>(PlaceTileType.Tavern) is not { } tavern
            || !tavern.Barier.ChceckIfInfoIsNotEmpty())
        {
            return;
        }

        _barrierOwnerIndex = tavern.Barier.GetOwner()!.ID;
        var width = gameState.BoardWidth;
        var cells = width * gameState.BoardHeight;
        _distancesWithBarrierIncluded = new int[cells][];
        for (var from = 0; from < cells; from++)
        {
            _distancesWithBarrierIncluded[from] = new int[cells];
            for (var to = 0; to < cells; to++)
            {
                _distancesWithBarrierIncluded[from][to] = gameState.DistanceBetweenTwoTiles(
                    new PlaceTileCoordinates(from % width, from / width),
                    new PlaceTileCoordinates(to % width, to / width),
                    ownerOfABarier: false);
            }
        }
    }

    public bool IsBarrierImportant(PlayerInfo player) => _barrierOwnerIndex != NoBarrierOwner && _barrierOwnerIndex != player.ID;

    public int CalculateDistance(int prevX, int prevY, int newX, int newY, bool isBarrierImportant)
        => isBarrierImportant
            ? _distancesWithBarrierIncluded[prevX + (prevY * _boardWidth)][newX + (newY * _boardWidth)]
            : Math.Abs(prevX - newX) + Math.Abs(prevY - newY);

    public bool IsMoveByStraightLineButNotZeroAndNotByBarrier(int prevX, int prevY, int newX, int newY, bool isBarrierImportant)
    {
        if ((prevX == newX) == (prevY == newY))
        {
            return false;
        }

        return !isBarrierImportant
            || CalculateDistance(prevX, prevY, newX, newY, isBarrierImportant) == Math.Abs(prevX - newX) + Math.Abs(prevY - newY);
    }

    private static bool IsCorner(AIGameState state, int x, int y)
        => (x == 0 || x == state.BoardWidth - 1) && (y == 0 || y == state.BoardHeight - 1);
}
