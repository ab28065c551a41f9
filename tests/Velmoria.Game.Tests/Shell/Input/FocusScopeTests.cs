/*
 * Checks that a window linked for the pad can be walked with the stick. The constructor puts
 * ShellUiInput, a canvas and a filled window on a test stage, connects pad 0, steps a frame and
 * presses North, so each test starts from that state. The tests add buttons, step once so their
 * rects are laid out, link the window, enter a start button and then push the stick. Focus is read
 * back from the same ShellUiInput instance.
 */
using System.Numerics;
using Velmoria.Engine.Hosting;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Shell.Input;
using Velmoria.Game.Shell.UiBridge;
using Velmoria.Game.Tests.Shell.Support;
using Velmoria.Game.Ui.Theme;
using static Velmoria.Game.Shell.Input.AnalogStickInputManager;

namespace Velmoria.Game.Tests.Shell.Input;

/// <summary>A window linked for the pad: its plain buttons are walked by the stick to the nearest one each way, as it stands when the stick is pushed.</summary>
[Collection(ShellCollection.Name)]
public sealed class FocusScopeTests : IDisposable
{
    private static readonly Vector2 ButtonSize = new(120, 48);

    private readonly ShellHost shell = new();
    private readonly ShellUiInput input = new();
    private readonly Node window;

    public FocusScopeTests()
    {
        shell.Stage.Add(new Node(nameof(ShellUiInput)) { input });
        var canvas = shell.Stage.Add(new Node("Canvas") { new Canvas() });
        window = new Node("Window", canvas).Fill();
        shell.Host.Input.Gamepads[0].Connected = true;
        shell.Step();
        shell.Press(GamepadButton.North);
    }

    [Fact]
    public void The_stick_goes_to_the_nearest_control_that_way_also_one_shown_after_the_window_was_linked()
    {
        var left = Button("Left", new Vector2(-200, 0));
        var right = Button("Right", new Vector2(200, 0));
        var far = Button("Far", new Vector2(400, 0));
        var later = Button("Later", new Vector2(200, 150));
        // Later is inactive and Hidden is not interactable when the window is linked, so
        // LinkForPad must leave both out of its list.
        later.Node.SetActive(false);
        var hidden = Button("Hidden", new Vector2(0, 0));
        hidden.Interactable = false;
        shell.Step();

        Assert.Equal([left.Node, right.Node, far.Node], input.LinkForPad(window));
        input.Enter(left.Node);
        shell.PushStick(1, 0);
        Assert.Same(right.Node, Focused);

        later.Node.SetActive(true);
        shell.Step();
        // The sign comes from the laid-out world rects, not from the offset of 150, so the push
        // points at Later whichever way the vertical axis runs.
        var towardsLater = later.Node.Rect.WorldRect.Center.Y > right.Node.Rect.WorldRect.Center.Y ? 1 : -1;
        // The target is asked for before the push, because afterwards the selection has moved and
        // there would be nothing to compare it with.
        var planned = InputManager.Instance!.CurrentSelected!.PushTarget(towardsLater > 0 ? NavigationDirection.Up : NavigationDirection.Down);
        shell.PushStick(0, towardsLater);
        Assert.Same(later.Node, Focused);
        Assert.Same(planned, InputManager.Instance!.CurrentSelected);
    }

    [Fact]
    public void A_neighbour_the_control_names_itself_wins_over_the_nearest()
    {
        var left = Button("Left", new Vector2(-200, 0));
        var right = Button("Right", new Vector2(200, 0));
        var named = Button("Named", new Vector2(0, 150));
        // Set before LinkForPad, so linking has to leave a neighbour named by hand in force.
        left.Right = named;
        shell.Step();
        input.LinkForPad(window);
        input.Enter(left.Node);

        shell.PushStick(1, 0);

        Assert.Same(named.Node, Focused);
        Assert.NotSame(right.Node, Focused);
    }

    public void Dispose() => shell.Dispose();

    private Node? Focused => input.CurrentSelected;

    private Button Button(string name, Vector2 offset)
    {
        var node = new Node(name, window) { new Image() }.Centered(ButtonSize, offset);
        return node.AddComponent(new Button());
    }
}
