/*
 * Plays an online game through the real game screen while a scripted peer shares the room on a
 * real server. StartGame signs both in, starts a room and builds an OnlineScreen from the room's
 * stored game; the tests then act by clicking nodes or by sending events as the peer.
 * OnlineTable.Until drives everything, stepping the host and pumping the peer until a condition
 * holds, so state must be awaited before it is asserted. The current GameState and the pop-up
 * instances are reached through statics, which is why each test disposes its screen before its
 * table.
 */
using Velmoria.Game.Controller.Screen;
using Velmoria.Game.Controller.Seams;
using Velmoria.Game.Tests.Texts;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Game;
using Velmoria.Model.Localization;
using Velmoria.Model.Records;
using Velmoria.Model.Saves;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;
using Velmoria.Protocol.Rooms;
using Velmoria.Protocol.Values;

namespace Velmoria.Game.Tests.Online;

/// <summary>The game screen of an online game on the real facade and server: what the peer does reaches the controller, and what the player does reaches the peer.</summary>
[Collection(OnlineStatics.Name)]
public sealed class OnlineGameScreenTests
{
    [Fact]
    public async Task A_peer_move_this_game_refuses_reloads_the_game_from_the_room()
    {
        await using var table = await OnlineTable.StartAsync();
        using var screen = StartGame(table, peerFirst: true);
        // The reference is kept because the reload puts a new instance in its place; comparing
        // references below shows that a reload took place even if the contents are equal.
        var before = GameState.GameStateInstance;
        var peerSeat = table.Helper.GetPlayerInGameIdFromActorNumber(StartedRoom.Guest);

        // A move onto the merchant's own place is never legal.
        var own = before!.Players[peerSeat].MerchantStackCoordinates;
        // Source and target are the same place, so the controller has to refuse the move, although
        // the message around it is well formed and marked as a confirmed turn.
        var move = new MoveMerchantStackPlayerAction(peerSeat) { SourceCoordinates = own, TargetCoordinates = own };
        PeerSends(table, CustomGameEventCode.MoveCompleteTurn, TaggedValue.Of(GameDataManager.ConvertSerializableObjectToFormatedString(
            new MultiplayerPlayerTurnInfo(new ComplexPlayerTurnInfo([new MoveInfo(move, new PlayerActionResult())], true), StartedRoom.Guest))));

        // Both parts are needed: the new game becomes current while the screen may still be
        // loading, and the assertions need the controller to be ready.
        table.Until(() => !ReferenceEquals(GameState.GameStateInstance, before) && screen.Controller!.Loaded, "the reload from the room");
        Assert.Equal(RoomGame(table), GameDataManager.SaveGameToFormatedString(GameState.GameStateInstance));
        Assert.Equal(own, GameState.GameStateInstance!.Players[peerSeat].MerchantStackCoordinates);
        Assert.False(screen.Controller!.ProceedingAIOrNotLocalPlayerTurn);
    }

    /// <summary>
    /// The peer gives up while it holds the turn. The test waits for the seat to be marked, then
    /// for the notice to be confirmed and the controller to reach the local player's movement
    /// choice, and finally checks that the turn has passed while the room is still joined.
    /// </summary>
    [Fact]
    public async Task A_peer_giving_up_on_its_turn_hands_the_turn_to_the_local_player_once_the_notice_has_gone()
    {
        await using var table = await OnlineTable.StartAsync();
        using var screen = StartGame(table, peerFirst: true);
        var peerSeat = table.Helper.GetPlayerInGameIdFromActorNumber(StartedRoom.Guest);
        var local = table.Helper.GetLocalPlayerInGameId();

        // The save written along with this event is the room's unchanged one, so the seat can
        // become surrendered here only through the event and its seat number.
        PeerSends(table, CustomGameEventCode.Surrender, TaggedValue.Of(peerSeat));
        table.Until(() => GameState.GameStateInstance!.Players[peerSeat].Surrendered, "the peer's seat given up");
        // This condition also acts: on any pass that finds the notice open it steps a second and
        // confirms it. The turn goes on after the notice is gone, so merely watching the phase
        // would run into the timeout.
        table.Until(() =>
        {
            if (PopUpWindowPlayerSurrender.Instance is { IsVisbile: true } notice)
            {
                table.Host.StepSeconds(1);
                table.Host.ClickOn(notice.Node.FindInTree("Confirm")!);
            }

            return screen.Controller!.CurrentGamePhase == GamePhase.MOVEMENT && screen.Controller.CurrentPlayerActivity == InGameActionType.CHOOSING_TILE_TO_MOVE_TO;
        }, "the local player's move");
        Assert.Equal(local, GameState.GameStateInstance!.CurrentPlayer!.ID);
        Assert.True(table.Helper.IsConnectedAndInRoom, "the room is left only when the player asks");
    }

