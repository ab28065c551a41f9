/*
 * Drives a HoldableButton through a fake gamepad and checks when a press counts as a click, as a
 * completed hold or as nothing. Fixture puts a new PadInput into UiServices.Input and builds the
 * button with a filled image as its ring. Each test then sends key events and lets the host's time
 * run between them. UiServices.Input is static, so the class joins the collection of UI tests that
 * do not run in parallel.
 */
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Game.Ui.Controls;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Game.Ui.Seams;

namespace Velmoria.Game.Tests.Ui;

/// <summary>One gamepad button, two actions: a short press clicks, a long hold confirms.</summary>
[Collection(UiStatics.Name)]
public sealed class HoldableButtonTests
{
    private const int Key = 3;

    /// <summary>
    /// With holding on, 0.3 s is a click, 0.7 s is too long for a click and too short for a hold,
    /// and 1.5 s confirms. With holding off, a long press such as 0.8 s does nothing at all.
    /// </summary>
    [Theory]
    [InlineData(true, 0.3, 1, 0, 0)]
    [InlineData(true, 0.7, 0, 0, 0)]
    [InlineData(true, 1.5, 0, 1, 0)]
    [InlineData(false, 0.4, 1, 0, 0)]
    [InlineData(false, 0.8, 0, 0, 0)]
    public void A_release_inside_the_click_window_clicks_and_a_full_hold_confirms_once(bool holdEnabled, double heldSeconds, int clicks, int holds, float fillAfter)
    {
        using var ui = new UiHost();
        var (button, pad) = Fixture(ui, holdEnabled);
        var (clicked, held) = (0, 0);
        button.OnButtonClicked += _ => clicked++;
        button.OnButtonHoldTimePassed += _ => held++;

        pad.Down(Key);
        ui.Seconds(heldSeconds);
        pad.Up(Key);
        ui.Host.StepFrames(1);

        Assert.Equal(clicks, clicked);
        Assert.Equal(holds, held);
        Assert.Equal(fillAfter, button.GetFillAmount());
        Assert.Equal(HoldableButton.ButtonState.NORMAL, button.GetButtonState());
    }

    [Fact]
    public void The_ring_fills_only_with_holding_enabled_and_other_buttons_do_not_disturb_it()
    {
        using var ui = new UiHost();
        var (button, pad) = Fixture(ui, holdEnabled: true);
        pad.Down(Key);
        ui.Seconds(0.7);
        // Another key goes down and up in the middle of the hold; the fill and the HOLDING state
        // must survive both events.
        pad.Down(Key + 1);
        pad.Up(Key + 1);
        Assert.InRange(button.GetFillAmount(), 0.5f, 0.7f);
        Assert.Equal(HoldableButton.ButtonState.HOLDING, button.GetButtonState());

        // The second fixture replaces the pad in UiServices.Input, so the new button has to be
        // driven through the new pad. It is the last HoldableButton on the stage because it was
        // added last.
        var (_, still) = Fixture(ui, holdEnabled: false);
        var plain = ui.Stage.FindComponents<HoldableButton>().Last();
        still.Down(Key);
        ui.Seconds(0.4);
        // The key is still down here, so the zero comes from holding being off and not from a
        // reset on release.
        Assert.Equal(0, plain.GetFillAmount());
    }

    [Fact]
    public void No_hold_starts_while_a_pop_up_is_open_or_without_a_gamepad()
    {
        using var ui = new UiHost();
        var (button, pad) = Fixture(ui, holdEnabled: true);
        pad.IsGamepadState = false;
        pad.Down(Key);
        Assert.Equal(HoldableButton.ButtonState.NORMAL, button.GetButtonState());

        pad.IsGamepadState = true;
        // No frame is stepped after Show, so the pop-up has to block the hold from the moment it
        // is asked for.
        PopUpWindowWithMessage.Instance.Show("Open");
        pad.Down(Key);
        Assert.Equal(HoldableButton.ButtonState.NORMAL, button.GetButtonState());
    }

    private static (HoldableButton Button, PadInput Pad) Fixture(UiHost ui, bool holdEnabled)
    {
        var pad = new PadInput();
        // The pad is in place before the button joins the canvas, so the button meets this pad
        // from its first frame.
        UiServices.Input = pad;
        var fill = new Image { Kind = ImageKind.Filled, FillAmount = 0 };
        var button = new HoldableButton { buttonKey = Key, HoldEnabled = holdEnabled, holdImage = fill };
        ui.Canvas.Add(new Node("Hold") { new Image(), button, new Node("Ring") { fill } });
        ui.Host.StepFrames(1);
        return (button, pad);
    }
}
