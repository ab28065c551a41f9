using SkiaSharp;

namespace Velmoria.Engine.Drawing;

/// <remarks>
/// The new picture behind a stand-in is drawn a band at a time, one a frame, from the top of the screen down. Its
/// items need rasters at the new size, drawn on workers: asked for band by band, each band's arrived frames after it
/// was drawn, and every arrival, like every place lit under the pointer meanwhile, began the bands anew, so the
/// stand-in stood for twenty frames and a drag that began meanwhile moved it, scaled, in every one. So as the bands
/// begin, every item asks for its rasters at once, on a canvas that draws nothing; and where an item the bands drew
/// changes, leaves the choice or joins it, the bands drawn already are drawn anew within where it was drawn and where
/// it lies now, as a kept picture is mended, about a band's worth a frame; the next band waits a frame where that was
/// much. Once whole, the picture holds each chosen item as it looks now.
/// </remarks>
internal sealed partial class KeptLayer
{
    // A new picture is drawn in this many bands, one a frame, from the top of the screen down.
    internal const int Bands = 6;

    // Where the bands drawn already were drawn anew over more than this share of a band, the next band waits a frame.
    private const float MendedBandShareAtMost = 0.5f;

    private readonly List<SKRectI> bandMends = [];

    // The band drawn next into the new picture, and the scene and the place of its pixels it is drawn for.
    private int band;
    private int? building;
    private (int X, int Y) buildOffset;

    // The look each item had as the bands drew it and where, in the picture's pixels; null for one they hold nothing of.
    private int?[] bandLooks = [];
    private SKRectI[] bandRects = [];

    // The items whose mend waits for the next frame, which keep their record till then.
    private bool[] bandHeld = [];

    /// <summary>Draws the next band of the new picture while the stand-in shows; once it is whole it is kept, and the stand-in let go.</summary>
    private void DrawBand(GRRecordingContext? gpu, (int Width, int Height) size, int scene, (int X, int Y) offset, IReadOnlyList<KeptItem> items, RectF screen, Action<SKCanvas> background, Action<SKCanvas, int> drawItem)
    {
        if (building != scene || bandLooks.Length != items.Count)
        {
            // Begun anew for the scene the frame shows: bands drawn for another would not fit.
            (building, buildOffset, band) = (scene, offset, 0);
            (bandLooks, bandRects, bandHeld) = (new int?[items.Count], new SKRectI[items.Count], new bool[items.Count]);
            AskForRasters(size, items, screen, drawItem);

            // The frame of the step lays the whole screen anew from the stand-in, the heaviest of them; and a band drawn
            // now would be drawn from the nearest rasters kept, to be drawn again as the new ones arrive.
            if (steppedOnce)
            {
                return;
            }
        }

        if (!HasSurface(gpu, size))
        {
            return;
        }

        // A camera that pans meanwhile moves every item by whole pixels; the bands stay drawn where they began.
        var shift = (X: buildOffset.X - offset.X, Y: buildOffset.Y - offset.Y);
        var top = size.Height * band / Bands;
        if (!MendBands(items, screen, background, drawItem, new SKRectI(0, 0, size.Width, top), shift, (long)size.Width * size.Height / Bands))
        {
            return;
        }

        DrawInBands(items, screen, background, drawItem, new SKRectI(0, top, size.Width, size.Height * (band + 1) / Bands), shift);
        if (++band < Bands)
        {
            return;
        }

        building = null;
        TakeChoice(items, screen);
        Rebuilds++;
        (keptScene, keptOffset, wrap) = (scene, buildOffset, default);
        DropStandIn();

        // Drawn where the camera stood as the bands began, the picture is moved to where it stands now.
        Follow(offset, items, screen, background, drawItem);
    }

    /// <summary>Has every chosen item ask for its rasters at the frame's size, drawing nothing.</summary>
    private void AskForRasters((int Width, int Height) size, IReadOnlyList<KeptItem> items, RectF screen, Action<SKCanvas, int> drawItem)
    {
        using var nothing = new SKNoDrawCanvas(size.Width, size.Height);
        for (var i = 0; i < items.Count; i++)
        {
            if (choice[i] is not null && Draws(items[i].Bounds ?? screen))
            {
                drawItem(nothing, i);
            }
        }
    }

