/*
 * Plays the lobby and the waiting room as a signed-in player, with a second player, the peer,
 * connected beside them. Each test starts its own OnlineMenu, which is disposed when the test
 * ends, signs its users up, clicks nodes and then waits with Until for the state that a server
 * answer brings about. Search is the shared step that opens the search panel if need be and
 * submits a text. The steps of a test depend on their order, because each acts on the panels,
 * friendships and room left by the one before.
 */
using Velmoria.Game.OnlineUi;
using Velmoria.Game.OnlineUi.Lobby;
using Velmoria.Game.OnlineUi.Rooms;
using Velmoria.Game.Tests.Online;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Model.Localization;
using Velmoria.Protocol.Rooms;

namespace Velmoria.Game.Tests.OnlineUi;

/// <summary>The column of friends and recent players, its details and search, and invitations sent from it, on the real server.</summary>
[Collection(OnlineStatics.Name)]
public sealed class UserListTests
{
    [Fact]
    public async Task A_player_found_by_name_or_address_is_befriended_shown_beside_the_row_and_removed_again()
    {
        await using var menu = await OnlineMenu.StartAsync();
        // bruno needs an account before alice can find him, and his details are later expected to
        // show him as online.
        menu.PeerSignsUp("bruno");
        var lobby = menu.SignUp("alice");
        var column = lobby.userListPanel;

        // A user name that fits nobody is then tried as a display name; neither fits.
        Search(menu, lobby, "nobody-at-all");
        Assert.True(OnlineMenu.Shows(menu.Message(), LanguageManager.GetLocalized(OnlineTexts.NoResult)));
        menu.CloseMessage();
        // The search panel stays open behind the message, so the next Search skips the click that
        // opens it and only replaces the text.
        Assert.True(lobby.searchPlayerPanel.IsVisbile);

        Search(menu, lobby, "bruno@example.test");
        var details = lobby.userDetailsPanel;
        menu.Until(() => details.IsVisbile && !lobby.searchPlayerPanel.IsVisbile, "bruno's details, centred");
        // Details reached by a search stand centred and without the arrow; the arrow appears only
        // when they are opened from a row, as further down.
        Assert.Equal(("bruno", false), (details.nameLabel.Text, details.arrow.ActiveSelf));
        Assert.Equal(LanguageManager.GetLocalized(OnlineTexts.Online), details.onlineLabel.Text);
        Assert.Equal(["0", "0", "0"], new[] { details.wonGamesCount.Text, details.lostGamesCount.Text, details.abandonedGamesCount.Text });
        Assert.False(details.deleteFriendButton.Node.ActiveSelf);
        menu.Click(details.addFriendButton.Node);
        // The row alone is not enough to wait for: the waiting pop-up has to be gone too before
        // the row is clicked.
        menu.Until(() => !details.IsVisbile && column.FriendsRows.Count == 1 && !PopUpWindow.AnyPopUpVisible(), "bruno listed as a friend, the waiting over");

        var row = column.FriendsRows[0];
        Assert.Equal(("bruno", true), (row.nameLabel.Text, row.onlineIcon.Enabled));
        menu.Click(row.Selectable);
        menu.Until(() => details.IsVisbile, "the details beside the row");
        Assert.True(details.arrow.ActiveSelf);
        // The panel's right edge may touch the row's left edge but not cross it.
        Assert.True(details.mainWindowTransform.Rect.WorldRect.Right <= row.Node.Rect.WorldRect.X, "the details stand left of the row");
        Assert.NotEqual(string.Empty, details.lastSeenLabel.Text);
        Assert.True(details.deleteFriendButton.Node.ActiveSelf);
        menu.Click(row.Selectable);
        menu.Until(() => !details.IsVisbile, "a second tap closing them");

        menu.Click(row.Selectable);
        menu.Until(() => details.IsVisbile, "the details again");
        menu.Click(details.deleteFriendButton.Node);
        menu.Until(() => !details.IsVisbile && column.FriendsRows.Count == 0 && !PopUpWindow.AnyPopUpVisible(), "bruno no longer a friend");
        menu.Shell.Host.StepSeconds(0.5);

        // The player's own account, found by its name, is told apart.
        Search(menu, lobby, "alice");
        menu.Until(() => details.IsVisbile, "alice's own details");
        Assert.True(details.thatsYouLabel.Node.ActiveSelf);
        // The negated "or" demands that both buttons are hidden, since nobody can befriend or
        // remove themselves.
        Assert.False(details.addFriendButton.Node.ActiveSelf || details.deleteFriendButton.Node.ActiveSelf);
    }

