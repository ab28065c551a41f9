/*
 * Checks the market dialog at the Small Market, with the wheelbarrow and the demand card taken
 * from a game model. The constructor makes sure the demand leaves a colour out, and Open then
 * places the player, fills the wheelbarrow, shows the dialog and records its trades. Goods fly
 * between the wheelbarrow row and the card, so tests step AllFlightsLanded before they read where
 * the goods lie, whereas the selected count can be read at once. A trade click adds to trades and
 * leaves the model as it is; tests change the model themselves and call Refresh.
 */
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Dialogs.Market;
using Velmoria.Game.Tests.Ui;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Records;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Dialogs;

/// <summary>The market: the automatic offer on entering, goods moved by click, the sell-any card's five jokers and catching up with the wheelbarrow.</summary>
[Collection(UiStatics.Name)]
public sealed class MarketOverlayTests : IDisposable
{
    /// <summary>
    /// Seconds to step so that goods on their way have arrived before the card or the wheelbarrow
    /// row is read.
    /// </summary>
    private const double AllFlightsLanded = 2.5;

    private readonly DialogGame game = DialogGame.Use();
    private readonly UiHost ui = new();
    private readonly List<(PlaceTileType Market, int[] Goods)> trades = [];

    /// <summary>Turns the Small Market's demand cards until one leaves a colour out, so a test has a good the card refuses.</summary>
    public MarketOverlayTests()
    {
        // The bound ends the loop after RequiredGoodsSetsCount turns even if no card leaves a
        // colour out; the assertion below then fails the test at its cause.
        for (var turn = 0; turn < PlaceTileMarket.RequiredGoodsSetsCount && !Small.CurrentlyRequiredGoods.Contains(0); turn++)
        {
            Small.SetNewGoodsSetState(false);
        }

        Assert.Contains(0, Small.CurrentlyRequiredGoods);
    }

    public void Dispose()
    {
        DialogServices.Reset();
        ui.Dispose();
        game.Dispose();
    }

    /// <summary>
    /// Looked up in the game on each use, so a test reads the tile's current state.
    /// </summary>
    private PlaceTileMarket Small => game.Game.GetPlaceTileIfInGame<PlaceTileMarket>(PlaceTileType.SmallMarket)!;

    [Fact]
    public void Entering_offers_what_the_card_asks_for_one_good_at_a_time_and_the_trade_sells_it()
    {
        var demand = Small.CurrentlyRequiredGoods;
        var undemanded = Array.FindIndex(demand, d => d == 0);
        // With a demand of [2, 1, 2, 0] the undemanded index is 3, held becomes [1, 1, 1, 1] and
        // offered [1, 1, 1, 0]. The player thus has one of every demanded colour and one good the
        // card refuses.
        var held = demand.Select((d, i) => i == undemanded ? 1 : Math.Min(d, 1)).ToArray();
        var offered = demand.Select((d, i) => Math.Min(d, held[i])).ToArray();
        var dialog = Open(held);

        // One frame after opening, the offer already counts in full although the goods are still
        // flying, and the trade click below sells it in that state.
        Assert.Equal(offered.Sum(), dialog.marketCoins.Selected);
        ui.Click(dialog.tradeButton.Node);
        Assert.Equal(offered, trades.Single().Goods);
        ui.Seconds(AllFlightsLanded);

        Assert.Equal(offered, dialog.marketCard.GetSelectedGoods());
        // The refused good is the one left in the wheelbarrow row; the others have moved to the
        // card.
        Assert.Equal([(GoodType)undemanded], dialog.playersGoods.GetAllGoodButtonList().Select(b => b.GoodType));
        Assert.Equal(Lira(offered.Sum()), dialog.marketCoins.GetLabel(offered.Sum()));
        Assert.Equal(DialogLooks.Enabled.Normal, dialog.tradeButton.Button.Colors.Normal);

        // Once the sale is made the market's action is used up: nothing is chosen and the button says so.
        game.Turn.Log(new PlaceTileActionPlayerAction(game.Game.CurrentPlayer!.ID, PlaceTileType.SmallMarket) { Goods = offered });
        // The logged sale reaches the dialog through this refresh, which drops the selection to
        // -1, not 0.
        dialog.Refresh();
        Assert.Equal(-1, dialog.marketCoins.Selected);
        Assert.Equal(DialogLooks.Disabled.Normal, dialog.tradeButton.Button.Colors.Normal);
    }

