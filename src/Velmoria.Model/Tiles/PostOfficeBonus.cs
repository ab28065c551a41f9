namespace Velmoria.Model.Tiles;

/// <summary>One state of the Post Office: the goods and lira a visitor receives.</summary>
public readonly struct PostOfficeBonus
{
    private static readonly int[] NoGoods = new int[GlobalConsts.BasicGoodTypesCount];

    private readonly int[] goods;

    public PostOfficeBonus(int blueCount, int redCount, int greenCount, int yellowCount, int money)
    {
        goods = [blueCount, redCount, greenCount, yellowCount];
        Money = money;
    }

    public PostOfficeBonus(int[] goods, int money)
    {
        this.goods = (int[])goods.Clone();
        Money = money;
    }

    /// <summary>A copy of the four basic goods.</summary>
    public int[] Goods => goods is null ? new int[GlobalConsts.BasicGoodTypesCount] : (int[])goods.Clone();

    /// <summary>The four basic goods without a copy of their own, for readers that ask often.</summary>
    public ReadOnlySpan<int> GoodsView => goods ?? NoGoods;

    public int Money { get; }
}
