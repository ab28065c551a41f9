using Velmoria.Game.Controller.Flow;

namespace Velmoria.Game.Tests.Controller;

/// <summary>The trigger zoom: an analog trigger sets the speed by its pull, a digital one accelerates it frame by frame up to the cap.</summary>
public sealed class GamepadZoomTests
{
    [Fact]
    public void A_held_digital_trigger_accelerates_to_the_cap()
    {
        var speeds = new List<float>();
        var speed = GamepadZoom.DefaultSpeed;
        for (var frame = 0; frame < 5; frame++)
        {
            speed = GamepadZoom.NextSpeed(speed, 1, analog: false);
            speeds.Add(speed);
        }

        Assert.Equal([6.5625f, 9.2542f, 14.6066f, 25f, 25f], speeds.Select(s => MathF.Round(s, 4)));
    }

    [Theory]
    [InlineData(0, 5)]
    [InlineData(0.5f, 11.25f)]
    [InlineData(1, 20)]
    public void An_analog_trigger_sets_the_speed_by_its_pull_whatever_came_before(float pull, float expected)
    {
        Assert.Equal(expected, GamepadZoom.NextSpeed(GamepadZoom.MaxSpeed, pull, analog: true), 3);
        Assert.Equal(expected, GamepadZoom.NextSpeed(GamepadZoom.DefaultSpeed, pull, analog: true), 3);
    }
}
