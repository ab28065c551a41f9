/*
 * Runs the waiting room from opening to game start or departure. Activate subscribes to the room's
 * events, draws everything once and starts a loop that polls the multiplayer helper, redraws rows
 * and buttons and reports the local player ready once a colour is held. Button handlers mostly
 * just send requests; their effect shows at the next pass of the loop or through an event. The
 * loop ends when the room is lost, and either returns to the room list or leaves it to a running
 * session renewal to start it again. OnDisable undoes the subscriptions.
 */
using System.Collections;
using Velmoria.Engine.Routines;
using Velmoria.Game.Menu;
using Velmoria.Game.Online;
using Velmoria.Game.OnlineUi.Users;
using Velmoria.Game.Shell.Localisation;
using Velmoria.Game.Shell.Scenes;
using Velmoria.Game.Ui.Helpers;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Model.Players;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.OnlineUi.Rooms;

/// <summary>The room while it waits: the 0.65 s redraw, readiness, computers, the start, leaving and a lost connection.</summary>
public sealed partial class MultiplayerRoomWindow
{
    public const float RefreshSeconds = 0.65f;
    public const string AllYourFriendsHaveLeftYouKey = "allYourFriendsHaveLeftYou";

    /// <summary>
    /// The helper the handlers were added to, kept so that OnDisable removes them from that same
    /// object; null means not subscribed.
    /// </summary>
    private MultiplayerHelper? subscribed;
    private SessionManager? subscribedSessions;
    /// <summary>
    /// Both the loop's condition and the sign that one is running, which OnRenewSessionnResult
    /// checks before starting another.
    /// </summary>
    private bool refreshingWindowLoopActive;

    /// <summary>
    /// These listeners have no matching removal in OnDisable, so adding them in Activate instead
    /// would stack a second handler whenever it ran again.
    /// </summary>
    protected override void OnStart()
    {
        base.OnStart();
        abandonButton.OnClick.AddListener(OnAbandonButtonClicked);
        playButton.OnClick.AddListener(OnPlayButtonClicked);
        joinButton.OnClick.AddListener(OnJoinButtonClicked);
        inviteOrAddAIButton.OnClick.AddListener(OnInvitieOrAddAIButtonClicked);
    }

    public override void Activate()
    {
        base.Activate();
        SetPreviousWindow(openRoomsWindow);
        subscribeToRoom();
        showInviteContent(inviting: false);
        // Name, pace and password lock are drawn only here; the loop does not refresh them.
        refreshRoomDetailsControls();
        refreshPlayerRelatedControls();
        updateButtonsAndGameStatus();
        StartRoutine(refreshingWindowLoop(), nameof(refreshingWindowLoop));
    }

    protected override void OnDisable()
    {
        refreshingWindowLoopActive = false;
        if (subscribed is { } helper && MultiplayerHelper.IsMultiplayerHelperInstanceActive)
        {
            helper.OnOtherPlayerJoined -= OnOtherPlayerJoined;
            helper.OnOtherPlayerLeft -= OnOtherPlayerLeft;
            helper.OnGameStarted -= OnGameStarted;
        }

        // Stands outside the check above because the panel, unlike the helper, does not depend on
        // a live helper instance.
        userListPanel.OnAddAi -= OnAddAi;

        if (subscribedSessions is { } sessions && SessionManager.IsInstanceActive)
        {
            sessions.OnRenewSessionnResult -= OnRenewSessionnResult;
        }

        (subscribed, subscribedSessions) = (null, null);
        base.OnDisable();
    }

    private void subscribeToRoom()
    {
        // A second Activate without an OnDisable between them would otherwise add each handler
        // twice, and each event would be answered twice.
        if (subscribed is not null)
        {
            return;
        }

        subscribed = Multiplayer;
        subscribed.OnOtherPlayerJoined += OnOtherPlayerJoined;
        subscribed.OnOtherPlayerLeft += OnOtherPlayerLeft;
        subscribed.OnGameStarted += OnGameStarted;
        userListPanel.OnAddAi += OnAddAi;
        subscribedSessions = Sessions;
        subscribedSessions.OnRenewSessionnResult += OnRenewSessionnResult;
    }

