/*
 * Plays the Caravansary dialog on a CardTable: the dialog raises take and discard events, which
 * the test records, while the table's game holds the hand, the pile and the expected moves. No
 * game logic answers the events, so a test that needs a drawn card to reach the hand moves it in
 * its own handler. Time is stepped by hand to look at the dialog before, during and after a card's
 * flight. A test sets up the pile before Open, so that the dialog shows it from the start.
 */
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Dialogs.Cards;
using Velmoria.Game.Tests.Ui;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Records;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Dialogs.Cards;

/// <summary>The Caravansary: its two draws, its discard, the flights of its cards and the busy flag the game waits on.</summary>
[Collection(UiStatics.Name)]
public sealed class CaravansaryOverlayTests : IDisposable
{
    private readonly CardTable table = new();
    private readonly PresentCardOverlay present;
    private readonly CaravansaryOverlay dialog;
    private readonly List<bool> takes = [];
    private readonly List<BonusCardType> discards = [];

    public CaravansaryOverlayTests()
    {
        // Three cards in the hand let a test choose one and still have another to compare with.
        table.Deal(BonusCardType.Take5Lira, BonusCardType.ReturnAssistant, BonusCardType.DontMoveMerchant);
        // The big-card overlay is handed to the dialog and then mounted as well, so that a second
        // tap on a card has somewhere to show it.
        dialog = table.Mount(new CaravansaryOverlay(present = new PresentCardOverlay()));
        table.Mount(present);
        dialog.OnTakeButton += takes.Add;
        dialog.OnDiscardClicked += discards.Add;
    }

    public void Dispose() => table.Dispose();

    [Fact]
    public void An_empty_caravansary_shows_its_take_button_disabled_and_a_press_explains_why()
    {
        Open();

        Assert.Equal(DialogLooks.Disabled.Normal, dialog.takeFromCaravansaryButton.Button.Colors.Normal);
        // The press is turned into a hint and raises no take event, although the button receives
        // the click.
        table.Ui.Click(dialog.takeFromCaravansaryButton.Node);

        Assert.Empty(takes);
        Assert.Equal([HintType.DiscardDeckIsEmpty], table.Hints.Shown);
    }

    [Fact]
    public void The_top_card_leaves_the_band_at_once_and_lands_in_the_hand_after_its_flight()
    {
        table.Caravansary.BnousCardsDeck.AddCards([BonusCardType.Gain2Coffee, BonusCardType.RollForPrice, BonusCardType.GainBasicGood], false);
        Open();
        // The top card is read before the click, because the click removes it from the band at
        // once.
        var top = dialog.caravansaryCards.GetFirstCardType();
        // This handler plays the game's part: it moves the card from the deck to the player's hand
        // while the dialog is still handling the press.
        dialog.OnTakeButton += _ => table.Player.AddCardToHand(table.Caravansary.BnousCardsDeck.GetCards(1, true)[0]);

        table.Ui.Click(dialog.takeFromCaravansaryButton.Node);
        Assert.Equal([true], takes);
        // The band drops from three cards to two immediately. The new card already has its slot in
        // the hand but stays at alpha 0 until the flight ends, so the player does not see it
        // twice.
        Assert.Equal(2, dialog.caravansaryCards.GetAllCards().Count);
        Assert.Equal(1, dialog.animatingCount);
        var arriving = dialog.myCardsPanel.GetCardsList()[0];
        Assert.Equal(top, arriving.BonusCardType);
        Assert.Equal(0, arriving.CanvasGroup.Alpha);

        table.Ui.Seconds(1);
        Assert.Equal(0, dialog.animatingCount);
        Assert.Equal(1, arriving.CanvasGroup.Alpha);
    }

    [Fact]
    public void A_discard_press_when_no_discard_is_expected_leaves_the_chosen_card_in_the_hand()
    {
        Open();
        var card = dialog.myCardsPanel.GetCardsList()[1];
        table.Ui.Click(card.Node);
        // The expected move is changed to a draw after the card is chosen, so the discard press
        // meets a game that awaits something else.
        table.Game.Expect(PlayerActionType.DrawBonusCard);

        dialog.OnDiscardButtonClicked();
        table.Ui.Seconds(1);

        // The event is raised even so. What the dialog leaves out is the flight: the card stays in
        // the hand and stays chosen.
        Assert.Equal([card.BonusCardType], discards);
        Assert.False(dialog.IsAnimating());
        Assert.Contains(card, dialog.myCardsPanel.GetCardsList());
        Assert.True(dialog.IsCardToDiscardSelected());
    }

