using Velmoria.Engine.Nodes;
using Velmoria.Game.Menu;
using Velmoria.Game.OnlineUi.Lobby;
using Velmoria.Game.OnlineUi.Rooms;
using Velmoria.Game.Shell.Scenes;

namespace Velmoria.Game.OnlineUi;

/// <summary>Builds the online windows into the menu and links them: sign-in first when not connected, then the lobby, rooms and account.</summary>
public static class OnlineWindows
{
    /// <summary>
    /// Builds the windows in two slices, for a menu built a slice a frame: each value yielded ends one and is the share
    /// built. They are linked in the second, once all of them are there.
    /// </summary>
    public static IEnumerable<float> Build(MainMenuNavigator navigator, Node windows, MainMenu mainMenu)
    {
        var signIn = navigator.Add(SignInWindow.Build(windows));
        var signUp = navigator.Add(SignUpWindow.Build(windows));
        var reset = navigator.Add(MultiplayerResetPasswordWindow.Build(windows));
        var setup = navigator.Add(SetupAccountWindow.Build(windows));
        var account = navigator.Add(MultiplayerUserAccountWindow.Build(windows));
        yield return 0.5f;

        var lobby = navigator.Add(MultiplayerOpenAndSavedRoomsWindow.Build(windows), WindowToLoad.MultiplayerRooms);
        var newRoom = navigator.Add(MultiplayerNewRoomSettingsWindow.Build(windows));
        var room = navigator.Add(MultiplayerRoomWindow.Build(windows));
        foreach (var window in new SignInWindow[] { signIn, signUp })
        {
            (window.signUpWindow, window.roomsListWindow, window.passwordResetWindow) = (signUp, lobby, reset);
        }

        account.multiplayerSetupAccountPanel = setup;
        (lobby.newRoomSetupWindow, lobby.roomWindow, lobby.accountDetailsPanel) = (newRoom, room, account);
        newRoom.roomWindow = room;
        room.openRoomsWindow = lobby;
        var settings = navigator.Get<SettingsWindow>();
        (settings.manageAccountSettingsWindow, settings.multiplayerLoginWindow) = (account, signIn);
        (mainMenu.multiplayerSavedRoomsWindow, mainMenu.multiplayerLoginWindow) = (lobby, signIn);
        mainMenu.onlineMultiplayerIssueBadge = OnlineMultiplayerIssueBadge.Attach(mainMenu.onlineGameButton.Node, out var mark);
        mainMenu.onlineGameButtonBagdeCanvasGroup = mark;
        lobby.multiplayerMessagesPanel = MountPanels(navigator, windows.Parent!);
        yield return 1;
    }

    /// <summary>The side panel of chat and notices and the toasts, over the windows; the badge's explanation needs the screen's tooltip.</summary>
    private static Messages.MultiplayerMessagesPanel MountPanels(MainMenuNavigator navigator, Node canvas)
    {
        var messages = Messages.MultiplayerMessagesPanel.Mount(canvas);
        navigator.onlineMessagesPanel = messages;
        Toasts.NotificationPanel.Mount(canvas).chatPanel = messages.chatPanel;
        var tooltip = new Hud.Tooltip.Tooltip();
        canvas.Add(tooltip.Root);
        return messages;
    }
}
