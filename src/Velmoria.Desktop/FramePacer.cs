using System.Diagnostics;

namespace Velmoria.Desktop;

/// <summary>Holds the frames' presents to a frame rate, whether or not the display's vertical sync already does.</summary>
internal sealed class FramePacer
{
    // Thread.Sleep may overshoot by about a millisecond; the last stretch is waited out by spinning.
    private static readonly long SpinTicks = Stopwatch.Frequency / 500;

    // Behind by more than this many frames, the loop was held up (a loading frame, a dragged window) rather than
    // slow, and the pace starts afresh from the frame that ends the hold-up, which is shown at once: waiting a
    // period first added a whole frame to the stall the screen already showed.
    private const long StallFrames = 4;

    private const int SpinIterations = 64;

    // Where the display's refresh paces each swap, the pacer's own beat runs this much faster than the refresh.
    private const double GuardSpeedUp = 1.25;

    private long nextFrame;

    /// <summary>How far past its slot the last wait ended, zero where the slot had begun before the wait; for measuring.</summary>
    public TimeSpan LastLateWake { get; private set; }

    /// <summary>Waits, with a frame drawn, for the slot in which it is shown; at once where the slot has begun or no rate is set.</summary>
    public void WaitForNextFrame(int framesPerSecond)
    {
        if (framesPerSecond <= 0)
        {
            nextFrame = 0;
            return;
        }

        var period = Stopwatch.Frequency / framesPerSecond;
        var now = Stopwatch.GetTimestamp();
        nextFrame = NextStart(nextFrame, now, period);
        LastLateWake = TimeSpan.Zero;
        if (nextFrame <= now)
        {
            return;
        }

        var sleepTicks = nextFrame - now - SpinTicks;
        if (sleepTicks > 0)
        {
            Thread.Sleep(TimeSpan.FromSeconds((double)sleepTicks / Stopwatch.Frequency));
        }

        long woke;
        while ((woke = Stopwatch.GetTimestamp()) < nextFrame)
        {
            Thread.SpinWait(SpinIterations);
        }

        LastLateWake = Stopwatch.GetElapsedTime(nextFrame, woke);
    }

    /// <summary>The rate to pace at when every swap already waits for <paramref name="interval"/> refreshes of a display of <paramref name="refreshHz"/> (0 where not known, then the <paramref name="target"/> stands for it).</summary>
    /// <remarks>
    /// Paced at the display's own rate, the loop waited twice: the swap for the refresh, then the pacer for its
    /// beat, which drifts against the refresh, so in turn each frame's time to draw shrank to nothing and frames
    /// that would have fitted missed their refresh. A beat a little faster than the display's is always behind it
    /// and never waits; it only holds back a driver that says it waits for the refresh and does not.
    /// </remarks>
    public static int GuardRate(float refreshHz, int interval, int target)
    {
        var paced = refreshHz > 0 ? refreshHz / Math.Max(1, interval) : target;
        return (int)Math.Ceiling(paced * GuardSpeedUp);
    }

    /// <summary>When the next frame is shown: a period after the last, on the same beat; a frame that ran late costs only its own slot and is shown at once, as is the first after a stall.</summary>
    /// <remarks>
    /// Started a full period after a late frame, the next frame came a whole frame late too, so one frame of 17 ms
    /// showed as a gap of 34. The beat is kept instead: the slots that went by while the late frame ran are passed
    /// over, and the frame whose slot has begun starts without waiting.
    /// </remarks>
    public static long NextStart(long lastStart, long now, long period)
    {
        if (lastStart == 0 || now - lastStart > StallFrames * period)
        {
            return now;
        }

        var next = lastStart + period;
        if (next <= now)
        {
            next += (now - next) / period * period;
        }

        return next;
    }
}
