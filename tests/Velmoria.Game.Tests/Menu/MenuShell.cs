using Microsoft.Extensions.Configuration;
using Velmoria.Engine.Assets;
using Velmoria.Engine.Hosting;
using Velmoria.Engine.Hosting.Headless;
using Velmoria.Engine.Nodes;
using Velmoria.Game.Configuration;
using Velmoria.Game.Menu;
using Velmoria.Game.Shell;
using Velmoria.Game.Shell.Scenes;
using Velmoria.Model.Localization;
using Velmoria.Model.Settings;

namespace Velmoria.Game.Tests.Menu;

/// <summary>The program's shell booted headless on a data folder, up to its main menu; clicks by position, time stepped.</summary>
/// <remarks>Two boots on one folder stand for quitting the program and starting it again.</remarks>
internal sealed class MenuShell : IDisposable
{
    public const double FadeSeconds = 0.5;

    /// <remarks>With <c>restoreScreen</c> the screen size chosen in an earlier run comes back, as when the program starts without a size.</remarks>
    public MenuShell(string dataFolder, MenuScenes? scenes = null, bool restoreScreen = false)
    {
        Scenes = scenes ?? new MenuScenes();
        var configuration = new ConfigurationBuilder().AddInMemoryCollection(new Dictionary<string, string?>
        {
            [GameConfiguration.DataFolderVariable] = dataFolder,
            ["Edition"] = "Quivelle",
        }).Build();
        StageApp? app = null;
        app = new StageApp(stage => ShellBoot.Start(stage, app!.Audio!,
            new ShellBoot.Options(AssetLocator.RequireRoot(), configuration) { Scenes = Scenes, Hooks = Scenes, RestoreScreen = restoreScreen }));
        Host = new HeadlessHost(app);
        ArriveAtMainMenu();
    }

    public HeadlessHost Host { get; }

    public MenuScenes Scenes { get; }

    public MainMenuNavigator Navigator => Scenes.Navigator!;

    public MainMenu Main => (MainMenu)Navigator.MainMenu;

    public void ArriveAtMainMenu() =>
        Host.StepUntil(() => Host.Stage.ActiveScene.Name == PlatformSceneManagerBase.MainMenuScene && Scenes.Navigator is { IsSwitching: false }
            && !SceneLoader.Get(Host.Stage).loaderCanvasGroup.BlocksInput, maxSeconds: 10);

    public void Click(Node node)
    {
        Host.Click(node.Rect.WorldRect.Center);
        Host.StepSeconds(FadeSeconds);
    }

    public void Dispose()
    {
        Host.Dispose();
        LanguageManager.Table = null!;
        GlobalPrefs.LanguagesCount = static () => 0;
    }
}
