/*
 * Answers two kinds of question about single players for callers that pass a handler: the details
 * behind a known id, and the id behind an email or name. A detail request is kept in
 * userInfoRequests, then answered at once from the friends and recent lists or, through
 * OnCombinedInfoRecived, by a routine that waits for the online record; both ways end in
 * AnswerUserInfo. A search sits at one shared index in two parallel lists until
 * OnAccountInfoRecived takes it out.
 */
using System.Collections;
using Velmoria.Engine.Routines;
using Velmoria.Protocol.Accounts;
using Velmoria.Protocol.Rooms;

namespace Velmoria.Game.Online.Friends;

public sealed partial class MultiplayerFriendsHelper
{
    /// <summary>
    /// The handlers waiting for each id, joined into one delegate. A null value marks an id that
    /// was answered but is still listed by WaitingUserIds; a revoke or ClearRequests takes the key
    /// out.
    /// </summary>
    private readonly Dictionary<string, OnGetMultiplayerUserInfoHandler?> userInfoRequests = [];
    /// <summary>
    /// Runs parallel to findUserResultHandlers: the search at index i is answered by the handlers
    /// at i, so both lists must be added to, removed from and cleared together.
    /// </summary>
    private readonly List<GetAccountInfoRequestData> findUserRequestsData = [];
    private readonly List<OnFindMultiplayerUserRequestResultHandler?> findUserResultHandlers = [];

    /// <summary>Answers a user-detail request; a null user means the details could not be had.</summary>
    public delegate void OnGetMultiplayerUserInfoHandler(string backendID, MultiplayerUserInfo? userInfo);

    public delegate void OnFindMultiplayerUserRequestResultHandler(object sender, bool succes, string backendID, string errorMessage);

    /// <summary>The four identifiers of one player search; empty and missing count as the same.</summary>
    public sealed record GetAccountInfoRequestData(string? Email, string? BackendId, string? TitleDisplayName, string? Username)
    {
        /// <summary>
        /// Unlike the record's built-in equality, null and empty match here: (null, "p1", "", null)
        /// equals ("", "p1", null, ""). Other text must match exactly, case included.
        /// </summary>
        public bool IsEqualTo(GetAccountInfoRequestData other) =>
            isStringParamEquel(Email, other.Email) && isStringParamEquel(BackendId, other.BackendId)
            && isStringParamEquel(TitleDisplayName, other.TitleDisplayName) && isStringParamEquel(Username, other.Username);

        public bool IsEqualToBackendRequest(AccountLookup? request) =>
            request is not null && IsEqualTo(new GetAccountInfoRequestData(request.Email, request.AccountId, request.DisplayName, request.UserName));

        private static bool isStringParamEquel(string? a, string? b) => string.IsNullOrEmpty(a) ? string.IsNullOrEmpty(b) : a == b;
    }

    /// <summary>A known friend or recent user is answered at once; anyone else once both the profile and the online state arrived.</summary>
    public bool RequestMultiplayerUserInfo(string backendID, OnGetMultiplayerUserInfoHandler? handler)
    {
        if (string.IsNullOrEmpty(backendID) || handler is null)
        {
            return false;
        }

        lock (userInfoRequests)
        {
            // Registered before the refresh and the lookup below, so the id is already among
            // WaitingUserIds and an early answer finds its handler. A second handler for the same
            // id joins the first.
            userInfoRequests[backendID] = userInfoRequests.GetValueOrDefault(backendID) + handler;
            var known = friendsInfo.FirstOrDefault(user => user.BackendID == backendID) ?? lastActiveUsers.FirstOrDefault(user => user.BackendID == backendID);
            if (known is not null)
            {
                AnswerUserInfo(backendID, known);
                return true;
            }

            RefreshRealtimeDataOfKnownUsers(forceToSendRequest: true);
            return backend is { } accounts && accounts.SendGetPlayerCombinedInfoRequest(backendID, OnCombinedInfoRecived);
        }
    }

    public bool RevokeUserInfoRequest(string backendID, OnGetMultiplayerUserInfoHandler? handler)
    {
        if (string.IsNullOrEmpty(backendID) || handler is null)
        {
            return false;
        }

        lock (userInfoRequests)
        {
            if (!userInfoRequests.TryGetValue(backendID, out var handlers))
            {
                return false;
            }

            // Takes out the last matching handler, so one registered twice stays once. The result
            // is null, and the key goes, when none is left or the id was already answered.
            handlers -= handler;
            if (handlers is null)
            {
                userInfoRequests.Remove(backendID);
            }
            else
            {
                userInfoRequests[backendID] = handlers;
            }

            return true;
        }
    }

