/*
 * Runs the lobby window from entry to leaving. Activate subscribes to the helper's events and
 * starts firstLoad, which waits for the lobby, asks for the saved rooms and then starts the
 * refreshing loop; OnDisable undoes both. Joining is asynchronous: a click records the chosen room
 * and sends the request, and OnJoinedToRoom or OnJoinedError handles the outcome. Giving up a seat
 * takes the same path, because the room must be joined before it can be left for good;
 * abandonRequest tells the two purposes apart.
 */
using System.Collections;
using Velmoria.Engine.Routines;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Online;
using Velmoria.Game.Shell.Scenes;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Model.Game;
using Velmoria.Model.Saves;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.OnlineUi.Lobby;

/// <summary>Entering the lobby, keeping its lists fresh, and joining, leaving or declining a room.</summary>
public sealed partial class MultiplayerOpenAndSavedRoomsWindow
{
    public const float RefreshSeconds = 1;
    /// <summary>
    /// Counted in passes of the refreshing loop: with one second between passes, the server is
    /// asked about every ten seconds.
    /// </summary>
    public const int RoundsPerServerRequest = 10;

    /// <summary>
    /// The helper whose events are being listened to, kept so that OnDisable unsubscribes from that
    /// same one; null means not subscribed.
    /// </summary>
    private MultiplayerHelper? subscribed;
    private bool refreshingListLoopActive;
    /// <summary>
    /// Set when lists first arrive; from then on firstLoad refreshes without a loading pop-up, as
    /// there are rows to show.
    /// </summary>
    private bool windowWasVisited;
    private bool lastSelectedRoomIsFromSavedGamesList;
    /// <summary>
    /// Whether the join under way is meant to give the seat up. Each joinToRoom sets it, and
    /// OnJoinedToRoom reads it.
    /// </summary>
    private bool abandonRequest;

    public RoomGameInfo? lastSelectedRoom { get; private set; }

    public override void Activate()
    {
        base.Activate();
        subscribeToLobby();
        SetPreviousWindow(null);
        StartRoutine(firstLoad(), nameof(firstLoad));
        foldAwayMessagesPanel();
    }

    /// <summary>A chat left open over a game or another window would cover the lists, so the lobby opens with it folded at once.</summary>
    private void foldAwayMessagesPanel()
    {
        if (multiplayerMessagesPanel is { Node.ActiveInHierarchy: true, IsVisible: true } panel)
        {
            // Stopped before hiding, so that no routine of the panel carries on after it is
            // folded.
            panel.StopAllRoutines();
            panel.Hide(animating: false);
        }
    }

    protected override void OnDisable()
    {
        refreshingListLoopActive = false;
        // The events are touched only while the helper is alive, but the reference is dropped
        // either way, so the next Activate subscribes to the current helper.
        if (subscribed is { } helper && MultiplayerHelper.IsMultiplayerHelperInstanceActive)
        {
            helper.OnGamesListRecived -= OnGamesListRecived;
            helper.OnJoined -= OnJoinedToRoom;
            helper.OnCreateOrJoinToRoomFailed -= OnJoinedError;
        }

        subscribed = null;
        base.OnDisable();
    }

    private void subscribeToLobby()
    {
        // Activate may run again without OnDisable in between; a second subscription would make
        // every handler run twice per event.
        if (subscribed is not null)
        {
            return;
        }

        subscribed = Multiplayer;
        subscribed.OnGamesListRecived += OnGamesListRecived;
        subscribed.OnJoined += OnJoinedToRoom;
        subscribed.OnCreateOrJoinToRoomFailed += OnJoinedError;
    }

