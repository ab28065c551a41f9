using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.SignalR;
using Velmoria.Protocol.Chat;
using Velmoria.Server.Accounts;
using Velmoria.Server.Data;
using Velmoria.Server.Hosting;

namespace Velmoria.Server.Chat;

/// <summary>The global chat: a connection made with a chat token; sender, name and time are the server's, never the client's.</summary>
public sealed class ChatHub(TokenService tokens, AccountService accounts, ChatArchive archive, ServerSettings settings) : Hub
{
    private const string AccountItem = "account";
    private const string NickItem = "nick";

    public override async Task OnConnectedAsync()
    {
        var header = Context.GetHttpContext()?.Request.Headers.Authorization.ToString() ?? "";
        var accountId = header.StartsWith("Bearer ", StringComparison.Ordinal) ? await tokens.CheckAsync(header["Bearer ".Length..], TokenKind.Chat) : null;
        var info = accountId is null ? null : await accounts.GetInfoAsync(accountId, includeEmail: false);
        if (info is null)
        {
            Context.Abort();
            return;
        }
        Context.Items[AccountItem] = info.AccountId;
        Context.Items[NickItem] = info.DisplayName;
    }

    public async Task<ChatMessage[]> Subscribe()
    {
        _ = Account;
        await Groups.AddToGroupAsync(Context.ConnectionId, ChatHubMethods.GlobalChannel);
        return await archive.RecentAsync(ChatHubMethods.HistorySize);
    }

    public async Task<ChatMessage> Publish(string text)
    {
        var account = Account;
        if (string.IsNullOrWhiteSpace(text) || text.Length > settings.Limits.MaxTextLength)
            throw new HubException($"A chat message has 1 to {settings.Limits.MaxTextLength} characters.");
        var message = await archive.PublishAsync(account, (string)Context.Items[NickItem]!, text);
        await Clients.Group(ChatHubMethods.GlobalChannel).SendAsync(ChatHubMethods.Messages, new[] { message });
        return message;
    }

    private string Account => Context.Items.TryGetValue(AccountItem, out var id) && id is string s ? s : throw new HubException("Not signed in.");
}
