/*
 * Treats a good's enum number as its index in a count array, so the index helpers and the
 * comparisons depend on the same ordering. Two comparisons accept four or more entries through
 * HaveBasicEntries, which logs a bad array; the subset test and the sum want exactly four and
 * signal failure by their result alone. No state is kept between calls, and the arrays passed in
 * are left unchanged.
 */
namespace Velmoria.Model.Players;

/// <summary>Operations on arrays of basic goods: Blue, Red, Green, Yellow and, where a price allows it, a fifth "any basic" count.</summary>
public static class GoodsMethods
{
    private const int AnyBasicIndex = (int)GoodType.AnyBasic;

    public static int[] GetBasicGoodsEmptyArray(bool considerAnyBasicGoods)
        => new int[considerAnyBasicGoods ? GlobalConsts.BasicGoodTypesCount + 1 : GlobalConsts.BasicGoodTypesCount];

    /// <summary>
    /// Zero is a real wildcard count: 0 gives five entries, while the default -1 gives four, so the
    /// length tells later code whether wildcards are in play.
    /// </summary>
    public static int[] GetBasicGoodsArray(int blueCount, int redCount, int greenCount, int yellowCount, int anyBasicCount = -1)
        => anyBasicCount >= 0 ? [blueCount, redCount, greenCount, yellowCount, anyBasicCount] : [blueCount, redCount, greenCount, yellowCount];

    /// <summary>
    /// The range test relies on Blue to Yellow being consecutive enum values; AnyBasic passes only
    /// when the caller asks for it.
    /// </summary>
    public static bool IsGoodTypeBasic(GoodType goodType, bool considerAnyBasicGoods = false)
        => goodType >= GoodType.Blue && (goodType <= GoodType.Yellow || (considerAnyBasicGoods && goodType == GoodType.AnyBasic));

    public static int GetBasicGoodTypeArrayIndex(GoodType goodType, bool considerAnyBasicGoods = false)
        => IsGoodTypeBasic(goodType, considerAnyBasicGoods) ? (int)goodType : -1;

    public static GoodType GetBasicGoodTypeFromArrayIndex(int index, bool considerAnyBasicGoods = false)
        => IsGoodTypeBasic((GoodType)index, considerAnyBasicGoods) ? (GoodType)index : GoodType.NoType;

    /// <summary>
    /// The result is the enum's own number, not one rebased to zero; a basic good is logged and
    /// gives -1.
    /// </summary>
    public static int GetSpecialGoodTypeArrayIndex(GoodType goodType, bool considerAnyBasicGoods = false)
    {
        if (IsGoodTypeBasic(goodType, considerAnyBasicGoods))
        {
            DebugLogger.LogError("Próba zbadania podstawowego towaru metodą do specjalnych towrów.");
            return -1;
        }

        return (int)goodType;
    }

    /// <summary>
    /// Equal allowing wildcards: the fifth entry of either side stands for that many basic goods of
    /// any colour, so the concrete goods of one side must cover the other's and the surplus must
    /// match the wildcards exactly.
    /// </summary>
    public static bool AreBasicGoodsArraysEquals(int[]? goodsSet1, int[]? goodsSet2)
    {
        if (!HaveBasicEntries(goodsSet1, goodsSet2))
        {
            return false;
        }

        var wildcards1 = goodsSet1.Length > AnyBasicIndex ? goodsSet1[AnyBasicIndex] : 0;
        var wildcards2 = goodsSet2.Length > AnyBasicIndex ? goodsSet2[AnyBasicIndex] : 0;
        // Each shortfall is paid from the short side's own wildcards. For [1,0,0,0,1] against
        // [1,1,0,0], the second colour uses up the one wildcard, leaving 0 and 0, so the sets are
        // equal.
        for (var i = 0; i < GlobalConsts.BasicGoodTypesCount; i++)
        {
            if (goodsSet1[i] < goodsSet2[i])
            {
                wildcards1 -= goodsSet2[i] - goodsSet1[i];
            }
            else if (goodsSet1[i] > goodsSet2[i])
            {
                wildcards2 -= goodsSet1[i] - goodsSet2[i];
            }
        }

        // Equal remainders mean equal totals; the sign test rejects shortfalls no wildcard covers,
        // as in [1,0,0,0] against [0,1,0,0], which ends at -1 and -1.
        return wildcards1 == wildcards2 && wildcards1 >= 0;
    }

    /// <summary>
    /// The second set is the template, compared colour by colour; a fifth entry on either side is
    /// ignored.
    /// </summary>
    public static bool AreBasicGoodsArrayEqualsOrGreaterThenTemplate(int[]? goodsSet1, int[]? goodsSet2)
    {
        if (!HaveBasicEntries(goodsSet1, goodsSet2))
        {
            return false;
        }

        for (var i = 0; i < GlobalConsts.BasicGoodTypesCount; i++)
        {
            if (goodsSet1[i] < goodsSet2[i])
            {
                return false;
            }
        }

        return true;
    }

    public static bool IsBasicGoodsSetASubset(int[]? baseSet, int[]? subsetToCheck)
    {
        if (baseSet is not { Length: GlobalConsts.BasicGoodTypesCount } || subsetToCheck is not { Length: GlobalConsts.BasicGoodTypesCount })
        {
            return false;
        }

        for (var i = 0; i < GlobalConsts.BasicGoodTypesCount; i++)
        {
            if (subsetToCheck[i] > baseSet[i])
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// -1 marks a null array or one without exactly four entries, so it cannot be mistaken for an
    /// empty set, which gives 0.
    /// </summary>
    public static int HowManyBasicGoodsInSet(int[]? goodsSet)
        => goodsSet is { Length: GlobalConsts.BasicGoodTypesCount } ? goodsSet.Sum() : -1;

    /// <summary>
    /// Turns a cost into the signed change that Wheelbarrow.AddOrTakeGoods expects: [1,0,2,0]
    /// becomes [-1,0,-2,0].
    /// </summary>
    public static int[]? GetBasicGoodInvertedCopy(int[]? goodsToCopy)
        => goodsToCopy?.Select(count => -count).ToArray();

    private static bool HaveBasicEntries([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] int[]? set1, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] int[]? set2)
    {
        if (set1 is { Length: >= GlobalConsts.BasicGoodTypesCount } && set2 is { Length: >= GlobalConsts.BasicGoodTypesCount })
        {
            return true;
        }

        DebugLogger.LogError("Niewłaściwy rozmiar tablicy");
        return false;
    }
}
