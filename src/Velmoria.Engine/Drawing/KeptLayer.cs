using SkiaSharp;

namespace Velmoria.Engine.Drawing;

/// <summary>Keeps a drawing of the parts of a frame that stay still and puts it on the canvas again, drawing only what changes over it.</summary>
/// <remarks>
/// The board and the interface over it are hundreds of overlapping pictures; filling them anew every
/// frame is what a software rasteriser spends most of a frame on, while a kept picture is copied in one
/// pass. The items come back to front. The kept picture holds the background and every item that did
/// not change, except one that lies over an item left out below it; the items left out are drawn over
/// the picture in their order. An item kept above one left out shares no pixel with it, and one left out
/// is drawn after everything under it, so the pixels are those of the whole frame drawn at once. When a
/// kept item changes, one left out reaches a kept one above it, or one left out stands still again, the
/// picture is mended: drawn anew only within the rectangles of the items that leave or join it, unless
/// they make up most of the screen.
/// </remarks>
/// <param name="composer">
/// Where given, the picture is transparent: laid over what the frame already holds, its background left clear,
/// so only the items' own pixels cover it, and its items composed on this surface, which the frame's other
/// transparent picture shares, before they are laid on. Otherwise it is opaque and its background is painted
/// under every item.
/// </param>
internal sealed partial class KeptLayer(ComposingSurface? composer = null) : IDisposable
{
    private readonly ComposingSurface? composing = composer;

    // A picture is kept, or a kept one replaced, only when it spares this share of the items or more.
    private const int KeepWhenSparingOneIn = 4;

    // Where the kept picture would change by more than this share of the screen, it is drawn anew whole.
    private const float PatchAtMostShare = 0.5f;

    // A picture too little of which is shown for this many frames in a row is let go.
    private const int UnshownForFrames = 8;

    // Rectangles of the damage; beyond this many they are merged, which only takes in more.
    private const int RegionRectangles = 24;

    // How many of the items that leave or join the picture in a mend are told, for measuring.
    private const int MendedNamed = 3;

    private readonly List<int?> lastLooks = [];
    private readonly List<bool> changed = [];
    // Where the items left out draw, in whole pixels taken outwards, tested against each item after them. A
    // region, not a few rectangles merged, so a column of changing panels leaves out only what lies over it.
    private readonly SKRegion leftOut = new();
    private readonly List<int?> choice = [];
    private readonly List<RectF> damage = [];
    private readonly List<int> mended = [];
    private float lastMendShare;
    private int framesUnshown;
    private RectF[] keptBounds = [];
    private int keptCount;
    private int lastScene;
    private int lastMoving = int.MaxValue;
    private SKSurface? surface;
    private SKImage? kept;
    private int keptScene;
    private int firstChanged = -1;
    private RectF preparedScreen;
    private bool shownNow = true;
    private bool sceneStoodBefore;
    private bool steppedOnce;

    // A picture given a surface to compose on is laid over the frame; one without paints its own background.
    private bool transparent => composing is not null;

    // The look of each item the kept picture holds, by its index, null for one left out of it.
    private int?[] keptLooks = [];
    private GRRecordingContext? surfaceGpu;

    /// <summary>How many frames showed a kept picture; for tests and measuring.</summary>
    public int KeptFramesShown { get; private set; }

    /// <summary>How many times the kept picture was drawn anew; each time the rasteriser fills the items it holds once more.</summary>
    public int Rebuilds { get; private set; }

    /// <summary>How many times the kept picture was drawn anew only where items left it or joined it.</summary>
    public int Patches { get; private set; }

    /// <summary>In the last frame, the share of the screen the kept picture was mended in, and a few of the items that left or joined it; for measuring.</summary>
    public (float Share, IReadOnlyList<int> Items) LastMend => (lastMendShare, mended);

