/*
 * Runs a two-seat game against a server and turns its outcome into an exit code. One command name
 * covers four roles: Run picks between the windowed duel, the headless duel, and the single seat
 * process of either kind, all sharing the same seed and time limit. The two duel roles print a
 * result line and return 0 only if the game finished with the same state on both sides; the seat
 * roles return what their seat or host returns. Expected failures are caught per role, while
 * option errors pass through as CommandLineException.
 */
using System.Globalization;
using Velmoria.DevTools.Duel;
using Velmoria.DevTools.Duel.Windows;

namespace Velmoria.DevTools.Commands;

/// <summary>Two game processes and a computer seat play a whole expansion game through the real server, and must end with the same game.</summary>
public sealed class DuelCommand : IDevCommand
{
    public string Name => "duel";

    public string Summary => "two headless game processes play a whole online game through a local server";

    public string Usage => """
        duel [--seed N] [--seconds S] [--verbose]
          Two headless seats play one expansion game with a computer seat through a server of their own.
          (The seats run as: duel --seat owner|guest --server URL --out FILE [--room ID] [--verbose].)
        duel --windows [--seed N] [--seconds S] [--port P] [--display D] [--size WxH] [--keep DIR]
          Two real game windows, each on a virtual display of its own (D and D+1, else free ones), driven by
          pointer presses and typed text against a server of their own (on port P, else a free one): sign-up,
          a private room refused with a wrong password and joined with the right one, a line of chat each way
          in its waiting room, an expansion game with a computer seat to the results, the rematch from the
          results, then an asynchronous game left by both, the server killed and started again, and both back
          through the lobby into that game and one turn on. The last line is
          chat= finished= same_state= rematch= resumed= hangs= exceptions=; any failure exits non-zero.
          --keep DIR keeps each seat's games, data and a picture of its screen at a failure in DIR.
          (The windows run as: duel --window-seat owner|guest --out DIR, with DISPLAY, VELMORIA_DATA and
          VELMORIA_SERVER set.)
        """;

    public int Run(CommandLine options)
    {
        var seed = options.GetInt("seed", 1);
        var seconds = options.GetInt("seconds", 300);
        if (seconds < 10)
        {
            throw new CommandLineException("--seconds takes at least 10");
        }

        // Checked first, so --window-seat wins over --windows, and --windows in turn over --seat;
        // with none of the three the headless duel runs.
        if (options.Get("window-seat") is { } windowSeat)
        {
            return RunWindowSeat(options, windowSeat, seed, seconds);
        }

        if (options.Has("windows"))
        {
            return RunWindowDuel(options, seed, seconds);
        }

        return options.Get("seat") is { } seat ? RunSeat(options, seat, seed, seconds) : RunDuel(seed, seconds, options.Has("verbose"));
    }

    private static int RunWindowDuel(CommandLine options, int seed, int seconds)
    {
        // An absent option becomes null instead of a number, which lets the run tell "no port
        // given" from any port the user typed.
        int? optional(string name) => options.Has(name) ? options.GetInt(name, 0) : null;
        var run = new WindowDuelRun(new WindowDuelRun.Options(seed, TimeSpan.FromSeconds(seconds), optional("port"), optional("display"), options.GetSize("size", (1280, 720)), options.Get("keep")), Console.Error.WriteLine);
        WindowDuelRun.Result result;
        try
        {
            // IDevCommand.Run is synchronous, so the thread waits here. GetResult rethrows the
            // task's own exception, not an AggregateException, and the filter below depends on
            // that to recognise the three types.
            result = run.RunAsync().GetAwaiter().GetResult();
        }
        catch (Exception failed) when (failed is InvalidOperationException or TimeoutException or IOException)
        {
            Console.Error.WriteLine($"duel failed: {failed.Message}");
            // Prints the same result names as a completed run, apart from seconds, so whoever
            // reads the last line still finds them. The hangs=1 is fixed for each of the three
            // exception types and is not a measured count.
            Console.WriteLine("chat=0 finished=0 same_state=0 rematch=0 resumed=0 hangs=1 exceptions=0");
            return 1;
        }

        static int flag(bool on) => on ? 1 : 0;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"seconds={result.Seconds:0} chat={flag(result.Chat)} finished={flag(result.Finished)} same_state={flag(result.SameState)} rematch={flag(result.Rematch)} resumed={flag(result.Resumed)} hangs={result.Hangs} exceptions={result.Exceptions}"));
        // Five flags must be set and both counters must be zero; a run with everything right but
        // hangs=1 still returns 1.
        var passed = result.Chat && result.Finished && result.SameState && result.Rematch && result.Resumed && result.Hangs == 0 && result.Exceptions == 0;
        return passed ? 0 : 1;
    }

    private static int RunWindowSeat(CommandLine options, string seat, int seed, int seconds)
    {
        // Rejects other words here because the comparison below treats whatever is not "owner" as
        // the guest.
        if (seat is not ("owner" or "guest"))
        {
            throw new CommandLineException("--window-seat is owner or guest");
        }

        var seatOptions = new WindowSeat.Options(seat == "owner", seed, options.Require("out"), seconds);
        return WindowSeatHost.Run(seatOptions, options.GetSize("size", (1280, 720)));
    }

    private static int RunDuel(int seed, int seconds, bool verbose)
    {
        DuelRun.Result result;
        try
        {
            // The seat limit from --seconds goes in as a TimeSpan, and progress lines go to
            // standard error, which leaves standard output to the result line.
            result = new DuelRun(seed, TimeSpan.FromSeconds(seconds), Console.Error.WriteLine, verbose).RunAsync().GetAwaiter().GetResult();
        }
        catch (Exception failed) when (failed is InvalidOperationException or TimeoutException or IOException)
        {
            Console.Error.WriteLine($"duel failed: {failed.Message}");
            return 1;
        }

        // The invariant culture keeps a point as the decimal sign, so 12.5 seconds never prints as
        // 12,5 and the pairs parse the same on each machine.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"games=1 finished={(result.Finished ? 1 : 0)} same_state={(result.SameState ? 1 : 0)} rounds={result.Rounds} seconds={result.Seconds:0.0}"));
        // Finishing is not enough: two seats that both reach the end with different states make
        // the command fail.
        return result.Finished && result.SameState ? 0 : 1;
    }

    private static int RunSeat(CommandLine options, string seat, int seed, int seconds)
    {
        if (seat is not ("owner" or "guest"))
        {
            throw new CommandLineException("--seat is owner or guest");
        }

        var owner = seat == "owner";
        // Only the guest must name a room. For the owner the value stays null, and a --room given
        // beside --seat owner is not read.
        var room = owner ? null : options.Require("room");
        var seatOptions = new DuelSeat.Options(options.Require("server"), owner, room, options.Require("out"), seed, TimeSpan.FromSeconds(seconds), options.Has("verbose"));
        try
        {
            // The seat's own return value becomes the exit code of this process.
            return new DuelSeat(seatOptions).Run();
        }
        catch (Exception failed) when (failed is InvalidOperationException or TimeoutException or IOException)
        {
            Console.Error.WriteLine($"{seat} failed: {failed.Message}");
            return 1;
        }
    }
}
