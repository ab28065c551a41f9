using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Velmoria.DevTools.Load;

/// <summary>The real server as a child process on loopback, on a SQLite file in a folder of its own that goes with it.</summary>
public sealed class LoadServer : IAsyncDisposable
{
    private static readonly TimeSpan StartPatience = TimeSpan.FromSeconds(60);

    private readonly DirectoryInfo folder;
    private readonly int port;
    private Process process;

    private LoadServer(Process process, DirectoryInfo folder, int port, string address)
    {
        this.process = process;
        this.folder = folder;
        this.port = port;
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

    /// <summary>Starts a server on a free port, or on <paramref name="port"/> when one is given.</summary>
    public static async Task<LoadServer> StartAsync(int? port = null)
    {
        var folder = Directory.CreateTempSubdirectory("velmoria-load-");
        var chosen = port ?? FreePort();
        var address = $"http://127.0.0.1:{chosen}/";
        var server = new LoadServer(Launch(folder.FullName, address), folder, chosen, address);
        await server.WaitUntilListeningAsync();
        return server;
    }

    /// <summary>Kills the server as a crash would: nothing is shut down in order.</summary>
    public async Task KillAsync()
    {
        process.Kill(entireProcessTree: true);
        await process.WaitForExitAsync();
    }

    /// <summary>Starts the killed server again on the same address and database.</summary>
    public async Task StartAgainAsync()
    {
        process.Dispose();
        process = Launch(folder.FullName, Address);
        await WaitUntilListeningAsync();
    }

    private static Process Launch(string folder, string address)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            // The server reads this pipe, which nobody writes, and stops when it closes: when this process ends in any way,
            // killed by a test runner included, its server ends with it.
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        foreach (var argument in Arguments(folder, address))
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
        return process;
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
        "--Server:StopWhenInputEnds=true",
    ];

    private async Task WaitUntilListeningAsync()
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
