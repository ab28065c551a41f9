using Microsoft.Extensions.Configuration;

namespace Velmoria.Game.Shell.Platform;

/// <summary>The outside addresses the shell may open or fetch; each is empty unless configured, and an empty one is never used.</summary>
public sealed record ShellSettings
{
    public const string SectionName = "Links";

    public static readonly ShellSettings None = new();

    /// <summary>Where a newer text table is downloaded from.</summary>
    public string LocalizationTableUrl { get; init; } = string.Empty;

    public string PrivacyPolicyUrl { get; init; } = string.Empty;

    /// <summary>Put in front of a group id to open it in the first social network's app.</summary>
    public string FacebookAppPrefix { get; init; } = string.Empty;

    public string FacebookWebPrefix { get; init; } = string.Empty;

    /// <summary>Put in front of a screen name to open it in the second social network's app.</summary>
    public string TwitterAppPrefix { get; init; } = string.Empty;

    public string TwitterWebPrefix { get; init; } = string.Empty;

    /// <summary>This game's store page and those of the other games promoted in the menus.</summary>
    public IReadOnlyList<string> StoreLinks { get; init; } = [];

    /// <summary>Link schemes besides web and mail that may be opened, such as a social app's own (without the colon).</summary>
    public IReadOnlyList<string> AppLinkSchemes { get; init; } = [];

    /// <summary>Reads the "Links" section; missing entries stay empty.</summary>
    public static ShellSettings From(IConfiguration configuration)
    {
        var section = configuration.GetSection(SectionName);
        return new ShellSettings
        {
            LocalizationTableUrl = section[nameof(LocalizationTableUrl)] ?? string.Empty,
            PrivacyPolicyUrl = section[nameof(PrivacyPolicyUrl)] ?? string.Empty,
            FacebookAppPrefix = section[nameof(FacebookAppPrefix)] ?? string.Empty,
            FacebookWebPrefix = section[nameof(FacebookWebPrefix)] ?? string.Empty,
            TwitterAppPrefix = section[nameof(TwitterAppPrefix)] ?? string.Empty,
            TwitterWebPrefix = section[nameof(TwitterWebPrefix)] ?? string.Empty,
            StoreLinks = ValuesOf(section.GetSection(nameof(StoreLinks))),
            AppLinkSchemes = ValuesOf(section.GetSection(nameof(AppLinkSchemes))),
        };
    }

    private static string[] ValuesOf(IConfigurationSection section) =>
        [.. section.GetChildren().Select(c => c.Value).OfType<string>().Where(v => v.Length > 0)];
}
