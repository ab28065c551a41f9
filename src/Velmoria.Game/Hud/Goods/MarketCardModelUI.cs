using Velmoria.Model.Game;
using Velmoria.Model.Players;
using Velmoria.Model.Queries;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Hud.Goods;

/// <summary>The Market dialog's working copy of the goods offered on the demand card, and of the five joker slots under the sell-any card.</summary>
public sealed class MarketCardModelUI
{
    private int[]? marketCardModel;
    private GoodType[]? anyGoodsOrder;

    /// <summary>The offered counts themselves, Blue to Yellow; none before <see cref="Init"/>.</summary>
    public int[]? Goods => marketCardModel;

    /// <summary>The good in each of the five slots while the sell-any card is in force; NoType marks a free slot.</summary>
    public GoodType[]? AnyGoodsOrder => anyGoodsOrder;

    public bool IsInitialized => marketCardModel is not null;

    public void Init(PlaceTileMarket market)
    {
        marketCardModel ??= new int[market.CurrentlyRequiredGoods.Length];
        anyGoodsOrder ??= [.. Enumerable.Repeat(GoodType.NoType, PlaceTileMarket.GoodsCountInSingleSet)];
    }

    public void Reset()
    {
        marketCardModel = null;
        anyGoodsOrder = null;
    }

    public int GetTotalGoodsCount() => GameplayHelper.GetTotalGoodsCount(marketCardModel, false);

    public bool RemoveGood(GoodType goodType)
    {
        if (index(goodType) is not { } i || marketCardModel![i] == 0)
        {
            return false;
        }

        marketCardModel[i]--;
        return true;
    }

    /// <summary>
    /// Takes a good the demand still asks for; with the sell-any card and <paramref name="withAnyGood"/>, any basic good
    /// while fewer than five are offered. The card never holds more than its five slots, whichever way a good arrives.
    /// </summary>
    public bool AddGood(GoodType goodType, bool withAnyGood, PlaceTileMarket market)
    {
        if (index(goodType) is not { } i || GetTotalGoodsCount() >= PlaceTileMarket.GoodsCountInSingleSet)
        {
            return false;
        }

        var sellAny = GameState.GameStateInstance?.WasSellAnyBasicGoodsBonusCardPlayedInCurrentTurn == true;
        if (!(sellAny && withAnyGood) && marketCardModel![i] >= market.CurrentlyRequiredGoods[i])
        {
            return false;
        }

        marketCardModel![i]++;
        return true;
    }

    public int GetGoodCount(GoodType goodType) => index(goodType) is { } i ? marketCardModel![i] : 0;

    public void SetGoodInGoodsOrder(GoodType goodType, int index)
    {
        if (anyGoodsOrder is not null && index >= 0 && index < anyGoodsOrder.Length)
        {
            anyGoodsOrder[index] = goodType;
        }
    }

    /// <summary>Frees the last joker slot holding that good; its index, or -1 when none does.</summary>
    public int FreeAnyGood(GoodType goodType)
    {
        var slot = anyGoodsOrder is null ? -1 : Array.LastIndexOf(anyGoodsOrder, goodType);
        SetGoodInGoodsOrder(GoodType.NoType, slot);
        return slot;
    }

    private int? index(GoodType goodType) =>
        marketCardModel is not null && GoodsMethods.GetBasicGoodTypeArrayIndex(goodType) is var i and >= 0 && i < marketCardModel.Length ? i : null;
}
