using Velmoria.Game.Controller.Flow;
using Velmoria.Game.Dialogs.Cards;
using Velmoria.Game.Dialogs.Places;
using Velmoria.Game.Tests.Ui;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Controller;

/// <summary>The Roasting Plant's large slots on the real screen: an empty one takes the way its panel offers, a filled one gives it back.</summary>
[Collection(UiStatics.Name)]
public sealed class RoastingPlantSlotTests : IDisposable
{
    private readonly PlayTable table = new(BoardSetupType.CoffeeDLC);

    public void Dispose() => table.Dispose();

    // The empty slots showed the good, the coin and the card's back they take, yet a click on them did nothing.
    [Fact]
    public void An_empty_slot_takes_its_panels_way_and_a_second_click_gives_it_back()
    {
        var cart = table.Player.Wheelbarrow;
        cart.WheelbarowLevel = 5;
        cart.AddGood(GoodType.Green, 1);
        cart.AddGood(GoodType.Red, 3);
        table.Player.Money = 10;
        table.Player.AddCardToHand(BonusCardType.Take5Lira);
        table.ArriveAt(PlaceTileType.RoastingPlant);
        var plant = table.Dialog<RoastingPlantOverlay>(DialogSlot.roastingPlantOverlay);
        Assert.True(plant.IsVisbile);

        table.Click(plant.Root.FindInTree("ChosenCoin")!);
        table.Click(plant.Root.FindInTree("ChosenGood")!);
        Assert.Equal([WayOfPayment.PayWithLira, WayOfPayment.PayWithGood], plant.ChosenWays);
        Assert.Equal(GoodType.Red, table.Game.GetPlaceTileIfInGame<Model.Tiles.PlaceTileRoastingPlant>(PlaceTileType.RoastingPlant)!.GoodType);

        table.Click(plant.Root.FindInTree("ChosenCoin")!);
        Assert.Equal([WayOfPayment.PayWithGood], plant.ChosenWays);

        table.Click(plant.Root.FindInTree("ChosenCard")!);
        table.Seconds(1);
        Assert.True(table.Dialog<ChooseCardsToGiveOverlay>(DialogSlot.chooseCardsToGiveOverlay).IsVisbile, "the empty card slot did not open the card chooser");
    }
}
