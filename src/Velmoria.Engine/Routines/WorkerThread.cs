using System.Runtime.InteropServices;

namespace Velmoria.Engine.Routines;

/// <summary>Runs long work, such as a computer player's search, on a thread of its own that yields the processor to the frames.</summary>
/// <remarks>
/// The frames are drawn by the main thread and, under a software OpenGL driver, by one driver thread
/// for each core, which fill the frame together in a few milliseconds and then sleep until the next.
/// A busy worker at the same priority takes its share of a core from one of them, and the whole frame
/// waits for that one. At a lower priority the worker still has every core the frames leave idle,
/// which is most of each frame, so its work takes hardly longer.
/// </remarks>
public static class WorkerThread
{
    // Linux's "nice" for the thread: 0 is everybody's, 19 the least. Ten leaves the worker a tenth of a
    // core against a busy thread of the frames', and all of one that nothing else wants.
    private const int LowerNice = 10;

    // setpriority's "which": a process, or under Linux a single thread by its id.
    private const int PriorityOfProcess = 0;

    // Workers started and not yet finished; counted only for hosts that wait for them.
    private static int running;

    public static Thread Start(string name, Action work)
    {
        var thread = new Thread(() =>
        {
            try
            {
                LowerThisThread();
                work();
            }
            finally
            {
                Interlocked.Decrement(ref running);
            }
        })
        { IsBackground = true, Name = name, Priority = ThreadPriority.BelowNormal };
        Interlocked.Increment(ref running);
        try
        {
            thread.Start();
        }
        catch
        {
            Interlocked.Decrement(ref running);
            throw;
        }

        return thread;
    }

    /// <summary>Waits until no worker runs, or at most <paramref name="most"/>; false when one still runs then.</summary>
    /// <remarks>
    /// A host that steps its frames itself waits here before each frame, so that a search takes no frames at all: however
    /// long it thinks on a loaded machine, the game sees its turn arrive at the same frame, and a seeded game repeats.
    /// </remarks>
    public static bool WaitUntilIdle(TimeSpan most)
    {
        var end = Environment.TickCount64 + (long)most.TotalMilliseconds;
        while (true)
        {
            if (Volatile.Read(ref running) == 0)
            {
                return true;
            }

            if (Environment.TickCount64 >= end)
            {
                return false;
            }

            Thread.Sleep(1);
        }
    }

    /// <summary>The runtime's thread priorities do nothing under Linux's usual scheduler; the thread's nice value does.</summary>
    private static void LowerThisThread()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = setpriority(PriorityOfProcess, gettid(), LowerNice);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library without them leaves the worker at the usual priority.
        }
    }

    [DllImport("libc")]
    private static extern int gettid();

    [DllImport("libc")]
    private static extern int setpriority(int which, int who, int priority);
}
