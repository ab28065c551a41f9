/*
 * Checks how tweens on one element replace, finish and clean up after each other. A test starts a
 * TweenUI routine on a component, steps time, and reads both the tweened value and the
 * TweenUIAnimator components found on the element's node. Those animators show which tweens are
 * alive: they appear while a tween runs and are gone once it completes. The routine handle is a
 * separate signal, and with a delay it can finish before the tween does.
 */
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Routines;
using Velmoria.Engine.Ui;
using Velmoria.Game.Ui.Theme;
using Velmoria.Game.Ui.Tweening;

namespace Velmoria.Game.Tests.Ui;

/// <summary>One tween of a kind per element: a newer request takes over from where the older one stood.</summary>
public sealed class TweenUITests
{
    /// <summary>
    /// Has no behaviour of its own; it only gives the routines a component to run on.
    /// </summary>
    private sealed class Requester : Component;

    [Fact]
    public void A_second_fade_takes_over_from_the_alpha_the_first_reached()
    {
        using var ui = new UiHost();
        var (group, requester) = Fixture(ui);
        group.Alpha = 0;
        requester.StartRoutine(TweenUI.FadeCanvasGroupToAlpha(group, 1, 1, requester));
        ui.Seconds(0.5);
        var reached = group.Alpha;
        Assert.InRange(reached, 0.4f, 0.6f);

        var second = requester.StartRoutine(TweenUI.FadeCanvasGroupToAlpha(group, 0, 0.5f, requester));
        ui.Host.StepFrames(2);
        Assert.Single(group.Node.Components.OfType<TweenUIAnimator>());
        // Two frames in, the alpha has dropped slightly from where the first fade left it; a
        // restart from 1 or a jump to 0 would fall outside this range.
        Assert.InRange(group.Alpha, reached - 0.1f, reached);
        ui.Seconds(0.7);
        Assert.Equal(0, group.Alpha);
        Assert.True(second.IsDone);
        Assert.Empty(group.Node.Components.OfType<TweenUIAnimator>());
    }

    [Fact]
    public void A_fade_to_the_current_alpha_starts_nothing_and_a_delayed_fade_ends_after_its_duration_alone()
    {
        using var ui = new UiHost();
        var (group, requester) = Fixture(ui);
        // The group still has its initial alpha of 1, so there is nothing to fade and the routine
        // is done at once.
        var same = requester.StartRoutine(TweenUI.FadeCanvasGroupToAlpha(group, 1, 1, requester));
        Assert.True(same.IsDone);
        Assert.Empty(group.Node.Components.OfType<TweenUIAnimator>());

        group.Alpha = 0;
        var delayed = requester.StartRoutine(TweenUI.FadeCanvasGroupToAlpha(group, 1, 0.5f, requester, delay: 1));
        ui.Seconds(0.6);
        // The routine counts only the 0.5 s duration, so at 0.6 s it is done while the fade is
        // still waiting out its 1 s delay. A caller that waits on it resumes before the fade
        // begins; the alpha reaches 1 at about 1.5 s.
        Assert.True(delayed.IsDone);
        Assert.Equal(0, group.Alpha);
        ui.Seconds(1);
        Assert.Equal(1, group.Alpha);
    }

    [Fact]
    public void Any_tween_completing_on_an_element_removes_every_animator_there()
    {
        using var ui = new UiHost();
        var image = new Image { Color = Palette.Sand };
        var node = new Node("Picture") { image };
        ui.Canvas.Add(node);
        image.StartRoutine(TweenUI.FadeImageToAlpha(image, 0.2f, 2));
        image.StartRoutine(TweenUI.ChangeImageScale(image, new(2, 2, 2), 0.2f));
        ui.Host.StepFrames(2);
        // A fade and a scale are different kinds, so they run side by side with an animator each.
        Assert.Equal(2, node.Components.OfType<TweenUIAnimator>().Count());

        // The 0.2 s scale has ended by now and taken the 2 s fade's animator with it, so the fade
        // stops partway and the alpha stays where it was.
        ui.Seconds(0.4);
        Assert.Empty(node.Components.OfType<TweenUIAnimator>());
        var alpha = image.Color.A;
        ui.Seconds(0.5);
        Assert.Equal(alpha, image.Color.A);
    }

    [Fact]
    public void A_width_tween_keeps_the_height_and_a_move_by_anchored_position_arrives()
    {
        using var ui = new UiHost();
        var (group, requester) = Fixture(ui);
        var rect = group.Node.Rect;
        rect.SizeDelta = new(100, 40);
        requester.StartRoutine(TweenUI.ChangeRectTransformWidth(rect, 300, 0.5f, requester));
        // Sampling the height every few frames catches a change during the tween, not just at its
        // end.
        for (var i = 0; i < 10; i++)
        {
            ui.Host.StepFrames(3);
            Assert.Equal(40, rect.SizeDelta.Y);
        }

        ui.Host.StepFrames(3);
        Assert.Equal(300, rect.SizeDelta.X, 1);
        var move = requester.StartRoutine(TweenUI.MoveRectTransformToAnchoredPosition(rect, new(50, 60), 0.3f, requester));
        // The position is compared exactly once the routine is done, so a finished move must have
        // set its target and not merely come near it.
        ui.Host.StepUntil(() => move.IsDone, 2);
        Assert.Equal(new(50, 60), rect.AnchoredPosition);
    }

    /// <summary>
    /// Puts the group and the requester on the same node and steps one frame before any tween
    /// starts.
    /// </summary>
    private static (CanvasGroup Group, Component Requester) Fixture(UiHost ui)
    {
        var group = new CanvasGroup();
        var requester = new Requester();
        ui.Canvas.Add(new Node("Element") { group, requester });
        ui.Host.StepFrames(1);
        return (group, requester);
    }
}