    /// <summary>
    /// Draws the bands drawn already anew where an item in them no longer looks as they drew it, or is chosen now where
    /// they left it out, or the other way round: where they drew it and where it lies now; returns whether that was
    /// little enough for a band to follow. About a band's pixels are drawn so a frame; the rest wait for the next.
    /// </summary>
    private bool MendBands(IReadOnlyList<KeptItem> items, RectF screen, Action<SKCanvas> background, Action<SKCanvas, int> drawItem, SKRectI drawn, (int X, int Y) shift, long bandPixels)
    {
        bandMends.Clear();
        Array.Clear(bandHeld);
        var (area, held) = (0L, false);
        for (var i = 0; i < items.Count; i++)
        {
            if (bandLooks[i] == choice[i])
            {
                continue;
            }

            var then = bandLooks[i] is null ? default : SKRectI.Intersect(bandRects[i], drawn);
            var now = choice[i] is null ? default : SKRectI.Intersect(InBands(items[i], screen, shift), drawn);
            if (!Paints(then) && !Paints(now))
            {
                // Nothing of it lies in the bands drawn so far; the band that reaches it draws it as it is then.
                bandLooks[i] = null;
                continue;
            }

            if (area >= bandPixels)
            {
                (bandHeld[i], held) = (true, true);
                continue;
            }

            AddMend(then);
            AddMend(now);
            area = Pixels(bandMends);

            // Drawn again where it reaches into a mend, and otherwise held nowhere in the bands now.
            bandLooks[i] = null;
        }

        foreach (var rect in bandMends)
        {
            DrawInBands(items, screen, background, drawItem, rect, shift);
        }

        return !held && area <= bandPixels * MendedBandShareAtMost;
    }

    private void AddMend(SKRectI rect)
    {
        if (Paints(rect))
        {
            AddJoined(bandMends, rect);
        }
    }

    private static long Pixels(List<SKRectI> rects)
    {
        var pixels = 0L;
        foreach (var rect in rects)
        {
            pixels += (long)rect.Width * rect.Height;
        }

        return pixels;
    }

    /// <summary>Draws a rectangle of the new picture, in its own pixels: the background and every chosen item that reaches into it, as it looks now.</summary>
    private void DrawInBands(IReadOnlyList<KeptItem> items, RectF screen, Action<SKCanvas> background, Action<SKCanvas, int> drawItem, SKRectI rect, (int X, int Y) shift)
    {
        var canvas = surface!.Canvas;
        var saved = canvas.Save();
        canvas.ResetMatrix();
        canvas.ClipRect(rect);
        PaintBackground(canvas, background);
        canvas.Translate(shift.X, shift.Y);
        for (var i = 0; i < items.Count; i++)
        {
            if (choice[i] is { } look && InBands(items[i], screen, shift) is var lies && Paints(SKRectI.Intersect(rect, lies)))
            {
                drawItem(canvas, i);
                if (!bandHeld[i])
                {
                    (bandLooks[i], bandRects[i]) = (look, lies);
                }
            }
        }

        canvas.RestoreToCount(saved);
    }

    /// <summary>Where an item lies in the new picture's pixels, y down.</summary>
    private static SKRectI InBands(KeptItem item, RectF screen, (int X, int Y) shift)
    {
        var device = ToDevice(item.Bounds ?? screen, screen);
        return new SKRectI(device.Left + shift.X, device.Top + shift.Y, device.Right + shift.X, device.Bottom + shift.Y);
    }

    /// <summary>Whether an item changed since the last frame only as a raster arrived for it, while the bands are drawn.</summary>
    private bool OnlyArrived(int i, KeptItem item) =>
        standIn is not null && item.Still is { } still && i < lastStills.Count && lastStills[i] == still;
}
