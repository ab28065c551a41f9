/*
 * Moves the focus through the user column with the gamepad and checks where each push lands,
 * beside the lobby, the waiting room and the new-room form. Crossing between the column and the
 * window is compared with MultiplayerWindowWithUserList.NearestInHeight, so the tests check that
 * the pad follows that rule and not how the rule itself measures. The column may start folded, and
 * each test unfolds it before using its rows. SeenLately fills the column by signing in further
 * players, whose clients have to be pumped by hand while a test waits on them.
 */
using Velmoria.Engine.Hosting;
using Velmoria.Engine.Nodes;
using Velmoria.Game.Online.Transport;
using Velmoria.Game.OnlineUi;
using Velmoria.Game.OnlineUi.Rooms;
using Velmoria.Game.Tests.Online;
using Velmoria.Protocol.Rooms;

namespace Velmoria.Game.Tests.OnlineUi;

/// <summary>The user column by the pad's cross, beside the lobby on the real server: across into it, down every row, a row's details and back.</summary>
[Collection(OnlineStatics.Name)]
public sealed class UserListPadTests
{
    // More players seen lately than the column shows at once, so walking down must scroll.
    private const int Neighbours = 16;

    [Fact]
    public async Task The_pad_crosses_into_the_column_walks_every_row_in_view_presses_one_and_comes_back_to_the_room_at_that_height()
    {
        await using var menu = await OnlineMenu.StartAsync();
        var transports = new SignalROnlineTransports(new OnlineEndpoint(menu.Server.Address));
        // ToList makes the sign-ins happen here and only once. Left lazy, the query would sign
        // nobody in until it was read, and again on each reading.
        var neighbours = Enumerable.Range(0, Neighbours).Select(i => SeenLately(menu, transports, $"neighbour{i}")).ToList();
        menu.PeerSignsUp("bruno");
        var lobby = menu.SignUp("alice");
        var column = lobby.userListPanel;
        menu.PeerOpensRoom("bruno's Room", password: null);
        // At least this many rows are awaited, not exactly, since other players such as the peer
        // may be listed too.
        menu.Until(() => lobby.openRoomsPanel.rooms.Count == 1 && column.LastSeenRows.Count >= Neighbours, "the peer's room and the players seen lately");
        if (lobby.userListFit.Folded && !column.Node.ActiveSelf)
        {
            menu.Click(lobby.userListFit.FoldButton.Node);
        }

        var room = lobby.openRoomsPanel.rooms[0].selectButton.Node;
        var rows = column.GetAllUserListElements().Select(row => row.Selectable).ToList();
        // The focus is placed directly, so the first push starts from a known control.
        menu.Shell.Host.Stage.Ui.Pointer.Select(room);
        menu.Push(GamepadButton.DpadRight);
        Assert.Same(MultiplayerWindowWithUserList.NearestInHeight(room, rows), menu.Focused);

        // Up the rows to the find button, then down through every row, each brought into the column's view.
        for (var pushes = 0; menu.Focused != column.findFriendButton.Node; pushes++)
        {
            // From the last of 17 rows, 16 pushes reach the top row and one more the find button,
            // so 17 are enough. The bound ends the loop with a clear message if the focus gets
            // stuck.
            Assert.True(pushes <= rows.Count, "the rows never led up to the find button");
            menu.Push(GamepadButton.DpadUp);
        }

        var view = column.scroll.Viewport!;
        foreach (var row in rows)
        {
            // The walk starts on the find button, so the first push lands on the first row and
            // each later one on the next. A skipped or repeated row fails at once.
            menu.Push(GamepadButton.DpadDown);
            Assert.Same(row, menu.Focused);
            var (box, shown) = (row.Rect.WorldRect, view.Rect.WorldRect);
            // Y is the lower edge and Top the upper one, and one unit of rounding is allowed at
            // each. In a view from 100 to 500, a row starting at 99.5 counts as visible and one
            // starting at 98 does not.
            Assert.True(box.Y >= shown.Y - 1 && box.Top <= shown.Top + 1, $"row {rows.IndexOf(row)} out of view");
        }

        Assert.True(column.scroll.VerticalNormalizedPosition < 0.5f, "the last row was reached without scrolling");

        // Left from a row goes back to the room's row, the only one of the lobby; right comes back to the row nearest it.
        menu.Push(GamepadButton.DpadLeft);
        Assert.Same(room, menu.Focused);
        menu.Push(GamepadButton.DpadRight);
        // Single throws unless exactly one row holds the focus. The row is remembered to check
        // both whose details open and where the focus returns.
        var chosen = column.GetAllUserListElements().Single(row => row.Selectable == menu.Focused);
        menu.Shell.PadPress(GamepadButton.South);
        menu.Until(() => lobby.userDetailsPanel.IsVisbile && lobby.userDetailsPanel.userInfo?.BackendID == chosen.BackendId, "the pressed row's details");

        // Back shuts the details alone and gives the focus back to the row they were opened from.
        menu.Push(GamepadButton.East);
        menu.Until(() => !lobby.userDetailsPanel.IsVisbile, "the details shut");
        // Some frames pass before the checks, so that a window switch wrongly started by the same
        // press would have time to show.
        menu.Shell.Host.StepFrames(10);
        Assert.Same(lobby, menu.Navigator.currentlyOpenedWindow);
        Assert.False(menu.Navigator.IsSwitching, "Back on the details left the lobby");
        Assert.Same(chosen.Selectable, menu.Focused);
        // Nothing else uses the list after it is filled, so without this call the garbage
        // collector could take the neighbours' clients while the test still runs.
        GC.KeepAlive(neighbours);
    }

