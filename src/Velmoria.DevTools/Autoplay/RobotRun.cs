using Microsoft.Extensions.Configuration;
using Velmoria.Engine.Assets;
using Velmoria.Engine.Hosting;
using Velmoria.Engine.Hosting.Headless;
using Velmoria.Game.Configuration;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Menu;
using Velmoria.Game.Shell;
using Velmoria.Game.Shell.Scenes;
using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Configuration;
using Velmoria.Model.Localization;
using Velmoria.Model.Randomness;
using Velmoria.Model.Settings;
using Velmoria.Model.Setup;
using Velmoria.Model.Time;

namespace Velmoria.DevTools.Autoplay;

/// <summary>What every robot run shares: the program booted on a headless host of its own with a fresh data folder, stepped frame by frame, stopped on a hang or a logged error.</summary>
/// <remarks>The program keeps its services in process-wide singletons, so runs go one after another, each on its own host and data folder.</remarks>
public abstract class RobotRun : IDisposable
{
    public static readonly TimeSpan Frame = TimeSpan.FromSeconds(1.0 / 30);

    protected const double SceneLoadSeconds = 30;

    private const long StartTime = 1_790_000_000_000;

    private readonly string dataFolder;
    private readonly IDisposable[] scopes;

    /// <summary>Boots the program for a run seeded with <paramref name="seed"/>; a window of the given size, or the host's own when none is given.</summary>
    protected RobotRun(string name, int seed, int? width = null, int? height = null)
    {
        dataFolder = Path.Combine(Path.GetTempPath(), "velmoria-" + name, Path.GetRandomFileName());
        Directory.CreateDirectory(dataFolder);
        scopes =
        [
            GameRandom.UseShared(new GameRandom(seed)),
            GameClock.Use(new FixedGameClock(StartTime)),
            DLCDebugData.Use(DLCDebugData.Missing),
            NewGameData.UseInstance(new NewGameData()),

            // A program just started has no current game; one left by an earlier run would decide the boards offered.
            Model.Game.GameState.UseCurrent(null),
        ];
        var configuration = new ConfigurationBuilder().AddInMemoryCollection(new Dictionary<string, string?>
        {
            [GameConfiguration.DataFolderVariable] = dataFolder,
            ["Edition"] = "Quivelle",
        }).Build();
        StageApp? app = null;
        app = new StageApp(
            stage => ShellBoot.Start(stage, app!.Audio!, new ShellBoot.Options(AssetLocator.RequireRoot(), configuration) { Scenes = Menu, Hooks = Menu }),
            Log.Log);
        Host = (width, height) is ({ } w, { } h) ? new HeadlessHost(app, w, h) { FrameLength = Frame } : new HeadlessHost(app) { FrameLength = Frame };
        SearchesTakeNoFrames.Install(Host.Stage);
    }

    /// <summary>Where every press is written as it is made; none when null.</summary>
    public TextWriter? Trace { get; init; }

    /// <summary>Where a picture of the screen is saved when a run goes wrong; none when null.</summary>
    public string? PictureFolder { get; init; }

    protected HeadlessHost Host { get; }

    protected RobotLog Log { get; } = new();

    protected MenuScenes Menu { get; } = new();

    public virtual void Dispose()
    {
        Host.Dispose();
        Game.Ui.Animation.AnimationManagerUI.PlayersPanelScale = 1;
        DialogServices.Reset();
        GameFlow.Current = null;
        LanguageManager.Table = null!;
        GlobalPrefs.LanguagesCount = static () => 0;
        foreach (var scope in scopes.Reverse())
        {
            scope.Dispose();
        }

        try
        {
            Directory.Delete(dataFolder, recursive: true);
        }
        catch (IOException)
        {
            // A file still held open is left for the system's temp clean-up.
        }

        GC.SuppressFinalize(this);
    }

    protected bool InScene(string name) => Host.Stage.ActiveScene.Name == name;

    /// <summary>The main menu stands and takes input.</summary>
    protected bool MainMenuStands() =>
        InScene(PlatformSceneManagerBase.MainMenuScene) && Menu.Navigator is { IsSwitching: false } && !SceneLoader.Get(Host.Stage).loaderCanvasGroup.BlocksInput;

    protected void StepUntil(Func<bool> condition, double seconds, string what)
    {
        var end = Host.Elapsed + TimeSpan.FromSeconds(seconds);
        while (!condition())
        {
            if (Host.Elapsed >= end)
            {
                throw new RobotHangException($"{what} within {seconds} s");
            }

            StepFrame();
        }
    }

    /// <summary>Steps while the condition holds, for at most the given time; no failure when it still holds then.</summary>
    protected void StepWhile(Func<bool> condition, double seconds)
    {
        var end = Host.Elapsed + TimeSpan.FromSeconds(seconds);
        while (condition() && Host.Elapsed < end)
        {
            StepFrame();
        }
    }

    /// <summary>One frame; a computer thinking holds it until its turn is found.</summary>
    protected void StepFrame()
    {
        Host.Step();
        if (Log.FirstError is { } error)
        {
            // Stopped at once, so that the report shows the screen the error came from.
            throw new RobotErrorException(error);
        }
    }

    protected void Settle(double seconds)
    {
        var end = Host.Elapsed + TimeSpan.FromSeconds(seconds);
        while (Host.Elapsed < end)
        {
            StepFrame();
        }
    }

    /// <summary>Saves the screen as it stands under <see cref="PictureFolder"/>; a picture that cannot be made is reported, not thrown.</summary>
    protected void SavePicture(string fileName)
    {
        if (PictureFolder is not { } folder)
        {
            return;
        }

        try
        {
            Directory.CreateDirectory(folder);
            Host.SavePng(Path.Combine(folder, fileName));
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Console.Error.WriteLine("    no picture: " + e.Message);
        }
    }
}
