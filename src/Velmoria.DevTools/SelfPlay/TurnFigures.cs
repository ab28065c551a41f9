/*
 * Turns the measured turns of a series into one line of name=value fields parted by spaces.
 * Describe walks SelfPlaySeries.Levels in order and, for a level that has turns, adds its times
 * and its allocations under the level's short name; the same fields over the whole list close the
 * line without a suffix. A turn of a level outside that array counts only in the closing fields.
 * Numbers use the invariant culture, so the decimal point doesn't change with the machine.
 */
using System.Globalization;
using Velmoria.Model.Vocabulary;

namespace Velmoria.DevTools.SelfPlay;

/// <summary>The turn times and allocations of a series, first for each level seated, then over all turns.</summary>
public static class TurnFigures
{
    private const double Median = 0.5;
    private const double NinetyNinth = 0.99;
    private const double BytesPerKilobyte = 1024;
    private const string LevelPrefix = "AI";

    public static string Describe(IReadOnlyList<TurnTime> turns)
    {
        var fields = new List<string>();
        foreach (var level in SelfPlaySeries.Levels)
        {
            var ofLevel = turns.Where(turn => turn.Level == level).ToList();
            if (ofLevel.Count > 0)
            {
                fields.Add(Times(ofLevel, "_" + ShortName(level)));
                fields.Add(Allocation(ofLevel, "_" + ShortName(level)));
            }
        }

        fields.Add(Times(turns, string.Empty));
        fields.Add(Allocation(turns, string.Empty));
        return string.Join(" ", fields);
    }

    // Easy, Medium, Hard: the level's name as players read it, short enough for a field name.
    public static string ShortName(PlayerType level)
    {
        // AIEasy gives Easy; a name without the prefix, such as Human, comes back whole.
        var name = level.ToString();
        return name.StartsWith(LevelPrefix, StringComparison.Ordinal) ? name[LevelPrefix.Length..] : name;
    }

    private static string Times(IReadOnlyList<TurnTime> turns, string suffix)
    {
        var times = turns.Select(turn => turn.Milliseconds).Order().ToList();
        return string.Create(
            CultureInfo.InvariantCulture,
            $"turn_ms_p50{suffix}={Percentile(times, Median):0.0} turn_ms_p99{suffix}={Percentile(times, NinetyNinth):0.0} turn_ms_max{suffix}={(times.Count == 0 ? 0 : times[^1]):0.0}");
    }

    private static string Allocation(IReadOnlyList<TurnTime> turns, string suffix)
    {
        var kilobytes = turns.Select(turn => turn.AllocatedBytes / BytesPerKilobyte).Order().ToList();
        var mean = kilobytes.Count == 0 ? 0 : kilobytes.Average();
        return string.Create(
            CultureInfo.InvariantCulture,
            $"alloc_kb_mean{suffix}={mean:0.0} alloc_kb_max{suffix}={(kilobytes.Count == 0 ? 0 : kilobytes[^1]):0.0}");
    }

    /// <summary>
    /// Takes the nearest rank, so the list must be sorted ascending and the result is a measured
    /// value, not an average of two. With 10 turns the median is index ceil(5) - 1 = 4 and the 99th
    /// percentile index ceil(9.9) - 1 = 9, the largest. An empty list gives 0.
    /// </summary>
    private static double Percentile(IReadOnlyList<double> sorted, double fraction)
        => sorted.Count == 0 ? 0 : sorted[Math.Min(sorted.Count - 1, (int)Math.Ceiling(fraction * sorted.Count) - 1)];
}