    [Fact]
    public async Task In_the_waiting_room_the_computer_rows_lead_up_to_the_find_button_a_press_adds_that_computer_and_left_returns_to_its_seat()
    {
        await using var menu = await OnlineMenu.StartAsync();
        var lobby = menu.SignUp("alice");
        menu.Click(lobby.CreateRoomConfirmButton.Node);
        menu.At<MultiplayerNewRoomSettingsWindow>().OnConfirmButtonClicked();
        var room = menu.At<MultiplayerRoomWindow>();
        var column = room.userListPanel;
        if (room.userListFit.Folded && !column.Node.ActiveSelf)
        {
            menu.Click(room.userListFit.FoldButton.Node);
        }

        // This button puts the column into invitation mode, which brings the computer rows into
        // view.
        menu.Click(room.inviteOrAddAIButton.Node);
        Assert.True(column.InvitationMode && column.aiPlayersContent.ActiveInHierarchy);
        menu.Shell.Host.Stage.Ui.Pointer.Select(column.aiHard.Selectable);
        // Each push starts where the last one landed. The path goes up from hard through medium
        // and easy to the find button, then down again, so it ends on the easy computer that the
        // next press adds.
        foreach (var (button, lands) in new[]
        {
            (GamepadButton.DpadUp, column.aiMedium.Selectable), (GamepadButton.DpadUp, column.aiEasy.Selectable),
            (GamepadButton.DpadUp, column.findFriendButton.Node), (GamepadButton.DpadDown, column.aiEasy.Selectable),
        })
        {
            menu.Push(button);
            Assert.Same(lands, menu.Focused);
        }

        menu.Shell.PadPress(GamepadButton.South);
        // The count reaches one with the computer alone, because the local player has entered the
        // room without taking a seat.
        menu.Until(() => room.players.Count == 1, "the easy computer seated");
        Assert.Equal(Model.Vocabulary.PlayerType.AIEasy, room.players[0].PlayerInfo!.PlayerType);
        menu.Shell.Host.StepFrames(5);
        menu.Push(GamepadButton.DpadLeft);
        // The only seat taken is the computer's, and its delete button is the control that must
        // receive the focus.
        Assert.Same(room.players[0].deleteButton.Node, menu.Focused);
    }

    [Fact]
    public async Task Left_from_any_row_of_the_column_brings_the_new_room_form_its_control_nearest_in_height()
    {
        await using var menu = await OnlineMenu.StartAsync();
        var transports = new SignalROnlineTransports(new OnlineEndpoint(menu.Server.Address));
        // Four rows are enough here, as this test is about crossing to the left and not about
        // scrolling.
        var neighbours = Enumerable.Range(0, 4).Select(i => SeenLately(menu, transports, $"neighbour{i}")).ToList();
        var lobby = menu.SignUp("alice");
        menu.Until(() => lobby.userListPanel.LastSeenRows.Count >= neighbours.Count, "the players seen lately");
        menu.Click(lobby.CreateRoomConfirmButton.Node);
        var form = menu.At<MultiplayerNewRoomSettingsWindow>();
        // The column and its fold state are read from the form now open, not from the lobby left
        // behind.
        var column = form.userListPanel;
        if (form.userListFit.Folded && !column.Node.ActiveSelf)
        {
            menu.Click(form.userListFit.FoldButton.Node);
        }

        // With a password asked for, every control the way back may choose is usable.
        form.passwordCheckbox.IsOn = true;
        menu.Shell.Host.StepFrames(2);
        Node[] controls = [form.roomNameInput.Node, form.passwordCheckbox.Node, form.passwordInput.Node, form.maxPlayersNumberDropdown.Node,
            form.changeSurednderedToAICheckbox.Node, form.neutralAssistantsCheckbox.Node, form.CreateButton.Node];
        var rows = column.GetAllUserListElements().Select(row => row.Selectable).ToList();
        Assert.NotEmpty(rows);
        foreach (var row in rows)
        {
            // Each row is selected afresh, because the previous push moved the focus into the
            // form.
            menu.Shell.Host.Stage.Ui.Pointer.Select(row);
            menu.Push(GamepadButton.DpadLeft);
            var expected = MultiplayerWindowWithUserList.NearestInHeight(row, controls);
            // Without this check, a missing expectation and a missing focus would both be null and
            // count as the same.
            Assert.NotNull(expected);
            Assert.Same(expected, menu.Focused);
        }

        GC.KeepAlive(neighbours);
    }

    /// <summary>A player signed in and recorded as seen lately, who stays in the lobby.</summary>
    private static OnlinePeer SeenLately(OnlineMenu menu, IOnlineTransports transports, string name)
    {
        var peer = new OnlinePeer(transports);
        peer.Backend.RegisterEmailBackendAccount(name, $"{name}@example.test", "secret-" + name, name);
        // The peer is pumped on each check, before its state is read, so that its client can make
        // progress while the test waits.
        menu.Until(() => Pumped(peer) && peer.Client.InLobby, $"{name} in the lobby");
        var saved = false;
        // The handler is attached before the call so that a quick reply is not missed. The |=
        // keeps the flag set when replies to other calls follow.
        peer.Client.OnHandlerReplied += (_, reply) => saved |= reply.Name == HandlerNames.SaveUserToLastUsersServerHandelrName;
        Assert.True(peer.Client.CallHandler(HandlerNames.SaveUserToLastUsersServerHandelrName));
        menu.Until(() => Pumped(peer) && saved, $"{name} seen");
        return peer;
    }

    /// <summary>
    /// Returns true so that pumping can stand first in a wait condition without changing its
    /// outcome.
    /// </summary>
    private static bool Pumped(OnlinePeer peer)
    {
        peer.Pump();
        return true;
    }
}
