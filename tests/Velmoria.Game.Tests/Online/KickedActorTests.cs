/*
 * Plays out a turn that runs out while the room's owner is away, then has the owner join again.
 * The game is started from a chosen seed so that the guest moves first, the owner leaves, and the
 * server's sweep removes the guest. The owner's new join must then list the guest as kicked, mark
 * that seat surrendered and tell the peer.
 */
using Velmoria.Game.Online;
using Velmoria.Model.Game;
using Velmoria.Model.Randomness;
using Velmoria.Model.Setup;
using Velmoria.Model.Vocabulary;
using Velmoria.Protocol.Rooms;

namespace Velmoria.Game.Tests.Online;

[Collection(OnlineStatics.Name)]
public sealed class KickedActorTests
{
    [Fact]
    public async Task Joining_a_game_whose_player_to_move_ran_out_of_time_surrenders_that_player_before_the_join_is_reported()
    {
        await using var table = await OnlineTable.StartAsync("--Server:TimeForMove=00:00:01");
        table.SignUpBoth();
        var roomId = StartedRoom.Create(table);
        // The shared random source is replaced just for the start, so the shuffle there repeats
        // the one the seed was picked by.
        using (GameRandom.UseShared(new GameRandom(SeedSeatingTheGuestFirst())))
        {
            StartedRoom.Start(table);
        }

        Assert.Equal(StartedRoom.Guest, table.Helper.GetCurrentActorID());
        // Read while the game is still running here; the seat is needed after the owner has left
        // and joined again.
        var guestSeat = table.Helper.GetPlayerInGameIdFromActorNumber(StartedRoom.Guest);
        table.Helper.LeaveRoom();
        table.Until(() => table.Helper.IsLocalClientAbleToJoinRoom, "the owner back in the lobby");

        // The deadline is a second on the server's clock; the sweep then removes the guest from the game.
        Thread.Sleep(TimeSpan.FromSeconds(1.5));
        await table.Server.SweepAsync();
        var joined = new List<string>();
        table.Helper.OnJoined += (_, room) => joined.Add(room);
        Assert.True(table.Helper.JoinToRoom(roomId));
        table.Until(() => joined.Count == 1 && table.Peer.Events.Any(e => e.Code == CustomGameEventCode.Surrender), "the rebuilt join");

        Assert.Equal([StartedRoom.Guest], table.Helper.KickedActors);
        Assert.True(GameState.GameStateInstance!.Players[guestSeat].Surrendered);
        // The event carries the seat in the game, not the actor number, and Single fails if the
        // surrender was sent twice.
        Assert.Equal(guestSeat, table.Peer.Events.Single(e => e.Code == CustomGameEventCode.Surrender).Data!.AsInt32);
    }

    /// <summary>A seed whose seat shuffle puts the guest's colour first, so the guest is to move.</summary>
    private static int SeedSeatingTheGuestFirst()
    {
        // Tries seeds from 1 upwards with a fresh generator each, because the shuffle must begin
        // from the seed's first draw. The names and colours must match those of the started room,
        // or the seed found would predict nothing.
        for (var seed = 1; ; seed++)
        {
            using var _ = GameRandom.UseShared(new GameRandom(seed));
            var start = new NewGameData { PlayersData = [new("alice", PlayerColor.Red, PlayerType.Human), new("bruno", PlayerColor.Green, PlayerType.Human)] };
            start.ShufflePlayersData();
            if (start.PlayersData![0].PlayerColor == PlayerColor.Green)
            {
                return seed;
            }
        }
    }
}
