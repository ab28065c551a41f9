namespace Velmoria.Ai.Search;

/// <summary>A move that relies on the card exchanging up to three goods, with the count it must swap in.</summary>
public readonly struct AIExchangeGoodsData(int missingGoodsCount)
{
    public int MissingGoodsCount { get; } = missingGoodsCount;
}
