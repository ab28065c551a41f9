/*
 * Plays rooms and chat against a running test server with two or three signed-up players, and
 * checks which writes the server accepts and what the others then hear. Each test starts its own
 * server; later tests let Table.StartAsync bring a game to its first turn, with alice as Owner and
 * bruno as Guest. A test usually checks the reply code of a write first and then waits with
 * NextAsync for the event it causes. Actors count from 1 and seats from 0, so alice is actor 1 on
 * seat 0 and bruno is actor 2 on seat 1.
 */
using Microsoft.AspNetCore.SignalR.Client;
using Velmoria.Protocol.Rooms;
using Velmoria.Protocol.Values;
using Velmoria.Server.Tests.Support;

namespace Velmoria.Server.Tests;

public sealed class RoomTests
{
    [Fact]
    public async Task A_private_room_is_listed_without_its_password_and_admits_by_password_while_seats_are_free()
    {
        await using var server = await TestServer.StartAsync();
        await using var alice = await TestPlayer.SignUpAsync(server, "alice");
        await using var bruno = await TestPlayer.SignUpAsync(server, "bruno");
        await using var carla = await TestPlayer.SignUpAsync(server, "carla");

        var created = await alice.CreateAsync("private", maxPlayers: 2, password: "hunter2");
        Assert.Equal(ErrorCodes.Ok, created.Code);
        Assert.Equal(1, created.Room!.LocalActorNr);
        var listed = await bruno.NextAsync<LobbyRoom[]>(RoomClientMethods.LobbyList, l => l.Length == 1);
        // The lobby shows a marker where the password would be, so a client can tell that one is
        // needed. The next check compares arrays, so the order of the listed keys counts too.
        Assert.Equal(RoomKeys.PasswordMarker, listed[0].Listed[RoomKeys.RoomOptionsPasswordKey].AsString);
        Assert.Equal(RoomKeys.LobbyListed, listed[0].Listed.Keys.ToArray());

        // A missing password and a wrong one get the same code, and neither attempt uses up a
        // seat: the third join still becomes actor 2.
        Assert.Equal(ErrorCodes.PasswordNotMatch, (await bruno.JoinAsync(created.Room.RoomId)).Code);
        Assert.Equal(ErrorCodes.PasswordNotMatch, (await bruno.JoinAsync(created.Room.RoomId, "wrong")).Code);
        var joined = await bruno.JoinAsync(created.Room.RoomId, "hunter2");
        Assert.Equal(2, joined.Room!.LocalActorNr);
        // The joining player hears its own join as well. The wait for alice names actor 2, so a
        // join event of any other actor does not satisfy it.
        Assert.Equal(2, (await bruno.NextAsync<ActorJoinedEvent>(RoomClientMethods.ActorJoined)).Actor.ActorNr);
        Assert.Equal("bruno", (await alice.NextAsync<ActorJoinedEvent>(RoomClientMethods.ActorJoined, e => e.Actor.ActorNr == 2)).Actor.Nick);

        // The password is right here, but both of the two seats are taken. The unknown room id
        // after it gives a different code.
        Assert.Equal(ErrorCodes.GameFull, (await carla.JoinAsync(created.Room.RoomId, "hunter2")).Code);
        Assert.Equal(ErrorCodes.GameDoesNotExist, (await carla.JoinAsync(created.Room.RoomId + "x")).Code);

        // Leaving with false keeps alice in the room as an inactive actor. The room therefore
        // lives on and its name stays taken, which is why creating it again gives RoomExists,
        // while the master role passes to actor 2.
        Assert.True((await alice.Rooms!.InvokeAsync<OperationReply>(RoomHubMethods.LeaveRoom, false)).Ok);
        Assert.Equal(ErrorCodes.RoomExists, (await alice.CreateAsync("private")).Code);
        var left = await bruno.NextAsync<ActorLeftEvent>(RoomClientMethods.ActorLeft);
        Assert.Equal(new ActorLeftEvent(1, IsInactive: true, MasterActorNr: 2), left);
    }

