namespace Velmoria.Engine.Text;

/// <summary>Everything that decides how a text is laid out, apart from the text itself.</summary>
/// <param name="Family">A family of the font library, such as "Lato".</param>
/// <param name="Size">Font size in UI units.</param>
/// <param name="Bold">Bold throughout, besides any bold markup.</param>
/// <param name="MaxWidth">Wrapping width; infinity lays each paragraph on one line.</param>
/// <param name="Markup">Whether <c>&lt;b&gt;</c> and <c>&lt;color&gt;</c> tags apply; off for text a player typed.</param>
/// <param name="LineSpacing">A factor on the font's own line height.</param>
public readonly record struct TextSettings(
    string Family,
    float Size,
    bool Bold = false,
    float MaxWidth = float.PositiveInfinity,
    bool Markup = true,
    float LineSpacing = 1);

/// <summary>Where lines sit inside their rectangle.</summary>
public enum TextAlignment
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

/// <summary>Reads the horizontal and vertical parts of an alignment.</summary>
public static class TextAlignments
{
    /// <summary>0 left, 0.5 centre, 1 right.</summary>
    public static float Horizontal(this TextAlignment alignment) => ((int)alignment % 3) / 2f;

    /// <summary>0 top, 0.5 middle, 1 bottom.</summary>
    public static float Vertical(this TextAlignment alignment) => ((int)alignment / 3) / 2f;
}
