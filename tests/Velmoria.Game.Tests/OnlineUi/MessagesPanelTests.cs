/*
 * Plays a signed-up player through the menu while a scripted peer sends chat lines and invitations
 * over the server. Whatever has to cross the server is awaited with Until, which steps frames and
 * pumps the peer; what the panel does on its own is asserted right after the action. The chat test
 * moves from the lobby into the peer's room, and the notices test receives two invitations in
 * turn. Open, Close and LeaveAndInvite each rely on the state the step before left, so the calls
 * cannot be reordered freely.
 */
using Velmoria.Game.Online;
using Velmoria.Game.OnlineUi.Messages;
using Velmoria.Game.OnlineUi.Rooms;
using Velmoria.Game.OnlineUi.Toasts;
using Velmoria.Game.Tests.Online;
using Velmoria.Protocol.Rooms;
using Velmoria.Protocol.Values;

namespace Velmoria.Game.Tests.OnlineUi;

/// <summary>The side panel of chat and notices, and the toasts, on the real server with a scripted second player; the test plays by pointer and keys.</summary>
[Collection(OnlineStatics.Name)]
public sealed class MessagesPanelTests
{
    [Fact]
    public async Task Lines_go_to_everybody_and_to_the_room_and_a_room_line_not_looked_at_lights_the_mark_and_a_toast()
    {
        await using var menu = await OnlineMenu.StartAsync();
        var lobby = menu.SignUp("alice");
        menu.PeerSignsUp("bruno");
        var panel = menu.Navigator.onlineMessagesPanel!;
        var chat = panel.chatPanel;
        menu.Until(() => panel.Node.ActiveInHierarchy, "the side panel while connected");
        Assert.False(chat.roomChannelTabButton.Interactable, "outside a room only everybody's chat is offered");

        Open(menu, panel, panel.chatButton);
        menu.TypeInto(chat.newMessageInput.Node, "hello everybody");
        menu.Shell.Host.PressKey(Engine.Hosting.Key.Return);
        // Text and sender must match on the same row, which appears only once the line has come
        // back, not when Return is pressed.
        menu.Until(() => chat.globalChatMessages.Exists(row => row.messageLabel.Text == "hello everybody" && row.senderNameLabel.Text == "alice"), "the line back from the chat");
        Assert.Empty(chat.newMessageInput.text);
        // The panel has to be shut before the peer writes, because a room line that is being
        // looked at is not meant to light the mark.
        Close(menu, panel, panel.chatButton);

        menu.PeerOpensRoom("bruno's Room", password: null);
        menu.Until(() => lobby.openRoomsPanel.rooms.Count == 1, "the peer's room listed");
        menu.Click(lobby.openRoomsPanel.rooms[0].selectButton.Node);
        menu.At<MultiplayerRoomWindow>();
        Assert.True(chat.roomChannelTabButton.Interactable);
        // Joining has switched the channel without a click on the room's tab, and the reply typed
        // further down goes to the room because of it.
        Assert.Equal(ChatChannelType.Room, chat.chatChannel);

        // The event carries only the text, so the name bruno checked on the row below has to come
        // from who raised it.
        Assert.True(menu.Peer.Client.RaiseEvent(new RaiseEventRequest(CustomGameEventCode.ChatMsg, TaggedValue.Of("ready when you are"), ToAll: true)));
        menu.Until(() => chat.unreadMessagesNotificationCanvasGroup.Alpha == 1, "the unread mark");
        menu.Until(() => NotificationPanel.Instance!.Slots.Any(toast => toast?.MessageContent == "ready when you are"), "the line's toast");

        Open(menu, panel, panel.chatButton);
        Assert.Equal(0, chat.unreadMessagesNotificationCanvasGroup.Alpha);
        // A single row also shows that the earlier line to everybody stayed out of the room's
        // list.
        var line = Assert.Single(chat.roomChatMessages);
        Assert.Equal(("bruno", "ready when you are"), (line.senderNameLabel.Text, line.messageLabel.Text));
        Assert.True(line.senderIconImage.Node.ActiveSelf, "the host's line shows the host's colour");
        Assert.True(line.onlineIcon.IsOn);

        menu.TypeInto(chat.newMessageInput.Node, "on my way");
        Assert.Equal("on my way", chat.newMessageInput.text);
        // This line is sent by the button and the first one by Return, so both ways of sending are
        // covered.
        menu.Click(chat.sendMessageButton.Node);
        menu.Until(() => chat.roomChatMessages.Exists(row => row.messageLabel.Text == "on my way"), "the own line back in the room: " + string.Join(" | ", chat.roomChatMessages.Select(row => row.messageLabel.Text)));
        Assert.Equal(["ready when you are", "on my way"], chat.roomChatMessages.Select(row => row.messageLabel.Text));
        Assert.Equal("alice", chat.roomChatMessages[1].senderNameLabel.Text);
        Assert.Equal(0, chat.unreadMessagesNotificationCanvasGroup.Alpha);
        Assert.DoesNotContain(NotificationPanel.Instance!.Slots, toast => toast?.MessageContent == "on my way");
        // A toast may still be waiting its turn, so looking at the slots alone would not prove
        // that the own line raised none.
        Assert.DoesNotContain(NotificationPanel.Instance.Queued.OfType<ChatMessageNotificationData>(), record => record.ChatMessage.Message == "on my way");
    }

