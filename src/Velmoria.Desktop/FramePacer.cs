using System.Diagnostics;

namespace Velmoria.Desktop;

/// <summary>Holds the loop to a frame rate, whether or not the display's vertical sync already does.</summary>
internal sealed class FramePacer
{
    // Thread.Sleep may overshoot by about a millisecond; the last stretch is waited out by spinning.
    private static readonly long SpinTicks = Stopwatch.Frequency / 500;

    private long nextFrame;

    public void WaitForNextFrame(int framesPerSecond)
    {
        if (framesPerSecond <= 0)
        {
            nextFrame = 0;
            return;
        }

        var period = Stopwatch.Frequency / framesPerSecond;
        var now = Stopwatch.GetTimestamp();

        // After a stall (a loading frame, a dragged window) the pace starts afresh instead of racing to catch up.
        nextFrame = nextFrame == 0 || now - nextFrame > period ? now + period : nextFrame + period;
        var sleepTicks = nextFrame - now - SpinTicks;
        if (sleepTicks > 0)
        {
            Thread.Sleep(TimeSpan.FromSeconds((double)sleepTicks / Stopwatch.Frequency));
        }

        while (Stopwatch.GetTimestamp() < nextFrame)
        {
            Thread.SpinWait(SpinIterations);
        }
    }

    private const int SpinIterations = 64;
}
