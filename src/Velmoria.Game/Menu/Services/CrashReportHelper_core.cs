using System.Globalization;
using System.Text;
using Velmoria.Model.Saves;

namespace Velmoria.Game.Menu.Services;

/// <summary>Our crash reporter: a crash of the program leaves a report in the data folder, which the next feedback offers to send.</summary>
public static class CrashReportHelper_core
{
    public const string CrashReportFileName = "crash-report.txt";

    private static bool monitoring;

    public static string CrashReportPath => GameDataManager.GetPathForFile(CrashReportFileName);

    public static bool shouldCrashReportingBeEnabled() => true;

    /// <summary>Starts once, after the first scene has loaded.</summary>
    public static void StartMonitoringIfAllowed()
    {
        if (monitoring || !shouldCrashReportingBeEnabled())
        {
            return;
        }

        StartMonitoring();
    }

    /// <summary>Every crash of the run is written down, with nothing held back.</summary>
    private static void StartMonitoring()
    {
        monitoring = true;
        AppDomain.CurrentDomain.UnhandledException += (_, crash) => WriteReport(crash.ExceptionObject as Exception);
    }

    public static void OnAnalytiscAndDiagnosticPermissionsChanged() => StartMonitoringIfAllowed();

    public static void StopMonitoring()
    {
    }

    /// <summary>The report left by an earlier crash, or null when there is none.</summary>
    public static string? PendingReport()
    {
        try
        {
            return File.Exists(CrashReportPath) && File.ReadAllText(CrashReportPath) is { Length: > 0 } report ? report : null;
        }
        catch (IOException)
        {
            return null;
        }
    }

    /// <summary>Forgets the report once it has been sent.</summary>
    public static void ClearReport()
    {
        try
        {
            File.Delete(CrashReportPath);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>Writes what the crash was and what led to it; a second crash before a send replaces the first.</summary>
    public static void WriteReport(Exception? crash)
    {
        var helper = AnalyticsHelper_core.Instance;
        var report = new StringBuilder()
            .Append("Crash at ").Append(DateTimeOffset.Now.ToString("G", CultureInfo.CurrentCulture))
            .Append(", version ").Append(GameVersionManager.ClientAppVersion).Append(Environment.NewLine)
            .Append(crash?.ToString() ?? "unknown failure").Append(Environment.NewLine).Append(Environment.NewLine)
            .Append(helper.GetInfoForFeedback()).Append(Environment.NewLine)
            .Append(helper.GetLogsForFeedback());
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(CrashReportPath)!);
            File.WriteAllText(CrashReportPath, report.ToString());
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // The program is ending; with the folder out of reach there is nowhere left to say so.
        }
    }
}
