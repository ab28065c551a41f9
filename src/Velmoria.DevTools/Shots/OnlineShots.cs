using Velmoria.Engine.Assets;
using Velmoria.Engine.Hosting.Headless;
using Velmoria.Engine.Nodes;
using Velmoria.Game.Controller.Screen;
using Velmoria.Game.Controller.Seams;
using Velmoria.Game.Menu;
using Velmoria.Game.Online;
using Velmoria.Game.Online.Transport;
using Velmoria.Game.OnlineUi;
using Velmoria.Game.OnlineUi.Lobby;
using Velmoria.Game.OnlineUi.Messages;
using Velmoria.Game.OnlineUi.RoomInfo;
using Velmoria.Game.OnlineUi.Rooms;
using Velmoria.Game.OnlineUi.Toasts;
using Velmoria.Game.Shell.Localisation;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Model.Configuration;
using Velmoria.Model.Game;
using Velmoria.Model.Localization;
using Velmoria.Model.Queries;
using Velmoria.Model.Saves;
using Velmoria.Model.Settings;
using Velmoria.Model.Setup;
using Velmoria.Model.Vocabulary;
using Velmoria.Protocol.Rooms;
using Velmoria.Protocol.Values;

namespace Velmoria.DevTools.Shots;

/// <summary>The online windows as a player sees them, empty and full, in the shots' language and in Polish; those past the sign-in are signed in to a real server on loopback.</summary>
internal static class OnlineShots
{
    private const int SettleFrames = 90;
    private const string PolishSuffix = "_pl";
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    /// <summary>Whether a shot is signed in before its window opens, and under a name as long as the server takes.</summary>
    private enum Account
    {
        Out,
        In,
        InWithLongName,
    }

    private static readonly (string Name, Account Account, Action<Scene> Open)[] Windows =
    [
        ("online_signin", Account.Out, scene => scene.Open<SignInWindow>()),
        ("online_signup", Account.Out, scene => scene.Open<SignUpWindow>()),
        ("online_signup_full", Account.Out, FillSignUp),
        ("online_reset", Account.Out, scene => scene.Open<MultiplayerResetPasswordWindow>()),
        ("online_lobby", Account.In, scene => scene.Open<MultiplayerOpenAndSavedRoomsWindow>()),
        ("online_lobby_full", Account.InWithLongName, FullLobby),
        ("online_lobby_filter", Account.In, FilteredLobby),
        ("online_newroom", Account.In, scene => scene.Open<MultiplayerNewRoomSettingsWindow>()),
        ("online_newroom_full", Account.InWithLongName, FullNewRoom),
        ("online_room", Account.In, scene => scene.EnterRoom(computers: 0)),
        ("online_room_full", Account.InWithLongName, scene => scene.EnterRoom(computers: 3)),
        ("online_account", Account.In, scene => scene.Open<MultiplayerUserAccountWindow>()),
        ("online_account_full", Account.InWithLongName, scene => scene.Open<MultiplayerUserAccountWindow>()),
        ("online_chat", Account.In, RoomChat),
        ("online_chat_full", Account.In, FullChat),
        ("online_notices", Account.In, EmptyNotices),
        ("online_notices_full", Account.In, FullNotices),
        ("online_toasts", Account.In, Toasts),
        ("online_users_full", Account.In, scene => scene.BefriendNeighbours<MultiplayerOpenAndSavedRoomsWindow>()),
        ("online_user_details", Account.In, UserDetails),
        ("online_search", Account.In, Search),
        ("online_room_invite", Account.In, InvitingRoom),
        ("online_rematch", Account.In, scene => scene.Rematch(options: false)),
        ("online_rematch_options", Account.In, scene => scene.Rematch(options: true)),
        ("online_roominfo", Account.In, RoomInfo),
        ("online_users_pad", Account.In, UsersByPad),
        ("online_roominfo_pad", Account.In, RoomInfoByPad),
        ("online_lobby_pad", Account.In, LobbyByPad),
        ("online_room_pad", Account.In, RoomByPad),
    ];

