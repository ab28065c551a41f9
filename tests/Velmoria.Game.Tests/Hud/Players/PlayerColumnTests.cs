/*
 * Tests the player column as a whole: its scaling rule, the order of its panels, its height and
 * its slide on and off screen. Mounted builds it for a PanelGame and refreshes it, and later
 * changes to the game show only after another Refresh. Two orders matter: playerViews runs from
 * the bottom panel to the top, while PanelOf takes a place in the turn order, so PanelOf(0) is the
 * top one.
 */
using System.Numerics;
using Velmoria.Game.Hud.Players;
using Velmoria.Game.Tests.Ui;
using Velmoria.Game.Ui.Animation;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Hud.Players;

/// <summary>The column: turn order top to bottom, addresses by turn order, gaps of surrendered players, its scale, its barrier icon and its slides.</summary>
[Collection(UiStatics.Name)]
public sealed class PlayerColumnTests
{
    /// <summary>
    /// The column aims for 35 percent of the canvas, at least 100 wide. For 1000 that is 350 / 400
    /// = 0.875; for 200 the share of 70 is raised to 100, giving 0.25. Ratios from 1 to 2 stay at
    /// 1, as 672 / 400 does, and beyond 2 only a tenth of the excess counts: 1008 / 300 = 3.36
    /// gives 1 + 1.36 * 0.1 = 1.136.
    /// </summary>
    [Theory]
    [InlineData(1920, 400, 1)]
    [InlineData(2880, 300, 1.136f)]
    [InlineData(1000, 400, 0.875f)]
    [InlineData(200, 400, 0.25f)]
    public void The_column_takes_its_share_of_the_width_growing_slowly_and_never_below_its_minimum(float canvas, float content, float scale) =>
        Assert.Equal(scale, PlayerPanel2.ScaleFor(canvas, content, 35, 2, 0.1f, 100), 3);

    [Fact]
    public void The_first_player_stands_on_top_and_a_gain_for_turn_order_zero_lands_there()
    {
        using var game = new PanelGame(players: 3);
        var column = Mounted(game);

        var order = game.Game.GetPlayersInTurnOrder();
        // Three players fill the views in reverse, so the last in turn order is view 0 at the
        // bottom and the first is view 2 at the top.
        Assert.Equal(order[2].ID, column.playerViews[0].PlayerID);
        Assert.Equal(order[0].ID, column.playerViews[2].PlayerID);
        var top = column.PanelOf(0).Node.Rect.WorldRect;
        Assert.True(column.playerViews.All(p => p == column.PanelOf(0) || p.Node.Rect.WorldRect.Max.Y < top.Max.Y - 1));

        column.AddCoins(0, new(900, 400, 0), 5, Vector3.One, 0);
        Assert.True(column.PanelOf(0).CoinsAnimating());
        Assert.True(column.AreCoinsOrCardsAnimating());
        game.Ui.Seconds(1);
        Assert.False(column.AreCoinsOrCardsAnimating());
    }

    [Fact]
    public void A_surrendered_player_leaves_a_gap_that_closes_and_keeps_every_address()
    {
        using var game = new PanelGame(players: 3);
        var column = Mounted(game);
        var thirdTop = column.PanelOf(2).Node.Rect.AnchoredPosition.Y;

        game.Game.GetPlayersInTurnOrder()[1].Surrendered = true;
        column.Refresh(false);
        game.Ui.Host.StepFrames(1);

        Assert.False(column.PanelOf(1).Node.ActiveSelf);
        // Y grows upwards, so closing the gap raises the third panel by one panel height. It is
        // still reached as PanelOf(2), since a surrendered player keeps a place in the turn order.
        Assert.Equal(thirdTop + PlayerPanelLooks.Height, column.PanelOf(2).Node.Rect.AnchoredPosition.Y, 2);
        Assert.Equal(game.Game.GetPlayersInTurnOrder()[2].ID, column.PanelOf(2).PlayerID);
    }

