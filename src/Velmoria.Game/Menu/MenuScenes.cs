using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Game.Controller.Screen;
using Velmoria.Game.Menu.NewGame;
using Velmoria.Game.Menu.Services;
using Velmoria.Game.Shell.Audio;
using Velmoria.Game.Shell.Scenes;
using Velmoria.Game.Ui;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Game.Ui.Seams;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Velmoria.Game.Ui.Widgets;
using Velmoria.Model.Game;
using Velmoria.Model.Localization;
using Velmoria.Model.Saves;
using Velmoria.Model.Settings;
using Velmoria.Model.Setup;
using Velmoria.Model.Setup.Situations;

namespace Velmoria.Game.Menu;

/// <summary>Fills the main-menu scene with its windows and answers the scene loads' hooks for the menu.</summary>
public sealed partial class MenuScenes : IGameScenes, ISceneHooks
{
    public const string MenuRootName = "Menu Windows";

    private readonly Func<bool> canContinue;

    public MenuScenes(Func<bool>? canContinue = null) => this.canContinue = canContinue ?? GameDataManager.IsAnyGameToContinue;

    /// <summary>The navigator of the menu scene on screen; null outside it.</summary>
    public MainMenuNavigator? Navigator { get; private set; }

    /// <summary>The game screen on show; null outside the game scene.</summary>
    public GameScreen? GameScreen { get; private set; }

    public IEnumerable<float> BuildMainMenu(Scene scene)
    {
        // Between the slices the menu is not there yet: nothing may reach the last scene's navigator meanwhile.
        (GameScreen, Navigator) = (null, null);
        SceneMusic.AddMenuMusic(scene);
        StartMakerServices(scene.Stage);
        var damaged = GameDataManager.SetAsideDamagedAutosave();

        // The requests go out in the frame the menu comes alive, as its windows listen for their answers from then on.
        foreach (var share in BuildInSlices(scene.Stage, canContinue, () => continueGame(scene.Stage), () => StartMakerRequests(scene.Stage), built => Navigator = built))
        {
            yield return share;
        }

        SettingsNotKeptNotice.ShowIfPending(before: damaged ? LanguageManager.GetLocalized(MenuTexts.AutosaveDamaged) : null);
    }

    /// <summary>The log is captured for reports from the first menu on.</summary>
    private static void StartMakerServices(Stage stage)
    {
        AnalyticsHelper_core.Instance.Listen(stage.Log);
        AnalyticsHelper_core.Instance.Screen = () => ScreenKeys(stage);
        AnalyticsHelper_core.Instance.RefreshSettingsKeys();
        CrashReportHelper_core.StartMonitoringIfAllowed();
    }

    /// <summary>The version check and the promotion list start with the first menu.</summary>
    private static void StartMakerRequests(Stage stage)
    {
        GameVersionManager.Get(stage);
        CrosspromotionManager.Get(stage);
        ScreenShotTaker_core.Get(stage);
    }

    private static (string, string, string, string) ScreenKeys(Stage stage)
    {
        var platform = stage.Platform;
        var (width, height) = platform.PixelSize;
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        var modes = platform.DisplayModes.OrderByDescending(mode => mode.Width * mode.Height).ToList();
        return ($"{width.ToString(culture)}:{height.ToString(culture)}", modes.Count == 0 ? string.Empty : $"{modes[0].Width.ToString(culture)}:{modes[0].Height.ToString(culture)}",
            platform.Dpi.ToString(culture), platform.WindowMode.ToString());
    }

    /// <summary>A save that went bad after the menu showed is put aside with the same notice instead of doing nothing.</summary>
    private void continueGame(Stage stage)
    {
        if (GameDataManager.SetAsideDamagedAutosave())
        {
            PopUpWindowWithMessage.Instance.Show(LanguageManager.GetLocalized(MenuTexts.AutosaveDamaged));
            Navigator?.Open(Navigator.mainMenu);
            return;
        }

        SceneLoader.Get(stage).LoadAutosavedGame(false);
    }

