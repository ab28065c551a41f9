/*
 * Times a room owner's writes with and without password guessing beside them, and the refusals of
 * wrong sign-ins. Run checks the three counts, hands them to HostileRun with the console as its
 * line writer, and waits for the result. The measured times have no say in the exit code: a
 * completed run returns 0, and one ended by a caught exception returns 1.
 */
using System.Globalization;
using Velmoria.DevTools.Hostile;

namespace Velmoria.DevTools.Commands;

/// <summary>Measures what strangers cost honest players on a server of its own: password guessing beside a room's owner, and sign-in refusal times.</summary>
public sealed class HostileCommand : IDevCommand
{
    public string Name => "hostile";

    public string Summary => "time a room owner's writes while strangers guess its password, and wrong sign-ins";

    public string Usage => "hostile [--strangers N] [--writes N] [--sign-ins N]";

    public int Run(CommandLine options)
    {
        var strangers = options.GetInt("strangers", 8);
        var writes = options.GetInt("writes", 200);
        var signIns = options.GetInt("sign-ins", 50);
        if (strangers < 1 || writes < 1 || signIns < 1)
            throw new CommandLineException("--strangers, --writes and --sign-ins take at least 1");

        HostileResult result;
        try
        {
            result = new HostileRun(strangers, writes, signIns, Console.WriteLine).RunAsync().GetAwaiter().GetResult();
        }
        catch (Exception failed) when (failed is InvalidOperationException or TimeoutException or IOException or HttpRequestException)
        {
            Console.Error.WriteLine($"hostile run failed: {failed.Message}");
            return 1;
        }

        // Quiet and guessed writes are given by the same two measures so that they can be
        // compared: medians of 2.0 and 5.0 ms mean the guessing cost 3.0 ms.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"quiet_write_ms_p50={result.QuietWrites.Median:0.0} quiet_write_ms_max={result.QuietWrites.Max:0.0} guessed_write_ms_p50={result.GuessedWrites.Median:0.0} guessed_write_ms_max={result.GuessedWrites.Max:0.0} guesses={result.Guesses} known_refusal_ms_p50={result.KnownRefusals.Median:0.0} unknown_refusal_ms_p50={result.UnknownRefusals.Median:0.0}"));
        return 0;
    }
}
