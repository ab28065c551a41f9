using SkiaSharp;

namespace Velmoria.Engine.Drawing;

public sealed partial class Sprite
{
    // A raster of more pixels than this is drawn in bands side by side: a full-screen picture drawn on one worker
    // took close to half a second, and the screen that shows it waited for it.
    private const int BandedFrom = 1024 * 1024;

    // Each band holds about this many pixels, and there are at most as many bands as half the processors.
    private const int PixelsPerBand = 256 * 1024;

    /// <summary>
    /// The <paramref name="part"/> of the drawing in pixels, as it lies in the whole drawing rasterised at
    /// <paramref name="width"/> by <paramref name="height"/>; safe on any thread, since a parsed picture is only read.
    /// </summary>
    internal static SKImage Rasterise(SKPicture drawing, int width, int height, SKRectI part)
    {
        var pixels = (long)part.Width * part.Height;
        var bands = pixels < BandedFrom ? 1 : (int)Math.Min(Math.Min(pixels / PixelsPerBand, part.Height), Math.Max(1, Environment.ProcessorCount / 2));
        return Rasterise(drawing, width, height, part, bands);
    }

    /// <summary>As <see cref="Rasterise(SKPicture, int, int, SKRectI)"/>, in this many bands of rows drawn side by side.</summary>
    internal static SKImage Rasterise(SKPicture drawing, int width, int height, SKRectI part, int bands)
    {
        var info = new SKImageInfo(part.Width, part.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        if (bands < 2)
        {
            using var surface = SKSurface.Create(info);
            DrawPart(surface.Canvas, drawing, width, height, part);
            return surface.Snapshot();
        }

        // The bands draw into one block of pixels, each into rows of its own, and the picture is made of the block as it
        // is. Where a curve crosses from one band into the next, its edge's shading may come out a shade apart from the
        // picture drawn whole, as the rasteriser shades a shape cut by the surface's edge its own way.
        var rowBytes = info.RowBytes;
        using var pixels = SKData.Create(info.BytesSize64);
        Parallel.For(0, bands, band =>
        {
            var (top, bottom) = (part.Height * band / bands, part.Height * (band + 1) / bands);
            using var surface = SKSurface.Create(info with { Height = bottom - top }, pixels.Data + ((nint)top * rowBytes), rowBytes);
            DrawPart(surface.Canvas, drawing, width, height, new SKRectI(part.Left, part.Top + top, part.Right, part.Top + bottom));
        });
        return SKImage.FromPixels(info, pixels, rowBytes);
    }

    /// <summary>Clears a canvas and draws the <paramref name="part"/> of the drawing rasterised at the given size on it, the part's corner at the canvas's.</summary>
    private static void DrawPart(SKCanvas canvas, SKPicture drawing, int width, int height, SKRectI part)
    {
        var bounds = drawing.CullRect;
        canvas.Clear(SKColors.Transparent);
        canvas.Translate(-part.Left, -part.Top);
        canvas.Scale(width / bounds.Width, height / bounds.Height);
        canvas.Translate(-bounds.Left, -bounds.Top);
        canvas.DrawPicture(drawing);
    }
}
