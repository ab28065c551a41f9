using System.Collections.Concurrent;
using Microsoft.AspNetCore.SignalR;

namespace Velmoria.Server.Accounts;

/// <summary>Every live connection of each account on the three hubs, and the generation of its sign-ins.</summary>
/// <remarks>
/// A sign-out, a password reset or a deletion starts a new generation: every connection opened or signed in
/// before it is closed, and one that is still finishing its own request acts for nobody from then on.
/// </remarks>
public sealed class AccountConnections
{
    private readonly ConcurrentDictionary<string, Account> accounts = new();

    /// <summary>Records a connection that now acts for the account; the result is the generation it belongs to.</summary>
    public long Add(string accountId, HubCallerContext context)
    {
        var account = accounts.GetOrAdd(accountId, _ => new Account());
        lock (account)
        {
            account.Connections[context.ConnectionId] = context;
            return account.Generation;
        }
    }

    public void Remove(string accountId, HubCallerContext context)
    {
        if (accounts.TryGetValue(accountId, out var account))
            lock (account)
                account.Connections.Remove(context.ConnectionId);
    }

    /// <summary>Whether a connection of that generation may still act for the account.</summary>
    public bool IsCurrent(string accountId, long generation) =>
        !accounts.TryGetValue(accountId, out var account) || Volatile.Read(ref account.Generation) == generation;

    /// <summary>Ends the account's sessions: a new generation, and every connection closed but the one asking.</summary>
    public void EndAll(string accountId, HubCallerContext? asking = null)
    {
        var account = accounts.GetOrAdd(accountId, _ => new Account());
        List<HubCallerContext> closing;
        lock (account)
        {
            account.Generation++;
            closing = [.. account.Connections.Values.Where(c => c.ConnectionId != asking?.ConnectionId)];
            account.Connections.Clear();
        }
        foreach (var context in closing)
            context.Abort();
    }

    private sealed class Account
    {
        public long Generation;
        public Dictionary<string, HubCallerContext> Connections { get; } = [];
    }
}
