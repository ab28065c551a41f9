using Velmoria.Engine.Nodes;
using Velmoria.Game.Online.Filtering;
using Velmoria.Game.Online.Friends;
using Velmoria.Game.Online.Notifications;
using Velmoria.Game.Online.Transport;

namespace Velmoria.Game.Online;

/// <summary>The one online interface of the game: session, lobby, rooms, the in-game exchange and chat.</summary>
/// <remarks>
/// A scene component kept across scenes and made on first use. Its operations run on the main thread and answer
/// through its events, which are raised inside the service pump. With no server address set it connects nowhere.
/// </remarks>
public sealed partial class MultiplayerHelper : Singleton<MultiplayerHelper>
{
    public const string ObjectName = "MultiplayerHelper";
    public const string MultiplayerAppVersion = "2";
    public const string nameNotLegalKey = "DisplayNameNotLegal";
    public const string WonGamesStatisticName = "Won";
    public const string FinishedGamesStatisticName = "Finished";
    public const string AbandonedGamesStatisticName = "Abandoned";
    public const float TimeOutTime = 30f;
    public const string TimeOutMessage = "Time_Out";

    private static IOnlineTransports transports = new SignalROnlineTransports(OnlineEndpoint.Off);

    private OnlineInbox inbox = null!;
    private BackendIntegration backend = null!;
    private RealtimeGameClient realtimeGameClient = null!;
    private RealtimeChatClient? realtimeChatClient;
    private RealtimeServicer realtimeServicer = null!;
    private ProfanityCheckedUserNamesHelper nameProfanityCheckHelper = null!;
    private RoomChatProfanityHelper roomChatHelper = null!;
    private MultiplayerNotificationsHelper notificationsHelper = null!;
    private MultiplayerFriendsHelper friendsHelper = null!;
    private bool connected;
    private bool wasDisconected = true;
    private bool gamesListRecivedAfterJoinedToLobby;

    public static bool IsMultiplayerHelperInstanceActive => Exists;

    /// <summary>Sets the server every later facade connects to; the game does it once, from its settings.</summary>
    public static void Configure(IOnlineTransports online) => transports = online;

    /// <summary>The facade, made on <paramref name="stage"/> and kept across scenes when there is none yet.</summary>
    public static MultiplayerHelper GetOrCreate(Stage stage)
    {
        if (Instance is { } existing)
        {
            return existing;
        }

        var node = new Node(ObjectName);
        stage.Add(node);
        stage.KeepAcrossScenes(node);
        return node.AddComponent<MultiplayerHelper>();
    }

    /// <summary>Whether online play is set up at all: without a server address nothing is ever sent.</summary>
    public static bool IsOnlineAvailable => transports.Endpoint.IsEnabled;

    public BackendIntegration Backend => backend;

    public RealtimeGameClient RealtimeGameClient => realtimeGameClient;

    public RealtimeChatClient? RealtimeChatClient => realtimeChatClient;

    /// <summary>The masked names of other players, shared by every online list.</summary>
    public ProfanityCheckedUserNamesHelper NameProfanityCheckHelper => nameProfanityCheckHelper;

    /// <summary>The player's notices about their online games, for the notification and toast panels.</summary>
    public MultiplayerNotificationsHelper NotificationsHelper => notificationsHelper;

    /// <summary>Friends, recently met users and their online state, for the user windows.</summary>
    public MultiplayerFriendsHelper FriendsHelper => friendsHelper;

    public bool IsConnected => realtimeGameClient.IsConnected;

    public bool IsConnectedAndInLobby => IsConnected && realtimeGameClient.InLobby;

    public bool IsConnectedAndInRoom => IsConnected && realtimeGameClient.CurrentRoom is not null;

    public bool IsLocalClientAbleToJoinRoom => IsConnectedAndInLobby && realtimeGameClient.CurrentRoom is null && gamesListRecivedAfterJoinedToLobby;

    public string DisplayName => backend.DisplayName;

    public void SetBackgroundService(bool backgroundService) => realtimeServicer.SetBackgroundService(backgroundService);

    protected override void OnCreate()
    {
        base.OnCreate();
        if (IsDestroyed)
        {
            return;
        }

        InitRealtime();
    }

    protected override void Update()
    {
        // The away player's time runs by the frame clock, not by the pump, whose calls come a little later than asked.
        StepTurnTimer(Stage.Time.UnscaledDelta);

        // A loss the client did not report still ends the session.
        if (connected && !realtimeGameClient.IsConnected)
        {
            OnDisconnected(this);
        }
    }

    protected override void OnApplicationQuit() => CloseConnections();

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            CloseConnections();
        }

        base.OnDestroy();
    }

    private void CloseConnections()
    {
        connected = false;
        realtimeGameClient.Disconnect();
        realtimeChatClient?.DisconnectChat();
        realtimeChatClient = null;
        backend.Close();
    }

    private void InitRealtime()
    {
        inbox = new OnlineInbox();
        backend = new BackendIntegration(transports.Endpoint.IsEnabled ? transports.CreateAccounts() : new OfflineTransports.Accounts(), inbox, Stage.Log);
        BackendIntegration.BackendIntegrationInstance = backend;
        realtimeGameClient = new RealtimeGameClient(transports.Endpoint.IsEnabled ? transports.CreateRooms() : new OfflineTransports.Rooms(), Stage.Log);
        nameProfanityCheckHelper = new ProfanityCheckedUserNamesHelper(this);
        realtimeGameClient.Init(nameProfanityCheckHelper, this);
        SubscribeToClients();
        realtimeServicer = RealtimeServicer.CreateRealtimeServicer(Node, GameClientService);
        roomChatHelper = new RoomChatProfanityHelper(realtimeGameClient, this, ColourOf);
        roomChatHelper.OnNewRoomChatMessageArrived += onNewRoomChatMessageArrived;
        notificationsHelper = Node.AddComponent<MultiplayerNotificationsHelper>();
        notificationsHelper.Setup(realtimeGameClient);
        friendsHelper = Node.AddComponent<MultiplayerFriendsHelper>();
        friendsHelper.Setup(realtimeGameClient, backend, NameProfanityCheckHelper);
    }

    /// <summary>The pump's target: runs every answer and push that arrived, on the main thread.</summary>
    private void GameClientService(bool backgroundCall)
    {
        if (backgroundCall)
        {
            return;
        }

        inbox.Drain();
        realtimeGameClient.Service();
    }
}
