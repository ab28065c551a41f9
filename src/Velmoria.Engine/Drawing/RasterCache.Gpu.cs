using SkiaSharp;

namespace Velmoria.Engine.Drawing;

public sealed partial class RasterCache
{
    private GRContext? gpu;

    /// <summary>
    /// Keeps a raster as a texture of the GPU the frames are drawn on, where they are, and lets its pixels
    /// in memory go: drawn from memory, every raster would be held twice, once by the cache and once by
    /// the driver's copy of it.
    /// </summary>
    private SKImage OnGpu(SKImage image)
    {
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        if (gpu is null || image.IsTextureBacked || image.ToTextureImage(gpu) is not { } texture)
        {
            return image;
        }

        image.Dispose();
        FrameUploading += System.Diagnostics.Stopwatch.GetElapsedTime(started);
        return texture;
    }

    /// <summary>The time this frame has spent so far handing new rasters to the GPU; for measuring.</summary>
    public TimeSpan FrameUploading { get; private set; }

    /// <summary>
    /// Rasters kept for one GPU cannot be drawn on another or on the CPU; when frames move between them,
    /// as when a picture of the window is taken in memory, they are all drawn anew.
    /// </summary>
    private void DrawOn(GRContext? context)
    {
        if (context == gpu)
        {
            return;
        }

        gpu = context;
        while (order.First is { } first)
        {
            Drop(first.Value);
        }
    }
}
