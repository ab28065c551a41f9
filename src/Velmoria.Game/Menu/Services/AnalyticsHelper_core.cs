using System.Globalization;
using System.Text;
using Velmoria.Engine.Diagnostics;
using Velmoria.Model.Settings;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Menu.Services;

/// <summary>Holds the newest log lines and every error line of the run, and a table of the device's settings, for feedback reports.</summary>
/// <remarks>Lines may arrive on any thread; every change and read of the buffers is made under one lock.</remarks>
public sealed class AnalyticsHelper_core
{
    public const int FeedbackLogBufferSize = 40;
    public const string LanguageKeyName = "Language";
    public const string ColorblindModeKeyName = "Colorblind Mode";
    public const string PushNotificationsAllowedKeyName = "Push Notifications Allowed";
    public const string Force60FPSKeyName = "Force 60FPS";
    public const string ScreenResolutionKeyName = "Screen Resolution";
    public const string ScreenTrueResolutionKeyName = "Screen True Resolution";
    public const string ScreenDPIKeyName = "Screen DPI";
    public const string WindowedModeKeyName = "Windowed Mode";
    public const string DeviceModelKeyName = "Device Model";
    public const string GameplayErrorMessageEventName = "GameplayErrorMessage";
    public const string LowMemoryEventName = "Low_Memory";

    private static readonly Lazy<AnalyticsHelper_core> instance = new(() => new AnalyticsHelper_core());

    private readonly Lock buffers = new();
    private readonly List<string> FeedbackLogBuffer = [];
    private readonly List<string> FeedbackErrorLogBuffer = [];
    private readonly List<KeyValuePair<string, string>> AnalitycsKeys = [];
    private readonly HashSet<Log> listened = [];

    private AnalyticsHelper_core()
    {
    }

    public static AnalyticsHelper_core Instance => instance.Value;

    /// <summary>What the screen and window are, as the last refresh read them.</summary>
    public Func<(string Resolution, string TrueResolution, string Dpi, string WindowMode)>? Screen { get; set; }

    /// <summary>Hears every line of a log once, however often it is handed over.</summary>
    public void Listen(Log log)
    {
        lock (buffers)
        {
            if (!listened.Add(log))
            {
                return;
            }
        }

        log.Written += entry => HandleLog(entry.Message, string.Empty, entry.Level, entry.Time.ToLocalTime());
    }

    public void RefreshSettingsKeys()
    {
        var screen = Screen?.Invoke() ?? (string.Empty, string.Empty, string.Empty, string.Empty);
        SetCrashlyticsKeys(
        [
            new(LanguageKeyName, ((Language)GlobalPrefs.Language).ToString()),
            new(ColorblindModeKeyName, GlobalPrefs.ColorblindModeOn ? "True" : "False"),
            new(PushNotificationsAllowedKeyName, GlobalPrefs.PushNotificationsAllowed ? "True" : "False"),
            new(Force60FPSKeyName, GlobalPrefs.Force60FPS ? "True" : "False"),
            new(ScreenResolutionKeyName, screen.Resolution),
            new(ScreenTrueResolutionKeyName, screen.TrueResolution),
            new(ScreenDPIKeyName, screen.Dpi),
            new(WindowedModeKeyName, screen.WindowMode),
            new(DeviceModelKeyName, LogsSender.DeviceModelName()),
        ]);
    }

    /// <summary>Replaces the value of a key already there in place, and adds a new key at the end.</summary>
    public void SetCrashlyticsKeys(IEnumerable<KeyValuePair<string, string>> keys)
    {
        lock (buffers)
        {
            foreach (var (key, value) in keys)
            {
                var at = AnalitycsKeys.FindIndex(entry => entry.Key == key);
                if (at >= 0)
                {
                    AnalitycsKeys[at] = new(key, value);
                }
                else
                {
                    AnalitycsKeys.Add(new(key, value));
                }
            }
        }
    }

    /// <summary>Files one line: an error in the error buffer for good, anything else among the newest forty.</summary>
    public void HandleLog(string message, string stackTrace, LogLevel kind, DateTimeOffset when)
    {
        var time = when.ToString("G", CultureInfo.CurrentCulture);
        lock (buffers)
        {
            if (kind == LogLevel.Error)
            {
                FeedbackErrorLogBuffer.Add($"{time} {message}\nStacktrace: {stackTrace}");
                return;
            }

            FeedbackLogBuffer.Add($"{time} {KindName(kind)}: {message}\nStacktrace: {stackTrace}");
            if (FeedbackLogBuffer.Count > FeedbackLogBufferSize)
            {
                FeedbackLogBuffer.RemoveAt(0);
            }
        }
    }

    public string GetInfoForFeedback()
    {
        var text = new StringBuilder("Keys: ").Append(Environment.NewLine);
        lock (buffers)
        {
            foreach (var (key, value) in AnalitycsKeys)
            {
                text.Append(key).Append(": ").Append(value).Append(Environment.NewLine);
            }
        }

        return text.ToString();
    }

    /// <summary>The errors, then the other lines, each newest first.</summary>
    public string GetLogsForFeedback()
    {
        var text = new StringBuilder("Errors: ").Append(Environment.NewLine);
        lock (buffers)
        {
            for (var i = FeedbackErrorLogBuffer.Count - 1; i >= 0; i--)
            {
                text.Append(FeedbackErrorLogBuffer[i]).Append(Environment.NewLine);
            }

            text.Append(Environment.NewLine).Append("Other Logs: ").Append(Environment.NewLine);
            for (var i = FeedbackLogBuffer.Count - 1; i >= 0; i--)
            {
                text.Append(FeedbackLogBuffer[i]).Append(Environment.NewLine);
            }
        }

        return text.ToString();
    }

    /// <summary>Empties both buffers and the table, for a test that starts from a fresh run.</summary>
    internal void Clear()
    {
        lock (buffers)
        {
            FeedbackLogBuffer.Clear();
            FeedbackErrorLogBuffer.Clear();
            AnalitycsKeys.Clear();
        }
    }

    private static string KindName(LogLevel kind) => kind == LogLevel.Warning ? "Warning" : "Log";
}
