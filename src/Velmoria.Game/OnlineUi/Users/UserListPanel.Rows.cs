/*
 * Keeps the friends and recent-player sections in step with the friends helper while the column is
 * enabled. OnEnable stores the helpers, fills both sections and then subscribes; list updates and
 * switches of invitation mode all end in updateUserList, which reuses rows and relinks the pad.
 * The mode flag is read only while rows are filled, so changing it needs a rebuild. A tap on a row
 * requests that user's details, and the callback opens the details panel at the row last tapped.
 * An invitation puts its rows in a waiting state until the answer event refreshes them.
 */
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Routines;
using Velmoria.Game.Online;
using Velmoria.Game.Online.Friends;

namespace Velmoria.Game.OnlineUi.Users;

/// <summary>The column while it is shown: its subscriptions, the rebuilt sections, a tap on a person and invitations.</summary>
public sealed partial class UserListPanel
{
    protected override void OnEnable()
    {
        // Reset before rebuildBoth reads it, so a column disabled in invitation mode comes back in
        // normal mode.
        invitationMode = false;
        aiPlayersHeader.SetActive(false);
        aiPlayersContent.SetActive(false);
        if (MultiplayerHelper.Instance is not { } helper)
        {
            return;
        }

        subscribed = helper;
        subscribedFriends = helper.FriendsHelper;
        // Needs subscribedFriends set above; without it the rebuild returns at once and the
        // sections stay as they were.
        rebuildBoth();
        subscribedFriends.OnFriendsListUpdated += OnFriendsListUpdated;
        subscribedFriends.OnLastActiveUsersListUpdated += OnLastActiveUsersListUpdated;
        subscribed.OnInviteToRoomResponseRecived += OnInviteToRoomResponseRecived;
    }

    protected override void OnDisable()
    {
        if (subscribed is { } helper && MultiplayerHelper.IsMultiplayerHelperInstanceActive)
        {
            subscribedFriends!.OnFriendsListUpdated -= OnFriendsListUpdated;
            subscribedFriends.OnLastActiveUsersListUpdated -= OnLastActiveUsersListUpdated;
            helper.OnInviteToRoomResponseRecived -= OnInviteToRoomResponseRecived;
            // The id is non-empty only while a details request is unanswered; revoking it keeps a
            // late answer from opening the panel for a disabled column.
            if (lastRequestedBackendId.Length > 0)
            {
                subscribedFriends.RevokeUserInfoRequest(lastRequestedBackendId, onMultiplayerUserInfoRecived);
            }
        }

        lastRequestedBackendId = string.Empty;
        (subscribed, subscribedFriends) = (null, null);
    }

    /// <summary>Invitation mode: an invite button on every person, and for the host the computers to add.</summary>
    public void AllowInviations()
    {
        // Only the first call from normal mode shows the computers; a repeated call just refills
        // the rows. They must be active before rebuildBoth, because the pad links include computer
        // rows only while these are active in the hierarchy.
        if (!invitationMode && MultiplayerHelper.Instance?.IsLocalPlayerRoomOwner() == true)
        {
            aiPlayersHeader.SetActive(true);
            aiPlayersContent.SetActive(true);
        }

        invitationMode = true;
        rebuildBoth();
    }

    /// <summary>Back to normal mode, a frame later, so the button that asked for it is not taken from under the pointer mid-click.</summary>
    public void HideInvitations()
    {
        // A player who does not own the room is turned away here and keeps the invite buttons.
        if (!invitationMode || MultiplayerHelper.Instance?.IsLocalPlayerRoomOwner() != true)
        {
            return;
        }

        StartRoutine(hideInvitationsNextFrame());
    }

    private System.Collections.IEnumerator hideInvitationsNextFrame()
    {
        yield return null;
        // Hidden before the rebuild, so the new pad links start at the first person and not at a
        // computer row.
        aiPlayersHeader.SetActive(false);
        aiPlayersContent.SetActive(false);
        invitationMode = false;
        rebuildBoth();
    }

    private void OnFriendsListUpdated(object sender, List<MultiplayerUserInfo> users)
    {
        if (subscribedFriends is { } friends)
        {
            // The list is read from the helper again; the event's own list is not used, unlike for
            // the recent players.
            updateUserList(friends.GetFriendsOfLocalPlayer(), ListType.FRIENDS);
            refreshUserDetailsPanelPositionInNeeded();
        }
    }

    private void OnLastActiveUsersListUpdated(object sender, List<MultiplayerUserInfo> users)
    {
        updateUserList(users, ListType.LAST_SEEN);
        refreshUserDetailsPanelPositionInNeeded();
    }

    private void rebuildBoth()
    {
        if (subscribedFriends is not { } friends)
        {
            return;
        }

        updateUserList(friends.GetFriendsOfLocalPlayer(), ListType.FRIENDS);
        updateUserList(friends.GetLastActiveUsersList(), ListType.LAST_SEEN);
        refreshUserDetailsPanelPositionInNeeded();
    }

