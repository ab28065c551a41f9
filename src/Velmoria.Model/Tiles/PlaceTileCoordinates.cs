/*
 * Identifies a board cell by column and row as an immutable value, with equality, hashing,
 * distance and saving. The static helpers treat a negative part as no cell at all, and the range
 * test builds on the distance method and its -1 answer.
 */
using System.Globalization;

namespace Velmoria.Model.Tiles;

/// <summary>A cell of the board grid: X is the column (the first index), Y the row.</summary>
public readonly struct PlaceTileCoordinates : IEquatable<PlaceTileCoordinates>, ISaveable
{
    /// <summary>
    /// A default struct is (0, 0), which passes IsValid, so an unset position has to be marked with
    /// this value.
    /// </summary>
    public static readonly PlaceTileCoordinates InvalidCoordinates = new(-1, -1);

    private const int HashRowFactor = 1000000;

    public PlaceTileCoordinates(int x, int y)
    {
        X = x;
        Y = y;
    }

    public PlaceTileCoordinates(SaveInfo info)
        : this(info.GetInt32("X"), info.GetInt32("Y"))
    {
    }

    public int X { get; }

    public int Y { get; }

    public string SaveTypeName => nameof(PlaceTileCoordinates);

    /// <summary>Both parts are not negative; the board's size is the game's to check.</summary>
    public static bool IsValid(PlaceTileCoordinates coordinates) => coordinates.X >= 0 && coordinates.Y >= 0;

    /// <summary>The Manhattan distance, -1 when either end is not valid.</summary>
    public static int GetDistanceBetweenPlaceTileCoordinates(PlaceTileCoordinates c1, PlaceTileCoordinates c2)
        => IsValid(c1) && IsValid(c2) ? Math.Abs(c1.X - c2.X) + Math.Abs(c1.Y - c2.Y) : -1;

    /// <summary>
    /// Both bounds are inclusive. An invalid end gives distance -1, which fails for any minDistance
    /// of 0 or more but would pass with a negative one. From (0, 0) to (2, 1) the distance is 3, so
    /// a range of 1 to 3 accepts it.
    /// </summary>
    public static bool AreCoordinatesInDistanseRange(PlaceTileCoordinates c1, PlaceTileCoordinates c2, int minDistance, int maxDistance)
    {
        var distance = GetDistanceBetweenPlaceTileCoordinates(c1, c2);
        return minDistance <= distance && distance <= maxDistance;
    }

    public static bool operator ==(PlaceTileCoordinates left, PlaceTileCoordinates right) => left.Equals(right);

    public static bool operator !=(PlaceTileCoordinates left, PlaceTileCoordinates right) => !left.Equals(right);

    public bool Equals(PlaceTileCoordinates other) => X == other.X && Y == other.Y;

    public override bool Equals(object? obj) => obj is PlaceTileCoordinates other && Equals(other);

    /// <summary>
    /// Cell (2, 3) hashes to 2000003, so cells differ as long as rows stay below the factor;
    /// unchecked lets large columns wrap instead of throwing.
    /// </summary>
    public override int GetHashCode() => unchecked(Y + (X * HashRowFactor));

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "({0}, {1})", X, Y);

    public void GetObjectData(SaveInfo info)
    {
        info.AddValue("X", X);
        info.AddValue("Y", Y);
    }
}
