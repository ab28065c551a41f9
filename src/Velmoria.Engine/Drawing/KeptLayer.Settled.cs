namespace Velmoria.Engine.Drawing;

/// <remarks>
/// An item that changes every frame, such as a glow that pulses, is left out of the picture and drawn over it,
/// and so is every item that lies over it. An item that changes once after standing still, such as a place lit
/// under the pointer, is taken into the picture in the frame it changes: the picture is mended within its
/// rectangle alone. Left out, it would leave out every item over it, and those over them in turn, in a chain
/// across overlapping neighbours, and the picture would be mended twice over all of them: as they leave it,
/// and as they join it again a frame later. Only a few such items are taken in a frame; when many change at
/// once, as when a panel fades in, they are left out as before, unless the picture is drawn anew whole in that
/// frame, which costs the same with them all. In the frame after a change of scene, such as a
/// zoom, every item counted as changed for the scene's sake; one that changes then is taken for one that settled.
/// </remarks>
internal sealed partial class KeptLayer
{
    // At most this many items that changed after standing still are taken into the picture in the same frame.
    private const int TakenAtOnceAtMost = 8;

    // An item larger than this share of the screen is left out as before: a picture that moves in steps, not every
    // frame, would else be mended over all of that at each step.
    private const float TakenAtOnceShare = 0.1f;

    // Whether each item of the last frame had changed in it, by its index then.
    private readonly List<bool> lastChanged = [];

    // Whether each item this frame changed after standing still in the last one, and is taken into the picture at once.
    private readonly List<bool> takenAtOnce = [];

    // Whether each item this frame changed after standing still in the last one, however many did and however large.
    private readonly List<bool> settledNow = [];

    // Whether the scene changed in the last frame, as in a zoom: every item then counted as changed, which says nothing of its own.
    private bool lastSceneChanged;

    /// <summary>Finds the items that changed this frame after standing still in the last, and takes them in at once if they are few.</summary>
    /// <remarks>
    /// A changed item's look is new, so it is known only by its place: between the nearest items on either side
    /// found again at their places of the last frame, with as many places between them there too. One that cannot
    /// be told so is taken for an item that keeps changing.
    /// </remarks>
    private void FindSettled(bool sceneChanged, IReadOnlyList<KeptItem> items, RectF screen)
    {
        takenAtOnce.Clear();
        settledNow.Clear();
        var count = 0;
        var most = screen.Width * screen.Height * TakenAtOnceShare;
        var (before, after) = (-1, -1);
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (lastIndex[i] >= 0)
            {
                before = i;
            }
            else if (after <= i)
            {
                // The first item after this run of changed ones that was found again, or the end.
                after = i + 1;
                while (after < items.Count && lastIndex[after] < 0)
                {
                    after++;
                }
            }

            var settled = !sceneChanged && changed[i] && item is { Look: not null, Bounds: not null }
                && WasAt(i, before, after, items.Count) is var j && j >= 0 && (lastSceneChanged || !lastChanged[j]);
            var small = settled && item.Bounds is { } bounds && bounds.Width * bounds.Height <= most;
            takenAtOnce.Add(small);
            settledNow.Add(settled);
            count += small ? 1 : 0;
        }

        if (count > TakenAtOnceAtMost)
        {
            takenAtOnce.Clear();
            takenAtOnce.AddRange(Enumerable.Repeat(false, items.Count));
        }

        lastSceneChanged = sceneChanged;
    }

    /// <summary>Takes into the picture every item that changed after standing still, past the few and the small a mend takes; for a picture drawn anew whole, which costs the same with them.</summary>
    private void TakeEverySettled()
    {
        for (var i = 0; i < takenAtOnce.Count; i++)
        {
            takenAtOnce[i] |= settledNow[i];
        }
    }

    /// <summary>
    /// Where a changed item stood in the last frame, told by the nearest items found again on either side of it,
    /// <paramref name="before"/> and <paramref name="after"/> (-1 and the count where there are none): where as many
    /// places lie between them as did in the last frame, each item between stood at its own place among those; -1
    /// where they do not tell. A run of changed items, as the board's tiles relit together, is told so as a whole.
    /// </summary>
    private int WasAt(int i, int before, int after, int count)
    {
        var from = before < 0 ? -1 : lastIndex[before];
        var to = after < count ? lastIndex[after] : lastChanged.Count;
        var j = from + (i - before);
        return to - from == after - before && j >= 0 && j < lastChanged.Count ? j : -1;
    }

    /// <summary>
    /// Whether an item is left out of a picture drawn now: it changed, and not once after standing still nor only as its
    /// raster arrived while the bands of a new picture are drawn, or it lies over one left out.
    /// </summary>
    private bool LeftOutNow(int i, KeptItem item, RectF bounds) => (changed[i] && !takenAtOnce[i] && !OnlyArrived(i, item)) || UnderLeftOut(bounds);

    /// <summary>Keeps this frame's changes for the next frame to tell an item that settled from one that keeps changing.</summary>
    private void RememberChanged()
    {
        lastChanged.Clear();
        lastChanged.AddRange(changed);
    }
}
