/*
 * Checks the behaviour dialogs inherit from Overlay, using small probe dialogs, and the place
 * picture drawn behind a dialog. Mount puts a dialog's root on the canvas, after which a test
 * shows or closes it and steps time to look before, during or after a fade. RecordingBackground is
 * installed in DialogServices and counts how often a dialog asks for the background to be closed.
 * PlaceBackdropTests needs none of those services and creates its own host.
 */
using Velmoria.Engine.Nodes;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Tests.Ui;
using Velmoria.Game.Ui.Seams;
using Velmoria.Game.Ui.Theme;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Dialogs;

/// <summary>The life every dialog shares: fades and their events, the backdrop, focus hand-over and the button looks.</summary>
[Collection(UiStatics.Name)]
public sealed class OverlayTests : IDisposable
{
    private readonly UiHost ui = new();
    private readonly RecordingBackground background = new();

    /// <summary>
    /// Installed before a dialog is mounted, so every close in a test is counted from zero.
    /// </summary>
    public OverlayTests() => DialogServices.Background = background;

    public void Dispose()
    {
        DialogServices.Reset();
        ui.Dispose();
    }

    [Fact]
    public void Shown_reports_after_its_fade_and_closed_reports_at_once_while_the_fade_still_blocks_the_board()
    {
        var dialog = Mount(new ProbeOverlay());
        var events = new List<string>();
        dialog.OnOverlayShowed += () => events.Add("shown");
        dialog.OnOverlayClosed += () => events.Add("closed");
        Assert.False(dialog.Root.ActiveSelf);

        dialog.Show(null);
        // After 0.2 seconds the fade is still running: the dialog counts as visible, but the shown
        // event has to wait for the end.
        ui.Seconds(0.2);
        Assert.True(dialog.IsVisbile);
        Assert.Empty(events);
        ui.Seconds(0.4);
        Assert.Equal(["shown"], events);

        dialog.Close(true);
        // Checked without stepping time. Closing reports and turns visibility off at once, while
        // the root stays active until its fade is over.
        Assert.Equal(["shown", "closed"], events);
        Assert.False(dialog.IsVisbile);
        Assert.True(dialog.Root.ActiveSelf);
        Assert.Equal(1, background.Closes);
        ui.Seconds(0.6);
        Assert.False(dialog.Root.ActiveSelf);

        // Closing a closed dialog does nothing: there are still two events and one background
        // close.
        dialog.Close(true);
        Assert.Equal(2, events.Count);
        Assert.Equal(1, background.Closes);
    }

