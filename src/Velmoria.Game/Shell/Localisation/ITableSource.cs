namespace Velmoria.Game.Shell.Localisation;

/// <summary>Where the text table comes from: the built-in table, a downloaded one, and per-language fallbacks.</summary>
public interface ITableSource
{
    /// <summary>The built-in table's bytes; null when it is missing.</summary>
    byte[]? BuiltInBytes();

    /// <summary>The version row of the built-in table; 0 without one.</summary>
    int BuiltInVersion();

    /// <summary>The version row of the downloaded table; 0 without a file or a row.</summary>
    int DownloadedVersion();

    /// <summary>The downloaded table's bytes; null when there is none.</summary>
    byte[]? DownloadedBytes();

    /// <summary>A single-language "key = value" resource named after the language; null when there is none.</summary>
    byte[]? LanguageResource(string language);

    /// <summary>Starts fetching a newer table when one is due; its result is used at the next refresh.</summary>
    void RequestDownload();
}

/// <summary>Where the chosen language is remembered between runs.</summary>
public interface ILanguageSetting
{
    string? Get();

    void Set(string language);

    void Delete();
}
