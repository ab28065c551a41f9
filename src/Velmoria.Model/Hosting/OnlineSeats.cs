namespace Velmoria.Model.Hosting;

/// <summary>The online room the rules consult; offline every seat is played here and names stand as typed.</summary>
public static class OnlineSeats
{
    public static IOnlineSeats Current { get; set; } = Offline.Instance;

    private sealed class Offline : IOnlineSeats
    {
        public static readonly Offline Instance = new();

        public bool IsPlayerWithGivenGameIdLocal(int inGameId) => true;

        public string GetCheckedName(string name, bool addToCheckIfNotExists) => name;
    }
}
