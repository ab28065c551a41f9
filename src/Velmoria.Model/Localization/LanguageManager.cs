using Velmoria.Model.Hosting;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Model.Localization;

/// <summary>The one translation call of the model; the shell installs the real text table.</summary>
/// <remarks>Until a table is installed, a key translates to itself and there is one language.</remarks>
public static class LanguageManager
{
    private static readonly AmbientSlot<ITextTable> Slot = new(KeysAsText.Instance);

    public static ITextTable Table
    {
        get => Slot.Value;
        set => Slot.Value = value ?? KeysAsText.Instance;
    }

    public static string GetLocalized(string key) => Table.GetLocalized(key);

    public static int LaguagesCount => Table.LanguagesCount;

    /// <summary>Uses <paramref name="table"/> in the calling flow until the scope is disposed.</summary>
    public static IDisposable Use(ITextTable table) => Slot.BeginScope(table);

    /// <summary>Selects the language by its English name, as the settings store it.</summary>
    public static void SetLanguage(string englishName) => Table.SelectLanguage(englishName);

    private sealed class KeysAsText : ITextTable
    {
        public static readonly KeysAsText Instance = new();

        public int LanguagesCount => (int)Language.English;

        public string GetLocalized(string key) => key;

        public void SelectLanguage(string englishName)
        {
        }
    }
}
