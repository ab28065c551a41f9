/*
 * Takes two seats through a started game and counts the moves the server acknowledged but the
 * other seat has not heard. SetUpAsync must finish first: it connects the seats, makes and fills
 * the room, starts the game and subscribes to the moves. MoveAsync is then called with 1, 2, 3 and
 * so on, and each move carries its number and sending time as text. Heard checks that number on
 * the listening side and turns the time into a relay duration. Acknowledgements and arrivals can
 * come at once, so their counters share one lock.
 */
using System.Diagnostics;
using System.Globalization;
using Velmoria.Protocol.Rooms;
using Velmoria.Protocol.Values;

namespace Velmoria.DevTools.Load;

/// <summary>One started room of the load run, two players and the late game's three computer players: the two take turns, and each checks the other's moves arrive in order.</summary>
public sealed class LoadRoom(int index, LoadSeat owner, LoadSeat guest, byte[] save, RelayStats stats)
{
    private const int OwnerActor = 1;
    private const int GuestActor = 2;

    /// <summary>The late game's players beyond the two people: the server takes only a save of the room's own seats.</summary>
    private const int ComputerSeats = 3;

    /// <summary>
    /// Guards lastHeard and acknowledged, which the sending and the hearing side both change.
    /// </summary>
    private readonly object gate = new();
    /// <summary>
    /// How many of the other's moves each seat heard in order, the owner at 0 and the guest at 1.
    /// These are counts, not move numbers: after moves 1 to 5 the owner has 2 and the guest 3.
    /// </summary>
    private readonly int[] lastHeard = [0, 0];
    private int acknowledged;

    public int Index => index;

    /// <summary>Moves the server acknowledged that the other seat has not heard yet, or heard out of order.</summary>
    public int Missing
    {
        get
        {
            lock (gate)
            {
                // With 5 acknowledged and 2 + 3 heard this is 0. It can dip below zero for a
                // moment, when a move reaches the listener before its sender has counted the
                // acknowledgement.
                return acknowledged - lastHeard[0] - lastHeard[1];
            }
        }
    }

    public async Task SetUpAsync(string address)
    {
        await owner.ConnectRoomsAsync(address);
        await guest.ConnectRoomsAsync(address);
        // The room is made with 5 places but no computer players; their count is raised to 3 only
        // by the write that starts the game.
        var created = await owner.CreateAsync(new CreateRoomRequest($"{owner.AccountId}_load{index}", 2 + ComputerSeats, new()
        {
            [RoomKeys.RoomOptionsDisplayNameKey] = TaggedValue.Of(owner.Name + "'s Room"),
            [RoomKeys.RoomOptionsBoardSetupTypeKey] = TaggedValue.Of(0),
            [RoomKeys.RoomOptionsNeutralAssistantsKey] = TaggedValue.Of(false),
            [RoomKeys.RoomOptionsSynchronousGame] = TaggedValue.Of(false),
            [RoomKeys.RoomOptionsChangeSurrenderedToAI] = TaggedValue.Of(false),
            [RoomKeys.RoomPlatformRestriction] = TaggedValue.Of(1),
            [RoomKeys.AIPlayersCountKey] = TaggedValue.Of(0),
        }));
        Expect(created.Code, created.Message, "create the room");
        var roomId = created.Room!.RoomId;
        var joined = await guest.JoinAsync(roomId);
        Expect(joined.Code, joined.Message, "join the room");
        await TakeSeatAsync(owner, OwnerActor, colour: 0);
        await TakeSeatAsync(guest, GuestActor, colour: 1);
        // The start goes out as one write: the same save a move stores, the two players' in-game
        // numbers 0 and 1, and the computer seats, together with the event that announces the
        // game.
        var start = Save(nextTurn: OwnerActor);
        start[RoomKeys.Of(RoomKeys.PlayerInGameIDKey, OwnerActor)] = TaggedValue.Of(0);
        start[RoomKeys.Of(RoomKeys.PlayerInGameIDKey, GuestActor)] = TaggedValue.Of(1);
        start[RoomKeys.AIPlayersCountKey] = TaggedValue.Of(ComputerSeats);
        var started = await owner.SetAsync(start, raised: new RaiseEventRequest(CustomGameEventCode.GameStarts, null, ToAll: true));
        Expect(started.Code, started.Message, "start the game");
        // The subscription has to stand before the first move. A move missed here would leave its
        // listener waiting for that number, and each later one would count as out of order.
        owner.MoveHeard += (message, at) => Heard(message, at, OwnerActor);
        guest.MoveHeard += (message, at) => Heard(message, at, GuestActor);
    }

