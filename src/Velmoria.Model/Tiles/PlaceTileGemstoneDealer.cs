namespace Velmoria.Model.Tiles;

/// <summary>The Gemstone Dealer, who sells rubies for lira, dearer with each ruby sold.</summary>
public class PlaceTileGemstoneDealer : PlaceTile
{
    private static readonly RubyPriceLadder Prices = new(EmptyTilePrice: 23, PriceBase: 24, CheapestPriceRubies: 12);

    protected int currentCost;

    public PlaceTileGemstoneDealer(int mainId, PlaceTileCoordinates coordinates, int rubysMaxNumber)
        : base(mainId, coordinates, rubysMaxNumber)
    {
    }

    public PlaceTileGemstoneDealer(PlaceTileGemstoneDealer? placeTileToCopy)
        : base(placeTileToCopy)
    {
        currentCost = placeTileToCopy?.currentCost ?? currentCost;
    }

    public PlaceTileGemstoneDealer(SaveInfo info)
        : base(info)
    {
        // The stored price must be there, but the price always follows from the rubies lying here.
        info.GetInt32("currentCost");
        currentCost = GetRubyCostForNumberOfRubiesOnGemstoneTile(rubysNumber);
    }

    public override string SaveTypeName => nameof(PlaceTileGemstoneDealer);

    /// <summary>The lira price of the next ruby, for the rubies lying here now.</summary>
    public int CurrentCost => GetRubyCostForNumberOfRubiesOnGemstoneTile(rubysNumber);

    public override int RubiesNumber
    {
        get => base.RubiesNumber;
        set
        {
            base.RubiesNumber = value;
            currentCost = CurrentCost;
        }
    }

    /// <summary>23 lira when no ruby lies here, 24 less the rubies otherwise, never below 12.</summary>
    public static int GetRubyCostForNumberOfRubiesOnGemstoneTile(int rubysNumber)
        => Prices.PriceFor(rubysNumber);

    public static int GetStartRubyCountOnGemstoneTileForNumberOfPlayers(int numberOfPlayers) => numberOfPlayers switch
    {
        <= 2 => 9,
        3 => 10,
        _ => 12,
    };

    public override void ResetPlaceTile()
    {
        base.ResetPlaceTile();
        currentCost = CurrentCost;
    }

    public override PlaceTile GetCopy() => new PlaceTileGemstoneDealer(this);

    public override void GetObjectData(SaveInfo info)
    {
        base.GetObjectData(info);
        info.AddValue("currentCost", CurrentCost);
    }
}