    // The row once read "1 goods from your wheelbarrow".
    [Fact]
    public void What_is_paid_counts_the_goods_in_the_numbers_own_words()
    {
        var demand = Small.CurrentlyRequiredGoods;
        var first = Array.FindIndex(demand, d => d > 0);
        // One good of one demanded colour makes the paid number exactly 1, the case where the
        // singular is needed.
        var dialog = Open([.. demand.Select((_, i) => i == first ? 1 : 0)]);
        ui.Seconds(AllFlightsLanded);

        Assert.Equal("1 good from your wheelbarrow", dialog.Root.FindInTree(PlaceDialogFrame.PayName)!.FindInTree("Words")!.GetComponent<Engine.Ui.Label>()!.Text);
    }

    [Fact]
    public void A_lit_slot_gives_its_good_back_at_once_and_a_good_the_card_does_not_ask_for_stays()
    {
        var demand = Small.CurrentlyRequiredGoods;
        var undemanded = (GoodType)Array.FindIndex(demand, d => d == 0);
        var wanted = (GoodType)Array.FindIndex(demand, d => d > 0);
        // One count per good kind, indexed by GoodType.
        var held = new int[4];
        held[(int)undemanded] = 1;
        held[(int)wanted] = 1;
        var dialog = Open(held);
        ui.Seconds(AllFlightsLanded);

        // The card has no place for this good, so the click must leave the automatically offered
        // one as the single lit slot; Single fails if a second slot lights.
        ui.Click(dialog.playersGoods.GetGoodButtonOfType(undemanded)!.Node);
        var slot = dialog.marketCard.Slots.Single(s => s.IsOn);
        ui.Click(slot.Node);
        // Slot and count are checked before time is stepped: both change with the click, not when
        // the good lands.
        Assert.False(slot.IsOn);
        Assert.Equal(0, dialog.marketCoins.Selected);
        ui.Seconds(AllFlightsLanded);

        Assert.Equal([undemanded, wanted], dialog.playersGoods.GetAllGoodButtonList().Select(b => b.GoodType).Order());
        Assert.DoesNotContain(dialog.marketCard.Slots, s => s.IsOn);
    }

    [Fact]
    public void With_the_sell_any_card_five_goods_of_any_kind_fill_the_jokers_and_no_sixth_gets_on_by_either_way()
    {
        // The card has to be played before the dialog opens, because the joker slots are checked
        // straight after Open.
        game.Turn.PlayedCard(BonusCardType.SellAnyBasicGoodsOnSmallMarket);
        var dialog = Open([2, 2, 2, 0]);
        Assert.All(dialog.marketCard.Slots, s => Assert.True(s.IsJoker));
        // Six clicks meet five jokers: two blue, two red and one green get on, and the second
        // green stays behind, giving [2, 2, 1, 0].
        foreach (var good in new[] { GoodType.Blue, GoodType.Blue, GoodType.Red, GoodType.Red, GoodType.Green, GoodType.Green })
        {
            ui.Click(dialog.playersGoods.GetGoodButtonOfType(good)!.Node);
            ui.Seconds(AllFlightsLanded);
        }

        Assert.Equal([2, 2, 1, 0], dialog.marketCard.GetSelectedGoods());
        // Emptying a slot in the middle shows that the next good goes into the gap.
        ui.Click(dialog.marketCard.Slots[1].Node);
        ui.Seconds(AllFlightsLanded);
        ui.Click(dialog.playersGoods.GetGoodButtonOfType(GoodType.Green)!.Node);
        ui.Seconds(AllFlightsLanded);
        Assert.Equal(GoodType.Green, dialog.marketCard.Slots[1].GoodType);

        var demanded = (GoodType)Array.FindIndex(Small.CurrentlyRequiredGoods, d => d > 0);
        // The other way onto the card is a good gained while the dialog is open. The six goods
        // held become seven, and after the refresh five must be on the card and two in the
        // wheelbarrow row.
        game.Game.CurrentPlayer!.Wheelbarrow.WheelbarowLevel = 5;
        game.Game.CurrentPlayer!.Wheelbarrow.AddGood(demanded, 1);
        dialog.Refresh();
        ui.Seconds(AllFlightsLanded);
        Assert.Equal(5, dialog.marketCard.GetSelectedGoodsCount());
        Assert.Equal(7, dialog.marketCard.GetSelectedGoodsCount() + dialog.playersGoods.GetAllGoodButtonList().Count);
    }

