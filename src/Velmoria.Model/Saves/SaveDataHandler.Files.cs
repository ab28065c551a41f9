using System.Text;

namespace Velmoria.Model.Saves;

/// <summary>Whole-file operations: saves, texts and bytes, each file replaced whole.</summary>
public static partial class SaveDataHandler
{
    private const int MaxCacheNameLength = 128;

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>Writes the binary save of an object; nothing for no object or no path.</summary>
    public static void SaveSerializableObjectToFile(ISaveable? objectToSave, string? pathToFile)
    {
        if (objectToSave is null || string.IsNullOrEmpty(pathToFile))
        {
            return;
        }

        AtomicFile.WriteAllBytes(pathToFile, SaveSerializer.Serialize(objectToSave));
    }

    /// <summary>The object saved in a file when it is exactly a <typeparamref name="T"/>; null, with a log line, otherwise.</summary>
    public static T? LoadSerializableObjectFromFile<T>(string? pathToFile)
        where T : class
        => LoadSerializableObjectFromFile<T>(pathToFile, new SaveReadContext());

    internal static T? LoadSerializableObjectFromFile<T>(string? pathToFile, SaveReadContext context)
        where T : class
    {
        if (string.IsNullOrEmpty(pathToFile))
        {
            return null;
        }

        if (!DataFiles.IsReadableFile(pathToFile))
        {
            SaveLog.Warn(SaveSerializer.DeserializationFailed + $"{pathToFile} is missing, empty or no plain file");
            return null;
        }

        try
        {
            // The file is decoded as it is read: no copy of a save's bytes is made.
            using var stream = File.OpenRead(pathToFile);
            return SaveSerializer.Deserialize<T>(stream, context);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            SaveLog.Warn(SaveSerializer.DeserializationFailed + error.Message);
            return null;
        }
    }

    public static void SaveStringToFile(string? stringToSave, string? pathToFile)
    {
        if (string.IsNullOrEmpty(stringToSave) || string.IsNullOrEmpty(pathToFile))
        {
            return;
        }

        AtomicFile.WriteAllBytes(pathToFile, Utf8.GetBytes(stringToSave));
    }

    /// <summary>The whole text of a file; the empty string when there is none or it cannot be read.</summary>
    public static string LoadStringFromFile(string? pathToFile)
    {
        var bytes = LoadBytesArrayFromFile(pathToFile, out _);
        return bytes is null ? string.Empty : Utf8.GetString(bytes);
    }

    /// <summary>The whole content of a file, up to the size of the largest formatted save.</summary>
    public static byte[]? LoadBytesArrayFromFile(string? pathToFile, out FileOperationResult operationResult)
    {
        operationResult = FileOperationResult.NOT_SPECIFIED_ERROR;
        if (string.IsNullOrEmpty(pathToFile) || !DataFiles.IsReadableFile(pathToFile))
        {
            return null;
        }

        try
        {
            var file = new FileInfo(pathToFile);
            if (file.Length > MaxFormattedBytes)
            {
                SaveLog.Warn($"The file {pathToFile} is {file.Length} bytes long, more than any file of the game");
                return null;
            }

            var bytes = File.ReadAllBytes(pathToFile);
            operationResult = FileOperationResult.SUCCESS;
            return bytes;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            SaveLog.Warn($"The file {pathToFile} cannot be read: {error.Message}");
            return null;
        }
    }

    /// <summary>Writes the bytes at once; nothing is held back on the desktop.</summary>
    public static void SaveBytesArrayToBuffer(byte[]? bytesArray, string? pathToFile)
    {
        if (bytesArray is { Length: > 0 } && !string.IsNullOrEmpty(pathToFile))
        {
            AtomicFile.WriteAllBytes(pathToFile, bytesArray);
        }
    }

    /// <summary>Nothing is ever buffered on the desktop, so nothing is written.</summary>
    public static int SaveAllBytesArrayFromBuffer() => 0;

    /// <inheritdoc cref="SaveAllBytesArrayFromBuffer"/>
    public static int SaveLatestBytesArrayFromBuffer() => 0;

    /// <summary>A plain file name for caching what an address points at: its last part, made safe.</summary>
    /// <remarks>
    /// The part after the last slash (or backslash), query included, with every character other
    /// than letters, digits, '.', '-' and '_' turned into '_'; a name that would climb out of the
    /// folder or hide itself ("..", ".x") gives the empty string.
    /// </remarks>
    public static string GetFileNameFromURL(string? url)
    {
        if (string.IsNullOrEmpty(url))
        {
            return string.Empty;
        }

        var last = url[(url.LastIndexOfAny(['/', '\\']) + 1)..];
        var name = new StringBuilder(Math.Min(last.Length, MaxCacheNameLength));
        foreach (var character in last.AsSpan(0, Math.Min(last.Length, MaxCacheNameLength)))
        {
            name.Append(char.IsAsciiLetterOrDigit(character) || character is '.' or '-' or '_' ? character : '_');
        }

        return name.Length == 0 || name[0] == '.' ? string.Empty : name.ToString();
    }

    /// <summary>A formatted save is Base64 of a save, a third larger.</summary>
    private const long MaxFormattedBytes = SaveLimits.MaxSaveBytes / 3L * 4L + 4;
}
