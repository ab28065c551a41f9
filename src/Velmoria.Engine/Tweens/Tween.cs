using Velmoria.Engine.Routines;

namespace Velmoria.Engine.Tweens;

/// <summary>What a tween animates; a newer tween of the same kind on the same target replaces the older.</summary>
public enum TweenKind
{
    Value,
    Move,
    Scale,
    Rotate,
    Punch,
    Alpha,
    Color,
    Size,
    Width,
    Tint,
    Volume,
    Filter,
}

/// <summary>One animation over time: it captures its start when its delay ends and applies eased progress each frame.</summary>
/// <remarks>
/// Stopping drops the completion callback; either way the tween is done afterwards, so a
/// routine that yields it goes on.
/// </remarks>
public sealed class Tween : IAwaitable
{
    private readonly Func<Action<float>> begin;
    private Action<float>? apply;
    private Action? completed;
    private float elapsed;

    internal Tween(object? target, TweenKind kind, float duration, Func<Action<float>> begin)
    {
        Target = target;
        Kind = kind;
        Duration = Math.Max(0, duration);
        this.begin = begin;
    }

    public object? Target { get; }

    public TweenKind Kind { get; }

    public string? Name { get; private set; }

    public float Duration { get; }

    public float Delay { get; private set; }

    public Ease Ease { get; private set; } = Ease.OutExpo;

    /// <summary>Repeats from the start for ever, until stopped.</summary>
    public bool IsLooping { get; private set; }

    /// <summary>Runs on the unscaled clock, untouched by a paused game.</summary>
    public bool IsUnscaled { get; private set; }

    public bool IsDone { get; private set; }

    public bool WasStopped { get; private set; }

    internal bool HasBegun => apply is not null;

    /// <summary>The frame the tween was added in; it does not move during that frame.</summary>
    internal long BornFrame { get; set; } = -1;

    public Tween SetDelay(float seconds)
    {
        Delay = Math.Max(0, seconds);
        return this;
    }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween SetName(string name)
    {
        Name = name;
        return this;
    }

    public Tween SetLoop(bool loop = true)
    {
        IsLooping = loop;
        return this;
    }

    public Tween SetUnscaled(bool unscaled = true)
    {
        IsUnscaled = unscaled;
        return this;
    }

    public Tween OnComplete(Action callback)
    {
        completed += callback;
        return this;
    }

    /// <summary>Ends the tween where it stands, without its completion callback.</summary>
    public void Stop()
    {
        if (!IsDone)
        {
            WasStopped = true;
            IsDone = true;
            completed = null;
        }
    }

    /// <summary>Jumps to the end value and runs the completion callback.</summary>
    public void Complete()
    {
        if (IsDone)
        {
            return;
        }

        apply ??= begin();
        apply(Easing.Apply(Ease, 1));
        Finish();
    }

    /// <summary>Advances by <paramref name="delta"/> seconds; returns true once finished.</summary>
    internal void Advance(float delta)
    {
        elapsed += delta;
        if (elapsed < Delay)
        {
            return;
        }

        apply ??= begin();
        var progress = Duration <= 0 ? 1 : (elapsed - Delay) / Duration;
        if (IsLooping && progress >= 1)
        {
            progress %= 1;
            elapsed = Delay + progress * Duration;
        }

        apply(Easing.Apply(Ease, Math.Min(progress, 1)));
        if (!IsLooping && progress >= 1)
        {
            Finish();
        }
    }

    private void Finish()
    {
        IsDone = true;
        var callback = completed;
        completed = null;
        callback?.Invoke();
    }
}
