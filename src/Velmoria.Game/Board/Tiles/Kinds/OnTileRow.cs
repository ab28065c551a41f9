using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Tweens;

namespace Velmoria.Game.Board.Tiles.Kinds;

/// <summary>A centred row of like elements on a tile, of which the first few are shown.</summary>
/// <param name="rowElement">Makes one element under the row.</param>
/// <param name="rowLength">How many elements the row holds; at least the most it ever shows.</param>
/// <param name="spacing">The distance between neighbouring elements.</param>
public sealed class OnTileRow(Func<Node, int, Node> rowElement, int rowLength, float spacing) : Component
{
    public const float rubiesRepositionAnimationDuration = 0.25f;

    private readonly List<Node> elements = [];

    public IReadOnlyList<Node> Elements => elements;

    /// <summary>How many elements the row shows.</summary>
    public int Shown { get; private set; }

    /// <summary>Builds the elements once, side by side and centred on the row.</summary>
    public void RefreshPositions()
    {
        if (elements.Count > 0)
        {
            return;
        }

        for (var i = 0; i < rowLength; i++)
        {
            var element = rowElement(Node, i);
            element.LocalPosition = new Vector3(spacing * i, 0, 0);
            TileWidgets.SetGroupAlpha(element, 0);
            elements.Add(element);
        }

        var middle = (elements[0].LocalPosition + elements[^1].LocalPosition) / 2;
        elements.ForEach(e => e.LocalPosition -= middle);
    }

    /// <summary>Shows the first elements and moves them to be centred on the row.</summary>
    /// <remarks>The places are worked out from the spacing, not from where the elements stand, so a move still running cannot skew them.</remarks>
    public void SetElementsAmount(int amount)
    {
        Shown = Math.Clamp(amount, 0, elements.Count);
        for (var i = 0; i < elements.Count; i++)
        {
            TileWidgets.FadeGroup(elements[i], i < Shown ? 1 : 0, PlaceTileView.QuickAnimationDuration);
            var x = (i - ((Shown - 1) / 2f)) * spacing;
            TileWidgets.Move(elements[i], new Vector3(x, 0, 0), rubiesRepositionAnimationDuration, Ease.InOutQuint);
        }
    }
}