    private IEnumerator refreshingWindowLoop()
    {
        refreshingWindowLoopActive = true;
        while (refreshingWindowLoopActive)
        {
            if (!Multiplayer.IsConnectedAndInRoom)
            {
                // Lowered before leaving, so that a successful renewal finds no loop running and
                // starts a new one.
                refreshingWindowLoopActive = false;
                // During a renewal the window stays open and OnRenewSessionnResult carries on.
                // Otherwise the room is gone, also after a completed leave, whose loading pop-up
                // is closed here.
                if (!Sessions.IsSessionRenewing)
                {
                    CloseLoadingPopUpWindow();
                    backToWindow(openRoomsWindow);
                }

                yield break;
            }

            refreshPlayerRelatedControls();
            updateButtonsAndGameStatus();
            // Taking a colour is all a player has to do: the next pass, at most about 0.65 s
            // later, sees a colour without readiness and reports ready. Once Ready is true the
            // pattern no longer matches and nothing more is sent.
            if (Multiplayer.GetMultiplayerPlayerInfoOfLocalPlayer() is { PlayerColor: not PlayerColor.NoColor, Ready: false })
            {
                Multiplayer.SetLocalPlayerReadyToPlay();
            }

            yield return Wait.Seconds(RefreshSeconds);
        }
    }

    private void refreshRoomDetailsControls()
    {
        roomNameLabel.Text = Multiplayer.GetDisplayNameOfCurrentGame() ?? string.Empty;
        neutralAssistantsStateLabelLocalization.Text = Text(Multiplayer.IsSyncGame() ? OnlineTexts.Synchronous : OnlineTexts.Asynchronous)
            + "  ·  " + Text(Lobby.FilterRoomsPanel.NeutralAssistantsKey) + ": " + Text(Multiplayer.HasCurrentRoomNeutralAssistansOn() ? OnlineTexts.Yes : NoKey);
        passwordIndicator.Node.SetActive(Multiplayer.GetPasswordOfCurrentGame().Length > 0);
    }

    private const string NoKey = "NoBtn";

    /// <summary>The host stands apart above the rows; every other seat, human or computer, has a row.</summary>
    private void refreshPlayerRelatedControls()
    {
        var list = Multiplayer.GetMultiplayerPlayersInfoList();
        // Counted before the host is taken out of the list below, so the host is included: a host
        // and two others in a room for four give 3/4 above two rows.
        playersMaxAmountLabel.Text = $"{ShellLanguageManager.GetBoardSetupName(Multiplayer.GetBoardSetupTypeOfCurrentGame())}  ·  "
            + $"{Text(OnlineTexts.FilterPlayers)}: {list.Count}/{Multiplayer.GetMaxAmountOfPlayersInRoom()}";
        if (Multiplayer.GetRoomOwnerInfo() is { } owner)
        {
            roomOwnerDisplayNameLabel.Text = owner.Nickname;
            var avatar = SpritesManager.GetBigPlayerAvatarFromPlayerColor(owner.PlayerColor);
            roomOwnerAvatarImage.ShowSprite(avatar);
            list.RemoveAll(player => player.ActorID == owner.ActorID);
        }

        refreshPlayersList(list);
    }

    /// <summary>
    /// Matches rows to players by position, not by identity. If the first of three players leaves,
    /// the first two rows are given the remaining two players and the third row is destroyed.
    /// </summary>
    private void refreshPlayersList(List<MultiplayerPlayerInfo> list)
    {
        var owner = Multiplayer.IsLocalPlayerRoomOwner();
        for (var i = 0; i < list.Count; i++)
        {
            // One row is added per step at most, so the index can reach the count but never pass
            // it.
            if (i == players.Count)
            {
                var row = MultiplayerPlayerListElement.Build();
                row.OnDeleteButtonClicked += OnDeleteAIPlayerButtonClicked;
                playersListContainer.Add(row.Node);
                players.Add(row);
            }

            players[i].SetPlayerInfo(list[i], owner);
        }

        while (players.Count > list.Count)
        {
            players[^1].Node.Destroy();
            players.RemoveAt(players.Count - 1);
        }

        // Rows may have appeared, vanished or changed their delete button, so the old links no
        // longer fit.
        refreshPlayersListSelectables();
    }

