namespace Velmoria.Model.Saves;

/// <summary>The settings store: typed entries by key, loaded from the settings file before any read, set or save.</summary>
public static partial class SaveDataHandler
{
    private const string DamagedSuffix = ".damaged";

    private static readonly SettingsWrites Writes = new(WriteSettingsFile, static (path, error) => NotKept(path, error.Message));

    private static SaveData data = new();
    private static bool loadedData;
    private static bool initialized;

    // Written by the worker that writes the file, read by the screens.
    private static volatile bool settingsAreKept = true;

    /// <summary>False once the settings file could not be written, or a folder stands in its place: changes then last only until the program ends.</summary>
    /// <remarks>With the writes in the background, a failed write shows here once the worker has tried it.</remarks>
    public static bool SettingsAreKept
    {
        get => settingsAreKept;
        private set => settingsAreKept = value;
    }

    /// <summary>
    /// Whether <see cref="SavePlayerPrefs"/> hands the file's write to a worker and returns at once. The window's host
    /// turns it on: the write waits for the disk, tens of milliseconds on a busy one, which a frame must not.
    /// Off, each save is on the disk when it returns.
    /// </summary>
    public static bool WritesSettingsInBackground { get; set; }

    private static string SettingsFilePath => Path.Combine(DataFolder, GetCustomPlayerPrefsFileName());

    public static int GetInt(string key, int defaultValue = 0)
        => Loaded().SavedInt.TryGetValue(key, out var value) ? value : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f)
        => Loaded().SavedFloat.TryGetValue(key, out var value) ? value : defaultValue;

    public static string GetString(string key, string defaultValue = "")
        => Loaded().SavedString.TryGetValue(key, out var value) ? value : defaultValue;

    public static void SetInt(string key, int value) => Loaded().SavedInt[key] = value;

    public static void SetFloat(string key, float value) => Loaded().SavedFloat[key] = value;

    /// <summary>Stores a text; a missing one is stored empty, so that no later save of the whole file fails on it.</summary>
    public static void SetString(string key, string? value) => Loaded().SavedString[key] = value ?? string.Empty;

    public static bool HasKey(string key) => Loaded().HasKey(key);

    public static void DeleteKey(string key) => Loaded().DeleteKey(key);

    /// <summary>Clears every entry; the file follows at the next save.</summary>
    public static void DeleteAll() => Loaded().Clear();

    public static bool Initialize() => initialized = true;

    public static bool InitIfNeeded() => initialized || Initialize();

    public static bool InitAndLoadDataIfNeeded()
    {
        InitIfNeeded();
        return loadedData || LoadPLayerPrefsData();
    }

    /// <summary>Nothing to release on the desktop.</summary>
    public static void Unmount()
    {
    }

    /// <summary>Reads the settings file into memory; a missing file is an empty store.</summary>
    /// <remarks>
    /// A damaged file keeps the entries read before the damage, and a copy of it is kept beside the
    /// file before the next save replaces it, so nothing in it is lost.
    /// </remarks>
    public static bool LoadPLayerPrefsData()
    {
        InitIfNeeded();

        // The file is read as the last save left it, not half-way through its replacement.
        FinishSettingsWrites();
        data.Clear();
        loadedData = true;
        SettingsAreKept = true;
        var path = SettingsFilePath;
        try
        {
            Directory.CreateDirectory(DataFolder);
            if (Directory.Exists(path))
            {
                SaveLog.Warn($"A folder stands where the settings file {path} belongs; the defaults apply and changes will not be kept");
                SettingsAreKept = false;
                return true;
            }

            if (!AtomicFile.CanWrite(path))
            {
                SaveLog.Warn($"Nothing can be written beside the settings file {path}; changes will not be kept");
                SettingsAreKept = false;
            }

            // A pipe or a device in place of the file would make the read wait for ever; it has no length, so it reads as no file.
            if (!DataFiles.IsReadableFile(path))
            {
                return true;
            }

            var length = new FileInfo(path).Length;
            if (length > SaveLimits.MaxSettingsFileBytes)
            {
                KeepDamaged(path, $"it is {length} bytes long");
            }
            else if (!SettingsFileFormat.TryRead(File.ReadAllBytes(path), data, out var failure))
            {
                KeepDamaged(path, failure);
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            SaveLog.Warn($"The settings file {path} cannot be read, the defaults apply: {error.Message}");
        }

        return true;
    }

    /// <summary>Writes every entry to the settings file, reading the file first if that has not happened yet.</summary>
    /// <remarks>
    /// A file that cannot be written (a read-only disk, a folder in its place) leaves the entries in memory and <see cref="SettingsAreKept"/> false.
    /// The entries are taken as they stand at the call, also when the file is written in the background.
    /// </remarks>
    public static void SavePlayerPrefs()
    {
        var content = SettingsFileFormat.Write(Loaded());
        if (WritesSettingsInBackground)
        {
            Writes.Queue(SettingsFilePath, content);
        }
        else
        {
            WriteSettingsFile(SettingsFilePath, content);
        }
    }

    /// <summary>
    /// Replaces a small file of the data folder whole, as the settings file is replaced: on the settings' worker while
    /// their saves go there, at once otherwise. <paramref name="failed"/> is told why a write failed, on the thread that tried it.
    /// </summary>
    public static void WriteBesideSettings(string path, byte[] content, Action<string> failed)
    {
        if (WritesSettingsInBackground)
        {
            Writes.Queue(path, content, static (file, bytes) => AtomicFile.WriteAllBytes(file, bytes), (_, error) => failed(error.Message));
            return;
        }

        try
        {
            AtomicFile.WriteAllBytes(path, content);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            failed(error.Message);
        }
    }

    /// <summary>Returns once every save handed to the background is on the disk; the program calls it before it ends, so no change is lost.</summary>
    public static void FinishSettingsWrites() => Writes.Finish();

    private static void WriteSettingsFile(string path, byte[] content)
    {
        try
        {
            AtomicFile.WriteAllBytes(path, content);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            NotKept(path, error.Message);
            return;
        }

        SettingsAreKept = true;
        SaveLog.Inform("Saved to " + path);
    }

    private static void NotKept(string path, string reason)
    {
        if (SettingsAreKept)
            SaveLog.Warn($"The settings file {path} cannot be written; changes will not be kept: {reason}");
        SettingsAreKept = false;
    }

    /// <summary>The store, loaded from the file first if needed, so that no early set or save wipes stored entries.</summary>
    private static SaveData Loaded()
    {
        if (!loadedData)
        {
            LoadPLayerPrefsData();
        }

        return data;
    }

    private static void KeepDamaged(string path, string? reason)
    {
        SaveLog.Warn($"The settings file {path} is damaged ({reason}); its readable entries are kept and a copy is left beside it");
        File.Copy(path, path + DamagedSuffix, overwrite: true);
    }

    private static void ForgetLoadedStore()
    {
        data = new SaveData();
        loadedData = false;
        SettingsAreKept = true;
    }
}
