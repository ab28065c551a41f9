using System.Globalization;
using Velmoria.Engine.Routines;

namespace Velmoria.Engine.Tests.Routines;

/// <summary>A worker runs its work at a lower priority than the frames, so a busy search does not slow them, and a host may wait until none runs.</summary>
public sealed class WorkerThreadTests
{
    // In /proc's stat line of a thread, the nice value is the 19th field, the 17th after the name's closing bracket.
    private const int NiceAfterName = 16;

    [Fact]
    public void A_worker_runs_its_work_below_the_priority_of_the_thread_that_starts_it()
    {
        // The priority is read from Linux's /proc, where the game's tests run.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var starter = NiceOfThisThread();
        int? worker = null;
        var background = false;
        var thread = WorkerThread.Start("test worker", () =>
        {
            worker = NiceOfThisThread();
            background = Thread.CurrentThread.IsBackground;
        });
        Assert.True(thread.Join(TimeSpan.FromSeconds(10)), "the worker did not finish");

        Assert.Equal("test worker", thread.Name);
        Assert.True(background, "a worker must not keep the program alive");
        Assert.NotNull(worker);
        Assert.True(worker > starter || starter >= 10, $"the worker runs at nice {worker}, the thread that started it at {starter}");
    }

    [Fact]
    public void Waiting_for_the_workers_ends_when_the_last_one_is_done_or_when_the_time_is_up()
    {
        using var release = new ManualResetEventSlim();
        var thread = WorkerThread.Start("held worker", () => release.Wait());

        Assert.False(WorkerThread.WaitUntilIdle(TimeSpan.FromMilliseconds(50)), "a running worker was not waited for");
        release.Set();
        Assert.True(WorkerThread.WaitUntilIdle(TimeSpan.FromSeconds(10)), "the worker counts as running after it ended");
        Assert.True(thread.Join(TimeSpan.FromSeconds(10)));
    }

    private static int NiceOfThisThread()
    {
        var stat = File.ReadAllText("/proc/thread-self/stat");
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        return int.Parse(fields[NiceAfterName], CultureInfo.InvariantCulture);
    }
}
