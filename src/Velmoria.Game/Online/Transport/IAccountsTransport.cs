using Velmoria.Protocol.Accounts;

namespace Velmoria.Game.Online.Transport;

/// <summary>The wire under <see cref="BackendIntegration"/>: the accounts hub, whose connection is the session.</summary>
public interface IAccountsTransport : IAsyncDisposable
{
    bool IsConnected { get; }

    Task ConnectAsync();

    Task DisconnectAsync();

    /// <summary>Calls one of <see cref="AccountsHubMethods"/>; every one of them answers a reply of this shape.</summary>
    Task<BackendReply<T>> CallAsync<T>(string method, params object?[] arguments);
}
