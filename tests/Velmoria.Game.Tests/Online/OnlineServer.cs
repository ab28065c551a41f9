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
    private WebApplication app;
    private readonly string folder;
    private readonly string[] extra;
    private bool stopped;

    private OnlineServer(WebApplication app, string folder, string[] extra) => (this.app, this.folder, this.extra) = (app, folder, extra);

    public string Address { get; private set; } = "";

    public string DatabasePath => Path.Combine(folder, "server.db");

    /// <summary>Where the server writes the mail it would send, as files.</summary>
    public string Outbox => Path.Combine(folder, "outbox");

    /// <summary>The mails in the outbox once there are <paramref name="count"/>; the server sends a mail after it has answered, so it may come a moment later.</summary>
    public string[] WaitForMails(int count)
    {
        var deadline = DateTime.UtcNow + MailPatience;
        while (true)
        {
            var mails = Directory.Exists(Outbox) ? Directory.GetFiles(Outbox) : [];
            if (mails.Length >= count || DateTime.UtcNow > deadline)
            {
                return mails;
            }

            Thread.Sleep(MailPoll);
        }
    }

    private static readonly TimeSpan MailPatience = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan MailPoll = TimeSpan.FromMilliseconds(20);

    /// <summary>Runs the sweep that sends turn notices and removes players past their deadline.</summary>
    public Task SweepAsync() => app.Services.GetRequiredService<RoomSweeper>().SweepAsync();

    public static async Task<OnlineServer> StartAsync(params string[] extra)
    {
        var folder = Path.Combine(Path.GetTempPath(), "velmoria-online-tests", Guid.NewGuid().ToString("N"));
        var server = new OnlineServer(await RunAsync(folder, "http://127.0.0.1:0", extra), folder, extra);
        server.Address = server.app.Urls.First().TrimEnd('/') + "/";
        return server;
    }

    /// <summary>Stops the server as a crash would for its clients: every socket closes at once.</summary>
    public async Task StopAsync()
    {
        stopped = true;
        await stopAsync(app);
    }

    /// <summary>Starts it again on the same address and database, as after a restart of the machine.</summary>
    public async Task RestartAsync()
    {
        app = await RunAsync(folder, Address.TrimEnd('/'), extra);
        stopped = false;
    }

    private static async Task<WebApplication> RunAsync(string folder, string url, string[] extra)
    {
        string[] args =
        [
            $"--Server:Urls={url}",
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
        return app;
    }

    private static async Task stopAsync(WebApplication app)
    {
        using (var stopping = new CancellationTokenSource(TimeSpan.FromSeconds(5)))
        {
            await app.StopAsync(stopping.Token);
        }

        await app.DisposeAsync();
        SqliteConnection.ClearAllPools();
    }

    public async ValueTask DisposeAsync()
    {
        if (!stopped)
        {
            await stopAsync(app);
        }
    }
}
