/*
 * Supplies the accounts, room and chat connections of a game without a server. Connecting and
 * calling return a task that has already failed, while disconnecting and disposing complete
 * normally. The three nested classes hold no state and share only the Off helper, so their methods
 * can be called in any order and any number of times.
 */
using Velmoria.Protocol.Accounts;
using Velmoria.Protocol.Chat;
using Velmoria.Protocol.Rooms;

namespace Velmoria.Game.Online.Transport;

/// <summary>The transports of a game with online play off: every call fails at once and nothing touches the network.</summary>
public static class OfflineTransports
{
    /// <summary>
    /// The exception is stored in the task and not thrown here, so a caller meets it on awaiting
    /// the task; one that drops the task sees no failure.
    /// </summary>
    private static Task<T> Off<T>() => Task.FromException<T>(new InvalidOperationException("Online play is off: no server address is set."));

    /// <summary>The accounts service of a game without a server.</summary>
    public sealed class Accounts : IAccountsTransport
    {
        public bool IsConnected => false;

        /// <summary>
        /// Off needs a result type, and bool is only a filler: the caller gets a plain Task and can
        /// see just the failure.
        /// </summary>
        public Task ConnectAsync() => Off<bool>();

        /// <summary>
        /// Completes and does not fail, so clean-up code can run without knowing whether a
        /// connection was ever opened.
        /// </summary>
        public Task DisconnectAsync() => Task.CompletedTask;

        public Task<BackendReply<T>> CallAsync<T>(string method, params object?[] arguments) => Off<BackendReply<T>>();

        public ValueTask DisposeAsync() => ValueTask.CompletedTask;
    }

    /// <summary>The room service of a game without a server.</summary>
    public sealed class Rooms : IRoomTransport
    {
        /// <summary>
        /// The empty accessors meet the interface without storing handlers, as nothing is ever
        /// pushed from here.
        /// </summary>
        public event Action<object>? Pushed { add { } remove { } }

        /// <summary>
        /// A failed ConnectAsync is reported by its task alone, not through this event.
        /// </summary>
        public event Action<Exception?>? Lost { add { } remove { } }

        public Task ConnectAsync(string token) => Off<bool>();

        public Task DisconnectAsync() => Task.CompletedTask;

        public Task<RoomReply> CreateRoomAsync(CreateRoomRequest request) => Off<RoomReply>();

        public Task<RoomReply> JoinRoomAsync(JoinRoomRequest request) => Off<RoomReply>();

        public Task<OperationReply> LeaveRoomAsync(bool forGood) => Off<OperationReply>();

        public Task<OperationReply> SetPropertiesAsync(SetPropertiesRequest request) => Off<OperationReply>();

        public Task<OperationReply> SetActorPropertiesAsync(SetActorPropertiesRequest request) => Off<OperationReply>();

        public Task<OperationReply> SetRoomFlagsAsync(SetRoomFlagsRequest request) => Off<OperationReply>();

        public Task<OperationReply> SetMasterAsync(int actorNr) => Off<OperationReply>();

        public Task<OperationReply> RaiseEventAsync(RaiseEventRequest request) => Off<OperationReply>();

        public Task<HandlerReply> CallHandlerAsync(HandlerCall call) => Off<HandlerReply>();

        public Task<FriendStatus[]> FindFriendsAsync(string[] accountIds) => Off<FriendStatus[]>();

        public ValueTask DisposeAsync() => ValueTask.CompletedTask;
    }

    /// <summary>The chat service of a game without a server.</summary>
    public sealed class Chat : IChatTransport
    {
        /// <summary>
        /// Handlers are dropped: SubscribeAsync and PublishAsync both fail, so no message can
        /// arrive.
        /// </summary>
        public event Action<ChatMessage[]>? MessagesArrived { add { } remove { } }

        public event Action<Exception?>? Lost { add { } remove { } }

        public Task ConnectAsync(string token) => Off<bool>();

        public Task DisconnectAsync() => Task.CompletedTask;

        public Task<ChatMessage[]> SubscribeAsync() => Off<ChatMessage[]>();

        public Task<ChatMessage> PublishAsync(string text) => Off<ChatMessage>();

        public ValueTask DisposeAsync() => ValueTask.CompletedTask;
    }
}
