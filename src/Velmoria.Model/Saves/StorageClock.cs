using Velmoria.Model.Time;

namespace Velmoria.Model.Saves;

/// <summary>The time that save file names and settings time stamps read: the game's own clock, so one replacement moves both.</summary>
public static class StorageClock
{
    /// <summary>Whole milliseconds since 1970-01-01 UTC.</summary>
    public static long NowMilliseconds => GameClock.Current.UtcNowMilliseconds;

    public static DateTime LocalNow => GameClock.Current.LocalNow;
}
