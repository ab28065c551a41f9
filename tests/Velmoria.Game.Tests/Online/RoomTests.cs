/*
 * Plays room scenarios between two clients of one server: table.Helper, the owner's facade, and
 * table.Peer, the guest's plain client. A test signs up its accounts, opens a room through
 * StartedRoom or CreateRoom, then acts on one side and waits with table.Until for the effect on
 * the other. The shared state is the room's properties, keyed through RoomKeys and often by actor
 * number; each client reads its own copy, so a write on one side needs a wait before it is checked
 * on the other. Events announce moves, chat, surrenders and starts.
 */
using Velmoria.Game.Online;
using Velmoria.Model.Saves;
using Velmoria.Model.Vocabulary;
using Velmoria.Protocol.Rooms;
using Velmoria.Protocol.Values;

namespace Velmoria.Game.Tests.Online;

/// <summary>
/// xUnit runs the tests of one collection one after another. These need that, because they share
/// static state such as GameState.GameStateInstance and the shared GameRandom.
/// </summary>
[Collection(OnlineStatics.Name)]
public sealed class RoomTests
{
    [Fact]
    public async Task Two_clients_racing_for_one_colour_end_with_one_holder_in_both_copies()
    {
        await using var table = await OnlineTable.StartAsync();
        table.SignUpBoth();
        StartedRoom.Create(table);
        // Both clients report into one list, so the count is the number of losers, whichever side
        // loses.
        var refusals = new List<int>();
        table.Helper.RealtimeGameClient.OnOperationRefused += (_, code, _) => refusals.Add(code);
        table.Peer.Client.OnOperationRefused += (_, code, _) => refusals.Add(code);
        var red = RoomKeys.Of(RoomKeys.PlayerColorKey, 0);

        Assert.True(table.Helper.TakePlayerColorForLocalPlayer(0));
        // The second dictionary holds the expected values: the write counts only if the colour
        // still belongs to NoActor when the server handles it. The true result says that the
        // request went out, not that it won.
        Assert.True(table.Peer.Client.SetRoomProperties(new() { [red] = TaggedValue.Of(StartedRoom.Guest) }, new() { [red] = TaggedValue.Of(RoomKeys.NoActor) }));
        // A claim with an expected value is not shown in the local copy ahead of the server's
        // answer, so the owner still has no colour here, although the call above returned true.
        Assert.Equal(-1, table.Helper.GetLocalPlayerColor());
        // Waits for the refusal and for a real actor number in both copies, because the two
        // clients hear of the outcome at different moments.
        table.Until(() => refusals.Count == 1 && table.Helper.CurrentRoom![red] is { Number: > 0 } && table.Peer.Client.CurrentRoom![red] is { Number: > 0 }, "the race's outcome");

        Assert.Equal(ErrorCodes.ExpectedValuesDiffer, refusals[0]);
        // Either side may win, so the copies are compared with each other and not with a fixed
        // actor.
        Assert.Equal(table.Helper.CurrentRoom![red]!.AsInt32, table.Peer.Client.CurrentRoom![red]!.AsInt32);

        // A plain write reads back at once; when the server refuses it, the copy is put back.
        var name = table.Helper.CurrentRoom[RoomKeys.RoomOptionsDisplayNameKey];
        Assert.True(table.Helper.RealtimeGameClient.SetRoomProperties(new() { [RoomKeys.RoomOptionsDisplayNameKey] = TaggedValue.Of("renamed") }));
        Assert.Equal("renamed", table.Helper.CurrentRoom[RoomKeys.RoomOptionsDisplayNameKey]!.AsString);
        // The list already holds the loser of the race, so this refusal is the second entry, at
        // index 1.
        table.Until(() => refusals.Count == 2, "the refusal of a key set at creation");
        Assert.Equal(ErrorCodes.NotAllowed, refusals[1]);
        Assert.True(name!.SameAs(table.Helper.CurrentRoom[RoomKeys.RoomOptionsDisplayNameKey]));
    }

