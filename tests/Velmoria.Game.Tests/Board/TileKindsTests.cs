/*
 * Compares the view of each place kind with the model behind it. The tests find a view by its type
 * through Kind, change the model directly, then call Refresh or switch the layout, because the
 * view reads the model at those points. Time is stepped before checking anything that fades or
 * slides, while some checks come straight after a refresh to show what must change at once. Small
 * helpers turn pictures, prices and sizes into values that can be compared.
 */
using System.Globalization;
using Velmoria.Game.Board.Tiles;
using Velmoria.Game.Board.Tiles.Kinds;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Board;

/// <summary>Each place kind shows what the model holds now: demand, prices, rubies, rewards, piles and cards, after changes and refreshes.</summary>
[Collection(BoardCollection.Name)]
public sealed class TileKindsTests
{
    [Fact]
    public void The_market_lights_the_demanded_goods_the_viewer_holds_and_selects_the_coin_they_would_earn()
    {
        using var board = new BoardHost(setup: BoardSetupType.CoffeeDLC);
        var view = Kind<MarketPlaceTileView>(board, PlaceTileType.LargeMarket);
        var market = (PlaceTileMarket)view.Model!;
        var demand = market.CurrentlyRequiredGoods;
        var player = board.Game.CurrentPlayer!;
        // One demanded good is handed to the player so that at least one can be delivered. The
        // search throws if nothing is demanded.
        var held = Enumerable.Range(0, 4).First(g => demand[g] > 0);
        player.Wheelbarrow.AddGood((GoodType)held, 1);
        var holds = player.Wheelbarrow.Goods;
        // For each good the smaller of demand and holding counts: a demand of two with one held
        // gives one.
        var deliverable = Enumerable.Range(0, 4).Sum(g => Math.Min(demand[g], holds[g]));

        board.Board.SetDetailedView(view);
        board.Host.StepSeconds(1);
        Assert.Equal(deliverable, view.GetOnCount());
        Assert.Equal(deliverable, view.SelectedCoin);
        Assert.Equal(5, view.GoodToggles.Count(t => t.IsVisible));
        // The labels go by the number of goods delivered: none earns 0, one 3, two 7. Each further
        // good adds one more than the last did.
        Assert.Equal(["0", "3", "7", "12", "18", "25"], view.LadderLabels.Select(l => l.Text));

        // The demand changes without a Refresh, so the switch to the simple view must itself read
        // the new goods. All five are lit there, while the detailed view lit only the deliverable
        // ones.
        market.SetNewGoodsSetState(previous: false);
        view.SwitchToSimpleView();
        board.Host.StepSeconds(1);
        Assert.Equal(5, view.GetOnCount());
        Assert.Equal(market.CurrentlyRequiredGoods, DemandShown(view));
    }

    [Fact]
    public void Ruby_tracks_show_the_last_price_dimmed_the_current_price_and_one_ruby_per_ruby_left()
    {
        using var board = new BoardHost(setup: BoardSetupType.CoffeeDLC);
        var dealer = Kind<GemdealerPlaceTileView>(board, PlaceTileType.GemstoneDealer);
        var place = dealer.Model!;
        var start = place.RubiesNumber;

        board.Board.SetDetailedView(dealer);
        Assert.Equal(["coin", .. Enumerable.Repeat("ruby", start)], dealer.rubies.Cells.Select(c => c.Shows));

        place.RubiesNumber = 1;
        dealer.Refresh(true);
        // One ruby left gives three cells: the price paid while two were left, dimmed, then the
        // price now, then the ruby itself.
        Assert.Equal(["half coin", "coin", "ruby"], dealer.rubies.Cells.Select(c => c.Shows));
        Assert.Equal(Price(2), dealer.rubies.Cells[0].label.Text);
        Assert.Equal(Price(1), dealer.rubies.Cells[1].label.Text);
        Assert.Equal(Price(1), dealer.PriceLabel.Text);

        place.RubiesNumber = 0;
        dealer.Refresh(true);
        // With no ruby left there is no current coin in the track, only the last price and an
        // empty cell, yet the place's own label still shows a number.
        Assert.Equal(["half coin", "empty"], dealer.rubies.Cells.Select(c => c.Shows));
        Assert.Equal("23", dealer.PriceLabel.Text);

        var coffee = Kind<CoffeeHousePlaceTileView>(board, PlaceTileType.CoffeeHouse);
        coffee.Model!.RubiesNumber = 0;
        coffee.Refresh(true);
        Assert.Equal("10", coffee.PriceLabel.Text);
    }

