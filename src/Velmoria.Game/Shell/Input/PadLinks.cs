using System.Numerics;
using System.Runtime.CompilerServices;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui.Widgets;
using static Velmoria.Game.Shell.Input.AnalogStickInputManager;

namespace Velmoria.Game.Shell.Input;

/// <summary>Makes every control of a window reachable by the pad: a button or toggle without a focus node gets one, and a focus node with no link in a direction gets the nearest shown control that lies that way on screen.</summary>
/// <remarks>
/// Links a window sets itself are never touched; the ones made here are made again on every call,
/// so they follow the controls the window shows this time.
/// </remarks>
public static class PadLinks
{
    private static readonly NavigationDirection[] Directions =
        [NavigationDirection.Up, NavigationDirection.Down, NavigationDirection.Left, NavigationDirection.Right];

    private const float MinimumStep = 0.01f;

    private static readonly ConditionalWeakTable<SelectableComponent, HashSet<NavigationDirection>> Made = [];

    /// <summary>Gives the controls under <paramref name="root"/> their focus nodes and links; returns the shown ones, top row first.</summary>
    public static IReadOnlyList<SelectableComponent> Complete(Node root)
    {
        var nodes = focusNodes(root);
        var shown = nodes.Where(n => n.Node.ActiveInHierarchy && n.isActive()).OrderByDescending(n => centre(n).Y).ThenBy(n => centre(n).X).ToList();
        foreach (var node in nodes)
        {
            link(node, shown);
        }

        return shown;
    }

    private static List<SelectableComponent> focusNodes(Node root)
    {
        var nodes = new List<SelectableComponent>();
        foreach (var control in root.GetComponentsInChildren<Selectable>(includeInactive: true))
        {
            if (control.Node.GetComponent<SelectableComponent>() is not { } focus)
            {
                focus = new SelectableComponentUI();
                control.Node.Add(focus);
            }

            nodes.Add(focus);
        }

        foreach (var focus in root.GetComponentsInChildren<SelectableComponent>(includeInactive: true))
        {
            if (!nodes.Contains(focus))
            {
                nodes.Add(focus);
            }
        }

        return nodes;
    }

    private static void link(SelectableComponent node, List<SelectableComponent> shown)
    {
        var made = Made.GetOrCreateValue(node);
        foreach (var direction in Directions)
        {
            var own = direction switch
            {
                NavigationDirection.Up => node.primaryUp ?? node.defaultUp,
                NavigationDirection.Down => node.primaryDown ?? node.defaultDown,
                NavigationDirection.Left => node.primaryLeft ?? node.defaultLeft,
                _ => node.primaryRight ?? node.defaultRight,
            };
            if (own is not null && !made.Contains(direction))
            {
                continue;
            }

            var nearest = node.Node.ActiveInHierarchy ? Nearest(node, direction, shown) : null;
            node.SetDefaultSelectable(direction, nearest);
            if (nearest is null)
            {
                made.Remove(direction);
            }
            else
            {
                made.Add(direction);
            }
        }
    }

    /// <summary>The shown control nearest in <paramref name="direction"/>: straight ahead is cheap, off to the side costs more.</summary>
    private static SelectableComponent? Nearest(SelectableComponent from, NavigationDirection direction, List<SelectableComponent> shown)
    {
        var axis = direction switch
        {
            // Screen space grows upwards.
            NavigationDirection.Up => new Vector2(0, 1),
            NavigationDirection.Down => new Vector2(0, -1),
            NavigationDirection.Left => new Vector2(-1, 0),
            _ => new Vector2(1, 0),
        };
        var origin = centre(from);
        return shown
            .Where(other => other != from)
            .Select(other => (other, offset: centre(other) - origin))
            // A window still growing into view is drawn small, so any step ahead counts.
            .Where(entry => Vector2.Dot(entry.offset, axis) > MinimumStep)
            .OrderBy(entry => Vector2.Dot(entry.offset, axis) + (2 * MathF.Abs(Vector2.Dot(entry.offset, new Vector2(axis.Y, axis.X)))))
            .Select(entry => entry.other)
            .FirstOrDefault();
    }

    private static Vector2 centre(SelectableComponent node) => node.Node.Rect.WorldRect.Center;
}
