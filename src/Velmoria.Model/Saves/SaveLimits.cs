namespace Velmoria.Model.Saves;

/// <summary>The bounds that every save, formatted string and compressed blob must keep before it is read.</summary>
/// <remarks>
/// A late five-player game with its whole history is a few hundred kilobytes; the bounds leave
/// ample room above that while keeping the memory a damaged or hostile input can claim small.
/// </remarks>
public static class SaveLimits
{
    /// <summary>The largest save, in bytes.</summary>
    public const int MaxSaveBytes = 16 * 1024 * 1024;

    /// <summary>The largest number of records a save may hold.</summary>
    public const int MaxRecords = 2_000_000;

    /// <summary>The largest number of items in one array, and in all arrays of a save together.</summary>
    public const int MaxArrayItems = 4_000_000;

    /// <summary>How deeply objects, lists and arrays may nest inside each other.</summary>
    public const int MaxDepth = 64;

    /// <summary>The largest text a compressed blob may unpack to, in bytes.</summary>
    public const int MaxUnzippedBytes = 32 * 1024 * 1024;

    /// <summary>The largest settings file, in bytes.</summary>
    public const int MaxSettingsFileBytes = 4 * 1024 * 1024;
}
