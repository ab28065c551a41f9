namespace Velmoria.Model.Diagnostics;

/// <summary>Where developer log lines go; the host supplies one, the model only writes.</summary>
public interface IDebugLogSink
{
    void Write(LogLevel level, string message);
}