    /// <summary>The host starts and adds seats; every other player takes a colour, and once ready may only leave.</summary>
    /// <remarks>A host who came back to a room whose creator left has no colour yet, so the host is offered a seat too.</remarks>
    private void updateButtonsAndGameStatus()
    {
        var seats = Multiplayer.GetAmountOfPlayerInRoom();
        var owner = Multiplayer.IsLocalPlayerRoomOwner();
        var ready = Multiplayer.IsLocalPlayerReadyToPlay();
        var withoutColour = Multiplayer.GetMultiplayerPlayerInfoOfLocalPlayer() is { PlayerColor: PlayerColor.NoColor };
        // A guest without readiness sees only join, a ready guest only abandon. A host sees play
        // and abandon, or join and abandon while not ready and without a colour. The two lines
        // that follow for play and abandon read join's ActiveSelf, so join must be set first.
        joinButton.Node.SetActive(!ready && (!owner || withoutColour));
        playButton.Node.SetActive(owner && !joinButton.Node.ActiveSelf);
        playButton.Interactable = Multiplayer.CanGameBeStarted();
        abandonButton.Node.SetActive(owner || !joinButton.Node.ActiveSelf);
        var canAdd = owner && seats < Multiplayer.GetMaxAmountOfPlayersInRoom();
        inviteOrAddAIButton.Node.SetActive(canAdd);
        // The last free seat was taken while the host was inviting. The button that ends
        // invitation mode has just been hidden, so the mode is ended here.
        if (!canAdd && owner && userListPanel.InvitationMode)
        {
            userListPanel.HideInvitations();
            showInviteContent(inviting: false);
        }

        // Set after the buttons' visibility, on which it depends, and before the focus is moved
        // below.
        defaultSelectableComponent = firstShownOfPlayJoinAbandon()?.Node;
        refreshPlayersListSelectables();
        // Null while a shown control has the focus, so the regular redraw does not pull the focus
        // away from the player; it moves only when the focused control has vanished or there was
        // none.
        if (getDefaultSelectableComponent() is not null)
        {
            selectDefaultSelectable();
        }
    }

    /// <summary>With one colour free it is taken at once; otherwise the player picks.</summary>
    public void OnJoinButtonClicked()
    {
        var free = Multiplayer.GetAvailablePlayerColorsFlagsArray();
        // With flags false, true, false the count is 1 and IndexOf gives 1, so index 1 is claimed
        // without asking.
        if (free.Count(flag => flag) == 1)
        {
            claim(free.IndexOf(true));
            return;
        }

        PopUpWindowPlayerColorSelection.Instance.Show(free, (confirmed, colour) =>
        {
            if (confirmed)
            {
                claim((int)colour);
            }
        });
    }

    /// <summary>
    /// Takes a position in the array of free colours, which GetPlayerColorFromIndex turns into the
    /// colour whose number the helper is given; the index must not be passed on directly.
    /// </summary>
    private void claim(int colourIndex)
    {
        if (!Multiplayer.TakePlayerColorForLocalPlayer((int)PlayerInfo.GetPlayerColorFromIndex(colourIndex)))
        {
            ShowInternetConnectionProblemPopUp();
        }
    }

    public void OnSetReadyClicked() => Multiplayer.SetLocalPlayerReadyToPlay();

    /// <summary>Adds a computer of the given strength under the first of the computers' names that nobody in the room bears.</summary>
    public void AddAi(PlayerType playerType)
    {
        // The seats may have filled since the buttons were last redrawn, so the limit is checked
        // again at the click.
        if (Multiplayer.GetAmountOfPlayerInRoom() >= Multiplayer.GetMaxAmountOfPlayersInRoom())
        {
            return;
        }

        var taken = Multiplayer.GetMultiplayerPlayersInfoList().Select(player => player.Nickname).ToHashSet(StringComparer.Ordinal);
        // Tries the names in index order: if those at 0 and 1 are in use, the one at 2 is taken.
        // The comparison is ordinal, so names differing only in case count as different. With all
        // in use the default name is given.
        var name = Enumerable.Range(0, GlobalConsts.AiMaleNamesCount).Select(i => GlobalConsts.GetAIPlayerName(i, true)).FirstOrDefault(candidate => !taken.Contains(candidate))
            ?? GlobalConsts.GetDefaultAIPlayerName(true);
        Multiplayer.AddAIPlayerToRoom(playerType, name);
    }

