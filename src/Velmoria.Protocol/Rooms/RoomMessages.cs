using Velmoria.Protocol.Values;

namespace Velmoria.Protocol.Rooms;

/// <summary>Creates a room and joins the creator as actor 1; the id must begin with the creator's account id and "_".</summary>
/// <remarks>Password: Empty for a public room; otherwise kept by the server as a hash, and "p" becomes a marker.</remarks>
public sealed record CreateRoomRequest(string RoomId, int MaxPlayers, Dictionary<string, TaggedValue> Properties, string? Password = null);

/// <summary>Joins a room; a rejoin only admits the caller as the actor it already is.</summary>
/// <remarks>Password: Needed for a private room unless the caller holds a seat in it or was invited.</remarks>
public sealed record JoinRoomRequest(string RoomId, bool RejoinOnly = false, string? Password = null);

/// <summary>One actor as the room shows it: a human, active or away.</summary>
public sealed record ActorInfo(int ActorNr, string UserId, string Nick, bool IsActive, Dictionary<string, TaggedValue> Properties);

/// <summary>The whole room as the joiner receives it.</summary>
public sealed record RoomSnapshot(
    string RoomId,
    int MaxPlayers,
    bool IsOpen,
    bool IsVisible,
    int LocalActorNr,
    int MasterActorNr,
    Dictionary<string, TaggedValue> Properties,
    ActorInfo[] Actors,
    string[] Listed);

/// <summary>The answer to a create or a join: code 0 with the room, or an error code and its text.</summary>
public sealed record RoomReply(int Code, string Message, RoomSnapshot? Room = null);

/// <summary>The answer to any other operation: code 0, or an error code and its text; on an error nothing changed.</summary>
public sealed record OperationReply(int Code, string Message)
{
    [System.Runtime.Serialization.IgnoreDataMember]
    public bool Ok => Code == ErrorCodes.Ok;

    public static readonly OperationReply Success = new(ErrorCodes.Ok, "");
}

/// <summary>A custom event to the room's other clients, or to all of them.</summary>
public sealed record RaiseEventRequest(byte Code, TaggedValue? Data = null, bool ToAll = false);

/// <summary>
/// Writes room properties: a null value deletes the key. With <paramref name="Expected"/> it is a compare-and-set:
/// applied only when every listed key holds its value (null: absent; an absent colour key reads as 0). With
/// <paramref name="Event"/> the event is raised after the write, in the same step: a game save with its move,
/// surrender, conversion or start event is always sent this way, so that both succeed or neither does.
/// </summary>
public sealed record SetPropertiesRequest(
    Dictionary<string, TaggedValue?> Set,
    Dictionary<string, TaggedValue?>? Expected = null,
    RaiseEventRequest? Event = null);

/// <summary>Writes properties of the caller's own actor ("name", "clt", "clm"); they survive absence.</summary>
public sealed record SetActorPropertiesRequest(Dictionary<string, TaggedValue?> Set);

/// <summary>Changes the room's open and visible flags and its lobby listing; a null field stays as it is.</summary>
public sealed record SetRoomFlagsRequest(bool? IsOpen = null, bool? IsVisible = null, string[]? Listed = null);

/// <summary>Calls a named handler; all arguments are texts, "SetReadNotifications" takes <paramref name="Items"/>.</summary>
public sealed record HandlerCall(string Name, Dictionary<string, string>? Arguments = null, string[]? Items = null);

/// <summary>A named handler's reply: code 0 on success, its name, a readable message and its parameters.</summary>
public sealed record HandlerReply(int Code, string Name, string Message, Dictionary<string, TaggedValue>? Parameters = null);

/// <summary>Whether one account is connected, and the room it is in (empty when none).</summary>
public sealed record FriendStatus(string UserId, bool IsOnline, string Room);
