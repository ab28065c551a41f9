using System.Text;
using Velmoria.Engine.Assets;
using Velmoria.Engine.Text;
using Velmoria.Game.Shell.Localisation;
using Velmoria.Model.Localization;

namespace Velmoria.DevTools.Shots;

/// <summary>One language column of the text table, so the shots show the words a player reads rather than keys.</summary>
/// <remarks>An empty cell falls back to English, as in the game.</remarks>
public sealed class ShotTexts : ITextTable
{
    public const string English = "English";
    private const string TableFile = "text/Localization Velmoria - ForImport.csv";
    private const int EnglishColumn = 1;

    private readonly Dictionary<string, string> texts = [];

    private ShotTexts(IReadOnlyList<List<string>> rows, int column)
    {
        foreach (var row in rows.Skip(1))
        {
            if (row.Count > EnglishColumn && row[0].Length > 0)
            {
                var text = row.Count > column && row[column].Length > 0 ? row[column] : row[EnglishColumn];
                texts[row[0]] = text.Replace("\\n", "\n", StringComparison.Ordinal);
            }
        }
    }

    /// <summary>The language the shots are taken in; English unless a caller picks another of <see cref="Languages"/>.</summary>
    public static string Language { get; set; } = English;

    /// <summary>The languages of the table, in column order.</summary>
    public static IReadOnlyList<string> Languages => ReadTable() is [var header, ..] ? header.Skip(EnglishColumn).ToList() : [];

    public int LanguagesCount => 1;

    /// <summary>Puts the table in place for the shots in <see cref="Language"/>; without it the keys show.</summary>
    public static void Install()
    {
        if (ReadTable() is [var header, ..] rows)
        {
            var column = header.IndexOf(Language);
            if (column < EnglishColumn)
            {
                throw new InvalidOperationException($"the text table has no language '{Language}'");
            }

            LanguageManager.Table = new ShotTexts(rows, column);
            TextLocale.Current = TextLocales.ForEnglishName(Language);
        }
    }

    public string GetLocalized(string key) => texts.TryGetValue(key, out var text) && text.Length > 0 ? text : key;

    public void SelectLanguage(string englishName)
    {
    }

    private static List<List<string>> ReadTable() =>
        AssetLocator.Root is { } root && File.Exists(Path.Combine(root, TableFile))
            ? [.. File.ReadAllLines(Path.Combine(root, TableFile), Encoding.UTF8).Select(Split)]
            : [];

    // Fields may be quoted, with "" for a quote inside.
    private static List<string> Split(string line)
    {
        var fields = new List<string>();
        var field = new StringBuilder();
        var quoted = false;
        for (var i = 0; i < line.Length; i++)
        {
            var c = line[i];
            if (quoted && c == '"' && i + 1 < line.Length && line[i + 1] == '"')
            {
                field.Append('"');
                i++;
            }
            else if (c == '"')
            {
                quoted = !quoted;
            }
            else if (c == ',' && !quoted)
            {
                fields.Add(field.ToString());
                field.Clear();
            }
            else
            {
                field.Append(c);
            }
        }

        fields.Add(field.ToString());
        return fields;
    }
}
