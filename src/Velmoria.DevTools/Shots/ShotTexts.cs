using System.Text;
using Velmoria.Engine.Assets;
using Velmoria.Model.Localization;

namespace Velmoria.DevTools.Shots;

/// <summary>The English column of the text table, so the shots show the words a player reads rather than keys.</summary>
internal sealed class ShotTexts : ITextTable
{
    private const string TableFile = "text/Localization Velmoria - ForImport.csv";
    private const int EnglishColumn = 1;

    private readonly Dictionary<string, string> english = [];

    private ShotTexts(string path)
    {
        foreach (var row in File.ReadAllLines(path, Encoding.UTF8).Skip(1).Select(Split))
        {
            if (row.Count > EnglishColumn && row[0].Length > 0)
            {
                english[row[0]] = row[EnglishColumn].Replace("\\n", "\n", StringComparison.Ordinal);
            }
        }
    }

    public int LanguagesCount => 1;

    /// <summary>Puts the table in place for the shots; without it the keys show.</summary>
    public static void Install()
    {
        if (AssetLocator.Root is { } root && File.Exists(Path.Combine(root, TableFile)))
        {
            LanguageManager.Table = new ShotTexts(Path.Combine(root, TableFile));
        }
    }

    public string GetLocalized(string key) => english.TryGetValue(key, out var text) && text.Length > 0 ? text : key;

    public void SelectLanguage(string englishName)
    {
    }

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
