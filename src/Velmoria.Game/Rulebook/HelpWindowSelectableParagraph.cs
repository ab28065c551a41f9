using Velmoria.Engine.Nodes;
using Velmoria.Game.Shell.Input;

namespace Velmoria.Game.Rulebook;

/// <summary>A control on a rulebook page that, when the pad's focus reaches it, lights its paragraph's row in the tab list.</summary>
/// <remarks>The row is switched on silently, so the window is not told and the page stays where the focus took it.</remarks>
public sealed class HelpWindowSelectableParagraph : Component
{
    private SelectableComponent? selectableComponent;

    /// <summary>The tab list's row of this control's paragraph.</summary>
    public TabListElement? tabListElement { get; init; }

    protected override void OnCreate()
    {
        selectableComponent = Node.GetComponent<SelectableComponent>();
        if (selectableComponent is not null)
        {
            selectableComponent.OnSelectableComponentEntered += OnSelectableComponentEntered;
        }
    }

    protected override void OnDestroy()
    {
        if (selectableComponent is not null)
        {
            selectableComponent.OnSelectableComponentEntered -= OnSelectableComponentEntered;
        }
    }

    public void OnSelectableComponentEntered(SelectableComponent selectable)
    {
        // A row already on would keep the silence for a later change of its own.
        if (tabListElement is null || tabListElement.IsOn)
        {
            return;
        }

        tabListElement.DisableEventOnce();
        tabListElement.IsOn = true;
    }
}
