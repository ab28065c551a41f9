/*
 * Keeps the friends, recently active users and online records up to date and passes changes on as
 * events. Setup supplies the realtime client and the account backend; enabling the component
 * subscribes to the backend and starts a loop that asks both for fresh data at a fixed interval. A
 * login or ForceToSendRefreshDataRequest asks sooner, through the same SendRefreshDataRequests.
 * Setup and OnEnable may come in either order, since each subscribes the backend once the other
 * has done its part. Disabling stops the loop and the backend answers, while the realtime and
 * login handlers stay attached.
 */
using System.Collections;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Routines;
using Velmoria.Game.Online.Filtering;
using Velmoria.Protocol.Accounts;
using Velmoria.Protocol.Rooms;
using Velmoria.Protocol.Values;

namespace Velmoria.Game.Online.Friends;

/// <summary>What the online windows know of other players: friends, recently active users, who is online and where.</summary>
/// <remarks>Names reach the windows only after the word check; a name checked before keeps its masked form while it is unchanged.</remarks>
public sealed partial class MultiplayerFriendsHelper : Component
{
    public const float refreshTimeInterval = 30f;

    private RealtimeGameClient? realtimeGameClient;
    private BackendIntegration? backend;
    private List<MultiplayerUserInfo> friendsInfo = [];
    /// <summary>
    /// The online records as last received. IsUserOnline reads them, and the routine behind a
    /// detail request waits until the wanted id appears here.
    /// </summary>
    private List<FriendStatus> lastRecivedRealtimeDataList = [];
    private List<MultiplayerUserInfo> lastActiveUsers = [];
    private List<string> lastActiveUsersIDs = [];
    private bool refreshingListLoopActive;
    private bool realtimeFindFriendsRequestSent;
    /// <summary>
    /// Null until OnStart has created both helpers.
    /// </summary>
    private MultiplayerFriendsProfanityHelper profanityFriendsHelper = null!;
    private MultiplayerFriendsProfanityHelper profanityLastSeenHelper = null!;
    private ProfanityCheckedUserNamesHelper? nameProfanityCheckHelper;

    public delegate void OnMultiplayerUsersListUpdatedHandler(object sender, List<MultiplayerUserInfo> usersInfo);

    public delegate void OnAddOrRemoveFirendResultRecivedHandler(object sender, bool succes, string errorMessage);

    public event OnMultiplayerUsersListUpdatedHandler? OnFriendsListUpdated;

    public event OnMultiplayerUsersListUpdatedHandler? OnLastActiveUsersListUpdated;

    public event OnAddOrRemoveFirendResultRecivedHandler? OnAddFirendResultRecived;

    public event OnAddOrRemoveFirendResultRecivedHandler? OnRemoveFirendResultRecived;

    public bool isRealtimeConectedAndReady => realtimeGameClient is { IsConnected: true };

    public bool isRealtimeConected => realtimeGameClient is { IsConnected: true };

    public void Setup(RealtimeGameClient? realtimeClient, BackendIntegration? accounts, ProfanityCheckedUserNamesHelper? names = null)
    {
        // The client already in use is turned away as well as a null, which keeps its handlers
        // from being attached twice. A refused call changes nothing.
        if (realtimeClient is null || accounts is null || realtimeClient == realtimeGameClient)
        {
            Stage.Log.Error("Friends setup: NullParam");
            return;
        }

        if (realtimeGameClient is { } old)
        {
            old.OnFriendsInfoUpdated -= OnFriendsInfoUpdated;
            old.OnDisconnect -= OnDisconnect;
            old.OnLastUsersListRecived -= OnLastActiveUsersIDsListRecived;
        }

        realtimeGameClient = realtimeClient;
        realtimeClient.OnFriendsInfoUpdated += OnFriendsInfoUpdated;
        realtimeClient.OnDisconnect += OnDisconnect;
        realtimeClient.OnLastUsersListRecived += OnLastActiveUsersIDsListRecived;
        backend = accounts;
        nameProfanityCheckHelper = names;
        // While the component is disabled the backend stays unsubscribed; OnEnable catches up
        // later.
        if (IsActiveAndEnabled)
        {
            SubscribeBackend();
        }
    }

    /// <summary>
    /// The local player's own id is judged by the connection itself, not by the records. Anyone
    /// without a record counts as offline.
    /// </summary>
    public bool IsUserOnline(string backendID) => backendID switch
    {
        "" or null => false,
        _ when backendID == backend?.BackendID => isRealtimeConected,
        _ => lastRecivedRealtimeDataList.FirstOrDefault(record => record.UserId == backendID)?.IsOnline ?? false,
    };

    /// <summary>
    /// GetCopy does not carry ProfanityChecked over, so the flag reads false on the returned copies
    /// although their sources passed the check.
    /// </summary>
    public List<MultiplayerUserInfo> GetFriendsOfLocalPlayer() => [.. friendsInfo.Where(user => user.ProfanityChecked).Select(user => user.GetCopy())];

    /// <summary>
    /// Counts friends whose names are still unchecked, so it can be true for a player missing from
    /// GetFriendsOfLocalPlayer.
    /// </summary>
    public bool IsUserFriendOfLocalPlayer(string backendID) => !string.IsNullOrEmpty(backendID) && friendsInfo.Any(user => user.BackendID == backendID);

    /// <summary>The checked recently active users, newest first; the records themselves, not copies.</summary>
    public List<MultiplayerUserInfo> GetLastActiveUsersList() => [.. lastActiveUsers.Where(user => user.ProfanityChecked)];

