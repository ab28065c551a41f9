using System.Numerics;
using SkiaSharp;
using Velmoria.Engine.Drawing;
using Velmoria.Engine.Hosting.Headless;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Sprites;

namespace Velmoria.Engine.Tests.Sprites;

/// <summary>A still world is shown from its kept picture; after any change the frame must look exactly as if drawn afresh.</summary>
public sealed partial class KeptWorldTests
{
    private const int Width = 320;
    private const int Height = 240;
    private const int FramesToSettle = 3;

    public static TheoryData<string> Changes => [.. Enum.GetNames<Change>()];

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_changed_world_is_drawn_as_a_fresh_frame_would_be(string change)
    {
        var which = Enum.Parse<Change>(change);
        using var kept = HeadlessHost.ForStage(width: Width, height: Height);
        var world = new TestWorld(kept.Stage);
        for (var i = 0; i < FramesToSettle; i++)
        {
            kept.Capture().Dispose();
        }

        Assert.True(kept.Stage.World.KeptFramesShown > 0, "a still world should be shown from its kept picture");
        world.Apply(which);

        // A step of the camera's size shows the last picture scaled until the new one is whole; that one must be exact.
        PassStandIn(kept);
        using var fresh = HeadlessHost.ForStage(width: Width, height: Height);
        new TestWorld(fresh.Stage).Apply(which);
        using var expected = fresh.Capture();
        for (var frame = 0; frame < FramesToSettle; frame++)
        {
            using var shown = kept.Capture();
            Assert.True(SamePixels(expected, shown), $"frame {frame} after the change ({which}) differs from a fresh drawing");
        }
    }

    [Fact]
    public void A_glowing_piece_in_front_leaves_the_board_behind_it_kept()
    {
        using var host = HeadlessHost.ForStage(width: Width, height: Height);
        var world = new TestWorld(host.Stage);
        for (var frame = 0; frame < 2 * FramesToSettle; frame++)
        {
            world.Piece.Color = world.Piece.Color with { A = 0.5f + (0.05f * frame) };
            using var shown = host.Capture();
            using var fresh = HeadlessHost.ForStage(width: Width, height: Height);
            var expected = new TestWorld(fresh.Stage);
            expected.Piece.Color = world.Piece.Color;
            using var drawn = fresh.Capture();
            Assert.True(SamePixels(drawn, shown), $"frame {frame} differs from a fresh drawing");
        }

        Assert.True(host.Stage.World.KeptFramesShown >= FramesToSettle, "the still tiles behind the glowing piece should come from the kept picture");

        // Only the piece is drawn over the picture, which is kept once while the piece glows, not drawn anew every frame.
        Assert.Equal(1, host.Stage.World.LastFrameDrawnOver.DrawnOver);
        Assert.Equal(1, host.Stage.World.KeptPictureRebuilds);
    }

    [Fact]
    public void Many_pieces_glowing_at_both_edges_leave_the_tiles_between_them_kept()
    {
        const int Glowing = 30;
        using var host = HeadlessHost.ForStage(width: Width, height: Height);
        var glows = EdgesWorld(host.Stage, Glowing);
        for (var frame = 0; frame < 2 * FramesToSettle; frame++)
        {
            Glow(glows, frame);
            using var shown = host.Capture();
            using var fresh = HeadlessHost.ForStage(width: Width, height: Height);
            Glow(EdgesWorld(fresh.Stage, Glowing), frame);
            using var drawn = fresh.Capture();
            Assert.True(SamePixels(drawn, shown), $"frame {frame} differs from a fresh drawing");
        }

        // Only the glows, which change every frame, are drawn over the picture; the tiles in the middle, drawn after them, overlap none.
        Assert.Equal(Glowing, host.Stage.World.LastFrameDrawnOver.DrawnOver);

        static void Glow(List<SpriteRenderer> glows, int frame)
        {
            foreach (var glow in glows)
            {
                glow.Color = new Color(1, 1, 1, 0.4f + (0.08f * frame));
            }
        }
    }

