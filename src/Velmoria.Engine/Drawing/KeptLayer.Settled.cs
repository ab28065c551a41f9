namespace Velmoria.Engine.Drawing;

/// <remarks>
/// An item that changes every frame, such as a glow that pulses, is left out of the picture and drawn over it,
/// and so is every item that lies over it. An item that changes once after standing still, such as a place lit
/// under the pointer, is taken into the picture in the frame it changes: the picture is mended within its
/// rectangle alone. Left out, it would leave out every item over it, and those over them in turn, in a chain
/// across overlapping neighbours, and the picture would be mended twice over all of them: as they leave it,
/// and as they join it again a frame later. Only a few such items are taken in a frame; when many change at
/// once, as when a panel fades in, they are left out as before. In the frame after a change of scene, such as a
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

    // Whether the scene changed in the last frame, as in a zoom: every item then counted as changed, which says nothing of its own.
    private bool lastSceneChanged;

    /// <summary>Finds the items that changed this frame after standing still in the last, and takes them in at once if they are few.</summary>
    /// <remarks>
    /// A changed item's look is new, so it is known only by its place: between two neighbours found again at
    /// their places of the last frame, with one place between them there too. One that cannot be told so is
    /// taken for an item that keeps changing.
    /// </remarks>
    private void FindSettled(bool sceneChanged, IReadOnlyList<KeptItem> items, RectF screen)
    {
        takenAtOnce.Clear();
        var count = 0;
        var most = screen.Width * screen.Height * TakenAtOnceShare;
        for (var i = 0; i < items.Count; i++)
        {
            var settled = !sceneChanged && changed[i] && items[i] is { Look: not null, Bounds: { } bounds } && bounds.Width * bounds.Height <= most
                && WasAt(i, items.Count) is var j && j >= 0 && (lastSceneChanged || !lastChanged[j]);
            takenAtOnce.Add(settled);
            count += settled ? 1 : 0;
        }

        if (count > TakenAtOnceAtMost)
        {
            takenAtOnce.Clear();
            takenAtOnce.AddRange(Enumerable.Repeat(false, items.Count));
        }

        lastSceneChanged = sceneChanged;
    }

    /// <summary>Where a changed item stood in the last frame, told by its neighbours; -1 where they do not tell.</summary>
    private int WasAt(int i, int count)
    {
        var j = i == 0 ? 0 : lastIndex[i - 1] is var before and >= 0 ? before + 1 : -1;
        var after = i + 1 < count ? lastIndex[i + 1] : lastChanged.Count;
        return j >= 0 && j < lastChanged.Count && after == j + 1 ? j : -1;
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