    [Fact]
    public async Task The_host_adds_a_computer_and_invites_a_friend_from_the_column_and_the_invitation_shows_in_the_friends_lobby()
    {
        await using var menu = await OnlineMenu.StartAsync();
        // The two are already friends when this returns, so bruno has a row in the column without
        // any search.
        var lobby = menu.SignUpWithFriend("alice", "bruno");

        menu.Click(lobby.CreateRoomConfirmButton.Node);
        var form = menu.At<MultiplayerNewRoomSettingsWindow>();
        form.OnConfirmButtonClicked();
        var room = menu.At<MultiplayerRoomWindow>();
        var column = room.userListPanel;
        // The computers' part of the column shows only in invitation mode, which the same button
        // switches on here and off again at the end.
        Assert.False(column.aiPlayersContent.ActiveInHierarchy);
        menu.Click(room.inviteOrAddAIButton.Node);
        Assert.True(column.InvitationMode);
        Assert.True(column.aiPlayersContent.ActiveInHierarchy);
        menu.Click(column.aiMedium.addPlayerButton.Node);
        // The host has no entry in these rows: one computer makes the count 1 and stands at index
        // 0.
        menu.Until(() => room.players.Count == 1, "the computer seated");
        Assert.Equal(Model.Vocabulary.PlayerType.AIMedium, room.players[0].PlayerInfo!.PlayerType);

        var bruno = column.FriendsRows[0];
        Assert.True(bruno.addImageEnabled.Enabled);
        menu.Click(bruno.AddPlayerSelectable);
        // The answer has come when the disabled image has replaced the enabled one and the button
        // is back in view.
        menu.Until(() => bruno.addImageDisabled.Enabled && bruno.addPlayerButton.Node.ActiveSelf, "the invitation answered");
        Assert.False(bruno.loadingLastSeenContent.ActiveSelf);
        Assert.True(menu.Helper.WasPlayerInvitedToCurrentRoom(menu.Peer.Backend.BackendID));
        // The expected text is built from the localized format and bruno's name, so the check
        // holds in whatever language is active.
        var sentTo = string.Format(System.Globalization.CultureInfo.CurrentCulture, Model.Localization.LanguageManager.GetLocalized(Game.OnlineUi.Messages.MessagesTexts.InvitationIsSent), bruno.PlayerName);
        menu.Until(() => Game.OnlineUi.Toasts.NotificationPanel.Instance!.Slots.Any(toast => toast?.MessageContent == sentTo), "the toast of the invitation sent");

        var invitations = new List<string>();
        // Subscribed before the request is sent, so that the answer cannot slip by. The lists add
        // up: one update with one invitation gives the count of 1 awaited below.
        menu.Peer.Client.OnInvitationsListUpdate += (_, list) => invitations.AddRange(list.Select(invitation => invitation.RoomID));
        Assert.True(menu.Peer.Client.CallHandler(HandlerNames.GetPlayersInvitationsListServerHandelrName));
        menu.Until(() => invitations.Count == 1, "the invitation in bruno's lobby");
        Assert.Equal(menu.Helper.CurrentRoom!.RoomId, invitations[0]);

        // Back from inviting: the computers go, the friends show their online marks again.
        menu.Click(room.inviteOrAddAIButton.Node);
        menu.Until(() => !column.InvitationMode, "invitation mode left");
        Assert.False(column.aiPlayersContent.ActiveInHierarchy);
        Assert.True(bruno.toggleContent.ActiveSelf);
    }

    /// <summary>
    /// Submits the text and returns without waiting for a result; the caller waits for the details
    /// or the message it expects.
    /// </summary>
    private static void Search(OnlineMenu menu, MultiplayerWindowWithUserList window, string text)
    {
        // A search that found nobody leaves the panel open, and then the opening click is left
        // out.
        if (!window.searchPlayerPanel.IsVisbile)
        {
            menu.Click(window.userListPanel.findFriendButton.Node);
            menu.Until(() => window.searchPlayerPanel.IsVisbile, "the search");
            menu.Shell.Host.StepSeconds(0.3);
        }

        window.searchPlayerPanel.inputField.text = text;
        menu.Click(window.searchPlayerPanel.findButton.Node);
    }
}