    [Fact]
    public async Task Giving_up_in_a_room_that_hands_seats_to_the_computer_converts_the_seat_tells_the_peer_and_leaves_once()
    {
        await using var table = await OnlineTable.StartAsync();
        using var screen = StartGame(table, changeToAI: true);
        var local = table.Helper.GetLocalPlayerInGameId();
        var left = 0;
        table.Helper.OnLeft += () => left++;

        screen.Controller!.OnMainMenuButtonClicked();
        table.Until(() => PopUpGameplayMenu.Instance is { IsVisbile: true }, "the in-game menu");
        table.Host.StepSeconds(1);
        table.Host.ClickOn(PopUpGameplayMenu.Instance!.Buttons.surrenderButton.Node);
        ConfirmPopUp(table);

        // The event is awaited first, so the checks below look at a hand-over that has already
        // gone through the server. They cover both sides: the local game's player type and the
        // room property as the peer sees it.
        table.Until(() => table.Peer.Events.Any(e => e.Code == CustomGameEventCode.ConvertedToAI), "the peer hearing the hand-over");
        Assert.Equal(PlayerType.AIHard, GameState.GameStateInstance!.Players[local].PlayerType);
        // The key is matched by its prefix because something may follow it; what identifies the
        // entry is its value, the number of the seat handed over.
        Assert.Contains(table.Peer.Client.CurrentRoom!.Properties, pair => pair.Key.StartsWith(RoomKeys.AIPlayerInGameIDKey, StringComparison.Ordinal) && pair.Value.AsInt32 == local);

        table.Until(() => PopUpWindowPlayerSurrender.Instance is { IsVisbile: true }, "the notice of the handed-over seat");
        table.Host.StepSeconds(1);
        table.Host.ClickOn(PopUpWindowPlayerSurrender.Instance!.Node.FindInTree("Confirm")!);
        table.Until(() => left > 0, "the leave");
        // The wait above ends at the first leave, so a second one would go unseen without this
        // extra time.
        table.Host.StepSeconds(2);
        Assert.Equal(1, left);
    }

