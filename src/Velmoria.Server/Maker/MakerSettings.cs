namespace Velmoria.Server.Maker;

/// <summary>The "Server:Maker" settings: what the version service answers, the two shared values and the bounds on what senders may post.</summary>
public sealed class MakerSettings
{
    public const string Section = "Server:Maker";

    /// <summary>The state of online play the version service reports: 1 available, 2 maintenance, 3 breakdown, 4 update required.</summary>
    public int OnlineMultiplayerState { get; set; } = 1;

    public string CurrentVersion { get; set; } = "1.0.0";

    public string LastCompatibleVersion { get; set; } = "1.0.0";

    public string UpdateDescription { get; set; } = "";

    /// <summary>The value the newsletter form must carry in its "secret" field; empty turns sign-ups off.</summary>
    public string NewsletterSecret { get; set; } = "";

    /// <summary>The path segment that admits the download of a report's save; empty turns downloads off.</summary>
    public string FeedbackSaveAccess { get; set; } = "";

    /// <summary>Requests one address may make to these services per minute.</summary>
    public int RequestsPerMinute { get; set; } = 30;

    /// <summary>The largest form a sender may post, in bytes.</summary>
    public long MaxFormBytes { get; set; } = 2 * 1024 * 1024;

    /// <summary>The longest message, e-mail address or other short field, in characters.</summary>
    public int MaxMessageLength { get; set; } = 8000;

    public int MaxShortFieldLength { get; set; } = 256;

    /// <summary>The longest attached log or analytics text, in characters.</summary>
    public int MaxLogLength { get; set; } = 256 * 1024;

    /// <summary>The longest attached save, in characters of its text form.</summary>
    public int MaxSaveLength { get; set; } = 1024 * 1024;
}
