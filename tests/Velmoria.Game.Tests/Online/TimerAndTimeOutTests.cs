/*
 * Runs an online table and a bare headless host through waits that must end without the other
 * side's help. One test drives a guest on a real second client: it goes away, rejoins and moves
 * the turn on, while the facade's turn timer is restarted after each stop and a shared counter
 * records expiries. The other points the static online configuration at a loopback listener that
 * accepts and stays mute, steps past the time-out and expects failures. That configuration is
 * static, so it has to be switched back off at the end.
 */
using System.Net;
using System.Net.Sockets;
using Velmoria.Engine.Diagnostics;
using Velmoria.Engine.Hosting;
using Velmoria.Engine.Hosting.Headless;
using Velmoria.Game.Online;
using Velmoria.Game.Online.Transport;
using Velmoria.Protocol.Rooms;
using Velmoria.Protocol.Values;

namespace Velmoria.Game.Tests.Online;

/// <summary>The away player's turn timer, and the sign-in routines that must end when nobody answers.</summary>
[Collection(OnlineStatics.Name)]
public sealed class TimerAndTimeOutTests
{
    [Fact]
    public async Task The_turn_timer_belongs_to_one_turn_it_stops_when_the_player_returns_the_turn_moves_or_the_room_is_left()
    {
        await using var table = await OnlineTable.StartAsync();
        table.SignUpBoth();
        var roomId = StartedRoom.Create(table, synchronous: true);
        StartedRoom.Start(table);
        var helper = table.Helper;
        // The timer under test runs on the guest's turn, so if the owner holds the first turn it
        // is handed over before the guest disconnects.
        if (helper.IsLocalPlayerTurn())
        {
            StartedRoom.HandTurnTo(table, StartedRoom.Guest);
        }

        // Counts expiries over the whole test. Only the full run-out may raise it, so the final
        // value of 1 also shows that a return, a moved turn and leaving the room stop the timer
        // without reporting a limit.
        var limits = 0;
        helper.OnTurnTimeLimitReached += _ => limits++;
        table.Peer.Client.Disconnect();
        table.Until(() => !helper.IsPlayerWithGivenActorIDOnline(StartedRoom.Guest), "the guest away");
        Assert.True(helper.StartTurnTimer());
        // Ten seconds is well short of the limit, so the timer must still be running; the
        // remaining time is checked as a range, not an exact figure.
        table.Host.StepSeconds(10);
        Assert.True(helper.IsTurnTimerRunning);
        Assert.InRange(helper.RemainingTurnTime, 160f, 175f);

        // The player to move comes back: its time no longer runs.
        table.Peer.Backend.LoginToBackend("bruno", "secret-bruno");
        // Login only starts the way back. The rejoin is sent once the client reports the lobby.
        table.Until(() => table.Peer.Client.InLobby, "the guest back in the lobby");
        Assert.True(table.Peer.Client.JoinRoom(new JoinRoomRequest(roomId, RejoinOnly: true)));
        table.Until(() => !helper.IsTurnTimerRunning, "the timer stopped by the return");

        // The room may tell the others of the return before the guest's own client has its answer.
        table.Until(() => table.Peer.Client.State == ClientState.Joined, "the guest back in the room");

        // A new timer starts from the full time, and runs out once.
        Assert.True(helper.StartTurnTimer());
        // Checked before any step, so it equals the limit exactly and shows that the ten seconds
        // used by the stopped timer are not carried over.
        Assert.Equal(MultiplayerHelper.TurnTimeLimit, helper.RemainingTurnTime);
        table.Host.StepSeconds(MultiplayerHelper.TurnTimeLimit + 1);
        Assert.Equal((1, false), (limits, helper.IsTurnTimerRunning));

        // The turn moves on: the timer of the old turn ends.
        Assert.True(helper.StartTurnTimer());
        // The guest writes the turn itself: the save is copied unchanged from the room, and only
        // the turn key moves to the owner.
        Assert.True(table.Peer.Client.SetRoomProperties(new()
        {
            [RoomKeys.logSaveKey] = helper.CurrentRoom![RoomKeys.logSaveKey],
            [RoomKeys.GameStartedKey] = TaggedValue.Of(true),
            [RoomKeys.ActorNumberTurnKey] = TaggedValue.Of(StartedRoom.Owner),
        }, raised: new RaiseEventRequest(CustomGameEventCode.MoveCompleteTurn, TaggedValue.Of(StartedRoom.Message(StartedRoom.Guest, 5)))));
        table.Until(() => !helper.IsTurnTimerRunning, "the timer stopped by the turn");

        Assert.True(helper.StartTurnTimer());
        helper.LeaveRoom();
        // No stepping or waiting lies between leaving and this check, so LeaveRoom has to stop the
        // timer before it returns.
        Assert.False(helper.IsTurnTimerRunning);
        Assert.Equal(1, limits);
    }

