/*
 * Splits comma-separated text into rows in one pass over the characters, carrying the unfinished
 * cell, the unfinished row and a quote flag along. A row is handed out at each line feed outside
 * quotes, and a last one when text is left over at the end. The method is an iterator, so rows
 * come lazily and the error for an unclosed quote is thrown only when a caller reads that far.
 */
using System.Text;

namespace Velmoria.Game.Tests.Texts;

/// <summary>Reads comma-separated text the ordinary way: quoted cells may hold commas, line breaks and doubled quotes.</summary>
internal static class CsvRows
{
    private const char Separator = ',';
    private const char Quote = '"';

    /// <summary>One row of cells and the line of the file it starts on (counted from 1).</summary>
    public sealed record Row(int Line, IReadOnlyList<string> Cells);

    public static IEnumerable<Row> Read(string text)
    {
        var cells = new List<string>();
        var cell = new StringBuilder();
        var inQuotes = false;
        var line = 1;
        var rowLine = 1;

        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (inQuotes)
            {
                if (c == Quote && i + 1 < text.Length && text[i + 1] == Quote)
                {
                    cell.Append(Quote);
                    i++;
                }
                else if (c == Quote)
                {
                    inQuotes = false;
                }
                else
                {
                    // A line break inside quotes advances the count but not rowLine, so the row
                    // keeps the number of its first line.
                    line += c == '\n' ? 1 : 0;
                    cell.Append(c);
                }

                continue;
            }

            switch (c)
            {
                // A quote opens a quoted cell only while the cell is empty; in a"b it is kept as a
                // plain letter.
                case Quote when cell.Length == 0:
                    inQuotes = true;
                    break;
                case Separator:
                    cells.Add(cell.ToString());
                    cell.Clear();
                    break;
                case '\r':
                    break;
                case '\n':
                    // An empty line still gives a row with one empty cell, so callers may read
                    // Cells[0] without a check.
                    cells.Add(cell.ToString());
                    cell.Clear();
                    yield return new Row(rowLine, [.. cells]);
                    cells.Clear();
                    line++;
                    rowLine = line;
                    break;
                default:
                    cell.Append(c);
                    break;
            }
        }

        if (inQuotes)
        {
            throw new FormatException($"a quoted cell that starts on line {rowLine} is never closed");
        }

        if (cell.Length > 0 || cells.Count > 0)
        {
            cells.Add(cell.ToString());
            yield return new Row(rowLine, [.. cells]);
        }
    }
}
