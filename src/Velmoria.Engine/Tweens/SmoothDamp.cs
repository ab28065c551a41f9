using System.Numerics;

namespace Velmoria.Engine.Tweens;

/// <summary>Critically damped following: a value eases towards a moving target without overshooting.</summary>
public static class SmoothDamp
{
    /// <summary>Moves <paramref name="current"/> towards <paramref name="target"/> over about <paramref name="smoothTime"/> seconds, carrying <paramref name="velocity"/> between calls.</summary>
    public static float Step(float current, float target, ref float velocity, float smoothTime, float delta)
    {
        smoothTime = Math.Max(0.0001f, smoothTime);
        var omega = 2 / smoothTime;
        var x = omega * delta;
        var decay = 1 / (1 + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * delta;
        velocity = (velocity - omega * temp) * decay;
        var result = target + (change + temp) * decay;

        // Never pass the target: stop on it instead.
        if ((target - current > 0) == (result > target))
        {
            velocity = 0;
            return target;
        }

        return result;
    }

    public static Vector2 Step(Vector2 current, Vector2 target, ref Vector2 velocity, float smoothTime, float delta)
    {
        var vx = velocity.X;
        var vy = velocity.Y;
        var result = new Vector2(Step(current.X, target.X, ref vx, smoothTime, delta), Step(current.Y, target.Y, ref vy, smoothTime, delta));
        velocity = new Vector2(vx, vy);
        return result;
    }
}
