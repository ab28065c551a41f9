/*
 * Serves the social side of the handlers: who was seen lately, what was said in global chat, and
 * changes to the caller's own account. The two list methods build nested TaggedValue dictionaries
 * whose short keys are part of the reply's format, so renaming a key changes what clients receive.
 * The account methods work directly on the database, and deletion runs in one transaction. No
 * state is shared between calls except through the database and the chat archive.
 */
using Microsoft.EntityFrameworkCore;
using Velmoria.Protocol.Values;
using Velmoria.Server.Accounts;
using Velmoria.Server.Chat;
using Velmoria.Server.Data;
using Velmoria.Server.Hosting;

namespace Velmoria.Server.Handlers;

/// <summary>The last active users, the chat history as a handler reply, and the own account's switches and deletion.</summary>
public sealed class SocialStore(IDbContextFactory<VelmoriaDb> dbFactory, ChatArchive chat, TimeProvider clock)
{
    /// <summary>
    /// Limits the reply, not the table: SaveLastUserAsync keeps a row for each account it is called
    /// with.
    /// </summary>
    public const int MaxLastUsers = 50;

    public async Task SaveLastUserAsync(string accountId)
    {
        await using var db = await dbFactory.CreateDbContextAsync();
        // One row per account: the first sighting adds it, later ones only move its time forward
        // with the clock.
        var row = await db.LastUsers.FindAsync(accountId);
        if (row is null)
            db.LastUsers.Add(row = new LastUserRow { AccountId = accountId });
        row.SeenMs = clock.NowMs();
        await db.SaveChangesAsync();
    }

    /// <summary>The users last seen, newest first, each with its account info and public statistics.</summary>
    public async Task<Dictionary<string, TaggedValue>> LastUsersAsync()
    {
        await using var db = await dbFactory.CreateDbContextAsync();
        // The cap applies before the join, so a row whose account is missing shortens the list
        // instead of letting the 51st in.
        var recent = await db.LastUsers.OrderByDescending(l => l.SeenMs).Take(MaxLastUsers)
            .Join(db.Accounts, l => l.AccountId, a => a.Id, (l, a) => new { l.SeenMs, Account = a })
            .ToListAsync();
        var result = new Dictionary<string, TaggedValue>();
        foreach (var user in recent)
        {
            // Awaited one user at a time because they share one context, which does not allow
            // parallel operations.
            var profile = await FriendsService.ProfileAsync(db, user.Account);
            // Keyed by account id, with the time last seen under "to" and the profile nested under
            // "ud". The id is unique in the join, so no entry overwrites another.
            result[user.Account.Id] = TaggedValue.Of(new Dictionary<string, TaggedValue>
            {
                ["to"] = TaggedValue.Of(user.SeenMs),
                ["ud"] = TaggedValue.Of(new Dictionary<string, TaggedValue>
                {
                    ["InfoResultPayload"] = TaggedValue.Of(new Dictionary<string, TaggedValue>
                    {
                        ["AccountInfo"] = TaggedValue.Of(AccountInfoMap(user.Account)),
                        ["PlayerStatistics"] = TaggedValue.Of(profile.Statistics.Select(s => TaggedValue.Of(new Dictionary<string, TaggedValue>
                        {
                            ["StatisticName"] = TaggedValue.Of(s.Name),
                            ["Value"] = TaggedValue.Of(s.Value),
                            ["Version"] = TaggedValue.Of(s.Version),
                        }))),
                    }),
                }),
            });
        }
        return result;
    }

    /// <summary>The last messages keyed by their unique time, with "n", "m" and "u".</summary>
    public async Task<Dictionary<string, TaggedValue>> ChatHistoryAsync() =>
        (await chat.RecentAsync(Protocol.Chat.ChatHubMethods.HistorySize)).ToDictionary(
            m => m.Time.ToString(System.Globalization.CultureInfo.InvariantCulture),
            m => TaggedValue.Of(new Dictionary<string, TaggedValue>
            {
                ["n"] = TaggedValue.Of(m.Nick),
                ["m"] = TaggedValue.Of(m.Text),
                ["u"] = TaggedValue.Of(m.UserId),
            }));