    public static IReadOnlyList<IShot> All { get; } =
    [
        .. Windows.Select(window => new OnlineShot(window.Name, null, window.Account, window.Open)),
        .. Windows.Select(window => new OnlineShot(window.Name + PolishSuffix, "Polish", window.Account, window.Open)),
    ];

    private static void FillSignUp(Scene scene)
    {
        var window = scene.Open<SignUpWindow>();
        scene.Settle();
        window.usernameInputField.text = "lantern_maker_of_the_far_shore";
        window.emailInput.text = "lantern.maker.of.the.far.eastern.shore@example.test";
        window.displayNameInput.text = OnlineShotServer.LongPlayerName;
        window.passwordInputField.text = "a long secret of wax and wick";
        window.password2Input.text = "a long secret of wax and wick";
    }

    /// <summary>The new room's form with a name and a password as long as the fields take.</summary>
    private static void FullNewRoom(Scene scene)
    {
        var form = scene.Open<MultiplayerNewRoomSettingsWindow>();
        scene.Settle();
        form.roomNameInput.text = OnlineShotServer.LongName;
        form.passwordCheckbox.IsOn = true;
        form.passwordInput.text = "lanterns-and-wicks-of-the-eastern-shore";
    }

    /// <summary>The fifty open rooms, and two games of the player's own beside them.</summary>
    private static void FullLobby(Scene scene)
    {
        for (var i = 0; i < 2; i++)
        {
            scene.Until(() => scene.Helper.CreateRoom(new MultiplayerHelper.NewRoomSettings($"{OnlineShotServer.LongName} {i + 1}", 4, BoardSetupType: i)), "a room made");
            scene.Until(() => scene.Helper.IsConnectedAndInRoom, "the player's own room");
            scene.Helper.LeaveRoom();
            scene.Until(() => scene.Helper.IsLocalClientAbleToJoinRoom, "the lobby again");
        }

        var lobby = scene.Open<MultiplayerOpenAndSavedRoomsWindow>();
        scene.Until(() => lobby.openRoomsPanel.rooms.Count >= OnlineShotServer.OpenRooms && lobby.savedGamesPanel.rooms.Count == 2, "the full lists");
    }

    private static void FilteredLobby(Scene scene)
    {
        var lobby = scene.Open<MultiplayerOpenAndSavedRoomsWindow>();
        scene.Until(() => lobby.openRoomsPanel.rooms.Count >= OnlineShotServer.OpenRooms, "the open rooms");
        lobby.OnSearchVisibleToggleClicked();
        lobby.filterRoomsPanel.searchByNameInput.Text = "no such room";
    }

    /// <summary>A room the player made, with computer seats added by the host's buttons.</summary>
    private static void EnterRoom(this Scene scene, int computers)
    {
        GlobalPrefs.SetHumanPlayerPreferredData(new PlayerData(GlobalPrefs.GetHumanPlayerPreferredData().PlayerName, PlayerColor.Blue, PlayerType.Human));
        var form = scene.Open<MultiplayerNewRoomSettingsWindow>();
        scene.Settle();
        form.roomNameInput.text = OnlineShotServer.LongName;
        form.OnConfirmButtonClicked();
        var room = scene.WaitFor<MultiplayerRoomWindow>();
        scene.Until(() => scene.Helper.GetLocalPlayerColor() >= 0, "the host's colour");
        PlayerType[] levels = [PlayerType.AIEasy, PlayerType.AIMedium, PlayerType.AIHard];
        for (var i = 0; i < computers; i++)
        {
            var seats = scene.Helper.GetAmountOfPlayerInRoom();
            room.AddAi(levels[i % levels.Length]);
            scene.Until(() => scene.Helper.GetAmountOfPlayerInRoom() > seats, "a computer seat");
        }
    }

    /// <summary>The chat of a room just made: the room's channel, with nothing written yet.</summary>
    private static void RoomChat(Scene scene)
    {
        scene.EnterRoom(computers: 1);
        var chat = scene.OpenMessages(notices: false).chatPanel;
        scene.Until(() => chat.roomChannelTabButton.Interactable && chat.chatChannel == ChatChannelType.Room, "the room's channel");
    }