    // A turn of the wheel steps the camera to a new size and stops there, as a glide does in its last frame: the board
    // was drawn whole onto that frame and then a second time into the picture in the next. In a glide the size changes
    // every frame, and a picture drawn in each would only add a copy of the screen to every frame.
    [Fact]
    public void A_single_zoom_step_and_a_glides_end_are_drawn_once_into_the_picture_and_the_glide_between_draws_none()
    {
        using var host = HeadlessHost.ForStage(width: Width, height: Height);
        var world = new TestWorld(host.Stage);
        for (var i = 0; i < FramesToSettle; i++)
        {
            host.Capture().Dispose();
        }

        var rebuilds = host.Stage.World.KeptPictureRebuilds;
        world.Apply(Change.CameraZooms);
        PassStandIn(host);
        Assert.Equal(rebuilds + 1, host.Stage.World.KeptPictureRebuilds);
        Assert.Equal(0, host.Stage.World.LastFrameDrawnOver.DrawnOver);
        host.Capture().Dispose();
        Assert.Equal(rebuilds + 1, host.Stage.World.KeptPictureRebuilds);

        for (var frame = 1; frame <= FramesToSettle; frame++)
        {
            world.Camera.ZoomsTowards(1.5f);
            world.Camera.OrthographicSize = 2.5f - (0.25f * frame);
            host.Capture().Dispose();
        }

        Assert.Equal(rebuilds + 1, host.Stage.World.KeptPictureRebuilds);

        // The glide's last frame stands at its end size and is drawn straight into the picture, as a fresh frame shows it.
        world.Camera.OrthographicSize = 1.5f;
        using var arrived = host.Capture();
        Assert.Equal((rebuilds + 2, 0), (host.Stage.World.KeptPictureRebuilds, host.Stage.World.LastFrameDrawnOver.DrawnOver));
        using var fresh = HeadlessHost.ForStage(width: Width, height: Height);
        new TestWorld(fresh.Stage).Camera.OrthographicSize = 1.5f;
        using var expected = fresh.Capture();
        Assert.True(SamePixels(expected, arrived), "the glide's last frame differs from a fresh drawing");
        host.Capture().Dispose();
        Assert.Equal(rebuilds + 2, host.Stage.World.KeptPictureRebuilds);
    }

    // Every place's outline, drawn over the places and reaching into its neighbours, counted as drawing while faded out:
    // lighting one place left out all the outlines over it, and theirs over their neighbours, in a chain across the board.
    // Shown outlines make the same chain; a light that comes on once is taken into the picture, so nothing over it leaves.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Lighting_one_tile_once_mends_the_kept_picture_within_that_tile_alone(bool outlinesShown)
    {
        using var host = HeadlessHost.ForStage(width: Width, height: Height);
        var lights = OutlinedWorld(host.Stage, outlinesShown);
        Settle(host);

        var patchesBefore = host.Stage.World.KeptPicturePatches;
        lights[5].Color = new Color(1, 1, 1, 0.3f);
        using var fresh = HeadlessHost.ForStage(width: Width, height: Height);
        OutlinedWorld(fresh.Stage, outlinesShown)[5].Color = lights[5].Color;
        using var drawn = fresh.Capture();
        for (var frame = 0; frame < FramesToSettle; frame++)
        {
            using var shown = host.Capture();
            Assert.True(SamePixels(drawn, shown), $"frame {frame} after the light came on differs from a fresh drawing");
            Assert.Equal(0, host.Stage.World.LastFrameDrawnOver.DrawnOver);
            if (frame == 0)
            {
                Assert.InRange(host.Stage.World.LastFrameMended.Share, 0.001f, OneTileShare);
            }
        }

        Assert.Equal(1, host.Stage.World.KeptPicturePatches - patchesBefore);
    }

