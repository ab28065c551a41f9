/*
 * Sends a player's report or newsletter address as a form post and tells listeners how it went.
 * Each public send method stores its input in a field and starts the base class's
 * SendRequestToServer, which settles the permission and then runs WWWRequest or
 * WWWRequestForNewsletter; these read the field back. The input must therefore be stored before
 * the routine starts. The base lets one request run at a time and drops one started meanwhile.
 * Results arrive through OnLogSendOperationEnd, not as return values.
 */
using System.Collections;
using System.Text.RegularExpressions;
using Velmoria.Game.Shell.Platform;
using Velmoria.Model.Saves;
using Velmoria.Model.Settings;
using Velmoria.Protocol.Maker;

namespace Velmoria.Game.Menu.Services;

/// <summary>Sends feedback reports and newsletter sign-ups to the maker's services; each request ends in one <see cref="OnLogSendOperationEnd"/>.</summary>
public sealed partial class LogsSender : OrvekServerConnectionManager
{
    /// <summary>Put before the message when the save asked for could not be read.</summary>
    public const string SaveReadErrorPrefix = "[!Bład przy odczycie pliku, lub plik nie istnieje!] ";

    /// <summary>
    /// Matches a body that is just an object with a numeric id, such as {"id":42}; a blank after
    /// the colon or a second member makes it fail.
    /// </summary>
    private static readonly Regex SignUpAnswer = new("^\\{\"id\":\\d+\\}$", RegexOptions.CultureInvariant);

    /// <summary>
    /// Set by SendLogToServer, then taken and cleared by WWWRequest; a newer report replaces one
    /// not yet taken.
    /// </summary>
    private FeedbackRequestData? feedbackRequestData;
    private string newsletterEmail = string.Empty;

    public enum SendLogStatus
    {
        NO_TYPE = 0,
        SUCCESS = 1,
        FAILED = 2,
        CONNECTION_NOT_ALLOWED = 3,
        ANOTHER_ONGOING_CONNECTION = 4,
    }

    /// <summary>
    /// The message is the reply's body on success, the error text on failure, and empty when the
    /// permission was refused.
    /// </summary>
    public delegate void OnLogSendOperationEndHandler(LogsSender sender, SendLogStatus sendLogStatus, string serverResponseMessage);

    /// <summary>
    /// After a finished request this is raised from inside its routine, so InConnection still reads
    /// true while handlers run; after a refused permission it already reads false.
    /// </summary>
    public event OnLogSendOperationEndHandler? OnLogSendOperationEnd;

    /// <summary>
    /// Built from the settings at each read. It is null when the base address is unusable, which
    /// PostFormAsync turns into a failed reply, so the sender still gets a FAILED result.
    /// </summary>
    public static Uri? feedbackURL => MakerWebClient.Address(MakerSettings.Current.Address, MakerPaths.FeedbackSend);

    public static Uri? newsletterURL => MakerWebClient.Address(MakerSettings.Current.Address, MakerPaths.Newsletter);

    /// <summary>The pass phrase the sign-up service expects; a setting, never written to a log.</summary>
    private static string newesLetterKey => MakerSettings.Current.NewsletterSecret;

    /// <summary>The report waiting to be read by a running request, if any.</summary>
    public FeedbackRequestData? PendingReport => feedbackRequestData;

    /// <summary>Prepares a report of the player's text, with the last save when asked, and starts sending it.</summary>
    /// <remarks>A crash report left by an earlier run, when given, goes with the report's log lines.</remarks>
    public void SendLogToServer(string userMessage, bool sendLastSave, string userEmail, FeedbackType feedbackType, bool backgroundAutoLog, bool includeDiagnosticData, string crashReport = "")
    {
        var saveText = string.Empty;
        Model.Game.GameState? game = null;
        if (sendLastSave)
        {
            game = GameDataManager.GetAutosaveGameData(false, GlobalPrefs.LastGameWasOnline);
            if (game is not null)
            {
                saveText = GameDataManager.SaveGameToFormatedString(game);
            }
            else
            {
                // The report still goes out, with the prefix telling its reader why the game log
                // is empty.
                userMessage = SaveReadErrorPrefix + userMessage;
            }
        }

        feedbackRequestData = new FeedbackRequestData(userMessage, $"[{feedbackType}]", userEmail, game, backgroundAutoLog, saveText, feedbackType, includeDiagnosticData, crashReport);
        Stage.Log.Info("Starting sending a feedback to the server:");
        StartRoutine(SendRequestToServer(backgroundAutoLog, false));
    }