    [Fact]
    public async Task Notices_come_with_the_servers_poll_a_new_one_marks_the_tab_and_opening_the_list_marks_them_read()
    {
        await using var menu = await OnlineMenu.StartAsync();
        menu.SignUp("alice");
        menu.PeerSignsUp("bruno");
        var panel = menu.Navigator.onlineMessagesPanel!;
        var notices = panel.notificationPanel;
        var first = menu.PeerOpensRoom("First market", password: null);
        LeaveAndInvite(menu, first);
        // The first invitation must be part of the first list. If the second were sent before that
        // list arrived, it could come in with it and light no mark.
        menu.Until(() => menu.Helper.NotificationsHelper.NotificationsListInitialized, "the first list");
        Assert.False(notices.newNotificationsIcon.ActiveSelf, "the first list is not news");

        // PeerOpensRoom makes the room's id from the length of the name: "First market" gives an
        // id ending in _12 and this one _13. Two names of equal length would give the same id.
        var second = menu.PeerOpensRoom("Second market", password: null);
        LeaveAndInvite(menu, second);
        menu.Until(() => notices.newNotificationsIcon.ActiveSelf, "the mark of the new notice");
        var toasts = NotificationPanel.Instance!;
        // An empty slot is null and makes the expression null rather than false, hence the
        // comparison with true.
        menu.Until(() => toasts.Slots.Any(toast => toast?.MessageContent.EndsWith("Second market", StringComparison.Ordinal) == true), "the notice's toast");

        Open(menu, panel, panel.notificationButton);
        Assert.False(notices.newNotificationsIcon.ActiveSelf);
        Assert.Equal(2, notices.notifications.Count);
        // Index 1 is the later invitation, so the list runs from the oldest notice to the newest.
        Assert.EndsWith("Second market", notices.notifications[1].messageLabel.Text, StringComparison.Ordinal);
        // The pattern fails on null or on any count but two, so the wait goes on until both
        // notices are there and read.
        menu.Until(() => menu.Helper.NotificationsHelper.GetNotifications() is { Count: 2 } all && all.TrueForAll(notice => notice.Read), "both read on the server");
    }

    /// <summary>A tap on a tab of the closed panel slides it open on that tab's page.</summary>
    private static void Open(OnlineMenu menu, MultiplayerMessagesPanel panel, Game.Ui.Controls.ButtonWithPointerEvents tab)
    {
        // The panel must be shut beforehand: if it already showed this tab's page, the click would
        // shut it and the wait would time out.
        menu.Click(tab.Node);
        menu.Until(() => panel.IsVisible && !panel.IsAnimating, "the side panel open");
    }

    /// <summary>A tap on the tab of the page shown slides the panel shut.</summary>
    private static void Close(OnlineMenu menu, MultiplayerMessagesPanel panel, Game.Ui.Controls.ButtonWithPointerEvents tab)
    {
        // The tab must belong to the page on show, since another page's tab is not the one that
        // shuts the panel.
        menu.Click(tab.Node);
        menu.Until(() => !panel.IsVisible && !panel.IsAnimating, "the side panel shut");
    }

    /// <summary>The peer steps out of its room, keeping its seat as the owner, and invites the player into it.</summary>
    private static void LeaveAndInvite(OnlineMenu menu, string roomId)
    {
        var answered = false;
        // A refusal leaves the flag false, so the wait below times out and fails the test. Being a
        // named function, the handler can be removed again, and a second call does not add to the
        // first.
        void Answered(object sender, string id, bool success) => answered = success;
        menu.Peer.Client.OnInviteToRoomResponseRecived += Answered;
        // The true result does not yet say that the invitation was accepted; that comes through
        // the event while Until pumps the peer.
        Assert.True(menu.Peer.Client.CallHandler(HandlerNames.InvitePlayerToRoomServerHandelrName, new()
        {
            [HandlerNames.GameIDRequestParameterName] = roomId,
            [HandlerNames.InviterName] = "bruno",
            [HandlerNames.InvitedPlayerId] = menu.Helper.Backend.BackendID,
        }));
        menu.Until(() => answered, "the invitation taken");
        menu.Peer.Client.OnInviteToRoomResponseRecived -= Answered;
        menu.Peer.Client.LeaveRoom(false);
        // The next PeerOpensRoom can only create a room once the peer is in the lobby and holds
        // none.
        menu.Until(() => menu.Peer.Client.InLobby && menu.Peer.Client.CurrentRoom is null, "the peer back in the lobby");
    }
}
