/*
 * Stores notifications so that a client can order them by OriginMs and mark them read. PostAsync
 * inserts or renews a row under a lock that keeps the times rising, ForAsync lists an account's
 * rows oldest first, and MarkReadAsync changes the unread ones it is given. DropForRoomAsync
 * removes a room's rows for every account.
 */
using Microsoft.EntityFrameworkCore;
using Velmoria.Protocol.Rooms;
using Velmoria.Server.Data;
using Velmoria.Server.Hosting;

namespace Velmoria.Server.Handlers;

/// <summary>The notifications of each account: one per room and kind, renewed as unread, each renewal later than any before.</summary>
public sealed class NotificationStore(IDbContextFactory<VelmoriaDb> dbFactory, TimeProvider clock)
{
    /// <summary>
    /// Held by PostAsync from reading the latest time until the save. It covers writers in this
    /// instance, so the store has to stay a singleton.
    /// </summary>
    private readonly SemaphoreSlim writes = new(1, 1);

    public async Task PostAsync(string accountId, string roomId, PushNotificationType type, string roomName, string senderName = "")
    {
        // One writer at a time keeps "to" strictly rising per account.
        await writes.WaitAsync();
        try
        {
            await using var db = await dbFactory.CreateDbContextAsync();
            // The cast to a nullable type makes the maximum of no rows null, which becomes 0,
            // where a plain long would throw.
            var latest = await db.Notifications.Where(n => n.AccountId == accountId).MaxAsync(n => (long?)n.OriginMs) ?? 0;
            // Follows the clock unless that would repeat or go back: with latest 5000, a clock at
            // 4990 gives 5001 and a clock at 6000 gives 6000.
            var origin = Math.Max(clock.NowMs(), latest + 1);
            // The key values must be in the order of the entity's key: account, room, type.
            var row = await db.Notifications.FindAsync(accountId, roomId, (int)type);
            if (row is null)
                db.Notifications.Add(row = new NotificationRow { AccountId = accountId, RoomId = roomId, Type = (int)type });
            row.RoomName = roomName;
            row.SenderName = senderName;
            row.OriginMs = origin;
            // A renewed row starts over as unread and unsent, even if its earlier version was
            // read.
            row.Read = false;
            row.Sent = false;
            await db.SaveChangesAsync();
        }
        finally
        {
            writes.Release();
        }
    }

    public async Task<List<NotificationRow>> ForAsync(string accountId)
    {
        await using var db = await dbFactory.CreateDbContextAsync();
        return await db.Notifications.Where(n => n.AccountId == accountId).OrderBy(n => n.OriginMs).ToListAsync();
    }

    /// <summary>Marks the given entries ("room id" + "_" + type) of the caller's own list as read.</summary>
    public async Task<int> MarkReadAsync(string accountId, IEnumerable<string> entryIds)
    {
        // Duplicate ids collapse here, and ids that match no unread row are ignored.
        var wanted = entryIds.ToHashSet(StringComparer.Ordinal);
        await using var db = await dbFactory.CreateDbContextAsync();
        // Already read rows are left out, so the returned count covers only entries this call
        // changed. Room "abc" with type 2 matches the id "abc_2".
        var rows = await db.Notifications.Where(n => n.AccountId == accountId && !n.Read).ToListAsync();
        var marked = 0;
        foreach (var row in rows.Where(r => wanted.Contains($"{r.RoomId}_{r.Type}")))
        {
            row.Read = true;
            marked++;
        }
        await db.SaveChangesAsync();
        return marked;
    }

    public async Task DropForRoomAsync(string roomId)
    {
        await using var db = await dbFactory.CreateDbContextAsync();
        await db.Notifications.Where(n => n.RoomId == roomId).ExecuteDeleteAsync();
    }
}
