using Velmoria.Protocol.Accounts;

namespace Velmoria.Game.Online;

/// <summary>What the account window shows of the signed-in account.</summary>
public sealed partial class BackendIntegration
{
    public string username => Session?.Account.UserName ?? string.Empty;

    public string email => Session?.Account.Email ?? string.Empty;

    /// <summary>Whether the server mails the player when a move is due, as the account's user data last said.</summary>
    public bool EmailNotifications =>
        Session?.UserData.GetValueOrDefault(AccountKeys.emailNotificationsKey) is { } value && bool.TryParse(value, out var on) && on;

    /// <summary>There is no push on the desktop.</summary>
    public bool PushNotifications => false;
}
