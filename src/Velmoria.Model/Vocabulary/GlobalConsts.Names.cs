/*
 * Picks display names for computer players and languages. Player names are localisation keys
 * looked up through LanguageManager at each call, so they follow its current result, while
 * language names are fixed text.
 */
using Velmoria.Model.Localization;

namespace Velmoria.Model.Vocabulary;

/// <summary>Names of computer players and of the languages.</summary>
public static partial class GlobalConsts
{
    /// <summary>
    /// The position in the array is the name id, and the entry at 0 is also the default, so
    /// reordering changes which name an id gives.
    /// </summary>
    private static readonly string[] AiMaleNameKeys = ["NameM_001", "NameM_002", "NameM_003", "NameM_004"];
    private static readonly string[] AiFemaleNameKeys = ["ElizabethName", "MelissaName", "MalorieName"];

    /// <summary>
    /// Valid ids for male names run from 0 to this count less one.
    /// </summary>
    public static int AiMaleNamesCount => AiMaleNameKeys.Length;

    public static int AiFemaleNamesCount => AiFemaleNameKeys.Length;

    public static string GetDefaultAIPlayerName(bool male) => LanguageManager.GetLocalized(male ? AiMaleNameKeys[0] : AiFemaleNameKeys[0]);

    /// <summary>
    /// Seats use their own set of keys, apart from the arrays above; an unknown colour gives an
    /// empty string without a lookup.
    /// </summary>
    public static string GetDefaultAIPlayerName(PlayerColor color) => color switch
    {
        PlayerColor.Red => LanguageManager.GetLocalized("NameM_Velmoria_004"),
        PlayerColor.Green => LanguageManager.GetLocalized("NameM_Velmoria_002"),
        PlayerColor.Blue => LanguageManager.GetLocalized("NameM_Velmoria_001"),
        PlayerColor.Yellow => LanguageManager.GetLocalized("NameM_Velmoria_003"),
        PlayerColor.White => LanguageManager.GetLocalized("NameM_Velmoria_005"),
        _ => string.Empty,
    };

    /// <summary>
    /// An id outside the chosen list falls back to its first name instead of failing. Id 3 is valid
    /// for the four male names, but with the three female ones it gives ElizabethName.
    /// </summary>
    public static string GetAIPlayerName(int nameID, bool male)
    {
        var keys = male ? AiMaleNameKeys : AiFemaleNameKeys;
        return nameID >= 0 && nameID < keys.Length ? LanguageManager.GetLocalized(keys[nameID]) : GetDefaultAIPlayerName(male);
    }

    /// <summary>Every merchant of the game is drawn as a man.</summary>
    public static bool GetGenderForPlayerColor(PlayerColor color) => true;

    /// <summary>
    /// English has no arm of its own: it shares the default with unknown values.
    /// </summary>
    public static string GetEnglishLanguageName(Language language) => language switch
    {
        Language.Polish => "Polish",
        Language.French => "French",
        Language.German => "German",
        Language.Dutch => "Dutch",
        Language.Russian => "Russian",
        Language.Italian => "Italian",
        Language.Spanish => "Spanish",
        Language.Japanese => "Japanese",
        Language.Korean => "Korean",
        Language.ChineseSimplified => "Chinese-Simplified",
        Language.ChineseTraditional => "Chinese-Traditional",
        _ => "English",
    };

    /// <summary>
    /// Each language is named in its own script; unlike GetEnglishLanguageName, an unknown value
    /// gives an empty string.
    /// </summary>
    public static string GetLanguageName(Language language) => language switch
    {
        Language.English => "English",
        Language.Polish => "Polski",
        Language.French => "Français",
        Language.German => "Deutsch",
        Language.Dutch => "Nederlands",
        Language.Russian => "Русский",
        Language.Italian => "Italiano",
        Language.Spanish => "Español",
        Language.Japanese => "日本語",
        Language.Korean => "한국어",
        Language.ChineseSimplified => "简体中文",
        Language.ChineseTraditional => "繁體中文",
        _ => string.Empty,
    };
}
