namespace Velmoria.Model.Saves;

/// <summary>Where games are saved, and the formatted string (Base64 of a save) that online play and feedback carry.</summary>
/// <remarks>The game-typed members (autosave, continue, feedback save) live beside this file.</remarks>
public static partial class GameDataManager
{
    private const string AutosaveName = "AUTOSAVE";
    private const string FormattedMark = "_FS";
    private const string MultiplayerMark = "_MULTI";
    private const string BacklogPrefix = "BACKLOG_";
    private const string SaveExtension = ".gam";
    private const string EveryTurnFolder = "EveryTurnSaves";
    private const string DateFormat = "yyyy-MM-dd";
    private const string TimeFormat = "HH-mm-ss";

    /// <summary>The data folder followed by "/".</summary>
    public static string GetAppDataPath() => SaveDataHandler.DataFolder + "/";

    public static string GetPathForFile(string fileName) => GetAppDataPath() + fileName;

    public static string GetPathForAutoSaveFile(bool backLogSave, bool formatedStringLog, bool multiplayerGame, bool everyTurnSave)
    {
        var name = AutosaveName;
        if (formatedStringLog)
        {
            name += FormattedMark;
        }

        if (multiplayerGame)
        {
            name += MultiplayerMark;
        }

        if (everyTurnSave)
        {
            var now = StorageClock.LocalNow;
            name += $"_{now.ToString(DateFormat, System.Globalization.CultureInfo.InvariantCulture)}_{now.ToString(TimeFormat, System.Globalization.CultureInfo.InvariantCulture)}";
        }

        name += SaveExtension;
        if (backLogSave)
        {
            name = BacklogPrefix + name;
        }

        return everyTurnSave ? $"{SaveDataHandler.DataFolder}/{EveryTurnFolder}/{name}" : GetPathForFile(name);
    }

    /// <summary>The Base64 text of an object's save; the empty string for no object.</summary>
    public static string ConvertSerializableObjectToFormatedString(ISaveable? objectToConvert)
        => objectToConvert is null ? string.Empty : Convert.ToBase64String(SaveSerializer.Serialize(objectToConvert));

    /// <summary>The object of a formatted string when it is exactly a <typeparamref name="T"/>; null, with a log line, for anything else.</summary>
    public static T? GetSerializableObjectFromFormatedString<T>(string? savedSerializableObject)
        where T : class
        => GetSerializableObjectFromFormatedString<T>(savedSerializableObject, new SaveReadContext());

    internal static T? GetSerializableObjectFromFormatedString<T>(string? savedSerializableObject, SaveReadContext context)
        where T : class
    {
        if (string.IsNullOrEmpty(savedSerializableObject))
        {
            return null;
        }

        var bytes = FormattedString.Decode(savedSerializableObject);
        return bytes is null ? null : SaveSerializer.Deserialize<T>(bytes, context);
    }

    /// <summary>The object of a formatted string given as its UTF-8 bytes, read through pooled buffers: no copy of the text or the save is kept.</summary>
    public static T? GetSerializableObjectFromFormatedUtf8<T>(ReadOnlySpan<byte> savedSerializableObject)
        where T : class
    {
        if (savedSerializableObject.IsEmpty)
        {
            return null;
        }

        var length = FormattedString.DecodeUtf8(savedSerializableObject, out var rented);
        try
        {
            if (length is not { } decoded)
            {
                return null;
            }

            using var stream = new MemoryStream(rented!, 0, decoded, writable: false);
            return SaveSerializer.Deserialize<T>(stream, new SaveReadContext());
        }
        finally
        {
            if (rented is not null)
            {
                System.Buffers.ArrayPool<byte>.Shared.Return(rented);
            }
        }
    }

    public static void SaveDownloadedLocalizationFile(string? text, string? path) => SaveDataHandler.SaveStringToFile(text, path);
}
