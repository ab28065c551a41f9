namespace Velmoria.Engine.Diagnostics;

/// <summary>How serious a log entry is.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>One line of the developer log.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, DateTimeOffset Time);

/// <summary>The developer log: three levels, safe to write from any thread, with a callback for every entry.</summary>
public sealed class Log(TimeProvider? clock = null, TextWriter? echo = null)
{
    private readonly Lock gate = new();
    private readonly TimeProvider clock = clock ?? TimeProvider.System;

    /// <summary>Raised for each entry, on the thread that wrote it, one entry at a time.</summary>
    public event Action<LogEntry>? Written;

    /// <summary>Entries at or above this level are echoed to the writer given at construction.</summary>
    public LogLevel EchoLevel { get; set; } = LogLevel.Warning;

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Logs an exception with its stack.</summary>
    public void Error(string context, Exception exception) => Write(LogLevel.Error, $"{context}: {exception}");

    public void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message, clock.GetUtcNow());
        lock (gate)
        {
            if (echo is not null && level >= EchoLevel)
            {
                echo.WriteLine($"[{level}] {message}");
            }

            // A failing listener must not silence the log for the others.
            try
            {
                Written?.Invoke(entry);
            }
            catch (Exception e) when (echo is not null)
            {
                echo.WriteLine($"[Error] log listener failed: {e.Message}");
            }
        }
    }
}
