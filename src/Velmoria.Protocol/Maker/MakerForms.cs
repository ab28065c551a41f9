namespace Velmoria.Protocol.Maker;

/// <summary>The form fields and the reply members the maker's services speak.</summary>
public static class MakerForms
{
    public const string Platform = "platform";
    public const string Game = "game";
    public const string Language = "language";
    public const string ClientVersion = "clientVersion";

    public const string Description = "desc";
    public const string Log = "log";
    public const string Auto = "auto";
    public const string Title = "title";
    public const string Device = "device";
    public const string NetworkMode = "networkMode";
    public const string UserId = "userID";
    public const string UserEmail = "userEmail";
    public const string RoomId = "roomID";
    public const string ConsoleLogs = "consoleLogs";
    public const string AdditionalInfo = "additionalInfo";
    public const string FeedbackType = "feedbackType";

    public const string Email = "email";
    public const string Secret = "secret";

    /// <summary>The platform code the game sends with its version and promotion requests.</summary>
    public const int PlatformCode = 2;
}
