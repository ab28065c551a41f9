namespace Velmoria.Protocol;

/// <summary>Where the three hubs of the server listen, and the version a client must name.</summary>
public static class HubPaths
{
    /// <summary>Accounts: sign-up, sign-in, user data, friends, recovery and the tokens for the other two hubs.</summary>
    public const string Accounts = "/accounts";

    /// <summary>The lobby and the rooms; connect with the room token as bearer token.</summary>
    public const string Rooms = "/rooms";

    /// <summary>The global chat; connect with the chat token as bearer token.</summary>
    public const string Chat = "/chat";

    /// <summary>The query parameter that carries <see cref="AppVersion"/> on the room hub's address.</summary>
    public const string VersionParameter = "v";

    /// <summary>The application version the room hub accepts.</summary>
    public const string AppVersion = "2";

    /// <summary>The page that takes a recovery token and a new password.</summary>
    public const string ResetPage = "/reset";
}
