using Velmoria.DevTools.Load;
using Velmoria.Engine.Diagnostics;
using Velmoria.Game.Online;
using Velmoria.Game.Online.Transport;
using Velmoria.Protocol.Rooms;
using Velmoria.Protocol.Values;

namespace Velmoria.DevTools.Shots;

/// <summary>The real server the online shots sign in to: started once on loopback, with a merchant who opened fifty rooms of long names.</summary>
internal static class OnlineShotServer
{
    public const int OpenRooms = 50;
    public const string LongName = "Guild of the Lantern-Makers of the Far Eastern Shore";

    /// <summary>A player's name as long as the server takes.</summary>
    public const string LongPlayerName = "Grand Lantern-Maker Aurel";

    // Generous: a busy build machine starts the server and opens the rooms slowly.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);
    // Started away from the stage's own context, whose queue nobody runs while the start waits for the sockets.
    private static readonly Lazy<(LoadServer Server, SignalROnlineTransports Transports)> started = new(() => Task.Run(Start).GetAwaiter().GetResult());
    private static int accounts;

    public static SignalROnlineTransports Transports => started.Value.Transports;

    /// <summary>A player's name as long as the server takes, new for each shot, since no two players share a name.</summary>
    public static string NextLongPlayerName() => $"Grand Lantern-Maker {Interlocked.Increment(ref longNames):D5}";

    private static int longNames;

    /// <summary>A new account name for each shot, so every shot starts with a lobby of its own.</summary>
    public static string NextAccount() => $"merchant{Interlocked.Increment(ref accounts)}";

    private static (LoadServer, SignalROnlineTransports) Start()
    {
        var server = LoadServer.StartAsync().GetAwaiter().GetResult();
        AppDomain.CurrentDomain.ProcessExit += (_, _) => server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        var transports = new SignalROnlineTransports(new OnlineEndpoint(server.Address));
        // The server holds each account to a few waiting rooms, so the fifty come from several merchants.
        for (var merchant = 0; merchant < Merchants; merchant++)
        {
            OpenRoomsOf(transports, merchant);
        }

        return (server, transports);
    }

    private const int Merchants = 5;
    private const int RoomsEach = OpenRooms / Merchants;

    /// <summary>One player opens rooms one after another and steps out of each, so they stay open and listed.</summary>
    private static void OpenRoomsOf(SignalROnlineTransports transports, int merchant)
    {
        var inbox = new OnlineInbox();
        var log = new Log();
        var backend = new BackendIntegration(transports.CreateAccounts(), inbox, log);
        var client = new RealtimeGameClient(transports.CreateRooms(), log);
        backend.OnRealtimeAuthenticationTokenRecived += (_, nick, id, token) => client.Connect(id, nick, token);
        client.OnStateChanged += (_, state) =>
        {
            if (state == ClientState.ConnectedToMaster)
            {
                client.JoinLobby();
            }
        };
        backend.OnBackendRegisterAccountFailed += (_, message) => throw new InvalidOperationException("the shots' merchant was refused: " + message);
        var account = $"lanterns{merchant}";
        backend.RegisterEmailBackendAccount(account, $"{account}@example.test", "secret-" + account, merchant == 0 ? LongPlayerName : $"Lantern-maker {merchant}");
        Pump(inbox, client, () => client.InLobby, "the lobby");
        string? refused = null;
        client.OnJoinToRoomFailed += (_, code, message) => refused = $"{code} {message}";
        for (var i = merchant * RoomsEach; i < (merchant + 1) * RoomsEach; i++)
        {
            var request = new CreateRoomRequest($"{backend.BackendID}_{i}", 2 + (i % 4), new Dictionary<string, TaggedValue>
            {
                [RoomKeys.DisplayName] = TaggedValue.Of(i % 5 == 0 ? LongName : $"Market day {i + 1}"),
                [RoomKeys.BoardSetupType] = TaggedValue.Of(i % 4),
                [RoomKeys.NeutralAssistants] = TaggedValue.Of(i % 3 == 0),
                [RoomKeys.SynchronousGame] = TaggedValue.Of(i % 2 == 0),
                [RoomKeys.ChangeSurrenderedToAI] = TaggedValue.Of(true),
                [RoomKeys.AIPlayersCount] = TaggedValue.Of(0),
            }, i % 4 == 1 ? "oak" : null);

            // The client takes a new room only once it stands in the lobby again.
            Pump(inbox, client, () => client.InLobby && client.CurrentRoom is null && client.CreateRoom(request), "the lobby again");
            Pump(inbox, client, () => client.CurrentRoom is not null || refused is not null, "a room made");
            if (refused is not null)
            {
                throw new InvalidOperationException("the shots' room was refused: " + refused);
            }

            client.LeaveRoom(false);
        }

        Pump(inbox, client, () => client.InLobby && client.CurrentRoom is null, "the lobby at last");
    }

    /// <summary>Runs the answers of a client that has no stage of its own until the condition holds.</summary>
    private static void Pump(OnlineInbox inbox, RealtimeGameClient client, Func<bool> condition, string what)
    {
        var until = DateTime.UtcNow + Patience;
        while (!condition())
        {
            if (DateTime.UtcNow > until)
            {
                throw new TimeoutException($"the shots' server did not answer: {what} ({client.State})");
            }

            inbox.Drain();
            client.Service();
            Thread.Sleep(2);
        }
    }
}
