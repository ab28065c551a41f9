using Velmoria.Engine.Diagnostics;
using Velmoria.Engine.Text;
using Velmoria.Model.Localization;

namespace Velmoria.Game.Shell.Localisation;

/// <summary>The text store: the loaded table, the selected language, and the lookup every text goes through.</summary>
/// <remarks>
/// The table is loaded lazily by the first lookup, language read or selection, and again after
/// <see cref="Refresh"/>. A key the table lacks comes back unchanged; an empty cell falls back to
/// the first language.
/// </remarks>
public sealed partial class Localization(ITableSource source, ILanguageSetting setting, Log? log = null) : ITextTable
{
    public const string LocalizationFileName = "Localization Velmoria - ForImport";
    public const string DefaultLanguage = "English";
    private const int NoLanguage = -1;
    private const int MinimumHeaderCells = 2;

    private readonly Dictionary<string, string?[]> mDictionary = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> mOldDictionary = new(StringComparer.Ordinal);
    private string[] mLanguages = [];
    private int mLanguageIndex = NoLanguage;
    private string selectedLanguage = string.Empty;
    private bool localizationHasBeenSet;

    // The selected language also decides the letter forms Chinese characters are drawn in.
    private string mLanguage
    {
        get => selectedLanguage;
        set
        {
            selectedLanguage = value;
            TextLocale.Current = TextLocales.ForEnglishName(value);
        }
    }

    /// <summary>The table's languages, in column order; loads the table first when needed.</summary>
    public IReadOnlyList<string> knownLanguages
    {
        get
        {
            EnsureLoaded(setting.Get() ?? DefaultLanguage);
            return mLanguages;
        }
    }

    /// <summary>The selected language; setting another name selects it.</summary>
    public string language
    {
        get
        {
            if (string.IsNullOrEmpty(mLanguage))
            {
                EnsureLoaded(setting.Get() ?? DefaultLanguage);
                if (mLanguageIndex == NoLanguage && mLanguages.Length > 0)
                {
                    SelectFirstLanguage();
                }
            }

            return mLanguage;
        }
        set
        {
            if (value != mLanguage)
            {
                mLanguage = value;
                LoadAndSelect(value);
            }
        }
    }

    public int LanguagesCount => knownLanguages.Count;

    /// <summary>Raised with a key that a loaded table lacks; the game reports it as a content fault.</summary>
    public event Action<string>? KeyMissing;

    public string GetLocalized(string key) => Get(key);

    public void SelectLanguage(string englishName) => language = englishName;

    /// <summary>Reads the table again at the next lookup, from whichever source is newest then.</summary>
    public void Refresh()
    {
        log?.Info("Refresh localization file");
        localizationHasBeenSet = false;
        LoadAndSelect(mLanguage);
    }

    /// <summary>The text of <paramref name="key"/> in the selected language.</summary>
    public string Get(string key)
    {
        if (string.IsNullOrEmpty(key))
        {
            return string.Empty;
        }

        EnsureLoaded(setting.Get() ?? DefaultLanguage);
        if (mLanguages.Length == 0)
        {
            log?.Error("No localization data present");
            return string.Empty;
        }

        if (mLanguageIndex == NoLanguage)
        {
            mLanguageIndex = Array.IndexOf(mLanguages, mLanguage);
            if (mLanguageIndex == NoLanguage)
            {
                log?.Warning("Language not found: " + mLanguage);
                SelectFirstLanguage();
            }
        }

        return TextOf(key);
    }

    private string TextOf(string key)
    {
        if (mDictionary.TryGetValue(key, out var texts))
        {
            var first = texts.Length > 0 ? texts[0] : null;
            var text = mLanguageIndex < texts.Length ? texts[mLanguageIndex] : first;
            return string.IsNullOrEmpty(text) ? first ?? string.Empty : text;
        }

        if (mOldDictionary.TryGetValue(key, out var single))
        {
            return single;
        }

        KeyMissing?.Invoke(key);
        return key;
    }

    private void SelectFirstLanguage()
    {
        mLanguageIndex = 0;
        mLanguage = mLanguages[0];
    }
}
