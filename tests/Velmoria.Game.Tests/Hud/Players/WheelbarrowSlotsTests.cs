/*
 * Checks the wheelbarrow grid by handing it small carts and reading the alpha of its row images
 * and goods. Refresh shows a whole cart, while AddGoods and RemoveGoodsWithAnimation start copies
 * that fly in or burst and are kept by goodAnimationManager. Elements are rows counted from zero,
 * so a good is lit in row i when more than i of it are held. Animations advance through
 * ui.Seconds, and checks made without it cover what must happen inside the call itself.
 */
using System.Numerics;
using Velmoria.Game.Hud.Players;
using Velmoria.Game.Tests.Ui;
using Velmoria.Model.Players;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Hud.Players;

/// <summary>The wheelbarrow grid: rows by level, lit and dim goods, goods flying in staggered and bursting out, and fades that never land on an older state.</summary>
[Collection(UiStatics.Name)]
public sealed class WheelbarrowSlotsTests : IDisposable
{
    /// <summary>
    /// The alpha of an empty slot in a row the level has opened; a slot in a row beyond the level
    /// has alpha 0 instead.
    /// </summary>
    private const float Dim = GoodTogglePlayersPanel.offAlpha;

    private readonly UiHost ui = new();
    private readonly WheelbarrowPlayersPanel panel = WheelbarrowPlayersPanel.Create();

    public WheelbarrowSlotsTests()
    {
        ui.Canvas.Add(panel.Node);
        ui.Host.StepFrames(1);
    }

    public void Dispose() => ui.Dispose();

    [Fact]
    public void Each_good_lights_as_many_rows_as_it_is_held_and_rows_beyond_the_level_are_hidden()
    {
        // Two blue and one red at level 2: blue is lit in both rows, red in the first and dim in
        // the second, and rows three to five are invisible.
        panel.Refresh(Cart(2, blue: 2, red: 1), animate: true);
        ui.Seconds(0.1);

        Assert.Equal([1f, 1, 0, 0, 0], panel.elements.Select(r => r.backgroundImage.Alpha));
        Assert.Equal([1f, 1], Alphas(GoodType.Blue, 2));
        Assert.Equal([1f, Dim], Alphas(GoodType.Red, 2));
        Assert.Equal([Dim, Dim], Alphas(GoodType.Green, 2));
        Assert.Equal([0f, 0, 0], panel.elements.Skip(2).Select(r => r.yellow.fullImage.Alpha));
    }

    [Fact]
    public void A_good_held_in_a_row_that_is_still_fading_in_is_shown_lit_once_it_has()
    {
        panel.Refresh(Cart(2, blue: 2), animate: true);
        // Follows without a frame in between, so row three starts to appear and receives its blue
        // good at the same time. The slot counts as enabled early, while its alpha is checked only
        // after the row's fade has had time to end.
        panel.Refresh(Cart(3, blue: 3), animate: true);
        ui.Seconds(0.3);
        Assert.True(panel.elements[2].IsGoodEnabled(GoodType.Blue));

        ui.Seconds(1);
        Assert.Equal(1, panel.elements[2].blue.fullImage.Alpha, 3);
        Assert.Equal(1, panel.elements[2].backgroundImage.Alpha, 3);
    }

    [Fact]
    public void The_newest_change_of_a_slot_wins_over_a_fade_still_running()
    {
        panel.Refresh(Cart(2), animate: true);
        var row = panel.elements[0];
        row.EnableGood(GoodType.Green, true, animate: true);
        ui.Seconds(0.2);
        // Sets the dim state without a fade while the fade to lit is under way. The old fade must
        // be dropped, or a second later it would have carried the slot back to lit.
        row.EnableGood(GoodType.Green, false, animate: false);
        ui.Seconds(1);

        Assert.Equal(Dim, row.green.fullImage.Alpha, 3);
    }

    [Theory]
    [InlineData(3, 1.2, 2)]
    [InlineData(5, 1.1, 2)]
    public void Gained_goods_fly_to_the_free_slots_of_their_good_staggered_to_end_within_one_and_a_half_seconds(int amount, double at, int landedBy)
    {
        // No red is held, so the free red slots begin at the first row and the first rows, as many
        // as the amount, are the expected targets.
        panel.Refresh(Cart(5, red: 0), animate: false);
        panel.AddGoods(GoodType.Red, new(900, 500, 0), amount, 0, 3);

        var targets = panel.elements.Take(amount).Select(r => r.GetGoodGlobalPosition(GoodType.Red)).ToList();
        ui.Seconds(at);
        var copies = panel.goodAnimationManager.Copies;
        // More goods are packed into the same time: two of three have landed at 1.2 s and two of
        // five at 1.1 s, and both flights must be over at 1.5 s.
        Assert.Equal(landedBy, copies.Count(c => !c.Animating));
        Assert.True(Vector3.Distance(targets[0], copies[0].Node.WorldPosition) < 0.5f);
        ui.Seconds(1.5 - at);
        Assert.False(panel.IsAnimating);
    }

