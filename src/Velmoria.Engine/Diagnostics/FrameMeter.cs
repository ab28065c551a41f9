using System.Diagnostics;

namespace Velmoria.Engine.Diagnostics;

/// <summary>Counts what each step of a frame allocates on the frame's own thread, and each component's updates, and times the steps of the last frame, while it is switched on.</summary>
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
    private readonly Dictionary<string, TimeSpan> lastFrameTimes = [];
    private readonly Dictionary<(object Who, string Pass), TimeSpan> lastFrameCallbackTimes = [];
    private long mark;
    private long own;
    private long markTicks;

    /// <summary>The frames counted since the last <see cref="Reset"/>.</summary>
    public int Frames { get; private set; }

    /// <summary>Bytes allocated in each named step of a frame, in all frames counted.</summary>
    public IReadOnlyDictionary<string, long> BySection => bySection;

    /// <summary>How long each named step of the last frame took; a long frame's shows where its time went.</summary>
    public IReadOnlyDictionary<string, TimeSpan> LastFrameTimes => lastFrameTimes;

    /// <summary>How long each component type's pass, and each kind of routine, took in the last frame.</summary>
    public IEnumerable<(string Who, string Pass, TimeSpan Time)> LastFrameCallbackTimes =>
        lastFrameCallbackTimes.Select(c => (NameOf(c.Key.Who), c.Key.Pass, c.Value));

    /// <summary>Bytes allocated by each component type in each update pass, and by each kind of routine, in all frames counted.</summary>
    public IEnumerable<(string Who, string Pass, long Bytes)> ByCallback =>
        byCallback.Select(c => (NameOf(c.Key.Who), c.Key.Pass, c.Value));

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
        lastFrameTimes.Clear();
        lastFrameCallbackTimes.Clear();
        own = 0;
        mark = GC.GetAllocatedBytesForCurrentThread();
        markTicks = Stopwatch.GetTimestamp();
    }

    /// <summary>Ends the step called <paramref name="section"/> and starts the next.</summary>
    public void EndSection(string section)
    {
        var (now, ticks) = (GC.GetAllocatedBytesForCurrentThread(), Stopwatch.GetTimestamp());
        Add(bySection, section, now - mark - own);
        lastFrameTimes[section] = lastFrameTimes.GetValueOrDefault(section) + Stopwatch.GetElapsedTime(markTicks, ticks);
        (own, markTicks) = (0, ticks);

        // What the counting itself allocated, such as a table growing, is nobody's step.
        mark = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>The thread's counter and the clock before one callback, to be handed back to <see cref="EndCallback"/>.</summary>
    public static (long Bytes, long Ticks) BeginCallback() => (GC.GetAllocatedBytesForCurrentThread(), Stopwatch.GetTimestamp());

    /// <summary>Counts what one pass of a component of type <paramref name="who"/>, or one step of a routine of that kind, allocated and took since <paramref name="before"/>.</summary>
    public void EndCallback<TWho>(TWho who, string pass, (long Bytes, long Ticks) before)
        where TWho : notnull
    {
        // Read before anything here allocates, such as boxing a kind given as an enum.
        var (bytes, ticks) = (GC.GetAllocatedBytesForCurrentThread(), Stopwatch.GetTimestamp());
        var key = ((object)who, pass);
        Add(byCallback, key, bytes - before.Bytes);
        lastFrameCallbackTimes[key] = lastFrameCallbackTimes.GetValueOrDefault(key) + Stopwatch.GetElapsedTime(before.Ticks, ticks);
        own += GC.GetAllocatedBytesForCurrentThread() - bytes;
    }

    /// <summary>Adds a time measured elsewhere to the last frame's, under a component or part and a pass.</summary>
    public void AddTime(object who, string pass, TimeSpan time) =>
        lastFrameCallbackTimes[(who, pass)] = lastFrameCallbackTimes.GetValueOrDefault((who, pass)) + time;

    private static string NameOf(object who) => who is Type type ? type.Name : who.ToString() ?? "";

    private static void Add<TKey>(Dictionary<TKey, long> totals, TKey key, long bytes)
        where TKey : notnull
    {
        if (bytes > 0)
        {
            totals[key] = totals.GetValueOrDefault(key) + bytes;
        }
    }
}
