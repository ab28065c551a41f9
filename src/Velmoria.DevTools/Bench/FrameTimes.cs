using System.Diagnostics;
using Velmoria.DevTools.Screen;

namespace Velmoria.DevTools.Bench;

/// <summary>The frames of one phase: the gap each frame's present followed the one before by, and of it the frame's own work, its update and its drawing, in milliseconds, and what the game allocated.</summary>
/// <remarks>
/// The gap is what a player sees: it holds the wait for the frame's slot as well as the work. What the work spends
/// beyond update and drawing is the host's: events, and handing the picture to the screen.
/// </remarks>
public sealed class FrameTimes
{
    private readonly List<double> gaps = [];
    private readonly List<double> whole = [];
    private readonly List<double> updates = [];
    private readonly List<double> draws = [];
    private readonly List<double> kilobytes = [];
    private readonly List<(long From, long To)> spans = [];
    private readonly List<double> changingGaps = [];

    public void Add(TimeSpan gap, TimeSpan frame, TimeSpan update, TimeSpan draw, long allocatedBytes)
    {
        gaps.Add(gap.TotalMilliseconds);
        kilobytes.Add(allocatedBytes / 1024.0);
        whole.Add(frame.TotalMilliseconds);
        updates.Add(update.TotalMilliseconds);
        draws.Add(draw.TotalMilliseconds);
    }

    /// <summary>Takes the stretch from one present to the next (stopwatch ticks), both of which changed the screen, joined to the stretch before when it follows on.</summary>
    public void Cover(long from, long to)
    {
        changingGaps.Add(Stopwatch.GetElapsedTime(from, to).TotalMilliseconds);
        if (spans.Count > 0 && spans[^1].To == from)
        {
            spans[^1] = (spans[^1].From, to);
        }
        else
        {
            spans.Add((from, to));
        }
    }

    /// <summary>The gaps between presents, the wait for each frame's slot included.</summary>
    public Timings Gaps => Timings.Of(gaps);

    /// <summary>The gaps as the bench counts them on time or late.</summary>
    public GapFigures GapFigures => Screen.GapFigures.Of(gaps);

    /// <summary>The gaps of only the frames that changed the screen after one that did too: the frames the screen's own count sees.</summary>
    public GapFigures ChangingGapFigures => Screen.GapFigures.Of(changingGaps);

    /// <summary>Each frame's own work: events, update, drawing and presenting, without the wait.</summary>
    public Timings Whole => Timings.Of(whole);

    public Timings Updates => Timings.Of(updates);

    public Timings Draws => Timings.Of(draws);

    /// <summary>The stretches of time in which each frame of the phase changed the screen, from present to present, in stopwatch ticks.</summary>
    public IReadOnlyList<(long From, long To)> Spans => spans;

    /// <summary>The longest frame's work, with its update and its drawing, in milliseconds; the rest of it was the host's.</summary>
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
