using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.OnlineUi;
using Velmoria.Game.OnlineUi.Lobby;
using Velmoria.Game.OnlineUi.Rooms;
using Velmoria.Game.Shell.Scenes;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Model.Vocabulary;

namespace Velmoria.DevTools.Duel.Windows;

/// <summary>The rooms: the owner makes them in the new-room window, the guest finds them in the lobby and joins with a colour.</summary>
internal sealed partial class WindowSeat
{
    public const string RoomPassword = "lantern";
    private const string WrongPassword = "candle";

    private string privateRoom => $"Duel {options.Seed}";

    private string laterRoom => $"Duel {options.Seed} later";

    /// <summary>A private expansion room for three: the owner, the guest and a computer seat added by the room's button; the owner answers the guest's greeting.</summary>
    private IEnumerable<bool> OpenPrivateRoom()
    {
        var steps = NewRoom(privateRoom, RoomPassword, BoardSetupType.CoffeeDLC, players: 3)
            .Concat(AddComputer())
            .Concat(AnswerInRoom())
            .Concat(WaitForGame("the first game"));
        foreach (var step in steps)
        {
            yield return step;
        }
    }

    /// <summary>The private room found in the lobby: a wrong password is refused with a notice, the right one lets the guest in, who greets the owner before taking a colour.</summary>
    private IEnumerable<bool> JoinPrivateRoom()
    {
        var steps = PressJoin(privateRoom)
            .Concat(AnswerPassword(WrongPassword))
            .Concat(WaitFor(() => PopUpWindowWithMessage.Instance is { IsVisbile: true }, "the wrong password's notice"))
            .Concat(ReadNotice("wrong_password"))
            .Concat(PressJoin(privateRoom))
            .Concat(AnswerPassword(RoomPassword))
            .Concat(WaitFor(WindowOpen<MultiplayerRoomWindow>, "the waiting room"))
            .Concat(WaitWhileLoading())
            .Concat(GreetInRoom())
            .Concat(TakeColour())
            .Concat(WaitForGame("the first game"));
        foreach (var step in steps)
        {
            yield return step;
        }
    }

    /// <summary>An asynchronous room of two on the basic board, for the game that outlives the server.</summary>
    private IEnumerable<bool> OpenLaterRoom() => NewRoom(laterRoom, null, BoardSetupType.ShortPaths, players: 2).Concat(WaitForGame("the later game"));

    private IEnumerable<bool> JoinLaterRoom() => PressJoin(laterRoom).Concat(TakeColour()).Concat(WaitForGame("the later game"));

    /// <summary>Create room, its name, the password when there is one, the board and the seats, Create: the waiting room follows.</summary>
    private IEnumerable<bool> NewRoom(string roomName, string? roomPassword, BoardSetupType board, int players)
    {
        var lobby = (MultiplayerOpenAndSavedRoomsWindow)navigator.currentlyOpenedWindow!;
        foreach (var step in WaitWhileLoading().Concat(Click(lobby.CreateRoomConfirmButton.Node)).Concat(WaitFor(WindowOpen<MultiplayerNewRoomSettingsWindow>, "the new room window")))
        {
            yield return step;
        }

        var form = (MultiplayerNewRoomSettingsWindow)navigator.currentlyOpenedWindow!;
        // The name field opens with the player's default, which a field taking the focus selects, so typing replaces it.
        var filling = Type(form.roomNameInput.Node, roomName);
        if (roomPassword is not null)
        {
            filling = filling.Concat(Click(form.passwordCheckbox.Node)).Concat(Type(form.passwordInput.Node, roomPassword));
        }

        filling = filling
            .Concat(Choose(form.boardLayoutDropdown, form.boardSetupTypes.IndexOf(board)))
            .Concat(Choose(form.maxPlayersNumberDropdown, players - 2))
            .Concat(Click(form.CreateButton.Node))
            .Concat(WaitFor(WindowOpen<MultiplayerRoomWindow>, "the waiting room"))
            .Concat(WaitWhileLoading());
        foreach (var step in filling)
        {
            yield return step;
        }

        report($"room_made name=\"{roomName}\" password={(roomPassword is null ? 0 : 1)}");
    }

    /// <summary>Opens a drop-down list and presses its option.</summary>
    private IEnumerable<bool> Choose(Dropdown dropdown, int option)
    {
        if (dropdown.Value == option)
        {
            yield break;
        }

        foreach (var step in Click(dropdown.Node).Concat(WaitFor(() => dropdown.IsOpen, "the open list")))
        {
            yield return step;
        }

        var item = dropdown.Node.FindInTree(Dropdown.ListName)?.SelfAndDescendants().FirstOrDefault(node => node.Name.StartsWith($"Item {option}:", StringComparison.Ordinal))
            ?? throw new InvalidOperationException($"{name}: the list has no option {option}");
        foreach (var step in Click(item).Concat(WaitFor(() => dropdown.Value == option, $"option {option}")))
        {
            yield return step;
        }
    }

