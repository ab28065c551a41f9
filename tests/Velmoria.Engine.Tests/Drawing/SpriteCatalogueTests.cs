/*
 * Checks the sprite catalogue against real SVG files in a temporary art folder: name lookup,
 * colour variants, raster caching, trimming and reading on worker threads. xUnit builds a new
 * instance for each test, so the constructor lays out a fresh folder and Dispose removes it. Tests
 * that need further drawings write them into that folder before opening a catalogue on it. Square
 * supplies SVG text whose only colour is known, while Centre and Drawn turn sprites and images
 * into pixels that can be compared. The last test bypasses the catalogue and builds sprites from a
 * loader that records each read.
 */
using SkiaSharp;
using Velmoria.Engine.Drawing;

namespace Velmoria.Engine.Tests.Drawing;

public sealed class SpriteCatalogueTests : IDisposable
{
    private const string Red = "#FF0000";
    private readonly string root = Directory.CreateTempSubdirectory("art").FullName;

    public SpriteCatalogueTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "UI", "templates"));
        File.WriteAllText(Path.Combine(root, "UI", "Square.svg"), Square(Red));
        File.WriteAllText(Path.Combine(root, "UI", "templates", "coin.svg"), Square(Red));
        // Line positions matter here: the malformed swap is the fourth line, counting the # line,
        // and a test looks for ":4:" in the reported problem. Escape climbs two levels from UI,
        // which is one above the root.
        File.WriteAllLines(Path.Combine(root, "UI", SpriteCatalogue.VariantsFile),
        [
            "# goods",
            "BlueCoin = templates/coin.svg #FF0000>#0000FF",
            "CoinAlias = templates/coin.svg",
            "Broken = templates/coin.svg red>blue",
            "Escape = ../../outside.svg",
        ]);
    }

    /// <summary>
    /// Each test's catalogue is a using local, so it is disposed before xUnit calls this and the
    /// folder goes.
    /// </summary>
    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void Files_and_variants_resolve_and_a_colour_swap_recolours_the_drawing()
    {
        using var catalogue = new SpriteCatalogue(root);
        Assert.Equal(SKColors.Red, Centre(catalogue.Get("UI", "Square")!));
        // The template is red, so blue here can only come from the #FF0000>#0000FF swap; CoinAlias
        // uses the same template without a swap and stays red.
        Assert.Equal(SKColors.Blue, Centre(catalogue.Get("UI", "BlueCoin")!));
        Assert.Equal(SKColors.Red, Centre(catalogue.Get("UI", "CoinAlias")!));
        // Broken is left out because its line did not parse, and the template in the subfolder is
        // not listed under its own name. Escape is listed although getting it gives null, so a
        // listed name is no promise of a drawing.
        Assert.Equal(["BlueCoin", "CoinAlias", "Escape", "Square"], catalogue.Names("UI"));
    }

    [Fact]
    public void Missing_names_bad_lines_and_paths_leaving_the_art_folder_are_reported()
    {
        using var catalogue = new SpriteCatalogue(root);
        Assert.Null(catalogue.Get("UI", "Nothing"));
        Assert.Null(catalogue.Get("Gameplay", "Square"));
        Assert.Null(catalogue.Get("UI", "Escape"));
        Assert.Contains(("UI", "Nothing"), catalogue.Missing);
        Assert.Contains(("Gameplay", "Square"), catalogue.Missing);
        Assert.Contains(catalogue.Problems, p => p.Contains(":4:", StringComparison.Ordinal) && p.Contains("red>blue", StringComparison.Ordinal));
        Assert.Contains(catalogue.Problems, p => p.Contains("outside.svg", StringComparison.Ordinal));
    }

    [Fact]
    public void An_atlas_is_one_with_a_drawing_or_a_variant_and_an_empty_or_missing_folder_is_none()
    {
        Directory.CreateDirectory(Path.Combine(root, "Empty"));
        Directory.CreateDirectory(Path.Combine(root, "Derived"));
        // This path leaves its own atlas folder but stays under the root, so it counts as a
        // variant, unlike Escape.
        File.WriteAllLines(Path.Combine(root, "Derived", SpriteCatalogue.VariantsFile), ["Coin = ../UI/templates/coin.svg"]);
        using var catalogue = new SpriteCatalogue(root);
        Assert.Equal((true, true, false, false), (catalogue.HasAtlas("UI"), catalogue.HasAtlas("Derived"), catalogue.HasAtlas("Empty"), catalogue.HasAtlas("Nowhere")));
        Assert.True(catalogue.Contains("Derived", "Coin"));
        // Contains is asked about Square after a Get has already loaded it, so a loaded name must
        // still be reported as present.
        Assert.NotNull(catalogue.Get("UI", "Square"));
        Assert.True(catalogue.Contains("UI", "Square"));
        Assert.False(catalogue.Contains("UI", "Nothing"));
    }

    [Fact]
    public void A_swap_of_two_colours_does_not_chain()
    {
        // Replacing one pair after the other would turn both colours into #222222 and then both
        // into #111111. The expected text holds only if each original colour is replaced once.
        var variant = new SpriteCatalogue.Variant("x.svg", [("#111111", "#222222"), ("#222222", "#111111")]);
        Assert.Equal("fill=\"#222222\" stroke=\"#111111\"", variant.Apply("fill=\"#111111\" stroke=\"#222222\""));
    }

    [Fact]
    public void Rasters_are_made_per_pixel_size_and_reused()
    {
        using var catalogue = new SpriteCatalogue(root);
        var sprite = catalogue.Get("UI", "Square")!;
        var first = sprite.GetImage(64, 64);
        Assert.Same(first, sprite.GetImage(64, 64));
        Assert.Equal(128, sprite.GetImage(128, 128)!.Width);
        // Three requests were made: 64 missed, 64 again hit, 128 missed. The byte total is four
        // bytes a pixel, 16,384 + 65,536 = 81,920, so the hit added nothing.
        Assert.Equal((1, 2), (catalogue.Rasters.Hits, catalogue.Rasters.Misses));
        Assert.Equal((64 * 64 * 4) + (128 * 128 * 4), catalogue.CachedRasterBytes);
    }

    [Fact]
    public void A_zoom_through_every_size_lands_on_a_few_ladder_steps_never_smaller_and_at_most_a_step_larger()
    {
        using var catalogue = new SpriteCatalogue(root);
        var sprite = catalogue.Get("UI", "Square")!;
        var widths = new HashSet<int>();
        for (var asked = 100; asked <= 200; asked++)
        {
            var image = sprite.GetImageOnLadder(asked, asked / 2)!;
            Assert.InRange(image.Width, asked, (int)Math.Ceiling(asked * 1.1));
            // Height is asked / 2 in whole numbers, and the extra pixel leaves room for rounding:
            // asking 101 by 50 allows heights from 50 to 57.
            Assert.InRange(image.Height, asked / 2, (int)Math.Ceiling(asked * 1.1 / 2) + 1);
            widths.Add(image.Width);
        }

        // Doubling in steps of 1.1 takes ln 2 / ln 1.1, about 7.3 steps, so the range touches 8 or
        // 9 rungs depending on where the first one falls.
        Assert.InRange(widths.Count, 8, 9);
    }

    [Fact]
    public void A_part_drawn_small_on_a_wide_canvas_is_kept_trimmed_and_draws_the_same_pixels_as_the_whole()
    {
        File.WriteAllText(Path.Combine(root, "UI", "Flag.svg"),
            "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"400\" height=\"300\"><circle cx=\"300\" cy=\"80\" r=\"30\" fill=\"#17565B\"/><rect x=\"280\" y=\"100\" width=\"8\" height=\"60\" fill=\"#3B2B1A\"/></svg>");
        using var catalogue = new SpriteCatalogue(root);
        var flag = catalogue.Get("UI", "Flag")!;
        var whole = flag.GetImageOnLadder(700, 525)!;
        var part = flag.GetTrimmedImageOnLadder(700, 525, out var within)!;
        // The shapes cover x 270 to 330 and y 50 to 160, which is 60 by 110 of 400 by 300, or 5.5%
        // of the area. The limit of a tenth leaves room for a margin around them.
        Assert.True(part.Width * part.Height * 10 < whole.Width * whole.Height, $"a {part.Width}x{part.Height} part of a {whole.Width}x{whole.Height} drawing");

        // Drawn a little smaller than rasterised and at a fractional place, as a zooming picture is.
        var dest = SKRect.Create(3.5f, 7.25f, 650, 490);
        // The trimmed part's place comes back as fractions of the whole drawing, so it is scaled
        // by dest and then shifted: an edge at 0.675 of the width lands at 3.5 + 0.675 * 650 =
        // 442.25.
        var into = new SKRect(dest.Left + (within.Left * dest.Width), dest.Top + (within.Top * dest.Height), dest.Left + (within.Right * dest.Width), dest.Top + (within.Bottom * dest.Height));
        // The same pixels, but for the last bits of a soft edge: a part off by a pixel would differ by whole colours there.
        var (expected, shown) = (Drawn(whole, dest), Drawn(part, into));
        Assert.Equal(expected.Length, shown.Length);
        Assert.InRange(expected.Zip(shown, (a, b) => Math.Abs(a - b)).Max(), 0, 8);
        // Two blank canvases would also pass the comparison above, so this makes sure something
        // was drawn.
        Assert.True(expected.Count(b => b != 0) > 1000, "the drawing should show");

        var square = catalogue.Get("UI", "Square")!;
        // Square fills its frame, leaving nothing to trim, so the same image instance comes back
        // and its place is the whole unit rectangle.
        Assert.Same(square.GetImageOnLadder(100, 100), square.GetTrimmedImageOnLadder(100, 100, out var all));
        Assert.Equal(new SKRect(0, 0, 1, 1), all);
    }

    [Fact]
    public void A_file_that_is_not_svg_gives_an_invalid_sprite_rather_than_an_exception()
    {
        File.WriteAllText(Path.Combine(root, "UI", "Junk.svg"), "not a drawing <<<");
        using var catalogue = new SpriteCatalogue(root);
        // Unlike an unknown name, which gives null, a file that exists but cannot be read gives a
        // sprite, so callers must check IsValid or a null image.
        var sprite = catalogue.Get("UI", "Junk")!;
        Assert.False(sprite.IsValid);
        Assert.Null(sprite.GetImage(10, 10));
    }

    // Long enough for a worker on a busy machine; a reading that waits for the gate never ends within it.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private static string Square(string fill) =>
        $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"32\" height=\"32\" viewBox=\"0 0 32 32\"><rect width=\"32\" height=\"32\" fill=\"{fill}\"/></svg>";

    private static SKColor Centre(Sprite sprite)
    {
        // The image is not disposed here because GetImage hands out the instance it keeps for
        // later calls.
        var image = sprite.GetImage(16, 16)!;
        using var bitmap = SKBitmap.FromImage(image);
        return bitmap.GetPixel(8, 8);
    }

    private static byte[] Drawn(SKImage image, SKRect into)
    {
        // The canvas must hold the whole of dest, which ends at 653.5 by 497.25; anything beyond
        // the edge would be clipped and escape the comparison.
        using var surface = SKSurface.Create(new SKImageInfo(660, 500, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.Clear(SKColors.Transparent);
        surface.Canvas.DrawImage(image, into, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None));
        using var shot = surface.Snapshot();
        using var bitmap = SKBitmap.FromImage(shot);
        return bitmap.Bytes;
    }

    [Fact]
    public void A_drawing_read_ahead_on_a_worker_trims_and_draws_as_one_read_when_first_drawn()
    {
        // A small mark in a wide empty frame, as an animated part of a full-screen scene is drawn.
        const string Mark = "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"400\" height=\"300\"><rect x=\"300\" y=\"40\" width=\"40\" height=\"30\" fill=\"#FF0000\"/></svg>";
        File.WriteAllText(Path.Combine(root, "UI", "Mark.svg"), Mark);
        // A second file with the same content gives a separate sprite that has not been read
        // ahead, to compare against.
        File.WriteAllText(Path.Combine(root, "UI", "MarkToo.svg"), Mark);
        using var catalogue = new SpriteCatalogue(root);
        var ahead = catalogue.Get("UI", "Mark")!;
        var atOnce = catalogue.Get("UI", "MarkToo")!;
        // The task is not awaited, so the drawing below may be asked for while the worker is still
        // reading it.
        ahead.ParseInBackground();

        var drawnAhead = ahead.GetTrimmedImageOnLadder(400, 300, out var withinAhead)!;
        var drawnAtOnce = atOnce.GetTrimmedImageOnLadder(400, 300, out var withinAtOnce)!;
        Assert.Equal(withinAtOnce, withinAhead);
        Assert.True(withinAhead.Width < 0.5f, "only the mark's part is kept");
        Assert.Equal((drawnAtOnce.Width, drawnAtOnce.Height), (drawnAhead.Width, drawnAhead.Height));

        // A sprite let go while its drawing is still being read takes the reading along.
        var gone = catalogue.Get("UI", "Square")!;
        gone.ParseInBackground();
        gone.Dispose();
    }

    [Fact]
    public async Task A_picture_given_a_drawing_has_it_read_on_a_worker_once_and_a_frame_that_needs_one_before_its_turn_reads_it_itself()
    {
        // The loader can run on worker threads as well as the test's own, hence a concurrent
        // queue. It keeps repeats, so a second read of a drawing would show.
        var readOn = new System.Collections.Concurrent.ConcurrentQueue<string>();
        Sprite Counted(string name) => new("UI", name, () =>
        {
            readOn.Enqueue(name);
            return Square(Red);
        });

        // Built into a screen: read on a worker with nothing asking for it, and not read again when it is drawn.
        var built = Counted("Built");
        _ = new Engine.Ui.Image { Sprite = built };
        // Running out of patience only ends the loop; the assertion after it then fails on the
        // empty queue. That assertion comes before Picture is touched, so the read it sees was
        // started by giving the sprite to the image.
        for (var waited = System.Diagnostics.Stopwatch.StartNew(); readOn.IsEmpty && waited.Elapsed < Patience;)
        {
            await Task.Delay(10);
        }

        Assert.Equal(["Built"], readOn);
        Assert.NotNull(built.Picture);

        // Waiting behind other readings, one that a frame needs now is read there and then, and only once.
        var gate = new TaskCompletionSource();
        var queued = Counted("Queued");
        var queuedReading = queued.ParseInBackground(gate.Task);
        // Read without waiting for those before it: the gate stays shut.
        Assert.NotNull(await Task.Run(() => queued.Picture).WaitAsync(Patience));

        // Let go before its turn, a sprite does not wait for it, and its drawing is never read.
        var dropped = Counted("Dropped");
        var droppedReading = dropped.ParseInBackground(gate.Task);
        // Dispose runs on a pool thread so that a wait on the shut gate ends in a timeout instead
        // of hanging the test. It must come before the gate opens, or the drawing could be read
        // first.
        await Task.Run(dropped.Dispose).WaitAsync(Patience);
        gate.SetResult();
        // Both background tasks have to finish before the queue is checked, otherwise a late
        // second read of Queued or a read of Dropped could be missed.
        await Task.WhenAll(queuedReading, droppedReading).WaitAsync(Patience);
        Assert.Equal(["Built", "Queued"], readOn);
    }
}