    [Fact]
    public async Task Two_clients_racing_for_one_colour_get_it_once()
    {
        await using var server = await TestServer.StartAsync();
        await using var alice = await TestPlayer.SignUpAsync(server, "alice");
        await using var bruno = await TestPlayer.SignUpAsync(server, "bruno");
        var roomId = (await alice.CreateAsync("race", maxPlayers: 3)).Room!.RoomId;
        await bruno.JoinAsync(roomId);
        // The key of colour 0 holds the number of the actor that has taken it, or 0 while it is
        // free.
        var red = RoomKeys.Of(RoomKeys.PlayerColorKey, 0);

        // Both clients write their own number on condition that the colour is still 0, so the
        // second write to be handled finds the first one's number and fails. The winner then sets
        // the colour back to 0, which gives the next round the same start.
        for (var round = 0; round < 5; round++)
        {
            var replies = await Task.WhenAll(
                alice.SetAsync(new() { [red] = TaggedValue.Of(1) }, new() { [red] = TaggedValue.Of(0) }),
                bruno.SetAsync(new() { [red] = TaggedValue.Of(2) }, new() { [red] = TaggedValue.Of(0) }));
            Assert.True(replies.Count(r => r.Ok) == 1, string.Join(" | ", replies.Select(r => r.Code + " " + r.Message)));
            Assert.Single(replies, r => r.Code == ErrorCodes.ExpectedValuesDiffer);
            var winner = replies[0].Ok ? alice : bruno;
            var winnerNr = winner == alice ? 1 : 2;
            // LastValue reads what bruno has received so far, so the change must have arrived
            // before the check.
            await bruno.NextAsync<PropertiesChangedEvent>(RoomClientMethods.PropertiesChanged, e => e.Changed.ContainsKey(red));
            Assert.Equal(winnerNr, bruno.LastValue(red)!.AsInt32);
            Assert.True((await winner.SetAsync(new() { [red] = TaggedValue.Of(0) }, new() { [red] = TaggedValue.Of(winnerNr) })).Ok);
            // Takes the event of the release. Left waiting, it could end the next round's wait too
            // early, with 0 as the last value instead of the winner's number.
            await bruno.NextAsync<PropertiesChangedEvent>(RoomClientMethods.PropertiesChanged, e => e.Changed.ContainsKey(red));
        }
    }

    [Fact]
    public async Task A_full_room_starts_once_when_both_players_press_start_together_and_is_then_closed_and_hidden()
    {
        await using var server = await TestServer.StartAsync();
        await using var alice = await TestPlayer.SignUpAsync(server, "alice");
        await using var bruno = await TestPlayer.SignUpAsync(server, "bruno");
        var roomId = (await alice.CreateAsync("start")).Room!.RoomId;
        await bruno.JoinAsync(roomId);
        await Table.TakeColourAndReadyAsync(alice, 1, colour: 0);

        // Only alice has a colour and is ready at this point, so the start is refused even though
        // the room is full.
        var early = await bruno.SetAsync(Table.StartWrite(), raised: new RaiseEventRequest(CustomGameEventCode.GameStarts, null, true));
        Assert.Equal(ErrorCodes.NotAllowed, early.Code);
        await Table.TakeColourAndReadyAsync(bruno, 2, colour: 1);

        // The two starts are sent without waiting for each other. One may pass; the other must
        // fail because the game has already started.
        var starts = await Task.WhenAll(
            alice.SetAsync(Table.StartWrite(), raised: new RaiseEventRequest(CustomGameEventCode.GameStarts, null, true)),
            bruno.SetAsync(Table.StartWrite(), raised: new RaiseEventRequest(CustomGameEventCode.GameStarts, null, true)));
        Assert.Single(starts, s => s.Ok);
        await alice.NextAsync<CustomEventMessage>(RoomClientMethods.CustomEvent, e => e.Code == CustomGameEventCode.GameStarts);
        var flags = await bruno.NextAsync<RoomFlagsEvent>(RoomClientMethods.RoomFlagsChanged);
        Assert.Equal(new RoomFlagsEvent(false, false), flags);
        await alice.NextAsync<RoomFlagsEvent>(RoomClientMethods.RoomFlagsChanged);
        // A start that was carried out twice would show as a second event in what bruno received,
        // even if one of the replies had reported an error.
        Assert.Single(bruno.Received, r => r.Payload is CustomEventMessage { Code: CustomGameEventCode.GameStarts });
    }

