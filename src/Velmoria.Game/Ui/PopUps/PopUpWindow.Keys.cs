using Velmoria.Engine.Hosting;
using Velmoria.Engine.Input;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Shell.Input;
using Velmoria.Game.Ui.Seams;

namespace Velmoria.Game.Ui.PopUps;

/// <summary>The keyboard in the pop-up in front: the arrows step between its controls, Space presses the focused one, Return presses it too or confirms.</summary>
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

        var input = Stage.Input;
        var step = stepAsked(input);
        var space = input.GetKeyDown(Key.Space);
        var enter = input.GetKeyDown(Key.Return) || input.GetKeyDown(Key.KeypadEnter);
        if (step is null && !space && !enter)
        {
            // The window's controls are gathered only in the frame a key asks for them: this runs every frame a pop-up stands.
            return;
        }

        var controls = Node.GetComponentsInChildren<Selectable>().Where(control => control.IsInteractable).ToList();
        var focused = Stage.Ui.Pointer.Selected?.GetComponent<Selectable>() is { } selected ? controls.IndexOf(selected) : -1;
        if (step is { } by && controls.Count > 0)
        {
            controls[focused < 0 ? 0 : (focused + by + controls.Count) % controls.Count].Select();
        }
        else if (space && focused >= 0)
        {
            press(controls[focused]);
        }
        else if (enter)
        {
            answerReturn(controls, focused);
        }
    }

    /// <summary>Return presses the focused control, else the confirm or the one control there is; a window with none, such as "click to continue", takes it as that click.</summary>
    private void answerReturn(List<Selectable> controls, int focused)
    {
        if (focused >= 0 && press(controls[focused]))
        {
            return;
        }

        if (press(Parts.Confirm ?? (controls is [var only] ? only : null)))
        {
            return;
        }

        if (controls.Count == 0 && Parts.Background is { } background)
        {
            OnBackgroundClicked(background.Node);
        }
    }

    /// <summary>Up and Left step back, Down and Right forward: a pop-up's controls stand in one row or one column.</summary>
    private static int? stepAsked(InputState input) =>
        input.GetKeyDown(Key.Up) || input.GetKeyDown(Key.Left) ? -1
        : input.GetKeyDown(Key.Down) || input.GetKeyDown(Key.Right) || input.GetKeyDown(Key.Tab) ? 1
        : null;

    private static bool press(Selectable? control)
    {
        switch (control)
        {
            case Button { IsInteractable: true } button:
                button.Click();
                return true;
            case Toggle { IsInteractable: true } toggle:
                toggle.IsOn = !toggle.IsOn;
                return true;
            default:
                return false;
        }
    }
}