    [Fact]
    public void An_expected_discard_flies_the_card_onto_the_caravansary_and_keeps_the_game_waiting_until_it_lands()
    {
        // The logged Caravansary action and the expected discard are both in place before Open, so
        // the dialog comes up in its discard phase.
        table.Game.Log(new PlaceTileActionPlayerAction(0, PlaceTileType.Caravansary));
        table.Game.Expect(PlayerActionType.DiscardBonusCard);
        Open();
        Assert.True(dialog.discardPhase);
        // With no card chosen yet, the press only asks for one.
        table.Ui.Click(dialog.discardButton.Node);
        Assert.Equal([HintType.ChooseCardToDiscard], table.Hints.Shown);

        var card = dialog.myCardsPanel.GetCardsList()[0];
        table.Ui.Click(card.Node);
        Assert.Equal(DialogLooks.Enabled.Normal, dialog.discardButton.Button.Colors.Normal);
        table.Ui.Click(dialog.discardButton.Node);
        // The busy flag is up as soon as the discard is pressed, and the event has been raised by
        // then too. The card leaves the hand list only by the end of the flight.
        Assert.True(dialog.IsAnimating());
        Assert.Equal([card.BonusCardType], discards);

        table.Ui.Seconds(1.5);
        Assert.False(dialog.IsAnimating());
        Assert.DoesNotContain(card, dialog.myCardsPanel.GetCardsList());
        Assert.Equal(card.BonusCardType, dialog.caravansaryCards.GetFirstCardType());
        Assert.False(dialog.IsCardToDiscardSelected());
    }

    [Fact]
    public void Closing_in_mid_flight_or_resetting_frees_the_game_from_waiting()
    {
        table.Game.Expect(PlayerActionType.DiscardBonusCard);
        Open();
        table.Ui.Click(dialog.myCardsPanel.GetCardsList()[0].Node);
        table.Ui.Click(dialog.discardButton.Node);
        Assert.True(dialog.IsAnimating());

        // Switching the root off stops the flight before it can land, so the busy flag has to be
        // cleared here or the game would wait for ever.
        dialog.Root.SetActive(false);
        Assert.False(dialog.IsAnimating());

        dialog.Root.SetActive(true);
        // Reset also forgets the card that was chosen for the discard.
        dialog.Reset();
        Assert.False(dialog.IsCardToDiscardSelected());
    }

    [Fact]
    public void A_second_tap_on_the_chosen_card_shows_it_big_and_keeps_it_chosen()
    {
        Open();
        var (first, second) = (dialog.myCardsPanel.GetCardsList()[0], dialog.myCardsPanel.GetCardsList()[1]);
        table.Ui.Click(first.Node);
        table.Ui.Click(second.Node);
        Assert.False(first.IsSelected);
        Assert.True(second.IsSelected);
        Assert.False(present.IsVisbile);

        // The first tap on a card only chooses it. The second comes half a second later and opens
        // the big view without undoing the choice.
        table.Ui.Seconds(0.5);
        table.Ui.Click(second.Node);

        Assert.True(second.IsSelected);
        Assert.True(present.IsVisbile);
        Assert.Equal(second.BonusCardType, present.bigCard!.BonusCardType);
    }

    [Fact]
    public void A_card_drawn_face_down_turns_over_on_its_way_into_the_hand()
    {
        Open();
        table.Ui.Click(dialog.takeFromPileButton.Node);
        Assert.Equal([false], takes);

        // The flight is started directly as a routine, since the take event above has no listener
        // that draws a card.
        var flight = dialog.StartRoutine(dialog.AddCardAnimation(BonusCardType.Pay1CoffeeGain8Lira));
        table.Ui.Seconds(0.5);
        var back = dialog.Root.FindInTree("FlyingCard")!.FindChild("Back")!.GetComponent<Engine.Ui.CanvasGroup>()!;
        // Half a second in, the back of the card is partly faded: an alpha strictly between 0 and
        // 1 shows that the turn is under way, neither waiting nor finished.
        Assert.InRange(back.Alpha, 0.01f, 0.99f);

        table.Ui.Seconds(1);
        Assert.True(flight.IsDone);
        // The flying copy is removed at the end, and the card in the hand, placed first in the
        // list, takes over at full alpha.
        Assert.Null(dialog.Root.FindInTree("FlyingCard"));
        Assert.Equal(BonusCardType.Pay1CoffeeGain8Lira, dialog.myCardsPanel.GetCardsList()[0].BonusCardType);
        Assert.Equal(1, dialog.myCardsPanel.GetCardsList()[0].CanvasGroup.Alpha);
    }

    private void Open()
    {
        dialog.Show(null);
        table.Ui.Seconds(0.5);
    }
}
