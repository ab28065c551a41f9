using Velmoria.Game.Controller.Flow;
using Velmoria.Game.Dialogs.Encounters;
using Velmoria.Game.Dialogs.Places;
using Velmoria.Game.Tests.Ui;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Controller;

/// <summary>The governor's card is dealt before his price is paid: a player who leaves his dialog in between can come back to pay, so the turn can still end.</summary>
[Collection(UiStatics.Name)]
public sealed class GovernorPaymentTests
{
    [Fact]
    public void Leaving_the_governor_with_his_price_unpaid_keeps_his_row_open_and_it_opens_his_dialog_to_pay()
    {
        using var table = new PlayTable();
        var wainwright = table.Game.GetPlaceTileCoordinates(PlaceTileType.Wainwright);
        table.Game.PlaceCharacter(EncounterType.Governor, wainwright);
        table.Player.Money = 20;
        table.Screen.Board.RestartBoard(table.Game);
        table.ArriveAt(PlaceTileType.Wainwright);
        table.Click(table.Dialog<WainwrightOverlay>(DialogSlot.wainwrightOverlay).ActionButton.Node);
        table.Seconds(2);
        table.Controller.OnEncounterSelected(EncounterType.Governor, PlayerColor.NoColor);
        table.Seconds(1);
        table.Controller.OnGovernorAgreeClicked(false);
        table.Seconds(2);
        Assert.Equal(PlayerActionType.DiscardBonusCard, table.Game.ExpectedAction);

        // A look at the hand from the bar, and Exit out of it, leaves the governor's dialog for the table of meetings.
        var governor = table.Dialog<GovernorEncounterOverlay>(DialogSlot.governorEncounterOverlay);
        Assert.True(governor.IsVisbile, "the governor asks for his price");
        table.Click(table.Bar.cardsButton.Node);
        table.Seconds(1);
        table.Click(table.Bar.exitButton.Node);
        table.Seconds(2);
        Assert.False(governor.IsVisbile, "the cards and Exit leave the governor's dialog");
        var row = table.Dialog<EncounterAllOverlay2>(DialogSlot.encounterAllOverlay).Rows.Single(r => r.EncounterType == EncounterType.Governor);
        Assert.False(row.Met, "a meeting whose price is owed is not shown as done");

        table.Click(row.Node);
        table.Seconds(1);
        Assert.True(governor.IsVisbile, "the governor's row opens his dialog again");
        var lira = table.Player.Money;
        table.Controller.OnGovernorPayOrDiscardClicked(BonusCardType.NoType);
        table.Seconds(2);
        Assert.NotEqual(PlayerActionType.DiscardBonusCard, table.Game.ExpectedAction);
        Assert.Equal(lira - 2, table.Player.Money);
    }
}
