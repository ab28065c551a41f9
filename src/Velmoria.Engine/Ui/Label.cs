using System.Numerics;
using Velmoria.Engine.Text;

namespace Velmoria.Engine.Ui;

/// <summary>Text in a rectangle: wrapping, alignment, best fit, markup that can be switched off for typed text.</summary>
public sealed class Label : Graphic, ILayoutSource
{
    private string text = string.Empty;

    public Label() => RaycastTarget = false;

    public string Text
    {
        get => text;
        set
        {
            if (text != value)
            {
                text = value ?? string.Empty;
                Changed();
            }
        }
    }

    public string Family { get; set; } = FontLibrary.TextFamily;

    public float FontSize { get; set; } = DefaultSize;

    public bool Bold { get; set; }

    public TextAlignment Alignment { get; set; } = TextAlignment.UpperLeft;

    public bool Wrap { get; set; } = true;

    /// <summary>Whether <c>&lt;b&gt;</c> and <c>&lt;color&gt;</c> tags apply.</summary>
    public bool Markup { get; set; } = true;

    public float LineSpacing { get; set; } = 1;

    /// <summary>Shrinks the size, down to <see cref="MinSize"/>, until the text fits the rectangle; <see cref="FontSize"/> is the largest.</summary>
    public bool BestFit { get; set; }

    public float MinSize { get; set; } = 10;

    /// <summary>
    /// Other texts this label shows in turn, such as the rest of a stepper's choices: best fit takes the size at which
    /// the longest of them fits too, so the label keeps one size as its text steps through them.
    /// </summary>
    public IReadOnlyList<string> FitAlongside { get; set; } = [];

    public const float DefaultSize = 18;

    /// <summary>Draws a text caret before this character while set, for fields being typed in.</summary>
    public int? CaretIndex { get; set; }

    /// <summary>The caret's colour; the text's own when transparent.</summary>
    public Color CaretColor { get; set; } = Color.Clear;

    public float CaretWidth { get; set; } = 2;

    /// <summary>Draws a band behind every line, as a text field shows its selected text.</summary>
    public bool Highlighted { get; set; }

    public Color HighlightColor { get; set; } = Color.Clear;

    /// <summary>The size the text is drawn at now, after best fit.</summary>
    public float ShownSize
    {
        get
        {
            if (!BestFit || Shaper is not { } shaper)
            {
                return FontSize;
            }

            var box = Rect.Size;
            var size = FitSize(shaper, text, box);
            foreach (var other in FitAlongside)
            {
                size = Math.Min(size, FitSize(shaper, other, box));
            }

            return size;
        }
    }

    /// <summary>The width of the text on one line per paragraph.</summary>
    public float PreferredWidth => Shaper?.Layout(text, Settings(FontSize, float.PositiveInfinity)).Width ?? 0;

    /// <summary>The height of the text wrapped to the current width.</summary>
    public float PreferredHeight => PreferredHeightFor(Rect.Size.X);

    public float PreferredHeightFor(float width) =>
        Shaper?.Layout(text, Settings(FontSize, Wrap ? width : float.PositiveInfinity)).Height ?? 0;

    /// <summary>The widest line of the text wrapped to <paramref name="width"/>: more than the width when a word cannot be broken.</summary>
    public float WidestLineFor(float width) =>
        Shaper?.Layout(text, Settings(FontSize, Wrap ? width : float.PositiveInfinity)).Width ?? 0;

    /// <summary>The current layout, for measuring lines.</summary>
    public TextLayout? CurrentLayout => Shaper?.Layout(text, Settings(ShownSize, Wrap ? Rect.Size.X : float.PositiveInfinity));

