using System.Numerics;
using Velmoria.Engine.Hosting;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Engine.Ui.Layout;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Shell.Input;
using Velmoria.Game.Shell.Scenes;
using Velmoria.Game.Ui.Controls;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Velmoria.Game.Ui.Tweening;
using Velmoria.Model.Saves;
using Velmoria.Model.Settings;
using Velmoria.Model.Setup;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Menu;

/// <summary>The main menu: the title over the market picture, and the way into a game, the settings, the language and out.</summary>
public sealed partial class MainMenu : MainMenuWindowTemplate
{
    public const string WindowName = "Main Menu";
    public const float ColumnWidth = 40 * Spacing.Step;
    public const string RulebookKey = "Menu_Rulebook";
    public const string AchievementsKey = "Menu_Achievements";

    // Where the emblem's ribbon lies inside the title box, for the name written on it.
    private const float RibbonWidth = 30 * Spacing.Step;
    private const float RibbonHeight = 5 * Spacing.Step;
    private const float RibbonLift = Spacing.Small;

    private readonly Func<bool> canContinue;
    private Engine.Ui.Label continueButtonLocalize = null!;
    private readonly Action continueGame;

    private MainMenu(Func<bool> canContinue, Action continueGame)
    {
        this.canContinue = canContinue;
        this.continueGame = continueGame;
        confirmationByEnterOn = false;
    }

    public ButtonWithGraphicsContent continueGameButton { get; private set; } = null!;

    /// <summary>New game as it shows now: the main button, or a plain one under Continue, so a screen has one main button.</summary>
    public ButtonWithGraphicsContent newGameButton => continueGameButton.Node.ActiveSelf ? newGameUnderContinue : newGameFirst;

    private ButtonWithGraphicsContent newGameFirst = null!;

    private ButtonWithGraphicsContent newGameUnderContinue = null!;

    /// <summary>Leads to online play; shown once the online windows are there to open.</summary>
    public ButtonWithGraphicsContent onlineGameButton { get; private set; } = null!;

    /// <summary>The online lobby, where online play starts; set by whoever builds the online windows.</summary>
    public MainMenuWindowTemplate? multiplayerSavedRoomsWindow { get; set; }

    /// <summary>The sign-in window, opened first when online play is chosen while not connected.</summary>
    public MainMenuWindowTemplate? multiplayerLoginWindow { get; set; }

    public ButtonWithGraphicsContent SettingsButton => settingsButton!;

    public ButtonWithGraphicsContent LanguageButton { get; private set; } = null!;

    public ButtonWithGraphicsContent exitButton { get; private set; } = null!;

    /// <summary>Builds the main menu; Continue shows only while <paramref name="canContinue"/> says a game waits.</summary>
    public static MainMenu Build(Node parent, Func<bool> canContinue, Action continueGame)
    {
        var menu = new MainMenu(canContinue, continueGame);
        var column = new Node("Buttons")
        {
            new VerticalLayout { Spacing = Spacing.Small, ControlChildWidth = true, ControlChildHeight = true, ChildAlignment = Engine.Text.TextAlignment.UpperCenter },
        }.Pin(NodeLayout.Bottom, new Vector2(ColumnWidth, 6 * (Spacing.ButtonHeight + Spacing.Small)), new Vector2(0, Spacing.XLarge));
        var aprilLogo = UiTheme.Icon("April Logo", SpritesManager.FindOptional(AprilLogoSprite), out var alternativeLogo).Fill();
        aprilLogo.SetActive(false);
        var title = UiTheme.Icon("Title", SpritesManager.FindOptional(LogoSprite), out var normalLogo)
            .Pin(NodeLayout.Top, new Vector2(80 * Spacing.Step, 30 * Spacing.Step), new Vector2(0, -Spacing.Large))
            .With(aprilLogo, TitleOnRibbon());
        title.AddComponent(new PrimaAprillisLogoChanger { normalLogo = normalLogo, alternativeLogo = alternativeLogo });
        var node = new Node(WindowName)
        {
            menu,
            title,
            column,
        }.Fill();
        parent.With(node);
        menu.continueGameButton = MenuFrame.AddButton(column, continueLocalizationKey, main: true);
        menu.continueButtonLocalize = menu.continueGameButton.Node.FindChild(UiTheme.ButtonLabelName)!.GetComponent<Engine.Ui.Label>()!;
        menu.newGameFirst = MenuFrame.AddButton(column, MenuTexts.NewGame, main: true);
        menu.newGameUnderContinue = MenuFrame.AddButton(column, MenuTexts.NewGame, main: false);
        menu.onlineGameButton = MenuFrame.AddButton(column, MenuTexts.Online, main: false);
        menu.settingsButton = MenuFrame.AddButton(column, MenuTexts.Settings, main: false);
        menu.LanguageButton = MenuFrame.AddButton(column, MenuTexts.Language, main: false);
        menu.exitButton = MenuFrame.AddButton(column, MenuTexts.Exit, main: false);
        menu.AddMoreButtons(node);
        return menu;
    }

