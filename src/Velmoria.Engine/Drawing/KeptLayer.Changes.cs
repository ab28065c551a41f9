namespace Velmoria.Engine.Drawing;

/// <remarks>
/// However much of it comes from the picture, a frame laid through it shows the pixels of the whole frame
/// drawn at once, so it differs from the last frame only where an item changed: where the item lay then
/// and where it lies now. An item found again by its look, though at another place in the list, draws the
/// same pixels in the same order among the others. A window that keeps its last frame is drawn and shown
/// only there.
/// </remarks>
internal sealed partial class KeptLayer
{
    // Each item's bounds in the last frame, the screen where it claimed none.
    private readonly List<RectF> lastBounds = [];
    private readonly List<RectF> changes = [];
    private bool[] lastFound = [];
    private RectF? lastScreen;
    private (int X, int Y) lastOffset;
    private bool changedWhole = true;

    /// <summary>
    /// The rectangles, in screen pixels with y up, within which the frame last laid through the picture can
    /// differ from the one laid before it; null when that may be anywhere, as after a change of scene or size,
    /// or a move of the scene's pixels.
    /// </summary>
    public IReadOnlyList<RectF>? Changes => changedWhole ? null : changes;

    /// <summary>Finds where this frame's items differ from the last frame's; call once this frame's items are matched to the last's.</summary>
    private void FindChanges(bool sceneChanged, (int X, int Y) offset, IReadOnlyList<KeptItem> items, RectF screen)
    {
        changes.Clear();
        changedWhole = lastScreen != screen || sceneChanged || offset != lastOffset;
        if (!changedWhole)
        {
            if (lastFound.Length < lastBounds.Count)
            {
                lastFound = new bool[Math.Max(lastBounds.Count, lastFound.Length * 2)];
            }

            Array.Clear(lastFound, 0, lastBounds.Count);
            for (var i = 0; i < items.Count && !changedWhole; i++)
            {
                if (lastIndex[i] is var j && j >= 0 && j < lastBounds.Count)
                {
                    lastFound[j] = true;
                }
                else if (items[i].Bounds is { } bounds)
                {
                    AddDrawn(changes, bounds);
                }
                else
                {
                    // One that cannot say where it draws may draw anywhere.
                    changedWhole = true;
                }
            }

            for (var j = 0; j < lastBounds.Count && !changedWhole; j++)
            {
                if (!lastFound[j])
                {
                    AddDrawn(changes, lastBounds[j]);
                }
            }
        }

        lastBounds.Clear();
        for (var i = 0; i < items.Count; i++)
        {
            lastBounds.Add(items[i].Bounds ?? screen);
        }

        (lastScreen, lastOffset) = (screen, offset);
    }

    /// <summary>Nothing of the last frame is known any more: the next frame may differ anywhere.</summary>
    private void ForgetChanges()
    {
        lastBounds.Clear();
        lastScreen = null;
        changedWhole = true;
    }
}