    private IEnumerator firstLoad()
    {
        if (!Multiplayer.IsConnected)
        {
            yield break;
        }

        // The wait ends on reaching the lobby or on losing the connection, so the connection has
        // to be checked again afterwards.
        yield return Wait.Until(() => Multiplayer.IsConnectedAndInLobby || !Multiplayer.IsConnected);
        if (!Multiplayer.IsConnected)
        {
            yield break;
        }

        var sent = Multiplayer.RefreshSavedRoomsList();
        if (!windowWasVisited)
        {
            // Lets a loading pop-up that is already showing finish before this one is put up.
            yield return Wait.While(() => LoadingPopUpWindow.Live is { IsVisbile: true });
            ShowLoadingOrInternetConnectionProblemPopUp(sent);
        }

        StartRoutine(refreshingPanelLoop(), nameof(refreshingPanelLoop));
    }

    private IEnumerator refreshingPanelLoop()
    {
        refreshingListLoopActive = true;
        var rounds = 0;
        while (refreshingListLoopActive)
        {
            if (Multiplayer.IsLocalClientAbleToJoinRoom)
            {
                // The count starts at 0, so the first pass asks at once and sets it to 10; the
                // next nine bring it to 1, and the eleventh asks again. Passes in which no room
                // can be joined leave the count alone.
                if (--rounds <= 0)
                {
                    rounds = RoundsPerServerRequest;
                    Multiplayer.RequestGamesLists();
                }

                refreshLists();
            }

            yield return Wait.Seconds(RefreshSeconds);
        }
    }

    private void OnGamesListRecived(object sender, List<RoomGameInfo> saved, List<RoomGameInfo> open, List<InvitationToRoomInfo> invitations)
    {
        // The lists are copied, so adding or removing entries for display leaves the sender's
        // lists unchanged; the room objects are still shared.
        updateDisplayingLists([.. saved], [.. open], [.. invitations]);
        windowWasVisited = true;
        CloseLoadingPopUpWindow();
    }

    private void OnRoomSelected(RoomListElement element)
    {
        // Must be recorded at the click: once the join succeeds, only the room id comes back, and
        // OnJoinedToRoom needs to know which list it was chosen from.
        lastSelectedRoomIsFromSavedGamesList = element is SavedRoomListElement;
        lastSelectedRoom = element.RoomGameInfo;
        if (lastSelectedRoom is not { } room)
        {
            return;
        }

        // The server checks a private room's password; seat holders and the invited need none.
        if (element is OpenRoomListElement && room.PrivateRoom)
        {
            InputPopUpWindow.Instance.Show(ContentType.Password, Text(OnlineTexts.Password), (confirmed, password) =>
            {
                if (confirmed)
                {
                    joinToRoom(room.RoomName, false, password);
                }
            });
            return;
        }

        joinToRoom(room.RoomName, false);
    }

    private void joinToRoom(string roomId, bool abandon, string password = "")
    {
        abandonRequest = abandon;
        // The result only tells whether the request went out; the join itself is reported later by
        // an event.
        ShowLoadingOrInternetConnectionProblemPopUp(Multiplayer.JoinToRoom(roomId, password));
    }

    private void OnJoinedToRoom(object sender, string roomId)
    {
        if (abandonRequest)
        {
            abandonJoinedRoom();
            return;
        }

        CloseLoadingPopUpWindow();
        if (lastSelectedRoom is not { } room)
        {
            return;
        }

        // Only a saved room can lead straight into the game. If the game was restarted, a player
        // who asked for the restart goes to the room window and the others to the game; if not, it
        // depends on whether the game has started.
        var playGame = lastSelectedRoomIsFromSavedGamesList
            && (Multiplayer.HasGameBeenRestarted() ? !room.ActorRequestedRestart : Multiplayer.IsGameStarted());
        if (playGame)
        {
            SceneLoader.Get(Stage).LoadMultiplayerGame();
        }
        else
        {
            switchToWindow(roomWindow);
        }
    }

    private void OnJoinedError(object sender, string message)
    {
        CloseLoadingPopUpWindow();
        ShowOperationFailedPopUpWithServerErrorMessage(message);
    }

