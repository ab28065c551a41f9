using Microsoft.AspNetCore.Http.Connections;
using Microsoft.AspNetCore.SignalR.Client;
using Microsoft.Extensions.DependencyInjection;

namespace Velmoria.Game.Online.Transport;

/// <summary>Builds the hub connections of the three services in one way: web sockets, MessagePack, a bearer token.</summary>
/// <remarks>
/// There is no automatic reconnect: a lost connection is reported once and the session logic decides what to do,
/// so that nobody acts on a room copy that missed pushes while the socket was down.
/// </remarks>
public static class HubConnector
{
    /// <summary>How long a call may wait for its answer before it fails; nothing waits for ever.</summary>
    public static readonly TimeSpan CallTimeout = TimeSpan.FromSeconds(30);

    // A stored game holds the whole history of the match, so a push can be far larger than the 32 KB default.
    private const long MaxMessageBytes = 4 * 1024 * 1024;

    public static HubConnection Build(Uri hubAddress, Func<string?>? token)
    {
        return new HubConnectionBuilder()
            .WithUrl(hubAddress, options =>
            {
                options.Transports = HttpTransportType.WebSockets;
                options.SkipNegotiation = true;
                options.ApplicationMaxBufferSize = MaxMessageBytes;
                options.TransportMaxBufferSize = MaxMessageBytes;
                if (token is not null)
                {
                    options.AccessTokenProvider = () => Task.FromResult(token());
                }
            })
            .AddMessagePackProtocol(options => options.SerializerOptions = OnlineSerializer.Options)
            .Build();
    }

    /// <summary>The address of a hub under the server's base address.</summary>
    public static Uri HubAddress(Uri server, string path, string? query = null)
    {
        var builder = new UriBuilder(new Uri(server, path.TrimStart('/')));
        if (query is not null)
        {
            builder.Query = query;
        }

        return builder.Uri;
    }

    /// <summary>Calls a hub method and bounds the wait; a dropped connection fails the call at once.</summary>
    public static async Task<T> CallAsync<T>(HubConnection connection, string method, params object?[] arguments)
    {
        using var timeout = new CancellationTokenSource(CallTimeout);
        var result = await connection.InvokeCoreAsync(method, typeof(T), arguments, timeout.Token).ConfigureAwait(false);
        return (T)result!;
    }
}
