using Velmoria.Game.Dialogs.Places;
using Velmoria.Game.Tests.Ui;
using Velmoria.Model.Records;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Controller;

/// <summary>Place dialogs clicked on the real game screen: the move the game records, the state it leaves, and undo restoring it.</summary>
[Collection(UiStatics.Name)]
public sealed class PlaceHandlerTests : IDisposable
{
    private readonly PlayTable table = new();

    public void Dispose() => table.Dispose();

    [Fact]
    public void The_wainwright_button_buys_a_row_and_undo_gives_the_lira_back()
    {
        table.Player.Money = 10;
        var level = table.Player.Wheelbarrow.WheelbarowLevel;
        table.ArriveAt(PlaceTileType.Wainwright);
        var dialog = table.Screen.Overlays.Get<WainwrightOverlay>(Game.Controller.Flow.DialogSlot.wainwrightOverlay)!;
        Assert.True(dialog.IsVisbile, "arriving at the Wainwright opens its dialog");

        table.Click(dialog.ActionButton.Node);

        Assert.Equal((3, level + 1), (table.Player.Money, table.Player.Wheelbarrow.WheelbarowLevel));
        Assert.Equal(PlaceTileType.Wainwright, Assert.IsType<PlaceTileActionPlayerAction>(table.LastMove.Action).TileType);
        Assert.True(table.Game.UndoLastMove());
        Assert.Equal((10, level), (table.Player.Money, table.Player.Wheelbarrow.WheelbarowLevel));
    }
}
