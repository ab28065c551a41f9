using SkiaSharp;
using Velmoria.Engine.Hosting;

namespace Velmoria.Desktop.Tests.Rendering;

/// <summary>A window's worth of coloured bands with a square sliding over them and a badge that changes colour, drawn whole or only where a step changed it.</summary>
/// <remarks>
/// The bands differ from top to bottom, so a rectangle shown at the wrong height, or a part of the window
/// not shown anew, leaves pixels of the wrong colour. Every edge lies on whole pixels, so any rasteriser draws
/// the same pixels and the window can be compared with a drawing on the CPU exactly.
/// </remarks>
internal sealed class SlidingSquare
{
    private const int Bands = 4;
    private const int Side = 20;
    private const int StepX = 17;
    private const int StepY = 13;
    private const int Margin = 8;
    private const int BadgeWidth = 30;
    private const int BadgeHeight = 20;

    private static readonly SKColor[] BandColours = [new(0xFF, 0x40, 0x30), new(0x30, 0xC0, 0x40), new(0x30, 0x50, 0xE0), new(0xE0, 0xD0, 0x30)];
    private static readonly SKColor[] BadgeColours = [new(0xFF, 0xFF, 0xFF), new(0x10, 0x10, 0x10), new(0xC0, 0x30, 0xC0)];
    private static readonly SKColor SquareColour = new(0x20, 0x20, 0x20);

    /// <summary>Draws the whole picture of <paramref name="step"/> at <paramref name="width"/> by <paramref name="height"/> pixels.</summary>
    public static void Draw(SKCanvas canvas, int width, int height, int step)
    {
        using var paint = new SKPaint { IsAntialias = false };
        for (var band = 0; band < Bands; band++)
        {
            paint.Color = BandColours[band];
            canvas.DrawRect(SKRect.Create(0, band * height / Bands, width, ((band + 1) * height / Bands) - (band * height / Bands)), paint);
        }

        paint.Color = SquareColour;
        canvas.DrawRect(Square(width, height, step), paint);
        paint.Color = BadgeColours[step % BadgeColours.Length];
        canvas.DrawRect(Badge(width, height), paint);
    }

    /// <summary>Where the picture of <paramref name="step"/> differs from that of <paramref name="before"/>.</summary>
    public static IReadOnlyList<SKRectI> Changed(int width, int height, int before, int step) =>
        before == step ? [] : [Square(width, height, before), Square(width, height, step), Badge(width, height)];

    /// <summary>The picture of a CPU drawing, to compare the window with.</summary>
    public static SKBitmap Expected(int width, int height, int step)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        Draw(canvas, width, height, step);
        return bitmap;
    }

    private static SKRectI Square(int width, int height, int step) =>
        SKRectI.Create(Margin + (StepX * step % (width - Side - (2 * Margin))), Margin + (StepY * step % (height - Side - (2 * Margin))), Side, Side);

    private static SKRectI Badge(int width, int height) => SKRectI.Create(width - BadgeWidth - Margin, height - BadgeHeight - Margin, BadgeWidth, BadgeHeight);
}
