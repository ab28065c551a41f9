using Velmoria.DevTools.Bench;

namespace Velmoria.DevTools.Screen;

/// <summary>What a list of gaps between shown frames says: their count, median, p99, longest and the share of them that came late.</summary>
public readonly record struct GapFigures(int Gaps, double P50, double P99, double Max, double LateShare)
{
    /// <summary>A sixtieth of a second, and the two milliseconds of slack a frame may take beyond it and still count as on time.</summary>
    public const double PeriodMilliseconds = 1000.0 / 60;
    public const double SlackMilliseconds = 2;

    public static GapFigures Of(IReadOnlyCollection<double> gaps)
    {
        var timings = Timings.Of(gaps);
        var late = gaps.Count(g => g > PeriodMilliseconds + SlackMilliseconds);
        return new GapFigures(gaps.Count, timings.Percentile(50), timings.Percentile(99), timings.Max, gaps.Count == 0 ? 0 : late / (double)gaps.Count);
    }

    public override string ToString() => $"{Gaps} gaps, p50 {P50:0.0} ms, p99 {P99:0.0} ms, longest {Max:0.0} ms, {LateShare:P1} late";
}
