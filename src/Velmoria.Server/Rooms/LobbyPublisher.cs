using System.Collections.Concurrent;
using Velmoria.Protocol.Rooms;
using Velmoria.Protocol.Values;
using Velmoria.Server.Hosting;

namespace Velmoria.Server.Rooms;

/// <summary>Keeps the lobby's view of each room in memory and pushes the whole list to the lobby on entry and on change.</summary>
/// <remarks>
/// Changes that come close together are sent as one list, so a busy server does not flood the lobby; and a list holds
/// one page of the rooms changed last, so that however many rooms there are, each push stays small.
/// </remarks>
public sealed class LobbyPublisher(SessionRegistry sessions, RoomBroadcaster broadcaster, LimitSettings limits, TimeProvider clock)
{
    private static readonly TimeSpan Coalescing = TimeSpan.FromMilliseconds(50);
    private readonly ConcurrentDictionary<string, (LobbyRoom Room, long Order)> listings = new();
    private long changes;
    private int pending;

    /// <summary>Records the room's lobby view; call holding its gate after any change the lobby shows.</summary>
    public void Update(Room room)
    {
        if (room.Dropped || !room.IsVisible)
        {
            // A started game is hidden: its moves change nothing the lobby shows, so they publish nothing.
            Remove(room.Id);
            return;
        }
        listings[room.Id] = (Listing(room), Interlocked.Increment(ref changes));
        Changed();
    }

    public void Remove(string roomId)
    {
        if (listings.TryRemove(roomId, out _))
            Changed();
    }

    /// <summary>The page of rooms changed last, in the order of their ids.</summary>
    public LobbyRoom[] Current =>
        [.. listings.Values.OrderByDescending(l => l.Order).Take(limits.LobbyPageSize).Select(l => l.Room).OrderBy(r => r.RoomId, StringComparer.Ordinal)];

    public Task SendToAsync(string connectionId) => broadcaster.ToConnectionAsync(connectionId, RoomClientMethods.LobbyList, Current);

    private void Changed()
    {
        if (Interlocked.Exchange(ref pending, 1) == 1)
            return;
        _ = PublishSoonAsync();
    }

    private async Task PublishSoonAsync()
    {
        await Task.Delay(Coalescing, clock);
        Interlocked.Exchange(ref pending, 0);
        var targets = sessions.InLobby.Select(s => s.ConnectionId).ToList();
        try
        {
            await broadcaster.ToConnectionsAsync(targets, RoomClientMethods.LobbyList, Current);
        }
        catch (Exception)
        {
            // A lobby client that went away is not the lobby's problem; the next change sends the list again.
        }
    }

    private static LobbyRoom Listing(Room room)
    {
        var listed = new Dictionary<string, TaggedValue>();
        foreach (var key in room.Listed)
            if (room.Properties.TryGetValue(key, out var value))
                listed[key] = value;
        return new LobbyRoom(room.Id, room.Actors.Count, room.Actors.Values.Count(a => !a.IsActive), room.MaxPlayers, room.IsOpen, room.IsVisible, listed);
    }
}
