/*
 * Runs the global chat over SignalR. OnConnectedAsync turns the bearer token into an account,
 * registers the connection and keeps account, nick and generation in Context.Items, because
 * SignalR makes a new hub object for each call. Subscribe and Publish read the Account property,
 * which throws once that generation is no longer current. Publish stores the message through
 * ChatArchive before sending it to the group that Subscribe joins.
 */
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.SignalR;
using Velmoria.Protocol.Chat;
using Velmoria.Server.Accounts;
using Velmoria.Server.Data;
using Velmoria.Server.Hosting;

namespace Velmoria.Server.Chat;

/// <summary>The global chat: a connection made with a chat token; sender, name and time are the server's, never the client's.</summary>
public sealed class ChatHub(
    TokenService tokens,
    AccountService accounts,
    ChatArchive archive,
    AccountConnections connections,
    ActionLimiter limiter,
    ServerSettings settings) : Hub
{
    private const string AccountItem = "account";
    private const string NickItem = "nick";
    private const string GenerationItem = "generation";

    public override async Task OnConnectedAsync()
    {
        var header = Context.GetHttpContext()?.Request.Headers.Authorization.ToString() ?? "";
        // Without the prefix the token is null, which CheckAsync answers with null, so the
        // connection ends in the abort below.
        var token = header.StartsWith("Bearer ", StringComparison.Ordinal) ? header["Bearer ".Length..] : null;
        var accountId = await tokens.CheckAsync(token, TokenKind.Chat);
        var info = accountId is null ? null : await accounts.GetInfoAsync(accountId, includeEmail: false);
        if (info is null)
        {
            Context.Abort();
            return;
        }
        // Registering must come before the second check: a password reset revokes the tokens first
        // and then calls EndAll, so it is noticed either by that check or through this
        // registration.
        var generation = connections.Add(info.AccountId, Context);
        // A sign-out between the first look at the token and the line above revoked it; this connection must not outlive it.
        if (await tokens.CheckAsync(token, TokenKind.Chat) is null)
        {
            connections.Remove(info.AccountId, Context);
            Context.Abort();
            return;
        }
        // Set only after both checks, so OnDisconnectedAsync finds no account on a refused
        // connection. The nick is read once here, so a new display name shows only after
        // reconnecting.
        Context.Items[AccountItem] = info.AccountId;
        Context.Items[NickItem] = info.DisplayName;
        Context.Items[GenerationItem] = generation;
    }

    public override Task OnDisconnectedAsync(Exception? exception)
    {
        if (Context.Items.TryGetValue(AccountItem, out var id) && id is string accountId)
            connections.Remove(accountId, Context);
        return Task.CompletedTask;
    }

    public async Task<ChatMessage[]> Subscribe()
    {
        // Read only for its exception, which keeps a signed-out connection from joining the group.
        _ = Account;
        // Joining before reading the history means a message published in between may arrive
        // twice, but is not missed; its unique time identifies the duplicate.
        await Groups.AddToGroupAsync(Context.ConnectionId, ChatHubMethods.GlobalChannel);
        return await archive.RecentAsync(ChatHubMethods.HistorySize);
    }

    public async Task<ChatMessage> Publish(string text)
    {
        var account = Account;
        if (ChatText.Problem(text, settings.Limits.MaxChatLength) is { } problem)
            throw new HubException(problem);
        // Comes after the text check, so a refused line does not use up an attempt.
        if (!limiter.TryAcquire(LimitedAction.GlobalChat, account))
            throw new HubException(ChatText.TooFast);
        var message = await archive.PublishAsync(account, (string)Context.Items[NickItem]!, text);
        await Clients.Group(ChatHubMethods.GlobalChannel).SendAsync(ChatHubMethods.Messages, new[] { message });
        return message;
    }

    /// <summary>The sender, while its account's sign-in is still the one this connection was made with.</summary>
    private string Account =>
        Context.Items.TryGetValue(AccountItem, out var id) && id is string accountId
        && Context.Items.TryGetValue(GenerationItem, out var generation) && generation is long made
        && connections.IsCurrent(accountId, made)
            ? accountId
            : throw new HubException("Not signed in.");
}
