using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Tweens;
using Velmoria.Game.Ui.Widgets;

namespace Velmoria.Game.Board.Tiles.Kinds;

/// <summary>A market's ladder of coins, one per number of goods sold, with an arrow at the coin the viewer would earn.</summary>
public sealed class MarketCoinsOnTile : MultipleFoldingRows
{
    private const float ArrowOffset = -0.8f;

    /// <summary>The arrow beside the ladder; it lies next to the ladder, not in it, so it does not fold with the coins.</summary>
    public Node arrow { get; set; } = null!;

    /// <summary>The coin that is lit; -1 for none.</summary>
    public int SelectedCoin { get; private set; } = -1;

    public IEnumerable<CoinOnMarketTile> Coins => foldingRows.OfType<CoinOnMarketTile>();

    /// <summary>Lights one coin and points the arrow at it; an index outside the ladder keeps the selection.</summary>
    public void Select(int index)
    {
        if (index < 0 || index >= Count)
        {
            return;
        }

        SelectedCoin = index;
        var i = 0;
        foreach (var coin in Coins)
        {
            coin.IsSelected = i++ == index;
        }

        TileWidgets.Move(arrow, RecordedPosition(index) + new Vector3(ArrowOffset, 0, 0) + Node.LocalPosition, PlaceTileView.ShortMoveDuration, Ease.InOutQuad);
        TileWidgets.FadeGroup(arrow, 1, PlaceTileView.ShortMoveDuration);
    }

    public void SetLabel(int index, string text)
    {
        if (index >= 0 && index < Count && foldingRows[index] is CoinOnMarketTile coin)
        {
            coin.SetLabel(text);
        }
    }
}
