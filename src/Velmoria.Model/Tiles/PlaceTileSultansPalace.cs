using Velmoria.Model.Players;

namespace Velmoria.Model.Tiles;

/// <summary>The Sultan's Palace, which sells rubies for sets of goods, dearer with each ruby sold.</summary>
/// <remarks>
/// The price is worked out at every read from the rubies lying here and from the tile's own game
/// (<see cref="Game"/>), never from the current game: a copy searched on another thread prices
/// from its own moves.
/// </remarks>
public class PlaceTileSultansPalace : PlaceTile
{
    public const int maxRubiesNumberOnSultanTile = 7;

    private const int AnyGoodsPriceCount = 6;
    private const int PriceEntries = GlobalConsts.BasicGoodTypesCount + 1;

    // Each ruby sold takes one good off the price, in this order, starting again after Blue.
    private static readonly GoodType[] CheaperOrder = [GoodType.AnyBasic, GoodType.Yellow, GoodType.Green, GoodType.Red, GoodType.Blue];

    // The price for each count of rubies left, worked out once, since the price is asked for often.
    private static readonly int[][] PriceByRubiesLeft = [.. Enumerable.Range(0, maxRubiesNumberOnSultanTile + 1).Select(WorkOutPrice)];

    private static readonly int[] AnyGoodsPrice = GoodsMethods.GetBasicGoodsArray(0, 0, 0, 0, AnyGoodsPriceCount);

    protected int[] currentCost = new int[PriceEntries];

    public PlaceTileSultansPalace(int mainId, PlaceTileCoordinates coordinates, int rubysMaxNumber)
        : base(mainId, coordinates, rubysMaxNumber)
    {
    }

    public PlaceTileSultansPalace(PlaceTileSultansPalace? placeTileToCopy)
        : base(placeTileToCopy)
    {
        currentCost = (int[]?)placeTileToCopy?.currentCost.Clone() ?? currentCost;
    }

    public PlaceTileSultansPalace(SaveInfo info)
        : base(info)
    {
        // The stored price must be there, but the price always follows from the rubies lying here.
        info.GetArray<int>("currentCost");
        currentCost = GetRubyCostForNumberOfRubiesOnSultanTile(rubysNumber);
    }

    public override string SaveTypeName => nameof(PlaceTileSultansPalace);

    /// <summary>The game this tile lies in; without one the price table applies.</summary>
    public ISultansPalacePrice? Game { get; set; }

    public override int RubiesNumber
    {
        get
        {
            RefreshCurrentCost();
            return base.RubiesNumber;
        }

        set
        {
            base.RubiesNumber = value;
            RefreshCurrentCost();
        }
    }

    /// <summary>The goods price of the next ruby: Blue, Red, Green, Yellow and goods of any colour.</summary>
    public int[] CurrentCost => CurrentCostView.ToArray();

    /// <summary>The price of the next ruby without a copy of its own, for readers that ask often.</summary>
    public ReadOnlySpan<int> CurrentCostView => Game?.IsSultansPalacePaidWithAnyGoods() == true
        ? AnyGoodsPrice
        : PriceByRubiesLeft[Math.Clamp(rubysNumber, 0, maxRubiesNumberOnSultanTile)];

    public static int[] GetRubyCostForNumberOfRubiesOnSultanTile(int rubysNumber)
        => [.. PriceByRubiesLeft[Math.Clamp(rubysNumber, 0, maxRubiesNumberOnSultanTile)]];

    private static int[] WorkOutPrice(int rubysNumber)
    {
        int[] price = [2, 2, 2, 2, 2];
        var steps = Math.Min(rubysNumber, maxRubiesNumberOnSultanTile) - 1;
        for (var step = 0; step < steps; step++)
        {
            price[(int)CheaperOrder[step % CheaperOrder.Length]]--;
        }

        return price;
    }

    // The stored price follows the count in place, so that reading the count costs no new array.
    private void RefreshCurrentCost()
    {
        var price = CurrentCostView;
        if (currentCost.Length == price.Length)
        {
            price.CopyTo(currentCost);
        }
        else
        {
            currentCost = price.ToArray();
        }
    }

    public static int GetStartRubyCountOnSultanTileForNumberOfPlayers(int numberOfPlayers) => SultanStartRubies(numberOfPlayers);

    public override void ResetPlaceTile()
    {
        base.ResetPlaceTile();
        currentCost = GetRubyCostForNumberOfRubiesOnSultanTile(rubysNumber);
    }

    public override PlaceTile GetCopy() => new PlaceTileSultansPalace(this);

    public override void GetObjectData(SaveInfo info)
    {
        base.GetObjectData(info);
        info.AddValue("currentCost", GetRubyCostForNumberOfRubiesOnSultanTile(rubysNumber));
    }
}
