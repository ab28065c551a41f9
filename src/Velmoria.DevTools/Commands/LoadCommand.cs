/*
 * Drives many online rooms at once and reports how long moves take to be relayed. Run checks the
 * options, passes them to LoadRun as time spans, waits for it to end, and prints the counts and
 * percentiles as one line. Relay times are only reported; the exit code depends on the moves.
 */
using System.Globalization;
using Velmoria.DevTools.Load;

namespace Velmoria.DevTools.Commands;

/// <summary>Plays many two-player online rooms against a server of its own and measures how fast moves reach the other seat.</summary>
public sealed class LoadCommand : IDevCommand
{
    public string Name => "load";

    public string Summary => "play many online rooms against a local server and time the moves' relay";

    public string Usage => "load [--rooms N] [--seconds S] [--interval-ms MS]";

    public int Run(CommandLine options)
    {
        var rooms = options.GetInt("rooms", 100);
        var seconds = options.GetInt("seconds", 60);
        var intervalMs = options.GetInt("interval-ms", 5000);
        // The interval has a floor of 100 ms, so one room cannot be asked for more than about ten
        // moves a second.
        if (rooms < 1 || seconds < 1 || intervalMs < 100)
        {
            throw new CommandLineException("--rooms and --seconds take at least 1, --interval-ms at least 100");
        }

        var run = new LoadRun(rooms, TimeSpan.FromSeconds(seconds), TimeSpan.FromMilliseconds(intervalMs), Console.WriteLine);
        LoadResult result;
        try
        {
            result = run.RunAsync().GetAwaiter().GetResult();
        }
        catch (Exception failed) when (failed is InvalidOperationException or TimeoutException or IOException or HttpRequestException)
        {
            Console.Error.WriteLine($"load run failed: {failed.Message}");
            return 1;
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"rooms={result.Rooms} moves={result.Moves} lost={result.Lost} relay_ms_p50={result.RelayP50Ms:0.0} relay_ms_p99={result.RelayP99Ms:0.0} server_mb={result.ServerMegabytes:0}"));
        // A run without a single move has also lost none, so Lost == 0 alone would let it pass;
        // moves=0 lost=0 returns 1.
        return result.Lost == 0 && result.Moves > 0 ? 0 : 1;
    }
}
