/*
 * Fills the two stores that lookups read: mDictionary holds a multi-language table, one text array
 * per key, and mOldDictionary holds a single language's pairs. Lookups enter through EnsureLoaded,
 * while a language change or a refresh enters through LoadAndSelect; both reach LoadDictionary,
 * which tries a table first and a single-language resource second. mLanguageIndex ties the chosen
 * language to its position in those arrays.
 */
namespace Velmoria.Game.Shell.Localisation;

/// <summary>Loading the table and selecting a language.</summary>
public sealed partial class Localization
{
    private void EnsureLoaded(string wanted)
    {
        // Refresh clears the flag but leaves a loaded table in place, so the flag alone must be
        // enough to force a reload.
        if (!localizationHasBeenSet || (mDictionary.Count == 0 && mOldDictionary.Count == 0))
        {
            LoadDictionary(wanted);
        }
    }

    /// <summary>Loads the newer of the built-in and downloaded tables, or a single-language resource when neither parses.</summary>
    private bool LoadDictionary(string wanted)
    {
        byte[]? bytes = null;
        // A table is tried once per refresh. The flag is set before parsing, so after a failed
        // parse later calls go straight to the single-language resource.
        if (!localizationHasBeenSet)
        {
            source.RequestDownload();
            // Only a strictly higher version wins: built-in 7 against downloaded 7 keeps the
            // built-in, against 8 takes the download. If the download yields null, the built-in is
            // used after all.
            bytes = source.BuiltInVersion() < source.DownloadedVersion() ? source.DownloadedBytes() : null;
            bytes ??= source.BuiltInBytes();
            localizationHasBeenSet = true;
        }

        return (bytes is not null && LoadCSV(bytes)) || LoadSingleLanguage(wanted);
    }

    private bool LoadSingleLanguage(string wanted)
    {
        var name = string.IsNullOrEmpty(wanted) ? mLanguage : wanted;
        if (string.IsNullOrEmpty(name) || source.LanguageResource(name) is not { } resource)
        {
            return false;
        }

        mOldDictionary.Clear();
        foreach (var (key, value) in new ByteReader(resource).ReadDictionary())
        {
            mOldDictionary[key] = value;
        }

        // TextOf looks in mDictionary first, so it is emptied to let the single language answer.
        // Get later resolves the unset index to 0.
        mDictionary.Clear();
        setting.Set(name);
        mLanguage = name;
        mLanguages = [name];
        mLanguageIndex = NoLanguage;
        localizationHasBeenSet = true;
        return true;
    }

    /// <summary>Parses a whole table; false when its header has fewer than two cells.</summary>
    private bool LoadCSV(byte[] bytes)
    {
        var reader = new ByteReader(bytes);
        if (reader.ReadCSV() is not { Count: >= MinimumHeaderCells } header)
        {
            return false;
        }

        mDictionary.Clear();
        // The first header cell stands over the keys, so "KEY,English,German" puts English at
        // index 0 and German at 1.
        mLanguages = [.. header.Skip(1)];
        if (string.IsNullOrEmpty(mLanguage))
        {
            mLanguage = setting.Get() ?? mLanguages[0];
        }

        var index = Array.IndexOf(mLanguages, mLanguage);
        if (index != NoLanguage)
        {
            mLanguageIndex = index;
        }

        ReadRows(reader);
        return true;
    }

    private void ReadRows(ByteReader reader)
    {
        while (reader.ReadCSV() is { Count: > 0 } row)
        {
            if (row.Count < MinimumHeaderCells || string.IsNullOrEmpty(row[0]))
            {
                continue;
            }

            // The reader reuses its row list, so the cells are copied. With three languages, "K,a"
            // becomes a, null, null, and TextOf fills the gaps from the first.
            var texts = new string?[mLanguages.Length];
            for (var i = 0; i < texts.Length && i + 1 < row.Count; i++)
            {
                texts[i] = row[i + 1];
            }

            if (!mDictionary.TryAdd(row[0], texts))
            {
                log?.Warning("Localization key '" + row[0] + "' is already present");
                mDictionary[row[0]] = texts;
            }
        }
    }

    /// <summary>Selects a language by name; a name the table lacks keeps the table and falls back to its first language.</summary>
    private bool LoadAndSelect(string name)
    {
        if (!string.IsNullOrEmpty(name))
        {
            if (mDictionary.Count == 0 && !LoadDictionary(name))
            {
                return false;
            }

            mLanguageIndex = NoLanguage;
            var index = Array.IndexOf(mLanguages, name);
            if (mDictionary.Count > 0 && index != NoLanguage)
            {
                // Leftover single-language texts would otherwise answer for keys the table lacks,
                // and KeyMissing would not be raised.
                mOldDictionary.Clear();
                mLanguageIndex = index;
                mLanguage = name;
                setting.Set(name);
                return true;
            }
        }

        if (mOldDictionary.Count > 0)
        {
            return true;
        }

        // The table stays in place: clearing it here would turn every text into its raw key.
        if (mLanguages.Length > 0 && mDictionary.Count > 0)
        {
            log?.Warning("Language not found: " + name);
            // This changes the language in memory only; the remembered setting is not overwritten.
            SelectFirstLanguage();
            return false;
        }

        if (string.IsNullOrEmpty(name))
        {
            setting.Delete();
        }

        return false;
    }
}
