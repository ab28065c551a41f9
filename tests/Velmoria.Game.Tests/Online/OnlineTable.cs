using Velmoria.Engine.Diagnostics;
using Velmoria.Engine.Hosting;
using Velmoria.Engine.Hosting.Headless;
using Velmoria.Game.Online;
using Velmoria.Game.Online.Transport;
using Velmoria.Model.Game;
using Velmoria.Model.Setup;

namespace Velmoria.Game.Tests.Online;

/// <summary>The facade on a headless stage, a peer beside it, and the real server under both.</summary>
internal sealed class OnlineTable : IAsyncDisposable
{
    // Generous for a busy build machine; nothing waits this long when all is well.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly OnlineServer server;
    private readonly IDisposable[] scopes;

    private OnlineTable(OnlineServer server, IDisposable[] scopes)
    {
        this.server = server;
        this.scopes = scopes;
        Transports = new SignalROnlineTransports(new OnlineEndpoint(server.Address));
        MultiplayerHelper.Configure(Transports);
        Host = new HeadlessHost(new StageApp(_ => { }, new Log()));
        Host.StepFrames(1);
        Helper = MultiplayerHelper.GetOrCreate(Host.Stage);
        Peer = new OnlinePeer(Transports);
    }

    public SignalROnlineTransports Transports { get; }

    public OnlineServer Server => server;

    public HeadlessHost Host { get; }

    public MultiplayerHelper Helper { get; }

    public OnlinePeer Peer { get; }

    /// <summary>Starts the server; the current game and new-game data are this test's own, so parallel tests keep theirs.</summary>
    /// <remarks>Not an async method: the scopes must be set in the calling test's own context.</remarks>
    public static Task<OnlineTable> StartAsync(params string[] serverSettings)
    {
        IDisposable[] scopes = [GameState.UseCurrent(null), NewGameData.UseInstance(new NewGameData())];
        return OnlineServer.StartAsync(serverSettings).ContinueWith(started => new OnlineTable(started.Result, scopes), TaskScheduler.Default);
    }

    /// <summary>Steps frames and the peer while the sockets work, until the condition holds; fails after a while of real time.</summary>
    public void Until(Func<bool> condition, string what)
    {
        var until = DateTime.UtcNow + Patience;
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < until, $"Timed out waiting for {what}.");
            Host.Step();
            Peer.Pump();
            Thread.Sleep(2);
        }
    }

    /// <summary>Signs both up and brings both into the lobby.</summary>
    public void SignUpBoth(string local = "alice", string peer = "bruno")
    {
        Assert.True(Helper.SignUpNewUser(local, $"{local}@example.test", "secret-" + local, local));
        Peer.Backend.RegisterEmailBackendAccount(peer, $"{peer}@example.test", "secret-" + peer, peer);
        Until(() => Helper.IsLocalClientAbleToJoinRoom && Peer.Client.InLobby, "both players in the lobby");
    }

    public async ValueTask DisposeAsync()
    {
        Helper.Node.Destroy();
        Host.Dispose();
        await Peer.Rooms.DisposeAsync();
        MultiplayerHelper.Configure(new SignalROnlineTransports(OnlineEndpoint.Off));
        await server.DisposeAsync();
        foreach (var scope in scopes.Reverse())
        {
            scope.Dispose();
        }
    }
}

/// <summary>The online facade is a singleton: its tests run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class OnlineStatics
{
    public const string Name = "Online statics";
}
