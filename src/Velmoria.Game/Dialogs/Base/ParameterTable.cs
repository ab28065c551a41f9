namespace Velmoria.Game.Dialogs.Base;

/// <summary>The named values a dialog is opened with; a missing key means the dialog's default.</summary>
public sealed class ParameterTable : Dictionary<string, object?>
{
    public ParameterTable()
        : base(StringComparer.Ordinal)
    {
    }

    public ParameterTable(IDictionary<string, object?> values)
        : base(values, StringComparer.Ordinal)
    {
    }

    /// <summary>The value under <paramref name="key"/> when present and of type <typeparamref name="T"/>, else <paramref name="fallback"/>.</summary>
    public T Read<T>(string key, T fallback) => TryGetValue(key, out var value) && value is T typed ? typed : fallback;
}
