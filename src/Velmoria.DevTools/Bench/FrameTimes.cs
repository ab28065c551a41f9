namespace Velmoria.DevTools.Bench;

/// <summary>The frames of one phase: each whole frame, and of it the game's update and its drawing, in milliseconds, and what the game allocated.</summary>
/// <remarks>What a frame spends beyond the two is the host's: events, and handing the picture to the screen.</remarks>
public sealed class FrameTimes
{
    private readonly List<double> whole = [];
    private readonly List<double> updates = [];
    private readonly List<double> draws = [];
    private readonly List<double> kilobytes = [];

    public void Add(TimeSpan frame, TimeSpan update, TimeSpan draw, long allocatedBytes)
    {
        kilobytes.Add(allocatedBytes / 1024.0);
        whole.Add(frame.TotalMilliseconds);
        updates.Add(update.TotalMilliseconds);
        draws.Add(draw.TotalMilliseconds);
    }

    public Timings Whole => Timings.Of(whole);

    public Timings Updates => Timings.Of(updates);

    public Timings Draws => Timings.Of(draws);

    /// <summary>The longest frame, with its update and its drawing, in milliseconds; the rest of it was the host's.</summary>
    public (double Whole, double Update, double Draw) Longest
    {
        get
        {
            var at = whole.Count == 0 ? -1 : whole.IndexOf(whole.Max());
            return at < 0 ? (0, 0, 0) : (whole[at], updates[at], draws[at]);
        }
    }

    /// <summary>Kilobytes the main thread allocated in each frame's update and drawing; kept in a timings list for its percentiles.</summary>
    public Timings AllocatedKilobytes => Timings.Of(kilobytes);
}
