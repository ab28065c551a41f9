namespace Velmoria.Game.Shell.Platform;

/// <summary>Plain HTTP GET of a text file, with a time limit so a dead server never holds a routine for long.</summary>
public static class HttpText
{
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(20);

    private static readonly HttpClient Client = new() { Timeout = Timeout };

    public static async Task<string> GetAsync(string address, CancellationToken cancel)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.Scheme is not ("https" or "http"))
        {
            throw new ArgumentException($"not a web address: {address}", nameof(address));
        }

        using var response = await Client.GetAsync(uri, cancel).ConfigureAwait(false);
        response.EnsureSuccessStatusCode();
        return await response.Content.ReadAsStringAsync(cancel).ConfigureAwait(false);
    }
}