    [Fact]
    public void A_long_track_turns_down_at_its_seventh_cell_and_runs_back_leftwards()
    {
        // Cells 0 to 6 run to the right, cell 7 sits straight below cell 6, and cell 8 starts the
        // way back. The last check pairs each of the first six cells with its neighbour.
        var cells = RubieslotsOnPlaceTile.TrackPositions(13);
        Assert.Equal(13, cells.Count);
        Assert.True(cells[7].Y < cells[6].Y);
        Assert.Equal(cells[6].X, cells[7].X, 4);
        Assert.True(cells[8].X < cells[7].X);
        Assert.All(cells.Take(7).Zip(cells.Skip(1).Take(6)), p => Assert.True(p.Second.X > p.First.X));
    }

    [Fact]
    public void Mosque_piles_fade_out_taken_tiles_and_put_restored_ones_back_with_the_models_top_on_top()
    {
        using var board = new BoardHost(setup: BoardSetupType.CoffeeDLC);
        var view = Kind<MosquePlaceTileView>(board, PlaceTileType.GreatMosque);
        var mosque = (PlaceTileMosque)view.Model!;
        var before = mosque.GetAbilityTiles(0).Count;
        // Two tiles are taken below, so a pile of three still keeps one to show as its top.
        Assert.True(before >= 3, "the fixture needs a pile of three");
        Assert.Equal(before, view.leftAbilityPile.Views.Count);

        mosque.RemoveTopmostAbilityTileFromStack(0);
        mosque.RemoveTopmostAbilityTileFromStack(0);
        view.Refresh(true);
        // The taken tiles leave Views at the refresh itself, before their fade has run; the step
        // after it lets the fade finish.
        Assert.Equal(before - 2, view.leftAbilityPile.Views.Count);
        board.Host.StepSeconds(1.2);

        mosque.RestoreLastAbilityTileOnStack(0);
        mosque.RestoreLastAbilityTileOnStack(0);
        view.Refresh(true);
        board.Host.StepFrames(2);
        var model = mosque.GetAbilityTiles(0);
        // The model lists its tiles from the top and Views from the bottom, hence the reversal.
        Assert.Equal(model.AsEnumerable().Reverse(), view.leftAbilityPile.Views.Select(v => v.AbilityTileModel));
        // Counts the views really standing under the parent, so a faded tile left behind or one
        // added twice would show.
        Assert.Equal(before, view.leftAbilityPile.Parent.GetComponentsInChildren<AbilityTileView>().Count);
        // Only the last view, the top of the pile, shows its icons: a pile of three gives false,
        // false, true.
        Assert.Equal([.. Enumerable.Repeat(false, before - 1), true], view.leftAbilityPile.Views.Select(v => v.iconsContainer.ActiveSelf));
    }

    [Fact]
    public void The_tavern_keeps_its_piles_when_the_detailed_view_returns_before_the_fold_has_put_them_away()
    {
        using var board = new BoardHost(setup: BoardSetupType.CoffeeDLC);
        var view = Kind<TavernPlaceTileView>(board, PlaceTileType.Tavern);
        board.Board.SetDetailedView(view);
        board.Host.StepSeconds(1);
        Assert.True(view.abiliityContent.ActiveSelf);

        view.SwitchToSimpleView();
        board.Host.StepSeconds(0.2);
        // The fold is still under way after 0.2 seconds. Its pending hiding of the piles must be
        // dropped here, or they would vanish during the next second with the detailed view open.
        view.SwitchToDetailedView();
        board.Host.StepSeconds(1);
        Assert.True(view.abiliityContent.ActiveSelf);

        view.SwitchToSimpleView();
        board.Host.StepSeconds(1);
        // A fold left alone does hide the piles within a second, which shows that the wait above
        // was long enough to catch a late hiding.
        Assert.False(view.abiliityContent.ActiveSelf);
    }

