/*
 * Puts the server together and returns it ready to run. Build reads the settings, registers
 * storage, services and transport, lets the host adjust the builder, and then sets up middleware
 * and endpoints. PrepareDatabase is a separate step that the host must call after Build and before
 * it starts the application, since Build creates the database file but not its tables. The
 * services are singletons, so requests and hub calls share their state.
 */
using System.Net;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.HttpOverrides;
using Microsoft.AspNetCore.RateLimiting;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;
using Velmoria.Protocol;
using Velmoria.Server.Accounts;
using Velmoria.Server.Chat;
using Velmoria.Server.Data;
using Velmoria.Server.Games;
using Velmoria.Server.Handlers;
using Velmoria.Server.Maker;
using Velmoria.Server.Rooms;

namespace Velmoria.Server.Hosting;

/// <summary>Builds the server: settings, database, services and the three hubs.</summary>
public static class ServerApp
{
    /// <summary>Builds the application; <paramref name="configure"/> lets a host replace settings or services.</summary>
    public static WebApplication Build(string[] args, Action<WebApplicationBuilder>? configure = null)
    {
        // The content root is the program's own folder, so configuration files are found there
        // whatever the working directory is.
        var builder = WebApplication.CreateBuilder(new WebApplicationOptions { Args = args, ContentRootPath = AppContext.BaseDirectory });
        // A missing section gives null, and the defaults of ServerSettings then apply.
        var settings = builder.Configuration.GetSection(ServerSettings.Section).Get<ServerSettings>() ?? new ServerSettings();
        builder.Services.AddSingleton(settings);
        builder.Services.AddSingleton(settings.Limits);
        builder.Services.AddSingleton(TimeProvider.System);
        AddStorage(builder, settings);
        AddServices(builder.Services, settings);
        AddTransport(builder, settings);
        MakerEndpoints.AddServices(builder);
        // Runs after the registrations above, so a service the host registers again wins when a
        // single instance is resolved. The settings object has been bound and used by then;
        // changing the configuration here does not alter it.
        configure?.Invoke(builder);
        var app = builder.Build();
        // With no proxy named the headers are not read at all: the framework would believe them from anyone.
        if (settings.KnownProxies.Length > 0)
            app.UseForwardedHeaders(ForwardedFrom(settings.KnownProxies));
        // Comes after the forwarded headers, so the rate limiter mapped here counts by the
        // client's address and not the proxy's.
        MapEndpoints(app);
        return app;
    }

    /// <summary>Creates and migrates the database before the first connection is taken.</summary>
    public static void PrepareDatabase(WebApplication app)
    {
        using var scope = app.Services.CreateScope();
        // The context is made by the same factory the services use, so the migration runs on the
        // same file with the same interceptor.
        using var db = scope.ServiceProvider.GetRequiredService<IDbContextFactory<VelmoriaDb>>().CreateDbContext();
        SchemaMigrator.Migrate(db);
    }

    private static void AddStorage(WebApplicationBuilder builder, ServerSettings settings)
    {
        var path = settings.ResolveDatabasePath();
        // Must run before SQLite opens the path, so that the file already exists with its private
        // mode.
        PrivateFiles.PrepareDatabase(path);
        // Contexts are pooled and reused, so VelmoriaDb must not keep state of its own between
        // uses. Singletons can take the factory where they could not hold one context for long.
        builder.Services.AddPooledDbContextFactory<VelmoriaDb>(options => options.UseSqlite($"Data Source={path};Pooling=True").AddInterceptors(new SqliteTuning()));
    }