    /// <summary>The channel of everybody, with the hundred lines the merchants wrote.</summary>
    private static void FullChat(Scene scene)
    {
        scene.Open<MultiplayerOpenAndSavedRoomsWindow>();
        var chat = scene.OpenMessages(notices: false).chatPanel;
        scene.Until(() => chat.globalChatMessages.Count >= OnlineShotServer.ChatLinesEach * 5, "the hundred lines");
        chat.newMessageInput.text = "A line being written, long enough to run past the end of the field";
    }

    /// <summary>A new player's notices over the lobby: none yet.</summary>
    private static void EmptyNotices(Scene scene)
    {
        scene.Open<MultiplayerOpenAndSavedRoomsWindow>();
        scene.OpenMessages(notices: true);
    }

    /// <summary>The notices of the fifty invitations into the merchants' rooms, which the next poll brings.</summary>
    private static void FullNotices(Scene scene)
    {
        scene.Open<MultiplayerOpenAndSavedRoomsWindow>();
        var invited = OnlineShotServer.InviteEverywhere(scene.Helper.Backend.BackendID);
        scene.Until(() => scene.Helper.NotificationsHelper.GetNotifications().Count >= invited, "the notices");
        var notices = scene.OpenMessages(notices: true).notificationPanel;
        scene.Until(() => notices.notifications.Count >= invited, "the notices listed");
    }

    /// <summary>Four toasts on the lobby, the fifth waiting its turn.</summary>
    private static void Toasts(Scene scene)
    {
        scene.Open<MultiplayerOpenAndSavedRoomsWindow>();
        var toasts = NotificationPanel.Instance!;
        toasts.AddInvitationNotification(OnlineShotServer.LongPlayerName);
        toasts.AddUserJoinedOrLeftNotification(OnlineShotServer.LongPlayerName, left: false);
        toasts.AddUserJoinedOrLeftNotification("Lantern-maker 2", left: true);
        toasts.AddInvitationNotification("Lantern-maker 3");
        toasts.AddInvitationNotification("Lantern-maker 4");
        scene.Until(() => toasts.Slots.All(slot => slot is not null), "four toasts");
        scene.Settle();
    }

    /// <summary>The window with every neighbour a friend of the player's: the column full of friends and of players seen lately.</summary>
    private static T BefriendNeighbours<T>(this Scene scene)
        where T : MultiplayerWindowWithUserList
    {
        var friends = scene.Helper.FriendsHelper;
        var answers = 0;
        friends.OnAddFirendResultRecived += (_, _, _) => answers++;
        for (var i = 0; i < OnlineShotServer.Neighbours; i++)
        {
            var sent = answers;
            scene.Until(() => friends.AddFriend(string.Empty, string.Empty, string.Empty, OnlineShotServer.NeighbourAccount(i)), "a friend asked for");
            scene.Until(() => answers > sent, "a friend added");
        }

        friends.ForceToSendRefreshDataRequest(0);
        var window = scene.Open<T>();
        scene.Unfold(window);
        scene.Until(() => window.userListPanel.FriendsRows.Count == OnlineShotServer.Neighbours && window.userListPanel.LastSeenRows.Count > 0, "the full column");
        return window;
    }

    /// <summary>The full column with the pad's focus on its last row, which the column has scrolled into view.</summary>
    private static void UsersByPad(Scene scene)
    {
        var lobby = scene.BefriendNeighbours<MultiplayerOpenAndSavedRoomsWindow>();
        scene.WakePad();
        scene.Stage.Ui.Pointer.Select(lobby.userListPanel.GetAllUserListElements()[^1].Selectable);
    }

    /// <summary>The lobby's filters folded out by the left stick's press, and the board's list opened by the pad on its current choice.</summary>
    private static void LobbyByPad(Scene scene)
    {
        var lobby = scene.Open<MultiplayerOpenAndSavedRoomsWindow>();
        scene.Until(() => lobby.openRoomsPanel.rooms.Count >= OnlineShotServer.OpenRooms, "the open rooms");
        scene.WakePad();
        scene.PressUntil(Velmoria.Engine.Hosting.GamepadButton.LeftStick, () => lobby.filterRoomsPanel.Node.ActiveInHierarchy, "the filters folded out");
        scene.Stage.Ui.Pointer.Select(lobby.filterRoomsPanel.boardTypeDropdown.Node);
        scene.PressUntil(Velmoria.Engine.Hosting.GamepadButton.South, lobby.filterRoomsPanel.AnyDropDownActive, "the board's list open");
    }

