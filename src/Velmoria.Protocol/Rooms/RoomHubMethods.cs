namespace Velmoria.Protocol.Rooms;

/// <summary>The methods a client calls on the room hub.</summary>
public static class RoomHubMethods
{
    /// <summary>(<see cref="CreateRoomRequest"/>) → <see cref="RoomReply"/>.</summary>
    public const string CreateRoom = nameof(CreateRoom);

    /// <summary>(<see cref="JoinRoomRequest"/>) → <see cref="RoomReply"/>.</summary>
    public const string JoinRoom = nameof(JoinRoom);

    /// <summary>(bool forGood) → <see cref="OperationReply"/>; without forGood the caller stays as an inactive actor.</summary>
    public const string LeaveRoom = nameof(LeaveRoom);

    /// <summary>(<see cref="SetPropertiesRequest"/>) → <see cref="OperationReply"/>.</summary>
    public const string SetProperties = nameof(SetProperties);

    /// <summary>(<see cref="SetActorPropertiesRequest"/>) → <see cref="OperationReply"/>.</summary>
    public const string SetActorProperties = nameof(SetActorProperties);

    /// <summary>(<see cref="SetRoomFlagsRequest"/>) → <see cref="OperationReply"/>.</summary>
    public const string SetRoomFlags = nameof(SetRoomFlags);

    /// <summary>(int actorNr) → <see cref="OperationReply"/>; the master only, the new master must be active.</summary>
    public const string SetMaster = nameof(SetMaster);

    /// <summary>(<see cref="RaiseEventRequest"/>) → <see cref="OperationReply"/>.</summary>
    public const string RaiseEvent = nameof(RaiseEvent);

    /// <summary>(<see cref="HandlerCall"/>) → <see cref="HandlerReply"/>.</summary>
    public const string CallHandler = nameof(CallHandler);

    /// <summary>(string[] accountIds) → <see cref="FriendStatus"/>[], one record for every id asked.</summary>
    public const string FindFriends = nameof(FindFriends);
}

/// <summary>The methods the room hub calls on its clients.</summary>
public static class RoomClientMethods
{
    /// <summary>(<see cref="LobbyRoom"/>[]) on entering the lobby and on every change of it.</summary>
    public const string LobbyList = nameof(LobbyList);

    /// <summary>(<see cref="RoomSnapshot"/>) to the joiner, before any other event of the room reaches it.</summary>
    public const string Joined = nameof(Joined);

    /// <summary>(<see cref="ActorJoinedEvent"/>) to every actor, the joiner included.</summary>
    public const string ActorJoined = nameof(ActorJoined);

    /// <summary>(<see cref="ActorLeftEvent"/>).</summary>
    public const string ActorLeft = nameof(ActorLeft);

    /// <summary>(<see cref="PropertiesChangedEvent"/>).</summary>
    public const string PropertiesChanged = nameof(PropertiesChanged);

    /// <summary>(<see cref="RoomFlagsEvent"/>).</summary>
    public const string RoomFlagsChanged = nameof(RoomFlagsChanged);

    /// <summary>(int masterActorNr), always before the leave event that caused it.</summary>
    public const string MasterChanged = nameof(MasterChanged);

    /// <summary>(<see cref="CustomEventMessage"/>).</summary>
    public const string CustomEvent = nameof(CustomEvent);

    /// <summary>(string reason): another connection of the same account took over; this one is closed next.</summary>
    public const string Replaced = nameof(Replaced);
}
