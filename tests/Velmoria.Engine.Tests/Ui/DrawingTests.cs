/*
 * Draws small interfaces on a headless 400 by 300 screen and checks the pixels that come out,
 * along with the cost of drawing. A test adds boxes through the fixture, steps the host so that
 * the interface is laid out, then captures a frame and samples it. Boxes are placed with y counted
 * up from the bottom while bitmap rows count down from the top, so a height y is read at row 300 -
 * y.
 */
using System.Numerics;
using SkiaSharp;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;

namespace Velmoria.Engine.Tests.Ui;

public sealed class DrawingTests : IDisposable
{
    private readonly UiFixture ui = new(400, 300);

    public void Dispose() => ui.Dispose();

    [Fact]
    public void Images_draw_flat_colour_where_their_rectangle_is_with_y_up_and_group_alpha()
    {
        ui.Add(UiFixture.Box("red", 0, 0, 100, 50)).AddComponent(new Image { Color = new Color(1, 0, 0) });
        var faded = ui.Add(UiFixture.Box("faded", 200, 200, 50, 50));
        faded.AddComponent(new Image { Color = Color.White });
        faded.AddComponent(new CanvasGroup { Alpha = 0.5f });
        ui.Host.Step();

        using var frame = ui.Host.Capture();
        // The box covers heights 0 to 50: height 25 lies inside it, and height 75 above it shows
        // the black background.
        Assert.Equal(SKColors.Red, frame.GetPixel(50, 300 - 25));
        Assert.Equal(SKColors.Black, frame.GetPixel(50, 300 - 75));
        // White at half strength over black gives about 128; the range leaves room for rounding.
        Assert.InRange(frame.GetPixel(225, 300 - 225).Red, 120, 135);
    }

