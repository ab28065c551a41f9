/*
 * Treats the assistants list as a stack whose top is index 0, and the ability tiles as one flag
 * per ability number. Taking, adding and peeking all work at that end of the list. The ability
 * methods first pass through IsAbilityTypeValid, which keeps the enum value inside the array
 * before it is used as an index.
 */
namespace Velmoria.Model.Players;

/// <summary>The merchant stack and the ability tiles of a player.</summary>
public partial class PlayerInfo
{
    public int AssistantsInMerchantStackCount => assistants.Count;

    /// <summary>Takes the top assistant off the stack; NoColor when the stack is empty.</summary>
    public PlayerColor TakeAssistanFromMerchantStack()
    {
        if (assistants.Count == 0)
        {
            return PlayerColor.NoColor;
        }

        var top = assistants[0];
        assistants.RemoveAt(0);
        return top;
    }

    /// <summary>Puts an assistant back on top; only the player's own colour or a neutral one fits.</summary>
    public bool AddAssistantToMerchantStack(PlayerColor assistantColor)
    {
        if (assistantColor != PlayerColor.Neutral && assistantColor != PlayerColor)
        {
            DebugLogger.LogError("Próba przydzielenia graczowi pomocnika w złym kolorze");
            return false;
        }

        assistants.Insert(0, assistantColor);
        return true;
    }

    /// <summary>
    /// Peeks without removing; NoColor stands for an empty stack, as in
    /// TakeAssistanFromMerchantStack.
    /// </summary>
    public PlayerColor GetFirstAssistant() => assistants.Count > 0 ? assistants[0] : PlayerColor.NoColor;

    /// <summary>
    /// Top first, in a new list, so callers may change the result without moving any assistant.
    /// </summary>
    public List<PlayerColor> GetAssistantsInOrder() => [.. assistants];

    public bool AddAbilityTile(AbilityType abilityType)
    {
        if (!IsAbilityTypeValid(abilityType))
        {
            return false;
        }

        // A tile is held at most once, so a second add is refused and the flag stays set.
        if (abilityTiles[(int)abilityType])
        {
            DebugLogger.LogError("Ten gracz ma już kafelek zdolności o podanym typie.");
            return false;
        }

        abilityTiles[(int)abilityType] = true;
        return true;
    }

    public bool TakeAbilityTile(AbilityType abilityType)
    {
        if (!IsAbilityTypeValid(abilityType))
        {
            return false;
        }

        if (!abilityTiles[(int)abilityType])
        {
            DebugLogger.LogError("Ten gracz nie posiada kafelka zdolności o podanym typie.");
            return false;
        }

        abilityTiles[(int)abilityType] = false;
        return true;
    }

    /// <summary>
    /// An invalid type also logs an error here, because the check is shared with the methods that
    /// change tiles.
    /// </summary>
    public bool HasPlayerAbility(AbilityType abilityType) => IsAbilityTypeValid(abilityType) && abilityTiles[(int)abilityType];

    /// <summary>
    /// Tests against the array's real length, so the lookup that follows cannot run out of bounds.
    /// </summary>
    private bool IsAbilityTypeValid(AbilityType abilityType)
    {
        if (abilityType >= 0 && (int)abilityType < abilityTiles.Length)
        {
            return true;
        }

        DebugLogger.LogError("Niepoprawny typ zdolności.");
        return false;
    }
}
