/*
 * Plays the two meetings in which goods change hands and records the events they raise. A normal
 * smuggler meeting has two steps: the take button reports through OnSmugglerTakeActionDone, then
 * the pay button through OnSmugglerEncountered. With the free-meetings ability the payment is
 * hidden and a single click settles the meeting. The game must reach the point after the place's
 * action, with the character standing there, before a dialog is shown. Hints go to a list through
 * the static DialogServices, which Dispose resets.
 */
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Dialogs.Encounters;
using Velmoria.Game.Tests.Ui;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Records;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Dialogs;

/// <summary>The smuggler's take-then-pay steps and the coffee trader's payment, with and without the free-meetings ability.</summary>
[Collection(UiStatics.Name)]
public sealed class TradingMeetingTests : IDisposable
{
    private readonly DialogGame game = DialogGame.Use();
    private readonly UiHost ui = new();
    private readonly List<HintType> hints = [];
    private readonly List<(GoodType Take, GoodType Pay, bool Free)> taken = [];
    private readonly List<(GoodType Take, GoodType Pay, bool Free)> met = [];

    public TradingMeetingTests() => DialogServices.Hints = new ListHints(hints);

    public void Dispose()
    {
        DialogServices.Reset();
        ui.Dispose();
        game.Dispose();
    }

    [Fact]
    public void The_smuggler_offers_goods_with_room_then_a_payment_the_purse_allows_and_reports_both_steps()
    {
        var player = game.Game.CurrentPlayer!;
        // Fills red up to the wheelbarrow's level, which is the room for one colour. Red can then
        // not be taken, yet it can serve as payment further down.
        player.Wheelbarrow.AddGood(GoodType.Red, player.Wheelbarrow.WheelbarowLevel);
        player.Money = 1;
        var dialog = Smuggler();

        Assert.False(Toggle(dialog.Root, "TakePart", GoodType.Red).Interactable);
        Assert.True(Toggle(dialog.Root, "TakePart", GoodType.Blue).Interactable);
        ui.Click(Toggle(dialog.Root, "TakePart", GoodType.Blue).Node);
        ui.Click(dialog.takeButton.Node);

        // The payment is still open at this step, so NoType stands in its place.
        Assert.Equal([(GoodType.Blue, GoodType.NoType, false)], taken);
        // The first alpha belongs to the take part and the second to the pay part: after the take,
        // the first is dimmed and the second is fully lit.
        Assert.Equal((GoodChoicePart.disabledAlpha, 1f), dialog.PartAlphas);
        Assert.False(Toggle(dialog.Root, "PayPart", AdditionalGoodSelector.CoinGood).Interactable);
        // Paying with nothing chosen shows the smuggler's tip and must not settle the meeting.
        ui.Click(dialog.payButton.Node);
        Assert.Equal([HintType.TipSmuggler], hints);
        Assert.Empty(met);

        ui.Click(Toggle(dialog.Root, "PayPart", GoodType.Red).Node);
        ui.Click(dialog.payButton.Node);
        Assert.Equal([(GoodType.Blue, GoodType.Red, false)], met);
    }

    [Fact]
    public void With_free_meetings_the_smuggler_hides_the_payment_and_the_take_settles_the_meeting()
    {
        // Granted before the dialog is shown, since the payment part is already hidden when it
        // opens.
        game.Game.CurrentPlayer!.AddAbilityTile(AbilityType.FreeMeetings);
        var dialog = Smuggler();

        Assert.False(dialog.IsPaymentShown);
        ui.Click(Toggle(dialog.Root, "TakePart", GoodType.Green).Node);
        ui.Click(dialog.takeButton.Node);

        // The first event is skipped altogether. The take goes straight to the settling event with
        // no payment and the free flag set.
        Assert.Empty(taken);
        Assert.Equal([(GoodType.Green, GoodType.NoType, true)], met);
        dialog.OnShowNormalViewButtonClicked();
        Assert.True(dialog.IsPaymentShown);
    }

