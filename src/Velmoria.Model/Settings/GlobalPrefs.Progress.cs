/*
 * Records how far the player has come: tutorials seen, launches and games counted, notices shown,
 * and the times of the last download and chat message. Marks are ints of 0 or 1, time stamps are
 * decimal text, and each getter supplies the value that stands for "not yet". The launch and game
 * counters flush the store at once; the other setters leave their change to a later flush. Marks
 * and counters of named things share one key pattern, built from the name and a common suffix.
 */
using System.Globalization;
using Velmoria.Model.Saves;

namespace Velmoria.Model.Settings;

/// <summary>Progress marks: tutorials, launches, news, the privacy policy and the time stamps of downloads and chat.</summary>
public static partial class GlobalPrefs
{
    private const string EndGameSeenKey = "wasEndGameSeenInLocalGame";
    private const string MaxTutorialKey = "maxDetailedTutorial";
    private const string CurrentTutorialKey = "currentDetailedTutorial";
    private const string TutorialShowedKey = "tutorialShowed";
    private const string QuivelleTutorialSeenKey = "ifQuivelleDLCTutorialPopUpSeen";
    private const string QuivelleTutorialPlayedKey = "ifQuivelleDLCTutorialPlayed";
    private const string FirstStartUpKey = "firstStartUpAfterUpdate";
    private const string LaunchCounterKey = "launchAppCounterPrefsKey";
    private const string NewsKey = "informUserAboutNews";
    private const string PrivacyPolicyKey = "agreeToPrivacyPolicy";
    private const string PrivacyPolicyShownKey = "wasPrivacyPolicyDisplayed";
    private const string LastNewsDateKey = "LastNewsDate";
    private const string LocalizationDownloadKey = "lastLocalizationDownloadTimeKey";
    private const string GlobalChatTimestampKey = "LatGlobalChatMessageTimestamp";
    private const string StartedGamesKey = "AmountOfStartedGames";
    private const string FinishedGamesKey = "AmountOfFinishedGames";
    /// <summary>
    /// Also ends the keys of the place visit counters, so a layout and a place of the same name
    /// would share one entry.
    /// </summary>
    private const string ProgressSuffix = "_PROGRESS";
    /// <summary>
    /// Returned as plain text when no date is stored; nothing here parses it or checks what the
    /// setter is given.
    /// </summary>
    private const string DefaultLastNewsDate = "2017-09-04T14:03:51";
    private const int FirstTutorial = 1;
    private const int FirstLaunchCount = 1;

    public static bool WasEndGameSeenInLocalGame => getBool(EndGameSeenKey, false);

    public static void SetEndGameSeenInLocalGame(bool seen) => saveBool(EndGameSeenKey, seen);

    public static int GetMaxDetailedTutorialSeen() => getInt(MaxTutorialKey, FirstTutorial);

    /// <summary>
    /// Stores the number as given, a lower one too; the caller has to compare it with the current
    /// maximum first.
    /// </summary>
    public static void SetMaxDetailedTutorialSeen(int tutorial) => saveInt(MaxTutorialKey, tutorial);

    public static int GetLastDetailedTutorialSeen() => getInt(CurrentTutorialKey, FirstTutorial);

    public static void SetLastDetailedTutorialSeen(int tutorial) => saveInt(CurrentTutorialKey, tutorial);

    /// <summary>
    /// Each message has its own entry: id 7 is kept under "tutorialShowed7", and an id never stored
    /// reads as not shown.
    /// </summary>
    public static bool WasTutorialMessageShowed(int id) => getBool(TutorialMessageKey(id), false);

    public static void SetTutorialMessageAsShowed(int id) => saveBool(TutorialMessageKey(id), true);

    public static void SetTutorialMessageAsNotShowed(int id) => saveBool(TutorialMessageKey(id), false);

    public static int IfQuivelleDLCTutorialSeen
    {
        get => getInt(QuivelleTutorialSeenKey, 0);
        // Reduces the number to a flag: 5 is stored as 1, 0 and -3 as 0.
        set => saveFlagInt(QuivelleTutorialSeenKey, value);
    }

