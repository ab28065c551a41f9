/*
 * Checks the arc of ruby slots alone on a bare canvas, without a game behind it. Refresh takes the
 * rubies held, the target and an animate flag, and the tests read the slots it leaves active, lit
 * or sparkling. Several tests call Refresh more than once on the same panel, because the result
 * depends on what it showed before and on a ruby still flying.
 */
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Game.Hud.Players;
using Velmoria.Game.Tests.Ui;

namespace Velmoria.Game.Tests.Hud.Players;

/// <summary>The ruby arc: how many slots it lays out and where, which slots light, which sparkle, and what waits for a ruby in the air.</summary>
[Collection(UiStatics.Name)]
public sealed class RubySlotsTests : IDisposable
{
    private readonly UiHost ui = new();
    private readonly RubiesPlayerPanel rubies = RubiesPlayerPanel.Create();

    public RubySlotsTests()
    {
        ui.Canvas.Add(rubies.Node);
        ui.Host.StepFrames(1);
    }

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// The step is 90 degrees divided by the target, and the first slot lies one step past the
    /// vertical: for 5 that is 18, giving 108 to 180; for 6 it is 15, giving 105 to 180.
    /// </summary>
    [Theory]
    [InlineData(5, new[] { 108f, 126, 144, 162, 180 })]
    [InlineData(6, new[] { 105f, 120, 135, 150, 165, 180 })]
    public void The_target_spreads_its_slots_evenly_up_to_the_horizontal(int target, float[] degrees)
    {
        rubies.Refresh(0, target, false);

        var shown = rubies.rubies.Where(r => r.Node.ActiveSelf).ToList();
        Assert.Equal(degrees.Length, shown.Count);
        for (var j = 0; j < degrees.Length; j++)
        {
            var angle = degrees[j] * MathF.PI / 180;
            // Positions are measured from the arc's centre, so the last slot, at 180 degrees, lies
            // at minus the radius on x and zero on y.
            var expected = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * rubies.radius;
            Assert.True(Vector2.Distance(expected, shown[j].Node.Rect.AnchoredPosition) < 0.01f, $"slot {j} at {shown[j].Node.Rect.AnchoredPosition}");
        }
    }

    [Fact]
    public void A_player_beyond_the_target_gets_a_lit_slot_for_every_ruby()
    {
        // Seven rubies against a target of five: the slot count follows the larger number, so no
        // ruby goes unseen.
        rubies.Refresh(7, 5, false);

        Assert.Equal(7, rubies.rubies.Count(r => r.Node.ActiveSelf));
        Assert.All(rubies.rubies.Take(7), r => Assert.True(r.IsOn));
    }

    [Fact]
    public void A_loaded_game_lights_its_rubies_without_a_sparkle_and_later_rubies_sparkle_once_or_for_good()
    {
        // The flag asks for animation, yet the first refresh has no earlier state to compare with,
        // so its rubies are simply lit.
        rubies.Refresh(2, 5, true);
        Assert.Equal(1, rubies.rubies[1].fullImage.Alpha);
        Assert.All(rubies.rubies, r => Assert.False(r.animate));

        rubies.Refresh(3, 5, true);
        Assert.True(rubies.rubies[2].animate);
        ui.Seconds(4);
        Assert.False(rubies.rubies[2].animate);
        Assert.Equal(1, rubies.rubies[2].fullImage.Alpha, 3);

        // Reaching 5 of 5 is the special case: after 6 s the slot still sparkles, whereas the
        // third ruby had stopped within 4 s.
        rubies.Refresh(5, 5, true);
        ui.Seconds(6);
        Assert.True(rubies.rubies[4].animate, "the ruby that completes the target keeps sparkling");

        // Losing the ruby must end even the lasting sparkle and clear both images at once, with no
        // frame in between.
        rubies.Refresh(4, 5, false);
        Assert.False(rubies.rubies[4].animate);
        Assert.Equal(0, rubies.rubies[4].fullImage.Alpha);
        Assert.Equal(0, rubies.rubies[4].starGlow.Alpha);
    }

    [Fact]
    public void A_refresh_while_a_ruby_flies_waits_for_it_to_land_and_then_lights_the_slot_it_landed_in()
    {
        rubies.Refresh(1, 5, false);
        // Taken while one ruby is lit, so it is the place of slot index 1; the check below
        // compares it with that slot's centre.
        var target = rubies.GetLastEmptySlotGlobalPosition();
        var copy = rubies.rubyAnimationManager.StartAddAnimationOfNewObject(new(900, 600, 0), target, Vector3.One);
        var landed = 0;
        rubies.OnRubyAnimationComplete += () => landed++;

        // The new count arrives during the flight and must not light the slot early: dark at 0.5
        // s, lit at 1.1 s, with the landing event raised once and the flying copy destroyed.
        rubies.Refresh(2, 5, true);
        ui.Seconds(0.5);
        Assert.False(rubies.rubies[1].IsOn);
        Assert.True(Vector2.Distance(new(target.X, target.Y), rubies.rubies[1].Node.Rect.WorldRect.Center) < 0.5f);

        ui.Seconds(0.6);
        Assert.Equal(1, landed);
        Assert.True(rubies.rubies[1].IsOn);
        Assert.Equal(1, rubies.rubies[1].fullImage.Alpha);
        Assert.False(copy.IsAlive());
    }
}
