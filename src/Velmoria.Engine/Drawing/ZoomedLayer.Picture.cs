using SkiaSharp;

namespace Velmoria.Engine.Drawing;

/// <remarks>
/// A picture is drawn at the view it is made in, through a canvas scaled by its fineness and moved so that the view's
/// centre stands at its own. A screen pixel d of that view lies in it at g (d - c) + P / 2, for fineness g, screen
/// centre c and picture size P; the world point under it lies, in a later view k times as fine and with its centre
/// elsewhere in whole pixels, where the later view's camera puts it. Both maps are scalings and shifts, so the picture
/// is laid on a frame by one of them, and holds the frame as long as it covers the screen and is not coarser than it.
/// </remarks>
internal sealed partial class ZoomedLayer
{
    /// <summary>Draws the picture anew at this view: at the size the zoom ends at where it closes in, reaching further where it draws back; returns whether it was worth it.</summary>
    private bool Draw(GRRecordingContext? gpu, (int Width, int Height) size, (float PixelsPerUnit, int X, int Y) view, float endPixelsPerUnit,
        IReadOnlyList<KeptItem> items, IReadOnlyList<int?> still, RectF screen, Action<SKCanvas> background, Action<SKCanvas, int> drawItem)
    {
        if (!Choose(items, still, screen))
        {
            Clear();
            return false;
        }

        var ratio = endPixelsPerUnit / view.PixelsPerUnit;
        var scale = ratio > 1 ? MathF.Min(ratio, MostGrowth / Margin) : 1;
        var reach = ratio < 1 ? Math.Clamp(1 / ratio, Margin, MostGrowth) : Margin;
        var info = new SKImageInfo((int)MathF.Ceiling(size.Width * scale * reach), (int)MathF.Ceiling(size.Height * scale * reach), SKColorType.Rgba8888, SKAlphaType.Opaque);

        // While the last snapshot lives, drawing into the surface would first copy all of it.
        picture?.Dispose();
        picture = null;
        if (surface is null || surfaceGpu != gpu || surface.Canvas.DeviceClipBounds.Width != info.Width || surface.Canvas.DeviceClipBounds.Height != info.Height)
        {
            surface?.Dispose();
            surface = gpu is null ? SKSurface.Create(info) : SKSurface.Create(gpu, false, info);
            surfaceGpu = gpu;
            if (surface is null)
            {
                held = [];
                return false;
            }
        }

        var canvas = surface.Canvas;
        canvas.ResetMatrix();
        background(canvas);
        canvas.Save();
        canvas.Translate((info.Width - (scale * size.Width)) / 2, (info.Height - (scale * size.Height)) / 2);
        canvas.Scale(scale);
        Drawing = (scale, reach);
        for (var i = 0; i < items.Count; i++)
        {
            if (held[i] is not null)
            {
                drawItem(canvas, i);
            }
        }

        Drawing = null;
        canvas.Restore();
        picture = surface.Snapshot();
        (drawnAt, fineness, pictureSize) = (view, scale, size);
        Pictures++;
        return Covers(view, size);
    }

    /// <summary>Marks the items the picture will hold: those that did not change on their own since the last frame and lie over none that did; returns whether they are worth a picture.</summary>
    private bool Choose(IReadOnlyList<KeptItem> items, IReadOnlyList<int?> still, RectF screen)
    {
        held = new int?[items.Count];
        leftOut.SetEmpty();
        var (drawing, holding) = (0, 0);
        for (var i = 0; i < items.Count; i++)
        {
            var bounds = items[i].Bounds ?? screen;
            var draws = Draws(bounds);
            drawing += draws ? 1 : 0;
            var changed = still[i] is null || i >= lastStill.Count || lastStill[i] != still[i];
            if (changed || UnderLeftOut(bounds))
            {
                LeaveOut(bounds);
                continue;
            }

            held[i] = still[i];
            holding += draws ? 1 : 0;
        }

        return holding >= Math.Max(1, drawing * HoldingAtLeast);
    }

    /// <summary>Whether every item the picture holds looks as it did but for the camera's motion, and none left out lies under one it holds.</summary>
    private bool StillHolds(IReadOnlyList<KeptItem> items, IReadOnlyList<int?> still, RectF screen)
    {
        if (held.Length > items.Count)
        {
            return false;
        }

        leftOut.SetEmpty();
        for (var i = 0; i < items.Count; i++)
        {
            var bounds = items[i].Bounds ?? screen;
            if (i >= held.Length || held[i] is not { } look)
            {
                LeaveOut(bounds);
            }
            else if (still[i] != look || UnderLeftOut(bounds))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Works out how the picture lies on a frame seen at <paramref name="view"/>; returns whether it covers the whole frame and is at least as fine as it.</summary>
    private bool Covers((float PixelsPerUnit, int X, int Y) view, (int Width, int Height) size)
    {
        var k = view.PixelsPerUnit / drawnAt.PixelsPerUnit;
        var s = k / fineness;
        var (width, height) = (picture!.Width, picture.Height);
        var x = (-s * width / 2) + (k * drawnAt.X) + (size.Width / 2f) - view.X;
        var y = (-s * height / 2) - (k * drawnAt.Y) + (size.Height / 2f) + view.Y;
        laid = SKMatrix.CreateScaleTranslation(s, s, x, y);
        return s <= 1 + CoarserAtMost && x <= EdgeShortAtMost && y <= EdgeShortAtMost
            && x + (s * width) >= size.Width - EdgeShortAtMost && y + (s * height) >= size.Height - EdgeShortAtMost;
    }

    // A picture laid this much coarser than the screen still counts as fine: rounding leaves a zoom's end a hair past its start.
    private const float CoarserAtMost = 1e-3f;

    // A picture whose edge falls this far short of the screen's still covers it: the pixel under its edge shows the
    // background with the edge blended over it, where drawing the picture anew would take a whole frame's drawing.
    private const float EdgeShortAtMost = 1;

    private static bool Draws(RectF bounds) => KeptLayer.Draws(bounds);

    private void LeaveOut(RectF bounds)
    {
        if (Draws(bounds))
        {
            leftOut.Op(KeptLayer.Outwards(bounds), SKRegionOperation.Union);
        }
    }

    private bool UnderLeftOut(RectF bounds) => Draws(bounds) && leftOut.Intersects(KeptLayer.Outwards(bounds));
}
