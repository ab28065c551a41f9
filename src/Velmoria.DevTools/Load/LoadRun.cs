/*
 * Plays one late game for its save, starts a server, signs up two players for each room, sets the
 * rooms up, plays them to a timetable and tallies the result. Sign-ups and set-ups run in parallel
 * up to a limit, each filling its own array slot. The rooms share one RelayStats and one counter
 * of moves sent. Draining comes after the play and before Missing is read, as moves still on their
 * way would otherwise count as lost.
 */
using System.Diagnostics;
using Velmoria.DevTools.Bench;
using Velmoria.Model.Game;
using Velmoria.Model.Saves;

namespace Velmoria.DevTools.Load;

/// <summary>The whole load run: a server of its own, the rooms set up, a move every few seconds in each, then the tally.</summary>
public sealed class LoadRun(int roomCount, TimeSpan duration, TimeSpan moveInterval, Action<string> progress)
{
    private const int SignUpsAtOnce = 32;
    private const int SetUpsAtOnce = 16;
    private const int SaveRounds = 30;
    private const int SaveSeed = 7;
    private static readonly TimeSpan ProgressInterval = TimeSpan.FromSeconds(5);
    private static readonly TimeSpan DrainPatience = TimeSpan.FromSeconds(15);

    private readonly RelayStats stats = new();
    private int movesSent;

    public async Task<LoadResult> RunAsync()
    {
        var save = LateGameSave();
        progress($"a late game's save: {save.Length} bytes zipped");
        await using var server = await LoadServer.StartAsync();
        progress($"server listening at {server.Address}");
        var seats = await SignUpAsync(server.Address);
        try
        {
            var rooms = await SetUpRoomsAsync(server.Address, seats, save);
            await PlayAsync(rooms, server);
            await DrainAsync(rooms);
            var missing = rooms.Sum(room => room.Missing);
            foreach (var (reason, count) in stats.Refusals)
            {
                progress($"refused {count} times: {reason}");
            }

            // Lost moves are those acknowledged but not heard plus those refused. MoveAsync
            // records a move as one or the other, so none is added twice.
            return new LoadResult(rooms.Count, movesSent, missing + stats.RefusedCount, stats.Percentile(50), stats.Percentile(99), server.ResidentMegabytes);
        }
        finally
        {
            await Task.WhenAll(seats.Select(seat => seat.DisposeAsync().AsTask()));
        }
    }

    /// <summary>The formatted save of a late five-player game, zipped as a move stores it.</summary>
    private static byte[] LateGameSave()
    {
        var game = BenchGame.Play(SaveSeed, SaveRounds, _ => { });
        using var current = GameState.UseCurrent(null);
        return StringZipper.Zip(GameDataManager.SaveGameToFormatedString(game));
    }

    private async Task<LoadSeat[]> SignUpAsync(string address)
    {
        var seats = new LoadSeat[roomCount * 2];
        var done = 0;
        await Parallel.ForAsync(0, seats.Length, new ParallelOptions { MaxDegreeOfParallelism = SignUpsAtOnce }, async (index, _) =>
        {
            seats[index] = await LoadSeat.SignUpAsync(address, $"load{index:D5}");
            // Sign-ups finish on several threads at once, so the count is raised atomically; a
            // line appears at each multiple of 200.
            if (Interlocked.Increment(ref done) % 200 == 0)
            {
                progress($"  {done} of {seats.Length} players signed up");
            }
        });
        return seats;
    }

    private async Task<List<LoadRoom>> SetUpRoomsAsync(string address, LoadSeat[] seats, byte[] save)
    {
        var rooms = new LoadRoom[roomCount];
        var done = 0;
        await Parallel.ForAsync(0, roomCount, new ParallelOptions { MaxDegreeOfParallelism = SetUpsAtOnce }, async (index, _) =>
        {
            // Each room takes two neighbouring seats: room 3 has seats 6 and 7, the even one as
            // its owner.
            var room = new LoadRoom(index, seats[2 * index], seats[(2 * index) + 1], save, stats);
            await room.SetUpAsync(address);
            // Stored only once the set-up has succeeded. A room that fails makes the whole loop
            // throw, so the caller gets no list with gaps.
            rooms[index] = room;
            if (Interlocked.Increment(ref done) % 100 == 0)
            {
                progress($"  {done} of {roomCount} rooms started");
            }
        });
        return [.. rooms];
    }

    /// <summary>Each room moves on its own beat, the beats spread evenly over one interval.</summary>
    private async Task PlayAsync(List<LoadRoom> rooms, LoadServer server)
    {
        progress($"playing {rooms.Count} rooms for {duration.TotalSeconds:0} s, a move every {moveInterval.TotalSeconds:0.#} s in each");
        var clock = Stopwatch.StartNew();
        using var reporting = new CancellationTokenSource();
        var reporter = ReportAsync(clock, server, reporting.Token);
        // Of 4 rooms at a 10 s interval, room 2 starts at 10 * 2 / 4 = 5 s, so the server meets a
        // steady stream and not a burst from all rooms.
        await Task.WhenAll(rooms.Select(room => PlayRoomAsync(room, clock, moveInterval * room.Index / rooms.Count)));
        // The reporter is stopped and then awaited, so its last line is out before the draining
        // begins.
        await reporting.CancelAsync();
        await reporter;
    }

    private async Task PlayRoomAsync(LoadRoom room, Stopwatch clock, TimeSpan offset)
    {
        for (var move = 1; ; move++)
        {
            // Due times follow the timetable, not the last reply. With an offset of 5 s, an
            // interval of 10 s and a duration of 30 s, moves fall at 5, 15 and 25 s, and 35 s ends
            // the loop. The interval must be above zero, or the due time never reaches the
            // duration.
            var due = offset + (moveInterval * (move - 1));
            if (due >= duration)
            {
                return;
            }

            // A room behind its timetable has nothing to wait for and sends at once until it
            // catches up, still one move at a time, since each is awaited.
            var wait = due - clock.Elapsed;
            if (wait > TimeSpan.Zero)
            {
                await Task.Delay(wait);
            }

            // Counted before sending, so refused moves are part of the total; atomic because the
            // rooms run side by side.
            Interlocked.Increment(ref movesSent);
            await room.MoveAsync(move);
        }
    }

    private async Task ReportAsync(Stopwatch clock, LoadServer server, CancellationToken stop)
    {
        using var timer = new PeriodicTimer(ProgressInterval);
        try
        {
            // Cancelling makes this wait throw, which is the normal end of the reports and is
            // caught below.
            while (await timer.WaitForNextTickAsync(stop))
            {
                progress($"  {clock.Elapsed.TotalSeconds:0} s: {movesSent} moves sent, {stats.RelayedCount} relayed, p99 {stats.Percentile(99):0.0} ms, server {server.ResidentMegabytes:0} MB");
            }
        }
        catch (OperationCanceledException)
        {
        }
    }

    private static async Task DrainAsync(List<LoadRoom> rooms)
    {
        var waited = Stopwatch.StartNew();
        // Ends as soon as no room misses a move, or after the 15 s of patience. A move heard out
        // of order stays missing, so it can hold the wait to its limit.
        while (rooms.Any(room => room.Missing > 0) && waited.Elapsed < DrainPatience)
        {
            await Task.Delay(100);
        }
    }
}

/// <summary>The tally of a load run.</summary>
public sealed record LoadResult(int Rooms, int Moves, int Lost, double RelayP50Ms, double RelayP99Ms, double ServerMegabytes);
