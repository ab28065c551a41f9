/*
 * Signs in to the global chat with a player's chat token and collects the messages the server
 * pushes. The connection's handler fills a list in the background and WaitForAsync polls it, both
 * under one lock. A test calls ConnectAsync first and then SubscribeAsync, which returns the
 * messages so far.
 */
using Microsoft.AspNetCore.Http.Connections;
using Microsoft.AspNetCore.SignalR.Client;
using Microsoft.Extensions.DependencyInjection;
using Velmoria.Protocol;
using Velmoria.Protocol.Accounts;
using Velmoria.Protocol.Chat;
using Velmoria.Server.Hosting;

namespace Velmoria.Server.Tests.Support;

/// <summary>A player's connection to the global chat, with the messages pushed to it.</summary>
public sealed class ChatClient(HubConnection connection) : IAsyncDisposable
{
    /// <summary>
    /// Guarded by a lock on the list itself, since messages may arrive while a test reads.
    /// </summary>
    private readonly List<ChatMessage> live = [];

    public static async Task<ChatClient> ConnectAsync(TestServer server, TestPlayer player)
    {
        // Fetched once; the provider below hands out this same token whenever the connection asks.
        var token = await player.AccountAsync<ServiceToken>(AccountsHubMethods.GetChatToken);
        var connection = new HubConnectionBuilder()
            .WithUrl(server.Address + HubPaths.Chat.TrimStart('/'), options =>
            {
                options.Transports = HttpTransportType.WebSockets;
                options.AccessTokenProvider = () => Task.FromResult<string?>(token.Result!.Token);
            })
            .AddMessagePackProtocol(options => options.SerializerOptions = ProtocolSerializer.Options)
            .Build();
        var client = new ChatClient(connection);
        // The handler is registered before the connection starts, so no early message is missed.
        connection.On<ChatMessage[]>(ChatHubMethods.Messages, messages =>
        {
            lock (client.live)
                client.live.AddRange(messages);
        });
        await connection.StartAsync();
        return client;
    }

    public HubConnection Connection => connection;

    public Task<ChatMessage[]> SubscribeAsync() => connection.InvokeAsync<ChatMessage[]>(ChatHubMethods.Subscribe);

    public Task<ChatMessage> PublishAsync(string text) => connection.InvokeAsync<ChatMessage>(ChatHubMethods.Publish, text);

    /// <summary>
    /// Looks every 20 ms until the time limit. The result is a copy and may hold more than count
    /// messages.
    /// </summary>
    public async Task<ChatMessage[]> WaitForAsync(int count)
    {
        var until = DateTime.UtcNow + TestPlayer.Patience;
        while (DateTime.UtcNow < until)
        {
            lock (live)
                if (live.Count >= count)
                    return [.. live];
            await Task.Delay(20);
        }
        throw new TimeoutException($"Only {live.Count} of {count} chat messages arrived.");
    }

    public ValueTask DisposeAsync() => connection.DisposeAsync();
}
