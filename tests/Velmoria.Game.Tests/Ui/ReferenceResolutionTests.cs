/*
 * Checks how a desktop window's pixels and dots per inch become the canvas's reference size, and
 * how elements are scaled to fit a canvas. The theory calls the sizing function alone. The resize
 * test drives a running host, where a new window size takes effect on the next stepped frame. The
 * last test feeds the fitters plain numbers.
 */
using Velmoria.Engine.Ui;
using Velmoria.Game.Ui.Scaling;

namespace Velmoria.Game.Tests.Ui;

/// <summary>The canvas keeps controls at one physical size on desktop screens, between 768 and 1450 units high.</summary>
public sealed class ReferenceResolutionTests
{
    /// <summary>
    /// The rows fit 100 units per inch of height: 900 / 96 × 100 = 937.5, while 720 gives 750 and
    /// is raised to 768. With a dpi of 0 they fit 1.3 units per pixel, so 720 becomes 936. The
    /// width keeps the window's proportion.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 96, 1365.3, 768)]
    [InlineData(1600, 900, 96, 1666.7, 937.5)]
    [InlineData(1920, 1080, 96, 2000, 1125)]
    [InlineData(2560, 1440, 96, 2577.8, 1450)]
    [InlineData(3840, 2160, 192, 2000, 1125)]
    [InlineData(1280, 720, 0, 1664, 936)]
    [InlineData(1920, 1080, 0, 2496, 1404)]
    [InlineData(1024, 768, 96, 1066.7, 800)]
    public void Desktop_reference_follows_the_screen_height_in_inches(int width, int height, float dpi, double refWidth, double refHeight)
    {
        var size = ReferenceResolution.ForDesktop(width, height, dpi);
        Assert.Equal(refHeight, size.Y, 1);
        Assert.Equal(refWidth, size.X, 1);
    }

    [Fact]
    public void Resizing_the_window_rechooses_the_reference_next_frame_and_raises_the_event_only_on_a_change()
    {
        using var ui = new UiHost(1920, 1080);
        var raised = 0;
        ui.Manager.OnMainCanvasReferenceResolutionChanged += _ => raised++;
        Assert.Equal(1125, ui.Manager.ReferenceResolution.Y, 2);

        ui.Host.Platform.SetResolution(1280, 720, Engine.Hosting.WindowMode.Windowed);
        ui.Host.StepFrames(1);
        Assert.Equal(1, raised);
        Assert.Equal(768, ui.Manager.ReferenceResolution.Y, 2);
        Assert.Equal(768, ui.Canvas.GetComponent<Canvas>()!.Size.Y, 1);

        // 1024 x 576 still clamps to 768 high at the same proportion: nothing to tell.
        ui.Host.Platform.SetResolution(1024, 576, Engine.Hosting.WindowMode.Windowed);
        ui.Host.StepFrames(1);
        Assert.Equal(1, raised);
    }

    [Fact]
    public void Fitters_cover_the_canvas_and_let_the_maximum_win_over_the_minimum()
    {
        // The larger ratio wins and the margin is added: 1736.7 / 1920 = 0.9045, plus 0.01 gives
        // 0.9145.
        Assert.InRange(ScaleToFillParentCanvas.CoverScale(new(1736.7f, 781.5f), new(1920, 1080), 0.01f), 0.9144, 0.9146);
        // The minimum asks for 0.5 × 1000 / 450 = 1.111 and the maximum allows 0.4 × 1000 / 450 =
        // 0.889, so the two conflict.
        var fitter = new ScaleRectTransformToParentSizeWithFactor { adjustMinWidth = true, minWidth = 0.5f, adjustMaxWidth = true, maxWidth = 0.4f };
        Assert.Equal(0.889, fitter.ScaleFor(new(1000, 500), new(450, 100)), 3);
        Assert.Equal(1.111, ScaleRectTransformToParentSizeWithFactor.getScaleForMinFactor(1000, 450, 0.5f), 3);
    }
}
