using System.Collections;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Routines;
using Velmoria.Game.Shell.Scenes;
using Velmoria.Model.Diagnostics;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Menu;

/// <summary>The one switch between the menu windows: fades the open window out, pauses, and fades the next one in.</summary>
public sealed class MainMenuNavigator : Component
{
    public const float PauseBetweenWindows = 0.2f;

    private readonly List<MainMenuWindowTemplate> windows = [];
    private readonly List<Routine> transitions = [];

    public MainMenu mainMenu { get; private set; } = null!;

    /// <summary>The panel of online messages; the main menu hides it, the online windows show it while connected.</summary>
    public OnlineUi.Messages.MultiplayerMessagesPanel? onlineMessagesPanel { get; set; }

    public MainMenuWindowTemplate? settingsWindow { get; private set; }

    public MainMenuWindowTemplate? helpWindow { get; private set; }

    public MainMenuWindowTemplate? multiplayerRoomsWindow { get; private set; }

    /// <summary>The feedback form, where it is a window of its own rather than a page of the help window.</summary>
    public MainMenuWindowTemplate? feedbackWindow { get; private set; }

    public MainMenuWindowTemplate? newGameWindow { get; private set; }

    public LanguageSelectionWindow? LanguageSelectionWindow { get; private set; }

    /// <summary>The target of the last transition started: it names the window from the start of the fade.</summary>
    public MainMenuWindowTemplate? currentlyOpenedWindow { get; private set; }

    /// <summary>True while any transition still fades.</summary>
    public bool IsSwitching => transitions.Exists(transition => !transition.IsDone);

    public IReadOnlyList<MainMenuWindowTemplate> Windows => windows;

    /// <summary>Takes a window of the scene, hidden; <paramref name="name"/> makes it the one opened for that window to load.</summary>
    public T Add<T>(T window, WindowToLoad? name = null)
        where T : MainMenuWindowTemplate
    {
        window.mainMenuNavigator = this;
        window.Node.SetActive(false);
        windows.Add(window);
        switch (name)
        {
            case WindowToLoad.MainMenu:
                mainMenu = (MainMenu)(MainMenuWindowTemplate)window;
                break;
            case WindowToLoad.Settings:
                settingsWindow = window;
                break;
            case WindowToLoad.Help:
                helpWindow = window;
                break;
            case WindowToLoad.Feedback:
                feedbackWindow = window;
                break;
            case WindowToLoad.MultiplayerRooms:
                multiplayerRoomsWindow = window;
                break;
            case WindowToLoad.NewGame:
                newGameWindow = window;
                break;
        }

        if (window is LanguageSelectionWindow languages)
        {
            LanguageSelectionWindow = languages;
        }

        return window;
    }

    public T Get<T>()
        where T : MainMenuWindowTemplate => windows.OfType<T>().First();

    /// <summary>Shows the first window of the scene at once, with no fade: the loading screen still covers the menu.</summary>
    public void Open(MainMenuWindowTemplate window)
    {
        currentlyOpenedWindow?.Node.SetActive(false);
        currentlyOpenedWindow = window;
        window.Node.SetActive(true);
        window.windowCanvasGroup.Alpha = 1;
        window.windowCanvasGroup.Interactable = true;
        window.windowCanvasGroup.BlocksInput = true;
        window.Activate();
    }

    /// <summary>Opens the window a scene load asked for, from no window.</summary>
    public void OpenWindowToLoad(WindowToLoad window)
    {
        switch (window)
        {
            case WindowToLoad.Settings:
                SwitchToSettings(null);
                break;
            case WindowToLoad.Help:
                SwitchToHelp(null);
                break;
            case WindowToLoad.MultiplayerRooms:
                SwitchToMultiplayerRooms(null);
                break;
            case WindowToLoad.Feedback:
                SwitchToFeedback(null);
                break;
            case WindowToLoad.NewGame:
                SwitchToNewGame(null);
                break;
            default:
                SwitchToMainMenu();
                break;
        }
    }

