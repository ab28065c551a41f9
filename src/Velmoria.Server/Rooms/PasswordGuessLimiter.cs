using System.Collections.Concurrent;
using Velmoria.Server.Hosting;

namespace Velmoria.Server.Rooms;

/// <summary>Slows down guessing at room passwords: after a few wrong ones, per account and per room, each next guess waits twice as long.</summary>
/// <remarks>A right password forgets the guesser's count; a room's count fades once it has been quiet for a while.</remarks>
public sealed class PasswordGuessLimiter(LimitSettings limits, TimeProvider clock)
{
    private static readonly TimeSpan FirstWait = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan LongestWait = TimeSpan.FromMinutes(5);
    private static readonly TimeSpan Forgotten = TimeSpan.FromMinutes(30);
    private const int MaxTracked = 100_000;

    private readonly ConcurrentDictionary<string, Record> records = new();

    /// <summary>How long the account must still wait before it may guess at this room's password; zero when it may now.</summary>
    public TimeSpan WaitFor(string accountId, string roomId)
    {
        var now = clock.GetUtcNow();
        var byAccount = Wait(AccountKey(accountId), now);
        var byRoom = Wait(RoomKey(roomId), now);
        return byAccount > byRoom ? byAccount : byRoom;
    }

    public void Wrong(string accountId, string roomId)
    {
        if (records.Count > MaxTracked)
            ForgetOld();
        var now = clock.GetUtcNow();
        foreach (var key in (ReadOnlySpan<string>)[AccountKey(accountId), RoomKey(roomId)])
            records.AddOrUpdate(key, _ => new Record(1, now), (_, old) => new Record(Fresh(old, now) ? old.Failures + 1 : 1, now));
    }

    public void Right(string accountId) => records.TryRemove(AccountKey(accountId), out _);

    private TimeSpan Wait(string key, DateTimeOffset now)
    {
        if (!records.TryGetValue(key, out var record) || !Fresh(record, now) || record.Failures < limits.FreePasswordGuesses)
            return TimeSpan.Zero;
        var doublings = Math.Min(record.Failures - limits.FreePasswordGuesses, 16);
        var wait = FirstWait * Math.Pow(2, doublings);
        var until = record.Last + (wait < LongestWait ? wait : LongestWait);
        return until > now ? until - now : TimeSpan.Zero;
    }

    private static bool Fresh(Record record, DateTimeOffset now) => now - record.Last < Forgotten;

    private void ForgetOld()
    {
        var now = clock.GetUtcNow();
        foreach (var (key, record) in records)
            if (!Fresh(record, now))
                records.TryRemove(key, out _);
    }

    private static string AccountKey(string accountId) => "a:" + accountId;

    private static string RoomKey(string roomId) => "r:" + roomId;

    private sealed record Record(int Failures, DateTimeOffset Last);
}
