/*
 * Answers how far apart two places are, with or without the detour that the Tavern's barrier
 * forces. EnsureBarrierTable has the table built from aigameState0 on first use, and after that a
 * distance is a single array read. Callers ask IsBarrierImportant for the player concerned and
 * pass the answer on to the distance methods. Without the barrier, the distance is the sum of the
 * steps in x and y.
 */
using Velmoria.Ai.Copies;

namespace Velmoria.Ai.Search;

/// <summary>Distances on the board, with the Tavern's barrier looked up in a table built once per search.</summary>
public sealed partial class AIAlgorithmer
{
    private const int NoBarrierOwner = -1;

    private int _barrierOwnerIndex = NoBarrierOwner;
    private int[] _distancesWithBarrierIncluded = [];
    /// <summary>
    /// Working space handed to FillDistancesFrom and reused for each starting place.
    /// </summary>
    private int[] _barrierSearchQueue = [];
    private int _boardWidth;
    private int _cells;
    private bool _barrierTableBuilt;

    // One search from each place fills its row of the table.
    public void InitBarrierCachedData(GameState gameState)
    {
        // Cleared first, so that on the early return below IsBarrierImportant gives false and an
        // older table is not consulted.
        _barrierOwnerIndex = NoBarrierOwner;
        _boardWidth = gameState.BoardWidth;
        if (gameState.GetPlaceTileIfInGame<PlaceTileTavern>(PlaceTileType.Tavern) is not { } tavern
            || !tavern.Barier.ChceckIfInfoIsNotEmpty())
        {
            return;
        }

        _barrierOwnerIndex = tavern.Barier.GetOwner()!.ID;
        _cells = _boardWidth * gameState.BoardHeight;
        // The arrays are kept while the board size stays the same; the loop below refills each row
        // anyway.
        if (_distancesWithBarrierIncluded.Length != _cells * _cells)
        {
            _distancesWithBarrierIncluded = new int[_cells * _cells];
            _barrierSearchQueue = new int[_cells];
        }

        for (var from = 0; from < _cells; from++)
        {
            // Places are numbered x + y * width: on a board 4 wide, number 9 is (1, 2). The
            // distances are those of a player who does not own the barrier.
            gameState.FillDistancesFrom(
                new PlaceTileCoordinates(from % _boardWidth, from / _boardWidth),
                ownerOfABarier: false,
                _distancesWithBarrierIncluded.AsSpan(from * _cells, _cells),
                _barrierSearchQueue);
        }
    }

    // The searched position stays as it was copied, so the predictions and the player's own searches
    // of a turn share one table.
    private void EnsureBarrierTable()
    {
        if (!_barrierTableBuilt)
        {
            InitBarrierCachedData(aigameState0);
            _barrierTableBuilt = true;
        }
    }

    /// <summary>
    /// The barrier's owner is not hindered by it, so for him the plain distance applies.
    /// </summary>
    public bool IsBarrierImportant(PlayerInfo player) => _barrierOwnerIndex != NoBarrierOwner && _barrierOwnerIndex != player.ID;

    /// <summary>
    /// Pass true only once the table exists. On a 4 by 4 board, (1, 2) to (3, 0) reads index 9 * 16
    /// + 3 = 147.
    /// </summary>
    public int CalculateDistance(int prevX, int prevY, int newX, int newY, bool isBarrierImportant)
        => isBarrierImportant
            ? _distancesWithBarrierIncluded[((prevX + (prevY * _boardWidth)) * _cells) + newX + (newY * _boardWidth)]
            : Math.Abs(prevX - newX) + Math.Abs(prevY - newY);

    public bool IsMoveByStraightLineButNotZeroAndNotByBarrier(int prevX, int prevY, int newX, int newY, bool isBarrierImportant)
    {
        // Equal answers mean that both coordinates changed or neither did, so this drops diagonal
        // moves and standing still.
        if ((prevX == newX) == (prevY == newY))
        {
            return false;
        }

        // A straight move counts only if the barrier does not lengthen it: from (0, 1) to (3, 1)
        // the table must also say 3.
        return !isBarrierImportant
            || CalculateDistance(prevX, prevY, newX, newY, isBarrierImportant) == Math.Abs(prevX - newX) + Math.Abs(prevY - newY);
    }

    private static bool IsCorner(AIGameState state, int x, int y)
        => (x == 0 || x == state.BoardWidth - 1) && (y == 0 || y == state.BoardHeight - 1);
}
