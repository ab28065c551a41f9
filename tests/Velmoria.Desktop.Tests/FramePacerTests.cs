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
    [InlineData(10_000, 15_000, 16_000)] // held up for longer than a few frames: afresh, a period from now
    [InlineData(0, 7_300, 8_300)] // the first frame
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
}
