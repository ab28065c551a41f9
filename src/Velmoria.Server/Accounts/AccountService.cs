/*
 * Registers accounts, checks passwords at sign-in, and reads or writes names, user data and
 * statistics in the database. Instance methods open a context of their own from the factory, so
 * tracked rows last for one call, and changes not saved by the end of it are dropped. Duplicates
 * and sign-ins are decided on the normalised columns, which therefore have to be written together
 * with the text they come from. Expected refusals come back as failed replies, null or false.
 * Account ids are taken as given, so the caller must have established whom it acts for.
 */
using Microsoft.AspNetCore.Identity;
using Microsoft.EntityFrameworkCore;
using Velmoria.Protocol.Accounts;
using Velmoria.Server.Data;
using Velmoria.Server.Hosting;

namespace Velmoria.Server.Accounts;

/// <summary>Registration, sign-in and the own account's names, user data and statistics.</summary>
public sealed class AccountService(IDbContextFactory<VelmoriaDb> dbFactory, TimeProvider clock)
{
    private readonly PasswordHasher<AccountRow> hasher = new();
    /// <summary>
    /// Hashing is slow by design, so this is made once, on first need, and then reused. A field
    /// initializer cannot use the hasher field, hence the second instance; its default settings
    /// match, so checking against this hash costs as much as checking a real one.
    /// </summary>
    private readonly Lazy<string> dummyHash = new(() => new PasswordHasher<AccountRow>().HashPassword(new AccountRow { Id = "" }, Guid.NewGuid().ToString()));

    /// <summary>
    /// Creates the account and answers like a sign-in, so that a new player needs no separate login
    /// call.
    /// </summary>
    public async Task<BackendReply<LoginResult>> RegisterAsync(RegisterRequest request)
    {
        if (AccountRules.CheckRegistration(request) is { } invalid)
            return BackendFailures.Fail<LoginResult>(invalid);
        // The id is the first 16 of the GUID's 32 hex digits, in upper case:
        // "9b1deb4d3b7d4bad9bdd…" gives "9B1DEB4D3B7D4BAD". It can hold no "_", the character that
        // follows the creator's account id in a room id.
        var account = new AccountRow
        {
            Id = Guid.NewGuid().ToString("N")[..16].ToUpperInvariant(),
            UserName = request.UserName.Trim(),
            UserNameNorm = AccountRules.Normalize(request.UserName),
            Email = request.Email.Trim(),
            EmailNorm = AccountRules.Normalize(request.Email),
            DisplayName = AccountRules.Canonical(request.DisplayName),
            DisplayNameNorm = AccountRules.Normalize(request.DisplayName),
            CreatedMs = clock.NowMs(),
            LastLoginMs = clock.NowMs(),
        };
        account.PasswordHash = hasher.HashPassword(account, request.Password);
        await using var db = await dbFactory.CreateDbContextAsync();
        // Asked before the insert because it can tell which of the three values is taken, which a
        // failed insert does not say.
        if (await TakenAsync(db, account) is { } taken)
            return BackendFailures.Fail<LoginResult>(taken);
        db.Accounts.Add(account);
        try
        {
            await db.SaveChangesAsync();
        }
        catch (DbUpdateException)
        {
            // Two sign-ups raced for the same name between the check and the insert; the unique index decided.
            return BackendFailures.Fail<LoginResult>(BackendFailures.UserNameTaken);
        }
        return BackendFailures.Ok(await LoginResultAsync(db, account, newlyCreated: true));
    }

    /// <summary>
    /// Signs in by user name or e-mail address. An unknown name, an account without a password and
    /// a wrong password all give the same WrongCredentials.
    /// </summary>
    public async Task<BackendReply<LoginResult>> LoginAsync(LoginRequest request)
    {
        // Registration refuses passwords above the same maximum, so an overlong text is turned
        // away before any hashing is spent on it.
        if (string.IsNullOrEmpty(request.UserName) || string.IsNullOrEmpty(request.Password) || request.Password.Length > AccountRules.MaxPasswordLength)
            return BackendFailures.Fail<LoginResult>(BackendFailures.WrongCredentials);
        var norm = AccountRules.Normalize(request.UserName);
        await using var db = await dbFactory.CreateDbContextAsync();
        // One text can serve for both columns: a user name may not contain "@" and an address
        // must, so it cannot match one account's name and another's address.
        var account = await db.Accounts.FirstOrDefaultAsync(a => a.UserNameNorm == norm || a.EmailNorm == norm);
        if (account is null || string.IsNullOrEmpty(account.PasswordHash))
        {
            // An unknown name costs the same hashing as a known one, so the time of the refusal does not tell which it was.
            hasher.VerifyHashedPassword(new AccountRow { Id = "" }, dummyHash.Value, request.Password);
            return BackendFailures.Fail<LoginResult>(BackendFailures.WrongCredentials);
        }
        var verdict = hasher.VerifyHashedPassword(account, account.PasswordHash, request.Password);
        if (verdict == PasswordVerificationResult.Failed)
            return BackendFailures.Fail<LoginResult>(BackendFailures.WrongCredentials);
        // The stored hash uses older settings than the hasher's present ones. The plain password
        // is at hand only during a sign-in, so the hash is renewed here and saved together with
        // the login time.
        if (verdict == PasswordVerificationResult.SuccessRehashNeeded)
            account.PasswordHash = hasher.HashPassword(account, request.Password);
        account.LastLoginMs = clock.NowMs();
        await db.SaveChangesAsync();
        return BackendFailures.Ok(await LoginResultAsync(db, account, newlyCreated: false));
    }

