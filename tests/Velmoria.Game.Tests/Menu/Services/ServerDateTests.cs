/*
 * Pins the parser to one day-first shape, with one test for a valid text and one for near misses
 * that must throw.
 */
using Velmoria.Game.Menu.Services;

namespace Velmoria.Game.Tests.Menu.Services;

/// <summary>The dates the maker's servers write, read in their one format.</summary>
public sealed class ServerDateTests
{
    [Fact]
    public void A_server_date_reads_as_that_day_and_time_without_a_zone()
    {
        // Day 5 and month 11 differ, so a month-first reading would give 11 May and fail.
        var date = PlatformUniversalParsers_Core.ServerDateStringToDateTime("05-11-2021, 17:30");

        Assert.Equal(new DateTime(2021, 11, 5, 17, 30, 0), date);
        Assert.Equal(DateTimeKind.Unspecified, date.Kind);
    }

    /// <summary>
    /// The last dates have the right shape but name no real moment: 31 February and hour 24.
    /// </summary>
    [Theory]
    [InlineData("2021-11-05 17:30")]
    [InlineData("11-05-2021 17:30")]
    [InlineData("5-11-2021, 17:30")]
    [InlineData("05-11-2021, 5:30 PM")]
    [InlineData("31-02-2021, 10:00")]
    [InlineData("05-11-2021, 24:00")]
    [InlineData("")]
    public void Any_other_shape_or_an_impossible_date_is_a_format_failure(string text) =>
        Assert.Throws<FormatException>(() => PlatformUniversalParsers_Core.ServerDateStringToDateTime(text));
}