    [Fact]
    public async Task Play_again_on_the_results_opens_the_rematch_lobby_and_the_guests_ready_flag_after_the_hosts_starts_the_next_game()
    {
        await using var table = await OnlineTable.StartAsync();
        using var screen = StartGame(table);
        var helper = table.Helper;
        GameState.GameStateInstance!.IsCurrentGameEnded = true;
        // The shuffle may have given the peer the turn. The peer then hands it to the owner with
        // the stored log unchanged, so that the save below comes from the player whose turn it is.
        if (!helper.IsLocalPlayerTurn())
        {
            StartedRoom.PeerWrites(table, new() { [RoomKeys.ActorNumberTurnKey] = TaggedValue.Of(StartedRoom.Owner), [RoomKeys.logSaveKey] = helper.CurrentRoom![RoomKeys.logSaveKey], [RoomKeys.GameStartedKey] = TaggedValue.Of(true) });
        }

        Assert.True(helper.SaveGameRemote(updateTimeMoveLimit: false));
        table.Until(() => table.Peer.Client.CurrentRoom![RoomKeys.GameEndedKey] is { Flag: true }, "the end stored");
        // The panel has not been presented yet, so the search has to include inactive nodes.
        var results = screen.Screen.Results.GetComponentInChildren<Game.Hud.Results.EndGamePanel>(includeInactive: true)!;
        results.PresentEndGamePanel(0);
        table.Host.StepSeconds(1);
        table.Host.ClickOn(results.playAgainButton.Node);
        var lobby = (Game.Hud.Results.PlayAgainPanel)results.playAgainPanel!;
        table.Until(() => lobby.IsVisbile && helper.HasGameBeenRestarted(), "the rematch lobby, the room restarted");
        table.Host.StepSeconds(1);
        Assert.False(results.IsVisbile);
        Assert.False(lobby.optionsButton.IsActive);
        Assert.Equal(2, lobby.playersViews.Count);
        Assert.All(lobby.playersViews, row => Assert.False(row.IsReady));
        Assert.Equal("alice's Room", lobby.roomNameLabel.Text);

        // Going back and opening the lobby again must show the same restarted room and not restart
        // it a second time.
        table.Host.ClickOn(lobby.backButton.Node);
        table.Until(() => results.IsVisbile && !lobby.IsVisbile, "back at the results");
        table.Host.StepSeconds(1);
        table.Host.ClickOn(results.playAgainButton.Node);
        table.Until(() => lobby.IsVisbile, "the lobby again, the room restarted only once");
        table.Host.StepSeconds(1);

        table.Host.ClickOn(lobby.readyButton.Node);
        table.Until(() => helper.IsLocalPlayerReadyToPlay() && !lobby.readyButton.IsInteractible, "the host ready");
        // The first game's start is already among the peer's events, so the count is compared with
        // this starting value. With 1 before, the wait ends at 2, and after another second it must
        // still be 2.
        var before = table.Peer.Events.Count(e => e.Code == CustomGameEventCode.GameStarts);
        // The guest's flag is sent after the host is seen as ready, which makes it the last one
        // missing and so the one that sets off the start.
        Assert.True(table.Peer.Client.SetRoomProperties(new() { [RoomKeys.Of(RoomKeys.PlayerReadyKey, StartedRoom.Guest)] = TaggedValue.Of(true) }));
        table.Until(() => table.Peer.Events.Count(e => e.Code == CustomGameEventCode.GameStarts) == before + 1, "the rematch started");
        table.Host.StepSeconds(1);
        Assert.Equal(before + 1, table.Peer.Events.Count(e => e.Code == CustomGameEventCode.GameStarts));
        Assert.True(helper.IsGameStarted());
    }

