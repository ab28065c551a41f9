using Velmoria.Game.Controller.Flow;
using Velmoria.Game.Dialogs.Cards;
using Velmoria.Game.Dialogs.Places;
using Velmoria.Game.Tests.Ui;
using Velmoria.Model.Game;
using Velmoria.Model.Setup;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Controller;

/// <summary>The cards view opened from the bar over a place's dialog, left by the bar's Exit.</summary>
[Collection(UiStatics.Name)]
public sealed class CardsViewOverPlaceTests
{
    // Exit left the cards view open over the place's dialog and gave the bar back its Back, where Exit had
    // stood: a second click there took the merchant's move back.
    [Theory]
    [InlineData(PlaceTileType.Tavern)]
    [InlineData(PlaceTileType.Wainwright)]
    public void Exit_closes_the_cards_view_and_leaves_the_places_dialog_and_the_move(PlaceTileType place)
    {
        using var screen = new ScreenGame(() => GameState.CreateDetached(new NewGameData
        {
            BoardSetup = BoardSetupType.CoffeeDLC,
            PlayersData = [new PlayerData("Ada", PlayerColor.Red, PlayerType.Human), new PlayerData("Bot", PlayerColor.Blue, PlayerType.AIEasy)],
        })!);
        screen.StepUntil(() => screen.Controller.Loaded && screen.Phase == Game.Ui.Seams.GamePhase.MOVEMENT, "the first move");
        screen.StepUntil(() => Game.Ui.PopUps.PopUpWindowPlayerTurn.Instance is not { IsVisbile: true }, "the your-turn pop-up closing");
        TavernCardBarrierTests.Stock(screen, coffee: 3);
        PadDuel.ArriveAt(screen, place);
        var dialog = ((Velmoria.Game.Tutorial.Hints.IHintFlowState)screen.Controller).GetOverlayForPlaceTileType(place)!;
        var cards = screen.Controller.Overlays.Get<ChooseCardOverlay>(DialogSlot.chooseCardOverlay)!;
        var standsAt = screen.Game.CurrentPlayer!.MerchantStackCoordinates;
        Assert.True(dialog.IsVisbile);

        screen.Click(screen.Bar.cardsButton.Node);
        Assert.True(cards.IsVisbile);
        screen.Click(screen.Bar.exitButton.Node);
        screen.Host.StepSeconds(1);

        Assert.False(cards.IsVisbile, "Exit left the cards view open");
        Assert.True(dialog.IsVisbile, "the place's dialog did not come back");
        Assert.Equal(standsAt, screen.Game.CurrentPlayer.MerchantStackCoordinates);
        Assert.Equal(Game.Ui.Seams.GamePhase.TILE_ACTION, screen.Phase);
    }
}
