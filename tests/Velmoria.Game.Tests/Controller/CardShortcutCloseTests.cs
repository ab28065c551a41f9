using Velmoria.Game.Controller.Flow;
using Velmoria.Game.Dialogs.Cards;
using Velmoria.Game.Hud.Cards;
using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Controller;

/// <summary>A card opened big from the action bar closes back to the board; one opened from the card chooser closes back to the chooser.</summary>
public sealed class CardShortcutCloseTests : IDisposable
{
    private readonly ScreenGame screen = new(arrange: g => g.CurrentPlayer!.AddCardToHand(BonusCardType.Gain2Coffee));

    public void Dispose() => screen.Dispose();

    private ChooseCardOverlay Chooser => screen.Controller.Overlays.Get<ChooseCardOverlay>(DialogSlot.chooseCardOverlay)!;

    private PlayCardsOverlay BigCard => screen.Controller.Overlays.Get<PlayCardsOverlay>(DialogSlot.playCardsOverlay)!;

    // Closing the card once showed the whole chooser, which the player had never opened; the next tap on a place only took that away.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Closing_a_card_opened_from_the_bar_gives_the_board_back_and_the_next_tap_chooses_a_place(bool byEscape)
    {
        screen.Click(Enumerable.Range(1, 4).Select(screen.Bar.GetActionButton).First(b => b!.Node.ActiveInHierarchy)!.Node);
        Assert.True(BigCard.IsVisbile, "the bar's card button shows the card big");

        Close(byEscape);

        Assert.False(Chooser.IsVisbile, "closing the card opened the card chooser");
        Assert.False(screen.Bar.OnlyExit, "the bar still offers only Close");
        screen.Tap(screen.LegalTarget());
        Assert.Equal(GamePhase.CONFIRM_MOVEMENT, screen.Phase);
    }

    [Fact]
    public void Closing_a_card_opened_in_the_chooser_goes_back_to_the_chooser()
    {
        screen.Click(screen.Bar.cardsButton.Node);
        screen.Click(Chooser.myCards.Node.GetComponentsInChildren<SmallCardView>().First(c => c.BonusCardType == BonusCardType.Gain2Coffee).Node);
        Assert.True(BigCard.IsVisbile);

        Close(byEscape: false);

        Assert.False(BigCard.IsVisbile);
        Assert.True(Chooser.IsVisbile);
        Close(byEscape: false);
        Assert.False(Chooser.IsVisbile);
    }

    private void Close(bool byEscape)
    {
        if (byEscape)
        {
            screen.PressEscape();
            screen.Host.StepSeconds(1);
        }
        else
        {
            screen.Click(screen.Bar.exitButton.Node);
        }
    }
}