    [Fact]
    public void A_sign_up_or_a_renewal_that_nobody_answers_fails_after_the_time_out()
    {
        // The connection must be accepted and then left hanging. A refused one could fail at once,
        // and the time-out would not be what ended the sign-up.
        using var silent = new SilentServer();
        // Set before the helper is created, so that it is built against the silent address.
        MultiplayerHelper.Configure(new SignalROnlineTransports(new OnlineEndpoint(silent.Address)));
        var host = new HeadlessHost(new StageApp(_ => { }, new Log()));
        host.StepFrames(1);
        var helper = MultiplayerHelper.GetOrCreate(host.Stage);
        var sessions = SessionManager.CreateSessionManagerIfNotExist(host.Stage);
        try
        {
            var signUps = new List<string>();
            var renewals = new List<bool>();
            helper.OnSignUpNewUserFailed += (_, message) => signUps.Add(message);
            sessions.OnRenewSessionnResult += (_, success, _) => renewals.Add(success);

            Assert.True(helper.SignUpNewUser("alice", "alice@example.test", "secret-alice", "alice"));
            // One second past the limit, so the time-out has fired; the check after it expects
            // exactly one failure with the time-out message.
            host.StepSeconds(MultiplayerHelper.TimeOutTime + 1);
            Assert.Equal([MultiplayerHelper.TimeOutMessage], signUps);

            // A remembered session whose renewal never connects ends as a failure, so no loading window waits for good.
            Assert.True(sessions.StartSession("alice", "secret-alice", AuthorizationProvider.NoType));
            // Lets the session's own start run into its time-out first. The single false expected
            // below then belongs to the renewal alone.
            host.StepSeconds(MultiplayerHelper.TimeOutTime + 1);
            Assert.True(sessions.RenewSession(rejoinToRoom: false));
            Assert.True(sessions.IsSessionRenewing);
            host.StepSeconds(MultiplayerHelper.TimeOutTime + 1);
            Assert.Equal([false], renewals);
            Assert.False(sessions.IsSessionRenewing);
        }
        finally
        {
            // Both nodes go before the host that holds their stage, and the endpoint is turned off
            // even when an assertion has thrown, so later tests don't inherit the silent address.
            sessions.Node.Destroy();
            helper.Node.Destroy();
            MultiplayerHelper.Configure(new SignalROnlineTransports(OnlineEndpoint.Off));
            host.Dispose();
        }
    }

    /// <summary>Accepts connections on loopback and never says a word.</summary>
    private sealed class SilentServer : IDisposable
    {
        /// <summary>
        /// Port 0 lets the system pick a free port, so runs don't clash over a fixed one.
        /// </summary>
        private readonly TcpListener listener = new(IPAddress.Loopback, 0);
        /// <summary>
        /// Keeps accepted clients referenced and open, since a closed connection would reach the
        /// caller as an answer. The accept loop and Dispose can be on different threads, so access
        /// is under a lock on the list.
        /// </summary>
        private readonly List<TcpClient> held = [];
        private readonly CancellationTokenSource stop = new();

        public SilentServer()
        {
            listener.Start();
            // Not awaited, because the loop runs until Dispose and swallows the exceptions that
            // stopping causes.
            _ = AcceptAsync();
        }

        /// <summary>
        /// The real port is known only once the listener has started, which the constructor has
        /// done by the time this can be read.
        /// </summary>
        public string Address => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}";

        public void Dispose()
        {
            // Cancelling and stopping come first to end the pending accept; the held connections
            // are closed after that.
            stop.Cancel();
            listener.Stop();
            lock (held)
            {
                held.ForEach(client => client.Dispose());
            }
        }

        private async Task AcceptAsync()
        {
            try
            {
                while (!stop.IsCancellationRequested)
                {
                    // Usually the loop ends here by exception, not by its condition: the cancelled
                    // token or the stopped listener breaks the pending accept.
                    var client = await listener.AcceptTcpClientAsync(stop.Token);
                    lock (held)
                    {
                        held.Add(client);
                    }
                }
            }
            catch (Exception error) when (error is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                // Stopped.
            }
        }
    }
}
