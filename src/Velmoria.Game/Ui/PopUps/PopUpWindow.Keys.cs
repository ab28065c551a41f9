using Velmoria.Game.Shell.Input;
using Velmoria.Game.Ui.Controls;
using Velmoria.Game.Ui.Seams;

namespace Velmoria.Game.Ui.PopUps;

/// <summary>The keyboard in the pop-up in front: the arrows step between its controls, Space presses the focused one, Return presses it too or confirms; a window with no control, such as "click to continue", takes Return as that click.</summary>
/// <remarks>The screens below take no keys while a pop-up is up, so without this a keyboard could only close it with Escape.</remarks>
public abstract partial class PopUpWindow
{
    private void handleKeys()
    {
        // The key that opened the window must not also answer it, so the keys wait until it has opened. The notices
        // that the screens do not rank, such as a surrender's, take keys while no ranked pop-up stands in front.
        if (UiServices.Input.IsGamepadState || !IsVisbile || proceedingShowAnimation || proceedingHideAnimation
            || GetVisiblePopup() is { } front && front != this || TextEntry.IsTyping(Stage))
        {
            return;
        }

        if (KeyboardRow.Answer(Node, Stage.Input, Parts.ConfirmButton) && Parts.bakcgroundClickDetector is { } background)
        {
            OnBackgroundClicked(background.Node);
        }
    }
}
