using Velmoria.Model.Vocabulary;

namespace Velmoria.Model.Localization;

/// <summary>The one translation call of the model; the shell installs the real text table.</summary>
/// <remarks>Until a table is installed, a key translates to itself and there is one language.</remarks>
public static class LanguageManager
{
    private static ITextTable table = KeysAsText.Instance;

    public static ITextTable Table
    {
        get => table;
        set => table = value ?? KeysAsText.Instance;
    }

    public static string GetLocalized(string key) => table.GetLocalized(key);

    public static int LaguagesCount => table.LanguagesCount;

    /// <summary>Selects the language by its English name, as the settings store it.</summary>
    public static void SetLanguage(string englishName) => table.SelectLanguage(englishName);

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
