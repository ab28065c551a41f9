using SkiaSharp;

namespace Velmoria.Engine.Drawing;

/// <remarks>
/// A transparent picture is laid over what the frame already holds. Its items are always composed apart,
/// on the composing surface it shares with the frame's other transparent picture, and laid on the frame
/// from there, whether they come from the picture or are drawn now, so a frame shows the same pixels
/// however much of it was kept: drawn straight onto the frame a translucent item would round otherwise
/// than composed first with the items over it.
/// </remarks>
internal sealed partial class KeptLayer
{
    private readonly List<RectF> covered = [];

    // The whole pixels the kept items reach, and of them those laid on straight from the picture this frame.
    private readonly SKRegion covering = new();
    private readonly SKRegion laidOn = new();

    // The rectangles laid on straight from the picture, worked out again only when the picture or what is left out of it changes.
    private readonly List<SKRectI> laidOnRects = [];
    private SKRectI? laidOnAround;

    /// <summary>In the last frame, how many pixels the picture composed in a layer of their own before laying them on the frame; for tests and measuring.</summary>
    public long LayeredPixels { get; private set; }

    /// <summary>Lays the items over the frame: the kept picture where nothing left out reaches, and around what is, a layer of the picture and those items.</summary>
    private void LayOver(SKCanvas canvas, ComposingSurface composing, IReadOnlyList<KeptItem> items, RectF screen, Action<SKCanvas, int> drawItem, SKRectI within)
    {
        if (kept is null || !shownNow)
        {
            // A layer with nothing in it would still be cleared and laid on the frame, a whole screen's worth of pixels.
            if (AnyReaches(items, within))
            {
                LayeredPixels += (long)within.Width * within.Height;
                var layer = composing.Begin(canvas, SizeOf(screen));
                for (var i = 0; i < items.Count; i++)
                {
                    if (Reaches(items[i], within))
                    {
                        drawItem(layer, i);
                    }
                }

                composing.End(canvas);
            }

            LastFrame = (items.Count, firstChanged);
            return;
        }

        // The items left out and all of the picture under them are composed together within one rectangle around them.
        var around = SKRectI.Empty;
        var leftOut = 0;
        for (var i = 0; i < items.Count; i++)
        {
            if (Holds(i, items[i]))
            {
                continue;
            }

            leftOut++;
            if ((items[i].Bounds ?? screen) is var bounds && Draws(bounds))
            {
                var device = ToDevice(bounds, screen);
                around = around.IsEmpty ? device : SKRectI.Union(around, device);
            }
        }

        var saved = canvas.Save();
        canvas.ResetMatrix();
        foreach (var rect in LaidOn(around))
        {
            if (rect.IntersectsWith(within))
            {
                canvas.DrawImage(kept, rect, rect, SKSamplingOptions.Default);
            }
        }

        if (!around.IsEmpty && around.IntersectsWith(within))
        {
            canvas.ClipRect(around);
            var layer = composing.Begin(canvas, SizeOf(screen));
            var layered = SKRectI.Intersect(around, within);
            LayeredPixels += (long)layered.Width * layered.Height;

            // Where the picture holds nothing around them, it is clear there, and laying it would change no pixel.
            if (covering.Intersects(around))
            {
                layer.DrawImage(kept, 0, 0, SKSamplingOptions.Default);
            }

            DrawLeftOut(layer, items, drawItem, within);
            composing.End(canvas);
        }

        canvas.RestoreToCount(saved);
        // An item left out that draws nothing costs nothing, and one drawn over nothing is not counted either.
        LastFrame = (around.IsEmpty ? 0 : leftOut, firstChanged);
    }

    private static (int Width, int Height) SizeOf(RectF screen) => ((int)screen.Width, (int)screen.Height);

    private bool AnyReaches(IReadOnlyList<KeptItem> items, SKRectI within)
    {
        for (var i = 0; i < items.Count; i++)
        {
            if (Reaches(items[i], within))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The rectangles of the picture laid on straight, which leave out the one around the items left out.</summary>
    private List<SKRectI> LaidOn(SKRectI around)
    {
        if (laidOnAround == around)
        {
            return laidOnRects;
        }

        laidOn.SetRegion(covering);
        if (!around.IsEmpty)
        {
            laidOn.Op(around, SKRegionOperation.Difference);
        }

        laidOnRects.Clear();
        using var each = laidOn.CreateRectIterator();
        while (each.Next(out var rect))
        {
            laidOnRects.Add(rect);
        }

        laidOnAround = around;
        return laidOnRects;
    }

    /// <summary>Gathers the whole pixels the kept items reach; a region's rectangles do not overlap, so each pixel is laid on once.</summary>
    private void Cover(RectF screen)
    {
        covered.Clear();
        for (var i = 0; i < keptBounds.Length; i++)
        {
            if (keptLooks[i] is not null && Draws(keptBounds[i]))
            {
                Merge(covered, keptBounds[i]);
            }
        }

        laidOnAround = null;
        covering.SetEmpty();
        foreach (var rect in covered)
        {
            covering.Op(ToDevice(rect, screen), SKRegionOperation.Union);
        }
    }
}
