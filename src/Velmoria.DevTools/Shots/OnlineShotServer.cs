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

    /// <summary>A name as long as the server takes, in capitals and wide letters, so it runs past a row's line and ends with an ellipsis; new for each shot.</summary>
    public static string NextWideName() => $"WOOL-MERCHANT WILHELM {Interlocked.Increment(ref wideNames):D3}";

    private static int wideNames;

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

        for (var neighbour = 0; neighbour < Neighbours; neighbour++)
        {
            SignInNeighbour(transports, neighbour);
        }

        return (server, transports);
    }

    private const int Merchants = 5;

    /// <summary>Each merchant's client, kept so the merchants can later invite a shot's player into their rooms.</summary>
    private static readonly List<(OnlineInbox Inbox, RealtimeGameClient Client, List<string> Rooms)> merchants = [];

    /// <summary>Every merchant invites <paramref name="accountId"/> into each of its rooms, so the player's notices fill up.</summary>
    public static int InviteEverywhere(string accountId)
    {
        _ = started.Value;
        var invited = 0;
        foreach (var (inbox, client, rooms) in merchants)
        {
            var answered = 0;
            void Answered(object sender, string id, bool success)
            {
                answered++;
                invited += success ? 1 : 0;
            }

            client.OnInviteToRoomResponseRecived += Answered;
            foreach (var room in rooms)
            {
                client.CallHandler(HandlerNames.InvitePlayerToRoomServerHandelrName, new()
                {
                    [HandlerNames.GameIDRequestParameterName] = room,
                    [HandlerNames.InviterName] = "lanterns",
                    [HandlerNames.InvitedPlayerId] = accountId,
                });
            }

            Pump(inbox, client, () => answered == rooms.Count, "the invitations");
            client.OnInviteToRoomResponseRecived -= Answered;
        }

        return invited;
    }

    private const int RoomsEach = OpenRooms / Merchants;

    /// <summary>One player opens rooms one after another and steps out of each, so they stay open and listed.</summary>
    private static void OpenRoomsOf(SignalROnlineTransports transports, int merchant)
    {
        var (inbox, backend, client) = NewPlayer(transports);
        string? chatToken = null;
        backend.OnRealtimeChatAuthenticationTokenRecived += (_, _, _, token) => chatToken = token;
        backend.OnBackendRegisterAccountFailed += (_, message) => throw new InvalidOperationException("the shots' merchant was refused: " + message);
        var account = $"lanterns{merchant}";
        backend.RegisterEmailBackendAccount(account, $"{account}@example.test", "secret-" + account, merchant == 0 ? LongPlayerName : $"Lantern-maker {merchant}");
        Pump(inbox, client, () => client.InLobby, "the lobby");
        string? refused = null;
        var rooms = new List<string>();
        client.OnJoinToRoomFailed += (_, code, message) => refused = $"{code} {message}";
        for (var i = merchant * RoomsEach; i < (merchant + 1) * RoomsEach; i++)
        {
            var request = new CreateRoomRequest($"{backend.BackendID}_{i}", 2 + (i % 4), new Dictionary<string, TaggedValue>
            {
                [RoomKeys.RoomOptionsDisplayNameKey] = TaggedValue.Of(i % 5 == 0 ? LongName : $"Market day {i + 1}"),
                [RoomKeys.RoomOptionsBoardSetupTypeKey] = TaggedValue.Of(i % 4),
                [RoomKeys.RoomOptionsNeutralAssistantsKey] = TaggedValue.Of(i % 3 == 0),
                [RoomKeys.RoomOptionsSynchronousGame] = TaggedValue.Of(i % 2 == 0),
                [RoomKeys.RoomOptionsChangeSurrenderedToAI] = TaggedValue.Of(true),
                [RoomKeys.AIPlayersCountKey] = TaggedValue.Of(0),
            }, i % 4 == 1 ? "oak" : null);

            // The client takes a new room only once it stands in the lobby again.
            Pump(inbox, client, () => client.InLobby && client.CurrentRoom is null && client.CreateRoom(request), "the lobby again");
            Pump(inbox, client, () => client.CurrentRoom is not null || refused is not null, "a room made");
            if (refused is not null)
            {
                throw new InvalidOperationException("the shots' room was refused: " + refused);
            }

            rooms.Add(request.RoomId);
            client.LeaveRoom(false);
        }

        lock (merchants)
        {
            merchants.Add((inbox, client, rooms));
        }

        Pump(inbox, client, () => client.InLobby && client.CurrentRoom is null && chatToken is not null, "the lobby at last");
        Chat(transports, chatToken!, merchant);
    }

    /// <summary>The lines each merchant writes to everybody: as many as the server lets one account write in a minute, a hundred in all.</summary>
    public const int ChatLinesEach = 20;

    private static readonly string[] Lines =
    [
        "Who has fabric to spare?",
        "The fountain is crowded again today, so I will try the tea house first and hope the governor stays away from my cart.",
        "Good game!",
        "Anyone for a five-player game with the expansion's places tonight?",
        "I am one ruby short of the win, wish me luck.",
    ];

    private static void Chat(SignalROnlineTransports transports, string token, int merchant)
    {
        var chat = transports.CreateChat();
        chat.ConnectAsync(token).GetAwaiter().GetResult();
        chat.SubscribeAsync().GetAwaiter().GetResult();
        for (var i = 0; i < ChatLinesEach; i++)
        {
            chat.PublishAsync(Lines[(i + merchant) % Lines.Length]).GetAwaiter().GetResult();
        }

        chat.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }

    /// <summary>The players a shot befriends, and who were seen lately: half of them stay online, the others have left.</summary>
    public const int Neighbours = 14;

    public static string NeighbourAccount(int neighbour) => $"neighbour{neighbour}";

    // The long ones are as long as the server takes, the others short, as names come.
    private static string NeighbourName(int neighbour) => neighbour % 3 == 0 ? $"Grand Lantern-Maker No {neighbour}" : $"Neighbour {neighbour}";

    private static void SignInNeighbour(SignalROnlineTransports transports, int neighbour)
    {
        var (inbox, backend, client) = NewPlayer(transports);
        var account = NeighbourAccount(neighbour);
        backend.RegisterEmailBackendAccount(account, $"{account}@example.test", "secret-" + account, NeighbourName(neighbour));
        Pump(inbox, client, () => client.InLobby, "a neighbour in the lobby");
        var saved = false;
        client.OnHandlerReplied += (_, reply) => saved |= reply.Name == HandlerNames.SaveUserToLastUsersServerHandelrName;
        client.CallHandler(HandlerNames.SaveUserToLastUsersServerHandelrName);
        Pump(inbox, client, () => saved, "a neighbour seen");
        if (neighbour % 2 == 1)
        {
            client.Disconnect();
        }
    }

    /// <summary>A player without a stage: the accounts and the room client, which goes to the lobby once signed in.</summary>
    internal static (OnlineInbox Inbox, BackendIntegration Backend, RealtimeGameClient Client) NewPlayer(SignalROnlineTransports transports)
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
        return (inbox, backend, client);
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
