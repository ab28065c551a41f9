using SkiaSharp;

namespace Velmoria.Desktop.Rendering;

/// <summary>Draws once, in the window's corner, each kind of drawing the screens do, so the driver has compiled its shaders before the first frame.</summary>
/// <remarks>
/// Skia links a shader program the first time a kind of drawing needs it, and a software driver compiles
/// it to machine code only when something is first drawn with it into a target of that format: a program
/// linked alone, or drawn into an offscreen picture, would still be compiled again in the frame that first
/// draws it on the window. Paid there, it held the loading screen still for a tenth of a second and more.
/// The kinds are drawn with edges off the pixel grid, as the game's scaled drawing has them, and with no
/// clip, since a drawing cut to a clip on whole pixels needs no smoothing of its edges and so another
/// program. The first frame clears the corner before it draws. Filled and clipped paths, which only a
/// few pieces of the interface draw, are left to the frame that first draws one: their programs took a
/// tenth of a second more before the first frame. So is the small rounded rectangle of the buttons'
/// corners: drawn here first, the driver then drew two of the menu's pixels one level apart.
/// </remarks>
internal static class ShaderWarmUp
{
    private const int PictureSide = 8;
    private const float TextSize = 18;
    private const string Sample = "Ag";

    // The interface is drawn scaled from its canvas to the window, and some kinds take another program when scaled.
    private static readonly float[] Scales = [1, 1.40625f];

    private static readonly SKSamplingOptions Linear = new(SKFilterMode.Linear, SKMipmapMode.None);
    private static readonly SKRect Off = new(0.5f, 0.5f, 6.25f, 6.25f);

    /// <summary>One kind of drawing, with what it draws.</summary>
    public readonly record struct Kind(string Name, Action<SKCanvas, Tools> Draw);

    /// <summary>What the kinds draw with.</summary>
    public sealed record Tools(SKImage Picture, SKTypeface? Face) : IDisposable
    {
        public SKPaint Smooth { get; } = new() { IsAntialias = true };

        public SKPaint Tinted { get; } = new() { IsAntialias = true, ColorFilter = SKColorFilter.CreateBlendMode(SKColors.Teal, SKBlendMode.Modulate) };

        public SKPaint Solid { get; } = new() { Color = SKColors.Sienna };

        public SKPaint Ring { get; } = new() { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.5f };

        public SKPaint Copying { get; } = new() { BlendMode = SKBlendMode.Src };

        public void Dispose()
        {
            Smooth.Dispose();
            Tinted.ColorFilter?.Dispose();
            Tinted.Dispose();
            Solid.Dispose();
            Ring.Dispose();
            Copying.Dispose();
            Picture.Dispose();
        }
    }

    /// <summary>The kinds the loading screen, the menu and the board draw, each at every scale.</summary>
    public static readonly Kind[] Kinds =
    [
        new("rectangle", static (canvas, tools) => canvas.DrawRect(new SKRect(0, 0, 4, 4), tools.Solid)),
        new("smooth rectangle", static (canvas, tools) => canvas.DrawRect(Off, tools.Smooth)),
        new("picture", static (canvas, tools) => canvas.DrawImage(tools.Picture, 0, 0, SKSamplingOptions.Default, null)),
        new("kept picture copied", static (canvas, tools) => canvas.DrawImage(tools.Picture, 0, 0, SKSamplingOptions.Default, tools.Copying)),
        new("smooth picture", static (canvas, tools) => canvas.DrawImage(tools.Picture, Off, Linear, tools.Smooth)),
        new("tinted picture", static (canvas, tools) => canvas.DrawImage(tools.Picture, Off, Linear, tools.Tinted)),
        new("sliced picture", static (canvas, tools) => canvas.DrawImageNinePatch(tools.Picture, new SKRectI(2, 2, 6, 6), new SKRect(0, 0, 12, 12), SKFilterMode.Linear, tools.Tinted)),
        new("tinted picture on whole pixels", static (canvas, tools) => canvas.DrawImage(tools.Picture, 0, 0, Linear, tools.Tinted)),
        new("sliced picture untinted", static (canvas, tools) => canvas.DrawImageNinePatch(tools.Picture, new SKRectI(2, 2, 6, 6), new SKRect(0, 0, 12, 12), SKFilterMode.Linear, tools.Smooth)),
        new("ring", static (canvas, tools) => canvas.DrawOval(Off, tools.Ring)),
        new("text", static (canvas, tools) => Text(canvas, tools)),
    ];

    /// <summary>Draws every kind into <paramref name="canvas"/> and hands it to the driver; without <paramref name="face"/> text is left out.</summary>
    public static void Run(SKCanvas canvas, GRContext gpu, SKTypeface? face)
    {
        using var tools = new Tools(Picture(gpu), face);
        foreach (var scale in Scales)
        {
            canvas.Save();
            canvas.Scale(scale);
            foreach (var kind in Kinds)
            {
                kind.Draw(canvas, tools);
            }

            canvas.Restore();
        }

        gpu.Flush();
    }

    private static void Text(SKCanvas canvas, Tools tools)
    {
        if (tools.Face is null)
        {
            return;
        }

        using var font = new SKFont(tools.Face, TextSize) { Edging = SKFontEdging.Antialias, Subpixel = true };
        using var blob = SKTextBlob.Create(Sample, font);
        if (blob is not null)
        {
            canvas.DrawText(blob, 0.5f, TextSize / 2, tools.Smooth);
        }
    }

    /// <summary>A small picture held on the GPU, as the game's rasters are once they are drawn.</summary>
    private static SKImage Picture(GRContext gpu)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(PictureSide, PictureSide, SKColorType.Rgba8888, SKAlphaType.Premul));
        bitmap.Erase(SKColors.Firebrick.WithAlpha(200));
        var raster = SKImage.FromBitmap(bitmap);
        if (raster.ToTextureImage(gpu) is not { } texture)
        {
            return raster;
        }

        raster.Dispose();
        return texture;
    }
}
