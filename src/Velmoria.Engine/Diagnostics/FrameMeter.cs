namespace Velmoria.Engine.Diagnostics;

/// <summary>Counts what each step of a frame allocates on the frame's own thread, and each component's updates, while it is switched on.</summary>
/// <remarks>
/// A frame loop that makes no garbage never wakes the collector, whose pauses stop the drawing too; this
/// says where the garbage comes from. It reads only the thread's allocation counter, which costs nanoseconds.
/// </remarks>
public sealed class FrameMeter
{
    private readonly Dictionary<string, long> bySection = [];

    // Keyed by the component's type or the routine's kind; a type's name may be made anew each time it is
    // asked for, so it is asked for only when the figures are read.
    private readonly Dictionary<(object Who, string Pass), long> byCallback = [];
    private long mark;

    /// <summary>The frames counted since the last <see cref="Reset"/>.</summary>
    public int Frames { get; private set; }

    /// <summary>Bytes allocated in each named step of a frame, in all frames counted.</summary>
    public IReadOnlyDictionary<string, long> BySection => bySection;

    /// <summary>Bytes allocated by each component type in each update pass, and by each kind of routine, in all frames counted.</summary>
    public IEnumerable<(string Who, string Pass, long Bytes)> ByCallback =>
        byCallback.Select(c => (c.Key.Who is Type type ? type.Name : c.Key.Who.ToString() ?? "", c.Key.Pass, c.Value));

    public void Reset()
    {
        bySection.Clear();
        byCallback.Clear();
        Frames = 0;
    }

    /// <summary>Starts a frame's first step.</summary>
    public void BeginFrame()
    {
        Frames++;
        mark = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Ends the step called <paramref name="section"/> and starts the next.</summary>
    public void EndSection(string section)
    {
        var now = GC.GetAllocatedBytesForCurrentThread();
        Add(bySection, section, now - mark);
        mark = now;
    }

    /// <summary>The thread's counter before one callback, to be handed back to <see cref="EndCallback"/>.</summary>
    public static long BeginCallback() => GC.GetAllocatedBytesForCurrentThread();

    /// <summary>Counts what one pass of a component of type <paramref name="who"/>, or one step of a routine of that kind, allocated since <paramref name="before"/>.</summary>
    public void EndCallback(object who, string pass, long before) =>
        Add(byCallback, (who, pass), GC.GetAllocatedBytesForCurrentThread() - before);

    private static void Add<TKey>(Dictionary<TKey, long> totals, TKey key, long bytes)
        where TKey : notnull
    {
        if (bytes > 0)
        {
            totals[key] = totals.GetValueOrDefault(key) + bytes;
        }
    }
}
