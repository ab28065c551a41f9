/*
 * Keeps the one-way friends list of an account and answers questions about other accounts. The
 * public instance methods open a database context of their own, while the static ProfileAsync and
 * FindAsync work on the context their caller passes in. AddAsync and LookupAsync find the other
 * account through FindAsync, and ListAsync and CombinedAsync build profiles through ProfileAsync.
 * Expected failures come back as replies made by BackendFailures, not as exceptions.
 */
using Microsoft.EntityFrameworkCore;
using Velmoria.Protocol.Accounts;
using Velmoria.Server.Data;

namespace Velmoria.Server.Accounts;

/// <summary>One-way friends and the lookups of other accounts; the e-mail of another account is never given out.</summary>
public sealed class FriendsService(IDbContextFactory<VelmoriaDb> dbFactory)
{
    public const int MaxFriends = 500;

    public async Task<FriendInfo[]> ListAsync(string accountId, bool withProfiles)
    {
        await using var db = await dbFactory.CreateDbContextAsync();
        // The inner join drops an entry whose friend no longer has an account row, so the list can
        // be shorter than the stored entries.
        var friends = await db.Friends.Where(f => f.AccountId == accountId)
            .Join(db.Accounts, f => f.FriendId, a => a.Id, (_, a) => a)
            .OrderBy(a => a.DisplayName)
            .ToListAsync();
        var result = new List<FriendInfo>(friends.Count);
        // Profiles are loaded one after another because a DbContext allows only one running
        // operation at a time. Each adds a query, so 500 friends with profiles take 501.
        foreach (var friend in friends)
            result.Add(new FriendInfo(friend.Id, friend.DisplayName, friend.UserName, withProfiles ? await ProfileAsync(db, friend) : null));
        return [.. result];
    }

    /// <summary>Adds the account found by the lookup; the result says whether a new entry was made.</summary>
    public async Task<BackendReply<bool>> AddAsync(string accountId, AccountLookup lookup)
    {
        await using var db = await dbFactory.CreateDbContextAsync();
        var friend = await FindAsync(db, lookup);
        if (friend is null)
            return BackendFailures.Fail<bool>(BackendFailures.NotFound);
        if (friend.Id == accountId)
            return BackendFailures.Fail<bool>(BackendFailures.Invalid("FriendId", "CannotAddYourselfKey"));
        // Checked before the limit, so adding an existing friend to a full list still answers
        // Ok(false) instead of the error about a full list.
        if (await db.Friends.AnyAsync(f => f.AccountId == accountId && f.FriendId == friend.Id))
            return BackendFailures.Ok(false);
        // The count is taken before the insert: at 499 entries the new one goes in as the 500th,
        // at 500 it is refused.
        if (await db.Friends.CountAsync(f => f.AccountId == accountId) >= MaxFriends)
            return BackendFailures.Fail<bool>(new BackendError(BackendErrorCodes.InvalidParams, "The friends list is full."));
        db.Friends.Add(new FriendRow { AccountId = accountId, FriendId = friend.Id });
        await db.SaveChangesAsync();
        return BackendFailures.Ok(true);
    }

    public async Task<BackendReply<bool>> RemoveAsync(string accountId, string? friendId)
    {
        await using var db = await dbFactory.CreateDbContextAsync();
        // The delete runs directly in the database and returns the number of rows removed. Zero
        // means the friend was not on the list, which is also the outcome for a null friendId.
        var removed = await db.Friends.Where(f => f.AccountId == accountId && f.FriendId == friendId).ExecuteDeleteAsync();
        return removed == 0 ? BackendFailures.Fail<bool>(BackendFailures.NotFound) : BackendFailures.Ok(true);
    }

    /// <summary>Which of the ids the account follows.</summary>
    public async Task<HashSet<string>> FollowedAmongAsync(string accountId, string[] ids)
    {
        await using var db = await dbFactory.CreateDbContextAsync();
        // The ids are filtered in the database, so ids the account does not follow are simply
        // absent from the set.
        var followed = await db.Friends.Where(f => f.AccountId == accountId && ids.Contains(f.FriendId)).Select(f => f.FriendId).ToListAsync();
        return [.. followed];
    }

    public async Task<BackendReply<AccountInfo>> LookupAsync(string callerId, AccountLookup lookup)
    {
        await using var db = await dbFactory.CreateDbContextAsync();
        var account = await FindAsync(db, lookup);
        // The e-mail is filled in only when the lookup led back to the caller's own account.
        return account is null
            ? BackendFailures.Fail<AccountInfo>(BackendFailures.NotFound)
            : BackendFailures.Ok(AccountService.Info(account, includeEmail: account.Id == callerId));
    }

    public async Task<BackendReply<CombinedInfo>> CombinedAsync(string callerId, string? accountId)
    {
        await using var db = await dbFactory.CreateDbContextAsync();
        // A missing id gets the same NotFound as an unknown one, without a query.
        var account = accountId is null ? null : await db.Accounts.FindAsync(accountId);
        if (account is null)
            return BackendFailures.Fail<CombinedInfo>(BackendFailures.NotFound);
        var profile = await ProfileAsync(db, account);
        // The statistics go out twice, inside the profile and beside it, from the same array.
        return BackendFailures.Ok(new CombinedInfo(AccountService.Info(account, includeEmail: account.Id == callerId), profile, profile.Statistics));
    }

    public static async Task<PlayerProfile> ProfileAsync(VelmoriaDb db, AccountRow account)
    {
        // Only names listed in PublicStatistics pass, so a new statistic stays out of profiles
        // until it is added there.
        var statistics = await db.Statistics
            .Where(s => s.AccountId == account.Id && AccountKeys.PublicStatistics.Contains(s.Name))
            .OrderBy(s => s.Name)
            .Select(s => new StatisticValue(s.Name, s.Value, s.Version))
            .ToArrayAsync();
        return new PlayerProfile(account.Id, account.DisplayName, account.LastLoginMs, statistics);
    }

    /// <summary>The account matching the first identifier given, in the order e-mail, id, display name, user name.</summary>
    private static async Task<AccountRow?> FindAsync(VelmoriaDb db, AccountLookup lookup)
    {
        // The first identifier that is not blank decides alone. With an unknown e-mail and a valid
        // id the result is null, because the id is never tried. Names and e-mails are normalized
        // to match the Norm columns; the id is compared as given.
        if (!string.IsNullOrWhiteSpace(lookup.Email))
        {
            var norm = AccountRules.Normalize(lookup.Email);
            return await db.Accounts.FirstOrDefaultAsync(a => a.EmailNorm == norm);
        }
        if (!string.IsNullOrWhiteSpace(lookup.AccountId))
            return await db.Accounts.FindAsync(lookup.AccountId);
        if (!string.IsNullOrWhiteSpace(lookup.DisplayName))
        {
            var norm = AccountRules.Normalize(lookup.DisplayName);
            return await db.Accounts.FirstOrDefaultAsync(a => a.DisplayNameNorm == norm);
        }
        if (!string.IsNullOrWhiteSpace(lookup.UserName))
        {
            var norm = AccountRules.Normalize(lookup.UserName);
            return await db.Accounts.FirstOrDefaultAsync(a => a.UserNameNorm == norm);
        }
        return null;
    }
}
