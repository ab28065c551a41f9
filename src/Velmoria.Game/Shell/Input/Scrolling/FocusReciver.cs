/*
 * Turns the area its catcher sends out into focus changes. While enabled it listens to the
 * catcher, tests the centre of its own world rectangle against that area, and calls back into the
 * catcher to enter or exit the selectable on its node.
 */
using Velmoria.Engine;
using Velmoria.Engine.Nodes;

namespace Velmoria.Game.Shell.Input.Scrolling;

/// <summary>A list element that takes the focus while its centre lies inside its catcher's area.</summary>
public sealed class FocusReciver : Component
{
    private SelectableComponent? selectableComponent;

    public FocusCatcher? focusCatcher { get; init; }

    protected override void OnStart() => selectableComponent = Node.GetComponent<SelectableComponent>();

    protected override void OnEnable()
    {
        if (focusCatcher is not null)
        {
            focusCatcher.OnFocusChanged += OnFocusChanged;
        }
    }

    protected override void OnDisable()
    {
        if (focusCatcher is not null)
        {
            focusCatcher.OnFocusChanged -= OnFocusChanged;
        }
    }

    private void OnFocusChanged(RectF area)
    {
        selectableComponent ??= Node.GetComponent<SelectableComponent>();
        if (selectableComponent is null)
        {
            return;
        }

        var centre = Node.Rect.WorldRect.Center;
        // The comparisons are strict, so a centre exactly on an edge counts as outside. Top is the
        // upper Y bound and Y the lower one.
        var inside = centre.X > area.X && centre.X < area.Right && centre.Y > area.Y && centre.Y < area.Top;
        if (inside && Node.ActiveInHierarchy)
        {
            focusCatcher!.RequestSelection(selectableComponent);
        }
        else
        {
            focusCatcher!.RequesteDeselection(selectableComponent);
        }
    }
}
