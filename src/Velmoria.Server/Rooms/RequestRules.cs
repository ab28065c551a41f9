using Velmoria.Protocol.Rooms;
using Velmoria.Protocol.Values;

namespace Velmoria.Server.Rooms;

/// <summary>The checks on a write as a whole: the start, game saves, and the events that travel with them.</summary>
public static class RequestRules
{
    public const int MinSeats = 2;
    public const int MaxSeats = 5;

    public static Refusal? Check(WriteContext write)
    {
        if (write.Request.Event is { } raised && EventRefusal(write.Room, raised, withSave: write.IsSave) is { } badEvent)
            return badEvent;
        if (write.IsStart)
            return StartRefusal(write);
        if (write.IsSave)
            return SaveRefusal(write);
        return null;
    }

    /// <summary>Checks an event on its own or with a write: codes of the server, and the events that need their save.</summary>
    public static Refusal? EventRefusal(Room room, RaiseEventRequest raised, bool withSave)
    {
        if (raised.Code >= CustomGameEventCode.FirstReserved)
            return Refusal.Invalid($"Event codes from {CustomGameEventCode.FirstReserved} up belong to the server.");
        if (raised.Data is { IsStorable: false })
            return Refusal.Invalid("Event data must be a number, flag, text or bytes.");
        var needsSave = raised.Code is CustomGameEventCode.GameStarts or CustomGameEventCode.MoveCompleteTurn or CustomGameEventCode.Surrender or CustomGameEventCode.ConvertedToAI;
        if (needsSave && !withSave)
            return Refusal.Invalid($"Event {raised.Code} travels with its game save, in one request.");
        if (raised.Code is CustomGameEventCode.Surrender or CustomGameEventCode.ConvertedToAI && raised.Data is not { Kind: ValueKind.Int32 })
            return Refusal.Invalid($"Event {raised.Code} carries the player's in-game id as a 32-bit number.");
        if (raised.Code == CustomGameEventCode.ConvertedToAI && !room.Flag(RoomKeys.RoomOptionsChangeSurrenderedToAI))
            return Refusal.NotAllowed("This room does not replace players by computer players.");
        if (raised.Code == CustomGameEventCode.ChatMsg && raised.Data is not { Kind: ValueKind.String })
            return Refusal.Invalid("A chat message is a text.");
        return null;
    }

    private static Refusal? StartRefusal(WriteContext write)
    {
        var room = write.Room;
        if (room.IsStarted)
            return Refusal.NotAllowed("The game has started already.");
        if (write.NewValue(RoomKeys.GameStartedKey) is not { Kind: ValueKind.Bool, Flag: true })
            return Refusal.Invalid("The start stores the first game save with \"gs\" set.");
        if (room.SeatCount is < MinSeats or > MaxSeats || room.SeatCount > room.MaxPlayers)
            return Refusal.NotAllowed($"A game needs {MinSeats} to {MaxSeats} players.");
        if (room.Actors.Keys.Any(a => !ReadyWith(write, a)))
            return Refusal.NotAllowed("Not every player is ready.");
        var mayStart = write.IsOwner || room.SeatCount == room.MaxPlayers || room.Flag(RoomKeys.RestartedGameKey);
        return mayStart ? null : Refusal.NotAllowed("Only the owner starts a room that is not full.");
    }

    /// <summary>The actor is ready, or its own ready flag comes with the start: the last player to be ready sends both at once.</summary>
    private static bool ReadyWith(WriteContext write, int actor)
    {
        var key = RoomKeys.Of(RoomKeys.PlayerReadyKey, actor);
        return write.Request.Set.TryGetValue(key, out var sent) ? sent is { Kind: ValueKind.Bool, Flag: true } : write.Room.Flag(key);
    }

    private static Refusal? SaveRefusal(WriteContext write)
    {
        var room = write.Room;
        if (!room.IsStarted)
            return Refusal.NotAllowed("There is no running game to save.");
        if (room.IsEnded)
            return Refusal.NotAllowed("The game has ended.");
        if (write.IsSurrender || write.IsConversion)
            return SeatRefusal(write) ?? OutOfTurnRefusal(write);
        return IsTurnMover(write) ? null : Refusal.NotAllowed("It is not your turn.");
    }

    /// <summary>The sender holds "t", or "t" is a computer seat and the sender is the master that plays it.</summary>
    private static bool IsTurnMover(WriteContext write)
    {
        var turn = write.Room.TurnActor;
        return turn == write.SenderNr || (write.IsMaster && write.Room.IsAISeat(turn));
    }

    /// <summary>Surrender and conversion are for one's own seat, the master's for an absent mover, anyone's for a kicked player.</summary>
    private static Refusal? SeatRefusal(WriteContext write)
    {
        var room = write.Room;
        var human = room.HumanAtSeat(write.EventSeat);
        if (human is null)
            return Refusal.NotAllowed("No player sits at that seat.");
        if (human.ActorNr == write.SenderNr || room.Kicked.Contains(human.ActorNr))
            return null;
        var absentMover = write.IsMaster && room.Flag(RoomKeys.RoomOptionsSynchronousGame) && room.TurnActor == human.ActorNr && !human.IsActive;
        return absentMover ? null : Refusal.NotAllowed("You may give up or hand over only your own seat.");
    }

    /// <summary>A client that is not to move may lag behind queued turns; its save must not move the turn back.</summary>
    private static Refusal? OutOfTurnRefusal(WriteContext write)
    {
        var seatHoldsTurn = write.Room.HumanAtSeat(write.EventSeat)?.ActorNr == write.Room.TurnActor;
        if (IsTurnMover(write) || seatHoldsTurn)
            return null;
        var movesTurn = write.NewValue(RoomKeys.ActorNumberTurnKey) is { } t && t.Number != write.Room.TurnActor;
        var endsGame = write.NewValue(RoomKeys.GameEndedKey) is { Flag: true };
        return movesTurn && !endsGame ? Refusal.NotAllowed("The game moved on; reload it and try again.") : null;
    }
}
