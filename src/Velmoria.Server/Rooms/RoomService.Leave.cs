/*
 * Takes players out of rooms, for a while or for good. A wish to leave, a lost connection and
 * giving up a game from outside all lead to RemoveAsync, which needs the room's gate held. It
 * changes the actor, passes on the master role if needed, commits, and then tells the others. The
 * session's own RoomId is cleared by the callers afterwards.
 */
using Velmoria.Protocol.Rooms;

namespace Velmoria.Server.Rooms;

public sealed partial class RoomService
{
    /// <summary>Leaves the room: for a while (the actor keeps number, seat and keys) or for good.</summary>
    public async Task<OperationReply> LeaveAsync(PlayerSession session, bool forGood)
    {
        var reply = await InRoomAsync(session, async (room, actor) =>
        {
            await RemoveAsync(room, actor, forGood);
            return OperationReply.Success;
        });
        if (reply.Ok)
        {
            // Cleared only on success: after a failed save the session still points at its room,
            // and the player can try again.
            session.RoomId = null;
            await lobby.SendToAsync(session.ConnectionId);
        }
        return reply;
    }

    /// <summary>A dropped socket is a leave for a while; a connection that was replaced leaves nothing behind.</summary>
    public async Task DisconnectedAsync(PlayerSession session)
    {
        if (session.RoomId is not { } roomId)
            return;
        await registry.UseAsync(roomId, async room =>
        {
            // If the account has come back on a newer connection, the seat belongs to that one,
            // and the late end of the old connection must not make it inactive.
            if (room.ActorOf(session.AccountId) is { IsActive: true } actor && actor.ConnectionId == session.ConnectionId)
                await RemoveAsync(room, actor, forGood: false);
            return OperationReply.Success;
        });
        session.RoomId = null;
    }

    /// <summary>Leaves a game for good without being in its room: the caller's own seat only.</summary>
    public async Task<OperationReply> AbandonFromOutsideAsync(PlayerSession session, string roomId)
    {
        // The caller's current room has to go through LeaveAsync, which also clears the session
        // and sends the lobby.
        if (session.RoomId == roomId)
            return new OperationReply(ErrorCodes.WrongState, "Leave the room from inside it.");
        return await registry.UseAsync(roomId, async room =>
        {
            if (room.ActorOf(session.AccountId) is not { } actor)
                return new OperationReply(ErrorCodes.GameDoesNotExist, "You are not a player of this game.");
            await RemoveAsync(room, actor, forGood: true);
            return OperationReply.Success;
        }) ?? new OperationReply(ErrorCodes.GameDoesNotExist, "The game does not exist.");
    }

    private async Task RemoveAsync(Room room, RoomActor actor, bool forGood)
    {
        var previousMaster = room.MasterActorNr;
        var changes = new Dictionary<string, Velmoria.Protocol.Values.TaggedValue?>();
        if (forGood)
            changes = effects.Abandoned(room, actor);
        else
        {
            actor.IsActive = false;
            actor.ConnectionId = null;
        }
        // The second test covers a master whose actor is no longer in the room at all.
        if (room.MasterActorNr == actor.ActorNr || !room.Actors.ContainsKey(room.MasterActorNr))
            room.MasterActorNr = room.FirstActiveActor();
        if (!room.HasActiveActor)
            room.EmptySinceMs = clock.GetUtcNow().ToUnixTimeMilliseconds();
        await CommitAsync(room);
        // The commit deleted the room because no actor was left, so there is nobody to tell. A
        // failed save drops the room too, but throws before this line.
        if (room.Dropped)
            return;
        if (changes.Count > 0)
            await broadcaster.ToActorsAsync(room, RoomClientMethods.PropertiesChanged, new PropertiesChangedEvent(actor.ActorNr, null, changes));
        await broadcaster.MasterThenAsync(room, previousMaster, RoomClientMethods.ActorLeft, new ActorLeftEvent(actor.ActorNr, !forGood, room.MasterActorNr));
    }
}
