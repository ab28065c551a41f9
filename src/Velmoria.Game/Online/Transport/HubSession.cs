using Microsoft.AspNetCore.SignalR.Client;

namespace Velmoria.Game.Online.Transport;

/// <summary>One hub connection with the part every transport shares: start, orderly stop, and one loss report.</summary>
public sealed class HubSession(Func<string?, HubConnection> build) : IAsyncDisposable
{
    private HubConnection? connection;
    private bool stopping;

    public event Action<Exception?>? Lost;

    public bool IsConnected => connection?.State == HubConnectionState.Connected;

    /// <summary>The open connection; calling before <see cref="StartAsync"/> is a programming error.</summary>
    public HubConnection Connection => connection ?? throw new InvalidOperationException("The hub connection was not started.");

    /// <summary>Starts a fresh connection, with <paramref name="register"/> setting up its push handlers first.</summary>
    public async Task StartAsync(string? token, Action<HubConnection> register)
    {
        await StopAsync().ConfigureAwait(false);
        var fresh = build(token);
        register(fresh);
        fresh.Closed += error =>
        {
            if (!stopping && ReferenceEquals(fresh, connection))
            {
                Lost?.Invoke(error);
            }

            return Task.CompletedTask;
        };
        stopping = false;
        connection = fresh;
        using var timeout = new CancellationTokenSource(HubConnector.CallTimeout);
        await fresh.StartAsync(timeout.Token).ConfigureAwait(false);
    }

    /// <summary>Closes the connection without a loss report; pending calls fail.</summary>
    public async Task StopAsync()
    {
        if (connection is not { } open)
        {
            return;
        }

        stopping = true;
        connection = null;
        await open.DisposeAsync().ConfigureAwait(false);
    }

    public Task<T> CallAsync<T>(string method, params object?[] arguments) =>
        HubConnector.CallAsync<T>(Connection, method, arguments);

    public async ValueTask DisposeAsync() => await StopAsync().ConfigureAwait(false);
}