    [Fact]
    public async Task Every_move_arrives_after_its_save_and_in_the_order_sent()
    {
        await using var server = await TestServer.StartAsync();
        var table = await Table.StartAsync(server);
        var (alice, bruno) = (table.Owner, table.Guest);

        for (var move = 0; move < 6; move++)
        {
            // Even moves are alice's and hand the turn to actor 2, odd moves are bruno's and hand
            // it to actor 1. Move 3, for example, is made by bruno with 1 as the next turn.
            var (mover, next) = move % 2 == 0 ? (alice, 2) : (bruno, 1);
            // The save and the move event travel in one request, which is what lets the server
            // keep them together and in order.
            var reply = await mover.SetAsync(Saves.Save($"after move {move}", next), raised: Saves.Move($"turn {move}"));
            Assert.True(reply.Ok, reply.Message);
            var other = mover == alice ? bruno : alice;
            // The other player waits for this move before making its own, so no move is sent ahead
            // of its turn.
            await other.NextAsync<CustomEventMessage>(RoomClientMethods.CustomEvent, e => e.Data?.Text == $"turn {move}");
        }

        // The mover hears its own last save too; wait for it before reading what each one heard.
        foreach (var player in new[] { alice, bruno })
        {
            await player.NextAsync<PropertiesChangedEvent>(RoomClientMethods.PropertiesChanged, e => e.Changed.TryGetValue(RoomKeys.logSaveKey, out var save)
                && Saves.TextOf(save!.AsBytes) == "after move 5");
        }

        // A move event goes to the opponent only, so bruno hears moves 0, 2 and 4 and alice hears
        // 1, 3 and 5. Saves go to both.
        foreach (var (player, moves) in new[] { (bruno, new[] { 0, 2, 4 }), (alice, new[] { 1, 3, 5 }) })
        {
            // Turns the received events into short texts in order of arrival, keeping only
            // finished moves and saves. Saves of the starting position at the front are dropped,
            // because they belong to the setup of the table.
            var stream = player.Received.Select(r => r.Payload)
                .Where(p => p is CustomEventMessage { Code: CustomGameEventCode.MoveCompleteTurn } || p is PropertiesChangedEvent e && e.Changed.ContainsKey(RoomKeys.logSaveKey))
                .Select(p => p is CustomEventMessage m ? m.Data!.Text! : "save " + Saves.TextOf(((PropertiesChangedEvent)p).Changed[RoomKeys.logSaveKey]!.AsBytes))
                .SkipWhile(s => s == "save " + Table.FirstSave)
                .ToList();
            // For bruno this gives "save after move 0", "turn 0", "save after move 1", "save after
            // move 2", "turn 2" and so on: each save is there, and a turn directly follows its
            // save where the opponent made it.
            var expected = Enumerable.Range(0, 6).SelectMany(m => moves.Contains(m) ? new[] { $"save after move {m}", $"turn {m}" } : [$"save after move {m}"]).ToList();
            Assert.Equal(expected, stream);
        }
        Assert.DoesNotContain(alice.Received, r => r.Payload is CustomEventMessage { Code: CustomGameEventCode.MoveCompleteTurn, SenderActorNr: 1 });
    }

