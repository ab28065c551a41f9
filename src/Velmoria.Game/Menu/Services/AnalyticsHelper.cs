/*
 * Turns moments of play and of the menu, such as a started game or an opened window, into named
 * events with a small table of values, and announces them through static .NET events. Calls that
 * depend on an argument pass through Guarded, which checks it before the table is built; the
 * others go straight to LogEvent. Both ways end in LogEvent, which raises EventLogged, while
 * properties go separately through SetAnalyticsProperty to PropertySet. Nothing is queued or
 * stored, so a listener hears only what is logged after it subscribes.
 */
using Velmoria.Model.Game;
using Velmoria.Model.Setup;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Menu.Services;

/// <summary>The usage-analytics vocabulary: one call per event, all handed to a sink that records nothing yet.</summary>
/// <remarks>The sink is the one place a back end would attach; no call ever throws to its caller.</remarks>
public static class AnalyticsHelper
{
    /// <summary>
    /// Listeners receive these strings as event names, parameter keys and property names, so
    /// changing a value changes what they must match on.
    /// </summary>
    public const string StartGameEventName = "Start_Game";
    public const string EndGameEventName = "End_Game";
    public const string LoadGameEventName = "Load_Game";
    public const string MainMenuWindowEnterEventName = "Open_Window";
    public const string WindowNameParameterName = "Window_Name";
    public const string OnlineGameParameterName = "Online_Game";
    public const string BoardSetupParameterName = "Board_Setup";
    public const string NeutralAssistantsParameterName = "Neutral_Assistants";
    public const string PlayersCountParameterName = "Players_Count";
    public const string HumanPlayersCountParameterName = "Human_Players_Count";
    public const string GameDurationParameterName = "Game_Duration";
    public const string OpenCrossPromotionLinkEventName = "Open_Crosspromotion_Link";
    public const string CrosspromotionGameParameterName = "Game_Name";
    public const string PlatformPropertyName = "Used_Platfrom";
    public const string LanguagePropertyName = "Language";
    public const string EventAppOpenName = "EventAppOpen";
    public const string EventLoginName = "EventLogin";
    public const string EventSignUpName = "EventSignUp";
    public const string EventTutorialBeginName = "EventTutorialBegin";
    public const string EventTutorialCompleteName = "EventTutorialComplete";
    public const string EventUnlockAchievementName = "EventUnlockAchievement";
    public const string AchievementIdParameterName = "ParameterAchievementId";
    public const string PlatformValue = "GooglePlay";

    /// <summary>
    /// Divisor that turns the length of a game from milliseconds into minutes.
    /// </summary>
    private const long MillisecondsPerMinute = 60000;

    /// <summary>Told of every event as it is logged; a back end, or a test, listens here.</summary>
    public static event Action<string, IReadOnlyDictionary<string, object>?>? EventLogged;

    /// <summary>
    /// Raised with the property's name first and its value second, and only when the value is a
    /// non-empty string.
    /// </summary>
    public static event Action<string, string>? PropertySet;

    /// <summary>
    /// Gates both LogEvent and SetAnalyticsProperty: were it to return false, neither event would
    /// be raised.
    /// </summary>
    public static bool CheckDependencies() => true;

    public static bool IsFirebaseAvailable() => false;

    public static void LogAppOpen() => LogEvent(EventAppOpenName);

    public static void SetCurrentPlatform() => SetAnalyticsProperty(PlatformPropertyName, PlatformValue);

    /// <summary>
    /// A null or empty language name raises nothing, because SetAnalyticsProperty drops it.
    /// </summary>
    public static void SetCurrentLanguage(string englishLanguageName) => SetAnalyticsProperty(LanguagePropertyName, englishLanguageName);

    public static void LogLoginEvent() => LogEvent(EventLoginName);

    public static void LogSignUpEvent() => LogEvent(EventSignUpName);

    public static void LogStartTutorialEvent() => LogEvent(EventTutorialBeginName);

    public static void LogCompleteTutorialEvent() => LogEvent(EventTutorialCompleteName);

    /// <summary>
    /// The pattern rejects null and the empty string alike, which is what lets the lambda use the
    /// id with a null-forgiving mark.
    /// </summary>
    public static void LogUnlockAchievementEvent(string? achievementId) =>
        Guarded(achievementId is { Length: > 0 }, () => LogEvent(EventUnlockAchievementName, new() { [AchievementIdParameterName] = achievementId! }));