    [Fact]
    public async Task A_wrong_password_is_refused_by_the_server_and_the_right_one_admits()
    {
        await using var table = await OnlineTable.StartAsync();
        table.SignUpBoth();
        var joined = new List<string>();
        table.Helper.OnJoined += (_, room) => joined.Add(room);
        Assert.True(table.Helper.CreateRoom(new MultiplayerHelper.NewRoomSettings("alice's Room", MaxPlayers: 3, Password: "open sesame")));
        table.Until(() => joined.Count == 1, "the creator's join");
        // The room's property carries only a marker that a password is set; the password itself
        // does not appear there.
        Assert.Equal(RoomKeys.PasswordMarker, table.Helper.CurrentRoom![RoomKeys.RoomOptionsPasswordKey]!.AsString);
        var failures = new List<(int Code, string Message)>();
        table.Peer.Client.OnJoinToRoomFailed += (_, code, message) => failures.Add((code, message));

        Assert.True(table.Peer.Client.JoinRoom(new JoinRoomRequest(joined[0], Password: "guess")));
        // JoinRoom returned true for the wrong password as well, since the server judges it later
        // and answers through OnJoinToRoomFailed.
        table.Until(() => failures.Count == 1, "the refusal");
        Assert.Equal(ErrorCodes.PasswordNotMatch, failures[0].Code);
        // A refused join leaves the peer in the lobby, so it can try again without a new login.
        Assert.True(table.Peer.Client.InLobby);

        Assert.True(table.Peer.Client.JoinRoom(new JoinRoomRequest(joined[0], Password: "open sesame")));
        table.Until(() => table.Peer.Client.CurrentRoom is not null && table.Helper.CurrentRoom.Actors.Count == 2, "the join");
    }

    [Fact]
    public async Task The_start_stores_seats_and_the_first_game_and_moves_arrive_in_order_from_the_seat_to_move()
    {
        await using var table = await OnlineTable.StartAsync();
        table.SignUpBoth();
        StartedRoom.Create(table);
        StartedRoom.Start(table);
        var helper = table.Helper;
        var moves = new List<(int Seat, int Part)>();
        // The one seat listed in PlayersMarkedToSurrender serves as a label here: it tells the
        // parts 3, 4 and 5 apart when they arrive.
        helper.OnOtherPlayerHasMadeMove += (_, seat, turn) => moves.Add((seat, turn.PlayersMarkedToSurrender!.Single()));

        Assert.True(helper.IsGameStarted());
        // The seats are shuffled at the start, so either actor may hold seat 0; sorting makes the
        // check independent of that.
        Assert.Equal([0, 1], new[] { helper.GetPlayerInGameIdFromActorNumber(StartedRoom.Owner), helper.GetPlayerInGameIdFromActorNumber(StartedRoom.Guest) }.Order());
        var stored = GameDataManager.LoadGameFromFormatedString(helper.GetRemoteLog());
        Assert.NotNull(stored);
        Assert.Equal(2, stored.NumberOfPlayers);
        // The stored game names the mover by seat and the room names it by actor number; the two
        // must agree once the seat is translated.
        Assert.Equal(helper.GetActorNumberFromPlayerInGameId(stored.CurrentPlayer!.ID), helper.GetCurrentActorID());
        Assert.False(helper.CurrentRoom!.IsOpen);

        // The shuffle decides who moves first. If it is the owner, one part is sent and the turn
        // handed over, so that from here on it is the guest's turn in either case.
        if (helper.IsLocalPlayerTurn())
        {
            Assert.True(helper.SendPlayerTurnInfo(StartedRoom.Part(1)));
            table.Until(() => table.Peer.Events.Any(e => e.Code == CustomGameEventCode.MoveCompleteTurn), "the owner's move");
            StartedRoom.HandTurnTo(table, StartedRoom.Guest);
        }

        // The turn is the guest's now, so the owner's own part is turned down before anything is
        // sent.
        Assert.False(helper.SendPlayerTurnInfo(StartedRoom.Part(2)));
        var save = helper.CurrentRoom![RoomKeys.logSaveKey]!;
        // The four messages below go out with this same unchanged save, so only their text decides
        // whether the owner's side accepts them.
        var peerSave = new Dictionary<string, TaggedValue?> { [RoomKeys.logSaveKey] = save, [RoomKeys.GameStartedKey] = TaggedValue.Of(true) };
        // This names the owner as its sender although the guest sends it, so it must not reach
        // OnOtherPlayerHasMadeMove.
        PeerMoves(table, peerSave, StartedRoom.Message(StartedRoom.Owner, 3));
        PeerMoves(table, peerSave, "not a turn message at all");
        PeerMoves(table, peerSave, StartedRoom.Message(StartedRoom.Guest, 4));
        PeerMoves(table, peerSave, StartedRoom.Message(StartedRoom.Guest, 5));
        // Messages arrive in the order sent. Once part 5 is in, the first two have been handled
        // too, and had either been passed on it would show in the list.
        table.Until(() => moves.Count == 2, "the guest's two parts");

        var guestSeat = helper.GetPlayerInGameIdFromActorNumber(StartedRoom.Guest);
        Assert.Equal([(guestSeat, 4), (guestSeat, 5)], moves);
    }

