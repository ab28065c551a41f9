using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.SignalR;
using Microsoft.Extensions.Logging;
using Velmoria.Protocol;
using Velmoria.Protocol.Accounts;
using Velmoria.Server.Data;
using Velmoria.Server.Hosting;

namespace Velmoria.Server.Accounts;

/// <summary>Password recovery: a single-use link by mail, and the same answer whether or not the address is known.</summary>
public sealed class RecoveryService(
    AccountService accounts,
    TokenService tokens,
    IMailSender mail,
    ServerSettings settings,
    IServer server,
    AccountConnections connections,
    ILogger<RecoveryService> log)
{
    public async Task<BackendReply<bool>> SendAsync(string? email)
    {
        if (string.IsNullOrWhiteSpace(email) || email.Length > AccountRules.MaxEmailLength)
            return BackendFailures.Fail<bool>(BackendFailures.Invalid("Email", "InvalidEmailKey"));
        var accountId = await accounts.FindIdByEmailAsync(email);
        if (accountId is not null)
            await MailLinkAsync(accountId, email.Trim());
        return BackendFailures.Ok(true);
    }

    /// <summary>Sets the new password; every session of the account ends, the asking connection's answer excepted.</summary>
    public async Task<BackendReply<bool>> ResetAsync(ResetPasswordRequest request, HubCallerContext? asking = null)
    {
        if (AccountRules.CheckPassword(request.NewPassword) is { } invalid)
            return BackendFailures.Fail<bool>(invalid);
        var accountId = await tokens.ConsumeAsync(request.Token, TokenKind.Recovery);
        if (accountId is null || !await accounts.SetPasswordAsync(accountId, request.NewPassword))
            return BackendFailures.Fail<bool>(BackendFailures.InvalidToken);
        await tokens.RevokeAsync(accountId, TokenKind.Recovery, TokenKind.Rooms, TokenKind.Chat);
        // Whoever had the old password is signed out everywhere, and no connection from before gets a new token.
        connections.EndAll(accountId, asking);
        return BackendFailures.Ok(true);
    }

    /// <summary>The address of the settings, else the first one this server really listens on.</summary>
    private string PublicAddress =>
        !string.IsNullOrEmpty(settings.PublicAddress) ? settings.PublicAddress
        : server.Features.Get<IServerAddressesFeature>()?.Addresses.FirstOrDefault() ?? settings.Urls.Split(';')[0];

    private async Task MailLinkAsync(string accountId, string email)
    {
        var (token, _) = await tokens.IssueAsync(accountId, TokenKind.Recovery, settings.RecoveryTokenLifetime);
        var link = $"{PublicAddress.TrimEnd('/')}{HubPaths.ResetPage}?token={Uri.EscapeDataString(token)}";
        var body = $"""
            Someone asked to reset the password of your Velmoria account.

            To choose a new password, open this link within {settings.RecoveryTokenLifetime.TotalMinutes:0} minutes:
            {link}

            If it was not you, ignore this mail: your password stays as it is.
            """;
        try
        {
            await mail.SendAsync(email, "Your Velmoria password", body);
        }
        catch (Exception failure)
        {
            // The caller gets the same answer either way, so that the reply never tells whether the address is known.
            log.LogError("A recovery mail could not be sent: {Reason}", failure.Message);
        }
    }
}
