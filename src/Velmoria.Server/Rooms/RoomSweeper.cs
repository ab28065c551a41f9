/*
 * Runs a background loop that, on each timer tick, drops idle rooms from memory, then works
 * through the turn steps that have come due, then has expired tokens dropped. Candidates come from
 * a snapshot of the registry or a database query, and each room is then handled inside
 * registry.UseAsync against its current state. A pass that fails is logged and the loop carries
 * on.
 */
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Velmoria.Protocol.Rooms;
using Velmoria.Server.Accounts;
using Velmoria.Server.Handlers;
using Velmoria.Server.Hosting;

namespace Velmoria.Server.Rooms;

/// <summary>On the server's clock: drops rooms empty for a while from memory, sends turn notices and kicks players out of time.</summary>
public sealed class RoomSweeper(
    RoomRegistry registry,
    RoomStore store,
    LobbyPublisher lobby,
    TurnClock turnClock,
    NotificationStore notifications,
    TokenService tokens,
    ServerSettings settings,
    TimeProvider clock,
    ILogger<RoomSweeper> log) : BackgroundService
{
    private const int RoomsPerSweep = 500;

    protected override async Task ExecuteAsync(CancellationToken stopping)
    {
        using var timer = new PeriodicTimer(settings.SweepInterval, clock);
        while (await timer.WaitForNextTickAsync(stopping))
        {
            // An exception that left this loop would end the sweeping, so failures stop here; only
            // a cancellation passes through.
            try
            {
                await SweepAsync();
            }
            catch (Exception failure) when (failure is not OperationCanceledException)
            {
                log.LogError(failure, "The room sweep failed; it runs again at the next tick.");
            }
        }
    }

    public async Task SweepAsync()
    {
        await DropEmptyRoomsAsync();
        await SendDueNoticesAsync();
        await tokens.DropExpiredAsync();
    }

    private async Task DropEmptyRoomsAsync()
    {
        var cutoff = clock.NowMs() - (long)settings.EmptyRoomTime.TotalMilliseconds;
        // The list is copied first because the body drops rooms from the registry it was read
        // from.
        foreach (var candidate in registry.Loaded.Where(r => !r.HasActiveActor && r.EmptySinceMs <= cutoff).ToList())
        {
            await registry.UseAsync(candidate.Id, room =>
            {
                // A player may have come back since the snapshot, so both conditions are tested
                // again before the drop.
                if (!room.HasActiveActor && room.EmptySinceMs <= cutoff)
                {
                    registry.Drop(room);
                    lobby.Remove(room.Id);
                }
                return Task.FromResult(room);
            });
        }
    }

    private async Task SendDueNoticesAsync()
    {
        foreach (var roomId in await store.DueAsync(clock.NowMs(), RoomsPerSweep))
            await registry.UseAsync(roomId, async room =>
            {
                // Several steps can be overdue at once. NoticeAsync records each one, so NextDue
                // moves on to the next, and after TimeOver the holder is in Kicked, NextDue gives
                // null and the loop ends.
                while (turnClock.NextDue(room) is { } due && due.DueMs <= clock.NowMs())
                    await NoticeAsync(room, due.Notice);
                // Saving stores the new NextNoticeMs; with the old one the next tick would pick
                // this room again.
                await store.SaveAsync(room);
                if (!room.HasActiveActor)
                    room.EmptySinceMs = clock.NowMs();
                return room;
            });
    }

    private async Task NoticeAsync(Room room, PushNotificationType notice)
    {
        var holder = room.Actors[room.TurnActor];
        room.TurnNoticesSent.Add((int)notice);
        if (notice == PushNotificationType.TimeOver)
            room.Kicked.Add(holder.ActorNr);
        await notifications.PostAsync(holder.AccountId, room.Id, notice, room.Text(RoomKeys.RoomOptionsDisplayNameKey));
    }
}