    /// <summary>The host's room of three computers with the pad's focus on the middle seat's delete button.</summary>
    private static void RoomByPad(Scene scene)
    {
        scene.EnterRoom(computers: 3);
        var room = scene.WaitFor<MultiplayerRoomWindow>();
        scene.Until(() => room.players.Count == 3 && room.players.All(row => row.deleteButton.Node.ActiveInHierarchy), "the computers' rows");
        scene.WakePad();
        scene.Stage.Ui.Pointer.Select(room.players[1].deleteButtonSelectable.Node);
    }

    /// <summary>The room's details with the pad awake: its focus on the guest's add button, the one row that offers a button.</summary>
    private static void RoomInfoByPad(Scene scene)
    {
        RoomInfo(scene, withGuest: true);
        scene.WakePad();
    }

    private static void UserDetails(Scene scene)
    {
        var lobby = scene.BefriendNeighbours<MultiplayerOpenAndSavedRoomsWindow>();
        var row = lobby.userListPanel.FriendsRows[3];
        row.Button.Click();
        scene.Until(() => lobby.userDetailsPanel.IsVisbile && lobby.userDetailsPanel.userInfo?.BackendID == row.BackendId, "the details");
    }

    private static void Search(Scene scene)
    {
        var lobby = scene.Open<MultiplayerOpenAndSavedRoomsWindow>();
        scene.Unfold(lobby);
        lobby.userListPanel.findFriendButton.Click();
        scene.Until(() => lobby.searchPlayerPanel.IsVisbile, "the search");
        lobby.searchPlayerPanel.inputField.text = OnlineShotServer.LongPlayerName;
    }

    /// <summary>The host's room with the column in invitation mode: the computers to add above the friends to invite.</summary>
    private static void InvitingRoom(Scene scene)
    {
        scene.BefriendNeighbours<MultiplayerOpenAndSavedRoomsWindow>();
        scene.EnterRoom(computers: 1);
        var room = scene.WaitFor<MultiplayerRoomWindow>();
        scene.Unfold(room);
        room.inviteOrAddAIButton.Click();
        scene.Until(() => room.userListPanel.InvitationMode && room.userListPanel.FriendsRows.Count == OnlineShotServer.Neighbours, "the invitation mode");
        Assert(scene.Helper.InvitePlayerToCurrentRoom(room.userListPanel.FriendsRows[0].BackendId), "an invitation sent");
        scene.Until(() => scene.Helper.WasPlayerInvitedToCurrentRoom(room.userListPanel.FriendsRows[0].BackendId), "the invitation recorded");
        room.userListPanel.FriendsRows[0].RefreshInvitedState();
    }

