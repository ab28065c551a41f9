/*
 * Registers itself as the DebugLogger sink when constructed and keeps lines in the order written,
 * until Dispose closes that registration.
 */
using Velmoria.Model.Diagnostics;

namespace Velmoria.Model.Tests.Support;

/// <summary>Collects the developer log lines written by the calling test.</summary>
public sealed class LogCapture : IDebugLogSink, IDisposable
{
    private readonly IDisposable scope;

    public LogCapture() => scope = DebugLogger.UseSink(this);

    public List<(LogLevel Level, string Message)> Lines { get; } = [];

    /// <summary>
    /// Evaluated on each enumeration, so it also shows lines logged later.
    /// </summary>
    public IEnumerable<string> Messages => Lines.Select(line => line.Message);

    public void Write(LogLevel level, string message) => Lines.Add((level, message));

    public void Dispose() => scope.Dispose();
}
