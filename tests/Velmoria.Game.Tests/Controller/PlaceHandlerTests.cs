/*
 * Drives the dialogs of the Wainwright, the Fountain and the warehouse through a PlayTable: a test
 * arranges the player, brings the merchant to a place, clicks in the dialog that opens, then reads
 * the player's state or the recorded move. The arranging comes before the arrival, and values to
 * compare with are read before the click that changes them. Two of the tests also undo the move
 * and expect the earlier values back.
 */
using Velmoria.Game.Controller.Flow;
using Velmoria.Game.Dialogs.Places;
using Velmoria.Game.Hud.Players;
using Velmoria.Game.Tests.Ui;
using Velmoria.Model.Records;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Controller;

/// <summary>Place dialogs clicked on the real game screen: the move the game records, the state it leaves, and undo restoring it.</summary>
[Collection(UiStatics.Name)]
public sealed class PlaceHandlerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each has its own table and
    /// Dispose closes it afterwards.
    /// </summary>
    private readonly PlayTable table = new();

    public void Dispose() => table.Dispose();

    [Fact]
    public void The_wainwright_button_buys_a_row_and_undo_gives_the_lira_back()
    {
        // A known purse makes the price visible: 10 before the click and 3 after it, so the row
        // costs 7.
        table.Player.Money = 10;
        var level = table.Player.Wheelbarrow.WheelbarowLevel;
        table.ArriveAt(PlaceTileType.Wainwright);
        var dialog = table.Screen.Overlays.Get<WainwrightOverlay>(Game.Controller.Flow.DialogSlot.wainwrightOverlay)!;
        Assert.True(dialog.IsVisbile, "arriving at the Wainwright opens its dialog");

        table.Click(dialog.ActionButton.Node);

        Assert.Equal((3, level + 1), (table.Player.Money, table.Player.Wheelbarrow.WheelbarowLevel));
        Assert.Equal(PlaceTileType.Wainwright, Assert.IsType<PlaceTileActionPlayerAction>(table.LastMove.Action).TileType);
        // One undo has to give back both the lira and the wheelbarrow's level, since payment and
        // row belong to the same move.
        Assert.True(table.Game.UndoLastMove());
        Assert.Equal((10, level), (table.Player.Money, table.Player.Wheelbarrow.WheelbarowLevel));
    }

    [Fact]
    public void The_fountain_brings_every_assistant_home_and_undo_stands_them_out_again()
    {
        table.StandAssistantsOn(PlaceTileType.Wainwright, PlaceTileType.PostOffice);
        // Read once the two assistants are already out, so it is both the base for the two coming
        // home and the value undo must return to.
        var inStack = table.Player.AssistantsInMerchantStackCount;
        // No assistant is left at the Fountain, so the two placed above account for the whole gain
        // of 2.
        table.ArriveAt(PlaceTileType.Fountain, leaveAssistant: false);
        var dialog = table.Dialog<BringAssistantsOverlay>(DialogSlot.bringAssistantsOverlay);
        Assert.True(dialog.IsVisbile, "arriving at the Fountain opens its dialog");

        table.Click(dialog.BringAllButton.Node);

        Assert.Equal(inStack + 2, table.Player.AssistantsInMerchantStackCount);
        Assert.DoesNotContain(table.Player.PlayerColor, table.Game.GetPlaceTileIfInGame(PlaceTileType.Wainwright)!.GetAssistantsOnTile());
        Assert.True(table.Game.UndoLastMove());
        Assert.Equal(inStack, table.Player.AssistantsInMerchantStackCount);
    }

    [Fact]
    public void Assistants_picked_on_the_board_are_the_only_ones_the_fountain_brings_home()
    {
        table.StandAssistantsOn(PlaceTileType.Wainwright, PlaceTileType.PostOffice);
        table.ArriveAt(PlaceTileType.Fountain, leaveAssistant: false);
        var dialog = table.Dialog<BringAssistantsOverlay>(DialogSlot.bringAssistantsOverlay);

        table.Click(dialog.ChooseButton.Node);
        // The selection is read only after a second of stepping. It then starts with both places
        // chosen, and a click on a tile takes its assistant out of the choice.
        table.Seconds(1);
        Assert.Equal(2, dialog.SelectedAssistantsCoordinates.Count);
        table.TileOf(PlaceTileType.PostOffice).ClickPlaceTile(false);
        Assert.Equal([table.Game.GetPlaceTileCoordinates(PlaceTileType.Wainwright)], dialog.SelectedAssistantsCoordinates);
        // Confirms the narrowed choice, where BringAllButton would bring everyone home.
        table.Click(dialog.FountainButton.Node);

        var fountain = Assert.IsType<PlaceTileActionPlayerAction>(table.LastMove.Action);
        // The recorded move carries the chosen coordinates, so it names the Wainwright alone, and
        // the assistant at the Post Office stays on its tile.
        Assert.Equal([table.Game.GetPlaceTileCoordinates(PlaceTileType.Wainwright)], fountain.Coordinates!);
        Assert.Contains(table.Player.PlayerColor, table.Game.GetPlaceTileIfInGame(PlaceTileType.PostOffice)!.GetAssistantsOnTile());
    }

    [Fact]
    public void The_warehouse_goods_fly_from_its_dialog_into_the_panel_before_the_turn_goes_on()
    {
        table.ArriveAt(PlaceTileType.SpiceWarehouse);
        var dialog = table.Dialog<WarehouseOverlay>(DialogSlot.warehouseOverlay);
        var column = table.Screen.Column.GetComponentInChildren<PlayerPanel2>()!;
        var green = table.Player.Wheelbarrow.GetGoodsCountOfType(GoodType.Green);

        table.Click(dialog.ActionButton.Node);

        // The model holds the goods as soon as the click is handled, while their flight is still
        // running; the panel therefore lags behind the player's real count until the animation
        // ends.
        Assert.True(table.Player.Wheelbarrow.GetGoodsCountOfType(GoodType.Green) > green);
        Assert.True(column.AreGoodsAnimating(), "the goods taken are on their way to the panel");
        // Three seconds are enough for the flight to end and the dialog to close; the check for
        // running animation has to come before this step.
        table.Seconds(3);
        Assert.False(column.AreGoodsAnimating());
        Assert.False(dialog.IsVisbile);
    }
}
