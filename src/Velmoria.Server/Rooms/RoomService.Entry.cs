/*
 * Brings players into rooms. Creating and joining both end in EnterAsync, which runs under the
 * room's gate, seats the caller, commits, and only then sends the snapshot and the join. A join
 * takes the gate twice: first for a short look that tells whether a password is asked, then, after
 * the slow hash is checked with the gate free, to decide and enter. The room may change in
 * between, so JoinRefusalAsync judges its state again the second time. An account that already has
 * an actor in the room skips those refusals and gets its own seat back.
 */
using Velmoria.Protocol.Rooms;
using Velmoria.Protocol.Values;
using Velmoria.Server.Hosting;

namespace Velmoria.Server.Rooms;

public sealed partial class RoomService
{
    /// <summary>
    /// Bounds the id at creation and at joining alike, so a join with a longer id is answered as a
    /// missing room without a lookup.
    /// </summary>
    public const int MaxRoomIdLength = 100;

    /// <summary>
    /// What a creator may set besides the colour keys, which CreationRefusal lets through by their
    /// class. The password key is left out because NewRoom writes its marker itself, together with
    /// the hash.
    /// </summary>
    private static readonly HashSet<string> CreationKeys =
    [
        RoomKeys.RoomOptionsDisplayNameKey, RoomKeys.RoomOptionsBoardSetupTypeKey, RoomKeys.RoomOptionsNeutralAssistantsKey, RoomKeys.RoomOptionsSynchronousGame,
        RoomKeys.RoomOptionsChangeSurrenderedToAI, RoomKeys.RoomPlatformRestriction, RoomKeys.AIPlayersCountKey,
    ];

    public async Task<RoomReply> CreateAsync(PlayerSession session, CreateRoomRequest request)
    {
        if (session.RoomId is not null)
            return new RoomReply(ErrorCodes.WrongState, "Leave your room first.");
        if (CreationRefusal(session, request) is { } refusal)
            return new RoomReply(refusal.Code, refusal.Message);
        if (await store.WaitingRoomsOfAsync(session.AccountId) >= settings.Limits.MaxOpenRoomsPerAccount)
            return new RoomReply(ErrorCodes.TooManyRequests, "You have many rooms waiting to start already. Start or leave one first.");
        // Asked after the other checks, so a request refused above never reaches the limiter. A
        // request whose id turns out to be taken below has already passed through it.
        if (!limiter.TryAcquire(LimitedAction.RoomCreation, session.AccountId))
            return new RoomReply(ErrorCodes.TooManyRequests, "You have made many rooms lately. Try again later.");
        var room = NewRoom(session, request);
        // Both places must be asked, since a stored room need not be in memory. TryAdd also
        // settles two creations of one id at the same moment: just one of them can add its room.
        if (await store.ExistsAsync(room.Id) || !registry.TryAdd(room))
            return new RoomReply(ErrorCodes.RoomExists, "A room with this id exists already.");
        return await registry.UseAsync(room.Id, r => EnterAsync(r, session, newActor: true)) ?? Missing;
    }

    public async Task<RoomReply> JoinAsync(PlayerSession session, JoinRoomRequest request)
    {
        if (session.RoomId is not null)
            return new RoomReply(ErrorCodes.WrongState, "Leave your room first.");
        if (string.IsNullOrEmpty(request.RoomId) || request.RoomId.Length > MaxRoomIdLength)
            return Missing;
        // The password's slow hash is checked before the room's gate is taken, so that guessing never holds up the players inside.
        var password = await CheckPasswordAsync(session, request);
        // Null means that no password was asked, and a check without a refusal means that the
        // caller was admitted; both go on to the gate.
        if (password is { Refusal: { } wrong })
            return new RoomReply(wrong.Code, wrong.Message);
        return await registry.UseAsync(request.RoomId, async room =>
        {
            // Looked up under the gate. A caller with a seat may come back even when the room is
            // full, closed or started.
            var seat = room.ActorOf(session.AccountId);
            if (seat is null && await JoinRefusalAsync(room, session, request, password?.Admitted ?? false) is { } refusal)
                return new RoomReply(refusal.Code, refusal.Message);
            return await EnterAsync(room, session, newActor: seat is null);
        }) ?? Missing;
    }

