namespace Velmoria.Ai.Search;

/// <summary>Totals of goods arrays, counted without the enumerators of a general sum.</summary>
internal static class GoodsCount
{
    public static int Of(ReadOnlySpan<int> goods)
    {
        var total = 0;
        foreach (var count in goods)
        {
            total += count;
        }

        return total;
    }
}
