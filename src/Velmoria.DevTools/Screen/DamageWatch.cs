using System.Diagnostics;
using static Velmoria.DevTools.Screen.XDamageNative;

namespace Velmoria.DevTools.Screen;

/// <summary>Counts the frames an X display shows, from outside the program that draws them: the server's damage events on the root window.</summary>
/// <remarks>
/// Without a compositor every window draws into the screen itself, so each rectangle a program puts on its window
/// damages the root window, and the server reports it with the time it drew it. Rectangles drawn close together
/// are one frame (<see cref="ShownFrames"/>). A frame that changed nothing on screen leaves no event: the gaps
/// between shown frames count only while something moves.
/// </remarks>
public sealed class DamageWatch : IDisposable
{
    private const int PollMilliseconds = 50;

    private readonly IntPtr display;
    private readonly nuint damage;
    private readonly int eventBase;
    private readonly Thread reader;
    private readonly List<DamageEvent> events = [];
    private volatile bool stopping;

    private DamageWatch(IntPtr display, nuint damage, int eventBase)
    {
        this.display = display;
        this.damage = damage;
        this.eventBase = eventBase;
        reader = new Thread(Read) { IsBackground = true, Name = "damage watch", Priority = ThreadPriority.AboveNormal };
    }

    /// <summary>Starts watching the display named as DISPLAY would name it, such as ":15".</summary>
    public static DamageWatch Start(string displayName)
    {
        IntPtr display;
        try
        {
            display = XOpenDisplay(displayName);
        }
        catch (DllNotFoundException e)
        {
            throw new InvalidOperationException($"watching the screen needs Xlib and the X damage library ({e.Message})", e);
        }

        if (display == IntPtr.Zero)
        {
            throw new InvalidOperationException($"the X display {displayName} could not be opened");
        }

        if (!XDamageQueryExtension(display, out var eventBase, out _))
        {
            XCloseDisplay(display);
            throw new InvalidOperationException($"the X display {displayName} has no damage extension");
        }

        var watch = new DamageWatch(display, XDamageCreate(display, XDefaultRootWindow(display), ReportRawRectangles), eventBase);
        XFlush(display);
        watch.reader.Start();
        return watch;
    }

    /// <summary>Every damage event so far, in the order the server sent them.</summary>
    public IReadOnlyList<DamageEvent> Events
    {
        get
        {
            lock (events)
            {
                return [.. events];
            }
        }
    }

    /// <summary>The frames shown so far: runs of rectangles drawn within <paramref name="withinMilliseconds"/> of each other by the server's clock.</summary>
    public IReadOnlyList<ShownFrame> ShownFrames(int withinMilliseconds = ShownFrame.SameFrameMilliseconds) => ShownFrame.Group(Events, withinMilliseconds);

    public void Dispose()
    {
        stopping = true;
        reader.Join();
        XDamageDestroy(display, damage);
        XCloseDisplay(display);
    }

    private void Read()
    {
        var wait = new PollFd { Fd = XConnectionNumber(display), Events = PollIn };
        while (!stopping)
        {
            if (XPending(display) == 0)
            {
                wait.Revents = 0;
                poll(ref wait, 1, PollMilliseconds);
                continue;
            }

            XNextEvent(display, out var e);
            var arrived = Stopwatch.GetTimestamp();
            if (e.Type == eventBase + DamageNotify)
            {
                lock (events)
                {
                    events.Add(new DamageEvent((long)e.Timestamp, arrived, (long)e.Width * e.Height));
                }
            }
        }
    }
}

/// <summary>One damaged rectangle: the server's time in milliseconds, when it reached the watcher (stopwatch ticks), and its area in pixels.</summary>
public readonly record struct DamageEvent(long ServerMilliseconds, long ArrivedTicks, long Pixels);
