using System.Numerics;
using SkiaSharp;
using Velmoria.Engine.Drawing;
using Velmoria.Engine.Hosting.Headless;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Sprites;
using Velmoria.Engine.Tests.Ui;
using Velmoria.Engine.Ui;

namespace Velmoria.Engine.Tests.Nodes;

/// <summary>
/// A window that keeps its last frame gets each frame drawn only where it changed, and shows only the
/// rectangles the stage reports; what it shows must be, pixel for pixel, the frame drawn whole.
/// </summary>
public sealed class DrawnWhereChangedTests
{
    private const int Width = 320;
    private const int Height = 240;
    private const int Frames = 7;
    private const int ChangeAt = 3;

    public enum Sequence
    {
        Still,
        BadgeMoves,
        BadgeTurns,
        PlateFades,
        BadgeAppears,
        BadgeDisappears,
        PieceSlides,
        PanelRecolouredOnce,
        BackdropRecolouredOnce,
        ButtonGlowsOverLivingBackdrop,
        PartOfWholeSceneSways,
        FittedPartOfWholeSceneSways,
        DialogOpensAndCloses,
        WorldHiddenAndShown,
        Resized,
        CameraGlides,
        WindowFadesUnderStandingPanel,
    }

    // Where every frame after the first must be drawn in less than this share of the screen.
    private static readonly Sequence[] Small =
    [
        Sequence.BadgeMoves, Sequence.BadgeTurns, Sequence.PlateFades, Sequence.BadgeAppears, Sequence.BadgeDisappears,
        Sequence.PieceSlides, Sequence.PanelRecolouredOnce, Sequence.ButtonGlowsOverLivingBackdrop,
        Sequence.PartOfWholeSceneSways, Sequence.FittedPartOfWholeSceneSways, Sequence.WindowFadesUnderStandingPanel,
    ];

    private const float SmallShare = 0.25f;

    [Theory]
    [InlineData(Sequence.Still)]
    [InlineData(Sequence.BadgeMoves)]
    [InlineData(Sequence.BadgeTurns)]
    [InlineData(Sequence.PlateFades)]
    [InlineData(Sequence.BadgeAppears)]
    [InlineData(Sequence.BadgeDisappears)]
    [InlineData(Sequence.PieceSlides)]
    [InlineData(Sequence.PanelRecolouredOnce)]
    [InlineData(Sequence.BackdropRecolouredOnce)]
    [InlineData(Sequence.ButtonGlowsOverLivingBackdrop)]
    [InlineData(Sequence.PartOfWholeSceneSways)]
    [InlineData(Sequence.FittedPartOfWholeSceneSways)]
    [InlineData(Sequence.DialogOpensAndCloses)]
    [InlineData(Sequence.WorldHiddenAndShown)]
    [InlineData(Sequence.Resized)]
    [InlineData(Sequence.CameraGlides)]
    [InlineData(Sequence.WindowFadesUnderStandingPanel)]
    public void A_window_shown_only_where_frames_changed_shows_each_frame_as_a_whole_drawing_would(Sequence sequence)
    {
        using var host = HeadlessHost.ForStage(width: Width, height: Height);
        var window = new KeptWindow();
        var play = Play(sequence, host.Stage);
        var shares = new List<float>();
        for (var frame = 0; frame < Frames; frame++)
        {
            play(frame);
            host.Step();
            shares.Add(window.Show(host.Stage));
            using var shown = window.Pixels();
            using var fresh = HeadlessHost.ForStage(width: Width, height: Height);
            var replay = Play(sequence, fresh.Stage);
            for (var past = 0; past <= frame; past++)
            {
                replay(past);
            }

            fresh.Step();

            // Sprites' rasters of the old size serve the first frames after a resize, which a stage fresh at the new size
            // never had: there the frame is drawn whole on the same stage, after it was drawn over the last.
            using var whole = sequence == Sequence.Resized && frame >= ChangeAt ? host.Capture() : fresh.Capture();
            // The board's picture moved with the camera is filtered onto the frame at another place than a fresh one, which
            // rounds a rare edge pixel the other way by a step; anything stale differs by far more.
            var same = sequence == Sequence.CameraGlides ? KeptInterfaceTests.AlmostSamePixels(whole, shown) : whole.Bytes.AsSpan().SequenceEqual(shown.Bytes);
            Assert.True(same, $"frame {frame} differs from the frame drawn whole");
        }

        window.Dispose();
        if (sequence == Sequence.PanelRecolouredOnce)
        {
            Assert.True(host.Stage.KeptFrame.Patches + host.Stage.KeptInterface.Patches > 0, "a kept picture should have been mended");
        }

        if (sequence == Sequence.BackdropRecolouredOnce)
        {
            Assert.True(host.Stage.KeptFrame.Rebuilds + host.Stage.KeptInterface.Rebuilds > 2, "a kept picture should have been drawn anew");
        }


        // The first frame is drawn whole into a new buffer, and the next one too: nothing was known of the frame before.
        Assert.All(shares.Take(2), share => Assert.Equal(1, share));
        if (sequence == Sequence.Still)
        {
            Assert.All(shares.Skip(2), share => Assert.Equal(0, share));
        }
        else if (Small.Contains(sequence))
        {
            Assert.All(shares.Skip(2), share => Assert.InRange(share, 0, SmallShare));
            Assert.Contains(shares.Skip(2), share => share > 0);
        }
    }

