using SkiaSharp;

namespace Velmoria.Engine.Text;

/// <summary>A text broken into lines of ready-to-draw runs; made once per text and settings, then reused.</summary>
public sealed class TextLayout
{
    internal TextLayout(IReadOnlyList<TextLine> lines, float lineHeight, float ascent)
    {
        Lines = lines;
        LineHeight = lineHeight;
        Ascent = ascent;
        Width = lines.Count == 0 ? 0 : lines.Max(l => l.Width);
    }

    public IReadOnlyList<TextLine> Lines { get; }

    /// <summary>The widest line.</summary>
    public float Width { get; }

    public float LineHeight { get; }

    /// <summary>Distance from a line's top to its baseline.</summary>
    public float Ascent { get; }

    public float Height => Lines.Count * LineHeight;

    /// <summary>Where a caret before character <paramref name="index"/> of the unmarked <paramref name="source"/> stands: its line and x.</summary>
    /// <remarks>Spaces dropped at the end of a wrapped line and line breaks are walked over, so the index is the text's own.</remarks>
    public (int Line, float X) CaretAt(string source, int index)
    {
        var p = 0;
        for (var i = 0; i < Lines.Count; i++)
        {
            var line = Lines[i];
            var end = p + line.Text.Length;
            if (index <= end || i == Lines.Count - 1)
            {
                return (i, XWithin(line, Math.Clamp(index - p, 0, line.Text.Length)));
            }

            p = end;
            while (p < index && p < source.Length && source[p] == ' ')
            {
                p++;
            }

            if (p < source.Length && source[p] == '\n')
            {
                p++;
            }
        }

        return (0, 0);
    }

    private static float XWithin(TextLine line, int characters)
    {
        foreach (var run in line.Runs)
        {
            if (characters <= run.Text.Length)
            {
                return run.X + run.WidthOf(characters);
            }

            characters -= run.Text.Length;
        }

        return line.Width;
    }

    /// <summary>Draws the lines into a box whose top left is at <paramref name="x"/>, <paramref name="y"/> (y down).</summary>
    public void Draw(SKCanvas canvas, float x, float y, float boxWidth, float boxHeight, TextAlignment alignment, SKPaint paint, Color baseColor, float alpha)
    {
        var top = y + (boxHeight - Height) * alignment.Vertical();
        var horizontal = alignment.Horizontal();
        for (var i = 0; i < Lines.Count; i++)
        {
            var line = Lines[i];
            var left = x + (boxWidth - line.Width) * horizontal;
            var baseline = top + i * LineHeight + Ascent;
            for (var r = 0; r < line.Runs.Count; r++)
            {
                var run = line.Runs[r];
                var color = run.Color ?? baseColor;
                paint.Color = color.WithAlpha(color.A * alpha).ToSk();
                canvas.DrawText(run.Blob, left + run.X, baseline, paint);
            }
        }
    }
}

/// <summary>One laid-out line.</summary>
public sealed class TextLine(IReadOnlyList<TextRun> runs, float width, string text)
{
    public IReadOnlyList<TextRun> Runs { get; } = runs;

    public float Width { get; } = width;

    /// <summary>The line's characters, without markup.</summary>
    public string Text { get; } = text;
}

/// <summary>A stretch of one line in one typeface and colour.</summary>
public sealed class TextRun(SKTextBlob blob, float x, float width, Color? color, string text, SKFont font)
{
    /// <summary>The width of the run's first <paramref name="characters"/> characters.</summary>
    public float WidthOf(int characters) =>
        characters <= 0 ? 0 : characters >= Text.Length ? Width : font.MeasureText(Text.AsSpan(0, characters));

    public SKTextBlob Blob { get; } = blob;

    public float X { get; } = x;

    public float Width { get; } = width;

    /// <summary>The markup's colour, or null for the label's own.</summary>
    public Color? Color { get; } = color;

    public string Text { get; } = text;

    /// <summary>The typeface the run draws in: the wanted family's, or a fallback for characters it lacks.</summary>
    public SKTypeface Typeface => font.Typeface;
}
