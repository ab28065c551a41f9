/*
 * Boots the whole program on a headless host, plays two games in turn and checks that neither
 * leaves anything of its screen behind in the menu. Two measures are used: the number of nodes in
 * the stage's trees, compared with the count before the first game, and weak references to parts
 * of each game's screen, which must be dead after a collection. The constructor ends with the main
 * menu on screen, the state PlayAndLeave starts from and returns to.
 */
using System.Runtime.CompilerServices;
using Microsoft.Extensions.Configuration;
using Velmoria.Engine.Assets;
using Velmoria.Engine.Hosting;
using Velmoria.Engine.Hosting.Headless;
using Velmoria.Game.Configuration;
using Velmoria.Game.Controller;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Menu;
using Velmoria.Game.Shell;
using Velmoria.Game.Shell.Scenes;
using Velmoria.Game.Tests.Shell.Support;
using Velmoria.Game.Tutorial.Hints;
using Velmoria.Model.Configuration;
using Velmoria.Model.Game;
using Velmoria.Model.Localization;
using Velmoria.Model.Settings;
using Velmoria.Model.Setup;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Shell.Scenes;

/// <summary>Games played one after another in the program's scenes: each game's screen is gone for good once the menu is back.</summary>
[Collection(ShellCollection.Name)]
public sealed class LeavingAGameTests : IDisposable
{
    /// <summary>
    /// Stage seconds stepped after the menu is back and before nodes are counted, so that fades
    /// still running do not change the count.
    /// </summary>
    private const double MenuSettleSeconds = 2;

    private readonly TempDataFolder data = new();
    private readonly IDisposable edition = DLCDebugData.Use(DLCDebugData.Missing);
    private readonly IDisposable newGame = NewGameData.UseInstance(new NewGameData());
    private readonly MenuScenes menu = new(() => false);
    private readonly HeadlessHost host;

    public LeavingAGameTests()
    {
        var configuration = new ConfigurationBuilder().AddInMemoryCollection(new Dictionary<string, string?>
        {
            [GameConfiguration.DataFolderVariable] = data.Path,
            ["Edition"] = "Quivelle",
        }).Build();
        StageApp? app = null;
        // The callback reads app, which is assigned only when the constructor returns, so it must
        // not run before then. The same menu object serves as scenes and as hooks.
        app = new StageApp(stage => ShellBoot.Start(stage, app!.Audio!,
            new ShellBoot.Options(AssetLocator.RequireRoot(), configuration) { Scenes = menu, Hooks = menu }));
        host = new HeadlessHost(app);
        // xUnit does not call Dispose on a class whose constructor threw, and this wait can time
        // out, so it goes through OrDispose with the instance to clean up.
        FixtureSetUp.OrDispose(this, ArriveAtMainMenu);
    }

    [Fact]
    public void After_each_game_the_menu_holds_nothing_of_its_screen_and_the_node_count_comes_back()
    {
        var menuNodes = LiveNodes();
        var first = PlayAndLeave("first");
        Assert.Equal(menuNodes, LiveNodes());
        var second = PlayAndLeave("second");
        Assert.Equal(menuNodes, LiveNodes());

        // PlayAndLeave is kept from being inlined, so its locals, the game among them, are off the
        // stack by now and cannot keep a screen alive.
        Collect();
        Assert.All(first.Concat(second), held => Assert.False(held.Reference.IsAlive, $"{held.What} outlived its game"));
    }

    public void Dispose()
    {
        host.Dispose();
        LanguageManager.Table = null!;
        GlobalPrefs.LanguagesCount = static () => 0;
        newGame.Dispose();
        edition.Dispose();
        data.Dispose();
    }

    /// <summary>Opens a game of a player and a computer, lets its turn start, and goes back to the menu; what the screen was made of is only watched.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private List<(string What, WeakReference Reference)> PlayAndLeave(string which)
    {
        var game = new GameState(new NewGameData
        {
            BoardSetup = BoardSetupType.ShortPaths,
            PlayersData = [new PlayerData("Ada", PlayerColor.Red, PlayerType.Human), new PlayerData("Bot", PlayerColor.Blue, PlayerType.AIEasy)],
        }, makeCurrent: false);
        var loader = SceneLoader.Get(host.Stage);
        loader.StartRoutine(loader.SceneManager.LoadGameplaySceneWithGameState(game));
        host.StepUntil(() => host.Stage.FindComponent<GameplayController>() is { Loaded: true }, maxSeconds: 20);
        host.StepSeconds(2);
        List<(string, WeakReference)> watched =
        [
            ($"the game flow of the {which} game", new WeakReference(host.Stage.FindComponent<GameplayController>())),
            ($"the board of the {which} game", new WeakReference(host.Stage.FindComponent<global::Velmoria.Game.Board.Board>())),
            ($"the hints of the {which} game", new WeakReference(host.Stage.FindComponent<HintManager>())),
            ($"the rules panel of the {which} game", new WeakReference(Overlay.RulesPanel)),
        ];
        // A weak reference made from null also reports that it is not alive, so a part that was
        // never found would pass the final check unnoticed.
        Assert.All(watched, held => Assert.NotNull(held.Item2.Target));

        loader.LoadMainMenu(WindowToLoad.MainMenu);
        ArriveAtMainMenu();

        // Fades the game started as it closed run out on their own.
        host.StepSeconds(MenuSettleSeconds);
        Assert.Null(Overlay.RulesPanel);
        return watched;
    }

    private int LiveNodes()
    {
        // A node counts itself and its whole subtree: a root with two childless children gives 3.
        static int Count(Engine.Nodes.Node node) => 1 + node.Children.Sum(Count);
        return host.Stage.Roots.Sum(Count);
    }

    private static void Collect()
    {
        // The first pass finds objects with finalizers, which then run, and the second takes what
        // those finalizers had kept in memory.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    /// <summary>
    /// The scene's name changes before the menu is usable, so the wait also asks that the navigator
    /// is not switching and that the cover lets input through.
    /// </summary>
    private void ArriveAtMainMenu() =>
        host.StepUntil(() => host.Stage.ActiveScene.Name == PlatformSceneManagerBase.MainMenuScene && menu.Navigator is { IsSwitching: false }
            && !SceneLoader.Get(host.Stage).loaderCanvasGroup.BlocksInput, maxSeconds: 20);
}
