using Microsoft.Extensions.Hosting;

namespace Velmoria.Server.Hosting;

/// <summary>Stops the server when its standard input ends, so a server started through a pipe goes with the process that holds the other end.</summary>
/// <remarks>
/// The system closes a pipe when the process holding it ends in any way, killed included, where an exit handler of that
/// process would not run; the end of input is the one sign that always comes.
/// </remarks>
public sealed class InputEndWatch(IHostApplicationLifetime lifetime) : IHostedService
{
    public Task StartAsync(CancellationToken cancellationToken)
    {
        // A thread of its own: the read blocks until the other end closes, which may be never.
        new Thread(WatchInput) { IsBackground = true, Name = "input end watch" }.Start();
        return Task.CompletedTask;
    }

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    private void WatchInput()
    {
        using var input = Console.OpenStandardInput();
        var buffer = new byte[256];
        try
        {
            while (input.Read(buffer) > 0)
            {
            }
        }
        catch (IOException)
        {
            // A broken input is an ended one.
        }

        lifetime.StopApplication();
    }
}
