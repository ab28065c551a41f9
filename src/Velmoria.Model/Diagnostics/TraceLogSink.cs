/*
 * Passes developer log lines to System.Diagnostics.Trace under the matching severity, so the
 * listeners decide where they end up; DebugLogger fills its sink slot with an instance.
 */
using System.Diagnostics;

namespace Velmoria.Model.Diagnostics;

/// <summary>The default developer log: lines go to the process's trace listeners.</summary>
public sealed class TraceLogSink : IDebugLogSink
{
    public void Write(LogLevel level, string message)
    {
        switch (level)
        {
            case LogLevel.Error:
                Trace.TraceError(message);
                break;
            case LogLevel.Warning:
                Trace.TraceWarning(message);
                break;
            // Information and undefined level values both land here, so an unknown level is still
            // logged.
            default:
                Trace.TraceInformation(message);
                break;
        }
    }
}
