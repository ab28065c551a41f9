/*
 * Drives the server as one player would, with one connection for the account and another for
 * rooms. Signing up registers the account, then uses that connection to fetch a token that opens
 * the room hub. Handlers on the room connection append each push to a shared list and release a
 * semaphore; a waiting test scans the list, marks the match as taken and sleeps on the semaphore
 * when there is none. The list is guarded by its own lock, since pushes arrive on other threads
 * than the test's. The room calls need an open room connection, so they cannot follow a cut until
 * the player connects again.
 */
using Microsoft.AspNetCore.Http.Connections;
using Microsoft.AspNetCore.SignalR.Client;
using Microsoft.Extensions.DependencyInjection;
using Velmoria.Protocol;
using Velmoria.Protocol.Accounts;
using Velmoria.Protocol.Rooms;
using Velmoria.Protocol.Values;
using Velmoria.Server.Hosting;

namespace Velmoria.Server.Tests.Support;

/// <summary>One player's client over real sockets: the accounts hub, the room hub and everything the room hub pushed to it.</summary>
public sealed class TestPlayer : IAsyncDisposable
{
    // Generous, because a busy build machine runs many test processes at once; nothing waits this long when all is well.
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    /// <summary>
    /// Not readonly, because reconnecting moves the player to the restarted server.
    /// </summary>
    private TestServer server;
    private readonly List<(string Method, object Payload)> received = [];
    /// <summary>
    /// Gains one permit per push. Permits are not matched to entries: a spare one only makes a
    /// waiter scan the list once more.
    /// </summary>
    private readonly SemaphoreSlim arrived = new(0);

    private TestPlayer(TestServer server, HubConnection accounts, LoginResult login, string password)
    {
        this.server = server;
        Accounts = accounts;
        Login = login;
        Password = password;
    }

    public HubConnection Accounts { get; private set; }
    public HubConnection? Rooms { get; private set; }
    public LoginResult Login { get; }
    public string Password { get; }
    public string Id => Login.AccountId;
    public string Name => Login.Account.DisplayName;

    public static async Task<TestPlayer> SignUpAsync(TestServer server, string name)
    {
        var accounts = await ConnectAccountsAsync(server);
        // Derived from the name, so alice gets secret-alice; it is kept because signing in again
        // after a restart needs it.
        var password = "secret-" + name;
        var reply = await accounts.InvokeAsync<BackendReply<LoginResult>>(AccountsHubMethods.Register, new RegisterRequest(name, $"{name}@example.test", password, name));
        Assert.True(reply.Ok, reply.Error?.Message);
        var player = new TestPlayer(server, accounts, reply.Result!, password);
        await player.ConnectRoomsAsync();
        return player;
    }

    /// <summary>A connection to the accounts hub, not signed in; <paramref name="forwardedFor"/> is the client address a proxy would name.</summary>
    public static async Task<HubConnection> ConnectAccountsAsync(TestServer server, string? forwardedFor = null)
    {
        // The server address ends in a slash, so the hub path drops its leading one to avoid a
        // double slash.
        var connection = Build(server.Address + HubPaths.Accounts.TrimStart('/'), token: null, forwardedFor);
        await connection.StartAsync();
        return connection;
    }