    [Fact]
    public void Lost_goods_burst_from_the_lowest_lit_rows_and_their_slots_dim_at_once()
    {
        panel.Refresh(Cart(3, red: 3), animate: false);
        var rows = panel.elements;
        // Positions are taken before the removal, as the places where the bursts are expected.
        var (second, third) = (rows[1].GetGoodGlobalPosition(GoodType.Red), rows[2].GetGoodGlobalPosition(GoodType.Red));

        // The cart passed in is the state after the loss, one red left, and the 2 is the number
        // lost. Bursts start in row three and then row two, so the remaining good stays in the
        // first row.
        panel.RemoveGoodsWithAnimation(Cart(3, red: 1), GoodType.Red, 2, 0);

        var bursts = panel.goodAnimationManager.Copies.Select(c => c.Node.WorldPosition).ToList();
        Assert.Equal(2, bursts.Count);
        Assert.True(Vector3.Distance(third, bursts[0]) < 0.01f && Vector3.Distance(second, bursts[1]) < 0.01f, string.Join(", ", bursts));
        Assert.Equal([1f, Dim, Dim], Alphas(GoodType.Red, 3));
    }

    [Fact]
    public void A_removal_by_array_runs_one_stagger_across_all_goods()
    {
        panel.Refresh(Cart(3, blue: 1, green: 2), animate: false);

        // The array holds the losses by good: one blue in the first place and two green in the
        // third, three bursts in all.
        panel.RemoveGoodsWithAnimation(Cart(3), [1, 0, 2, 0], 0);
        ui.Seconds(0.95);

        // Three bursts 0.2 s apart, each a little over 0.8 s long: the first is over, the last two still run.
        Assert.Equal(3, panel.goodAnimationManager.Copies.Count);
        // Had each good started its own stagger from zero, the blue and the first green would both
        // be over by now and the count would be two.
        Assert.Equal(1, panel.goodAnimationManager.Copies.Count(c => !c.Animating));
        Assert.All(panel.elements.Take(3), r => Assert.False(r.IsGoodEnabled(GoodType.Green)));
    }

    [Fact]
    public void The_level_marker_waits_under_the_last_row_and_fades_away_at_the_full_level()
    {
        panel.Refresh(Cart(2), animate: false);
        ui.Seconds(0.6);
        var underSecond = panel.GetGlobalPositionForWheelbarrowLevel();
        // With y pointing up, the marker lies below row two, give or take half a unit, but not
        // below row three: it stands where the next row would open.
        Assert.True(underSecond.Y < panel.elements[1].Node.Rect.WorldRect.Min.Y + 0.5f);
        Assert.True(underSecond.Y > panel.elements[2].Node.Rect.WorldRect.Min.Y);
        Assert.Equal(1, panel.wheelbarrowLevelIcon.Alpha, 3);

        // Level 5 has no further row to open, so the marker has nothing left to point at.
        panel.Refresh(Cart(5), animate: true);
        ui.Seconds(0.6);
        Assert.Equal(0, panel.wheelbarrowLevelIcon.Alpha, 3);
    }

    /// <summary>
    /// Builds a cart without yellow goods, so a yellow slot can serve as one that is never lit.
    /// </summary>
    private static Wheelbarrow Cart(int level, int blue = 0, int red = 0, int green = 0)
    {
        var cart = new Wheelbarrow { WheelbarowLevel = level };
        cart.AddGood(GoodType.Blue, blue);
        cart.AddGood(GoodType.Red, red);
        cart.AddGood(GoodType.Green, green);
        return cart;
    }

    /// <summary>
    /// Reads the alphas from the first row on; a good other than blue, red or green falls to
    /// yellow.
    /// </summary>
    private float[] Alphas(GoodType good, int rows) =>
        [.. panel.elements.Take(rows).Select(r => good switch
        {
            GoodType.Blue => r.blue,
            GoodType.Red => r.red,
            GoodType.Green => r.green,
            _ => r.yellow,
        }).Select(s => s.fullImage.Alpha)];
}
