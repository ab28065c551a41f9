using SkiaSharp;
using Velmoria.Engine.Drawing;

namespace Velmoria.Engine.Ui;

/// <summary>The picture of a group fading whole: its graphics drawn once at full strength, with what they showed and where.</summary>
internal sealed class FadePicture : IDisposable
{
    /// <summary>How many bands, one a frame, a picture drawn ahead of its fade is drawn in.</summary>
    public const int Bands = 3;

    /// <summary>How many frames after the one that built it a group readying its first fade waits before its graphics are walked.</summary>
    public const int FramesBeforeWalking = 2;

    private SKSurface? surface;
    private GRRecordingContext? surfaceGpu;
    private int look;
    private SKRectI area;
    private bool seen;
    private int? lastLook;

    // The bands drawn so far of a picture drawn a band a frame, and the look and place they were drawn for.
    private int bandsDrawn;
    private int bandsLook;
    private SKRectI bandsArea;
    private int framesWaited;

    /// <summary>The picture, or null while none is kept.</summary>
    public SKImage? Image { get; private set; }

    /// <summary>How many pixels the picture holds, none while none is kept.</summary>
    public long Pixels => Image is null ? 0 : (long)Image.Width * Image.Height;

    /// <summary>Whether the picture shows the group as it now looks and lies, drawn for a canvas of the same kind.</summary>
    public bool Shows(int? now, SKRectI at, GRRecordingContext? gpu) =>
        Image is not null && now == look && at == area && gpu == surfaceGpu;

    /// <summary>Notes how the group looks this frame; true when it looked so in the last frame too, or this is its first.</summary>
    public bool Steady(int? now)
    {
        var steady = !seen || lastLook == now;
        (seen, lastLook) = (true, now);
        return steady;
    }

    /// <summary>Counts a frame of the group readying its first fade; true while it still waits to have its graphics walked.</summary>
    public bool WaitsToBeWalked()
    {
        if (framesWaited >= FramesBeforeWalking)
        {
            return false;
        }

        framesWaited++;
        return true;
    }

    /// <summary>The group stands at full strength: when it next fades, its first frame counts as the first of a fade.</summary>
    public void Rest() => seen = false;

    /// <summary>Draws the group into the picture, the canvas's origin at the area's corner; null where no surface could be made.</summary>
    public SKImage? Take(GRRecordingContext? gpu, SKRectI at, int looks, Action<SKCanvas> draw)
    {
        Drop();
        bandsDrawn = 0;
        if (!HasSurface(gpu, at))
        {
            return null;
        }

        var canvas = surface!.Canvas;
        canvas.Clear(SKColors.Transparent);
        draw(canvas);
        canvas.ResetMatrix();
        (look, area) = (looks, at);
        return Image = surface.Snapshot();
    }

    /// <summary>
    /// Draws the next of a few bands of the picture, from the top down, for a group that does not show yet: each
    /// frame fills only its share of the pixels. Returns the picture once its last band is drawn, null before; a
    /// group that looks otherwise or lies elsewhere than when the bands began has them begun anew.
    /// </summary>
    public SKImage? TakeBand(GRRecordingContext? gpu, SKRectI at, int looks, Action<SKCanvas> draw)
    {
        if (bandsDrawn == 0 || looks != bandsLook || at != bandsArea || gpu != surfaceGpu)
        {
            Drop();
            bandsDrawn = 0;
            if (!HasSurface(gpu, at))
            {
                return null;
            }

            (bandsLook, bandsArea) = (looks, at);
        }

        var canvas = surface!.Canvas;
        var saved = canvas.Save();
        canvas.ResetMatrix();
        canvas.ClipRect(new SKRect(0, at.Height * bandsDrawn / Bands, at.Width, at.Height * (bandsDrawn + 1) / Bands));
        canvas.Clear(SKColors.Transparent);
        draw(canvas);
        canvas.RestoreToCount(saved);
        if (++bandsDrawn < Bands)
        {
            return null;
        }

        bandsDrawn = 0;
        (look, area) = (looks, at);
        return Image = surface.Snapshot();
    }

    /// <summary>Makes sure of a surface of the area's size on the context to draw into; returns whether there is one.</summary>
    private bool HasSurface(GRRecordingContext? gpu, SKRectI at)
    {
        if (surface is null || surfaceGpu != gpu || surface.Canvas.DeviceClipBounds.Width != at.Width || surface.Canvas.DeviceClipBounds.Height != at.Height)
        {
            surface?.Dispose();
            var info = new SKImageInfo(at.Width, at.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
            surface = Surfaces.For(gpu, info);
            surfaceGpu = gpu;
        }

        return surface is not null;
    }

    /// <summary>Lets the picture go, keeping its surface for the next; true when there was one.</summary>
    public bool Drop()
    {
        if (Image is null)
        {
            return false;
        }

        Image.Dispose();
        Image = null;
        return true;
    }

    public void Dispose()
    {
        Drop();
        surface?.Dispose();
        surface = null;
    }
}