    /// <summary>Whether the server closes the connection (or never lets it open) within the patience.</summary>
    public static async Task<bool> ClosedAsync(HubConnection connection)
    {
        using var timeout = new CancellationTokenSource(Patience);
        while (connection.State != HubConnectionState.Disconnected)
        {
            try
            {
                // Polls the state every 20 ms; when the patience runs out the delay is cancelled,
                // and that is reported as not closed.
                await Task.Delay(20, timeout.Token);
            }
            catch (OperationCanceledException)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Opens the room hub with a token; true when the server admits the connection and keeps it.</summary>
    public async Task<bool> AdmitsRoomTokenAsync(string token)
    {
        await using var connection = Build($"{server.Address}{HubPaths.Rooms.TrimStart('/')}?{HubPaths.VersionParameter}={HubPaths.AppVersion}", token);
        var lobby = new TaskCompletionSource();
        // A successful start alone does not prove admission, as the server may still close the
        // connection afterwards. The first lobby list is taken as the proof, and its handler is
        // registered before the start so that an early push is not missed.
        connection.On<LobbyRoom[]>(RoomClientMethods.LobbyList, _ => lobby.TrySetResult());
        try
        {
            await connection.StartAsync();
            // True only if the lobby list wins the race. A closed connection ends the other task
            // first, and so does silence once the patience is over, so both give false.
            return await Task.WhenAny(lobby.Task, ClosedAsync(connection)) == lobby.Task;
        }
        catch (Exception)
        {
            // A connection refused while opening throws from the start, which counts as not
            // admitted.
            return false;
        }
    }

    public async Task ConnectRoomsAsync()
    {
        var token = await Accounts.InvokeAsync<BackendReply<ServiceToken>>(AccountsHubMethods.GetRoomToken);
        Rooms = Build($"{server.Address}{HubPaths.Rooms.TrimStart('/')}?{HubPaths.VersionParameter}={HubPaths.AppVersion}", token.Result!.Token);
        // The handlers go on before the connection starts, because a push that arrives without a
        // handler would not be recorded.
        Listen<LobbyRoom[]>(RoomClientMethods.LobbyList);
        Listen<RoomSnapshot>(RoomClientMethods.Joined);
        Listen<ActorJoinedEvent>(RoomClientMethods.ActorJoined);
        Listen<ActorLeftEvent>(RoomClientMethods.ActorLeft);
        Listen<PropertiesChangedEvent>(RoomClientMethods.PropertiesChanged);
        Listen<RoomFlagsEvent>(RoomClientMethods.RoomFlagsChanged);
        Listen<int>(RoomClientMethods.MasterChanged);
        Listen<CustomEventMessage>(RoomClientMethods.CustomEvent);
        Listen<string>(RoomClientMethods.Replaced);
        await Rooms.StartAsync();
        // Waiting for the first lobby list shows that the server is pushing to this client, and
        // takes that list so later waits see only newer ones.
        await NextAsync<LobbyRoom[]>(RoomClientMethods.LobbyList);
    }

    /// <summary>Signs in again on a server that was restarted, and connects to its room hub.</summary>
    public async Task ReconnectAsync(TestServer restarted)
    {
        // Disposing only closes the two connections; the object stays usable and gets new ones
        // below. The account must exist in the restarted server's data, so that server has to run
        // on the same database.
        await DisposeAsync();
        Accounts = await ConnectAccountsAsync(restarted);
        var login = await Accounts.InvokeAsync<BackendReply<LoginResult>>(AccountsHubMethods.Login, new LoginRequest(Login.Account.UserName, Password));
        Assert.True(login.Ok, login.Error?.Message);
        server = restarted;
        // Pushes from before the restart would otherwise satisfy waits meant for the new server.
        lock (received)
            received.Clear();
        await ConnectRoomsAsync();
    }

    /// <summary>Closes the room socket without a word, as a lost network would.</summary>
    public async Task CutAsync()
    {
        // The accounts connection stays open, so the player can fetch a new token and connect to
        // the rooms again.
        await Rooms!.DisposeAsync();
        Rooms = null;
    }

    /// <summary>
    /// The room id starts with the account id, so two players can use the same suffix without their
    /// ids colliding.
    /// </summary>
    public Task<RoomReply> CreateAsync(string suffix, int maxPlayers = 2, string? password = null, bool changeToAI = false, bool synchronous = false) =>
        Rooms!.InvokeAsync<RoomReply>(RoomHubMethods.CreateRoom, new CreateRoomRequest($"{Id}_{suffix}", maxPlayers, new()
        {
            [RoomKeys.RoomOptionsDisplayNameKey] = TaggedValue.Of(Name + "'s Room"),
            [RoomKeys.RoomOptionsBoardSetupTypeKey] = TaggedValue.Of(0),
            [RoomKeys.RoomOptionsNeutralAssistantsKey] = TaggedValue.Of(false),
            [RoomKeys.RoomOptionsSynchronousGame] = TaggedValue.Of(synchronous),
            [RoomKeys.RoomOptionsChangeSurrenderedToAI] = TaggedValue.Of(changeToAI),
            [RoomKeys.RoomPlatformRestriction] = TaggedValue.Of(1),
            [RoomKeys.AIPlayersCountKey] = TaggedValue.Of(0),
        }, password));

    public Task<RoomReply> JoinAsync(string roomId, string? password = null, bool rejoinOnly = false) =>
        Rooms!.InvokeAsync<RoomReply>(RoomHubMethods.JoinRoom, new JoinRoomRequest(roomId, rejoinOnly, password));

    /// <summary>
    /// The raised event travels in the same request as the property write, so a caller need not
    /// send it separately.
    /// </summary>
    public Task<OperationReply> SetAsync(Dictionary<string, TaggedValue?> set, Dictionary<string, TaggedValue?>? expected = null, RaiseEventRequest? raised = null) =>
        Rooms!.InvokeAsync<OperationReply>(RoomHubMethods.SetProperties, new SetPropertiesRequest(set, expected, raised));

    public Task<OperationReply> RaiseAsync(byte code, TaggedValue? data, bool toAll = false) =>
        Rooms!.InvokeAsync<OperationReply>(RoomHubMethods.RaiseEvent, new RaiseEventRequest(code, data, toAll));

    public Task<HandlerReply> CallAsync(string name, Dictionary<string, string>? args = null, string[]? items = null) =>
        Rooms!.InvokeAsync<HandlerReply>(RoomHubMethods.CallHandler, new HandlerCall(name, args, items));

    /// <summary>
    /// Uses the core call because it takes the arguments as an array; the shorter overloads would
    /// pass that array as one single argument.
    /// </summary>
    public Task<BackendReply<T>> AccountAsync<T>(string method, params object?[] args) =>
        Accounts.InvokeCoreAsync<BackendReply<T>>(method, args);

    /// <summary>Everything the room hub pushed so far, in arrival order.</summary>
    public List<(string Method, object Payload)> Received
    {
        get
        {
            // Returns a copy made under the lock, so a test can enumerate it while further pushes
            // arrive.
            lock (received)
                return [.. received];
        }
    }

    /// <summary>Waits for the first push of that method (and match) not taken before, and takes it.</summary>
    public async Task<T> NextAsync<T>(string method, Func<T, bool>? match = null)
    {
        // One deadline covers the whole wait; pushes that do not match do not extend it.
        using var timeout = new CancellationTokenSource(Patience);
        while (true)
        {
            // Scans before sleeping, so a push that arrived before this call is found at once. The
            // match function runs under the lock and should be quick.
            lock (received)
            {
                var index = received.FindIndex(r => r.Method == method && r.Payload is T t && (match?.Invoke(t) ?? true));
                if (index >= 0)
                {
                    var found = (T)received[index].Payload;
                    // Renames the entry instead of removing it, so its payload still shows in the
                    // history and in the last-value lookup. With two pushes of one method, the
                    // first wait takes index 0 and the next skips it and takes index 1.
                    received[index] = ("taken", received[index].Payload);
                    return found;
                }
            }
            try
            {
                await arrived.WaitAsync(timeout.Token);
            }
            catch (OperationCanceledException)
            {
                throw new TimeoutException($"{Name} heard no {method} within {Patience.TotalSeconds} s.");
            }
        }
    }

    /// <summary>The latest value of a room key as the pushes told this client.</summary>
    public TaggedValue? LastValue(string key) =>
        Received.Select(r => r.Payload).OfType<PropertiesChangedEvent>().Where(e => e.TargetActorNr is null && e.Changed.ContainsKey(key)).Select(e => e.Changed[key]).LastOrDefault();

    public async ValueTask DisposeAsync()
    {
        if (Rooms is not null)
            await Rooms.DisposeAsync();
        // Cleared so that a second disposal, or one after a reconnect that failed early, does not
        // touch the old room connection.
        Rooms = null;
        await Accounts.DisposeAsync();
    }

    private void Listen<T>(string method) =>
        Rooms!.On<T>(method, payload =>
        {
            // The entry is added before the permit is released, so a woken waiter is sure to see
            // it.
            lock (received)
                received.Add((method, payload!));
            arrived.Release();
        });

    internal static HubConnection Build(string url, string? token, string? forwardedFor = null) =>
        new HubConnectionBuilder()
            .WithUrl(url, options =>
            {
                // Only WebSockets is allowed, so a connection that cannot use them fails instead
                // of falling back to another transport.
                options.Transports = HttpTransportType.WebSockets;
                if (token is not null)
                    options.AccessTokenProvider = () => Task.FromResult<string?>(token);
                if (forwardedFor is not null)
                    options.Headers["X-Forwarded-For"] = forwardedFor;
            })
            .AddMessagePackProtocol(options => options.SerializerOptions = ProtocolSerializer.Options)
            .Build();
}
