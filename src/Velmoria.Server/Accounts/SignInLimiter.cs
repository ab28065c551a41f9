using System.Threading.RateLimiting;
using Velmoria.Server.Hosting;

namespace Velmoria.Server.Accounts;

/// <summary>Limits sign-in, sign-up and recovery attempts per remote address, with the framework's rate limiter.</summary>
public sealed class SignInLimiter(ServerSettings settings) : IDisposable
{
    private readonly PartitionedRateLimiter<string> limiter = PartitionedRateLimiter.Create<string, string>(address =>
        RateLimitPartition.GetFixedWindowLimiter(address, _ => new FixedWindowRateLimiterOptions
        {
            PermitLimit = settings.Limits.SignInAttemptsPerMinute,
            Window = TimeSpan.FromMinutes(1),
            QueueLimit = 0,
        }));

    public bool TryAcquire(string address)
    {
        using var lease = limiter.AttemptAcquire(address);
        return lease.IsAcquired;
    }

    public void Dispose() => limiter.Dispose();
}