    [Fact]
    public async Task Chat_in_the_room_and_the_global_channel_reaches_the_facade_once()
    {
        await using var table = await OnlineTable.StartAsync();
        table.SignUpBoth();
        StartedRoom.Create(table);
        var roomLines = new List<ChatMessageInfo>();
        var globalLines = new List<string>();
        table.Helper.OnRoomChatMessageArrived += (_, line) => roomLines.Add(line);
        // Replaces the list instead of adding to it, so globalLines holds the messages of the
        // latest batch only.
        table.Helper.OnGlobalChatMessagesArrived += (_, messages) => globalLines = [.. messages.Select(m => m.Message)];
        table.Until(() => table.Helper.RealtimeChatClient is { IsSubscribed: true }, "the global chat");

        Assert.True(table.Peer.Client.RaiseEvent(new RaiseEventRequest(CustomGameEventCode.ChatMsg, TaggedValue.Of("hello <b>all</b>"))));
        Assert.True(table.Helper.SendMessageToGlobalChat("market opens at dawn"));
        // A line of nothing but spaces is turned down at the call, so it is never counted among
        // the messages awaited below.
        Assert.False(table.Helper.SendRoomChatMessage("   "));
        table.Until(() => roomLines.Count == 1 && globalLines.Count == 1, "both messages");
        table.Host.StepFrames(20);

        // The text arrives with its tags unchanged, and the sender's name is the account's name
        // and not an actor number.
        Assert.Equal(("bruno", "hello <b>all</b>", false, true), (roomLines[0].SenderName, roomLines[0].Message, roomLines[0].IsSenderLocal, roomLines[0].Checked));

        // The master keeps the room's last lines in the room; a panel opened later reads them checked.
        Assert.Equal((0L, 0L), (table.Helper.GetLastSeenRoomChatTimeOfLocalPlayer(), table.Helper.GetRoomChatLastSeenMessageByLocalPlayerTimestamp()));
        List<ChatMessageInfo> history = [];
        // Asked again on each pass, because the stored line comes back through the room's
        // properties some time after the chat event.
        table.Until(() => table.Helper.GetRoomChatHistory(ref history) && history.Count == 1, "the stored room chat");
        Assert.Equal(("bruno", "hello <b>all</b>", table.Peer.Backend.BackendID), (history[0].SenderName, history[0].Message, history[0].UserID));
        // The last seen message is remembered by that message's own time, so the value can be
        // compared exactly below. The last seen time is only checked to be above zero.
        Assert.True(table.Helper.SetRoomChatLastSeenMessageByLocalPlayerTimestamp(history[0].Time));
        Assert.True(table.Helper.UpdateLastSeenRoomChatTimeLocalPlayer());
        Assert.Equal(history[0].Time, table.Helper.GetRoomChatLastSeenMessageByLocalPlayerTimestamp());
        Assert.True(table.Helper.GetLastSeenRoomChatTimeOfLocalPlayer() > 0);
        Assert.Equal(["market opens at dawn"], globalLines);

        // The archive holds the copy stamped at publishing, so merging it in shows nothing twice.
        var archived = 0;
        table.Helper.RealtimeGameClient.OnGlobalChatHistoryRecived += (_, tables) => archived = tables.Length;
        Assert.True(table.Helper.RealtimeGameClient.CallHandler(HandlerNames.GetGlobalChatHistoryServerHandelrName));
        table.Until(() => archived == 1, "the archive");
        table.Host.StepFrames(2);
        List<ChatMessageInfo> global = [];
        Assert.True(table.Helper.GetGlobalChatHistory(ref global));
        // Single throws if the archived copy was added beside the live one, so it also proves that
        // the merge dropped the duplicate.
        Assert.Equal(("alice", "market opens at dawn", true), (global.Single().SenderName, global.Single().Message, global.Single().IsSenderLocal));
        Assert.Equal([table.Helper.Backend.BackendID], table.Helper.GetUsersIDsOnChat());
        // Merging the archive raised no new batch with other contents, so the facade's listener
        // still holds the one line.
        Assert.Equal(["market opens at dawn"], globalLines);
    }

