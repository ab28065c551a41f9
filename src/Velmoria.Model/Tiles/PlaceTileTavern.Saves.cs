/*
 * Writes the Tavern's state under fixed keys and rebuilds it in the constructor that takes a
 * SaveInfo. The two visit flags are read one by one, the expansion members as one group that is
 * taken whole or replaced by defaults.
 */
namespace Velmoria.Model.Tiles;

/// <summary>How the Tavern is written and read, saves from before its later members included.</summary>
public partial class PlaceTileTavern
{
    public PlaceTileTavern(SaveInfo info)
        : base(info)
    {
        var flags = (false, false);
        // Each flag has its own group, so a missing one stays false without losing the other.
        info.TryReadGroup(() => flags.Item1 = info.GetBoolean("EnterdViaGuildCard"));
        info.TryReadGroup(() => flags.Item2 = info.GetBoolean("WasBarierPlacedThisTurn"));
        (EnterdViaGuildCard, WasBarierPlacedThisGame) = flags;
        // The fallback leaves no stacks, so every stack id is refused, and with a maximum of -1 a
        // later RefillStacks does nothing.
        if (!info.TryReadGroup(() => ReadExpansionMembers(info)))
        {
            barier = new BarierInfo();
            pellivar = new int[GlobalConsts.BasicGoodTypesCount];
            abilityTiles = [];
            maxAbilityTilesInStackCount = -1;
            formWhereToGetRuby = PlaceTileType.NoType;
        }
    }

    public override void GetObjectData(SaveInfo info)
    {
        base.GetObjectData(info);
        info.AddValue("EnterdViaGuildCard", EnterdViaGuildCard);
        info.AddValue("WasBarierPlacedThisTurn", WasBarierPlacedThisGame);
        info.AddValue("barier", barier);
        info.AddValue("pellivar", pellivar);
        WriteStacks(info);
        info.AddValue("formWhereToGetRuby", formWhereToGetRuby);
    }

    private void ReadExpansionMembers(SaveInfo info)
    {
        var storedBarier = info.GetObject<BarierInfo>("barier") ?? new BarierInfo();
        var storedOffer = info.GetArray<int>("pellivar") is { Length: GlobalConsts.BasicGoodTypesCount } offer
            ? offer
            : throw new SaveFormatException("PlaceTileTavern: the tip offer is malformed");
        // ReadStacks sets its fields at once, before the source is read, so the fallback has to
        // reset them too.
        ReadStacks(info);
        var source = info.GetEnum<PlaceTileType>("formWhereToGetRuby");
        (barier, pellivar, formWhereToGetRuby) = (storedBarier, storedOffer, source);
    }
}
