namespace Velmoria.Game.Shell.Platform;

/// <summary>The one way to open an outside link: only web and mail addresses and configured app schemes, never through a shell.</summary>
public static class WebOpener
{
    private static readonly string[] AlwaysAllowed = [Uri.UriSchemeHttps, Uri.UriSchemeHttp, Uri.UriSchemeMailto];

    /// <summary>What hands a checked address to the operating system; replaced in tests.</summary>
    public static IUrlLauncher Launcher { get; set; } = new SystemUrlLauncher();

    /// <summary>The app schemes allowed besides web and mail.</summary>
    public static IReadOnlyList<string> AppSchemes { get; set; } = [];

    /// <summary>Opens <paramref name="url"/> when it is allowed; an empty or refused address does nothing and says false.</summary>
    public static bool OpenUrl(string? url)
    {
        if (!IsAllowed(url, out var uri))
        {
            return false;
        }

        return Launcher.Open(uri);
    }

    /// <summary>Whether the text is a whole absolute address of an allowed scheme, free of control characters.</summary>
    public static bool IsAllowed(string? url, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(url) || url.Any(char.IsControl) || url.Trim() != url)
        {
            return false;
        }

        if (!Uri.TryCreate(url, UriKind.Absolute, out var parsed) || parsed.IsFile || parsed.IsUnc)
        {
            return false;
        }

        var scheme = parsed.Scheme;
        var allowed = AlwaysAllowed.Contains(scheme, StringComparer.OrdinalIgnoreCase)
            || AppSchemes.Contains(scheme, StringComparer.OrdinalIgnoreCase);
        if (!allowed || (parsed.Scheme.StartsWith("http", StringComparison.Ordinal) && parsed.Host.Length == 0))
        {
            return false;
        }

        uri = parsed;
        return true;
    }
}

/// <summary>Hands a checked address to the operating system's handler for its scheme.</summary>
public interface IUrlLauncher
{
    bool Open(Uri uri);
}
