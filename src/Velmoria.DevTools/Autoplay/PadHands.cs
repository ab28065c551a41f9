using Velmoria.Engine.Hosting;
using Velmoria.Engine.Hosting.Headless;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Shell.Input;
using static Velmoria.Game.Shell.Input.AnalogStickInputManager;

namespace Velmoria.DevTools.Autoplay;

/// <summary>Presses with a gamepad alone: the left stick walks the focus along the focus graph to the target, South confirms, East goes back.</summary>
/// <remarks>The walk follows the links the focus itself follows, planned afresh after every push, so a link that leads elsewhere is noticed.</remarks>
public sealed partial class PadHands : IRobotHands
{
    private const int Pad = 0;
    private const int MostPushes = 24;
    private const int HoldFrames = 2;
    private const int ReleaseFrames = 3;

    private static readonly NavigationDirection[] Directions =
        [NavigationDirection.Up, NavigationDirection.Down, NavigationDirection.Left, NavigationDirection.Right];

    private readonly HeadlessHost host;
    private readonly ScreenReader screen;

    public PadHands(HeadlessHost host, ScreenReader screen)
    {
        this.host = host;
        this.screen = screen;
        host.Input.Gamepads[Pad].Connected = true;
        host.Input.Gamepads[Pad].Name = "autoplay pad";
    }

    public string Name => "gamepad";

    private static SelectableComponent? Focused => InputManager.Instance?.CurrentSelected;

    public bool CanPress(ScreenTarget target) => target.Focus is not null || BarKey(target.Node) is not null || IsMenuControl(target.Node);

    public bool Press(ScreenTarget target)
    {
        if (BarKey(target.Node) is { } key)
        {
            Wake();
            Button(key);
            return true;
        }

        if (target.Focus is not { } goal)
        {
            return IsMenuControl(target.Node) && PressInMenu(target.Node);
        }

        Wake();
        for (var push = 0; push < MostPushes && Focused != goal; push++)
        {
            if (Focused is not { } from)
            {
                return false;
            }

            // Some hops are made by the dialog when the stick is pushed, not by a link, so no plan can see them:
            // a player then simply pushes towards what they want, and gives up once the focus stays put.
            var planned = PathStart(from, goal);
            Push(planned ?? Towards(from, goal));
            if (planned is null && Focused == from)
            {
                return false;
            }
        }

        if (Focused != goal)
        {
            return false;
        }

        Button(GamepadButton.South);
        return true;
    }

    public void Continue(Node popUp)
    {
        Wake();
        Button(GamepadButton.South);
    }

    public void Back()
    {
        Wake();
        Button(GamepadButton.East);
    }

    /// <summary>Presses a pad button; the first press of a pad after other input only switches the game to the pad.</summary>
    public void Button(GamepadButton button) => host.PressPadButton(button, Pad);

    /// <summary>Holds a stick or trigger axis for a moment and lets it go.</summary>
    public void Tilt(GamepadAxis axis, float value, int frames = HoldFrames)
    {
        var pad = host.Input.Gamepads[Pad];
        pad.Axes[(int)axis] = value;
        host.StepFrames(frames);
        pad.Axes[(int)axis] = 0;
        host.StepFrames(ReleaseFrames);
    }

    public void Push(NavigationDirection direction)
    {
        var (axis, value) = direction switch
        {
            NavigationDirection.Up => (GamepadAxis.LeftY, 1f),
            NavigationDirection.Down => (GamepadAxis.LeftY, -1f),
            NavigationDirection.Left => (GamepadAxis.LeftX, -1f),
            _ => (GamepadAxis.LeftX, 1f),
        };
        Tilt(axis, value);
    }

    /// <summary>The pad button the action bar answers for one of its buttons, and the menu key for the game's menu button; null for a node that is none of them.</summary>
    private GamepadButton? BarKey(Node node)
    {
        if (screen.Controller?.Views.MenuButton is { } menu && node.IsSelfOrDescendantOf(menu.Node))
        {
            return GamepadButton.Start;
        }

        if (screen.Bar is not { } bar || !node.IsSelfOrDescendantOf(bar.Node))
        {
            return null;
        }

        if (node == bar.backButton.Node || node == bar.exitButton.Node)
        {
            return GamepadButton.East;
        }

        if (node == bar.nextButton.Node || node == bar.skipReplayButton.Node)
        {
            return GamepadButton.RightShoulder;
        }

        if (node == bar.mapButton.Node)
        {
            return GamepadButton.RightStick;
        }

        if (node == bar.cardsButton.Node || node == bar.onlyCardButton.Node)
        {
            return GamepadButton.DpadDown;
        }

        var slots = Enumerable.Range(1, SlotKeys.Length).Select(bar.GetActionButton).Where(b => b is { Node.ActiveInHierarchy: true }).ToList();
        var index = slots.FindIndex(b => b!.Node == node);
        return index >= 0 && index < SlotKeys.Length ? SlotKeys[index] : null;
    }

    private static readonly GamepadButton[] SlotKeys = [GamepadButton.DpadLeft, GamepadButton.DpadUp, GamepadButton.DpadRight];

    private void Wake()
    {
        if (InputManager.Instance is { GetControllsState: not InputManager.ControllsState.Gamepad })
        {
            Button(GamepadButton.South);
        }
    }

    /// <summary>The first push of the shortest walk over the focus graph from one node to another, or null when none leads there.</summary>
    private static NavigationDirection? PathStart(SelectableComponent from, SelectableComponent goal)
    {
        var firstStep = new Dictionary<SelectableComponent, NavigationDirection> { [from] = NavigationDirection.NoType };
        var queue = new Queue<SelectableComponent>([from]);
        while (queue.Count > 0)
        {
            var node = queue.Dequeue();
            foreach (var direction in Directions)
            {
                if (Next(node, direction) is not { } next || firstStep.ContainsKey(next))
                {
                    continue;
                }

                var first = node == from ? direction : firstStep[node];
                if (next == goal)
                {
                    return first;
                }

                firstStep[next] = first;
                queue.Enqueue(next);
            }
        }

        return null;
    }

    /// <summary>The push that points most nearly from one control to the other on screen; y is up.</summary>
    private static NavigationDirection Towards(SelectableComponent from, SelectableComponent goal)
    {
        var delta = goal.Node.Rect.WorldRect.Center - from.Node.Rect.WorldRect.Center;
        return Math.Abs(delta.X) > Math.Abs(delta.Y)
            ? delta.X > 0 ? NavigationDirection.Right : NavigationDirection.Left
            : delta.Y > 0 ? NavigationDirection.Up : NavigationDirection.Down;
    }

    /// <summary>Where one push moves the focus: the node the focus itself is handed, and the usable node it passes on to.</summary>
    private static SelectableComponent? Next(SelectableComponent node, NavigationDirection direction)
    {
        if (node.PushTarget(direction) is not { IsDestroyed: false } target)
        {
            return null;
        }

        var counter = 0;
        return target.isActive() ? target : target.GetFirstActiveSelectable(direction, ref counter);
    }
}
