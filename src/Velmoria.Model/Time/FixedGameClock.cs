namespace Velmoria.Model.Time;

/// <summary>A clock that stands still until it is moved; for tests, replays and tools.</summary>
public sealed class FixedGameClock(long utcNowMilliseconds) : IGameClock
{
    public long UtcNowMilliseconds { get; set; } = utcNowMilliseconds;

    public DateTime LocalNow => DateTimeOffset.FromUnixTimeMilliseconds(UtcNowMilliseconds).LocalDateTime;

    public void Advance(long milliseconds) => UtcNowMilliseconds += milliseconds;
}