    /// <summary>A game of the host and two computers, ended and stored, its results on the game screen and play again pressed.</summary>
    private static void Rematch(this Scene scene, bool options)
    {
        var helper = scene.Helper;
        scene.Until(() => helper.CreateRoom(new MultiplayerHelper.NewRoomSettings(OnlineShotServer.LongName, 3, BoardSetupType: 2, NeutralAssistants: true)), "a room made");
        scene.Until(() => helper.IsConnectedAndInRoom, "the host's room");
        Assert(helper.TakePlayerColorForLocalPlayer(0), "the host's colour");
        scene.Until(() => helper.GetLocalPlayerColor() == 0, "the host's colour taken");
        foreach (var level in new[] { PlayerType.AIMedium, PlayerType.AIHard })
        {
            var seats = helper.GetAmountOfPlayerInRoom();
            Assert(helper.AddAIPlayerToRoom(level, level == PlayerType.AIMedium ? "Ottavio" : OnlineShotServer.LongPlayerName), "a computer seat");
            scene.Until(() => helper.GetAmountOfPlayerInRoom() > seats, "the computer seated");
        }

        Assert(helper.SetLocalPlayerReadyToPlay(), "the host ready");
        scene.Until(() => helper.IsGameStarted() && helper.GetRemoteLog().Length > 0, "the game started");
        var game = Velmoria.Model.Saves.GameDataManager.LoadGameFromFormatedString(helper.GetRemoteLog())!;
        game.SetThisInstanceAsCurrent();
        game.IsCurrentGameEnded = true;
        Assert(helper.SaveGameRemote(updateTimeMoveLimit: false), "the end stored");
        scene.Until(() => helper.CurrentRoom?[Velmoria.Protocol.Rooms.RoomKeys.GameEndedKey] is { Flag: true }, "the end in the room");
        // The game screen stands in for the menu, as after a game's scene has loaded.
        scene.Menu.Node.SetActive(false);
        var screen = Velmoria.Game.Controller.Screen.GameplayScreen.Build(scene.Stage, session: new Velmoria.Game.Controller.Seams.RoomSession(helper)).WithoutTips();
        scene.Until(() => screen.Controller?.Loaded == true, "the game screen");
        var results = screen.Results.GetComponentInChildren<Velmoria.Game.Hud.Results.EndGamePanel>(includeInactive: true)!;
        results.PresentEndGamePanel(0);
        scene.Settle();
        results.playAgainButton.Button.Click();
        var lobby = (Velmoria.Game.Hud.Results.PlayAgainPanel)results.playAgainPanel!;
        scene.Until(() => lobby.IsVisbile && helper.HasGameBeenRestarted() && lobby.playersViews.Count == 3, "the rematch lobby");
        if (options)
        {
            scene.Until(() => PopUpWindowWithMessage.Live is { IsVisbile: true }, "the lone host's notice");
            scene.Settle();
            PopUpWindowWithMessage.Live!.Close();
            scene.Settle();
            lobby.optionsPopUp.Show();
            scene.Until(() => lobby.optionsPopUp.IsVisbile, "the rematch options");
        }
    }

    /// <summary>On a narrow screen the column stands folded away; the shots that show it fold it out by its button.</summary>
    private static void Unfold(this Scene scene, MultiplayerWindowWithUserList window)
    {
        scene.Settle();
        if (window.userListFit.Folded && !window.userListPanel.Node.ActiveSelf)
        {
            window.userListFit.FoldButton.Click();
        }
    }

    private static void Assert(bool condition, string what)
    {
        if (!condition)
        {
            throw new InvalidOperationException("the online shot could not make " + what);
        }
    }

    /// <summary>
    /// The details of a started room of five opened over its game: the player and four computers, or with a guest who is not a
    /// friend, so its row offers the add button, in place of one computer. One computer's name is as long as the server takes,
    /// and the guest's too wide for its line.
    /// </summary>
    private static void RoomInfo(Scene scene) => RoomInfo(scene, withGuest: false);