    [Fact]
    public void A_show_during_the_closing_fade_keeps_the_dialog_open()
    {
        var dialog = Mount(new ProbeOverlay());
        dialog.Show(null);
        ui.Seconds(0.6);
        // False leaves the background alone, which is why the count stays at 0.
        dialog.Close(false);
        ui.Seconds(0.2);
        dialog.Show(null);
        // A full second outlasts the closing fade, so a leftover end of that fade would have
        // switched the root off by now.
        ui.Seconds(1);
        Assert.True(dialog.Root.ActiveSelf);
        Assert.True(dialog.IsVisbile);
        Assert.Equal(0, background.Closes);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void A_backdrop_click_cancels_except_in_a_tutorial(bool tutorial, int expectedCancels)
    {
        // The game is created before the dialog is mounted and tells it whether a tutorial is
        // running.
        using var game = DialogGame.Use(tutorial);
        var dialog = Mount(new ProbeOverlay());
        var answers = new List<bool>();
        dialog.OnCloseWindowWithConfirmOption += answers.Add;
        dialog.Show(null);
        ui.Seconds(0.6);

        // This point lies on the backdrop, outside the dialog's window.
        ui.Host.Click(new(20, 20));
        ui.Seconds(0.6);

        // A false answer is a cancel. In a tutorial none arrives, and the dialog stays visible.
        Assert.Equal(expectedCancels, answers.Count(a => !a));
        Assert.Equal(expectedCancels == 0, dialog.IsVisbile);
        Assert.Equal(expectedCancels, background.Closes);
    }

    [Fact]
    public void The_focus_goes_to_the_pick_and_back_to_the_outside_control_on_close()
    {
        var pad = new PadInput();
        UiServices.Input = pad;
        var outside = new Node("Outside");
        ui.Canvas.Add(outside);
        // The outside control needs the focus before Show, because that is what the dialog gives
        // back on closing.
        pad.Enter(outside);
        var dialog = Mount(new ProbeOverlay());

        dialog.Show(null);
        Assert.Same(dialog.Confirm.Node, pad.CurrentSelected);
        dialog.Close(false);
        Assert.Same(outside, pad.CurrentSelected);
    }

    [Fact]
    public void A_disabled_look_changes_colours_only_and_the_click_still_arrives()
    {
        var dialog = Mount(new ProbeOverlay());
        dialog.Show(null);
        ui.Seconds(0.6);
        dialog.Confirm.SetButtonInteractible(false);
        Assert.Equal(DialogLooks.Disabled.Normal, dialog.Confirm.Button.Colors.Normal);

        ui.Click(dialog.Confirm.Node);
        // The click is counted although the button has its disabled colours; a dialog that wants
        // to refuse must do so in its handler.
        Assert.Equal(1, dialog.Clicks);
        dialog.Confirm.SetButtonInteractible(true);
        Assert.Equal(DialogLooks.Enabled.Normal, dialog.Confirm.Button.Colors.Normal);
    }

    /// <summary>A dialog's own button that takes no input keeps the look the model gives it; a plain button shows the disabled colour there either way.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_disabled_slot_of_a_dialog_button_follows_its_look_and_that_of_a_plain_button_is_always_faded(bool interactible)
    {
        var dialog = Mount(new ProbeOverlay());
        dialog.Confirm.SetButtonInteractible(interactible);
        var own = dialog.Confirm.Button.Colors;
        Assert.Equal(
            (interactible ? OverlayButton.normalButtonColor : OverlayButton.disabledButtonColor, interactible ? OverlayButton.normalHighlightedButtonColor : OverlayButton.disabledHighlightedButtonColor, interactible ? OverlayButton.normalPressedButtonColor : OverlayButton.disabledPressedButtonColor),
            (own.Normal, own.Highlighted, own.Pressed));
        // The Disabled slot repeats the normal colour of the current look, so a button that takes
        // no input does not change its appearance.
        Assert.Equal(interactible ? OverlayButton.normalButtonColor : OverlayButton.disabledButtonColor, own.Disabled);

        // The static method treats the same button as a plain one and overwrites the slot with the
        // faded colour, whatever the argument.
        Overlay.SetButtonInteractible(dialog.Confirm.Button, interactible);
        Assert.Equal(Overlay.disabledButtonColor, dialog.Confirm.Button.Colors.Disabled);
    }

    [Fact]
    public void The_table_is_copied_and_a_cast_needs_the_exact_type()
    {
        var dialog = Mount(new ProbeOverlay());
        var table = new ParameterTable { ["TileTypeKey"] = PlaceTileType.Fountain };
        dialog.Show(table);
        // Emptying the caller's table straight after Show must not reach the dialog, which still
        // knows the Fountain.
        table.Clear();
        Assert.Equal(PlaceTileType.Fountain, dialog.TileType);

        Assert.Same(dialog, Overlay.CastOverlay<ProbeOverlay>(dialog));
        // A derived dialog is refused, though an ordinary cast would accept it, and a null input
        // gives null.
        Assert.Null(Overlay.CastOverlay<ProbeOverlay>(Mount(new DerivedProbeOverlay())));
        Assert.Null(Overlay.CastOverlay<ProbeOverlay>(null));
    }

    /// <summary>
    /// Returns the dialog with its own type, so it can be created and mounted in one expression.
    /// </summary>
    private T Mount<T>(T dialog)
        where T : Overlay
    {
        ui.Canvas.Add(dialog.Root);
        return dialog;
    }
}

/// <summary>The place's picture behind its dialog.</summary>
[Collection(UiStatics.Name)]
public sealed class PlaceBackdropTests
{
    [Fact]
    public void The_picture_covers_its_area_and_fades_in_untinted_and_out_again()
    {
        using var ui = new UiHost();
        var backdrop = PlaceBackdrop.Create(ui.Canvas);
        var picture = backdrop.Node.GetComponentInChildren<Engine.Ui.Image>()!;

        backdrop.Show(PlaceTileType.Wainwright);
        ui.Seconds(0.6);
        Assert.NotNull(picture.Sprite);
        Assert.Equal(Engine.Color.White, picture.Color);
        var (area, shown) = (backdrop.Node.Rect.Size, picture.Node.Rect.Size);
        var sprite = picture.Sprite!.Size;
        // Half a unit of slack absorbs rounding in the layout.
        Assert.True(shown.X >= area.X - 0.5f && shown.Y >= area.Y - 0.5f, $"the picture {shown} leaves part of {area} bare");
        // Equal proportions show that the picture is enlarged to cover the area and not stretched
        // to its shape.
        Assert.Equal(sprite.Width / sprite.Height, shown.X / shown.Y, 2);

        backdrop.Close();
        ui.Seconds(0.6);
        // Fading out is read from the alpha of the picture's colour, which has to reach zero.
        Assert.Equal(0, picture.Color.A);
    }
}