    /// <summary>
    /// Returns the name as stored, which can differ from the one sent in, so callers should show
    /// the result.
    /// </summary>
    public async Task<BackendReply<string>> ChangeDisplayNameAsync(string accountId, string? name)
    {
        if (AccountRules.CheckDisplayName(name) is { } invalid)
            return BackendFailures.Fail<string>(invalid);
        // For " Ｂｏｂ " the stored name is "Bob" and the compared form "BOB".
        var trimmed = AccountRules.Canonical(name!);
        var norm = AccountRules.Normalize(trimmed);
        await using var db = await dbFactory.CreateDbContextAsync();
        // The account's own row is left out, so a player may change just the case, from "bob" to
        // "Bob".
        if (await db.Accounts.AnyAsync(a => a.DisplayNameNorm == norm && a.Id != accountId))
            return BackendFailures.Fail<string>(BackendFailures.DisplayNameTaken);
        var account = await db.Accounts.FindAsync(accountId);
        if (account is null)
            return BackendFailures.Fail<string>(BackendFailures.NotFound);
        account.DisplayName = trimmed;
        account.DisplayNameNorm = norm;
        await db.SaveChangesAsync();
        return BackendFailures.Ok(trimmed);
    }

    /// <summary>Gives an account without a user-name login one; an account that has one keeps it.</summary>
    public async Task<BackendReply<string>> SetupAccountDetailsAsync(string accountId, SetupAccountRequest request)
    {
        if (AccountRules.CheckAccountDetails(request) is { } invalid)
            return BackendFailures.Fail<string>(invalid);
        await using var db = await dbFactory.CreateDbContextAsync();
        var account = await db.Accounts.FindAsync(accountId);
        if (account is null)
            return BackendFailures.Fail<string>(BackendFailures.NotFound);
        // The password hash is what marks an account as having a user-name login.
        if (!string.IsNullOrEmpty(account.PasswordHash))
            return BackendFailures.Fail<string>(new BackendError(BackendErrorCodes.InvalidParams, "This account already has a user name and password."));
        // The new values are set on the tracked row first because TakenAsync compares what the row
        // holds. If one is taken, the method returns without saving and the database keeps the old
        // values.
        account.UserName = request.UserName.Trim();
        account.UserNameNorm = AccountRules.Normalize(request.UserName);
        account.Email = request.Email.Trim();
        account.EmailNorm = AccountRules.Normalize(request.Email);
        if (await TakenAsync(db, account) is { } taken)
            return BackendFailures.Fail<string>(taken);
        account.PasswordHash = hasher.HashPassword(account, request.Password);
        await db.SaveChangesAsync();
        return BackendFailures.Ok(account.UserName);
    }

    /// <summary>
    /// Stores the hash of the password as it is given, without applying AccountRules; false means
    /// there is no such account.
    /// </summary>
    public async Task<bool> SetPasswordAsync(string accountId, string password)
    {
        await using var db = await dbFactory.CreateDbContextAsync();
        var account = await db.Accounts.FindAsync(accountId);
        if (account is null)
            return false;
        account.PasswordHash = hasher.HashPassword(account, password);
        await db.SaveChangesAsync();
        return true;
    }

    public async Task<string?> FindIdByEmailAsync(string email)
    {
        var norm = AccountRules.Normalize(email);
        await using var db = await dbFactory.CreateDbContextAsync();
        return await db.Accounts.Where(a => a.EmailNorm == norm).Select(a => a.Id).FirstOrDefaultAsync();
    }

    public async Task<Dictionary<string, string>> GetUserDataAsync(string accountId)
    {
        await using var db = await dbFactory.CreateDbContextAsync();
        return await db.UserData.Where(d => d.AccountId == accountId).ToDictionaryAsync(d => d.Key, d => d.Value);
    }