    private static readonly RoomReply Missing = new(ErrorCodes.GameDoesNotExist, "The game does not exist.");

    private Refusal? CreationRefusal(PlayerSession session, CreateRoomRequest request)
    {
        // For account "42" the id "42_duel" passes and "7_duel" does not, so nobody takes an id
        // under another account's prefix.
        if (!request.RoomId.StartsWith(session.AccountId + "_", StringComparison.Ordinal) || request.RoomId.Length > MaxRoomIdLength)
            return Refusal.Invalid("A room id begins with its creator's account id and \"_\".");
        if (request.MaxPlayers is < RequestRules.MinSeats or > RequestRules.MaxSeats)
            return Refusal.Invalid($"A room holds {RequestRules.MinSeats} to {RequestRules.MaxSeats} players.");
        if (values.CheckText(request.Password) is { } longPassword)
            return longPassword;
        foreach (var (key, value) in request.Properties)
        {
            var parsed = RoomKey.Parse(key);
            if (!CreationKeys.Contains(key) && parsed.Class != KeyClass.Colour)
                return Refusal.Invalid($"\"{key}\" cannot be set at creation.");
            if (values.CheckValue(key, value) is { } bad)
                return bad;
            // Two rules in one, as && binds tighter than ||: a colour key must hold NoActor, and
            // the computer player count must be 0. CheckValue has run before Number is read.
            if (parsed.Class == KeyClass.Colour && value.Number != RoomKeys.NoActor || key == RoomKeys.AIPlayersCountKey && value.Number != 0)
                return Refusal.Invalid("A new room has no colours taken and no computer players.");
        }
        return null;
    }

    /// <summary>
    /// Builds the room in memory only; it reaches the disk with the first commit in EnterAsync,
    /// once it has an actor.
    /// </summary>
    private Room NewRoom(PlayerSession session, CreateRoomRequest request)
    {
        var room = new Room(request.RoomId)
        {
            MaxPlayers = request.MaxPlayers,
            Properties = new(request.Properties),
        };
        if (!string.IsNullOrEmpty(request.Password))
        {
            // The hash stays on the room, while the properties, which go out in snapshots, get
            // just a marker that a password exists.
            room.PasswordHash = HashPassword(request.Password);
            room.Properties[RoomKeys.RoomOptionsPasswordKey] = TaggedValue.Of(RoomKeys.PasswordMarker);
        }
        // Must follow the password marker, because the listing takes in only keys the room holds
        // at this moment.
        room.Listed = FixedListing(room);
        room.EmptySinceMs = clock.GetUtcNow().ToUnixTimeMilliseconds();
        return room;
    }

    /// <summary>The listing every room has: the lobby keys it holds, in their order.</summary>
    private static string[] FixedListing(Room room) => [.. RoomKeys.LobbyListed.Where(room.Properties.ContainsKey)];

    /// <summary>
    /// For callers without a seat, and only while the gate is held, so that the seat count and
    /// flags can't change before EnterAsync uses the answer. Null lets the caller in.
    /// </summary>
    private async Task<Refusal?> JoinRefusalAsync(Room room, PlayerSession session, JoinRoomRequest request, bool passwordChecked)
    {
        if (request.RejoinOnly)
            return new Refusal(ErrorCodes.GameDoesNotExist, "You have no seat in this game.");
        if (!room.IsOpen || room.IsStarted)
            return new Refusal(ErrorCodes.GameClosed, "The game is closed.");
        if (room.SeatCount >= room.MaxPlayers)
            return new Refusal(ErrorCodes.GameFull, "The game is full.");
        // The room changed between the look before the gate and now; a password it needed then was checked there.
        if (room.PasswordHash is not null && !passwordChecked && !await invitations.IsInvitedAsync(room.Id, session.AccountId))
            return WrongPassword;
        return null;
    }

    private static readonly Refusal WrongPassword = new(ErrorCodes.PasswordNotMatch, "The password does not match.");

    /// <summary>What a joiner would be asked at the door: whether the room is private and the joiner a stranger to it.</summary>
    private sealed record Door(string? PasswordHash, bool Asks);

    /// <summary>The outcome of the password check made outside the gate.</summary>
    private sealed record PasswordCheck(bool Admitted, Refusal? Refusal);