    private static void RoomInfo(Scene scene, bool withGuest)
    {
        var helper = scene.Helper;
        var guest = withGuest ? scene.Guest() : null;
        scene.Until(() => helper.CreateRoom(new MultiplayerHelper.NewRoomSettings(OnlineShotServer.LongName, RoomInfoSeats, Synchronous: true, NeutralAssistants: true)), "a room made");
        scene.Until(() => helper.IsConnectedAndInRoom, "the player's own room");
        var room = helper.CurrentRoom!.RoomId;
        scene.Until(() => helper.TakePlayerColorForLocalPlayer((int)PlayerColor.Blue), "a colour asked for");
        scene.Until(() => helper.GetLocalPlayerColor() == (int)PlayerColor.Blue, "the player's colour");
        if (guest is not null)
        {
            scene.Until(() => guest.InLobby, "the guest in the lobby");
            Assert(guest.Join(room), "the guest's join");
            scene.Until(() => guest.In(room) && helper.GetAmountOfPlayerInRoom() == 2, "the guest in the room");
            Assert(guest.TakeColour((int)PlayerColor.Yellow), "the guest's colour");
            scene.Until(() => helper.CurrentRoom?[RoomKeys.Of(RoomKeys.PlayerColorKey, (int)PlayerColor.Yellow)]?.SameAs(TaggedValue.Of(guest.Actor)) == true, "the guest's colour taken");
        }

        (PlayerType, string)[] computers = [(PlayerType.AIHard, OnlineShotServer.LongPlayerName), (PlayerType.AIEasy, "Aldo"), (PlayerType.AIMedium, "Ottavio"), (PlayerType.AIEasy, "Bruna")];
        foreach (var (type, name) in computers.Take(RoomInfoSeats - (guest is null ? 1 : 2)))
        {
            var seats = helper.GetAmountOfPlayerInRoom();
            Assert(helper.AddAIPlayerToRoom(type, name), "a computer seat");
            scene.Until(() => helper.GetAmountOfPlayerInRoom() > seats, "a computer seat");
        }

        // The guest has no stage to send the start with, so the player is the last to be ready, whose ready flag starts the full room.
        if (guest is not null)
        {
            Assert(guest.GetReady(), "the guest ready");
            scene.Until(() => helper.GetPlayersReadyList().Count(ready => ready) == 1, "the guest's ready flag");
        }

        Assert(helper.SetLocalPlayerReadyToPlay(), "the player ready");
        scene.Until(helper.IsGameStarted, "the game started");
        scene.Until(() => helper.GetRemoteLog().Length > 0, "the room's game");
        scene.Keep(GameState.UseCurrent(null));
        GameDataManager.LoadGameFromFormatedString(helper.GetRemoteLog())!.SetThisInstanceAsCurrent();
        scene.HideMenu();
        var screen = GameplayScreen.Build(scene.Stage, session: new RoomSession(helper)).WithoutTips();
        var views = OnlineRoomViews.Mount(screen);
        // The game loads once every name has been through the word check; before that the rows would show no names.
        scene.Until(() => screen.Controller is { Loaded: true }, "the game loaded");
        if (guest is null)
        {
            // The computers think on workers, so the turn reaches the player at a time of the clock, not of the frames, and
            // four of them may pause between moves with the bar slid away. The picture is the one of the player's own turn.
            scene.Until(() => screen.Controller is { Loaded: true, ProceedingAIOrNotLocalPlayerTurn: false } && GameplayHelper.IsCurrentPlayerHumanAndLocal(), "the player's turn");
        }

        // The notice of the player's turn comes a few frames into the turn and closes by itself; the details are opened once it has, as a player would.
        if (guest is null)
        {
            scene.Awhile(() => Velmoria.Game.Ui.PopUps.PopUpWindowPlayerTurn.Instance is { IsVisbile: true }, TimeSpan.FromSeconds(3));
        }

        scene.Until(() => !Velmoria.Game.Ui.PopUps.PopUpWindow.AnyPopUpVisible(), "the turn's notice gone");
        scene.Settle();
        views.ShowRoomInfo();
        scene.Until(() => views.RoomInfo.roomName.Text.Length > 0 && views.RoomInfo.playersList.Count == RoomInfoSeats, "the room's details");
    }

    private const int RoomInfoSeats = 5;

    /// <summary>The menu of one shot, and the waits of a scene whose answers come over real sockets.</summary>
    private sealed class Scene(MainMenuNavigator navigator, HeadlessHost host, List<IDisposable> scopes)
    {
        private readonly List<OnlineShotGuest> guests = [];

        public Stage Stage => host.Stage;

        /// <summary>Undone once the shot is taken.</summary>
        public void Keep(IDisposable scope) => scopes.Add(scope);

        /// <summary>Takes the menu off the screen, for a shot of the game screen built on the same stage.</summary>
        public void HideMenu() => navigator.Node.SetActive(false);

        public MultiplayerHelper Helper => MultiplayerHelper.Instance!;

        public MainMenuNavigator Menu => navigator;

        public T Open<T>()
            where T : MainMenuWindowTemplate
        {
            navigator.SwitchFromMainMenuToWindow(navigator.Get<T>());
            return WaitFor<T>();
        }

        public T WaitFor<T>()
            where T : MainMenuWindowTemplate
        {
            Until(() => navigator.currentlyOpenedWindow is T && !navigator.IsSwitching, typeof(T).Name);
            return (T)navigator.currentlyOpenedWindow!;
        }

        public void Settle() => host.StepFrames(SettleFrames / 3);

