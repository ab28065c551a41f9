using System.Collections;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Routines;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Menu.Services;
using Velmoria.Game.Shell.Input;
using Velmoria.Game.Ui.Controls;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Game.Ui.Tweening;
using Velmoria.Model.Diagnostics;

namespace Velmoria.Game.Menu;

/// <summary>The frame every menu window shares: back, confirm and settings, the window it was opened from, its remembered focus and the keys that click them.</summary>
public abstract partial class MainMenuWindowTemplate : Component
{
    /// <summary>Seconds without a valid focus before the default control takes it.</summary>
    public const float watchDogLimit = 1.0f;

    /// <summary>The window this one was opened from; null means the main menu.</summary>
    public MainMenuWindowTemplate? previousWindow { get; private set; }

    public MainMenuNavigator mainMenuNavigator { get; internal set; } = null!;

    /// <summary>Return clicks confirm in every window that has one.</summary>
    public bool confirmationByEnterOn { get; protected init; } = true;

    /// <summary>Whether the window gives the focus back when it becomes active.</summary>
    public bool SelectDefaultSelectable { get; protected set; } = true;

    protected ButtonWithGraphicsContent? settingsButton { get; set; }

    protected ButtonWithGraphicsContent? backButton { get; set; }

    protected ButtonWithGraphicsContent? confirmButton { get; set; }

    /// <summary>The window the settings button opens; without one the button is hidden.</summary>
    protected MainMenuWindowTemplate? settingsWindow { get; set; }

    /// <summary>The control the keyboard and pad focus start on.</summary>
    protected Node? defaultSelectableComponent { get; set; }

    /// <summary>The control that had the focus when the window last closed; it takes the focus again when the window reopens.</summary>
    public Node? lastSelectableComponent { get; private set; }

    /// <summary>Seconds counted without a valid focus; gaps add up, as a valid focus between them does not reset it.</summary>
    public float selectionWatchDogCounter { get; private set; }

    public CanvasGroup windowCanvasGroup => Node.GetOrAddComponent<CanvasGroup>();

    public void SetPreviousWindow(MainMenuWindowTemplate? previousWindow) => this.previousWindow = previousWindow;

    public virtual void OnBackButtonClicked() => BackToPreviousWindow();

    public virtual void OnConfirmButtonClicked()
    {
    }

    public void OnSettingsButtonClicked()
    {
        if (settingsWindow is not null)
        {
            switchToWindow(settingsWindow);
        }
    }

    /// <summary>Runs each time the window opens: notes the visit and gives the focus back.</summary>
    public virtual void Activate()
    {
        AnalyticsHelper.LogMainMenuWindowEnterEvent(Node.Name);
        selectLastSelectable();
    }

    /// <summary>Going forward to the window this one came from clears that link first, so the links never form a loop.</summary>
    protected void switchToWindow(MainMenuWindowTemplate targetWindow)
    {
        if (targetWindow == previousWindow)
        {
            previousWindow = null;
        }

        mainMenuNavigator?.SwitchFromWindowToWindow(this, targetWindow);
    }

    public void BackToPreviousWindow()
    {
        if (previousWindow is null)
        {
            backToMainMenu();
        }
        else
        {
            backToWindow(previousWindow);
        }
    }

    protected void backToWindow(MainMenuWindowTemplate targetWindow) => mainMenuNavigator?.BackFromWindowToWindow(this, targetWindow);

    protected void backToMainMenu() => mainMenuNavigator?.BackToMainMenuFromWindow(this);

    /// <summary>Gives the focus back to the control that had it when the window closed, or to the default one when that is gone or hidden.</summary>
    protected virtual void selectLastSelectable()
    {
        if (!SelectDefaultSelectable)
        {
            return;
        }

        if (lastSelectableComponent is { ActiveInHierarchy: true } last && last.IsAlive() && !PopUpWindow.AnyPopUpVisible())
        {
            Stage.Ui.Pointer.Select(last);
            return;
        }

        lastSelectableComponent = defaultSelectableComponent;
        selectDefaultSelectable();
    }

    /// <summary>Focuses the window's default control, unless a pop-up opened in front of it holds the focus.</summary>
    protected void selectDefaultSelectable()
    {
        DebugLogger.Log("Select default selectable");
        if (defaultSelectableComponent is { ActiveInHierarchy: true } target && !PopUpWindow.AnyPopUpVisible())
        {
            Stage.Ui.Pointer.Select(target);
        }
    }

    /// <summary>Focuses a control once the frame has ended, when the controls of a rebuilt list have found their places.</summary>
    protected void startSelectionCoroutine(Node selectable) => StartRoutine(startSelection(selectable));

    private IEnumerator startSelection(Node selectable)
    {
        yield return Wait.EndOfFrame;
        if (selectable.IsAlive() && selectable.ActiveInHierarchy)
        {
            Stage.Ui.Pointer.Select(selectable);
        }
    }

    /// <summary>Clicks a shown, interactable button as a tap would, so its listeners run.</summary>
    protected static void forceToClickOnButton(Button? button)
    {
        if (button is { IsInteractable: true, Node.ActiveInHierarchy: true })
        {
            button.Click();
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
        if (settingsButton is not null)
        {
            settingsButton.OnClick.AddListener(OnSettingsButtonClicked);
            settingsButton.Node.SetActive(settingsWindow is not null);
        }

        confirmButton?.OnClick.AddListener(OnConfirmButtonClicked);
    }

    /// <summary>Fades a window out and turns it off; one not shown goes at once.</summary>
    public static IEnumerator HideWindow(MainMenuWindowTemplate? windowToHide)
    {
        if (windowToHide is null || !windowToHide.IsAlive())
        {
            yield break;
        }

        var group = windowToHide.windowCanvasGroup;
        group.Interactable = false;
        group.BlocksInput = false;
        if (windowToHide.Node.ActiveInHierarchy)
        {
            yield return TweenUI.FadeOutCanvasGroup(group, AnimationsConsts.MainMenuWindowFadeAnimationDuration, windowToHide);
        }

        group.Alpha = 0;
        windowToHide.Node.SetActive(false);
    }

    /// <summary>Turns a window on, which runs its activation, and fades it in.</summary>
    public static IEnumerator ShowWindow(MainMenuWindowTemplate? windowToShow)
    {
        if (windowToShow is null || !windowToShow.IsAlive())
        {
            yield break;
        }

        var group = windowToShow.windowCanvasGroup;
        if (!windowToShow.Node.ActiveSelf)
        {
            group.Alpha = 0;
            windowToShow.Node.SetActive(true);
            windowToShow.Activate();
        }

        group.Interactable = true;
        group.BlocksInput = true;
        yield return TweenUI.FadeInCanvasGroup(group, AnimationsConsts.MainMenuWindowFadeAnimationDuration, windowToShow);
        group.Alpha = 1;
    }
}