    /// <summary>
    /// Run for both room settings, since giving up normally either surrenders the seat or hands it
    /// to the computer; without a connection neither may happen.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task Giving_up_while_the_server_is_down_shows_the_connection_error_and_the_room_keeps_the_seat_in_play(bool changeToAI)
    {
        await using var table = await OnlineTable.StartAsync();
        using var screen = StartGame(table, changeToAI);
        var local = table.Helper.GetLocalPlayerInGameId();
        var roomId = table.Helper.CurrentRoom!.RoomId;
        // Seat, room and turn holder are noted while the room can still be read; they are compared
        // with the room's own values after the rejoin.
        var turnActor = table.Helper.GetCurrentActorID();
        var left = 0;
        table.Helper.OnLeft += () => left++;

        // The server goes away; the loss itself is reported first, and read.
        await table.Server.StopAsync();
        table.Until(() => !table.Helper.IsConnected && ShowsConnectionError(), "the loss reported");
        // The first error has to be closed, or the wait after the give-up would be met at once by
        // the old pop-up.
        ClosePopUp(table);

        screen.Controller!.OnMainMenuButtonClicked();
        table.Until(() => PopUpGameplayMenu.Instance is { IsVisbile: true }, "the in-game menu");
        table.Host.StepSeconds(1);
        table.Host.ClickOn(PopUpGameplayMenu.Instance!.Buttons.surrenderButton.Node);
        ConfirmPopUp(table);
        table.Until(ShowsConnectionError, "the connection error for the give-up nobody can hear");

        // With the room gone the seat cannot be named to it, so it is not changed here either.
        var seatHere = GameState.GameStateInstance!.Players[local];
        Assert.False(seatHere.Surrendered);
        Assert.Equal(PlayerType.Human, seatHere.PlayerType);
        Assert.Equal(0, left);

        // Back online: the room never heard the give-up, so its game still has the player in the seat.
        await table.Server.RestartAsync();
        ClosePopUp(table);
        Assert.True(table.Helper.LoginToMultiplayer("alice", "secret-alice"));
        table.Until(() => table.Helper.IsLocalClientAbleToJoinRoom, "the sign-in after the restart");
        Assert.True(table.Helper.JoinToRoom(roomId, rejoinOnly: true));
        // The room can be joined before its log is readable, and the next step parses that log, so
        // both are awaited.
        table.Until(() => table.Helper.CurrentRoom?.RoomId == roomId && table.Helper.GetRemoteLog().Length > 0, "the rejoin");
        // Read from the room's log and not from GameState, because the question is what the server
        // kept, not what this client remembers.
        var seatInRoom = GameDataManager.LoadGameFromFormatedString(table.Helper.GetRemoteLog())!.Players[local];
        Assert.False(seatInRoom.Surrendered);
        Assert.Equal(PlayerType.Human, seatInRoom.PlayerType);
        Assert.Equal(turnActor, table.Helper.GetCurrentActorID());
        Assert.Equal(local, table.Helper.GetLocalPlayerInGameId());
        Assert.DoesNotContain(table.Helper.CurrentRoom!.Properties, pair => pair.Key.StartsWith(RoomKeys.AIPlayerInGameIDKey, StringComparison.Ordinal) && pair.Value.AsInt32 == local);
        // The peer's list is never cleared, so this covers events from the whole test, before the
        // outage as well as after it.
        Assert.DoesNotContain(table.Peer.Events, e => e.Code is CustomGameEventCode.Surrender or CustomGameEventCode.ConvertedToAI);
    }

    /// <summary>
    /// The text is compared as well as the visibility, because the give-up confirmation uses the
    /// same pop-up window and would otherwise pass for the error. Trimming keeps surrounding white
    /// space from deciding the result.
    /// </summary>
    private static bool ShowsConnectionError() =>
        PopUpWindowWithMessage.Instance is { IsVisbile: true } popUp
        && popUp.Node.GetComponentsInChildren<Engine.Ui.Label>().Any(label => label.Text.Trim() == LanguageManager.GetLocalized(Game.Controller.GameplayController.ConnectionError).Trim());

    /// <summary>
    /// Does nothing if the window is already hidden. The second step after the click lets the
    /// closing take effect before the caller looks for the next pop-up.
    /// </summary>
    private static void ClosePopUp(OnlineTable table)
    {
        if (PopUpWindowWithMessage.Instance.IsVisbile)
        {
            table.Host.StepSeconds(1);
            table.Host.ClickOn(PopUpWindowWithMessage.Instance.Node.FindInTree("Confirm")!);
            table.Host.StepSeconds(1);
        }
    }

