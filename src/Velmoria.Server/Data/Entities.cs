namespace Velmoria.Server.Data;

/// <summary>A player's account; the Norm columns hold the upper-case forms that make names unique without regard to case.</summary>
public sealed class AccountRow
{
    public required string Id { get; set; }
    public string UserName { get; set; } = "";
    public string UserNameNorm { get; set; } = "";
    public string Email { get; set; } = "";
    public string EmailNorm { get; set; } = "";
    public string DisplayName { get; set; } = "";
    public string DisplayNameNorm { get; set; } = "";
    public string PasswordHash { get; set; } = "";
    public long CreatedMs { get; set; }
    public long? LastLoginMs { get; set; }
    public bool EmailNews { get; set; }
}

/// <summary>One key of an account's user data.</summary>
public sealed class UserDataRow
{
    public required string AccountId { get; set; }
    public required string Key { get; set; }
    public string Value { get; set; } = "";
}

/// <summary>One statistic of an account.</summary>
public sealed class StatisticRow
{
    public required string AccountId { get; set; }
    public required string Name { get; set; }
    public int Value { get; set; }
    public int Version { get; set; }
}

/// <summary>A one-way friendship: the account follows the friend.</summary>
public sealed class FriendRow
{
    public required string AccountId { get; set; }
    public required string FriendId { get; set; }
}

/// <summary>An issued token, stored only as its hash.</summary>
public sealed class TokenRow
{
    public required string Hash { get; set; }
    public required string AccountId { get; set; }
    public TokenKind Kind { get; set; }
    public long ExpiresMs { get; set; }
}

/// <summary>What a token admits to.</summary>
public enum TokenKind
{
    Rooms = 1,
    Chat = 2,
    Recovery = 3,
}

/// <summary>A room with all its state; the state is one blob so that a save is one row written.</summary>
public sealed class RoomRow
{
    public required string Id { get; set; }
    public byte[] State { get; set; } = [];
    public bool IsOpen { get; set; }
    public bool IsVisible { get; set; }
    public bool IsStarted { get; set; }
    public int MaxPlayers { get; set; }
    public int ActorCount { get; set; }
    public long UpdatedMs { get; set; }

    /// <summary>When the kick sweep must next look at this room; long.MaxValue when never.</summary>
    public long NextNoticeMs { get; set; } = long.MaxValue;
}

/// <summary>Which accounts are actors of which rooms, for the saved-games list.</summary>
public sealed class RoomMemberRow
{
    public required string RoomId { get; set; }
    public required string AccountId { get; set; }
    public int ActorNr { get; set; }
}

/// <summary>An invitation to a room.</summary>
public sealed class InvitationRow
{
    public required string RoomId { get; set; }
    public required string InvitedId { get; set; }
    public string SenderId { get; set; } = "";
    public string SenderName { get; set; } = "";
}

/// <summary>One notification of an account: one per room and kind, renewed as unread.</summary>
public sealed class NotificationRow
{
    public required string AccountId { get; set; }
    public required string RoomId { get; set; }
    public int Type { get; set; }
    public string RoomName { get; set; } = "";
    public long OriginMs { get; set; }
    public bool Sent { get; set; }
    public bool Read { get; set; }
    public string SenderName { get; set; } = "";
}

/// <summary>A message of the global chat, keyed by its unique time.</summary>
public sealed class ChatRow
{
    public long Time { get; set; }
    public string AccountId { get; set; } = "";
    public string Nick { get; set; } = "";
    public string Text { get; set; } = "";
}

/// <summary>When an account was last seen in the lobby.</summary>
public sealed class LastUserRow
{
    public required string AccountId { get; set; }
    public long SeenMs { get; set; }
}
