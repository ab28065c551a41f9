using Velmoria.Engine.Diagnostics;
using Velmoria.Game.Online;
using Velmoria.Game.Online.Transport;
using Velmoria.Protocol.Rooms;
using Velmoria.Protocol.Values;

namespace Velmoria.Game.Tests.Online;

/// <summary>
/// The server sends a joiner the room twice, pushed and in the join's answer, and the network may hand them over in
/// either order and late: only the room being joined is entered, and a copy that comes once the client has turned to
/// leave seats it nowhere.
/// </summary>
public sealed class LateRoomCopyTests
{
    private const string Room = "u_1";

    public enum Late
    {
        WhileLeaving,
        AfterTheLeave,
        BackInTheLobby,
    }

    [Theory]
    [InlineData(Late.WhileLeaving)]
    [InlineData(Late.AfterTheLeave)]
    [InlineData(Late.BackInTheLobby)]
    public void A_copy_of_a_room_left_that_comes_late_leaves_the_client_in_the_lobby(Late when)
    {
        var (rooms, client) = InTheLobby();
        Assert.True(client.CreateRoom(new CreateRoomRequest(Room, 2, [])));
        rooms.Answer(new RoomReply(ErrorCodes.Ok, "", Snapshot(Room)));
        client.Service();
        Assert.Equal(ClientState.Joined, client.State);

        Assert.True(client.LeaveRoom(false));
        if (when == Late.WhileLeaving)
        {
            rooms.Push(Snapshot(Room));
            client.Service();
            Assert.Equal(ClientState.Leaving, client.State);
        }

        rooms.Left();
        client.Service();
        if (when == Late.AfterTheLeave)
        {
            rooms.Push(Snapshot(Room));
        }

        rooms.Push(Array.Empty<LobbyRoom>());
        if (when == Late.BackInTheLobby)
        {
            rooms.Push(Snapshot(Room));
        }

        client.Service();
        Assert.Equal(ClientState.JoinedLobby, client.State);
        Assert.Null(client.CurrentRoom);
    }

    // The pushed copy comes first as a rule: it seats the client, and the answer after it changes nothing; a copy of
    // another room than the one asked for is not entered.
    [Fact]
    public void The_pushed_copy_of_the_room_being_joined_seats_the_client_and_no_other_does()
    {
        var (rooms, client) = InTheLobby();
        Assert.True(client.JoinRoom(new JoinRoomRequest(Room)));
        rooms.Push(Snapshot("v_9"));
        client.Service();
        Assert.Equal(ClientState.Joining, client.State);

        rooms.Push(Snapshot(Room));
        client.Service();
        var seated = client.CurrentRoom;
        Assert.Equal(Room, seated?.RoomId);

        rooms.Answer(new RoomReply(ErrorCodes.Ok, "", Snapshot(Room)));
        client.Service();
        Assert.Equal(ClientState.Joined, client.State);
        Assert.Same(seated, client.CurrentRoom);
    }

    private static (ScriptedRooms Rooms, RealtimeGameClient Client) InTheLobby()
    {
        var rooms = new ScriptedRooms();
        var client = new RealtimeGameClient(rooms, new Log());
        client.OnStateChanged += (_, state) =>
        {
            if (state == ClientState.ConnectedToMaster)
            {
                client.JoinLobby();
            }
        };
        client.Connect("u", "U", "token");

        // The connection's answer is handed over on a worker of its own.
        Assert.True(SpinWait.SpinUntil(() => { client.Service(); return client.State == ClientState.ConnectedToMaster; }, TimeSpan.FromSeconds(10)));
        rooms.Push(Array.Empty<LobbyRoom>());
        client.Service();
        Assert.Equal(ClientState.JoinedLobby, client.State);
        return (rooms, client);
    }

    private static RoomSnapshot Snapshot(string id) =>
        new(id, 2, true, true, 1, 1, new Dictionary<string, TaggedValue>(), [new ActorInfo(1, "u", "U", true, [])], []);

    /// <summary>A room service whose answers and pushes the test hands over, in the order it chooses.</summary>
    private sealed class ScriptedRooms : IRoomTransport
    {
        private TaskCompletionSource<RoomReply>? joining;
        private TaskCompletionSource<OperationReply>? leaving;

        public event Action<object>? Pushed;

        public event Action<Exception?>? Lost
        {
            add { }
            remove { }
        }

        public void Push(object push) => Pushed?.Invoke(push);

        public void Answer(RoomReply reply) => joining!.SetResult(reply);

        public void Left() => leaving!.SetResult(OperationReply.Success);

        public Task ConnectAsync(string token) => Task.CompletedTask;

        public Task DisconnectAsync() => Task.CompletedTask;

        public Task<RoomReply> CreateRoomAsync(CreateRoomRequest request) => (joining = new()).Task;

        public Task<RoomReply> JoinRoomAsync(JoinRoomRequest request) => (joining = new()).Task;

        public Task<OperationReply> LeaveRoomAsync(bool forGood) => (leaving = new()).Task;

        public Task<OperationReply> SetPropertiesAsync(SetPropertiesRequest request) => Unused<OperationReply>();

        public Task<OperationReply> SetActorPropertiesAsync(SetActorPropertiesRequest request) => Unused<OperationReply>();

        public Task<OperationReply> SetRoomFlagsAsync(SetRoomFlagsRequest request) => Unused<OperationReply>();

        public Task<OperationReply> SetMasterAsync(int actorNr) => Unused<OperationReply>();

        public Task<OperationReply> RaiseEventAsync(RaiseEventRequest request) => Unused<OperationReply>();

        public Task<HandlerReply> CallHandlerAsync(HandlerCall call) => Unused<HandlerReply>();

        public Task<FriendStatus[]> FindFriendsAsync(string[] accountIds) => Unused<FriendStatus[]>();

        public ValueTask DisposeAsync() => ValueTask.CompletedTask;

        private static Task<T> Unused<T>() => Task.FromException<T>(new NotSupportedException("not part of these tests"));
    }
}
