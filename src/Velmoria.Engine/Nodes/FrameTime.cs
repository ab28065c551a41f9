namespace Velmoria.Engine.Nodes;

/// <summary>The frame clock: scaled and unscaled time since start and for the current frame.</summary>
public sealed class FrameTime
{
    /// <summary>Longest frame the game is told about, so a stall does not make things jump across the board.</summary>
    public const float MaxDelta = 1f / 3;

    public float TimeScale { get; set; } = 1;

    public float Delta { get; private set; }

    public float UnscaledDelta { get; private set; }

    public double Time { get; private set; }

    public double UnscaledTime { get; private set; }

    /// <summary>Frames begun so far; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    internal void Advance(TimeSpan delta)
    {
        UnscaledDelta = Math.Clamp((float)delta.TotalSeconds, 0, MaxDelta);
        Delta = UnscaledDelta * TimeScale;
        Time += Delta;
        UnscaledTime += UnscaledDelta;
        FrameCount++;
    }
}
