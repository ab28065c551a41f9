using MailKit.Net.Smtp;
using MailKit.Security;
using MimeKit;
using Velmoria.Server.Hosting;

namespace Velmoria.Server.Accounts;

/// <summary>Sends one plain-text mail.</summary>
public interface IMailSender
{
    Task SendAsync(string to, string subject, string body);
}

/// <summary>Writes each mail as a private .eml file into the outbox folder: the default when no SMTP host is set.</summary>
public sealed class OutboxMailSender(string folder, string from, TimeProvider clock) : IMailSender
{
    public async Task SendAsync(string to, string subject, string body)
    {
        PrivateFiles.CreateFolder(folder);
        var message = MailBuilder.Build(from, to, subject, body);
        var name = $"{clock.GetUtcNow():yyyyMMdd-HHmmss-fff}-{Guid.NewGuid():N}.eml";
        // The mail holds a live reset link: only the server's user may read it.
        await using var file = PrivateFiles.OpenNew(Path.Combine(folder, name));
        await message.WriteToAsync(file);
    }
}

/// <summary>Sends mail through the SMTP server of the settings, always over TLS unless that server is on this machine.</summary>
public sealed class SmtpMailSender(MailSettings settings) : IMailSender
{
    private const int ImplicitTlsPort = 465;

    public async Task SendAsync(string to, string subject, string body)
    {
        using var client = new SmtpClient();
        await client.ConnectAsync(settings.SmtpHost, settings.SmtpPort, Security);
        if (!string.IsNullOrEmpty(settings.SmtpUser))
            await client.AuthenticateAsync(settings.SmtpUser, settings.SmtpPassword);
        await client.SendAsync(MailBuilder.Build(settings.From, to, subject, body));
        await client.DisconnectAsync(quit: true);
    }

    // The login and the recovery links must not cross the network in the clear.
    private SecureSocketOptions Security => settings.SmtpPort == ImplicitTlsPort
        ? SecureSocketOptions.SslOnConnect
        : TransportSecurity.IsLoopback(settings.SmtpHost) ? SecureSocketOptions.StartTlsWhenAvailable : SecureSocketOptions.StartTls;
}

internal static class MailBuilder
{
    public static MimeMessage Build(string from, string to, string subject, string body)
    {
        var message = new MimeMessage();
        message.From.Add(MailboxAddress.Parse(from));
        message.To.Add(MailboxAddress.Parse(to));
        message.Subject = subject;
        message.Body = new TextPart("plain") { Text = body };
        return message;
    }
}
