using SkiaSharp;
using Velmoria.Engine.Drawing;

namespace Velmoria.Engine.Tests.Drawing;

/// <summary>The transparent pictures compose their items on one surface of the frame's size, one after the other, and lay on the frame what a layer of its own would.</summary>
public sealed class ComposingSurfaceTests
{
    private const int Width = 64;
    private const int Height = 48;

    [Fact]
    public void Two_compositions_in_turn_on_one_surface_lay_the_pixels_of_two_layers_of_the_canvas_own()
    {
        using var composer = new ComposingSurface();
        var composed = Draw((canvas, items) =>
        {
            var layer = composer.Begin(canvas, (Width, Height));
            items(layer);
            composer.End(canvas);
        });
        var layered = Draw((canvas, items) =>
        {
            canvas.SaveLayer();
            items(canvas);
            canvas.Restore();
        });

        Assert.Equal(layered, composed);
    }

    [Fact]
    public void The_surface_is_held_while_frames_compose_and_let_go_after_sixty_that_do_not()
    {
        using var composer = new ComposingSurface();
        using var frame = SKSurface.Create(new SKImageInfo(Width, Height));
        for (var i = 0; i < 100; i++)
        {
            composer.Begin(frame.Canvas, (Width, Height));
            composer.End(frame.Canvas);
            composer.FrameDrawn();
        }

        for (var i = 0; i < 60; i++)
        {
            composer.FrameDrawn();
        }

        Assert.True(composer.Holds);
        composer.FrameDrawn();
        Assert.False(composer.Holds);

        composer.Begin(frame.Canvas, (Width, Height));
        composer.End(frame.Canvas);
        Assert.True(composer.Holds);
    }

    /// <summary>
    /// A frame with a background and two compositions laid in turn, each clipped and under a matrix of its own,
    /// their items translucent, overlapping and reaching past the clip; <paramref name="compose"/> lays the items
    /// given. The items' edges fall on whole pixels: where an edge cuts a pixel, the rasteriser's shading of it
    /// may differ by a step between a layer cornered at the clip and a surface cornered at the frame's.
    /// </summary>
    private static byte[] Draw(Action<SKCanvas, Action<SKCanvas>> compose)
    {
        using var surface = SKSurface.Create(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        var canvas = surface.Canvas;
        canvas.Clear(new SKColor(40, 90, 60));
        using var paint = new SKPaint();
        (SKRect Clip, SKMatrix Matrix, (SKColor Color, SKRect Rect)[] Items)[] compositions =
        [
            (new SKRect(4, 4, 40, 44), SKMatrix.CreateTranslation(3, 2), [(new SKColor(200, 40, 30, 150), new SKRect(0, 6, 30, 30)), (new SKColor(30, 60, 220, 120), new SKRect(18, 12, 50, 36))]),
            (new SKRect(24, 10, 60, 40), SKMatrix.CreateScale(1.5f, 1.5f), [(new SKColor(250, 220, 90, 170), new SKRect(14, 4, 36, 30)), (new SKColor(10, 10, 10, 90), new SKRect(20, 12, 44, 26))]),
        ];
        foreach (var (clip, matrix, items) in compositions)
        {
            canvas.Save();
            canvas.ClipRect(clip);
            canvas.Concat(in matrix);
            compose(canvas, layer =>
            {
                foreach (var (color, rect) in items)
                {
                    paint.Color = color;
                    layer.DrawRect(rect, paint);
                }
            });
            canvas.Restore();
        }

        using var image = surface.Snapshot();
        using var pixels = image.PeekPixels();
        return pixels.GetPixelSpan().ToArray();
    }
}