    /// <summary>
    /// The content gets 20 extra only while five panels are shown. The shadow adds 90 to the
    /// content, less 20 in a game of five players, even when a surrender leaves four panels: 4
    /// panel heights + 90 - 20.
    /// </summary>
    [Theory]
    [InlineData(5, false, 5 * PlayerPanelLooks.Height + 20, 5 * PlayerPanelLooks.Height + 20 + 90 - 20)]
    [InlineData(5, true, 4 * PlayerPanelLooks.Height, 4 * PlayerPanelLooks.Height + 90 - 20)]
    [InlineData(3, false, 3 * PlayerPanelLooks.Height, 3 * PlayerPanelLooks.Height + 90)]
    public void Five_shown_panels_add_a_margin_and_the_shadow_covers_the_shown_panels(int players, bool oneSurrenders, float contentHeight, float shadowHeight)
    {
        using var game = new PanelGame(players: players);
        // Set before mounting, so the column's first Refresh already leaves this player out.
        game.Game.Players[0].Surrendered = oneSurrenders;
        var column = Mounted(game);

        Assert.Equal(contentHeight, column.GetContentSize().Y, 2);
        Assert.Equal(shadowHeight, column.GetShadowTransform().Size.Y, 2);
    }

    [Fact]
    public void Five_panels_of_the_coffee_expansion_fit_on_a_small_screen_above_the_action_bar()
    {
        using var game = new PanelGame(players: 5, setup: BoardSetupType.CoffeeDLC, width: 1024);
        var column = Mounted(game);

        // View 0 is the lowest panel, so if its bottom edge clears the reserve, the others do too.
        // One unit is allowed for rounding.
        var lowest = column.playerViews[0].Node.Rect.WorldRect;
        Assert.True(lowest.Min.Y >= PlayerPanelLooks.ColumnBottomReserve - 1, $"lowest panel reaches {lowest.Min.Y}");
        Assert.True(column.root.Rect.WorldRect.Max.X <= 1024 * 0.35f + 1);
        // The column publishes its scale in a static value of the animation manager, and the two
        // must agree.
        Assert.Equal(column.root.LocalScale.X, AnimationManagerUI.PlayersPanelScale);
    }

    [Fact]
    public void Showing_one_barrier_hides_the_other_and_hiding_one_leaves_the_rest()
    {
        using var game = new PanelGame(players: 3);
        var column = Mounted(game);

        // Showing the icon for place 2 removes it from place 0, so at most one is visible. Hiding
        // it at place 1, which has none, does not touch place 2.
        column.SetBarierIcon(0, true);
        column.SetBarierIcon(2, true);
        Assert.Equal([false, false, true], Enumerable.Range(0, 3).Select(i => column.PanelOf(i).IfBarierIconActive()));

        column.SetBarierIcon(1, false);
        Assert.True(column.PanelOf(2).IfBarierIconActive());
    }

    [Fact]
    public void The_column_stands_on_screen_from_the_start_and_even_a_hide_at_once_slides()
    {
        using var game = new PanelGame(players: 2);
        var column = Mounted(game);
        Assert.True(column.Node.Rect.WorldRect.Min.X >= -0.5f);
        Assert.True(column.IsVisbile);

        // Even with false the column slides: after 0.2 s it is strictly between its shown place at
        // 0 and HiddenPosition to the left.
        column.Hide(false);
        game.Ui.Seconds(0.2);
        Assert.InRange(column.Node.Rect.AnchoredPosition.X, PlayerPanel2.HiddenPosition.X + 1, -1);
        game.Ui.Seconds(1);
        Assert.Equal(PlayerPanel2.HiddenPosition.X, column.Node.Rect.AnchoredPosition.X, 1);
        // Glows are off while the column is hidden; one is back after Show, the slide and a
        // Refresh.
        Assert.All(column.playerViews, p => Assert.False(p.IsGlowVisible));

        column.Show();
        game.Ui.Seconds(1);
        column.Refresh(false);
        Assert.Equal(0, column.Node.Rect.AnchoredPosition.X, 1);
        Assert.Contains(column.playerViews, p => p.IsGlowVisible);
    }

    /// <summary>
    /// The column is refreshed after it joins the canvas, and two frames then pass before a test
    /// reads its geometry.
    /// </summary>
    private static PlayerPanel2 Mounted(PanelGame game)
    {
        var column = new PlayerPanel2();
        game.Ui.Canvas.Add(column.Node);
        column.Refresh(false);
        game.Ui.Host.StepFrames(2);
        return column;
    }
}
