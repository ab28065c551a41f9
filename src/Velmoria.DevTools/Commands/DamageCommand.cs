/*
 * Watches an X display for a fixed time and reports the frames it showed and the gaps between
 * them. Run keeps a DamageWatch open while its own thread sleeps, takes the frames from it once,
 * and derives both the optional list file and the printed figures from that one collection. The
 * readable figures are printed before the name=value line, which has to come last. An
 * InvalidOperationException raised while watching ends in exit code 1, whereas a bad option leaves
 * Run as a CommandLineException.
 */
using Velmoria.DevTools.Bench;
using Velmoria.DevTools.Screen;

namespace Velmoria.DevTools.Commands;

/// <summary>Counts the frames an X display shows for a while, from the X server's damage events, to check what a program says of its own frames.</summary>
public sealed class DamageCommand : IDevCommand
{
    public string Name => "damage";

    public string Summary => "count the frames an X display shows, from the server's damage events";

    public string Usage => """
        damage [--display NAME] [--seconds S] [--list FILE]
          Watches the X display (default: the one DISPLAY names) for S seconds (default 10)
          and groups the rectangles the server draws into shown frames. Prints how many
          frames were shown and the gaps between them: median, p99, longest, and the share
          later than a sixtieth of a second and 2 ms. A screen that does not change shows no
          frame, so the gaps speak of a time when something moves (a pan, a fade).
          --list writes every shown frame, one a line: the server's time in ms, the gap to the
          one before as the server and as the watcher saw it, the pixels and rectangles.
        """;

    public int Run(CommandLine options)
    {
        var display = options.Get("display") ?? Environment.GetEnvironmentVariable("DISPLAY")
            ?? throw new CommandLineException("--display is needed where DISPLAY is not set");
        var seconds = options.GetInt("seconds", 10);
        if (seconds < 1)
        {
            throw new CommandLineException("--seconds takes at least 1");
        }

        // Declared outside the try because the watch is disposed at the end of that block, while
        // the frames are still read after it.
        IReadOnlyList<ShownFrame> frames;
        try
        {
            using var watch = DamageWatch.Start(display);
            Console.WriteLine($"watching {display} for {seconds} s");
            Thread.Sleep(TimeSpan.FromSeconds(seconds));
            frames = watch.ShownFrames();
        }
        catch (InvalidOperationException failure)
        {
            Console.Error.WriteLine(failure.Message);
            return 1;
        }

        if (options.Get("list") is { } list)
        {
            // The first frame has none before it, so dashes fill its two gap columns and each line
            // keeps five fields. Server times of 100 and 117 ms put 17 in the second line's first
            // gap column.
            File.WriteAllLines(list, frames.Select((f, i) => i == 0
                ? $"{f.ServerMilliseconds} - - {f.Pixels} {f.Rectangles}"
                : $"{f.ServerMilliseconds} {f.ServerMilliseconds - frames[i - 1].ServerMilliseconds} {ShownFrame.ArrivalGapMilliseconds(frames[i - 1], f):0.0} {f.Pixels} {f.Rectangles}"));
        }

        // The limits are the extremes of long, so no time window narrows the figures.
        var gaps = GapFigures.Of(ShownFrame.Gaps(frames, long.MinValue, long.MaxValue));
        Console.WriteLine(gaps.ToString());
        Console.WriteLine(BenchLine.Join(
            ("shown_frames", frames.Count), ("gap_p50_ms", gaps.P50), ("gap_p99_ms", gaps.P99), ("gap_max_ms", gaps.Max),
            ("late_share", gaps.LateShare), ("load", BenchLine.Load())));
        return 0;
    }
}
