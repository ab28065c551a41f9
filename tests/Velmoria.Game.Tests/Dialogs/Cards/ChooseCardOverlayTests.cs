/*
 * Opens the cards dialog over a CardTable and checks what it shows and which taps it lets through.
 * The current player holds two bonus cards and a guild card, and the play dialog is mounted beside
 * it so that a tap can open it. Conditions the dialog looks at, such as the online seat, the
 * tutorial step or the cards in the pile, are set before Open, which shows the dialog and lets
 * half a second pass. The tests then read the hands, the two pile views and the play dialog.
 */
using System.Numerics;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Dialogs.Cards;
using Velmoria.Game.Tests.Ui;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Dialogs.Cards;

/// <summary>The cards dialog: whose cards it shows, the card preselected from the bar, the tutorial's guards, the piles and the pile count.</summary>
[Collection(UiStatics.Name)]
public sealed class ChooseCardOverlayTests : IDisposable
{
    private readonly CardTable table = new();
    private readonly PlayCardsOverlay play;
    private readonly ChooseCardOverlay dialog;

    public ChooseCardOverlayTests()
    {
        table.Deal(BonusCardType.Take5Lira, BonusCardType.ReturnAssistant);
        table.DealGuild(GuildCardType.Take5Coffee);
        // The play dialog is kept in a field, because several tests judge a tap by whether this
        // dialog opened and with which card.
        dialog = table.Mount(new ChooseCardOverlay(play = new PlayCardsOverlay(), new PlayGuildCardsOverlay()));
        table.Mount(play);
    }

    public void Dispose() => table.Dispose();

    [Fact]
    public void A_tapped_card_opens_its_play_dialog_and_a_card_preselected_from_the_bar_opens_only_when_held()
    {
        var selected = new List<BonusCardType>();
        dialog.OnBonusCardSelected += selected.Add;
        Open(null);
        // Take5Lira was dealt first but stands at index 1 of the shown hand, behind
        // ReturnAssistant, which was dealt after it.
        table.Ui.Click(dialog.myCards.GetCardsList()[1].Node);
        Assert.Equal([BonusCardType.Take5Lira], selected);
        Assert.True(dialog.ChooseCardMode);
        Assert.Equal(BonusCardType.Take5Lira, play.GetCurrentlySelectedCard());

        // Both dialogs are closed and given time to go, so the next Open starts without the card
        // tapped before.
        play.Close(false);
        dialog.Close(false);
        table.Ui.Seconds(0.5);
        // Gain2Coffee is not in the hand, so the cards dialog opens but the play dialog stays
        // shut. The next Open names ReturnAssistant, which is held, and goes straight on to it.
        Open(new ParameterTable { [ChooseCardOverlay.SelectSpecificCardKey] = BonusCardType.Gain2Coffee, [ChooseCardOverlay.PositionKey] = Vector3.Zero });
        Assert.False(play.IsVisbile);
        Open(new ParameterTable { [ChooseCardOverlay.SelectSpecificCardKey] = BonusCardType.ReturnAssistant, [ChooseCardOverlay.PositionKey] = Vector3.Zero });
        Assert.Equal(BonusCardType.ReturnAssistant, play.GetCurrentlySelectedCard());
    }

    [Fact]
    public void During_another_online_players_turn_the_hands_are_this_devices_own()
    {
        // Takes another seat than the one whose turn it is, and gives it a card that the current
        // player does not hold, so the two hands can be told apart.
        var local = table.Game.Players.First(p => p.ID != table.Player.ID);
        local.AddCardToHand(BonusCardType.MoveMerchantBy3_4Places);
        table.Online.IsOnlineGame = true;
        table.Online.LocalPlayerId = local.ID;
        Open(null);

        Assert.Equal(local.Cards, dialog.myCards.GetAllCards());
        Assert.Contains(BonusCardType.MoveMerchantBy3_4Places, dialog.myCards.GetAllCards());
        // The guild card was dealt to the player whose turn it is; seeing it here would mean the
        // dialog showed the wrong hand.
        Assert.DoesNotContain(GuildCardType.Take5Coffee, dialog.guildCards.GetAllCards());
    }

