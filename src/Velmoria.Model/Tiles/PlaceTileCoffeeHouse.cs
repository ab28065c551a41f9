namespace Velmoria.Model.Tiles;

/// <summary>The Coffee House, which sells rubies for coffee, dearer with each ruby sold.</summary>
public class PlaceTileCoffeeHouse : PlaceTile
{
    private static readonly RubyPriceLadder Prices = new(EmptyTilePrice: 10, PriceBase: 11, CheapestPriceRubies: 5);

    // The lesson that introduces the Coffee House starts with one of its rubies already sold.
    private const int RubiesSoldBeforeTheLesson = 1;

    protected int currentCost;
    protected bool tutorialGame;

    public PlaceTileCoffeeHouse(int mainId, PlaceTileCoordinates coordinates, int rubysMaxNumber, bool tutorialGame)
        : base(mainId, coordinates, rubysMaxNumber)
    {
        this.tutorialGame = tutorialGame;
        ResetPlaceTile();
    }

    public PlaceTileCoffeeHouse(PlaceTileCoffeeHouse? placeTileToCopy)
        : base(placeTileToCopy)
    {
        currentCost = placeTileToCopy?.currentCost ?? currentCost;
    }

    public PlaceTileCoffeeHouse(SaveInfo info)
        : base(info)
    {
        // An older save may lack the price; it always follows from the rubies lying here.
        currentCost = GetRubyCostForNumberOfRubiesOnGemstoneTile(rubysNumber);
    }

    public override string SaveTypeName => nameof(PlaceTileCoffeeHouse);

    /// <summary>The coffee price of the next ruby, for the rubies lying here now.</summary>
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

    /// <summary>10 coffee when no ruby lies here, 11 less the rubies otherwise, never below 6.</summary>
    public static int GetRubyCostForNumberOfRubiesOnGemstoneTile(int rubiesNumber)
        => Prices.PriceFor(rubiesNumber);

    public override void ResetPlaceTile()
    {
        base.ResetPlaceTile();
        if (tutorialGame)
        {
            rubysNumber -= RubiesSoldBeforeTheLesson;
        }

        currentCost = CurrentCost;
    }

    public override PlaceTile GetCopy() => new PlaceTileCoffeeHouse(this);

    public override void GetObjectData(SaveInfo info)
    {
        base.GetObjectData(info);
        info.AddValue("currentCost", CurrentCost);
    }
}
