namespace Velmoria.Protocol.Accounts;

/// <summary>A new account: each name and the e-mail must be unique, case ignored.</summary>
public sealed record RegisterRequest(string UserName, string Email, string Password, string DisplayName);

/// <summary>Signs in with user name (or e-mail) and password.</summary>
public sealed record LoginRequest(string UserName, string Password);

/// <summary>One statistic of an account; the server alone keeps them.</summary>
public sealed record StatisticValue(string Name, int Value, int Version);

/// <summary>An account as others see it; <paramref name="Email"/> is given only to its owner.</summary>
public sealed record AccountInfo(string AccountId, string UserName, string? Email, string DisplayName, long CreatedMs, long? LastLoginMs);

/// <summary>What a sign-in or sign-up returns.</summary>
public sealed record LoginResult(
    string AccountId,
    bool NewlyCreated,
    AccountInfo Account,
    Dictionary<string, string> UserData,
    StatisticValue[] Statistics);

/// <summary>A token for the room or the chat hub: random, bound to the account, expiring.</summary>
public sealed record ServiceToken(string Token, long ExpiresMs);

/// <summary>Adds a user name, e-mail and password to the signed-in account.</summary>
public sealed record SetupAccountRequest(string UserName, string Email, string Password);

/// <summary>Finds one account by whichever identifiers are not empty.</summary>
public sealed record AccountLookup(string? Email = null, string? AccountId = null, string? DisplayName = null, string? UserName = null);

/// <summary>A player's public profile.</summary>
public sealed record PlayerProfile(string AccountId, string DisplayName, long? LastLoginMs, StatisticValue[] Statistics);

/// <summary>One entry of the friends list; the profile only when asked for.</summary>
public sealed record FriendInfo(string AccountId, string DisplayName, string UserName, PlayerProfile? Profile);

/// <summary>Account, profile and public statistics of one account.</summary>
public sealed record CombinedInfo(AccountInfo Account, PlayerProfile Profile, StatisticValue[] Statistics);

/// <summary>Sets a new password with a recovery token from the e-mail.</summary>
public sealed record ResetPasswordRequest(string Token, string NewPassword);
