/*
 * Restores a tile's shared state from a save and writes it back under the same keys. A subclass
 * constructor chains to the SaveInfo one, so the shared members are read and checked before its
 * own. Loading fills the fields directly and does not go through ResetPlaceTile, so the stored
 * ruby and assistant counts survive.
 */
namespace Velmoria.Model.Tiles;

/// <summary>How every tile writes and reads the members it shares with the others.</summary>
public partial class PlaceTile
{
    public PlaceTile(SaveInfo info)
    {
        mainId = info.GetInt32("mainId");
        coordinates = info.GetValue<PlaceTileCoordinates>("coordinates");
        placeTileType = info.GetEnum<PlaceTileType>("placeTileType");
        rubysNumber = info.GetInt32("rubysNumber");
        rubysMaxNumber = info.GetInt32("rubysMaxNumber");
        // The pattern fails for a null array as well as for a wrong length, because later code
        // indexes it by colour.
        assistants = info.GetArray<int>("assistants") is { Length: GlobalConsts.PlayerColorsCount } stored
            ? stored
            : throw new SaveFormatException($"{info.TypeName}: 'assistants' must hold one count per colour");
        if (Array.Exists(assistants, count => count is < 0 or > 1))
        {
            throw new SaveFormatException($"{info.TypeName}: at most one assistant of a colour lies on a tile");
        }

        // Keeps 0 <= rubies <= maximum: 3 of 2 is refused, 0 of 0 passes.
        if (rubysMaxNumber < 0 || rubysNumber < 0 || rubysNumber > rubysMaxNumber)
        {
            throw new SaveFormatException($"{info.TypeName}: {rubysNumber} rubies do not fit a tile of {rubysMaxNumber}");
        }
    }

    public virtual string SaveTypeName => nameof(PlaceTile);

    /// <summary>Writes the shared members; a subclass adds its own after them.</summary>
    public virtual void GetObjectData(SaveInfo info)
    {
        info.AddValue("mainId", mainId);
        info.AddValue("coordinates", coordinates);
        info.AddValue("placeTileType", placeTileType);
        info.AddValue("rubysNumber", rubysNumber);
        info.AddValue("rubysMaxNumber", rubysMaxNumber);
        info.AddValue("assistants", assistants);
    }
}
