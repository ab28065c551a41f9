/*
 * Drives ExchangeGoodsOverlay by clicking a good to take and a good to pay, then committing the
 * pair with the continue button or finishing with the end button. Committed pairs change only the
 * dialog's LocalGoods, and one event at the end hands over all of them as two parallel arrays. The
 * last test uses the same host for the guild card's choice of goods, a separate dialog that
 * reports a count per good.
 */
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Dialogs.Cards;
using Velmoria.Game.Tests.Ui;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Dialogs;

/// <summary>The exchange card's pairs: built on a copy of the wheelbarrow, at most three, handed over at once, and every opening clean.</summary>
[Collection(UiStatics.Name)]
public sealed class ExchangeGoodsOverlayTests : IDisposable
{
    private readonly DialogGame game = DialogGame.Use();
    private readonly UiHost ui = new();
    private readonly ExchangeGoodsOverlay dialog = new();
    private readonly List<(GoodType[] Take, GoodType[] Pay)> exchanges = [];

    public ExchangeGoodsOverlayTests()
    {
        ui.Canvas.Add(dialog.Root);
        dialog.OnExchangeGoodsActionDone += (take, pay, _) => exchanges.Add((take, pay));
        // The cart starts with one red, two blue and one green, against a level of two; the
        // expected numbers in the tests follow from this.
        var cart = game.Game.CurrentPlayer!.Wheelbarrow;
        cart.AddGood(GoodType.Red, 1);
        cart.AddGood(GoodType.Blue, 2);
        cart.AddGood(GoodType.Green, 1);
    }

    public void Dispose()
    {
        DialogServices.Reset();
        ui.Dispose();
        game.Dispose();
    }

    [Fact]
    public void A_committed_pair_fills_its_good_to_the_level_and_empties_the_one_given_so_neither_is_offered_again()
    {
        Open();
        Pair(take: GoodType.Red, pay: GoodType.Green);
        ui.Click(dialog.continouExchangeButton.Node);

        Assert.False(Toggle("TakePart", GoodType.Red).Interactable);
        Assert.False(Toggle("PayPart", GoodType.Green).Interactable);
        // The order is blue, red, green, yellow, coffee. Red rises from 1 to the level of 2, green
        // falls from 1 to 0, and blue keeps its 2.
        Assert.Equal([2, 2, 0, 0, 0], dialog.LocalGoods);
        Assert.Equal([GoodType.Red], dialog.GoodsToTake);
        Assert.Equal([GoodType.Green], dialog.GoodsToPay);
    }

    [Fact]
    public void A_second_pending_pair_must_be_committed_and_after_two_the_end_button_makes_the_third()
    {
        Open();
        Pair(take: GoodType.Yellow, pay: GoodType.Blue);
        ui.Click(dialog.continouExchangeButton.Node);
        // Each pair pays one unit, so blue can be given twice: 2 to 1, then 1 to 0.
        Pair(take: GoodType.Red, pay: GoodType.Blue);
        Assert.Equal(DialogLooks.Disabled.Normal, dialog.endExchangeButton.Button.Colors.Normal);

        ui.Click(dialog.continouExchangeButton.Node);
        // Two committed pairs use up the continue button, and the third pair can only be made by
        // ending.
        Assert.False(dialog.continouExchangeButton.IsActive);
        Assert.Equal(DialogLooks.Enabled.Normal, dialog.endExchangeButton.Button.Colors.Normal);
        ui.Click(Toggle("TakePart", GoodType.Coffee).Node);
        // Half a pair blocks the end button again; it would otherwise hand over a good taken with
        // nothing paid.
        Assert.Equal(DialogLooks.Disabled.Normal, dialog.endExchangeButton.Button.Colors.Normal);
        ui.Click(Toggle("PayPart", GoodType.Green).Node);
        ui.Click(dialog.endExchangeButton.Node);

        // Entries at the same index belong together, so coffee, taken last, is paid for with
        // green.
        var (take, pay) = Assert.Single(exchanges);
        Assert.Equal([GoodType.Yellow, GoodType.Red, GoodType.Coffee], take);
        Assert.Equal([GoodType.Blue, GoodType.Blue, GoodType.Green], pay);
    }

    [Fact]
    public void Reopening_forgets_pending_goods_and_brings_back_the_continue_button_and_ending_at_once_hands_over_nothing()
    {
        Open();
        Pair(take: GoodType.Yellow, pay: GoodType.Blue);
        ui.Click(dialog.continouExchangeButton.Node);
        Pair(take: GoodType.Red, pay: GoodType.Blue);
        ui.Click(dialog.continouExchangeButton.Node);
        ui.Click(Toggle("TakePart", GoodType.Yellow).Node);

        // Shown again without a close, so Show itself must drop the two committed pairs and the
        // pending yellow, and copy the cart afresh: blue 2, red 1, green 1.
        Open();
        Assert.True(dialog.continouExchangeButton.IsActive);
        Assert.Equal([2, 1, 1, 0, 0], dialog.LocalGoods);
        // Ending with nothing chosen is allowed and still raises the event, with two empty arrays.
        ui.Click(dialog.endExchangeButton.Node);

        var (take, pay) = Assert.Single(exchanges);
        Assert.Empty(take);
        Assert.Empty(pay);
    }

    [Fact]
    public void The_guild_goods_choice_fills_one_slot_per_good_within_the_free_room_and_hides_the_good_the_card_maxes()
    {
        var choice = new ChooseGoodsToTakeGuildCardOverly();
        ui.Canvas.Add(choice.Root);
        var chosen = new List<int[]>();
        choice.OnChooseGoodsToTake += goods => chosen.Add(goods);
        // Green is the good the card fills up, so it is not offered, and 4 is the free room.
        choice.Inicialize(GoodType.Green, 4);
        choice.Show(null);
        ui.Seconds(0.6);

        Assert.False(choice.Root.FindInTree("GreenGood")!.ActiveSelf);
        ui.Click(choice.Root.FindInTree("RedGood")!);
        // A good can be picked once, so its button goes dead after the first click.
        Assert.False(choice.Root.FindInTree("RedGood")!.GetComponent<Button>()!.Interactable);
        ui.Click(choice.Root.FindInTree("YellowGood")!);
        ui.Click(choice.Root.FindInTree("Slot3")!);
        ui.Click(choice.Root.FindInTree("Choose")!);

        // Counts run blue, red, green, yellow: one red and one yellow. The press on Slot3 takes
        // neither of them back.
        Assert.Equal([[0, 1, 0, 1]], chosen);
        choice.Reset();
        Assert.Null(choice.Root.FindInTree("Slot3"));
    }

    private void Open()
    {
        dialog.Show(null);
        ui.Seconds(0.6);
    }

    private void Pair(GoodType take, GoodType pay)
    {
        ui.Click(Toggle("TakePart", take).Node);
        ui.Click(Toggle("PayPart", pay).Node);
    }

    /// <summary>
    /// Both parts hold toggles with the same names, so the part is searched first; coffee is the
    /// exception to the naming and sits under CoinToggle.
    /// </summary>
    private Toggle Toggle(string part, GoodType good) =>
        dialog.Root.FindInTree(part)!.FindInTree(good == GoodType.Coffee ? "CoinToggle" : $"{good}Toggle")!.GetComponent<Toggle>()!;
}