    [Fact]
    public async Task A_cut_socket_leaves_the_seat_and_a_rejoin_finds_the_stored_game()
    {
        await using var table = await OnlineTable.StartAsync();
        table.SignUpBoth();
        var roomId = StartedRoom.Create(table);
        StartedRoom.Start(table);
        var left = new List<int>();
        table.Helper.OnOtherPlayerLeft += (_, _, actor) => left.Add(actor);

        table.Peer.Client.Disconnect();
        table.Until(() => left.Count == 1, "the guest's leave");
        // The actor stays in the list and is only marked inactive. That is what keeps the seat for
        // a later rejoin.
        Assert.False(table.Helper.CurrentRoom!.Actors[StartedRoom.Guest].IsActive);
        Assert.True(table.Helper.IsLocalPlayerTemporaryOrNormalMasterClient());

        // The same account must come back, since the server has to recognise the holder of the
        // seat.
        table.Peer.Backend.LoginToBackend("bruno", "secret-bruno");
        table.Until(() => table.Peer.Client.InLobby, "the guest back in the lobby");
        // With RejoinOnly the request asks for the old seat and not for a new one.
        Assert.True(table.Peer.Client.JoinRoom(new JoinRoomRequest(roomId, RejoinOnly: true)));
        table.Until(() => table.Helper.CurrentRoom!.Actors[StartedRoom.Guest].IsActive && table.Peer.Client.CurrentRoom is not null, "the rejoin");

        // The actor number is unchanged, so property keys built from it, such as the guest's ready
        // flag and seat, still point at the same player.
        Assert.Equal(StartedRoom.Guest, table.Peer.Client.CurrentRoom!.LocalActorNr);
        Assert.True(table.Peer.Client.CurrentRoom[RoomKeys.logSaveKey]!.SameAs(table.Helper.CurrentRoom[RoomKeys.logSaveKey]));
    }

    [Fact]
    public async Task Surrender_and_conversion_are_stored_with_their_events()
    {
        await using var table = await OnlineTable.StartAsync();
        table.SignUpBoth();
        StartedRoom.Create(table, changeToAI: true);
        StartedRoom.Start(table);
        var helper = table.Helper;
        var surrendered = new List<int>();
        helper.OnOtherPlayerSurrender += (_, seat) => surrendered.Add(seat);
        var guestSeat = helper.GetPlayerInGameIdFromActorNumber(StartedRoom.Guest);
        var localSeat = helper.GetLocalPlayerInGameId();

        // The local game still has a human in this seat, so there is no conversion to store yet.
        // The model must convert the seat first, and the helper then publishes the result.
        Assert.False(helper.ConvertLocalPlayerToAI());
        var game = Velmoria.Model.Game.GameState.GameStateInstance!;
        Assert.Equal(ActionStatus.OK, game.ConvertPlayerToAI(localSeat, PlayerType.AIHard));
        Assert.True(helper.ConvertLocalPlayerToAI());
        table.Until(() => table.Peer.Events.Any(e => e.Code == CustomGameEventCode.ConvertedToAI), "the conversion");
        var peerRoom = table.Peer.Client.CurrentRoom!;
        // The owner's colour and seat move to computer player number 1. Its actor id is
        // AIPlayerBaseActorID + 1, it takes over localSeat and colour 0, and the owner's own seat
        // key falls back to -1.
        Assert.Equal(1, peerRoom[RoomKeys.AIPlayersCountKey]!.AsInt32);
        Assert.Equal(localSeat, peerRoom[RoomKeys.Of(RoomKeys.AIPlayerInGameIDKey, 1)]!.AsInt32);
        Assert.Equal(-1, peerRoom[RoomKeys.Of(RoomKeys.PlayerInGameIDKey, StartedRoom.Owner)]!.AsInt32);
        Assert.Equal(RoomKeys.AIPlayerBaseActorID + 1, peerRoom[RoomKeys.Of(RoomKeys.PlayerColorKey, 0)]!.AsInt32);
        // An owner replaced by the computer no longer runs the room, so the guest becomes master.
        table.Until(() => peerRoom.MasterActorNr == StartedRoom.Guest, "the master handed over");
        // The owner has no seat left, so a second conversion finds nothing to convert.
        Assert.False(helper.ConvertLocalPlayerToAI());

        // The guest sends the surrender together with a save in one request, so the event and the
        // stored state reach the owner together.
        StartedRoom.PeerWrites(table, new() { [RoomKeys.logSaveKey] = helper.CurrentRoom![RoomKeys.logSaveKey], [RoomKeys.GameStartedKey] = TaggedValue.Of(true) }, raised: new RaiseEventRequest(CustomGameEventCode.Surrender, TaggedValue.Of(guestSeat)));
        table.Until(() => surrendered.Count == 1, "the guest's surrender");
        Assert.Equal([guestSeat], surrendered);
    }

