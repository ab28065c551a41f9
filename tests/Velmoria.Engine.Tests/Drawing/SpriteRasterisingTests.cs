using SkiaSharp;
using Velmoria.Engine.Drawing;

namespace Velmoria.Engine.Tests.Drawing;

public sealed class SpriteRasterisingTests
{
    // Where a curve crosses from one band into the next, the rasteriser shades its edge its own way: those edge pixels may
    // come out a shade apart. A band drawn from the wrong rows or laid in the wrong place differs nearly everywhere.
    private const double DifferingShareAtMost = 0.02;
    private const int ShadeApartAtMost = 64;

    /// <summary>
    /// A picture drawn in bands side by side is the picture drawn whole, but for the shading of edges that cross from
    /// band to band: for the whole drawing and for a part of it, in a few bands and in a band a row.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1600, 900, 7)]
    [InlineData(213, 97, 1411, 811, 5)]
    [InlineData(0, 0, 1600, 900, 900)]
    public void A_picture_drawn_in_bands_is_the_picture_drawn_whole(int left, int top, int right, int bottom, int bands)
    {
        using var drawing = Scene();
        var part = new SKRectI(left, top, right, bottom);
        using var whole = Sprite.Rasterise(drawing, 1600, 900, part, bands: 1);
        using var banded = Sprite.Rasterise(drawing, 1600, 900, part, bands);

        Assert.Equal((part.Width, part.Height), (banded.Width, banded.Height));
        var (expected, actual) = (Pixels(whole), Pixels(banded));
        var (differing, most) = (0, 0);
        for (var i = 0; i < expected.Length; i++)
        {
            var apart = Math.Abs(expected[i] - actual[i]);
            differing += apart > 0 ? 1 : 0;
            most = Math.Max(most, apart);
        }

        Assert.True(differing <= expected.Length * DifferingShareAtMost && most <= ShadeApartAtMost, $"{differing} of {expected.Length} bytes differ, by up to {most}");
    }

    private static SKPicture Scene()
    {
        using var recorder = new SKPictureRecorder();
        var canvas = recorder.BeginRecording(new SKRect(0, 0, 800, 450));
        using var shade = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 450), [SKColors.SaddleBrown, SKColors.Goldenrod], SKShaderTileMode.Clamp),
        };
        canvas.DrawRect(0, 0, 800, 450, shade);
        using var ink = new SKPaint { IsAntialias = true, Color = SKColors.DarkSlateGray.WithAlpha(200), Style = SKPaintStyle.Stroke, StrokeWidth = 3.3f };
        for (var i = 0; i < 12; i++)
        {
            canvas.DrawCircle(60 + (i * 63.7f), 70 + (i * 29.9f), 41.3f + i, ink);
            canvas.DrawLine(i * 67.1f, 0, 800 - (i * 31.3f), 450, ink);
        }

        return recorder.EndRecording();
    }

    private static byte[] Pixels(SKImage image)
    {
        using var bitmap = SKBitmap.FromImage(image);
        return bitmap.Bytes;
    }
}
