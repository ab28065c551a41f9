/*
 * Holds a player's goods, cards, abilities and assistants in a form the search can change and then
 * reset. The constructor builds the copy from a PlayerInfo, and CopyInfoFrom later overwrites an
 * existing copy in place from another one, so its arrays and lists are reused. The gain arrays
 * share one convention: 0 for what was held when the copy was made, NotGained for what was not. A
 * new field that the search changes has to be added to CopyInfoFrom too, or it keeps its old value
 * after a reset.
 */
using Velmoria.Ai.Search;

namespace Velmoria.Ai.Copies;

/// <summary>A player as the search sees it: goods, cards and abilities it changes cheaply, and when each gain was made.</summary>
public sealed partial class AIPlayerInfo : PlayerInfo
{
    public const int maxNumberOfRubiesPlayerCanGet = 8;
    public const int NotGained = -1;

    /// <summary>
    /// One slot more than the ruby limit, so indexes 0 to 8 are valid in the ruby arrays.
    /// </summary>
    private const int RubySlots = maxNumberOfRubiesPlayerCanGet + 1;

    public AIPlayerInfo(PlayerInfo playerInfoToCopy)
        : base(playerInfoToCopy)
    {
        // Has to exist before the card loop below, which registers a GainBasicGood card here as
        // well as in aiCards.
        ARM = new AIAnyResourceManager(this);
        aiGoods = playerInfoToCopy.Wheelbarrow.Goods;
        foreach (var card in cards)
        {
            aiCards.Add(card);
            if (card == BonusCardType.GainBasicGood)
            {
                ARM.addAnyResourceBonusCard();
            }
        }

        aiGuildCards.AddRange(guildCards);
        for (var ability = 0; ability < aiAbilities.Length; ability++)
        {
            aiAbilities[ability] = abilityTiles[ability] ? 0 : NotGained;
        }

        // With two rubies, slots 0 and 1 become 0 and slots 2 to 8 become NotGained.
        for (var slot = 0; slot < RubySlots; slot++)
        {
            aiWhenGetRuby[slot] = slot < RubiesNumber ? 0 : NotGained;
            aiRubiesType[slot] = PlaceTileType.NoType;
        }

        for (var slot = 0; slot < aiWhenGetWheelbarrow.Length; slot++)
        {
            aiWhenGetWheelbarrow[slot] = slot < Wheelbarrow.WheelbarowLevel ? 0 : NotGained;
        }

        CoffeeCount = playerInfoToCopy.Wheelbarrow.CoffeeCount;
    }

    public int[] aiGoods { get; }

    public List<BonusCardType> aiCards { get; } = [];

    public List<GuildCardType> aiGuildCards { get; } = [];

    public int[] aiAbilities { get; } = new int[GlobalConsts.AbilityTilesCount];

    public int[] aiWhenGetRuby { get; } = new int[RubySlots];

    public PlaceTileType[] aiRubiesType { get; } = new PlaceTileType[RubySlots];

    public int[] aiWhenGetWheelbarrow { get; } = new int[Wheelbarrow.MaxWheelbarowLevel];

    public int LuckCounter { get; set; }

    public int ExtraHeuristic { get; set; }

    public int MerchantsPaid { get; set; }

    public AIAnyResourceManager ARM { get; }

    public int CoffeeCount { get; set; }

    public int WheelbarrowLevel => Wheelbarrow.WheelbarowLevel;

    // Bonus cards the player held when the copy was made, which the Roasting Plant may take.
    public bool HeldCardsAtStart => cards.Count > 0;

    /// <summary>
    /// The lengths are taken from this copy's arrays, so a shorter source array would throw. The
    /// inherited cards list is left alone, so a reset does not change HeldCardsAtStart.
    /// </summary>
    public void CopyInfoFrom(AIPlayerInfo source)
    {
        Array.Copy(source.aiGoods, aiGoods, aiGoods.Length);
        Array.Copy(source.aiAbilities, aiAbilities, aiAbilities.Length);
        ARM.CopyFrom(source.ARM);
        aiCards.Clear();
        aiCards.AddRange(source.aiCards);
        aiGuildCards.Clear();
        aiGuildCards.AddRange(source.aiGuildCards);
        LuckCounter = source.LuckCounter;
        ExtraHeuristic = source.ExtraHeuristic;
        MerchantsPaid = source.MerchantsPaid;
        Array.Copy(source.aiWhenGetRuby, aiWhenGetRuby, aiWhenGetRuby.Length);
        Array.Copy(source.aiRubiesType, aiRubiesType, aiRubiesType.Length);
        Array.Copy(source.aiWhenGetWheelbarrow, aiWhenGetWheelbarrow, aiWhenGetWheelbarrow.Length);
        RubiesNumber = source.RubiesNumber;
        Money = source.Money;
        MerchantStackCoordinates = source.MerchantStackCoordinates;
        assistants.Clear();
        assistants.AddRange(source.assistants);
        wheelbarrow.WheelbarowLevel = source.WheelbarrowLevel;
        CoffeeCount = source.CoffeeCount;
    }

    public int AssistantsInStack => assistants.Count;

    public int NonNeutralAssistantsInStack
    {
        get
        {
            var count = 0;
            foreach (var assistant in assistants)
            {
                if (assistant != PlayerColor.Neutral)
                {
                    count++;
                }
            }

            return count;
        }
    }

    /// <summary>
    /// Index 0 is the top of the stack: after pushing Red and then Blue, PopAssistant returns Blue
    /// first.
    /// </summary>
    public void PushAssistant(PlayerColor color) => assistants.Insert(0, color);

    /// <summary>
    /// An empty stack gives NoColor instead of an exception, so callers have to expect that value.
    /// </summary>
    public PlayerColor PopAssistant()
    {
        if (assistants.Count == 0)
        {
            return PlayerColor.NoColor;
        }

        var first = assistants[0];
        assistants.RemoveAt(0);
        return first;
    }
}
