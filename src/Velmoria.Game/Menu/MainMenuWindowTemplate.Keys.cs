using Velmoria.Engine.Hosting;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Shell.Input;
using Velmoria.Game.Ui.PopUps;

namespace Velmoria.Game.Menu;

/// <summary>The keys, the pad and the focus watchdog of a menu window.</summary>
public abstract partial class MainMenuWindowTemplate
{
    private bool popUpWasInFront;

    /// <summary>A window that no navigator switches, such as a form inside a pop-up, is never between windows.</summary>
    private bool switching => mainMenuNavigator is { IsSwitching: true };

    /// <summary>A window hears the pad's buttons while it is open.</summary>
    protected override void OnEnable() => InputManager.Get(Stage).OnButtonClicked += OnPadButton;

    protected override void OnDisable()
    {
        if (Stage?.Ui.Pointer.Selected is { } focused && focused.IsDescendantOf(Node))
        {
            lastSelectableComponent = focused;
        }

        if (InputManager.Instance is { } input)
        {
            input.OnButtonClicked -= OnPadButton;
        }
    }

    /// <summary>The pad buttons a window gives a meaning of its own; the settings button is the frame's.</summary>
    protected virtual void onInputManagerButtonClicked(InputManager.ButtonKey button)
    {
        if (button == InputManager.ButtonKey.Settings && settingsButton is not null)
        {
            settingsButton.OnClick.Invoke();
        }
    }

    private void OnPadButton(InputManager.ButtonKey button)
    {
        if (Node.ActiveInHierarchy && !switching && windowCanvasGroup.Interactable && !PopUpWindow.AnyPopUpVisible())
        {
            onInputManagerButtonClicked(button);
        }
    }

    protected override void Update()
    {
        if (switching || !windowCanvasGroup.Interactable)
        {
            return;
        }

        var popUpInFront = PopUpWindow.AnyPopUpVisible();
        if (!popUpInFront)
        {
            if (popUpWasInFront)
            {
                takeFocusBackFromPopUp();
            }

            HandleFocus();
        }

        popUpWasInFront = popUpInFront;
        if (LoadingPopUpWindow.Live is not { IsVisbile: true })
        {
            HandleKeys();
        }

        if (!popUpInFront)
        {
            checkIfWatchdogShouldBeRunning();
        }
    }

    /// <summary>
    /// A pop-up that opened with the window, such as the notice of a damaged save, held the focus while the window
    /// gave out its own; once it closes the window's control takes the focus, or Return and the arrows would find none.
    /// </summary>
    private void takeFocusBackFromPopUp()
    {
        if (Stage.Ui.Pointer.Selected is not { ActiveInHierarchy: true } focused || !focused.IsDescendantOf(Node))
        {
            selectLastSelectable();
        }
    }

    /// <summary>With no shown control focused for a second in all, the default one takes the focus, so the keys and the pad always have one to act on.</summary>
    protected void checkIfWatchdogShouldBeRunning()
    {
        if (Stage.Ui.Pointer.Selected is { ActiveInHierarchy: true })
        {
            return;
        }

        selectionWatchDogCounter += Stage.Time.UnscaledDelta;
        if (selectionWatchDogCounter > watchDogLimit)
        {
            selectDefaultSelectable();
            selectionWatchDogCounter = 0;
        }
    }

    /// <summary>Arrows and the pad's cross move the focus, or a focused slider along its length; Space and the pad's south button press the focused control.</summary>
    /// <remarks>While a name is typed, Left and Right move its caret and Space is a space; Up and Down leave the field.</remarks>
    protected virtual void HandleFocus()
    {
        var input = Stage.Input;
        var pointer = Stage.Ui.Pointer;
        var typing = TextEntry.IsTyping(Stage);
        if (MenuFocus.Asked(input) is { } direction && !(typing && MenuFocus.IsCaretKey(input, direction)))
        {
            if (!MenuFocus.Slide(pointer.Selected, direction))
            {
                MenuFocus.Move(Node, pointer.Selected, direction);
            }
        }
        else if (!typing && input.GetKeyDown(Key.Space) && pointer.Selected?.GetComponent<Dropdown>() is { } dropdown)
        {
            MenuFocus.StepChoice(dropdown);
        }
        else if ((!typing && input.GetKeyDown(Key.Space)) || MenuFocus.AnyPad(input, GamepadButton.South))
        {
            MenuFocus.Press(pointer.Selected);
        }
    }

    /// <summary>Escape closes the pop-up in front, else leaves a text field being typed in, else goes back; Return confirms only when neither is there, and presses the focused control in a window with no confirm.</summary>
    protected virtual void HandleKeys()
    {
        var input = Stage.Input;
        var escape = input.GetKeyDown(Key.Escape);
        var typing = TextEntry.IsTyping(Stage);
        if (PopUpWindow.AnyPopUpVisible())
        {
            if (escape && PopUpWindow.GetVisiblePopup() is { } popUp)
            {
                popUp.Close();
            }

            return;
        }

        var back = (escape && !typing) || MenuFocus.AnyPad(input, GamepadButton.East) || MenuFocus.AnyPad(input, GamepadButton.Back);
        var returned = confirmationByEnterOn && input.GetKeyDown(Key.Return) && !typing;
        var confirm = returned || MenuFocus.AnyPad(input, GamepadButton.RightShoulder);
        if (back && backButton is { IsInteractable: true, Node.ActiveInHierarchy: true })
        {
            forceToClickOnButton(backButton);
        }
        else if (confirm && confirmButton is { IsInteractable: true })
        {
            forceToClickOnButton(confirmButton);
        }
        else if (returned && confirmButton is null)
        {
            // A window with no confirm, such as the settings, has Return press the focused control, as the main menu does.
            MenuFocus.Press(Stage.Ui.Pointer.Selected);
        }
    }
}
