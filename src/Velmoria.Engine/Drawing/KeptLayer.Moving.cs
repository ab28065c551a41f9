using SkiaSharp;

namespace Velmoria.Engine.Drawing;

/// <remarks>
/// When all of the scene moves, as the board does under a camera that pans, the kept picture moves with it in
/// whole pixels without a pixel of it being copied: it wraps round at its edges, and only where it is laid on
/// the frame is it cut at the seam and its parts laid side by side. A move shifts the seam by as much, and only
/// the strips the move uncovers are drawn anew, at their places in the wrapped picture: within each, the
/// background and every item the picture holds that reaches into it. The picture then shows the items where
/// they lie now; those that changed meanwhile are mended as in a frame that stood still. So a moving board
/// costs its strips and no second picture of the whole screen, neither in memory nor in drawing.
/// </remarks>
internal sealed partial class KeptLayer
{
    private (int X, int Y) keptOffset;

    // Lays the opaque picture as it is, in place of the pixels under it.
    private readonly SKPaint copying = new() { BlendMode = SKBlendMode.Src };

    // Where the frame's top left pixel lies in the wrapped picture, y down; the picture's pixel for a frame
    // pixel p is at p + wrap, taken round the picture's size.
    private (int X, int Y) wrap;

    // The parts a rectangle of the frame falls into in the wrapped picture: each part in frame pixels, and how far
    // the picture's pixels lie from them.
    private readonly (SKRectI Part, int X, int Y)[] parts = new (SKRectI, int, int)[4];

    /// <summary>How many times the kept picture was moved with the scene and drawn anew only where the move uncovered it.</summary>
    public int Moves { get; private set; }

    /// <summary>Moves the kept picture with the scene's pixels when they moved, or lets it go when too little of it would still show.</summary>
    private void Follow((int X, int Y) offset, IReadOnlyList<KeptItem> items, RectF screen, Action<SKCanvas> background, Action<SKCanvas, int> drawItem)
    {
        if (kept is null || offset == keptOffset)
        {
            return;
        }

        var by = (X: offset.X - keptOffset.X, Y: offset.Y - keptOffset.Y);
        var (width, height) = (kept.Width, kept.Height);
        var uncovered = ((long)Math.Abs(by.X) * height) + ((long)Math.Abs(by.Y) * width);
        if (Math.Abs(by.X) >= width || Math.Abs(by.Y) >= height || uncovered > width * height * PatchAtMostShare)
        {
            Forget();
            return;
        }

        // While the last snapshot lives, drawing into the surface would first copy all of it.
        kept.Dispose();
        kept = null;
        wrap = (Round(wrap.X - by.X, width), Round(wrap.Y - by.Y, height));
        foreach (var strip in Uncovered(by, width, height))
        {
            DrawWithin(surface!.Canvas, strip, items, screen, background, drawItem, chosen: false);
        }

        kept = surface!.Snapshot();
        MoveBounds(by, items, screen);
        keptOffset = offset;
        Moves++;
    }

    private static int Round(int value, int size) => ((value % size) + size) % size;

    /// <summary>Lays the wrapped picture on the frame: whole while its seam stands at its edges, else in up to four parts.</summary>
    /// <remarks>
    /// The picture is opaque and replaces what lies under it, so it is copied without blending: drawn over, the
    /// driver would still blend each pixel with the frame's, which a software one reads and mixes for nothing.
    /// </remarks>
    private void LayWrapped(SKCanvas canvas, int width, int height)
    {
        if (wrap == default)
        {
            canvas.DrawImage(kept, 0, 0, SKSamplingOptions.Default, copying);
            return;
        }

        for (var i = Parts(new SKRectI(0, 0, width, height), width, height) - 1; i >= 0; i--)
        {
            var (part, x, y) = parts[i];
            var from = part;
            from.Offset(x, y);
            canvas.DrawImage(kept, SKRect.Create(from.Left, from.Top, from.Width, from.Height), SKRect.Create(part.Left, part.Top, part.Width, part.Height), SKSamplingOptions.Default, copying);
        }
    }

