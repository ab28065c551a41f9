using System.Globalization;

namespace Velmoria.Game.Ui.PopUps;

/// <summary>Fills a translated pattern's placeholders.</summary>
public static class UiText
{
    /// <summary>A translation with broken braces still shows its words, with the name put in, rather than failing.</summary>
    public static string Format(string pattern, string value)
    {
        try
        {
            return string.Format(CultureInfo.CurrentCulture, pattern, value);
        }
        catch (FormatException)
        {
            return pattern.Replace("{0}", value, StringComparison.Ordinal);
        }
    }
}