    [Fact]
    public void In_the_tutorial_the_guild_pile_stays_shut_and_at_the_looking_step_a_tap_does_nothing()
    {
        // The tutorial flag and its stage are both set before the dialog opens.
        table.Game.TutorialGame = true;
        table.Tutorial.detailedTutorialCurrentStage = ChooseCardOverlay.LookOnlyStage;
        Open(null);

        table.Ui.Click(dialog.discardedGuildCardsButton.Node);
        // The click on the guild pile's button changes nothing: the Caravansary view is still the
        // one on show.
        Assert.True(dialog.caravansarayView.ActiveSelf);
        table.Ui.Click(dialog.myCards.GetCardsList()[0].Node);
        Assert.False(play.IsVisbile);
        Assert.False(dialog.ChooseCardMode);
    }

    [Fact]
    public void The_pile_count_follows_the_pile_shown()
    {
        Open(null);
        // The label is checked only for containing the number, so the wording around it may
        // change.
        Assert.Contains(table.Game.CardsCountInDeck.ToString(System.Globalization.CultureInfo.InvariantCulture), dialog.cardsAmountLeftInPile.Text);

        table.Ui.Click(dialog.discardedGuildCardsButton.Node);
        table.Ui.Seconds(0.1);
        Assert.True(dialog.discardedGuildCardsView.ActiveSelf);
        // After the switch the label has to give the guild deck's count, no longer the bonus
        // deck's.
        Assert.Contains(table.Game.GuildCardsCountInDeck.ToString(System.Globalization.CultureInfo.InvariantCulture), dialog.cardsAmountLeftInPile.Text);
    }

    [Fact]
    public void Opened_again_on_the_guild_pile_the_pile_scrolls_without_an_error()
    {
        List<string> errors = [];
        // Only entries of error level are collected. The log is watched because an error written
        // there need not throw and would otherwise pass unseen.
        table.Ui.Stage.Log.Written += entry =>
        {
            if (entry.Level == Engine.Diagnostics.LogLevel.Error)
            {
                errors.Add(entry.Message);
            }
        };
        Open(null);
        table.Ui.Click(dialog.discardedGuildCardsButton.Node);
        // Closed while the guild pile is showing, so that the second Open begins on that pile and
        // has to scroll it straight away.
        dialog.Close(true);
        table.Ui.Seconds(0.5);

        Open(null);
        Assert.True(dialog.discardedGuildCardsView.ActiveInHierarchy);
        Assert.Empty(errors);

        // The glow marks the pile the dialog opened on, not always the bonus pile.
        Assert.Equal(1, dialog.glowOfDiscardedGuildCardsButton.Alpha);
        Assert.Equal(0, dialog.glowOfDiscardedBonusCardsButton.Alpha);
    }

    [Fact]
    public void A_card_lying_in_the_pile_takes_no_press_and_the_band_still_scrolls_under_the_pointer()
    {
        // Five cards fill the band, so that a drag has something to scroll.
        table.Caravansary.BnousCardsDeck.AddCards([BonusCardType.Take5Lira, BonusCardType.DontMoveMerchant, BonusCardType.Gain2Coffee, BonusCardType.ReturnAssistant, BonusCardType.GainBasicGood], false);
        Open(null);
        // The last element of the list is the card lying on top.
        var top = dialog.discardedCards.GetCardsList()[^1];
        // Casts a ray at the card's centre first. If something else covered the card, the hover
        // and drag below would test the wrong thing.
        var reached = table.Ui.Stage.Ui.Pointer.Raycast(UiHost.CenterOf(top.Node))?.Node;
        Assert.NotNull(reached);
        Assert.True(reached == top.Node || reached.IsDescendantOf(top.Node), "the top card lies in view");

        table.Ui.Host.MovePointer(UiHost.CenterOf(top.Node));
        table.Ui.Seconds(0.3);
        Assert.False(top.Button.IsInteractable, "a card of the pile looks like a button that does nothing");
        // The pointer rests on the card, yet its icon keeps a white tint, so the card gives no
        // sign of being a button.
        Assert.Equal(Engine.Color.White, top.IconImage.TintMultiplier);

        var band = dialog.discardedCards.scrollView.elementsContainer;
        var before = band.Rect.AnchoredPosition.X;
        var from = UiHost.CenterOf(top.Node);
        // The drag starts on the card itself and goes 150 to the left; the band has to move even
        // though the card lies under the pointer.
        table.Ui.Host.Drag(from, from + new Vector2(-150, 0));
        table.Ui.Seconds(0.1);
        Assert.NotEqual(before, band.Rect.AnchoredPosition.X);
    }

    private void Open(ParameterTable? parameters)
    {
        dialog.Show(parameters);
        table.Ui.Seconds(0.5);
    }
}
