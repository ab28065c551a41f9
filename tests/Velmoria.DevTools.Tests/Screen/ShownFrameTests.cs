/*
 * Checks how damaged screen rectangles are grouped into shown frames, how the gaps between those
 * frames are measured within a stretch of time, and how the gaps are summed up as figures. The
 * first two tests share one list of events, whose four frames start at 1000, 1017, 1034 and 1070
 * ms.
 */
using Velmoria.DevTools.Screen;
using Xunit;

namespace Velmoria.DevTools.Tests.Screen;

public sealed class ShownFrameTests
{
    // Server milliseconds of damaged rectangles: two frames of two rectangles, a frame of one, then one across a ms boundary.
    private static readonly DamageEvent[] Events =
    [
        new(1000, 10, 100), new(1001, 11, 50),
        new(1017, 20, 100), new(1017, 21, 25),
        new(1034, 30, 100),
        new(1070, 40, 100), new(1073, 41, 10),
    ];

    [Fact]
    public void Rectangles_drawn_close_together_are_one_frame_and_a_period_apart_are_two()
    {
        var frames = ShownFrame.Group(Events);

        Assert.Equal([1000, 1017, 1034, 1070], frames.Select(f => f.ServerMilliseconds));
        Assert.Equal([150, 125, 100, 110], frames.Select(f => f.Pixels));
        Assert.Equal([2, 2, 1, 2], frames.Select(f => f.Rectangles));
        // A frame takes the arrival ticks of its first rectangle, 10 here and not 11.
        Assert.Equal(10, frames[0].ArrivedTicks);
    }

    /// <summary>
    /// The stretch is in arrival ticks with both ends included, while gaps are in server
    /// milliseconds. From 11 to 29 only the frame at 20 is inside, so there is no pair.
    /// </summary>
    [Theory]
    [InlineData(long.MinValue, long.MaxValue, new double[] { 17, 17, 36 })]
    [InlineData(10, 30, new double[] { 17, 17 })]
    [InlineData(20, 40, new double[] { 17, 36 })]
    [InlineData(11, 29, new double[0])]
    public void Gaps_count_only_pairs_of_frames_that_both_fall_in_the_stretch(long from, long to, double[] expected)
    {
        Assert.Equal(expected, ShownFrame.Gaps(ShownFrame.Group(Events), from, to));
    }

    [Fact]
    public void A_gap_counts_late_only_beyond_a_sixtieth_and_the_slack()
    {
        // 18 is still on time and 19 is late, so 19 and 34 make 2 of 5, or 0.4. An empty list
        // gives a share of 0.
        var figures = GapFigures.Of([16, 17, 18, 19, 34]);

        Assert.Equal(0.4, figures.LateShare, 3);
        Assert.Equal(34, figures.Max);
        Assert.Equal(18, figures.P50);
        Assert.Equal(0, GapFigures.Of([]).LateShare);
    }
}
