/*
 * Tests focusable controls as a player with a pad meets them: highlight animation, confirm,
 * containers, sliders and button glyphs. The constructor connects a pad and spends one press on
 * entering the gamepad state, so later presses in a test act on the focused control. Tests then
 * build controls under a shared canvas, give one the focus with Enter, and send further input
 * through the shell. InputManager holds the current selection, which is what most navigation
 * checks read.
 */
using System.Numerics;
using Velmoria.Engine.Hosting;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Shell.Input;
using Velmoria.Game.Tests.Shell.Support;
using static Velmoria.Game.Shell.Input.AnalogStickInputManager;
using static Velmoria.Game.Shell.Input.GamepadControllIcon;

namespace Velmoria.Game.Tests.Shell.Input;

[Collection(ShellCollection.Name)]
public sealed class FocusControlTests : IDisposable
{
    private readonly ShellHost shell = new();
    private readonly InputManager input;
    private readonly Node canvas;

    public FocusControlTests()
    {
        input = InputManager.Get(shell.Stage);
        canvas = shell.Stage.Add(new Node("Canvas") { new Canvas() });
        shell.Host.Input.Gamepads[0].Connected = true;
        shell.Step();
        // The press that wakes the gamepad state is not delivered as a click. Without this one,
        // the first confirm in each test would be lost.
        shell.Press(GamepadButton.North);
    }

    [Fact]
    public void A_focused_control_fades_its_highlight_in_then_pulses_and_fades_out_on_leaving()
    {
        var (node, highlight) = Control("Play");

        node.Enter(true, NavigationDirection.Down);
        var seen = new List<float>();
        for (var frame = 0; frame < 120; frame++)
        {
            shell.Step();
            seen.Add(highlight.Alpha);
        }

        // By the ninth frame the highlight is at least half visible. After frame 20 it never drops
        // below about 0.5, and after frame 60 it reaches 1 again, so it pulses between those two
        // values.
        Assert.InRange(seen[8], 0.5f, 1f);
        Assert.Equal(0.5f, seen.Skip(20).Min(), 1);
        Assert.Equal(1f, seen.Skip(60).Max(), 1);

        node.Exit(true);
        shell.StepSeconds(SelectableComponentUI.AnimationDuration + 0.05);
        Assert.Equal(0f, highlight.Alpha, 2);
        // Leaving only brings the alpha to zero; the highlight node stays active, so its activity
        // says nothing about focus.
        Assert.True(highlight.Node.ActiveSelf);
    }

    [Fact]
    public void Confirm_clicks_the_control_and_a_disabled_button_is_skipped_by_the_stick()
    {
        var (play, _) = Control("Play");
        var (off, _) = Control("Off");
        var (quit, _) = Control("Quit");
        var clicks = new List<string>();
        play.Node.GetComponent<Button>()!.OnClick.AddListener(() => clicks.Add("play"));
        off.Node.GetComponent<Button>()!.Interactable = false;
        // The path runs from Play through the disabled Off to Quit. One push must land on Quit,
        // using Off's own downward link.
        play.primaryDown = off;
        off.defaultDown = quit;
        play.Enter(false, NavigationDirection.Down);

        // Confirm comes before the stick push, because the push moves the focus away from Play.
        shell.Press(GamepadButton.South);
        shell.PushStick(0, -1);

        Assert.Equal(["play"], clicks);
        Assert.Same(quit, input.CurrentSelected);
    }

    [Fact]
    public void A_control_hidden_later_in_the_frame_of_its_press_takes_confirm_again_once_shown()
    {
        // A dialog that closes after its button was pressed, in the same frame, must not leave that button deaf to the pad.
        var (leave, _) = Control("Leave");
        // Placed on the canvas and not on the button, so it keeps running after the button has
        // been hidden.
        var closer = canvas.AddComponent(new HideAtFrameEnd());
        var clicks = 0;
        leave.Node.GetComponent<Button>()!.OnClick.AddListener(() =>
        {
            clicks++;
            closer.Target = leave.Node;
        });
        leave.Enter(false, NavigationDirection.Down);
        shell.Press(GamepadButton.South);
        Assert.False(leave.Node.ActiveSelf);

        // The button was inactive when the frame of its press ended, so the guard against repeated
        // confirms must be cleared in some way that does not need the node to be active then.
        leave.Node.SetActive(true);
        leave.Enter(false, NavigationDirection.Down);
        shell.Press(GamepadButton.South);

        Assert.Equal(2, clicks);
    }

    [Fact]
    public void A_container_chains_its_controls_and_entering_it_focuses_the_first()
    {
        var list = new Node("List", canvas);
        var container = list.AddComponent(new SelectableComponentContainer());
        var rows = Enumerable.Range(0, 3).Select(i => Control($"Row{i}", list).Node).ToArray();
        // Setup has to run after the rows exist, since it collects them and links each to its
        // neighbours.
        container.Setup();

        container.Enter(true, NavigationDirection.Down);
        shell.PushStick(0, -1);

        Assert.Equal(3, container.components.Count);
        // Enter puts the focus on row 0 and the push moves it to row 1, which proves the downward
        // link; the next check proves the upward one.
        Assert.Same(rows[1], input.CurrentSelected);
        Assert.Same(container.components[0], container.components[1].primaryUp);

        var empty = new Node("Empty", canvas).AddComponent(new SelectableComponentContainer());
        empty.Setup();
        // An empty container has nothing to focus, so entering it must leave the selection on row
        // 1.
        empty.Enter(true, NavigationDirection.Down);
        Assert.Same(rows[1], input.CurrentSelected);
    }

