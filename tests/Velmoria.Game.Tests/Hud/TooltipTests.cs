/*
 * Steps a tooltip through its states, Waiting, FullVisible, Dismissing and None, by calling Show
 * and Dismiss and letting simulated time pass. The tooltip is tied to a small element on the same
 * canvas, which the tests move or make transparent to see it follow or leave. The placement of a
 * trigger is checked separately, as plain arithmetic on a rectangle.
 */
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Game.Hud.Tooltip;
using Velmoria.Game.Tests.Ui;
using Velmoria.Game.Ui.Theme;
using static Velmoria.Game.Hud.Tooltip.Tooltip;

namespace Velmoria.Game.Tests.Hud;

/// <summary>The tooltip's wait, fades and following, and where it hangs beside its element.</summary>
[Collection(UiStatics.Name)]
public sealed class TooltipTests : IDisposable
{
    private readonly UiHost ui = new();
    private readonly Tooltip tooltip = new();
    /// <summary>
    /// The canvas group lets a test hide the element through its alpha while the node itself stays
    /// active.
    /// </summary>
    private readonly Node element = new Node("Element") { new CanvasGroup() }.Pin(NodeLayout.Center, new Vector2(80, 40));

    public TooltipTests()
    {
        ui.Canvas.Add(element);
        ui.Canvas.Add(tooltip.Root);
        ui.Seconds(0.1);
    }

    public void Dispose() => ui.Dispose();

    [Fact]
    public void It_waits_then_fades_in_and_a_dismiss_during_the_wait_cancels_it_without_a_fade()
    {
        Show();
        ui.Seconds(0.5);
        Assert.Equal((TooltipState.Waiting, 0f), (tooltip.state, tooltip.Alpha));
        ui.Seconds(1);
        Assert.Equal(TooltipState.FullVisible, tooltip.state);

        tooltip.Dismiss();
        ui.Seconds(1);
        Show();
        ui.Seconds(0.3);
        // No frame follows, so Dismiss must go from Waiting straight to None; nothing was visible
        // that could fade.
        tooltip.Dismiss();
        Assert.Equal(TooltipState.None, tooltip.state);
    }

    [Fact]
    public void Showing_again_while_it_fades_out_resumes_the_fade_in_at_once()
    {
        Show();
        ui.Seconds(1.5);
        tooltip.Dismiss();
        ui.Seconds(0.2);
        Assert.Equal(TooltipState.Dismissing, tooltip.state);

        Show();
        // Shorter than the wait, which is still running after 0.5 s in the first test, so a
        // tooltip that began waiting again would not be fully visible yet.
        ui.Seconds(0.3);

        Assert.Equal(TooltipState.FullVisible, tooltip.state);
    }

    [Fact]
    public void It_leaves_with_its_element_and_follows_it_while_it_moves()
    {
        Show();
        ui.Seconds(1.5);
        var before = tooltip.tooltipBodyRectTransform.Rect.WorldRect.Center;
        element.Rect.AnchoredPosition += new Vector2(30, 10);
        ui.Seconds(0.1);
        var after = tooltip.tooltipBodyRectTransform.Rect.WorldRect.Center;
        // The element moves in canvas units but the centres are world positions, so the expected
        // shift is multiplied by the canvas scale.
        Assert.True(Vector2.Distance(after - before, new Vector2(30, 10) * ui.Canvas.LossyScale.X) < 1);

        // Nobody calls Dismiss here; the element's alpha alone must send the tooltip away.
        element.GetComponent<CanvasGroup>()!.Alpha = 0;
        ui.Seconds(1);
        Assert.Equal(TooltipState.None, tooltip.state);
    }

    [Theory]
    [InlineData(TooltipTrigger.Pivot.Up, 50, 40, 0.5f, 0)]
    [InlineData(TooltipTrigger.Pivot.Right, 100, 30, 0, 0.5f)]
    [InlineData(TooltipTrigger.Pivot.Bottom, 50, 20, 0.5f, 1)]
    [InlineData(TooltipTrigger.Pivot.Left, 0, 30, 1, 0.5f)]
    public void A_trigger_hangs_the_tooltip_on_its_chosen_side(TooltipTrigger.Pivot side, float x, float y, float pivotX, float pivotY)
    {
        // The rectangle spans x 0 to 100 and y 20 to 40. Up gives the middle of the top edge, (50,
        // 40), with pivot (0.5, 0), so the tooltip's own lower edge sits there and it grows away
        // from the element; the other sides mirror this.
        var (at, pivot) = TooltipTrigger.Placement(new Engine.RectF(0, 20, 100, 20), side);
        Assert.Equal((new Vector2(x, y), new Vector2(pivotX, pivotY)), (at, pivot));
    }

    private void Show()
    {
        // Places the tooltip at the middle of the element's top edge with pivot (0.5, 0), so it
        // stands above the element.
        var top = element.Rect.WorldRect;
        tooltip.Show("Skip the replay", top.Center.X, top.Top, 0.5f, 0, element);
    }
}