    /// <summary>Plays move number <paramref name="move"/> (from 1): the owner plays the odd ones, the guest the even ones.</summary>
    public async Task MoveAsync(int move)
    {
        var (mover, next) = move % 2 == 1 ? (owner, GuestActor) : (guest, OwnerActor);
        // Heard splits this text at the colon and parses both halves in the invariant culture, so
        // the two must change together. The timestamp is a Stopwatch reading, comparable only with
        // readings of the same clock.
        var text = string.Create(CultureInfo.InvariantCulture, $"{move}:{Stopwatch.GetTimestamp()}");
        try
        {
            var reply = await mover.SetAsync(Save(next), raised: new RaiseEventRequest(CustomGameEventCode.MoveCompleteTurn, TaggedValue.Of(text)));
            if (reply.Ok)
            {
                lock (gate)
                {
                    acknowledged++;
                }
            }
            else
            {
                stats.Refused(reply.Message);
            }
        }
        catch (Exception failed)
        {
            stats.Refused(failed.Message);
        }
    }

    private void Heard(CustomEventMessage message, long arrived, int listener)
    {
        // A seat may be told of its own move as well; only the other's moves count.
        if (message.SenderActorNr == listener)
        {
            return;
        }

        // Data that is missing or not a string gives no parts, fails the length test and is
        // tallied as out of order without touching the counters.
        var parts = message.Data is { Kind: ValueKind.String } data ? data.AsString.Split(':') : [];
        if (parts.Length != 2 || !int.TryParse(parts[0], CultureInfo.InvariantCulture, out var move) || !long.TryParse(parts[1], CultureInfo.InvariantCulture, out var sent))
        {
            stats.OutOfOrder();
            return;
        }

        lock (gate)
        {
            // The guest hears the owner's odd moves, the owner the guest's even ones.
            var seat = listener - 1;
            // A guest that has heard 2 moves (1 and 3) expects 2 * 2 + 1 = 5; an owner that has
            // heard 2 (2 and 4) expects 2 * 2 + 2 = 6.
            var expected = (2 * lastHeard[seat]) + (listener == GuestActor ? 1 : 2);
            // A wrong number does not move the count on. If move 3 is lost, the guest keeps
            // expecting 3, so 5 and 7 are tallied as out of order too and stay in Missing.
            if (move != expected)
            {
                stats.OutOfOrder();
                return;
            }

            lastHeard[seat]++;
        }

        // Measured to the arrival time handed in, not to now, so waiting for the lock does not
        // lengthen the relay time.
        stats.Relayed(Stopwatch.GetElapsedTime(sent, arrived));
    }

    /// <summary>
    /// Builds a new dictionary at each call, which lets SetUpAsync add its start keys without
    /// touching later moves. The save bytes are the same each time; the turn and the timestamp
    /// vary.
    /// </summary>
    private Dictionary<string, TaggedValue?> Save(int nextTurn) => new()
    {
        [RoomKeys.logSaveKey] = TaggedValue.Of(save),
        [RoomKeys.GameStartedKey] = TaggedValue.Of(true),
        [RoomKeys.GameEndedKey] = TaggedValue.Of(false),
        [RoomKeys.GameCurrentRoundNumberKey] = TaggedValue.Of(1),
        [RoomKeys.GameLastMoveTimestampKey] = TaggedValue.Of(DateTimeOffset.UtcNow.ToUnixTimeMilliseconds()),
        [RoomKeys.ActorNumberTurnKey] = TaggedValue.Of(nextTurn),
        [RoomKeys.ActorNickTurnKey] = TaggedValue.Of(nextTurn == OwnerActor ? owner.Name : guest.Name),
        [RoomKeys.Of(RoomKeys.ActorNumberTurnKey, 0)] = TaggedValue.Of(OwnerActor),
        [RoomKeys.Of(RoomKeys.ActorNumberTurnKey, 1)] = TaggedValue.Of(GuestActor),
    };

    private static async Task TakeSeatAsync(LoadSeat seat, int actorNr, int colour)
    {
        var key = RoomKeys.Of(RoomKeys.PlayerColorKey, colour);
        var took = await seat.SetAsync(new() { [key] = TaggedValue.Of(actorNr) }, new() { [key] = TaggedValue.Of(RoomKeys.NoActor) });
        Expect(took.Code, took.Message, "take a colour");
        var ready = await seat.SetAsync(new() { [RoomKeys.Of(RoomKeys.PlayerReadyKey, actorNr)] = TaggedValue.Of(true) });
        Expect(ready.Code, ready.Message, "say ready");
    }

    /// <summary>
    /// Ends the set-up at the first refused step, as each later step needs the ones before it.
    /// </summary>
    private static void Expect(int code, string message, string step)
    {
        if (code != ErrorCodes.Ok)
        {
            throw new InvalidOperationException($"could not {step}: {code} {message}");
        }
    }
}
