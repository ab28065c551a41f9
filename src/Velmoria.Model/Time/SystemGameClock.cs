namespace Velmoria.Model.Time;

/// <summary>The machine's own clock, read through a <see cref="TimeProvider"/>.</summary>
public sealed class SystemGameClock(TimeProvider provider) : IGameClock
{
    public SystemGameClock()
        : this(TimeProvider.System)
    {
    }

    public long UtcNowMilliseconds => provider.GetUtcNow().ToUnixTimeMilliseconds();

    public DateTime LocalNow => provider.GetLocalNow().DateTime;
}