    [Fact]
    public void A_frame_drawn_whole_between_leaves_the_next_one_drawn_whole()
    {
        using var host = HeadlessHost.ForStage(width: Width, height: Height);
        using var window = new KeptWindow();
        var screen = new Screen(host.Stage, living: false);
        for (var frame = 0; frame < 3; frame++)
        {
            host.Step();
            window.Show(host.Stage);
        }

        // A picture taken of the stage draws a frame onto another canvas: the window's last frame is no longer the stage's.
        screen.Badge.Rect.AnchoredPosition += new Vector2(30, 0);
        host.Step();
        host.Capture().Dispose();
        Assert.Equal(1, window.Show(host.Stage));
    }

    /// <summary>The changes of a sequence, one step a frame, on a screen built on the stage.</summary>
    private static Action<int> Play(Sequence sequence, Stage stage)
    {
        var screen = new Screen(stage, living: sequence is Sequence.ButtonGlowsOverLivingBackdrop or Sequence.DialogOpensAndCloses or Sequence.PartOfWholeSceneSways or Sequence.FittedPartOfWholeSceneSways);
        var fading = sequence == Sequence.WindowFadesUnderStandingPanel ? FadingUnderPanel(screen.Badge.Parent!) : null;
        return frame =>
        {
            var at = frame == ChangeAt;
            switch (sequence)
            {
                // Fractions of a pixel, so the edges fall between pixels and are blended into them.
                case Sequence.BadgeMoves: screen.Badge.Rect.AnchoredPosition = new Vector2(150.37f + (3.29f * frame), 60.61f - (1.13f * frame)); break;
                case Sequence.BadgeTurns: screen.Badge.LocalRotation = 4.1f * frame; break;
                case Sequence.PlateFades: screen.Plate.Color = screen.Plate.Color with { A = 0.9f - (0.12f * frame) }; break;
                case Sequence.BadgeAppears: screen.Badge.SetActive(frame >= ChangeAt); break;
                case Sequence.BadgeDisappears: screen.Badge.SetActive(frame < ChangeAt); break;
                case Sequence.PieceSlides: screen.Piece.LocalPosition = new Vector3(0.2f + (0.013f * frame), 0.1f - (0.021f * frame), -1); break;
                case Sequence.PanelRecolouredOnce when at: screen.Panel.Color = new Color(0.85f, 0.72f, 0.49f, 0.9f); break;
                case Sequence.BackdropRecolouredOnce when at: screen.Backdrop.Color = new Color(0.3f, 0.2f, 0.1f, 0.5f); break;
                case Sequence.ButtonGlowsOverLivingBackdrop:
                    screen.Motes!.Rect.AnchoredPosition = new Vector2(20 + (2.3f * frame), 100);
                    screen.Button.TintMultiplier = new Color(0.6f + (0.05f * frame), 0.7f, 0.7f);
                    break;
                // A part drawn on a canvas as large as the scene: only the small shape in it may count as changed.
                case Sequence.PartOfWholeSceneSways: Screen.Sway(screen.Part!, frame); break;
                case Sequence.FittedPartOfWholeSceneSways: Screen.Sway(screen.FittedPart!, frame); break;
                case Sequence.DialogOpensAndCloses: screen.ShowDialog(frame is >= 2 and < 5); break;
                case Sequence.WorldHiddenAndShown: screen.Cover.SetActive(frame is >= 2 and < 5); break;
                case Sequence.Resized when at: ((HeadlessPlatform)stage.Platform).PixelSize = (Width + 64, Height + 48); break;
                case Sequence.CameraGlides: screen.Camera.LocalPosition = new Vector3(0.37f * frame, -0.011f * frame, -25); break;
                case Sequence.WindowFadesUnderStandingPanel: fading!.Alpha = Math.Clamp(0.15f * frame, 0, 0.95f); break;
            }
        };
    }

