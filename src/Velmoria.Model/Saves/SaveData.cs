namespace Velmoria.Model.Saves;

/// <summary>The settings store's entries in memory: ints, floats and strings by key.</summary>
public sealed class SaveData
{
    public Dictionary<string, int> SavedInt { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, float> SavedFloat { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, string> SavedString { get; } = new(StringComparer.Ordinal);

    public bool HasKey(string key)
        => !string.IsNullOrEmpty(key) && (SavedInt.ContainsKey(key) || SavedString.ContainsKey(key) || SavedFloat.ContainsKey(key));

    /// <summary>Removes the key from the first of the int, string and float entries that holds it.</summary>
    public void DeleteKey(string key)
    {
        if (string.IsNullOrEmpty(key))
        {
            return;
        }

        _ = SavedInt.Remove(key) || SavedString.Remove(key) || SavedFloat.Remove(key);
    }

    public void Clear()
    {
        SavedInt.Clear();
        SavedFloat.Clear();
        SavedString.Clear();
    }
}