    [Fact]
    public async Task A_player_gives_up_or_hands_over_its_own_seat_and_the_master_plays_it_from_then_on()
    {
        await using var server = await TestServer.StartAsync();
        var table = await Table.StartAsync(server, changeToAI: true);
        var (alice, bruno) = (table.Owner, table.Guest);

        // Hands seat 1 from actor 2 to a computer player with the turn number 1,000,001. The seat
        // moves to the computer's key, bruno's own entry becomes -1, and colour 1 is now held by
        // the new number. The turn stays with alice.
        var conversion = Saves.Save("bruno is a computer now", nextTurn: 1)
            .With(RoomKeys.AIPlayersCountKey, TaggedValue.Of(1))
            .With(RoomKeys.Of(RoomKeys.AIPlayersActorIDsKey, 0), TaggedValue.Of(1))
            .With(RoomKeys.Of(RoomKeys.AIPlayerNameKey, 1), TaggedValue.Of("bruno"))
            .With(RoomKeys.Of(RoomKeys.AIPlayerType, 1), TaggedValue.Of(3))
            .With(RoomKeys.Of(RoomKeys.AIPlayerInGameIDKey, 1), TaggedValue.Of(1))
            .With(RoomKeys.Of(RoomKeys.AIPlayerConvertionRound, 1), TaggedValue.Of(1))
            .With(RoomKeys.Of(RoomKeys.PlayerInGameIDKey, 2), TaggedValue.Of(-1))
            .With(RoomKeys.Of(RoomKeys.PlayerColorKey, 1), TaggedValue.Of(1_000_001));
        // The write counts only while there are no computer players yet and colour 1 still belongs
        // to actor 2.
        var expected = new Dictionary<string, TaggedValue?> { [RoomKeys.AIPlayersCountKey] = TaggedValue.Of(0), [RoomKeys.Of(RoomKeys.PlayerColorKey, 1)] = TaggedValue.Of(2) };

        // The same write is refused from alice, since the seat is not hers, even though she is the
        // master. The refusal must leave the room as it was, or bruno's write with the same
        // expected values would fail next.
        var byOther = await alice.SetAsync(conversion, expected, new RaiseEventRequest(CustomGameEventCode.ConvertedToAI, TaggedValue.Of(1)));
        Assert.Equal(ErrorCodes.NotAllowed, byOther.Code);
        var own = await bruno.SetAsync(conversion, expected, new RaiseEventRequest(CustomGameEventCode.ConvertedToAI, TaggedValue.Of(1)));
        Assert.True(own.Ok, own.Message);
        var heard = await alice.NextAsync<CustomEventMessage>(RoomClientMethods.CustomEvent, e => e.Code == CustomGameEventCode.ConvertedToAI);
        Assert.Equal(2, heard.SenderActorNr);

        // The turn goes from alice to the computer. Bruno may no longer move for his former seat,
        // while alice as master may, and her save brings the turn back to actor 1.
        Assert.True((await alice.SetAsync(Saves.Save("alice moved", nextTurn: 1_000_001), raised: Saves.Move("a"))).Ok);
        Assert.Equal(ErrorCodes.NotAllowed, (await bruno.SetAsync(Saves.Save("not bruno's", nextTurn: 1), raised: Saves.Move("b"))).Code);
        Assert.True((await alice.SetAsync(Saves.Save("the master played the computer", nextTurn: 1), raised: Saves.Move("ai"))).Ok);

        // The data of the surrender is the seat, here 0 for alice, not her actor number. This save
        // also marks the game as ended.
        var surrender = await alice.SetAsync(Saves.Save("alice gave up", nextTurn: 1, ended: true), raised: new RaiseEventRequest(CustomGameEventCode.Surrender, TaggedValue.Of(0)));
        Assert.True(surrender.Ok, surrender.Message);
    }

    [Fact]
    public async Task Room_chat_reaches_everyone_and_the_global_chat_stamps_each_message_once()
    {
        await using var server = await TestServer.StartAsync();
        var table = await Table.StartAsync(server);
        Assert.True((await table.Guest.RaiseAsync(CustomGameEventCode.ChatMsg, TaggedValue.Of("good luck"), toAll: true)).Ok);
        // With toAll the sender hears its own line too, so both players must receive it with actor
        // 2 as the sender.
        foreach (var player in new[] { table.Owner, table.Guest })
            Assert.Equal(2, (await player.NextAsync<CustomEventMessage>(RoomClientMethods.CustomEvent, e => e.Code == CustomGameEventCode.ChatMsg)).SenderActorNr);

        await using var aliceChat = await ChatClient.ConnectAsync(server, table.Owner);
        await using var brunoChat = await ChatClient.ConnectAsync(server, table.Guest);
        Assert.Empty(await aliceChat.SubscribeAsync());
        await brunoChat.SubscribeAsync();
        var sent = await Task.WhenAll(aliceChat.PublishAsync("hello"), brunoChat.PublishAsync("hi"), aliceChat.PublishAsync("again"));
        // The time also serves as the key of a message in the history read below, so two messages
        // with one time could not both be kept there.
        Assert.Equal(3, sent.Select(m => m.Time).Distinct().Count());
        // Bruno receives all three messages, his own included. Both sides are sorted before they
        // are compared, because the publishes run at once and no order of arrival is promised.
        var live = await brunoChat.WaitForAsync(3);
        Assert.Equal(sent.Select(m => m.Time).Order(), live.Select(m => m.Time).Order());
        Assert.Contains(live, m => m is { Text: "hello", Nick: "alice" } && m.UserId == table.Owner.Id);

        var history = await table.Guest.CallAsync(HandlerNames.GetGlobalChatHistoryServerHandelrName);
        Assert.Equal(sent.Select(m => m.Time.ToString(System.Globalization.CultureInfo.InvariantCulture)).Order(), history.Parameters!.Keys.Order());
        // WhenAll returns its results in the order of the calls, so index 1 is bruno's "hi"
        // whichever message the server stamped first.
        Assert.Equal("hi", history.Parameters[sent[1].Time.ToString(System.Globalization.CultureInfo.InvariantCulture)].Map!["m"].AsString);
        await using var late = await ChatClient.ConnectAsync(server, table.Guest);
        // Only the expected times are sorted here, so the history given to a late subscriber must
        // itself come in order of time.
        Assert.Equal(sent.Select(m => m.Time).Order(), (await late.SubscribeAsync()).Select(m => m.Time));
    }