    /// <summary>The room's button opens the computer players; the hardest of them takes the free seat, since a strong player ends the game soonest.</summary>
    private IEnumerable<bool> AddComputer()
    {
        var room = (MultiplayerRoomWindow)navigator.currentlyOpenedWindow!;
        var seats = helper!.GetAmountOfPlayerInRoom();
        var steps = UnfoldColumn(room)
            .Concat(Click(room.inviteOrAddAIButton.Node))
            .Concat(WaitFor(() => room.computersPanel.ActiveInHierarchy, "the computer players"))
            .Concat(Click(room.addComputerButtons[^1].Node))
            .Concat(WaitFor(() => helper!.GetAmountOfPlayerInRoom() > seats, "the computer seat"));
        foreach (var step in steps)
        {
            yield return step;
        }
    }

    /// <summary>On a narrow screen the user column stands folded away; its button folds it out, as a player does to reach it.</summary>
    private IEnumerable<bool> UnfoldColumn(MultiplayerWindowWithUserList window) =>
        Later(() => window.userListFit.Folded && !window.userListPanel.Node.ActiveSelf ? Click(window.userListFit.FoldButton.Node) : Enumerable.Empty<bool>());

    /// <summary>Waits for the room in the lobby's open rooms, then presses its Join.</summary>
    private IEnumerable<bool> PressJoin(string roomName)
    {
        var lobby = (MultiplayerOpenAndSavedRoomsWindow)navigator.currentlyOpenedWindow!;
        RoomListElement? row = null;
        foreach (var step in WaitFor(() => (row = lobby.openRoomsPanel.rooms.FirstOrDefault(r => r.RoomGameInfo?.DisplayRoomName == roomName)) is not null, $"the room \"{roomName}\" in the lobby"))
        {
            yield return step;
        }

        foreach (var step in WaitWhileLoading().Concat(ScrollTo(lobby, row!.selectButton.Node)).Concat(Click(row!.selectButton.Node)))
        {
            yield return step;
        }
    }

    /// <summary>The lobby's list is scrolled until the row's button stands inside it.</summary>
    private IEnumerable<bool> ScrollTo(MultiplayerOpenAndSavedRoomsWindow lobby, Node button)
    {
        var view = lobby.roomsListScrollRectTransform.WorldRect;
        for (var tries = 0; tries < 40 && !view.Contains(button.Rect.WorldRect.Center); tries++)
        {
            input.PointerPosition = new(view.Center.X, stage.Platform.PixelSize.Height - view.Center.Y);
            input.Wheel = new(0, button.Rect.WorldRect.Center.Y < view.Y ? -1 : 1);
            yield return true;
            yield return true;
        }
    }

    private IEnumerable<bool> AnswerPassword(string typed)
    {
        foreach (var step in WaitFor(() => InputPopUpWindow.Instance is { IsVisbile: true }, "the password question"))
        {
            yield return step;
        }

        var question = InputPopUpWindow.Instance;
        foreach (var step in Type(question.InputField.Node, typed).Concat(ConfirmPopUp(question)))
        {
            yield return step;
        }
    }

    private IEnumerable<bool> ReadNotice(string what) => Later(() =>
    {
        var notice = PopUpWindowWithMessage.Instance;
        report($"{what} notice=\"{notice.Parts.MessageLabel?.Text}\"");
        return ConfirmPopUp(notice).Concat(WaitFor(() => PopUpWindow.GetVisiblePopup() is null, "the notice to close"));
    });

    /// <summary>In the waiting room, Join and a free colour, which makes the guest ready.</summary>
    private IEnumerable<bool> TakeColour()
    {
        foreach (var step in WaitFor(WindowOpen<MultiplayerRoomWindow>, "the waiting room").Concat(WaitWhileLoading()))
        {
            yield return step;
        }

        var room = (MultiplayerRoomWindow)navigator.currentlyOpenedWindow!;
        foreach (var step in WaitFor(() => room.joinButton.Node.ActiveInHierarchy, "the join button").Concat(Click(room.joinButton.Node)))
        {
            yield return step;
        }

        if (PopUpWindowPlayerColorSelection.Instance is { IsVisbile: true } colours)
        {
            var free = colours.Panel.Buttons.First(button => button.Interactable && button.Node.ActiveInHierarchy);
            foreach (var step in Click(free.Node))
            {
                yield return step;
            }
        }

        foreach (var step in WaitFor(() => helper!.IsLocalPlayerReadyToPlay() || InScene(PlatformSceneManagerBase.GameplayScene), "the guest's ready mark"))
        {
            yield return step;
        }
    }

    /// <summary>The full room starts by itself and every window loads the game.</summary>
    private IEnumerable<bool> WaitForGame(string what) =>
        WaitFor(() => InScene(PlatformSceneManagerBase.GameplayScene) && Menu.GameScreen?.Controller is { Loaded: true }, what, Patience * 2);
}
