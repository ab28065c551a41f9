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

/// <summary>The hand's row in the Caravansary's and the governor's dialogs shows every card of a hand of five whole, at the design size and at full HD.</summary>
[Collection(UiStatics.Name)]
public sealed class HandRowFitTests
{
    private const int HandSize = 5;

    // Added to the card the person is dealt at the start.
    private static readonly BonusCardType[] Added = [BonusCardType.Take5Lira, BonusCardType.ReturnAssistant, BonusCardType.DontMoveMerchant, BonusCardType.Gain2Coffee];

    // The row scrolled at the cards' full size, so the third card stood cut at its edge.
    [Theory]
    [InlineData(PlaceTileType.Caravansary, 1365, 768)]
    [InlineData(PlaceTileType.Caravansary, 1920, 1080)]
    [InlineData(PlaceTileType.Wainwright, 1365, 768)]
    [InlineData(PlaceTileType.Wainwright, 1920, 1080)]
    public void Every_card_of_a_hand_of_five_shows_whole_in_the_row(PlaceTileType place, int width, int height)
    {
        using var screen = new ScreenGame(
            () => new Dialogs.StagedGame(new NewGameData
            {
                BoardSetup = BoardSetupType.ShortPaths,
                PlayersData = [new PlayerData("Ada", PlayerColor.Red, PlayerType.Human), new PlayerData("Bot", PlayerColor.Blue, PlayerType.AIEasy)],
            }),
            screenSize: (width, height));
        screen.StepUntil(() => screen.Controller.Loaded && screen.Phase == GamePhase.MOVEMENT, "the first move");
        foreach (var card in Added)
        {
            screen.Game.CurrentPlayer!.AddCardToHand(card);
        }

        var hand = place == PlaceTileType.Caravansary ? AtTheCaravansary(screen) : BeforeTheGovernor(screen);
        Assert.Equal(HandSize, hand.Count);
        var row = hand.scrollRect!.Viewport!.Rect.WorldRect;
        foreach (var card in hand.GetCardsList())
        {
            var shown = card.Node.Rect.WorldRect;
            Assert.True(shown.X >= row.X - 1 && shown.Right <= row.Right + 1, $"{card.BonusCardType} stands at {shown.X:0}..{shown.Right:0}, the row shows {row.X:0}..{row.Right:0}");
        }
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
