/*
 * Gives a group equal cells and works out its size from their number, not from what the children
 * ask for. Measuring goes through CalculateSizes and placing through ArrangeChildren, and both
 * count columns with ColumnCount. With Columns at 0 that count follows the node's current width,
 * so heights need the horizontal pass to have set the width first.
 */
using System.Numerics;
using Velmoria.Engine.Nodes;

namespace Velmoria.Engine.Ui.Layout;

/// <summary>Lays children out in cells of one size, row by row from the upper left.</summary>
public sealed class GridLayout : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100);

    public Vector2 Spacing { get; set; }

    /// <summary>A fixed number of columns; 0 fits as many as the width allows.</summary>
    public int Columns { get; set; }

    protected override AxisSizes CalculateSizes(Axis axis, List<Node> children)
    {
        var columns = ColumnCount(children.Count);
        // Rounds up to count a part-filled last row: 7 children in 3 columns give 9 / 3 = 3.
        var rows = columns == 0 ? 0 : (children.Count + columns - 1) / columns;
        var count = axis == Axis.Horizontal ? columns : rows;
        var cell = axis == Axis.Horizontal ? CellSize.X : CellSize.Y;
        var gap = axis == Axis.Horizontal ? Spacing.X : Spacing.Y;
        var size = PaddingAlong(axis) + count * cell + Math.Max(0, count - 1) * gap;
        return new AxisSizes(size, size, 0);
    }

    protected override void ArrangeChildren(Axis axis, List<Node> children)
    {
        var columns = ColumnCount(children.Count);
        if (columns == 0)
        {
            return;
        }

        var rows = (children.Count + columns - 1) / columns;
        // Fewer children than columns are aligned as the narrower block they fill.
        var count = axis == Axis.Horizontal ? Math.Min(columns, children.Count) : rows;
        var cell = axis == Axis.Horizontal ? CellSize.X : CellSize.Y;
        var gap = axis == Axis.Horizontal ? Spacing.X : Spacing.Y;
        var used = count * cell + Math.Max(0, count - 1) * gap;
        var start = (Inner(axis) - used) * AlignmentAlong(axis);
        for (var i = 0; i < children.Count; i++)
        {
            var index = axis == Axis.Horizontal ? i % columns : i / columns;
            Place(children[i], axis, start + index * (cell + gap), cell);
        }
    }

    private int ColumnCount(int children)
    {
        if (Columns > 0)
        {
            return Columns;
        }

        var width = Node.Rect.Size.X - Padding.Horizontal;
        // The last cell has no gap after it, so one is added to the width: 320 with cells of 100
        // and gaps of 10 gives 330 / 110 = 3.
        var fit = (int)MathF.Floor((width + Spacing.X) / (CellSize.X + Spacing.X));
        return Math.Clamp(fit, 1, Math.Max(1, children));
    }
}
