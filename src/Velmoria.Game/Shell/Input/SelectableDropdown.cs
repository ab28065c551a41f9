using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui.Widgets;
using static Velmoria.Game.Shell.Input.AnalogStickInputManager;

namespace Velmoria.Game.Shell.Input;

/// <summary>Gives a dropdown's open list a focus chain and puts the focus on the current choice.</summary>
/// <remarks>It sits beside the dropdown and its focus node, and links the list in the frame it opens.</remarks>
public sealed class SelectableDropdown : Component
{
    public const string dropdownListPath = Dropdown.ListName + "/" + Dropdown.ContentPath;

    private Dropdown? dropdown;
    private SelectableComponentUI? selectable;
    private bool wasOpen;

    /// <summary>Whether the list is open.</summary>
    public bool Active() => Node.Find(dropdownListPath) is not null;

    public void Close() => dropdown?.Hide();

    protected override void OnCreate()
    {
        dropdown = Node.GetComponent<Dropdown>();
        selectable = Node.GetComponent<SelectableComponentUI>();
    }

    protected override void LateUpdate()
    {
        var open = Active();
        if (open && !wasOpen)
        {
            LinkItems();
        }

        wasOpen = open;
    }

    private void LinkItems()
    {
        if (selectable is null || Node.Find(dropdownListPath) is not { } content)
        {
            return;
        }

        var items = content.Children.Where(c => c.ActiveSelf).Select(c => c.GetComponent<SelectableComponentUI>()).ToList();
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i] is not { } item)
            {
                continue;
            }

            if (i + 1 < items.Count && items[i + 1] is { } next)
            {
                item.primaryDown = next;
                next.primaryUp = item;
            }

            if (i == 0)
            {
                selectable.primaryDown = item;
            }

            if (item.Node.GetComponent<Toggle>() is { IsOn: true })
            {
                item.Enter(true, NavigationDirection.Down);
            }
        }
    }
}
