using Velmoria.Game.OnlineUi.Lobby;
using Velmoria.Game.OnlineUi.Rooms;
using Velmoria.Game.Tests.Online;

namespace Velmoria.Game.Tests.OnlineUi;

/// <summary>The lobby's lists on the real server: counts that ignore the filters, and a side panel folded away on the way back in.</summary>
[Collection(OnlineStatics.Name)]
public sealed class LobbyListsTests
{
    [Fact]
    public async Task A_filter_that_hides_every_open_room_keeps_the_count_offers_all_rooms_and_the_lobby_opens_with_the_chat_folded()
    {
        await using var menu = await OnlineMenu.StartAsync();
        menu.PeerSignsUp("bruno");
        foreach (var (name, index) in new[] { ("Market day", 0), ("Harbour fair", 1) })
        {
            menu.PeerOpensRoom(name, password: null, id: $"{menu.Peer.Backend.BackendID}_{index}");
            menu.Peer.Client.LeaveRoom(false);
        }

        var lobby = menu.SignUp("alice");
        // The server's list of games nobody is in may briefly stand in for the open rooms, so each redraw is awaited.
        menu.Until(() => lobby.openRoomsPanel.rooms.Count == 2 && Counts(lobby.amountOfOpenRoomsLabel, 2), "both open rooms");
        Assert.True(Counts(lobby.amountOfSavedGamesLabel, 0));

        // A name no room has empties the list, but the heading still counts both, and the way back to all rooms shows.
        lobby.OnSearchVisibleToggleClicked();
        lobby.filterRoomsPanel.searchByNameInput.Text = "zzz";
        menu.Until(() => lobby.openRoomsPanel.rooms.Count == 0 && Counts(lobby.amountOfOpenRoomsLabel, 2), "the filtered list under an unfiltered count");

        // The server's next lists pass through the same filter; the redraws after them still count both rooms.
        var time = menu.Shell.Host.Stage.Time;
        var (lists, lastList) = (0, 0.0);
        menu.Helper.OnGamesListRecived += (_, _, _, _) => (lists, lastList) = (lists + 1, time.Time);
        menu.Until(() => lists >= 2 && time.Time - lastList > 2.5 * MultiplayerOpenAndSavedRoomsWindow.RefreshSeconds, "a round of lists from the server and two redraws after it");
        Assert.True(Counts(lobby.amountOfOpenRoomsLabel, 2), lobby.amountOfOpenRoomsLabel.Text);
        Assert.True(lobby.showAllRoomsButtonContainer.ActiveSelf);
        menu.Click(lobby.showAllRoomsButton.Node);
        menu.Until(() => lobby.openRoomsPanel.rooms.Count == 2, "all rooms again");
        Assert.False(lobby.showAllRoomsButtonContainer.ActiveSelf);

        // The chat left open while away is folded at once when the lobby comes back.
        var panel = lobby.multiplayerMessagesPanel!;
        menu.Click(panel.chatButton.Node);
        menu.Until(() => panel.IsVisible && !panel.IsAnimating, "the side panel open");
        lobby.OnConfirmButtonClicked();
        menu.At<MultiplayerNewRoomSettingsWindow>().OnBackButtonClicked();
        Assert.Same(lobby, menu.At<MultiplayerOpenAndSavedRoomsWindow>());
        Assert.False(panel.IsVisbile);
        Assert.False(panel.IsAnimating);
        Assert.Equal(panel.hiddenPosition, panel.Node.Rect.AnchoredPosition);
    }

    private static bool Counts(Engine.Ui.Label heading, int count) => heading.Text.EndsWith($"({count})", StringComparison.Ordinal);
}
