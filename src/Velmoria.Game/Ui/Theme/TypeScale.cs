using Velmoria.Engine.Text;

namespace Velmoria.Game.Ui.Theme;

/// <summary>The fonts and the sizes of text, in canvas units on a canvas 768 high.</summary>
public static class TypeScale
{
    /// <summary>Titles; Vollkorn.</summary>
    public const string TitleFamily = FontLibrary.TitleFamily;

    /// <summary>All other text; Lato, with the CJK fallback the font library adds for characters it lacks.</summary>
    public const string TextFamily = FontLibrary.TextFamily;

    public const float Display = 44;
    public const float Title = 32;
    public const float Heading = 26;
    public const float Body = 20;
    public const float Button = 22;

    /// <summary>The smallest text anywhere: hints, captions, list details.</summary>
    public const float Small = 18;

    /// <summary>Best-fit text never shrinks below readable.</summary>
    public const float MinimumFit = Small;
}
