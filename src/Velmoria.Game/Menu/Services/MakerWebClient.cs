using Velmoria.Game.Shell.Platform;

namespace Velmoria.Game.Menu.Services;

/// <summary>Form posts and downloads to the maker's services, each bounded by the settings' time-out; a failure of any kind is a reply, never an exception.</summary>
public static class MakerWebClient
{
    /// <summary>The largest reply read; a service has no reason to send more.</summary>
    public const int MaxReplyBytes = 8 * 1024 * 1024;

    private static HttpClient? client;
    private static TimeSpan clientTimeout;

    /// <summary>The service's address under a base, or null when the base is missing or not a web address.</summary>
    public static Uri? Address(string baseAddress, string path)
    {
        if (!Uri.TryCreate(baseAddress.TrimEnd('/') + path, UriKind.Absolute, out var uri) || !IsWebAddress(uri))
        {
            return null;
        }

        return uri;
    }

    public static bool IsWebAddress(Uri uri) => uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp;

    public static Task<WebReply> PostFormAsync(Uri? address, IEnumerable<KeyValuePair<string, string>> fields) =>
        address is null ? Task.FromResult(WebReply.Failed("no address")) : SendAsync(new HttpRequestMessage(HttpMethod.Post, address) { Content = new FormUrlEncodedContent(fields) });

    public static Task<WebReply> GetTextAsync(Uri? address) =>
        address is null ? Task.FromResult(WebReply.Failed("no address")) : SendAsync(new HttpRequestMessage(HttpMethod.Get, address));

    /// <summary>The bytes of a picture or file, or null on any failure.</summary>
    public static async Task<byte[]?> GetBytesAsync(Uri address)
    {
        try
        {
            using var response = await Client().GetAsync(address, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
            return response.IsSuccessStatusCode ? await ReadBoundedAsync(response).ConfigureAwait(false) : null;
        }
        catch (Exception error) when (error is HttpRequestException or TaskCanceledException or IOException or InvalidDataException)
        {
            return null;
        }
    }

    private static async Task<WebReply> SendAsync(HttpRequestMessage request)
    {
        using (request)
        {
            try
            {
                using var response = await Client().SendAsync(request, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
                var body = System.Text.Encoding.UTF8.GetString(await ReadBoundedAsync(response).ConfigureAwait(false));
                return new WebReply(true, (int)response.StatusCode, body, response.IsSuccessStatusCode ? string.Empty : $"HTTP/1.1 {(int)response.StatusCode} {response.ReasonPhrase}");
            }
            catch (Exception error) when (error is HttpRequestException or TaskCanceledException or IOException or InvalidDataException)
            {
                return WebReply.Failed(error is TaskCanceledException ? "Request timeout" : error.GetBaseException().Message);
            }
        }
    }

    private static async Task<byte[]> ReadBoundedAsync(HttpResponseMessage response)
    {
        if (response.Content.Headers.ContentLength > MaxReplyBytes)
        {
            throw new InvalidDataException("the reply is too large");
        }

        await using var stream = await response.Content.ReadAsStreamAsync().ConfigureAwait(false);
        using var bytes = new MemoryStream();
        var buffer = new byte[81920];
        int read;
        while ((read = await stream.ReadAsync(buffer).ConfigureAwait(false)) > 0)
        {
            if (bytes.Length + read > MaxReplyBytes)
            {
                throw new InvalidDataException("the reply is too large");
            }

            bytes.Write(buffer, 0, read);
        }

        return bytes.ToArray();
    }

    /// <summary>One client for all requests, made again only when the time-out setting changes.</summary>
    private static HttpClient Client()
    {
        var timeout = MakerSettings.Current.Timeout;
        if (client is null || clientTimeout != timeout)
        {
            client = new HttpClient { Timeout = timeout };
            clientTimeout = timeout;
        }

        return client;
    }
}
