namespace Velmoria.Model.Tiles;

/// <summary>The Guild Hall, where guild cards are drawn; it keeps no state of its own.</summary>
public class PlaceTileGuildHall : PlaceTile
{
    public PlaceTileGuildHall(int mainId, PlaceTileCoordinates coordinates, int rubysMaxNumber)
        : base(mainId, coordinates, rubysMaxNumber)
    {
    }

    public PlaceTileGuildHall(PlaceTileGuildHall? placeTileToCopy)
        : base(placeTileToCopy)
    {
    }

    public PlaceTileGuildHall(SaveInfo info)
        : base(info)
    {
    }

    public override string SaveTypeName => nameof(PlaceTileGuildHall);

    public override PlaceTile GetCopy() => new PlaceTileGuildHall(this);
}
