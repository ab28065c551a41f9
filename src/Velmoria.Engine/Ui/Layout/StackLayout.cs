using Velmoria.Engine.Nodes;

namespace Velmoria.Engine.Ui.Layout;

/// <summary>Lays children out in a row or a column, the shared part of the horizontal and vertical groups.</summary>
public abstract class StackLayout : LayoutGroup
{
    // Layout runs on the frame's thread alone; the children's sizes are worked out into one list kept for it.
    private readonly List<AxisSizes> sizes = [];

    public float Spacing { get; set; }

    /// <summary>Whether the group sets its children's widths, or leaves their own.</summary>
    public bool ControlChildWidth { get; set; } = true;

    public bool ControlChildHeight { get; set; } = true;

    /// <summary>Gives children spare width even when they ask for none.</summary>
    public bool ForceExpandWidth { get; set; }

    public bool ForceExpandHeight { get; set; }

    protected abstract Axis MainAxis { get; }

    protected override AxisSizes CalculateSizes(Axis axis, List<Node> children)
    {
        var along = axis == MainAxis;
        float min = 0, preferred = 0, flexible = 0;
        foreach (var child in children)
        {
            var s = ChildSizes(child, axis);
            if (along)
            {
                min += s.Min;
                preferred += s.Preferred;
                flexible += s.Flexible;
            }
            else
            {
                min = Math.Max(min, s.Min);
                preferred = Math.Max(preferred, s.Preferred);
                flexible = Math.Max(flexible, s.Flexible);
            }
        }

        var gaps = along && children.Count > 1 ? Spacing * (children.Count - 1) : 0;
        var pad = PaddingAlong(axis);
        return new AxisSizes(min + gaps + pad, preferred + gaps + pad, flexible);
    }

    protected override void ArrangeChildren(Axis axis, List<Node> children)
    {
        if (axis == MainAxis)
        {
            ArrangeAlong(axis, children);
        }
        else
        {
            ArrangeAcross(axis, children);
        }
    }

    private void ArrangeAlong(Axis axis, List<Node> children)
    {
        var inner = Inner(axis);
        sizes.Clear();
        float minTotal = 0, prefTotal = 0, flexTotal = 0;
        foreach (var child in children)
        {
            var s = ChildSizes(child, axis);
            sizes.Add(s);
            minTotal += s.Min;
            prefTotal += s.Preferred;
            flexTotal += s.Flexible;
        }

        var gaps = children.Count > 1 ? Spacing * (children.Count - 1) : 0;
        minTotal += gaps;
        prefTotal += gaps;

        // Below the preferred total, shrink towards the minimums; above it, share the rest by flexibility.
        var towardsPreferred = prefTotal > minTotal ? Math.Clamp((inner - minTotal) / (prefTotal - minTotal), 0, 1) : 1;
        var spare = Math.Max(0, inner - prefTotal);
        var shrunk = 0f;
        foreach (var s in sizes)
        {
            shrunk += Lerp(s.Min, s.Preferred, towardsPreferred);
        }

        var used = children.Count == 0 ? 0 : shrunk + gaps + (flexTotal > 0 ? spare : 0);
        var offset = (inner - used) * AlignmentAlong(axis);
        if (flexTotal > 0)
        {
            offset = 0;
        }

        for (var i = 0; i < children.Count; i++)
        {
            var s = sizes[i];
            var size = Lerp(s.Min, s.Preferred, towardsPreferred) + (flexTotal > 0 ? spare * s.Flexible / flexTotal : 0);
            if (!Controls(axis))
            {
                size = SizeOf(children[i], axis);
            }

            Place(children[i], axis, Math.Max(0, offset), size);
            offset += size + Spacing;
        }
    }

    private void ArrangeAcross(Axis axis, List<Node> children)
    {
        var inner = Inner(axis);
        foreach (var child in children)
        {
            var s = ChildSizes(child, axis);
            var size = !Controls(axis) ? SizeOf(child, axis)
                : ForceExpands(axis) || s.Flexible > 0 ? Math.Max(inner, s.Min)
                : Math.Clamp(inner, s.Min, s.Preferred);
            Place(child, axis, (inner - size) * AlignmentAlong(axis), size);
        }
    }

    private AxisSizes ChildSizes(Node child, Axis axis)
    {
        if (!Controls(axis))
        {
            var own = SizeOf(child, axis);
            return new AxisSizes(own, own, 0);
        }

        var s = AxisSizes.Of(child, axis);
        return ForceExpands(axis) ? s with { Flexible = Math.Max(s.Flexible, 1) } : s;
    }

    private bool Controls(Axis axis) => axis == Axis.Horizontal ? ControlChildWidth : ControlChildHeight;

    private bool ForceExpands(Axis axis) => axis == Axis.Horizontal ? ForceExpandWidth : ForceExpandHeight;

    private static float SizeOf(Node child, Axis axis) => axis == Axis.Horizontal ? child.Rect.Size.X : child.Rect.Size.Y;

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}

/// <summary>Lays its children out left to right, each as tall as the row unless told otherwise.</summary>
public sealed class HorizontalLayout : StackLayout
{
    public HorizontalLayout() => ForceExpandHeight = true;

    protected override Axis MainAxis => Axis.Horizontal;
}

/// <summary>Lays its children out top to bottom, each as wide as the column unless told otherwise.</summary>
public sealed class VerticalLayout : StackLayout
{
    public VerticalLayout() => ForceExpandWidth = true;

    protected override Axis MainAxis => Axis.Vertical;
}
