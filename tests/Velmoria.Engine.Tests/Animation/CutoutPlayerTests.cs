/*
 * Checks the player that poses a figure of nested layers from keyed clips. The shared figure is a
 * boat whose hull carries a sail and whose sail carries a flag, with a one-second intro as clip 0
 * and a two-second loop as clip 1. Most checks call Play with a track, a clip and a loop flag,
 * move time on with Advance or the host's frames, and read the layer nodes. The last test uses a
 * figure of its own to follow a sprite from drawing ahead to its first frame.
 */
using System.Numerics;
using Velmoria.Engine.Animation;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Tests.Ui;

namespace Velmoria.Engine.Tests.Animation;

public sealed class CutoutPlayerTests : IDisposable
{
    private readonly UiFixture ui = new();
    private readonly CutoutPlayer player;

    public CutoutPlayerTests()
    {
        var intro = new CutoutClip("intro", 1);
        // The intro keys the sail's position and the loop only its rotation, while both key the
        // flag's alpha; the track test depends on this split.
        intro.For("sail").Position.Add(0, Vector2.Zero).Add(1, new Vector2(100, 0));
        intro.For("flag").Alpha.Add(0, 0).Add(1, 1);
        var loop = new CutoutClip("loop", 2);
        loop.For("sail").Rotation.Add(0, 0).Add(2, 20);
        loop.For("flag").Alpha.Add(0, 0.5f);
        var data = new CutoutData("boat",
        [
            new CutoutLayer("hull", null, new Vector2(100, 40), Pose.Identity),
            new CutoutLayer("sail", null, new Vector2(50, 80), Pose.Identity with { Position = new Vector2(0, 50) }, Parent: "hull"),
            new CutoutLayer("flag", null, new Vector2(10, 10), Pose.Identity, Parent: "sail"),
        ],
        [intro, loop]);
        player = ui.Add(new Node("boat")).AddComponent(new CutoutPlayer { Data = data });
    }

    public void Dispose() => ui.Dispose();

    [Fact]
    public void A_clip_played_once_holds_its_last_pose_and_the_layers_nest()
    {
        Assert.Same(player.LayerNode("hull"), player.LayerNode("sail")!.Parent);
        player.Play(0, 0, loop: false);
        player.Advance(0.5f);
        // Halfway from (0, 0) to (100, 0). The key replaces the setup position (0, 50) rather than
        // adding to it, so y is 0.
        Assert.Equal(new Vector2(50, 0), player.LayerNode("sail")!.Rect.AnchoredPosition);
        player.Advance(5);
        Assert.Equal(new Vector2(100, 0), player.LayerNode("sail")!.Rect.AnchoredPosition);
        // Time stops at the clip's length of 1, though 5.5 s have passed.
        Assert.Equal(1, player.GetTrackTime(0));
    }

    [Fact]
    public void Track_one_overrides_only_the_channels_it_keys_and_loops()
    {
        player.Play(0, 0, loop: false);
        player.Advance(1);
        player.Play(1, 1, loop: true);
        // 2.5 s in a two-second loop wraps to 0.5 s, where the rotation is 20 x 0.5 / 2 = 5. The
        // position stays where track 0 left it, and the flag's 0.5 wins over the intro's 1.
        player.Advance(2.5f);

        var sail = player.LayerNode("sail")!;
        Assert.Equal(new Vector2(100, 0), sail.Rect.AnchoredPosition);
        Assert.Equal(5, sail.LocalRotation, 3);
        Assert.Equal(0.5f, player.LayerNode("flag")!.GetComponent<Engine.Ui.Image>()!.Alpha);
        Assert.Equal(0.5f, player.GetTrackTime(1), 3);

        player.SetToSetupPose();
        Assert.Equal(new Vector2(0, 50), sail.Rect.AnchoredPosition);
    }

    [Fact]
    public void The_stage_clock_drives_it_at_its_speed_unless_frozen()
    {
        player.Play(0, 1, loop: true);
        player.TimeScale = 2;
        ui.Host.StepFrames(30);
        // Thirty frames are half a second of stage time, doubled by the speed to 1 s, which is
        // still short of the loop's wrap.
        Assert.Equal(1, player.GetTrackTime(0), 2);
        player.Frozen = true;
        ui.Host.StepFrames(30);
        Assert.Equal(1, player.GetTrackTime(0), 2);
        Assert.Equal(2, player.Duration(1));
        Assert.Null(new CutoutLibrary().Get("no such figure"));
    }

    [Fact]
    public void A_figure_never_shown_has_its_layers_drawn_ahead_posed_as_a_clip_begins_and_its_first_frame_draws_from_them()
    {
        var art = Directory.CreateTempSubdirectory("art").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(art, "Test"));
            File.WriteAllText(Path.Combine(art, "Test", "sky.svg"), "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"40\" height=\"30\"><rect width=\"40\" height=\"30\" fill=\"#3A6EA5\"/></svg>");
            using var catalogue = new Engine.Drawing.SpriteCatalogue(art);
            var sky = catalogue.Get("Test", "sky")!;

            // Under a scaled parent, and zoomed in as the intro begins: the size drawn ahead is the one the first frame asks for.
            var zoom = new CutoutClip("zoom", 1);
            zoom.For("sky").Scale.Add(0, new Vector2(1.5f)).Add(1, Vector2.One);
            var hidden = ui.Add(new Node("hidden") { LocalScale = new Vector3(2, 2, 1) });
            // Under an inactive parent the figure has not built its layers, which is why LayerNode
            // gives null even after DrawAhead.
            hidden.SetActive(false);
            var figure = new Node("figure", hidden).AddComponent(new CutoutPlayer { Data = new CutoutData("sky", [new CutoutLayer("sky", sky, new Vector2(200, 150), Pose.Identity)], [zoom]) });

            figure.DrawAhead(0);
            Assert.Null(figure.LayerNode("sky"));
            // Drawing ahead finishes in the background, so the counts mean something only after
            // this wait.
            catalogue.Rasters.WaitForPending();
            Assert.Equal(1, sky.CachedSizes);
            // The layer is wanted at 200 x 150 times the parent's 2 and the clip's opening 1.5, so
            // 600 x 450 in the stage's units. Ignoring either scale would add a miss or a second
            // cached size on the first frame.
            var misses = catalogue.Rasters.Misses;

            hidden.SetActive(true);
            figure.Play(0, 0, loop: false);
            ui.Host.Step(draw: true);
            Assert.Equal((1, misses), (sky.CachedSizes, catalogue.Rasters.Misses));
            Assert.Equal(1, catalogue.Rasters.Hits);
        }
        finally
        {
            // The catalogue is disposed as the try block is left, before its folder is deleted.
            Directory.Delete(art, recursive: true);
        }
    }
}
