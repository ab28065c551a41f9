/*
 * Starts this same program again as a child process and turns its standard output into a list of
 * lines that a caller can wait on. Start launches the child and hooks up both output streams;
 * Heard then stores each output line on a background thread and wakes WaitForLineAsync, which
 * searches the list. Error text goes only to the progress callback and is not stored. The list is
 * shared between threads, so it is read and written under its own lock. Disposing kills a child
 * that still runs.
 */
using System.Diagnostics;

namespace Velmoria.DevTools.Duel;

/// <summary>A seat of the duel running as a child process of this program: its lines are read as they come and its failures are shown.</summary>
internal sealed class SeatProcess : IDisposable
{
    private readonly Process process;
    private readonly List<string> lines = [];
    /// <summary>
    /// Released once per stored line, so a waiter wakes early instead of sleeping out its full
    /// second.
    /// </summary>
    private readonly SemaphoreSlim lineArrived = new(0);

    private readonly string name;

    private SeatProcess(Process process, string name)
    {
        this.process = process;
        this.name = name;
    }

    /// <summary>The last line the seat printed: its result once it has ended.</summary>
    public string LastLine
    {
        get
        {
            lock (lines)
            {
                return lines.Count > 0 ? lines[^1] : string.Empty;
            }
        }
    }

    public static SeatProcess Start(IEnumerable<string> arguments, Action<string> progress, IReadOnlyDictionary<string, string>? environment = null, string name = "seat")
    {
        var start = selfStart();
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        foreach (var (key, value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[key] = value;
        }

        start.RedirectStandardInput = true;
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        var process = Process.Start(start) ?? throw new InvalidOperationException("the seat process did not start");
        var seat = new SeatProcess(process, name);
        process.OutputDataReceived += (_, line) => seat.Heard(line.Data, progress);
        process.ErrorDataReceived += (_, line) =>
        {
            if (line.Data is { Length: > 0 } text)
            {
                progress($"{seat.name}: {text}");
            }
        };
        // Reading begins only after both handlers are attached, so no line is raised before there
        // is something to hear it.
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return seat;
    }

    /// <summary>Every line the seat printed so far.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (lines)
            {
                return [.. lines];
            }
        }
    }

    /// <summary>Sends the seat a line on its standard input.</summary>
    public void Tell(string line)
    {
        process.StandardInput.WriteLine(line);
        process.StandardInput.Flush();
    }

    /// <summary>The rest of the first line that starts with <paramref name="prefix"/>.</summary>
    public async Task<string> WaitForLineAsync(string prefix, TimeSpan patience)
    {
        var until = DateTime.UtcNow + patience;
        while (DateTime.UtcNow < until)
        {
            lock (lines)
            {
                // The search covers the whole list on each pass, so a line printed before the call
                // is found too. With prefix "room=", the line "room=42" gives "42".
                if (lines.FirstOrDefault(line => line.StartsWith(prefix, StringComparison.Ordinal)) is { } found)
                {
                    return found[prefix.Length..];
                }
            }

            if (process.HasExited)
            {
                throw new InvalidOperationException($"the seat ended with code {process.ExitCode} before it printed {prefix}");
            }

            // The one-second cap lets the loop notice an exit or the deadline even when the child
            // prints nothing. Permits left from earlier lines only cause an extra search.
            await lineArrived.WaitAsync(TimeSpan.FromSeconds(1));
        }

        throw new TimeoutException($"the seat printed no {prefix} line in time");
    }

    public async Task<int> WaitForExitAsync(TimeSpan patience)
    {
        using var limit = new CancellationTokenSource(patience);
        try
        {
            // With asynchronous reading on, this also waits for the redirected output to end, so
            // LastLine then holds the child's final line.
            await process.WaitForExitAsync(limit.Token);
            return process.ExitCode;
        }
        catch (OperationCanceledException)
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("a seat did not end in time");
        }
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
        }

        process.Dispose();
        lineArrived.Dispose();
    }

    /// <summary>This very program again: its own launcher, or the runtime with this program's library.</summary>
    private static ProcessStartInfo selfStart()
    {
        var self = Environment.ProcessPath ?? throw new InvalidOperationException("the program's path is unknown");
        // Under the shared "dotnet" host the process path names the runtime, not this program, so
        // the arguments must begin with "exec" and the library's path. Start appends the seat's
        // own arguments after them.
        if (!string.Equals(Path.GetFileNameWithoutExtension(self), "dotnet", StringComparison.OrdinalIgnoreCase))
        {
            return new ProcessStartInfo(self);
        }

        var start = new ProcessStartInfo(self);
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(typeof(SeatProcess).Assembly.Location);
        return start;
    }

    private void Heard(string? line, Action<string> progress)
    {
        // A null line marks the end of the stream, not an empty line.
        if (line is null)
        {
            return;
        }

        lock (lines)
        {
            lines.Add(line);
        }

        progress($"{name}: {line}");
        // Released after the line is in the list, so the woken waiter finds it.
        lineArrived.Release();
    }
}
