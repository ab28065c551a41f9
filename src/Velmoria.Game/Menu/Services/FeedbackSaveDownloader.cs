using System.Collections;
using Velmoria.Engine.Nodes;
using Velmoria.Game.Shell.Platform;
using Velmoria.Model.Saves;
using Velmoria.Protocol.Maker;

namespace Velmoria.Game.Menu.Services;

/// <summary>A support tool's helper: fetches the save attached to a feedback report and keeps it as the feedback save.</summary>
public sealed class FeedbackSaveDownloader : OrvekServerConnectionManager
{
    public const string ObjectName = "FeedbackSaveDownloader";
    public const string feedbackSaveFileName = "FEEDBACKSAVE.gam";

    private static readonly SingletonSlot<FeedbackSaveDownloader> slot = new(perStage: true, ownNode: true);

    public delegate void OnFeedbackSaveDownloadedHandler();

    public event OnFeedbackSaveDownloadedHandler? OnFeedbackSaveDownloaded;

    public static FeedbackSaveDownloader? Instance => slot.Instance;

    public string FeedbackId { get; set; } = string.Empty;

    /// <summary>Made in the scene on screen when there is none.</summary>
    public static FeedbackSaveDownloader Get(Stage stage) => slot.GetOrAdd<FeedbackSaveDownloader>(stage, ObjectName, keepAcrossScenes: false);

    public static bool FeedbackSaveExists() => File.Exists(GameDataManager.GetPathForFile(feedbackSaveFileName));

    public static string GetFeedbackSaveFileName() => feedbackSaveFileName;

    public static int GetFeedbackSaveSlotId() => int.MaxValue;

    /// <summary>The download address of a report's save; the access segment is a setting and never logged.</summary>
    private Uri? url() => MakerWebClient.Address(MakerSettings.Current.FeedbackSaveAddress,
        MakerPaths.FeedbackReport + Uri.EscapeDataString(MakerSettings.Current.FeedbackSaveAccess) + "/" + MakerPaths.Product + "/" + Uri.EscapeDataString(FeedbackId));

    public void DownloadFeedbackSave(string feedbackId)
    {
        FeedbackId = feedbackId;
        StartRoutine(SendRequestToServer(true, false));
    }

    protected override void OnCreate() => slot.Claim(this);

    protected override void OnDestroy() => slot.Release(this);

    /// <summary>Keeps the body only when it reads as a saved game, so a damaged or hostile reply never replaces the last good one.</summary>
    protected override IEnumerator WWWRequest()
    {
        var request = MakerWebClient.GetTextAsync(url());
        yield return Until(request);
        var reply = request.Result;
        if (!reply.IsSuccess)
        {
            Stage.Log.Warning("Feedback save download error: " + reply.Error);
            yield break;
        }

        if (string.IsNullOrWhiteSpace(reply.Body) || GameDataManager.LoadGameFromFormatedString(reply.Body) is null)
        {
            Stage.Log.Warning("The feedback save was not saved: the reply holds no readable game.");
            yield break;
        }

        SaveDataHandler.SaveStringToFile(reply.Body, GameDataManager.GetPathForFile(feedbackSaveFileName));
        Stage.Log.Info("Feedback save downloaded and stored.");
        OnFeedbackSaveDownloaded?.Invoke();
    }

    protected override void OnConnectionNotAllowed(OnlineFeaturePermissionState state) =>
        Stage.Log.Warning("No connection, or the platform does not allow it.");
}
