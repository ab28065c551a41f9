namespace Velmoria.Game.Online.Transport;

/// <summary>Where the online server is; an empty address turns online play off and nothing connects.</summary>
public sealed record OnlineEndpoint(string ServerAddress)
{
    public static readonly OnlineEndpoint Off = new(string.Empty);

    /// <summary>Whether online play is set up. A server on this machine counts as reachable like any other.</summary>
    public bool IsEnabled => ServerUri is not null;

    /// <summary>The address as a base for the hubs, or null when it is empty or not an http(s) address.</summary>
    public Uri? ServerUri =>
        Uri.TryCreate(ServerAddress.EndsWith('/') ? ServerAddress : ServerAddress + "/", UriKind.Absolute, out var uri)
        && uri.Scheme is "http" or "https" ? uri : null;
}
