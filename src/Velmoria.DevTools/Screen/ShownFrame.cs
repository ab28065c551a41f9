using System.Diagnostics;

namespace Velmoria.DevTools.Screen;

/// <summary>One frame as the screen showed it: when its first rectangle was drawn, by the server's clock and by the watcher's, and how many pixels it changed.</summary>
public readonly record struct ShownFrame(long ServerMilliseconds, long ArrivedTicks, long Pixels, int Rectangles)
{
    /// <summary>A frame's rectangles are put on the window one after another in well under this; frames are a period apart.</summary>
    public const int SameFrameMilliseconds = 3;

    /// <summary>Groups damage events into frames: a rectangle drawn within <paramref name="withinMilliseconds"/> of the one before belongs to its frame.</summary>
    public static IReadOnlyList<ShownFrame> Group(IReadOnlyList<DamageEvent> events, int withinMilliseconds = SameFrameMilliseconds)
    {
        var frames = new List<ShownFrame>();
        long? last = null;
        foreach (var e in events)
        {
            if (last is { } before && e.ServerMilliseconds - before <= withinMilliseconds && frames.Count > 0)
            {
                var frame = frames[^1];
                frames[^1] = frame with { Pixels = frame.Pixels + e.Pixels, Rectangles = frame.Rectangles + 1 };
            }
            else
            {
                frames.Add(new ShownFrame(e.ServerMilliseconds, e.ArrivedTicks, e.Pixels, 1));
            }

            last = e.ServerMilliseconds;
        }

        return frames;
    }

    /// <summary>The gaps between consecutive frames whose first rectangle reached the watcher between <paramref name="fromTicks"/> and <paramref name="toTicks"/>, in the server's milliseconds.</summary>
    public static List<double> Gaps(IReadOnlyList<ShownFrame> frames, long fromTicks, long toTicks)
    {
        var gaps = new List<double>();
        for (var i = 1; i < frames.Count; i++)
        {
            if (frames[i - 1].ArrivedTicks >= fromTicks && frames[i].ArrivedTicks <= toTicks)
            {
                gaps.Add(frames[i].ServerMilliseconds - frames[i - 1].ServerMilliseconds);
            }
        }

        return gaps;
    }

    /// <summary>The watcher's own clock for the same gaps, in milliseconds; close to the server's unless the watcher was kept from reading.</summary>
    public static double ArrivalGapMilliseconds(ShownFrame earlier, ShownFrame later) => Stopwatch.GetElapsedTime(earlier.ArrivedTicks, later.ArrivedTicks).TotalMilliseconds;
}
