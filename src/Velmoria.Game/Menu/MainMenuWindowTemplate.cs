using Velmoria.Engine.Hosting;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Shell.Input;
using Velmoria.Game.Ui.Controls;
using Velmoria.Game.Ui.PopUps;

namespace Velmoria.Game.Menu;

/// <summary>The frame every menu window shares: back and confirm, the window it was opened from, and the keys that click them.</summary>
public abstract class MainMenuWindowTemplate : Component
{
    /// <summary>The window this one was opened from; null means the main menu.</summary>
    public MainMenuWindowTemplate? previousWindow { get; set; }

    public MainMenuNavigator Navigator { get; internal set; } = null!;

    /// <summary>Return clicks confirm in every window that has one.</summary>
    public bool confirmationByEnterOn { get; protected init; } = true;

    protected ButtonWithGraphicsContent? backButton { get; set; }

    protected ButtonWithGraphicsContent? confirmButton { get; set; }

    private bool popUpWasInFront;

    /// <summary>The control the keyboard and pad focus start on.</summary>
    protected Node? defaultSelectable { get; set; }

    public CanvasGroup windowCanvasGroup => Node.GetOrAddComponent<CanvasGroup>();

    public virtual void OnBackButtonClicked() => Navigator.BackToPreviousWindow(this);

    public virtual void OnConfirmButtonClicked()
    {
    }

    /// <summary>Runs each time the window opens; refills its controls from the settings.</summary>
    public virtual void Activate() => selectLastSelectable();

    /// <summary>The control that had the focus when the window last closed; it takes the focus again when the window reopens.</summary>
    public Node? lastSelectableComponent { get; private set; }

    /// <summary>Gives the focus back to the control that had it when the window closed, or to the default one when that is gone or hidden.</summary>
    protected void selectLastSelectable()
    {
        if (lastSelectableComponent is { ActiveInHierarchy: true } last && last.IsAlive() && !PopUpWindow.AnyPopUpVisible())
        {
            Stage.Ui.Pointer.Select(last);
            return;
        }

        lastSelectableComponent = defaultSelectable;
        selectDefaultSelectable();
    }

    /// <summary>Focuses the window's default control, unless a pop-up opened in front of it holds the focus.</summary>
    protected void selectDefaultSelectable()
    {
        if (defaultSelectable is { ActiveInHierarchy: true } target && !PopUpWindow.AnyPopUpVisible())
        {
            Stage.Ui.Pointer.Select(target);
        }
    }

    /// <summary>Hands the focus to <paramref name="next"/> when <paramref name="turnedOff"/> held it and takes no presses any more.</summary>
    /// <remarks>A control that turns off once pressed, such as Apply or the last seat's add button, would leave the keys and the pad nothing to act on.</remarks>
    protected void MoveFocusOffTurnedOff(Selectable turnedOff, Node next)
    {
        if (!turnedOff.Interactable && Stage.Ui.Pointer.Selected is { } focused && focused.IsSelfOrDescendantOf(turnedOff.Node))
        {
            Stage.Ui.Pointer.Select(next);
        }
    }

    protected override void OnStart()
    {
        backButton?.OnClick.AddListener(OnBackButtonClicked);
        confirmButton?.OnClick.AddListener(OnConfirmButtonClicked);
    }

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

    /// <summary>The pad buttons a window gives a meaning of its own; back and confirm are the frame's.</summary>
    protected virtual void onInputManagerButtonClicked(InputManager.ButtonKey button)
    {
    }

    private void OnPadButton(InputManager.ButtonKey button)
    {
        if (Node.ActiveInHierarchy && !Navigator.IsSwitching && windowCanvasGroup.Interactable && !PopUpWindow.AnyPopUpVisible())
        {
            onInputManagerButtonClicked(button);
        }
    }

    protected override void Update()
    {
        if (Navigator.IsSwitching || !windowCanvasGroup.Interactable)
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
        HandleKeys();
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
            OnBackButtonClicked();
        }
        else if (confirm && confirmButton is { IsInteractable: true })
        {
            OnConfirmButtonClicked();
        }
        else if (returned && confirmButton is null)
        {
            // A window with no confirm, such as the settings, has Return press the focused control, as the main menu does.
            MenuFocus.Press(Stage.Ui.Pointer.Selected);
        }
    }
}
