/*
 * Supplies the fixed demand sets and the sale prices, chosen by market type. Both methods log a
 * wrong type or an out-of-range argument and return a neutral result instead of throwing: an array
 * of zeros for a demand, -1 for a payout.
 */
namespace Velmoria.Model.Tiles;

/// <summary>The demand sets and payouts of the two markets.</summary>
public partial class PlaceTileMarket
{
    /// <summary>
    /// Each row adds up to 5, matching GoodsCountInSingleSet, and each table has
    /// RequiredGoodsSetsCount rows, the bound that setId is checked against.
    /// </summary>
    private static readonly int[][] SmallMarketSets = [[1, 1, 1, 2], [1, 1, 2, 1], [1, 0, 2, 2], [0, 1, 2, 2], [0, 1, 3, 1]];
    private static readonly int[][] LargeMarketSets = [[2, 1, 1, 1], [2, 2, 1, 0], [2, 2, 0, 1], [3, 1, 0, 1], [3, 1, 1, 0]];

    public static int[] GetRequiredGoodsArray(PlaceTileType tileType, int setId)
    {
        var sets = tileType switch
        {
            PlaceTileType.SmallMarket => SmallMarketSets,
            PlaceTileType.LargeMarket => LargeMarketSets,
            _ => null,
        };
        if (sets is null)
        {
            DebugLogger.LogError("Zły typ kafelka - powinien być któryś z tagów.");
            return new int[GlobalConsts.BasicGoodTypesCount];
        }

        if (setId is < 0 or >= RequiredGoodsSetsCount)
        {
            DebugLogger.LogError("Niewłaściwy id seta zasobów dla kafelku targu.");
            return new int[GlobalConsts.BasicGoodTypesCount];
        }

        // The clone keeps callers from altering the static table, which all markets share.
        return (int[])sets[setId].Clone();
    }

    /// <summary>Lira for a sale of 1 to 5 goods: n(n + 5)/2 at the Large Market, (n + 1)(n + 2)/2 - 1 at the Small one.</summary>
    public static int GetMoneyGainForSoldGoodsNumberOnTileType(PlaceTileType tileType, int soldGoodsCount)
    {
        if (tileType is not (PlaceTileType.LargeMarket or PlaceTileType.SmallMarket))
        {
            DebugLogger.LogError("Zły typ kafelka - powinien być któryś z targów.");
            return -1;
        }

        if (soldGoodsCount is < 1 or > GoodsCountInSingleSet)
        {
            DebugLogger.LogError("Niepoprawna ilość sprzedawanych towarów");
            return -1;
        }

        var n = soldGoodsCount;
        // Either product is even, so halving loses nothing. Three goods bring 3 * 8 / 2 = 12 at
        // the Large Market and 4 * 5 / 2 - 1 = 9 at the Small one.
        return tileType == PlaceTileType.LargeMarket ? n * (n + 5) / 2 : ((n + 1) * (n + 2) / 2) - 1;
    }
}
