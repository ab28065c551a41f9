/*
 * Tests the console scene manager, which keeps the menu and gameplay scenes loaded together and
 * switches between them by activating one root node and deactivating the other. The constructor
 * registers minimal scenes that hold little more than a named root, starts in the loading scene,
 * and passes this class to the loader as its hooks so that window requests are recorded in opened.
 * Requests finish over many frames, so each test calls Settle before it looks at the result. Scene
 * identity, not just the name, tells a reused scene from a rebuilt one.
 */
using Velmoria.Engine.Nodes;
using Velmoria.Game.Shell.Consoles;
using Velmoria.Game.Shell.Scenes;
using Velmoria.Game.Tests.Shell.Support;
using Velmoria.Model.Game;
using Velmoria.Model.Randomness;
using Velmoria.Model.Setup;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Shell.Consoles;

[Collection(ShellCollection.Name)]
public sealed class ConsoleSceneManagerTests : IDisposable, ISceneHooks
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the console variant is already in
    /// force when the shell and the loader are built; the loader's choice of manager depends on it.
    /// </summary>
    private readonly IDisposable console = PlatformVariant.Use(PlatformVariant.Build.Console);
    private readonly IDisposable game = GameState.UseCurrent(null);
    private readonly IDisposable random = GameRandom.UseShared(new GameRandom(5));
    private readonly ShellHost shell;
    private readonly SceneLoader loader;
    private readonly List<string> opened = [];

    public ConsoleSceneManagerTests()
    {
        shell = new ShellHost(boot: stage =>
        {
            stage.Scenes.Register(PlatformSceneManagerBase.LoadingScene, _ => stage.Add(new Node("Launch")));
            stage.Scenes.Register(PlatformSceneManagerBase.MainMenuScene, _ => stage.Add(new Node(SwitchSceneManager.mainMenuRootName)));
            stage.Scenes.Register(PlatformSceneManagerBase.GameplayScene, _ =>
            {
                var root = stage.Add(new Node(SwitchSceneManager.gameplayRootName));
                // The flag and the component that raises it share the gameplay root, so every
                // rebuilt gameplay scene starts with a fresh, unraised flag.
                var flag = root.AddComponent<GameplayLoaderFlag>();
                root.AddComponent(new GameStarter(flag));
            });
        });
        loader = SceneLoader.Get(shell.Stage, new SceneServices(this, NoGameSaves.Instance));
        shell.Stage.Scenes.LoadAsync(PlatformSceneManagerBase.LoadingScene);
        shell.StepSeconds(0.1);
    }

    /// <summary>
    /// The cast doubles as a check that the console variant made the loader pick
    /// SwitchSceneManager.
    /// </summary>
    private SwitchSceneManager Manager => Assert.IsType<SwitchSceneManager>(loader.SceneManager);

    private string[] Loaded => [.. shell.Stage.LoadedScenes.Select(scene => scene.Name)];

    /// <summary>
    /// Only records the window, so the tests can check which windows were requested, and in what
    /// order, without building any menu.
    /// </summary>
    void ISceneHooks.OpenMainMenuWindow(Scene mainMenu, WindowToLoad window) => opened.Add(window.ToString());

    public void Dispose()
    {
        shell.Dispose();
        random.Dispose();
        game.Dispose();
        console.Dispose();
    }

    [Fact]
    public void The_menu_and_the_game_stay_loaded_side_by_side_and_switch_roots()
    {
        loader.LoadMainMenu(WindowToLoad.MainMenu);
        Settle();

        // Asking for the menu alone also loads the gameplay scene, with its root inactive. The
        // loading scene is gone by then.
        Assert.Equal([PlatformSceneManagerBase.MainMenuScene, PlatformSceneManagerBase.GameplayScene], Loaded);
        Assert.Equal((true, false), (Root(SwitchSceneManager.mainMenuRootName).ActiveSelf, Root(SwitchSceneManager.gameplayRootName).ActiveSelf));
        Assert.False(loader.IsInGameplayScene());
        Assert.Equal(["MainMenu"], opened);

        var started = 0;
        loader.LoadNewGame(TwoSeats(), () => started++);
        // This second request arrives before any frame has run. It must be dropped together with
        // its callback, so started ends at 1.
        loader.LoadNewGame(TwoSeats(), () => started++);
        Settle();

        Assert.Equal(1, started);
        Assert.True(loader.IsInGameplayScene());
        Assert.False(Root(SwitchSceneManager.mainMenuRootName).ActiveSelf);
        Assert.Equal(2, Loaded.Length);
        Assert.Equal(PlatformSceneManagerBase.GameplayScene, shell.Stage.ActiveScene.Name);
        // A count of zero shows that every boost enabled during the load has been released again.
        Assert.Equal(0, Manager.enabledBoostCount);
        Assert.NotNull(GameState.GameStateInstance);

        loader.LoadMainMenu(WindowToLoad.MultiplayerRooms);
        Settle();
        Assert.False(loader.IsInGameplayScene());
        Assert.Equal(["MainMenu", "MultiplayerRooms"], opened);
        Assert.Throws<NotImplementedException>(() => Manager.LoadFeedbackSaveGame());
    }

    [Fact]
    public void A_fresh_menu_replaces_the_old_and_a_soft_reload_keeps_the_game_scene()
    {
        loader.LoadMainMenu(WindowToLoad.MainMenu);
        Settle();
        var menuBefore = shell.Stage.Scenes.GetLoaded(PlatformSceneManagerBase.MainMenuScene);

        loader.ReloadMainMenu(WindowToLoad.Settings);
        Settle();

        // The count guards against the old menu staying loaded beside the new one; the NotSame
        // check below shows that it really was replaced.
        Assert.Equal(1, Loaded.Count(name => name == PlatformSceneManagerBase.MainMenuScene));
        Assert.NotSame(menuBefore, shell.Stage.Scenes.GetLoaded(PlatformSceneManagerBase.MainMenuScene));
        Assert.Contains(PlatformSceneManagerBase.GameplayScene, Loaded);
        Assert.False(Root(SwitchSceneManager.gameplayRootName).ActiveSelf);

        var gameScene = shell.Stage.Scenes.GetLoaded(PlatformSceneManagerBase.GameplayScene);
        var played = new GameState(TwoSeats());
        // Without an error the loaded gameplay scene is kept and only the given state becomes
        // current. With withError set, the call further down must build a new scene instead.
        Manager.ReloadGameplayScene(played, multiplayerGame: false, withError: false);
        Settle();
        Assert.Same(gameScene, shell.Stage.Scenes.GetLoaded(PlatformSceneManagerBase.GameplayScene));
        Assert.True(loader.IsInGameplayScene());
        Assert.Same(played, GameState.GameStateInstance);

        Manager.ReloadGameplayScene(played, multiplayerGame: false, withError: true);
        Settle();
        Assert.NotSame(gameScene, shell.Stage.Scenes.GetLoaded(PlatformSceneManagerBase.GameplayScene));
        Assert.True(loader.IsInGameplayScene());
    }

    private static NewGameData TwoSeats() => new()
    {
        BoardSetup = BoardSetupType.ShortPaths,
        PlayersData = [new PlayerData("A", PlayerColor.Red, PlayerType.Human), new PlayerData("B", PlayerColor.Blue, PlayerType.AIEasy)],
    };

    /// <summary>
    /// Single throws when no root or more than one has the name, so a leftover duplicate scene
    /// fails the test here too. Inactive roots are found as well.
    /// </summary>
    private Node Root(string name) => shell.Stage.LoadedScenes.SelectMany(scene => scene.Roots).Single(root => root.Name == name);

    private void Settle()
    {
        // Gives the request time to begin; otherwise the condition below could already hold before
        // loading has started.
        shell.StepSeconds(0.1);
        // Waits for both the load and the loader's cover, since the cover can still be visible
        // after loading ends. Up to 20 s of shell time is allowed.
        shell.Host.StepUntil(() => !loader.IsSceneLoading() && loader.loaderCanvasGroup.Alpha == 0, maxSeconds: 20);
        shell.StepSeconds(PlatformSceneManagerBase.FadeSeconds + 0.1);
    }

    // Stands in for the game screen, which marks its root once the game on it has started.
    private sealed class GameStarter(GameplayLoaderFlag flag) : Component
    {
        /// <summary>
        /// Raised on every update, so the flag comes back by itself if the scene is reused after
        /// something has cleared it.
        /// </summary>
        protected override void Update() => flag.Loaded = true;
    }
}
