/*
 * Turns a text and its settings into a finished layout. Build drives the chain: markup becomes
 * styled spans, spans are cut into pieces, each cut is marked as breakable or not, pieces are
 * packed into lines, and each line is joined into positioned runs. The order matters, because
 * packing relies on the marks and runs are made only once a line's pieces are settled. Measuring
 * and run making both ask the font library for a face character by character, since one word may
 * need several typefaces.
 */
using System.Text;
using SkiaSharp;

namespace Velmoria.Engine.Text;

public sealed partial class TextShaper
{
    /// <summary>A piece that is kept whole on a line: a word with its trailing spaces, or one ideographic character; BreakBefore tells whether the line may break between it and the piece before.</summary>
    private readonly record struct Piece(string Text, bool Bold, Color? Color, bool EndsParagraph, bool TrailingSpace, bool BreakBefore = true);

    private TextLayout Build(string text, TextSettings settings)
    {
        var primary = fonts.Resolve(settings.Family, settings.Bold);
        var metricsFont = FontFor(primary, settings.Size);
        var metrics = metricsFont.Metrics;
        // Skia gives the ascent as a negative number, so subtracting it adds its size: ascent -12,
        // descent 3 and leading 1 make 16, or 24 at a spacing of 1.5. Every line gets this height
        // from the primary face, even one that holds fallback glyphs.
        var lineHeight = (metrics.Descent - metrics.Ascent + metrics.Leading) * settings.LineSpacing;
        var pieces = MarkBreaks(SplitPieces(RichText.Parse(text, settings.Markup)));
        var lines = BreakLines(pieces, settings);
        return new TextLayout(lines, lineHeight, -metrics.Ascent);
    }

    /// <summary>Cuts the text at every place a line might break: after spaces, around ideographs, at line breaks and where the style changes.</summary>
    private static List<Piece> SplitPieces(List<StyledSpan> spans)
    {
        var pieces = new List<Piece>();
        var word = new StringBuilder();
        foreach (var span in spans)
        {
            var s = span.Text;
            for (var i = 0; i < s.Length; i++)
            {
                var c = s[i];
                if (c == '\n')
                {
                    // The piece is added even when the word is empty, so that a blank line between
                    // two breaks still yields a line of its own.
                    pieces.Add(new Piece(word.ToString(), span.Bold, span.Color, EndsParagraph: true, TrailingSpace: false));
                    word.Clear();
                    continue;
                }

                var codepoint = char.IsHighSurrogate(c) && i + 1 < s.Length ? char.ConvertToUtf32(c, s[i + 1]) : c;
                var ideographic = LineBreakRules.IsIdeographic(codepoint);
                // The word gathered so far is closed first, so "ab漢" gives "ab" and then "漢".
                if (ideographic && word.Length > 0)
                {
                    pieces.Add(new Piece(word.ToString(), span.Bold, span.Color, false, false));
                    word.Clear();
                }

                word.Append(c);
                // Takes the low half of a surrogate pair along with the high one, so no cut falls
                // inside a character.
                if (codepoint > char.MaxValue)
                {
                    word.Append(s[++i]);
                }

                // Only the last of several spaces closes the piece: "a  b" gives "a  " and "b".
                if (c == ' ' && (i + 1 >= s.Length || s[i + 1] != ' '))
                {
                    pieces.Add(new Piece(word.ToString(), span.Bold, span.Color, false, TrailingSpace: true));
                    word.Clear();
                }
                else if (ideographic)
                {
                    pieces.Add(new Piece(word.ToString(), span.Bold, span.Color, false, false));
                    word.Clear();
                }
            }

            // A piece carries one style, so a word ends with its span; MarkBreaks then forbids a
            // line break at that cut if it fell inside a word.
            if (word.Length > 0)
            {
                pieces.Add(new Piece(word.ToString(), span.Bold, span.Color, false, false));
                word.Clear();
            }
        }

        return pieces;
    }

    /// <summary>Marks the cuts where a line may not break: inside a word whose style changes, and where the punctuation rules forbid it.</summary>
    private static List<Piece> MarkBreaks(List<Piece> pieces)
    {
        for (var i = 1; i < pieces.Count; i++)
        {
            var (before, piece) = (pieces[i - 1], pieces[i]);
            // After a space or a line break the default, breakable, stands. Empty pieces have no
            // character to look at and must be skipped before the indexing below.
            if (before.TrailingSpace || before.EndsParagraph || before.Text.Length == 0 || piece.Text.Length == 0)
            {
                continue;
            }

            var last = char.IsLowSurrogate(before.Text[^1]) && before.Text.Length > 1 ? char.ConvertToUtf32(before.Text[^2], before.Text[^1]) : before.Text[^1];
            var first = char.IsHighSurrogate(piece.Text[0]) && piece.Text.Length > 1 ? char.ConvertToUtf32(piece.Text[0], piece.Text[1]) : piece.Text[0];
            // "wo" and "rd" in different styles stay together, as neither side is ideographic; "漢"
            // and "。" do too, as the full stop may not start a line.
            pieces[i] = piece with { BreakBefore = LineBreakRules.MayBreakBetween(last, first) };
        }

        return pieces;
    }

