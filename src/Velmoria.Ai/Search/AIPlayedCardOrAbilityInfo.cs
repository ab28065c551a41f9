namespace Velmoria.Ai.Search;

/// <summary>A bonus card or ability used by a simulated move, with the place or good it served.</summary>
public sealed class AIPlayedCardOrAbilityInfo(BonusCardType bonusCardType, bool isAbility)
{
    public BonusCardType bonusCardType { get; private set; } = bonusCardType;

    public bool isAbility { get; private set; } = isAbility;

    // ReturnAssistant: the place of the assistant brought back. GainBasicGood: the good index and the
    // action it serves (0 the place action, 1 a second action).
    public int X { get; set; } = -1;

    public int Y { get; set; } = -1;

    // Entries of the search's reused moves are written over rather than made anew.
    internal void Set(BonusCardType card, bool ability, int x, int y)
    {
        bonusCardType = card;
        isAbility = ability;
        X = x;
        Y = y;
    }
}
