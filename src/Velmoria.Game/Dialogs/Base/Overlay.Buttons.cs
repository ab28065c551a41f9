using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Ui.Theme;

namespace Velmoria.Game.Dialogs.Base;

/// <summary>The shared enabled and disabled looks of plain buttons.</summary>
public abstract partial class Overlay
{
    /// <summary>Shows a button as enabled or disabled by its colours alone; a disabled-looking button still reports clicks.</summary>
    public static void SetButtonInteractible(Button button, bool interactible) =>
        button.Colors = DialogLooks.For(interactible, button.Colors);

    /// <summary>Shows a button as held down or released, keeping the rest of its look.</summary>
    public static void PressButton(Button button, bool pressed) =>
        button.Colors = button.Colors with { Normal = pressed ? DialogLooks.Enabled.Pressed : DialogLooks.Enabled.Normal };
}