    public void SendNewsletterRequest(string email, bool backgroundAutoLog)
    {
        newsletterEmail = email;
        StartRoutine(SendRequestToServer(backgroundAutoLog, true));
    }

    protected override IEnumerator WWWRequest()
    {
        if (feedbackRequestData is not { } report)
        {
            yield break;
        }

        // Cleared before the post, not after it, so a report stored while this one is on its way
        // is not wiped when the wait ends.
        feedbackRequestData = null;
        var request = MakerWebClient.PostFormAsync(feedbackURL, FormOf(report));
        yield return Until(request);
        // The task has completed by now, so reading Result does not block the main thread.
        var reply = request.Result;
        // Any status from 200 to 399 counts as success. A 404 is a completed reply but still
        // FAILED, with a text such as "HTTP/1.1 404 Not Found".
        var status = reply.IsSuccess ? SendLogStatus.SUCCESS : SendLogStatus.FAILED;
        var text = reply.IsSuccess ? reply.Body : reply.Error;
        if (!reply.IsSuccess)
        {
            Stage.Log.Warning("Feedback send error: " + text);
        }

        Stage.Log.Info($"Feedback server response: {text} Status: {status}");
        OnLogSendOperationEnd?.Invoke(this, status, text);
    }

    /// <summary>The fifteen fields of a report, in the order the service reads them.</summary>
    public static List<KeyValuePair<string, string>> FormOf(FeedbackRequestData report) =>
    [
        new(MakerForms.Description, report.UserMessage),
        new(MakerForms.Log, report.GameLog),
        new(MakerForms.Game, GameParameterValue),
        new(MakerForms.Auto, report.Auto ? "TRUE" : "FALSE"),
        new(MakerForms.Title, report.UserTitle),
        new(MakerForms.Platform, report.Platform),
        new(MakerForms.ClientVersion, report.AppVersion),
        new(MakerForms.Device, report.DeviceModel),
        new(MakerForms.NetworkMode, report.NetworkMode),
        new(MakerForms.UserId, report.UserID),
        new(MakerForms.UserEmail, report.UserEmail),
        new(MakerForms.RoomId, report.RoomID),
        new(MakerForms.ConsoleLogs, report.ConsoleLog),
        new(MakerForms.AdditionalInfo, report.AdditionalInfo),
        new(MakerForms.FeedbackType, ((int)report.FeedbackType).ToString(System.Globalization.CultureInfo.InvariantCulture)),
    ];

    protected override IEnumerator WWWRequestForNewsletter()
    {
        var request = MakerWebClient.PostFormAsync(newsletterURL, [new(MakerForms.Email, newsletterEmail), new(MakerForms.Secret, newesLetterKey)]);
        yield return Until(request);
        var reply = request.Result;
        // A good status is not enough: the body must also be empty or hold the new id. Status 200
        // with {"id":7} is a sign-up; status 200 with any other text is FAILED, and its message is
        // empty because Error is filled only for a status outside 200 to 299.
        var signedUp = reply.IsSuccess && (SignUpAnswer.IsMatch(reply.Body) || reply.Body.Length == 0);
        if (!signedUp)
        {
            // Completed separates a server that answered from a request that ended without a
            // usable reply, such as a time-out or a missing address.
            Stage.Log.Info("Error: " + (reply.Completed ? "ProtocolError" : "ConnectionError"));
        }

        OnLogSendOperationEnd?.Invoke(this, signedUp ? SendLogStatus.SUCCESS : SendLogStatus.FAILED, signedUp ? reply.Body : reply.Error);
    }

    /// <summary>
    /// Called by the base instead of the request, so nothing has been posted; a report stays in its
    /// field.
    /// </summary>
    protected override void OnConnectionNotAllowed(OnlineFeaturePermissionState state)
    {
        Stage.Log.Error("Cannot connect due to permissions.");
        OnLogSendOperationEnd?.Invoke(this, SendLogStatus.CONNECTION_NOT_ALLOWED, string.Empty);
    }
}