    /// <summary>
    /// A small window that fades whole, and over it a standing window larger than the screen with a large plate, as a
    /// rules panel stands over a dialog fading out: only the fading window may be shown anew in each frame of its fade.
    /// </summary>
    private static CanvasGroup FadingUnderPanel(Node canvas)
    {
        var window = UiFixture.Box("fading window", 180, 120, 96, 64, canvas);
        var fading = window.AddComponent(new CanvasGroup { FadesWhole = true, Alpha = 0 });
        UiFixture.Box("window plate", 0, 0, 96, 64, window).AddComponent(new Image { Color = new Color(0.95f, 0.89f, 0.76f) });
        var rules = UiFixture.Box("rules", -20, -20, Width + 40, Height + 40, canvas);
        rules.AddComponent(new CanvasGroup { FadesWhole = true });
        UiFixture.Box("rules plate", 120, 40, 200, 140, rules).AddComponent(new Image { Color = new Color(0.83f, 0.64f, 0.23f, 0.8f) });
        return fading;
    }

    /// <summary>A back buffer kept from frame to frame, and a window that is given only the rectangles the stage reports.</summary>
    private sealed class KeptWindow : IDisposable
    {
        private SKSurface? back;
        private SKSurface? window;

        /// <summary>Draws the frame over the last and copies what changed to the window; returns the share of the window copied.</summary>
        public float Show(Stage stage)
        {
            var (width, height) = stage.Platform.PixelSize;
            IReadOnlyList<SKRectI>? damage;
            if (back is null)
            {
                // A new buffer holds nothing of the last frame; what is left unpainted stands out.
                var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
                (back, window) = (SKSurface.Create(info), SKSurface.Create(info));
                back.Canvas.Clear(SKColors.Black);
                window.Canvas.Clear(SKColors.Magenta);
                stage.Draw(back.Canvas);
                damage = null;
            }
            else
            {
                if (back.Canvas.DeviceClipBounds.Width != width || back.Canvas.DeviceClipBounds.Height != height)
                {
                    // Grown, the buffers keep the old frame in their corner; only the stage can tell it is stale.
                    (back, window) = (Grown(back, width, height), Grown(window!, width, height));
                }

                var saved = back.Canvas.Save();
                damage = stage.DrawOverLast(back.Canvas);
                back.Canvas.RestoreToCount(saved);
            }

            using var frame = back.Snapshot();
            var copied = 0f;
            foreach (var rect in damage ?? [new SKRectI(0, 0, width, height)])
            {
                window!.Canvas.DrawImage(frame, rect, rect, SKSamplingOptions.Default);
                copied += (float)rect.Width * rect.Height / (width * height);
            }

            return copied;
        }

        private static SKSurface Grown(SKSurface old, int width, int height)
        {
            var grown = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
            grown.Canvas.Clear(SKColors.Magenta);
            using (var last = old.Snapshot())
            {
                grown.Canvas.DrawImage(last, 0, 0, SKSamplingOptions.Default);
            }

            old.Dispose();
            return grown;
        }

        public SKBitmap Pixels()
        {
            var bitmap = new SKBitmap(window!.Canvas.DeviceClipBounds.Width, window.Canvas.DeviceClipBounds.Height);
            window.ReadPixels(bitmap.Info, bitmap.GetPixels(), bitmap.RowBytes, 0, 0);
            return bitmap;
        }

        public void Dispose()
        {
            back?.Dispose();
            window?.Dispose();
        }
    }

    /// <summary>
    /// A board of tiles with a piece under a camera, and over it a backdrop, a panel with a plate and a button,
    /// a badge and a full-screen opaque cover that hides the board; when living, a living picture with moving
    /// motes under a dim lies under the panel, as a place's dialog stands.
    /// </summary>
    private sealed class Screen
    {
        private readonly Node? living;
        private readonly Node? dim;