    public void BuildGameplay(Scene scene)
    {
        Navigator = null;
        ServeRulebookForm();
        GameScreen = null;
        Rulebook.HelpWindow.Shown?.Close();
        SceneMusic.AddGameMusic(scene);
        var sound = scene.Stage.Add(new Node(nameof(MusicAndSoundManager))).AddComponent<MusicAndSoundManager>();
        var session = SessionFor(GameState.GameStateInstance);
        var achievements = new Achievements.AchievementManager(() => session?.IsSyncGame() ?? false);
        Shell.Seams.AchievementUnlocks.Current = achievements;
        var screen = GameplayScreen.Build(scene.Stage, sound, session, achievements);
        GameScreen = screen;
        Achievements.AchievementToast.Mount(screen.Canvas, achievements);
        if (session is not null)
        {
            OnlineUi.RoomInfo.OnlineRoomViews.Mount(screen);
        }
    }

    /// <summary>The rulebook, made on first use in either scene, holds the menu's feedback form as its page.</summary>
    public static void ServeRulebookForm() => Rulebook.HelpWindow.FeedbackForm ??= FeedbackWindow.BuildInRulebook;

    /// <summary>Only a game of an online room gets the room's session; the facade is never made for a local game.</summary>
    private static Controller.Seams.IOnlineSession? SessionFor(GameState? game) =>
        game is { MultiplayerGame: true } && Online.MultiplayerHelper.Instance is { } helper
            ? new Controller.Seams.RoomSession(helper, Online.SessionManager.Instance)
            : null;

    public bool IsOnlineConnected => Online.MultiplayerHelper.Instance?.IsConnected ?? false;

    public bool IsOnlineConnectedAndInRoom => Online.MultiplayerHelper.Instance?.IsConnectedAndInRoom ?? false;

    public void SetBackgroundService(bool on) => Online.MultiplayerHelper.Instance?.SetBackgroundService(on);

    public string? GetRemoteLog() => Online.MultiplayerHelper.Instance?.GetRemoteLog();

    public void OpenMainMenuWindow(Scene mainMenu, WindowToLoad window)
    {
        if (window == WindowToLoad.MainMenu)
        {
            Navigator?.Open(Navigator.mainMenu);
        }
        else
        {
            Navigator?.OpenWindowToLoad(window);
        }
    }

    /// <summary>
    /// The console keeps the menu loaded through a game, so the window it was left on closes first, except on the way back
    /// to the rooms; the main menu opens only once a language is chosen, else the language window does; other names open nothing.
    /// </summary>
    public void SwitchMainMenuWindow(Scene mainMenu, WindowToLoad window)
    {
        if (mainMenu.Roots.Select(root => root.GetComponentInChildren<MainMenuNavigator>(includeInactive: true)).FirstOrDefault(found => found is not null) is not { } navigator)
        {
            return;
        }

        Navigator = navigator;
        if (!navigator.IsMainMenuCurrentlyOpened() && window != WindowToLoad.MultiplayerRooms)
        {
            navigator.CloseCurrentlyOpenedWindow();
        }

        switch (window)
        {
            case WindowToLoad.MainMenu:
                navigator.Open(GlobalPrefs.IsAnyLanguageSet || navigator.LanguageSelectionWindow is null ? navigator.mainMenu : (MainMenuWindowTemplate)navigator.LanguageSelectionWindow);
                break;
            case WindowToLoad.Settings or WindowToLoad.Help or WindowToLoad.MultiplayerRooms or WindowToLoad.Feedback or WindowToLoad.NewGame:
                navigator.OpenWindowToLoad(window);
                break;
        }
    }

    public SpecificSituationGameData? TestScene() => SpecificSituationManager.TestScene();

    /// <summary>The pop-ups keep the texts they were made with, so a reload after a change of language makes them again.</summary>
    public void DeleteServiceWindows()
    {
        Rulebook.HelpWindow.Delete();
        PopUpGameplayMenu.Delete();
        CanvasPopUps.Delete();
    }

    public void LogAppOpen()
    {
        AnalyticsHelper.LogAppOpen();
        AnalyticsHelper.SetCurrentPlatform();
    }

    public void LogStartGame(NewGameData data) => AnalyticsHelper.LogStartGameEvent(data);

    public void LogStartTutorial() => AnalyticsHelper.LogStartTutorialEvent();

    public void LogLoadGame(GameState game) => AnalyticsHelper.LogLoadGameEvent(game);
}
