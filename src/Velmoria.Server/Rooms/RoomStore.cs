using Microsoft.EntityFrameworkCore;
using Velmoria.Server.Data;
using Velmoria.Server.Hosting;

namespace Velmoria.Server.Rooms;

/// <summary>Writes rooms to SQLite and reads them back; a room is committed before anyone hears of its change.</summary>
public sealed class RoomStore(IDbContextFactory<VelmoriaDb> dbFactory, TurnClock turnClock, TimeProvider clock)
{
    // SQLite takes one writer at a time; queueing the rooms' writes here spares them the driver's busy waits.
    private readonly SemaphoreSlim writer = new(1, 1);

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

    /// <summary>Commits the room, and its member list when that changed, in one transaction.</summary>
    public async Task SaveAsync(Room room)
    {
        var state = RoomStateCodec.Write(room);
        var now = clock.NowMs();
        var nextNotice = turnClock.NextDue(room)?.DueMs ?? long.MaxValue;
        await writer.WaitAsync();
        try
        {
            await WriteAsync(room, state, now, nextNotice);
        }
        finally
        {
            writer.Release();
        }
        room.MembersChanged = false;
    }

    private async Task WriteAsync(Room room, byte[] state, long now, long nextNotice)
    {
        await using var db = await dbFactory.CreateDbContextAsync();
        await using var transaction = await db.Database.BeginTransactionAsync();
        var updated = await db.Rooms.Where(r => r.Id == room.Id).ExecuteUpdateAsync(row => row
            .SetProperty(r => r.State, state)
            .SetProperty(r => r.IsOpen, room.IsOpen)
            .SetProperty(r => r.IsVisible, room.IsVisible)
            .SetProperty(r => r.IsStarted, room.IsStarted)
            .SetProperty(r => r.MaxPlayers, room.MaxPlayers)
            .SetProperty(r => r.ActorCount, room.Actors.Count)
            .SetProperty(r => r.UpdatedMs, now)
            .SetProperty(r => r.NextNoticeMs, nextNotice));
        if (updated == 0)
        {
            db.Rooms.Add(new RoomRow
            {
                Id = room.Id,
                State = state,
                IsOpen = room.IsOpen,
                IsVisible = room.IsVisible,
                IsStarted = room.IsStarted,
                MaxPlayers = room.MaxPlayers,
                ActorCount = room.Actors.Count,
                UpdatedMs = now,
                NextNoticeMs = nextNotice,
            });
        }
        if (updated == 0 || room.MembersChanged)
            await SyncMembersAsync(db, room);
        await db.SaveChangesAsync();
        await transaction.CommitAsync();
    }

    /// <summary>Removes a room that no actor belongs to any more, with its members and invitations.</summary>
    public async Task DeleteAsync(string roomId)
    {
        await writer.WaitAsync();
        try
        {
            await DeleteRowsAsync(roomId);
        }
        finally
        {
            writer.Release();
        }
    }

    private async Task DeleteRowsAsync(string roomId)
    {
        await using var db = await dbFactory.CreateDbContextAsync();
        await using var transaction = await db.Database.BeginTransactionAsync();
        await db.Rooms.Where(r => r.Id == roomId).ExecuteDeleteAsync();
        await db.RoomMembers.Where(m => m.RoomId == roomId).ExecuteDeleteAsync();
        await db.Invitations.Where(i => i.RoomId == roomId).ExecuteDeleteAsync();
        await transaction.CommitAsync();
    }

    private static async Task SyncMembersAsync(VelmoriaDb db, Room room)
    {
        var stored = await db.RoomMembers.Where(m => m.RoomId == room.Id).ToListAsync();
        var current = room.Actors.Values.ToDictionary(a => a.AccountId);
        db.RoomMembers.RemoveRange(stored.Where(m => !current.ContainsKey(m.AccountId)));
        var known = stored.Select(m => m.AccountId).ToHashSet();
        foreach (var actor in current.Values.Where(a => !known.Contains(a.AccountId)))
            db.RoomMembers.Add(new RoomMemberRow { RoomId = room.Id, AccountId = actor.AccountId, ActorNr = actor.ActorNr });
    }
}
