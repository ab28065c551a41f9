using SkiaSharp;

namespace Velmoria.Engine.Drawing;

/// <remarks>
/// In a glide the camera's size changes in every frame, and the board would be drawn whole in each. Instead a frame
/// drawn whole is drawn into a picture that stands in for the frames after it, scaled with the camera, while the
/// camera stays within a small step of where it was drawn; drawing back, the picture reaches beyond the screen by as
/// much, so nothing is missing at its edges. A small step keeps the stand-in close to a fresh drawing, as the sizes
/// the game gives some pieces after the camera's stay as they were when it was drawn. The glide's end is then drawn
/// in bands behind the last of them, as a turn of the wheel is.
/// </remarks>
internal sealed partial class KeptLayer
{
    // In a glide a stand-in serves while the camera's size stays within this step of the one it was drawn at, either
    // way, and a picture drawn for a glide that draws back reaches beyond the screen by as much.
    private const float GlideStep = 1.08f;

    // The surface of a glide's last picture, kept while the glide goes on for the next one, and its context.
    private SKSurface? spare;
    private GRRecordingContext? spareGpu;

    /// <summary>How many times a frame of a glide was drawn whole into a picture to stand in for it and those after it; for tests and measuring.</summary>
    public int GlidePictures { get; private set; }

    /// <summary>How far beyond the screen the items are drawn, as a share of it, while a picture for a glide that draws back is drawn; 1 otherwise.</summary>
    public float Reach { get; private set; } = 1;

    /// <summary>
    /// Draws a frame of a glide whole into a picture to stand in for it and for the frames after it: every item that
    /// can say how it looks, and lies over none that cannot; drawing back, reaching beyond the screen.
    /// </summary>
    private void TakeForGlide(GRRecordingContext? gpu, (int Width, int Height) size, IReadOnlyList<KeptItem> items, RectF screen, SceneView view, bool drawsBack, Action<SKCanvas> background, Action<SKCanvas, int> drawItem)
    {
        var margin = drawsBack ? ((int)MathF.Ceiling(size.Width * (GlideStep - 1) / 2), (int)MathF.Ceiling(size.Height * (GlideStep - 1) / 2)) : (0, 0);
        var info = new SKImageInfo(size.Width + (2 * margin.Item1), size.Height + (2 * margin.Item2), SKColorType.Rgba8888, SKAlphaType.Opaque);

        // The glide's last picture's surface serves again where it fits, so a glide does not make a screen's worth of memory every few frames.
        DropStandIn(keepForGlide: true);
        var reused = spare is { } last && spareGpu == gpu && last.Canvas.DeviceClipBounds.Width == info.Width && last.Canvas.DeviceClipBounds.Height == info.Height ? last : null;
        if (reused is null)
        {
            DropSpare();
        }

        spare = null;
        if ((reused ?? NewSurface(gpu, info)) is not { } drawn)
        {
            return;
        }

        var stills = new int?[items.Count];
        var rects = new SKRectI[items.Count];
        leftOut.SetEmpty();
        var canvas = drawn.Canvas;
        canvas.ResetMatrix();
        background(canvas);
        canvas.Translate(margin.Item1, margin.Item2);
        Reach = drawsBack ? GlideStep : 1;
        for (var i = 0; i < items.Count; i++)
        {
            // One that changed since the last frame, as a glow that pulses, would make the picture untrue in the next.
            var bounds = items[i].Bounds ?? screen;
            if (items[i].Still is not { } still || (items.Count == lastStills.Count && lastStills[i] != still) || UnderLeftOut(bounds))
            {
                LeaveOut(bounds);
                continue;
            }

            (stills[i], rects[i]) = (still, ToDevice(bounds, screen));
            rects[i].Offset(margin.Item1, margin.Item2);
            drawItem(canvas, i);
        }

        Reach = 1;
        GlidePictures++;
        (standIn, standInSurface, standInView, standInWrap, standInGpu) = (drawn.Snapshot(), drawn, view, default, gpu);
        (standInSize, standInForGlide, standInStills, standInRects) = ((info.Width, info.Height), true, stills, rects);
    }

    /// <summary>Lets the surface kept for a glide's next picture go, as once the glide is over.</summary>
    private void DropSpare()
    {
        spare?.Dispose();
        spare = null;
    }
}