    /// <summary>
    /// Bounds both the changes in one update and the keys an account holds after it.
    /// </summary>
    public const int MaxUserDataKeys = 64;

    /// <summary>
    /// A null value deletes its key, any other value inserts or overwrites it. The single save at
    /// the end makes the update all or nothing.
    /// </summary>
    public async Task<BackendReply<bool>> UpdateUserDataAsync(string accountId, Dictionary<string, string?> changes, int maxText)
    {
        // Keys have 1 to 64 characters and values at most maxText; a null value counts as length
        // 0.
        if (changes.Count > MaxUserDataKeys || changes.Any(c => c.Key.Length is 0 or > 64 || (c.Value?.Length ?? 0) > maxText))
            return BackendFailures.Fail<bool>(BackendFailures.Invalid("Data", "InvalidParamsKey"));
        await using var db = await dbFactory.CreateDbContextAsync();
        // The dictionary follows each change below, so that its count is the number of keys the
        // account would end up with.
        var rows = await db.UserData.Where(d => d.AccountId == accountId).ToDictionaryAsync(d => d.Key);
        foreach (var (key, value) in changes)
        {
            if (value is null)
            {
                // Deleting a key that is not there does nothing.
                if (rows.Remove(key, out var gone))
                    db.UserData.Remove(gone);
            }
            else if (rows.TryGetValue(key, out var row))
                row.Value = value;
            else
                db.UserData.Add(rows[key] = new UserDataRow { AccountId = accountId, Key = key, Value = value });
        }
        // Counted after all changes, so their order does not matter: with 64 keys held, one
        // deletion and one new key still pass, while one new key alone makes 65 and is refused
        // with nothing saved.
        if (rows.Count > MaxUserDataKeys)
            return BackendFailures.Fail<bool>(BackendFailures.Invalid("Data", "InvalidParamsKey"));
        await db.SaveChangesAsync();
        return BackendFailures.Ok(true);
    }

    public async Task<AccountInfo?> GetInfoAsync(string accountId, bool includeEmail)
    {
        await using var db = await dbFactory.CreateDbContextAsync();
        var account = await db.Accounts.FindAsync(accountId);
        return account is null ? null : Info(account, includeEmail);
    }

    public async Task<StatisticValue[]> GetStatisticsAsync(string accountId)
    {
        await using var db = await dbFactory.CreateDbContextAsync();
        return await StatisticsOf(db, accountId);
    }

    public async Task SetEmailNewsAsync(string accountId, bool enabled)
    {
        await using var db = await dbFactory.CreateDbContextAsync();
        // Runs as one UPDATE statement without loading the row, so no SaveChanges is needed; an
        // unknown id changes nothing.
        await db.Accounts.Where(a => a.Id == accountId).ExecuteUpdateAsync(s => s.SetProperty(a => a.EmailNews, enabled));
    }

    /// <summary>
    /// Without includeEmail the address is null, the form to use when the reader is not the owner.
    /// </summary>
    public static AccountInfo Info(AccountRow account, bool includeEmail) =>
        new(account.Id, account.UserName, includeEmail ? account.Email : null, account.DisplayName, account.CreatedMs, account.LastLoginMs);

    public static Task<StatisticValue[]> StatisticsOf(VelmoriaDb db, string accountId) =>
        db.Statistics.Where(s => s.AccountId == accountId).OrderBy(s => s.Name).Select(s => new StatisticValue(s.Name, s.Value, s.Version)).ToArrayAsync();

    /// <summary>
    /// Returns the first clash in the order e-mail, user name, display name, or null. Leaving out
    /// the row's own id lets it serve a new account and an existing one alike.
    /// </summary>
    private static async Task<BackendError?> TakenAsync(VelmoriaDb db, AccountRow account)
    {
        if (await db.Accounts.AnyAsync(a => a.EmailNorm == account.EmailNorm && a.Id != account.Id))
            return BackendFailures.EmailTaken;
        if (await db.Accounts.AnyAsync(a => a.UserNameNorm == account.UserNameNorm && a.Id != account.Id))
            return BackendFailures.UserNameTaken;
        if (await db.Accounts.AnyAsync(a => a.DisplayNameNorm == account.DisplayNameNorm && a.Id != account.Id))
            return BackendFailures.DisplayNameTaken;
        return null;
    }

    /// <summary>
    /// The queries run one after the other because a context allows only one operation at a time.
    /// </summary>
    private static async Task<LoginResult> LoginResultAsync(VelmoriaDb db, AccountRow account, bool newlyCreated) =>
        new(account.Id,
            newlyCreated,
            Info(account, includeEmail: true),
            await db.UserData.Where(d => d.AccountId == account.Id).ToDictionaryAsync(d => d.Key, d => d.Value),
            await StatisticsOf(db, account.Id));
}
