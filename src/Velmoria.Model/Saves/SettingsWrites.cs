namespace Velmoria.Model.Saves;

/// <summary>Writes whole files on one worker, one after another, so that the caller never waits for the disk.</summary>
/// <remarks>
/// Each write replaces its file whole, so of several waiting for the same file only the newest needs writing.
/// A write is handed over as bytes already made: the worker touches nothing the caller goes on changing.
/// </remarks>
internal sealed class SettingsWrites(Action<string, byte[]> write, Action<string, Exception> failed)
{
    private readonly Lock gate = new();
    private readonly Dictionary<string, Write> waiting = new(StringComparer.Ordinal);
    private Task worker = Task.CompletedTask;

    // Set and cleared under the gate, never read from the task's state: a worker that found nothing waiting has
    // stopped taking writes even while its task has not yet completed.
    private bool writing;

    /// <summary>Hands the file's new content to the worker, in place of any content still waiting for it.</summary>
    public void Queue(string path, byte[] content) => Queue(path, content, write, failed);

    /// <summary>The same for a file of another kind, which is written and whose failure is told in its own way.</summary>
    public void Queue(string path, byte[] content, Action<string, byte[]> writeThis, Action<string, Exception> failedThis)
    {
        lock (gate)
        {
            waiting[path] = new Write(content, writeThis, failedThis);
            if (!writing)
            {
                writing = true;
                worker = Task.Run(WriteWaiting);
            }
        }
    }

    /// <summary>Returns once every write handed over so far is on the disk, or has failed.</summary>
    public void Finish()
    {
        while (true)
        {
            Task running;
            lock (gate)
            {
                if (!writing)
                {
                    return;
                }

                running = worker;
            }

            running.Wait();
        }
    }

    private void WriteWaiting()
    {
        while (true)
        {
            KeyValuePair<string, Write> next;
            lock (gate)
            {
                if (waiting.Count == 0)
                {
                    writing = false;
                    return;
                }

                next = waiting.First();
                waiting.Remove(next.Key);
            }

            // A failure of one write must not stop the worker with others waiting behind it.
            var (content, put, fail) = next.Value;
            try
            {
                put(next.Key, content);
            }
            catch (Exception error)
            {
                fail(next.Key, error);
            }
        }
    }

    private readonly record struct Write(byte[] Content, Action<string, byte[]> Put, Action<string, Exception> Failed);
}
