using SkiaSharp;

namespace Velmoria.Engine.Ui;

/// <summary>The picture of a group fading whole: its graphics drawn once at full strength, with what they showed and where.</summary>
internal sealed class FadePicture : IDisposable
{
    private SKSurface? surface;
    private GRRecordingContext? surfaceGpu;
    private int look;
    private SKRectI area;
    private bool seen;
    private int? lastLook;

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

    /// <summary>The group stands at full strength: when it next fades, its first frame counts as the first of a fade.</summary>
    public void Rest() => seen = false;

    /// <summary>Draws the group into the picture, the canvas's origin at the area's corner; null where no surface could be made.</summary>
    public SKImage? Take(GRRecordingContext? gpu, SKRectI at, int looks, Action<SKCanvas> draw)
    {
        Drop();
        if (surface is null || surfaceGpu != gpu || surface.Canvas.DeviceClipBounds.Width != at.Width || surface.Canvas.DeviceClipBounds.Height != at.Height)
        {
            surface?.Dispose();
            var info = new SKImageInfo(at.Width, at.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
            surface = gpu is null ? SKSurface.Create(info) : SKSurface.Create(gpu, false, info);
            surfaceGpu = gpu;
            if (surface is null)
            {
                return null;
            }
        }

        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        draw(canvas);
        canvas.ResetMatrix();
        (look, area) = (looks, at);
        return Image = surface.Snapshot();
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
