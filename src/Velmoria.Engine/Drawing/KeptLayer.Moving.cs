using SkiaSharp;

namespace Velmoria.Engine.Drawing;

/// <remarks>
/// When all of the scene moves, as the board does under a camera that pans, the kept picture is moved with it
/// in whole pixels into a spare picture of the same size, and only the strips the move uncovers are drawn anew:
/// within each, the background and every item the picture holds that reaches into it. The picture then shows
/// the items where they lie now; those that changed meanwhile are mended as in a frame that stood still.
/// </remarks>
internal sealed partial class KeptLayer
{
    // The spare picture a move is drawn into is a whole screen's worth of memory, let go half a second after the
    // camera stops: a glide is over by then, and the spare would stand beside the pictures of a dialog that opens.
    private const int SpareForFrames = 30;

    private SKSurface? spare;
    private GRRecordingContext? spareGpu;
    private (int X, int Y) keptOffset;
    private int framesWithoutMove;

    /// <summary>How many times the kept picture was moved with the scene and drawn anew only where the move uncovered it.</summary>
    public int Moves { get; private set; }

    /// <summary>Whether the spare picture a move is drawn into is held; for tests.</summary>
    internal bool HoldsSpare => spare is not null;

    /// <summary>Moves the kept picture with the scene's pixels when they moved, or lets it go when too little of it would still show.</summary>
    private void Follow((int X, int Y) offset, IReadOnlyList<KeptItem> items, RectF screen, Action<SKCanvas> background, Action<SKCanvas, int> drawItem)
    {
        if (kept is null || offset == keptOffset)
        {
            if (spare is not null && ++framesWithoutMove > SpareForFrames)
            {
                LetSpareGo();
            }

            return;
        }

        framesWithoutMove = 0;
        var by = (X: offset.X - keptOffset.X, Y: offset.Y - keptOffset.Y);
        var (width, height) = (kept.Width, kept.Height);
        var uncovered = ((long)Math.Abs(by.X) * height) + ((long)Math.Abs(by.Y) * width);
        if (Math.Abs(by.X) >= width || Math.Abs(by.Y) >= height || uncovered > width * height * PatchAtMostShare || !MakeSpare())
        {
            Forget();
            return;
        }

        var canvas = spare!.Canvas;
        using (var copy = new SKPaint { BlendMode = SKBlendMode.Src })
        {
            canvas.DrawImage(kept, by.X, by.Y, SKSamplingOptions.Default, copy);
        }

        foreach (var strip in Uncovered(by, width, height))
        {
            DrawStrip(canvas, strip, items, screen, background, drawItem);
        }

        (surface, spare) = (spare, surface);
        kept.Dispose();
        kept = surface!.Snapshot();
        MoveBounds(by, items, screen);
        keptOffset = offset;
        Moves++;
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

    /// <summary>Makes the spare picture of the kept one's size, on the same device; false when it cannot be had.</summary>
    private bool MakeSpare()
    {
        var info = kept!.Info;
        if (spare is not null && spare.Canvas.DeviceClipBounds is var bounds && bounds.Width == info.Width && bounds.Height == info.Height && spareGpu == surfaceGpu)
        {
            return true;
        }

        LetSpareGo();
        spare = NewSurface(surfaceGpu, new SKImageInfo(info.Width, info.Height, SKColorType.Rgba8888, transparent ? SKAlphaType.Premul : SKAlphaType.Opaque));
        spareGpu = surfaceGpu;
        return spare is not null;
    }

    private static SKSurface? NewSurface(GRRecordingContext? gpu, SKImageInfo info) =>
        gpu is null ? SKSurface.Create(info) : SKSurface.Create(gpu, false, info);

    private void LetSpareGo()
    {
        spare?.Dispose();
        spare = null;
        framesWithoutMove = 0;
    }
}
