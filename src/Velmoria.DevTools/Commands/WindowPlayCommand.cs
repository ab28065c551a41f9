/*
 * Starts the game in a desktop window and lets a WindowPlayScript play it. Run builds the script
 * from the options, wraps the app from CreateApp together with it in a ScriptedApp, and hands that
 * to the SDL host. The script is tied in at three points: its menu serves the shell as scenes and
 * hooks, its Observe hears the log, and its step lines leave through Report. Once the host
 * returns, the script's failure or else the host's code decides the exit code.
 */
using Velmoria.Desktop;
using Velmoria.Desktop.Sdl;
using Velmoria.DevTools.Bench;
using Velmoria.DevTools.WindowPlay;
using Velmoria.Engine.Assets;
using Velmoria.Engine.Hosting;
using Velmoria.Game.Configuration;
using Velmoria.Game.Online;
using Velmoria.Game.Shell;

namespace Velmoria.DevTools.Commands;

/// <summary>Plays a person's seat in the real window, from the main menu on: the kill-and-continue check starts it, kills it and starts it again.</summary>
public sealed class WindowPlayCommand : IDevCommand
{
    public string Name => "windowplay";

    public string Summary => "play the person's seat of a game in the real window, from New game or Continue";

    public string Usage => """
        windowplay [--seed N] [--size WxH] [--seconds S] [--expect-continue] [--watch-replay]
          Opens the game in a window on the display DISPLAY names, with the data folder that
          VELMORIA_DATA names. With a saved game it presses Continue and checks that the game on
          screen is the autosave's, as loaded and after its opening replay (skipped by its button
          unless --watch-replay); otherwise it starts a new game on the
          expansion's board with one person and computer seats. Then it plays the person's turns
          as the autoplay robot picks them, until the results or S seconds (default 60).
          It reports each step on its own line: menu, continued, replay_skipped or replay_watched,
          continue checked, started, autosave, person pressed.
          --expect-continue: fail unless the menu offers Continue.
        """;

    public int Run(CommandLine options)
    {
        var (width, height) = options.GetSize("size", (1280, 720));
        var seconds = options.GetInt("seconds", 60);
        if (seconds < 1)
        {
            throw new CommandLineException("--seconds takes at least 1");
        }

        // The script must exist before the app, because CreateApp takes its menu and its log
        // observer.
        var script = new WindowPlayScript(new WindowPlayScript.Options(options.GetInt("seed", 1), options.Has("expect-continue"), seconds, options.Has("watch-replay")), Report);
        var app = new ScriptedApp(CreateApp(script.Menu, script.Observe), script);
        var code = SdlWindowHost.Run(new HostOptions { Width = width, Height = height }, _ => app);
        // A failure of the script outranks the host's code, so a window that closed normally still
        // gives 1 when the play went wrong.
        if (script.Failure is { } failure)
        {
            Console.Error.WriteLine($"windowplay failed: {failure}");
            return 1;
        }

        return code == Velmoria.Desktop.Program.ExitOk ? 0 : code;
    }

    /// <summary>The game as the program boots it: its configuration, the shell, the menu and the game scene, with its log heard by <paramref name="observe"/>.</summary>
    internal static StageApp CreateApp(Game.Menu.MenuScenes menu, Action<Engine.Diagnostics.LogEntry> observe)
    {
        // The assets are located here and not in the boot callback, so a missing root shows before
        // a window is opened.
        var assets = AssetLocator.RequireRoot();
        // Declared ahead of its construction because the boot callback reads the app's own Audio;
        // the callback may therefore run only after the assignment is done.
        StageApp? app = null;
        app = new StageApp(stage =>
        {
            // One configuration object is built first and then shared by the shell and the online
            // setup.
            var configuration = GameConfiguration.Build(assets);
            ShellBoot.Start(stage, app!.Audio!, new ShellBoot.Options(assets, configuration) { Scenes = menu, Hooks = menu });
            OnlineSetup.Configure(configuration);
        });
        // Subscribed before the host gets the app, so log entries written during boot are heard as
        // well.
        app.Log.Written += observe;
        return app;
    }

    private static void Report(string line)
    {
        Console.WriteLine(line);
        // Flushed line by line, so that a reader of the output has every reported step even when
        // this process is killed right after it.
        Console.Out.Flush();
    }
}
