/*
 * Carries the room service over SignalR: each call becomes one hub method on a shared HubSession,
 * and the hub's pushes are merged into the single Pushed event. ConnectAsync hands Register to the
 * session, which ties every client method to that event. Answers return through the tasks, pushes
 * only through Pushed, and the end of a connection through Lost.
 */
using Microsoft.AspNetCore.SignalR.Client;
using Velmoria.Protocol;
using Velmoria.Protocol.Rooms;

namespace Velmoria.Game.Online.Transport;

/// <summary>The room hub over SignalR, signed in with a room token.</summary>
public sealed class SignalRRoomTransport(Uri server) : IRoomTransport
{
    /// <summary>
    /// The app version travels in the address query as name=value, so it is part of the connection
    /// request and not of a later call.
    /// </summary>
    private readonly HubSession session = new(token => HubConnector.Build(
        HubConnector.HubAddress(server, HubPaths.Rooms, $"{HubPaths.VersionParameter}={HubPaths.AppVersion}"),
        () => token));

    public event Action<object>? Pushed;

    public event Action<Exception?>? Lost
    {
        // Handlers are kept by the session itself, so this class has no Lost event of its own to
        // raise.
        add => session.Lost += value;
        remove => session.Lost -= value;
    }

    public Task ConnectAsync(string token) => session.StartAsync(token, Register);

    public Task DisconnectAsync() => session.StopAsync();

    public Task<RoomReply> CreateRoomAsync(CreateRoomRequest request) => session.CallAsync<RoomReply>(RoomHubMethods.CreateRoom, request);

    public Task<RoomReply> JoinRoomAsync(JoinRoomRequest request) => session.CallAsync<RoomReply>(RoomHubMethods.JoinRoom, request);

    public Task<OperationReply> LeaveRoomAsync(bool forGood) => session.CallAsync<OperationReply>(RoomHubMethods.LeaveRoom, forGood);

    public Task<OperationReply> SetPropertiesAsync(SetPropertiesRequest request) => session.CallAsync<OperationReply>(RoomHubMethods.SetProperties, request);

    public Task<OperationReply> SetActorPropertiesAsync(SetActorPropertiesRequest request) => session.CallAsync<OperationReply>(RoomHubMethods.SetActorProperties, request);

    public Task<OperationReply> SetRoomFlagsAsync(SetRoomFlagsRequest request) => session.CallAsync<OperationReply>(RoomHubMethods.SetRoomFlags, request);

    public Task<OperationReply> SetMasterAsync(int actorNr) => session.CallAsync<OperationReply>(RoomHubMethods.SetMaster, actorNr);

    public Task<OperationReply> RaiseEventAsync(RaiseEventRequest request) => session.CallAsync<OperationReply>(RoomHubMethods.RaiseEvent, request);

    public Task<HandlerReply> CallHandlerAsync(HandlerCall call) => session.CallAsync<HandlerReply>(RoomHubMethods.CallHandler, call);

    /// <summary>
    /// The cast keeps the ids together as one argument. A string[] also fits a params object array,
    /// so without it two ids would be sent as two separate arguments.
    /// </summary>
    public Task<FriendStatus[]> FindFriendsAsync(string[] accountIds) => session.CallAsync<FriendStatus[]>(RoomHubMethods.FindFriends, (object)accountIds);

    public ValueTask DisposeAsync() => session.DisposeAsync();

    /// <summary>
    /// A push without an entry here never reaches Pushed, so a new client method needs its own
    /// line.
    /// </summary>
    private void Register(HubConnection connection)
    {
        Forward<LobbyRoom[]>(connection, RoomClientMethods.LobbyList);
        Forward<RoomSnapshot>(connection, RoomClientMethods.Joined);
        Forward<ActorJoinedEvent>(connection, RoomClientMethods.ActorJoined);
        Forward<ActorLeftEvent>(connection, RoomClientMethods.ActorLeft);
        Forward<PropertiesChangedEvent>(connection, RoomClientMethods.PropertiesChanged);
        Forward<RoomFlagsEvent>(connection, RoomClientMethods.RoomFlagsChanged);
        Forward<CustomEventMessage>(connection, RoomClientMethods.CustomEvent);
        // A bare int or string would not tell the receiver what it means, so these two are wrapped
        // in records of their own.
        connection.On<int>(RoomClientMethods.MasterChanged, actor => Pushed?.Invoke(new MasterPush(actor)));
        connection.On<string>(RoomClientMethods.Replaced, reason => Pushed?.Invoke(new ReplacedPush(reason)));
    }

    /// <summary>
    /// The method name is not passed on: receivers can tell pushes apart only by the item's type,
    /// so two methods must not forward the same T.
    /// </summary>
    private void Forward<T>(HubConnection connection, string method)
        where T : notnull => connection.On<T>(method, item => Pushed?.Invoke(item));
}