    // After a zoom every item counted as changed; the light that comes on in the next frame, while the last picture
    // stands in, joins the new picture drawn in bands, and the picture needs no mend once it is whole.
    [Fact]
    public void A_tile_lit_in_the_frame_after_a_zoom_is_drawn_into_the_new_picture_and_needs_no_mend()
    {
        using var host = HeadlessHost.ForStage(width: Width, height: Height);
        var lights = OutlinedWorld(host.Stage, outlinesShown: true);
        Settle(host);

        host.Stage.World.Main!.OrthographicSize = 2.5f;
        host.Capture().Dispose();
        lights[5].Color = new Color(1, 1, 1, 0.3f);
        using var fresh = HeadlessHost.ForStage(width: Width, height: Height);
        OutlinedWorld(fresh.Stage, outlinesShown: true)[5].Color = lights[5].Color;
        fresh.Stage.World.Main!.OrthographicSize = 2.5f;
        using var drawn = fresh.Capture();
        PassStandIn(host);
        var redrawn = 0;
        for (var frame = 0; frame < FramesToSettle; frame++)
        {
            using var shown = host.Capture();
            Assert.True(SamePixels(drawn, shown), $"frame {frame} after the light came on differs from a fresh drawing");
            redrawn = frame == 0 ? Redrawn(host) : redrawn;
        }

        Assert.Equal(0, host.Stage.World.LastFrameDrawnOver.DrawnOver);
        Assert.Equal(redrawn, Redrawn(host));

        static int Redrawn(HeadlessHost host) => host.Stage.World.KeptPicturePatches + host.Stage.World.KeptPictureRebuilds;
    }

    // Too many lights coming on at once to take into the picture one by one, and a rug under a column of tiles too large to,
    // in a frame that draws the picture anew whole as the ground under them darkens, as a place's dialog is built over
    // the board while its action relights the tiles and their backgrounds: the lights, a run of neighbours all
    // changed, and the rug are drawn into the new picture, and it is not mended for them again in the next frame.
    [Fact]
    public void Lights_coming_on_all_at_once_as_the_picture_is_drawn_anew_are_drawn_into_it_and_need_no_mend_after()
    {
        var lit = new Color(1, 1, 1, 0.3f);
        void Change(Stage stage, List<SpriteRenderer> lights)
        {
            foreach (var light in lights)
            {
                light.Color = lit;
            }

            stage.World.DrawOrder.Single(r => r.Node.Name == "rug").Color = new Color(0.8f, 0.9f, 1, 1);
            stage.World.DrawOrder.Single(r => r.Node.Name == "ground").Color = new Color(0.6f, 0.6f, 0.7f, 1);
        }

        using var host = HeadlessHost.ForStage(width: Width, height: Height);
        var lights = OutlinedWorld(host.Stage);
        Ground(host.Stage);
        Settle(host);
        var rebuilds = host.Stage.World.KeptPictureRebuilds;
        Change(host.Stage, lights);

        using var fresh = HeadlessHost.ForStage(width: Width, height: Height);
        var freshLights = OutlinedWorld(fresh.Stage);
        Ground(fresh.Stage);
        Change(fresh.Stage, freshLights);
        using var drawn = fresh.Capture();
        var redrawn = 0;
        for (var frame = 0; frame < FramesToSettle; frame++)
        {
            using var shown = host.Capture();
            Assert.True(SamePixels(drawn, shown), $"frame {frame} after the change differs from a fresh drawing");
            if (frame == 0)
            {
                Assert.True(host.Stage.World.KeptPictureRebuilds > rebuilds, "the ground's darkening should have the picture drawn anew");
                redrawn = Redrawn(host);
            }
        }

        Assert.Equal(0, host.Stage.World.LastFrameDrawnOver.DrawnOver);
        Assert.Equal(redrawn, Redrawn(host));

        static int Redrawn(HeadlessHost host) => host.Stage.World.KeptPicturePatches + host.Stage.World.KeptPictureRebuilds;

        // A plate under the whole board, whose darkening leaves all of the picture to be drawn anew, and a rug over it
        // under the first column of tiles, an eighth of the screen.
        static void Ground(Stage stage)
        {
            stage.Add(new Node("ground") { new SpriteRenderer { Sprite = TestWorld.Solid("ground", "#3B2B1A"), Size = new Vector2(8, 6), OrderInLayer = -2 } });
            stage.Add(new Node("rug") { new SpriteRenderer { Sprite = TestWorld.Solid("rug", "#7A4B2A"), Size = new Vector2(1.4f, 4.2f), OrderInLayer = -1 } })
                .LocalPosition = new Vector3(-2.1f, 0, 0);
        }
    }

