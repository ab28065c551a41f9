using System.Numerics;
using SkiaSharp;
using Velmoria.Engine.Drawing;
using Velmoria.Engine.Hosting.Headless;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Sprites;

namespace Velmoria.Engine.Tests.Sprites;

/// <summary>A step of the camera's size shows the last picture scaled until the new one, drawn in bands, is whole.</summary>
public sealed partial class KeptWorldTests
{
    // More frames than a new picture's bands take, so a stand-in that never ends fails.
    private const int StandInFramesAtMost = 12;

    public static TheoryData<float, float> Steps => new()
    {
        { 2.5f, 0 },
        { 3.3f, 0 },
        { 2.5f, 0.2f },
        { 3.3f, -0.15f },
    };

    // The stand-in may differ from a fresh drawing only by the scaling's smoothing: much less than the frame before
    // the step does. Where it does not reach as the camera draws back, the items are drawn as a fresh frame draws them.
    // Once the new picture is whole, the frame is exact, the picture drawn once; a pan meanwhile starts its bands anew.
    [Theory]
    [MemberData(nameof(Steps))]
    public void A_zoom_step_lays_the_last_picture_scaled_until_the_new_one_is_whole(float size, float pan)
    {
        using var host = HeadlessHost.ForStage(width: Width, height: Height);
        var world = new TestWorld(host.Stage);
        Banner(host.Stage);
        Settle(host);
        using var before = host.Capture();
        var (rebuilds, standIns) = (host.Stage.World.KeptPictureRebuilds, host.Stage.World.KeptPictureStandIns);

        world.Camera.OrthographicSize = size;
        using var fresh = HeadlessHost.ForStage(width: Width, height: Height);
        var expectedWorld = new TestWorld(fresh.Stage);
        Banner(fresh.Stage);
        expectedWorld.Camera.OrthographicSize = size;
        using var atStep = fresh.Capture();
        using var stepped = host.Capture();
        Assert.Equal(standIns + 1, host.Stage.World.KeptPictureStandIns);
        Assert.True(host.Stage.World.LastFrameDrawnOver.DrawnOver < 3, $"{host.Stage.World.LastFrameDrawnOver.DrawnOver} items were drawn over the stand-in");
        Assert.True(MeanDifference(stepped, atStep) < MeanDifference(before, atStep) / 4, "the stand-in differs from a fresh drawing by more than smoothing");
        if (size > 3)
        {
            Assert.True(SameRows(stepped, atStep, 0, 2) && SameRows(stepped, atStep, Height - 2, Height), "the edges the stand-in leaves are not drawn as fresh");
        }

        if (pan != 0)
        {
            world.Camera.Node.LocalPosition += new Vector3(pan, 0, 0);
            expectedWorld.Camera.Node.LocalPosition += new Vector3(pan, 0, 0);
            using var panned = host.Capture();
            using var freshPanned = fresh.Capture();
            Assert.True(MeanDifference(panned, freshPanned) < MeanDifference(before, freshPanned) / 4, "the stand-in moved with the camera differs from a fresh drawing");
        }

        PassStandIn(host);
        using var expected = fresh.Capture();
        for (var frame = 0; frame < FramesToSettle; frame++)
        {
            using var shown = host.Capture();
            Assert.True(SamePixels(expected, shown), $"frame {frame} after the new picture differs from a fresh drawing");
        }

        Assert.Equal(rebuilds + 1, host.Stage.World.KeptPictureRebuilds);
    }

    // A piece that starts to move while the last picture stands in would be shown twice, where it stood and where it is:
    // there, and only there, the frame is drawn as it is now, the rest still laid from the stand-in. A piece that comes
    // into sight, as a place lit under the pointer after a turn of the wheel, or goes out of it, drew nothing on one side:
    // only where it draws is drawn anew, and the stand-in stays.
    [Theory]
    [InlineData(nameof(Change.PieceMoves))]
    [InlineData(nameof(Change.FadedTileShown))]
    [InlineData(nameof(Change.TileFadedOut))]
    public void A_piece_that_changes_while_the_last_picture_stands_in_is_drawn_only_where_it_lay_and_lies(string change)
    {
        var which = Enum.Parse<Change>(change);
        using var host = HeadlessHost.ForStage(width: Width, height: Height);
        var world = new TestWorld(host.Stage);
        Settle(host);
        using var before = host.Capture();
        world.Camera.OrthographicSize = 2.5f;
        host.Capture().Dispose();
        host.Capture().Dispose();
        var lay = world.Camera.WorldToScreenPoint(world.Touched(which).Node.WorldPosition);
        world.Apply(which);
        var lies = world.Camera.WorldToScreenPoint(world.Touched(which).Node.WorldPosition);
        using var fresh = HeadlessHost.ForStage(width: Width, height: Height);
        var expectedWorld = new TestWorld(fresh.Stage);
        expectedWorld.Camera.OrthographicSize = 2.5f;
        expectedWorld.Apply(which);
        using var expected = fresh.Capture();
        var standIns = host.Stage.World.KeptPictureStandIns;
        using var shown = host.Capture();
        Assert.Equal(standIns + 1, host.Stage.World.KeptPictureStandIns);
        Assert.True(SameAround(shown, expected, lay) && SameAround(shown, expected, lies), $"the piece ({which}) is not drawn anew where it lay and lies");
        Assert.True(MeanDifference(shown, expected) < MeanDifference(before, expected) / 4, "the rest is not laid from the stand-in");

        // The bands drawn already are drawn anew where the piece lay and lies, not begun again: the step, a band, this frame and the rest.
        var frames = 3 + PassStandIn(host);
        Assert.True(frames <= KeptLayer.Bands + 1, $"the new picture took {frames} frames after the step");
        using var settled = host.Capture();
        Assert.True(SamePixels(expected, settled), "the frame after the new picture differs from a fresh drawing");
    }

