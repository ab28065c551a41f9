using Velmoria.Engine.Assets;
using Velmoria.Engine.Hosting;
using Velmoria.Engine.Nodes;
using Velmoria.Game.Configuration;
using Velmoria.Game.Menu;
using Velmoria.Game.Online;
using Velmoria.Game.Shell;
using Velmoria.Game.Shell.Scenes;
using Velmoria.Model.Game;

namespace Velmoria.DevTools.Bench;

/// <summary>The game booted on a stage as the program boots it, with a data folder of its own, and the scene loads the bench asks for.</summary>
public sealed class BenchShell : IDisposable
{
    private const string DataSetting = "VELMORIA_DATA";

    private readonly DirectoryInfo data = Directory.CreateTempSubdirectory("velmoria-bench-data-");
    private readonly string? dataBefore = Environment.GetEnvironmentVariable(DataSetting);
    private bool menuShown;

    public BenchShell() => Environment.SetEnvironmentVariable(DataSetting, data.FullName);

    /// <summary>The application for a host: the shell, the menu and the game scene, exactly as the program has them.</summary>
    public StageApp CreateApp()
    {
        var assets = AssetLocator.RequireRoot();
        var menu = new MenuScenes();
        StageApp? app = null;
        app = new StageApp(stage =>
        {
            var configuration = GameConfiguration.Build(assets);
            ShellBoot.Start(stage, app!.Audio!, new ShellBoot.Options(assets, configuration) { Scenes = menu, Hooks = menu });
            OnlineSetup.Configure(configuration);
        });
        app.Log.Written += entry => menuShown |= entry.Message == PlatformSceneManagerBase.MainMenuReadyMessage;
        return app;
    }

    /// <summary>Set once the loading screen has gone from over the main menu and it takes input; cleared by each load.</summary>
    public bool MenuShown => menuShown;

    /// <summary>Loads the game scene over a game, as Continue does.</summary>
    public void LoadGame(Stage stage, GameState game)
    {
        menuShown = false;
        var loader = SceneLoader.Get(stage);
        loader.StartRoutine(loader.SceneManager.LoadGameplaySceneWithGameState(game));
    }

    /// <summary>Goes back to the main menu, as the results' menu button does.</summary>
    public void LoadMenu(Stage stage)
    {
        menuShown = false;
        SceneLoader.Get(stage).LoadMainMenu(WindowToLoad.MainMenu);
    }

    public void Dispose()
    {
        Environment.SetEnvironmentVariable(DataSetting, dataBefore);
        data.Delete(recursive: true);
    }
}
