/*
 * Answers account calls over SignalR and ties each connection to the account it signed in to. A
 * hub object lives for one call only, so the session is kept in Context.Items as an account id and
 * a generation: SignedIn writes both, and Caller reads them back and asks AccountConnections
 * whether the generation still holds. Calls open to clients without a session, such as Register
 * and Login, run through Limited, which counts by address. Calls on the own account run through
 * Own, and lookups of others through Looking, which adds a limit per account.
 */
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.SignalR;
using Velmoria.Protocol.Accounts;
using Velmoria.Server.Data;
using Velmoria.Server.Hosting;
using Velmoria.Server.Rooms;

namespace Velmoria.Server.Accounts;

/// <summary>The accounts hub: the connection is the session, and every call after a sign-in acts on that account only.</summary>
public sealed class AccountsHub(
    AccountService accounts,
    FriendsService friends,
    RecoveryService recovery,
    TokenService tokens,
    SignInLimiter limiter,
    SessionRegistry sessions,
    AccountConnections connections,
    ActionLimiter actions,
    ServerSettings settings) : Hub
{
    /// <summary>
    /// Keys into Context.Items. Caller needs both entries, so they are set together and removed
    /// together.
    /// </summary>
    private const string AccountItem = "account";
    private const string GenerationItem = "generation";

    /// <summary>
    /// Goes by the stored id and not by Caller, so the entry is dropped even when the generation is
    /// out of date; removing one that is already gone does nothing.
    /// </summary>
    public override Task OnDisconnectedAsync(Exception? exception)
    {
        if (Context.Items.TryGetValue(AccountItem, out var id) && id is string accountId)
            connections.Remove(accountId, Context);
        return Task.CompletedTask;
    }

    public Task<BackendReply<LoginResult>> Register(RegisterRequest request) =>
        Limited(async () => SignedIn(await accounts.RegisterAsync(request)));

    /// <summary>
    /// Two limits apply: Limited counts by address before this body runs, and the name is checked
    /// before the costly password hashing.
    /// </summary>
    public Task<BackendReply<LoginResult>> Login(LoginRequest request) =>
        Limited(async () =>
        {
            // The limiter is given a text even when the client sent null; LoginAsync then refuses
            // the empty name.
            var name = request.UserName ?? "";
            if (!limiter.NameMayTry(name, Address))
                return BackendFailures.Fail<LoginResult>(BackendFailures.TooMany);
            var reply = await accounts.LoginAsync(request);
            // Only WrongCredentials is reported as a wrong password, so a refusal for another
            // reason does not count against the name.
            if (reply.Ok)
                limiter.SignedIn(name, Address);
            else if (reply.Error?.Code == BackendFailures.WrongCredentials.Code)
                limiter.WrongPassword(name);
            return SignedIn(reply);
        });

    /// <summary>
    /// This and the next two calls exist so that a client gets an ordinary failed reply instead of
    /// SignalR's error for an unknown method.
    /// </summary>
    public BackendReply<LoginResult> LoginViaApple(string identityToken) => BackendFailures.Fail<LoginResult>(BackendFailures.Unsupported);

    public BackendReply<LoginResult> LoginViaFacebook(string accessToken) => BackendFailures.Fail<LoginResult>(BackendFailures.Unsupported);

    public BackendReply<bool> LinkApple(string identityToken) => BackendFailures.Fail<bool>(BackendFailures.Unsupported);

    /// <summary>
    /// Without a current session there is nothing to end and the answer is still true, so the call
    /// can be repeated.
    /// </summary>
    public async Task<BackendReply<bool>> SignOut()
    {
        if (Caller is { } id)
        {
            // Tokens go before connections: the other way round, a client just cut off could come
            // back with a token that still worked.
            await tokens.RevokeAsync(id, TokenKind.Rooms, TokenKind.Chat);
            // Every other connection of the account ends with it: rooms see a leave for a while, chat goes quiet.
            connections.EndAll(id, asking: Context);
        }
        // The asking connection stays open, but without these entries Own answers NotSignedIn
        // until the next sign-in. EndAll has already dropped it from the account's connections.
        Context.Items.Remove(AccountItem);
        Context.Items.Remove(GenerationItem);
        return BackendFailures.Ok(true);
    }

    public Task<BackendReply<ServiceToken>> GetRoomToken() => Issue(TokenKind.Rooms);

    public Task<BackendReply<ServiceToken>> GetChatToken() => Issue(TokenKind.Chat);

    public Task<BackendReply<string>> ChangeDisplayName(string name) =>
        Own(async id =>
        {
            var reply = await accounts.ChangeDisplayNameAsync(id, name);
            // A live session holds its own copy of the name, which would otherwise stay the old
            // one. It gets the name from the reply, in its stored form, and only when the change
            // succeeded.
            if (reply.Result is { } changed && sessions.ByAccount(id) is { } live)
                live.DisplayName = changed;
            return reply;
        });

    public Task<BackendReply<string>> SetupAccountDetails(SetupAccountRequest request) => Own(id => accounts.SetupAccountDetailsAsync(id, request));

    public Task<BackendReply<Dictionary<string, string>>> GetUserData() => Own(async id => BackendFailures.Ok(await accounts.GetUserDataAsync(id)));

    public Task<BackendReply<bool>> UpdateUserData(Dictionary<string, string?> changes) =>
        Own(id => accounts.UpdateUserDataAsync(id, changes, settings.Limits.MaxTextLength));

    public Task<BackendReply<AccountInfo>> GetOwnAccountInfo() =>
        Own(async id => await accounts.GetInfoAsync(id, includeEmail: true) is { } info ? BackendFailures.Ok(info) : BackendFailures.Fail<AccountInfo>(BackendFailures.NotFound));

    public Task<BackendReply<StatisticValue[]>> GetStatistics() => Own(async id => BackendFailures.Ok(await accounts.GetStatisticsAsync(id)));

    // Shared groups and push registration have no use on the desktop; they are accepted so that a client can call them.
    public Task<BackendReply<bool>> CreateGroup(string groupId) => Own(_ => Task.FromResult(BackendFailures.Ok(true)));

    public Task<BackendReply<bool>> RegisterPush(string deviceToken) => Own(_ => Task.FromResult(BackendFailures.Ok(true)));

    /// <summary>
    /// Limited and not Own, as for ResetPassword below: someone who has lost the password cannot
    /// sign in first.
    /// </summary>
    public Task<BackendReply<bool>> SendAccountRecoveryEmail(string email) => Limited(() => recovery.SendAsync(email));

    public Task<BackendReply<bool>> ResetPassword(ResetPasswordRequest request) => Limited(() => recovery.ResetAsync(request, Context));

    public Task<BackendReply<FriendInfo[]>> GetFriends(bool withProfiles) => Own(async id => BackendFailures.Ok(await friends.ListAsync(id, withProfiles)));

    public Task<BackendReply<bool>> AddFriend(AccountLookup lookup) => Looking(id => friends.AddAsync(id, lookup));

    public Task<BackendReply<bool>> RemoveFriend(string accountId) => Own(id => friends.RemoveAsync(id, accountId));

    public Task<BackendReply<AccountInfo>> GetAccountInfo(AccountLookup lookup) => Looking(id => friends.LookupAsync(id, lookup));

    public Task<BackendReply<CombinedInfo>> GetCombinedInfo(string accountId) => Own(id => friends.CombinedAsync(id, accountId));

    /// <summary>The client's address: behind a configured proxy, the one its forwarded headers name.</summary>
    private string Address => Context.GetHttpContext()?.Connection.RemoteIpAddress?.ToString() ?? "unknown";

    /// <summary>The signed-in account, unless its sessions were ended since this connection signed in.</summary>
    private string? Caller =>
        Context.Items.TryGetValue(AccountItem, out var id) && id is string accountId
        && Context.Items.TryGetValue(GenerationItem, out var generation) && generation is long signedIn
        && connections.IsCurrent(accountId, signedIn)
            ? accountId
            : null;

    /// <summary>
    /// Binds the connection to the account of a successful reply and hands the reply on; a failed
    /// one leaves an earlier session as it was.
    /// </summary>
    private BackendReply<LoginResult> SignedIn(BackendReply<LoginResult> reply)
    {
        if (reply.Result is { } result)
        {
            // When the connection changes accounts it must leave the former one's list, or ending
            // that account's sessions would close a connection that now acts for another.
            if (Context.Items.TryGetValue(AccountItem, out var previous) && previous is string previousId && previousId != result.AccountId)
                connections.Remove(previousId, Context);
            Context.Items[AccountItem] = result.AccountId;
            // Add registers the connection and reads the generation under one lock. A connection
            // that signed in at generation 0 is no longer current once EndAll has moved the
            // account to 1, and Caller then gives null.
            Context.Items[GenerationItem] = connections.Add(result.AccountId, Context);
        }
        return reply;
    }

    /// <summary>
    /// The token is issued for the session's own account and expires after the configured lifetime.
    /// </summary>
    private Task<BackendReply<ServiceToken>> Issue(TokenKind kind) =>
        Own(async id =>
        {
            var (token, expires) = await tokens.IssueAsync(id, kind, settings.ServiceTokenLifetime);
            return BackendFailures.Ok(new ServiceToken(token, expires));
        });

    /// <summary>
    /// The id handed to the action comes from the session, never from the client's arguments, which
    /// is what keeps a call to the caller's own account.
    /// </summary>
    private async Task<BackendReply<T>> Own<T>(Func<string, Task<BackendReply<T>>> action) =>
        Caller is { } id ? await action(id) : BackendFailures.Fail<T>(BackendFailures.NotSignedIn);

    /// <summary>A look at another account by name or address: its own account's, and only so often, so that nobody can sweep through the players.</summary>
    private Task<BackendReply<T>> Looking<T>(Func<string, Task<BackendReply<T>>> action) =>
        Own(id => actions.TryAcquire(LimitedAction.AccountLookup, id) ? action(id) : Task.FromResult(BackendFailures.Fail<T>(BackendFailures.TooMany)));

    /// <summary>
    /// The attempt is counted before the action runs, so failed calls use up the allowance too.
    /// Connections without a known address share the one kept under "unknown".
    /// </summary>
    private async Task<BackendReply<T>> Limited<T>(Func<Task<BackendReply<T>>> action)
    {
        return limiter.TryAcquire(Address) ? await action() : BackendFailures.Fail<T>(BackendFailures.TooMany);
    }
}