    [Fact]
    public void A_captured_frame_is_a_png_of_the_screen()
    {
        ui.Add(UiFixture.Box("red", 0, 0, 400, 300)).AddComponent(new Image { Color = new Color(1, 0, 0) });
        ui.Host.Step();
        var path = Path.Combine(Path.GetTempPath(), $"capture-{Guid.NewGuid():N}.png");
        try
        {
            ui.Stage.CapturePng(path);
            using var bitmap = SKBitmap.Decode(path);
            Assert.Equal((400, 300), (bitmap.Width, bitmap.Height));
            Assert.Equal(SKColors.Red, bitmap.GetPixel(200, 150));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void A_horizontally_filled_image_shows_only_its_share_and_a_mask_clips_children()
    {
        // A fill of 0.3 on a bar 100 wide ends at x = 30, so x = 20 is drawn and x = 50 is not.
        ui.Add(UiFixture.Box("bar", 0, 0, 100, 10)).AddComponent(new Image { Kind = ImageKind.Filled, FillAmount = 0.3f });
        var mask = ui.Add(UiFixture.Box("mask", 200, 0, 50, 50));
        mask.AddComponent(new RectMask());
        // The child reaches from x = 200 to 400 but its mask ends at 250, so 240 shows and 260 is
        // clipped.
        UiFixture.Box("wide", 0, 0, 200, 50, mask).AddComponent(new Image());
        ui.Host.Step();

        using var frame = ui.Host.Capture();
        Assert.Equal(SKColors.White, frame.GetPixel(20, 295));
        Assert.Equal(SKColors.Black, frame.GetPixel(50, 295));
        Assert.Equal(SKColors.White, frame.GetPixel(240, 280));
        Assert.Equal(SKColors.Black, frame.GetPixel(260, 280));
    }

    [Fact]
    public void Labels_put_ink_inside_their_rectangle_only()
    {
        var box = ui.Add(UiFixture.Box("label", 0, 200, 400, 100));
        box.AddComponent(new Label { Text = "Market day in Велмория 市场", FontSize = 24, Color = Color.White });
        ui.Host.Step();

        using var frame = ui.Host.Capture();
        // The box spans heights 200 to 300, which are the top 100 rows of the bitmap.
        Assert.True(CountInk(frame, new SKRectI(0, 0, 400, 100)) > 100);
        Assert.Equal(0, CountInk(frame, new SKRectI(0, 100, 400, 300)));
    }

    [Fact]
    public void A_sliced_image_keeps_its_borders_at_their_drawn_size_while_the_middle_stretches()
    {
        var root = Directory.CreateTempSubdirectory("art").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "UI"));
            // A 16 by 16 picture with a red border 4 wide around a blue middle, so a colour tells
            // which slice a pixel came from.
            File.WriteAllText(Path.Combine(root, "UI", "Frame.svg"),
                "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"16\" height=\"16\"><rect width=\"16\" height=\"16\" fill=\"#FF0000\"/><rect x=\"4\" y=\"4\" width=\"8\" height=\"8\" fill=\"#0000FF\"/></svg>");
            // Disposed when the try block ends, before the finally block deletes the folder it
            // reads from.
            using var catalogue = new Engine.Drawing.SpriteCatalogue(root);
            var sprite = catalogue.Get("UI", "Frame")!;
            sprite.Border = new Thickness(4);
            ui.Add(UiFixture.Box("frame", 0, 0, 100, 40)).AddComponent(new Image { Sprite = sprite, Kind = ImageKind.Sliced });
            ui.Host.Step();

            using var frame = ui.Host.Capture();
            Assert.Equal(SKColors.Red, frame.GetPixel(1, 300 - 20));
            // Stretched as a whole to a width of 100, the border would be 25 wide and x = 6 would
            // be red. Sliced, it stays 4 wide, so blue starts before x = 6 and still shows at x =
            // 94.
            Assert.Equal(SKColors.Blue, frame.GetPixel(6, 300 - 20));
            Assert.Equal(SKColors.Blue, frame.GetPixel(94, 300 - 20));
            Assert.Equal(SKColors.Red, frame.GetPixel(98, 300 - 20));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void A_still_frame_allocates_next_to_nothing()
    {
        for (var i = 0; i < 20; i++)
        {
            var row = ui.Add(UiFixture.Box($"row{i}", 0, i * 14, 300, 14));
            row.AddComponent(new Image { Color = new Color(0.2f, 0.3f, 0.4f) });
            new Node("text", row) { new Label { Text = $"Row {i} <b>bold</b>", FontSize = 12 } }.Rect.Stretch();
        }

        // These frames fill the layout and drawing caches, so that the measured ones show the
        // steady cost.
        ui.Host.StepFrames(5, draw: true);
        // Counts this thread's allocations alone, so tests running in parallel don't disturb the
        // figure.
        var before = GC.GetAllocatedBytesForCurrentThread();
        ui.Host.StepFrames(10, draw: true);
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 10;
        Assert.True(perFrame < 1024, $"{perFrame} bytes a frame");
    }

    [Fact]
    public void A_part_that_stretches_one_way_from_frame_to_frame_keeps_drawing_from_one_raster()
    {
        var flag = new Engine.Drawing.Sprite("Test", "flag", () =>
            "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"40\" height=\"30\"><path d=\"M2 2 L38 8 L2 28 Z\" fill=\"#B5532F\"/></svg>");
        var node = ui.Add(UiFixture.Box("flag", 100, 100, 120, 90));
        node.AddComponent(new Image { Sprite = flag, ChangesSize = true });
        for (var frame = 0; frame < 12; frame++)
        {
            // A flutter: the height beats about its rest while the width stays.
            node.LocalScale = new Vector3(1, 1 + (0.12f * MathF.Sin(frame * 0.7f)), 1);
            ui.Host.Step(draw: true);
        }

        // Scaled alike both ways by the larger scale, the beat spans at most two steps of the ladder.
        Assert.InRange(flag.CachedSizes, 1, 2);
    }

    /// <summary>
    /// Counts the pixels whose red is above 64, which skips the faintest edges of the glyphs. One
    /// channel is enough because the text is white on black. The area's right and bottom edges are
    /// exclusive, so areas that share an edge never count a pixel twice.
    /// </summary>
    private static int CountInk(SKBitmap frame, SKRectI area)
    {
        var count = 0;
        for (var y = area.Top; y < area.Bottom; y++)
        {
            for (var x = area.Left; x < area.Right; x++)
            {
                if (frame.GetPixel(x, y).Red > 64)
                {
                    count++;
                }
            }
        }

        return count;
    }
}