    public const string LogoSprite = "title_logo";
    public const string AprilLogoSprite = "title_logo_april";

    /// <summary>The game's name, written on the emblem's ribbon in the title face.</summary>
    private static Node TitleOnRibbon()
    {
        var title = UiTheme.Title("Name", MenuFrame.Text(MenuTexts.GameTitle), out var label)
            .Pin(NodeLayout.Bottom, new Vector2(RibbonWidth, RibbonHeight), new Vector2(0, RibbonLift));
        label.Color = Palette.Parchment;
        return title;
    }

    public const double hoursTilSeeResultsDisable = 48;

    public const string continueLocalizationKey = MenuTexts.Continue;
    public const string seeResultsLocalizationKey = MenuTexts.SeeResults;

    /// <summary>Continue offers the game in progress, or the results of one finished in the last two days; otherwise it is not shown.</summary>
    /// <remarks>A new player is asked for a name once a language is chosen, until one other than the default is given.</remarks>
    public override void Activate()
    {
        var key = canContinue() ? continueLocalizationKey : FinishedGameToShow() ? seeResultsLocalizationKey : noGameSaved ? playTutorialKey : null;
        var continueShown = key is not null;
        continueGameButton.Node.SetActive(continueShown);
        continueButtonLocalize.Text = MenuFrame.Text(key ?? continueLocalizationKey);
        newGameFirst.Node.SetActive(!continueShown);
        newGameUnderContinue.Node.SetActive(continueShown);
        onlineGameButton.Node.SetActive(multiplayerSavedRoomsWindow is not null);
        // A player with no game saved is offered the tutorial, but New game keeps the focus.
        defaultSelectableComponent = continueGameButton.Node.ActiveSelf && !noGameSaved ? continueGameButton.Node : newGameButton.Node;
        base.Activate();
        refreshMoreButtons();
        if (!showPromotionAfterUpdate())
        {
            askForNameOfNewPlayer();
        }

        offerQuivelleTutorial();
    }

    private static bool FinishedGameToShow() =>
        GameDataManager.GetIfAutosaveGameDataExists(false, false) is { IsCurrentGameEnded: true } finished
        && (GlobalConsts.NowTimeInMilliseconds - finished.LastMoveTimeInMiliseconds) / MillisecondsPerHour <= hoursTilSeeResultsDisable;

    private const double MillisecondsPerHour = 3_600_000;

    private void askForNameOfNewPlayer()
    {
        if (GlobalPrefs.IsAnyLanguageSet && !PopUpWindow.AnyPopUpVisible()
            && GlobalPrefs.GetHumanPlayerPreferredData().PlayerName == MenuFrame.Text(MenuTexts.Player))
        {
            InputPopUpWindow.Instance.ShowForPlayerName(OnNamePopUpClosed, MenuFrame.Text(MenuTexts.EnterYourName));
        }
    }

    private void OnNamePopUpClosed(bool confirmed, string name)
    {
        if (confirmed)
        {
            GlobalPrefs.SetHumanPlayerPreferredData(new PlayerData(name, PlayerColor.Green, PlayerType.Human));
        }

        selectDefaultSelectable();
    }

    protected override void OnStart()
    {
        settingsWindow = mainMenuNavigator.settingsWindow;
        base.OnStart();
        continueGameButton.OnClick.AddListener(OnContinueButtonClicked);
        foreach (var newGame in (ButtonWithGraphicsContent[])[newGameFirst, newGameUnderContinue])
        {
            newGame.OnClick.AddListener(OnNewGameButtonClicked);
        }

        onlineGameButton.OnClick.AddListener(OnOnlineGameButtonClicked);
        settingsButton!.OnClick.AddListener(OnOptionsButtonClicked);
        LanguageButton.OnClick.AddListener(() => mainMenuNavigator.SwitchToLanguageSelection(this));
        exitButton.OnClick.AddListener(showExitConfirmationPopUp);
        wireMoreButtons();
    }

    /// <summary>The next game is an online one: the lobby when connected, else the sign-in window, which goes on to the lobby.</summary>
    public void OnOnlineGameButtonClicked()
    {
        if (multiplayerSavedRoomsWindow is null)
        {
            return;
        }

        NewGameData.Instance.MultiplayerGame = true;
        if (Online.MultiplayerHelper.Instance is { IsConnected: true } || multiplayerLoginWindow is not ISignInWindow signIn)
        {
            mainMenuNavigator.SwitchFromMainMenuToWindow(multiplayerSavedRoomsWindow);
            return;
        }

        signIn.TargetWindowAfterLogin = multiplayerSavedRoomsWindow;
        mainMenuNavigator.SwitchFromMainMenuToWindow(multiplayerLoginWindow);
    }

