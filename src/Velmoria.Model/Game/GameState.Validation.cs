/*
 * Checks a loaded game record for agreement between its parts and throws SaveFormatException at
 * the first rule it breaks. ValidateLoadedRecord goes from the players and seats to the piece
 * arrays, then leaves the tiles and the index of places to ValidateBoard. The order matters,
 * because later checks index arrays whose length or cells an earlier check has proved.
 */
using Velmoria.Model.Tiles;

namespace Velmoria.Model.Game;

/// <summary>The invariants a loaded record must keep, so that a damaged save is refused instead of breaking the rules later.</summary>
public partial class GameState
{
    private const int SmallestBoardSide = 4;
    private const int LargestBoardSide = 5;

    private void ValidateLoadedRecord()
    {
        Check(players.Length is >= GlobalConsts.MinPlayersNumber and <= GlobalConsts.MaxPlayersNumber, "holds no valid number of players");
        Check(players.Select((player, index) => player is not null && player.ID == index).All(ok => ok), "has a player whose id is not its seat in the array");
        // Sorted, the order must read 0, 1, 2 and so on: with three players 2,0,1 passes and 0,0,2
        // fails.
        Check(playersOrder.Order().SequenceEqual(Enumerable.Range(0, players.Length)), "has a seat order that is not one of its players");
        // Either both fields are -1, or the order number is a valid index whose seat is the
        // current player; the range is tested before the array is read.
        Check(currentOrderNumber == -1 ? currentPlayerId == -1 : currentOrderNumber < playersOrder.Length && currentOrderNumber >= 0 && playersOrder[currentOrderNumber] == currentPlayerId, "has a current player off the seat order");
        Check(familyMembersCoordinates.Length == players.Length, "has no family member per player");
        Check(neutralMerchantsReposition.Length == neutralMerchantsCoordinates.Length, "has neutral merchants without their flags");
        Check(placeTilesCoordinates.Length == MaxTilesCount, "has no place list of the expected length");
        ValidateBoard();
    }

    private void ValidateBoard()
    {
        Check(BoardWidth is >= SmallestBoardSide and <= LargestBoardSide && BoardHeight is >= SmallestBoardSide and <= LargestBoardSide, "has a board of an unknown size");
        for (var x = 0; x < BoardWidth; x++)
        {
            for (var y = 0; y < BoardHeight; y++)
            {
                var tile = placeTiles[x, y];
                Check(tile is not null && tile.Coordinates == new PlaceTileCoordinates(x, y), "has a board cell without its tile");
            }
        }

        for (var type = 0; type < MaxTilesCount; type++)
        {
            var coordinates = placeTilesCoordinates[type];
            // A place may be absent from the board, but one with coordinates must be the tile
            // found there. The cell can be read because the loop above has ruled out null tiles.
            Check(
                coordinates == PlaceTileCoordinates.InvalidCoordinates || (AreCoordinatesValid(coordinates) && (int)placeTiles[coordinates.X, coordinates.Y].PlaceTileType == type),
                "names a place where another lies");
        }
    }

    private static void Check(bool condition, string fault)
    {
        if (!condition)
        {
            throw new SaveFormatException($"GameState: the saved game {fault}");
        }
    }
}
