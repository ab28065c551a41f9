using SkiaSharp;
using Velmoria.Engine.Drawing;

namespace Velmoria.Engine.Tests.Drawing;

public sealed class SpriteTrimmingTests
{
    private const int Side = 480;
    private const string Open = "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"1745\" height=\"1196\">";

    // A flag and its pole in a corner of a scene-sized canvas, a drawing with nothing in it, and one painted edge to edge.
    public static TheoryData<string, string, float> Drawings => new()
    {
        { "small part", Open + "<path d=\"M1300 200 L1420 230 L1300 270 Z\" fill=\"#B5532F\" stroke=\"#3B2B1A\" stroke-width=\"3\"/><rect x=\"1296\" y=\"196\" width=\"5\" height=\"160\" fill=\"#3B2B1A\"/></svg>", 0.05f },
        { "empty", Open + "</svg>", 0.001f },
        { "fully painted", Open + "<rect width=\"1745\" height=\"1196\" fill=\"#17565B\"/><circle cx=\"300\" cy=\"300\" r=\"200\" fill=\"#D4A23A\"/></svg>", 1f },
    };

    [Theory]
    [MemberData(nameof(Drawings))]
    public void A_trimmed_raster_draws_the_pixels_of_the_whole_under_a_rotation_and_holds_only_the_painted_part(string name, string svg, float mostShare)
    {
        using var sprite = new Sprite("UI", name, () => svg);
        var (width, height) = (1200, 822);
        var whole = sprite.GetImage(width, height)!;
        var wholeBytes = RasterCache.BytesOf(whole.Width, whole.Height);

        // Swaying about a pivot and drawn a little smaller than rasterised, at a fractional place, as a place's moving parts are.
        var dest = SKRect.Create(-40.5f, 12.25f, 1100, 753.5f);
        var before = Drawn(canvas => canvas.DrawImage(whole, dest, Sampling));
        var after = Drawn(canvas => Assert.NotNull(sprite.DrawTrimmed(canvas, dest, (width, height), onLadder: false, Sampling, null)));
        Assert.Equal(before, after);

        var part = sprite.GetTrimmedImage(width, height, out _)!;
        Assert.True(RasterCache.BytesOf(part.Width, part.Height) <= wholeBytes * mostShare, $"a {part.Width}x{part.Height} raster of a {width}x{height} drawing");
        // A drawing painted to its edges has nothing to trim and shares the whole raster rather than keeping it twice.
        Assert.Equal(mostShare >= 1, ReferenceEquals(whole, part));
    }

    [Fact]
    public void On_the_ladder_a_trimmed_part_lies_where_it_lies_in_the_whole()
    {
        var svg = Open + "<rect x=\"100\" y=\"900\" width=\"200\" height=\"100\" fill=\"#C2183A\"/></svg>";
        using var sprite = new Sprite("UI", "Mark", () => svg);
        var whole = sprite.GetImageOnLadder(900, 617)!;
        var dest = SKRect.Create(10, 20, 450, 308);
        var before = Drawn(canvas => canvas.DrawImage(whole, dest, Sampling));
        var drawn = Drawn(canvas => sprite.DrawTrimmed(canvas, dest, (900, 617), onLadder: true, Sampling, null));
        Assert.Equal(before, drawn);
        Assert.Contains(before, b => b != 0);
    }

    private static readonly SKSamplingOptions Sampling = new(SKFilterMode.Linear, SKMipmapMode.None);

    private static byte[] Drawn(Action<SKCanvas> draw)
    {
        using var surface = SKSurface.Create(new SKImageInfo(Side, Side, SKColorType.Rgba8888, SKAlphaType.Premul));
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(0.4f);
        canvas.RotateDegrees(7.5f, 600, 300);
        draw(canvas);
        using var shot = surface.Snapshot();
        using var bitmap = SKBitmap.FromImage(shot);
        return bitmap.Bytes;
    }
}
