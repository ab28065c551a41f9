using System.Text;
using Velmoria.Model.Saves;

namespace Velmoria.Game.Shell.Localisation;

/// <summary>The text table as files: the built-in one among the assets, the downloaded one in the data folder.</summary>
public sealed class FileTableSource(string textFolder, Func<string> downloadedPath, Action? requestDownload = null, Func<byte[]?>? takeDownloaded = null) : ITableSource
{
    public const string TableExtension = ".csv";
    public const string LanguageExtension = ".txt";

    /// <summary>The built-in table in the assets' text folder and the downloaded one that the downloader keeps.</summary>
    public static FileTableSource ForAssets(string assetsRoot) =>
        new(
            Path.Combine(assetsRoot, "text"),
            LocalizationDownloader.DownloadedLocalizationFilePath,
            () => LocalizationDownloader.Instance?.DownloadLocalizationFile(),
            () => LocalizationDownloader.Instance?.GetLocalizationFileBytes());

    public string BuiltInPath => Path.Combine(textFolder, Localization.LocalizationFileName + TableExtension);

    public byte[]? BuiltInBytes() => File.Exists(BuiltInPath) ? File.ReadAllBytes(BuiltInPath) : null;

    public int BuiltInVersion() => File.Exists(BuiltInPath) ? LocalizationVersion.Of(File.ReadAllText(BuiltInPath)) : 0;

    public int DownloadedVersion() => LocalizationVersion.Of(ReadDownloaded());

    /// <summary>The downloaded table, taken through the downloader when there is one so that its new-file flag clears.</summary>
    public byte[]? DownloadedBytes() =>
        takeDownloaded?.Invoke() ?? (ReadDownloaded() is { Length: > 0 } text ? Encoding.UTF8.GetBytes(text) : null);

    public byte[]? LanguageResource(string language)
    {
        var path = Path.Combine(textFolder, language + LanguageExtension);
        return Path.GetFileName(path) == language + LanguageExtension && File.Exists(path) ? File.ReadAllBytes(path) : null;
    }

    public void RequestDownload() => requestDownload?.Invoke();

    private string ReadDownloaded()
    {
        var path = downloadedPath();
        return File.Exists(path) ? SaveDataHandler.LoadStringFromFile(path) : string.Empty;
    }
}
