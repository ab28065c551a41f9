namespace Velmoria.Engine.Text;

/// <summary>A stretch of text with one weight and colour.</summary>
public readonly record struct StyledSpan(string Text, bool Bold, Color? Color);

/// <summary>Reads the two markup tags, <c>&lt;b&gt;</c> and <c>&lt;color=#RRGGBBAA&gt;</c>, and their closings.</summary>
/// <remarks>
/// Anything that is not a well-formed tag is text, so a player name full of angle brackets shows
/// as typed; a closing tag with nothing open is shown as text too. Unclosed tags run to the end.
/// </remarks>
public static class RichText
{
    public static List<StyledSpan> Parse(string text, bool markup)
    {
        var spans = new List<StyledSpan>();
        if (!markup)
        {
            spans.Add(new StyledSpan(text, false, null));
            return spans;
        }

        var bold = 0;
        var colors = new Stack<Color>();
        var buffer = new System.Text.StringBuilder();
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<' && TryTag(text, i, bold, colors, out var length, out var change))
            {
                Flush();
                change(ref bold, colors);
                i += length;
                continue;
            }

            buffer.Append(text[i]);
            i++;
        }

        Flush();
        return spans;

        void Flush()
        {
            if (buffer.Length > 0)
            {
                spans.Add(new StyledSpan(buffer.ToString(), bold > 0, colors.Count > 0 ? colors.Peek() : null));
                buffer.Clear();
            }
        }
    }

    /// <summary>Strips well-formed tags, leaving what the player reads.</summary>
    public static string Plain(string text) => string.Concat(Parse(text, markup: true).Select(s => s.Text));

    private delegate void TagChange(ref int bold, Stack<Color> colors);

    private static bool TryTag(string text, int start, int bold, Stack<Color> colors, out int length, out TagChange change)
    {
        length = 0;
        change = null!;
        var end = text.IndexOf('>', start);
        if (end < 0)
        {
            return false;
        }

        var tag = text.AsSpan(start + 1, end - start - 1);
        length = end - start + 1;
        if (tag is "b")
        {
            change = static (ref b, _) => b++;
            return true;
        }

        if (tag is "/b" && bold > 0)
        {
            change = static (ref b, _) => b--;
            return true;
        }

        if (tag is "/color" && colors.Count > 0)
        {
            change = static (ref _, c) => c.Pop();
            return true;
        }

        if (tag.StartsWith("color=") && Color.TryParseHex(tag["color=".Length..], out var color))
        {
            change = (ref _, c) => c.Push(color);
            return true;
        }

        return false;
    }
}
