using Velmoria.Desktop.HostCheck;
using Velmoria.Desktop.Sdl;
using Velmoria.Engine.Assets;
using Velmoria.Engine.Hosting;
using Velmoria.Game.Configuration;
using Velmoria.Game.Menu;
using Velmoria.Game.Online;
using Velmoria.Game.Shell;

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

        return SdlWindowHost.Run(options, host => CreateApp(options, host));
    }

    /// <summary>The application the window runs: the game, or the self-test that <c>--host-check</c> asks for.</summary>
    private static IHostedApp CreateApp(HostOptions options, IHostInfo host)
    {
        if (options.HostCheck)
        {
            return new HostCheckApp(host);
        }

        var assets = AssetLocator.RequireRoot();
        StageApp? app = null;
        var menu = new MenuScenes();
        app = new StageApp(stage =>
        {
            var configuration = GameConfiguration.Build(assets);
            ShellBoot.Start(stage, app!.Audio!, new ShellBoot.Options(assets, configuration) { Scenes = menu, Hooks = menu, RestoreScreen = !options.ScreenGiven });
            OnlineSetup.Configure(configuration);
        });
        return app;
    }
}
