namespace Velmoria.Model.Tiles;

/// <summary>How a ruby seller's price follows the rubies left on its tile: the more lie there, the cheaper, down to a floor; an empty tile has a price of its own.</summary>
/// <param name="EmptyTilePrice">The price while no ruby lies on the tile.</param>
/// <param name="PriceBase">The price the rubies lying there are taken from.</param>
/// <param name="CheapestPriceRubies">From this many rubies on, the price stays at its floor.</param>
public readonly record struct RubyPriceLadder(int EmptyTilePrice, int PriceBase, int CheapestPriceRubies)
{
    public int PriceFor(int rubiesOnTile) =>
        rubiesOnTile <= 0 ? EmptyTilePrice : PriceBase - Math.Min(rubiesOnTile, CheapestPriceRubies);
}