    private void OnDeleteAIPlayerButtonClicked(MultiplayerPlayerListElement row)
    {
        // Only the request is sent; the row itself goes when a later refresh finds the list
        // shorter.
        if (row.PlayerInfo is { } player)
        {
            Multiplayer.DeleteAIPlayer(player.ActorID);
        }
    }

    private void OnAddAi(UserListElement element) => AddAi(element.PlayerType);

    /// <summary>The invite button switches the user column into invitation mode and back.</summary>
    private void OnInvitieOrAddAIButtonClicked()
    {
        var inviting = !userListPanel.InvitationMode;
        if (inviting)
        {
            userListPanel.AllowInviations();
        }
        else
        {
            userListPanel.HideInvitations();
        }

        showInviteContent(inviting);
    }

    private void showInviteContent(bool inviting) => inviteButtonLabel.Text = Text(inviting ? OnlineTexts.InviteDone : OnlineTexts.Invite);

    private void OnPlayButtonClicked()
    {
        // True only brings up the loading pop-up. The scene is loaded by OnGameStarted, which host
        // and guests alike subscribe to.
        if (Multiplayer.StartGame())
        {
            ShowLoadingPopUpWindow();
            return;
        }

        Stage.Log.Info("The game could not be started");
        ShowInternetConnectionProblemPopUp();
    }

    private void OnGameStarted(object sender) => SceneLoader.Get(Stage).LoadMultiplayerGame();

    /// <summary>A ready player steps out and keeps the seat; one not ready is asked whether to give it up.</summary>
    public override void OnBackButtonClicked()
    {
        if (Multiplayer.IsLocalPlayerReadyToPlay())
        {
            leave(forGood: false);
        }
        else
        {
            OnAbandonButtonClicked();
        }
    }

    private void OnAbandonButtonClicked() =>
        PopUpWindowWithMessage.Instance.Show(Text(OnlineTexts.ConfirmLeaveRoom), Text(OnlineTexts.Abandon), confirmed =>
        {
            if (confirmed)
            {
                leave(forGood: true);
            }
        }, cancelKey: OnlineTexts.Cancel, okKey: OnlineTexts.Yes, switchButtons: true);

    private void leave(bool forGood)
    {
        if (!Multiplayer.IsConnectedAndInRoom)
        {
            ShowInternetConnectionProblemPopUp();
            return;
        }

        // Stays up until the loop notices that the room has been left and closes it.
        ShowLoadingPopUpWindow();
        Multiplayer.LeaveRoom(forGood);
    }

    /// <summary>
    /// Redraws the rows at once; the buttons follow with the loop's next pass.
    /// </summary>
    private void OnOtherPlayerJoined(object sender, string roomName, OnlineActor actor) => refreshPlayerRelatedControls();

    private void OnOtherPlayerLeft(object sender, string roomName, int actor)
    {
        refreshPlayerRelatedControls();
        if (Multiplayer.IsOnlyOneHumanInClosedRoom())
        {
            PopUpWindowWithMessage.Instance.Show(Text(AllYourFriendsHaveLeftYouKey), cancelKey: OnlineTexts.Cancel, okKey: OnlineTexts.Ok);
        }
    }

    /// <summary>A lost connection is renewed, back into this room, behind the loading pop-up.</summary>
    public override void OnUserDisconnected(object sender)
    {
        // True means the renewal is under way, and its outcome arrives in OnRenewSessionnResult;
        // on false the base class handles the disconnection.
        if (Sessions.RenewSession(true))
        {
            ShowLoadingPopUpWindow();
            return;
        }

        base.OnUserDisconnected(sender);
    }

    /// <summary>The framework's own handler answers a failed renewal; this one picks up where the room stood after a good one.</summary>
    private void OnRenewSessionnResult(object sender, bool success, string errorMessage)
    {
        if (!success)
        {
            return;
        }

        CloseLoadingPopUpWindow();
        // The game may have started while the connection was down, so its state is asked for
        // instead of waiting for OnGameStarted.
        if (Multiplayer.IsGameStarted())
        {
            SceneLoader.Get(Stage).LoadMultiplayerGame();
            return;
        }

        updateButtonsAndGameStatus();
        // A short outage may fall between two passes, leaving the old loop running; a second one
        // would double the polling.
        if (!refreshingWindowLoopActive)
        {
            StartRoutine(refreshingWindowLoop(), nameof(refreshingWindowLoop));
        }
    }
}
