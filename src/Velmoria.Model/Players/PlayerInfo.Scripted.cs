/*
 * Overrides only what the scripted data specifies: -1, invalid coordinates or null leaves the
 * dealt value in place. An empty list is not null, so it really empties the stack or hand. Lists,
 * cart and flags are copied, so play does not alter the script's data.
 */
using Velmoria.Model.Setup;
using Velmoria.Model.Tiles;

namespace Velmoria.Model.Players;

/// <summary>Laying a scripted position over a freshly dealt player.</summary>
public partial class PlayerInfo
{
    public void SetupPlayerWithData(SpecificSituationGameData.PlayerExtaData data)
    {
        if (data.Money != -1)
        {
            Money = data.Money;
        }

        if (data.RubiesNumber != -1)
        {
            RubiesNumber = data.RubiesNumber;
        }

        if (data.MerchantStackCoordinates != PlaceTileCoordinates.InvalidCoordinates)
        {
            MerchantStackCoordinates = data.MerchantStackCoordinates;
        }

        assistants = data.assistants is { } stack ? [.. stack] : assistants;
        cards = data.Cards is { } hand ? [.. hand] : cards;
        guildCards = data.GuildCards is { } guildHand ? [.. guildHand] : guildCards;
        wheelbarrow = data.Wheelbarrow?.GetCopy() ?? wheelbarrow;
        // An array of another length is ignored, since ability numbers index this array directly.
        if (data.abilityTiles is { } abilities && abilities.Length == abilityTiles.Length)
        {
            abilityTiles = (bool[])abilities.Clone();
        }

        // Has no "unset" value, so it is applied every time.
        Surrendered = data.Surrendered;
    }
}
