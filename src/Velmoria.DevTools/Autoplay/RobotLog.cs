using Velmoria.Engine.Diagnostics;

namespace Velmoria.DevTools.Autoplay;

/// <summary>The game's log as the robot keeps it: the last lines for a report, and every error, which counts as a fault of the game.</summary>
public sealed class RobotLog
{
    private const int TailLines = 30;

    private readonly Queue<string> tail = new();
    private readonly List<string> errors = [];

    public RobotLog() => Log.Written += entry =>
    {
        lock (tail)
        {
            tail.Enqueue($"{entry.Level}: {entry.Message}");
            while (tail.Count > TailLines)
            {
                tail.Dequeue();
            }

            if (entry.Level == LogLevel.Error)
            {
                errors.Add(entry.Message);
            }
        }
    };

    public Log Log { get; } = new();

    public string? FirstError
    {
        get
        {
            lock (tail)
            {
                return errors.Count > 0 ? errors[0] : null;
            }
        }
    }

    public string Tail() => Tail(TailLines);

    /// <summary>The last <paramref name="lines"/> lines of the log, each on a line of its own.</summary>
    public string Tail(int lines)
    {
        lock (tail)
        {
            return string.Join(Environment.NewLine, tail.TakeLast(lines).Select(line => "    | " + line));
        }
    }
}
