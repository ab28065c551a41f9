/*
 * Checks how AnalogStickInputManager turns stick values and elapsed time into navigation
 * directions. Each test feeds it axis values with a frame time and reads CurrentDirection after
 * the call, which is NoType when nothing fires. No shell is needed, as time comes in through the
 * argument.
 */
using Velmoria.Game.Shell.Input;
using static Velmoria.Game.Shell.Input.AnalogStickInputManager;

namespace Velmoria.Game.Tests.Shell.Input;

public sealed class StickRepeatTests
{
    private const float Frame = 1f / 60;

    [Fact]
    public void A_held_stick_fires_at_once_then_ever_faster_down_to_a_tenth_of_a_second()
    {
        var stick = new AnalogStickInputManager(0.3f);
        var fired = new List<double>();

        for (var frame = 0; frame <= 90; frame++)
        {
            stick.CalculateCurrentNavigationDirection(1, 0, Frame);
            if (stick.CurrentDirection == NavigationDirection.Right)
            {
                fired.Add(Math.Round(frame * Frame, 2));
            }
        }

        // The gaps shrink by 0.05 from 0.3 through 0.25, 0.2 and 0.15 to 0.1, then stay there
        // until frame 90, at 1.5 seconds.
        Assert.Equal([0, 0.3, 0.55, 0.75, 0.9, 1.0, 1.1, 1.2, 1.3, 1.4, 1.5], fired);
    }

    [Theory]
    [InlineData(0.5f, 0.5f, NavigationDirection.Up)]
    [InlineData(-0.5f, -0.5f, NavigationDirection.Down)]
    [InlineData(-0.8f, 0.2f, NavigationDirection.Left)]
    [InlineData(0.29f, -0.29f, NavigationDirection.NoType)]
    public void The_stronger_axis_wins_and_a_diagonal_goes_vertical(float x, float y, NavigationDirection expected)
    {
        var stick = new AnalogStickInputManager(0.3f);

        stick.CalculateCurrentNavigationDirection(x, y, Frame);

        Assert.Equal(expected, stick.CurrentDirection);
    }

    [Fact]
    public void Turning_the_held_stick_fires_the_new_direction_at_once_and_restarts_the_delay()
    {
        var stick = new AnalogStickInputManager(0.3f);
        stick.CalculateCurrentNavigationDirection(1, 0, Frame);
        stick.CalculateCurrentNavigationDirection(1, 0, 0.29f);

        stick.CalculateCurrentNavigationDirection(0, 1, Frame);
        Assert.Equal(NavigationDirection.Up, stick.CurrentDirection);

        // Held time must start again at the turn: 0.29 carried over plus 0.29 now would pass 0.3
        // and fire.
        stick.CalculateCurrentNavigationDirection(0, 1, 0.29f);
        Assert.Equal(NavigationDirection.NoType, stick.CurrentDirection);
    }
}
