using Velmoria.Model.Tiles;

namespace Velmoria.Model.Game;

/// <summary>Which coordinates lie on the board and which tile stands where.</summary>
public partial class GameState
{
    public bool AreCoordinatesValid(PlaceTileCoordinates coordinates)
        => coordinates.X >= 0 && coordinates.Y >= 0 && placeTiles is not null && coordinates.X < BoardWidth && coordinates.Y < BoardHeight;

    public PlaceTile? GetPlaceTileOnCoordinates(PlaceTileCoordinates coordinates)
        => AreCoordinatesValid(coordinates) ? placeTiles[coordinates.X, coordinates.Y] : null;
}
