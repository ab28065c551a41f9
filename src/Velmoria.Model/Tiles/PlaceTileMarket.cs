using Velmoria.Model.Randomness;

namespace Velmoria.Model.Tiles;

/// <summary>The Large or Small Market: five demand sets shown in turn, and the payout for goods sold.</summary>
public partial class PlaceTileMarket : PlaceTile
{
    public const int RequiredGoodsSetsCount = 5;
    public const int GoodsCountInSingleSet = 5;

    protected List<int[]> requiredGoodsArraysList = [];
    protected int currentRequiredGoodsIndex;

    public PlaceTileMarket(int mainId, PlaceTileCoordinates coordinates, int rubysMaxNumber)
        : base(mainId, coordinates, rubysMaxNumber)
    {
    }

    public PlaceTileMarket(PlaceTileMarket? placeTileToCopy)
        : base(placeTileToCopy)
    {
        if (placeTileToCopy is not null)
        {
            requiredGoodsArraysList = [.. placeTileToCopy.requiredGoodsArraysList.Select(set => (int[])set.Clone())];
            currentRequiredGoodsIndex = placeTileToCopy.currentRequiredGoodsIndex;
        }
    }

    public PlaceTileMarket(SaveInfo info)
        : base(info)
    {
        requiredGoodsArraysList = info.GetList<int[]>("requiredGoodsArraysList") ?? [];
        currentRequiredGoodsIndex = info.GetInt32("currentRequiredGoodsIndex");
        if (requiredGoodsArraysList.Count != RequiredGoodsSetsCount
            || !requiredGoodsArraysList.TrueForAll(set => set is { Length: GlobalConsts.BasicGoodTypesCount })
            || currentRequiredGoodsIndex is < 0 or >= RequiredGoodsSetsCount)
        {
            throw new SaveFormatException("PlaceTileMarket: the demand sets are malformed");
        }
    }

    public override string SaveTypeName => nameof(PlaceTileMarket);

    public int[] CurrentlyRequiredGoods => (int[])requiredGoodsArraysList[currentRequiredGoodsIndex].Clone();

    /// <summary>The demand shown now without a copy of its own, for readers that ask often.</summary>
    public ReadOnlySpan<int> CurrentlyRequiredGoodsView => requiredGoodsArraysList[currentRequiredGoodsIndex];

    public int CurrentRequiredGoodsIndex => currentRequiredGoodsIndex;

    /// <summary>Shows the next demand (a sale) or the one before (its undo), wrapping around.</summary>
    public void SetNewGoodsSetState(bool previous)
        => currentRequiredGoodsIndex = (currentRequiredGoodsIndex + (previous ? RequiredGoodsSetsCount - 1 : 1)) % RequiredGoodsSetsCount;

    public int GetMoneyGainForSoldGoodsNumber(int soldGoods) => GetMoneyGainForSoldGoodsNumberOnTileType(placeTileType, soldGoods);

    /// <summary>Puts the demand sets in a fresh random order, the first one on show.</summary>
    public override void ResetPlaceTile()
    {
        base.ResetPlaceTile();
        List<int> pool = [.. Enumerable.Range(0, RequiredGoodsSetsCount)];
        requiredGoodsArraysList = [];
        while (pool.Count > 0)
        {
            var position = GameRandom.Shared.Range(0, pool.Count);
            requiredGoodsArraysList.Add(GetRequiredGoodsArray(placeTileType, pool[position]));
            pool.RemoveAt(position);
        }

        currentRequiredGoodsIndex = 0;
    }

    /// <summary>Fixes the order of the demand sets for a scripted position; a list that is not an order of all five changes nothing.</summary>
    public void SetupRequiredGoddsTiles(List<int>? requiredGoodsTilesSetup, int startTileID)
    {
        if (requiredGoodsTilesSetup is not { Count: RequiredGoodsSetsCount })
        {
            return;
        }

        List<int> pool = [.. Enumerable.Range(0, RequiredGoodsSetsCount)];
        List<int[]> ordered = [];
        foreach (var setId in requiredGoodsTilesSetup)
        {
            if (!pool.Remove(setId))
            {
                return;
            }

            ordered.Add(GetRequiredGoodsArray(placeTileType, setId));
        }

        requiredGoodsArraysList = ordered;
        if (startTileID is >= 0 and < RequiredGoodsSetsCount)
        {
            currentRequiredGoodsIndex = startTileID;
        }
    }

    public override PlaceTile GetCopy() => new PlaceTileMarket(this);

    public override void GetObjectData(SaveInfo info)
    {
        base.GetObjectData(info);
        info.AddValue("requiredGoodsArraysList", requiredGoodsArraysList);
        info.AddValue("currentRequiredGoodsIndex", currentRequiredGoodsIndex);
    }
}
