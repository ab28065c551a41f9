/*
 * Checks where OverlayManager places a dialog between the edge panels, and when ReplayOverlay
 * shows itself. Both run on a bare UiHost canvas without a game. OverlayManager.Enabled is static
 * and shared between tests, whereas the banner's Enabled belongs to one banner.
 */
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Tests.Ui;
using Velmoria.Game.Ui.Theme;

namespace Velmoria.Game.Tests.Dialogs;

/// <summary>The free-area centre among the edge panels, and the replay banner's switch.</summary>
[Collection(UiStatics.Name)]
public sealed class PlacementTests : IDisposable
{
    private readonly UiHost ui = new();

    public void Dispose()
    {
        // The first test switches this static off, and later tests rely on it being on.
        OverlayManager.Enabled = true;
        ui.Dispose();
    }

    [Fact]
    public void The_free_area_lies_right_of_the_column_and_above_the_bar()
    {
        var manager = new OverlayManager(ui.Canvas);
        // Without borders nothing is taken from the canvas, so the centre is the origin.
        Assert.Equal(Vector3.Zero, manager.GetRealCenter());

        var column = new Node("Column").Pin(NodeLayout.Left, new Vector2(300, 768));
        var bar = new Node("Bar").Pin(NodeLayout.Bottom, new Vector2(1365, 100));
        ui.Canvas.With(column, bar);
        // Time must pass for the layout to give the panels their sizes before the manager measures
        // them.
        ui.Seconds(0.1);
        manager.leftBorder = column;
        manager.lowerBorder = bar;
        var dialog = new Node("Dialog").Centered(new Vector2(200, 100));
        ui.Canvas.Add(dialog);

        manager.RepositionRectTransform(dialog);

        // A column 300 wide moves the centre right by 300 / 2 = 150, and a bar 100 high moves it
        // up by 100 / 2 = 50. Half a unit of tolerance absorbs rounding in the layout.
        Assert.True(Vector2.Distance(new Vector2(150, 50), dialog.Rect.AnchoredPosition) < 0.5f, dialog.Rect.AnchoredPosition.ToString());
        OverlayManager.Enabled = false;
        // Switched off, the manager does not leave the dialog where it was but puts it back at the
        // middle.
        manager.RepositionRectTransform(dialog);
        Assert.Equal(Vector2.Zero, dialog.Rect.AnchoredPosition);
    }

    [Fact]
    public void A_switched_off_banner_stays_away_and_a_shown_one_blinks_until_closed()
    {
        var banner = new ReplayOverlay { Enabled = false };
        ui.Canvas.Add(banner.Root);
        banner.Show();
        Assert.False(banner.IsVisbile);

        banner.Enabled = true;
        banner.Show();
        ui.Seconds(0.6);
        Assert.True(banner.IsVisbile);
        // An alpha below 1 at this moment shows that the blinking has started.
        Assert.True(banner.cameraIcon.Alpha < 1);

        banner.Close(false);
        Assert.False(banner.IsVisbile);
    }
}