    /// <summary>Splits a rectangle of the frame at the wrapped picture's seam; returns how many parts it makes.</summary>
    private int Parts(SKRectI rect, int width, int height) => Parts(rect, width, height, wrap);

    /// <summary>Splits a rectangle of the frame at the seam of a picture wrapped so far.</summary>
    private int Parts(SKRectI rect, int width, int height, (int X, int Y) wrap)
    {
        var count = 0;
        foreach (var x in (ReadOnlySpan<int>)[wrap.X, wrap.X - width])
        {
            foreach (var y in (ReadOnlySpan<int>)[wrap.Y, wrap.Y - height])
            {
                // The frame pixels that land within the picture when moved by (x, y).
                var part = SKRectI.Intersect(rect, new SKRectI(-x, -y, width - x, height - y));
                if (!part.IsEmpty)
                {
                    parts[count++] = (part, x, y);
                }
            }
        }

        return count;
    }

    /// <summary>The pixels, y down, that a picture moved by so much leaves uncovered: a band at the side it moved from, and one at the top or foot beside it.</summary>
    private static IEnumerable<SKRectI> Uncovered((int X, int Y) by, int width, int height)
    {
        if (by.X != 0)
        {
            yield return by.X > 0 ? new SKRectI(0, 0, by.X, height) : new SKRectI(width + by.X, 0, width, height);
        }

        if (by.Y != 0)
        {
            var (left, right) = by.X > 0 ? (by.X, width) : (0, width + by.X);
            yield return by.Y > 0 ? new SKRectI(left, 0, right, by.Y) : new SKRectI(left, height + by.Y, right, height);
        }
    }

    /// <summary>
    /// Draws a rectangle of the frame anew in the picture, at its places there: the background, then each item that
    /// reaches into it, of those <paramref name="chosen"/> to be kept now or else of those the picture holds as they still look.
    /// </summary>
    private void DrawWithin(SKCanvas canvas, SKRectI rect, IReadOnlyList<KeptItem> items, RectF screen, Action<SKCanvas> background, Action<SKCanvas, int> drawItem, bool chosen)
    {
        for (var p = Parts(rect, (int)screen.Width, (int)screen.Height) - 1; p >= 0; p--)
        {
            var (part, x, y) = parts[p];
            var saved = canvas.Save();
            canvas.ResetMatrix();
            canvas.Translate(x, y);
            canvas.ClipRect(part);
            PaintBackground(canvas, background);

            // An item that changed since is left out of a strip; the mend that follows finds it changed and draws its rectangle anew.
            // Compared in whole pixels: an item may touch a pixel its rectangle shares with this one only in part.
            for (var i = 0; i < items.Count; i++)
            {
                if ((chosen ? choice[i] is not null : Holds(i, items[i])) && ToDevice(items[i].Bounds ?? screen, screen).IntersectsWith(rect))
                {
                    drawItem(canvas, i);
                }
            }

            canvas.RestoreToCount(saved);
        }
    }

    /// <summary>The kept items' rectangles moved with the picture, and grown to where they reach into the strips now.</summary>
    private void MoveBounds((int X, int Y) by, IReadOnlyList<KeptItem> items, RectF screen)
    {
        keptCount = 0;
        for (var i = 0; i < keptBounds.Length; i++)
        {
            var was = keptBounds[i];
            var moved = Draws(was) ? Moved(was, by).Intersect(screen) : default;
            if (i < items.Count && Holds(i, items[i]) && (items[i].Bounds ?? screen) is var now && Draws(now))
            {
                moved = Draws(moved) ? moved.Union(now) : now;
            }

            keptBounds[i] = moved;
            keptCount += keptLooks[i] is not null && Draws(moved) ? 1 : 0;
        }

        for (var i = 0; i < vanished.Count; i++)
        {
            vanished[i] = Moved(vanished[i], by).Intersect(screen);
        }

        if (transparent)
        {
            Cover(screen);
        }
    }

    /// <summary>A rectangle of screen pixels, y up, moved with the picture by whole pixels, y down.</summary>
    private static RectF Moved(RectF rect, (int X, int Y) by) => new(rect.X + by.X, rect.Y - by.Y, rect.Width, rect.Height);
}
