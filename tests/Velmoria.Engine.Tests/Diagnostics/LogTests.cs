/*
 * Checks that a Log calls its listeners one at a time, even when many threads write, and that it
 * survives a listener that throws.
 */
using Velmoria.Engine.Diagnostics;

namespace Velmoria.Engine.Tests.Diagnostics;

public sealed class LogTests
{
    [Fact]
    public void Entries_from_many_threads_all_reach_the_callback_one_at_a_time()
    {
        var log = new Log();
        var seen = new List<LogEntry>();
        var inside = 0;
        var overlapped = false;
        log.Written += e =>
        {
            // A count above 1 means another call is still inside. The plain list relies on the
            // same guarantee, as it has no lock.
            overlapped |= Interlocked.Increment(ref inside) > 1;
            seen.Add(e);
            Interlocked.Decrement(ref inside);
        };

        Parallel.For(0, 400, i => log.Write((LogLevel)(i % 3), $"entry {i}"));

        Assert.Equal(400, seen.Count);
        Assert.False(overlapped);
        // Of the numbers 0 to 399, 134 leave remainder 0 when divided by 3, and 133 leave each of
        // the others.
        Assert.Equal(134, seen.Count(e => e.Level == LogLevel.Info));
    }

    [Fact]
    public void A_failing_listener_does_not_silence_the_log()
    {
        var echo = new StringWriter();
        var log = new Log(echo: echo);
        log.Written += _ => throw new InvalidOperationException("listener broke");
        log.Warning("still written");
        Assert.Contains("still written", echo.ToString(), StringComparison.Ordinal);
        Assert.Contains("listener broke", echo.ToString(), StringComparison.Ordinal);
    }
}
