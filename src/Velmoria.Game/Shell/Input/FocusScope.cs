using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Widgets;
using static Velmoria.Game.Shell.Input.AnalogStickInputManager;

namespace Velmoria.Game.Shell.Input;

/// <summary>
/// A part of the screen whose controls the pad walks between: where a control names no neighbour in a direction,
/// the stick goes to the nearest usable control of the scope that way, and a plain control joins the pad's focus when it is reached.
/// </summary>
/// <remarks>
/// Dialogs and pop-ups put one on their root, so their buttons, toggles and goods work by pad without a link written for each.
/// The way is found when the stick is pushed, so it always follows the controls the window shows at that moment.
/// </remarks>
public sealed class FocusScope : Component
{
    // A control straight ahead beats a nearer one off to the side.
    private const float SidewaysWeight = 2;

    // A window still growing into view is drawn small, so any step ahead beyond rounding counts.
    private const float MinimumStep = 0.01f;

    /// <summary>The scope around <paramref name="node"/>, or null when it stands in none.</summary>
    public static FocusScope? Of(Node node)
    {
        for (var at = node; at is not null; at = at.Parent)
        {
            if (at.GetComponent<FocusScope>() is { } scope)
            {
                return scope;
            }
        }

        return null;
    }

    /// <summary>The pad's focus node of a control, made for it when it has none yet; null for a node that is no control.</summary>
    public static SelectableComponent? FocusNodeOf(Node node) =>
        node.GetComponent<SelectableComponent>() ?? (node.GetComponent<Selectable>() is not null ? node.AddComponent<SelectableComponentUI>() : null);

    /// <summary>The control <paramref name="from"/> names that way, else the nearest usable control of the scope in that direction.</summary>
    public SelectableComponent? Neighbour(SelectableComponent from, NavigationDirection direction)
    {
        if (from.Node.GetComponent<Selectable>() is { } control && linked(control, direction) is { IsInteractable: true, Node.ActiveInHierarchy: true } named)
        {
            return FocusNodeOf(named.Node);
        }

        var origin = from.Node.Rect.WorldRect.Center;
        Node? best = null;
        var bestScore = float.MaxValue;
        foreach (var candidate in controls())
        {
            if (candidate.IsSelfOrDescendantOf(from.Node))
            {
                continue;
            }

            var (ahead, sideways) = offset(candidate.Rect.WorldRect.Center - origin, direction);
            var score = ahead + (SidewaysWeight * MathF.Abs(sideways));
            if (ahead > MinimumStep && score < bestScore)
            {
                (best, bestScore) = (candidate, score);
            }
        }

        return best is null ? null : FocusNodeOf(best);
    }

    /// <summary>The controls a player can use now, top row first and left to right, each with its focus node.</summary>
    public IReadOnlyList<SelectableComponent> Shown() =>
        [.. controls().OrderByDescending(c => c.Rect.WorldRect.Center.Y).ThenBy(c => c.Rect.WorldRect.Center.X).Select(FocusNodeOf).OfType<SelectableComponent>()];

    /// <summary>The controls a player can use now: shown and taking input.</summary>
    private IEnumerable<Node> controls() =>
        Node.GetComponentsInChildren<Selectable>().Where(s => s.IsInteractable && s.Node.ActiveInHierarchy).Select(s => s.Node)
            .Concat(Node.GetComponentsInChildren<SelectableComponent>().Where(s => s.isActive()).Select(s => s.Node))
            .Distinct();

    private static Selectable? linked(Selectable control, NavigationDirection direction) => direction switch
    {
        NavigationDirection.Up => control.Up,
        NavigationDirection.Down => control.Down,
        NavigationDirection.Left => control.Left,
        NavigationDirection.Right => control.Right,
        _ => null,
    };

    /// <summary>How far a point lies ahead in the direction, and how far to its side; y is up.</summary>
    private static (float Ahead, float Sideways) offset(Vector2 delta, NavigationDirection direction) => direction switch
    {
        NavigationDirection.Up => (delta.Y, delta.X),
        NavigationDirection.Down => (-delta.Y, delta.X),
        NavigationDirection.Left => (-delta.X, delta.Y),
        NavigationDirection.Right => (delta.X, delta.Y),
        _ => (0, 0),
    };
}
