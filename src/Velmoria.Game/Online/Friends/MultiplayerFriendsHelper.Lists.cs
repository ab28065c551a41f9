/*
 * Builds the friends list and the recently active list by joining account records with realtime
 * records, and swaps in checked names before raising the update events. Both lists take the same
 * path: build the users, reuse names already checked, pass the list to its profanity helper, then
 * publish it from that helper's finish handler. A realtime answer sends both lists down that path
 * again. Checked names are looked up by the name as first received, so OriginalDisplayName has to
 * survive beside the masked one.
 */
using Velmoria.Protocol.Accounts;
using Velmoria.Protocol.Rooms;
using Velmoria.Protocol.Values;

namespace Velmoria.Game.Online.Friends;

public sealed partial class MultiplayerFriendsHelper
{
    private void OnBackendFirendsListRecieved(object sender, List<FriendInfo> backendFriends)
    {
        RefreshFriendsUserInfo(backendFriends, lastRecivedRealtimeDataList);
        RefreshRealtimeDataOfKnownUsers(forceToSendRequest: false);
    }

    /// <summary>Rebuilds the friends from the backend's list, reusing every name whose check is still valid.</summary>
    private void RefreshFriendsUserInfo(List<FriendInfo> backendFriends, List<FriendStatus> realtime)
    {
        List<MultiplayerUserInfo> users = [];
        foreach (var friend in backendFriends.Where(friend => !string.IsNullOrEmpty(friend.AccountId)))
        {
            var user = new MultiplayerUserInfo(realtime.FirstOrDefault(record => record.UserId == friend.AccountId), friend);
            // Matching on the original name ends the reuse when a friend is renamed: a result kept
            // for "Ann" no longer fits once the backend reports "Bob", so the new name gets its
            // own check.
            var known = friendsInfo.FirstOrDefault(old => old.ProfanityChecked && old.BackendID == user.BackendID && old.OriginalDisplayName == user.DisplayName);
            // Passing false keeps the cache from queuing a check of its own; names still unchecked
            // are sent by the list helper below.
            TakeCheckedName(user, known?.DisplayName ?? nameProfanityCheckHelper?.GetCheckedName(user.DisplayName, false));
            users.Add(user);
        }

        // friendsInfo keeps the previous list until the pass finishes, so readers don't get
        // half-checked names.
        profanityFriendsHelper.Check(users);
    }

    private void OnProfanityCheckFriendsFinished(List<MultiplayerUserInfo> users)
    {
        friendsInfo = users;
        RememberNames(users);
        OnFriendsListUpdated?.Invoke(this, GetFriendsOfLocalPlayer());
    }

    /// <summary>The server's recently active users, newest first, with their public profiles.</summary>
    private void OnLastActiveUsersIDsListRecived(object sender, Dictionary<string, TaggedValue> users)
    {
        var parsed = users
            .Select(entry => (Time: LastUsersReader.Time(entry.Value), User: LastUsersReader.User(entry.Key, entry.Value)))
            .Where(entry => entry.User is not null)
            .OrderByDescending(entry => entry.Time)
            .Select(entry => entry.User!)
            .ToList();
        // These ids feed KnownUserIds, so the next lookup also asks about these users.
        lastActiveUsersIDs = [.. parsed.Select(user => user.BackendID)];
        lastActiveUsers = parsed;
        RefreshRealtimeDataInLastActiveUsersList(lastRecivedRealtimeDataList);
    }

    private void RefreshRealtimeDataInLastActiveUsersList(List<FriendStatus>? realtime)
    {
        if (realtime is null)
        {
            return;
        }

        foreach (var user in lastActiveUsers)
        {
            if (!string.IsNullOrEmpty(user.BackendID))
            {
                user.UpdateRealtimeData(realtime.FirstOrDefault(record => record.UserId == user.BackendID));
            }

            // Once checked, DisplayName holds the masked form; taking a name again would overwrite
            // OriginalDisplayName with masked text.
            if (!user.ProfanityChecked)
            {
                TakeCheckedName(user, nameProfanityCheckHelper?.GetCheckedName(user.DisplayName, false));
            }
        }

        profanityLastSeenHelper.Check(lastActiveUsers);
    }

    private void OnProfanityCheckLastSeenFinished(List<MultiplayerUserInfo> users)
    {
        lastActiveUsers = users;
        RememberNames(users);
        OnLastActiveUsersListUpdated?.Invoke(this, GetLastActiveUsersList());
    }

    /// <summary>Asks who of the players known here is online, unless an earlier lookup is still on its way.</summary>
    private void RefreshRealtimeDataOfKnownUsers(bool forceToSendRequest)
    {
        // Forcing skips only the pending-lookup test; the connection is still required.
        if (!isRealtimeConectedAndReady || (!forceToSendRequest && realtimeFindFriendsRequestSent))
        {
            return;
        }

        // The sources overlap, as when a friend is also in the room: "a", "b", "a" and an empty id
        // become "a", "b".
        string[] known = [.. KnownUserIds().Where(id => !string.IsNullOrEmpty(id)).Distinct()];
        if (known.Length > 0)
        {
            // The flag takes the call's own result, so a lookup that returned false does not block
            // the next attempt.
            realtimeFindFriendsRequestSent = realtimeGameClient!.FindFriends(known);
        }
    }

    private IEnumerable<string> KnownUserIds()
    {
        foreach (var friend in friendsInfo)
        {
            yield return friend.BackendID;
        }

        if (realtimeGameClient?.CurrentRoom is { } room)
        {
            foreach (var actor in room.Actors.Values.Where(actor => actor.ActorNr != room.LocalActorNr))
            {
                yield return actor.UserId;
            }
        }

        foreach (var id in MultiplayerHelper.Instance?.GetUsersIDsOnChat() ?? [])
        {
            yield return id;
        }

        foreach (var id in lastActiveUsersIDs)
        {
            yield return id;
        }

        foreach (var id in WaitingUserIds())
        {
            yield return id;
        }
    }

    private void OnFriendsInfoUpdated(object sender, FriendStatus[] answer)
    {
        lastRecivedRealtimeDataList = [.. answer];
        // Ends the pending state set when the lookup was sent, letting unforced refreshes send
        // again.
        realtimeFindFriendsRequestSent = false;
        RefreshFriendsUserInfo(backend?.Friends ?? [], lastRecivedRealtimeDataList);
        RefreshRealtimeDataInLastActiveUsersList(lastRecivedRealtimeDataList);
    }

    private static void TakeCheckedName(MultiplayerUserInfo user, string? checkedName)
    {
        // GetCheckedName returns empty for a name that is unknown or still pending; the user then
        // stays unchecked and the list helper sends the name.
        if (string.IsNullOrEmpty(checkedName))
        {
            return;
        }

        // Saved before DisplayName is overwritten, because RememberNames and the reuse test in
        // RefreshFriendsUserInfo both need the unmasked name.
        user.OriginalDisplayName = user.DisplayName;
        user.DisplayName = checkedName;
        user.ProfanityChecked = true;
    }

    private void RememberNames(List<MultiplayerUserInfo> users)
    {
        foreach (var user in users)
        {
            nameProfanityCheckHelper?.AddCheckedDisplayName(user.OriginalDisplayName, user.DisplayName);
        }
    }
}