    [Fact]
    public async Task After_the_end_a_rematch_starts_a_new_game_once_everyone_is_ready_again()
    {
        await using var table = await OnlineTable.StartAsync();
        table.SignUpBoth();
        StartedRoom.Create(table);
        StartedRoom.Start(table);
        var helper = table.Helper;
        var starts = 0;
        // Subscribed after the first start, so the counter sees only the rematch.
        helper.OnGameStarted += _ => starts++;
        var game = Velmoria.Model.Game.GameState.GameStateInstance!;
        // Sets the end directly on the shared game instead of playing it out; SaveGameRemote below
        // carries it into the room.
        game.IsCurrentGameEnded = true;
        // The shuffle may have given the guest the first turn. In that case the guest passes it
        // over, so the owner holds the turn when saving.
        if (!helper.IsLocalPlayerTurn())
        {
            StartedRoom.PeerWrites(table, new() { [RoomKeys.ActorNumberTurnKey] = TaggedValue.Of(StartedRoom.Owner), [RoomKeys.logSaveKey] = helper.CurrentRoom![RoomKeys.logSaveKey], [RoomKeys.GameStartedKey] = TaggedValue.Of(true) });
        }

        Assert.True(helper.SaveGameRemote(updateTimeMoveLimit: false));
        table.Until(() => table.Peer.Client.CurrentRoom![RoomKeys.GameEndedKey] is { Flag: true }, "the end stored");
        Assert.True(helper.SetLocalPlayerHasSeenResults());
        Assert.True(helper.HasLocalPlayerSeenResultScreen());
        // The game has ended but no rematch was asked for, so being ready has no meaning yet.
        Assert.False(helper.SetLocalPlayerReadyToPlayIfGameWasRestarted());

        // The request also prepares the room: the local copy shows the restart at once, and a
        // second PrepareRoomToStartAgain finds nothing to do.
        Assert.True(helper.RequestStartAgainForLocalPlayer());
        Assert.True(helper.HasGameBeenRestarted());
        Assert.False(helper.IsGameStarted());
        Assert.False(helper.PrepareRoomToStartAgain());
        table.Until(() => table.Peer.Client.CurrentRoom![RoomKeys.RestartedGameKey] is { Flag: true }, "the rematch prepared");
        // The guest asks for the rematch and reports ready first. That makes the owner's flag
        // below the last one missing, and setting it starts the game.
        StartedRoom.PeerWrites(table, new()
        {
            [RoomKeys.Of(RoomKeys.ActorRequestedRestart, StartedRoom.Guest)] = TaggedValue.Of(true),
            [RoomKeys.Of(RoomKeys.PlayerReadyKey, StartedRoom.Guest)] = TaggedValue.Of(true),
        });
        Assert.True(helper.SetLocalPlayerReadyToPlayIfGameWasRestarted());
        // The peer has logged events since the first game, so it counts two starts where the
        // owner's counter shows one.
        table.Until(() => starts == 1 && table.Peer.Events.Count(e => e.Code == CustomGameEventCode.GameStarts) == 2, "the rematch start");

        Assert.True(helper.IsGameStarted());
        Assert.False(helper.HasGameBeenRestarted());
        Assert.False(Velmoria.Model.Game.GameState.GameStateInstance!.IsCurrentGameEnded);
    }