    public override void Draw(DrawContext context)
    {
        var color = DrawColor;
        if ((text.Length == 0 && CaretIndex is null) || context.Text is null || color.A * context.Alpha <= 0)
        {
            return;
        }

        var rect = Rect.LocalRect;
        var layout = context.Text.Layout(text, Settings(ShownSize, Wrap ? rect.Width : float.PositiveInfinity));
        if (Highlighted && text.Length > 0)
        {
            DrawHighlight(context, layout, rect);
        }

        layout.Draw(context.Canvas, rect.X, -rect.Top, rect.Width, rect.Height, Alignment, context.TextPaint, color, context.Alpha);
        if (CaretIndex is { } caret)
        {
            DrawCaret(context, layout, rect, caret, color);
        }
    }

    protected internal override bool TryAddLook(ref HashCode look)
    {
        look.Add(text);
        look.Add(Family);
        look.Add(FontSize);
        look.Add(Bold);
        look.Add(Alignment);
        look.Add(Wrap);
        look.Add(Markup);
        look.Add(LineSpacing);
        look.Add(BestFit);
        look.Add(MinSize);
        foreach (var other in FitAlongside)
        {
            look.Add(other);
        }

        look.Add(CaretIndex);
        look.Add(CaretColor);
        look.Add(CaretWidth);
        look.Add(Highlighted);
        look.Add(HighlightColor);
        return true;
    }

    /// <summary>
    /// The lines as they are aligned in the rectangle, which they may run out of when the text does not fit,
    /// with half the size around them, as far as a glyph reaches beyond its advance and its line.
    /// </summary>
    protected internal override RectF? PaintBounds
    {
        get
        {
            var size = ShownSize;
            var rect = Rect.LocalRect;
            if (Shaper?.Layout(text, Settings(size, Wrap ? rect.Width : float.PositiveInfinity)) is not { } layout)
            {
                return null;
            }

            var width = layout.Width;
            var height = Math.Max(layout.Height, layout.LineHeight);
            var left = rect.X + ((rect.Width - width) * Alignment.Horizontal());
            var top = rect.Top - ((rect.Height - height) * Alignment.Vertical());
            return new RectF(left, top - height, width, height).Inflate(size / 2);
        }
    }

    private void DrawHighlight(DrawContext context, TextLayout layout, RectF rect)
    {
        var paint = context.Paint;
        paint.Color = HighlightColor.WithAlpha(HighlightColor.A * context.Alpha).ToSk();
        var top = -rect.Top + (rect.Height - layout.Height) * Alignment.Vertical();
        for (var line = 0; line < layout.Lines.Count; line++)
        {
            var width = layout.Lines[line].Width;
            var left = rect.X + (rect.Width - width) * Alignment.Horizontal();
            context.Canvas.DrawRect(SkiaSharp.SKRect.Create(left, top + line * layout.LineHeight, width, layout.LineHeight), paint);
        }
    }

    private void DrawCaret(DrawContext context, TextLayout layout, RectF rect, int caret, Color color)
    {
        var (line, x) = layout.CaretAt(text, caret);
        var lineWidth = layout.Lines.Count > line ? layout.Lines[line].Width : 0;
        var left = rect.X + (rect.Width - lineWidth) * Alignment.Horizontal() + x;
        var top = -rect.Top + (rect.Height - Math.Max(layout.Height, layout.LineHeight)) * Alignment.Vertical() + line * layout.LineHeight;
        var paint = context.Paint;
        var shown = CaretColor.A > 0 ? CaretColor : color;
        paint.Color = shown.WithAlpha(shown.A * context.Alpha).ToSk();
        context.Canvas.DrawRect(SkiaSharp.SKRect.Create(left, top, CaretWidth, layout.LineHeight), paint);
    }

    private float FitSize(TextShaper shaper, string shown, Vector2 box) =>
        shaper.BestFitSize(shown, Settings(FontSize, Wrap ? box.X : float.PositiveInfinity), box.X, box.Y, MinSize, FontSize, Wrap);

    private TextShaper? Shaper => Node?.Stage?.Ui.Text;

    private TextSettings Settings(float size, float width) => new(Family, size, Bold, width, Markup, LineSpacing);
}
