/*
 * Speaks just enough SMTP on a loopback socket for a mail client to log in and deliver, and
 * records each message for a test to inspect. The constructor starts listening and launches the
 * accept loop, which serves one client at a time until disposal cancels it. Each conversation runs
 * until QUIT or the end of input, and its mails land in one shared list.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Velmoria.Server.Tests.Support;

/// <summary>An SMTP server on loopback that accepts every mail, offers no TLS, and keeps what it was sent.</summary>
public sealed class SmtpSink : IAsyncDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private readonly Task serving;

    public SmtpSink()
    {
        listener.Start();
        // Start comes first because the loop accepts on a listening socket, and because port 0
        // becomes a real port number only then.
        serving = ServeAsync();
    }

    public int Port => ((IPEndPoint)listener.LocalEndpoint).Port;

    /// <summary>Each mail's data as sent, and who logged in to send it.</summary>
    public List<(string Login, string Data)> Mails { get; } = [];

    public async ValueTask DisposeAsync()
    {
        await stop.CancelAsync();
        listener.Stop();
        // Cancelling ends the loop with an exception; the empty continuation waits for that end
        // without rethrowing it here.
        await serving.ContinueWith(_ => { }, TaskScheduler.Default);
    }

    private async Task ServeAsync()
    {
        while (!stop.IsCancellationRequested)
        {
            using var client = await listener.AcceptTcpClientAsync(stop.Token);
            await using var stream = client.GetStream();
            using var reader = new StreamReader(stream, Encoding.ASCII);
            await using var writer = new StreamWriter(stream, Encoding.ASCII) { NewLine = "\r\n", AutoFlush = true };
            await ConverseAsync(reader, writer);
        }
    }

    private async Task ConverseAsync(StreamReader reader, StreamWriter writer)
    {
        var login = "";
        await writer.WriteLineAsync("220 sink ready");
        while (await reader.ReadLineAsync(stop.Token) is { } line)
        {
            var verb = line.Split(' ')[0].ToUpperInvariant();
            switch (verb)
            {
                case "EHLO":
                    await writer.WriteLineAsync("250-sink\r\n250 AUTH PLAIN");
                    break;
                case "AUTH":
                    // The credentials are the last word of the command line; once decoded,
                    // \0bob\0pw splits on NUL into three parts, and part 1 is bob.
                    login = Encoding.UTF8.GetString(Convert.FromBase64String(line.Split(' ')[^1])).Split('\0')[1];
                    await writer.WriteLineAsync("235 ok");
                    break;
                case "DATA":
                    await writer.WriteLineAsync("354 go on");
                    var data = new StringBuilder();
                    while (await reader.ReadLineAsync(stop.Token) is { } body && body != ".")
                    {
                        data.AppendLine(body);
                    }

                    lock (Mails)
                    {
                        // Stored before the reply goes out, so a client whose send has completed
                        // finds its mail in the list.
                        Mails.Add((login, data.ToString()));
                    }

                    await writer.WriteLineAsync("250 stored");
                    break;
                case "QUIT":
                    await writer.WriteLineAsync("221 bye");
                    return;
                default:
                    await writer.WriteLineAsync("250 ok");
                    break;
            }
        }
    }
}
