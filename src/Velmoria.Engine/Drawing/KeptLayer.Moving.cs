using SkiaSharp;

namespace Velmoria.Engine.Drawing;

/// <remarks>
/// When all of the scene moves, as the board does under a camera that pans, the kept picture is moved with it
/// in whole pixels, in place, and only the strips the move uncovers are drawn anew: within each, the background
/// and every item the picture holds that reaches into it. The picture then shows the items where they lie now;
/// those that changed meanwhile are mended as in a frame that stood still.
/// </remarks>
internal sealed partial class KeptLayer
{
    // The picture is moved a band of rows at a time, each copied out before it is laid down again, so the move
    // costs a band's worth of memory, not a second picture of the whole screen.
    private const int BandRows = 64;

    private (int X, int Y) keptOffset;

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

        // Let go of the snapshot first: drawn on while one is held, the picture would be copied whole.
        kept.Dispose();
        kept = null;
        var canvas = surface!.Canvas;
        MoveInPlace(canvas, by, width, height);
        foreach (var strip in Uncovered(by, width, height))
        {
            DrawStrip(canvas, strip, items, screen, background, drawItem);
        }

        kept = surface.Snapshot();
        MoveBounds(by, items, screen);
        keptOffset = offset;
        Moves++;
    }

    /// <summary>
    /// Moves the picture's pixels by <paramref name="by"/> within its own surface, band by band: a band is copied out
    /// before it is laid down, and the bands go from the side the pixels move to, so none is read after being covered.
    /// </summary>
    private void MoveInPlace(SKCanvas canvas, (int X, int Y) by, int width, int height)
    {
        var saved = canvas.Save();
        canvas.ResetMatrix();
        using var copy = new SKPaint { BlendMode = SKBlendMode.Src };
        var bands = (height + BandRows - 1) / BandRows;
        for (var b = 0; b < bands; b++)
        {
            // Moving down, the lowest band goes first; moving up or sideways only, the highest.
            var index = by.Y > 0 ? bands - 1 - b : b;
            var top = index * BandRows;
            var band = new SKRectI(0, top, width, Math.Min(height, top + BandRows));
            using var pixels = surface!.Snapshot(band);
            if (pixels is not null)
            {
                canvas.DrawImage(pixels, band.Left + by.X, band.Top + by.Y, SKSamplingOptions.Default, copy);
            }
        }

        canvas.RestoreToCount(saved);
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

    /// <summary>Draws one uncovered strip anew: the background, then each item the picture holds as it still looks that reaches into the strip.</summary>
    private void DrawStrip(SKCanvas canvas, SKRectI strip, IReadOnlyList<KeptItem> items, RectF screen, Action<SKCanvas> background, Action<SKCanvas, int> drawItem)
    {
        var rect = new RectF(strip.Left, screen.Height - strip.Bottom, strip.Width, strip.Height);
        var saved = canvas.Save();
        canvas.ResetMatrix();
        canvas.ClipRect(strip);
        PaintBackground(canvas, background);

        // An item that changed since is left out of the strip; the mend that follows finds it changed and draws its rectangle anew.
        for (var i = 0; i < items.Count; i++)
        {
            if (Holds(i, items[i]) && (items[i].Bounds ?? screen).Overlaps(rect))
            {
                drawItem(canvas, i);
            }
        }

        canvas.RestoreToCount(saved);
    }

    /// <summary>The kept items' rectangles moved with the picture, and grown to where they reach into the strips now.</summary>
    private void MoveBounds((int X, int Y) by, IReadOnlyList<KeptItem> items, RectF screen)
    {
        keptCount = 0;
        for (var i = 0; i < keptBounds.Length; i++)
        {
            var was = keptBounds[i];
            var moved = Draws(was) ? new RectF(was.X + by.X, was.Y - by.Y, was.Width, was.Height).Intersect(screen) : default;
            if (i < items.Count && Holds(i, items[i]) && (items[i].Bounds ?? screen) is var now && Draws(now))
            {
                moved = Draws(moved) ? moved.Union(now) : now;
            }

            keptBounds[i] = moved;
            keptCount += keptLooks[i] is not null && Draws(moved) ? 1 : 0;
        }

        if (transparent)
        {
            Cover(screen);
        }
    }

    private static SKSurface? NewSurface(GRRecordingContext? gpu, SKImageInfo info) =>
        gpu is null ? SKSurface.Create(info) : SKSurface.Create(gpu, false, info);
}
