using System.Globalization;
using Velmoria.DevTools.Duel;

namespace Velmoria.DevTools.Commands;

/// <summary>Two game processes and a computer seat play a whole expansion game through the real server, and must end with the same game.</summary>
public sealed class DuelCommand : IDevCommand
{
    public string Name => "duel";

    public string Summary => "two headless game processes play a whole online game through a local server";

    public string Usage => "duel [--seed N] [--seconds S] [--verbose]   (the seats run as: duel --seat owner|guest --server URL --out FILE [--room ID] [--verbose])";

    public int Run(CommandLine options)
    {
        var seed = options.GetInt("seed", 1);
        var seconds = options.GetInt("seconds", 300);
        if (seconds < 10)
        {
            throw new CommandLineException("--seconds takes at least 10");
        }

        return options.Get("seat") is { } seat ? RunSeat(options, seat, seed, seconds) : RunDuel(seed, seconds, options.Has("verbose"));
    }

    private static int RunDuel(int seed, int seconds, bool verbose)
    {
        DuelRun.Result result;
        try
        {
            result = new DuelRun(seed, TimeSpan.FromSeconds(seconds), Console.Error.WriteLine, verbose).RunAsync().GetAwaiter().GetResult();
        }
        catch (Exception failed) when (failed is InvalidOperationException or TimeoutException or IOException)
        {
            Console.Error.WriteLine($"duel failed: {failed.Message}");
            return 1;
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"games=1 finished={(result.Finished ? 1 : 0)} same_state={(result.SameState ? 1 : 0)} rounds={result.Rounds} seconds={result.Seconds:0.0}"));
        return result.Finished && result.SameState ? 0 : 1;
    }

    private static int RunSeat(CommandLine options, string seat, int seed, int seconds)
    {
        if (seat is not ("owner" or "guest"))
        {
            throw new CommandLineException("--seat is owner or guest");
        }

        var owner = seat == "owner";
        var room = owner ? null : options.Require("room");
        var seatOptions = new DuelSeat.Options(options.Require("server"), owner, room, options.Require("out"), seed, TimeSpan.FromSeconds(seconds), options.Has("verbose"));
        try
        {
            return new DuelSeat(seatOptions).Run();
        }
        catch (Exception failed) when (failed is InvalidOperationException or TimeoutException or IOException)
        {
            Console.Error.WriteLine($"{seat} failed: {failed.Message}");
            return 1;
        }
    }
}