    /// <summary>
    /// Setup stores the client and the backend together and refuses null for either, so a connected
    /// client implies a backend. The outcome comes later through OnAddFirendResultRecived.
    /// </summary>
    public bool AddFriend(string email, string backendID, string displayName, string username) =>
        isRealtimeConectedAndReady && backend!.SendAddFriendRequest(email, backendID, displayName, username);

    public bool RemoveFriend(string backendID) => isRealtimeConectedAndReady && backend!.SendRemoveFriendRequest(backendID);

    public void ForceToSendRefreshDataRequest(float delay)
    {
        // Zero and negative delays send at once, within this call; a delay of 2 sends after two
        // real seconds.
        if (delay > 0)
        {
            StartRoutine(forceTosendRefreshDataRequestsWithDelay(delay));
        }
        else
        {
            SendRefreshDataRequests();
        }
    }

    public IEnumerator forceTosendRefreshDataRequestsWithDelay(float delay)
    {
        yield return Wait.RealSeconds(delay);
        SendRefreshDataRequests();
    }

    /// <summary>Forgets what the signed-out account knew of others; waiting handlers are dropped unanswered.</summary>
    public void Clear()
    {
        // New lists are assigned instead of emptying the old ones, so code still holding an old
        // list keeps its contents.
        friendsInfo = [];
        lastRecivedRealtimeDataList = [];
        lastActiveUsers = [];
        lastActiveUsersIDs = [];
        realtimeFindFriendsRequestSent = false;
        ClearRequests();
    }

    protected override void OnStart()
    {
        // One helper for each list, so a finished check of the friends and one of the recent users
        // reach separate handlers.
        profanityFriendsHelper = new MultiplayerFriendsProfanityHelper(this);
        profanityFriendsHelper.OnProfanityCheckFinished += OnProfanityCheckFriendsFinished;
        profanityLastSeenHelper = new MultiplayerFriendsProfanityHelper(this);
        profanityLastSeenHelper.OnProfanityCheckFinished += OnProfanityCheckLastSeenFinished;
        if (MultiplayerHelper.Instance is { } helper)
        {
            helper.OnUserLoginOperationResultRecived += OnUserLoginOperationResultRecived;
        }
    }

    protected override void OnEnable()
    {
        SubscribeBackend();
        // Started under its own name so that OnDisable can stop this routine by that name.
        StartRoutine(RefreshingList(), nameof(RefreshingList));
    }

    protected override void OnDisable()
    {
        refreshingListLoopActive = false;
        StopRoutines(nameof(RefreshingList));
        if (backend is { } accounts)
        {
            accounts.OnBackendFirendsListRecieved -= OnBackendFirendsListRecieved;
            accounts.OnBackendAddFirendResultRecived -= OnBackendAddFirendResultRecived;
            accounts.OnBackendRemoveFirendResultRecived -= OnBackendRemoveFirendResultRecived;
        }
    }

    protected override void OnDestroy()
    {
        // The login handler was attached in OnStart, not OnEnable, so it outlives a disable and is
        // taken off here.
        if (MultiplayerHelper.Instance is { } helper)
        {
            helper.OnUserLoginOperationResultRecived -= OnUserLoginOperationResultRecived;
        }
    }

    private void SubscribeBackend()
    {
        if (backend is not { } accounts)
        {
            return;
        }

        // Unsubscribing first keeps a second enable from doubling every answer.
        accounts.OnBackendFirendsListRecieved -= OnBackendFirendsListRecieved;
        accounts.OnBackendAddFirendResultRecived -= OnBackendAddFirendResultRecived;
        accounts.OnBackendRemoveFirendResultRecived -= OnBackendRemoveFirendResultRecived;
        accounts.OnBackendFirendsListRecieved += OnBackendFirendsListRecieved;
        accounts.OnBackendAddFirendResultRecived += OnBackendAddFirendResultRecived;
        accounts.OnBackendRemoveFirendResultRecived += OnBackendRemoveFirendResultRecived;
    }

    private IEnumerator RefreshingList()
    {
        refreshingListLoopActive = true;
        // The first request goes out at once and the next ones 30 seconds apart.
        while (refreshingListLoopActive)
        {
            SendRefreshDataRequests();
            yield return Wait.RealSeconds(refreshTimeInterval);
        }
    }

    private void SendRefreshDataRequests()
    {
        // Without a connection the pass is skipped but the loop runs on, so a later pass sends
        // once the client is connected.
        if (backend is not { } accounts || !isRealtimeConected)
        {
            return;
        }

        realtimeFindFriendsRequestSent = false;
        accounts.SendGetFriendsInfoRequest();
        realtimeGameClient!.CallHandler(HandlerNames.GetLastActiveUsersServerHandlerName);
    }

    private void OnUserLoginOperationResultRecived(object sender, bool success, string message)
    {
        // Spares the player the rest of the interval after signing in; the connection check still
        // applies.
        if (success)
        {
            SendRefreshDataRequests();
        }
    }

    private void OnBackendAddFirendResultRecived(object sender, bool succes, string errorMessage)
    {
        // The list is fetched again rather than edited here, so it shows what the backend holds.
        // The result is passed on for failures too.
        if (succes)
        {
            backend?.SendGetFriendsInfoRequest();
        }

        OnAddFirendResultRecived?.Invoke(this, succes, errorMessage);
    }

    private void OnBackendRemoveFirendResultRecived(object sender, bool succes, string errorMessage)
    {
        if (succes)
        {
            backend?.SendGetFriendsInfoRequest();
        }

        OnRemoveFirendResultRecived?.Invoke(this, succes, errorMessage);
    }

    private void OnDisconnect(object sender)
    {
        // Friends and online records go, while the recent users and waiting requests stay; Clear
        // drops those as well.
        friendsInfo.Clear();
        lastRecivedRealtimeDataList.Clear();
    }
}
