/*
 * Pays the Roasting Plant with a card by clicking through the real dialogs on a PlayTable, from
 * the plant's dialog to the card chooser and back. It checks the state between choosing and paying
 * first, then the hand and the coffee after the pay button.
 */
using Velmoria.Game.Controller.Flow;
using Velmoria.Game.Dialogs.Cards;
using Velmoria.Game.Dialogs.Places;
using Velmoria.Game.Hud.Cards;
using Velmoria.Game.Tests.Ui;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Controller;

/// <summary>Paying the Roasting Plant with a card on the real game screen: the card chosen stands in the dialog, over the place's picture, and pays.</summary>
[Collection(UiStatics.Name)]
public sealed class RoastingPlantPaymentTests : IDisposable
{
    private readonly PlayTable table = new(BoardSetupType.CoffeeDLC);

    public void Dispose() => table.Dispose();

    [Fact]
    public void A_card_chosen_to_pay_with_stands_in_the_dialog_over_the_place_picture_and_pays_two_coffee()
    {
        table.Player.AddCardToHand(BonusCardType.Take5Lira);
        // Both counts are read after the card is added and before the walk, so the last assertion
        // covers arrival, choice and payment together.
        var cards = table.Player.OwnedCardsCount;
        var coffee = table.Player.Wheelbarrow.CoffeeCount;
        table.ArriveAt(PlaceTileType.RoastingPlant);
        var plant = table.Dialog<RoastingPlantOverlay>(DialogSlot.roastingPlantOverlay);
        Assert.True(plant.IsVisbile, "arriving at the Roasting Plant opens its dialog");

        table.Click(plant.Root.FindInTree("Card")!);
        table.Seconds(1);
        var chooser = table.Dialog<ChooseCardsToGiveOverlay>(DialogSlot.chooseCardsToGiveOverlay);
        Assert.True(chooser.IsVisbile, "the card offer opens the card chooser");
        table.Click(chooser.myCards.Node.GetComponentsInChildren<SmallCardView>().First(card => card.BonusCardType == BonusCardType.Take5Lira).Node);
        table.Click(chooser.chooseButton.Node);
        table.Seconds(1);

        Assert.False(chooser.IsVisbile);
        Assert.True(plant.IsVisbile);
        Assert.Equal([WayOfPayment.PayWithCard], plant.ChosenWays);
        // The chooser has closed by now, and the background must still belong to the plant.
        Assert.Equal(PlaceTileType.RoastingPlant, table.Screen.Background.Overlay.CurrentPlaceTileType);

        table.Click(plant.payButton.Node);
        table.Seconds(3);
        // Starting from 3 cards and 0 coffee, for example, the expected pair is 2 and 2.
        Assert.Equal((cards - 1, coffee + 2), (table.Player.OwnedCardsCount, table.Player.Wheelbarrow.CoffeeCount));
    }
}
