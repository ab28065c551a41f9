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

/// <summary>The hand's row in the Caravansary's and the governor's dialogs shows every card of a hand of up to six whole, at the design size and at full HD; a longer hand scrolls and no card stands cut at the row's edge.</summary>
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
        using var screen = new ScreenGame(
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

        var hand = place == PlaceTileType.Caravansary ? AtTheCaravansary(screen) : BeforeTheGovernor(screen);
        Assert.Equal(handSize, hand.Count);
        var row = hand.scrollRect!.Viewport!.Rect.WorldRect;
        var whole = 0;
        foreach (var card in hand.GetCardsList())
        {
            var shown = card.Node.Rect.WorldRect;
            var inside = shown.X >= row.X - 1 && shown.Right <= row.Right + 1;
            var outside = shown.Right <= row.X + 1 || shown.X >= row.Right - 1;
            Assert.True(inside || outside, $"{card.BonusCardType} stands at {shown.X:0}..{shown.Right:0}, cut at the edge of the row {row.X:0}..{row.Right:0}");
            whole += inside ? 1 : 0;
        }

        Assert.Equal(shownWhole, whole);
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
