/*
 * Starts the server as a process on a temporary folder, closes its input and expects 0 back within
 * thirty seconds.
 */
using Velmoria.Server.Tests.Support;

namespace Velmoria.Server.Tests;

public sealed class InputEndTests
{
    [Fact]
    public async Task A_server_started_through_a_pipe_stops_cleanly_when_the_pipe_closes()
    {
        var folder = Directory.CreateTempSubdirectory("velmoria-input-end-");
        try
        {
            // Disposed when the try block ends, before the finally block deletes its folder.
            using var server = await ServerProcess.StartAsync(folder.FullName);
            Assert.Equal(0, await server.CloseInputAsync(TimeSpan.FromSeconds(30)));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
