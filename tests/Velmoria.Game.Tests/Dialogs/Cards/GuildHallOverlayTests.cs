/*
 * Plays a visit to the guild hall dialog: drawing from the pile, the fly-in of drawn cards, and
 * the discard that follows. The constructor deals two guild cards and records the take and discard
 * events, which the tests compare with the hints shown and the cards left in the panel. The dialog
 * only reports presses, so a test supplies the game's side itself by starting AddCardsAnimation,
 * setting the expected action or logging a move. UI time is stepped by hand, which lets a test
 * look at the panel between two cards' arrivals.
 */
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Dialogs.Cards;
using Velmoria.Game.Tests.Ui;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Records;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Dialogs.Cards;

/// <summary>The Guild Hall: the two cards drawn flying in one after the other, the discard step, and its tutorial guard.</summary>
[Collection(UiStatics.Name)]
public sealed class GuildHallOverlayTests : IDisposable
{
    private readonly CardTable table = new();
    private readonly GuildHallOverlay dialog;
    private readonly List<GuildCardType> discards = [];
    private int takes;

    public GuildHallOverlayTests()
    {
        // The panel lists the last card dealt first, so index 0 is the Pay6BasicGoods card and
        // index 1 is Take5Coffee. The index-based tests below depend on this order.
        table.DealGuild(GuildCardType.Take5Coffee, GuildCardType.Pay6BasicGoodsAndTakeRubyFromSultanPalace);
        var present = new PresentCardOverlay();
        dialog = table.Mount(new GuildHallOverlay(present));
        table.Mount(present);
        dialog.OnTakeButton += () => takes++;
        dialog.OnDiscardClicked += discards.Add;
    }

    public void Dispose() => table.Dispose();

    [Fact]
    public void The_two_drawn_cards_fly_in_one_after_the_other_and_the_game_waits_for_both()
    {
        Open();
        Assert.False(dialog.discardPhase);
        table.Ui.Click(dialog.takeFromPileButton.Node);
        Assert.Equal(1, takes);

        // The press above only raised the event; the cards arrive through this routine. The
        // discard phase begins with the routine, before any card has landed.
        dialog.StartRoutine(dialog.AddCardsAnimation([GuildCardType.Take3BonusCard, GuildCardType.Take5Coffee]));
        Assert.True(dialog.IsAnimating());
        Assert.True(dialog.discardPhase);
        table.Ui.Seconds(0.6);
        // Two cards dealt plus the first drawn one make three. After 3.1 seconds in all the second
        // has landed too, giving four, and as the newest it stands at index 0.
        Assert.Equal(3, dialog.HowManyCardInCardsPanel());

        table.Ui.Seconds(2.5);
        Assert.False(dialog.IsAnimating());
        Assert.Equal(4, dialog.HowManyCardInCardsPanel());
        Assert.Equal(GuildCardType.Take5Coffee, dialog.guildCardsPanel.GetCardsList()[0].GuildCardType);
    }

    [Fact]
    public void An_empty_guild_pile_shows_the_take_button_disabled()
    {
        table.Game.EmptyGuildPile();
        Open();
        Assert.Equal(DialogLooks.Disabled.Normal, dialog.takeFromPileButton.Button.Colors.Normal);
    }

    [Fact]
    public void A_discard_press_before_a_tap_explains_itself_and_one_not_expected_keeps_the_card()
    {
        table.Game.Expect(PlayerActionType.DiscardGuildCard);
        Open();
        table.Ui.Click(dialog.discardButton.Node);
        // With no card tapped the press is answered by a hint, and the discard event is not
        // raised.
        Assert.Equal([HintType.ChooseCardToDiscard], table.Hints.Shown);
        Assert.Empty(discards);

        var card = dialog.guildCardsPanel.GetCardsList()[0];
        table.Ui.Click(card.Node);
        // Called with no arguments, this leaves no action expected, so the press still raises the
        // discard but the card must remain in the panel. The second of UI time gives a removal the
        // chance to show.
        table.Game.Expect();
        table.Ui.Click(dialog.discardButton.Node);
        table.Ui.Seconds(1);

        Assert.Equal([card.GuildCardType], discards);
        Assert.Contains(card, dialog.guildCardsPanel.GetCardsList());
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void In_the_tutorial_only_the_named_card_can_be_discarded(int index, bool accepted)
    {
        table.Game.TutorialGame = true;
        table.Tutorial.detailedTutorialCurrentStage = GuildHallOverlay.TutorialDiscardStage;
        table.Game.Expect(PlayerActionType.DiscardGuildCard);
        Open();
        var card = dialog.guildCardsPanel.GetCardsList()[index];
        table.Ui.Click(card.Node);
        table.Ui.Click(dialog.discardButton.Node);

        // Index 0 is the card the tutorial names: it is raised, no hint appears and it leaves the
        // panel. Index 1 is Take5Coffee: nothing is raised, the choose-a-card hint appears and the
        // card stays.
        Assert.Equal(accepted ? [GuildCardType.Pay6BasicGoodsAndTakeRubyFromSultanPalace] : [], discards);
        Assert.Equal(accepted ? [] : [HintType.ChooseCardToDiscard], table.Hints.Shown);
        table.Ui.Seconds(1);
        Assert.Equal(!accepted, dialog.guildCardsPanel.GetCardsList().Contains(card));
    }

    [Fact]
    public void Closing_during_the_fly_in_frees_the_game_and_the_drawn_cards_are_marked_later_in_the_turn()
    {
        Open();
        dialog.StartRoutine(dialog.AddCardsAnimation([GuildCardType.Take3BonusCard, GuildCardType.Take5Coffee]));
        // Switching the root off in mid-flight must end the animating state at once, or whatever
        // waits on IsAnimating would go on waiting for cards that no longer fly.
        dialog.Root.SetActive(false);
        Assert.False(dialog.IsAnimating());

        // The logged guild hall action is what tells the reopened dialog that the draw has
        // happened, so it opens straight in the discard phase.
        table.Game.Log(new PlaceTileActionPlayerAction(0, PlaceTileType.GuildHall));
        dialog.Root.SetActive(true);
        Open();
        Assert.True(dialog.discardPhase);
        Assert.Equal(DialogLooks.Disabled.Normal, dialog.discardButton.Button.Colors.Normal);
    }

    private void Open()
    {
        dialog.Show(null);
        table.Ui.Seconds(0.5);
    }
}
