/*
 * Holds the text table keys that shell code looks up, and a list of keys for checking the table.
 * The literals at the end of that list repeat what ShellLanguageManager asks for, partly from enum
 * member names, so a renamed member or key must be changed in both places.
 */
namespace Velmoria.Game.Shell.Localisation;

/// <summary>The text keys the shell itself shows, so that the content check can ask the table for each.</summary>
public static class ShellTextKeys
{
    public const string Loading = "Loading";
    public const string TutorialOpponent = "Master";
    public const string PrivacyUpdateTitle = "PPUpdate";
    /// <summary>
    /// FirstPopUpDisplayer also stores the notice's answer under this string; with another value,
    /// players who already confirmed would be shown the notice again.
    /// </summary>
    public const string PrivacyUpdateMessage = "PPUpdate Message";
    public const string ShowPrivacyPolicy = "Show Privacy Policy";
    public const string Ok = "Ok";
    public const string ScreenTitle = "Resolution_Title";
    public const string ScreenRefusedMessage = "Resolution_Refused";
    public const string ScreenDiedMessage = "Resolution_Dropped";
    public const string Cancel = "Cancel";
    public const string OnlineGameUnreadable = "OnlineGameUnreadable";
    public const string NewGameNotStarted = "NewGameNotStarted";

    public static IReadOnlyList<string> All { get; } =
    [
        Loading, TutorialOpponent, PrivacyUpdateTitle, PrivacyUpdateMessage, ShowPrivacyPolicy, Ok, Cancel,
        OnlineGameUnreadable, NewGameNotStarted, LocalizationVersion.localizationVersionKey,
        "ShortPaths", "LongPaths", "InOrder", "Random", "Quivelle",
        "HumanName", "AIEasy", "AIMedium", "AIHard", "AITest", "AITutorial",
    ];
}
