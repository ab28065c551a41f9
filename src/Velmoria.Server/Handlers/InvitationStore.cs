/*
 * Keeps one database row per room and invited account. AddAsync checks for an existing row and the
 * room's cap before it inserts; the other methods read or delete rows by room, by invited account
 * or by both. Each method opens its own short-lived context, so no state is held between calls.
 */
using Microsoft.EntityFrameworkCore;
using Velmoria.Server.Data;

namespace Velmoria.Server.Handlers;

/// <summary>Invitations to rooms, recorded once the invitation was accepted by the server and dropped at join, start and deletion.</summary>
public sealed class InvitationStore(IDbContextFactory<VelmoriaDb> dbFactory)
{
    /// <summary>
    /// Counts all invitations of a room together, whoever sent them.
    /// </summary>
    public const int MaxPerRoom = 50;

    public async Task<bool> AddAsync(string roomId, string invitedId, string senderId, string senderName)
    {
        await using var db = await dbFactory.CreateDbContextAsync();
        // A repeated invitation counts as success and keeps the first sender's row. Because this
        // comes before the cap, it returns true even when the room already has 50.
        if (await db.Invitations.AnyAsync(i => i.RoomId == roomId && i.InvitedId == invitedId))
            return true;
        if (await db.Invitations.CountAsync(i => i.RoomId == roomId) >= MaxPerRoom)
            return false;
        db.Invitations.Add(new InvitationRow { RoomId = roomId, InvitedId = invitedId, SenderId = senderId, SenderName = senderName });
        await db.SaveChangesAsync();
        return true;
    }

    public async Task<List<InvitationRow>> ForAsync(string invitedId)
    {
        await using var db = await dbFactory.CreateDbContextAsync();
        return await db.Invitations.Where(i => i.InvitedId == invitedId).ToListAsync();
    }

    public async Task<bool> IsInvitedAsync(string roomId, string invitedId)
    {
        await using var db = await dbFactory.CreateDbContextAsync();
        return await db.Invitations.AnyAsync(i => i.RoomId == roomId && i.InvitedId == invitedId);
    }

    public async Task DropAsync(string roomId, string? invitedId = null)
    {
        await using var db = await dbFactory.CreateDbContextAsync();
        // Without an invited id the whole room's invitations go. The delete runs directly in the
        // database and needs no SaveChangesAsync.
        await db.Invitations.Where(i => i.RoomId == roomId && (invitedId == null || i.InvitedId == invitedId)).ExecuteDeleteAsync();
    }
}
