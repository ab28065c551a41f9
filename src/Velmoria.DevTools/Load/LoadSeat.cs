/*
 * Signs one simulated player up and plays it over two SignalR connections. SignUpAsync opens the
 * accounts connection, registers on it and hands it to the new seat; ConnectRoomsAsync then uses
 * it to get a token and opens the room connection. Creating, joining and setting properties go
 * over the room connection, so they need ConnectRoomsAsync first. Disposing the seat closes both.
 */
using Microsoft.AspNetCore.SignalR.Client;
using Velmoria.Game.Online.Transport;
using Velmoria.Protocol;
using Velmoria.Protocol.Accounts;
using Velmoria.Protocol.Rooms;
using Velmoria.Protocol.Values;

namespace Velmoria.DevTools.Load;

/// <summary>One player of the load run over real sockets: an account, its room connection, and the moves it hears.</summary>
public sealed class LoadSeat(string name, HubConnection accounts) : IAsyncDisposable
{
    /// <summary>
    /// Null until ConnectRoomsAsync has its token; the room calls read it through the Rooms
    /// property, which throws instead of passing null on.
    /// </summary>
    private HubConnection? rooms;

    public string Name => name;

    /// <summary>Raised on a socket thread for every move event of the room, with the time it arrived.</summary>
    public event Action<CustomEventMessage, long>? MoveHeard;

    public static async Task<LoadSeat> SignUpAsync(string address, string name)
    {
        // The hub path loses its leading slash because the address is expected to end in one.
        var accounts = Build(address + HubPaths.Accounts.TrimStart('/'), token: null);
        await accounts.StartAsync();
        var reply = await HubConnector.CallAsync<BackendReply<LoginResult>>(
            accounts, AccountsHubMethods.Register, new RegisterRequest(name, $"{name}@load.invalid", "load-" + name + "-pass", name));
        if (!reply.Ok)
        {
            // No seat exists yet to own the connection, so a refused sign-up has to close it here.
            await accounts.DisposeAsync();
            throw new InvalidOperationException($"{name} could not sign up: {reply.Error?.Message}");
        }

        return new LoadSeat(name, accounts) { AccountId = reply.Result!.AccountId };
    }

    public string AccountId { get; private init; } = string.Empty;

    public async Task ConnectRoomsAsync(string address)
    {
        var token = await HubConnector.CallAsync<BackendReply<ServiceToken>>(accounts, AccountsHubMethods.GetRoomToken);
        if (token.Result is not { } granted)
        {
            throw new InvalidOperationException($"{name} got no room token: {token.Error?.Message}");
        }

        rooms = Build($"{address}{HubPaths.Rooms.TrimStart('/')}?{HubPaths.VersionParameter}={HubPaths.AppVersion}", granted.Token);
        // The handler is registered before the connection starts, so an event that arrives right
        // after the start is heard.
        rooms.On<CustomEventMessage>(RoomClientMethods.CustomEvent, message =>
        {
            if (message.Code == CustomGameEventCode.MoveCompleteTurn)
            {
                // The time is a Stopwatch timestamp, taken before the subscribers run; compare it
                // with other Stopwatch timestamps, not with clock time.
                MoveHeard?.Invoke(message, System.Diagnostics.Stopwatch.GetTimestamp());
            }
        });
        await rooms.StartAsync();
    }

    public Task<RoomReply> CreateAsync(CreateRoomRequest request) => HubConnector.CallAsync<RoomReply>(Rooms, RoomHubMethods.CreateRoom, request);

    public Task<RoomReply> JoinAsync(string roomId, string? password = null) =>
        HubConnector.CallAsync<RoomReply>(Rooms, RoomHubMethods.JoinRoom, new JoinRoomRequest(roomId, RejoinOnly: false, password));

    public Task<OperationReply> SetAsync(Dictionary<string, TaggedValue?> set, Dictionary<string, TaggedValue?>? expected = null, RaiseEventRequest? raised = null) =>
        HubConnector.CallAsync<OperationReply>(Rooms, RoomHubMethods.SetProperties, new SetPropertiesRequest(set, expected, raised));

    private HubConnection Rooms => rooms ?? throw new InvalidOperationException($"{name} has no room connection");

    public async ValueTask DisposeAsync()
    {
        if (rooms is not null)
        {
            await rooms.DisposeAsync();
        }

        await accounts.DisposeAsync();
    }

    private static HubConnection Build(string url, string? token) => HubConnector.Build(new Uri(url), token is null ? null : () => token);
}
