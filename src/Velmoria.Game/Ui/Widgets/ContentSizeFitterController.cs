/*
 * Keeps a self-sizing panel within a width and height limit and asks its root for a new layout
 * after a marked size change. Each SizeChanged event on an active node runs the enabled axis
 * checks, which cap the size and compare it with the previous one. If either reports a change, a
 * routine rebuilds the root's layout at the end of the frame.
 */
using System.Collections;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Routines;
using Velmoria.Engine.Ui.Layout;

namespace Velmoria.Game.Ui.Widgets;

/// <summary>Caps the width or height of a panel that grows with its text, and relays out its root when it grew noticeably.</summary>
public sealed class ContentSizeFitterController : Component
{
    private const float NoticeableChange = 10;

    private float prevWidth;
    private float prevHeight;

    public Node? root { get; set; }

    /// <summary>Share of the screen height the panel may take.</summary>
    public float maxHeightPercentage { get; set; } = 0.2f;

    public bool controlHeight { get; set; } = true;

    public float maxWidth { get; set; } = 200;

    public bool controlWidth { get; set; }

    /// <summary>Set when the last size change asked for a relayout of the root.</summary>
    public bool RebuildRequested { get; private set; }

    protected override void OnStart()
    {
        (prevWidth, prevHeight) = (Node.Rect.Size.X, Node.Rect.Size.Y);
        Node.Rect.SizeChanged += OnSizeChanged;
    }

    protected override void OnDestroy() => Node.Rect.SizeChanged -= OnSizeChanged;

    private void OnSizeChanged()
    {
        if (!Node.ActiveInHierarchy)
        {
            return;
        }

        // The single | runs both checks even when the width has changed; with || the height would
        // then be neither capped nor remembered.
        var changed = (controlWidth && AdjustWidth()) | (controlHeight && AdjustHeight());
        RebuildRequested = changed;
        if (changed)
        {
            StartRoutine(RebuildAfterFrame());
        }
    }

    private bool AdjustWidth()
    {
        var width = Node.Rect.Size.X;
        if (width > maxWidth)
        {
            Node.Rect.SizeDelta = Node.Rect.SizeDelta with { X = maxWidth };
        }

        // Compares with the width at the previous event, taken before the cap, and shrinking
        // counts too: 180 to 192 asks for a relayout, 180 to 186 does not.
        var changed = Math.Abs(width - prevWidth) >= NoticeableChange && root is not null;
        prevWidth = width;
        return changed;
    }

    private bool AdjustHeight()
    {
        var height = Node.Rect.Size.Y;
        var cap = maxHeightPercentage * Stage.Platform.PixelSize.Height;
        if (height > cap)
        {
            Node.Rect.SizeDelta = Node.Rect.SizeDelta with { Y = cap };
        }

        var changed = Math.Abs(height - prevHeight) >= NoticeableChange && root is not null;
        prevHeight = height;
        return changed;
    }

    private IEnumerator RebuildAfterFrame()
    {
        yield return Wait.EndOfFrame;
        // The root may have been cleared while the routine waited.
        if (root is not null)
        {
            LayoutRebuilder.Rebuild(root);
        }
    }
}
