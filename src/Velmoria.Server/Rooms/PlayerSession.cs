using System.Collections.Concurrent;
using Microsoft.AspNetCore.SignalR;

namespace Velmoria.Server.Rooms;

/// <summary>One connection to the room hub: whose it is, from its token, and which room it is in.</summary>
public sealed class PlayerSession(HubCallerContext context, string accountId, string displayName, long generation)
{
    public HubCallerContext Context { get; } = context;
    public string ConnectionId => Context.ConnectionId;
    public string AccountId { get; } = accountId;
    public string DisplayName { get; set; } = displayName;

    /// <summary>The generation of the account's sign-ins this connection belongs to.</summary>
    public long Generation { get; } = generation;

    /// <summary>The room the connection is in, or null while it is in the lobby.</summary>
    public volatile string? RoomId;
}

/// <summary>The live sessions by connection and by account; one account has at most one.</summary>
public sealed class SessionRegistry
{
    private readonly ConcurrentDictionary<string, PlayerSession> byConnection = new();
    private readonly ConcurrentDictionary<string, PlayerSession> byAccount = new();

    /// <summary>Registers the session and returns the one it replaces, if the account had another.</summary>
    public PlayerSession? Add(PlayerSession session)
    {
        byConnection[session.ConnectionId] = session;
        PlayerSession? replaced = null;
        byAccount.AddOrUpdate(session.AccountId, session, (_, old) =>
        {
            replaced = old;
            return session;
        });
        return replaced?.ConnectionId == session.ConnectionId ? null : replaced;
    }

    public void Remove(PlayerSession session)
    {
        byConnection.TryRemove(session.ConnectionId, out _);
        byAccount.TryRemove(new KeyValuePair<string, PlayerSession>(session.AccountId, session));
    }

    public PlayerSession? ByConnection(string connectionId) => byConnection.GetValueOrDefault(connectionId);

    public PlayerSession? ByAccount(string accountId) => byAccount.GetValueOrDefault(accountId);

    public IEnumerable<PlayerSession> InLobby => byConnection.Values.Where(s => s.RoomId is null);
}