    [Fact]
    public void The_tavern_writes_each_top_tiles_cost_and_none_for_an_empty_pile()
    {
        using var board = new BoardHost(setup: BoardSetupType.CoffeeDLC);
        var view = Kind<TavernPlaceTileView>(board, PlaceTileType.Tavern);
        var tavern = (PlaceTileTavern)view.Model!;
        Assert.Equal(tavern.GetTopmostAbilityTile(0).Cost.ToString(CultureInfo.InvariantCulture), view.leftAbilityCost.Text);

        // The call does the work and returns false once the pile is empty, which ends the loop.
        while (tavern.RemoveTopmostAbilityTileFromStack(0))
        {
        }

        view.Refresh(true);
        Assert.Equal(string.Empty, view.leftAbilityCost.Text);
        Assert.Empty(view.leftAbilityPile.Views);
    }

    [Fact]
    public void The_post_office_cross_fades_to_the_new_reward_and_raises_the_current_cell_in_detail()
    {
        using var board = new BoardHost(setup: BoardSetupType.CoffeeDLC);
        var view = Kind<PostOfficePlaceTileView>(board, PlaceTileType.PostOffice);
        var office = (PlaceTilePostOffice)view.Model!;
        office.SetNewBonusState(previous: false);
        office.SetNewBonusState(previous: false);
        office.SetNewBonusState(previous: false);
        // The reward moved on three times with no refresh between, so the view must go straight to
        // the model's present state.
        view.Refresh(true);
        board.Host.StepSeconds(1.2);
        var state = office.CurrentBonusIndex;
        Assert.Equal(PostOfficeGoodOnTile.PictureOf(state), view.FrontCell.icon.Sprite?.Name);
        Assert.Equal(PostOfficeGoodOnTile.MoneyOf(state).ToString(CultureInfo.InvariantCulture), view.FrontCell.label.Text);
        Assert.Equal(1, TileWidgets.GroupAlpha(view.FrontCell.Node), 2);

        board.Board.SetDetailedView(view);
        board.Host.StepSeconds(1.2);
        // Exactly one cell is raised: at state 3 the list is false, false, false, true, false.
        Assert.Equal([.. Enumerable.Range(0, 5).Select(i => i == state)], view.Goods.Select(g => g.IsSelected));
        Assert.Equal([2, 2, 3, 3, 4], Enumerable.Range(0, 5).Select(PostOfficeGoodOnTile.MoneyOf));
    }

    [Fact]
    public void The_sultans_palace_shows_each_price_entry_by_its_count_and_its_rubies_in_detail()
    {
        using var board = new BoardHost(setup: BoardSetupType.CoffeeDLC);
        var view = Kind<SultanPalacePlaceTileView>(board, PlaceTileType.SultansPalace);
        var palace = (PlaceTileSultansPalace)view.Model!;
        board.Board.SetDetailedView(view);
        board.Host.StepSeconds(1);
        // A pair has only two toggles to show, so a price entry of three counts as two.
        Assert.Equal(palace.CurrentCost.Select(c => Math.Min(c, 2)), view.TogglePairs.Select(p => p.Shown));
        Assert.Equal(palace.RubiesNumber, view.RubiesShown);

        palace.RubiesNumber = 0;
        view.Refresh(true);
        Assert.Equal(0, view.RubiesShown);
    }

    [Fact]
    public void The_caravansary_fades_in_the_first_card_laid_on_its_pile_and_shows_the_new_top_after_the_next()
    {
        using var board = new BoardHost(setup: BoardSetupType.CoffeeDLC);
        var view = Kind<CaravansaryPlaceTileView>(board, PlaceTileType.Caravansary);
        var pile = ((PlaceTileCaravansary)view.Model!).BnousCardsDeck;
        // The pile starts empty, so there is no front card until one is laid.
        Assert.Null(view.FrontCard);

        pile.AddCard(BonusCardType.Take5Lira, addOnDecksTop: true);
        view.Refresh(true);
        board.Host.StepSeconds(0.3);
        // At 0.3 seconds the card must be partly visible: the bounds rule out both a card that
        // appears at once and a fade that has not begun.
        Assert.InRange(view.FrontCard!.Alpha, 0.05f, 0.6f);
        board.Host.StepSeconds(1);
        Assert.Equal(BonusCardType.Take5Lira, CaravansaryPlaceTileView.CardTypeOf(view.FrontCard));

        pile.AddCard(BonusCardType.Gain2Coffee, addOnDecksTop: true);
        view.Refresh(true);
        board.Host.StepSeconds(1.2);
        Assert.Equal(BonusCardType.Gain2Coffee, CaravansaryPlaceTileView.CardTypeOf(view.FrontCard));
        Assert.Equal(1, view.FrontCard!.Alpha, 2);
    }

