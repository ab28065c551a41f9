using Velmoria.Engine.Hosting;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Menu;

namespace Velmoria.DevTools.Autoplay;

/// <summary>The pad in the menus: the cross walks a window's focus by where its controls stand, and South presses the focused one.</summary>
/// <remarks>The walk is planned with the window's own rule for where a push leads, so a control reached only the long way round is still found.</remarks>
public sealed partial class PadHands
{
    private static readonly (MoveDirection Move, GamepadButton Cross)[] CrossPushes =
    [
        (MoveDirection.Up, GamepadButton.DpadUp),
        (MoveDirection.Down, GamepadButton.DpadDown),
        (MoveDirection.Left, GamepadButton.DpadLeft),
        (MoveDirection.Right, GamepadButton.DpadRight),
    ];

    /// <summary>A control of the menus, which the pad's cross walks by where the controls stand on screen.</summary>
    private bool IsMenuControl(Node node) => screen.Controller is null && node.GetComponent<Selectable>() is not null;

    /// <summary>Walks the menu's focus to the control and presses South on it.</summary>
    private bool PressInMenu(Node goal)
    {
        WalkTo(goal, node => node == goal);
        if (host.Stage.Ui.Pointer.Selected != goal)
        {
            return false;
        }

        Button(GamepadButton.South);
        return true;
    }

    /// <summary>Pushes the cross along the shortest walk from the focus to a control of the window around <paramref name="near"/> for which <paramref name="isGoal"/> holds; the pushes made.</summary>
    /// <remarks>The walk is planned afresh after every push, so a push that led elsewhere than planned is noticed; with no walk there at all it stops.</remarks>
    public int WalkTo(Node near, Func<Node, bool> isGoal)
    {
        var pointer = host.Stage.Ui.Pointer;
        var window = near.GetComponentInParent<MainMenuWindowTemplate>()?.Node;
        var push = 0;
        while (push < MostPushes && !(pointer.Selected is { } at && isGoal(at)) && window is not null && CrossPath(window, pointer.Selected, isGoal) is { } first)
        {
            Button(first);
            push++;
        }

        return push;
    }

    /// <summary>The first push of the shortest walk over the window's focus rule from <paramref name="from"/> to a goal, or null when none leads there.</summary>
    private static GamepadButton? CrossPath(Node window, Node? from, Func<Node, bool> isGoal)
    {
        var firstPush = new Dictionary<Node, GamepadButton>();
        var queue = new Queue<Node?>([from]);
        while (queue.TryDequeue(out var node))
        {
            foreach (var (move, cross) in CrossPushes)
            {
                // A push along a focused slider sets its level and leaves the focus where it is.
                if (MenuFocus.Slides(node, move) || MenuFocus.Target(window, node, move)?.Node is not { } next || next == from || firstPush.ContainsKey(next))
                {
                    continue;
                }

                var first = node == from ? cross : firstPush[node!];
                if (isGoal(next))
                {
                    return first;
                }

                firstPush[next] = first;
                queue.Enqueue(next);
            }
        }

        return null;
    }
}
