using Velmoria.Engine;
using Velmoria.Game.Tutorial.Windows;

namespace Velmoria.Game.Tests.Tutorial;

/// <summary>A stage window stands on the screen and clear of what it points at, as near as it can to where its stage put it.</summary>
public sealed class WindowPlacementTests
{
    private static readonly RectF Screen = new(0, 0, 1280, 720);
    private const float Gap = 16;

    public static TheoryData<RectF, RectF[]> Crowded => new()
    {
        // Over the one cut-out in the middle.
        { new RectF(500, 300, 400, 200), [new RectF(600, 350, 100, 60)] },

        // Half off the right edge and over a target there.
        { new RectF(1100, 300, 400, 200), [new RectF(1000, 320, 200, 100)] },

        // Over one of two cut-outs side by side.
        { new RectF(100, 100, 300, 150), [new RectF(150, 120, 80, 80), new RectF(450, 120, 80, 80)] },

        // Below the screen's foot.
        { new RectF(300, -100, 500, 180), [] },
    };

    [Theory]
    [MemberData(nameof(Crowded))]
    public void A_window_over_a_target_or_off_the_screen_moves_beside_it_and_inside(RectF window, RectF[] avoid)
    {
        var at = WindowPlacement.Place(window, Screen, avoid, Gap);

        Assert.True(WindowPlacement.Fits(at, window.Size, Screen, avoid, Gap), $"placed at {at}");
    }

    [Fact]
    public void A_window_that_fits_stays_where_its_stage_put_it()
    {
        var window = new RectF(100, 400, 300, 150);

        Assert.Equal(window.Min, WindowPlacement.Place(window, Screen, [new RectF(800, 100, 100, 100)], Gap));
    }

    [Fact]
    public void Of_the_free_places_the_nearest_is_taken()
    {
        var window = new RectF(500, 300, 200, 100);
        var target = new RectF(550, 320, 40, 40);

        var at = WindowPlacement.Place(window, Screen, [target], Gap);

        // Beside the target rather than in a far corner of the screen.
        Assert.True(System.Numerics.Vector2.Distance(at, window.Min) < 200, $"moved to {at}");
    }
}
