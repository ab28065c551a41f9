using System.Numerics;
using SkiaSharp;
using Velmoria.Engine.Drawing;
using Velmoria.Engine.Hosting.Headless;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;

namespace Velmoria.Engine.Tests.Ui;

/// <summary>A picture drawn in greys takes each colour toward its brightness by the strength asked, keeps its tint, and is drawn anew when the strength changes.</summary>
public sealed class GrayImageTests
{
    private const int Size = 64;

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void Each_colour_moves_toward_its_brightness_by_the_strength_and_a_change_is_drawn_in_the_next_frame(float strength)
    {
        using var sprite = new Sprite("UI", "Swatch", () => $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{Size}\" height=\"{Size}\"><rect width=\"{Size}\" height=\"{Size}\" fill=\"#D04020\"/></svg>");
        using var host = HeadlessHost.ForStage(width: Size, height: Size);
        var canvas = host.Stage.Add(new Node("Canvas") { new Canvas { ReferenceResolution = new Vector2(Size, Size) } });
        var image = UiFixture.Box("swatch", 0, 0, Size, Size, canvas).AddComponent(new Image { Sprite = sprite });
        using (var before = host.Capture())
        {
            Assert.True(Near(before.GetPixel(Size / 2, Size / 2), new SKColor(0xD0, 0x40, 0x20)));
        }

        // The first frame drew the colours; only the change of strength can make the next one differ.
        image.GrayStrength = strength;
        using var after = host.Capture();
        var brightness = (0.2126f * 0xD0) + (0.7152f * 0x40) + (0.0722f * 0x20);
        static byte toward(float from, float to, float share) => (byte)MathF.Round(from + ((to - from) * share));
        var expected = new SKColor(toward(0xD0, brightness, strength), toward(0x40, brightness, strength), toward(0x20, brightness, strength));
        Assert.True(Near(after.GetPixel(Size / 2, Size / 2), expected), $"at {strength} the swatch shows {after.GetPixel(Size / 2, Size / 2)} where {expected} was expected");

        // A tint still multiplies the greys.
        image.Color = new Color(0.5f, 0.5f, 0.5f);
        using var tinted = host.Capture();
        var half = new SKColor((byte)(expected.Red / 2), (byte)(expected.Green / 2), (byte)(expected.Blue / 2));
        Assert.True(Near(tinted.GetPixel(Size / 2, Size / 2), half), $"tinted at {strength}: {tinted.GetPixel(Size / 2, Size / 2)} against {half}");
    }

    private static bool Near(SKColor a, SKColor b) =>
        Math.Abs(a.Red - b.Red) <= 3 && Math.Abs(a.Green - b.Green) <= 3 && Math.Abs(a.Blue - b.Blue) <= 3;
}
