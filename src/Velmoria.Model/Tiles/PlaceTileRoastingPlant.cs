/*
 * Holds three picks, a guild card, a bonus card and a good, that outside code sets through plain
 * properties. The tile itself does not check them or act on them; it only carries them through
 * copies and saves and clears them on a reset. NoType in a property means that nothing is picked
 * there.
 */
namespace Velmoria.Model.Tiles;

/// <summary>The Roasting Plant, which holds what the paying player chose to receive (-1 until chosen).</summary>
public class PlaceTileRoastingPlant : PlaceTile
{
    public PlaceTileRoastingPlant(int mainId, PlaceTileCoordinates coordinates, int rubysMaxNumber)
        : base(mainId, coordinates, rubysMaxNumber)
    {
    }

    public PlaceTileRoastingPlant(PlaceTileRoastingPlant? placeTileToCopy)
        : base(placeTileToCopy)
    {
        // A null source leaves the three picks at NoType, as their initialisers set them.
        if (placeTileToCopy is not null)
        {
            (GuildCardType, BonusCardType, GoodType) = (placeTileToCopy.GuildCardType, placeTileToCopy.BonusCardType, placeTileToCopy.GoodType);
        }
    }

    public PlaceTileRoastingPlant(SaveInfo info)
        : base(info)
    {
        // The picks are read into a local first, so the properties change only when the whole
        // group was read; otherwise all three stay at NoType. The local needs a start value
        // because the lambda assigns it.
        var choices = (BonusCardType.NoType, GuildCardType.NoType, GoodType.NoType);
        if (info.TryReadGroup(() => choices = (info.GetEnum<BonusCardType>("BonusCardType"), info.GetEnum<GuildCardType>("GuildCardType"), info.GetEnum<GoodType>("GoodType"))))
        {
            (BonusCardType, GuildCardType, GoodType) = choices;
        }
    }

    public override string SaveTypeName => nameof(PlaceTileRoastingPlant);

    public GuildCardType GuildCardType { get; set; } = GuildCardType.NoType;

    public BonusCardType BonusCardType { get; set; } = BonusCardType.NoType;

    public GoodType GoodType { get; set; } = GoodType.NoType;

    public void ChangeParametersToBeginingValues() => (GuildCardType, BonusCardType, GoodType) = (GuildCardType.NoType, BonusCardType.NoType, GoodType.NoType);

    public override void ResetPlaceTile()
    {
        base.ResetPlaceTile();
        ChangeParametersToBeginingValues();
    }

    public override PlaceTile GetCopy() => new PlaceTileRoastingPlant(this);

    public override void GetObjectData(SaveInfo info)
    {
        base.GetObjectData(info);
        // These keys must stay equal to those the SaveInfo constructor asks for.
        info.AddValue("BonusCardType", BonusCardType);
        info.AddValue("GuildCardType", GuildCardType);
        info.AddValue("GoodType", GoodType);
    }
}
