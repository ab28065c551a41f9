using Microsoft.Extensions.Configuration;

namespace Velmoria.Game.Shell.Platform;

/// <summary>The "Maker" settings: where the maker's web services live, the two values they share with the game, and the maker's pages.</summary>
/// <remarks>Both service addresses default to the online server's, which hosts those services; with neither set every request fails quietly.</remarks>
public sealed record MakerSettings
{
    public const string SectionName = "Maker";
    public const string ServerKey = "Server";

    /// <summary>The settings in force; none until the shell reads its configuration.</summary>
    public static MakerSettings Current { get; set; } = new();

    /// <summary>The base address of the version, feedback, newsletter and promotion services.</summary>
    public string Address { get; init; } = string.Empty;

    /// <summary>The base address that feedback saves are downloaded from.</summary>
    public string FeedbackSaveAddress { get; init; } = string.Empty;

    /// <summary>What the newsletter service expects in the form's secret field.</summary>
    public string NewsletterSecret { get; init; } = string.Empty;

    /// <summary>The path segment that admits a feedback save's download.</summary>
    public string FeedbackSaveAccess { get; init; } = string.Empty;

    /// <summary>How long a request may take before it counts as failed.</summary>
    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(15);

    public string WebsiteUrl { get; init; } = string.Empty;

    public string FacebookUrl { get; init; } = string.Empty;

    public string TwitterUrl { get; init; } = string.Empty;

    public string InstagramUrl { get; init; } = string.Empty;

    public string YoutubeUrl { get; init; } = string.Empty;

    /// <summary>The maker's page that forwards to the invitation to its community chat.</summary>
    public string DiscordUrl { get; init; } = string.Empty;

    /// <summary>This game's page in the PC store.</summary>
    public string SteamStoreUrl { get; init; } = string.Empty;

    public string CobblewickStoreUrl { get; init; } = string.Empty;

    public string GlimmerholdStoreUrl { get; init; } = string.Empty;

    public static MakerSettings From(IConfiguration configuration)
    {
        var section = configuration.GetSection(SectionName);
        var server = configuration[ServerKey]?.Trim() ?? string.Empty;
        var address = Text(section, nameof(Address)) is { Length: > 0 } own ? own : server;
        return new MakerSettings
        {
            Address = address,
            FeedbackSaveAddress = Text(section, nameof(FeedbackSaveAddress)) is { Length: > 0 } saves ? saves : address,
            NewsletterSecret = section[nameof(NewsletterSecret)] ?? string.Empty,
            FeedbackSaveAccess = Text(section, nameof(FeedbackSaveAccess)),
            Timeout = double.TryParse(section["TimeoutSeconds"], System.Globalization.CultureInfo.InvariantCulture, out var seconds) && seconds > 0
                ? TimeSpan.FromSeconds(seconds) : TimeSpan.FromSeconds(15),
            WebsiteUrl = Text(section, nameof(WebsiteUrl)),
            FacebookUrl = Text(section, nameof(FacebookUrl)),
            TwitterUrl = Text(section, nameof(TwitterUrl)),
            InstagramUrl = Text(section, nameof(InstagramUrl)),
            YoutubeUrl = Text(section, nameof(YoutubeUrl)),
            DiscordUrl = Text(section, nameof(DiscordUrl)),
            SteamStoreUrl = Text(section, nameof(SteamStoreUrl)),
            CobblewickStoreUrl = Text(section, nameof(CobblewickStoreUrl)),
            GlimmerholdStoreUrl = Text(section, nameof(GlimmerholdStoreUrl)),
        };
    }

    private static string Text(IConfigurationSection section, string key) => section[key]?.Trim() ?? string.Empty;
}
