using Microsoft.EntityFrameworkCore;
using Velmoria.Server.Data;
using Velmoria.Server.Hosting;

namespace Velmoria.Server.Rooms;

/// <summary>Writes rooms to SQLite and reads them back; a room is committed before anyone hears of its change.</summary>
public sealed class RoomStore(IDbContextFactory<VelmoriaDb> dbFactory, TurnClock turnClock, TimeProvider clock)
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

    /// <summary>Commits the room and its member list in one transaction.</summary>
    public async Task SaveAsync(Room room)
    {
        await using var db = await dbFactory.CreateDbContextAsync();
        await using var transaction = await db.Database.BeginTransactionAsync();
        var row = await db.Rooms.FirstOrDefaultAsync(r => r.Id == room.Id);
        if (row is null)
            db.Rooms.Add(row = new RoomRow { Id = room.Id });
        row.State = RoomStateCodec.Write(room);
        row.IsOpen = room.IsOpen;
        row.IsVisible = room.IsVisible;
        row.IsStarted = room.IsStarted;
        row.MaxPlayers = room.MaxPlayers;
        row.ActorCount = room.Actors.Count;
        row.UpdatedMs = clock.NowMs();
        row.NextNoticeMs = turnClock.NextDue(room)?.DueMs ?? long.MaxValue;
        await SyncMembersAsync(db, room);
        await db.SaveChangesAsync();
        await transaction.CommitAsync();
    }

    /// <summary>Removes a room that no actor belongs to any more, with its members and invitations.</summary>
    public async Task DeleteAsync(string roomId)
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