    // A large picture that changes in steps, as a living backdrop may, stays out of the picture as it changes: taken in, all of it would be mended at every step.
    [Fact]
    public void A_large_plate_recoloured_once_is_drawn_over_the_kept_picture()
    {
        using var host = HeadlessHost.ForStage(width: Width, height: Height);
        OutlinedWorld(host.Stage);
        var plate = LargePlate(host.Stage);
        Settle(host);

        plate.Color = new Color(1, 0.6f, 0.6f, 0.9f);
        using var shown = host.Capture();
        Assert.True(host.Stage.World.LastFrameDrawnOver.DrawnOver >= 1, "the recoloured plate should be drawn over the picture");

        using var fresh = HeadlessHost.ForStage(width: Width, height: Height);
        OutlinedWorld(fresh.Stage);
        LargePlate(fresh.Stage).Color = plate.Color;
        using var drawn = fresh.Capture();
        Assert.True(SamePixels(drawn, shown), "the recoloured plate differs from a fresh drawing");

        static SpriteRenderer LargePlate(Stage stage) => stage.Add(new Node("plate")
        {
            new SpriteRenderer { Sprite = TestWorld.Solid("plate", "#F3E4C2"), Size = new Vector2(4, 3), OrderInLayer = 3, Color = new Color(1, 1, 1, 0.9f) },
        }).GetComponent<SpriteRenderer>()!;
    }

    // A light that keeps changing is left out after its first frame, with what lies over it, and the picture is not mended every frame.
    [Fact]
    public void A_light_that_keeps_changing_is_drawn_over_the_kept_picture_and_leaves_it_unmended()
    {
        using var host = HeadlessHost.ForStage(width: Width, height: Height);
        var lights = OutlinedWorld(host.Stage, outlinesShown: true);
        Settle(host);

        var patches = new List<int>();
        for (var frame = 0; frame < 2 * FramesToSettle; frame++)
        {
            lights[5].Color = new Color(1, 1, 1, 0.2f + (0.1f * frame));
            using var shown = host.Capture();
            using var fresh = HeadlessHost.ForStage(width: Width, height: Height);
            OutlinedWorld(fresh.Stage, outlinesShown: true)[5].Color = lights[5].Color;
            using var drawn = fresh.Capture();
            Assert.True(SamePixels(drawn, shown), $"frame {frame} of the changing light differs from a fresh drawing");
            patches.Add(host.Stage.World.KeptPicturePatches);
        }

        Assert.True(host.Stage.World.LastFrameDrawnOver.DrawnOver >= 1, "the changing light should be drawn over the picture");
        Assert.Equal(patches[2], patches[^1]);
    }

    /// <summary>Draws a few frames, after which a still world shows from its kept picture.</summary>
    private static void Settle(HeadlessHost host)
    {
        for (var i = 0; i < FramesToSettle; i++)
        {
            host.Capture().Dispose();
        }
    }

    // A tile with its outline, at the test world's scale, as a share of the screen, with a pixel's rounding round it.
    private const float OneTileShare = 0.07f;

