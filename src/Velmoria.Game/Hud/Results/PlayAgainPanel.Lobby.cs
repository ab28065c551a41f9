/*
 * Runs the rematch lobby from opening to leaving. Show prepares the room, draws the window and
 * starts a named routine that redraws it until Close, unsubscribe or a lost connection ends it.
 * The helper's events report departures and the start of the next game, which loads the game
 * scene. Once a lost connection has ended the loop, OnRenewSessionnResult restarts it, loads a
 * game that has started meanwhile, or reports the failure. The refresh methods read the helper
 * afresh at each call and do not depend on one another's order.
 */
using System.Collections;
using System.Globalization;
using Velmoria.Engine.Routines;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Online;
using Velmoria.Game.Shell.Localisation;
using Velmoria.Game.Shell.Scenes;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Model.Game;
using Velmoria.Model.Localization;

namespace Velmoria.Game.Hud.Results;

/// <summary>The lobby while it is open: the first refresh, the 0.65 s redraw, ready, back, leaving, and a lost connection.</summary>
public sealed partial class PlayAgainPanel
{
    public const float RefreshSeconds = 0.65f;
    private const string BoardLayoutKey = "Board layout";
    private const string NeutralAssistantsKey = "Rulebook_Subtitle_05_02";
    // The players' count reads as the waiting room's does, "Players: 2/4"; a text of two bare numbers would not say what they count.
    private const string PlayersCountKey = "Online_Filter_Players";

    /// <summary>
    /// The objects the handlers were attached to, kept so that unsubscribe detaches from these same
    /// ones.
    /// </summary>
    private MultiplayerHelper? subscribed;
    private SessionManager? subscribedSessions;
    private bool refreshingWindowLoopActive;

    private static string OperationFailedTitle => LanguageManager.GetLocalized("OperationFailedKey");

    private static string InternetConnectionMessage => LanguageManager.GetLocalized("CouldNotConnectKey");

    /// <summary>Opens the lobby; the first opening after the end marks the room's game as restarted and every ready flag off.</summary>
    public override void Show(ParameterTable? parameters)
    {
        // Nothing here remembers an earlier opening: the room is prepared at each Show while the
        // current game counts as ended. It comes before the refreshes so that they read the room
        // as prepared.
        if (GameState.GameStateInstance is { IsCurrentGameEnded: true } && MultiplayerHelper.Instance is { } helper)
        {
            helper.PrepareRoomToStartAgain();
        }

        parts.Options.SetActive(false);
        showWindow(false, true);
        startRefreshing();
        refreshPlayerList();
        refreshButtonsState();
        refreshRoomInfo();
        friendsLeftCheck();
        SelectDefautlSelectable();
    }

    public override void Close(bool closeBackground)
    {
        refreshingWindowLoopActive = false;
        base.Close(closeBackground);
    }

    /// <summary>
    /// Ready is preferred, then Abandon; Options counts only while active, and Show turns it off.
    /// With none active, null is handed over.
    /// </summary>
    public override void SelectDefautlSelectable() =>
        HandOverFocus(new[] { parts.Ready, parts.Abandon, parts.Options }.FirstOrDefault(button => button.IsActive)?.Node);

    /// <summary>
    /// Without a helper nothing is attached, the session event included, and both fields stay null,
    /// which unsubscribe accepts.
    /// </summary>
    private void subscribe()
    {
        if (MultiplayerHelper.Instance is not { } helper)
        {
            return;
        }

        subscribed = helper;
        helper.OnOtherPlayerLeft += OnOtherPlayerLeft;
        helper.OnGameStarted += OnGameStarted;
        subscribedSessions = SessionManager.CreateSessionManagerIfNotExist(Stage);
        subscribedSessions.OnRenewSessionnResult += OnRenewSessionnResult;
    }

    private void unsubscribe()
    {
        refreshingWindowLoopActive = false;
        if (subscribed is { } helper && MultiplayerHelper.IsMultiplayerHelperInstanceActive)
        {
            helper.OnOtherPlayerLeft -= OnOtherPlayerLeft;
            helper.OnGameStarted -= OnGameStarted;
        }

        if (subscribedSessions is { } sessions && SessionManager.IsInstanceActive)
        {
            sessions.OnRenewSessionnResult -= OnRenewSessionnResult;
        }

        (subscribed, subscribedSessions) = (null, null);
    }

    private void startRefreshing()
    {
        // Close only lowers the flag, and a sleeping loop sees that when it wakes. With a Close at
        // 0.1 s and a Show at 0.3 s, the old loop would wake at 0.65 s, find the flag raised again
        // and run beside the new one, so it is stopped by name first.
        StopRoutines(nameof(refreshingWindowLoop));
        StartRoutine(refreshingWindowLoop(), nameof(refreshingWindowLoop));
    }

    private IEnumerator refreshingWindowLoop()
    {
        refreshingWindowLoopActive = true;
        while (refreshingWindowLoopActive)
        {
            if (MultiplayerHelper.Instance is not { IsConnectedAndInRoom: true })
            {
                refreshingWindowLoopActive = false;
                // During a session renewal the loading window stays up, and OnRenewSessionnResult
                // closes it when the result arrives. A missing session manager counts as not
                // renewing.
                if (!(SessionManager.Instance?.IsSessionRenewing ?? false) && LoadingPopUpWindow.Live is { IsVisbile: true } loading)
                {
                    loading.Close();
                }

                yield break;
            }

            refreshButtonsState();
            refreshRoomInfo();
            refreshPlayerList();
            yield return Wait.Seconds(RefreshSeconds);
        }
    }