    [Fact]
    public async Task The_master_keeps_the_chat_ring_but_only_with_lines_their_authors_said()
    {
        await using var server = await TestServer.StartAsync();
        var table = await Table.StartAsync(server);
        // Bruno has to say the line first: the master may write a line to the ring only if its
        // author really sent it.
        Assert.True((await table.Guest.RaiseAsync(CustomGameEventCode.ChatMsg, TaggedValue.Of("good luck"), toAll: true)).Ok);
        var (guest, guestId) = (2, table.Guest.Id);

        // The ring moves up by one as the master adds a line; a line it holds already may move.
        Assert.True((await table.Owner.SetAsync(Saves.RingLine(0, guest, guestId, "bruno", "good luck"))).Ok);
        Assert.True((await table.Owner.RaiseAsync(CustomGameEventCode.ChatMsg, TaggedValue.Of("thanks"))).Ok);
        var moved = Saves.RingLine(0, guest, guestId, "bruno", "good luck");
        foreach (var (key, value) in Saves.RingLine(1, 1, table.Owner.Id, "alice", "thanks"))
            moved[key] = value;
        Assert.True((await table.Owner.SetAsync(moved)).Ok);

        (string Why, Dictionary<string, TaggedValue?> Line)[] forged =
        [
            ("never said", Saves.RingLine(2, guest, guestId, "bruno", "I give up")),
            ("said by another", Saves.RingLine(2, guest, guestId, "bruno", "thanks")),
            ("under another name", Saves.RingLine(2, guest, guestId, "alice", "good luck")),
            ("with another's account", Saves.RingLine(2, guest, table.Owner.Id, "bruno", "good luck")),
        ];
        // Each forged line is wrong in one respect only: text, speaker, name or account. "thanks"
        // was really said, for example, but by alice, so it is refused under bruno's number. The
        // reason is shown if a case fails.
        foreach (var (why, line) in forged)
            Assert.True(ErrorCodes.NotAllowed == (await table.Owner.SetAsync(line)).Code, why);
    }

    [Theory]
    [InlineData(true, ErrorCodes.Ok)]
    [InlineData(false, ErrorCodes.NotAllowed)]
    public async Task Only_in_a_synchronous_room_the_master_gives_up_for_the_absent_player_to_move(bool synchronous, int expected)
    {
        await using var server = await TestServer.StartAsync();
        var table = await Table.StartAsync(server, synchronous: synchronous);
        // Alice is cut off while it is her turn. The test waits until bruno has become master,
        // because the surrender below depends on that role.
        await table.Owner.CutAsync();
        Assert.Equal(2, (await table.Guest.NextAsync<ActorLeftEvent>(RoomClientMethods.ActorLeft)).MasterActorNr);

        // Bruno gives up seat 0 for alice and passes the turn to himself. This works only in a
        // synchronous room; otherwise the absent player keeps both seat and turn.
        var surrender = await table.Guest.SetAsync(Saves.Save("alice timed out", nextTurn: 2), raised: new RaiseEventRequest(CustomGameEventCode.Surrender, TaggedValue.Of(0)));
        Assert.Equal(expected, surrender.Code);
        // The move has the same outcome as the surrender: if that was refused, the turn is still
        // alice's and bruno may not play.
        var bruno = await table.Guest.SetAsync(Saves.Save("bruno plays on", nextTurn: 1), raised: Saves.Move("on"));
        Assert.Equal(expected, bruno.Code);
    }

    [Fact]
    public async Task A_player_not_to_move_gives_up_without_moving_the_turn()
    {
        await using var server = await TestServer.StartAsync();
        var table = await Table.StartAsync(server);
        // It is alice's turn, so bruno's save must leave the turn at 1 while he gives up seat 1.
        var surrender = await table.Guest.SetAsync(Saves.Save("bruno gave up", nextTurn: 1), raised: new RaiseEventRequest(CustomGameEventCode.Surrender, TaggedValue.Of(1)));
        Assert.True(surrender.Ok, surrender.Message);
        // The value 1 is bruno's seat; his actor number would be 2.
        Assert.Equal(1, (await table.Owner.NextAsync<CustomEventMessage>(RoomClientMethods.CustomEvent, e => e.Code == CustomGameEventCode.Surrender)).Data!.AsInt32);
    }
}
