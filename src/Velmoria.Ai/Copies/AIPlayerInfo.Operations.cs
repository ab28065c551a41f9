/*
 * Applies the costs and gains of a simulated move to the ai-prefixed goods, cards and abilities,
 * and to the player's lira, coffee and rubies. Payments use what is held first and then close open
 * gains in ARM, the player's AIAnyResourceManager. Forced losses and free choices are settled by
 * AIHeuristicManager's values. Cards and ARM share one rule: a GainBasicGood card in aiCards has a
 * matching open line, so such cards must be added and removed through the methods here.
 */
using Velmoria.Ai.Evaluation;
using Velmoria.Ai.Search;

namespace Velmoria.Ai.Copies;

/// <summary>What a simulated move does to the searched player: paying, gaining and giving up goods, cards and rubies.</summary>
public sealed partial class AIPlayerInfo
{
    private const int LiraPerTake5LiraCard = 5;
    private const int CoffeePerGain2CoffeeCard = 2;
    private const int PaymentInsteadOfLoss = 2;
    private const int AllOwnAssistants = StartNumberOfAssitants;

    /// <summary>
    /// The most lira the player could raise, counting every open line as taken for money; lines
    /// used for goods or coffee instead lower it.
    /// </summary>
    public int getAllMoney() => Money + howMuchMoneyFromCardsAndARM();

    public int howMuchMoneyFromCardsAndARM() => ARM.howMuchMoneyCanGet() + (LiraPerTake5LiraCard * GetNumberOfCardsOfType(BonusCardType.Take5Lira));

    public int getAllCoffee() => CoffeeCount + howMuchCoffeeFromCardsAndARM();

    public int howMuchCoffeeFromCardsAndARM() => ARM.howMuchCoffeeCanGet() + (CoffeePerGain2CoffeeCard * GetNumberOfCardsOfType(BonusCardType.Gain2Coffee));

    public void PayFromMoneyAndARC(int howMuch, AIMoveInfo? aimove)
    {
        if (Money >= howMuch)
        {
            Money -= howMuch;
            return;
        }

        var shortfall = howMuch - Money;
        Money = 0;
        // A line is used up whole and the excess comes back as change: with 3 lira, a price of 5
        // and one line of 4, the shortfall is 2 and Money ends at 2. When aimove is given,
        // removeMoney also notes in it that a FromAction gain was taken as money.
        Money = ARM.removeMoney(shortfall, aimove);
    }

    public void PayFromCoffeeAndARC(int howMuch)
    {
        if (CoffeeCount >= howMuch)
        {
            CoffeeCount -= howMuch;
            return;
        }

        var shortfall = howMuch - CoffeeCount;
        CoffeeCount = 0;
        // Change from the last line used is kept, as with lira; if the lines cannot cover the
        // shortfall, the count ends at zero.
        CoffeeCount = Math.Max(0, ARM.removeCoffee(shortfall));
    }

    /// <summary>
    /// With orMoney, two lira are paid instead of a card, but only when more than two can be
    /// raised: 3 lira pays, exactly 2 gives up the card. An empty hand loses nothing.
    /// </summary>
    public void leaveWeakest_aiCard(bool orMoney, AIMoveInfo? aimove)
    {
        if (orMoney && getAllMoney() > PaymentInsteadOfLoss)
        {
            PayFromMoneyAndARC(PaymentInsteadOfLoss, aimove);
            return;
        }

        var weakest = WeakestCardIndex();
        if (weakest >= 0)
        {
            RemoveAICardAt(weakest);
        }
    }

    /// <summary>
    /// The strict comparison keeps the first of equally weak cards; an empty hand gives -1.
    /// </summary>
    public int WeakestCardIndex()
    {
        var weakest = -1;
        var weakestValue = int.MaxValue;
        for (var i = 0; i < aiCards.Count; i++)
        {
            var value = AIHeuristicManager.getHeuristicOfCard(aiCards[i]);
            if (value < weakestValue)
            {
                weakest = i;
                weakestValue = value;
            }
        }

        return weakest;
    }

    /// <summary>
    /// Needs a heuristics instance because guild cards are valued through it, unlike bonus cards,
    /// whose values are static.
    /// </summary>
    public void leaveWeakest_guildCard(AIHeuristicManager heuristics)
    {
        var weakest = -1;
        var weakestValue = int.MaxValue;
        for (var i = 0; i < aiGuildCards.Count; i++)
        {
            var value = heuristics.getHeuristicOfGuildCard(aiGuildCards[i]);
            if (value < weakestValue)
            {
                weakest = i;
                weakestValue = value;
            }
        }

        if (weakest >= 0)
        {
            aiGuildCards.RemoveAt(weakest);
        }
    }

    /// <summary>
    /// Goes by position alone, not by heuristic value: the highest index holding at least one good
    /// wins, and an empty wheelbarrow gives -1.
    /// </summary>
    public static int getWorstResourceIndex(Wheelbarrow wheelbarrow)
    {
        var goods = wheelbarrow.Goods;
        for (var good = goods.Length - 1; good >= 0; good--)
        {
            if (goods[good] >= 1)
            {
                return good;
            }
        }

        return -1;
    }

    /// <summary>
    /// Picks the most valuable good that still has room, the lower index on a tie; with no room the
    /// gain is lost.
    /// </summary>
    public void takeAny_aiGood()
    {
        var best = -1;
        for (var good = 0; good < GlobalConsts.BasicGoodTypesCount; good++)
        {
            if (aiGoods[good] < WheelbarrowLevel && (best < 0 || AIHeuristicManager.heuristicOfGoods[good] > AIHeuristicManager.heuristicOfGoods[best]))
            {
                best = good;
            }
        }

        if (best >= 0)
        {
            aiGoods[best]++;
        }
    }

