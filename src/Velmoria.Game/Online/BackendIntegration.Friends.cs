/*
 * Asks the accounts backend for the player's friends and for other players' accounts, and raises
 * the answers as events or hands them to the caller's handler. A public request method returns
 * whether the request was taken on, never its outcome, which comes later through Call's reply. The
 * friends list is replaced by each answer that carries one, with gaps filled from the list before
 * it. Single-account lookups are limited to one at a time by a flag, while combined-info lookups
 * are grouped by account id in a dictionary. ClearOtherPlayers empties all this state and is
 * called by SignOut.
 */
using Velmoria.Protocol.Accounts;

namespace Velmoria.Game.Online;

public sealed partial class BackendIntegration
{
    /// <summary>
    /// Null until the first list arrives and again after sign-out; Friends then gives a new empty
    /// list, so its readers need no null check.
    /// </summary>
    private List<FriendInfo>? friendsInfo;
    /// <summary>
    /// Handlers waiting for a combined-info answer, keyed by account id. A key being present means
    /// a request for that id is already on its way.
    /// </summary>
    private readonly Dictionary<string, OnCombindedInfoOfOtherPlayerRecivedHandler?> combinedInfoRequests = [];
    private bool getAccountInfoOfOtherPlayerRequestSent;
    private AccountLookup? lastAccountInfoOfOtherPlayerRequestData;

    public delegate void OnBackendFirendsListRecievedHandler(object sender, List<FriendInfo> friendsInfo);

    public delegate void OnBackendAddOrRemoveFirendResultRecivedHandler(object sender, bool succes, string errorMessage);

    public delegate void OnBackendAccountInfoOfOtherPlayerRecivedHandler(object sender, bool succes, string errorMessage, AccountInfo? accountInfo, AccountLookup? requestData);

    public delegate void OnCombindedInfoOfOtherPlayerRecivedHandler(object sender, string backendID, CombinedInfo? playerCombinedInfo);

    public event OnBackendFirendsListRecievedHandler? OnBackendFirendsListRecieved;

    public event OnBackendAddOrRemoveFirendResultRecivedHandler? OnBackendAddFirendResultRecived;

    public event OnBackendAddOrRemoveFirendResultRecivedHandler? OnBackendRemoveFirendResultRecived;

    public event OnBackendAccountInfoOfOtherPlayerRecivedHandler? OnBackendAccountInfoOfOtherPlayerRecived;

    /// <summary>The friends list as the backend last gave it, profiles kept from the answer that carried them.</summary>
    public List<FriendInfo> Friends => friendsInfo ?? [];

    /// <summary>Asks for the friends list plainly and with profiles; both answers are merged, whichever comes first.</summary>
    public bool SendGetFriendsInfoRequest()
    {
        if (Session is null)
        {
            return false;
        }

        foreach (var withProfiles in (ReadOnlySpan<bool>)[false, true])
        {
            // A reply without a list, including one Call makes up when the connection fails, is
            // only logged: the stored list stays and no event is raised.
            Call<FriendInfo[]>(AccountsHubMethods.GetFriends, [withProfiles], reply =>
            {
                if (reply.Result is { } friends)
                {
                    UpdateFriendsListWithList([.. friends]);
                }
                else
                {
                    log.Warning($"Friends list: {getErrorMessageForError(reply.Error)}");
                }
            });
        }

        return true;
    }

    public bool SendAddFriendRequest(string email, string backendID, string displayName, string username)
    {
        if (Session is null)
        {
            return false;
        }

        // Success needs both an answered call and a true result. A server that answers false is
        // reported as a failure with an empty message, because only a failed reply has its error
        // text read.
        Call<bool>(AccountsHubMethods.AddFriend, [Lookup(email, backendID, displayName, username)], reply =>
            OnBackendAddFirendResultRecived?.Invoke(this, reply.Ok && reply.Result, reply.Ok ? string.Empty : getErrorMessageForError(reply.Error)));
        return true;
    }

    /// <summary>
    /// The stored friends list is not touched here, so a removed friend stays in Friends until a
    /// newly requested list arrives.
    /// </summary>
    public bool SendRemoveFriendRequest(string backendID)
    {
        if (Session is null)
        {
            return false;
        }

        Call<bool>(AccountsHubMethods.RemoveFriend, [backendID], reply =>
            OnBackendRemoveFirendResultRecived?.Invoke(this, reply.Ok, reply.Ok ? string.Empty : getErrorMessageForError(reply.Error)));
        return true;
    }

