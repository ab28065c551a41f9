namespace Velmoria.Desktop.Tests;

/// <summary>The frame pacer keeps its beat: a late frame costs its own slot only, and a real stall starts the beat afresh.</summary>
public sealed class FramePacerTests
{
    private const long Period = 1000;

    [Theory]
    [InlineData(10_000, 10_400, 11_000)] // on time: a period after the last start
    [InlineData(10_000, 11_000, 11_000)] // done just as the slot begins: at once, on the beat
    [InlineData(10_000, 11_020, 11_000)] // a little late: at once, and the beat goes on from the slot begun
    [InlineData(10_000, 12_500, 12_000)] // two slots gone by: the one begun, still on the beat
    [InlineData(10_000, 15_000, 15_000)] // held up for longer than a few frames: at once, the beat afresh from now
    [InlineData(0, 7_300, 7_300)] // the first frame: at once
    public void The_next_frame_starts_on_the_beat_unless_the_loop_stalled(long lastStart, long now, long expected) =>
        Assert.Equal(expected, FramePacer.NextStart(lastStart, now, Period));

    [Fact]
    public void A_single_late_frame_leaves_the_frames_after_it_on_their_old_beat()
    {
        // Frames that take 400, then one of 1,020, then 400 again; each begins at its start, or when the one before
        // it ended if that was later.
        long start = 10_000, clock = 10_000;
        var starts = new List<long>();
        foreach (var work in new long[] { 400, 1_020, 400, 400 })
        {
            clock = Math.Max(clock, start) + work;
            start = FramePacer.NextStart(start, clock, Period);
            starts.Add(start);
        }

        Assert.Equal([11_000, 12_000, 13_000, 14_000], starts);
    }

    [Theory]
    [InlineData(60f, 1, 60, 75)] // a beat a little faster than the refresh
    [InlineData(59.94f, 1, 60, 75)]
    [InlineData(144f, 1, 60, 180)] // the display's rate, not the game's, where the refresh paces
    [InlineData(60f, 2, 30, 38)] // every second refresh
    [InlineData(0f, 1, 60, 75)] // the display's rate unknown: the game's stands for it
    public void Where_the_refresh_paces_the_swaps_the_pacer_only_guards_above_it(float refreshHz, int interval, int target, int expected) =>
        Assert.Equal(expected, FramePacer.GuardRate(refreshHz, interval, target));

    [Theory]
    [InlineData(60.2f)]
    [InlineData(59.94f)]
    [InlineData(144f)]
    public void Frames_that_fit_in_a_refresh_are_each_shown_at_the_next_one(float refreshHz)
    {
        // A display whose swap waits for the next refresh, which the frame's work always fits in. A frame starts as
        // the swap before it returns, and waits for its slot before its own swap. Paced at the game's 60 a second,
        // a beat that drifts ahead of a display a little faster than that shortened the time left to draw in, frame
        // by frame, until frames missed their refresh. The frames are counted from the third on, as the beat begins.
        const long TicksPerSecond = 6_000_000;
        var refresh = (long)(TicksPerSecond / refreshHz);
        var period = TicksPerSecond / FramePacer.GuardRate(refreshHz, 1, 60);
        var random = new Random(7);
        long start = 0, beat = 0, lastShown = 0;
        for (var frame = 0; frame < 2_000; frame++)
        {
            var workDone = start + (long)(refresh * (0.1 + (0.7 * random.NextDouble())));
            beat = FramePacer.NextStart(beat, workDone, period);
            var shown = ((Math.Max(workDone, beat) / refresh) + 1) * refresh;
            Assert.True(frame < 2 || shown - lastShown == refresh, $"frame {frame} came {shown - lastShown} ticks after the one before, not at the next refresh");
            lastShown = shown;
            start = shown;
        }
    }

    [Fact]
    public void Frames_shown_in_their_slots_come_a_period_apart_however_long_each_took_to_draw()
    {
        // No refresh paces the window: each frame starts as the one before is shown, draws, and waits for its slot.
        // Work of 30 to 90 % of a period, in any order, shows as even gaps; one frame that overruns shows late by
        // its overrun alone, and the frame after it is back in its own slot.
        var random = new Random(11);
        var works = Enumerable.Range(0, 200).Select(_ => (long)(Period * (0.3 + (0.6 * random.NextDouble())))).ToList();
        works[100] = Period + 250;
        works[101] = Period / 2;
        long beat = 0, shown = 0;
        var gaps = new List<long>();
        foreach (var work in works)
        {
            var drawn = shown + work;
            beat = FramePacer.NextStart(beat, drawn, Period);
            var next = Math.Max(drawn, beat);
            if (shown > 0)
            {
                gaps.Add(next - shown);
            }

            shown = next;
        }

        var late = gaps.Select((gap, at) => (gap, at)).Where(g => g.gap != Period).ToList();
        Assert.True(late.All(g => g.at is 99 or 100), $"uneven gaps at {string.Join(", ", late)}");
        Assert.Equal(2 * Period, gaps[99] + gaps[100]);
        Assert.True(gaps[99] > Period);
    }
}
