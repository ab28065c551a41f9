using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Velmoria.Server.Tests.Support;

/// <summary>The server as its own process, so that a test can kill it outright and start it again on the same file.</summary>
public sealed class ServerProcess : IDisposable
{
    private readonly Process process;

    private ServerProcess(Process process, string address)
    {
        this.process = process;
        Address = address;
    }

    public string Address { get; }

    public static async Task<ServerProcess> StartAsync(string dataFolder)
    {
        var port = FreePort();
        var address = $"http://127.0.0.1:{port}/";
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { typeof(Velmoria.Server.Hosting.ServerApp).Assembly.Location, $"--Server:Urls=http://127.0.0.1:{port}", $"--Server:DataFolder={dataFolder}", $"--Server:DatabaseFile={Path.Combine(dataFolder, "server.db")}" },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.Environment.Remove("VELMORIA_DATA");
        var process = Process.Start(start) ?? throw new InvalidOperationException("The server process did not start.");
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        await WaitUntilListeningAsync(port, process);
        return new ServerProcess(process, address);
    }

    /// <summary>Ends the process at once, as kill -9 does: nothing is flushed or closed in order.</summary>
    public void Kill()
    {
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
    }

    public void Dispose()
    {
        if (!process.HasExited)
            Kill();
        process.Dispose();
    }

    private static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    private static async Task WaitUntilListeningAsync(int port, Process process)
    {
        var until = DateTime.UtcNow + TimeSpan.FromSeconds(30);
        while (DateTime.UtcNow < until && !process.HasExited)
        {
            try
            {
                using var client = new TcpClient();
                await client.ConnectAsync(IPAddress.Loopback, port);
                return;
            }
            catch (SocketException)
            {
                await Task.Delay(100);
            }
        }
        throw new TimeoutException("The server process did not start listening.");
    }
}
