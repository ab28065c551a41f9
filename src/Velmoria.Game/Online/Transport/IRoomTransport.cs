using Velmoria.Protocol.Rooms;

namespace Velmoria.Game.Online.Transport;

/// <summary>The wire under <see cref="RealtimeGameClient"/>: the room hub's calls and what it pushes.</summary>
/// <remarks>
/// Pushes and call answers arrive on transport threads; the client queues them and handles them inside its
/// service call on the main thread. A pushed item is one of the protocol's records, or a <see cref="MasterPush"/>
/// or <see cref="ReplacedPush"/>.
/// </remarks>
public interface IRoomTransport : IAsyncDisposable
{
    event Action<object>? Pushed;

    /// <summary>Raised once when an open connection ends other than by <see cref="DisconnectAsync"/>.</summary>
    event Action<Exception?>? Lost;

    Task ConnectAsync(string token);

    Task DisconnectAsync();

    Task<RoomReply> CreateRoomAsync(CreateRoomRequest request);

    Task<RoomReply> JoinRoomAsync(JoinRoomRequest request);

    Task<OperationReply> LeaveRoomAsync(bool forGood);

    Task<OperationReply> SetPropertiesAsync(SetPropertiesRequest request);

    Task<OperationReply> SetActorPropertiesAsync(SetActorPropertiesRequest request);

    Task<OperationReply> SetRoomFlagsAsync(SetRoomFlagsRequest request);

    Task<OperationReply> SetMasterAsync(int actorNr);

    Task<OperationReply> RaiseEventAsync(RaiseEventRequest request);

    Task<HandlerReply> CallHandlerAsync(HandlerCall call);

    Task<FriendStatus[]> FindFriendsAsync(string[] accountIds);
}

/// <summary>The room's master changed to <paramref name="ActorNr"/>.</summary>
public sealed record MasterPush(int ActorNr);

/// <summary>Another connection of the same account took over this one.</summary>
public sealed record ReplacedPush(string Reason);
