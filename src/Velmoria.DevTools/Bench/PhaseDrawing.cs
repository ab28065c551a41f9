namespace Velmoria.DevTools.Bench;

/// <summary>What the frames of one phase handed the driver: the time of its flush, the driver's finish and the swap, the world's items drawn over its kept picture, and what changed first.</summary>
public sealed class PhaseDrawing
{
    private const int Named = 3;
    private const int LongestShown = 4;

    // A wake this far past the slot or more is told in a frame's line; the spin at the end of the wait keeps most well under it.
    private const double WakeWorthTelling = 0.5;

    private readonly List<Frame> frames = [];
    private readonly Dictionary<string, int> firstChanged = [];

    public void Add(Frame frame, string? changedFirst)
    {
        frames.Add(frame);
        if (changedFirst is { } name)
        {
            firstChanged[name] = firstChanged.GetValueOrDefault(name) + 1;
        }
    }

    /// <summary>How many times the collector ran in the frames, and for how many milliseconds it stopped the program in them.</summary>
    public (int Collections, double PausedMs) Collector => (frames.Sum(f => f.Collections), frames.Sum(f => f.PausedMs));

    public string Describe()
    {
        var flushes = Timings.Of(frames.Select(f => f.Flush));
        var finishes = Timings.Of(frames.Select(f => f.Finish));
        var swaps = Timings.Of(frames.Select(f => f.Swap));
        var wakes = Timings.Of(frames.Select(f => f.LateWake));
        var shown = Timings.Of(frames.Select(f => (double)f.Shown));
        var drawnOver = Timings.Of(frames.Select(f => (double)f.DrawnOver));
        var longest = frames.OrderByDescending(f => f.Whole).Take(LongestShown)
            .Select(f => $"{f.Whole:0.0} ({f})");
        return $"presenting: flush {flushes.Percentile(50):0.0} ms, the driver's finish {finishes.Percentile(50):0.0} ms, swap {swaps.Percentile(50):0.0} ms at the median (p99 {flushes.Percentile(99):0.0}, {finishes.Percentile(99):0.0}, {swaps.Percentile(99):0.0}), {shown.Percentile(50):0.000} of the window shown anew at the median, {shown.Percentile(99):0.000} at p99; the wait for the slot ended {wakes.Percentile(50):0.00} ms past it at the median, {wakes.Percentile(99):0.00} at p99; "
            + $"the screen drew {drawnOver.Percentile(50):0} items over its kept picture at the median, {drawnOver.Max:0} at most, and drew the picture anew in {frames.Count(f => f.Rebuilt)} frames and mended it in {frames.Count(f => f.Patched)}, laying the board from its last picture scaled in {frames.Count(f => f.StoodIn)}"
            + $"; the camera moved in {frames.Count(f => f.Moved)} frames, zooming in {frames.Count(f => f.Zoomed)} of them; rasters arrived from workers in {frames.Count(f => f.Arrivals > 0)}"
            + (firstChanged.Count == 0 ? string.Empty : "; first to change: " + string.Join(", ", firstChanged.OrderByDescending(c => c.Value).Take(Named).Select(c => $"{c.Key} ({c.Value})")))
            + Environment.NewLine + "    the longest frames, ms: " + string.Join("; ", longest);
    }

    /// <summary>One frame's times in milliseconds and what it drew.</summary>
    public readonly record struct Frame(double Whole, double Update, double Draw, double Flush, double Swap, float Shown, int DrawnOver, bool Rebuilt, bool Patched, int Collections, double PausedMs, bool Moved, bool Zoomed, int Arrivals)
    {
        /// <summary>How long the driver still drew after the flush, waited for before the swap or copy; zero where the swap holds that wait.</summary>
        public double Finish { get; init; }

        /// <summary>How far past its slot the pacer woke to show the frame.</summary>
        public double LateWake { get; init; }

        /// <summary>Whether the board's kept picture was moved with the camera, drawn anew only where the move uncovered it.</summary>
        public bool BoardMoved { get; init; }

        /// <summary>Whether the kept picture drawn anew was the interface's own.</summary>
        public bool InterfaceAnew { get; init; }

        /// <summary>Whether the board was laid from its last picture scaled with the camera, while its new one was drawn in bands.</summary>
        public bool StoodIn { get; init; }

        /// <summary>The frame's split and what happened in it, as the longest frames and the frame log show it.</summary>
        public override string ToString() =>
            $"update {Update:0.0}, drawing {Draw:0.0}, flush {Flush:0.0}, finish {Finish:0.0}, swap {Swap:0.0}, shown {Shown:0.000}, {DrawnOver} items over the kept picture"
            + (LateWake >= WakeWorthTelling ? $", woke {LateWake:0.0} ms past its slot" : "")
            + (Zoomed ? ", the camera zoomed" : Moved ? ", the camera moved" : "")
            + (Arrivals > 0 ? $", {Arrivals} rasters arrived" : "")
            + (BoardMoved ? ", the board's picture moved with it" : "")
            + (StoodIn ? ", the board laid from its last picture scaled" : "")
            + (Rebuilt ? InterfaceAnew ? ", the interface's picture drawn anew" : ", kept picture drawn anew" : "") + (Patched ? ", kept picture mended" : "")
            + (Collections > 0 ? $", {Collections} collections for {PausedMs:0.0} ms" : "");
    }
}
