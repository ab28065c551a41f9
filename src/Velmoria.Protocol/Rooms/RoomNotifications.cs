using Velmoria.Protocol.Values;

namespace Velmoria.Protocol.Rooms;

/// <summary>One room of the lobby list; the list is always sent whole and replaces the one held.</summary>
public sealed record LobbyRoom(
    string RoomId,
    int PlayerCount,
    int InactiveCount,
    int MaxPlayers,
    bool IsOpen,
    bool IsVisible,
    Dictionary<string, TaggedValue> Listed);

/// <summary>An actor joined (also sent to the joiner itself); carries the master after the join.</summary>
public sealed record ActorJoinedEvent(ActorInfo Actor, int MasterActorNr);

/// <summary>An actor left: for a while when <paramref name="IsInactive"/>, else for good. The master is already the new one.</summary>
public sealed record ActorLeftEvent(int ActorNr, bool IsInactive, int MasterActorNr);

/// <summary>Keys of the room (no target) or of one actor changed; a null value was deleted.</summary>
public sealed record PropertiesChangedEvent(int SenderActorNr, int? TargetActorNr, Dictionary<string, TaggedValue?> Changed);

/// <summary>The room's open and visible flags changed.</summary>
public sealed record RoomFlagsEvent(bool IsOpen, bool IsVisible);

/// <summary>A custom event as the receivers get it, with the sender's actor number set by the server.</summary>
public sealed record CustomEventMessage(byte Code, int SenderActorNr, TaggedValue? Data);
