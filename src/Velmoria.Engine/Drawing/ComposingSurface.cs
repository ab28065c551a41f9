using SkiaSharp;

namespace Velmoria.Engine.Drawing;

/// <summary>A surface of the frame's own size in which the transparent pictures compose their items before laying them on the frame, in place of a layer of the canvas's own.</summary>
/// <remarks>
/// A canvas makes each layer to a size rounded up for reuse: over a whole screen of 1920 x 1080, 2048 x 1536,
/// half as many pixels again. The interface's picture and the one over a window each composed such a layer in
/// the same frames, and under a software driver the two held 24 MB of the program's memory beside the rest of
/// the frame's. One surface of the frame's size serves them in turn: each lays what it composed on the frame
/// before the next clears it, and the drawing library keeps that order. It is let go once unused for a while.
/// </remarks>
internal sealed class ComposingSurface : IDisposable
{
    // Frames drawn without composing before the surface is let go; a fade or a card's flight composes in every frame.
    private const int KeptUnusedFrames = 60;

    private SKSurface? surface;
    private GRRecordingContext? surfaceGpu;
    private (int Width, int Height) surfaceSize;
    private int unusedFrames;
    private bool composedThisFrame;

    /// <summary>Whether a surface is held now; for tests.</summary>
    internal bool Holds => surface is not null;

    /// <summary>
    /// Starts composing the pixels <paramref name="onto"/> is clipped to, a canvas of <paramref name="size"/>
    /// pixels: returns the canvas to draw the items on, clear there, with the matrix of <paramref name="onto"/>.
    /// <see cref="End"/> lays them on.
    /// </summary>
    public SKCanvas Begin(SKCanvas onto, (int Width, int Height) size)
    {
        composedThisFrame = true;
        var gpu = onto.Context;
        if (surface is null || surfaceGpu != gpu || surfaceSize != size)
        {
            Dispose();
            var info = new SKImageInfo(Math.Max(1, size.Width), Math.Max(1, size.Height), SKColorType.Rgba8888, SKAlphaType.Premul);
            surface = Surfaces.For(gpu, info);
            (surfaceGpu, surfaceSize) = (gpu, size);
        }

        // Where the surface could not be made, the canvas's own layer composes instead.
        if (surface is null)
        {
            onto.SaveLayer();
            return onto;
        }

        var canvas = surface.Canvas;
        canvas.Save();
        canvas.ClipRect(onto.DeviceClipBounds);
        canvas.Clear(SKColors.Transparent);
        canvas.SetMatrix(onto.TotalMatrix);
        return canvas;
    }

    /// <summary>Lays what was composed since <see cref="Begin"/> on <paramref name="onto"/>, as a layer of its own is laid on when restored.</summary>
    public void End(SKCanvas onto)
    {
        if (surface is null)
        {
            onto.Restore();
            return;
        }

        surface.Canvas.Restore();

        // Let go before the surface is drawn on again, so that drawing then does not copy the pixels for this picture.
        using var composed = surface.Snapshot();
        var saved = onto.Save();
        onto.ResetMatrix();
        onto.DrawImage(composed, 0, 0, SKSamplingOptions.Default);
        onto.RestoreToCount(saved);
    }

    /// <summary>Counts a frame drawn; the surface is let go after enough of them in a row that did not compose.</summary>
    public void FrameDrawn()
    {
        unusedFrames = composedThisFrame ? 0 : unusedFrames + 1;
        composedThisFrame = false;
        if (surface is not null && unusedFrames > KeptUnusedFrames)
        {
            Dispose();
        }
    }

    public void Dispose()
    {
        surface?.Dispose();
        surface = null;
        surfaceGpu = null;
    }
}
