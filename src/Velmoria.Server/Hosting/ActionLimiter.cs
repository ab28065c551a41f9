/*
 * Decides whether an account may perform a limited action now. The constructor builds one
 * partitioned limiter per action from the settings, and TryAcquire spends one permit from the
 * account's own window. Counts live in memory, so they start afresh with the process.
 */
using System.Threading.RateLimiting;

namespace Velmoria.Server.Hosting;

/// <summary>What one account may do only so often.</summary>
public enum LimitedAction
{
    GlobalChat,
    RoomChat,
    RoomCreation,
    AccountLookup,
}

/// <summary>Per-account rate limits on chat, room creation and looking up other accounts, with the framework's rate limiter.</summary>
public sealed class ActionLimiter : IDisposable
{
    private readonly Dictionary<LimitedAction, PartitionedRateLimiter<string>> limiters;

    public ActionLimiter(LimitSettings limits)
    {
        // Every LimitedAction needs an entry here, or TryAcquire throws for it. Both chats use the
        // same number but separate limiters, so lines in one do not use up the other.
        limiters = new()
        {
            [LimitedAction.GlobalChat] = PerAccount(limits.ChatMessagesPerMinute, TimeSpan.FromMinutes(1)),
            [LimitedAction.RoomChat] = PerAccount(limits.ChatMessagesPerMinute, TimeSpan.FromMinutes(1)),
            [LimitedAction.RoomCreation] = PerAccount(limits.RoomsCreatedPerHour, TimeSpan.FromHours(1)),
            [LimitedAction.AccountLookup] = PerAccount(limits.AccountLookupsPerMinute, TimeSpan.FromMinutes(1)),
        };
    }

    public bool TryAcquire(LimitedAction action, string accountId)
    {
        // Disposing the lease does not give the permit back; a fixed window refills only when it
        // turns over.
        using var lease = limiters[action].AttemptAcquire(accountId);
        return lease.IsAcquired;
    }

    public void Dispose()
    {
        foreach (var limiter in limiters.Values)
            limiter.Dispose();
    }

    /// <summary>
    /// Each account id gets its own window on first use. With 20 permits the 21st try in a window
    /// fails at once, since nothing queues.
    /// </summary>
    private static PartitionedRateLimiter<string> PerAccount(int permits, TimeSpan window) =>
        PartitionedRateLimiter.Create<string, string>(accountId => RateLimitPartition.GetFixedWindowLimiter(accountId, _ => new FixedWindowRateLimiterOptions
        {
            PermitLimit = permits,
            Window = window,
            QueueLimit = 0,
        }));
}
