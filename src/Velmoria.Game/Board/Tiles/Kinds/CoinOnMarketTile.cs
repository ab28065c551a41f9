using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Sprites;
using Velmoria.Engine.Tweens;
using Velmoria.Game.Ui.Widgets;

namespace Velmoria.Game.Board.Tiles.Kinds;

/// <summary>One coin of a market's ladder with the money it stands for; the lit coin is drawn larger.</summary>
public sealed class CoinOnMarketTile : FoldingRow
{
    private const float SelectedScale = 1.2f;
    private const float SelectTime = 0.3f;

    private bool isSelected;

    public WorldLabel label { get; private set; } = null!;

    public bool IsSelected
    {
        get => isSelected;
        set
        {
            isSelected = value;

            // Only the scale: the ladder's unfolding move runs on.
            Stage.Tweens.StopAllOf(Node, TweenKind.Scale);
            Node.ScaleTo(new Vector3(value ? SelectedScale : 1), SelectTime).SetEase(Ease.InOutQuad);
        }
    }

    /// <summary>A coin with its label on a row of the ladder.</summary>
    public static CoinOnMarketTile Create(Node row, float coinHeight)
    {
        TileWidgets.CoinFace(row, "Coin", coinHeight);
        var coin = row.AddComponent(new CoinOnMarketTile());
        coin.label = TileWidgets.Number(row, "Label", Vector2.Zero, 0.26f);
        return coin;
    }

    public void SetLabel(string text) => label.Text = text;
}