    /// <summary>Looks up one account by any of four identifiers; one lookup at a time, and the handler hears its answer once.</summary>
    public bool SendGetAccountInfoRequest(string email, string backendID, string displayName, string username, OnBackendAccountInfoOfOtherPlayerRecivedHandler? handler)
    {
        if (getAccountInfoOfOtherPlayerRequestSent)
        {
            log.Error("Other request is running. Only one slot for this type of request is available.");
            return false;
        }

        if (handler is null)
        {
            log.Error("handler parameter not proveded!");
            return false;
        }

        // The slot is taken only after both checks pass, so a refused call leaves a running lookup
        // and its handler alone.
        getAccountInfoOfOtherPlayerRequestSent = true;
        var request = Lookup(email, backendID, displayName, username);
        lastAccountInfoOfOtherPlayerRequestData = request;
        OnBackendAccountInfoOfOtherPlayerRecived += handler;
        Call<AccountInfo>(AccountsHubMethods.GetAccountInfo, [request], reply =>
        {
            // The handlers are copied and the slot freed before they are invoked, so a handler may
            // start the next lookup from inside its own call. Clearing the event afterwards would
            // wipe the handler that new lookup had just added. Whoever subscribed to the event
            // directly is dropped here too, after one answer.
            var handlers = OnBackendAccountInfoOfOtherPlayerRecived;
            OnBackendAccountInfoOfOtherPlayerRecived = null;
            getAccountInfoOfOtherPlayerRequestSent = false;
            if (!reply.Ok)
            {
                log.Warning($"Account lookup: {getErrorMessageForError(reply.Error)}");
            }

            handlers?.Invoke(this, reply.Ok, reply.Ok ? string.Empty : getErrorMessageForError(reply.Error), reply.Result, lastAccountInfoOfOtherPlayerRequestData ?? request);
        });
        return true;
    }

    /// <summary>Fetches one account's public profile and statistics; callers waiting for the same account share the answer.</summary>
    public bool SendGetPlayerCombinedInfoRequest(string backendID, OnCombindedInfoOfOtherPlayerRecivedHandler? handler)
    {
        if (Session is null)
        {
            return false;
        }

        if (string.IsNullOrEmpty(backendID) || handler is null)
        {
            log.Error("Combined info request: NullParam");
            return false;
        }

        // This must be read before the next line adds the key. If two callers ask for "A7", the
        // first finds no key and sends the request; the second finds it, has its handler joined to
        // the first and returns true without sending. The one answer then calls both.
        var waiting = combinedInfoRequests.ContainsKey(backendID);
        combinedInfoRequests[backendID] = combinedInfoRequests.GetValueOrDefault(backendID) + handler;
        if (waiting)
        {
            return true;
        }

        Call<CombinedInfo>(AccountsHubMethods.GetCombinedInfo, [backendID], reply =>
        {
            if (!reply.Ok)
            {
                log.Warning($"Profile lookup: {getErrorMessageForError(reply.Error)}");
            }

            // Removing the entry before the call lets a handler ask for the same id again and get
            // a new request. On failure the handlers still run, with null for the info, so no
            // waiting caller has to watch for errors.
            if (combinedInfoRequests.Remove(backendID, out var handlers))
            {
                handlers?.Invoke(this, backendID, reply.Ok ? reply.Result : null);
            }
        });
        return true;
    }

    /// <summary>The new list replaces the old, each friend keeping what only the older answer carried.</summary>
    private void UpdateFriendsListWithList(List<FriendInfo> newFriendsList)
    {
        // The new list decides who is a friend: someone found only in the old list is gone
        // afterwards. The old list serves just to fill in missing details.
        var previous = friendsInfo;
        friendsInfo = newFriendsList;
        if (previous is not null)
        {
            for (var i = 0; i < newFriendsList.Count; i++)
            {
                // Friends are matched by account id, as names can change or be empty. A negative
                // index means a friend the old list did not have, whose entry stays as it came.
                var index = previous.FindIndex(old => old.AccountId == newFriendsList[i].AccountId);
                if (index < 0)
                {
                    continue;
                }

                var old = previous[index];
                var entry = newFriendsList[i];
                // What the new entry carries wins, and the old value fills only a gap. If the
                // answer with profiles came first and the plain one follows with a null Profile,
                // the old Profile is kept; in the other order the new Profile stands.
                newFriendsList[i] = entry with
                {
                    Profile = entry.Profile ?? old.Profile,
                    DisplayName = string.IsNullOrEmpty(entry.DisplayName) ? old.DisplayName : entry.DisplayName,
                    UserName = string.IsNullOrEmpty(entry.UserName) ? old.UserName : entry.UserName,
                };
                // A matched entry is taken out of the old list, so it serves one new entry and
                // later searches are shorter.
                previous.RemoveAt(index);
            }
        }

        OnBackendFirendsListRecieved?.Invoke(this, friendsInfo);
    }

    /// <summary>Forgets the signed-out account's friends and waiting lookups.</summary>
    private void ClearOtherPlayers()
    {
        // Handlers still waiting are dropped without being called, so a caller must not rely on
        // hearing an answer after sign-out.
        friendsInfo = null;
        combinedInfoRequests.Clear();
        getAccountInfoOfOtherPlayerRequestSent = false;
        OnBackendAccountInfoOfOtherPlayerRecived = null;
        lastAccountInfoOfOtherPlayerRequestData = null;
    }

    /// <summary>
    /// Turns unused identifiers into null, so that empty text is not sent as something to search
    /// for: an id of "A7" with three empty strings becomes (null, "A7", null, null).
    /// </summary>
    private static AccountLookup Lookup(string email, string backendID, string displayName, string username) =>
        new(NullIfEmpty(email), NullIfEmpty(backendID), NullIfEmpty(displayName), NullIfEmpty(username));

    private static string? NullIfEmpty(string text) => string.IsNullOrEmpty(text) ? null : text;
}
