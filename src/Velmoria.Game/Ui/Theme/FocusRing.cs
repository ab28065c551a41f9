using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui.Widgets;

namespace Velmoria.Game.Ui.Theme;

/// <summary>Shows the ring under it around its control while the control is in one state: focused, or under the pointer.</summary>
/// <remarks>The hover tint alone brightened a button by a few percent, too little to see, so the pointer gets a ring of its own.</remarks>
public sealed class FocusRing(Selectable control, bool forPointer = false) : Component
{
    protected override void OnStart() => Show();

    protected override void LateUpdate() => Show();

    private void Show()
    {
        var shown = control.IsAlive() && control.IsInteractable && (forPointer ? control.IsHovered && !control.IsPressed : control.IsSelected);
        foreach (var child in Node.Children)
        {
            if (child.ActiveSelf != shown)
            {
                child.SetActive(shown);
            }
        }
    }
}
