/*
 * Stores a cart's level, its four basic goods and its coffee, and checks each change of goods
 * against the level. Methods that change several goods test all four before touching any, so a
 * refusal leaves the cart as it was. Refusals are reported by a return value, a log entry or both,
 * depending on the method. Goods are indexed by enum number, which is why
 * GoodsMethods.IsGoodTypeBasic comes before each lookup by type.
 */
namespace Velmoria.Model.Players;

/// <summary>A player's cart: up to its level of each basic good, and any amount of coffee.</summary>
public class Wheelbarrow : ISaveable
{
    public const int StartWheelbarowLevel = 2;
    public const int MaxWheelbarowLevel = 5;
    public const int StartAmountOfCoffee = 0;

    protected int wheelbarrowLevel = StartWheelbarowLevel;
    protected int[] goods = GoodsMethods.GetBasicGoodsEmptyArray(false);
    protected int coffeeCount = StartAmountOfCoffee;

    public Wheelbarrow()
    {
    }

    /// <summary>
    /// A null source quietly gives a starting cart: level 2, no goods, no coffee.
    /// </summary>
    public Wheelbarrow(Wheelbarrow? wheelbarrowToCopy)
    {
        if (wheelbarrowToCopy is null)
        {
            return;
        }

        wheelbarrowLevel = wheelbarrowToCopy.wheelbarrowLevel;
        goods = (int[])wheelbarrowToCopy.goods.Clone();
        coffeeCount = wheelbarrowToCopy.coffeeCount;
    }

    public Wheelbarrow(SaveInfo info)
    {
        wheelbarrowLevel = info.GetInt32("wheelbarrowLevel");
        goods = info.GetArray<int>("goods") is { Length: GlobalConsts.BasicGoodTypesCount } stored
            ? stored
            : throw new SaveFormatException("Wheelbarrow: 'goods' must hold four counts");
        // Coffee may be missing from a save and then starts at 0; the level and goods are
        // required.
        coffeeCount = info.TryGetRaw("coffeeCount", out _) ? info.GetInt32("coffeeCount") : StartAmountOfCoffee;
        // The goods can be judged only once the level is known. A level 2 cart saved with
        // [3,0,0,0] is refused, as is a level outside 2 to 5 or negative coffee.
        if (wheelbarrowLevel is < StartWheelbarowLevel or > MaxWheelbarowLevel || coffeeCount < 0 || Array.Exists(goods, count => count < 0 || count > wheelbarrowLevel))
        {
            throw new SaveFormatException($"Wheelbarrow: a cart of level {wheelbarrowLevel} cannot hold what was saved");
        }
    }

    public virtual string SaveTypeName => nameof(Wheelbarrow);

    public int WheelbarowLevel
    {
        get => wheelbarrowLevel;
        // Out-of-range levels are pulled to the nearest limit without an error: 7 becomes 5 and 1
        // becomes 2.
        set => wheelbarrowLevel = Math.Clamp(value, StartWheelbarowLevel, MaxWheelbarowLevel);
    }

    /// <summary>
    /// A copy, so editing the returned array does not change the cart.
    /// </summary>
    public int[] Goods => (int[])goods.Clone();

    public int CoffeeCount => coffeeCount;

    public virtual void GetObjectData(SaveInfo info)
    {
        info.AddValue("wheelbarrowLevel", wheelbarrowLevel);
        info.AddValue("goods", goods);
        info.AddValue("coffeeCount", coffeeCount);
    }

    public virtual Wheelbarrow GetCopy() => new(this);

    public int GetSummedGoodsCount() => goods.Sum();

    /// <summary>
    /// Adds up the room left for each colour: level 2 with [1,0,2,0] gives 1 + 2 + 0 + 2 = 5.
    /// Coffee takes no room.
    /// </summary>
    public int GetSummedFreeSlotsCountForGoods() => goods.Sum(count => wheelbarrowLevel - count);

    public int GetGoodsCountOfType(GoodType goodType) => GoodsMethods.IsGoodTypeBasic(goodType) ? goods[(int)goodType] : 0;

    public int GetFreeSlotsCountForGoodType(GoodType goodType) => GoodsMethods.IsGoodTypeBasic(goodType) ? wheelbarrowLevel - goods[(int)goodType] : 0;

