/*
 * Tests the rules by which focus travels between linked nodes and by which input reaches the
 * focused one. Nodes are TestNode components whose usability is set by hand, so a test can shape
 * any graph without real controls. The constructor connects a pad but presses nothing, so the
 * first button press in a test only wakes the gamepad state. Selection lives in InputManager,
 * while each node keeps its own Selected and Visible flags.
 */
using Velmoria.Engine.Hosting;
using Velmoria.Engine.Nodes;
using Velmoria.Game.Shell.Input;
using Velmoria.Game.Tests.Shell.Support;
using static Velmoria.Game.Shell.Input.AnalogStickInputManager;

namespace Velmoria.Game.Tests.Shell.Input;

[Collection(ShellCollection.Name)]
public sealed class FocusGraphTests : IDisposable
{
    private readonly ShellHost shell = new();
    private readonly InputManager input;

    public FocusGraphTests()
    {
        input = InputManager.Get(shell.Stage);
        shell.Host.Input.Gamepads[0].Connected = true;
        shell.Step();
    }

    [Fact]
    public void The_stick_moves_the_focus_to_the_default_neighbour_when_the_primary_is_hidden()
    {
        var (a, primary, fallback) = (Make("A"), Make("Primary"), Make("Fallback"));
        // The primary link is preferred, and the default link is the fallback when the primary's
        // target cannot take the focus.
        a.primaryRight = primary;
        a.defaultRight = fallback;
        primary.Node.SetActive(false);
        a.Enter(false, NavigationDirection.Down);

        shell.PushStick(1, 0);

        Assert.Same(fallback, input.CurrentSelected);
        Assert.False(a.Selected);
        Assert.Same(a, input.LastSelected);
    }

    [Fact]
    public void An_unusable_target_hands_the_focus_down_its_own_chain()
    {
        var (a, b, c) = (Make("A"), Make("B", usable: false), Make("C"));
        // B cannot take the focus, so the search continues from B in the same direction and
        // reaches C through B's default link.
        a.primaryDown = b;
        b.defaultDown = c;
        a.Enter(false, NavigationDirection.Down);

        shell.PushStick(0, -1);

        Assert.Same(c, input.CurrentSelected);
    }

    [Fact]
    public void A_ring_of_unusable_nodes_ends_the_walk_and_the_focus_stays()
    {
        var ring = Enumerable.Range(0, 12).Select(i => Make($"R{i}", usable: false)).ToArray();
        for (var i = 0; i < ring.Length; i++)
        {
            // The modulo links node 11 back to node 0, so following the links never reaches an
            // end.
            ring[i].defaultRight = ring[(i + 1) % ring.Length];
        }

        var start = Make("Start");
        start.primaryRight = ring[0];
        start.Enter(false, NavigationDirection.Down);
        // Passed by reference through the whole walk to count its steps. The search gives up with
        // null at the first count above MaxWalk, hence the expected MaxWalk + 1.
        var counter = 0;

        Assert.Null(ring[0].GetFirstActiveSelectable(NavigationDirection.Right, ref counter));
        Assert.Equal(SelectableComponent.MaxWalk + 1, counter);
        // A search that finds nothing must leave the focus where it was, not clear it.
        shell.PushStick(1, 0);
        Assert.Same(start, input.CurrentSelected);
    }

    [Fact]
    public void An_unusable_node_with_nothing_usable_around_takes_the_focus_itself()
    {
        var lone = Make("Lone", usable: false);

        // With no links to follow there is no better candidate, so the node accepts the focus in
        // spite of being unusable.
        lone.Enter(false, NavigationDirection.Down);

        Assert.Same(lone, input.CurrentSelected);
        Assert.True(lone.Selected);
    }

    [Fact]
    public void Confirm_acts_only_in_the_gamepad_state_and_once_until_the_frame_ends()
    {
        var node = Make("Node");
        node.Enter(false, NavigationDirection.Down);

        // The first press only switches to the gamepad state and reveals the highlight; the second
        // one confirms.
        shell.Press(GamepadButton.South);
        Assert.Equal(InputManager.ControllsState.Gamepad, input.GetControllsState);
        Assert.Equal(0, node.Confirms);
        Assert.True(node.Visible);

        shell.Press(GamepadButton.South);
        Assert.Equal(1, node.Confirms);

        // Two calls within one frame count once, taking Confirms from 1 to 2. The Step then ends
        // the frame and lifts the guard, so the next call makes it 3.
        node.onConfirmClicked();
        node.onConfirmClicked();
        Assert.Equal(2, node.Confirms);
        shell.Step();
        node.onConfirmClicked();
        Assert.Equal(3, node.Confirms);
    }

    [Fact]
    public void The_waking_press_reaches_listeners_as_down_and_up_but_not_as_a_click()
    {
        var events = new List<string>();
        input.OnButtonClicked += key => events.Add($"click {key}");
        input.OnButtonDown += key => events.Add($"down {key}");
        input.OnButtonUp += key => events.Add($"up {key}");
        input.OnControllsStateChanged += state => events.Add($"state {state}");

        shell.Press(GamepadButton.East);

        // The state change is announced before the button events, and no click follows. East
        // arrives as Back.
        Assert.Equal(["state Gamepad", "down Back", "up Back"], events);
    }

    [Fact]
    public void A_click_hides_the_highlight_and_keeps_the_focused_node()
    {
        var node = Make("Node");
        node.Enter(false, NavigationDirection.Down);
        shell.Press(GamepadButton.South);
        Assert.True(node.Visible);

        // The pointer is pressed but not released, so the press alone must hide the highlight. The
        // selection is kept, so that the pad can resume from the same node.
        shell.Host.Input.PointerPosition = new System.Numerics.Vector2(200, 200);
        shell.Host.Input.PointerDown(0);
        shell.Step();

        Assert.Equal(InputManager.ControllsState.Touch, input.GetControllsState);
        Assert.False(node.Visible);
        Assert.Same(node, input.CurrentSelected);
    }

    [Fact]
    public void While_input_is_paused_nothing_is_raised_and_a_fired_direction_is_forgotten()
    {
        var paused = false;
        // The predicate is asked again while input runs, so changing the captured variable later
        // starts the pause.
        input.PauseWhile.Add(() => paused);
        var raised = 0;
        input.OnLeftAnalogDirectionChanged += _ => raised++;
        // The axis stays at 1 for the rest of the test, so the direction is forgotten because of
        // the pause and not because the stick was released.
        shell.Host.Input.Gamepads[0].Axes[(int)GamepadAxis.LeftX] = 1;
        shell.Step();
        Assert.Equal(NavigationDirection.Right, input.GetLeftStickCurrentDirection());

        paused = true;
        shell.StepSeconds(1);

        Assert.Equal(NavigationDirection.NoType, input.GetLeftStickCurrentDirection());
        // Only the initial push was raised; neither a repeat nor the return to NoType reaches
        // listeners during the pause.
        Assert.Equal(1, raised);
    }

    public void Dispose() => shell.Dispose();

    /// <summary>
    /// Each node goes on its own stage root, so hiding one does not affect another, and it has no
    /// links until the test sets them.
    /// </summary>
    private TestNode Make(string name, bool usable = true)
    {
        var node = shell.Stage.Add(new Node(name)).AddComponent<TestNode>();
        node.Usable = usable;
        return node;
    }
}
