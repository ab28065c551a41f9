using System.Text;

namespace Velmoria.Game.Shell.Localisation;

/// <summary>A read cursor over the bytes of a text table: lines, rows of cells, and key-value lines.</summary>
/// <remarks>
/// The rows follow the table's own quoting rules rather than a general CSV reader's: a quote
/// opens a cell that may span lines, a doubled quote inside it is one quote, and a written
/// backslash-n is a line break. <see cref="ReadCSV"/> reuses one list, so read it before the next call.
/// </remarks>
public sealed class ByteReader(byte[] bytes)
{
    private const byte FirstPrintable = 32;
    private const char Quote = '"';
    private const char Comma = ',';
    private const string WrittenLineBreak = "\\n";

    private readonly byte[] mBuffer = bytes;
    private readonly List<string> mTemp = [];
    private int mOffset;

    public bool CanRead => mOffset < mBuffer.Length;

    /// <summary>The next line up to a CR or LF; with <paramref name="skipEmptyLines"/> control bytes before it are passed over.</summary>
    public string? ReadLine(bool skipEmptyLines)
    {
        if (skipEmptyLines)
        {
            while (mOffset < mBuffer.Length && mBuffer[mOffset] < FirstPrintable)
            {
                mOffset++;
            }
        }

        if (mOffset >= mBuffer.Length)
        {
            return null;
        }

        var end = mOffset;
        while (end < mBuffer.Length && mBuffer[end] is not ((byte)'\r' or (byte)'\n'))
        {
            end++;
        }

        var line = Encoding.UTF8.GetString(mBuffer, mOffset, end - mOffset);
        mOffset = end < mBuffer.Length ? end + 1 : end;
        return line;
    }

    /// <summary>The cells of the next row, or null when the bytes have run out.</summary>
    public List<string>? ReadCSV()
    {
        mTemp.Clear();
        var line = string.Empty;
        var insideQuotes = false;
        var cellStart = 0;

        while (CanRead)
        {
            if (!ContinueRow(ref line, insideQuotes, ref cellStart))
            {
                return null;
            }

            if (WalkLine(line, ref insideQuotes, ref cellStart))
            {
                return mTemp;
            }

            if (cellStart < line.Length)
            {
                if (insideQuotes)
                {
                    continue;
                }

                mTemp.Add(line[cellStart..]);
            }

            return mTemp;
        }

        return null;
    }

    /// <summary>Lines of "key = value"; lines starting with "//" are comments and a later key wins.</summary>
    public Dictionary<string, string> ReadDictionary()
    {
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        while (ReadLine(skipEmptyLines: true) is { } line)
        {
            if (line.StartsWith("//", StringComparison.Ordinal))
            {
                continue;
            }

            var split = line.IndexOf('=', StringComparison.Ordinal);
            if (split > 0)
            {
                result[line[..split].Trim()] = line[(split + 1)..].Trim().Replace(WrittenLineBreak, "\n", StringComparison.Ordinal);
            }
        }

        return result;
    }

    private bool ContinueRow(ref string line, bool insideQuotes, ref int cellStart)
    {
        var next = ReadLine(skipEmptyLines: !insideQuotes);
        if (next is null)
        {
            return false;
        }

        next = next.Replace(WrittenLineBreak, "\n", StringComparison.Ordinal);
        if (insideQuotes)
        {
            line += "\n" + next;
        }
        else
        {
            line = next;
            cellStart = 0;
        }

        return true;
    }

    /// <summary>Splits the line from the cell start; true when a closing quote ended the row.</summary>
    private bool WalkLine(string line, ref bool insideQuotes, ref int cellStart)
    {
        for (var i = cellStart; i < line.Length; i++)
        {
            var ch = line[i];
            if (!insideQuotes)
            {
                if (ch == Comma)
                {
                    mTemp.Add(line[cellStart..i]);
                    cellStart = i + 1;
                }
                else if (ch == Quote)
                {
                    insideQuotes = true;
                    cellStart = i + 1;
                }

                continue;
            }

            if (ch != Quote)
            {
                continue;
            }

            if (i + 1 >= line.Length)
            {
                mTemp.Add(Unquote(line[cellStart..i]));
                return true;
            }

            if (line[i + 1] == Quote)
            {
                i++;
                continue;
            }

            mTemp.Add(Unquote(line[cellStart..i]));
            insideQuotes = false;
            if (line[i + 1] == Comma)
            {
                i++;
                cellStart = i + 1;
            }
        }

        return false;
    }

    private static string Unquote(string text) => text.Replace("\"\"", "\"", StringComparison.Ordinal);
}