    /// <summary>In the last frame, how many items were drawn over the kept picture (all of them when none was shown), and the first that changed, or -1.</summary>
    public (int DrawnOver, int FirstChanged) LastFrame { get; private set; }

    /// <summary>
    /// Readies a frame of <paramref name="size"/> pixels without touching a pixel of it: works out where it
    /// differs from the last one drawn through this picture, then keeps, mends or lets go of the picture; <see
    /// cref="Lay"/> then puts it on the canvas. <paramref name="gpu"/> is the context of the canvas the frame will
    /// be laid on, null for one on the CPU. <paramref name="scene"/> stands for what all items share, such as the
    /// camera's size and the screen; <paramref name="background"/> paints what lies under every item;
    /// <paramref name="drawItem"/> draws one item by its index. <paramref name="offset"/> is where the scene's
    /// pixels stand on the canvas, y down, such as a camera's position in whole pixels: when only it changes,
    /// the pixels of the first <paramref name="moving"/> items moved by the difference, such as a board's under a
    /// place's picture, and those after them stayed. The kept picture is moved with them while it holds none of the
    /// others; otherwise a move of the offset changes the scene, while a picture kept before stays true as long as
    /// the offset holds. <paramref name="pace"/> says whether the scene is expected to change again after this frame.
    /// <paramref name="view"/>, given where the scene is seen through one camera, lets the last picture stand in,
    /// scaled, while a scene that stepped is drawn anew. Where the items are <paramref name="settled"/>, as a window's
    /// graphics are in the frame its fade ends in, those that came or changed are taken as standing still from now on
    /// and kept at once, not drawn over the picture for a frame first and kept in the next.
    /// </summary>
    public void Prepare(GRRecordingContext? gpu, (int Width, int Height) size, int scene, IReadOnlyList<KeptItem> items, Action<SKCanvas> background, Action<SKCanvas, int> drawItem, (int X, int Y) offset = default, ScenePace pace = ScenePace.Going, SceneView? view = null, int moving = int.MaxValue, bool settled = false)
    {
        var screen = new RectF(0, 0, size.Width, size.Height);
        var follows = !HoldsFrom(Math.Min(moving, lastMoving));
        lastMoving = moving;
        var sceneChanged = scene != lastScene || (!follows && offset != lastOffset);

        // A scene that changes once and then stands, such as a turn of the wheel or a glide's last frame, is drawn
        // straight into a new picture: drawn whole onto the frame, it would be drawn a second time into the picture
        // in the next. One that goes on changing is drawn whole in each frame without a picture.
        var wasStandingIn = standingIn;
        steppedOnce = sceneChanged && (pace == ScenePace.Arrives || (pace == ScenePace.Steps && sceneStoodBefore && (kept is not null || standIn is not null)));
        sceneStoodBefore = !sceneChanged;
        if (steppedOnce && pace == ScenePace.Steps && kept is not null && surfaceGpu == gpu && kept.Width == size.Width && kept.Height == size.Height)
        {
            // Taken before the items are matched to the last frame's, which at a change of scene leaves the picture holding none.
            TakeStandIn(items);
        }

        firstChanged = Remember(sceneChanged, scene, items);
        if (settled)
        {
            // Only an item that says how it looks can be kept; one that changes on its own is drawn every frame as ever.
            for (var i = 0; i < items.Count; i++)
            {
                changed[i] &= items[i].Look is null;
            }
        }

        FindSettled(sceneChanged, items, screen);
        FindChanges(sceneChanged, offset, items, screen);
        lastMendShare = 0;
        LayeredPixels = 0;
        mended.Clear();
        if (kept is not null && (scene != keptScene || (!follows && offset != keptOffset) || surfaceGpu != gpu || kept.Width != size.Width || kept.Height != size.Height))
        {
            Forget();
        }

        CheckStandIn(gpu, items, view, size);

        if (follows)
        {
            Follow(offset, items, screen, background, drawItem);
        }

        // Drawn now, the picture would hold the items that stood still since the last frame and lie over none that did not.
        var holds = kept is not null && StillHolds(items, screen);
        var wouldKeep = Choose(items, screen, choice, out var drawing);

        // Only items that draw count: one faded out costs nothing either way, and a picture that spares none
        // of the others only adds a copy of the whole screen under them.
        var worth = Math.Max(1, drawing / KeepWhenSparingOneIn);
        var shown = true;
        if (kept is not null && (!holds || wouldKeep > keptCount))
        {
            // Only where an item left the picture or joined it do its pixels differ; there it is drawn anew.
            if (wouldKeep >= worth && Damage(items, screen) is var area && area <= screen.Width * screen.Height * PatchAtMostShare)
            {
                lastMendShare = area / (screen.Width * screen.Height);
                Patch(items, screen, background, drawItem);
            }
            else if (ChooseWhole(items, screen) >= worth)
            {
                Keep(gpu, size, scene, offset, items, screen, background, drawItem);
            }
            else
            {
                // Most of it changes at once, as when graphics come or go before the rest and every one after them
                // is seen as changed: the frame is drawn whole, and the picture, still true to what it holds, is
                // mended once they settle, unless that takes long.
                shown = false;
                if (++framesUnshown > UnshownForFrames)
                {
                    Forget();
                }
            }
        }
        else if (kept is null && wouldKeep >= worth && size is { Width: > 0, Height: > 0 })
        {
            if (standIn is not null)
            {
                DrawBand(gpu, size, scene, offset, items, screen, background, drawItem);
            }
            else
            {
                ChooseWhole(items, screen);
                Keep(gpu, size, scene, offset, items, screen, background, drawItem);
            }
        }
        else
        {
            DropStandIn();
        }

        standingIn = standIn is not null;
        if (standingIn != wasStandingIn)
        {
            // The stand-in's scaled pixels and those of the picture drawn afresh differ everywhere a little.
            changedWhole = true;
        }

        (shownNow, framesUnshown) = (shown, shown ? 0 : framesUnshown);
        preparedScreen = screen;
        KeptFramesShown += kept is null || !shown ? 0 : 1;
        StandInFrames += standingIn ? 1 : 0;
        RememberStills(items);
        keptView = kept is null ? null : view;
    }

