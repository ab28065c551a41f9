using Velmoria.Game.Controller.Flow;
using Velmoria.Game.Dialogs.Cards;
using Velmoria.Game.Dialogs.Encounters;
using Velmoria.Game.Dialogs.Places;
using Velmoria.Game.Hud.Cards;
using Velmoria.Game.Tests.Ui;
using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Setup;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Controller;

/// <summary>The hand's row in the Caravansary's and the governor's dialogs shows every card of a hand of up to six whole, at the design size and at full HD; a longer hand scrolls, no card stands cut at the row's edge, and an arrow marks each end past which cards lie.</summary>
[Collection(UiStatics.Name)]
public sealed class HandRowFitTests
{
    // Added to the card the person is dealt at the start.
    private static readonly BonusCardType[] Added = [BonusCardType.Take5Lira, BonusCardType.ReturnAssistant, BonusCardType.DontMoveMerchant, BonusCardType.Gain2Coffee,
        BonusCardType.RollForPrice, BonusCardType.ChangeDiceRollFor6, BonusCardType.AdditionalActionOnPostOffice];

    // The row scrolled at the cards' full size, so the third card stood cut at its edge; later a hand of six,
    // shrunk to the smallest size, still ran past the row's edge at the design size, its last card cut there.
    [Theory]
    [InlineData(PlaceTileType.Caravansary, 1365, 768, 5, 5)]
    [InlineData(PlaceTileType.Caravansary, 1920, 1080, 5, 5)]
    [InlineData(PlaceTileType.Wainwright, 1365, 768, 5, 5)]
    [InlineData(PlaceTileType.Wainwright, 1920, 1080, 5, 5)]
    [InlineData(PlaceTileType.Caravansary, 1365, 768, 6, 6)]
    [InlineData(PlaceTileType.Wainwright, 1365, 768, 6, 6)]
    [InlineData(PlaceTileType.Caravansary, 1365, 768, 8, 6)]
    [InlineData(PlaceTileType.Wainwright, 1920, 1080, 8, 6)]
    public void The_row_shows_its_cards_whole_and_a_longer_hand_scrolls_with_no_card_cut_at_its_edge(PlaceTileType place, int width, int height, int handSize, int shownWhole)
    {
        using var screen = Dealt(width, height, handSize);
        var hand = place == PlaceTileType.Caravansary ? AtTheCaravansary(screen) : BeforeTheGovernor(screen);
        Assert.Equal(handSize, hand.Count);
        Assert.Equal(shownWhole, WholeCards(hand));
    }

    // A hand of seven or more scrolled, but nothing told the player that cards lay past the row's end.
    [Theory]
    [InlineData(PlaceTileType.Caravansary, 1365, 768)]
    [InlineData(PlaceTileType.Wainwright, 1920, 1080)]
    [InlineData(PlaceTileType.Caravansary, 1280, 720)]
    public void An_arrow_shows_at_each_end_past_which_cards_lie_and_brings_the_next_card_in(PlaceTileType place, int width, int height)
    {
        using var screen = Dealt(width, height, 8);
        var hand = place == PlaceTileType.Caravansary ? AtTheCaravansary(screen) : BeforeTheGovernor(screen);
        var (left, right) = (hand.Node.FindInTree(HandScrollArrows.LeftName)!, hand.Node.FindInTree(HandScrollArrows.RightName)!);
        Assert.False(left.ActiveInHierarchy, "an arrow points to the row's start, where no card is hidden");
        Assert.True(right.ActiveInHierarchy, "no arrow tells of the cards past the row's end");

        var shown = WholeCards(hand);
        for (var press = 0; press < 8 && right.ActiveInHierarchy; press++)
        {
            screen.Click(right);
            Assert.Equal(shown, WholeCards(hand));
        }

        Assert.False(right.ActiveInHierarchy, "the arrow stays at the row's end with no card left past it");
        Assert.True(left.ActiveInHierarchy, "no arrow tells of the cards scrolled past the row's start");
        Assert.Contains(hand.GetCardsList()[^1], VisibleCards(hand));
    }