    /// <summary>Checks a stranger's password to a private room it could join, with the guess limit; null when no password is asked.</summary>
    private async Task<PasswordCheck?> CheckPasswordAsync(PlayerSession session, JoinRoomRequest request)
    {
        // A quick look under the gate; the hash is fixed at creation, so it can be checked after the gate is let go.
        var door = await registry.UseAsync(request.RoomId, room => Task.FromResult(new Door(
            room.PasswordHash,
            room.PasswordHash is not null && room.ActorOf(session.AccountId) is null && !request.RejoinOnly
                && room.IsOpen && !room.IsStarted && room.SeatCount < room.MaxPlayers)));
        // Also covers a room that doesn't exist: door is null then, and the second UseAsync in
        // JoinAsync answers that it is missing.
        if (door is not { Asks: true, PasswordHash: { } hash })
            return null;
        // An invited player needs no password, so neither the guess limit nor the hash is touched.
        if (await invitations.IsInvitedAsync(request.RoomId, session.AccountId))
            return new PasswordCheck(true, null);
        var wait = guesses.WaitFor(session.AccountId, request.RoomId);
        // Refused before hashing, so even the right password must wait. The seconds are rounded
        // up: 12.3 is told as 13, and the caller is never told to come back too early.
        if (wait > TimeSpan.Zero)
            return new PasswordCheck(false, new Refusal(ErrorCodes.TooManyRequests, $"Too many wrong passwords. Try again in {Math.Ceiling(wait.TotalSeconds):0} s."));
        if (PasswordMatches(hash, request.Password))
        {
            guesses.Right(session.AccountId);
            return new PasswordCheck(true, null);
        }
        guesses.Wrong(session.AccountId, request.RoomId);
        return new PasswordCheck(false, WrongPassword);
    }

    /// <summary>Seats the caller (new or returning), commits, then sends the snapshot to it and the join to everyone.</summary>
    private async Task<RoomReply> EnterAsync(Room room, PlayerSession session, bool newActor)
    {
        // The lookup can't be null here: JoinAsync passes false only after finding the seat under
        // this same hold of the gate.
        var actor = newActor ? AddActor(room, session) : room.ActorOf(session.AccountId)!;
        // The same account may still be active on another connection. The new one takes the seat
        // over, and the old session is detached from the room after the commit.
        var ghost = actor.IsActive && actor.ConnectionId != session.ConnectionId ? actor.ConnectionId : null;
        actor.IsActive = true;
        actor.ConnectionId = session.ConnectionId;
        actor.Nick = session.DisplayName;
        actor.Properties[RoomKeys.ActorName] = TaggedValue.Of(session.DisplayName);
        var previousMaster = room.MasterActorNr;
        // An active master keeps the role; otherwise the caller takes it, as happens in a room
        // just read from disk.
        if (room.Actors.GetValueOrDefault(room.MasterActorNr) is not { IsActive: true })
            room.MasterActorNr = actor.ActorNr;
        // A failed save throws here, before any session is changed or any client is told of the
        // join.
        await CommitAsync(room);
        await invitations.DropAsync(room.Id, session.AccountId);
        if (ghost is not null && sessions.ByConnection(ghost) is { } old)
            old.RoomId = null;
        session.RoomId = room.Id;
        var snapshot = Snapshot(room, actor.ActorNr);
        await broadcaster.ToConnectionAsync(session.ConnectionId, RoomClientMethods.Joined, snapshot);
        await broadcaster.MasterThenAsync(room, previousMaster, RoomClientMethods.ActorJoined, new ActorJoinedEvent(actor.ToInfo(), room.MasterActorNr));
        return new RoomReply(ErrorCodes.Ok, "", snapshot);
    }

    private static RoomActor AddActor(Room room, PlayerSession session)
    {
        // The caller takes the current number and the counter moves on: with NextActorNr at 3, the
        // actor gets 3 and the next one 4. The counter is stored with the room, so a reload
        // doesn't hand out 3 again.
        var actor = new RoomActor(room.NextActorNr++, session.AccountId, session.DisplayName);
        room.Actors[actor.ActorNr] = actor;
        room.MembersChanged = true;
        return actor;
    }
}
