/*
 * Checks the small UI helpers: conversion between hex strings and colours, the two click
 * detectors, and the tints that themed controls take when they cannot be used. The colour tests
 * call ImageProcessing directly and need no stage. The others build nodes on the canvas of a fresh
 * UiHost, step frames so that the layout settles, and then send clicks or let time pass before
 * they read counters or TintMultiplier.
 */
using Velmoria.Engine;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Ui.Controls;
using Velmoria.Game.Ui.Helpers;
using Velmoria.Game.Ui.Theme;

namespace Velmoria.Game.Tests.Ui;

/// <summary>Colour strings, click detectors and tinted controls.</summary>
public sealed class HelperTests
{
    /// <summary>
    /// Six digits get alpha 255, so 527431 reads as 0x52 = 82, 0x74 = 116 and 0x31 = 49. A wrong
    /// length or a non-hex digit gives opaque white instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("527431", 82, 116, 49, 255)]
    [InlineData("527431ff", 82, 116, 49, 255)]
    [InlineData("FFFFFF00", 255, 255, 255, 0)]
    [InlineData("FFF", 255, 255, 255, 255)]
    [InlineData("zz7431", 255, 255, 255, 255)]
    public void Hex_strings_read_as_colours_and_anything_malformed_is_white(string hex, int r, int g, int b, int a) =>
        Assert.Equal(new Color(r / 255f, g / 255f, b / 255f, a / 255f), ImageProcessing.Hex2RGB(hex));

    /// <summary>
    /// Half of 255 is 127.5, which is cut to 127 and written 7F; rounding up would write 80.
    /// </summary>
    [Fact]
    public void Colours_write_as_eight_upper_case_digits_cut_not_rounded() =>
        Assert.Equal(["FFFFFFFF", "7F7F7F7F"], [ImageProcessing.RGB2Hex(Color.White), ImageProcessing.RGB2Hex(new Color(0.5f, 0.5f, 0.5f, 0.5f))]);

    [Fact]
    public void A_click_detector_drops_clicks_while_its_group_is_not_interactable()
    {
        using var ui = new UiHost();
        var detector = new UIOnClickEventDetector();
        var group = new CanvasGroup { Interactable = false };
        var node = new Node("Veil") { new Image(), detector }.Fill();
        ui.Canvas.Add(new Node("Window") { group }.Fill().With(node));
        var clicks = 0;
        detector.OnClick += _ => clicks++;
        ui.Host.StepFrames(1);
        ui.Click(node);
        // The same node is clicked on both sides of this switch, so a total of one shows that the
        // earlier click was dropped and not kept for later.
        group.Interactable = true;
        ui.Click(node);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_pass_through_detector_presses_the_listed_button_under_the_pointer_only()
    {
        using var ui = new UiHost();
        var button = new Button();
        var pressed = 0;
        button.OnClick.AddListener(() => pressed++);
        var target = new Node("Target") { new Image(), button }.Centered(Spacing.Square(100));
        ui.Canvas.Add(target);
        var detector = new UIOnClickEventDetectorWithPassThroughToButtons { Buttons = [button] };
        var clicks = 0;
        detector.OnClick += _ => clicks++;
        // The cover is added after the target and fills the canvas, so it takes the pointer first
        // even though its image is clear.
        ui.Canvas.Add(new Node("Cover") { new Image { Color = Color.Clear }, detector }.Fill());
        ui.Host.StepFrames(1);
        ui.Click(target);
        // This point lies outside the centred square of 100, so the click counts for the detector;
        // the click before it went to the button alone.
        ui.Host.Click(new(20, 20));
        Assert.Equal((1, 1), (pressed, clicks));
    }

    [Fact]
    public void A_disabled_tinted_button_fades_its_plate_and_keeps_its_label_readable_and_a_toggle_leaves_its_check_mark_alone()
    {
        using var ui = new UiHost();
        ui.Canvas.With(
            UiTheme.MainButton("Go", "Go", out var button, out var label),
            UiTheme.Toggle("Music", "Music", out var toggle));
        ui.Host.StepFrames(2);
        button.Interactable = false;
        // The tint fades over time, so the colours are compared only after the fade has had time
        // to end.
        ui.Seconds(0.3);
        Assert.Equal(UiTheme.ControlColors.Disabled, button.TargetGraphic!.TintMultiplier);
        Assert.Equal(UiTheme.ControlColors.DisabledText, label.TintMultiplier);
        toggle.Interactable = false;
        ui.Seconds(0.3);
        Assert.Equal(Color.White, toggle.Checkmark!.TintMultiplier);
        Assert.Equal(UiTheme.ControlColors.DisabledText, toggle.Node.FindInTree("Caption")!.GetComponent<Label>()!.TintMultiplier);
    }

    [Fact]
    public void A_themed_button_companion_marked_unusable_shows_the_disabled_look_in_every_state()
    {
        using var ui = new UiHost();
        ui.Canvas.With(UiTheme.SecondaryButton("Pay", "Pay", out var button, out var label).Having(new Unusable()));
        ui.Host.StepFrames(2);
        ui.Host.MovePointer(UiHost.CenterOf(button.Node));
        ui.Seconds(0.3);
        Assert.Equal(UiTheme.ControlColors.Disabled, button.TargetGraphic!.TintMultiplier);
        Assert.Equal(UiTheme.ControlColors.DisabledText, label.TintMultiplier);
    }

    private sealed class Unusable : Component, IInteractibleSource
    {
        /// <summary>
        /// The button itself stays interactable here; this component on the same node is enough to
        /// give it the disabled look, even under the pointer.
        /// </summary>
        public bool interactible => false;
    }
}
