/*
 * Holds one player's state inside the older engine's turn simulation, built from a real
 * PlayerInfo. The constructor fills the ai arrays and the card list from that player, and
 * CopyInfoFrom later overwrites an existing instance with the state of another. The take, leave,
 * push and pop methods then change goods, cards, money and assistants as moves are tried.
 * Abilities, rubies and wheelbarrow steps are stored as the level at which they were gained, with
 * 0 for those held from the start and NotGained for the rest.
 */
using Velmoria.Model.Cards;
using Velmoria.Model.Diagnostics;
using Velmoria.Model.Game;
using Velmoria.Model.Players;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.DevTools.OlderAi;

/// <summary>A player as the older engine simulates it: goods, hand and abilities it changes cheaply, and the level at which each gain was made.</summary>
public sealed class AI1PlayerInfo : PlayerInfo
{
    /// <summary>
    /// Must stay below zero, because Owns takes a value of 0 or more as owned.
    /// </summary>
    public const int NotGained = -1;
    public const int RubySlots = 8;

    public AI1PlayerInfo(PlayerInfo playerInfoToCopy)
        : base(playerInfoToCopy)
    {
        aiGoods = playerInfoToCopy.Wheelbarrow.Goods;
        aiCards = [.. cards];
        for (var ability = 0; ability < aiAbilities.Length; ability++)
        {
            // Level 0 marks an ability the player already held when the simulation was set up.
            aiAbilities[ability] = abilityTiles[ability] ? 0 : NotGained;
        }

        for (var slot = 0; slot < RubySlots; slot++)
        {
            // With 3 rubies, slots 0 to 2 get 0 and slots 3 to 7 get NotGained. Where a ruby
            // already held came from is not known here, so its type stays NoType.
            aiWhenGetRuby[slot] = slot < RubiesNumber ? 0 : NotGained;
            aiRubiesType[slot] = PlaceTileType.NoType;
        }

        for (var slot = 0; slot < aiWhenGetWheelbarrow.Length; slot++)
        {
            // Slot n stands for the step from level n to n + 1, so at level 2 the first two slots
            // get 0.
            aiWhenGetWheelbarrow[slot] = slot < Wheelbarrow.WheelbarowLevel ? 0 : NotGained;
        }
    }

    public int[] aiGoods;
    public List<BonusCardType> aiCards;
    public int[] aiAbilities = new int[GlobalConsts.AbilityTilesCount];
    public int[] aiWhenGetRuby = new int[RubySlots];
    public PlaceTileType[] aiRubiesType = new PlaceTileType[RubySlots];
    public int[] aiWhenGetWheelbarrow = new int[Wheelbarrow.MaxWheelbarowLevel];
    public int LuckCounter;
    public int MerchantsPaid;

    public int WheelbarrowLevel => wheelbarrow.WheelbarowLevel;

    public bool Owns(AbilityType ability) => aiAbilities[(int)ability] >= 0;

    /// <summary>
    /// Overwrites this player with another simulated one. The arrays are filled in place by this
    /// side's lengths, so the source arrays must be at least as long. The cards go into a new list,
    /// so adding or removing one later does not reach the source. A new field that the simulation
    /// changes has to be copied here too, or it keeps its value from the line of play tried before.
    /// </summary>
    public void CopyInfoFrom(AI1PlayerInfo aiPlayerInfoToCopy)
    {
        Array.Copy(aiPlayerInfoToCopy.aiGoods, aiGoods, aiGoods.Length);
        Array.Copy(aiPlayerInfoToCopy.aiAbilities, aiAbilities, aiAbilities.Length);
        Array.Copy(aiPlayerInfoToCopy.aiWhenGetRuby, aiWhenGetRuby, aiWhenGetRuby.Length);
        Array.Copy(aiPlayerInfoToCopy.aiWhenGetWheelbarrow, aiWhenGetWheelbarrow, aiWhenGetWheelbarrow.Length);
        Array.Copy(aiPlayerInfoToCopy.aiRubiesType, aiRubiesType, aiRubiesType.Length);
        aiCards = [.. aiPlayerInfoToCopy.aiCards];
        LuckCounter = aiPlayerInfoToCopy.LuckCounter;
        MerchantsPaid = aiPlayerInfoToCopy.MerchantsPaid;
        RubiesNumber = aiPlayerInfoToCopy.RubiesNumber;
        Money = aiPlayerInfoToCopy.Money;
        MerchantStackCoordinates = aiPlayerInfoToCopy.MerchantStackCoordinates;
        assistants.Clear();
        assistants.AddRange(aiPlayerInfoToCopy.assistants);
        wheelbarrow.WheelbarowLevel = aiPlayerInfoToCopy.WheelbarrowLevel;
    }

