namespace Velmoria.Model.Hosting;

/// <summary>The online room the rules consult; offline every seat is played here and names stand as typed.</summary>
public static class OnlineSeats
{
    private static readonly AmbientSlot<IOnlineSeats> Slot = new(Offline.Instance);

    public static IOnlineSeats Current
    {
        get => Slot.Value;
        set => Slot.Value = value ?? Offline.Instance;
    }

    /// <summary>Consults <paramref name="seats"/> in the calling flow until the scope is disposed.</summary>
    public static IDisposable Use(IOnlineSeats seats) => Slot.BeginScope(seats);

    private sealed class Offline : IOnlineSeats
    {
        public static readonly Offline Instance = new();

        public bool IsPlayerWithGivenGameIdLocal(int inGameId) => true;

        public string GetCheckedName(string name, bool addToCheckIfNotExists) => name;
    }
}