    /// <summary>A grid of tiles, each with a faded-out light over it and then an outline, faded out or shown, that overlaps its neighbours, as the board's places have.</summary>
    private static List<SpriteRenderer> OutlinedWorld(Stage stage, bool outlinesShown = false)
    {
        stage.Add(new Node("camera") { new Camera { OrthographicSize = 3 } }).LocalPosition = new Vector3(0, 0, -25);
        var (tile, light, outline) = (TestWorld.Solid("tile", "#D9B77E"), TestWorld.Solid("light", "#FFFFFF"), TestWorld.Solid("outline", "#E8C872", round: true));
        var lights = new List<SpriteRenderer>();
        for (var i = 0; i < 12; i++)
        {
            var at = new Vector3(((i % 4) - 1.5f) * 1.4f, ((i / 4) - 1) * 1.4f, 0);
            stage.Add(new Node($"tile {i}") { new SpriteRenderer { Sprite = tile, Size = new Vector2(1.3f, 1.3f) } }).LocalPosition = at;
            var lit = new SpriteRenderer { Sprite = light, Size = new Vector2(1.3f, 1.3f), OrderInLayer = 1, Color = Color.Clear };
            stage.Add(new Node($"light {i}") { lit }).LocalPosition = at;
            lights.Add(lit);
            stage.Add(new Node($"outline {i}") { new SpriteRenderer { Sprite = outline, Size = new Vector2(1.6f, 1.6f), OrderInLayer = 2, Color = outlinesShown ? new Color(1, 1, 1, 0.6f) : Color.Clear } }).LocalPosition = at;
        }

        return lights;
    }

    /// <summary>Small glows down the left and right edges in turn, as pieces on the board's rim, and a block of tiles in the middle in front of them.</summary>
    private static List<SpriteRenderer> EdgesWorld(Stage stage, int count)
    {
        stage.Add(new Node("camera") { new Camera { OrthographicSize = 3 } }).LocalPosition = new Vector3(0, 0, -25);
        var glow = TestWorld.Solid("glow", "#E8C872", round: true);
        var glows = Enumerable.Range(0, count).Select(i =>
        {
            var node = stage.Add(new Node($"glow {i}") { new SpriteRenderer { Sprite = glow, Size = new Vector2(0.3f, 0.15f) } });
            node.LocalPosition = new Vector3(i % 2 == 0 ? -3.7f : 3.7f, -2.8f + (0.2f * (i / 2)), 0);
            return node.GetComponent<SpriteRenderer>()!;
        }).ToList();

        // Enough still tiles that a picture is worth keeping beside the glows.
        var tile = TestWorld.Solid("tile", "#D9B77E");
        for (var i = 0; i < 12; i++)
        {
            stage.Add(new Node($"tile {i}") { new SpriteRenderer { Sprite = tile, Size = new Vector2(1.3f, 0.9f), Color = new Color(1, 1, 1, 0.8f) } })
                .LocalPosition = new Vector3((i % 4) - 1.5f, (i / 4) - 1, -1);
        }

        return glows;
    }

    [Fact]
    public void A_large_sprite_drawn_on_a_worker_replaces_its_stand_in_in_the_kept_picture_once_it_arrives()
    {
        var art = Directory.CreateTempSubdirectory("art");
        try
        {
            Directory.CreateDirectory(Path.Combine(art.FullName, "Test"));
            File.WriteAllText(Path.Combine(art.FullName, "Test", "hill.svg"),
                "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"20\" height=\"14\"><rect width=\"20\" height=\"14\" fill=\"#17565B\"/><ellipse cx=\"10\" cy=\"9\" rx=\"9\" ry=\"5\" fill=\"#D9B77E\"/></svg>");
            using var live = LargeSprite(art.FullName);
            live.Platform.ShowsFramesLive = true;
            var rasters = live.Stage.Ui.Sprites!.Rasters;

            // A raster that arrives while the world settles starts its kept picture over, so it may take a few frames more.
            const int MostFrames = 10;
            for (var frame = 0; frame < MostFrames && (frame < FramesToSettle || live.Stage.World.KeptFramesShown == 0); frame++)
            {
                live.Capture().Dispose();
            }

            Assert.True(live.Stage.World.KeptFramesShown > 0, "a still world should be shown from its kept picture");
            rasters.WaitForPending();
            using var fresh = LargeSprite(art.FullName);
            using var expected = fresh.Capture();
            for (var frame = 0; frame < FramesToSettle; frame++)
            {
                using var shown = live.Capture();
                Assert.True(SamePixels(expected, shown), $"frame {frame} after the raster arrived still shows its stand-in");
            }

            Assert.True(rasters.Arrivals > 0, "the sprite should have been drawn on a worker");
        }
        finally
        {
            art.Delete(recursive: true);
        }
    }