    /// <summary>
    /// The cases stand on both sides of each border: 11 and up give row 0, 9 and 10 row 1, 7 and 8
    /// row 2, and 6 and below row 3.
    /// </summary>
    [Theory]
    [InlineData(12, 0)]
    [InlineData(11, 0)]
    [InlineData(10, 1)]
    [InlineData(9, 1)]
    [InlineData(8, 2)]
    [InlineData(7, 2)]
    [InlineData(6, 3)]
    [InlineData(2, 3)]
    public void A_black_market_roll_points_at_its_ring_row(int roll, int row) => Assert.Equal(row, BlackmarketPlaceTileView.RowOfRoll(roll));

    /// <summary>With the whole board in view, the palace's goods stand nearly as tall as a place's badge icon, and the post office's reward, two goods and a coin in one picture, half as tall again.</summary>
    [Fact]
    public void The_palace_price_and_the_post_office_reward_read_at_a_badge_size_with_the_whole_board_in_view()
    {
        using var board = new BoardHost(setup: BoardSetupType.CoffeeDLC);
        board.Host.StepSeconds(1);
        var badge = ShownHeight(Kind<FountainPlaceTileView>(board, PlaceTileType.Fountain).Icon);
        var palace = Kind<SultanPalacePlaceTileView>(board, PlaceTileType.SultansPalace);
        // The picture is found by its node's name, so renaming that node in the palace view makes
        // this search throw.
        var price = palace.togglesContent.GetComponentsInChildren<Engine.Sprites.SpriteRenderer>().First(r => r.Node.Name == "Upper");
        var reward = Kind<PostOfficePlaceTileView>(board, PlaceTileType.PostOffice).FrontCell.icon;

        Assert.InRange(ShownHeight(price), 0.8f * badge, float.MaxValue);
        Assert.InRange(ShownHeight(reward), 1.5f * badge, float.MaxValue);

        board.Board.SetDetailedView(palace);
        board.Host.StepSeconds(1);
        // The badge height is the one measured earlier with the whole board in view; it is not
        // measured again in detail.
        Assert.True(ShownHeight(price) < badge, "in detail the price shrinks back beside the rubies");
    }

    /// <summary>
    /// The node's overall scale includes that of its parents, so pictures from differently scaled
    /// containers can be compared.
    /// </summary>
    private static float ShownHeight(Engine.Sprites.SpriteRenderer renderer) => renderer.ShownSize.Y * renderer.Node.LossyScale.Y;

    /// <summary>
    /// IsType accepts only the exact type, so a missing tile, or a view of a derived class, fails
    /// here.
    /// </summary>
    private static T Kind<T>(BoardHost board, PlaceTileType type)
        where T : PlaceTileView =>
        Assert.IsType<T>(board.Board.FindPlaceTileOfType(type));

    /// <summary>
    /// Takes the price from the model's own rule, so the track is checked against the model and not
    /// against copied numbers.
    /// </summary>
    private static string Price(int rubiesLeft) =>
        PlaceTileGemstoneDealer.GetRubyCostForNumberOfRubiesOnGemstoneTile(rubiesLeft).ToString(CultureInfo.InvariantCulture);

    private static int[] DemandShown(MarketPlaceTileView view)
    {
        var counts = new int[4];
        foreach (var toggle in view.GoodToggles.Where(t => t.IsVisible))
        {
            // Works back from the picture to the good's number, which is also its index in the
            // demand array. A picture that belongs to none of the four goods makes First throw,
            // and the test fails.
            var good = Enumerable.Range(0, 4).First(g => PlaceTileView.GetGoodSpriteName((GoodType)g) == toggle.image.Sprite?.Name);
            counts[good]++;
        }

        return counts;
    }
}
