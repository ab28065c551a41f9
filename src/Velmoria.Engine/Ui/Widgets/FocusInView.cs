using System.Numerics;
using Velmoria.Engine.Nodes;

namespace Velmoria.Engine.Ui.Widgets;

/// <summary>Brings the control the keys or the pad moved to into its scroll area's view, by as little as needed.</summary>
/// <remarks>It acts once per change of focus, so the wheel and a drag still scroll the list freely while the focus stays put.</remarks>
public sealed class FocusInView
{
    private readonly ScrollRect scroll;
    private Node? followed;

    public FocusInView(ScrollRect scroll) => this.scroll = scroll;

    /// <summary>Called each frame, late, with the control that has the focus.</summary>
    public void Follow(Node? focused)
    {
        if (focused == followed)
        {
            return;
        }

        followed = focused;
        if (focused is not null && scroll.Content is { } content && scroll.Viewport is { } viewport && focused.IsDescendantOf(content))
        {
            keepInView(focused, content, viewport.Rect.WorldRect);
        }
    }

    private static void keepInView(Node row, Node content, RectF view)
    {
        var box = row.Rect.WorldRect;

        // Up is positive, so a row below the view lifts the content and one above it lowers it.
        var shift = box.Y < view.Y ? view.Y - box.Y : box.Top > view.Top ? view.Top - box.Top : 0;
        var scale = content.Rect.Size.Y > 0 ? content.Rect.WorldRect.Height / content.Rect.Size.Y : 0;
        if (shift != 0 && scale > 0)
        {
            content.Rect.AnchoredPosition += new Vector2(0, shift / scale);
        }
    }
}
