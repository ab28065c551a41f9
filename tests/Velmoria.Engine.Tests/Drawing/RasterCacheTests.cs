using SkiaSharp;
using Velmoria.Engine.Drawing;

namespace Velmoria.Engine.Tests.Drawing;

/// <summary>The rasters of all sprites stay within one budget, least recently drawn first out, and what is dropped is freed.</summary>
public sealed class RasterCacheTests : IDisposable
{
    private const int Side = 64;
    private const long OneRaster = Side * Side * 4;
    private readonly string root = Directory.CreateTempSubdirectory("art").FullName;

    public RasterCacheTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "UI"));
        foreach (var name in Names)
        {
            File.WriteAllText(Path.Combine(root, "UI", name + ".svg"),
                "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"32\" height=\"32\"><circle cx=\"16\" cy=\"16\" r=\"12\" fill=\"#B5532F\"/></svg>");
        }
    }

    private static string[] Names => ["A", "B", "C", "D", "E", "F", "G", "H"];

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void Many_sprites_at_many_sizes_stay_within_the_budget_and_every_dropped_raster_is_freed()
    {
        const long Budget = 256 * 1024;
        using var catalogue = new SpriteCatalogue(root, Budget);
        var handedOut = new List<SKImage>();
        for (var frame = 0; frame < 40; frame++)
        {
            catalogue.Rasters.BeginFrame();
            Assert.InRange(catalogue.Rasters.Bytes, 0, Budget);
            var thisFrame = Names.Select(name => catalogue.Get("UI", name)!.GetImage(40 + (3 * frame), 40 + (3 * frame))!).ToList();
            Assert.All(thisFrame, image => Assert.NotEqual(IntPtr.Zero, image.Handle));
            handedOut.AddRange(thisFrame);
        }

        var alive = handedOut.Where(image => image.Handle != IntPtr.Zero).ToList();
        Assert.Equal(catalogue.Rasters.Count, alive.Count);
        Assert.Equal(catalogue.Rasters.Bytes, alive.Sum(image => (long)image.Width * image.Height * 4));
        Assert.True(catalogue.Rasters.Dropped > 0);
        Assert.Equal(catalogue.Rasters.Bytes, Names.Sum(name => catalogue.Get("UI", name)!.CachedBytes));

        // A sprite that goes away takes its own rasters along, and only those.
        var (gone, stays) = (catalogue.Get("UI", "A")!, catalogue.Get("UI", "B")!);
        var (before, goneBytes, staysBytes) = (catalogue.Rasters.Bytes, gone.CachedBytes, stays.CachedBytes);
        Assert.InRange(goneBytes, 1, before - 1);
        gone.Dispose();
        Assert.Equal((0, before - goneBytes, staysBytes), (gone.CachedSizes, catalogue.Rasters.Bytes, stays.CachedBytes));
        Assert.Equal(catalogue.Rasters.Bytes, Names.Skip(1).Sum(name => catalogue.Get("UI", name)!.CachedBytes));
    }

    [Fact]
    public void A_raster_long_on_screen_outlasts_ones_only_passed_through_and_goes_once_none_of_them_is_left()
    {
        using var catalogue = new SpriteCatalogue(root, 2 * OneRaster);
        var rasters = catalogue.Rasters;
        SKImage Draw(string name) => catalogue.Get("UI", name)!.GetImage(Side, Side)!;

        var settled = Draw("A");
        for (var frame = 0; frame < RasterCache.SettledFrames; frame++)
        {
            rasters.BeginFrame();
            Assert.Same(settled, Draw("A"));
        }

        // The settled raster is the least recently drawn, yet the one drawn in a single frame goes first.
        rasters.BeginFrame();
        var passing = Draw("B");
        rasters.BeginFrame();
        var next = Draw("C");
        Assert.Equal(IntPtr.Zero, passing.Handle);
        Assert.All([settled, next], image => Assert.NotEqual(IntPtr.Zero, image.Handle));

        // With only this frame's rasters and the settled one left to choose from, the settled one goes too.
        rasters.BeginFrame();
        var (d, e) = (Draw("D"), Draw("E"));
        Assert.All([settled, next], image => Assert.Equal(IntPtr.Zero, image.Handle));
        Assert.All([d, e], image => Assert.NotEqual(IntPtr.Zero, image.Handle));
        Assert.Equal(2 * OneRaster, rasters.Bytes);
    }

    [Fact]
    public void A_raster_a_frame_drew_itself_outlasts_older_ones_a_worker_drew_and_goes_by_age_once_only_such_are_left()
    {
        using var catalogue = new SpriteCatalogue(root, 2 * OneRaster) { Rasters = { RasterisesInBackground = true } };
        var rasters = catalogue.Rasters;
        SKImage? Draw(string name) => catalogue.Get("UI", name)!.GetImage(Side, Side);

        // An icon the frame had to draw itself, then a picture drawn on a worker, as behind the loading screen.
        rasters.BeginFrame();
        var drawnByFrame = Draw("A")!;
        Assert.True(catalogue.Get("UI", "B")!.IsValid);
        rasters.DefersEveryRaster = true;
        Assert.Null(Draw("B"));
        rasters.DefersEveryRaster = false;
        rasters.WaitForPending();
        rasters.BeginFrame();
        var drawnByWorker = Draw("B")!;
        Assert.Equal(2, rasters.Count);

        // Over the budget, the worker's goes though it is the more recently drawn: it can be drawn again behind a stand-in.
        rasters.BeginFrame();
        var next = Draw("C")!;
        Assert.Equal(IntPtr.Zero, drawnByWorker.Handle);
        Assert.All([drawnByFrame, next], image => Assert.NotEqual(IntPtr.Zero, image.Handle));

        // With only such rasters left, the least recently drawn goes, and the budget holds.
        rasters.BeginFrame();
        var last = Draw("D")!;
        Assert.Equal(IntPtr.Zero, drawnByFrame.Handle);
        Assert.All([next, last], image => Assert.NotEqual(IntPtr.Zero, image.Handle));
        Assert.Equal(2 * OneRaster, rasters.Bytes);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void While_the_world_is_hidden_its_rasters_go_only_after_every_other_and_still_within_the_budget(bool hidden)
    {
        using var catalogue = new SpriteCatalogue(root, 2 * OneRaster);
        var rasters = catalogue.Rasters;
        SKImage Draw(string name, bool forWorld = false)
        {
            rasters.DrawingWorld = forWorld;
            var image = catalogue.Get("UI", name)!.GetImage(Side, Side)!;
            rasters.DrawingWorld = false;
            return image;
        }

        rasters.BeginFrame();
        var world = Draw("A", forWorld: true);
        rasters.WorldHidden = hidden;
        rasters.BeginFrame();
        var passing = Draw("B");
        rasters.BeginFrame();
        var next = Draw("C");

        // By age alone the world's raster is the first to go; hidden, the one only passed through goes in its place.
        Assert.Equal(hidden, world.Handle != IntPtr.Zero);
        Assert.Equal(hidden, passing.Handle == IntPtr.Zero);
        Assert.NotEqual(IntPtr.Zero, next.Handle);

        // With nothing else left to drop, the world's raster goes too: the budget holds.
        rasters.BeginFrame();
        var (d, e) = (Draw("D"), Draw("E"));
        rasters.BeginFrame();
        Assert.Equal(IntPtr.Zero, world.Handle);
        Assert.All([d, e], image => Assert.NotEqual(IntPtr.Zero, image.Handle));
        Assert.Equal(2 * OneRaster, rasters.Bytes);
    }

    [Fact]
    public void A_picture_drawn_ahead_goes_only_after_every_other_until_a_frame_draws_it_and_the_budget_holds()
    {
        using var catalogue = new SpriteCatalogue(root, 2 * OneRaster);
        var rasters = catalogue.Rasters;
        SKImage Draw(string name) => catalogue.Get("UI", name)!.GetImage(Side, Side)!;
        var ahead = catalogue.Get("UI", "A")!;
        ahead.DrawAhead(_ => (Side, Side));
        rasters.WaitForPending();

        // By age it is the first to go; the others go in its place, one after another.
        foreach (var name in (string[])["B", "C", "D"])
        {
            rasters.BeginFrame();
            Draw(name);
            Assert.Equal((1, OneRaster + ahead.CachedBytes), (ahead.CachedSizes, rasters.Bytes));
        }

        // With nothing else left above the budget, it goes too.
        rasters.BeginFrame();
        Draw("E");
        Draw("F");
        rasters.BeginFrame();
        Assert.Equal((0, 2 * OneRaster), (ahead.CachedSizes, rasters.Bytes));

        // Once drawn by a frame it is one of the screen's pictures, and goes by age.
        ahead.DrawAhead(_ => (Side, Side));
        rasters.WaitForPending();
        rasters.BeginFrame();
        Assert.NotNull(ahead.GetTrimmedImage(Side, Side, out _));
        rasters.BeginFrame();
        Draw("B");
        rasters.BeginFrame();
        Draw("C");
        Assert.Equal(0, ahead.CachedSizes);
    }

    [Fact]
    public void A_picture_drawn_ahead_once_the_screen_stands_waits_while_the_screen_lacks_anything_and_goes_unasked_once_a_frame_draws_it()
    {
        const int Large = 800;
        using var catalogue = new SpriteCatalogue(root) { Rasters = { RasterisesInBackground = true } };
        var rasters = catalogue.Rasters;
        var (ahead, shown) = (catalogue.Get("UI", "A")!, catalogue.Get("UI", "B")!);
        void StillFrames(int count)
        {
            for (var i = 0; i < count; i++)
            {
                rasters.BeginFrame();
                Assert.NotNull(shown.GetImageOnLadder(Large, Large));
            }
        }

        // The screen's own picture is on a worker: the one for later waits, through its arrival and the frames the screen then stands.
        rasters.BeginFrame();
        Assert.Null(shown.GetImageOnLadder(Large, Large));
        ahead.DrawAhead(_ => (Side, Side), onceStill: true);
        rasters.WaitForWorkers();
        StillFrames(RasterCache.StillFramesBeforeAhead - 1);
        Assert.Equal((0, 0), (rasters.PendingCount, ahead.CachedSizes));

        // A frame that lacks something starts the count again.
        rasters.BeginFrame();
        Assert.NotNull(shown.GetImageOnLadder(2 * Large, 2 * Large));
        rasters.WaitForWorkers();
        StillFrames(RasterCache.StillFramesBeforeAhead);
        Assert.Equal(0, rasters.PendingCount);
        StillFrames(1);
        Assert.Equal(1, rasters.PendingCount);
        rasters.WaitForPending();
        Assert.Equal(1, ahead.CachedSizes);

        // Asked for by a frame before the screen stands, it is drawn as any other picture, and the one waiting is dropped.
        var later = catalogue.Get("UI", "C")!;
        later.DrawAhead(_ => (Side, Side), onceStill: true);
        rasters.BeginFrame();
        Assert.Null(later.GetImageOnLadder(Large, Large));
        rasters.WaitForWorkers();
        StillFrames(RasterCache.StillFramesBeforeAhead + 1);
        Assert.Equal((0, 2), (rasters.PendingCount, later.CachedSizes));
    }

    [Fact]
    public void A_large_raster_passed_through_goes_once_idle_the_world_s_later_and_the_settled_the_small_and_the_last_size_drawn_stay()
    {
        const int Large = 256;
        using var catalogue = new SpriteCatalogue(root);
        var rasters = catalogue.Rasters;
        SKImage Draw(string name, int side, bool forWorld = false)
        {
            rasters.DrawingWorld = forWorld;
            var image = catalogue.Get("UI", name)!.GetImage(side, side)!;
            rasters.DrawingWorld = false;
            return image;
        }

        rasters.BeginFrame();
        var (passed, world, small, onlySize, settled) = (Draw("A", Large), Draw("B", Large, forWorld: true), Draw("C", Side), Draw("D", Large), Draw("E", Large));
        Assert.True(RasterCache.BytesOf(Large, Large) >= RasterCache.IdleBytes && RasterCache.BytesOf(Side, Side) < RasterCache.IdleBytes);
        for (var frame = 1; frame < RasterCache.SettledFrames; frame++)
        {
            rasters.BeginFrame();
            Draw("E", Large);
        }

        // Each but the one of a single size is drawn at another size once, and nothing is drawn after.
        rasters.BeginFrame();
        _ = (Draw("A", Side), Draw("B", Side, forWorld: true), Draw("C", Side / 2), Draw("E", Side));
        var idle = RasterCache.SettledFrames;
        while (passed.Handle != IntPtr.Zero && idle < 2 * RasterCache.IdleFrames)
        {
            rasters.BeginFrame();
            idle++;
        }

        Assert.InRange(idle, RasterCache.IdleFrames, (2 * RasterCache.IdleFrames) - 1);
        Assert.All([world, small, onlySize, settled], image => Assert.NotEqual(IntPtr.Zero, image.Handle));

        // The world's waits longer, and the rest stay whatever the wait.
        while (world.Handle != IntPtr.Zero && idle < 2 * RasterCache.WorldIdleFrames)
        {
            rasters.BeginFrame();
            idle++;
        }

        Assert.InRange(idle, RasterCache.WorldIdleFrames, (2 * RasterCache.WorldIdleFrames) - 1);
        Assert.All([small, onlySize, settled], image => Assert.NotEqual(IntPtr.Zero, image.Handle));
        Assert.Equal(0, rasters.Dropped);
    }

    [Fact]
    public void The_least_recently_drawn_goes_first_and_nothing_drawn_in_the_frame_under_way_is_dropped()
    {
        using var catalogue = new SpriteCatalogue(root, 3 * OneRaster);
        var rasters = catalogue.Rasters;
        SKImage Draw(string name) => catalogue.Get("UI", name)!.GetImage(Side, Side)!;

        rasters.BeginFrame();
        var (a, b, c) = (Draw("A"), Draw("B"), Draw("C"));
        rasters.BeginFrame();
        Assert.Same(a, Draw("A"));
        var d = Draw("D");
        Assert.Equal(IntPtr.Zero, b.Handle);
        Assert.All([a, c, d], image => Assert.NotEqual(IntPtr.Zero, image.Handle));

        // Four new rasters in one frame are more than the budget holds: all stay until the frame is over.
        rasters.BeginFrame();
        var late = new[] { "E", "F", "G", "H" }.Select(Draw).ToList();
        Assert.All(late, image => Assert.NotEqual(IntPtr.Zero, image.Handle));
        Assert.Equal(4 * OneRaster, rasters.Bytes);
        rasters.BeginFrame();
        Assert.Equal(3 * OneRaster, rasters.Bytes);
        Assert.Equal(IntPtr.Zero, late[0].Handle);
        Assert.Equal((1, 8), (rasters.Hits, rasters.Misses));
    }

    [Fact]
    public void Letting_go_of_all_but_some_sprites_drops_every_other_raster_under_the_budget_and_they_are_drawn_anew_when_asked()
    {
        using var catalogue = new SpriteCatalogue(root);
        var rasters = catalogue.Rasters;
        SKImage Draw(string name, int side = Side) => catalogue.Get("UI", name)!.GetImage(side, side)!;

        rasters.BeginFrame();
        var (gone, goneBigger, kept, keptBigger, alsoGone) = (Draw("A"), Draw("A", 2 * Side), Draw("B"), Draw("B", 2 * Side), Draw("C"));

        Assert.Equal(6 * OneRaster, rasters.LetGoAllBut(new HashSet<Sprite> { catalogue.Get("UI", "B")! }));
        Assert.All([gone, goneBigger, alsoGone], image => Assert.Equal(IntPtr.Zero, image.Handle));
        Assert.All([kept, keptBigger], image => Assert.NotEqual(IntPtr.Zero, image.Handle));
        Assert.Equal((5 * OneRaster, 0L, 0L), (rasters.Bytes, catalogue.Get("UI", "A")!.CachedBytes, rasters.Dropped));

        rasters.BeginFrame();
        Assert.Same(kept, Draw("B"));
        Assert.NotEqual(IntPtr.Zero, Draw("A").Handle);
        Assert.Equal((6 * OneRaster, 1L), (rasters.Bytes, rasters.Hits));

        // A picture drawn ahead is for the next screen: it stays through the let-go that screen's load makes, and only that one.
        var ahead = catalogue.Get("UI", "D")!;
        ahead.DrawAhead(_ => (Side, Side));
        rasters.WaitForPending();
        var aheadBytes = ahead.CachedBytes;
        Assert.True(aheadBytes > 0);
        rasters.LetGoAllBut(new HashSet<Sprite>());
        Assert.Equal((aheadBytes, aheadBytes), (ahead.CachedBytes, rasters.Bytes));
        rasters.LetGoAllBut(new HashSet<Sprite>());
        Assert.Equal(0, rasters.Bytes);

        // Once a frame has drawn it, its screen has it: the next let-go drops it with that screen's other pictures.
        ahead.DrawAhead(_ => (Side, Side));
        rasters.WaitForPending();
        rasters.BeginFrame();
        var hits = rasters.Hits;
        Assert.NotNull(ahead.GetTrimmedImage(Side, Side, out _));
        Assert.Equal(hits + 1, rasters.Hits);
        rasters.LetGoAllBut(new HashSet<Sprite>());
        Assert.Equal((0L, 0L), (ahead.CachedBytes, rasters.Bytes));
    }

    [Fact]
    public void In_the_background_a_large_raster_shows_a_preview_and_any_new_size_the_nearest_kept_one_until_it_is_ready()
    {
        using var catalogue = new SpriteCatalogue(root) { Rasters = { RasterisesInBackground = true } };
        var rasters = catalogue.Rasters;
        var sprite = catalogue.Get("UI", "A")!;
        rasters.BeginFrame();
        Assert.Null(sprite.GetImageOnLadder(800, 800));
        Assert.Null(sprite.GetImageOnLadder(801, 801));
        Assert.Equal(2, rasters.PendingCount);

        rasters.WaitForPending();
        Assert.Equal(2, rasters.Arrivals);
        var full = sprite.GetImageOnLadder(800, 800)!;
        Assert.InRange(full.Width, 800, 880);

        // The next step of a zoom is drawn on a worker; meanwhile the step already kept stands in.
        Assert.Same(full, sprite.GetImageOnLadder(1000, 1000));
        Assert.Equal(1, rasters.PendingCount);

        // So does it for a small new size, which alone would be drawn at once.
        rasters.WaitForPending();
        var preview = sprite.GetImageOnLadder(200, 200)!;
        Assert.Same(preview, sprite.GetImageOnLadder(120, 120));
        Assert.Equal(1, rasters.PendingCount);

        // A picture that keeps its size is drawn at once, and one going away takes its pending drawing along.
        Assert.Equal(1000, sprite.GetImage(1000, 1000)!.Width);
        sprite.Dispose();
        Assert.Equal((0, 0, 0L), (rasters.PendingCount, rasters.Count, rasters.Bytes));
    }

    [Fact]
    public void Behind_a_cover_every_picture_is_read_and_drawn_on_a_worker_and_the_frame_says_it_missed_it_until_it_is_ready()
    {
        using var catalogue = new SpriteCatalogue(root) { Rasters = { RasterisesInBackground = true, DefersEveryRaster = true } };
        var rasters = catalogue.Rasters;
        var (sprite, small) = (catalogue.Get("UI", "A")!, catalogue.Get("UI", "B")!);
        rasters.BeginFrame();

        // Neither the drawing's reading nor a small exact size, which a live frame would draw at once, is waited for here.
        Assert.Null(sprite.GetImage(40, 40));
        Assert.Null(small.GetImage(40, 40));
        Assert.True(rasters.LastFrameMissedAny);

        // Once read, a frame asks for the rasters, drawn on workers; the frame after they are in finds them all, at the very pixels drawn at once.
        Assert.NotNull(sprite.Picture);
        Assert.NotNull(small.Picture);
        rasters.BeginFrame();
        _ = (sprite.GetImage(40, 40), small.GetImage(40, 40));
        rasters.WaitForPending();
        rasters.BeginFrame();
        Assert.NotNull(small.GetImage(40, 40));
        Assert.False(rasters.LastFrameMissedAny);
        Assert.Equal(0, rasters.PendingCount);
        var deferred = sprite.GetImage(40, 40)!;
        rasters.DefersEveryRaster = false;
        using var direct = new SpriteCatalogue(root);
        Assert.Equal(Pixels(direct.Get("UI", "A")!.GetImage(40, 40)!), Pixels(deferred));
    }

    [Fact]
    public void Without_the_cover_a_small_exact_size_is_drawn_at_once_and_nothing_counts_as_missed()
    {
        using var catalogue = new SpriteCatalogue(root) { Rasters = { RasterisesInBackground = true } };
        catalogue.Rasters.BeginFrame();

        Assert.NotNull(catalogue.Get("UI", "A")!.GetImage(40, 40));
        Assert.False(catalogue.Get("UI", "A")!.IsDeferred);
        Assert.Equal(0, catalogue.Rasters.PendingCount);
        Assert.False(catalogue.Rasters.LastFrameMissedAny);
    }

    [Fact]
    public void A_picture_drawn_ahead_is_the_very_raster_a_still_draw_of_its_size_finds_whether_or_not_it_was_read_first()
    {
        using var catalogue = new SpriteCatalogue(root);
        var rasters = catalogue.Rasters;
        var sprite = catalogue.Get("UI", "A")!;
        var natural = SKSize.Empty;

        // Not read yet: the size is chosen on the worker from the drawing's own size, and only its drawn part is kept.
        sprite.DrawAhead(size => (natural = size, (40, 40)).Item2);
        Assert.Equal(1, rasters.PendingCount);
        rasters.WaitForPending();
        Assert.Equal(new SKSize(32, 32), natural);
        var misses = rasters.Misses;
        using var surface = SKSurface.Create(new SKImageInfo(40, 40));
        Assert.NotNull(sprite.DrawTrimmed(surface.Canvas, new SKRect(0, 0, 40, 40), (40, 40), onLadder: false, default, null));
        Assert.Equal((1, misses), (sprite.CachedSizes, rasters.Misses));

        // Read by now: another size is drawn ahead beside it, and a size kept is not drawn again.
        sprite.DrawAhead(_ => (50, 50));
        sprite.DrawAhead(_ => (40, 40));
        rasters.WaitForPending();
        Assert.Equal(2, sprite.CachedSizes);
        sprite.DrawAhead(_ => (50, 50));
        Assert.Equal(0, rasters.PendingCount);

        using var direct = new SpriteCatalogue(root);
        foreach (var side in new[] { 40, 50 })
        {
            Assert.Equal(Pixels(direct.Get("UI", "A")!.GetTrimmedImage(side, side, out var whole)!), Pixels(sprite.GetTrimmedImage(side, side, out var ahead)!));
            Assert.Equal(whole, ahead);
        }

        Assert.Equal(2, sprite.CachedSizes);
    }

    private static byte[] Pixels(SKImage image)
    {
        using var bitmap = SKBitmap.FromImage(image);
        return bitmap.Bytes;
    }

    [Fact]
    public void A_live_frame_takes_in_a_few_megabytes_of_finished_rasters_and_the_rest_arrive_in_the_next_frames()
    {
        const int Large = 1000;
        using var catalogue = new SpriteCatalogue(root) { Rasters = { RasterisesInBackground = true } };
        var rasters = catalogue.Rasters;
        var sprites = Names.Select(n => catalogue.Get("UI", n)!).ToList();
        rasters.BeginFrame();
        foreach (var sprite in sprites)
        {
            sprite.GetImageOnLadder(Large, Large);
        }

        // Each has its preview and its full size drawn; all of them are finished before the next frame starts.
        rasters.WaitForWorkers();
        var perFrame = new List<long>();
        while (sprites.Any(s => s.GetImageOnLadder(Large, Large) is not { Width: >= Large }) && perFrame.Count < 2 * sprites.Count)
        {
            var before = rasters.Bytes;
            rasters.BeginFrame();
            perFrame.Add(rasters.Bytes - before);
            rasters.WaitForWorkers();
        }

        var oneFull = RasterCache.BytesOf(Large, Large);
        Assert.All(perFrame, bytes => Assert.True(bytes < RasterCache.ArrivalBytesPerFrame + (2 * oneFull), $"{bytes} bytes arrived in one frame"));
        Assert.True(perFrame.Count >= 3, "a board's worth of rasters is spread over frames");
        Assert.True(sprites.Sum(s => s.CachedBytes) > sprites.Count * oneFull, "every sprite got its full size in the end");
    }
}
