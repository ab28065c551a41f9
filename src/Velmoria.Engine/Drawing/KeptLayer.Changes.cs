namespace Velmoria.Engine.Drawing;

/// <remarks>
/// However much of it comes from the picture, a frame laid through it shows the pixels of the whole frame
/// drawn at once, so it differs from the last frame only where an item changed: where the item lay then
/// and where it lies now. A window that keeps its last frame is drawn and shown only there.
/// </remarks>
internal sealed partial class KeptLayer
{
    // Each item's bounds in the last frame, the screen where it claimed none.
    private readonly List<RectF> lastBounds = [];
    private readonly List<RectF> changes = [];
    private RectF? lastScreen;
    private bool changedWhole = true;

    /// <summary>
    /// The rectangles, in screen pixels with y up, within which the frame last laid through the picture can
    /// differ from the one laid before it; null when that may be anywhere, as after a change of scene or size.
    /// </summary>
    public IReadOnlyList<RectF>? Changes => changedWhole ? null : changes;

    /// <summary>Finds where this frame's items differ from the last frame's; call before this frame is remembered.</summary>
    private void FindChanges(int scene, IReadOnlyList<KeptItem> items, RectF screen)
    {
        changes.Clear();
        changedWhole = lastScreen != screen || scene != lastScene;
        for (var i = 0; i < Math.Max(items.Count, lastBounds.Count) && !changedWhole; i++)
        {
            if (i < items.Count && !Changed(scene, items, i))
            {
                continue;
            }

            if (i < lastBounds.Count)
            {
                AddDrawn(changes, lastBounds[i]);
            }

            if (i < items.Count && items[i].Bounds is { } bounds)
            {
                AddDrawn(changes, bounds);
            }
            else if (i < items.Count)
            {
                // One that cannot say where it draws may draw anywhere.
                changedWhole = true;
            }
        }

        lastBounds.Clear();
        foreach (var item in items)
        {
            lastBounds.Add(item.Bounds ?? screen);
        }

        lastScreen = screen;
    }

    /// <summary>Nothing of the last frame is known any more: the next frame may differ anywhere.</summary>
    private void ForgetChanges()
    {
        lastBounds.Clear();
        lastScreen = null;
        changedWhole = true;
    }
}