    private List<TextLine> BreakLines(List<Piece> pieces, TextSettings settings)
    {
        var lines = new List<TextLine>();
        var current = new List<(Piece Piece, float Width)>();
        var width = 0f;
        foreach (var piece in pieces)
        {
            var pieceWidth = Measure(piece.Text, piece.Bold || settings.Bold, settings);
            // One trailing space is left out of the fit test: with 60 of 100 used, a piece of 45
            // including a space of 5 still fits.
            var visible = pieceWidth - (piece.TrailingSpace ? Measure(" ", piece.Bold || settings.Bold, settings) : 0);
            // A piece too wide for an empty line is placed anyway, and so is one with no allowed
            // break before it; both overflow rather than being cut.
            if (current.Count > 0 && width + visible > settings.MaxWidth && BreakPoint(current, piece) is var at and > 0)
            {
                // What follows the last place the line may break moves down with the piece that did not fit.
                var carried = current.GetRange(at, current.Count - at);
                current.RemoveRange(at, current.Count - at);
                lines.Add(MakeLine(current, settings));
                current.Clear();
                current.AddRange(carried);
                // The carried pieces hold no further allowed break after their first, so the new
                // piece joins them without a second fit test.
                width = carried.Sum(p => p.Width);
            }

            if (piece.Text.Length > 0)
            {
                current.Add((piece, pieceWidth));
                width += pieceWidth;
            }

            if (piece.EndsParagraph)
            {
                lines.Add(MakeLine(current, settings));
                current.Clear();
                width = 0;
            }
        }

        // An empty text still gets one empty line, while a line break at the very end adds none:
        // "a\n" is one line.
        if (current.Count > 0 || lines.Count == 0)
        {
            lines.Add(MakeLine(current, settings));
        }

        return lines;
    }

    /// <summary>Where in the line the break goes when <paramref name="next"/> does not fit: before it when allowed, else at the last allowed place; 0 when there is none and the line overflows.</summary>
    private static int BreakPoint(List<(Piece Piece, float Width)> line, Piece next)
    {
        if (next.BreakBefore)
        {
            return line.Count;
        }

        // Stops before index 0, since breaking there would leave an empty line and move everything
        // down.
        for (var i = line.Count - 1; i > 0; i--)
        {
            if (line[i].Piece.BreakBefore)
            {
                return i;
            }
        }

        return 0;
    }

    /// <summary>Joins a line's pieces into runs of one typeface and colour, positioned left to right.</summary>
    private TextLine MakeLine(List<(Piece Piece, float Width)> pieces, TextSettings settings)
    {
        // Spaces at the end of a line take no room, so centred and right-aligned lines line up.
        if (pieces.Count > 0 && pieces[^1].Piece.TrailingSpace)
        {
            var (p, _) = pieces[^1];
            var trimmed = p.Text.TrimEnd(' ');
            // Changes the caller's list in place, which BreakLines allows for by clearing it or
            // finishing right after.
            pieces[^1] = (p with { Text = trimmed, TrailingSpace = false }, Measure(trimmed, p.Bold || settings.Bold, settings));
        }

        var runs = new List<TextRun>();
        var x = 0f;
        var run = new StringBuilder();
        SKTypeface? runFace = null;
        Color? runColor = null;
        foreach (var (piece, _) in pieces)
        {
            var wanted = fonts.Resolve(settings.Family, piece.Bold || settings.Bold);
            for (var i = 0; i < piece.Text.Length; i++)
            {
                var c = piece.Text[i];
                var codepoint = char.IsHighSurrogate(c) && i + 1 < piece.Text.Length ? char.ConvertToUtf32(c, piece.Text[i + 1]) : c;
                var face = fonts.ForCharacter(wanted, codepoint);
                // Pieces of the same face and colour flow into one run; weight needs no test of
                // its own because it acts through the face resolved.
                if (run.Length > 0 && (face != runFace || piece.Color != runColor))
                {
                    x += AddRun(runs, run.ToString(), runFace!, runColor, x, settings.Size);
                    run.Clear();
                }

                runFace = face;
                runColor = piece.Color;
                run.Append(c);
            }
        }

        if (run.Length > 0)
        {
            x += AddRun(runs, run.ToString(), runFace!, runColor, x, settings.Size);
        }

        // The width is the sum of the run widths, and the text leaves out the trimmed spaces,
        // which TextLayout.CaretAt steps over in the source.
        return new TextLine(runs, x, string.Concat(runs.Select(r => r.Text)));
    }

    /// <summary>
    /// Returns the width to advance by, even when no blob could be made and no run is added.
    /// </summary>
    private float AddRun(List<TextRun> runs, string text, SKTypeface face, Color? color, float x, float size)
    {
        var font = FontFor(face, size);
        var width = font.MeasureText(text);
        if (SKTextBlob.Create(text, font) is { } blob)
        {
            runs.Add(new TextRun(blob, x, width, color, text, font));
        }

        return width;
    }

    private float Measure(string text, bool bold, TextSettings settings)
    {
        var wanted = fonts.Resolve(settings.Family, bold);
        var total = 0f;
        var start = 0;
        SKTypeface? face = null;
        // Runs one step past the end so that the last stretch of a single face is measured too; an
        // empty text gives 0.
        for (var i = 0; i <= text.Length; i++)
        {
            var next = i < text.Length ? fonts.ForCharacter(wanted, text[i]) : null;
            if (i == text.Length || (face is not null && next != face))
            {
                if (face is not null && i > start)
                {
                    total += FontFor(face, settings.Size).MeasureText(text.AsSpan(start, i - start));
                }

                start = i;
            }

            face = next;
        }

        return total;
    }
}
