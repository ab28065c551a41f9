namespace Velmoria.Engine.Routines;

/// <summary>Something a routine can wait on until it is done, such as another routine or a tween.</summary>
public interface IAwaitable
{
    bool IsDone { get; }
}

/// <summary>What a routine may yield; <c>yield return null</c> also waits for the next frame.</summary>
public abstract class Wait
{
    private protected Wait()
    {
    }

    /// <summary>Resumes in the next frame, after the update pass.</summary>
    public static Wait NextFrame { get; } = new FrameWait();

    /// <summary>Resumes at the end of this frame, after layout; each one in a row waits for a further frame.</summary>
    public static Wait EndOfFrame { get; } = new EndOfFrameWait();

    /// <summary>Resumes once this much scaled time has passed; never in the same frame.</summary>
    public static Wait Seconds(float seconds) => new SecondsWait(seconds, Unscaled: false);

    /// <summary>Like <see cref="Seconds"/>, but on the unscaled clock.</summary>
    public static Wait RealSeconds(float seconds) => new SecondsWait(seconds, Unscaled: true);

    /// <summary>Resumes in the first later frame in which the condition holds; it is not checked in this one.</summary>
    public static Wait Until(Func<bool> condition) => new ConditionWait(condition, Expected: true);

    /// <summary>Resumes in the first later frame in which the condition no longer holds.</summary>
    public static Wait While(Func<bool> condition) => new ConditionWait(condition, Expected: false);

    internal sealed class FrameWait : Wait;

    internal sealed class EndOfFrameWait : Wait;

    internal sealed class SecondsWait(float seconds, bool Unscaled) : Wait
    {
        public float Length => seconds;

        public bool IsUnscaled => Unscaled;
    }

    internal sealed class ConditionWait(Func<bool> condition, bool Expected) : Wait
    {
        public bool IsMet() => condition() == Expected;
    }
}
