/*
 * Brings two signed-up players to the first move of a game through the same hub calls a client
 * makes. The owner creates the room and the guest joins, each claims a colour and reports ready,
 * and the owner then writes the opening state and raises the start event in one request.
 * Assertions on the replies stop a failed setup here instead of letting it surface later in a
 * test.
 */
using Velmoria.Protocol.Rooms;
using Velmoria.Protocol.Values;

namespace Velmoria.Server.Tests.Support;

/// <summary>A room with two players that has just started: the owner (actor 1, seat 0) is to move.</summary>
public sealed record Table(TestPlayer Owner, TestPlayer Guest, string RoomId)
{
    public const string FirstSave = "game at the start";

    public static async Task<Table> StartAsync(TestServer server, string owner = "alice", string guest = "bruno", bool changeToAI = false, bool synchronous = false)
    {
        var a = await TestPlayer.SignUpAsync(server, owner);
        var b = await TestPlayer.SignUpAsync(server, guest);
        var created = await a.CreateAsync("table", maxPlayers: 2, changeToAI: changeToAI, synchronous: synchronous);
        Assert.Equal(ErrorCodes.Ok, created.Code);
        var roomId = created.Room!.RoomId;
        Assert.Equal(ErrorCodes.Ok, (await b.JoinAsync(roomId)).Code);
        // The order above matters: the colour and seat writes take the creator to be actor 1 and
        // the joiner actor 2.
        await TakeColourAndReadyAsync(a, 1, colour: 0);
        await TakeColourAndReadyAsync(b, 2, colour: 1);
        var start = await a.SetAsync(StartWrite(), raised: new RaiseEventRequest(CustomGameEventCode.GameStarts, null, ToAll: true));
        Assert.True(start.Ok, start.Message);
        // Takes the start event out of the guest's untaken pushes, so a later wait in a test does
        // not match it again.
        await b.NextAsync<CustomEventMessage>(RoomClientMethods.CustomEvent, e => e.Code == CustomGameEventCode.GameStarts);
        return new Table(a, b, roomId);
    }

    public static async Task TakeColourAndReadyAsync(TestPlayer player, int actorNr, int colour)
    {
        var pc = RoomKeys.Of(RoomKeys.PlayerColorKey, colour);
        // Sends the no-actor value as the expected current one, which makes the claim conditional
        // on the colour still being free.
        var took = await player.SetAsync(new() { [pc] = TaggedValue.Of(actorNr) }, new() { [pc] = TaggedValue.Of(RoomKeys.NoActor) });
        Assert.True(took.Ok, took.Message);
        var ready = await player.SetAsync(new() { [RoomKeys.Of(RoomKeys.PlayerReadyKey, actorNr)] = TaggedValue.Of(true) });
        Assert.True(ready.Ok, ready.Message);
    }

    /// <summary>The start as one request: seats, first save with the owner to move.</summary>
    public static Dictionary<string, TaggedValue?> StartWrite() =>
        Saves.Save(FirstSave, nextTurn: 1)
            .With(RoomKeys.Of(RoomKeys.PlayerInGameIDKey, 1), TaggedValue.Of(0))
            .With(RoomKeys.Of(RoomKeys.PlayerInGameIDKey, 2), TaggedValue.Of(1))
            .With(RoomKeys.Of(RoomKeys.ActorRequestedRestart, 1), TaggedValue.Of(false))
            .With(RoomKeys.Of(RoomKeys.ActorRequestedRestart, 2), TaggedValue.Of(false));
}
