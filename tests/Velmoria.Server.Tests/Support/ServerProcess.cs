using System.Diagnostics;

namespace Velmoria.Server.Tests.Support;

/// <summary>The server as its own process, so that a test can kill it outright and start it again on the same file.</summary>
/// <remarks>It stops when its input pipe closes, so a test host that is ended early leaves no server behind.</remarks>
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
        // The process takes a free port itself and says which, so no other server of the test run can take it first.
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { typeof(Velmoria.Server.Hosting.ServerApp).Assembly.Location, "--Server:Urls=http://127.0.0.1:0", $"--Server:DataFolder={dataFolder}", $"--Server:DatabaseFile={Path.Combine(dataFolder, "server.db")}", "--Server:StopWhenInputEnds=true" },
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.Environment.Remove("VELMORIA_DATA");
        var process = Process.Start(start) ?? throw new InvalidOperationException("The server process did not start.");
        var listening = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
        process.OutputDataReceived += (_, line) =>
        {
            if (line.Data is { } text && text.Contains(ListeningOn, StringComparison.Ordinal))
                listening.TrySetResult(text[(text.IndexOf(ListeningOn, StringComparison.Ordinal) + ListeningOn.Length)..].Trim());
        };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        try
        {
            var address = await listening.Task.WaitAsync(TimeSpan.FromSeconds(60));
            return new ServerProcess(process, address.TrimEnd('/') + "/");
        }
        catch (TimeoutException)
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("The server process did not start listening.");
        }
    }

    private const string ListeningOn = "Now listening on:";

    /// <summary>Ends the process at once, as kill -9 does: nothing is flushed or closed in order.</summary>
    public void Kill()
    {
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
    }

    /// <summary>Closes the server's input, as the system does when the process that started it ends, and waits for it to stop.</summary>
    /// <returns>The exit code, or null when it still runs after <paramref name="patience"/>.</returns>
    public async Task<int?> CloseInputAsync(TimeSpan patience)
    {
        process.StandardInput.Close();
        try
        {
            await process.WaitForExitAsync().WaitAsync(patience);
            return process.ExitCode;
        }
        catch (TimeoutException)
        {
            return null;
        }
    }

    public void Dispose()
    {
        if (!process.HasExited)
            Kill();
        process.Dispose();
    }
}