    [Fact]
    public void Once_a_live_frame_has_spent_its_allowance_the_rest_of_the_pieces_are_drawn_on_workers_and_arrive_as_a_fresh_frame_shows_them()
    {
        const int Pieces = 6;
        var art = Directory.CreateTempSubdirectory("pieces");
        try
        {
            AllowanceSpentOnFirstPiece(art.FullName, Pieces);
        }
        finally
        {
            art.Delete(recursive: true);
        }
    }

    private static void AllowanceSpentOnFirstPiece(string art, int pieces)
    {
        using var live = PiecesWorld(art, pieces);
        live.Platform.ShowsFramesLive = true;
        var rasters = live.Stage.Ui.Sprites!.Rasters;
        rasters.FrameAllowance = TimeSpan.Zero;
        live.Capture().Dispose();

        // The first piece spends the whole allowance; the others wait for workers instead of stalling the frame.
        Assert.Equal(1, Enumerable.Range(0, pieces).Count(i => live.Stage.Ui.Sprite("Test", $"piece{i}")!.CachedSizes > 0));
        Assert.True(rasters.PendingCount >= pieces - 1, $"{rasters.PendingCount} rasters on workers");

        rasters.WaitForPending();
        using var fresh = PiecesWorld(art, pieces);
        using var expected = fresh.Capture();
        for (var frame = 0; frame < FramesToSettle; frame++)
        {
            rasters.WaitForPending();
            live.Capture().Dispose();
        }

        using var shown = live.Capture();
        Assert.True(SamePixels(expected, shown), "the pieces drawn on workers should end as a fresh drawing shows them");
    }

    /// <summary>A row of small pieces, or pieces <paramref name="at"/> places of their own, each its own sprite, none large enough to be drawn on a worker for its size alone.</summary>
    private static HeadlessHost PiecesWorld(string art, int count, Func<int, Vector3>? at = null)
    {
        Directory.CreateDirectory(Path.Combine(art, "Test"));
        for (var i = 0; i < count; i++)
        {
            File.WriteAllText(Path.Combine(art, "Test", $"piece{i}.svg"),
                $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"20\" height=\"14\"><ellipse cx=\"10\" cy=\"7\" rx=\"{4 + i}\" ry=\"6\" fill=\"#B5532F\"/></svg>");
        }

        var host = HeadlessHost.ForStage(stage => stage.Ui.Sprites = new SpriteCatalogue(art), Width, Height);
        host.Stage.Add(new Node("camera") { new Camera { OrthographicSize = 3 } }).LocalPosition = new Vector3(0, 0, -25);
        for (var i = 0; i < count; i++)
        {
            host.Stage.Add(new Node($"piece {i}") { new SpriteRenderer { Sprite = host.Stage.Ui.Sprite("Test", $"piece{i}"), Size = new Vector2(1.2f, 0.9f) } })
                .LocalPosition = at?.Invoke(i) ?? new Vector3(i - (count / 2f), 0, 0);
        }

        return host;
    }

    /// <summary>A sprite larger than the screen, whose raster is big enough to be drawn on a worker in a live frame.</summary>
    private static HeadlessHost LargeSprite(string art)
    {
        var host = HeadlessHost.ForStage(stage => stage.Ui.Sprites = new SpriteCatalogue(art), Width, Height);
        host.Stage.Add(new Node("camera") { new Camera { OrthographicSize = 3 } }).LocalPosition = new Vector3(0, 0, -25);
        host.Stage.Add(new Node("hill") { new SpriteRenderer { Sprite = host.Stage.Ui.Sprite("Test", "hill"), Size = new Vector2(18, 13) } });
        return host;
    }

    private static bool SamePixels(SKBitmap a, SKBitmap b) => a.Bytes.AsSpan().SequenceEqual(b.Bytes);

    private enum Change
    {
        BackTileMoves,
        BackTileRecoloured,
        MiddleTileHidden,
        TileSpriteSwapped,
        TileFlipped,
        PieceMoves,
        CameraMoves,
        CameraZooms,
        ParticlesBurst,
        TileAdded,
        FadedTileShown,
        TileFadedOut,
    }

