/*
 * Feeds Localization from strings, so tests need no files. A null table means there is none, and
 * the bytes then come back as null too. The same object keeps the saved language, which lets a
 * test set it beforehand or read it afterwards.
 */
using System.Text;
using Velmoria.Game.Shell.Localisation;

namespace Velmoria.Game.Tests.Shell.Localisation;

/// <summary>A text table held in memory, with a settings slot of its own.</summary>
internal sealed class MemoryTableSource(string? builtIn, string? downloaded = null) : ITableSource, ILanguageSetting
{
    public Dictionary<string, string> LanguageFiles { get; } = [];

    public string? Saved { get; set; }

    public int DownloadRequests { get; private set; }

    public byte[]? BuiltInBytes() => builtIn is null ? null : Encoding.UTF8.GetBytes(builtIn);

    public int BuiltInVersion() => LocalizationVersion.Of(builtIn);

    public int DownloadedVersion() => LocalizationVersion.Of(downloaded);

    public byte[]? DownloadedBytes() => downloaded is null ? null : Encoding.UTF8.GetBytes(downloaded);

    public byte[]? LanguageResource(string language) =>
        LanguageFiles.TryGetValue(language, out var text) ? Encoding.UTF8.GetBytes(text) : null;

    /// <summary>
    /// Only counts; the downloaded table stays the one given at construction.
    /// </summary>
    public void RequestDownload() => DownloadRequests++;

    public string? Get() => Saved;

    public void Set(string language) => Saved = language;

    public void Delete() => Saved = null;

    /// <summary>
    /// Passes itself as both source and setting, so stores made from one instance share its saved
    /// language.
    /// </summary>
    public Localization Store() => new(this, this);
}