    private void OnAbandomRoomSelected(RoomListElement element)
    {
        if (element is not SavedRoomListElement)
        {
            lastSelectedRoom = null;
            return;
        }

        lastSelectedRoom = element.RoomGameInfo;
        // Confirming joins the room with the abandon mark, and the seat is given up in
        // abandonJoinedRoom once the join succeeds. Declining forgets the room, so no selection is
        // left over.
        PopUpWindowWithMessage.Instance.Show(Text(OnlineTexts.ConfirmLeaveRoom), string.Empty, confirmed =>
        {
            if (confirmed && lastSelectedRoom is { } room)
            {
                joinToRoom(room.RoomName, true);
            }
            else
            {
                lastSelectedRoom = null;
            }
        }, cancelKey: OnlineTexts.Cancel, okKey: OnlineTexts.Yes, switchButtons: true);
    }

    /// <summary>Gives the seat up for good: a running game counts the player as done first, by the room's rule; a game not begun is left outright.</summary>
    private void abandonJoinedRoom()
    {
        // Cleared first, so that the mark does not outlast the join it was set for.
        abandonRequest = false;
        if (Multiplayer.IsGameStarted())
        {
            if (markLocalPlayerDone())
            {
                Multiplayer.LeaveRoom(forGood: true);
                return;
            }
        }
        else
        {
            Multiplayer.LeaveRoom(forGood: true);
            return;
        }

        // Reached only when a started game could not be marked as done. The player then leaves
        // without giving up the seat, or, when no longer in the room, is told of the connection
        // problem.
        if (Multiplayer.IsConnectedAndInRoom)
        {
            Multiplayer.LeaveRoom(forGood: false);
            return;
        }

        CloseLoadingPopUpWindow();
        ShowInternetConnectionProblemPopUp();
    }

    /// <summary>
    /// Returns true when the player counts as done, whether already so or made so now. An
    /// unreadable log or a seat number outside the game's players gives false, and the caller then
    /// keeps the seat.
    /// </summary>
    private bool markLocalPlayerDone()
    {
        if (GameDataManager.LoadGameFromFormatedString(Multiplayer.GetRemoteLog()) is not { } game)
        {
            return false;
        }

        game.SetThisInstanceAsCurrent();
        var id = Multiplayer.GetLocalPlayerInGameId();
        if (id < 0 || id >= game.NumberOfPlayers)
        {
            return false;
        }

        var player = game.Players[id];
        // Evaluated left to right: a player who has surrendered or is not human, or a game that
        // has ended, needs no change. Otherwise the loaded game is changed first, by conversion to
        // AI or by surrender as the room's rule says, and the room is told only if that succeeded.
        return player.Surrendered
            || game.IsCurrentGameEnded
            || player.PlayerType != PlayerType.Human
            || (Multiplayer.IsChangeSurrenderToAIOn()
                ? game.ConvertPlayerToAI(id, PlayerType.AIHard) == ActionStatus.OK && Multiplayer.ConvertLocalPlayerToAI()
                : game.MarkPlayerAsSurrendered(id) && Multiplayer.MarkLocalPlayerAsSurrendered());
    }

    private void OnInvitionRejectSelected(RoomListElement element)
    {
        // The pop-up appears only if the rejection was accepted for sending; OnGamesListRecived
        // closes it when new lists arrive.
        if (element is InvitationListElement && Multiplayer.RejectInvitation(element.RoomID))
        {
            ShowLoadingPopUpWindow();
        }
    }

    /// <summary>A lost connection is renewed behind the loading pop-up; only when no renewal can start does the lobby close.</summary>
    public override void OnUserDisconnected(object sender)
    {
        Stage.Log.Info("Lobby: the connection is lost");
        // Returning early skips the base handling, which is kept for the case where no renewal
        // could be started.
        if (Sessions.RenewSession(false))
        {
            ShowLoadingPopUpWindow();
            return;
        }

        base.OnUserDisconnected(sender);
    }
}
