/*
 * Runs one seat of the windowed duel from start to exit code. The script listens to the run's
 * lines on standard input before the window opens, then shares the window's loop with the game,
 * and its failure and counts become the last printed line.
 */
using Velmoria.Desktop;
using Velmoria.Desktop.Sdl;
using Velmoria.DevTools.Bench;

namespace Velmoria.DevTools.Duel.Windows;

/// <summary>Opens the game in a real window, as the program boots it, with a windowed seat's script at the controls.</summary>
internal static class WindowSeatHost
{
    public static int Run(WindowSeat.Options options, (int Width, int Height) size)
    {
        var script = new WindowSeat(options, Report);
        script.Heard.Listen(Console.In);
        var code = SdlWindowHost.Run(new HostOptions { Width = size.Width, Height = size.Height }, _ => new ScriptedApp(Commands.WindowPlayCommand.CreateApp(script.Menu, script.Observe), script, () => script.TimeScale));
        // Success needs both a script that recorded no failure and the window host's own code for
        // a good exit.
        var done = script.Failure is null && code == Velmoria.Desktop.Program.ExitOk;
        if (script.Failure is { } failure)
        {
            Console.Error.WriteLine($"{(options.Owner ? "owner" : "guest")} failed: {failure}");
        }

        Report($"seat={(options.Owner ? "owner" : "guest")} done={(done ? 1 : 0)} hangs={script.Hangs} exceptions={script.Exceptions}");
        return done ? 0 : 1;
    }

    private static void Report(string line)
    {
        Console.WriteLine(line);
        Console.Out.Flush();
    }
}
