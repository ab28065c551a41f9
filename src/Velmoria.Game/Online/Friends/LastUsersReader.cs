/*
 * Turns one loosely typed entry of the recently active users into a sort time and a user. Each
 * step down the nested tables tolerates a missing or mistyped value and falls back to a default;
 * only a missing AccountInfo table makes User return null. MultiplayerFriendsHelper calls both
 * methods per entry, drops the null users and orders the rest by time.
 */
using System.Globalization;
using Velmoria.Protocol.Accounts;
using Velmoria.Protocol.Values;

namespace Velmoria.Game.Online.Friends;

/// <summary>Reads one entry of the server's recently-active-users list; an entry of the wrong shape reads as nobody.</summary>
internal static class LastUsersReader
{
    /// <summary>
    /// Without a numeric "to" the result is 0, which puts the entry behind those with a positive
    /// time.
    /// </summary>
    public static long Time(TaggedValue entry) => entry.Map?.GetValueOrDefault("to") is { Kind: ValueKind.Int64 or ValueKind.Int32 } time ? time.Number : 0;

    public static MultiplayerUserInfo? User(string accountId, TaggedValue entry)
    {
        var payload = entry.Map?.GetValueOrDefault("ud")?.Map?.GetValueOrDefault("InfoResultPayload")?.Map;
        if (payload?.GetValueOrDefault("AccountInfo")?.Map is not { } account)
        {
            return null;
        }

        var title = account.GetValueOrDefault("TitleInfo")?.Map;
        // A stamp without an offset is read as UTC, so "1970-01-01T00:00:01" gives 1000; an absent
        // or unreadable stamp gives null, not 0.
        var lastLogin = Text(title, "LastLogin") is { } stamp && DateTimeOffset.TryParse(stamp, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var parsed)
            ? parsed.ToUnixTimeMilliseconds()
            : (long?)null;
        StatisticValue[] statistics = [.. (payload.GetValueOrDefault("PlayerStatistics")?.List ?? []).Select(Statistic).OfType<StatisticValue>()];
        // The entry's own key serves as the account id when the account table carries none.
        var profile = new PlayerProfile(Text(account, "AccountId") ?? accountId, Text(title, "DisplayName") ?? string.Empty, lastLogin, statistics);
        return new MultiplayerUserInfo(null, profile, Text(account, "Username") ?? string.Empty);
    }

    private static StatisticValue? Statistic(TaggedValue value) =>
        value.Map is { } map && Text(map, "StatisticName") is { } name
            ? new StatisticValue(name, Number(map, "Value"), Number(map, "Version"))
            : null;

    private static string? Text(Dictionary<string, TaggedValue>? map, string key) =>
        map?.GetValueOrDefault(key) is { Kind: ValueKind.String } value ? value.AsString : null;

    private static int Number(Dictionary<string, TaggedValue> map, string key) =>
        map.GetValueOrDefault(key) is { Kind: ValueKind.Int32 } value ? value.AsInt32 : 0;
}
