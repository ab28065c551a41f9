using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui.Widgets;

namespace Velmoria.Game.Menu;

/// <summary>A dropdown's open list by the keys and the pad: the press opens it on the current choice, the focus stays among its choices, and it hands the focus back as it shuts.</summary>
public static class ChoiceListFocus
{
    /// <summary>Opens the list with the focus on the choice now taken; a press on a dropdown whose list is open shuts it.</summary>
    public static void Toggle(Dropdown dropdown)
    {
        if (dropdown.IsOpen)
        {
            Close(dropdown);
            return;
        }

        dropdown.Show();
        var choices = Choices(dropdown);
        if ((choices.ElementAtOrDefault(dropdown.Value) ?? choices.FirstOrDefault()) is { } current)
        {
            current.Select();
        }
    }

    /// <summary>Shuts the list; the focus, when it stood on one of its choices, goes back to the dropdown.</summary>
    public static void Close(Dropdown dropdown)
    {
        if (!dropdown.IsOpen)
        {
            return;
        }

        var inside = dropdown.Node.Stage?.Ui.Pointer.Selected is { } focused && ListOf(focused) == dropdown;
        dropdown.Hide();
        if (inside)
        {
            dropdown.Select();
        }
    }

    /// <summary>The dropdown whose open list holds <paramref name="node"/>; null for a node outside every open list.</summary>
    public static Dropdown? ListOf(Node node)
    {
        for (var at = node.Parent; at is not null; at = at.Parent)
        {
            if (at.Name == Dropdown.ListName && at.Parent?.GetComponent<Dropdown>() is { IsOpen: true } dropdown)
            {
                return dropdown;
            }
        }

        return null;
    }

    /// <summary>The node the focus may move within: the open list that holds <paramref name="focused"/>, else the whole window.</summary>
    public static Node Scope(Node window, Node? focused) =>
        focused is not null && ListOf(focused) is { } dropdown && dropdown.Node.Find(Dropdown.ListName) is { } list ? list : window;

    private static List<Toggle> Choices(Dropdown dropdown) =>
        dropdown.Node.Find(Dropdown.ListName + "/" + Dropdown.ContentPath) is { } content
            ? [.. content.Children.Where(item => item.ActiveSelf).Select(item => item.GetComponentInChildren<Toggle>()).OfType<Toggle>()]
            : [];
}
