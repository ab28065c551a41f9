using System.Text.RegularExpressions;
using Velmoria.Model.Localization;
using Velmoria.Model.Settings;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Shell.Localisation;

/// <summary>The names the menus translate (board set-ups, player kinds) and the start-up selection of the saved language.</summary>
public static partial class ShellLanguageManager
{
    /// <summary>The text shown for a player kind the table has no name for.</summary>
    public const string UnknownPlayerType = "Unknown";

    private static Localization? installed;

    /// <summary>Makes <paramref name="table"/> the game's text table, selects the language of the settings and follows later choices.</summary>
    public static void Install(Localization table)
    {
        GlobalPrefs.OnLanguagePrefsChanged -= OnLanguageChosen;
        installed = table;
        LanguageManager.Table = table;
        GlobalPrefs.LanguagesCount = () => table.LanguagesCount;
        GlobalPrefs.OnLanguagePrefsChanged += OnLanguageChosen;
        if (GlobalPrefs.IsAnyLanguageSet)
        {
            OnLanguageChosen(GlobalPrefs.Language);
        }
    }

    public static string GetBoardSetupName(BoardSetupType setup) => setup switch
    {
        BoardSetupType.ShortPaths or BoardSetupType.LongPaths or BoardSetupType.InOrder => LanguageManager.GetLocalized(setup.ToString()),
        BoardSetupType.RandomLayout => LanguageManager.GetLocalized("Random"),
        BoardSetupType.CoffeeDLC => LanguageManager.GetLocalized("Quivelle"),
        _ => string.Empty,
    };

    public static string GetPlayerTypeName(PlayerType type) => type switch
    {
        PlayerType.Human => LanguageManager.GetLocalized("HumanName"),
        PlayerType.AIEasy or PlayerType.AIMedium or PlayerType.AIHard or PlayerType.AITest or PlayerType.AITutorial => LanguageManager.GetLocalized(type.ToString()),
        _ => UnknownPlayerType,
    };

    private static void OnLanguageChosen(int language)
    {
        if (installed is not null)
        {
            installed.language = GlobalConsts.GetEnglishLanguageName((Language)language);
        }
    }

    public static string[] SplitCamelCase(string text) => CapitalInside().Split(text);

    [GeneratedRegex("(?<!^)(?=[A-Z])")]
    private static partial Regex CapitalInside();
}
