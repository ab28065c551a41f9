/*
 * Drives a hint panel on a test canvas and reads its label after set stretches of simulated time.
 * xUnit builds a new instance for each test, so the host and panel made here are not shared
 * between tests, and Dispose closes the host afterwards. Membership of the UiStatics collection
 * keeps these tests from running in parallel with others in it.
 */
using Velmoria.Game.Tests.Ui;
using Velmoria.Game.Tutorial.Hints;

namespace Velmoria.Game.Tests.Tutorial;

/// <summary>The hint line's text changes: a cross-fade to new text, red for an error that fades back, nothing for a repeat.</summary>
[Collection(UiStatics.Name)]
public sealed class HintPanelTests : IDisposable
{
    private readonly UiHost ui = new();
    private readonly HintPanel panel = new();

    public HintPanelTests()
    {
        ui.Canvas.Add(panel.Root);
        ui.Seconds(0.1);
    }

    public void Dispose() => ui.Dispose();

    [Fact]
    public void An_error_turns_red_and_settles_back_to_the_ordinary_colour()
    {
        panel.ShowHint("Not enough lira.", true);
        ui.Seconds(0.5);
        Assert.Equal("Not enough lira.", panel.TextLabel.Text);
        Assert.True(panel.TextLabel.Color.R > panel.TextLabel.Color.G + 0.2f);

        ui.Seconds(2);
        AssertNear(panel.basicHintColor, panel.TextLabel.Color);
    }

    [Fact]
    public void The_same_ordinary_text_again_changes_nothing_and_the_empty_text_fades_the_old_one_out()
    {
        panel.ShowHint("Move your merchant.", false);
        // A full second lets the first text settle, so the repeat is judged against a finished
        // fade.
        ui.Seconds(1);
        panel.ShowHint("Move your merchant.", false);
        // The wait is short on purpose: a fade restarted by the repeat would still be under way
        // after 0.05 s, while a longer wait would let it finish unnoticed.
        ui.Seconds(0.05);
        AssertNear(panel.basicHintColor, panel.TextLabel.Color);

        panel.ShowHint(string.Empty, false);
        ui.Seconds(0.1);
        Assert.True(panel.TextLabel.Color.A < 1);
        ui.Seconds(1);
        Assert.Equal(string.Empty, panel.TextLabel.Text);
    }

    private static void AssertNear(Engine.Color expected, Engine.Color actual)
    {
        const float Tolerance = 1e-4f;
        // Compares channel by channel, alpha included, so a half-faded label of the right hue
        // still fails.
        Assert.True(Math.Abs(expected.R - actual.R) < Tolerance && Math.Abs(expected.G - actual.G) < Tolerance
            && Math.Abs(expected.B - actual.B) < Tolerance && Math.Abs(expected.A - actual.A) < Tolerance, $"{expected} != {actual}");
    }
}
