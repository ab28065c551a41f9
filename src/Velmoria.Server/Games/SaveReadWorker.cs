using System.Collections.Concurrent;

namespace Velmoria.Server.Games;

/// <summary>Reads stored games on a few threads of its own, so that reading games never takes the threads that relay moves.</summary>
/// <remarks>
/// Reading a late game is some milliseconds of work. Run on the shared threads, hundreds of them a second
/// kept every room waiting for a thread; here they wait in line for one of these threads instead. The line
/// holds at most one read per room, since each waits under its room's gate.
/// </remarks>
public sealed class SaveReadWorker : IDisposable
{
    private readonly BlockingCollection<Action> reads = [];
    private readonly Thread[] threads;

    /// <summary>One reader for each core but one: reads then never hold up the relay for want of a thread, and on a machine
    /// busy with other work they still get their share of it.</summary>
    public SaveReadWorker()
        : this(Math.Max(1, Environment.ProcessorCount - 1))
    {
    }

    public SaveReadWorker(int threadCount)
    {
        threads = [.. Enumerable.Range(0, threadCount).Select(index => new Thread(Serve) { IsBackground = true, Name = $"save reader {index + 1}" })];
        foreach (var thread in threads)
            thread.Start();
    }

    /// <summary>Runs the read on one of the worker's threads; its result, or its failure, once it has run.</summary>
    public Task<T> RunAsync<T>(Func<T> read)
    {
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        reads.Add(() =>
        {
            try
            {
                done.SetResult(read());
            }
            catch (Exception failure)
            {
                done.SetException(failure);
            }
        });
        return done.Task;
    }

    public void Dispose()
    {
        reads.CompleteAdding();
        foreach (var thread in threads)
            thread.Join();
        reads.Dispose();
    }

    private void Serve()
    {
        foreach (var read in reads.GetConsumingEnumerable())
            read();
    }
}
