/*
 * Decides whether the sender of a write may set each of its keys, given the room's state before
 * the write and the event sent along. CheckKeys parses each key and hands it to KeyRefusal, which
 * picks the rule by the key's class; the chat ring is checked once the keys have passed. Null
 * means allowed. Nothing here changes the room, so the rules see old values throughout.
 */
using Velmoria.Protocol.Rooms;
using Velmoria.Protocol.Values;

namespace Velmoria.Server.Rooms;

/// <summary>Who may write which room key, and when; the first key that breaks a rule refuses the whole write.</summary>
public static class WriteRules
{
    public static Refusal? CheckKeys(WriteContext write)
    {
        foreach (var (key, value) in write.Request.Set)
        {
            var parsed = RoomKey.Parse(key);
            if (KeyRefusal(write, parsed, value) is { } refusal)
                return refusal;
        }
        return ChatRingRules.Check(write);
    }

    /// <summary>
    /// Simple classes are decided in place and the others by a method of their own. Notice records
    /// are open to any sender, and a class without a rule is refused.
    /// </summary>
    private static Refusal? KeyRefusal(WriteContext write, RoomKey key, TaggedValue? value) => key.Class switch
    {
        KeyClass.Creation => Refusal.NotAllowed($"\"{key.Key}\" is set when the room is created."),
        KeyClass.Edition => write.IsSave ? null : Refusal.NotAllowed("\"rpr\" is written with a game save only."),
        KeyClass.Save => SaveKey(write, key, value),
        KeyClass.NoticeRecord => null,
        KeyClass.Rematch => Rematch(write, value),
        KeyClass.Colour => Colour(write, key, value),
        KeyClass.AISeat => AISeat(write),
        KeyClass.InGameId => InGameId(write, key, value),
        KeyClass.ActorFlag => ActorFlag(write, key, value),
        KeyClass.Invitation => write.IsOwner && !write.Room.IsStarted ? null : Refusal.NotAllowed("Only the owner invites, before the start."),
        KeyClass.ChatRing => write.IsMaster ? null : Refusal.NotAllowed("Only the master client writes the room chat."),
        _ => Refusal.Invalid($"Unknown key \"{key.Key}\"."),
    };

    private static Refusal? SaveKey(WriteContext write, RoomKey key, TaggedValue? value)
    {
        // Preparing a rematch turns "gs" off without a save, once the game has ended.
        if (key.Key == RoomKeys.GameStartedKey && value is { Flag: false } && !write.IsSave)
            return write.Room.IsEnded ? null : Refusal.NotAllowed("A game can be restarted only once it has ended.");
        return write.IsSave ? null : Refusal.NotAllowed($"\"{key.Key}\" is written with a game save only.");
    }

    /// <summary>
    /// Setting true needs an ended game. False or null passes with a start event or while the room
    /// counts as started, so in a room that has not started, clearing without a start event is
    /// refused.
    /// </summary>
    private static Refusal? Rematch(WriteContext write, TaggedValue? value) => value switch
    {
        { Flag: true } when write.Room.IsEnded => null,
        { Flag: false } or null when write.IsStart || write.Room.IsStarted => null,
        _ => Refusal.NotAllowed("\"rg\" is set when a rematch is prepared and cleared by its start."),
    };

    private static Refusal? Colour(WriteContext write, RoomKey key, TaggedValue? value)
    {
        var holder = write.ColourHolder(key.Key);
        var newHolder = value is { Kind: ValueKind.Int32 } v ? (int)v.Number : RoomKeys.NoActor;
        // Start and conversion come before the started test, because a conversion in a running
        // game would otherwise be refused.
        if (write.IsStart || write.IsConversion)
            return null;
        if (write.Room.IsStarted)
            return Refusal.NotAllowed("Colours are fixed once the game has started.");
        // With actor 2 sending, free to 2 takes the colour and 2 to free gives it back, but 3 to 2
        // fails both tests.
        var takesFree = holder == RoomKeys.NoActor && newHolder == write.SenderNr;
        var freesOwn = holder == write.SenderNr && newHolder == RoomKeys.NoActor;
        // Holders above AIPlayerBaseActorID are computer players. The owner may swap those and
        // free colours at will, but cannot displace a human holder this way.
        var ownerSeatsAI = write.IsOwner
            && (holder == RoomKeys.NoActor || holder > RoomKeys.AIPlayerBaseActorID)
            && (newHolder == RoomKeys.NoActor || newHolder > RoomKeys.AIPlayerBaseActorID);
        return takesFree || freesOwn || ownerSeatsAI ? null : Refusal.NotAllowed("A colour can be taken only while free, and freed only by its holder.");
    }

    private static Refusal? AISeat(WriteContext write)
    {
        if (write.IsStart || write.IsConversion)
            return null;
        return write.IsOwner && !write.Room.IsStarted ? null : Refusal.NotAllowed("Only the owner adds and removes computer players, before the start.");
    }

    private static Refusal? InGameId(WriteContext write, RoomKey key, TaggedValue? value)
    {
        // This comes before the start exception, so even a start cannot give an id to an actor who
        // is not in the room.
        if (!write.Room.Actors.ContainsKey(key.Number))
            return Refusal.Invalid($"No actor {key.Number} in this room.");
        if (write.IsStart)
            return null;
        // A conversion may only write -1, and only for the human sitting at the seat its event
        // names. If the event names seat 1, held by actor 3, then only actor 3's id can be taken.
        if (write.IsConversion && value is { Number: -1 } && write.Room.HumanAtSeat(write.EventSeat)?.ActorNr == key.Number)
            return null;
        return Refusal.NotAllowed("In-game ids are given at the start and taken by a conversion.");
    }

    private static Refusal? ActorFlag(WriteContext write, RoomKey key, TaggedValue? value)
    {
        if (!write.Room.Actors.ContainsKey(key.Number))
            return Refusal.Invalid($"No actor {key.Number} in this room.");
        if (key.Number == write.SenderNr)
            return null;
        // Removing the key counts as clearing it, just like writing false. Another player's flag
        // can be cleared once the game has ended or with a start event, but never raised.
        var clears = value is null or { Flag: false };
        return clears && (write.Room.IsEnded || write.IsStart)
            ? null
            : Refusal.NotAllowed("Each player sets its own flags; others may only clear them for a rematch or a start.");
    }
}
