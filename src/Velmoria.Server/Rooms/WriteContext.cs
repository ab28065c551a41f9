using Velmoria.Protocol.Rooms;
using Velmoria.Protocol.Values;

namespace Velmoria.Server.Rooms;

/// <summary>One property write as the rules see it: the room before the write, the sender, and what the write is.</summary>
public sealed class WriteContext(Room room, RoomActor sender, SetPropertiesRequest request)
{
    public Room Room { get; } = room;
    public RoomActor Sender { get; } = sender;
    public SetPropertiesRequest Request { get; } = request;

    public int SenderNr => Sender.ActorNr;
    public bool IsOwner => Room.OwnerActorNr == SenderNr;
    public bool IsMaster => Room.MasterActorNr == SenderNr;
    public byte? EventCode => Request.Event?.Code;
    public bool IsStart => EventCode == CustomGameEventCode.GameStarts;
    public bool IsSurrender => EventCode == CustomGameEventCode.Surrender;
    public bool IsConversion => EventCode == CustomGameEventCode.ConvertedToAI;
    public bool IsSave => Request.Set.ContainsKey(RoomKeys.logSaveKey);

    /// <summary>The in-game id an event 15 or 16 names, or -1.</summary>
    public int EventSeat => Request.Event?.Data is { Kind: ValueKind.Int32 } data ? (int)data.Number : -1;

    public TaggedValue? NewValue(string key) => Request.Set.GetValueOrDefault(key);

    public TaggedValue? OldValue(string key) => Room.Properties.GetValueOrDefault(key);

    /// <summary>A colour key's holder before the write; absent reads as free.</summary>
    public int ColourHolder(string key) => OldValue(key) is { Kind: ValueKind.Int32 } v ? (int)v.Number : RoomKeys.NoActor;
}
