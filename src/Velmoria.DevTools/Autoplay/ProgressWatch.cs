using System.Diagnostics;

namespace Velmoria.DevTools.Autoplay;

/// <summary>Tells a hang from a slow game: progress is any change of what the game shows or holds; time spent waiting on a computer counts in real time only.</summary>
public sealed class ProgressWatch
{
    /// <summary>Game time without any change while the robot presses what it is offered.</summary>
    public const double StuckGameSeconds = 300;

    /// <summary>Real time a computer turn may take before it counts as never ending.</summary>
    public static readonly TimeSpan StuckWaiting = TimeSpan.FromSeconds(90);

    private readonly Stopwatch waiting = new();
    private int? lastKey;
    private double idleSeconds;
    private double lastTime;

    /// <summary>Game time since the last change while the robot had the move.</summary>
    public double IdleSeconds => idleSeconds;

    public void Observe(int key, bool waitingForOthers, double gameSeconds, Func<string> state)
    {
        var delta = gameSeconds - lastTime;
        lastTime = gameSeconds;
        if (key != lastKey)
        {
            lastKey = key;
            idleSeconds = 0;
            waiting.Reset();
            return;
        }

        if (waitingForOthers)
        {
            waiting.Start();
            if (waiting.Elapsed > StuckWaiting)
            {
                throw new RobotHangException($"a turn of another seat showed no progress for {StuckWaiting.TotalSeconds:0} s: {state()}");
            }

            return;
        }

        waiting.Reset();
        idleSeconds += delta;
        if (idleSeconds > StuckGameSeconds)
        {
            throw new RobotHangException($"no progress for {StuckGameSeconds:0} s of game time: {state()}");
        }
    }
}