    public async Task<bool> AccountExistsAsync(string accountId)
    {
        await using var db = await dbFactory.CreateDbContextAsync();
        // A null or empty id is answered false without a query.
        return !string.IsNullOrEmpty(accountId) && await db.Accounts.AnyAsync(a => a.Id == accountId);
    }

    public async Task SetEmailNewsAsync(string accountId, bool enabled)
    {
        await using var db = await dbFactory.CreateDbContextAsync();
        // Updates the column without loading the account; an unknown id changes no row and raises
        // no error.
        await db.Accounts.Where(a => a.Id == accountId).ExecuteUpdateAsync(s => s.SetProperty(a => a.EmailNews, enabled));
    }

    /// <summary>Removes an account with everything that is only its own; its seats in rooms stay for the other players.</summary>
    public async Task DeleteAccountAsync(string accountId)
    {
        await using var db = await dbFactory.CreateDbContextAsync();
        // Each ExecuteDeleteAsync would otherwise commit by itself. If any step throws, disposing
        // the uncommitted transaction rolls all of them back, so no half-deleted account remains.
        // A new table with rows of a single account needs its delete between here and the commit.
        await using var transaction = await db.Database.BeginTransactionAsync();
        await db.Tokens.Where(t => t.AccountId == accountId).ExecuteDeleteAsync();
        await db.UserData.Where(d => d.AccountId == accountId).ExecuteDeleteAsync();
        await db.Statistics.Where(s => s.AccountId == accountId).ExecuteDeleteAsync();
        // A friendship can name the account on either side, so both columns are checked; otherwise
        // other players would keep an entry for a deleted friend.
        await db.Friends.Where(f => f.AccountId == accountId || f.FriendId == accountId).ExecuteDeleteAsync();
        await db.Notifications.Where(n => n.AccountId == accountId).ExecuteDeleteAsync();
        // Only invitations received are removed. Those the account sent stay with the players they
        // were sent to.
        await db.Invitations.Where(i => i.InvitedId == accountId).ExecuteDeleteAsync();
        await db.LastUsers.Where(l => l.AccountId == accountId).ExecuteDeleteAsync();
        // The account row goes after the rows that carry its id.
        await db.Accounts.Where(a => a.Id == accountId).ExecuteDeleteAsync();
        await transaction.CommitAsync();
    }

    /// <summary>
    /// Builds the "AccountInfo" part of a last-users entry from the account's id, names and times;
    /// nothing else in the row is copied into the reply.
    /// </summary>
    private static Dictionary<string, TaggedValue> AccountInfoMap(AccountRow account)
    {
        // Stored milliseconds become round-trip text in UTC: 0 would give
        // 1970-01-01T00:00:00.0000000+00:00.
        var title = new Dictionary<string, TaggedValue>
        {
            ["DisplayName"] = TaggedValue.Of(account.DisplayName),
            ["Created"] = TaggedValue.Of(DateTimeOffset.FromUnixTimeMilliseconds(account.CreatedMs).ToString("O", System.Globalization.CultureInfo.InvariantCulture)),
        };
        // Without a recorded login the key is left out, not sent as null, so a reader must allow
        // for its absence.
        if (account.LastLoginMs is { } last)
            title["LastLogin"] = TaggedValue.Of(DateTimeOffset.FromUnixTimeMilliseconds(last).ToString("O", System.Globalization.CultureInfo.InvariantCulture));
        return new()
        {
            ["AccountId"] = TaggedValue.Of(account.Id),
            ["Username"] = TaggedValue.Of(account.UserName),
            ["TitleInfo"] = TaggedValue.Of(title),
        };
    }
}
