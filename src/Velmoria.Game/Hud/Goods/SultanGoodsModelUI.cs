using Velmoria.Model.Players;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Hud.Goods;

/// <summary>The Sultan's Palace dialog's working copy of the goods laid on the price: the named colours, and the "any good" places in order.</summary>
public sealed class SultanGoodsModelUI
{
    private const int AnyBasicIndex = 4;

    private int[]? sultanGoodsModel;
    private GoodType[]? anyGoodsOrder;

    /// <summary>Goods laid on the named-colour part of the price, Blue to Yellow; the fifth entry stays 0.</summary>
    public int[]? Goods => sultanGoodsModel;

    /// <summary>The good on each "any good" place of the price, NoType while free.</summary>
    public GoodType[]? AnyGoodsOrder => anyGoodsOrder;

    public bool IsInitialized => sultanGoodsModel is not null;

    public void Init(PlaceTileSultansPalace sultansPalace) => Init(sultansPalace.CurrentCost);

    /// <summary>Makes the copies for a price; existing copies stay.</summary>
    public void Init(int[] price)
    {
        sultanGoodsModel ??= new int[price.Length];
        anyGoodsOrder ??= [.. Enumerable.Repeat(GoodType.NoType, price.Length > AnyBasicIndex ? price[AnyBasicIndex] : 0)];
    }

    public void Reset()
    {
        sultanGoodsModel = null;
        anyGoodsOrder = null;
    }

    /// <summary>Lays a good on its named colour while the price asks for more of it, else, when allowed, on the first free "any" place.</summary>
    public bool AddGood(GoodType goodType, int[] price, bool withAndyGood, out int anyGoodIndex)
    {
        anyGoodIndex = -1;
        var i = GoodsMethods.GetBasicGoodTypeArrayIndex(goodType);
        if (sultanGoodsModel is null || i < 0)
        {
            return false;
        }

        if (price[i] > 0 && sultanGoodsModel[i] < price[i])
        {
            sultanGoodsModel[i]++;
            return true;
        }

        if (withAndyGood && anyGoodsOrder is not null && Array.IndexOf(anyGoodsOrder, GoodType.NoType) is var free and >= 0)
        {
            anyGoodsOrder[free] = goodType;
            anyGoodIndex = free;
            return true;
        }

        return false;
    }

    public bool AddGood(GoodType goodType, PlaceTileSultansPalace sultansPalace, bool withAndyGood, out int anyGoodIndex) =>
        AddGood(goodType, sultansPalace.CurrentCost, withAndyGood, out anyGoodIndex);

    public bool RemoveGood(GoodType goodType)
    {
        var i = GoodsMethods.GetBasicGoodTypeArrayIndex(goodType);
        if (sultanGoodsModel is null || i < 0 || sultanGoodsModel[i] == 0)
        {
            return false;
        }

        sultanGoodsModel[i]--;
        return true;
    }

    /// <summary>Frees the last "any" place holding that good.</summary>
    public bool RemoveAnyGood(GoodType goodType)
    {
        var slot = anyGoodsOrder is null ? -1 : Array.LastIndexOf(anyGoodsOrder, goodType);
        if (slot < 0)
        {
            return false;
        }

        anyGoodsOrder![slot] = GoodType.NoType;
        return true;
    }

    public int GetGoodCount(GoodType goodType) =>
        sultanGoodsModel is not null && GoodsMethods.GetBasicGoodTypeArrayIndex(goodType) is var i and >= 0 ? sultanGoodsModel[i] : 0;

    public int GetAnyGoodCount(GoodType goodType) => anyGoodsOrder?.Count(g => g == goodType) ?? 0;

    /// <summary>The payment offered: the named goods plus one of each good on an "any" place.</summary>
    public int[] GetAllGoods()
    {
        var goods = GoodsMethods.GetBasicGoodsEmptyArray(false);
        for (var i = 0; i < goods.Length; i++)
        {
            goods[i] = GetGoodCount((GoodType)i) + GetAnyGoodCount((GoodType)i);
        }

        return goods;
    }

    public int GetTotalGoodsCount() => sultanGoodsModel?.Sum() ?? 0;

    public void SetGoodInGoodsOrder(GoodType goodType, int index)
    {
        if (anyGoodsOrder is not null && index >= 0 && index < anyGoodsOrder.Length)
        {
            anyGoodsOrder[index] = goodType;
        }
    }
}
