using Velmoria.Model.Hosting;
using Velmoria.Model.Localization;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Model.Diagnostics;

/// <summary>The developer log, gated by <see cref="DebugModeOn"/>; its lines are never shown to players.</summary>
public static partial class DebugLogger
{
    private static readonly AmbientSlot<IDebugLogSink> SinkSlot = new(new TraceLogSink());
    private static bool debugModeOn = true;

    public static bool DebugModeOn
    {
        get => debugModeOn;
        set => debugModeOn = value;
    }

    public static IDebugLogSink Sink
    {
        get => SinkSlot.Value;
        set => SinkSlot.Value = value;
    }

    /// <summary>Sends the calling flow's log lines to <paramref name="sink"/> until the scope is disposed.</summary>
    public static IDisposable UseSink(IDebugLogSink sink) => SinkSlot.BeginScope(sink);

    public static void Log(string message) => Write(LogLevel.Information, message);

    public static void LogWarning(string message) => Write(LogLevel.Warning, message);

    public static void LogError(string message) => Write(LogLevel.Error, message);

    /// <summary>Logs the player message of a refusal; the text is looked up even while logging is off.</summary>
    public static void LogError(ActionStatus status)
    {
        var message = GetLocalizedMessageForActionStatus(status);
        Write(LogLevel.Error, message);
    }

    public static string GetLocalizationKeyForActionStatus(ActionStatus status)
        => Enum.IsDefined(status) ? status.ToString() : ((int)status).ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static string GetLocalizedMessageForActionStatus(ActionStatus status)
        => LanguageManager.GetLocalized(GetLocalizationKeyForActionStatus(status));

    private static void Write(LogLevel level, string message)
    {
        if (debugModeOn)
        {
            Sink.Write(level, message);
        }
    }
}
