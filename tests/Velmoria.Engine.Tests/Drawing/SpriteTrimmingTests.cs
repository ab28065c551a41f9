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

    private const string Ring = "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"242\" height=\"172\"><rect x=\"5\" y=\"5\" width=\"232\" height=\"162\" rx=\"16\" fill=\"none\" stroke=\"#FFF4C8\" stroke-width=\"6\"/></svg>";
    private const string Panel = "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"242\" height=\"172\"><rect x=\"5\" y=\"5\" width=\"232\" height=\"162\" rx=\"16\" fill=\"#2A1B12\" opacity=\"0.55\"/></svg>";
    private const string Shaded = "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"242\" height=\"172\"><defs><linearGradient id=\"g\"><stop offset=\"0\" stop-color=\"#8FC9D9\"/><stop offset=\"1\" stop-color=\"#B8905A\"/></linearGradient></defs><rect x=\"5\" y=\"5\" width=\"232\" height=\"162\" rx=\"16\" fill=\"url(#g)\"/></svg>";

    // Drawn larger and smaller than rasterised, mirrored, and at places between pixels, as the board's pieces are while
    // the camera zooms: a ring with a clear middle, a panel of one colour, and a shaded one, whose middle varies.
    public static TheoryData<string, string, float, float, float, bool> Frames => new()
    {
        { "ring, enlarged", Ring, 1.37f, 3.25f, 7.5f, false },
        { "ring, shrunk and mirrored", Ring, 0.91f, -0.4f, 11.75f, true },
        { "ring, too small to leave out its middle", Ring, 0.2f, 0.5f, 0.5f, false },
        { "panel, enlarged", Panel, 1.37f, 3.25f, 7.5f, false },
        { "panel, shrunk and mirrored", Panel, 0.91f, -0.4f, 11.75f, true },
        { "shaded", Shaded, 1.37f, 3.25f, 7.5f, false },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void A_drawing_with_a_flat_middle_is_drawn_as_the_frame_around_it_with_the_pixels_of_the_whole(string name, string svg, float scale, float x, float y, bool mirrored)
    {
        using var sprite = new Sprite("Gameplay", name, () => svg);
        var dest = SKRect.Create(x, y, 242 * 1.8f * scale, 172 * 1.8f * scale);
        var pixels = ((int)MathF.Ceiling(dest.Width / 1.2f), (int)MathF.Ceiling(dest.Height / 1.2f));
        void Draw(SKCanvas canvas, SKPaint paint, bool aroundFlatMiddle)
        {
            if (mirrored)
            {
                canvas.Scale(-1, 1, dest.MidX, 0);
            }

            Assert.NotNull(sprite.DrawTrimmed(canvas, dest, pixels, onLadder: true, Sampling, paint, aroundFlatMiddle: aroundFlatMiddle));
        }

        // A tint as the pieces are drawn with: the frame gives every pixel the whole drawing gives, the plain rectangle
        // of a panel's middle within a step of rounding, as the rasteriser blends a colour and a picture its own ways.
        using var tint = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(new SKColor(235, 219, 171, 200), SKBlendMode.Modulate) };
        using var whole = Shot(canvas => Draw(canvas, tint, aroundFlatMiddle: false));
        using var frame = Shot(canvas => Draw(canvas, tint, aroundFlatMiddle: true));
        var steps = whole.Bytes.Zip(frame.Bytes, (a, b) => Math.Abs(a - b)).Max();
        Assert.True(steps <= (svg == Panel ? 1 : 0), $"{steps} steps apart");
        Assert.NotEqual(Underneath, whole.GetPixel((int)(dest.Left + (dest.Width * 8 / 242)), (int)dest.MidY));
        Assert.Equal(svg == Ring ? true : svg == Panel ? false : null, sprite.FlatMiddle?.IsClear);

        // A paint that replaces what it covers shows which pixels the rasteriser was given: a ring's middle only when it is drawn whole.
        using var replacing = new SKPaint { BlendMode = SKBlendMode.Src };
        using var replaced = Shot(canvas => Draw(canvas, replacing, aroundFlatMiddle: true));
        Assert.Equal(svg == Ring && scale > 0.5f, replaced.GetPixel((int)dest.MidX, (int)dest.MidY) == Underneath);
    }

    private static readonly SKColor Underneath = new(40, 90, 160, 255);

    private static SKBitmap Shot(Action<SKCanvas> draw)
    {
        using var surface = SKSurface.Create(new SKImageInfo(Side, Side, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.Clear(Underneath);
        draw(surface.Canvas);
        using var shot = surface.Snapshot();
        return SKBitmap.FromImage(shot);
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
