using System.Numerics;
using Velmoria.Engine.Drawing;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Text;

namespace Velmoria.Engine.Ui.Layout;

/// <summary>Places and sizes the active children of its node; the stage runs all groups once a frame after late update.</summary>
public abstract class LayoutGroup : Component, ILayoutSource
{
    private readonly AxisSizes[] computed = new AxisSizes[2];

    // Filled afresh for each pass; layout runs on the frame's thread alone, and a group lays out often.
    private readonly List<Node> layoutChildren = [];

    /// <summary>Inner margin: left, bottom, right, top.</summary>
    public Thickness Padding { get; set; }

    public TextAlignment ChildAlignment { get; set; } = TextAlignment.UpperLeft;

    public float PreferredWidth => computed[0].Preferred;

    public float PreferredHeight => computed[1].Preferred;

    internal AxisSizes Computed(Axis axis) => computed[(int)axis];

    /// <summary>Works out this group's own sizes along an axis from its children's, which are already known.</summary>
    internal void Calculate(Axis axis) => computed[(int)axis] = CalculateSizes(axis, LayoutChildren());

    /// <summary>Sizes and places the children along an axis inside the group's current rectangle.</summary>
    internal void Arrange(Axis axis) => ArrangeChildren(axis, LayoutChildren());

    protected abstract AxisSizes CalculateSizes(Axis axis, List<Node> children);

    protected abstract void ArrangeChildren(Axis axis, List<Node> children);

    protected internal override void OnCreate() => _ = Node.Rect;

    protected internal override void OnEnable() => Node.Stage?.MarkLayoutDirty();

    protected internal override void OnDisable() => Node.Stage?.MarkLayoutDirty();

    /// <summary>The inner size of the group along an axis.</summary>
    protected float Inner(Axis axis) => axis == Axis.Horizontal
        ? Node.Rect.Size.X - Padding.Horizontal
        : Node.Rect.Size.Y - Padding.Vertical;

    protected float PaddingAlong(Axis axis) => axis == Axis.Horizontal ? Padding.Horizontal : Padding.Vertical;

    /// <summary>0 at the start of an axis (left or top), 1 at its end.</summary>
    protected float AlignmentAlong(Axis axis) =>
        axis == Axis.Horizontal ? ChildAlignment.Horizontal() : ChildAlignment.Vertical();

    /// <summary>Sets a child's size and its position measured from the group's left or top inner edge.</summary>
    protected void Place(Node child, Axis axis, float offset, float size)
    {
        var rect = child.Rect;
        rect.AnchorMin = new Vector2(0, 1);
        rect.AnchorMax = new Vector2(0, 1);
        rect.SetSize(axis, size);
        var position = rect.AnchoredPosition;
        if (axis == Axis.Horizontal)
        {
            position.X = Padding.Left + offset + rect.Pivot.X * size;
        }
        else
        {
            position.Y = -(Padding.Top + offset + (1 - rect.Pivot.Y) * size);
        }

        rect.AnchoredPosition = position;
    }

    private List<Node> LayoutChildren()
    {
        layoutChildren.Clear();
        foreach (var child in Node.Children)
        {
            if (AxisSizes.Counts(child))
            {
                layoutChildren.Add(child);
            }
        }

        return layoutChildren;
    }
}
