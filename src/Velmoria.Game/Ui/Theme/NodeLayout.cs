using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui.Layout;

namespace Velmoria.Game.Ui.Theme;

/// <summary>Placement helpers that let a view declare its tree as one nested expression.</summary>
public static class NodeLayout
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 TopLeft = new(0, 1);
    public static readonly Vector2 TopRight = new(1, 1);
    public static readonly Vector2 BottomLeft = Vector2.Zero;
    public static readonly Vector2 BottomRight = new(1, 0);
    public static readonly Vector2 Top = new(0.5f, 1);
    public static readonly Vector2 Bottom = new(0.5f, 0);
    public static readonly Vector2 Left = new(0, 0.5f);
    public static readonly Vector2 Right = new(1, 0.5f);

    /// <summary>Adds the children in order and returns the parent, so nesting reads like the screen.</summary>
    public static Node With(this Node parent, params Node[] children)
    {
        foreach (var child in children)
        {
            child.SetParent(parent);
        }

        return parent;
    }

    /// <summary>Adds a sequence of children, such as one made by a query.</summary>
    public static Node WithAll(this Node parent, IEnumerable<Node> children) => parent.With([.. children]);

    /// <summary>Covers the parent, inset by <paramref name="margin"/> on every side.</summary>
    public static Node Fill(this Node node, float margin = 0) => node.Fill(margin, margin);

    /// <summary>Covers the parent, inset by <paramref name="horizontal"/> left and right and <paramref name="vertical"/> top and bottom.</summary>
    public static Node Fill(this Node node, float horizontal, float vertical)
    {
        node.Rect.Stretch();
        node.Rect.OffsetMin = new Vector2(horizontal, vertical);
        node.Rect.OffsetMax = new Vector2(-horizontal, -vertical);
        return node;
    }

    /// <summary>Pins the node's <paramref name="anchor"/> point to the same point of its parent, moved by <paramref name="offset"/>.</summary>
    public static Node Pin(this Node node, Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        node.Rect.AnchorMin = anchor;
        node.Rect.AnchorMax = anchor;
        node.Rect.Pivot = anchor;
        node.Rect.SizeDelta = size;
        node.Rect.AnchoredPosition = offset;
        return node;
    }

    /// <summary>Pins the node to the parent's top or bottom edge across its whole width, inset by <paramref name="inset"/> at each side, so it follows a parent that changes width.</summary>
    public static Node PinAcross(this Node node, Vector2 edge, float inset, float height, float offsetY = 0)
    {
        node.Pin(edge, new Vector2(-2 * inset, height), new Vector2(0, offsetY));
        node.Rect.AnchorMin = node.Rect.AnchorMin with { X = 0 };
        node.Rect.AnchorMax = node.Rect.AnchorMax with { X = 1 };
        return node;
    }

    public static Node Centered(this Node node, Vector2 size, Vector2 offset = default) => node.Pin(Center, size, offset);

    /// <summary>The size a layout group gives this child.</summary>
    public static Node Sized(this Node node, float width = -1, float height = -1, float flexibleWidth = -1)
    {
        var element = node.GetOrAddComponent<LayoutElement>();
        if (width >= 0)
        {
            element.PreferredWidth = width;
            element.MinWidth = width;
        }

        if (height >= 0)
        {
            element.PreferredHeight = height;
            element.MinHeight = height;
        }

        if (flexibleWidth >= 0)
        {
            element.FlexibleWidth = flexibleWidth;
        }

        return node;
    }

    /// <summary>Adds a component and returns the node, for declaring trees with factories.</summary>
    public static Node Having(this Node node, Component component)
    {
        node.AddComponent(component);
        return node;
    }
}
