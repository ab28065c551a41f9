using System.Globalization;
using System.Text.RegularExpressions;

namespace Velmoria.Game.Tests.Texts;

/// <summary>Lists what is wrong with a text table: the faults a player would meet as a missing, doubled or broken text.</summary>
internal static partial class TextTableLint
{
    public const string VersionKey = "LKey_LocalizationVersion";

    // The game looks for the version row only this far into a downloaded file.
    private const int VersionRowSearchLines = 50;

    private const int KeyColumn = 0;
    private const int FirstLanguageColumn = 1;

    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex Placeholder();

    // The markup the labels read: bold and colour, opened and closed.
    [GeneratedRegex(@"</?b>|<color=#?[0-9A-Fa-f]{6,8}>|</color>")]
    private static partial Regex Markup();

    public static List<string> Problems(string text)
    {
        var rows = CsvRows.Read(text).ToList();
        if (rows.Count == 0)
        {
            return ["the table is empty"];
        }

        var languages = rows[0].Cells.Skip(FirstLanguageColumn).ToList();
        var problems = new List<string>();
        problems.AddRange(VersionRowProblems(text));
        problems.AddRange(DuplicateKeys(rows));
        var keyed = rows.Skip(1).Where(row => row.Cells[KeyColumn].Length > 0).ToList();
        problems.AddRange(MissingCells(keyed, languages));
        foreach (var row in keyed.Where(row => row.Cells.Count == languages.Count + FirstLanguageColumn))
        {
            problems.AddRange(RowProblems(row, languages));
        }

        return problems;
    }

    /// <summary>Rows with too few or too many cells, gathered by the languages they lack so a new batch of keys reads as one list.</summary>
    private static IEnumerable<string> MissingCells(List<CsvRows.Row> rows, List<string> languages)
    {
        var width = languages.Count + FirstLanguageColumn;
        foreach (var row in rows.Where(row => row.Cells.Count > width))
        {
            yield return $"line {row.Line}, key '{row.Cells[KeyColumn]}': {row.Cells.Count - FirstLanguageColumn} texts for {languages.Count} languages";
        }

        foreach (var group in rows.Where(row => row.Cells.Count < width).GroupBy(row => row.Cells.Count).OrderBy(group => group.Key))
        {
            var lacking = string.Join(", ", languages.Skip(group.Key - FirstLanguageColumn));
            var keys = string.Join(Environment.NewLine, group.Select(row => $"  line {row.Line}: {row.Cells[KeyColumn]}"));
            yield return $"{group.Count()} keys have no {lacking} text:{Environment.NewLine}{keys}";
        }
    }

    // The version is read without any CSV rules, line by line and split at every comma, so the row must stay plain.
    private static IEnumerable<string> VersionRowProblems(string text)
    {
        var found = text.Split('\n')
            .Take(VersionRowSearchLines)
            .Select(line => line.TrimEnd('\r').Split(','))
            .Any(cells => cells.Length >= 2 && cells[0] == VersionKey && int.TryParse(cells[1], NumberStyles.None, CultureInfo.InvariantCulture, out _));
        return found ? [] : [$"no plain {VersionKey} row with a whole number within the first {VersionRowSearchLines} lines"];
    }

    private static IEnumerable<string> DuplicateKeys(List<CsvRows.Row> rows) =>
        rows.Skip(1)
            .Where(row => row.Cells[KeyColumn].Length > 0)
            .GroupBy(row => row.Cells[KeyColumn], StringComparer.Ordinal)
            .Where(group => group.Count() > 1)
            .Select(group => $"key '{group.Key}' appears on lines {string.Join(", ", group.Select(row => row.Line))}");

    private static IEnumerable<string> RowProblems(CsvRows.Row row, List<string> languages)
    {
        var key = row.Cells[KeyColumn];
        var reference = Placeholders(row.Cells[FirstLanguageColumn]);
        for (var i = 0; i < languages.Count; i++)
        {
            var cell = row.Cells[FirstLanguageColumn + i];
            if (string.IsNullOrWhiteSpace(cell))
            {
                yield return $"line {row.Line}, key '{key}': the {languages[i]} text is empty";
            }
            else if (Placeholder().Replace(cell, string.Empty).IndexOfAny(['{', '}']) >= 0)
            {
                // Texts are used as composite formats; a stray brace makes formatting throw.
                yield return $"line {row.Line}, key '{key}': the {languages[i]} text has a brace outside a {{n}} placeholder";
            }
            else if (Placeholders(cell) != reference)
            {
                yield return $"line {row.Line}, key '{key}': the {languages[i]} text has the placeholders [{Placeholders(cell)}], the {languages[0]} one [{reference}]";
            }
        }
    }

    private static string Placeholders(string text) =>
        string.Join(" ", Placeholder().Matches(text).Concat(Markup().Matches(text)).Select(match => match.Value).Order(StringComparer.Ordinal));
}
