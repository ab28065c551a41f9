using Velmoria.Engine.Hosting;
using Velmoria.Game.Shell.Input;

namespace Velmoria.Game.Menu.NewGame;

/// <summary>The window's keys: the arrows turn the carousel, the pad's triggers step it, Y flips the switch and the right stick deals again.</summary>
public sealed partial class ChooseGameModeWindow
{
    protected override void onInputManagerButtonClicked(InputManager.ButtonKey button)
    {
        switch (button)
        {
            case InputManager.ButtonKey.YButton:
                neutralAssistantToggle.OnButtonClicked();
                break;
            case InputManager.ButtonKey.RightStickDown:
                OnRandomizeButtonClicked();
                break;
            case InputManager.ButtonKey.RightTrigger:
                OnNextSetupClicked();
                break;
            case InputManager.ButtonKey.LeftTrigger:
                OnPrevSetupClicked();
                break;
        }
    }

    /// <summary>Left and right belong to the carousel here, which reads the arrow keys itself; up and down walk the controls.</summary>
    protected override void HandleFocus()
    {
        var input = Stage.Input;
        if (MenuFocus.AnyPad(input, GamepadButton.DpadLeft) || MenuFocus.AnyPad(input, GamepadButton.DpadRight))
        {
            var step = MenuFocus.AnyPad(input, GamepadButton.DpadRight) ? 1 : -1;
            setupPicker.SwitchPickerToElement(setupPicker.CurrentElementID + step, animated: true);
            return;
        }

        if (!input.GetKeyDown(Key.Left) && !input.GetKeyDown(Key.Right))
        {
            base.HandleFocus();
        }
    }
}