    /// <summary>
    /// The mirror of takeAny_aiGood: gives up the least valuable good held, the lower index on a
    /// tie, unless the same two-lira rule as in leaveWeakest_aiCard applies.
    /// </summary>
    public void leaveAny_aiGood(bool orMoney, AIMoveInfo? aimove)
    {
        if (orMoney && getAllMoney() > PaymentInsteadOfLoss)
        {
            PayFromMoneyAndARC(PaymentInsteadOfLoss, aimove);
            return;
        }

        var worst = -1;
        for (var good = 0; good < GlobalConsts.BasicGoodTypesCount; good++)
        {
            if (aiGoods[good] >= 1 && (worst < 0 || AIHeuristicManager.heuristicOfGoods[good] < AIHeuristicManager.heuristicOfGoods[worst]))
            {
                worst = good;
            }
        }

        if (worst >= 0)
        {
            aiGoods[worst]--;
        }
    }

    public void AddGoodIfPossible(GoodType goodType) => AddGoodIfPossible((int)goodType);

    /// <summary>
    /// A good that finds no room is dropped silently, which keeps the count within the wheelbarrow
    /// level.
    /// </summary>
    public void AddGoodIfPossible(int goodIndex)
    {
        if (aiGoods[goodIndex] < WheelbarrowLevel)
        {
            aiGoods[goodIndex]++;
        }
    }

    public void FillGood(int goodIndex) => aiGoods[goodIndex] = WheelbarrowLevel;

    public void AIUpgradetWheelbarrow(int whenInt)
    {
        // The level before the upgrade is the slot, so going from 2 to 3 writes entry 2. Past the
        // end of the array the step goes unrecorded, but the level still rises.
        var slot = WheelbarrowLevel;
        if (slot < aiWhenGetWheelbarrow.Length)
        {
            aiWhenGetWheelbarrow[slot] = whenInt;
        }

        wheelbarrow.WheelbarowLevel = WheelbarrowLevel + 1;
    }

    public void AIGetRuby(int whenInt, PlaceTileType type)
    {
        // The ruby count before the gain picks the slot, the first ruby using slot 0. Once the
        // count reaches the maximum, further rubies overwrite the last slot while RubiesNumber
        // keeps growing.
        var slot = Math.Min(maxNumberOfRubiesPlayerCanGet, RubiesNumber);
        aiWhenGetRuby[slot] = whenInt;
        aiRubiesType[slot] = type;
        RubiesNumber++;
    }

    public void AddAICardOfType(BonusCardType newCard)
    {
        aiCards.Add(newCard);
        // The card may be played for any basic good, so ARM must offer that choice as long as the
        // card is held.
        if (newCard == BonusCardType.GainBasicGood)
        {
            ARM.addAnyResourceBonusCard();
        }
    }

    public void RemoveAICardOfType(BonusCardType card)
    {
        var index = aiCards.IndexOf(card);
        if (index >= 0)
        {
            RemoveAICardAt(index);
        }
    }

    public bool HasAICardOfType(BonusCardType card) => aiCards.Contains(card);

    public int GetNumberOfCardsOfType(BonusCardType card)
    {
        var count = 0;
        foreach (var held in aiCards)
        {
            if (held == card)
            {
                count++;
            }
        }

        return count;
    }

    public void AddAIGuildCardOfType(GuildCardType card) => aiGuildCards.Add(card);

    public void RemoveAIGuildCardOfType(GuildCardType card) => aiGuildCards.Remove(card);

    public bool HasAIGuildCardOfType(GuildCardType card) => aiGuildCards.Contains(card);

    public int GetNumberOfGuildCardsOfType(GuildCardType card)
    {
        var count = 0;
        foreach (var held in aiGuildCards)
        {
            if (held == card)
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>
    /// Tests for equality: with withNeutral, the stack must hold exactly one fewer than
    /// AllOwnAssistants.
    /// </summary>
    public bool HasAllAssistants(bool withNeutral) => NonNeutralAssistantsInStack + (withNeutral ? 1 : 0) == AllOwnAssistants;

    /// <summary>
    /// Adds one for each open line that offers a good, without capping by the wheelbarrow;
    /// howManyGoodsCanGet does cap: 2 red held and two lines offering red at level 3 give 3, not 4.
    /// </summary>
    public int HowManyGoods() => aiGoods[0] + aiGoods[1] + aiGoods[2] + aiGoods[3] + ARM.howManyGoodsTotal();

    public int howManyGoodsCanGet(GoodType goodsType)
        => Math.Min(ARM.howManyGoodsOfType(goodsType) + aiGoods[(int)goodsType], WheelbarrowLevel);

    /// <summary>
    /// The entry holds the step at which the ability was gained, and a negative one means not
    /// owned, so GainAbility needs a step of zero or more.
    /// </summary>
    public bool HasAbilityOfType(AbilityType abilityType) => aiAbilities[(int)abilityType] >= 0;

    public void GainAbility(AbilityType abilityType, int step) => aiAbilities[(int)abilityType] = step;

    /// <summary>
    /// Both leaveWeakest_aiCard and RemoveAICardOfType remove through here, so the ARM line goes
    /// with its card. The card is read first, as RemoveAt shifts the later ones into its place.
    /// </summary>
    private void RemoveAICardAt(int index)
    {
        var card = aiCards[index];
        aiCards.RemoveAt(index);
        if (card == BonusCardType.GainBasicGood)
        {
            ARM.removeAnyResourceBonusCard();
        }
    }
}
