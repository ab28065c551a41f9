using System.Numerics;
using SkiaSharp;
using Velmoria.Engine.Drawing;
using Velmoria.Engine.Hosting.Headless;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Sprites;
using Velmoria.Engine.Tests.Text;

namespace Velmoria.Engine.Tests.Sprites;

/// <summary>While the camera zooms towards a size it has said, the world's pictures and labels are drawn anew only at the sizes they end at, and the frames after it are as fresh ones.</summary>
// Counts the text layouts kept, which a change of the shared text locale in another test would clear.
[Collection(RegionalFaceTests.SharedLocale)]
public sealed class ZoomRasterTests : IDisposable
{
    private const int Width = 320;
    private const int Height = 240;
    private const int Pieces = 4;
    private const float Start = 3;
    private const float End = 1.2f;
    private const int ZoomFrames = 12;
    private const int FramesAfter = 3;

    private readonly DirectoryInfo art = Directory.CreateTempSubdirectory("zoom");

    public ZoomRasterTests()
    {
        Directory.CreateDirectory(Path.Combine(art.FullName, "Test"));
        for (var i = 0; i <= Pieces; i++)
        {
            // The last is not among the row's pieces: a test puts it where it likes.
            File.WriteAllText(Path.Combine(art.FullName, "Test", $"piece{i}.svg"),
                $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"20\" height=\"14\"><ellipse cx=\"10\" cy=\"7\" rx=\"{5 + i}\" ry=\"6\" fill=\"#B5532F\"/><rect x=\"8\" y=\"3\" width=\"4\" height=\"8\" fill=\"#17565B\"/></svg>");
        }
    }

    public void Dispose() => art.Delete(recursive: true);

