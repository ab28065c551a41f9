using SkiaSharp;

namespace Velmoria.Engine.Drawing;

/// <remarks>
/// A scene that steps to another size, as the board does at a turn of the wheel, would have every item drawn anew
/// into the new picture in one frame. Instead the last picture stands in, scaled and moved with the camera: one
/// image in place of hundreds of items. Where it no longer reaches, along the edges as the camera draws back, the
/// items are drawn as they are now; the items it left out are drawn over it as over any kept picture. Meanwhile
/// the new picture is drawn a band at a time, in the frames the scene stands, and shown once it is whole. Where an
/// item it holds changes on its own, as a place lit under the pointer, the frame is drawn as it is now within where
/// the item lay and where it lies. A stand-in is let go when that is much of the screen, or too little of it would
/// show, or it would be scaled too far; the new picture is then drawn whole, as without one.
/// </remarks>
internal sealed partial class KeptLayer
{
    // A stand-in is scaled at most this much either way; beyond it, it is too soft or too coarse to show.
    private const float StandInScaleAtMost = 1.25f;

    // A stand-in that would cover less than this share of the screen is let go: drawing the rest would cost as much.
    private const float StandInCoversAtLeast = 0.75f;

    // A stand-in over which more than this share of the screen changed since it was drawn is let go.
    private const float FreshAtMost = 0.25f;

    private readonly List<SKRectI> uncovered = [];

    // Each item's look but for arrived rasters in the last frame, to tell one that moves from one whose raster came.
    private readonly List<int?> lastStills = [];
    private SKImage? standIn;
    private SKSurface? standInSurface;
    private SceneView standInView;
    private (int Width, int Height) standInSize;
    private (int X, int Y) standInWrap;

    // Each item's look but for arrived rasters as the stand-in shows it, null for one it leaves out, and where it lies in it, y down.
    private int?[] standInStills = [];
    private SKRectI[] standInRects = [];

    // Where items the stand-in holds have changed since, and are drawn as they are now with all that lies there.
    private readonly List<SKRectI> freshRects = [];
    private SKMatrix standInLaid;
    private SKRectI standInRect;
    private bool standingIn;

    // The context the stand-in was drawn in; a frame on another cannot lay it.
    private GRRecordingContext? standInGpu;

    // The view the kept picture was drawn at, when it was given one.
    private SceneView? keptView;

    /// <summary>How many frames were laid from a stand-in scaled with the camera; for tests and measuring.</summary>
    public int StandInFrames { get; private set; }

    /// <summary>Whether the last frame readied is laid from a stand-in while the new picture is drawn in bands.</summary>
    public bool StandingIn => standingIn;

    /// <summary>At a change of scene, keeps the picture of the last frame to stand in for the new one, if it showed the whole of it.</summary>
    private void TakeStandIn(IReadOnlyList<KeptItem> items)
    {
        if (keptView is null || !shownNow || keptLooks.Length != items.Count || transparent)
        {
            return;
        }

        // Only what moves with the camera can be scaled with it: a picture that holds any of what lies over the scene, such
        // as a living backdrop, cannot stand in.
        for (var i = 0; i < items.Count; i++)
        {
            if (keptLooks[i] is not null && items[i].Still is null)
            {
                return;
            }
        }

        DropStandIn();
        (standIn, standInSurface, standInView, standInWrap, standInGpu) = (kept, surface, keptView.Value, wrap, surfaceGpu);
        standInSize = (kept!.Width, kept.Height);
        standInStills = new int?[items.Count];
        standInRects = new SKRectI[items.Count];
        var screen = new RectF(0, 0, kept.Width, kept.Height);
        for (var i = 0; i < items.Count; i++)
        {
            if (keptLooks[i] is not null && lastStills.Count == items.Count)
            {
                (standInStills[i], standInRects[i]) = (lastStills[i], ToDevice(keptBounds[i], screen));
            }
        }

        (kept, surface) = (null, null);
    }