    /// <summary>Refills the section's rows in order, adding rows at the end and dropping the surplus from the last.</summary>
    private void updateUserList(List<MultiplayerUserInfo> users, ListType listType)
    {
        // Both are the live collections, so adding to or removing from rows changes the section
        // itself.
        var (rows, content) = listType == ListType.FRIENDS ? (friendsList, friendsContent) : (lastSeenList, lastSeenContent);
        for (var i = 0; i < users.Count; i++)
        {
            // Rows are matched by index, not by person, so an update can give a row to another
            // user. With 3 rows and 5 users, indexes 0 to 2 are refilled and 3 and 4 each make a
            // row; with 1 user, the loop below drops two, and an empty list drops them all.
            if (i == rows.Count)
            {
                var made = UserListElement.Build();
                made.OnUserButtonClicked += OnUserButtonClicked;
                made.AddPlayer += OnSendInvitationClicked;
                content.Add(made.Node);
                rows.Add(made);
            }

            if (invitationMode)
            {
                rows[i].SetupInRoom(users[i], listType);
            }
            else
            {
                rows[i].SetupInRoomList(users[i], listType);
            }
        }

        while (rows.Count > users.Count)
        {
            var surplus = rows[^1];
            surplus.OnUserButtonClicked -= OnUserButtonClicked;
            surplus.AddPlayer -= OnSendInvitationClicked;
            rows.RemoveAt(rows.Count - 1);
            surplus.Node.Destroy();
        }

        // Runs after rows are added or dropped, as the neighbours' links would otherwise still
        // lead to destroyed rows.
        refreshSelectableReferences();
    }

    private void refreshUserDetailsPanelPositionInNeeded()
    {
        if (userDetailsPanel.IsVisbile)
        {
            userDetailsPanel.UpdatePositionInNeeded(GetAllUserListElements());
        }
    }

    /// <summary>Asks for the user's details; a known user may answer before the request returns.</summary>
    private void OnUserButtonClicked(UserListElement row)
    {
        lastClicked = row;
        // Set before the request, since an answer given during the call clears it; set afterwards,
        // it would mark an answered request as open.
        lastRequestedBackendId = row.BackendId;
        if (subscribedFriends?.RequestMultiplayerUserInfo(row.BackendId, onMultiplayerUserInfoRecived) != true)
        {
            lastRequestedBackendId = string.Empty;
            ShowInternetConnectionProblemPopUp();
        }
    }

    private void onMultiplayerUserInfoRecived(string backendID, MultiplayerUserInfo? userInfo)
    {
        lastRequestedBackendId = string.Empty;
        // The tapped row may have been dropped as surplus while the request was out. Show closes
        // the panel when it already follows this row, which makes a second tap a toggle.
        if (userInfo is not null && lastClicked is { } row && row.IsAlive())
        {
            userDetailsPanel.Show(userInfo, row.Node, row.ListType);
        }
    }

    private void OnSendInvitationClicked(UserListElement row)
    {
        // Moves the focus to the row's own button first, because the waiting state below
        // deactivates the invite button.
        Stage.Ui.Pointer.Select(row.Selectable);
        if (subscribed?.InvitePlayerToCurrentRoom(row.BackendId) != true)
        {
            return;
        }

        Stage.Log.Info("Send invitation to: " + row.BackendId + ", success: True");
        invitationsSent.Add(row.BackendId);
        var shown = GetListOfUserListElementOfBackendId(row.BackendId);
        // The same person can stand in both sections, and both rows then wait; if neither list
        // holds the id, the clicked row alone does.
        foreach (var each in shown.Count > 0 ? shown : [row])
        {
            each.SetInvitationPending();
        }
    }

    /// <summary>
    /// Ids invited from this column and not yet answered; inviting the same id twice before an
    /// answer leaves one entry.
    /// </summary>
    private readonly HashSet<string> invitationsSent = [];

    /// <summary>The answer stops the waiting marks; the rows show the room's invitations as they now stand.</summary>
    private void OnInviteToRoomResponseRecived(object sender, string invitedPlayerBackendID, bool success)
    {
        var rows = GetListOfUserListElementOfBackendId(invitedPlayerBackendID);
        foreach (var row in rows)
        {
            // Runs on failure too, so the invite button returns whatever the answer.
            row.RefreshInvitedState();
        }

        // Every window's column hears the answer; only the one that sent the invitation tells of it.
        if (invitationsSent.Remove(invitedPlayerBackendID) && success && rows.Count > 0)
        {
            // Remove comes first in the condition, so a failed invitation is forgotten as well;
            // the name is taken from a row, so without one nothing is shown.
            Toasts.NotificationPanel.Instance?.AddInvitationNotification(rows[0].PlayerName);
        }
    }

    /// <summary>The first friends row and the first recent row of that user.</summary>
    public List<UserListElement> GetListOfUserListElementOfBackendId(string backendId) =>
        [.. new[] { friendsList.FirstOrDefault(row => row.BackendId == backendId), lastSeenList.FirstOrDefault(row => row.BackendId == backendId) }.OfType<UserListElement>()];
}
