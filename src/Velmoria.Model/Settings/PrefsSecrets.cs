namespace Velmoria.Model.Settings;

/// <summary>The cipher and digest texts that guard account data and counters in the settings store.</summary>
/// <remarks>
/// They come from the host's configuration, never from the code, and are empty until it sets
/// them. Text stored under one set of values is readable only under the same set; while the cipher
/// values are missing or unusable, account data are neither stored nor read, so nothing is ever
/// kept in the clear.
/// </remarks>
public sealed record PrefsSecrets
{
    public const int IvBytes = 16;

    /// <summary>The secrets in force; the host replaces them at start-up.</summary>
    public static PrefsSecrets Current { get; set; } = new();

    public string Password { get; init; } = string.Empty;

    public string Salt { get; init; } = string.Empty;

    /// <summary>The initialisation vector: sixteen ASCII characters.</summary>
    public string Iv { get; init; } = string.Empty;

    public string DigestPrefix { get; init; } = string.Empty;

    public string DigestSuffix { get; init; } = string.Empty;

    /// <summary>Whether the cipher values are present and of usable sizes.</summary>
    public bool CipherConfigured
        => Password.Length > 0 && Salt.Length > 0 && System.Text.Encoding.UTF8.GetByteCount(Iv) == IvBytes;
}
