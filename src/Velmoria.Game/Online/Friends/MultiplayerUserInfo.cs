using Velmoria.Protocol.Accounts;
using Velmoria.Protocol.Rooms;

namespace Velmoria.Game.Online.Friends;

/// <summary>One other player as the online windows show them: names, last login, statistics and whether they are online.</summary>
public sealed class MultiplayerUserInfo
{
    public MultiplayerUserInfo()
    {
    }

    public MultiplayerUserInfo(FriendStatus? realtime, PlayerProfile? profile, string username)
    {
        UpdateRealtimeData(realtime);
        UpdateBackendData(profile, username);
    }

    public MultiplayerUserInfo(FriendStatus? realtime, FriendInfo friend)
        : this(realtime, friend.Profile ?? new PlayerProfile(friend.AccountId, friend.DisplayName, null, []), friend.UserName)
    {
    }

    public MultiplayerUserInfo(MultiplayerUserInfo source)
    {
        IsOnline = source.IsOnline;
        CurrentRoomName = source.CurrentRoomName;
        Username = source.Username;
        DisplayName = source.DisplayName;
        BackendID = source.BackendID;
        LastLogin = source.LastLogin;
        Statistics = source.Statistics is null ? null : [.. source.Statistics.Select(statistic => statistic with { })];
    }

    public bool IsOnline { get; set; }

    public string CurrentRoomName { get; set; } = string.Empty;

    public string Username { get; set; } = string.Empty;

    public string DisplayName { get; set; } = string.Empty;

    public string BackendID { get; set; } = string.Empty;

    public DateTime? LastLogin { get; set; }

    public List<StatisticValue>? Statistics { get; set; }

    /// <summary>Whether <see cref="DisplayName"/> has been through the word check.</summary>
    public bool ProfanityChecked { get; set; }

    /// <summary>The name as the player typed it, when it was checked here.</summary>
    public string? OriginalDisplayName { get; set; }

    public bool IsInRoom => IsOnline && !string.IsNullOrEmpty(CurrentRoomName);

    public MultiplayerUserInfo GetCopy() => new(this);

    public void UpdateRealtimeData(FriendStatus? record)
    {
        if (record is not null)
        {
            IsOnline = record.IsOnline;
            CurrentRoomName = record.Room ?? string.Empty;
        }
    }

    public void UpdateBackendData(FriendInfo friend) =>
        UpdateBackendData(friend.Profile ?? new PlayerProfile(friend.AccountId, friend.DisplayName, null, []), friend.UserName);

    /// <summary>Takes names, login and statistics from the profile; a player without a display name is shown by user name.</summary>
    public void UpdateBackendData(PlayerProfile? profile, string username)
    {
        if (profile is null)
        {
            return;
        }

        Username = username;
        DisplayName = profile.DisplayName;
        BackendID = profile.AccountId;
        LastLogin = profile.LastLoginMs is { } ms ? DateTimeOffset.FromUnixTimeMilliseconds(ms).UtcDateTime : null;
        Statistics = [.. profile.Statistics];
        if (string.IsNullOrEmpty(DisplayName) && !string.IsNullOrEmpty(username))
        {
            DisplayName = username;
        }
    }
}
