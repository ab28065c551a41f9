namespace Velmoria.Engine.Text;

/// <summary>The language the texts are shown in, as far as drawing is concerned: it picks the regional letter forms of Chinese characters and the Korean face.</summary>
/// <remarks>
/// One character can be written differently in Japan, Korea, mainland China and Taiwan, so which
/// face a Chinese character falls back to depends on the language of the screen, not on the character.
/// </remarks>
public static class TextLocale
{
    public const string Japanese = "ja";
    public const string Korean = "ko";
    public const string SimplifiedChinese = "zh-Hans";
    public const string TraditionalChinese = "zh-Hant";

    /// <summary>One of the constants above, or empty for a language of another script.</summary>
    public static string Current { get; set; } = string.Empty;
}
