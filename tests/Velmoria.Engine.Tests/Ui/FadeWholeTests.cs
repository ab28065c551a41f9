using System.Numerics;
using SkiaSharp;
using Velmoria.Engine.Drawing;
using Velmoria.Engine.Hosting.Headless;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;

namespace Velmoria.Engine.Tests.Ui;

/// <summary>
/// A window that fades whole is drawn once into a picture and laid at the fade's strength; it must look as the
/// window drawn live at that strength, and the picture must never outlive a change of what the window shows.
/// </summary>
public sealed class FadeWholeTests
{
    private const int Width = 320;
    private const int Height = 240;

    // Frames enough for a raster drawn on a worker to arrive and the picture's bands to be drawn.
    private const int MostReadyingFrames = 10;

    [Theory]
    [InlineData(0.15f)]
    [InlineData(0.5f)]
    [InlineData(0.85f)]
    public void The_picture_of_a_fading_window_looks_as_the_window_drawn_live_at_the_same_strength(float alpha)
    {
        using var fromPicture = HeadlessHost.ForStage(width: Width, height: Height);
        var still = new FadingWindow(fromPicture.Stage) { Alpha = alpha };
        using var live = HeadlessHost.ForStage(width: Width, height: Height);
        var changing = new FadingWindow(live.Stage) { Alpha = alpha };
        var (laid, drawn) = ThreeFrames(fromPicture, live, changing);
        try
        {

            Assert.Equal((1, 0), (fromPicture.Stage.Ui.FadePicturesTaken, fromPicture.Stage.Ui.FadesDrawnLive));
            Assert.Equal(2, live.Stage.Ui.FadesDrawnLive);
            Assert.True(KeptInterfaceTests.AlmostSamePixels(laid, drawn), $"at {alpha} the picture differs from the window drawn live");

            // Laid whole, the plate under the title does not show through it: the title's pixels are its own over the backdrop, faded.
            var title = drawn.GetPixel(FadingWindow.TitleX, Height - FadingWindow.TitleY);
            var expected = Blend(FadingWindow.BackdropColour, FadingWindow.TitleColour, alpha);
            Assert.True(Near(title, expected), $"at {alpha} the title shows {title} where {expected} was expected");
        }
        finally
        {
            laid.Dispose();
            drawn.Dispose();
        }
    }

