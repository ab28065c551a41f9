using System.Numerics;
using Velmoria.Engine.Hosting.Headless;
using Velmoria.Engine.Ui;

namespace Velmoria.Engine.Tests.Ui;

/// <remarks>What a dialog's opening over a place's living picture hands the rasteriser, beside what it shows.</remarks>
public sealed partial class KeptInterfaceTests
{
    private const int FadeFrames = 5;

    // A window fading in over a place's living picture changes every pixel it covers in each frame of its fade. Laid
    // straight on the frame it is one pass over them; composed within the interface's picture, that picture, the
    // window and the layer holding both were each laid over all of them.
    [Fact]
    public void A_window_fading_in_over_a_living_backdrop_is_laid_straight_on_the_frame_with_the_pictures_round_it_kept()
    {
        using var host = HeadlessHost.ForStage(width: Width, height: Height);
        var rebuilt = (Interface: -1, Above: -1);
        EachFrameAsFresh(
            host,
            stage =>
            {
                var screen = new TestScreen(stage, living: true);
                var window = UiFixture.Box("window", 0, 0, Width, Height, screen.Canvas);
                var fade = window.AddComponent(new CanvasGroup { FadesWhole = true, Alpha = 0 });
                UiFixture.Box("veil", 0, 0, Width, Height, window).AddComponent(new Image { Color = new Color(0, 0, 0, 0.3f) });
                UiFixture.Box("plate", 60, 40, 200, 150, window).AddComponent(new Image { Color = new Color(0.95f, 0.89f, 0.76f) });
                UiFixture.Box("title", 76, 130, 120, 40, window).AddComponent(new Label { Text = "Caravansary", Color = new Color(0.23f, 0.17f, 0.1f) });
                UiFixture.Box("column", 0, 0, 72, Height, screen.Canvas).AddComponent(new Image { Color = new Color(0.17f, 0.34f, 0.36f, 0.9f) });
                return frame =>
                {
                    screen.Live(frame);
                    fade.Alpha = Math.Clamp((frame - FramesToSettle) / (float)FadeFrames, 0, 1);
                };
            },
            check: frame =>
            {
                var stage = host.Stage;

                // The frame the fade ends in keeps the window's graphics at once: only the living picture is drawn over the pictures.
                if (frame == FramesToSettle + FadeFrames)
                {
                    Assert.Equal(TestScreen.BackdropGraphics, stage.World.LastFrameDrawnOver.DrawnOver);
                    Assert.Equal(rebuilt.Interface + 1, stage.KeptInterface.Rebuilds);
                }

                // The fade's first frame parts the interface at the window and keeps what lies over it anew; from then on nothing changes but the window.
                if (frame <= FramesToSettle + 1 || frame >= FramesToSettle + FadeFrames)
                {
                    return;
                }

                Assert.Equal(0, stage.KeptInterface.LayeredPixels + stage.KeptAboveWindow.LayeredPixels);
                Assert.Equal(TestScreen.BackdropGraphics + 1, stage.World.LastFrameDrawnOver.DrawnOver);
                var now = (stage.KeptInterface.Rebuilds, stage.KeptAboveWindow.Rebuilds);
                Assert.True(rebuilt.Interface < 0 || now == rebuilt, $"the interface's pictures were drawn anew in frame {frame} of the fade");
                rebuilt = now;
            },
            frames: FramesToSettle + FadeFrames + FramesToSettle);
    }

    // As a place's picture fades in over the board, the board stands still under it, and its picture holds; when the
    // camera then glides a little, the picture moves with the board, as nothing that stays put is in it. A picture moved
    // may round a pixel by a step otherwise than one drawn where it now lies, as the board's does while it pans.
    [Fact]
    public void A_living_backdrop_fading_in_over_the_board_leaves_the_boards_picture_kept_and_moving_with_the_camera()
    {
        using var host = HeadlessHost.ForStage(width: Width, height: Height);
        EachFrameAsFresh(
            host,
            stage =>
            {
                var screen = new TestScreen(stage);
                screen.LookAt(new Vector2(0.4f, 0.25f));
                var living = UiFixture.Box("living", 0, 0, Width, Height, screen.Canvas);
                living.SetAsFirstSibling();
                living.AddComponent(new LivingBackdrop());
                var picture = UiFixture.Box("picture", 0, 0, Width, Height, living).AddComponent(new Image { Color = new Color(0.1f, 0.34f, 0.36f, 0) });
                return frame =>
                {
                    picture.Color = picture.Color with { A = Math.Clamp(0.06f * (frame - FramesToSettle), 0, 0.9f) };
                    screen.LookAt(new Vector2(0.4f + (0.03f * Math.Max(0, frame - (2 * FramesToSettle))), 0.25f));
                };
            },
            check: frame =>
            {
                if (frame > FramesToSettle)
                {
                    Assert.True(host.Stage.Ui.UnderInterface > 0, "the backdrop should show");
                    Assert.Equal(1, host.Stage.KeptFrame.Rebuilds);
                }
            },
            frames: 4 * FramesToSettle,
            same: AlmostSamePixels);
        Assert.True(host.Stage.KeptFrame.Moves > 0, "the board's picture should have moved with the camera");
    }
}
