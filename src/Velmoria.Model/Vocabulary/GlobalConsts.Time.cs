/*
 * Measures how long ago a millisecond time stamp was, by GameClock.Current, and shortens that age
 * to a text of at most two units. A fixed clock in GameClock therefore steers these results too.
 */
using System.Globalization;
using Velmoria.Model.Localization;
using Velmoria.Model.Time;

namespace Velmoria.Model.Vocabulary;

/// <summary>Time stamps and the short age texts built from them.</summary>
public static partial class GlobalConsts
{
    private const string LessThanMinuteKey = "LessThanMinuteKey";

    /// <summary>Now, in whole milliseconds since 1970-01-01 UTC.</summary>
    public static long NowTimeInMilliseconds => GameClock.Current.UtcNowMilliseconds;

    public static TimeSpan GetTimeSpan(long time) => TimeSpan.FromMilliseconds(GetTimeLeftFromTimeInMiliseconds(time));

    public static TimeSpan GetTimeLeftFromTime(long timeStampInMiliseconds) => GetTimeSpan(timeStampInMiliseconds);

    /// <summary>
    /// Yields the time passed since the stamp: positive for a past stamp, negative for a future
    /// one.
    /// </summary>
    public static long GetTimeLeftFromTimeInMiliseconds(long timeStamp) => NowTimeInMilliseconds - timeStamp;

    /// <summary>
    /// Whole minutes only: 119999 ms gives 1.
    /// </summary>
    public static long GetTimeLeftFromTimeInMinutes(long timeStamp) => GetTimeLeftFromTimeInMiliseconds(timeStamp) / 60000;

    /// <summary>A short age: "59s", "12m", "3h " or "3h 5m", "2d " or "2d 4h".</summary>
    public static string GetTimeString(TimeSpan span)
    {
        if (span.TotalMinutes < 1)
        {
            return Invariant($"{span.Seconds}s");
        }

        if (span.TotalHours < 1)
        {
            return Invariant($"{span.Minutes}m");
        }

        if (span.TotalDays < 1)
        {
            return Invariant($"{span.Hours}h ") + (span.Minutes != 0 ? Invariant($"{span.Minutes}m") : string.Empty);
        }

        // Minutes are dropped from a day on, so 52 h 30 min gives "2d 4h".
        return Invariant($"{(int)span.TotalDays}d ") + (span.Hours != 0 ? Invariant($"{span.Hours}h") : string.Empty);
    }

    public static string GetTimeString(long timeInMiliseconds) => GetTimeString(TimeSpan.FromMilliseconds(timeInMiliseconds));

    public static string GetTimeLeftString(long sentTime)
    {
        var span = GetTimeLeftFromTime(sentTime);
        // Ages under a minute, and stamps in the future, get the localised text, so the seconds
        // form is not reached from here.
        return span.TotalMinutes < 1 ? LanguageManager.GetLocalized(LessThanMinuteKey) : GetTimeString(span);
    }

    /// <summary>
    /// The FormattableString parameter keeps the interpolation unformatted until the invariant
    /// culture is applied.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
