/*
 * Plays one online game between a local player and a scripted peer, and checks what the room
 * details panel says about each of them. The single test opens the panel twice through
 * OpenFromMenu, once with the peer present and once after the peer has left, because a row's
 * online state and last sign-in differ between the two. Server answers arrive over time, so the
 * test waits on conditions before asserting anything that depends on them.
 */
using Velmoria.Game.OnlineUi.Messages;
using Velmoria.Game.OnlineUi.RoomInfo;
using Velmoria.Game.Tests.Online;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Model.Localization;

namespace Velmoria.Game.Tests.OnlineUi;

/// <summary>The room's details, opened from the game menu of an online game on the real server, with the other player scripted.</summary>
[Collection(OnlineStatics.Name)]
public sealed class RoomInfoPanelTests
{
    [Fact]
    public async Task The_game_menu_shows_the_room_and_its_players_and_a_player_added_there_becomes_a_friend()
    {
        await using var table = await OnlineTable.StartAsync();
        using var screen = OnlineGameScreenTests.StartGame(table);
        var views = OnlineRoomViews.Mount(screen.Screen);
        var panel = OpenFromMenu(table, screen);
        var peerSeat = table.Helper.GetPlayerInGameIdFromActorNumber(StartedRoom.Guest);
        table.Until(() => panel.roomName.Text == "alice's Room", "the room's name past the word check");
        Assert.Equal("2/2", panel.playersCount.Text);
        Assert.Equal(2, panel.playersList.Count);
        Assert.True(panel.playersList[1].shortUnderline.Node.ActiveSelf && !panel.playersList[0].shortUnderline.Node.ActiveSelf, "only the last row has the short line");
        // Rows are indexed by seat and there are two seats, so the local player's row is 1 -
        // peerSeat: a peer in seat 1 leaves row 0, a peer in seat 0 leaves row 1.
        var (mine, theirs) = (panel.playersList[1 - peerSeat], panel.playersList[peerSeat]);
        Assert.Equal((Text(MessagesTexts.ThatsYou), Text(MessagesTexts.Online)), (mine.thatsYouLabel.Text, mine.onlineAndLastSeenLabel.Text));
        Assert.False(mine.addToFriendsButton.Node.ActiveSelf);
        Assert.True(theirs.addToFriendsButton.Node.ActiveSelf);
        Assert.True(theirs.onlineToggle.IsOn);

        table.Host.ClickOn(panel.backButton.Node);
        table.Until(() => !panel.IsVisbile, "the details closed");
        table.Peer.Client.LeaveRoom(false);
        table.Until(() => !table.Helper.IsPlayerWithGivenGameIdOnLine(peerSeat), "the peer away");
        panel = OpenFromMenu(table, screen);
        theirs = panel.playersList[peerSeat];
        Assert.Equal("1/2", panel.playersCount.Text);
        Assert.False(theirs.onlineToggle.IsOn);
        // Only the words before the first colon are compared, since the rest varies with the time
        // of the sign-in. A text without a colon is compared whole.
        var seen = Text(MessagesTexts.LastSeen).Split(':')[0];
        table.Until(() => theirs.onlineAndLastSeenLabel.Node.ActiveSelf && theirs.onlineAndLastSeenLabel.Text.StartsWith(seen, StringComparison.Ordinal), "the peer's last sign-in");
        Assert.False(theirs.loadingLastSeenContent.ActiveSelf);

        table.Host.ClickOn(theirs.addToFriendsButton.Node);
        // Seeing the loading window first proves that the click started a request. The next wait
        // then needs both the window gone and the row's label changed.
        table.Until(() => LoadingPopUpWindow.Live is { IsVisbile: true }, "the wait for the friend");
        // The row is read from the panel again on each check, so a list rebuilt with new rows is
        // still read correctly.
        table.Until(() => LoadingPopUpWindow.Live is not { IsVisbile: true } && panel.playersList[peerSeat].thatsYouLabel.Text == Text(MessagesTexts.AlreadyFriend), "the friend listed");
        Assert.False(panel.playersList[peerSeat].addToFriendsButton.Node.ActiveSelf);
        Assert.Same(views.RoomInfo, panel);
    }

    private static string Text(string key) => LanguageManager.GetLocalized(key);

    /// <summary>Presses the screen's menu button, then the menu's room button, and waits for the details.</summary>
    private static RoomInfoPanel OpenFromMenu(OnlineTable table, OnlineGameScreenTests.OnlineScreen screen)
    {
        table.Host.ClickOn(screen.Screen.MenuButton.FindInTree("Menu")!);
        table.Until(() => PopUpGameplayMenu.Instance is { IsVisbile: true }, "the game menu");
        table.Host.StepSeconds(1);
        var roomButton = PopUpGameplayMenu.Instance!.Buttons.roomInfoButton.Node;
        Assert.True(roomButton.ActiveInHierarchy, "an online game's menu offers the room");
        table.Host.ClickOn(roomButton);
        var panel = ((OnlineRoomViews)screen.Controller!.RoomViews).RoomInfo;
        // Both conditions matter: a menu still on screen could take the caller's next click. A
        // null Instance counts as closed.
        table.Until(() => panel.IsVisbile && PopUpGameplayMenu.Instance is not { IsVisbile: true }, "the room's details");
        table.Host.StepSeconds(1);
        return panel;
    }
}