    private static void AddServices(IServiceCollection services, ServerSettings settings)
    {
        // Single instances matter here: limiters, registries and the lock in NotificationStore
        // hold state in memory, and a second instance would count or lock separately. A scoped
        // service cannot be injected into any of them.
        services.AddSingleton<TokenService>();
        services.AddSingleton<AccountService>();
        services.AddSingleton<FriendsService>();
        services.AddSingleton<RecoveryService>();
        services.AddSingleton<SignInLimiter>();
        services.AddSingleton<AccountConnections>();
        services.AddSingleton<ActionLimiter>();
        services.AddSingleton<PasswordGuessLimiter>();
        // An empty SMTP host selects the outbox, so recovery mail is written to a folder under the
        // data folder. The choice is made when the sender is first resolved.
        services.AddSingleton<IMailSender>(provider => string.IsNullOrEmpty(settings.Mail.SmtpHost)
            ? new OutboxMailSender(Path.Combine(settings.ResolveDataFolder(), settings.Mail.OutboxFolder), settings.Mail.From, provider.GetRequiredService<TimeProvider>())
            : new SmtpMailSender(settings.Mail));
        services.AddSingleton<IGameResultReader, ModelResultReader>();
        services.AddSingleton(_ => new SaveReadWorker());
        services.AddSingleton<StatisticsRecorder>();
        services.AddSingleton<TurnClock>();
        services.AddSingleton<RoomWriter>();
        services.AddSingleton<RoomStore>();
        services.AddSingleton<RoomRegistry>();
        services.AddSingleton<SessionRegistry>();
        services.AddSingleton<RoomBroadcaster>();
        services.AddSingleton<LobbyPublisher>();
        services.AddSingleton<ValueRules>();
        services.AddSingleton<StoredGameRules>();
        services.AddSingleton<RoomEffects>();
        services.AddSingleton<RoomService>();
        services.AddSingleton<InvitationStore>();
        services.AddSingleton<NotificationStore>();
        services.AddSingleton<GameLists>();
        services.AddSingleton<SocialStore>();
        services.AddSingleton<HandlerDispatcher>();
        services.AddSingleton<ChatArchive>();
        services.AddSingleton<RoomSweeper>();
        // Hands the host the singleton registered just above. Registering the type again as a
        // hosted service would create a second sweeper.
        services.AddHostedService(provider => provider.GetRequiredService<RoomSweeper>());
        // Only on request: a server whose input is empty from the start, as under many service
        // managers, would otherwise stop right after starting.
        if (settings.StopWhenInputEnds)
            services.AddHostedService<InputEndWatch>();
    }

    private static void AddTransport(WebApplicationBuilder builder, ServerSettings settings)
    {
        // Checked before the addresses are handed to Kestrel, so a refused address stops the build
        // instead of being listened on.
        TransportSecurity.Check(settings.Urls);
        builder.WebHost.UseUrls(settings.Urls);
        builder.Services.AddSignalR(options =>
        {
            // Applies to all three hubs; a larger message is not processed.
            options.MaximumReceiveMessageSize = settings.Limits.MaxMessageBytes;
            // Clients get a general error for an unexpected exception, without its text.
            options.EnableDetailedErrors = false;
        }).AddMessagePackProtocol(options => options.SerializerOptions = ProtocolSerializer.Options);
        builder.Services.AddRateLimiter(limiter =>
        {
            // Replaces the framework's default of 503, so a client can tell a limit from an
            // outage.
            limiter.RejectionStatusCode = 429;
            // One window per client address, with "unknown" shared by connections that have none.
            // Loading the form and posting it each take a permit, so the default of 10 allows five
            // full rounds a minute. It borrows the sign-in number but keeps its own count.
            limiter.AddPolicy(ResetPage.RateLimitPolicy, http => RateLimitPartition.GetFixedWindowLimiter(
                http.Connection.RemoteIpAddress?.ToString() ?? "unknown",
                _ => new FixedWindowRateLimiterOptions { PermitLimit = settings.Limits.SignInAttemptsPerMinute, Window = TimeSpan.FromMinutes(1) }));
        });
    }

    /// <summary>Takes the client's address from X-Forwarded-For only when the connection comes from one of the given proxies.</summary>
    private static ForwardedHeadersOptions ForwardedFrom(string[] proxies)
    {
        // The original scheme is taken over too, so a request that reached the proxy by https
        // counts as https here.
        var options = new ForwardedHeadersOptions { ForwardedHeaders = ForwardedHeaders.XForwardedFor | ForwardedHeaders.XForwardedProto };
        // Only the proxies named: the framework would trust any process on this machine by default.
        options.KnownIPNetworks.Clear();
        // Both default lists have to be emptied, since an address matching either one is believed.
        options.KnownProxies.Clear();
        foreach (var proxy in proxies)
        {
            // Surrounding spaces are accepted, but a host name or an empty entry stops the start.
            // Skipping it would leave every client behind that proxy sharing one address in the
            // limits.
            if (!IPAddress.TryParse(proxy.Trim(), out var address))
                throw new InvalidOperationException($"\"{proxy}\" in Server:KnownProxies is not an IP address.");
            options.KnownProxies.Add(address);
        }
        return options;
    }

    private static void MapEndpoints(WebApplication app)
    {
        // Takes effect only on endpoints that name a policy, as the reset page does; no global
        // limiter is set.
        app.UseRateLimiter();
        app.MapHub<AccountsHub>(HubPaths.Accounts);
        app.MapHub<RoomHub>(HubPaths.Rooms);
        app.MapHub<ChatHub>(HubPaths.Chat);
        ResetPage.Map(app);
        MakerEndpoints.Map(app);
    }
}
