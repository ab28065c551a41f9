using System.Numerics;
using SkiaSharp;
using Velmoria.Engine.Drawing;
using Velmoria.Engine.Hosting.Headless;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Sprites;
using Velmoria.Engine.Text;
using Velmoria.Engine.Ui;

namespace Velmoria.Engine.Tests.Ui;

/// <summary>
/// The interface's still parts come from the kept picture with the board's, or from a picture of their own
/// over a living backdrop; after any change a frame must look exactly as if drawn afresh.
/// </summary>
public sealed partial class KeptInterfaceTests
{
    private const int Width = 320;
    private const int Height = 240;
    private const int FramesToSettle = 3;

    public enum Change
    {
        LabelRetold,
        LabelRunsOutOfItsBox,
        PanelRecoloured,
        ButtonTinted,
        GroupFaded,
        GroupFadedOut,
        PanelMoved,
        PanelHidden,
        MaskNarrowed,
        ListScrolled,
        BarFilled,
        BadgeAdded,
        PieceUnderPanelMoves,
    }

    /// <summary>What lies under the interface: the board, or a place's living picture with a dim over it, as behind a dialog.</summary>
    public enum Under
    {
        Board,
        LivingBackdrop,
    }

    public static TheoryData<Change, Under> Changes
    {
        get
        {
            var data = new TheoryData<Change, Under>();
            foreach (var change in Enum.GetValues<Change>())
            {
                data.Add(change, Under.Board);

                // Behind a place's picture the board is hidden, so a piece moving on it changes nothing.
                if (change != Change.PieceUnderPanelMoves)
                {
                    data.Add(change, Under.LivingBackdrop);
                }
            }

            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_changed_interface_is_drawn_as_a_fresh_frame_would_be(Change change, Under under)
    {
        using var kept = HeadlessHost.ForStage(width: Width, height: Height);
        EachFrameAsFresh(
            kept,
            stage =>
            {
                var screen = new TestScreen(stage, living: under == Under.LivingBackdrop);
                return frame =>
                {
                    screen.Live(frame);
                    if (frame == FramesToSettle)
                    {
                        screen.Apply(change);
                    }
                };
            },
            frame =>
            {
                if (frame == FramesToSettle - 1)
                {
                    // Settled, the screen's still part all comes from a kept picture: over a living backdrop only the backdrop is drawn.
                    Assert.Equal(under == Under.Board ? 0 : TestScreen.BackdropGraphics, kept.Stage.World.LastFrameDrawnOver.DrawnOver);
                }
            });

        if (under == Under.Board)
        {
            // The board and the interface over it are kept once each; a change this small is mended where it lies, in the picture that holds it.
            Assert.Equal(1, kept.Stage.KeptFrame.Rebuilds);
            Assert.Equal(1, kept.Stage.KeptInterface.Rebuilds);
            var mended = change == Change.PieceUnderPanelMoves ? kept.Stage.KeptFrame : kept.Stage.KeptInterface;
            Assert.True(mended.Patches > 0, "the kept picture should have been mended where the change lies");
        }
        else
        {
            // The backdrop changes every frame and is never kept; the interface's own picture is mended where the change lies.
            Assert.Equal(0, kept.Stage.KeptFrame.KeptFramesShown);
            Assert.Equal(1, kept.Stage.KeptInterface.Rebuilds);
            Assert.True(kept.Stage.KeptInterface.Patches > 0, "the interface's picture should have been mended where the change lies");
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_glowing_piece_is_drawn_alone_with_the_rest_of_the_board_and_the_interface_over_it_kept(bool underPanel)
    {
        using var host = HeadlessHost.ForStage(width: Width, height: Height);
        EachFrameAsFresh(host, stage =>
        {
            var screen = new TestScreen(stage);
            if (underPanel)
            {
                screen.PutPieceUnderPanel();
            }

            return screen.Glow;
        });

        // Each picture is kept once while the piece glows: only the piece is drawn over the board's, and a panel over it comes from the interface's.
        Assert.Equal(1, host.Stage.World.LastFrameDrawnOver.DrawnOver);
        Assert.Equal(1, host.Stage.KeptFrame.Rebuilds);
        Assert.Equal(1, host.Stage.KeptInterface.Rebuilds);
    }

    /// <summary>How the camera moves over the frames of a pan, in world units of 40 pixels, and what else happens meanwhile.</summary>
    public enum Pan
    {
        WholePixels,
        FractionsRightAndDown,
        FractionsLeftAndUp,
        AcrossTheScreensEdge,
        FurtherThanTheScreen,
        ZoomInTheMiddle,
        PieceGlowing,
        TileRecoloured,
        TileUnderPanelRecoloured,
        RoundThePictureWithTilesRecoloured,
    }

    public static TheoryData<Pan> Pans => [.. Enum.GetValues<Pan>()];

    [Theory]
    [MemberData(nameof(Pans))]
    public void While_the_camera_pans_each_frame_is_drawn_as_a_fresh_one_would_be(Pan pan)
    {
        // Long enough after the zoom for the bands of its new picture and the frame of its step.
        const int Frames = 5 * FramesToSettle;
        using var host = HeadlessHost.ForStage(width: Width, height: Height);
        EachFrameAsFresh(
            host,
            stage =>
            {
                var screen = new TestScreen(stage);
                screen.PutPieceUnderPanel();
                return frame => screen.Pan(pan, frame);
            },
            frames: Frames,
            same: (drawn, shown) => host.Stage.KeptFrame.StandingIn ? ScaledFromLast(drawn, shown) : AlmostSamePixels(drawn, shown));

        // The board's picture is kept once and moved with the camera, except where a move too far or a zoom draws it anew, and
        // while the last picture stands in for the one a zoom draws in bands; the interface's picture stays.
        var kept = host.Stage.KeptFrame;
        var anew = pan is Pan.FurtherThanTheScreen or Pan.ZoomInTheMiddle ? 2 : 1;
        Assert.Equal(anew, kept.Rebuilds);
        Assert.True(kept.Moves >= Frames - 2 - (2 * anew) - kept.StandInFrames, $"the board's picture was moved only {kept.Moves} times");
        Assert.Equal(1, host.Stage.KeptInterface.Rebuilds);
        Assert.Equal(0, host.Stage.KeptInterface.Patches);
    }

    /// <summary>How a graphic comes, goes or moves before the others, so that every one after it stands at another place in the frame's order.</summary>
    public enum Shift
    {
        PutFirst,
        FirstTakenAway,
        LastBroughtToTheFront,
    }

    [Theory]
    [InlineData(Shift.PutFirst, 1)]
    [InlineData(Shift.FirstTakenAway, 0)]
    [InlineData(Shift.LastBroughtToTheFront, 1)]
    public void A_graphic_coming_going_or_moving_before_the_others_leaves_the_rest_of_the_interface_kept(Shift shift, int drawnOver)
    {
        using var host = HeadlessHost.ForStage(width: Width, height: Height);
        var drawn = new List<int>();
        EachFrameAsFresh(
            host,
            stage =>
            {
                var screen = new TestScreen(stage);
                return frame =>
                {
                    if (frame == FramesToSettle)
                    {
                        screen.Shift(shift);
                    }
                };
            },
            check: _ => drawn.Add(host.Stage.World.LastFrameDrawnOver.DrawnOver));

        // The others are found again where they stand now: in the frame of the change only the graphic itself is drawn over the picture, which is mended, never drawn anew.
        Assert.Equal(drawnOver, drawn[FramesToSettle]);
        Assert.Equal(1, host.Stage.KeptInterface.Rebuilds);
        Assert.True(host.Stage.KeptInterface.Patches > 0, "the interface's picture should have been mended where the graphic came or went");
        Assert.Equal(0, drawn[^1]);
    }

    [Fact]
    public void A_glowing_button_in_a_dialog_is_drawn_each_frame_with_what_lies_over_it_and_the_rest_stays_kept()
    {
        using var host = HeadlessHost.ForStage(width: Width, height: Height);
        EachFrameAsFresh(host, stage =>
        {
            var screen = new TestScreen(stage, living: true);
            return frame =>
            {
                screen.Live(frame);
                screen.GlowButton(frame);
            };
        });

        // Only the backdrop and the button are drawn; the dim, the panel, the label under the button and the rest come from the picture.
        Assert.Equal(TestScreen.BackdropGraphics + 1, host.Stage.World.LastFrameDrawnOver.DrawnOver);
        Assert.Equal(1, host.Stage.KeptInterface.Rebuilds);
    }

    [Fact]
    public void A_dialog_closed_and_opened_again_over_the_board_shows_each_frame_as_a_fresh_one_would()
    {
        using var host = HeadlessHost.ForStage(width: Width, height: Height);
        EachFrameAsFresh(
            host,
            stage =>
            {
                var screen = new TestScreen(stage, living: true);
                return frame =>
                {
                    // Open for a few frames, then closed, open and closed again.
                    screen.ShowDialog(frame / FramesToSettle % 2 == 0);
                    screen.Live(frame);
                };
            },
            frames: 4 * FramesToSettle);

        // Each opening and each closing keeps the interface's picture anew, as what it holds comes and goes; closed, all of it comes from the pictures again.
        Assert.Equal(4, host.Stage.KeptInterface.Rebuilds);
        Assert.Equal(0, host.Stage.World.LastFrameDrawnOver.DrawnOver);
    }

    // A window fading whole changes in every frame of its fade; the rules panel, the column and the bar over it
    // were left out of the interface's picture with it and drawn in every frame of the fade, and all of the
    // interface in the frames the fade began and ended. Parted into two pictures, the interface may round a
    // translucent pixel by a step otherwise than in one.
    [Fact]
    public void What_lies_over_a_window_fading_whole_stays_kept_while_it_fades()
    {
        const int FadedOut = FramesToSettle + 5;
        using var host = HeadlessHost.ForStage(width: Width, height: Height);
        EachFrameAsFresh(host, stage =>
        {
            var screen = new TestScreen(stage);
            var window = UiFixture.Box("window", 40, 40, 200, 150, screen.Canvas);
            var fade = window.AddComponent(new CanvasGroup { FadesWhole = true });
            UiFixture.Box("plate", 0, 0, 200, 150, window).AddComponent(new Image { Color = new Color(0.95f, 0.89f, 0.76f) });
            UiFixture.Box("title", 16, 90, 120, 40, window).AddComponent(new Label { Text = "Caravansary", Color = new Color(0.23f, 0.17f, 0.1f) });
            var column = UiFixture.Box("column", 0, 0, 72, Height, screen.Canvas);
            column.AddComponent(new Image { Color = new Color(0.17f, 0.34f, 0.36f, 0.9f) });
            UiFixture.Box("name", 4, 120, 64, 24, column).AddComponent(new Label { Text = "Ruby", Color = new Color(0.95f, 0.89f, 0.76f) });
            // It stands for a few frames, then fades out and is gone.
            return frame => fade.Alpha = Math.Clamp(1 - (0.2f * (frame - FramesToSettle)), 0, 1);
        },
        check: frame =>
        {
            // From the fade's first frame on only the fading window is laid anew, and nothing once it has gone; the column over it comes from its own picture.
            if (frame > FramesToSettle)
            {
                Assert.Equal(frame < FadedOut ? 1 : 0, host.Stage.World.LastFrameDrawnOver.DrawnOver);
            }
        },
        frames: FadedOut + FramesToSettle,
        same: AlmostSamePixels);
    }

    [Fact]
    public void A_resized_screen_over_a_living_backdrop_is_drawn_at_its_new_size_as_a_fresh_one_would_be()
    {
        using var host = HeadlessHost.ForStage(width: Width, height: Height);
        EachFrameAsFresh(host, stage =>
        {
            // Pictures of plain colour only: a sprite's raster of the old size may still serve the first frames after the change.
            var backdrop = DialogScreen(stage);
            return frame =>
            {
                backdrop.Color = new Color(0.1f + (0.05f * frame), 0.34f, 0.36f);
                if (frame == FramesToSettle)
                {
                    ((HeadlessPlatform)stage.Platform).PixelSize = (Width + 64, Height + 48);
                }
            };
        });

        Assert.Equal(1, host.Stage.World.LastFrameDrawnOver.DrawnOver);
        Assert.Equal(2, host.Stage.KeptInterface.Rebuilds);
    }

    /// <summary>A full-screen living picture under a dim, a translucent window and a label on it, all of plain colour.</summary>
    private static Image DialogScreen(Stage stage)
    {
        var canvas = stage.Add(new Node("Canvas") { new Canvas { ReferenceResolution = new Vector2(Width, Height) } });
        var living = UiFixture.Box("living", 0, 0, Width, Height, canvas);
        living.AddComponent(new LivingBackdrop());
        var backdrop = UiFixture.Box("picture", 0, 0, Width, Height, living).AddComponent(new Image());
        UiFixture.Box("dim", 0, 0, Width, Height, canvas).AddComponent(new Image { Color = new Color(0, 0, 0, 0.3f) });
        var window = UiFixture.Box("window", 40, 30, 200, 150, canvas);
        window.AddComponent(new Image { Color = new Color(0.95f, 0.89f, 0.76f, 0.9f) });
        UiFixture.Box("label", 8, 8, 180, 40, window).AddComponent(new Label { Text = "Caravansary", Color = new Color(0.23f, 0.17f, 0.1f) });
        return backdrop;
    }

    [Fact]
    public void Rasters_arriving_for_a_living_backdrop_leave_the_dialog_over_it_kept()
    {
        var art = Directory.CreateTempSubdirectory("art");
        try
        {
            BackdropRastersArrive(art.FullName);
        }
        finally
        {
            art.Delete(recursive: true);
        }
    }

    private static void BackdropRastersArrive(string art)
    {
        const int Wide = 640;
        const int High = 480;
        Directory.CreateDirectory(Path.Combine(art, "Test"));
        File.WriteAllText(Path.Combine(art, "Test", "scene.svg"),
            "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"20\" height=\"14\"><rect width=\"20\" height=\"14\" fill=\"#17565B\"/><ellipse cx=\"10\" cy=\"9\" rx=\"9\" ry=\"5\" fill=\"#D9B77E\"/></svg>");
        using var live = HeadlessHost.ForStage(stage => stage.Ui.Sprites = new SpriteCatalogue(art), Wide, High);
        live.Platform.ShowsFramesLive = true;
        var rasters = live.Stage.Ui.Sprites!.Rasters;
        var scene = SceneUnderDialog(live.Stage, Wide, High);
        for (var frame = 0; frame < 2 * FramesToSettle; frame++)
        {
            // New sizes of the scene are drawn on workers while a kept one stands in, as a living picture's growing parts are.
            scene.Rect.SizeDelta = new Vector2(Wide + (4 * frame), High + (4 * frame));
            live.Capture().Dispose();
            rasters.WaitForPending();
        }

        Assert.True(rasters.Arrivals > FramesToSettle / 2, $"only {rasters.Arrivals} of the scene's rasters were drawn on workers");
        Assert.Equal(1, live.Stage.KeptInterface.Rebuilds);
        Assert.Equal(0, live.Stage.KeptInterface.Patches);
    }

    /// <summary>A living scene drawn from a sprite, under a dim, a window and a label on it.</summary>
    private static Image SceneUnderDialog(Stage stage, int width, int height)
    {
        var canvas = stage.Add(new Node("Canvas") { new Canvas { ReferenceResolution = new Vector2(width, height) } });
        var living = UiFixture.Box("living", 0, 0, width, height, canvas);
        living.AddComponent(new LivingBackdrop());
        var scene = UiFixture.Box("scene", 0, 0, width, height, living).AddComponent(new Image { Sprite = stage.Ui.Sprite("Test", "scene") });
        UiFixture.Box("dim", 0, 0, width, height, canvas).AddComponent(new Image { Color = new Color(0, 0, 0, 0.3f) });
        var window = UiFixture.Box("window", 80, 60, 400, 300, canvas);
        window.AddComponent(new Image { Color = new Color(0.95f, 0.89f, 0.76f, 0.9f) });
        UiFixture.Box("label", 16, 16, 360, 60, window).AddComponent(new Label { Text = "Caravansary", Color = new Color(0.23f, 0.17f, 0.1f) });
        return scene;
    }

    /// <summary>
    /// Builds a screen on the host and, frame by frame, changes it and checks the frame against the same
    /// screen built afresh and given every change up to that frame; <paramref name="build"/> returns the
    /// change for a frame, and <paramref name="check"/> looks at the host after each of its frames.
    /// </summary>
    private static void EachFrameAsFresh(HeadlessHost host, Func<Stage, Action<int>> build, Action<int>? check = null, int frames = 2 * FramesToSettle, Func<SKBitmap, SKBitmap, bool>? same = null)
    {
        same ??= SamePixels;
        var change = build(host.Stage);
        for (var frame = 0; frame < frames; frame++)
        {
            change(frame);
            using var shown = Frame(host);
            check?.Invoke(frame);
            using var fresh = HeadlessHost.ForStage(width: Width, height: Height);
            var replay = build(fresh.Stage);
            for (var past = 0; past <= frame; past++)
            {
                replay(past);
            }

            using var drawn = Frame(fresh);
            Assert.True(same(drawn, shown), $"frame {frame} differs from a fresh drawing");
        }
    }

    [Fact]
    public void A_graphic_that_cannot_say_how_it_looks_is_drawn_every_frame_with_everything_over_it()
    {
        using var host = HeadlessHost.ForStage(width: Width, height: Height);
        var screen = new TestScreen(host.Stage, tickingFirst: true);
        var ticking = screen.Ticking!;
        for (var frame = 0; frame < FramesToSettle; frame++)
        {
            Frame(host).Dispose();
        }

        // It claims no bounds, so every graphic drawn after it is left out of the picture too.
        Assert.Equal(FramesToSettle, ticking.Draws);
        Assert.Equal(screen.GraphicsAfterTheFirst + 1, host.Stage.World.LastFrameDrawnOver.DrawnOver);
    }

    [Fact]
    public void No_picture_is_kept_when_it_would_spare_only_graphics_that_draw_nothing()
    {
        using var host = HeadlessHost.ForStage(width: Width, height: Height);
        var canvas = host.Stage.Add(new Node("Canvas") { new Canvas { ReferenceResolution = new Vector2(Width, Height) } });
        var backdrop = UiFixture.Box("backdrop", 0, 0, Width, Height, canvas).AddComponent(new Image { Color = new Color(0.09f, 0.34f, 0.36f) });
        for (var i = 0; i < 8; i++)
        {
            UiFixture.Box($"faded {i}", 8 * i, 8, 8, 8, canvas).AddComponent(new Image { Color = Color.Clear });
        }

        for (var frame = 0; frame < FramesToSettle + 1; frame++)
        {
            // The picture under everything changes every frame, as a place's living picture does behind its dialog.
            backdrop.Color = backdrop.Color with { R = 0.1f + (0.05f * frame) };
            Frame(host).Dispose();
        }

        Assert.Equal(0, host.Stage.World.KeptFramesShown);
    }

    private static SKBitmap Frame(HeadlessHost host)
    {
        host.Step();
        return host.Capture();
    }

    private static bool SamePixels(SKBitmap a, SKBitmap b) => a.Bytes.AsSpan().SequenceEqual(b.Bytes);

    /// <summary>
    /// Whether no channel of any pixel differs by more than one step: a picture filtered onto the screen at a
    /// different place rounds a rare edge pixel the other way, where anything stale differs by far more.
    /// </summary>
    /// <summary>Whether a frame laid from the last picture scaled differs from a fresh one no more than by the scaling's smoothing.</summary>
    private static bool ScaledFromLast(SKBitmap a, SKBitmap b)
    {
        var (x, y) = (a.Bytes, b.Bytes);
        var differs = x.Where((value, i) => Math.Abs(value - y[i]) > 1).Count();
        return x.Length == y.Length && differs < x.Length / 10;
    }

    internal static bool AlmostSamePixels(SKBitmap a, SKBitmap b)
    {
        var (x, y) = (a.Bytes, b.Bytes);
        return x.Length == y.Length && !x.Where((value, i) => Math.Abs(value - y[i]) > 1).Any();
    }

    /// <summary>
    /// A board of tiles with a piece, and over it a panel with a label and a button, a masked list, a faded
    /// group and a bar; when <c>living</c>, a full-screen living picture and a dim lie between them, as a place's dialog stands.
    /// </summary>
    private sealed class TestScreen
    {
        private readonly Stage stage;
        private readonly Node camera;
        private readonly List<SpriteRenderer> tiles = [];
        private readonly SpriteRenderer piece;
        private readonly Node panel;
        private readonly Label label;
        private readonly Image button;
        private readonly Node list;
        private readonly Node listContent;
        private readonly CanvasGroup group;
        private readonly Image bar;
        private readonly Image? backdrop;
        private readonly Image? motes;
        private readonly Node? dim;

        public TestScreen(Stage stage, bool tickingFirst = false, bool living = false)
        {
            this.stage = stage;
            camera = stage.Add(new Node("camera") { new Camera { OrthographicSize = 3 } });
            camera.LocalPosition = new Vector3(0, 0, -25);
            var tile = Solid("tile", "#D9B77E");
            for (var i = 0; i < 6; i++)
            {
                var node = stage.Add(new Node($"tile {i}") { new SpriteRenderer { Sprite = tile, Size = new Vector2(1.3f, 0.9f) } });
                node.LocalPosition = new Vector3((i % 3) - 1, (i / 3) - 0.5f, 0);
                tiles.Add(node.GetComponent<SpriteRenderer>()!);
            }

            piece = stage.Add(new Node("piece") { new SpriteRenderer { Sprite = Solid("piece", "#17565B"), Size = new Vector2(0.6f, 0.6f) } }).GetComponent<SpriteRenderer>()!;
            piece.Node.LocalPosition = new Vector3(0.2f, 0.1f, -1);

            Canvas = stage.Add(new Node("Canvas") { new Canvas { ReferenceResolution = new Vector2(Width, Height) } });
            Ticking = tickingFirst ? UiFixture.Box("ticking", 0, 0, 8, 8, Canvas).AddComponent(new TickingGraphic()) : null;
            if (living)
            {
                var picture = UiFixture.Box("living", 0, 0, Width, Height, Canvas);
                picture.AddComponent(new LivingBackdrop());
                backdrop = UiFixture.Box("picture", 0, 0, Width, Height, picture).AddComponent(new Image { Sprite = Whole("picture", "#FFFFFF"), Opaque = true });
                motes = UiFixture.Box("motes", 20, 100, 60, 40, picture).AddComponent(new Image { Color = new Color(1, 1, 1, 0.3f) });
                dim = UiFixture.Box("dim", 0, 0, Width, Height, Canvas);
                dim.AddComponent(new Image { Color = new Color(0, 0, 0, 0.3f) });
            }

            panel = UiFixture.Box("panel", 8, 8, 96, 80, Canvas);
            panel.AddComponent(new Image { Color = new Color(0.95f, 0.89f, 0.76f, 0.9f) });
            // The label's box is tall and its text stands at the foot, over the button drawn after it.
            label = UiFixture.Box("label", 8, 8, 80, 72, panel).AddComponent(new Label { Text = "Ruby 3", Color = new Color(0.23f, 0.17f, 0.1f), Alignment = TextAlignment.LowerCenter });
            button = UiFixture.Box("button", 8, 8, 48, 24, panel).AddComponent(new Image { Sprite = Solid("button", "#B5532F") });
            list = UiFixture.Box("list", 216, 8, 96, 64, Canvas);
            list.AddComponent(new RectMask());
            listContent = UiFixture.Box("content", 0, -40, 96, 120, list);
            listContent.AddComponent(new Image { Sprite = Solid("rows", "#D4A23A") });
            var faded = UiFixture.Box("faded", 120, 180, 80, 48, Canvas);
            group = faded.AddComponent(new CanvasGroup { Alpha = 0.6f });
            UiFixture.Box("faded plate", 0, 0, 80, 48, faded).AddComponent(new Image { Color = new Color(0.09f, 0.34f, 0.36f) });
            bar = UiFixture.Box("bar", 120, 8, 80, 12, Canvas).AddComponent(new Image { Color = new Color(0.76f, 0.09f, 0.23f), Kind = ImageKind.Filled, FillAmount = 0.3f });
        }

        public Node Canvas { get; }

        public TickingGraphic? Ticking { get; }

        /// <summary>The graphics of the living picture, drawn every frame under the interface.</summary>
        public const int BackdropGraphics = 2;

        /// <summary>The interface's graphics after the first one.</summary>
        public int GraphicsAfterTheFirst => 6;

        public void LookAt(Vector2 at) => camera.LocalPosition = new Vector3(at, -25);

        /// <summary>Puts the camera where the pan has it in this frame, and makes the pan's other change in its middle.</summary>
        public void Pan(Pan pan, int frame)
        {
            var middle = frame >= 2 * FramesToSettle;
            LookAt(pan switch
            {
                KeptInterfaceTests.Pan.WholePixels => new Vector2(0.25f * frame, 0.1f * frame),
                KeptInterfaceTests.Pan.FractionsLeftAndUp => new Vector2(-0.29f * frame, 0.13f * frame),
                KeptInterfaceTests.Pan.AcrossTheScreensEdge or KeptInterfaceTests.Pan.RoundThePictureWithTilesRecoloured => new Vector2(0.9f * frame, -0.4f * frame),
                KeptInterfaceTests.Pan.FurtherThanTheScreen => new Vector2(0.2f * frame, frame == 2 * FramesToSettle ? 7 : 0),
                _ => new Vector2(0.37f * frame, -0.011f * frame),
            });
            switch (pan)
            {
                case KeptInterfaceTests.Pan.ZoomInTheMiddle when frame == 2 * FramesToSettle:
                    camera.GetComponent<Camera>()!.OrthographicSize = 2.5f;
                    break;
                case KeptInterfaceTests.Pan.PieceGlowing:
                    Glow(frame);
                    break;
                case KeptInterfaceTests.Pan.TileRecoloured when middle:
                    tiles[4].Color = new Color(0.8f, 0.6f, 0.5f);
                    break;
                case KeptInterfaceTests.Pan.RoundThePictureWithTilesRecoloured:
                    // Each frame another tile is mended wherever the picture's seam has come to lie by then.
                    tiles[frame % tiles.Count].Color = new Color(0.5f + (0.04f * frame), 0.6f, 0.5f);
                    break;
                case KeptInterfaceTests.Pan.TileUnderPanelRecoloured when middle:
                    tiles[0].Node.LocalPosition = new Vector3(-2.6f + (0.37f * frame), -2.2f, 0);
                    tiles[0].Color = new Color(0.6f, 0.8f, 0.5f);
                    break;
            }
        }

        public void Glow(int frame) => piece.Color = piece.Color with { A = 0.5f + (0.05f * frame) };

        public void GlowButton(int frame) => button.TintMultiplier = new Color(0.7f + (0.05f * frame), 0.7f, 0.7f);

        /// <summary>Gives the living picture this frame's colour, as its scene moves.</summary>
        public void Live(int frame)
        {
            if (backdrop is not null)
            {
                backdrop.Color = new Color(0.1f + (0.05f * frame), 0.34f, 0.36f);
            }
        }

        /// <summary>
        /// Shows or hides the living picture and the dim over it, as a place's dialog opens and closes: the frame
        /// marked as living stays, and of what is in it the picture goes while the motes only fade out.
        /// </summary>
        public void ShowDialog(bool shown)
        {
            backdrop!.Node.SetActive(shown);
            motes!.Color = motes.Color with { A = shown ? 0.3f : 0 };
            dim!.SetActive(shown);
        }

        public void Shift(Shift shift)
        {
            switch (shift)
            {
                case KeptInterfaceTests.Shift.PutFirst:
                    UiFixture.Box("badge", 140, 100, 20, 20, Canvas).AddComponent(new Image { Color = new Color(0.83f, 0.64f, 0.23f) }).Node.SetAsFirstSibling();
                    break;
                case KeptInterfaceTests.Shift.FirstTakenAway:
                    panel.GetComponent<Image>()!.Enabled = false;
                    break;
                case KeptInterfaceTests.Shift.LastBroughtToTheFront:
                    bar.Node.SetAsFirstSibling();
                    break;
            }
        }

        /// <summary>Moves the piece to where the panel lies over it on the screen.</summary>
        public void PutPieceUnderPanel() => piece.Node.LocalPosition = new Vector3(-2.9f, -2.3f, -1);

        public void Apply(Change change)
        {
            switch (change)
            {
                case Change.LabelRetold: label.Text = "Ruby 4"; break;
                case Change.LabelRunsOutOfItsBox: label.Wrap = false; label.Text = "A ruby for the merchant who came first"; break;
                case Change.PanelRecoloured: panel.GetComponent<Image>()!.Color = new Color(0.85f, 0.72f, 0.49f, 0.9f); break;
                case Change.ButtonTinted: button.TintMultiplier = new Color(0.8f, 0.8f, 0.8f); break;
                case Change.GroupFaded: group.Alpha = 0.3f; break;
                case Change.GroupFadedOut: group.Alpha = 0; break;
                case Change.PanelMoved: panel.Rect.AnchoredPosition += new Vector2(12, 6); break;
                case Change.PanelHidden: panel.SetActive(false); break;
                case Change.MaskNarrowed: list.Rect.SizeDelta = new Vector2(64, 64); break;
                case Change.ListScrolled: listContent.Rect.AnchoredPosition += new Vector2(0, 20); break;
                case Change.BarFilled: bar.FillAmount = 0.7f; break;
                case Change.BadgeAdded: UiFixture.Box("badge", 70, 60, 20, 20, panel).AddComponent(new Image { Color = new Color(0.83f, 0.64f, 0.23f) }); break;
                case Change.PieceUnderPanelMoves: PutPieceUnderPanel(); break;
            }
        }

        private static Sprite Solid(string name, string fill) => new("Test", name, () =>
            $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"20\" height=\"14\"><rect x=\"1\" y=\"1\" width=\"18\" height=\"12\" rx=\"3\" fill=\"{fill}\"/></svg>");

        /// <summary>A sprite with no see-through pixel, as a scene's picture.</summary>
        private static Sprite Whole(string name, string fill) => new("Test", name, () =>
            $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"20\" height=\"14\"><rect width=\"20\" height=\"14\" fill=\"{fill}\"/></svg>");
    }

    /// <summary>A graphic whose pixels change with time, and which says neither how it looks nor where it draws.</summary>
    private sealed class TickingGraphic : Graphic
    {
        public int Draws { get; private set; }

        public override void Draw(DrawContext context)
        {
            Draws++;
            var paint = context.Paint;
            paint.Color = new SKColor((byte)(Draws * 40), 80, 80);
            context.Canvas.DrawRect(DrawContext.ToCanvas(Rect.LocalRect), paint);
        }
    }
}
