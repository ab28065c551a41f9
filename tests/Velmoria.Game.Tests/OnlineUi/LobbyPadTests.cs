using Velmoria.Engine.Hosting;
using Velmoria.Engine.Nodes;
using Velmoria.Game.OnlineUi.Lobby;
using Velmoria.Game.OnlineUi.Rooms;
using Velmoria.Game.Tests.Online;
using Velmoria.Protocol.Rooms;

namespace Velmoria.Game.Tests.OnlineUi;

/// <summary>The lobby's rooms by the pad's cross on the real server: in at the first row, down the chain, out at either end, and a press.</summary>
[Collection(OnlineStatics.Name)]
public sealed class LobbyPadTests
{
    // More rooms than the lists show at once, so walking down must scroll.
    private const int OpenRooms = 10;

    [Fact]
    public async Task The_pad_walks_the_invitation_and_every_open_room_in_view_leaves_at_both_ends_and_a_press_joins_as_a_click_does()
    {
        await using var menu = await OnlineMenu.StartAsync();
        menu.PeerSignsUp("bruno");
        var ids = Enumerable.Range(0, OpenRooms).Select(i => OpensAndStepsOut(menu, $"Market day {i}", i)).ToList();
        var lobby = menu.SignUp("alice");
        Invite(menu, ids[0], menu.Helper.Backend.BackendID);
        menu.Until(() => lobby.invitationRoomsPanel.invitations.Count == 1 && lobby.openRoomsPanel.rooms.Count == OpenRooms, "the invitation and the open rooms");
        var pointer = menu.Shell.Host.Stage.Ui.Pointer;

        // With nothing focused, the next redraw of the lists gives the focus to the first row.
        pointer.Select(null);
        var invitation = lobby.invitationRoomsPanel.invitations[0];
        menu.Until(() => menu.Focused == invitation.selectButton.Node, "the first row focused");

        // The invitation's own buttons keep to their row: a push right from its decline button stays there.
        menu.Push(GamepadButton.DpadRight);
        Assert.Same(invitation.rejectButton.Node, menu.Focused);
        menu.Push(GamepadButton.DpadRight);
        Assert.Same(invitation.rejectButton.Node, menu.Focused);
        menu.Push(GamepadButton.DpadLeft);

        // Up from the first row reaches the folded filters' toggle; down again walks every row, each in the lists' view.
        menu.Push(GamepadButton.DpadUp);
        Assert.Same(lobby.searchPanelVisibleToggleButton.Node, menu.Focused);
        var rows = new[] { invitation.selectButton.Node }.Concat(lobby.openRoomsPanel.rooms.Select(row => row.selectButton.Node)).ToList();
        var view = lobby.roomsList.Viewport!;
        foreach (var row in rows)
        {
            menu.Push(GamepadButton.DpadDown);
            Assert.Same(row, menu.Focused);
            var (box, shown) = (row.Rect.WorldRect, view.Rect.WorldRect);
            Assert.True(box.Y >= shown.Y - 1 && box.Top <= shown.Top + 1, $"row {rows.IndexOf(row)} out of view");
        }

        Assert.True(lobby.roomsList.VerticalNormalizedPosition < 0.5f, "the last room was reached without scrolling");
        menu.Push(GamepadButton.DpadDown);
        Assert.Same(lobby.LobbyBackButton.Node, menu.Focused);
        menu.Push(GamepadButton.DpadUp);
        Assert.Same(rows[^1], menu.Focused);

        // With the filters shown the first row leads up to the room size and the marks lead down to the first row.
        lobby.OnSearchVisibleToggleClicked();
        pointer.Select(invitation.selectButton.Node);
        menu.Push(GamepadButton.DpadUp);
        Assert.Same(lobby.filterRoomsPanel.maxPlayersDropdown.Node, menu.Focused);
        pointer.Select(lobby.filterRoomsPanel.privateRoomToggle.button.Node);
        menu.Push(GamepadButton.DpadDown);
        Assert.Same(invitation.selectButton.Node, menu.Focused);

        // A press on an open room's button joins it, as a click would.
        var last = lobby.openRoomsPanel.rooms[^1];
        pointer.Select(last.selectButton.Node);
        menu.Shell.PadPress(GamepadButton.South);
        var room = menu.At<MultiplayerRoomWindow>();
        Assert.Equal(last.RoomID, menu.Helper.CurrentRoom?.RoomId);
        GC.KeepAlive(room);
    }

    /// <summary>The peer opens a room and steps out of it, so it stays open and listed.</summary>
    private static string OpensAndStepsOut(OnlineMenu menu, string name, int index)
    {
        var id = menu.PeerOpensRoom(name, password: null, id: $"{menu.Peer.Backend.BackendID}_{index}");
        menu.Peer.Client.LeaveRoom(false);
        menu.Until(() => menu.Peer.Client.InLobby && menu.Peer.Client.CurrentRoom is null, "the peer back in the lobby");
        return id;
    }

    private static void Invite(OnlineMenu menu, string roomId, string accountId)
    {
        bool? invited = null;
        menu.Peer.Client.OnInviteToRoomResponseRecived += (_, _, success) => invited = success;
        Assert.True(menu.Peer.Client.CallHandler(HandlerNames.InvitePlayerToRoomServerHandelrName, new()
        {
            [HandlerNames.GameIDRequestParameterName] = roomId,
            [HandlerNames.InviterName] = "bruno",
            [HandlerNames.InvitedPlayerId] = accountId,
        }));
        menu.Until(() => invited is not null, "the invitation answered");
        Assert.True(invited);
    }
}
