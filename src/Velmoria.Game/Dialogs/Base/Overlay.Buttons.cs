using Velmoria.Engine;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Ui.Theme;

namespace Velmoria.Game.Dialogs.Base;

/// <summary>The shared enabled and disabled looks of plain buttons.</summary>
public abstract partial class Overlay
{
    /// <summary>Every show and hide fade of a dialog, in seconds.</summary>
    public const float animationDuration = DialogLooks.FadeSeconds;

    public static readonly Color normalButtonColor = DialogLooks.Enabled.Normal;
    public static readonly Color normalPressedButtonColor = DialogLooks.Enabled.Pressed;
    public static readonly Color normalHighlightedButtonColor = DialogLooks.Enabled.Highlighted;
    public static readonly Color disabledButtonColor = DialogLooks.Disabled.Normal;
    public static readonly Color disabledPressedButtonColor = DialogLooks.Disabled.Pressed;
    public static readonly Color disabledHighlightedButtonColor = DialogLooks.Disabled.Highlighted;

    /// <summary>Shows a button as enabled or disabled by its colours alone; a disabled-looking button still reports clicks.</summary>
    public static void SetButtonInteractible(Button button, bool interactible)
    {
        button.Colors = ButtonColors(interactible, button.Colors, disabledSlot: disabledButtonColor);
        if (button.Node.GetComponent<Hud.ActionBar.AnimateButton>() is { } attention)
        {
            attention.Interactible = interactible;
        }
    }

    /// <summary>Shows a button as held down or released, keeping the rest of its look.</summary>
    public static void PressButton(Button button, bool pressed) =>
        button.Colors = button.Colors with { Normal = pressed ? normalPressedButtonColor : normalButtonColor };

    /// <summary>The colour block of one look, keeping the multiplier and fade of the button's own block.</summary>
    /// <remarks>A focused button the model would refuse keeps the faded look under its focus ring, so the pad player sees it too.</remarks>
    internal static ColorBlock ButtonColors(bool interactible, ColorBlock current, Color disabledSlot) => current with
    {
        Normal = interactible ? normalButtonColor : disabledButtonColor,
        Highlighted = interactible ? normalHighlightedButtonColor : disabledHighlightedButtonColor,
        Pressed = interactible ? normalPressedButtonColor : disabledPressedButtonColor,
        Selected = interactible ? DialogLooks.Enabled.Selected : disabledButtonColor,
        Disabled = disabledSlot,
    };
}