    [Fact]
    public async Task Computer_seats_are_added_and_deleted_by_the_owner_and_seated_at_the_start()
    {
        await using var table = await OnlineTable.StartAsync();
        table.SignUpBoth();
        var joined = new List<string>();
        table.Helper.OnJoined += (_, room) => joined.Add(room);
        Assert.True(table.Helper.CreateRoom(new MultiplayerHelper.NewRoomSettings("alice's Room", MaxPlayers: 4)));
        table.Until(() => joined.Count == 1, "the room");
        var helper = table.Helper;

        // Only computer types can take such a seat; a human type is turned down.
        Assert.False(helper.AddAIPlayerToRoom(PlayerType.Human, "nobody"));
        Assert.True(helper.AddAIPlayerToRoom(PlayerType.AIEasy, "Ottavio"));
        // Waits until the first seat is stored, because the next one is numbered from the seats
        // already in the room: 1 for Ottavio, then 2 for Brunhild.
        table.Until(() => helper.GetActorIDsOfAIPlayers().Count == 1, "the first seat");
        Assert.True(helper.AddAIPlayerToRoom(PlayerType.AIHard, "Brunhild"));
        table.Until(() => helper.GetActorIDsOfAIPlayers().Count == 2, "the second seat");
        Assert.Equal([RoomKeys.AIPlayerBaseActorID + 1, RoomKeys.AIPlayerBaseActorID + 2], helper.GetActorIDsOfAIPlayers());

        Assert.True(helper.DeleteAIPlayer(RoomKeys.AIPlayerBaseActorID + 1));
        table.Until(() => helper.GetActorIDsOfAIPlayers().Count == 1, "the deletion");
        var seat = Assert.Single(helper.GetMultiplayerPlayersInfoList(), s => s.IsAI);
        // Deleting number 1 does not renumber the rest, so Brunhild keeps number 2. A computer
        // seat counts as local for the owner and has no backend id.
        Assert.Equal(("Brunhild", PlayerType.AIHard, RoomKeys.AIPlayerBaseActorID + 2, 2, true, ""), (seat.Nickname, seat.PlayerType, seat.ActorID, seat.ShortAIActorID, seat.IsLocal, seat.BackendID));
        // The deleted seat's keys are removed from the room and read back as null.
        Assert.Null(helper.CurrentRoom![RoomKeys.Of(RoomKeys.AIPlayerNameKey, 1)]);

        Assert.True(helper.SetLocalPlayerReadyToPlay());
        // The room has four places and only two are taken. It can start all the same, with one
        // ready human and one computer player.
        table.Until(() => helper.CanGameBeStarted(), "the owner ready");
        Assert.True(helper.StartGame());
        table.Until(helper.IsGameStarted, "the start");
        var seats = helper.GetMultiplayerPlayersInfoList();
        Assert.Equal([0, 1], seats.Select(s => s.PlayerInGameID).Order());
        var owner = Assert.Single(seats, s => !s.IsAI);
        Assert.Equal((true, true, true, helper.Backend.BackendID), (owner.IsLocal, owner.Ready, owner.IsActive, owner.BackendID));
        // Nobody picked a colour in this test, so the start has to hand them out: each within 0 to
        // 4 and no two alike.
        Assert.All(seats, s => Assert.InRange(s.Colour, 0, 4));
        Assert.Equal(seats.Count, seats.Select(s => s.Colour).Distinct().Count());
    }

    [Fact]
    public async Task A_ready_flag_that_arrives_after_the_masters_own_still_starts_the_full_room_once()
    {
        await using var table = await OnlineTable.StartAsync();
        table.SignUpBoth();
        StartedRoom.Create(table);
        var helper = table.Helper;
        var starts = 0;
        helper.OnGameStarted += _ => starts++;
        Assert.True(helper.TakePlayerColorForLocalPlayer(0));
        table.Until(() => helper.GetLocalPlayerColor() == 0, "the owner's colour");
        Assert.True(helper.SetLocalPlayerReadyToPlay());
        // One entry per player: the owner is ready and the guest is not. One missing flag is
        // enough to hold back the start.
        table.Until(() => helper.GetPlayersReadyList() is [true, false], "the owner's ready flag");
        Assert.False(helper.IsGameStarted());

        // The guest claims colour 1 only if it is still free, just as a player in the room would.
        StartedRoom.PeerWrites(table, new() { [RoomKeys.Of(RoomKeys.PlayerColorKey, 1)] = TaggedValue.Of(StartedRoom.Guest) }, new() { [RoomKeys.Of(RoomKeys.PlayerColorKey, 1)] = TaggedValue.Of(RoomKeys.NoActor) });
        // The owner makes no further call after this. The start must come from the master reacting
        // to the guest's flag.
        StartedRoom.PeerWrites(table, new() { [RoomKeys.Of(RoomKeys.PlayerReadyKey, StartedRoom.Guest)] = TaggedValue.Of(true) });
        table.Until(() => starts == 1 && table.Peer.Events.Any(e => e.Code == CustomGameEventCode.GameStarts), "the start by the master");
        // Leaves time for a second start to show itself, so that the count of one below means
        // something.
        table.Host.StepFrames(10);

        Assert.Equal(1, starts);
        Assert.True(table.Peer.Client.CurrentRoom![RoomKeys.GameStartedKey] is { Flag: true });
    }