    /// <summary>Whether every basic good stays within 0 and the level after taking and giving these counts; false when a side does not name all four.</summary>
    public bool ChcekIfGoodArrayCanFitAfterExchange(int[] goodsArrayToTake, int[] goodsArrayToGive)
    {
        if (goodsArrayToTake is not { Length: >= GlobalConsts.BasicGoodTypesCount } || goodsArrayToGive is not { Length: >= GlobalConsts.BasicGoodTypesCount })
        {
            return false;
        }

        for (var i = 0; i < GlobalConsts.BasicGoodTypesCount; i++)
        {
            // Goods to take come into the cart and goods to give leave it. Only the net result
            // counts, so at level 2 a full colour can still take 1 while giving 1.
            var after = goods[i] + goodsArrayToTake[i] - goodsArrayToGive[i];
            if (after < 0 || after > wheelbarrowLevel)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Adds goods of one basic kind when they fit; used to build scripted positions.</summary>
    public void AddGood(GoodType goodType, int count)
    {
        if (!GoodsMethods.IsGoodTypeBasic(goodType))
        {
            DebugLogger.LogError("Nie odpowiedni typ zasobu.");
            return;
        }

        // All or nothing: goods that do not fit are not added in part, and the caller learns of it
        // only from the log.
        if (count < 0 || goods[(int)goodType] + count > wheelbarrowLevel)
        {
            DebugLogger.LogError("Brak miejsca na wózku.");
            return;
        }

        goods[(int)goodType] += count;
    }

    /// <summary>Fills one basic good up to the level; how many were added, or -1 for a good that is not basic.</summary>
    public int MaxGood(GoodType goodType)
    {
        if (!GoodsMethods.IsGoodTypeBasic(goodType))
        {
            return -1;
        }

        // At level 3 with 1 held, 2 are added; a colour already full gives 0, which differs from
        // the -1 for a wrong type.
        var added = wheelbarrowLevel - goods[(int)goodType];
        goods[(int)goodType] = wheelbarrowLevel;
        return added;
    }

    /// <summary>
    /// Applies a signed change to all four goods at once. With <paramref name="modifyGoodsArrayToLegal"/>
    /// an addition that does not fit is cut to the free room, in the caller's array, so that the
    /// caller's record holds what was really received.
    /// </summary>
    public bool AddOrTakeGoods(int[]? goodsArray, bool modifyGoodsArrayToLegal)
    {
        if (goodsArray is not { Length: GlobalConsts.BasicGoodTypesCount })
        {
            return false;
        }

        // First pass only checks, and trims if allowed; the cart is untouched until all four
        // entries have passed.
        for (var i = 0; i < GlobalConsts.BasicGoodTypesCount; i++)
        {
            var after = goods[i] + goodsArray[i];
            if (after <= wheelbarrowLevel && after >= 0)
            {
                continue;
            }

            if (!modifyGoodsArrayToLegal)
            {
                DebugLogger.LogError("Brak miejsca na wózku, lub próba zabrania więcej niż jest.");
                return false;
            }

            // Cuts an addition to the free room: at level 3 with 2 held, a change of +2 becomes +1
            // in the caller's array.
            goodsArray[i] = wheelbarrowLevel - goods[i];
        }

        for (var i = 0; i < GlobalConsts.BasicGoodTypesCount; i++)
        {
            goods[i] += goodsArray[i];
        }

        return true;
    }

    public bool TakeGood(GoodType goodType, int count)
    {
        // A negative count is refused because subtracting it would add goods; a count of 0
        // succeeds and changes nothing.
        if (!GoodsMethods.IsGoodTypeBasic(goodType) || count < 0)
        {
            DebugLogger.LogError("Nie odpowiedni typ zasobu, lub podano wartość ujemną.");
            return false;
        }

        if (goods[(int)goodType] < count)
        {
            DebugLogger.LogError("Brak wskazanej ilości zasobów na wózku. Nie można zabrać więcej niż jest.");
            return false;
        }

        goods[(int)goodType] -= count;
        return true;
    }

    /// <summary>
    /// Expects positive amounts to remove, unlike AddOrTakeGoods, where removal is negative. An
    /// array that is null or not four long gives false without a log entry.
    /// </summary>
    public bool TakeGoods(int[]? goodsToTake)
    {
        if (goodsToTake is not { Length: GlobalConsts.BasicGoodTypesCount })
        {
            return false;
        }

        for (var i = 0; i < GlobalConsts.BasicGoodTypesCount; i++)
        {
            if (goodsToTake[i] < 0 || goodsToTake[i] > goods[i])
            {
                DebugLogger.LogError("Brak odpowiednich towarów na wózku, lub podano wartość ujemną.");
                return false;
            }
        }

        for (var i = 0; i < GlobalConsts.BasicGoodTypesCount; i++)
        {
            goods[i] -= goodsToTake[i];
        }

        return true;
    }

    /// <summary>Adds coffee, without limit; a negative change that would leave less than none is refused.</summary>
    public void AddCoffee(int count)
    {
        // Negative counts are allowed down to exactly zero: with 2 held, -2 leaves 0 and -3 is
        // logged and ignored.
        if (coffeeCount + count < 0)
        {
            DebugLogger.LogError("Brak wskazanej ilości kawy na wózku.");
            return;
        }

        coffeeCount += count;
    }

    /// <summary>
    /// Refuses without logging, so the result is the only sign that there was too little coffee or
    /// the count was negative.
    /// </summary>
    public bool TakeCoffee(int count)
    {
        if (count < 0 || coffeeCount < count)
        {
            return false;
        }

        coffeeCount -= count;
        return true;
    }
}