        /// <summary>A second human signed up for this shot under a name wider than a row's line, pumped by every wait and gone when the shot is taken.</summary>
        public OnlineShotGuest Guest()
        {
            var guest = OnlineShotGuest.SignUp(OnlineShotServer.NextAccount(), OnlineShotServer.NextWideName());
            guests.Add(guest);
            Keep(guest);
            return guest;
        }

        /// <summary>A pad plugged in and pressed, so the game shows the pad's focus as it does for a player holding one.</summary>
        public void WakePad()
        {
            host.Input.Gamepads[0].Connected = true;
            host.StepFrames(2);
            for (var press = 0; press < 3 && Velmoria.Game.Shell.Input.InputManager.Instance?.GetControllsState != Velmoria.Game.Shell.Input.InputManager.ControllsState.Gamepad; press++)
            {
                host.PressPadButton(Velmoria.Engine.Hosting.GamepadButton.Guide);
            }
        }

        /// <summary>Presses a pad button until it has done what it is for; a window still taking the screen or a pop-up in front lets a press go by.</summary>
        public void PressUntil(Velmoria.Engine.Hosting.GamepadButton button, Func<bool> done, string what) =>
            Until(() =>
            {
                host.PressPadButton(button);
                host.StepFrames(2);
                return done();
            }, what);

        /// <summary>Slides the side panel in on one of its pages, as the pad's buttons do.</summary>
        public MultiplayerMessagesPanel OpenMessages(bool notices)
        {
            var panel = navigator.onlineMessagesPanel!;
            Until(() => panel.Node.ActiveInHierarchy, $"the side panel (connected {Helper.IsConnected}, window {navigator.currentlyOpenedWindow?.Node.Name})");
            if (notices)
            {
                panel.OpenNotices();
            }
            else
            {
                panel.OpenChat();
            }

            Until(() => panel.IsVisible && !panel.IsAnimating, "the side panel open");
            return panel;
        }

        /// <summary>Waits until <paramref name="condition"/> holds or <paramref name="longest"/> has gone by; whether it came.</summary>
        public bool Awhile(Func<bool> condition, TimeSpan longest)
        {
            var until = DateTime.UtcNow + longest;
            while (!condition())
            {
                if (DateTime.UtcNow > until)
                {
                    return false;
                }

                host.Step();
                guests.ForEach(guest => guest.Pump());
                Thread.Sleep(2);
            }

            return true;
        }

        public void Until(Func<bool> condition, string what)
        {
            if (!Awhile(condition, Patience))
            {
                throw new TimeoutException($"the online shot waited in vain for {what}");
            }
        }
    }

    private sealed class OnlineShot(string name, string? language, Account account, Action<Scene> open) : IShot
    {
        private readonly List<IDisposable> scopes = [];
        private MainMenuNavigator? navigator;

        public string Name => name;

        public int SettleFrames => OnlineShots.SettleFrames;

        public void Build(Stage stage)
        {
            MultiplayerHelper.Configure(account != Account.Out ? OnlineShotServer.Transports : new SignalROnlineTransports(OnlineEndpoint.Off));
            scopes.Add(new MenuShots.Restore(() => MultiplayerHelper.Configure(new SignalROnlineTransports(OnlineEndpoint.Off))));
            navigator = MenuShots.BuildMenu(stage, language, scopes, canContinue: false);
        }

        public void Play(HeadlessHost host)
        {
            var scene = new Scene(navigator!, host, scopes);
            try
            {
                host.StepFrames(SettleFrames);
                if (account != Account.Out)
                {
                    var user = OnlineShotServer.NextAccount();
                    var shown = account == Account.InWithLongName ? OnlineShotServer.NextLongPlayerName() : user;
                    var helper = MultiplayerHelper.GetOrCreate(host.Stage);
                    helper.SignUpNewUser(user, $"{user}@example.test", "secret-" + user, shown);
                    scene.Until(() => helper.IsLocalClientAbleToJoinRoom, "the lobby");
                }

                open(scene);
                host.StepFrames(SettleFrames);
            }
            finally
            {
                scopes.ForEach(scope => scope.Dispose());
                scopes.Clear();
            }
        }
    }
}
