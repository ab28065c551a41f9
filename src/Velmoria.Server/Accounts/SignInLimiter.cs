using System.Collections.Concurrent;
using System.Threading.RateLimiting;
using Velmoria.Server.Hosting;

namespace Velmoria.Server.Accounts;

/// <summary>Limits sign-in, sign-up and recovery attempts per remote address, and wrong passwords per account name.</summary>
/// <remarks>
/// The address is the client's own, read from the forwarded headers of a configured proxy only; behind a proxy every
/// connection would otherwise come from one address and a stranger's guesses would lock everyone out. The count per
/// name stops guesses at one account spread over many addresses; it counts wrong passwords only, and does not hold
/// back the addresses the account last signed in from, so that the owner at home is never locked out by others.
/// </remarks>
public sealed class SignInLimiter(ServerSettings settings) : IDisposable
{
    private const int KnownAddressesPerName = 8;
    private const int MaxKnownNames = 100_000;

    private readonly PartitionedRateLimiter<string> byAddress = PerMinute(settings.Limits.SignInAttemptsPerMinute);
    private readonly PartitionedRateLimiter<string> wrongByName = PerMinute(settings.Limits.SignInAttemptsPerMinute);
    private readonly ConcurrentDictionary<string, string[]> knownAddresses = new();

    public bool TryAcquire(string address)
    {
        using var lease = byAddress.AttemptAcquire(address);
        return lease.IsAcquired;
    }

    /// <summary>Whether the name may be tried from the address: it has wrong passwords left this minute, or the account signed in from there lately.</summary>
    public bool NameMayTry(string name, string address)
    {
        if (knownAddresses.TryGetValue(Key(name), out var known) && known.Contains(address))
            return true;
        using var lease = wrongByName.AttemptAcquire(Key(name), permitCount: 0);
        return lease.IsAcquired;
    }

    public void SignedIn(string name, string address)
    {
        if (knownAddresses.Count > MaxKnownNames)
            knownAddresses.Clear();
        knownAddresses.AddOrUpdate(Key(name), [address], (_, known) => known.Contains(address) ? known : [address, .. known.Take(KnownAddressesPerName - 1)]);
    }

    public void WrongPassword(string name)
    {
        using var _ = wrongByName.AttemptAcquire(Key(name));
    }

    private static string Key(string name) => AccountRules.Normalize(name.Length > AccountRules.MaxEmailLength ? name[..AccountRules.MaxEmailLength] : name);

    public void Dispose()
    {
        byAddress.Dispose();
        wrongByName.Dispose();
    }

    private static PartitionedRateLimiter<string> PerMinute(int permits) =>
        PartitionedRateLimiter.Create<string, string>(key => RateLimitPartition.GetFixedWindowLimiter(key, _ => new FixedWindowRateLimiterOptions
        {
            PermitLimit = permits,
            Window = TimeSpan.FromMinutes(1),
            QueueLimit = 0,
        }));
}
