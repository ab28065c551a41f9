using Velmoria.Model.Diagnostics;

namespace Velmoria.Model.Saves;

/// <summary>Where the save and settings code reports what went wrong: the developer log, unless a test listens instead.</summary>
public static class SaveLog
{
    public static Action<string> Warning { get; set; } = DebugLogger.LogWarning;

    public static Action<string> Info { get; set; } = DebugLogger.Log;

    internal static void Warn(string line) => Warning(line);

    internal static void Inform(string line) => Info(line);
}