        public Screen(Stage stage, bool living)
        {
            Camera = stage.Add(new Node("camera") { new Camera { OrthographicSize = 3 } });
            Camera.LocalPosition = new Vector3(0, 0, -25);
            var tile = Solid("tile", "#D9B77E");
            for (var i = 0; i < 6; i++)
            {
                stage.Add(new Node($"tile {i}") { new SpriteRenderer { Sprite = tile, Size = new Vector2(1.3f, 0.9f) } }).LocalPosition = new Vector3((i % 3) - 1, (i / 3) - 0.5f, 0);
            }

            Piece = stage.Add(new Node("piece") { new SpriteRenderer { Sprite = Solid("piece", "#17565B"), Size = new Vector2(0.6f, 0.6f) } });
            Piece.LocalPosition = new Vector3(0.2f, 0.1f, -1);

            var canvas = stage.Add(new Node("Canvas") { new Canvas { ReferenceResolution = new Vector2(Width, Height) } });
            Backdrop = UiFixture.Box("backdrop", 0, 0, Width, Height, canvas).AddComponent(new Image { Color = new Color(0.16f, 0.11f, 0.07f, 0.4f) });
            if (living)
            {
                this.living = UiFixture.Box("living", 0, 0, Width, Height, canvas);
                this.living.AddComponent(new LivingBackdrop());
                UiFixture.Box("picture", 0, 0, Width, Height, this.living).AddComponent(new Image { Sprite = Whole("picture", "#8FB8C0"), Opaque = true });
                Motes = UiFixture.Box("motes", 20, 100, 60, 40, this.living).AddComponent(new Image { Color = new Color(1, 1, 1, 0.3f) }).Node;
                var part = WholeScene("part");
                Part = Pivoted(UiFixture.Box("part", 0, 0, Width, Height, this.living));
                Part.AddComponent(new Image { Sprite = part, ChangesSize = true });
                // Fitted into a rectangle of other proportions, the scene stands in a band across it.
                FittedPart = Pivoted(UiFixture.Box("fitted part", 0, 0, Width, Height, this.living));
                FittedPart.AddComponent(new Image { Sprite = part, ChangesSize = true, PreserveAspect = true });
                dim = UiFixture.Box("dim", 0, 0, Width, Height, canvas);
                dim.AddComponent(new Image { Color = new Color(0, 0, 0, 0.3f) });
            }

            var panel = UiFixture.Box("panel", 8, 8, 120, 96, canvas);
            Panel = panel.AddComponent(new Image { Color = new Color(0.95f, 0.89f, 0.76f, 0.9f) });
            Plate = UiFixture.Box("plate", 8, 40, 104, 48, panel).AddComponent(new Image { Color = new Color(0.09f, 0.34f, 0.36f, 0.9f) });
            Button = UiFixture.Box("button", 8, 8, 48, 24, panel).AddComponent(new Image { Sprite = Solid("button", "#B5532F") });
            Badge = UiFixture.Box("badge", 150.37f, 60.61f, 20.3f, 20.7f, canvas);
            Badge.Rect.Pivot = new Vector2(0.5f, 0.5f);
            // Plain colour up to its very edge, which lies between pixels and is blended into them.
            Badge.AddComponent(new Image { Color = new Color(0.83f, 0.64f, 0.23f) });
            Cover = UiFixture.Box("cover", 0, 0, Width, Height, canvas);
            Cover.AddComponent(new Image { Sprite = Whole("cover", "#2A1B12"), Opaque = true });
            Cover.SetActive(false);
        }

        public Node Camera { get; }

        public Node Piece { get; }

        public Image Backdrop { get; }

        public Node? Motes { get; }

        public Node? Part { get; }

        public Node? FittedPart { get; }

        public Image Panel { get; }

        public Image Plate { get; }

        public Image Button { get; }

        public Node Badge { get; }

        public Node Cover { get; }

        /// <summary>Turns a part about its pivot and moves it, by fractions of a degree and a pixel, as a flag waves.</summary>
        /// <remarks>At one size: a stage that drew it at other sizes before may take its pixels from a raster a pixel apart.</remarks>
        public static void Sway(Node part, int frame)
        {
            part.LocalRotation = 1.37f * frame;
            part.Rect.AnchoredPosition = (part.Rect.Pivot * new Vector2(Width, Height)) + new Vector2(1.31f * frame, -0.47f * frame);
        }

        /// <summary>Covers the whole screen at rest, and turns about a point beside the flag drawn in it.</summary>
        private static Node Pivoted(Node part)
        {
            part.Rect.Pivot = new Vector2(0.56f, 0.4f);
            part.Rect.AnchoredPosition = part.Rect.Pivot * new Vector2(Width, Height);
            return part;
        }

        public void ShowDialog(bool shown)
        {
            living!.SetActive(shown);
            dim!.SetActive(shown);
        }

        private static Sprite Solid(string name, string fill) => new("Test", name, () =>
            $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"20\" height=\"14\"><rect x=\"1\" y=\"1\" width=\"18\" height=\"12\" rx=\"3\" fill=\"{fill}\"/></svg>");

        /// <summary>A small flag, soft at its edge, on a clear canvas of another shape than the screen.</summary>
        private static Sprite WholeScene(string name) => new("Test", name, () =>
            "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"400\" height=\"200\"><path d=\"M230 60 L262 66 L258 84 L232 80 Z\" fill=\"#C2183A\" stroke=\"#3B2B1A\" stroke-width=\"1.5\" opacity=\"0.8\"/></svg>");

        private static Sprite Whole(string name, string fill) => new("Test", name, () =>
            $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"20\" height=\"14\"><rect width=\"20\" height=\"14\" fill=\"{fill}\"/></svg>");
    }
}
