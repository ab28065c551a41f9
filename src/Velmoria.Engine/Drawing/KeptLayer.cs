using SkiaSharp;

namespace Velmoria.Engine.Drawing;

/// <summary>Keeps a drawing of the back part of a layer that stays still and puts it on the canvas again, drawing only what changes over it.</summary>
/// <remarks>
/// The board is hundreds of overlapping pictures; filling them anew every frame is what a software
/// rasteriser spends most of a frame on, while a kept picture is copied in one pass. A layer is drawn back to front, and what changes (a glowing piece, a flight)
/// mostly lies near the front, so the kept picture holds the items from the back up to the first one
/// that changed since the last frame, and the rest are drawn over it as usual. Source-over blending is
/// associative, so the pixels are the same as when everything is drawn at once.
/// </remarks>
internal sealed class KeptLayer : IDisposable
{
    // A picture is kept, or a kept one replaced, only when it spares this share of the items or more.
    private const int KeepWhenSparingOneIn = 4;

    private readonly List<int?> lastLooks = [];
    private int lastScene;
    private SKSurface? surface;
    private SKImage? kept;
    private int keptCount;
    private GRRecordingContext? surfaceGpu;

    /// <summary>How many frames showed a kept picture; for tests and measuring.</summary>
    public int KeptFramesShown { get; private set; }

    /// <summary>How many times the kept picture was drawn anew; each time the rasteriser fills the items it holds once more.</summary>
    public int Rebuilds { get; private set; }

    /// <summary>In the last frame, how many items from the back looked as before, and how many were drawn over the kept picture.</summary>
    public (int Still, int DrawnOver) LastFrame { get; private set; }

    /// <summary>
    /// Draws the layer onto <paramref name="canvas"/> of <paramref name="size"/> pixels. <paramref name="scene"/>
    /// stands for what all items share, such as the camera and screen; <paramref name="looks"/> has one entry
    /// per item in drawing order, null for one whose pixels change on their own; <paramref name="drawRange"/>
    /// draws the items from one index up to another, clearing the background when it starts at the first.
    /// </summary>
    public void Draw(SKCanvas canvas, (int Width, int Height) size, int scene, IReadOnlyList<int?> looks, Action<SKCanvas, int, int> drawRange)
    {
        var still = StillSinceLastFrame(scene, looks);
        if (kept is not null && (keptCount > still || surfaceGpu != canvas.Context || kept.Width != size.Width || kept.Height != size.Height))
        {
            Forget();
        }

        var spared = still - (kept is null ? 0 : keptCount);
        if (still > 0 && spared >= Math.Max(1, looks.Count / KeepWhenSparingOneIn) && size is { Width: > 0, Height: > 0 })
        {
            Keep(canvas.Context, size, still, drawRange);
        }

        LastFrame = (still, looks.Count - (kept is null ? 0 : keptCount));
        if (kept is null)
        {
            drawRange(canvas, 0, looks.Count);
            return;
        }

        var saved = canvas.Save();
        canvas.ResetMatrix();
        canvas.DrawImage(kept, 0, 0, SKSamplingOptions.Default);
        canvas.RestoreToCount(saved);
        drawRange(canvas, keptCount, looks.Count);
        KeptFramesShown++;
    }

    public void Dispose()
    {
        Forget();
        surface?.Dispose();
        surface = null;
        lastLooks.Clear();
    }

    /// <summary>How many items from the back look as they did in the last frame, and remembers this frame's looks.</summary>
    private int StillSinceLastFrame(int scene, IReadOnlyList<int?> looks)
    {
        var still = 0;
        if (scene == lastScene)
        {
            while (still < looks.Count && still < lastLooks.Count && looks[still] is { } look && lastLooks[still] == look)
            {
                still++;
            }
        }

        lastScene = scene;
        lastLooks.Clear();
        lastLooks.AddRange(looks);
        return still;
    }

    private void Keep(GRRecordingContext? gpu, (int Width, int Height) size, int count, Action<SKCanvas, int, int> drawRange)
    {
        Forget();
        if (surface is null || surfaceGpu != gpu || surface.Canvas.DeviceClipBounds.Width != size.Width || surface.Canvas.DeviceClipBounds.Height != size.Height)
        {
            surface?.Dispose();
            var info = new SKImageInfo(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
            surface = gpu is null ? SKSurface.Create(info) : SKSurface.Create(gpu, false, info);
            surfaceGpu = gpu;
            if (surface is null)
            {
                return;
            }
        }

        surface.Canvas.Clear(SKColors.Transparent);
        drawRange(surface.Canvas, 0, count);
        Rebuilds++;
        kept = surface.Snapshot();
        keptCount = count;
    }

    private void Forget()
    {
        kept?.Dispose();
        kept = null;
        keptCount = 0;
    }
}