    /// <summary>Rows of overlapping translucent tiles with a piece in front, seen by one camera.</summary>
    private sealed class TestWorld
    {
        private readonly Stage stage;
        private readonly List<SpriteRenderer> tiles = [];
        private readonly Camera camera;
        private readonly Sprite square = Solid("square", "#D9B77E");
        private readonly Sprite round = Solid("round", "#17565B", round: true);

        public TestWorld(Stage stage)
        {
            this.stage = stage;
            camera = stage.Add(new Node("camera") { new Camera { OrthographicSize = 3 } }).GetComponent<Camera>()!;
            camera.Node.LocalPosition = new Vector3(0, 0, -25);
            for (var i = 0; i < 12; i++)
            {
                tiles.Add(Add($"tile {i}", square, new Vector3((i % 4) - 1.5f, (i / 4) - 1, 0), new Color(1, 1, 1, 0.8f)));
            }

            Piece = Add("piece", round, new Vector3(0.3f, 0.2f, -1), Color.White);
            Faded = Add("faded", round, new Vector3(-0.6f, -0.4f, -2), Color.Clear);
        }

        public SpriteRenderer Piece { get; }

        public Camera Camera => camera;

        /// <summary>A piece in front of all, faded out.</summary>
        public SpriteRenderer Faded { get; }

        /// <summary>The piece a change moves, shows or hides.</summary>
        public SpriteRenderer Touched(Change change) => change switch
        {
            Change.PieceMoves => Piece,
            Change.FadedTileShown => Faded,
            Change.TileFadedOut => tiles[4],
            _ => throw new ArgumentOutOfRangeException(nameof(change), change, "touches no single piece"),
        };

        public void Apply(Change change)
        {
            switch (change)
            {
                case Change.BackTileMoves: tiles[0].Node.LocalPosition += new Vector3(0.4f, 0.3f, 0); break;
                case Change.BackTileRecoloured: tiles[0].Color = new Color(1, 0.2f, 0.2f, 0.8f); break;
                case Change.MiddleTileHidden: tiles[5].Node.SetActive(false); break;
                case Change.TileSpriteSwapped: tiles[3].Sprite = round; break;
                case Change.TileFlipped: tiles[2].FlipX = true; break;
                case Change.PieceMoves: Piece.Node.LocalPosition += new Vector3(-0.5f, 0.1f, 0); break;
                case Change.CameraMoves: camera.Node.LocalPosition += new Vector3(0.25f, 0, 0); break;
                case Change.CameraZooms: camera.OrthographicSize = 2.5f; break;
                case Change.ParticlesBurst:
                    var dust = stage.Add(new Node("dust")).AddComponent(new ParticleEmitter { StartSize = 0.5f, Speed = 0 });
                    dust.Seed(3);
                    dust.Burst(5);
                    break;
                case Change.TileAdded: tiles.Add(Add("late tile", round, new Vector3(-1, 0.5f, 0), Color.White)); break;
                case Change.FadedTileShown: Faded.Color = Color.White; break;
                case Change.TileFadedOut: tiles[4].Color = Color.Clear; break;
            }
        }

        private SpriteRenderer Add(string name, Sprite sprite, Vector3 at, Color color)
        {
            var node = stage.Add(new Node(name) { new SpriteRenderer { Sprite = sprite, Size = new Vector2(1.3f, 0.9f), Color = color } });
            node.LocalPosition = at;
            return node.GetComponent<SpriteRenderer>()!;
        }

        public static Sprite Solid(string name, string fill, bool round = false) => new("Test", name, () =>
            $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"20\" height=\"14\">{(round ? $"<ellipse cx=\"10\" cy=\"7\" rx=\"9\" ry=\"6\" fill=\"{fill}\"/>" : $"<rect x=\"1\" y=\"1\" width=\"16\" height=\"12\" fill=\"{fill}\"/><rect width=\"6\" height=\"14\" fill=\"#B5532F\"/>")}</svg>");
    }
}
