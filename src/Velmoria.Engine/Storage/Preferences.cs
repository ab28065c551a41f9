using System.Globalization;
using System.Text.Json;
using Velmoria.Engine.Diagnostics;

namespace Velmoria.Engine.Storage;

/// <summary>The key-value preferences store: numbers and strings by key, kept in one file in the data folder.</summary>
/// <remarks>
/// Changes stay in memory until <see cref="Flush()"/>, which writes a new file and then replaces
/// the old one, so a crash mid-write loses nothing. A file that cannot be read is set aside
/// under a ".unreadable" name and the store starts empty. Safe to use from any thread.
/// </remarks>
public sealed class Preferences
{
    public const string FileName = "preferences.json";

    private readonly Lock gate = new();
    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);
    private readonly string path;
    private readonly Log? log;
    private bool dirty;

    public Preferences(string dataFolder, Log? log = null)
    {
        path = Path.Combine(dataFolder, FileName);
        this.log = log;
        Load();
    }

    public string FilePath => path;

    public bool HasKey(string key)
    {
        lock (gate)
        {
            return values.ContainsKey(key);
        }
    }

    public string GetString(string key, string fallback = "")
    {
        lock (gate)
        {
            return values.GetValueOrDefault(key) ?? fallback;
        }
    }

    public int GetInt(string key, int fallback = 0) =>
        int.TryParse(GetString(key, string.Empty), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : fallback;

    public float GetFloat(string key, float fallback = 0) =>
        float.TryParse(GetString(key, string.Empty), NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : fallback;

    public bool GetBool(string key, bool fallback = false) => HasKey(key) ? GetInt(key) != 0 : fallback;

    public void SetString(string key, string value)
    {
        lock (gate)
        {
            values[key] = value;
            dirty = true;
        }
    }

    public void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public void SetFloat(string key, float value) => SetString(key, value.ToString("R", CultureInfo.InvariantCulture));

    public void SetBool(string key, bool value) => SetInt(key, value ? 1 : 0);

    public void DeleteKey(string key)
    {
        lock (gate)
        {
            dirty |= values.Remove(key);
        }
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            values.Clear();
            dirty = true;
        }
    }

    /// <summary>
    /// Readies the serializer the store writes with. Its first use in a run prepares it for the dictionary first, tens of
    /// milliseconds in whatever frame the first write falls; done on a worker beforehand, that write takes no longer than any other.
    /// </summary>
    public static void PrepareWriting() => _ = JsonSerializer.SerializeToUtf8Bytes(new SortedDictionary<string, string>(StringComparer.Ordinal));

    /// <summary>Writes the store to its file if anything changed since the last write.</summary>
    public void Flush() => Flush(WriteNow);

    /// <summary>
    /// Hands the store's new content to <paramref name="write"/> if anything changed since the last write: it is given the
    /// file, the content, and what to tell should the write fail, and may write on a worker, which the frame need not wait for.
    /// </summary>
    public void Flush(Action<string, byte[], Action<string>> write)
    {
        byte[] json;
        lock (gate)
        {
            if (!dirty)
            {
                return;
            }

            json = JsonSerializer.SerializeToUtf8Bytes(new SortedDictionary<string, string>(values, StringComparer.Ordinal));
            dirty = false;
        }

        write(path, json, WriteFailed);
    }

    private static void WriteNow(string path, byte[] content, Action<string> failed)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var temporary = path + ".new";
            File.WriteAllBytes(temporary, content);
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failed(e.Message);
        }
    }

    // A folder that takes no writes leaves the values in memory for this run; the next flush tries again.
    private void WriteFailed(string reason)
    {
        log?.Warning($"preferences could not be written to {path}: {reason}");
        lock (gate)
        {
            dirty = true;
        }
    }

    private void Load()
    {
        // Only a plain file with something in it is read: a pipe or a device there would make the read wait for ever.
        var file = new FileInfo(path);
        if (!file.Exists || file.Length == 0)
        {
            return;
        }

        try
        {
            var read = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(path));
            foreach (var (key, value) in read ?? [])
            {
                values[key] = value;
            }
        }
        catch (Exception e) when (e is JsonException or IOException or NotSupportedException)
        {
            var aside = path + ".unreadable";
            log?.Warning($"preferences in {path} could not be read ({e.Message}); kept as {aside}, starting afresh");
            File.Move(path, aside, overwrite: true);
        }
    }
}