    /// <summary>
    /// Lays the frame readied by <see cref="Prepare"/> on the canvas, from the picture where it holds and
    /// drawing the items it does not. Only the pixels <paramref name="within"/> are laid, the canvas clipped to
    /// them, so items that lie wholly outside are passed over; it may be called for several such rectangles.
    /// </summary>
    public void Lay(SKCanvas canvas, IReadOnlyList<KeptItem> items, Action<SKCanvas> background, Action<SKCanvas, int> drawItem, SKRectI within)
    {
        if (composing is not null)
        {
            LayOver(canvas, composing, items, preparedScreen, drawItem, within);
            return;
        }

        if (standingIn)
        {
            LayStandIn(canvas, items, background, drawItem, within);
            return;
        }

        if (kept is null || !shownNow)
        {
            background(canvas);
            for (var i = 0; i < items.Count; i++)
            {
                if (Reaches(items[i], within))
                {
                    drawItem(canvas, i);
                }
            }

            LastFrame = (items.Count, firstChanged);
            return;
        }

        var saved = canvas.Save();
        canvas.ResetMatrix();
        LayWrapped(canvas, (int)preparedScreen.Width, (int)preparedScreen.Height);
        canvas.RestoreToCount(saved);
        LastFrame = (DrawLeftOut(canvas, items, drawItem, within), firstChanged);
    }

    /// <summary>Draws the items the kept picture does not hold that reach into <paramref name="within"/>, in their order; returns how many it does not hold.</summary>
    private int DrawLeftOut(SKCanvas canvas, IReadOnlyList<KeptItem> items, Action<SKCanvas, int> drawItem, SKRectI within)
    {
        var leftOut = 0;
        for (var i = 0; i < items.Count; i++)
        {
            if (!Holds(i, items[i]))
            {
                leftOut++;
                if (Reaches(items[i], within))
                {
                    drawItem(canvas, i);
                }
            }
        }

        return leftOut;
    }