    [Fact]
    public void Reopened_after_a_paid_meeting_the_smuggler_shows_what_was_taken_and_paid_and_locks_everything()
    {
        var player = game.Game.CurrentPlayer!;
        player.Wheelbarrow.AddGood(GoodType.Yellow, 1);
        var place = game.Game.AfterPlaceAction();
        game.Game.PlaceCharacter(EncounterType.Smuggler, place);
        // The meeting is really made through the game, not just written down, so the reopened
        // dialog has a recorded move from which to show the blue taken and the yellow paid.
        Assert.True(game.Game.MakePlayerAction(new EncounterAfterPlaceTileActionPlayerAction(player.ID, EncounterType.Smuggler)
        {
            GoodToGain = GoodType.Blue,
            GoodToDiscard = GoodType.Yellow,
        }, null).Success);

        // The arrival has been arranged above, and the meeting is already made; arranging it again
        // would stage a new one.
        var dialog = Smuggler(arrive: false);

        Assert.Equal((GoodChoicePart.disabledAlpha, GoodChoicePart.disabledAlpha), dialog.PartAlphas);
        Assert.Equal(DialogLooks.Disabled.Normal, dialog.takeButton.Button.Colors.Normal);
        Assert.Equal(DialogLooks.Disabled.Normal, dialog.payButton.Button.Colors.Normal);
        Assert.True(Toggle(dialog.Root, "PayPart", GoodType.Yellow).IsOn);
        Assert.True(Toggle(dialog.Root, "TakePart", GoodType.Blue).IsOn);
    }

    /// <summary>
    /// One lira is too little and two are enough. With the ability even an empty purse will do,
    /// because nothing is paid.
    /// </summary>
    [Theory]
    [InlineData(false, 1, false)]
    [InlineData(false, 2, true)]
    [InlineData(true, 0, true)]
    public void The_coffee_trader_takes_lira_only_from_a_purse_of_two_and_gives_a_free_meeting_at_once(bool free, int money, bool canPay)
    {
        var player = game.Game.CurrentPlayer!;
        player.Money = money;
        if (free)
        {
            player.AddAbilityTile(AbilityType.FreeMeetings);
        }

        var place = game.Game.AfterPlaceAction();
        game.Game.PlaceCharacter(EncounterType.CoffeeTrader, place);
        var dialog = new CoffeTraderEncounterOverlay();
        ui.Canvas.Add(dialog.Root);
        var paid = new List<(GoodType, bool)>();
        dialog.OnCoffeeTraderEncountered += (pay, isFree) => paid.Add((pay, isFree));
        dialog.Show(null);
        ui.Seconds(0.6);

        Assert.Equal(!free, dialog.IsPaymentShown);
        if (!free)
        {
            Assert.Equal(canPay, Toggle(dialog.Root, "PayPart", AdditionalGoodSelector.CoinGood).Interactable);
            // With one lira this toggle does not respond, so nothing is chosen and the pay button
            // below reports nothing.
            ui.Click(Toggle(dialog.Root, "PayPart", AdditionalGoodSelector.CoinGood).Node);
        }

        ui.Click(dialog.payButton.Node);
        // A free meeting still names the coin as its payment, although no toggle was clicked; the
        // flag beside it tells the two cases apart.
        Assert.Equal(canPay ? [(AdditionalGoodSelector.CoinGood, free)] : [], paid);
    }

    private SmugglerEncounterOverlay Smuggler(bool arrive = true)
    {
        if (arrive)
        {
            var place = game.Game.AfterPlaceAction();
            game.Game.PlaceCharacter(EncounterType.Smuggler, place);
        }

        var dialog = new SmugglerEncounterOverlay();
        ui.Canvas.Add(dialog.Root);
        // Both handlers are attached before Show, and Reset comes before it too, so the dialog
        // opens with no earlier choice and no event is missed.
        dialog.OnSmugglerTakeActionDone += (take, pay, free) => taken.Add((take, pay, free));
        dialog.OnSmugglerEncountered += (take, pay, free) => met.Add((take, pay, free));
        dialog.Reset();
        dialog.Show(null);
        ui.Seconds(0.6);
        return dialog;
    }

    /// <summary>
    /// The search starts inside the given part, because the take and pay parts use the same toggle
    /// names. A colour's toggle is named after its enum value, such as BlueToggle, while the coin
    /// has a name of its own.
    /// </summary>
    private static Toggle Toggle(Node root, string part, GoodType good) =>
        root.FindInTree(part)!.FindInTree(good == AdditionalGoodSelector.CoinGood ? "CoinToggle" : $"{good}Toggle")!.GetComponent<Toggle>()!;

    /// <summary>
    /// Keeps hints given by type; those given as an action status are ignored.
    /// </summary>
    private sealed class ListHints(List<HintType> shown) : IDialogHints
    {
        public void ShowHintOrPopUp(ActionStatus status)
        {
        }

        public void ShowHintOrPopUp(HintType hint, bool flashHint) => shown.Add(hint);
    }
}