    /// <summary>Lets the stand-in go where it no longer shows this frame truly, or where it is no longer needed; works out how it lies on the frame.</summary>
    private void CheckStandIn(GRRecordingContext? gpu, IReadOnlyList<KeptItem> items, SceneView? view, (int Width, int Height) size)
    {
        if (standIn is not null && (view is not { } now || gpu != standInGpu || standInSize != size || items.Count != standInStills.Length || !Lies(now, size) || !FindFresh(items, size)))
        {
            DropStandIn();
        }
    }

    /// <summary>
    /// Finds where items the stand-in holds changed since it was drawn, such as a place lit under the pointer or a piece
    /// that moves: where they lay in it and where they lie now; returns whether that is small enough to draw afresh. A
    /// raster that arrives for the scene's new size changes an item's look and nothing of where it lies.
    /// </summary>
    private bool FindFresh(IReadOnlyList<KeptItem> items, (int Width, int Height) size)
    {
        freshRects.Clear();
        var area = 0L;
        for (var i = 0; i < items.Count; i++)
        {
            if (standInStills[i] is not { } was || items[i].Still == was)
            {
                continue;
            }

            // One that cannot say where it draws may draw anywhere.
            if (items[i].Bounds is not { } bounds)
            {
                return false;
            }

            // Where it drew nothing, as a place's light unlit or a piece beyond the screen, there is nothing to draw over:
            // such a rectangle is a mere point, which joined with the other place would span the screen between them.
            var then = standInRects[i];
            var rect = Paints(then) ? SKRectI.Round(SKRect.Inflate(standInLaid.MapRect(SKRect.Create(then.Left, then.Top, then.Width, then.Height)), 1, 1)) : default;
            var now = ToDevice(bounds, new RectF(0, 0, size.Width, size.Height));
            rect = !Paints(now) ? rect : Paints(rect) ? SKRectI.Union(rect, now) : now;
            rect.Intersect(new SKRectI(0, 0, size.Width, size.Height));
            if (!Paints(rect))
            {
                continue;
            }

            area += (long)rect.Width * rect.Height;
            AddJoined(freshRects, rect);
        }

        return area <= size.Width * size.Height * FreshAtMost;
    }

    /// <summary>Whether a rectangle of whole pixels holds any.</summary>
    private static bool Paints(SKRectI rect) => rect.Width > 0 && rect.Height > 0;

    /// <summary>Adds a rectangle of whole pixels to a few, joined with one it overlaps.</summary>
    private static void AddJoined(List<SKRectI> rects, SKRectI rect)
    {
        for (var i = 0; i < rects.Count; i++)
        {
            if (rects[i].IntersectsWith(rect))
            {
                rects[i] = SKRectI.Union(rects[i], rect);
                return;
            }
        }

        rects.Add(rect);
    }

    /// <summary>Keeps this frame's looks but for arrived rasters, to tell in the next one which items moved.</summary>
    private void RememberStills(IReadOnlyList<KeptItem> items)
    {
        lastStills.Clear();
        for (var i = 0; i < items.Count; i++)
        {
            lastStills.Add(items[i].Still);
        }
    }

    /// <summary>Works out where the stand-in lies on a frame seen through <paramref name="now"/>; returns whether it may stand in there.</summary>
    private bool Lies(SceneView now, (int Width, int Height) size)
    {
        var (scale, x, y) = standInView.To(now, standInSize, size);
        if (scale > StandInScaleAtMost || scale < 1 / StandInScaleAtMost)
        {
            return false;
        }

        standInLaid = SKMatrix.CreateScaleTranslation(scale, scale, x, y);

        // Whole pixels inside its edge where that lies within the screen, whose filtering would blend in what lies beyond the picture.
        var laid = standInLaid.MapRect(SKRect.Create(standInSize.Width, standInSize.Height));
        standInRect = SKRectI.Intersect(
            new SKRectI(Inside(laid.Left, 0), Inside(laid.Top, 0), -Inside(-laid.Right, -size.Width), -Inside(-laid.Bottom, -size.Height)),
            new SKRectI(0, 0, size.Width, size.Height));
        return !standInRect.IsEmpty && (long)standInRect.Width * standInRect.Height >= (long)(size.Width * size.Height * StandInCoversAtLeast);
    }