    /// <summary>Whether an item may draw any pixel within the rectangle; one that cannot say where it draws may.</summary>
    private bool Reaches(KeptItem item, SKRectI within) =>
        item.Bounds is not { } bounds || ToDevice(bounds, preparedScreen).IntersectsWith(within);

    public void Dispose()
    {
        Clear();
        copying.Dispose();
        leftOut.Dispose();
        covering.Dispose();
        laidOn.Dispose();
    }

    /// <summary>Lets the picture go while nothing is drawn through it; the next frame drawn through it starts afresh.</summary>
    public void Clear()
    {
        Forget();
        DropStandIn();
        surface?.Dispose();
        surface = null;
        lastLooks.Clear();
        changed.Clear();
        leftOut.SetEmpty();
        ForgetChanges();
    }

    /// <summary>Remembers this frame's looks, and carries the kept picture's record to the items' places; returns the first item that changed since the last frame, or -1.</summary>
    private int Remember(bool sceneChanged, int scene, IReadOnlyList<KeptItem> items)
    {
        var first = -1;
        RememberChanged();
        changed.Clear();
        if (!MatchLast(sceneChanged, items))
        {
            CarryKept(items);
        }

        for (var i = 0; i < items.Count; i++)
        {
            var now = lastIndex[i] < 0;
            changed.Add(now);
            if (now && first < 0)
            {
                first = i;
            }
        }

        lastScene = scene;
        lastLooks.Clear();
        for (var i = 0; i < items.Count; i++)
        {
            lastLooks.Add(items[i].Look);
        }

        return first;
    }

    /// <summary>Whether the kept picture holds any item from this index on, by the last frame's places.</summary>
    private bool HoldsFrom(int index)
    {
        for (var i = index; i < keptLooks.Length; i++)
        {
            if (keptLooks[i] is not null)
            {
                return true;
            }
        }

        return false;
    }

    private bool Holds(int i, KeptItem item) => i < keptLooks.Length && keptLooks[i] is { } look && item.Look == look;