    public static int IfQuivelleDLCTutorialPlayed
    {
        get => getInt(QuivelleTutorialPlayedKey, 0);
        set => saveFlagInt(QuivelleTutorialPlayedKey, value);
    }

    public static int FirstStartUpAfterUpdate
    {
        // The default of 1 makes a store without this entry count as a first start, until 0 is
        // set.
        get => getInt(FirstStartUpKey, 1);
        set => saveFlagInt(FirstStartUpKey, value);
    }

    /// <summary>True until the second start: the first start counts itself as launch 1.</summary>
    public static bool IsFirstLaunch => getInt(LaunchCounterKey, FirstLaunchCount) == FirstLaunchCount;

    /// <summary>
    /// Counts from 0, while IsFirstLaunch takes a missing entry as 1. The first call therefore
    /// stores 1 and IsFirstLaunch stays true; the second stores 2 and turns it false.
    /// </summary>
    public static void IncreaseLaunchCounter() => increaseAndFlush(LaunchCounterKey);

    public static bool InformAboutNews
    {
        get => getBool(NewsKey, false);
        set => saveBool(NewsKey, value);
    }

    public static bool PrivacyPolicy
    {
        get => getBool(PrivacyPolicyKey, false);
        set => saveBool(PrivacyPolicyKey, value);
    }

    /// <summary>
    /// Only exactly 1 counts as displayed, unlike the bool settings, where any number above 0 is
    /// true.
    /// </summary>
    public static bool WasPrivacyPolictyDisplayed => getInt(PrivacyPolicyShownKey, 0) == 1;

    public static void SetPrivacyPolicyAsDisplayed() => saveInt(PrivacyPolicyShownKey, 1);

    public static string LastNewsDate
    {
        get => SaveDataHandler.GetString(LastNewsDateKey, DefaultLastNewsDate);
        set => SaveDataHandler.SetString(LastNewsDateKey, value);
    }

    /// <summary>When the text table was last downloaded, in milliseconds since 1970.</summary>
    public static long LastLocalizationDownloadTime
    {
        // A missing or unreadable time gives 0, which is earlier than any real download.
        get => getLong(LocalizationDownloadKey, 0);
        set => saveLong(LocalizationDownloadKey, value);
    }

    /// <summary>The newest global chat message seen; text that is not a number reads as 0.</summary>
    public static long LastGlobalChatMessageTimestamp
    {
        get => getLong(GlobalChatTimestampKey, 0);
        // Overwrites without comparing, so an older time stamp replaces a newer one.
        set => saveLong(GlobalChatTimestampKey, value);
    }

    /// <summary>
    /// A plain entry without the digest that guards the achievement counters, so the stored number
    /// is returned unchecked.
    /// </summary>
    public static int AmountOfStartedGames => getInt(StartedGamesKey, 0);

    public static void IncreaseStartedGamesCounter() => increaseAndFlush(StartedGamesKey);

    public static int AmountOfFinishedGames => getInt(FinishedGamesKey, 0);

    public static void IncreaseFinishedGamesCounter() => increaseAndFlush(FinishedGamesKey);

    /// <summary>Whether the mark "name_PROGRESS" (a board layout played) is set; the layout wrappers pass the enumeration name.</summary>
    internal static bool IsProgressMarked(string name) => getInt(name + ProgressSuffix, 0) == 1;

    /// <summary>
    /// Given the name of a board set-up, this writes the same entry that WasBoardSetupPlayed reads.
    /// </summary>
    internal static void MarkProgress(string name) => saveInt(name + ProgressSuffix, 1);

    /// <summary>
    /// The invariant culture keeps the key the same whatever the system's regional settings;
    /// otherwise a negative id could be written differently and its mark lost.
    /// </summary>
    private static string TutorialMessageKey(int id) => TutorialShowedKey + id.ToString(CultureInfo.InvariantCulture);
}