    [Fact]
    public void With_the_sell_any_card_a_good_lost_from_the_card_frees_its_slot()
    {
        game.Turn.PlayedCard(BonusCardType.SellAnyBasicGoodsOnSmallMarket);
        var dialog = Open([1, 1, 0, 0]);
        ui.Click(dialog.playersGoods.GetGoodButtonOfType(GoodType.Blue)!.Node);
        ui.Seconds(AllFlightsLanded);
        ui.Click(dialog.playersGoods.GetGoodButtonOfType(GoodType.Red)!.Node);
        ui.Seconds(AllFlightsLanded);

        // Blue was clicked first and lies in slot 0. It is taken from the model behind the
        // dialog's back, so the refresh has to clear that slot and keep the red good, which the
        // trade then sells alone.
        game.Game.CurrentPlayer!.Wheelbarrow.TakeGood(GoodType.Blue, 1);
        dialog.Refresh();
        ui.Seconds(AllFlightsLanded);

        Assert.Equal([0, 1, 0, 0], dialog.marketCard.GetSelectedGoods());
        Assert.False(dialog.marketCard.Slots[0].IsOn);
        ui.Click(dialog.tradeButton.Node);
        Assert.Equal([0, 1, 0, 0], trades.Single().Goods);
    }

    [Fact]
    public void Goods_swapped_while_the_dialog_is_open_are_caught_up_good_by_good()
    {
        var demand = Small.CurrentlyRequiredGoods;
        var wanted = (GoodType)Array.FindIndex(demand, d => d > 0);
        var other = (GoodType)Array.FindIndex(demand, d => d == 0);
        var held = new int[4];
        held[(int)wanted] = 1;
        var dialog = Open(held);
        ui.Seconds(AllFlightsLanded);

        // A swap card turns the offered good into another one: the differences sum to nothing.
        var wheelbarrow = game.Game.CurrentPlayer!.Wheelbarrow;
        wheelbarrow.TakeGood(wanted, 1);
        wheelbarrow.AddGood(other, 1);
        // Comparing totals would show no change here, one good before and one after, so the
        // refresh has to compare colour by colour.
        dialog.Refresh();
        ui.Seconds(AllFlightsLanded);

        Assert.Equal(new int[4], dialog.marketCard.GetSelectedGoods());
        Assert.Equal([other], dialog.playersGoods.GetAllGoodButtonList().Select(b => b.GoodType));
        ui.Click(dialog.tradeButton.Node);
        // A trade click with nothing chosen is still raised, with four zeros.
        Assert.Equal(new int[4], trades.Single().Goods);
    }

    /// <summary>
    /// Arrival and goods are set in the model before Show, so the dialog opens on them. A single
    /// frame is stepped, which lets a test look at the offer before the flights have landed.
    /// </summary>
    private MarketOverlay Open(int[] held)
    {
        game.Turn.ArriveAt(PlaceTileType.SmallMarket);
        game.Turn.Holds(held);
        var dialog = new MarketOverlay();
        // The goods are copied, so a recorded trade cannot change if the dialog reuses its array.
        dialog.OnMarketTradeButtonClicked += (market, goods) => trades.Add((market, [.. goods]));
        ui.Canvas.Add(dialog.Root);
        dialog.Show(new ParameterTable { ["TileModelKey"] = Small, ["AnimateKey"] = true });
        ui.Host.StepFrames(1);
        return dialog;
    }

    /// <summary>
    /// The invariant culture keeps the expected text independent of the machine's regional
    /// settings.
    /// </summary>
    private string Lira(int sold) => Small.GetMoneyGainForSoldGoodsNumber(sold).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