    public void SwitchFromMainMenuToWindow(MainMenuWindowTemplate? window)
    {
        if (window is null)
        {
            DebugLogger.LogError(ActionStatus.NullParam);
            return;
        }

        window.SetPreviousWindow(null);
        StartTransition(mainMenu, window);
    }

    /// <summary>Goes forward: the target remembers the source as the window to go back to.</summary>
    public void SwitchFromWindowToWindow(MainMenuWindowTemplate? sourceWindow, MainMenuWindowTemplate? targetWindow)
    {
        if (targetWindow is null)
        {
            DebugLogger.LogError(ActionStatus.NullParam);
            return;
        }

        targetWindow.SetPreviousWindow(sourceWindow);
        StartTransition(sourceWindow, targetWindow);
    }

    /// <summary>Goes back: the target keeps the window it was opened from.</summary>
    public void BackFromWindowToWindow(MainMenuWindowTemplate? sourceWindow, MainMenuWindowTemplate? targetWindow)
    {
        if (targetWindow is null)
        {
            DebugLogger.LogError(ActionStatus.NullParam);
            return;
        }

        StartTransition(sourceWindow, targetWindow);
    }

    /// <summary>The main menu shows at once while the window fades out over it.</summary>
    public void BackToMainMenuFromWindow(MainMenuWindowTemplate? window)
    {
        mainMenu.Show();
        StartTransition(window, mainMenu);
    }

    public void SwitchToSettings(MainMenuWindowTemplate? sourceWindow) => swtichToWindow(settingsWindow, sourceWindow);

    public void SwitchToHelp(MainMenuWindowTemplate? sourceWindow) => swtichToWindow(helpWindow, sourceWindow);

    /// <summary>Opens the feedback form, or the help window that holds it.</summary>
    public void SwitchToFeedback(MainMenuWindowTemplate? sourceWindow) => swtichToWindow(feedbackWindow ?? helpWindow, sourceWindow);

    public void SwitchToNewGame(MainMenuWindowTemplate? sourceWindow) => swtichToWindow(newGameWindow, sourceWindow);

    public void SwitchToLanguageSelection(MainMenuWindowTemplate? sourceWindow) => swtichToWindow(LanguageSelectionWindow, sourceWindow);

    public void SwitchToMultiplayerRooms(MainMenuWindowTemplate? sourceWindow) => swtichToWindow(multiplayerRoomsWindow, sourceWindow);

    /// <summary>From the open window, or with none open the main menu fades out and in again.</summary>
    public void SwitchToMainMenu() => swtichToWindow(mainMenu, currentlyOpenedWindow);

    /// <summary>Hides the open window without opening another.</summary>
    public void CloseCurrentlyOpenedWindow()
    {
        if (currentlyOpenedWindow is { } open)
        {
            StartRoutine(MainMenuWindowTemplate.HideWindow(open));
            currentlyOpenedWindow = null;
        }
    }

    public bool IsMainMenuCurrentlyOpened() => mainMenu is not null && currentlyOpenedWindow == mainMenu;

    public void SetOnlineMessagesPanelVisible(bool visible) => onlineMessagesPanel?.SetActive(visible);

    private void swtichToWindow(MainMenuWindowTemplate? target, MainMenuWindowTemplate? sourceWindow)
    {
        if (sourceWindow is not null)
        {
            SwitchFromWindowToWindow(sourceWindow, target);
        }
        else
        {
            SwitchFromMainMenuToWindow(target);
        }
    }

    private void StartTransition(MainMenuWindowTemplate? sourceWindow, MainMenuWindowTemplate targetWindow)
    {
        currentlyOpenedWindow = targetWindow;
        transitions.RemoveAll(transition => transition.IsDone);
        transitions.Add(StartRoutine(makeTransitionBetweenWindows(sourceWindow, targetWindow)));
    }

    private IEnumerator makeTransitionBetweenWindows(MainMenuWindowTemplate? sourceWindow, MainMenuWindowTemplate targetWindow)
    {
        yield return MainMenuWindowTemplate.HideWindow(sourceWindow);
        yield return Wait.RealSeconds(PauseBetweenWindows);
        yield return MainMenuWindowTemplate.ShowWindow(targetWindow);
    }
}
