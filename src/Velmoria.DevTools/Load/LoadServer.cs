using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Velmoria.DevTools.Load;

/// <summary>The real server as a child process on loopback, on a SQLite file in a folder of its own that goes with it.</summary>
public sealed class LoadServer : IAsyncDisposable
{
    private static readonly TimeSpan StartPatience = TimeSpan.FromSeconds(60);

    private readonly Process process;
    private readonly DirectoryInfo folder;

    private LoadServer(Process process, DirectoryInfo folder, string address)
    {
        this.process = process;
        this.folder = folder;
        Address = address;
    }

    /// <summary>The server's base address, ending in a slash.</summary>
    public string Address { get; }

    /// <summary>The server process's resident memory in megabytes.</summary>
    public double ResidentMegabytes
    {
        get
        {
            process.Refresh();
            return process.WorkingSet64 / (1024.0 * 1024.0);
        }
    }

    public static async Task<LoadServer> StartAsync()
    {
        var folder = Directory.CreateTempSubdirectory("velmoria-load-");
        var port = FreePort();
        var address = $"http://127.0.0.1:{port}/";
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        foreach (var argument in Arguments(folder.FullName, address))
        {
            start.ArgumentList.Add(argument);
        }

        var process = Process.Start(start) ?? throw new InvalidOperationException("the server process did not start");
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, line) =>
        {
            if (line.Data is { Length: > 0 } text)
            {
                Console.Error.WriteLine($"server: {text}");
            }
        };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var server = new LoadServer(process, folder, address);
        await server.WaitUntilListeningAsync(port);
        return server;
    }

    private static IEnumerable<string> Arguments(string folder, string address) =>
    [
        "exec",
        Path.Combine(AppContext.BaseDirectory, "Velmoria.Server.dll"),
        $"--Server:Urls={address.TrimEnd('/')}",
        $"--Server:DataFolder={folder}",
        $"--Server:DatabaseFile={Path.Combine(folder, "server.db")}",
        $"--Server:Mail:OutboxFolder={Path.Combine(folder, "outbox")}",
        // Every seat signs up from this one address within a few seconds.
        "--Server:Limits:SignInAttemptsPerMinute=1000000",
        "--Logging:LogLevel:Default=Warning",
    ];

    private async Task WaitUntilListeningAsync(int port)
    {
        var waited = Stopwatch.StartNew();
        while (waited.Elapsed < StartPatience)
        {
            if (process.HasExited)
            {
                throw new InvalidOperationException($"the server stopped at once with code {process.ExitCode}");
            }

            try
            {
                using var probe = new TcpClient();
                await probe.ConnectAsync(IPAddress.Loopback, port);
                return;
            }
            catch (SocketException)
            {
                await Task.Delay(100);
            }
        }

        throw new TimeoutException($"the server did not listen within {StartPatience.TotalSeconds} s");
    }

    private static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    public async ValueTask DisposeAsync()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
            await process.WaitForExitAsync();
        }

        process.Dispose();
        folder.Delete(recursive: true);
    }
}
