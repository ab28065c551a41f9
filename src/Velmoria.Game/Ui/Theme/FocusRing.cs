using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui.Widgets;

namespace Velmoria.Game.Ui.Theme;

/// <summary>Shows a brass ring around its control while the control has the keyboard or gamepad focus.</summary>
public sealed class FocusRing(Selectable control) : Component
{
    protected override void OnStart() => Show();

    protected override void LateUpdate() => Show();

    private void Show()
    {
        var focused = control.IsAlive() && control.IsSelected && control.IsInteractable;
        foreach (var child in Node.Children)
        {
            child.SetActive(focused);
        }
    }
}
