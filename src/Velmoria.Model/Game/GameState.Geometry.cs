using Velmoria.Model.Tiles;

namespace Velmoria.Model.Game;

/// <summary>The board's geometry: which coordinates lie on it, corners, neighbours, the barrier and distances.</summary>
public partial class GameState
{
    /// <summary>The distance answered for a place that no open path reaches.</summary>
    public const int UnreachableDistance = -1;

    public bool AreCoordinatesValid(PlaceTileCoordinates coordinates)
        => coordinates.X >= 0 && coordinates.Y >= 0 && placeTiles is not null && coordinates.X < BoardWidth && coordinates.Y < BoardHeight;

    public PlaceTile? GetPlaceTileOnCoordinates(PlaceTileCoordinates coordinates)
        => AreCoordinatesValid(coordinates) ? placeTiles[coordinates.X, coordinates.Y] : null;

    /// <summary>The four corners: (0, 0), (0, H-1), (W-1, 0), (W-1, H-1).</summary>
    public List<PlaceTileCoordinates> getCorrnerPlaceTileCoordinates()
        => [new(0, 0), new(0, BoardHeight - 1), new(BoardWidth - 1, 0), new(BoardWidth - 1, BoardHeight - 1)];

    /// <summary>Appends the open neighbours of a place (X-1, X+1, Y-1, Y+1) that are in neither list; the current player moves.</summary>
    public List<PlaceTileCoordinates> getSurroundingCoordinates(PlaceTileCoordinates from, List<PlaceTileCoordinates> result, List<PlaceTileCoordinates> checkedCoordinates)
        => AppendOpenNeighbours(from, result, checkedCoordinates, neighbour => checkForCollisionWithBarier(from, neighbour));

    public List<PlaceTileCoordinates> getSurroundingCoordinates(PlaceTileCoordinates from, List<PlaceTileCoordinates> result, List<PlaceTileCoordinates> checkedCoordinates, bool ownerOfBarier)
        => AppendOpenNeighbours(from, result, checkedCoordinates, neighbour => checkForCollisionWithBarier(from, neighbour, ownerOfBarier));

    /// <summary>The step between two places is open for the current player: no barrier stands across it, or the player owns it.</summary>
    public bool checkForCollisionWithBarier(PlaceTileCoordinates fromCoordinates, PlaceTileCoordinates toCoordinates)
        => !(BarierBetween(fromCoordinates, toCoordinates) is { } step
            && step.Barier.ChceckIfThereIsBarierOnTheWay(step.From, step.To, CurrentPlayer));

    public bool checkForCollisionWithBarier(PlaceTileCoordinates fromCoordinates, PlaceTileCoordinates toCoordinates, bool owner)
        => !(BarierBetween(fromCoordinates, toCoordinates) is { } step
            && step.Barier.ChceckIfThereIsBarierOnTheWay(step.From, step.To, owner));

    /// <summary>
    /// The steps of the shortest open path between two places; 0 for the same place or a place off
    /// the board, and <see cref="UnreachableDistance"/> when the barrier closes every path.
    /// </summary>
    public int DistanceBetweenTwoTiles(PlaceTileCoordinates fromTile, PlaceTileCoordinates toTile, bool ownerOfABarier)
    {
        if (!AreCoordinatesValid(fromTile) || !AreCoordinatesValid(toTile) || fromTile == toTile)
        {
            return 0;
        }

        Span<int> distances = stackalloc int[BoardWidth * BoardHeight];
        Span<int> queue = stackalloc int[distances.Length];
        FillDistancesFrom(fromTile, ownerOfABarier, distances, queue);
        return distances[toTile.X + (toTile.Y * BoardWidth)];
    }

    /// <summary>
    /// The steps of the shortest open path from a place on the board to every place, at x + y * width:
    /// 0 for the place itself, <see cref="UnreachableDistance"/> where the barrier closes every path.
    /// </summary>
    /// <remarks>One search from the place answers every target, and the caller's buffers spare the garbage
    /// of a search that runs for each pair of places.</remarks>
    public void FillDistancesFrom(PlaceTileCoordinates fromTile, bool ownerOfABarier, Span<int> distances, Span<int> queue)
    {
        var width = BoardWidth;
        distances.Fill(UnreachableDistance);
        var start = fromTile.X + (fromTile.Y * width);
        distances[start] = 0;
        queue[0] = start;
        for (int head = 0, tail = 1; head < tail; head++)
        {
            var cell = queue[head];
            var from = new PlaceTileCoordinates(cell % width, cell / width);
            ReadOnlySpan<PlaceTileCoordinates> neighbours = [new(from.X - 1, from.Y), new(from.X + 1, from.Y), new(from.X, from.Y - 1), new(from.X, from.Y + 1)];
            foreach (var neighbour in neighbours)
            {
                if (!AreCoordinatesValid(neighbour))
                {
                    continue;
                }

                var index = neighbour.X + (neighbour.Y * width);
                if (distances[index] == UnreachableDistance && checkForCollisionWithBarier(from, neighbour, ownerOfABarier))
                {
                    distances[index] = distances[cell] + 1;
                    queue[tail++] = index;
                }
            }
        }
    }

    private List<PlaceTileCoordinates> AppendOpenNeighbours(PlaceTileCoordinates from, List<PlaceTileCoordinates> result, List<PlaceTileCoordinates> checkedCoordinates, Func<PlaceTileCoordinates, bool> isOpen)
    {
        PlaceTileCoordinates[] neighbours = [new(from.X - 1, from.Y), new(from.X + 1, from.Y), new(from.X, from.Y - 1), new(from.X, from.Y + 1)];
        foreach (var neighbour in neighbours)
        {
            if (AreCoordinatesValid(neighbour) && !result.Contains(neighbour) && !checkedCoordinates.Contains(neighbour) && isOpen(neighbour))
            {
                result.Add(neighbour);
            }
        }

        return result;
    }

    /// <summary>The Tavern's barrier and the two places of a step, when the Tavern is in play and both ends are on the board.</summary>
    private (BarierInfo Barier, PlaceTileType From, PlaceTileType To)? BarierBetween(PlaceTileCoordinates from, PlaceTileCoordinates to)
    {
        if (GetPlaceTileIfInGame<PlaceTileTavern>(PlaceTileType.Tavern) is not { } tavern || !AreCoordinatesValid(from) || !AreCoordinatesValid(to))
        {
            return null;
        }

        return (tavern.Barier, placeTiles[from.X, from.Y].PlaceTileType, placeTiles[to.X, to.Y].PlaceTileType);
    }
}
