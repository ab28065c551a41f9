/*
 * Plays and discards bonus cards by calling the controller's handlers, then reads the outcome from
 * the player's hand and money, the last move and the open dialogs. Four of the tests share the
 * PlayTable of their instance, while the discard over an open move builds its own ScreenGame with
 * the cards dealt beforehand. Dice are scripted before they are thrown, so the expected pay and
 * the changed die are fixed. Changes to the model are checked right after the call, but dialogs
 * and flights need time to be stepped first.
 */
using Velmoria.Game.Controller.Flow;
using Velmoria.Game.Dialogs.Dice;
using Velmoria.Game.Tests.Ui;
using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Records;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Controller;

/// <summary>Bonus cards played on the real game screen: the die turned to six, and a discard only once confirmed.</summary>
[Collection(UiStatics.Name)]
public sealed class BonusCardHandlerTests : IDisposable
{
    private readonly PlayTable table = new();

    public void Dispose() => table.Dispose();

    /// <summary>
    /// The last value is the index of the die the card must change: 5 and 2 give index 1, 2 and 5
    /// give index 0. On equal dice the first one is taken, so 4 and 4 give 0.
    /// </summary>
    [Theory]
    [InlineData(5, 2, 1)]
    [InlineData(2, 5, 0)]
    [InlineData(4, 4, 0)]
    public void After_a_tea_house_throw_the_card_turns_the_lower_die_to_six(int first, int second, int changed)
    {
        table.Game.GameDice = new ScriptedDice([first, second]);
        table.Player.AddCardToHand(BonusCardType.ChangeDiceRollFor6);
        table.ArriveAt(PlaceTileType.TeaHouse);
        table.Controller.OnTeahouseThrowClicked(12);
        // Read after the throw and before the card, so the last check covers only what the card
        // does to the money.
        var money = table.Player.Money;

        table.Controller.OnUseBonusCard(BonusCardType.ChangeDiceRollFor6);

        var card = Assert.IsType<UseBonusCardPlayerAction>(table.LastMove.Action);
        Assert.Equal(changed, card.IndexOfDieToChange);
        Assert.DoesNotContain(BonusCardType.ChangeDiceRollFor6, table.Player.Cards);
        Assert.True(table.Player.Money >= money);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_discard_happens_only_when_confirmed(bool confirmed)
    {
        table.Player.AddCardToHand(BonusCardType.Take5Lira);

        table.Controller.OnDiscardBonusCard(BonusCardType.Take5Lira);
        table.Controller.OnDiscardCardConfirmation(confirmed);

        // The card is still in hand exactly when the answer was no: with confirmed true, Contains
        // must be false.
        Assert.Equal(!confirmed, table.Player.Cards.Contains(BonusCardType.Take5Lira));
    }

    [Fact]
    public void A_discard_while_another_cards_dialog_is_open_over_the_move_leaves_that_dialog_in_charge()
    {
        using var screen = new ScreenGame(arrange: game =>
        {
            game.CurrentPlayer!.AddCardToHand(BonusCardType.GainBasicGood);
            game.CurrentPlayer!.AddCardToHand(BonusCardType.Take5Lira);
        });
        screen.Tap(screen.LegalTarget());
        Assert.Equal(GamePhase.CONFIRM_MOVEMENT, screen.Phase);
        screen.Controller.OnUseBonusCard(BonusCardType.GainBasicGood);
        screen.Host.StepSeconds(1.5);
        // Kept so that the check after the discard can prove this very dialog is still the active
        // one, not merely another of its type.
        var card = Assert.IsType<Game.Dialogs.Places.AdditionalGoodOverlay>(screen.Controller.CurrentActiveOverlay);

        screen.Controller.OnDiscardBonusCard(BonusCardType.Take5Lira);
        screen.Controller.OnDiscardCardConfirmation(true);
        screen.Host.StepSeconds(1);

        Assert.DoesNotContain(BonusCardType.Take5Lira, screen.Game.CurrentPlayer!.Cards);
        Assert.Equal(InGameActionType.USING_CARD, screen.Controller.CurrentPlayerActivity);
        Assert.Same(card, screen.Controller.CurrentActiveOverlay);
        Assert.True(card.IsVisbile);
    }

    [Fact]
    public void A_roll_for_a_price_pays_each_die_in_its_dialog_and_next_goes_on_while_the_six_card_waits()
    {
        table.Game.GameDice = new ScriptedDice([1, 6]);
        table.Player.AddCardToHand(BonusCardType.RollForPrice);
        table.Player.AddCardToHand(BonusCardType.ChangeDiceRollFor6);
        var (money, coffee) = (table.Player.Money, table.Player.Wheelbarrow.CoffeeCount);
        table.ArriveAt(PlaceTileType.Wainwright);

        table.Controller.OnUseBonusCard(BonusCardType.RollForPrice);
        table.Seconds(0.5);
        var dialog = table.Dialog<RollForPriceOverlay>(DialogSlot.rollForPriceOverlay);
        Assert.True(dialog.IsVisbile, "the card opens its dialog");
        table.Click(dialog.rollButton.Node);

        // The dice 1 and 6 together pay 2 money and 1 coffee. The card still counts as in use
        // after the roll, and the activity returns to NONE after Next.
        Assert.Equal((money + 2, coffee + 1), (table.Player.Money, table.Player.Wheelbarrow.CoffeeCount));
        Assert.Equal(InGameActionType.USING_CARD, table.Controller.CurrentPlayerActivity);
        table.Controller.OnNextButtonClicked();
        table.Seconds(2);
        Assert.Equal(InGameActionType.NONE, table.Controller.CurrentPlayerActivity);
        // Going on with Next must not spend the six card, which was in hand during the roll.
        Assert.Contains(BonusCardType.ChangeDiceRollFor6, table.Player.Cards);
    }

    [Fact]
    public void A_card_played_at_the_start_of_the_turn_flies_to_the_pile_and_the_turn_goes_on_when_it_lands()
    {
        table.Player.AddCardToHand(BonusCardType.Take5Lira);
        var money = table.Player.Money;
        // Inactive nodes are searched too, because the flight is looked up before the card is
        // played and it starts.
        var flight = table.Screen.Flights.GetComponentInChildren<Game.Dialogs.Cards.AnimateCardUseOverlay>(includeInactive: true)!;

        table.Controller.OnUseBonusCard(BonusCardType.Take5Lira);

        Assert.True(flight.IsAnimating(), "no card flight started");
        // The money is there while the card is still flying, so it is checked before any time is
        // stepped.
        Assert.Equal(money + 5, table.Player.Money);
        table.Seconds(5);
        Assert.False(flight.IsAnimating(), "the card flight never landed");
    }
}
