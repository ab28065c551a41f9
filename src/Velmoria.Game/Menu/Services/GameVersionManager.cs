/*
 * Holds the latest answer about this build's version and online play, and lets other code read it
 * at any time. The first check starts from OnStart; later ones come through
 * CheckVersionWithServer, which holds them to an interval. WWWRequest makes the exchange, and only
 * a readable reply replaces versionData, moves the clock and raises the event. Any failure leaves
 * the previous answer standing, or the initial VersionData if there was none.
 */
using System.Collections;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Routines;
using Velmoria.Game.Shell.Platform;
using Velmoria.Model.Vocabulary;
using Velmoria.Protocol.Maker;

namespace Velmoria.Game.Menu.Services;

/// <summary>Asks the version service once a run whether online play is offered, and keeps the answer.</summary>
public sealed class GameVersionManager : OrvekServerConnectionManager
{
    public const string ObjectName = "Game Version Manager";
    public const string FirstStoreReleaseAppVersion = "1.0.0";
    /// <summary>
    /// In milliseconds, measured from the last accepted reply.
    /// </summary>
    public const long downloadInterval = 600_000;

    private static readonly SingletonSlot<GameVersionManager> slot = new(perStage: true, ownNode: true);

    private VersionData versionData = new();
    private bool dataFromServerProcessed;
    /// <summary>
    /// Set only when a reply has been parsed, so a failed attempt does not start a new waiting
    /// period.
    /// </summary>
    private long lastDownloadTime;

    public delegate void OnGameVersionCheckedHandler();

    /// <summary>
    /// Raised after each accepted reply, even when the answer is the same as before; failures do
    /// not raise it.
    /// </summary>
    public event OnGameVersionCheckedHandler? OnVersionDataCheckedWithServer;

    /// <summary>The version manager, made on <paramref name="stage"/> when there is none; making it starts the check.</summary>
    public static GameVersionManager Get(Stage stage) => slot.GetOrAdd<GameVersionManager>(stage, ObjectName, keepAcrossScenes: true);

    public static GameVersionManager? Instance => slot.Instance;

    public static bool IsInstanceActive() => Instance is not null;

    /// <summary>This build's version, as the services and the version label show it.</summary>
    public static string ClientAppVersion => typeof(GameVersionManager).Assembly.GetName().Version is { } version
        ? $"{version.Major}.{version.Minor}.{Math.Max(0, version.Build)}" : FirstStoreReleaseAppVersion;

    public Uri? versionJsonURL => MakerWebClient.Address(MakerSettings.Current.Address, MakerPaths.Version);

    /// <summary>Until a reply says otherwise, online play counts as offered.</summary>
    public bool IsOnlinePlayAvailable => versionData.IsOnlinePlayAvailable;

    public OnlineMultiplayerState OnlineMultiplayerState => versionData.OnlineMultiplayerState;

    public ClientVersionState GameClientVersionState => versionData.ClientVersionState;

    /// <summary>
    /// Callers get what GetCopy returns, not the object that the other properties read.
    /// </summary>
    public VersionData VersionData => versionData.GetCopy();

    /// <summary>
    /// False means the properties still show initial values. Once true it stays true, even if a
    /// later check fails.
    /// </summary>
    public bool IsDataFromServer => dataFromServerProcessed;

    /// <summary>Checks again when ten minutes have passed since the last reply.</summary>
    public void CheckVersionWithServer() => StartRoutine(checkVersionWithServer());

    protected override void OnCreate() => slot.Claim(this);

    protected override void OnStart() => StartRoutine(startManager());

    protected override void OnDestroy() => slot.Release(this);

    private IEnumerator startManager()
    {
        Stage.Log.Info($"Game version {ClientAppVersion}");
        yield return Wait.EndOfFrame;
        // The first check skips the interval test, which applies only to checkVersionWithServer.
        yield return SendRequestToServer(true, false);
    }

    private IEnumerator checkVersionWithServer()
    {
        // With a reply accepted at 1,000,000, a check at 1,599,999 sends nothing and one at
        // 1,600,000 sends a request.
        if (GlobalConsts.NowTimeInMilliseconds - lastDownloadTime >= downloadInterval)
        {
            yield return SendRequestToServer(true, false);
        }
    }

    protected override IEnumerator WWWRequest()
    {
        var request = MakerWebClient.PostFormAsync(versionJsonURL, SharedFields());
        yield return Until(request);
        var reply = request.Result;
        if (!reply.IsSuccess)
        {
            Stage.Log.Warning("WWW Version Data Download Error: " + reply.Error);
            yield break;
        }

        // A body that cannot be parsed ends here without a log line, and the state stays as it
        // was.
        if (VersionData.Parse(reply.Body) is not { } received)
        {
            yield break;
        }

        // All three fields are set before the event, so a handler reading the properties sees the
        // new answer.
        lastDownloadTime = GlobalConsts.NowTimeInMilliseconds;
        versionData = received;
        dataFromServerProcessed = true;
        OnVersionDataCheckedWithServer?.Invoke();
    }

    /// <summary>
    /// Only logs: the stored answer and the time of the last reply do not change, so the next check
    /// is not delayed.
    /// </summary>
    protected override void OnConnectionNotAllowed(OnlineFeaturePermissionState state) => Stage.Log.Error("Cannot check the version with the server.");
}