    [Fact]
    public void The_right_stick_steps_a_focused_slider_and_stops_at_its_end()
    {
        var node = new Node("Volume", canvas) { new Slider { Value = 0.97f } };
        var selectable = node.AddComponent(new SelectableSlider());
        selectable.Enter(false, NavigationDirection.Down);

        // Each push moves the slider one step of 0.02, from 0.97 to 0.99. Two more would give
        // 1.03, so the value has to be held at 1.
        shell.PushRightStick(1, 0);
        Assert.Equal(0.99f, node.GetComponent<Slider>()!.Value, 3);
        shell.PushRightStick(1, 0);
        shell.PushRightStick(1, 0);
        Assert.Equal(1f, node.GetComponent<Slider>()!.Value, 3);
    }

    [Theory]
    [InlineData(ControllsIconEnableCondition.AlwasEnabled, false)]
    [InlineData(ControllsIconEnableCondition.AlwaysAlsoWhenTouch, true)]
    public void A_glyph_fades_out_at_a_tap_and_back_at_the_next_pad_press_unless_it_always_shows(ControllsIconEnableCondition condition, bool shownOnTap)
    {
        var glyph = new Node("Glyph", canvas) { new Image() }.AddComponent(new GamepadControllIcon { defaultButton = InputManager.ButtonKey.LeftTrigger, enableCondition = condition });
        Assert.True(glyph.visible);
        Assert.Equal(new Vector2(28), glyph.Node.Rect.SizeDelta);

        // The tap switches the input state to Touch, which hides a glyph unless its condition also
        // covers touch.
        shell.Host.Click(new Vector2(300, 300));
        shell.StepSeconds(GamepadControllIcon.animationDuration);
        Assert.Equal(shownOnTap, glyph.visible);

        // Any pad press restores the gamepad state, not just the button drawn on the glyph.
        shell.Press(GamepadButton.South);
        shell.StepSeconds(GamepadControllIcon.animationDuration);
        Assert.True(glyph.visible);
        Assert.Equal(1f, glyph.Node.GetComponent<Image>()!.Alpha, 2);
    }

    [Fact]
    public void A_glyph_of_a_control_shows_only_while_that_control_has_the_focus()
    {
        var (play, _) = Control("Play");
        var (quit, _) = Control("Quit");
        // With WhenComponentSelected the glyph follows the focus of the linked control, not that
        // of its own node.
        var glyph = new Node("Glyph", canvas) { new Image() }.AddComponent(new GamepadControllIcon
        {
            defaultButton = InputManager.ButtonKey.Confirm,
            enableCondition = ControllsIconEnableCondition.WhenComponentSelected,
            selectableComponent = play,
        });

        play.Enter(true, NavigationDirection.Down);
        Assert.True(glyph.visible);
        quit.Enter(true, NavigationDirection.Down);
        Assert.False(glyph.visible);

        // The size depends on the button shown: 28 for the left trigger, 38 for the right bumper
        // and 30 for an invalid key. It updates even while the glyph is hidden, as it is here.
        glyph.SetIcon(InputManager.ButtonKey.RightBumper);
        Assert.Equal(new Vector2(38), glyph.Node.Rect.SizeDelta);
        glyph.SetIcon(InputManager.ButtonKey.Invalid);
        Assert.Equal(new Vector2(30), glyph.Node.Rect.SizeDelta);
    }

    public void Dispose() => shell.Dispose();

    /// <summary>Hides a node after every update of the frame has run, as a dialog closing at the end of a move does.</summary>
    private sealed class HideAtFrameEnd : Component
    {
        public Node? Target { get; set; }

        /// <summary>
        /// LateUpdate runs after the updates in which the press is handled, so the button is hidden
        /// within the same frame but after its click.
        /// </summary>
        protected override void LateUpdate()
        {
            Target?.SetActive(false);
            // Cleared so that the node is hidden once; otherwise it would disappear again as soon
            // as the test shows it.
            Target = null;
        }
    }

    /// <summary>
    /// Builds a button with a child image as its highlight and returns both, because the tests read
    /// the fade from the image's alpha. The parent defaults to the canvas; rows for a container
    /// must be given the list node instead.
    /// </summary>
    private (SelectableComponentUI Node, Image Highlight) Control(string name, Node? parent = null)
    {
        var node = new Node(name, parent ?? canvas) { new Button() };
        var highlight = new Node("Highlight", node).AddComponent(new Image());
        return (node.AddComponent(new SelectableComponentUI { image = highlight }), highlight);
    }
}
