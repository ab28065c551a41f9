using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Game.Controller.Screen;
using Velmoria.Game.Menu.NewGame;
using Velmoria.Game.Menu.Services;
using Velmoria.Game.Shell.Audio;
using Velmoria.Game.Shell.Scenes;
using Velmoria.Game.Ui;
using Velmoria.Game.Ui.Seams;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Game.Ui.Theme;
using Velmoria.Game.Ui.Widgets;
using Velmoria.Model.Game;
using Velmoria.Model.Saves;
using Velmoria.Model.Settings;
using Velmoria.Model.Setup;

namespace Velmoria.Game.Menu;

/// <summary>Fills the main-menu scene with its windows and answers the scene loads' hooks for the menu.</summary>
public sealed class MenuScenes : IGameScenes, ISceneHooks
{
    public const string MenuRootName = "Menu Windows";

    private readonly Func<bool> canContinue;
    private Stage? installedOn;

    public MenuScenes(Func<bool>? canContinue = null) => this.canContinue = canContinue ?? GameDataManager.IsAnyGameToContinue;

    /// <summary>The navigator of the menu scene on screen; null outside it.</summary>
    public MainMenuNavigator? Navigator { get; private set; }

    public void BuildMainMenu(Scene scene)
    {
        SceneMusic.AddMenuMusic(scene);
        Navigator = Build(scene.Stage, canContinue, () => SceneLoader.Get(scene.Stage).LoadAutosavedGame(false));
    }

    public void BuildGameplay(Scene scene)
    {
        Navigator = null;
        SceneMusic.AddGameMusic(scene);
        var sound = scene.Stage.Add(new Node(nameof(MusicAndSoundManager))).AddComponent<MusicAndSoundManager>();
        GameplayScreen.Build(scene.Stage, sound);
    }

    /// <summary>Builds the menu's canvas, the picture and every window on a stage; the shots and tests use it without the shell.</summary>
    public MainMenuNavigator Build(Stage stage, Func<bool> continueAvailable, Action continueGame)
    {
        // The shell has put the input manager behind the interface already; only a menu built on its own needs the keyboard stand-in.
        if (installedOn != stage && UiServices.Input is not Shell.UiBridge.ShellUiInput)
        {
            UiRoot.Install(stage);
            installedOn = stage;
        }

        NewGameData.Preferences ??= PrefsNewGamePreferences.Instance;
        var canvas = UiRoot.CreateMainCanvas(stage, out _);
        var windows = new Node(MenuRootName).Fill();
        var picture = new Node("Menu Picture") { new Image { Sprite = SpritesManager.FindOptional("menu_picture"), RaycastTarget = false }, new CoverPicture() };
        canvas.With(new Node("Table") { new Image { Color = Palette.Table } }.Fill(), picture, windows);
        var navigator = canvas.AddComponent(new MainMenuNavigator());
        navigator.Add(MainMenu.Build(windows, continueAvailable, continueGame), WindowToLoad.MainMenu);
        navigator.Add(SettingsWindow.Build(windows), WindowToLoad.Settings);
        navigator.Add(LanguageSelectionWindow.Build(windows));
        navigator.Add(ResolutionSettingsWindow.Build(windows));
        navigator.Add(PlayersListWindow.Build(windows), WindowToLoad.NewGame);
        navigator.Add(GameModeWindow.Build(windows));
        navigator.Open(WindowToLoad.MainMenu);
        return navigator;
    }

    public void OpenMainMenuWindow(Scene mainMenu, WindowToLoad window) => Navigator?.Open(window);

    public void LogAppOpen()
    {
        AnalyticsHelper.LogAppOpen();
        AnalyticsHelper.SetCurrentPlatform();
    }

    public void LogStartGame(NewGameData data) => AnalyticsHelper.LogStartGameEvent(data);

    public void LogStartTutorial() => AnalyticsHelper.LogStartTutorialEvent();

    public void LogLoadGame(GameState game) => AnalyticsHelper.LogLoadGameEvent(game);
}
