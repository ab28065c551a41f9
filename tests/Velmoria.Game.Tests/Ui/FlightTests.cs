/*
 * Sends copies of a template item across a test canvas and checks their timing, events and
 * clean-up. Each call to StartAddAnimationOfNewObject adds an entry to the manager's Copies, and
 * an arrival raises the single event but leaves the copy standing at its target. When the last one
 * lands, the event for all is raised and the list is emptied. The checks are placed at chosen
 * moments of simulated time, so a change to the flight's length would move them off their mark.
 */
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Game.Ui.Animation;

namespace Velmoria.Game.Tests.Ui;

/// <summary>Items flying to a panel: copies wait at their targets until the last arrives, then go together.</summary>
public sealed class FlightTests
{
    /// <summary>
    /// The last of five items starts after 4 × 0.12 = 0.48 s and the last of three after 2 × 0.2 =
    /// 0.4 s: more items means a smaller step between them.
    /// </summary>
    [Theory]
    [InlineData(5, 0.12f)]
    [InlineData(3, 0.2f)]
    public void Several_items_are_staggered_to_fit_the_longest_time(int count, float step) =>
        Assert.Equal(step * (count - 1), AnimationManagerUI.StaggeredDelay(count - 1, count), 4);

    [Fact]
    public void Two_flights_report_each_arrival_and_remove_both_copies_after_the_second()
    {
        using var ui = new UiHost();
        var manager = Manager(ui);
        var (single, all) = (0, 0);
        manager.OnSingleAnimationsComplete += () => single++;
        manager.OnAllAnimationsComplete += () => all++;
        var target = new Vector3(600, 400, 0);
        manager.StartAddAnimationOfNewObject(new(100, 100, 0), target, Vector3.One);
        manager.StartAddAnimationOfNewObject(new(100, 100, 0), target, Vector3.One, delay: 0.2f);

        // The second flight starts 0.2 s after the first, so at 1.0 s one has landed and the other
        // is still on its way. By 1.3 s both are down.
        ui.Seconds(1.0);
        Assert.Equal(1, single);
        Assert.Equal(2, manager.Copies.Count);
        Assert.True(Vector3.Distance(target, manager.Copies[0].Node.WorldPosition) < 0.01f);
        ui.Seconds(0.3);
        Assert.Equal(2, single);
        Assert.Equal(1, all);
        Assert.Empty(manager.Copies);
    }

    [Fact]
    public void A_copy_fades_in_and_then_out_as_it_lands()
    {
        using var ui = new UiHost();
        var manager = Manager(ui);
        manager.EndWithFade = true;
        manager.StartAddAnimationOfNewObject(new(100, 100, 0), new(600, 400, 0), Vector3.One, delay: 0.4f);
        // Held in a local because the copy leaves the list once it has landed, and indexing Copies
        // then would throw.
        var group = manager.Copies[0].CanvasGroup;
        ui.Seconds(0.8);
        Assert.Equal(1, group.Alpha, 2);
        ui.Seconds(0.55);
        Assert.InRange(group.Alpha, 0, 0.05f);
    }

    [Fact]
    public void Disabling_the_panel_mid_flight_removes_the_copies_silently_and_restores_the_settings()
    {
        using var ui = new UiHost();
        var manager = Manager(ui);
        var events = 0;
        manager.OnSingleAnimationsComplete += () => events++;
        manager.OnAllAnimationsComplete += () => events++;
        // Set away from its usual 1 so that the last check can tell a restored setting from one
        // that was never touched.
        manager.EndScale = 2;
        manager.StartAddAnimationOfNewObject(Vector3.Zero, new(500, 500, 0), Vector3.One);
        ui.Seconds(0.3);
        manager.Node.SetActive(false);
        // Runs past the time at which the flight would have landed, so a late arrival event would
        // still be counted.
        ui.Seconds(1);
        Assert.Empty(manager.Copies);
        Assert.Equal(0, events);
        Assert.Equal(1, manager.EndScale);
    }

    private static AnimationManagerUI Manager(UiHost ui)
    {
        var picture = new Image();
        var template = new ObjectToAnimate { Image = picture };
        var item = new Node("Flying Good") { picture, template };
        item.Rect.SizeDelta = new Vector2(48, 48);
        var manager = new AnimationManagerUI(template);
        var panel = new Node("Panel") { manager };
        panel.Add(item);
        ui.Canvas.Add(panel);
        // The pattern item is switched off before the first frame, leaving the copies as the
        // flying items to be seen.
        item.SetActive(false);
        ui.Host.StepFrames(1);
        return manager;
    }
}
