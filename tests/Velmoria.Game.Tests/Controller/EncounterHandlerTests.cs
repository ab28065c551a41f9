/*
 * Sets up meetings on a play table and settles them through the controller or by clicks, then
 * compares the model with what the screen shows. Each test changes money and positions before the
 * merchant arrives, because the arrival is what brings up the meeting or the place's action. The
 * seconds stepped after a click or a payment let its animations finish before the next check.
 * xUnit builds a new instance for each test, so no table is shared between them.
 */
using Velmoria.Game.Dialogs.Places;
using Velmoria.Game.Hud.Players;
using Velmoria.Game.Tests.Ui;
using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Queries;
using Velmoria.Model.Records;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Controller;

/// <summary>Meetings settled on the real game screen: merchants paid or not, their lira flying to them, and another player's family member caught where it stands.</summary>
[Collection(UiStatics.Name)]
public sealed class EncounterHandlerTests : IDisposable
{
    private readonly PlayTable table = new();

    public void Dispose() => table.Dispose();

    [Theory]
    [InlineData(true, GamePhase.TILE_ACTION)]
    [InlineData(false, GamePhase.END_TURN)]
    public void Paying_every_merchant_met_goes_on_and_paying_fewer_ends_the_turn(bool payAll, GamePhase next)
    {
        // Seats 1 and 2 are expected to be green and blue; the colours paid below rely on that
        // order.
        var (green, blue) = (table.Game.Players[1], table.Game.Players[2]);
        var target = table.Game.GetPlaceTileCoordinates(PlaceTileType.Wainwright);
        (green.MerchantStackCoordinates, blue.MerchantStackCoordinates) = (target, target);
        (table.Player.Money, green.Money, blue.Money) = (10, 0, 0);
        table.ArriveAt(PlaceTileType.Wainwright, PlayerActionType.EncounterWithMerchants);

        // With payAll false, green is paid and blue is left out, which is the case that ends the
        // turn.
        List<PlayerColor> paid = payAll ? [PlayerColor.Green, PlayerColor.Blue] : [PlayerColor.Green];
        table.Controller.OnPayMerchantsClicked(payAll, paid);

        // The lira paid fly into each paid merchant's own panel, and nowhere else.
        var column = table.Screen.Column.GetComponentInChildren<PlayerPanel2>()!;
        bool CoinsFlyTo(PlayerColor colour) => column.PanelOf(GameplayHelper.GetPlayerIndexInArrayForPlayerColor(colour)).CoinsAnimating();
        // Checked before any time is stepped, while the coins are still in flight. Blue's panel
        // may move only when blue was paid, and the payer's own panel must stay still.
        Assert.Equal((false, true, payAll), (CoinsFlyTo(table.Player.PlayerColor), CoinsFlyTo(PlayerColor.Green), CoinsFlyTo(PlayerColor.Blue)));
        table.Seconds(2);

        // Each merchant paid costs 2 lira: paying both leaves 10 - 4 = 6, paying green alone
        // leaves 10 - 2 = 8 and blue with 0.
        Assert.Equal((10 - (2 * paid.Count), 2, payAll ? 2 : 0), (table.Player.Money, green.Money, blue.Money));
        Assert.Equal(next, table.Controller.CurrentGamePhase);
    }

    [Fact]
    public void A_family_member_met_is_caught_from_its_own_place_and_undo_puts_it_back_there()
    {
        var other = table.Game.Players[1];
        var wainwright = table.Game.GetPlaceTileCoordinates(PlaceTileType.Wainwright);
        table.Game.PlaceFamilyMember(other.ID, wainwright);
        table.Player.Money = 10;
        table.ArriveAt(PlaceTileType.Wainwright);
        // The place's action comes first and takes 7 of the 10 lira, leaving 3 when the family
        // member is met.
        table.Click(table.Screen.Overlays.Get<WainwrightOverlay>(Game.Controller.Flow.DialogSlot.wainwrightOverlay)!.ActionButton.Node);
        table.Seconds(2);

        table.Controller.OnChooseRewardForFamilyMember(false, other.ID);

        // The move must record the place where the member stood, since by now the model already
        // has it at the police station.
        var caught = Assert.IsType<EncounterAfterPlaceTileActionPlayerAction>(table.LastMove.Action);
        Assert.Equal((other.ID, wainwright), (caught.FamilyMemberPlayerId, caught.Coordinates));
        Assert.Equal(table.Game.GetPlaceTileCoordinates(PlaceTileType.PoliceStation), table.Game.GetFamilyMemberCoordinatesOfPlayer(other.ID));
        // The reward chosen with false brings 3 lira here: 3 + 3 = 6.
        Assert.Equal(6, table.Player.Money);
        // Undo takes back the catch alone: the money returns to 3, not to 10, so the place's
        // action stays paid.
        Assert.True(table.Game.UndoLastMove());
        Assert.Equal((wainwright, 3), (table.Game.GetFamilyMemberCoordinatesOfPlayer(other.ID), table.Player.Money));
    }

    [Fact]
    public void A_click_on_a_meeting_of_the_table_opens_its_dialog()
    {
        // Placed before the arrival, so the smuggler is already waiting when the place's action is
        // done.
        table.Game.PlaceCharacter(EncounterType.Smuggler, table.Game.GetPlaceTileCoordinates(PlaceTileType.Wainwright));
        table.Player.Money = 10;
        table.ArriveAt(PlaceTileType.Wainwright);
        table.Click(table.Screen.Overlays.Get<WainwrightOverlay>(Game.Controller.Flow.DialogSlot.wainwrightOverlay)!.ActionButton.Node);
        table.Seconds(2);
        var meetings = table.Dialog<Velmoria.Game.Dialogs.Encounters.EncounterAllOverlay2>(Game.Controller.Flow.DialogSlot.encounterAllOverlay);
        Assert.True(meetings.IsVisbile);

        // The smuggler is the one character this test places, and the first row is expected to
        // open that dialog.
        table.Click(meetings.Rows[0].Node);
        table.Seconds(2);

        Assert.True(table.Dialog<Velmoria.Game.Dialogs.Encounters.SmugglerEncounterOverlay>(Game.Controller.Flow.DialogSlot.smugglerEncounterOverlay).IsVisbile);
    }
}
