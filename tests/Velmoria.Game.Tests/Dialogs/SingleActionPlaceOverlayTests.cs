/*
 * Opens the wainwright, warehouse and police station dialogs on a test canvas, then checks their
 * rows, the colours of their one button and the event a click raises. The model is arranged before
 * Show, because the dialog takes its price, goods and button look from it. DialogServices is
 * static: the constructor puts a recording background there, one test adds a hint recorder, and
 * Dispose resets both. Assertions on a shown dialog follow a wait of 0.6 seconds.
 */
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Dialogs.Places;
using Velmoria.Game.Tests.Ui;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Dialogs;

/// <summary>The one-button place dialogs: the deal they show, the look the model gives their button, and the clicks they pass on.</summary>
[Collection(UiStatics.Name)]
public sealed class SingleActionPlaceOverlayTests : IDisposable
{
    private readonly DialogGame game = DialogGame.Use();
    private readonly UiHost ui = new();
    private readonly RecordingBackground background = new();

    public SingleActionPlaceOverlayTests() => DialogServices.Background = background;

    public void Dispose()
    {
        DialogServices.Reset();
        ui.Dispose();
        game.Dispose();
    }

    /// <summary>
    /// Seven lira is the exact price, so 6 fails and 7 passes. In the last row money is plentiful,
    /// and the wheelbarrow at level 5 is what disables the button.
    /// </summary>
    [Theory]
    [InlineData(6, 2, false)]
    [InlineData(7, 2, true)]
    [InlineData(50, 5, false)]
    public void The_wainwright_sells_a_row_for_seven_lira_until_the_wheelbarrow_is_full_grown(int money, int level, bool enabled)
    {
        var player = game.Game.CurrentPlayer!;
        player.Money = money;
        player.Wheelbarrow.WheelbarowLevel = level;
        var dialog = Mount(new WainwrightOverlay());
        var buys = 0;
        dialog.OnBuyClicked += () => buys++;

        dialog.Show(null);
        ui.Seconds(0.6);

        Assert.Equal([PlaceTileType.Wainwright], background.Shown);
        Assert.Equal(enabled ? DialogLooks.Enabled.Normal : DialogLooks.Disabled.Normal, dialog.ActionButton.Button.Colors.Normal);
        Assert.Equal("Wainwright", dialog.Root.FindInTree("Title")!.GetComponent<Engine.Ui.Label>()!.Text);
        Assert.Contains("7", Row(dialog, PlaceDialogFrame.PayName));
        // The click is passed on in all three rows, also when the button has its disabled look.
        // The look is a colour and does not block the event.
        ui.Click(dialog.ActionButton.Node);
        Assert.Equal(1, buys);
    }

    /// <summary>
    /// Polish uses a different plural after 2 to 4 (liry) than after 7 (lir), so the price must
    /// pick its word by the number. The second assertion catches the wrong plural.
    /// </summary>
    [Fact]
    public void In_polish_the_wainwright_asks_for_seven_lir()
    {
        using var polish = Texts.EnglishTexts.Use("Polish");
        var dialog = Mount(new WainwrightOverlay());

        dialog.Show(null);
        ui.Seconds(0.6);

        Assert.Contains("7 lir", Row(dialog, PlaceDialogFrame.PayName));
        Assert.DoesNotContain("liry", Row(dialog, PlaceDialogFrame.PayName));
    }

    [Theory]
    [InlineData(PlaceTileType.FabricWarehouse, GoodType.Red, "fabric")]
    [InlineData(PlaceTileType.FruitWarehouse, GoodType.Yellow, "fruit")]
    public void A_warehouse_offers_its_own_good_and_names_it(PlaceTileType warehouse, GoodType good, string word)
    {
        var dialog = Mount(new WarehouseOverlay());
        var takes = new List<(bool, GoodType)>();
        dialog.OnTakeClicked += (extra, g) => takes.Add((extra, g));

        dialog.Show(new ParameterTable { ["TileTypeKey"] = warehouse });
        ui.Seconds(0.6);
        Assert.Contains(word, Row(dialog, PlaceDialogFrame.GetName));
        Assert.Equal(DialogLooks.Enabled.Normal, dialog.ActionButton.Button.Colors.Normal);
        ui.Click(dialog.ActionButton.Node);

        Assert.Equal([(false, good)], takes);
        // Showing without parameters keeps the warehouse from the earlier Show instead of falling
        // back to a default.
        dialog.Show(null);
        Assert.Equal(warehouse, dialog.WarehouseType);
    }

    [Fact]
    public void A_place_that_is_no_warehouse_shows_no_good_and_a_disabled_button()
    {
        var dialog = Mount(new WarehouseOverlay());
        dialog.Show(new ParameterTable { ["TileTypeKey"] = PlaceTileType.Fountain });
        ui.Seconds(0.6);

        // The row stays in the tree and is switched off, so it is still found by name and its
        // active flag is what tells.
        Assert.False(dialog.Root.FindInTree(PlaceDialogFrame.GetName)!.ActiveSelf);
        Assert.Equal(DialogLooks.Disabled.Normal, dialog.ActionButton.Button.Colors.Normal);
    }

    [Fact]
    public void The_police_station_sends_the_family_member_waiting_there_and_the_backdrop_closes_it_with_its_picture()
    {
        var hints = new List<ActionStatus>();
        // Set before the dialog opens, so that the empty list below shows the click raised the
        // event without any hint.
        DialogServices.Hints = new ListHints(hints);
        var dialog = Mount(new PoliceStationOverlay());
        var sends = 0;
        dialog.OnSendFamilyMember += () => sends++;
        dialog.Show(null);
        ui.Seconds(0.6);

        Assert.Equal(DialogLooks.Enabled.Normal, dialog.ActionButton.Button.Colors.Normal);
        ui.Click(dialog.ActionButton.Node);
        Assert.Equal(1, sends);
        Assert.Empty(hints);

        // Clicks a point near the canvas corner instead of a node, so that the backdrop and not
        // the dialog's content receives it. The background must then be told to close exactly
        // once.
        ui.Host.Click(new(8, 8));
        Assert.False(dialog.IsVisbile);
        Assert.Equal(1, background.Closes);
    }

    /// <summary>
    /// Looks up the row first and then its Words label, since the pay and get rows both have a
    /// label of that name.
    /// </summary>
    private static string Row(Overlay dialog, string row) =>
        dialog.Root.FindInTree(row)!.FindInTree("Words")!.GetComponent<Engine.Ui.Label>()!.Text;

    /// <summary>
    /// Hands the dialog back in its own type, so a test can create, mount and keep it in one
    /// statement.
    /// </summary>
    private T Mount<T>(T dialog)
        where T : Overlay
    {
        ui.Canvas.Add(dialog.Root);
        return dialog;
    }

    private sealed class ListHints(List<ActionStatus> shown) : IDialogHints
    {
        public void ShowHintOrPopUp(ActionStatus status) => shown.Add(status);
    }
}