    [Fact]
    public void A_zoom_out_readies_the_pictures_it_takes_into_view_so_no_frame_of_it_draws_one()
    {
        using var live = Pieced(End);
        var camera = live.Stage.World.Main!;
        var rasters = live.Stage.Ui.Sprites!.Rasters;
        var far = live.Stage.Ui.Sprite("Test", $"piece{Pieces}")!;
        live.Stage.Add(new Node("far") { new SpriteRenderer { Sprite = far, Size = new Vector2(0.6f, 0.45f) } }).LocalPosition = new Vector3(3.5f, 0, 0);
        live.Capture().Dispose();
        rasters.WaitForPending();

        // Read as a board's pictures are once it has shown whole, but never drawn at any size.
        Assert.True(far.IsValid);
        Assert.NotNull(far.PaintedShare);
        Assert.Equal(0, far.CachedSizes);

        // Out of view, it comes in two thirds of the way; the workers are given the time of a frame or two to draw it.
        var first = true;
        foreach (var size in Zoom(End, Start))
        {
            live.Step();
            camera.ZoomsTowards(Start);
            camera.OrthographicSize = size;
            using var frame = live.Capture();
            Assert.True(first || rasters.FrameRasterising == TimeSpan.Zero, $"the frame at size {size} drew a raster itself");
            if (first)
            {
                rasters.WaitForPending();
                Assert.Equal(1, far.CachedSizes);
            }

            first = false;
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_zoom_draws_its_pictures_anew_only_at_the_size_it_ends_at_and_ends_as_a_fresh_frame_would(bool sizedAfterCamera)
    {
        using var live = Pieced(Start, sizedAfterCamera: sizedAfterCamera);
        var camera = live.Stage.World.Main!;
        var rasters = live.Stage.Ui.Sprites!.Rasters;
        live.Capture().Dispose();
        rasters.WaitForPending();
        Assert.Null(camera.SettledPixelsPerUnit);
        var layouts = live.Stage.Ui.Text!.CachedLayouts;

        foreach (var size in Zoom(Start, End))
        {
            live.Step();
            camera.ZoomsTowards(End);
            camera.OrthographicSize = size;
            FollowCamera(live, size);
            live.Capture().Dispose();
            Assert.Equal(size == End ? null : Height / (2 * End), camera.SettledPixelsPerUnit);
        }

        // Each piece holds the size it started at and the one it ends at, none of those between, though those the game
        // sizes after the camera stand at another size of their own in every frame; the label was laid out once more, at its end.
        rasters.WaitForPending();
        Assert.All(Sprites(live), sprite => Assert.Equal(2, sprite.CachedSizes));
        Assert.Equal(layouts + 1, live.Stage.Ui.Text.CachedLayouts);
        AssertEndsFresh(live, End, sizedAfterCamera);
    }

    [Fact]
    public void A_zoom_cut_short_leaves_no_stand_in_once_it_no_longer_says_where_it_ends()
    {
        using var live = Pieced(Start);
        var camera = live.Stage.World.Main!;
        live.Capture().Dispose();
        live.Stage.Ui.Sprites!.Rasters.WaitForPending();
        var cut = Zoom(Start, End).Take(ZoomFrames / 2).ToList();
        foreach (var size in cut)
        {
            live.Step();
            camera.ZoomsTowards(End);
            camera.OrthographicSize = size;
            live.Capture().Dispose();
        }

        // The next frame no longer hears of the zoom: it asks for the size the camera stopped at, which arrives from the workers
        // once the drawing of the end size they were still busy with is done.
        live.Stage.Ui.Sprites.Rasters.WaitForPending();
        live.Step();
        Assert.Null(camera.SettledPixelsPerUnit);
        live.Capture().Dispose();
        AssertEndsFresh(live, cut[^1]);
    }

    /// <summary>The sizes of a zoom, the last its end.</summary>
    private static IEnumerable<float> Zoom(float from, float to) =>
        Enumerable.Range(1, ZoomFrames).Select(i => i == ZoomFrames ? to : from + ((to - from) * i / ZoomFrames));

    private void AssertEndsFresh(HeadlessHost live, float size, bool sizedAfterCamera = false)
    {
        using var fresh = Pieced(size, live: false, sizedAfterCamera);
        using var expected = fresh.Capture();
        for (var frame = 0; frame < FramesAfter; frame++)
        {
            live.Stage.Ui.Sprites!.Rasters.WaitForPending();
            live.Step();
            using var shown = live.Capture();
            Assert.True(expected.Bytes.AsSpan().SequenceEqual(shown.Bytes), $"frame {frame} after the zoom differs from a fresh drawing");
        }
    }

    [Fact]
    public void Each_frame_tells_the_platform_what_the_rasters_hold_as_it_begins()
    {
        using var host = Pieced(Start, live: false);
        host.Capture().Dispose();
        Assert.Equal(0, host.Platform.RastersHeld);

        // The first frame drew the pieces; the next begins with them held, and the driver keeps room beside that much.
        host.Step();
        host.Capture().Dispose();
        Assert.InRange(host.Platform.RastersHeld, 1, long.MaxValue);
        Assert.Equal(host.Stage.Ui.Sprites!.Rasters.Bytes, host.Platform.RastersHeld);
    }

    /// <summary>Puts a node at the stage's root, or under the node sized after the camera where there is one.</summary>
    private static Node Place(HeadlessHost host, Node? content, Node node)
    {
        if (content is null)
        {
            return host.Stage.Add(node);
        }

        node.SetParent(content);
        return node;
    }

    private static IEnumerable<Sprite> Sprites(HeadlessHost host) => Enumerable.Range(0, Pieces).Select(i => host.Stage.Ui.Sprite("Test", $"piece{i}")!);

    /// <summary>The scale a game gives the pictures it sizes after the camera: smaller as the camera closes in, so they grow on screen more slowly than the rest.</summary>
    private static float ContentScale(float cameraSize) => 0.6f + (0.4f * cameraSize / Start);

    /// <summary>As a game does once the camera's size changed: each picture under the marked node is scaled for the new size.</summary>
    private static void FollowCamera(HeadlessHost host, float cameraSize)
    {
        if (host.Stage.Find("content") is { } content)
        {
            foreach (var child in content.Children)
            {
                child.LocalScale = new Vector3(ContentScale(cameraSize));
            }
        }
    }

    /// <summary>
    /// A row of pieces and a label seen by a camera of the given size, under a node whose children the game sizes after the
    /// camera where <paramref name="sizedAfterCamera"/>; a live one draws new sizes on workers where something stands in.
    /// </summary>
    private HeadlessHost Pieced(float size, bool live = true, bool sizedAfterCamera = false)
    {
        var host = HeadlessHost.ForStage(stage => stage.Ui.Sprites = new SpriteCatalogue(art.FullName), Width, Height);
        host.Platform.ShowsFramesLive = live;
        // A frame's allowance for drawing at once is of the clock: on a busy machine it runs out within the first frame and
        // sends pictures to the workers with a preview first, a size the zoom never asked for. The count is by frames here.
        host.Stage.Ui.Sprites!.Rasters.FrameAllowance = TimeSpan.MaxValue;
        host.Stage.Add(new Node("camera") { new Camera { OrthographicSize = size } }).LocalPosition = new Vector3(0, 0, -25);
        if (sizedAfterCamera)
        {
            // Gathered before the pieces sized after the camera and drawn over them, so their places in the drawing order
            // are not those they were gathered in, as a board's pieces over its places are.
            host.Stage.Add(new Node("front") { new SpriteRenderer { Sprite = host.Stage.Ui.Sprite("Test", $"piece{Pieces}"), Size = new Vector2(0.6f, 0.45f) } })
                .LocalPosition = new Vector3(0.4f, 0.8f, -1);
        }

        var content = sizedAfterCamera ? host.Stage.Add(new Node("content") { new ScalesWithCamera { ScaleAt = ContentScale } }) : null;
        for (var i = 0; i < Pieces; i++)
        {
            Place(host, content, new Node($"piece {i}") { new SpriteRenderer { Sprite = host.Stage.Ui.Sprite("Test", $"piece{i}"), Size = new Vector2(1.2f, 0.9f) } })
                .LocalPosition = new Vector3((i * 1.3f) - 2, 0, 0);
        }

        Place(host, content, new Node("number") { new WorldLabel { Text = "12", FontSize = 0.6f, Color = new Color(0.23f, 0.17f, 0.1f, 1) } }).LocalPosition = new Vector3(0, -1, 0);
        FollowCamera(host, size);
        return host;
    }
}
