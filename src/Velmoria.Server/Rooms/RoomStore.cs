using Microsoft.EntityFrameworkCore;
using Velmoria.Server.Data;
using Velmoria.Server.Hosting;

namespace Velmoria.Server.Rooms;

/// <summary>Writes rooms to SQLite and reads them back; a room is committed before anyone hears of its change.</summary>
public sealed class RoomStore(IDbContextFactory<VelmoriaDb> dbFactory, RoomWriter writer, TurnClock turnClock, TimeProvider clock)
{
    public async Task<Room?> LoadAsync(string roomId)
    {
        await using var db = await dbFactory.CreateDbContextAsync();
        var row = await db.Rooms.AsNoTracking().FirstOrDefaultAsync(r => r.Id == roomId);
        if (row is null)
            return null;
        var room = RoomStateCodec.Read(row.Id, row.State);
        room.EmptySinceMs = clock.NowMs();
        return room;
    }

    /// <summary>The rooms whose next turn notice or kick is due.</summary>
    public async Task<List<string>> DueAsync(long nowMs, int limit)
    {
        await using var db = await dbFactory.CreateDbContextAsync();
        return await db.Rooms.Where(r => r.NextNoticeMs <= nowMs).OrderBy(r => r.NextNoticeMs).Take(limit).Select(r => r.Id).ToListAsync();
    }

    public async Task<bool> ExistsAsync(string roomId)
    {
        await using var db = await dbFactory.CreateDbContextAsync();
        return await db.Rooms.AnyAsync(r => r.Id == roomId);
    }

    /// <summary>How many rooms the account created, still belongs to, and that have not started.</summary>
    public async Task<int> WaitingRoomsOfAsync(string accountId)
    {
        var prefix = accountId + "_";
        await using var db = await dbFactory.CreateDbContextAsync();
        return await db.RoomMembers.Where(m => m.AccountId == accountId && m.RoomId.StartsWith(prefix))
            .Join(db.Rooms.Where(r => !r.IsStarted), m => m.RoomId, r => r.Id, (m, _) => m.RoomId)
            .CountAsync();
    }

    /// <summary>Commits the room, and its member list when that changed, in one transaction.</summary>
    public async Task SaveAsync(Room room)
    {
        var row = new RoomRow
        {
            Id = room.Id,
            State = RoomStateCodec.Write(room),
            IsOpen = room.IsOpen,
            IsVisible = room.IsVisible,
            IsStarted = room.IsStarted,
            MaxPlayers = room.MaxPlayers,
            ActorCount = room.Actors.Count,
            UpdatedMs = clock.NowMs(),
            NextNoticeMs = turnClock.NextDue(room)?.DueMs ?? long.MaxValue,
        };
        var members = room.Actors.Values.Select(actor => (actor.AccountId, actor.ActorNr)).ToList();
        await writer.WriteAsync(new SaveRoomWrite(row, members, room.MembersChanged));
        room.MembersChanged = false;
    }

    /// <summary>Removes a room that no actor belongs to any more, with its members and invitations.</summary>
    public Task DeleteAsync(string roomId) => writer.WriteAsync(new DeleteRoomWrite(roomId));

}
