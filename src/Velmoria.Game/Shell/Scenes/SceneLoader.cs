using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Game.Shell.Input;
using Velmoria.Game.Shell.Localisation;
using Velmoria.Model.Setup;

namespace Velmoria.Game.Shell.Scenes;

/// <summary>The one way to change scene: every screen asks it, and it runs the load behind the shared loading screen.</summary>
/// <remarks>It lives on the loading layer, kept across scenes for the whole run. Each call only starts a routine and returns.</remarks>
public sealed class SceneLoader : Singleton<SceneLoader>
{
    private PlatformSceneManagerBase platformSpecificSceneManager = null!;

    public CanvasGroup loaderCanvasGroup { get; private set; } = null!;

    public LoadingSceneView loadingSceneView { get; private set; } = null!;

    public Localize loadingLocalize { get; private set; } = null!;

    public PlatformSceneManagerBase SceneManager => platformSpecificSceneManager;

    /// <summary>The hooks, saves and texts scene loads use; set before the first load.</summary>
    public SceneServices Services { get; init; } = SceneServices.None;

    public static bool IsInstanceActive() => Exists;

    /// <summary>The loader, with its loading layer built on <paramref name="stage"/> when there is none yet.</summary>
    public static SceneLoader Get(Stage stage, SceneServices? services = null)
    {
        if (Instance is { } existing)
        {
            return existing;
        }

        var layer = LoadingLayer.Build(stage);
        stage.Add(layer);
        stage.KeepAcrossScenes(layer);
        return layer.AddComponent(new SceneLoader { Services = services ?? SceneServices.None });
    }

    public bool IsSceneLoading() => platformSpecificSceneManager.SceneIsLoading;

    public bool IsInGameplayScene() => platformSpecificSceneManager.IsGameplaySceneActive();

    public void LoadNewGame(NewGameData newGameData, Action? callbackOnGameLoad) =>
        StartRoutine(platformSpecificSceneManager.LoadNewGame(newGameData, callbackOnGameLoad, false));

    /// <summary>The development position; nothing in the menus offers it.</summary>
    public void LoadCustomGame(Action? callbackOnGameLoad)
    {
        if (Services.Hooks.TestScene() is { } scene)
        {
            StartRoutine(platformSpecificSceneManager.LoadNewGame(scene, callbackOnGameLoad, true));
        }
    }

    /// <summary>Opens a scripted position in the game screen, as the custom game does; for development and shots.</summary>
    public void LoadSituation(SpecificSituationGameData situation, Action? callbackOnGameLoad) =>
        StartRoutine(platformSpecificSceneManager.LoadNewGame(situation, callbackOnGameLoad, true));

    public void LoadTutorialGame(Action? callbackOnGameLoad) => StartTutorial(TutorialGames.Base(), callbackOnGameLoad);

    public void LoadQuivelleTutorialGame(Action? callbackOnGameLoad) => StartTutorial(TutorialGames.Quivelle(), callbackOnGameLoad);

    public void LoadAutosavedGame(bool formatedString) => StartRoutine(platformSpecificSceneManager.LoadAutoSaveGame(formatedString));

    public void LoadFeedbackSaveGame() => StartRoutine(platformSpecificSceneManager.LoadFeedbackSaveGame());

    public void ReloadGameplayScene(bool multiplayerGame, bool hardReload) =>
        platformSpecificSceneManager.ReloadGameplayScene(Services.Saves.GetAutosaveGameData(false), multiplayerGame, hardReload);

    /// <summary>Loads the online room's game, only while connected and in a room.</summary>
    public void LoadMultiplayerGame()
    {
        if (Services.Hooks.IsOnlineConnectedAndInRoom)
        {
            StartRoutine(platformSpecificSceneManager.LoadMultiplayerGame());
        }
    }

    public void LoadMainMenu(WindowToLoad windowToLoad) => StartRoutine(platformSpecificSceneManager.LoadMainMenu(windowToLoad));

    public void ReloadMainMenu(WindowToLoad windowToLoad) => StartRoutine(platformSpecificSceneManager.ReloadMainMenu(windowToLoad));

    protected override void OnCreate()
    {
        base.OnCreate();
        if (IsDestroyed)
        {
            return;
        }

        loaderCanvasGroup = Node.GetComponent<CanvasGroup>()!;
        loadingSceneView = Node.GetComponent<LoadingSceneView>()!;
        loadingLocalize = Node.FindChild("Loading")!.GetOrAddComponent<Localize>();
        for (var i = 0; i < LoadingLayer.RubyCount; i++)
        {
            loadingSceneView.addRuby();
        }

        platformSpecificSceneManager = new DefaultSceneManager(this, loaderCanvasGroup, loadingSceneView, loadingLocalize, Services);
        InputManager.Get(Stage).PauseWhile.Add(() => this.IsAlive() && IsSceneLoading());
        Services.Hooks.LogAppOpen();
    }

    private void StartTutorial(SpecificSituationGameData data, Action? callbackOnGameLoad)
    {
        Services.Hooks.LogStartTutorial();
        StartRoutine(platformSpecificSceneManager.LoadNewGame(data, callbackOnGameLoad, true));
    }
}
