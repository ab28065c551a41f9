namespace Velmoria.Protocol.Accounts;

/// <summary>The methods of the accounts hub; each answers a <see cref="BackendReply{T}"/>.</summary>
/// <remarks>The connection is the session: after a sign-in every further call acts on that account only.</remarks>
public static class AccountsHubMethods
{
    /// <summary>(<see cref="RegisterRequest"/>) → <see cref="LoginResult"/>; the connection is signed in.</summary>
    public const string Register = nameof(Register);

    /// <summary>(<see cref="LoginRequest"/>) → <see cref="LoginResult"/>.</summary>
    public const string Login = nameof(Login);

    /// <summary>(string identityToken) → always the error "unsupported" on this server.</summary>
    public const string LoginViaApple = nameof(LoginViaApple);

    /// <summary>(string accessToken) → always the error "unsupported" on this server.</summary>
    public const string LoginViaFacebook = nameof(LoginViaFacebook);

    /// <summary>(string identityToken) → always the error "unsupported" on this server.</summary>
    public const string LinkApple = nameof(LinkApple);

    /// <summary>() → bool; ends the session and revokes its tokens.</summary>
    public const string SignOut = nameof(SignOut);

    /// <summary>() → <see cref="ServiceToken"/> for the room hub.</summary>
    public const string GetRoomToken = nameof(GetRoomToken);

    /// <summary>() → <see cref="ServiceToken"/> for the chat hub.</summary>
    public const string GetChatToken = nameof(GetChatToken);

    /// <summary>(string) → the new display name.</summary>
    public const string ChangeDisplayName = nameof(ChangeDisplayName);

    /// <summary>(<see cref="SetupAccountRequest"/>) → the user name.</summary>
    public const string SetupAccountDetails = nameof(SetupAccountDetails);

    /// <summary>() → Dictionary of the own user data.</summary>
    public const string GetUserData = nameof(GetUserData);

    /// <summary>(Dictionary of texts; a null value removes the key) → bool.</summary>
    public const string UpdateUserData = nameof(UpdateUserData);

    /// <summary>() → the own <see cref="AccountInfo"/>, e-mail included.</summary>
    public const string GetOwnAccountInfo = nameof(GetOwnAccountInfo);

    /// <summary>() → the own <see cref="StatisticValue"/>[].</summary>
    public const string GetStatistics = nameof(GetStatistics);

    /// <summary>(string groupId) → bool; accepted, nothing more.</summary>
    public const string CreateGroup = nameof(CreateGroup);

    /// <summary>(string deviceToken) → bool; accepted, nothing more: there is no push on the desktop.</summary>
    public const string RegisterPush = nameof(RegisterPush);

    /// <summary>(string email) → bool; the same answer whether or not the address is known.</summary>
    public const string SendAccountRecoveryEmail = nameof(SendAccountRecoveryEmail);

    /// <summary>(<see cref="ResetPasswordRequest"/>) → bool.</summary>
    public const string ResetPassword = nameof(ResetPassword);

    /// <summary>(bool withProfiles) → <see cref="FriendInfo"/>[].</summary>
    public const string GetFriends = nameof(GetFriends);

    /// <summary>(<see cref="AccountLookup"/>) → bool: whether a new friend entry was created.</summary>
    public const string AddFriend = nameof(AddFriend);

    /// <summary>(string accountId) → bool.</summary>
    public const string RemoveFriend = nameof(RemoveFriend);

    /// <summary>(<see cref="AccountLookup"/>) → <see cref="AccountInfo"/>, without the e-mail of others.</summary>
    public const string GetAccountInfo = nameof(GetAccountInfo);

    /// <summary>(string accountId) → <see cref="CombinedInfo"/>.</summary>
    public const string GetCombinedInfo = nameof(GetCombinedInfo);
}

/// <summary>The user-data keys the client writes, and the public statistic names the server keeps.</summary>
public static class AccountKeys
{
    public const string emailKey = "Email";
    public const string languageKey = "Language";
    public const string gameStoresKey = "GameStore";
    public const string InitializedKey = "Initialized";
    public const string emailNotificationsKey = "EmailNotification";
    public const string pushNotificationsKey = "PushNotification";

    public const string Won = "Won";
    public const string Finished = "Finished";
    public const string Abandoned = "Abandoned";

    public static readonly string[] PublicStatistics = [Won, Finished, Abandoned];
}