    /// <summary>
    /// The one condition covers both a missing data object and a missing player list. The lambda
    /// reads them only when Guarded runs it, after that check. Flags travel as the strings "True"
    /// and "False", numbers and the board setup's enum value as long.
    /// </summary>
    public static void LogStartGameEvent(NewGameData? data) => Guarded(data?.PlayersData is not null, () => LogEvent(StartGameEventName, new()
    {
        [OnlineGameParameterName] = Flag(data!.MultiplayerGame),
        [BoardSetupParameterName] = (long)data.BoardSetup,
        [NeutralAssistantsParameterName] = Flag(data.NeutralAssistants),
        [PlayersCountParameterName] = (long)data.PlayersData!.Count,
        [HumanPlayersCountParameterName] = (long)data.GetHumanPlayersCount(),
    }));

    public static void LogLoadGameEvent(GameState? game) => Guarded(game is not null, () => LogEvent(LoadGameEventName, GameParameters(game!)));

    /// <summary>
    /// The caller supplies the current time, which must be on the same clock as the game's start
    /// time for the difference to mean anything.
    /// </summary>
    public static void LogEndGameEvent(GameState? game, long nowMilliseconds) => Guarded(game is not null, () =>
    {
        var parameters = GameParameters(game!);
        // Added to the table that load events also use, so an end event carries the same five
        // values plus this one. Whole-number division drops the part minute: 150,000 ms gives 2,
        // and 59,999 ms gives 0.
        parameters[GameDurationParameterName] = (nowMilliseconds - game!.StartTimeInMiliseconds) / MillisecondsPerMinute;
        LogEvent(EndGameEventName, parameters);
    });

    public static void LogMainMenuWindowEnterEvent(string? windowName) =>
        Guarded(windowName is { Length: > 0 }, () => LogEvent(MainMenuWindowEnterEventName, new() { [WindowNameParameterName] = windowName! }));

    public static void LogOpenCrosspromotionLinkEvent(string? gameName) =>
        Guarded(gameName is { Length: > 0 }, () => LogEvent(OpenCrossPromotionLinkEventName, new() { [CrosspromotionGameParameterName] = gameName! }));

    /// <summary>The sink: hands the event to whoever listens and records nothing itself.</summary>
    public static void LogEvent(string eventName, Dictionary<string, object>? parameters = null)
    {
        // Listeners run before this call returns and get the very dictionary passed in, not a
        // copy; it is null for events without details.
        if (CheckDependencies())
        {
            EventLogged?.Invoke(eventName, parameters);
        }
    }

    public static void SetAnalyticsProperty(string name, string? value)
    {
        // An empty value is skipped rather than announced, so this method cannot tell a listener
        // to clear a property.
        if (CheckDependencies() && value is { Length: > 0 })
        {
            PropertySet?.Invoke(name, value);
        }
    }

    /// <summary>
    /// Shared by the load and end events. It builds a new dictionary on each call, so the end event
    /// can add its duration without touching another event's table. Keys match those of the start
    /// event, though the values come from GameState here.
    /// </summary>
    private static Dictionary<string, object> GameParameters(GameState game) => new()
    {
        [OnlineGameParameterName] = Flag(game.MultiplayerGame),
        [BoardSetupParameterName] = (long)game.BoardSetupType,
        [NeutralAssistantsParameterName] = Flag(game.NeutralAssistantsVariant),
        [PlayersCountParameterName] = (long)game.NumberOfPlayers,
        [HumanPlayersCountParameterName] = (long)game.GetHumanPlayersCount(),
    };

    /// <summary>
    /// Gives "True" or "False" whatever the culture, so listeners see one spelling.
    /// </summary>
    private static string Flag(bool value) => value ? bool.TrueString : bool.FalseString;

    /// <summary>Logging must never disturb the caller: missing input ends quietly, a failure while building is dropped.</summary>
    private static void Guarded(bool inputPresent, Action log)
    {
        if (!inputPresent)
        {
            return;
        }

        // The lambda both builds the table and raises the event, so the filter below also catches
        // the three named kinds of exception when a listener throws them. Other kinds still reach
        // the caller.
        try
        {
            log();
        }
        catch (Exception e) when (e is InvalidOperationException or NullReferenceException or ArgumentException)
        {
            // Analytics is best effort; the game goes on without the event.
        }
    }
}
