/*
 * Sets up a shell with the loading, menu and gameplay scenes registered as single bare nodes, and
 * hands itself to the SceneLoader as both its hooks and its saves. Most of the calls it receives
 * are written to Calls in the order they come, which lets tests compare whole sequences. Tests set
 * Autosave or RoomGame, ask Loader for a load, and call Settle before looking at the outcome.
 */
using Velmoria.Engine.Nodes;
using Velmoria.Game.Shell.Scenes;
using Velmoria.Game.Tests.Shell.Support;
using Velmoria.Model.Game;
using Velmoria.Model.Randomness;
using Velmoria.Model.Setup;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Shell.Scenes;

/// <summary>A game with the three scenes registered, recording what scene loads ask of the screens and the saves.</summary>
internal sealed class SceneFixture : IDisposable, ISceneHooks, IGameSaves
{
    /// <summary>
    /// These scopes and the data folder are field initializers, so they are in place before the
    /// constructor boots the shell. The fixed seed makes the shared random numbers repeat from run
    /// to run.
    /// </summary>
    private readonly IDisposable gameScope = GameState.UseCurrent(null);
    private readonly IDisposable randomScope = GameRandom.UseShared(new GameRandom(5));
    private readonly TempDataFolder data = new();

    public SceneFixture()
    {
        Shell = new ShellHost(boot: stage =>
        {
            foreach (var name in new[] { PlatformSceneManagerBase.LoadingScene, PlatformSceneManagerBase.MainMenuScene, PlatformSceneManagerBase.GameplayScene })
            {
                stage.Scenes.Register(name, scene => stage.Add(new Node(name + " root")));
            }
        });
        Loader = SceneLoader.Get(Shell.Stage, new SceneServices(this, this));
    }

    public ShellHost Shell { get; }

    public SceneLoader Loader { get; }

    public List<string> Calls { get; } = [];

    public GameState? Autosave { get; set; }

    /// <summary>
    /// One value stands for the whole online state: when it is not null the fixture reports being
    /// connected and in a room, and returns it as the remote log.
    /// </summary>
    public string? RoomGame { get; set; }

    public string ActiveScene => Shell.Stage.ActiveScene.Name;

    public float CoverAlpha => Loader.loaderCanvasGroup.Alpha;

    /// <summary>
    /// Builds fresh data on each call. Passing Red as the second colour gives both seats the same
    /// one, a set-up the loader refuses.
    /// </summary>
    public static NewGameData TwoSeats(PlayerColor second = PlayerColor.Blue) => new()
    {
        BoardSetup = BoardSetupType.ShortPaths,
        PlayersData = [new PlayerData("A", PlayerColor.Red, PlayerType.Human), new PlayerData("B", second, PlayerType.AIEasy)],
    };

    public bool IsOnlineConnected => RoomGame is not null;

    public bool IsOnlineConnectedAndInRoom => RoomGame is not null;

    public void OpenMainMenuWindow(Scene mainMenu, WindowToLoad window) => Calls.Add($"open {window}");

    /// <summary>For each time the menu's picture was asked to be drawn ahead, whether a game's scene was loaded then.</summary>
    public List<bool> MenuDrawnAheadBesideGame { get; } = [];

    public void DrawMainMenuAhead(Stage stage) => MenuDrawnAheadBesideGame.Add(stage.LoadedScenes.Any(scene => scene.Name == PlatformSceneManagerBase.GameplayScene));

    public void SetBackgroundService(bool on) => Calls.Add($"keep-alive {on}");

    public string? GetRemoteLog() => RoomGame;

    public void ShowMessage(string message) => Calls.Add($"message {message}");

    public GameState? GetAutosaveGameData(bool formatedString)
    {
        Calls.Add("read autosave");
        return Autosave;
    }

    public GameState? GetFeedbackSaveGameData() => null;

    public GameState? LoadGameFromFormatedString(string? text) => null;

    public void MakeAutoSave() => Calls.Add("autosave");

    /// <summary>Steps until the cover is gone and the load has wound up; fails rather than hang.</summary>
    public void Settle()
    {
        // At rest the cover is already at zero, so without this head start the wait below could
        // end before a load just asked for has begun to cover the screen.
        Shell.StepSeconds(0.1);
        Shell.Host.StepUntil(() => Loader.loaderCanvasGroup.Alpha == 0 && !Loader.loaderCanvasGroup.BlocksInput && !Shell.Stage.Tweens.IsTweening(Loader.loaderCanvasGroup), maxSeconds: 10);
        // One more fade length and a margin let the load's routine finish after the cover is gone.
        Shell.StepSeconds(PlatformSceneManagerBase.FadeSeconds + 0.1);
    }

    public void Dispose()
    {
        Shell.Dispose();
        data.Dispose();
        randomScope.Dispose();
        gameScope.Dispose();
    }
}
