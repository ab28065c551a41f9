using Microsoft.AspNetCore.Identity;
using Velmoria.Protocol.Rooms;
using Velmoria.Server.Handlers;
using Velmoria.Server.Hosting;

namespace Velmoria.Server.Rooms;

/// <summary>The room operations: each runs holding the room's gate, commits to disk, and only then tells the clients.</summary>
public sealed partial class RoomService(
    RoomRegistry registry,
    RoomStore store,
    RoomBroadcaster broadcaster,
    LobbyPublisher lobby,
    SessionRegistry sessions,
    ValueRules values,
    StoredGameRules storedGames,
    RoomEffects effects,
    InvitationStore invitations,
    PasswordGuessLimiter guesses,
    ActionLimiter limiter,
    ServerSettings settings,
    TimeProvider clock)
{
    private static readonly PasswordHasher<string> PasswordHasher = new();

    private static readonly OperationReply NotInRoom = new(ErrorCodes.WrongState, "You are not in a room.");

    private static RoomSnapshot Snapshot(Room room, int localActorNr) =>
        new(room.Id,
            room.MaxPlayers,
            room.IsOpen,
            room.IsVisible,
            localActorNr,
            room.MasterActorNr,
            new(room.Properties),
            [.. room.Actors.Values.Select(a => a.ToInfo())],
            room.Listed);

    /// <summary>Commits the room, then refreshes the lobby's view of it; a room nobody belongs to is deleted instead.</summary>
    private async Task CommitAsync(Room room)
    {
        if (room.Actors.Count == 0)
        {
            await store.DeleteAsync(room.Id);
            await invitations.DropAsync(room.Id);
            registry.Drop(room);
            lobby.Remove(room.Id);
            return;
        }
        try
        {
            await store.SaveAsync(room);
        }
        catch (Exception failure)
        {
            // Memory must never run ahead of the disk: forget the room, so the next use reads what was stored.
            registry.Drop(room);
            lobby.Remove(room.Id);
            throw new StoreFailedException(failure);
        }
        lobby.Update(room);
    }

    /// <summary>Runs an operation on the caller's current room, as its active actor.</summary>
    private async Task<OperationReply> InRoomAsync(PlayerSession session, Func<Room, RoomActor, Task<OperationReply>> action)
    {
        if (session.RoomId is not { } roomId)
            return NotInRoom;
        try
        {
            return await registry.UseAsync(roomId, async room =>
                room.ActorOf(session.AccountId) is { IsActive: true } actor && actor.ConnectionId == session.ConnectionId
                    ? await action(room, actor)
                    : NotInRoom) ?? NotInRoom;
        }
        catch (StoreFailedException)
        {
            return new OperationReply(ErrorCodes.ServerError, "The server could not store the change; nothing was changed.");
        }
    }

    private static string HashPassword(string password) => PasswordHasher.HashPassword("room", password);

    private static bool PasswordMatches(string hash, string? password) =>
        password is not null && PasswordHasher.VerifyHashedPassword("room", hash, password) != PasswordVerificationResult.Failed;
}

/// <summary>A room could not be written to disk; the change was not made.</summary>
public sealed class StoreFailedException(Exception inner) : Exception("A room could not be stored.", inner);