    [Fact]
    public void A_hand_that_shows_whole_has_no_arrows()
    {
        using var screen = Dealt(1365, 768, 6);
        var hand = AtTheCaravansary(screen);
        Assert.False(hand.Node.FindInTree(HandScrollArrows.LeftName)!.ActiveInHierarchy);
        Assert.False(hand.Node.FindInTree(HandScrollArrows.RightName)!.ActiveInHierarchy);
    }

    private static ScreenGame Dealt(int width, int height, int handSize)
    {
        var screen = new ScreenGame(
            () => new Dialogs.StagedGame(new NewGameData
            {
                BoardSetup = BoardSetupType.ShortPaths,
                PlayersData = [new PlayerData("Ada", PlayerColor.Red, PlayerType.Human), new PlayerData("Bot", PlayerColor.Blue, PlayerType.AIEasy)],
            }),
            screenSize: (width, height));
        screen.StepUntil(() => screen.Controller.Loaded && screen.Phase == GamePhase.MOVEMENT, "the first move");
        foreach (var card in Added.Take(handSize - 1))
        {
            screen.Game.CurrentPlayer!.AddCardToHand(card);
        }

        return screen;
    }

    private static List<SmallCardView> VisibleCards(MyCardsPanel hand)
    {
        var row = hand.scrollRect!.Viewport!.Rect.WorldRect;
        return [.. hand.GetCardsList().Where(c => c.Node.Rect.WorldRect is var shown && shown.X >= row.X - 1 && shown.Right <= row.Right + 1)];
    }

    /// <summary>The cards shown whole in the row; fails on a card cut at the row's edge.</summary>
    private static int WholeCards(MyCardsPanel hand)
    {
        var row = hand.scrollRect!.Viewport!.Rect.WorldRect;
        foreach (var card in hand.GetCardsList())
        {
            var shown = card.Node.Rect.WorldRect;
            Assert.True(shown.Right <= row.X + 1 || shown.X >= row.Right - 1 || (shown.X >= row.X - 1 && shown.Right <= row.Right + 1),
                $"{card.BonusCardType} stands at {shown.X:0}..{shown.Right:0}, cut at the edge of the row {row.X:0}..{row.Right:0}");
        }

        return VisibleCards(hand).Count;
    }

    private static MyCardsPanel AtTheCaravansary(ScreenGame screen)
    {
        PadDuel.ArriveAt(screen, PlaceTileType.Caravansary);
        var dialog = screen.Controller.Overlays.Get<CaravansaryOverlay>(DialogSlot.caravansaryOverlay)!;
        Assert.True(dialog.IsVisbile);
        return dialog.myCardsPanel;
    }

    /// <summary>The governor waits at the Wainwright: after its action he is met and his card is taken, so his price is asked with the hand in view.</summary>
    private static MyCardsPanel BeforeTheGovernor(ScreenGame screen)
    {
        ((Dialogs.StagedGame)screen.Game).PlaceCharacter(EncounterType.Governor, screen.Game.GetPlaceTileCoordinates(PlaceTileType.Wainwright));
        screen.Game.CurrentPlayer!.Money = 20;
        PadDuel.ArriveAt(screen, PlaceTileType.Wainwright);
        screen.Click(screen.Controller.Overlays.Get<WainwrightOverlay>(DialogSlot.wainwrightOverlay)!.ActionButton.Node);
        screen.Host.StepSeconds(2);
        screen.Controller.OnEncounterSelected(EncounterType.Governor, PlayerColor.NoColor);
        screen.Host.StepSeconds(1);
        var governor = screen.Controller.Overlays.Get<GovernorEncounterOverlay>(DialogSlot.governorEncounterOverlay)!;
        Assert.True(governor.IsVisbile);
        return governor.myCards;
    }
}
