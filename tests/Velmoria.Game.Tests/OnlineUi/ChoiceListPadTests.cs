using Velmoria.Engine.Hosting;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Menu;
using Velmoria.Game.OnlineUi.Lobby;
using Velmoria.Game.OnlineUi.Rooms;
using Velmoria.Game.Tests.Online;

namespace Velmoria.Game.Tests.OnlineUi;

/// <summary>The lists of choices of the lobby's filters and the new-room form by the pad on the real server: opened, walked, shut by X or Back only, and the filters folded by the left stick.</summary>
[Collection(OnlineStatics.Name)]
public sealed class ChoiceListPadTests
{
    [Fact]
    public async Task In_the_lobby_the_left_stick_folds_the_filters_and_an_open_filter_list_takes_only_X_and_Back_which_shut_it()
    {
        await using var menu = await OnlineMenu.StartAsync();
        var lobby = menu.SignUp("alice");
        var filters = lobby.filterRoomsPanel;
        var listsTop = lobby.roomsListScrollRectTransform.WorldRect.Top;

        // The stick's press folds the filters out above the lists, which move down by the filters' height.
        menu.Push(GamepadButton.LeftStick);
        Assert.True(filters.Node.ActiveInHierarchy);
        Assert.True(lobby.roomsListScrollRectTransform.WorldRect.Top < listsTop - lobby.filterPanelRectTransform.Size.Y / 2, "the lists stayed where they were");

        var board = filters.boardTypeDropdown;
        menu.Shell.Host.Stage.Ui.Pointer.Select(board.Node);
        foreach (var shut in new[] { GamepadButton.East, GamepadButton.West })
        {
            OpenByPad(menu, board);

            // Confirm, the right stick's search and the other buttons do nothing while the list is open.
            foreach (var ignored in new[] { GamepadButton.RightShoulder, GamepadButton.RightStick, GamepadButton.LeftStick })
            {
                menu.Push(ignored);
                Assert.True(board.IsOpen, $"{ignored} shut the list");
                Assert.True(filters.Node.ActiveInHierarchy && !lobby.searchPlayerPanel.IsVisbile, $"{ignored} acted on the lobby");
            }

            menu.Push(shut);
            Assert.False(board.IsOpen, $"{shut} left the list open");
            menu.Shell.Host.StepFrames(10);
            Assert.Same(lobby, menu.Navigator.currentlyOpenedWindow);
            Assert.False(menu.Navigator.IsSwitching, $"{shut} left the lobby");
            ShutByBackLeavesTheFocusOnTheDropdownAndXOpensTheChat(menu, board, shut);
        }

        // Down to the next choice and a press takes it: the list shuts, the focus is back on the board and the filter is on.
        OpenByPad(menu, board);
        menu.Push(GamepadButton.DpadDown);
        menu.Push(GamepadButton.DpadDown);
        menu.Push(GamepadButton.South);
        Assert.Equal((false, 2), (board.IsOpen, board.Value));
        Assert.Same(board.Node, menu.Focused);
        Assert.True(filters.IsAnyFilterOn);

        // Folded in again, the filters are cleared and the lists stand where they were.
        menu.Push(GamepadButton.LeftStick);
        Assert.False(filters.Node.ActiveInHierarchy);
        Assert.False(filters.IsAnyFilterOn);
        menu.Shell.Host.StepFrames(2);
        Assert.Equal(listsTop, lobby.roomsListScrollRectTransform.WorldRect.Top, 1);
    }

    [Fact]
    public async Task In_the_new_room_form_an_open_list_takes_only_X_and_Back_and_Back_on_the_search_shuts_it_and_stays()
    {
        await using var menu = await OnlineMenu.StartAsync();
        var lobby = menu.SignUp("alice");
        menu.Click(lobby.CreateRoomConfirmButton.Node);
        var form = menu.At<MultiplayerNewRoomSettingsWindow>();
        var size = form.maxPlayersNumberDropdown;
        menu.Shell.Host.Stage.Ui.Pointer.Select(size.Node);
        foreach (var shut in new[] { GamepadButton.East, GamepadButton.West })
        {
            OpenByPad(menu, size);

            // Create, the one confirm of the form, is not pressed while the list is open.
            menu.Push(GamepadButton.RightShoulder);
            menu.Shell.Host.StepFrames(10);
            Assert.True(size.IsOpen, "the right shoulder shut the list");
            Assert.Null(menu.Helper.CurrentRoom);

            menu.Push(shut);
            Assert.False(form.AnyDropdownOpened(), $"{shut} left the list open");
            menu.Shell.Host.StepFrames(10);
            Assert.Same(form, menu.Navigator.currentlyOpenedWindow);
            Assert.False(menu.Navigator.IsSwitching, $"{shut} left the form");
            ShutByBackLeavesTheFocusOnTheDropdownAndXOpensTheChat(menu, size, shut);
        }

        // Up from the first choice, and right towards the user column, stay in the list; a press on the first takes two players.
        OpenByPad(menu, size);
        for (var i = 0; i < size.Options.Count; i++)
        {
            menu.Push(GamepadButton.DpadUp);
        }

        menu.Push(GamepadButton.DpadRight);
        Assert.True(size.IsOpen);
        Assert.Same(size, ChoiceListFocus.ListOf(menu.Focused!));
        menu.Push(GamepadButton.South);
        Assert.Equal((false, 2), (size.IsOpen, form.GetMaxPlayersNumber()));

        // Back on the player search shuts the search and leaves the form open.
        menu.Push(GamepadButton.RightStick);
        menu.Until(() => form.searchPlayerPanel.IsVisbile, "the player search");
        menu.Push(GamepadButton.East);
        menu.Shell.Host.StepFrames(10);
        Assert.False(form.searchPlayerPanel.IsVisbile);
        Assert.Same(form, menu.Navigator.currentlyOpenedWindow);
        Assert.False(menu.Navigator.IsSwitching, "Back on the search left the form");
    }

    /// <summary>A press on the focused dropdown opens its list with the focus on the choice it holds.</summary>
    private static void OpenByPad(OnlineMenu menu, Dropdown dropdown)
    {
        Assert.Same(dropdown.Node, menu.Focused);
        menu.Push(GamepadButton.South);
        Assert.True(dropdown.IsOpen, "the press left the list shut");
        Assert.Same(dropdown, ChoiceListFocus.ListOf(menu.Focused!));
        Assert.Contains($"Item {dropdown.Value}:", menu.Focused!.Parent!.Name + menu.Focused.Name, StringComparison.Ordinal);
    }

    /// <summary>
    /// Back hands the focus back to the dropdown. X is also the side panel's chat button everywhere, so it opens the chat
    /// with the focus in its message field; the panel is shut again and the focus put back on the dropdown.
    /// </summary>
    private static void ShutByBackLeavesTheFocusOnTheDropdownAndXOpensTheChat(OnlineMenu menu, Dropdown dropdown, GamepadButton shut)
    {
        var panel = menu.Navigator.onlineMessagesPanel!;
        if (shut == GamepadButton.East)
        {
            Assert.Same(dropdown.Node, menu.Focused);
            Assert.False(panel.IsVisible);
            return;
        }

        Assert.True(panel.IsVisible && panel.chatPanel.IsVisible, "X did not open the chat");
        panel.Hide(animating: false);
        menu.Shell.Host.StepFrames(2);
        menu.Shell.Host.Stage.Ui.Pointer.Select(dropdown.Node);
    }
}