    /// <summary>The room's humans, then its computers, a row each; rows are kept and refilled.</summary>
    private void refreshPlayerList()
    {
        var players = MultiplayerHelper.Instance?.GetMultiplayerPlayersInfoList() ?? [];
        // From 2 rows to 4 players, i = 0 and 1 refill rows, while i = 2 and 3 each equal the row
        // count and append a row first. From 3 rows to 2 players, the loop below destroys the last
        // row. Without a helper the list is empty and all rows go.
        for (var i = 0; i < players.Count; i++)
        {
            if (i == playersViews.Count)
            {
                var row = new PlayAgainListElement();
                parts.List.Add(row.Root);
                playersViews.Add(row);
            }

            playersViews[i].Setup(players[i]);
        }

        while (playersViews.Count > players.Count)
        {
            playersViews[^1].Root.Destroy();
            playersViews.RemoveAt(playersViews.Count - 1);
        }
    }

    /// <summary>Ready is taken once, and not at all by the last human of a closed room.</summary>
    private void refreshButtonsState()
    {
        var helper = MultiplayerHelper.Instance;
        parts.Ready.SetButtonInteractible(helper is not null && !helper.IsOnlyOneHumanInClosedRoom() && !helper.IsLocalPlayerReadyToPlay());
    }

    private void refreshRoomInfo()
    {
        if (MultiplayerHelper.Instance is not { } helper)
        {
            return;
        }

        var culture = CultureInfo.CurrentCulture;
        parts.Asynchronous.Text = LanguageManager.GetLocalized(helper.IsSyncGame() ? "Synchronous" : "Asynchronous");
        parts.PlayersCount.Text = string.Format(culture, "{0}: {1}/{2}", LanguageManager.GetLocalized(PlayersCountKey),
            helper.GetMultiplayerPlayersInfoList().Count, helper.GetMaxAmountOfPlayersInRoom());
        // The bold tags need markup on in this label and the next; buildTree switches it off for
        // the room name only.
        parts.BoardLayout.Text = LanguageManager.GetLocalized(BoardLayoutKey) + ": <b>" + ShellLanguageManager.GetBoardSetupName(helper.GetBoardSetupTypeOfCurrentGame()) + "</b>";
        parts.NeutralAssistants.Text = LanguageManager.GetLocalized(NeutralAssistantsKey) + ": <b>"
            + LanguageManager.GetLocalized(helper.HasCurrentRoomNeutralAssistansOn() ? "YesBtn" : "NoBtn") + "</b>";
        parts.RoomName.Text = helper.GetDisplayNameOfCurrentGame() ?? string.Empty;
    }

    private void friendsLeftCheck()
    {
        // A missing helper gives null, which does not equal true, so no message appears. The
        // pop-up gets no handler, so its answer is not acted on here.
        if (MultiplayerHelper.Instance?.IsOnlyOneHumanInClosedRoom() == true)
        {
            PopUpWindowWithMessage.Instance.Show(LanguageManager.GetLocalized(allYourFriendsHaveLeftYouKey), cancelKey: "Cancel", okKey: "Ok");
        }
    }

    /// <summary>Asks for the rematch, preparing the room when nobody has yet, and sets the player ready; the last one ready starts it.</summary>
    public void OnReadyButtonClicked()
    {
        if (MultiplayerHelper.Instance is { } helper && helper.RequestStartAgainForLocalPlayer())
        {
            // Reached only once the request has been accepted; a refusal or a missing helper falls
            // through to the connection message. The redraw that follows shows the new state
            // without waiting up to 0.65 s for the loop.
            helper.SetLocalPlayerReadyToPlayIfGameWasRestarted();
            refreshButtonsState();
            refreshPlayerList();
            return;
        }

        showConnectionProblem();
    }

    public void OnBackButtonClicked()
    {
        // Going back does not leave the room: nothing here tells the helper, so a ready flag
        // already set is left as it is.
        Close(false);
        endGamePanel.PresentEndGamePanel(-1);
    }

    public void OnAbbandonButtonClicked() =>
        PopUpWindowWithMessage.Instance.Show(LanguageManager.GetLocalized("ConfirmLeaveRoomKey"), closeWindowWithConfirmOptionHandler: confirmed =>
        {
            if (confirmed)
            {
                // Readiness is withdrawn before the event is raised, because the event's handler
                // takes the player away from the room.
                MultiplayerHelper.Instance?.SetLocalPlayerNotReadyToPlay();
                OnAbandonRoom?.Invoke(this);
            }
        }, cancelKey: "Cancel", okKey: "YesBtn", switchButtons: true);

    private void OnOtherPlayerLeft(object sender, string roomName, int actor)
    {
        // The event's arguments are not needed, as both calls ask the helper again. The player
        // rows follow at the loop's next pass.
        refreshButtonsState();
        friendsLeftCheck();
    }

    private void OnGameStarted(object sender) => SceneLoader.Get(Stage).LoadMultiplayerGame();

    private void OnRenewSessionnResult(object sender, bool success, string errorMessage)
    {
        if (LoadingPopUpWindow.Live is { IsVisbile: true } loading)
        {
            loading.Close();
        }

        if (!success)
        {
            showConnectionProblem();
            return;
        }

        // The next game may have started while the connection was down, so the state is asked for
        // instead of waiting for an event that may have passed.
        if (MultiplayerHelper.Instance?.IsGameStarted() == true)
        {
            OnGameStarted(this);
            return;
        }

        startRefreshing();
    }

    private static void showConnectionProblem() =>
        PopUpWindowWithMessage.Instance.Show(InternetConnectionMessage, OperationFailedTitle, cancelKey: "Cancel", okKey: "Ok");
}
