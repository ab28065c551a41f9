using System.Diagnostics;

namespace Velmoria.Desktop;

/// <summary>Logs an exception thrown inside a frame with its stack, so that the loop can go on.</summary>
/// <remarks>
/// A fault that repeats every frame is logged in full once and then counted, so the log stays
/// readable and the frame rate does not suffer from writing the same stack sixty times a second.
/// </remarks>
internal sealed class FrameFaults
{
    private static readonly TimeSpan RepeatSummaryInterval = TimeSpan.FromSeconds(5);

    private string? lastFault;
    private int repeats;
    private long lastSummary;

    public int Count { get; private set; }

    public void Report(string phase, Exception fault)
    {
        Count++;
        var text = fault.ToString();
        if (text == lastFault)
        {
            repeats++;
            if (Stopwatch.GetElapsedTime(lastSummary) >= RepeatSummaryInterval)
            {
                HostLog.Error($"The same exception in {phase} happened {repeats} more times.");
                repeats = 0;
                lastSummary = Stopwatch.GetTimestamp();
            }

            return;
        }

        lastFault = text;
        repeats = 0;
        lastSummary = Stopwatch.GetTimestamp();
        HostLog.Error($"An exception in {phase}; the game goes on.{Environment.NewLine}{text}");
    }
}