    /// <summary>A player who has never saved a game is asked first whether to learn the game in the tutorial.</summary>
    public void OnNewGameButtonClicked()
    {
        if (!noGameSaved)
        {
            proceedOnNewGameClicked();
            return;
        }

        PopUpWindowWithMessage.Instance.Show(
            MenuFrame.Text(wouldYouLikeToPlayTurorialKey),
            closeWindowWithConfirmOptionHandler: yes =>
            {
                if (yes)
                {
                    SceneLoader.Instance?.LoadTutorialGame(null);
                }
                else
                {
                    proceedOnNewGameClicked();
                }
            },
            cancelKey: noKey,
            okKey: yesKey);
    }

    /// <summary>Every new game starts from empty choices, so nothing of an online room or a rolled board is carried over.</summary>
    private void proceedOnNewGameClicked()
    {
        NewGameData.Instance = new NewGameData { MultiplayerGame = false };
        mainMenuNavigator.SwitchFromMainMenuToWindow(newGameWindow);
    }

    private MainMenuWindowTemplate? newGameWindow => mainMenuNavigator.newGameWindow;

    /// <summary>The saved game, or the tutorial for a player who has none.</summary>
    public void OnContinueButtonClicked()
    {
        if (noGameSaved)
        {
            SceneLoader.Instance?.LoadTutorialGame(null);
        }
        else
        {
            continueGame();
        }
    }

    /// <summary>The frame's own listener has opened the settings already; opening them again from the main menu leaves them with no window to go back to but this one.</summary>
    public void OnOptionsButtonClicked() => mainMenuNavigator.SwitchFromMainMenuToWindow(settingsWindow);

    /// <summary>Turns the main menu on at once and fades it in, while the window left fades out over it.</summary>
    public void Show()
    {
        mainMenuNavigator.SetOnlineMessagesPanelVisible(false);
        if (!Node.ActiveSelf)
        {
            mainMenuCanvasGroup.Alpha = 0;
            Node.SetActive(true);
            Activate();
        }

        mainMenuCanvasGroup.Interactable = true;
        mainMenuCanvasGroup.BlocksInput = true;
        StartRoutine(TweenUI.FadeInCanvasGroup(mainMenuCanvasGroup, MainMenuFadeDuration, this));
    }

    public void Hide()
    {
        mainMenuCanvasGroup.Interactable = false;
        mainMenuCanvasGroup.BlocksInput = false;
        StartRoutine(TweenUI.FadeOutCanvasGroup(mainMenuCanvasGroup, MainMenuFadeDuration, this));
    }

    public const float MainMenuFadeDuration = 0.4f;

    public CanvasGroup mainMenuCanvasGroup => windowCanvasGroup;

    protected override void OnDisable()
    {
        base.OnDisable();
        stopListeningToVersionCheck();
    }

    /// <summary>Escape closes whatever pop-up is open first; only with none open does it ask to quit.</summary>
    /// <remarks>Return presses the focused button here, as there is no confirm to click.</remarks>
    protected override void HandleKeys()
    {
        var input = Stage.Input;
        if (TextEntry.IsTyping(Stage))
        {
            return;
        }

        if (input.GetKeyDown(Key.Return) && !PopUpWindow.AnyPopUpVisible())
        {
            MenuFocus.Press(Stage.Ui.Pointer.Selected);
            return;
        }

        if (!input.GetKeyDown(Key.Escape) && !MenuFocus.AnyPad(input, GamepadButton.East))
        {
            return;
        }

        if (PopUpWindow.GetVisiblePopup() is { } open)
        {
            open.Close();
            return;
        }

        showExitConfirmationPopUp();
    }

    /// <summary>The question speaks of the saved game only when there is one to come back to.</summary>
    private void showExitConfirmationPopUp() =>
        PopUpWindowWithMessage.Instance.Show(
            MenuFrame.Text(canContinue() ? MenuTexts.ExitConfirm : MenuTexts.ExitConfirmNoGame),
            MenuFrame.Text(MenuTexts.Exit),
            OnCloseWindowWithConfirmOptionHandler,
            cancelKey: MenuTexts.Cancel,
            okKey: MenuTexts.Ok);

    private void OnCloseWindowWithConfirmOptionHandler(bool confirmed)
    {
        if (confirmed)
        {
            Stage.Platform.Quit();
        }
    }
}
