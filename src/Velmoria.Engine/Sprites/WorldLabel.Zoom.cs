using SkiaSharp;
using Velmoria.Engine.Ui;

namespace Velmoria.Engine.Sprites;

public sealed partial class WorldLabel
{
    // The text as pixels at the size the zoom under way ends at, and everything those pixels were drawn from.
    private SKImage? zoomRaster;
    private int zoomRasterLook;
    private float zoomRasterPixels;
    private GRRecordingContext? zoomRasterOn;

    // The end's pixel size of a label the game sizes after the camera is worked out anew in each frame, and may come
    // out a rounding apart; so near, the text's pixels are the same.
    private const float SamePixelsWithin = 1e-4f;

    protected internal override void OnDestroy() => LetZoomRasterGo();

    protected override void OnCloned(Nodes.Component original, Nodes.CloneMap map) => zoomRaster = null;

    /// <summary>
    /// While the camera zooms, the text is drawn once at the pixel size it ends the zoom at and that picture
    /// is scaled into place: laid out and drawn at each size the zoom passes through, every glyph of every
    /// label on the board would be rasterised anew in every frame of it.
    /// </summary>
    private void DrawWhileZooming(DrawContext context, float pixels)
    {
        var look = HashCode.Combine(Text, Family, FontSize, Bold, Alignment, BoxSize, Color);
        var gpu = context.Canvas.Context;
        if (zoomRaster is null || zoomRasterLook != look || zoomRasterOn != gpu || MathF.Abs(pixels - zoomRasterPixels) > zoomRasterPixels * SamePixelsWithin)
        {
            LetZoomRasterGo();
            zoomRaster = OnGpu(Rasterise(context, pixels), gpu);
            (zoomRasterLook, zoomRasterPixels, zoomRasterOn) = (look, pixels, gpu);
        }

        if (zoomRaster is null)
        {
            return;
        }

        var canvas = context.Canvas;
        var paint = context.Paint;
        paint.Color = SKColors.White.WithAlpha((byte)MathF.Round(Math.Clamp(context.Alpha, 0, 1) * byte.MaxValue));
        canvas.Save();
        canvas.Scale(1 / zoomRasterPixels);
        canvas.DrawImage(zoomRaster, -zoomRaster.Width / 2f, -zoomRaster.Height / 2f, context.Sampling, paint);
        canvas.Restore();
    }

    /// <summary>The text drawn as it would be at this many pixels a world unit, centred in a picture of all it could fill; null for a picture of no pixels.</summary>
    private SKImage? Rasterise(DrawContext context, float pixels)
    {
        var (width, height) = Reach;
        var (w, h) = ((int)MathF.Ceiling(width * pixels), (int)MathF.Ceiling(height * pixels));
        if (w <= 0 || h <= 0)
        {
            return null;
        }

        using var surface = SKSurface.Create(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        canvas.Translate(w / 2f, h / 2f);
        DrawAtPixels(canvas, context, pixels, 1);
        return surface.Snapshot();
    }

    /// <summary>
    /// The picture as a texture of the GPU the frame is drawn on, where it is: drawn from memory in each frame of the
    /// zoom, it would be looked up among the driver's copies every time, and held twice, once here and once there.
    /// </summary>
    private static SKImage? OnGpu(SKImage? image, GRRecordingContext? gpu)
    {
        if (image is null || gpu is not GRContext context || image.ToTextureImage(context) is not { } texture)
        {
            return image;
        }

        image.Dispose();
        return texture;
    }

    private void LetZoomRasterGo()
    {
        zoomRaster?.Dispose();
        zoomRaster = null;
    }
}
