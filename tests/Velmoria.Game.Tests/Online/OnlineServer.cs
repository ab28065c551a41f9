using Microsoft.AspNetCore.Builder;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Velmoria.Server.Hosting;
using Velmoria.Server.Rooms;

namespace Velmoria.Game.Tests.Online;

/// <summary>The real server on 127.0.0.1 with a port of its own and a fresh database.</summary>
internal sealed class OnlineServer : IAsyncDisposable
{
    private readonly WebApplication app;

    private OnlineServer(WebApplication app) => this.app = app;

    public string Address => app.Urls.First().TrimEnd('/') + "/";

    /// <summary>Runs the sweep that sends turn notices and removes players past their deadline.</summary>
    public Task SweepAsync() => app.Services.GetRequiredService<RoomSweeper>().SweepAsync();

    public static async Task<OnlineServer> StartAsync(params string[] extra)
    {
        var folder = Path.Combine(Path.GetTempPath(), "velmoria-online-tests", Guid.NewGuid().ToString("N"));
        string[] args =
        [
            "--Server:Urls=http://127.0.0.1:0",
            $"--Server:DataFolder={folder}",
            $"--Server:DatabaseFile={Path.Combine(folder, "server.db")}",
            $"--Server:Mail:OutboxFolder={Path.Combine(folder, "outbox")}",
            "--Server:Limits:SignInAttemptsPerMinute=10000",
            "--Server:SweepInterval=01:00:00",
            .. extra,
        ];
        var app = ServerApp.Build(args, builder => builder.Logging.ClearProviders());
        ServerApp.PrepareDatabase(app);
        await app.StartAsync();
        return new OnlineServer(app);
    }

    public async ValueTask DisposeAsync()
    {
        using (var stopping = new CancellationTokenSource(TimeSpan.FromSeconds(5)))
        {
            await app.StopAsync(stopping.Token);
        }

        await app.DisposeAsync();
        SqliteConnection.ClearAllPools();
    }
}
