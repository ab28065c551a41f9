using Velmoria.Engine.Text;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Shell.Localisation;

/// <summary>Which regional letter forms a language of the text table is drawn in.</summary>
public static class TextLocales
{
    public static string For(Language language) => language switch
    {
        Language.Japanese => TextLocale.Japanese,
        Language.Korean => TextLocale.Korean,
        Language.ChineseSimplified => TextLocale.SimplifiedChinese,
        Language.ChineseTraditional => TextLocale.TraditionalChinese,
        _ => string.Empty,
    };

    /// <summary>The locale of a language named as in the table's header, such as "Chinese-Traditional".</summary>
    public static string ForEnglishName(string englishName) =>
        For(Enum.GetValues<Language>().FirstOrDefault(language => language != Language.NoLanguage && GlobalConsts.GetEnglishLanguageName(language) == englishName));
}
