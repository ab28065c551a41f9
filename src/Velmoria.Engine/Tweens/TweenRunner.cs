using Velmoria.Engine.Diagnostics;
using Velmoria.Engine.Nodes;

namespace Velmoria.Engine.Tweens;

/// <summary>Runs the stage's tweens once a frame, after the routines; tweens outlive their target's deactivation.</summary>
public sealed class TweenRunner
{
    private readonly Stage stage;
    private readonly List<Tween> running = [];
    private Tween[] buffer = new Tween[32];

    internal TweenRunner(Stage stage) => this.stage = stage;

    public int Count => running.Count;

    /// <summary>Registers a tween; an older one of the same kind on the same target is stopped, so the newest wins.</summary>
    public Tween Add(Tween tween)
    {
        if (tween.Target is not null && tween.Kind != TweenKind.Value)
        {
            foreach (var other in running)
            {
                if (other.Kind == tween.Kind && ReferenceEquals(other.Target, tween.Target))
                {
                    other.Stop();
                }
            }
        }

        tween.BornFrame = stage.Time.FrameCount;
        running.Add(tween);
        return tween;
    }

    /// <summary>Creates and registers a tween that feeds eased progress from 0 to 1 to the applier that <paramref name="begin"/> returns.</summary>
    public Tween Run(object? target, TweenKind kind, float duration, Func<Action<float>> begin) =>
        Add(new Tween(target, kind, duration, begin));

    /// <summary>A plain value tween: delivers every value from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public Tween Value(float from, float to, float duration, Action<float> onValue, object? target = null) =>
        Run(target, TweenKind.Value, duration, () => t => onValue(from + (to - from) * t));

    public void Stop(string name) => StopWhere(t => t.Name == name, complete: false);

    public void StopKind(TweenKind kind) => StopWhere(t => t.Kind == kind, complete: false);

    /// <summary>Stops every tween on a target; with <paramref name="complete"/> they jump to their end first.</summary>
    public void StopAllOf(object target, bool complete = false) =>
        StopWhere(t => ReferenceEquals(t.Target, target), complete);

    public void StopAllOf(object target, TweenKind kind) =>
        StopWhere(t => t.Kind == kind && ReferenceEquals(t.Target, target), complete: false);

    public bool IsTweening(object target) => running.Exists(t => !t.IsDone && ReferenceEquals(t.Target, target));

    /// <summary>The tweens still running that will end; a loop runs for ever and so leaves the stage as still as it gets.</summary>
    public IEnumerable<Tween> Ending => running.Where(static t => !t.IsDone && !t.IsLooping);

    internal void Step(float delta, float unscaledDelta)
    {
        var count = running.Count;
        if (buffer.Length < count)
        {
            buffer = new Tween[count * 2];
        }

        running.CopyTo(buffer);
        for (var i = 0; i < count; i++)
        {
            var tween = buffer[i];
            buffer[i] = null!;
            if (tween.IsDone)
            {
                continue;
            }

            try
            {
                var step = tween.BornFrame == stage.Time.FrameCount ? 0 : tween.IsUnscaled ? unscaledDelta : delta;
                if (stage.Meter is { } meter)
                {
                    var before = FrameMeter.BeginCallback();
                    tween.Advance(step);
                    meter.EndCallback(tween.Kind, tween.Name ?? "tween", before);
                }
                else
                {
                    tween.Advance(step);
                }
            }
            catch (Exception e)
            {
                stage.ReportFault($"tween {tween.Name ?? tween.Kind.ToString()}", e);
                tween.Stop();
            }
        }

        running.RemoveAll(static t => t.IsDone);
    }

    private void StopWhere(Predicate<Tween> match, bool complete)
    {
        foreach (var tween in running.ToArray())
        {
            if (!tween.IsDone && match(tween))
            {
                if (complete)
                {
                    tween.Complete();
                }
                else
                {
                    tween.Stop();
                }
            }
        }
    }
}
