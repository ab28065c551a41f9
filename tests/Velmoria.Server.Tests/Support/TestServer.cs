using Microsoft.AspNetCore.Builder;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Velmoria.Server.Hosting;

namespace Velmoria.Server.Tests.Support;

/// <summary>The real server on 127.0.0.1 with a port of its own, on a data folder that can outlive it for a restart.</summary>
public sealed class TestServer : IAsyncDisposable
{
    private readonly WebApplication app;

    /// <summary>A server to talk to that another process runs; nothing here may be asked of its services.</summary>
    public static TestServer Remote(string address, string dataFolder) => new(null, dataFolder, new ShiftedClock(), address);

    private TestServer(WebApplication? app, string dataFolder, ShiftedClock clock, string? address = null, LogCapture? log = null)
    {
        Log = log ?? new LogCapture();
        this.app = app!;
        DataFolder = dataFolder;
        Clock = clock;
        Address = address ?? app!.Urls.First().TrimEnd('/') + "/";
    }

    public string DataFolder { get; }
    public ShiftedClock Clock { get; }
    public string Address { get; }
    public IServiceProvider Services => app.Services;
    public string OutboxFolder => Path.Combine(DataFolder, "outbox");

    /// <summary>Every line the server logged, at the levels its shipped configuration sets.</summary>
    public LogCapture Log { get; } = new();

    public static async Task<TestServer> StartAsync(string? dataFolder = null, ShiftedClock? clock = null, int signInLimit = 10_000, params string[] extra)
    {
        var folder = dataFolder ?? Path.Combine(Path.GetTempPath(), "velmoria-server-tests", Guid.NewGuid().ToString("N"));
        var theClock = clock ?? new ShiftedClock();
        var log = new LogCapture();
        string[] args =
        [
            "--Server:Urls=http://127.0.0.1:0",
            $"--Server:DataFolder={folder}",
            $"--Server:DatabaseFile={Path.Combine(folder, "server.db")}",
            $"--Server:Mail:OutboxFolder={Path.Combine(folder, "outbox")}",
            $"--Server:Limits:SignInAttemptsPerMinute={signInLimit}",
            "--Server:SweepInterval=01:00:00",
            .. extra,
        ];
        var app = ServerApp.Build(args, builder =>
        {
            builder.Services.AddSingleton<TimeProvider>(theClock);
            builder.Logging.ClearProviders();
            builder.Logging.AddProvider(log);
        });
        ServerApp.PrepareDatabase(app);
        await app.StartAsync();
        return new TestServer(app, folder, theClock, log: log);
    }

    /// <summary>The mails in the outbox once there are that many: recovery mail goes out after its answer.</summary>
    public async Task<string[]> MailsAsync(int count)
    {
        var deadline = DateTime.UtcNow + TestPlayer.Patience;
        while (true)
        {
            var mails = Directory.Exists(OutboxFolder) ? Directory.GetFiles(OutboxFolder, "*.eml").Order().ToArray() : [];
            if (mails.Length >= count)
                return mails;
            if (DateTime.UtcNow > deadline)
                throw new TimeoutException($"{mails.Length} of {count} mails reached the outbox.");
            await Task.Delay(20);
        }
    }

    public T Get<T>()
        where T : notnull => app.Services.GetRequiredService<T>();

    public async ValueTask DisposeAsync()
    {
        if (app is null)
            return;
        using (var stopping = new CancellationTokenSource(TimeSpan.FromSeconds(5)))
            await app.StopAsync(stopping.Token);
        await app.DisposeAsync();
        SqliteConnection.ClearAllPools();
    }
}
