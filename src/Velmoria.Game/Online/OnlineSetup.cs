using Microsoft.Extensions.Configuration;
using Velmoria.Game.Online.Transport;
using Velmoria.Model.Configuration;

namespace Velmoria.Game.Online;

/// <summary>Points online play at the server the settings name; without one it stays off and nothing connects.</summary>
public static class OnlineSetup
{
    /// <summary>The server's key in the settings; the VELMORIA_SERVER environment variable sets it.</summary>
    public const string ServerKey = "Server";

    public static OnlineEndpoint Configure(IConfiguration configuration)
    {
        var endpoint = new OnlineEndpoint(configuration[ServerKey]?.Trim() ?? string.Empty);
        MultiplayerHelper.Configure(new SignalROnlineTransports(endpoint));
        MultiplayerHelper.Edition = DLCDebugData.Current.VersionOfTheGame;
        return endpoint;
    }
}
