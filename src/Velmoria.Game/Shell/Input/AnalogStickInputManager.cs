using System.Numerics;

namespace Velmoria.Game.Shell.Input;

/// <summary>Turns one stick's vector into a direction that fires at once and then repeats, faster and faster, while held.</summary>
public sealed class AnalogStickInputManager(float inputThreshold = 0.1f, float defaultNavigationDelay = 0.3f, float minNavigationDelay = 0.1f, float navigationDelayDecrementationSpeed = 0.05f)
{
    /// <summary>A direction of navigation; none is 0.</summary>
    public enum NavigationDirection
    {
        NoType = 0,
        Up = 1,
        Down = 2,
        Left = 3,
        Right = 4,
    }

    /// <summary>Frame times summed in floats fall a hair short of the delay they should reach.</summary>
    private const float Tolerance = 1e-4f;

    private readonly float minDelay = minNavigationDelay > 0 ? minNavigationDelay : 0.1f;
    private readonly float firstDelay = defaultNavigationDelay;
    private float navigationDelay = defaultNavigationDelay;
    private float navigationCounter;
    private NavigationDirection previousNavigationDirection;
    private NavigationDirection realNavigationDirection;

    /// <summary>The direction that fired in this frame, or none.</summary>
    public NavigationDirection CurrentDirection => realNavigationDirection;

    /// <summary>The direction the stick points to now, fired or not.</summary>
    public NavigationDirection currentNavigationDirection { get; private set; }

    private Vector2 stickValue;

    /// <summary>The last vector given.</summary>
    public Vector2 StickValue => stickValue;

    /// <summary>Feeds this frame's vector; <paramref name="deltaTime"/> is the frame's length in seconds.</summary>
    public void CalculateCurrentNavigationDirection(float x, float y, float deltaTime)
    {
        stickValue = new Vector2(x, y);
        var direction = DirectionOf(x, y);
        currentNavigationDirection = direction;
        if (direction != NavigationDirection.NoType && direction == previousNavigationDirection)
        {
            realNavigationDirection = NavigationDirection.NoType;
            navigationCounter += deltaTime;
            if (navigationCounter + Tolerance >= navigationDelay)
            {
                navigationCounter = 0;
                realNavigationDirection = direction;
                navigationDelay = Math.Max(navigationDelay - navigationDelayDecrementationSpeed, minDelay);
            }

            return;
        }

        previousNavigationDirection = realNavigationDirection = direction;
        navigationCounter = 0;
        navigationDelay = firstDelay;
    }

    /// <summary>Forgets a fired direction, so that nobody polling it while input is paused moves on it again.</summary>
    public void ClearFiredDirection() => realNavigationDirection = NavigationDirection.NoType;

    private NavigationDirection DirectionOf(float x, float y)
    {
        if (Math.Abs(x) < inputThreshold && Math.Abs(y) < inputThreshold)
        {
            return NavigationDirection.NoType;
        }

        return Math.Abs(x) > Math.Abs(y)
            ? x > 0 ? NavigationDirection.Right : NavigationDirection.Left
            : y > 0 ? NavigationDirection.Up : NavigationDirection.Down;
    }
}