    [Fact]
    public async Task The_last_ready_flag_arrives_with_the_start_so_no_copy_shows_the_full_room_ready_and_waiting()
    {
        await using var table = await OnlineTable.StartAsync();
        table.SignUpBoth();
        StartedRoom.Create(table);
        var refused = new List<string>();
        table.Helper.RealtimeGameClient.OnOperationRefused += (_, _, message) => refused.Add(message);
        var ownReady = RoomKeys.Of(RoomKeys.PlayerReadyKey, StartedRoom.Owner);
        var readyAlone = 0;
        // Adds 1 for an update that brings the owner's ready flag without the started flag. An
        // update holding both adds 0, so the total must stay 0.
        table.Peer.Client.OnPropertiesUpdated += (_, changed) =>
            readyAlone += changed.Changed.ContainsKey(ownReady) && !changed.Changed.ContainsKey(RoomKeys.GameStartedKey) ? 1 : 0;

        StartedRoom.Start(table);
        table.Host.StepFrames(10);

        // A ready flag seen alone would show the master a full room of ready players and make it start a second time.
        Assert.Equal(0, readyAlone);
        Assert.Empty(refused);
        Assert.Single(table.Peer.Events, e => e.Code == CustomGameEventCode.GameStarts);
    }

    [Fact]
    public async Task A_surrender_from_a_game_that_lags_behind_is_refused_then_made_again_on_the_rooms_game()
    {
        // A seed whose shuffle seats the owner first.
        using var seeded = Velmoria.Model.Randomness.GameRandom.UseShared(new Velmoria.Model.Randomness.GameRandom(2));
        await using var table = await OnlineTable.StartAsync();
        table.SignUpBoth();
        StartedRoom.Create(table);
        StartedRoom.Start(table);
        var helper = table.Helper;
        var game = Velmoria.Model.Game.GameState.GameStateInstance!;
        var ownerSeat = helper.GetLocalPlayerInGameId();
        // The rest depends on the owner moving first. Should the seed stop giving that order, the
        // test fails here and not later for a less clear reason.
        Assert.True(helper.IsLocalPlayerTurn());

        // The room's turn is the guest's while this game still shows the owner to move, as when turns are on their way.
        StartedRoom.HandTurnTo(table, StartedRoom.Guest);

        Assert.Equal(ownerSeat, game.CurrentPlayer!.ID);
        // True although the first write is refused: the room's turn no longer matches this game,
        // so the helper repeats the surrender on the game the room holds.
        Assert.True(helper.MarkLocalPlayerAsSurrendered());
        table.Until(() => table.Peer.Events.Any(e => e.Code == CustomGameEventCode.Surrender), "the surrender made again");

        var stored = GameDataManager.LoadGameFromFormatedString(helper.GetRemoteLog())!;
        // The repeated surrender must leave the turn with the guest; writing the lagging game over
        // the room's would have given it back to the owner.
        Assert.Equal(StartedRoom.Guest, table.Peer.Client.CurrentRoom![RoomKeys.ActorNumberTurnKey]!.AsInt32);
        // Makes the stored game the current one for this block only, and puts the earlier one back
        // when the block ends.
        using (Velmoria.Model.Game.GameState.UseCurrent(stored))
        {
            // A seat that has given up, or is marked to, cannot be marked again.
            Assert.False(stored.MarkPlayerAsSurrendered(ownerSeat));
        }
    }

    /// <summary>
    /// Sends a move as the guest's client would, with the save and the event in one request. The
    /// assertion covers only the sending; whether the owner accepts the message is checked by the
    /// caller.
    /// </summary>
    private static void PeerMoves(OnlineTable table, Dictionary<string, TaggedValue?> save, string message)
    {
        Assert.True(table.Peer.Client.SetRoomProperties(save, raised: new RaiseEventRequest(CustomGameEventCode.MoveCompleteTurn, TaggedValue.Of(message))));
    }
}
