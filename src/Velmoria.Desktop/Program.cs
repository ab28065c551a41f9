using System.Security.Cryptography;
using SkiaSharp;
using Velmoria.Desktop.HostCheck;
using Velmoria.Desktop.Sdl;
using Velmoria.Engine.Assets;
using Velmoria.Engine.Hosting;
using Velmoria.Engine.Storage;
using Velmoria.Engine.Text;
using Velmoria.Game.Configuration;
using Velmoria.Game.Menu;
using Velmoria.Game.Online;
using Velmoria.Game.Shell;
using Velmoria.Game.Shell.Scenes;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Model.Randomness;
using Velmoria.Model.Saves;
using Velmoria.Model.Setup.Situations;

namespace Velmoria.Desktop;

/// <summary>Starts the game in a window.</summary>
public static class Program
{
    public const int ExitOk = 0;
    public const int ExitBadCommandLine = 64;
    public const int ExitNoDisplay = 69;
    public const int ExitStartFailed = 70;

    public static int Main(string[] args)
    {
        HostOptions options;
        try
        {
            options = HostOptions.Parse(args);
        }
        catch (HostOptionsException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(HostOptions.Usage);
            return ExitBadCommandLine;
        }

        if (options.Help)
        {
            Console.WriteLine(HostOptions.Usage);
            return ExitOk;
        }

        ProgramMemory.Configure();
        if (!options.HostCheck)
        {
            ReadPicturesAhead();
        }

        WarmUpFonts();
        var textAhead = options.HostCheck ? null : LayTextOutAhead();
        WarmUpSettingsWriter();
        // A line about the menu is written once the frame it speaks of has been put on the window, not when the
        // update that made the frame ran: start-up is measured against these lines.
        var shownLines = new List<string>();
        SaveDataHandler.WritesSettingsInBackground = true;
        try
        {
            return SdlWindowHost.Run(options, host => CreateApp(options, host, shownLines, textAhead), _ => WriteShown(shownLines));
        }
        finally
        {
            // A setting changed just before the window closed is still on its way to the disk.
            SaveDataHandler.FinishSettingsWrites();
        }
    }

    private static void OpenSituationOnceMenuIsUp(Engine.Nodes.Stage stage, string name)
    {
        var opened = false;
        stage.Log.Written += entry =>
        {
            if (!opened && entry.Message == PlatformSceneManagerBase.MainMenuReadyMessage && SpecificSituationManager.Find(name) is { } build)
            {
                opened = true;
                SceneLoader.Get(stage).LoadSituation(build(), null);
            }
        };
    }

    /// <summary>
    /// The window takes a few tenths of a second to open, and reading the first drawing of all takes as long: the loading
    /// screen's and then the menu's large picture are read on a worker meanwhile, the loading screen's first, since
    /// drawings are read one at a time and its first frame needs it.
    /// </summary>
    private static void ReadPicturesAhead()
    {
        if (SpritesManager.Catalogue is { } sprites)
        {
            MenuScenes.ReadMainMenuAhead(after: LoadingLayer.ReadAhead(sprites));
        }
    }

    /// <summary>Skia's font manager reads the system's font list on first use, which takes a fifth of a second or so; it happens while the window opens.</summary>
    private static void WarmUpFonts() => ThreadPool.QueueUserWorkItem(static _ => _ = SKFontManager.Default);

    /// <summary>
    /// The first frame of the loading screen would stand still while its line's typeface is opened and measured for the
    /// first time: the text the loading screen and the menu draw first is laid out on a worker while the window opens.
    /// </summary>
    private static Task<TextShaper>? LayTextOutAhead() =>
        AssetLocator.Root is { } root ? TextShaper.ReadyInBackground(FontLibrary.FolderUnder(root), TextAhead.Samples) : null;

    /// <summary>The stage draws with the shaper readied on the worker; where that failed, it makes its own as it would without one.</summary>
    private static void TakeTextAhead(Engine.Nodes.Stage stage, Task<TextShaper>? textAhead)
    {
        try
        {
            if (textAhead?.GetAwaiter().GetResult() is { } shaper)
            {
                stage.Ui.Text = shaper;
            }
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or ArgumentException)
        {
            HostLog.Warning($"The text could not be readied ahead ({e.Message}); it is readied as it is first drawn.");
        }
    }

    /// <summary>A first launch writes a setting in a frame the loading screen shows; the writer is made ready while the window opens.</summary>
    private static void WarmUpSettingsWriter() => ThreadPool.QueueUserWorkItem(static _ => Preferences.PrepareWriting());

    /// <summary>The application the window runs: the game, or the self-test that <c>--host-check</c> asks for.</summary>
    private static void WriteShown(List<string> lines)
    {
        foreach (var line in lines)
        {
            HostLog.Info(line);
        }

        lines.Clear();
    }

    private static IHostedApp CreateApp(HostOptions options, IHostInfo host, List<string> shownLines, Task<TextShaper>? textAhead)
    {
        if (options.HostCheck)
        {
            return new HostCheckApp(host);
        }

        // The game's chance starts from a fixed seed, which keeps tests and the tools repeatable; a player's program
        // must not deal the same random board, players and first dice at every start.
        GameRandom.Shared = new GameRandom(RandomNumberGenerator.GetInt32(int.MaxValue));
        var assets = AssetLocator.RequireRoot();
        StageApp? app = null;
        var menu = new MenuScenes();
        app = new StageApp(stage =>
        {
            // The catalogue the menu's picture is being read in, so that the stage draws it from there.
            stage.Ui.Sprites = SpritesManager.Catalogue;
            TakeTextAhead(stage, textAhead);
            var configuration = GameConfiguration.Build(assets);
            ShellBoot.Start(stage, app!.Audio!, new ShellBoot.Options(assets, configuration) { Scenes = menu, Hooks = menu, RestoreScreen = !options.ScreenGiven });
            OnlineSetup.Configure(configuration);
            if (options.Situation is { } situation)
            {
                OpenSituationOnceMenuIsUp(stage, situation);
            }
        });

        // The game's own log is quiet below warnings; the moment the menu is ready is worth a line in the host's log.
        app.Log.Written += entry =>
        {
            if (entry.Message is PlatformSceneManagerBase.MainMenuOnScreenMessage or PlatformSceneManagerBase.MainMenuReadyMessage)
            {
                shownLines.Add(entry.Message);
            }
        };
        return app;
    }
}
