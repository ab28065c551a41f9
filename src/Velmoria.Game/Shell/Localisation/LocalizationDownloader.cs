using System.Collections;
using System.Text;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Routines;
using Velmoria.Game.Shell.Platform;
using Velmoria.Model.Saves;
using Velmoria.Model.Settings;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Shell.Localisation;

/// <summary>Fetches a newer text table at most once per half hour and keeps it in the data folder.</summary>
/// <remarks>A download started at one load is read at the next refresh. Without a configured address nothing is fetched.</remarks>
public sealed class LocalizationDownloader : Singleton<LocalizationDownloader>
{
    public const string ObjectName = "LocalizationDownloader";
    public const string fileName = "Localization.csv";
    public const long downloadInterval = 1_800_000;

    private bool downloading;
    private bool saving;
    private bool newLocalizationFileDownloaded;

    /// <summary>The address of the newer table; empty means no download.</summary>
    public string localizationFileUrl { get; set; } = string.Empty;

    /// <summary>Gets the text at an address; the default asks the web.</summary>
    public Func<string, CancellationToken, Task<string>> Fetch { get; set; } = HttpText.GetAsync;

    public bool Downloading => downloading;

    public bool Saving => saving;

    /// <summary>A download has finished since the downloaded file was last read.</summary>
    public bool NewLocalizationFileDownloaded => newLocalizationFileDownloaded;

    public static string DownloadedLocalizationFilePath() => GameDataManager.GetPathForFile(fileName);

    /// <summary>The downloader on <paramref name="stage"/>, made and kept across scenes when there is none.</summary>
    public static LocalizationDownloader Create(Stage stage, string address)
    {
        if (Instance is not { } downloader)
        {
            var node = new Node(ObjectName);
            stage.Add(node);
            stage.KeepAcrossScenes(node);
            downloader = node.AddComponent<LocalizationDownloader>();
        }

        downloader.localizationFileUrl = address;
        return downloader;
    }

    /// <summary>Starts a download when none runs, an address is set, and the last one began half an hour ago or more.</summary>
    public void DownloadLocalizationFile()
    {
        var now = GlobalConsts.NowTimeInMilliseconds;
        if (downloading || string.IsNullOrWhiteSpace(localizationFileUrl) || now - GlobalPrefs.LastLocalizationDownloadTime < downloadInterval)
        {
            return;
        }

        GlobalPrefs.LastLocalizationDownloadTime = now;
        StartRoutine(DownloadRoutine());
    }

    /// <summary>The downloaded table's bytes, or null when there is none; reading them clears the new-file flag.</summary>
    public byte[]? GetLocalizationFileBytes()
    {
        Stage.Log.Info("Get localization files");
        var text = SaveDataHandler.LoadStringFromFile(DownloadedLocalizationFilePath());
        if (text.Length == 0)
        {
            return null;
        }

        newLocalizationFileDownloaded = false;
        return Encoding.UTF8.GetBytes(text);
    }

    private IEnumerator DownloadRoutine()
    {
        var platform = PlatformHelper.createPlatformHelperInstanceIfNotExists(Stage).CurrentPlatform;
        yield return StartRoutine(platform.VerifyOnlineFeaturePermissionIfNeeded(OnlineFeatureType.Basic, backgroundCall: true));
        if (platform.GetPermissionStateForOnlineFeature(OnlineFeatureType.Basic) != OnlineFeaturePermissionState.Allowed)
        {
            yield break;
        }

        Stage.Log.Info("Started downloading localization file");
        downloading = true;
        var request = Fetch(localizationFileUrl, CancellationToken.None);
        yield return Wait.Until(() => request.IsCompleted);
        if (request.IsCompletedSuccessfully)
        {
            saving = true;
            SaveDataHandler.SaveStringToFile(request.Result, DownloadedLocalizationFilePath());
            saving = false;
            Stage.Log.Info("Saved the downloaded localization file");
        }
        else
        {
            Stage.Log.Warning($"Downloading {localizationFileUrl} failed: {request.Exception?.GetBaseException().Message ?? "cancelled"}");
        }

        downloading = false;
        newLocalizationFileDownloaded = true;
    }
}
