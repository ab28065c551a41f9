using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Ui.Theme;

namespace Velmoria.Game.Dialogs.Base;

/// <summary>A row of a dialog's list: an icon beside a tick and its caption, which tells its row whenever the tick changes.</summary>
/// <remarks>A row raises its own event, typed with itself as the sender, from <see cref="toggled"/>.</remarks>
public abstract class ToggleListRow
{
    private readonly Toggle toggle;

    protected ToggleListRow(string name, string iconName)
    {
        var box = UiTheme.Toggle("Toggle", string.Empty, out toggle).Sized(flexibleWidth: 1);
        Caption = box.FindInTree("Caption")!.GetComponent<Label>()!;
        Node = new Node(name)
        {
            new HorizontalLayout
            {
                Spacing = Spacing.Small,
                ChildAlignment = Engine.Text.TextAlignment.MiddleLeft,
                ControlChildWidth = true,
                ControlChildHeight = true,
                ForceExpandWidth = false,
            },
        }.Sized(height: Spacing.ListRowHeight);
        Node.With(UiTheme.Icon(iconName, null, out var icon).Sized(Spacing.Large, Spacing.ListRowHeight), box);
        Icon = icon;
        toggle.OnValueChanged.AddListener(toggled);
    }

    public Node Node { get; }

    /// <summary>Ticked; setting it by code raises the row's event too.</summary>
    public bool IsSelected
    {
        get => toggle.IsOn;
        set => toggle.IsOn = value;
    }

    /// <summary>Whether the tick takes input.</summary>
    public bool Interactible
    {
        get => toggle.Interactable;
        set => toggle.Interactable = value;
    }

    protected Toggle Toggle => toggle;

    protected Image Icon { get; }

    protected Label Caption { get; }

    /// <summary>The tick has changed, by the player or by code.</summary>
    protected abstract void toggled(bool isOn);
}