    // Each piece needs a raster at the new size, drawn on a worker. Asked for band by band and arriving frames later, they
    // began the bands anew at each arrival; asked for all at once as the bands begin, they arrive while the first are
    // drawn, which are drawn anew only where those pieces lie, and the picture is whole once each band has been drawn.
    [Fact]
    public void Rasters_that_arrive_while_the_new_picture_is_drawn_in_bands_do_not_begin_it_anew()
    {
        const int Pieces = 12;
        var art = Directory.CreateTempSubdirectory("bands");
        try
        {
            var at = (int i) => new Vector3((i % 3) - 1, -2.2f + (0.4f * i), 0);
            using var live = PiecesWorld(art.FullName, Pieces, at);
            live.Platform.ShowsFramesLive = true;
            var rasters = live.Stage.Ui.Sprites!.Rasters;
            for (var frame = 0; frame < FramesToSettle; frame++)
            {
                rasters.WaitForPending();
                live.Capture().Dispose();
            }

            live.Stage.World.Main!.OrthographicSize = 2.5f;
            live.Capture().Dispose();
            var arrivals = rasters.Arrivals;
            var frames = 0;
            for (var standIns = -1; standIns != live.Stage.World.KeptPictureStandIns && frames <= StandInFramesAtMost; frames++)
            {
                standIns = live.Stage.World.KeptPictureStandIns;
                rasters.WaitForPending();
                live.Capture().Dispose();
            }

            Assert.True(frames <= KeptLayer.Bands + 1, $"the new picture took {frames} frames after the step");
            using var fresh = PiecesWorld(art.FullName, Pieces, at);
            fresh.Stage.World.Main!.OrthographicSize = 2.5f;
            using var expected = fresh.Capture();
            using var shown = live.Capture();
            Assert.True(SamePixels(expected, shown), "the new picture differs from a fresh drawing");
            Assert.True(rasters.Arrivals >= arrivals + Pieces, $"{rasters.Arrivals - arrivals} rasters arrived for the new size");
        }
        finally
        {
            art.Delete(recursive: true);
        }
    }

    /// <summary>Whether two pictures have the same pixels in the middle of a piece at a screen point, y up.</summary>
    private static bool SameAround(SKBitmap a, SKBitmap b, Vector3 point)
    {
        // Well inside a piece's rectangle at the stepped size, away from the edges its filtering blends.
        const int HalfWidth = 12;
        const int HalfHeight = 8;
        var (x, y) = ((int)point.X, Height - (int)point.Y);
        for (var row = y - HalfHeight; row <= y + HalfHeight; row++)
        {
            for (var column = x - HalfWidth; column <= x + HalfWidth; column++)
            {
                if (a.GetPixel(column, row) != b.GetPixel(column, row))
                {
                    return false;
                }
            }
        }

        return true;
    }

    /// <summary>A band along the top of the view, which a camera that draws back brings in where the last picture never reached.</summary>
    private static void Banner(Stage stage) =>
        stage.Add(new Node("banner") { new SpriteRenderer { Sprite = TestWorld.Solid("banner", "#17565B"), Size = new Vector2(8, 0.7f) } }).LocalPosition = new Vector3(0.4f, 3.2f, 0);

    /// <summary>Draws frames until the last picture no longer stands in for the new one; returns how many it drew.</summary>
    private static int PassStandIn(HeadlessHost host)
    {
        for (var frame = 1; frame <= StandInFramesAtMost; frame++)
        {
            var standIns = host.Stage.World.KeptPictureStandIns;
            host.Capture().Dispose();
            if (host.Stage.World.KeptPictureStandIns == standIns)
            {
                return frame;
            }
        }

        Assert.Fail($"the last picture still stands in after {StandInFramesAtMost} frames");
        return StandInFramesAtMost;
    }

    /// <summary>The mean difference of the two pictures' channels, 0 to 255.</summary>
    private static double MeanDifference(SKBitmap a, SKBitmap b)
    {
        var (x, y) = (a.Bytes, b.Bytes);
        long sum = 0;
        for (var i = 0; i < x.Length; i++)
        {
            sum += Math.Abs(x[i] - y[i]);
        }

        return (double)sum / x.Length;
    }

    private static bool SameRows(SKBitmap a, SKBitmap b, int from, int to) =>
        a.Bytes.AsSpan(from * a.RowBytes, (to - from) * a.RowBytes).SequenceEqual(b.Bytes.AsSpan(from * b.RowBytes, (to - from) * b.RowBytes));
}
