/*
 * Gathers what a feedback report carries and turns it into text. The constructor takes the
 * caller's values and reads the rest from the running game: the signed-in session, the online room
 * and, when allowed, the diagnostic logs. The properties have no setters, so a report waiting to
 * be sent keeps describing the moment it was made. The static helpers for network mode and device
 * name serve both the report and the one-line issue description.
 */
using System.Globalization;
using Velmoria.Game.Online;
using Velmoria.Model.Game;

namespace Velmoria.Game.Menu.Services;

/// <summary>One report waiting to be sent.</summary>
public sealed partial class LogsSender
{
    public const string PlatformName = "GooglePlay";
    public const string OnlineNetworkMode = "Online";
    public const string LocalNetworkMode = "Local";
    public const string InvalidNetworkMode = "Invalid";

    /// <summary>Marks an address that came from the signed-in account, not from the form.</summary>
    public const string AccountEmailNote = " (adres z konta gracza, nie z formularza)";

    /// <summary>The fields of one report, each empty when it has no value.</summary>
    public sealed class FeedbackRequestData
    {
        public FeedbackRequestData(string message, string title, string email, GameState? game, bool auto, string saveText, FeedbackType feedbackType, bool includeDiagnosticData, string crashReport = "")
        {
            NetworkMode = NetworkModeOf(game);
            UserTitle = title;
            UserMessage = message;
            UserEmail = email;
            if (BackendIntegration.BackendIntegrationInstance?.Session is { } session)
            {
                UserID = session.AccountId;
                // An address typed in the form is kept as it is; only an empty one is replaced by
                // the account's, with the note added so a reader can tell the two apart.
                if (UserEmail.Length == 0 && session.Account.Email is { Length: > 0 } accountEmail)
                {
                    UserEmail = accountEmail + AccountEmailNote;
                }
            }

            if (MultiplayerHelper.Instance is { } online)
            {
                RoomID = online.CurrentRoom?.RoomId ?? string.Empty;
            }

            Auto = auto;
            GameLog = saveText;
            FeedbackType = feedbackType;
            if (includeDiagnosticData)
            {
                AdditionalInfo = AnalyticsHelper_core.Instance.GetInfoForFeedback();
                ConsoleLog = AnalyticsHelper_core.Instance.GetLogsForFeedback();
            }

            // Must follow the diagnostic step, which assigns ConsoleLog and would overwrite the
            // crash report. Without diagnostic data ConsoleLog is still empty here, and the crash
            // report goes with no log lines after it.
            if (crashReport.Length > 0)
            {
                ConsoleLog = "Crash report: " + Environment.NewLine + crashReport + Environment.NewLine + ConsoleLog;
            }
        }

        public string Platform { get; } = PlatformName;

        public string AppVersion { get; } = GameVersionManager.ClientAppVersion;

        public string DeviceModel { get; } = DeviceModelName();

        public string NetworkMode { get; }

        public string UserTitle { get; }

        public string UserMessage { get; }

        public string UserID { get; } = string.Empty;

        public string UserEmail { get; }

        public string RoomID { get; } = string.Empty;

        public string GameLog { get; }

        public string ConsoleLog { get; } = string.Empty;

        public string AdditionalInfo { get; } = string.Empty;

        public bool Auto { get; }

        public FeedbackType FeedbackType { get; }

        /// <summary>
        /// The placeholders are numbered by argument, not by place in the text, so {4} and {5}
        /// print before {3}. User id, logs, additional info and feedback type are left out.
        /// </summary>
        public override string ToString() => string.Format(CultureInfo.InvariantCulture,
            "Platfrom: {0},\n Version: {1},\n Device Model: {2},\n Network Mode: {4},\n Title: {5},\n Message: {3},\n Email: {6},\n Room ID: {7},\n Auto: {8}",
            Platform, AppVersion, DeviceModel, UserMessage, NetworkMode, UserTitle, UserEmail, RoomID, Auto ? "True" : "False");
    }

    /// <summary>
    /// A null game gives Invalid, so a report sent without a save, or with one that could not be
    /// read, carries that mode.
    /// </summary>
    public static string NetworkModeOf(GameState? game) => game is null ? InvalidNetworkMode : game.MultiplayerGame ? OnlineNetworkMode : LocalNetworkMode;

    /// <summary>
    /// Joins system family, version and processor architecture, for example "Win32NT 10.0.19045.0
    /// X64".
    /// </summary>
    public static string DeviceModelName() => $"{Environment.OSVersion.Platform} {Environment.OSVersion.Version} {System.Runtime.InteropServices.RuntimeInformation.OSArchitecture}";

    public static string GetIssueDescription(string userMessage, GameState? model) => string.Format(CultureInfo.InvariantCulture,
        "Platfrom: {0}, Version: {1}, Device Model: {2}, Network Mode: {4}, Message: {3}",
        PlatformName, GameVersionManager.ClientAppVersion, DeviceModelName(), userMessage, NetworkModeOf(model));
}
