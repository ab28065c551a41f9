using Microsoft.Extensions.Configuration;
using Velmoria.Game.Online.Transport;
using Velmoria.Model.Configuration;

namespace Velmoria.Game.Online;

/// <summary>Points online play at the server the settings name; without one it stays off and nothing connects.</summary>
public static class OnlineSetup
{
    /// <summary>The server's key in the settings; the VELMORIA_SERVER environment variable goes before it.</summary>
    public const string ServerKey = "Server";

    public static OnlineEndpoint Configure(IConfiguration configuration)
    {
        var endpoint = new OnlineEndpoint(Configuration.GameConfiguration.From(configuration).Server.Trim());
        MultiplayerHelper.Configure(new SignalROnlineTransports(endpoint));
        MultiplayerHelper.Edition = DLCDebugData.Current.VersionOfTheGame;
        return endpoint;
    }
}