    /// <summary>Searches for one player; refused while another search is on its way, and equal searches share one answer.</summary>
    public bool RequestFindMultiplayerUser(string email, string backendID, string displayName, string username, OnFindMultiplayerUserRequestResultHandler? handler)
    {
        if (handler is null || backend is not { } accounts || !accounts.SendGetAccountInfoRequest(email, backendID, displayName, username, OnAccountInfoRecived))
        {
            return false;
        }

        var request = new GetAccountInfoRequestData(email, backendID, displayName, username);
        var index = findUserRequestsData.FindIndex(waiting => waiting.IsEqualTo(request));
        if (index >= 0)
        {
            findUserResultHandlers[index] += handler;
        }
        else
        {
            findUserRequestsData.Add(request);
            findUserResultHandlers.Add(handler);
        }

        return true;
    }

    public bool RevokeFindMultiplayerUserRequest(string email, string backendID, string displayName, string username, OnFindMultiplayerUserRequestResultHandler? handler)
    {
        var index = handler is null ? -1 : findUserRequestsData.FindIndex(waiting => waiting.IsEqualTo(new GetAccountInfoRequestData(email, backendID, displayName, username)));
        if (index < 0)
        {
            return false;
        }

        // The call returns true once the search is found, even if this handler was not part of it.
        // The last handler to go takes the entry out of both lists.
        findUserResultHandlers[index] -= handler;
        if (findUserResultHandlers[index] is null)
        {
            findUserRequestsData.RemoveAt(index);
            findUserResultHandlers.RemoveAt(index);
        }

        return true;
    }

    private IEnumerable<string> WaitingUserIds()
    {
        // Copies the keys under the lock, so the caller can walk them while requests come and go.
        lock (userInfoRequests)
        {
            return [.. userInfoRequests.Keys];
        }
    }

    /// <summary>A failed profile lookup answers with no user, so a window waiting on it can say there is no result.</summary>
    private void OnCombinedInfoRecived(object sender, string backendID, CombinedInfo? info)
    {
        if (info is null)
        {
            AnswerUserInfo(backendID, null);
            return;
        }

        StartRoutine(AnswerOnceOnlineStateKnown(backendID, info));
    }

    /// <summary>
    /// Looks once a frame and reads lastRecivedRealtimeDataList anew each time, so a list replaced
    /// in the meantime is noticed. The statistics of the combined answer replace those inside the
    /// profile.
    /// </summary>
    private IEnumerator AnswerOnceOnlineStateKnown(string backendID, CombinedInfo info)
    {
        FriendStatus? record;
        while ((record = lastRecivedRealtimeDataList.FirstOrDefault(status => status.UserId == backendID)) is null)
        {
            yield return Wait.EndOfFrame;
        }

        AnswerUserInfo(backendID, new MultiplayerUserInfo(record, info.Profile with { Statistics = info.Statistics }, info.Account.UserName));
    }

    /// <summary>Answers every handler waiting for the id; the id stays known, so its online state keeps being asked for.</summary>
    private void AnswerUserInfo(string backendID, MultiplayerUserInfo? user)
    {
        if (userInfoRequests.GetValueOrDefault(backendID) is not { } handlers)
        {
            return;
        }

        // Emptied before the call, so a handler that asks for the same id again registers afresh
        // instead of being wiped. When two requests for one id led to two lookups, the first
        // answer serves both handlers and the second stops at the check above.
        userInfoRequests[backendID] = null;
        handlers(backendID, user);
    }

    private void OnAccountInfoRecived(object sender, bool succes, string errorMessage, AccountInfo? accountInfo, AccountLookup? requestData)
    {
        var index = findUserRequestsData.FindIndex(waiting => waiting.IsEqualToBackendRequest(requestData));
        if (index < 0)
        {
            return;
        }

        // Both entries go before the handlers run, so the indexes still agree if a handler starts
        // or revokes a search.
        var handlers = findUserResultHandlers[index];
        findUserRequestsData.RemoveAt(index);
        findUserResultHandlers.RemoveAt(index);
        handlers?.Invoke(this, succes, accountInfo?.AccountId ?? string.Empty, errorMessage);
    }

    private void ClearRequests()
    {
        lock (userInfoRequests)
        {
            userInfoRequests.Clear();
        }

        findUserRequestsData.Clear();
        findUserResultHandlers.Clear();
    }
}
