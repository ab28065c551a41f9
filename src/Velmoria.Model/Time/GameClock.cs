using Velmoria.Model.Hosting;

namespace Velmoria.Model.Time;

/// <summary>The clock in use; tests give their own flow a fixed one.</summary>
public static class GameClock
{
    private static readonly AmbientSlot<IGameClock> Slot = new(new SystemGameClock());

    public static IGameClock Current
    {
        get => Slot.Value;
        set => Slot.Value = value;
    }

    /// <summary>Uses <paramref name="clock"/> in the calling flow until the scope is disposed.</summary>
    public static IDisposable Use(IGameClock clock) => Slot.BeginScope(clock);
}
