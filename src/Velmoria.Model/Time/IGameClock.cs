namespace Velmoria.Model.Time;

/// <summary>The clock the game reads: UTC milliseconds for time stamps, local time for file names.</summary>
public interface IGameClock
{
    /// <summary>Whole milliseconds since 1970-01-01 00:00 UTC.</summary>
    long UtcNowMilliseconds { get; }

    /// <summary>The wall-clock time of this machine's time zone.</summary>
    DateTime LocalNow { get; }
}
