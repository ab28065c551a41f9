using Velmoria.Engine;
using Velmoria.Engine.Nodes;
using static Velmoria.Game.Shell.Input.AnalogStickInputManager;

namespace Velmoria.Game.Shell.Input.Scrolling;

/// <summary>An area of a scroll view: the list element whose centre scrolls into it takes the focus.</summary>
public sealed class FocusCatcher : Component
{
    public delegate void FocusCatcherEventHandler(RectF area);

    public event FocusCatcherEventHandler? OnFocusChanged;

    public SelectableComponent? currentSelected { get; private set; }

    /// <summary>Asks every element whether it is in the area now; when the focus is left nowhere, it goes back where it was.</summary>
    public void TriggerFocusChange()
    {
        var remembered = InputManager.Instance?.CurrentSelected;
        OnFocusChanged?.Invoke(Node.Rect.WorldRect);
        var current = InputManager.Instance?.CurrentSelected;
        Stage.Log.Info($"After focus changed: no current {current is null}"
            + (current is null ? string.Empty : $", active {current.Node.ActiveInHierarchy}, enabled {current.Enabled}"));
        if ((current is null || !current.Node.ActiveInHierarchy || !current.Enabled) && remembered.IsAlive())
        {
            remembered.Enter(true, NavigationDirection.Down);
        }
    }

    public void RequestSelection(SelectableComponent? node)
    {
        if (node == currentSelected)
        {
            return;
        }

        node?.Enter(true, NavigationDirection.Down);
        currentSelected = node;
    }

    public void RequesteDeselection(SelectableComponent? node)
    {
        if (node.IsAlive())
        {
            node.Exit(true);
        }
    }
}