    /// <summary>Whether the kept picture still shows this frame: every item it holds looks as it did, and none left out lies under one it holds.</summary>
    private bool StillHolds(IReadOnlyList<KeptItem> items, RectF screen)
    {
        leftOut.SetEmpty();
        if (vanished.Count > 0)
        {
            return false;
        }

        for (var i = 0; i < Math.Max(items.Count, keptLooks.Length); i++)
        {
            var wasKept = i < keptLooks.Length && keptLooks[i] is not null;
            if (i >= items.Count)
            {
                if (wasKept)
                {
                    return false;
                }

                continue;
            }

            var bounds = items[i].Bounds ?? screen;
            if (!wasKept)
            {
                LeaveOut(bounds);
            }
            else if (!Holds(i, items[i]) || UnderLeftOut(bounds))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Marks the items a picture drawn now would hold, with their looks, and returns how many of them draw anything, and how many items do in all.</summary>
    private int Choose(IReadOnlyList<KeptItem> items, RectF screen, List<int?> into, out int drawing)
    {
        into.Clear();
        leftOut.SetEmpty();
        var count = 0;
        drawing = 0;
        for (var i = 0; i < items.Count; i++)
        {
            var bounds = items[i].Bounds ?? screen;
            drawing += Draws(bounds) ? 1 : 0;
            if (steppedOnce ? items[i].Look is null || UnderLeftOut(bounds) : LeftOutNow(i, items[i], bounds))
            {
                LeaveOut(bounds);
                into.Add(null);
                continue;
            }

            into.Add(items[i].Look);
            count += Draws(bounds) ? 1 : 0;
        }

        return count;
    }

    /// <summary>
    /// Marks the items a picture drawn anew whole would hold, taking in every item that changed once after standing
    /// still, however many and however large, and returns how many of them draw anything: left out, they would join
    /// it in the next frame and have it mended over all of them, as the board's tiles relit for a place's action in
    /// the frame before its dialog is built.
    /// </summary>
    private int ChooseWhole(IReadOnlyList<KeptItem> items, RectF screen)
    {
        TakeEverySettled();
        return Choose(items, screen, choice, out _);
    }

    private void Keep(GRRecordingContext? gpu, (int Width, int Height) size, int scene, (int X, int Y) offset, IReadOnlyList<KeptItem> items, RectF screen, Action<SKCanvas> background, Action<SKCanvas, int> drawItem)
    {
        Forget();
        DropStandIn();
        if (!HasSurface(gpu, size))
        {
            return;
        }

        var canvas = surface!.Canvas;
        PaintBackground(canvas, background);
        for (var i = 0; i < items.Count; i++)
        {
            if (choice[i] is not null)
            {
                drawItem(canvas, i);
            }
        }

        TakeChoice(items, screen);
        Rebuilds++;
        keptScene = scene;
        keptOffset = offset;
    }

    /// <summary>Makes sure of a surface of the frame's size on the frame's context to draw the picture into; returns whether there is one.</summary>
    private bool HasSurface(GRRecordingContext? gpu, (int Width, int Height) size)
    {
        if (surface is null || surfaceGpu != gpu || surface.Canvas.DeviceClipBounds.Width != size.Width || surface.Canvas.DeviceClipBounds.Height != size.Height)
        {
            surface?.Dispose();

            // With an opaque background the picture is opaque too; drawn over the frame it then needs no blending.
            var info = new SKImageInfo(size.Width, size.Height, SKColorType.Rgba8888, transparent ? SKAlphaType.Premul : SKAlphaType.Opaque);
            surface = Surfaces.For(gpu, info);
            surfaceGpu = gpu;
        }

        return surface is not null;
    }

    /// <summary>Draws the picture anew only within the damaged rectangles: the background, then every item it now holds that reaches into one.</summary>
    private void Patch(IReadOnlyList<KeptItem> items, RectF screen, Action<SKCanvas> background, Action<SKCanvas, int> drawItem)
    {
        // While the last snapshot lives, drawing into the surface would first copy all of it.
        kept!.Dispose();
        kept = null;
        foreach (var rect in damage)
        {
            // Whole pixels, so each is drawn entirely anew or not at all.
            var device = ToDevice(rect, screen);
            if (!device.IsEmpty)
            {
                DrawWithin(surface!.Canvas, device, items, screen, background, drawItem, chosen: true);
            }
        }

        TakeChoice(items, screen);
        Patches++;
    }

    /// <summary>Adds up the rectangles where the picture drawn now would differ from the kept one, and returns their area.</summary>
    private float Damage(IReadOnlyList<KeptItem> items, RectF screen)
    {
        damage.Clear();
        for (var i = 0; i < Math.Max(items.Count, keptLooks.Length); i++)
        {
            var wasKept = i < keptLooks.Length && keptLooks[i] is not null;
            var willKeep = i < items.Count && choice[i] is not null;
            if (wasKept && willKeep && keptLooks[i] == choice[i])
            {
                continue;
            }

            if (mended.Count < MendedNamed)
            {
                mended.Add(i);
            }

            if (wasKept)
            {
                AddDamage(keptBounds[i]);
            }

            if (willKeep)
            {
                AddDamage(items[i].Bounds ?? screen);
            }
        }

        foreach (var bounds in vanished)
        {
            AddDamage(bounds);
        }

        return damage.Sum(r => r.Width * r.Height);
    }

    private void AddDamage(RectF bounds) => AddDrawn(damage, bounds);

    /// <summary>Adds the rectangle of an item to a few, unless it draws nothing.</summary>
    private static void AddDrawn(List<RectF> rects, RectF bounds)
    {
        if (Draws(bounds))
        {
            Merge(rects, bounds);
        }
    }

    /// <summary>Adds a rectangle to a few, joined with one it overlaps; beyond <paramref name="most"/> it joins the one it grows least, which only takes in more.</summary>
    internal static void Merge(List<RectF> rects, RectF bounds, int most = RegionRectangles)
    {
        for (var i = 0; i < rects.Count; i++)
        {
            if (rects[i].Overlaps(bounds))
            {
                rects[i] = rects[i].Union(bounds);
                return;
            }
        }

        if (rects.Count < most)
        {
            rects.Add(bounds);
            return;
        }

        // Joining the one it grows least keeps far parts of the screen apart: the player column and the bar at the
        // foot stay two rectangles, not one across the board between them.
        var (best, growth) = (0, float.MaxValue);
        for (var i = 0; i < rects.Count; i++)
        {
            var union = rects[i].Union(bounds);
            var grows = (union.Width * union.Height) - (rects[i].Width * rects[i].Height);
            if (grows < growth)
            {
                (best, growth) = (i, grows);
            }
        }

        rects[best] = rects[best].Union(bounds);
    }

    /// <summary>The picture now holds the chosen items, as they look and lie this frame.</summary>
    private void TakeChoice(IReadOnlyList<KeptItem> items, RectF screen)
    {
        keptLooks = [.. choice];
        vanished.Clear();
        keptBounds = new RectF[items.Count];
        keptCount = 0;
        for (var i = 0; i < items.Count; i++)
        {
            keptBounds[i] = items[i].Bounds ?? screen;
            keptCount += choice[i] is not null && Draws(keptBounds[i]) ? 1 : 0;
        }

        kept = surface!.Snapshot();
        if (transparent)
        {
            Cover(screen);
        }
    }

    /// <summary>What lies under every item in the picture: the background, or nothing at all in a transparent one.</summary>
    private void PaintBackground(SKCanvas canvas, Action<SKCanvas> background)
    {
        if (transparent)
        {
            canvas.Clear(SKColors.Transparent);
        }
        else
        {
            background(canvas);
        }
    }

    /// <summary>A screen rectangle, y up, as the whole pixels of the canvas it touches, y down.</summary>
    internal static SKRectI ToDevice(RectF rect, RectF screen)
    {
        var device = new SKRectI(
            (int)MathF.Floor(rect.X), (int)MathF.Floor(screen.Height - rect.Top), (int)MathF.Ceiling(rect.Right), (int)MathF.Ceiling(screen.Height - rect.Y));
        device.Intersect(new SKRectI(0, 0, (int)screen.Width, (int)screen.Height));
        return device;
    }

    /// <summary>Whether an item with these bounds draws any pixel.</summary>
    private static bool Draws(RectF bounds) => bounds.Width > 0 && bounds.Height > 0;

    private void LeaveOut(RectF bounds)
    {
        if (Draws(bounds))
        {
            leftOut.Op(Outwards(bounds), SKRegionOperation.Union);
        }
    }

    private bool UnderLeftOut(RectF bounds) => Draws(bounds) && leftOut.Intersects(Outwards(bounds));

    /// <summary>The whole pixels a rectangle touches, in its own y direction: enough to tell which rectangles share any.</summary>
    private static SKRectI Outwards(RectF rect) =>
        new((int)MathF.Floor(rect.X), (int)MathF.Floor(rect.Y), (int)MathF.Ceiling(rect.Right), (int)MathF.Ceiling(rect.Top));

    private void Forget()
    {
        kept?.Dispose();
        kept = null;
        keptLooks = [];
        keptBounds = [];
        vanished.Clear();
        wrap = default;
        keptCount = 0;
        covering.SetEmpty();
        laidOnAround = null;
    }
}
