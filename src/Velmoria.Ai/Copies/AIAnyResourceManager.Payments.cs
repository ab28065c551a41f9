using Velmoria.Ai.Search;

namespace Velmoria.Ai.Copies;

/// <summary>Paying goods, lira and coffee out of the open either-or gains.</summary>
public sealed partial class AIAnyResourceManager
{
    private const int AnyBasicEntry = GlobalConsts.BasicGoodTypesCount;
    private const string MissingPaymentMessage = "error: AI - ARM - próbujesz pobrać pieniądze, których nie masz";

    // Where the held part of a delivery is counted when the caller does not ask for it.
    private readonly int[] heldScratch = new int[GlobalConsts.BasicGoodTypesCount];

    // The last delivery, written over by the next one: a caller that keeps it copies it.
    private readonly int[] deliveryScratch = new int[GlobalConsts.BasicGoodTypesCount];

    // The goods of a GainBasicGood card taken by the last removal, read before the next one.
    private readonly List<int> cardChoices = [];

    // Where a payment counts the part it takes from held goods.
    public int[] HeldPartOfPayment { get; } = new int[GlobalConsts.BasicGoodTypesCount];

    public int markAsUsed(int howManyNeed, int index)
    {
        var marked = 0;
        for (var line = indexOf1stEmptyLine - 1; line >= 0 && marked < howManyNeed; line--)
        {
            if (shouldBeUsedArray[line] == NotChosen && resources[line][goodsIndex + index] > 0)
            {
                shouldBeUsedArray[line] = index + 1;
                marked++;
            }
        }

        return marked;
    }

    // The delivery for a demand of four basic goods and optionally a fifth count of goods of any basic
    // kind: held goods first, then open lines. resultRegular receives the part paid from held goods.
    // The array returned is the manager's own and holds the delivery until the next call.
    public int[] goodsToSpendFromRequirement(AIPlayerInfo owner, ReadOnlySpan<int> requirement, int[]? resultRegular)
    {
        Array.Clear(shouldBeUsedArray);
        var delivery = deliveryScratch;
        Array.Clear(delivery);
        var regular = resultRegular ?? heldScratch;
        Array.Clear(regular);

        var level = owner.Wheelbarrow.WheelbarowLevel;
        for (var good = 0; good < GlobalConsts.BasicGoodTypesCount; good++)
        {
            var held = Math.Min(requirement[good], owner.aiGoods[good]);
            delivery[good] = held;
            regular[good] = held;
            delivery[good] += markAsUsed(Math.Min(requirement[good], level) - held, good);
        }

        if (requirement.Length > AnyBasicEntry)
        {
            CoverAnyBasicGoods(owner, requirement[AnyBasicEntry], delivery, regular);
        }

        return delivery;
    }

    public List<int>? removeUsed(out int fromActionGoodType, out int fromSmugglerGoodType)
    {
        fromActionGoodType = -1;
        fromSmugglerGoodType = -1;
        cardChoices.Clear();
        for (var line = indexOf1stEmptyLine - 1; line >= 0; line--)
        {
            var mark = shouldBeUsedArray[line];
            if (mark == NotChosen)
            {
                continue;
            }

            var good = mark - 1;
            if (resources[line][cardIndex] == GainBasicGoodCard)
            {
                cardChoices.Add(good);
            }

            switch ((ARMSourceType)resources[line][sourceIndex])
            {
                case ARMSourceType.FromAction:
                    fromActionGoodType = good;
                    break;
                case ARMSourceType.FromSmuggler:
                    fromSmugglerGoodType = good;
                    break;
            }

            shouldBeUsedArray[line] = NotChosen;
            removeLine(line);
        }

        return cardChoices.Count > 0 ? cardChoices : null;
    }

    public int removeMoney(int howMuch, AIMoveInfo? aimove)
    {
        for (var line = indexOf1stEmptyLine - 1; line >= 0 && howMuch > 0; line--)
        {
            var lira = resources[line][moneyIndex];
            if (lira <= 0)
            {
                continue;
            }

            if ((ARMSourceType)resources[line][sourceIndex] == ARMSourceType.FromAction && aimove is not null)
            {
                aimove.specialIntFromAction = AIMoveInfo.TakenAsMoney;
            }

            howMuch -= lira;
            removeLine(line);
        }

        if (howMuch > 0)
        {
            DebugLogger.LogWarning(MissingPaymentMessage);
        }

        return -howMuch;
    }

    public int removeCoffee(int howMuch)
    {
        for (var line = indexOf1stEmptyLine - 1; line >= 0 && howMuch > 0; line--)
        {
            var coffee = resources[line][coffeeIndex];
            if (coffee > 0)
            {
                howMuch -= coffee;
                removeLine(line);
            }
        }

        if (howMuch > 0)
        {
            DebugLogger.LogWarning(MissingPaymentMessage);
        }

        return -howMuch;
    }

    private void CoverAnyBasicGoods(AIPlayerInfo owner, int needed, int[] delivery, int[] regular)
    {
        for (var good = GlobalConsts.BasicGoodTypesCount - 1; good >= 0 && needed > 0; good--)
        {
            var spare = owner.aiGoods[good] - regular[good];
            var used = Math.Min(spare, needed);
            if (used <= 0)
            {
                continue;
            }

            delivery[good] += used;
            regular[good] += used;
            needed -= used;
        }

        var level = owner.Wheelbarrow.WheelbarowLevel;
        for (var good = 0; good < GlobalConsts.BasicGoodTypesCount && needed > 0; good++)
        {
            var marked = markAsUsed(Math.Min(needed, level - delivery[good]), good);
            delivery[good] += marked;
            needed -= marked;
        }
    }
}