    /// <summary>The first whole pixel inside an edge that lies at <paramref name="edge"/>, one more where it lies past the screen's own edge at <paramref name="screen"/>.</summary>
    private static int Inside(float edge, int screen) => edge <= screen + EdgeSlack ? screen : (int)MathF.Ceiling(edge) + 1;

    // An edge this close to the screen's, as a picture laid unscaled lies, is the screen's.
    private const float EdgeSlack = 0.01f;

    /// <summary>Lays the stand-in scaled into place, the items it leaves out over it, and where it does not reach, the items as they are now.</summary>
    private void LayStandIn(SKCanvas canvas, IReadOnlyList<KeptItem> items, Action<SKCanvas> background, Action<SKCanvas, int> drawItem, SKRectI within)
    {
        var drawn = 0;
        var saved = canvas.Save();
        canvas.ClipRect(standInRect);
        canvas.Save();
        canvas.SetMatrix(standInLaid);
        var (width, height) = ((int)preparedScreen.Width, (int)preparedScreen.Height);
        if (standInWrap == default)
        {
            canvas.DrawImage(standIn, 0, 0, StandInSampling);
        }

        for (var p = standInWrap == default ? -1 : Parts(new SKRectI(0, 0, width, height), width, height, standInWrap) - 1; p >= 0; p--)
        {
            var (part, x, y) = parts[p];
            var from = part;
            from.Offset(x, y);
            canvas.DrawImage(standIn, SKRect.Create(from.Left, from.Top, from.Width, from.Height), SKRect.Create(part.Left, part.Top, part.Width, part.Height), StandInSampling);
        }

        canvas.Restore();
        for (var i = 0; i < items.Count; i++)
        {
            if (standInStills[i] is null)
            {
                drawn++;
                if (Reaches(items[i], within) && Reaches(items[i], standInRect))
                {
                    drawItem(canvas, i);
                }
            }
        }

        canvas.RestoreToCount(saved);
        var fresh = Uncovered(standInRect, width, height);
        fresh.AddRange(freshRects);
        foreach (var strip in fresh)
        {
            if (!SKRectI.Intersect(strip, within).IsEmpty)
            {
                saved = canvas.Save();
                canvas.ClipRect(strip);
                background(canvas);
                for (var i = 0; i < items.Count; i++)
                {
                    if (Reaches(items[i], strip))
                    {
                        drawn++;
                        drawItem(canvas, i);
                    }
                }

                canvas.RestoreToCount(saved);
            }
        }

        LastFrame = (drawn, firstChanged);
    }

    private static readonly SKSamplingOptions StandInSampling = new(SKFilterMode.Linear, SKMipmapMode.None);

    /// <summary>The parts of the screen, y down, outside the rectangle the stand-in covers: bands at the top and foot, and the sides between them.</summary>
    private List<SKRectI> Uncovered(SKRectI rect, int width, int height)
    {
        uncovered.Clear();
        foreach (var strip in (ReadOnlySpan<SKRectI>)[
            new(0, 0, width, rect.Top), new(0, rect.Bottom, width, height), new(0, rect.Top, rect.Left, rect.Bottom), new(rect.Right, rect.Top, width, rect.Bottom)])
        {
            if (!strip.IsEmpty)
            {
                uncovered.Add(strip);
            }
        }

        return uncovered;
    }

    /// <summary>Lets the stand-in and the bands drawn so far go, a whole screen's worth of memory each.</summary>
    private void DropStandIn()
    {
        standIn?.Dispose();
        standInSurface?.Dispose();
        (standIn, standInSurface, building, standingIn) = (null, null, null, false);
        (standInStills, standInRects) = ([], []);
        freshRects.Clear();
    }
}