    [Fact]
    public void A_change_during_the_fade_drops_the_picture_and_every_frame_looks_as_a_fresh_one_would_until_the_fade_ends()
    {
        const int Frames = 10;
        const int ChangedAt = 4;
        using var host = HeadlessHost.ForStage(width: Width, height: Height);
        var window = new FadingWindow(host.Stage);
        for (var frame = 0; frame < Frames; frame++)
        {
            window.Alpha = Math.Min(1, 0.1f * (frame + 1));
            window.Retitle(frame >= ChangedAt);
            using var shown = host.Capture();

            using var fresh = HeadlessHost.ForStage(width: Width, height: Height);
            var again = new FadingWindow(fresh.Stage) { Alpha = window.Alpha };
            again.Retitle(frame >= ChangedAt);
            using var drawn = fresh.Capture();
            Assert.True(KeptInterfaceTests.AlmostSamePixels(drawn, shown), $"frame {frame} differs from a fresh drawing");

            var ui = host.Stage.Ui;
            if (frame == ChangedAt)
            {
                // The frame of the change lets the picture go and draws the window live; the next takes a picture of it as it now is.
                Assert.Equal((1, 1, 1), (ui.FadePicturesTaken, ui.FadePicturesDropped, ui.FadesDrawnLive));
            }
        }

        // One picture before the change and one after it; at full strength the window is drawn as ever, its picture kept for its fade out.
        Assert.Equal((2, 1, 1), (host.Stage.Ui.FadePicturesTaken, host.Stage.Ui.FadePicturesDropped, host.Stage.Ui.FadesDrawnLive));
        Assert.Equal(1, host.Stage.Ui.FadePicturesKept);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void A_window_fades_out_from_the_picture_it_faded_in_with_unless_it_changed_while_it_stood(bool changedStanding, int takenForFadeOut)
    {
        const int StandingFrames = 5;
        float[] fadeOut = [0.8f, 0.5f, 0.2f];
        using var host = HeadlessHost.ForStage(width: Width, height: Height);
        var window = new FadingWindow(host.Stage) { Alpha = 0.5f };
        var ui = host.Stage.Ui;
        host.Capture().Dispose();
        window.Alpha = 1;
        for (var frame = 0; frame < StandingFrames; frame++)
        {
            window.Retitle(changedStanding && frame >= 2);
            host.Capture().Dispose();
        }

        var before = (ui.FadePicturesTaken, ui.FadesDrawnLive);
        foreach (var alpha in fadeOut)
        {
            window.Alpha = alpha;
            using var shown = host.Capture();
            using var fresh = HeadlessHost.ForStage(width: Width, height: Height);
            var again = new FadingWindow(fresh.Stage) { Alpha = alpha };
            again.Retitle(changedStanding);
            using var drawn = fresh.Capture();
            Assert.True(KeptInterfaceTests.AlmostSamePixels(drawn, shown), $"at {alpha} the fade out differs from a fresh drawing");
        }

        // Changed while it stood, the window is drawn into its picture in the fade's first frame, never live.
        Assert.Equal((takenForFadeOut, 0), (ui.FadePicturesTaken - before.FadePicturesTaken, ui.FadesDrawnLive - before.FadesDrawnLive));

        window.Hide();
        host.Capture().Dispose();
        Assert.Equal(0, ui.FadePicturesKept);
    }

    [Theory]
    [InlineData(0.15f)]
    [InlineData(0.5f)]
    [InlineData(0.85f)]
    public void A_veiled_window_keeps_only_what_lies_over_its_veil_in_its_picture_and_looks_as_drawn_live(float alpha)
    {
        using var fromPicture = HeadlessHost.ForStage(width: Width, height: Height);
        var still = new FadingWindow(fromPicture.Stage, veiled: true) { Alpha = alpha };
        using var live = HeadlessHost.ForStage(width: Width, height: Height);
        var changing = new FadingWindow(live.Stage, veiled: true) { Alpha = alpha };
        var (laid, drawn) = ThreeFrames(fromPicture, live, changing);
        try
        {

            var ui = fromPicture.Stage.Ui;
            Assert.Equal((1, 0), (ui.FadePicturesTaken, ui.FadesDrawnLive));
            Assert.InRange(ui.FadePicturePixels, 1, Width * Height / 2);
            Assert.True(KeptInterfaceTests.AlmostSamePixels(laid, drawn), $"at {alpha} the veiled picture differs from the window drawn live");

            // Beside the window only the veil shows over the backdrop, at its own strength within the fade's.
            var beside = drawn.GetPixel(Width - 10, 10);
            var expected = Blend(FadingWindow.BackdropColour, FadingWindow.VeilColour, alpha * FadingWindow.VeilColour.A);
            Assert.True(Near(beside, expected) && Near(laid.GetPixel(Width - 10, 10), expected), $"at {alpha} the veil shows {beside} where {expected} was expected");
        }
        finally
        {
            laid.Dispose();
            drawn.Dispose();
        }
    }

    [Fact]
    public void A_fade_in_readied_at_no_strength_has_its_rasters_drawn_on_workers_and_fades_from_its_picture_as_drawn_live()
    {
        var art = Directory.CreateTempSubdirectory("art");
        try
        {
            ReadiedFadeIn(art.FullName);
        }
        finally
        {
            art.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Three frames each, the last of them captured: the still window's picture is taken in the first and laid in the
    /// others; the other window's badge flickers, so after its first frame it is drawn live in each.
    /// </summary>
    private static (SKBitmap Laid, SKBitmap Drawn) ThreeFrames(HeadlessHost fromPicture, HeadlessHost live, FadingWindow changing)
    {
        for (var frame = 0; frame < 2; frame++)
        {
            changing.Badge.Color = frame % 2 == 0 ? FadingWindow.BadgeColour : Color.White;
            fromPicture.Capture().Dispose();
            live.Capture().Dispose();
        }

        changing.Badge.Color = FadingWindow.BadgeColour;
        return (fromPicture.Capture(), live.Capture());
    }

    private static void ReadiedFadeIn(string art)
    {
        const float Alpha = 0.4f;
        Directory.CreateDirectory(Path.Combine(art, "Test"));
        File.WriteAllText(Path.Combine(art, "Test", "crest.svg"),
            "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"20\" height=\"14\"><ellipse cx=\"10\" cy=\"7\" rx=\"9\" ry=\"6\" fill=\"#C21740\"/></svg>");
        using var live = HeadlessHost.ForStage(stage => stage.Ui.Sprites = new SpriteCatalogue(art), Width, Height);
        live.Platform.ShowsFramesLive = true;
        var ui = live.Stage.Ui;
        var rasters = ui.Sprites!.Rasters;
        var window = new FadingWindow(live.Stage) { Alpha = 0 };
        window.AddCrest(ui.Sprite("Test", "crest"));
        using var empty = HeadlessHost.ForStage(width: Width, height: Height);
        _ = new FadingWindow(empty.Stage) { Alpha = 0 };
        using var nothingShown = empty.Capture();

        // The frame that builds the window does nothing for it, nor do the few after it; the next asks for the crest's
        // raster, on a worker; once it came, the picture is drawn a band a frame.
        window.Group.ReadyFadeIn();
        var frames = 0;
        for (; frames < MostReadyingFrames && !window.Group.FadeInReady; frames++)
        {
            using var shown = live.Capture();
            Assert.True(KeptInterfaceTests.AlmostSamePixels(nothingShown, shown), $"the window readying showed in frame {frames}");
            Assert.True(frames > FadePicture.FramesBeforeWalking || rasters.MissedTimes == 0, $"frame {frames}, before the window's graphics are walked, asked for its rasters");
            Assert.Equal(window.Group.FadeInReady ? 1 : 0, ui.FadePicturesTaken);
            window.Crest.Sprite!.ParseInBackground().Wait();
            rasters.WaitForPending();
        }

        Assert.True(window.Group.FadeInReady && frames > FadePicture.FramesBeforeWalking + FadePicture.Bands, $"the picture was ready after {frames} frames");
        Assert.True(rasters.Arrivals > 0, "the crest's raster was drawn in the frame");

        // The fade's first frame lays the picture, which shows the crest as a window drawn live at that strength does.
        window.Alpha = Alpha;
        using var laid = live.Capture();
        using var fresh = HeadlessHost.ForStage(stage => stage.Ui.Sprites = new SpriteCatalogue(art), Width, Height);
        var again = new FadingWindow(fresh.Stage) { Alpha = Alpha };
        again.AddCrest(fresh.Stage.Ui.Sprite("Test", "crest"));
        using var drawn = fresh.Capture();
        Assert.Equal((1, 0, false), (ui.FadePicturesTaken, ui.FadesDrawnLive, window.Group.ReadiesFadeIn));
        Assert.True(KeptInterfaceTests.AlmostSamePixels(drawn, laid), "the fade laid from the readied picture differs from the window drawn live");
    }

    private static SKColor Blend(Color under, Color over, float alpha) => new(
        Channel(under.R, over.R, alpha), Channel(under.G, over.G, alpha), Channel(under.B, over.B, alpha));

    private static byte Channel(float under, float over, float alpha) => (byte)MathF.Round(255 * ((under * (1 - alpha)) + (over * alpha)));

    private static bool Near(SKColor a, SKColor b) =>
        Math.Abs(a.Red - b.Red) <= 2 && Math.Abs(a.Green - b.Green) <= 2 && Math.Abs(a.Blue - b.Blue) <= 2;

    /// <summary>A window fading whole over an opaque backdrop: a plate, a title over it and a badge overlapping both.</summary>
    private sealed class FadingWindow
    {
        public const int TitleX = 70;
        public const int TitleY = 100;
        public static readonly Color BadgeColour = new(0.76f, 0.09f, 0.23f);
        public static readonly Color BackdropColour = new(0.09f, 0.34f, 0.36f);
        public static readonly Color TitleColour = new(0.23f, 0.17f, 0.1f);
        public static readonly Color VeilColour = new(0.05f, 0.04f, 0.12f, 0.4f);

        private readonly CanvasGroup group;
        private readonly Image title;

        // Veiled, the group is a veil over the whole screen with the window on it, as a dialog is.
        public FadingWindow(Stage stage, bool veiled = false)
        {
            var canvas = stage.Add(new Node("Canvas") { new Canvas { ReferenceResolution = new Vector2(Width, Height) } });
            UiFixture.Box("backdrop", 0, 0, Width, Height, canvas).AddComponent(new Image { Color = BackdropColour });
            var faded = veiled ? UiFixture.Box("dialog", 0, 0, Width, Height, canvas) : canvas;
            if (veiled)
            {
                UiFixture.Box("veil", 0, 0, Width, Height, faded).AddComponent(new Image { Color = VeilColour });
            }

            var window = UiFixture.Box("window", 40, 30, 200, 150, faded);
            group = (veiled ? faded : window).AddComponent(new CanvasGroup { FadesWhole = true });
            UiFixture.Box("plate", 0, 0, 200, 150, window).AddComponent(new Image { Color = new Color(0.95f, 0.89f, 0.76f) });
            title = UiFixture.Box("title", 16, 56, 120, 40, window).AddComponent(new Image { Color = TitleColour });
            UiFixture.Box("label", 16, 8, 160, 40, window).AddComponent(new Label { Text = "Caravansary", Color = new Color(0.23f, 0.17f, 0.1f) });
            Badge = UiFixture.Box("badge", 120, 80, 48, 48, window).AddComponent(new Image { Color = BadgeColour });
        }

        public Image Badge { get; }

        public CanvasGroup Group => group;

        public Image Crest { get; private set; } = null!;

        /// <summary>A picture drawn from a sprite over the badge, which needs a raster at its size.</summary>
        public void AddCrest(Sprite? sprite) =>
            Crest = UiFixture.Box("crest", 100, 60, 80, 56, group.Node).AddComponent(new Image { Sprite = sprite ?? throw new InvalidOperationException("no crest drawn") });

        public float Alpha
        {
            get => group.Alpha;
            set => group.Alpha = value;
        }

        public void Retitle(bool changed) => title.Color = changed ? BackdropColour : TitleColour;

        public void Hide() => group.Node.SetActive(false);
    }
}