    /// <summary>Both seats in a started room, then the room's game on the whole game screen on the facade's stage.</summary>
    /// <remarks>The start shuffles the seats; for a first turn of the peer's, rooms are made until the shuffle gives one.</remarks>
    internal static OnlineScreen StartGame(OnlineTable table, bool changeToAI = false, bool peerFirst = false)
    {
        table.SignUpBoth();
        for (var room = 0; ; room++)
        {
            StartedRoom.Create(table, changeToAI);
            StartedRoom.Start(table);
            // Without peerFirst the first room is taken as it is. With it, a room in which the
            // local player begins is thrown away and another is made.
            if (!peerFirst || !table.Helper.IsLocalPlayerTurn())
            {
                break;
            }

            // Bounds the retries, so a start that stopped shuffling fails with a message instead
            // of looping forever.
            Assert.True(room < 10, "ten shuffles in a row gave the first turn to the same seat");
            table.Helper.LeaveRoom(forGood: true);
            table.Peer.Client.LeaveRoom(true);
            // Both must be in the lobby again before the next round creates a room and joins it.
            table.Until(() => table.Helper.IsLocalClientAbleToJoinRoom && table.Peer.Client.InLobby, "both back in the lobby");
        }

        // Built after the start, because its constructor loads the game from the room's log.
        var screen = new OnlineScreen(table);
        table.Until(() => screen.Controller?.Loaded == true, "the game screen");
        return screen;
    }

    /// <summary>
    /// Sends an event as the peer, attached to a property write. The log is copied unchanged from
    /// the local helper's room, so the write alters nothing in the stored game and any effect on
    /// the local side comes from the event's code and data.
    /// </summary>
    private static void PeerSends(OnlineTable table, byte code, TaggedValue data)
    {
        var save = table.Helper.CurrentRoom![RoomKeys.logSaveKey]!;
        Assert.True(table.Peer.Client.SetRoomProperties(new() { [RoomKeys.logSaveKey] = save, [RoomKeys.GameStartedKey] = TaggedValue.Of(true) }, raised: new RaiseEventRequest(code, data)));
    }

    /// <summary>
    /// Loads the room's log and saves it again, so that it has been through the same serializer as
    /// the game it is compared with, and differences in the stored text do not count.
    /// </summary>
    private static string RoomGame(OnlineTable table) =>
        GameDataManager.SaveGameToFormatedString(GameDataManager.LoadGameFromFormatedString(table.Helper.GetRemoteLog()));

    /// <summary>
    /// Unlike ClosePopUp, this waits for the window to appear, so a confirmation that never opens
    /// fails as a timeout.
    /// </summary>
    private static void ConfirmPopUp(OnlineTable table)
    {
        table.Until(() => PopUpWindowWithMessage.Instance.IsVisbile, "the confirmation");
        table.Host.StepSeconds(1);
        table.Host.ClickOn(PopUpWindowWithMessage.Instance.Node.FindInTree("Confirm")!);
    }

    /// <summary>The room's game on the game screen, with the room's session, in English.</summary>
    internal sealed class OnlineScreen : IDisposable
    {
        private readonly IDisposable texts;

        public OnlineScreen(OnlineTable table)
        {
            // The order matters: the texts and the current game are global state that has to be in
            // place before the screen is built on them.
            texts = EnglishTexts.Use();
            var game = GameDataManager.LoadGameFromFormatedString(table.Helper.GetRemoteLog())!;
            game.SetThisInstanceAsCurrent();
            Screen = GameplayScreen.Build(table.Host.Stage, session: new RoomSession(table.Helper)).WithoutTips();
        }

        public GameScreen Screen { get; }

        public Game.Controller.GameplayController? Controller => Screen.Controller;

        /// <summary>
        /// The null-conditional comparison makes a panel that is not found count as not shown.
        /// </summary>
        public bool EndGamePanelShown => Screen.Results.GetComponentInChildren<Game.Hud.Results.EndGamePanel>()?.IsVisbile == true;

        /// <summary>
        /// Clears the static state the screen has set, so the next test does not start with this
        /// one's dialogs, seats or game flow. Callers declare the screen after the table, so this
        /// runs while the stage still exists. The texts were taken first and are given back last.
        /// </summary>
        public void Dispose()
        {
            Screen.Flights.GetComponent<Game.Ui.Animation.AnimationsContainer>()?.Destroy();
            Game.Dialogs.Base.DialogServices.Reset();
            Model.Hosting.OnlineSeats.Current = null!;
            GameFlow.Current = null;
            texts.Dispose();
        }
    }
}
