using Velmoria.Engine.Nodes;
using Velmoria.Game.Menu;
using Velmoria.Game.OnlineUi.Lobby;
using Velmoria.Game.OnlineUi.Rooms;
using Velmoria.Game.Shell.Scenes;
using Velmoria.Model.Setup;

namespace Velmoria.Game.OnlineUi;

/// <summary>Builds the online windows into the menu and links them: sign-in first when not connected, then the lobby, rooms and account.</summary>
public static class OnlineWindows
{
    public static void Build(MainMenuNavigator navigator, Node windows, MainMenu mainMenu)
    {
        var signIn = navigator.Add(SignInWindow.Build(windows));
        var signUp = navigator.Add(SignUpWindow.Build(windows));
        var reset = navigator.Add(MultiplayerResetPasswordWindow.Build(windows));
        var setup = navigator.Add(SetupAccountWindow.Build(windows));
        var account = navigator.Add(MultiplayerUserAccountWindow.Build(windows));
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
        mainMenu.onlineGameOpener = () => OnOnlineGameButtonClicked(navigator, signIn, lobby);
    }

    /// <summary>The next game is an online one: the lobby when connected, else the sign-in window, which goes on to the lobby.</summary>
    private static void OnOnlineGameButtonClicked(MainMenuNavigator navigator, SignInWindow signIn, MainMenuWindowTemplate lobby)
    {
        NewGameData.Instance.MultiplayerGame = true;
        if (Online.MultiplayerHelper.Instance is { IsConnected: true })
        {
            navigator.SwitchFromMainMenuToWindow(lobby);
            return;
        }

        signIn.TargetWindowAfterLogin = lobby;
        navigator.SwitchFromMainMenuToWindow(signIn);
    }
}
