/*
 * Writes a player's fields under fixed keys and rebuilds the player from them. The loading
 * constructor reads the required values first, then leaves the values that a save may lack to
 * ReadOptionalGroups. It does not go through ResetPlayer, so anything not read keeps its field
 * initialiser's value. The keys in GetObjectData and in the reading methods must stay identical,
 * or existing saves stop matching.
 */
using Velmoria.Model.Tiles;

namespace Velmoria.Model.Players;

/// <summary>How a player is written into a save and read back, older saves included.</summary>
public partial class PlayerInfo
{
    // Saves from before the Tavern's abilities hold the four mosque flags only.
    private const int MosqueAbilitiesCount = 4;

    public PlayerInfo(SaveInfo info)
    {
        ID = info.GetInt32("ID");
        // Goes through the property, so a negative saved amount is logged and the player keeps 0.
        Money = info.GetInt32("Money");
        Name = info.GetString("Name") ?? string.Empty;
        PlayerColor = info.GetEnum<PlayerColor>("PlayerColor");
        PlayerType = info.GetEnum<PlayerType>("PlayerType");
        Surrendered = info.GetBoolean("Surrendered");
        MerchantStackCoordinates = info.GetValue<PlaceTileCoordinates>("MerchantStackCoordinates");
        // Written straight to the field, so the clamp takes the place of the check in the
        // RubiesNumber setter.
        rubysNumber = Math.Max(0, info.GetInt32("rubysNumber"));
        wheelbarrow = info.GetObject<Wheelbarrow>("wheelbarrow") ?? new Wheelbarrow();
        assistants = info.GetList<PlayerColor>("assistants") ?? [];
        abilityTiles = ReadAbilityTiles(info);
        cards = info.GetList<BonusCardType>("cards") ?? [];
        ReadOptionalGroups(info);
    }

    public virtual string SaveTypeName => nameof(PlayerInfo);

    public virtual void GetObjectData(SaveInfo info)
    {
        info.AddValue("ID", ID);
        info.AddValue("Money", money);
        info.AddValue("Name", Name);
        info.AddValue("PlayerColor", PlayerColor);
        info.AddValue("PlayerType", PlayerType);
        info.AddValue("Surrendered", Surrendered);
        info.AddValue("MerchantStackCoordinates", MerchantStackCoordinates);
        info.AddValue("rubysNumber", rubysNumber);
        info.AddValue("wheelbarrow", wheelbarrow);
        info.AddValue("assistants", assistants);
        info.AddValue("abilityTiles", abilityTiles);
        info.AddValue("cards", cards);
        info.AddValue("guildCards", guildCards);
        info.AddValue("towerMovmentMode", towerMovmentMode);
        info.AddValue("HowManyTimesGemstoneDealerPlaceTileWasUsed", HowManyTimesGemstoneDealerPlaceTileWasUsed);
        info.AddValue("HowManyTimesFountainPlaceTileWasUsed", HowManyTimesFountainPlaceTileWasUsed);
        info.AddValue("HowManyTimesPoliceStationPlaceTileWasUsed", HowManyTimesPoliceStationPlaceTileWasUsed);
        info.AddValue("HowManyTimesBonusCardsWerePlayed", HowManyTimesBonusCardsWerePlayed);
        info.AddValue("HowManyTimesGuildCardsWerePlayed", HowManyTimesGuildCardsWerePlayed);
    }

    private static bool[] ReadAbilityTiles(SaveInfo info)
    {
        var stored = info.GetArray<bool>("abilityTiles") ?? [];
        // Only the two known lengths are accepted; an absent array becomes an empty one and is
        // refused as well.
        if (stored.Length is not (MosqueAbilitiesCount or GlobalConsts.AbilityTilesCount))
        {
            throw new SaveFormatException($"PlayerInfo: 'abilityTiles' holds {stored.Length} flags");
        }

        // The full-size array starts as false, so four stored flags fill indexes 0 to 3 and later
        // abilities count as not owned. Other code indexes by ability number and needs the full
        // length.
        var flags = new bool[GlobalConsts.AbilityTilesCount];
        stored.CopyTo(flags, 0);
        return flags;
    }

    private void ReadOptionalGroups(SaveInfo info)
    {
        // The group is read into locals and moved to the fields only on success, so a failed read
        // cannot leave the hand and the tower mode half updated.
        List<GuildCardType> hand = [];
        var tower = false;
        if (info.TryReadGroup(() => (hand, tower) = (info.GetList<GuildCardType>("guildCards") ?? [], info.GetBoolean("towerMovmentMode"))))
        {
            (guildCards, towerMovmentMode) = (hand, tower);
        }

        var places = (0, 0, 0);
        // The three counters stand or fall together: if the group is not read, they stay at 0.
        if (info.TryReadGroup(() => places = (
            info.GetInt32("HowManyTimesGemstoneDealerPlaceTileWasUsed"),
            info.GetInt32("HowManyTimesFountainPlaceTileWasUsed"),
            info.GetInt32("HowManyTimesPoliceStationPlaceTileWasUsed"))))
        {
            (HowManyTimesGemstoneDealerPlaceTileWasUsed, HowManyTimesFountainPlaceTileWasUsed, HowManyTimesPoliceStationPlaceTileWasUsed) = places;
        }

        // These two are read separately, so the absence of one does not discard the other.
        HowManyTimesBonusCardsWerePlayed = ReadAlone(info, "HowManyTimesBonusCardsWerePlayed");
        HowManyTimesGuildCardsWerePlayed = ReadAlone(info, "HowManyTimesGuildCardsWerePlayed");
    }

    private static int ReadAlone(SaveInfo info, string name)
    {
        var value = 0;
        return info.TryReadGroup(() => value = info.GetInt32(name)) ? value : 0;
    }
}
