/*
 * Splits the semicolon-separated listen addresses and throws at the first that does not parse or
 * would serve plain http beyond loopback; https passes on any host.
 */
using System.Net;

namespace Velmoria.Server.Hosting;

/// <summary>Refuses to serve plain http anywhere but on loopback: passwords and tokens cross the wire.</summary>
public static class TransportSecurity
{
    public static void Check(string urls)
    {
        foreach (var url in urls.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (!Uri.TryCreate(url.Replace("://*", "://0.0.0.0", StringComparison.Ordinal).Replace("://+", "://0.0.0.0", StringComparison.Ordinal), UriKind.Absolute, out var uri))
                throw new InvalidOperationException($"\"{url}\" is not an address to listen on.");
            if (uri.Scheme == Uri.UriSchemeHttp && !IsLoopback(uri.Host))
                throw new InvalidOperationException(
                    $"Plain http is served on loopback only, not on \"{url}\". Listen on https with a certificate, or keep loopback behind a TLS proxy (see docs/hosting.md).");
        }
    }

    /// <summary>
    /// No name is looked up: apart from localhost, only a literal loopback IP address counts.
    /// </summary>
    public static bool IsLoopback(string host) =>
        host.Equals("localhost", StringComparison.OrdinalIgnoreCase) || (IPAddress.TryParse(host.Trim('[', ']'), out var address) && IPAddress.IsLoopback(address));
}
