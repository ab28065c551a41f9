using System.Collections.Concurrent;

namespace Velmoria.Server.Rooms;

/// <summary>The rooms held in memory, each loaded from disk at most once; every use of a room goes through its gate.</summary>
public sealed class RoomRegistry(RoomStore store)
{
    private readonly ConcurrentDictionary<string, Lazy<Task<Room?>>> rooms = new();

    /// <summary>The rooms in memory, for the lobby and the sweeps.</summary>
    public IEnumerable<Room> Loaded =>
        rooms.Values.Where(l => l.IsValueCreated && l.Value.IsCompletedSuccessfully && l.Value.Result is not null).Select(l => l.Value.Result!);

    public bool IsLoaded(string roomId) => rooms.ContainsKey(roomId);

    /// <summary>Adds a room made just now; false when one of that id is in memory already.</summary>
    public bool TryAdd(Room room) => rooms.TryAdd(room.Id, new Lazy<Task<Room?>>(Task.FromResult<Room?>(room)));

    /// <summary>Runs the action holding the room's gate; null when the room exists neither in memory nor on disk.</summary>
    public async Task<T?> UseAsync<T>(string roomId, Func<Room, Task<T>> action)
        where T : class
    {
        while (true)
        {
            var room = await GetAsync(roomId);
            if (room is null)
                return null;
            await room.Gate.WaitAsync();
            try
            {
                // A room dropped from memory while we waited is read again from disk.
                if (!room.Dropped)
                    return await action(room);
            }
            finally
            {
                room.Gate.Release();
            }
        }
    }

    /// <summary>Forgets a room in memory; call while holding its gate. Its row on disk stays.</summary>
    public void Drop(Room room)
    {
        room.Dropped = true;
        foreach (var entry in rooms.Where(e => e.Key == room.Id))
            rooms.TryRemove(entry);
    }

    private async Task<Room?> GetAsync(string roomId)
    {
        var lazy = rooms.GetOrAdd(roomId, id => new Lazy<Task<Room?>>(() => store.LoadAsync(id)));
        try
        {
            var room = await lazy.Value;
            if (room is null)
                rooms.TryRemove(new KeyValuePair<string, Lazy<Task<Room?>>>(roomId, lazy));
            return room;
        }
        catch
        {
            rooms.TryRemove(new KeyValuePair<string, Lazy<Task<Room?>>>(roomId, lazy));
            throw;
        }
    }
}
