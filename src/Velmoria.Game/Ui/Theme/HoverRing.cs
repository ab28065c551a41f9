using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui.Widgets;

namespace Velmoria.Game.Ui.Theme;

/// <summary>Shows a warm ring around its control while the pointer rests on it and it can be pressed.</summary>
/// <remarks>The state tint alone brightened a hovered button by a few percent, too little to see.</remarks>
public sealed class HoverRing(Selectable control) : Component
{
    protected override void OnStart() => Show();

    protected override void LateUpdate() => Show();

    private void Show()
    {
        var hovered = control.IsAlive() && control.IsHovered && !control.IsPressed && control.IsInteractable;
        foreach (var child in Node.Children)
        {
            if (child.ActiveSelf != hovered)
            {
                child.SetActive(hovered);
            }
        }
    }
}