    public bool HasAICardOfType(BonusCardType searchCardType) => aiCards.Contains(searchCardType);

    public int GetNumberOfCardsOfType(BonusCardType searchCardType) => aiCards.Count(card => card == searchCardType);

    public void AddAICardOfType(BonusCardType newCard) => aiCards.Add(newCard);

    /// <summary>
    /// Takes out one copy at most; a hand without that card stays as it is.
    /// </summary>
    public void RemoveAICardOfType(BonusCardType card) => aiCards.Remove(card);

    /// <summary>The position of the card with the lowest score, the first of equals; -1 for an empty hand.</summary>
    public static int getWorstCardIndex(IReadOnlyList<BonusCardType> cards)
    {
        var worst = -1;
        for (var i = 0; i < cards.Count; i++)
        {
            // The test for worst < 0 must come first, since it lets the first card in and keeps
            // cards[-1] from being read. Scores of 5, 3 and 3 give index 1.
            if (worst < 0 || AI1HeuristicManager.getHeuristicOfCard(cards[i]) < AI1HeuristicManager.getHeuristicOfCard(cards[worst]))
            {
                worst = i;
            }
        }

        return worst;
    }

    /// <summary>Pays 2 lira when it may and can, else gives up the weakest card.</summary>
    public void leaveWeakest_aiCard(bool orMoney)
    {
        if (orMoney && Money > 2)
        {
            Money -= 2;
            return;
        }

        var worst = getWorstCardIndex(aiCards);
        if (worst >= 0)
        {
            aiCards.RemoveAt(worst);
        }
    }

    /// <summary>One unit of the most valued basic good that has room.</summary>
    public void takeAny_aiGood()
    {
        var best = -1;
        for (var good = 0; good < aiGoods.Length; good++)
        {
            // The wheelbarrow level is the limit for each good: at level 3 a good with 2 units can
            // still be chosen, one with 3 cannot. When all are full, best stays -1 and nothing is
            // added.
            if (aiGoods[good] < WheelbarrowLevel && (best < 0 || AI1HeuristicManager.heuristicOfGoods[good] > AI1HeuristicManager.heuristicOfGoods[best]))
            {
                best = good;
            }
        }

        if (best >= 0)
        {
            aiGoods[best]++;
        }
    }

    /// <summary>Pays 2 lira when it may and can, else gives up one unit of the least valued good held.</summary>
    public void leaveAny_aiGood(bool orMoney)
    {
        if (orMoney && Money > 2)
        {
            Money -= 2;
            return;
        }

        var worst = -1;
        for (var good = 0; good < aiGoods.Length; good++)
        {
            // Only goods in stock compete, so the count taken down below cannot fall under zero;
            // with no goods at all nothing is given up.
            if (aiGoods[good] > 0 && (worst < 0 || AI1HeuristicManager.heuristicOfGoods[good] < AI1HeuristicManager.heuristicOfGoods[worst]))
            {
                worst = good;
            }
        }

        if (worst >= 0)
        {
            aiGoods[worst]--;
        }
    }

    /// <summary>
    /// Notes the gain in the slot of the current level and then raises the level: from level 1,
    /// slot 1 gets whenInt and the level becomes 2. At the highest level there is no slot left, so
    /// the call changes nothing.
    /// </summary>
    public void AIUpgradetWheelbarrow(int whenInt)
    {
        var level = WheelbarrowLevel;
        if (level >= Wheelbarrow.MaxWheelbarowLevel)
        {
            return;
        }

        aiWhenGetWheelbarrow[level] = whenInt;
        wheelbarrow.WheelbarowLevel = level + 1;
    }

    /// <summary>A ruby gained at that level from that place; past the slots kept, only the count grows.</summary>
    public void AIGetRuby(int whenInt, PlaceTileType type)
    {
        // The count is also the index of the next free slot, so it is used before it grows: the
        // third ruby goes into slot 2, and a ninth finds no slot.
        if (RubiesNumber < RubySlots)
        {
            aiWhenGetRuby[RubiesNumber] = whenInt;
            aiRubiesType[RubiesNumber] = type;
        }

        RubiesNumber++;
    }

    /// <summary>
    /// Neutral entries in the stack are not counted; withNeutral adds one in their place. Three
    /// others with the flag set, or four without it, make the 4.
    /// </summary>
    public bool HasAllAssistants(bool withNeutral) => assistants.Count(a => a != PlayerColor.Neutral) + (withNeutral ? 1 : 0) == 4;

    public int AssistantsInStack => assistants.Count;

    /// <summary>
    /// Index 0 is the top of the stack, where PopAssistant takes from, so the last one pushed comes
    /// back first.
    /// </summary>
    public void PushAssistant(PlayerColor color) => assistants.Insert(0, color);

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
