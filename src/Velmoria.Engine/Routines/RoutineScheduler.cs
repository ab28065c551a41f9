/*
 * Keeps a list of running routines and resumes those whose wait is over. Start runs a routine at
 * once up to its first wait; after that, the frame step resumes frame, time, condition and awaited
 * waits, and the end-of-frame step resumes end-of-frame waits. Stopping only marks a routine done,
 * and the next step drops it from the list once its loop ends.
 */
using System.Collections;
using Velmoria.Engine.Diagnostics;
using Velmoria.Engine.Nodes;

namespace Velmoria.Engine.Routines;

/// <summary>Steps the stage's routines: once after the update pass, and once more at the end of the frame.</summary>
public sealed class RoutineScheduler
{
    private readonly Stage stage;
    private readonly List<Routine> running = [];
    private Routine[] buffer = new Routine[32];

    // Each step of the scheduler, and each start, gets a new stamp; a wait is only checked by later steps.
    private long stamp;

    internal RoutineScheduler(Stage stage) => this.stage = stage;

    public int Count => running.Count;

    /// <summary>
    /// The routine joins the list before it first runs, so a stop call made from its own body can
    /// find it. A refused start returns a routine already done and stopped, not null.
    /// </summary>
    internal Routine Start(Component owner, IEnumerator body, string? kind)
    {
        var routine = new Routine(owner, body, kind ?? Routine.KindOf(body));
        if (!owner.Node.ActiveInHierarchy || owner.IsDestroyed)
        {
            stage.Log.Error($"routine {routine.Kind} not started: '{owner.Node.Path}' is inactive");
            routine.Stop();
            return routine;
        }

        running.Add(routine);
        routine.Advance(stage, ++stamp);
        return routine;
    }

    internal void StopAllOf(Component owner) => StopWhere(r => r.Owner == owner);

    internal void StopAllOf(Node node) => StopWhere(r => r.Owner.Node == node);

    internal void StopKind(Component owner, string kind) => StopWhere(r => r.Owner == owner && r.Kind == kind);

    internal void StepFrame() => Step(endOfFrame: false);

    internal void StepEndOfFrame() => Step(endOfFrame: true);

    private void Step(bool endOfFrame)
    {
        var current = ++stamp;
        var count = running.Count;
        if (buffer.Length < count)
        {
            buffer = new Routine[count * 2];
        }

        // Stepping a copy lets a resumed routine start others without disturbing the loop; those
        // wait for a later step.
        running.CopyTo(buffer);
        for (var i = 0; i < count; i++)
        {
            var routine = buffer[i];
            buffer[i] = null!;
            // If this step has stamp 10, a routine resumed in it yields with 11 or more, so it
            // counts as waiting only from the next step on.
            if (!routine.IsDone && routine.YieldStamp < current && IsReady(routine, endOfFrame))
            {
                if (stage.Meter is { } meter)
                {
                    var before = FrameMeter.BeginCallback();
                    routine.Advance(stage, ++stamp);
                    meter.EndCallback(routine.Kind, "routine", before);
                }
                else
                {
                    routine.Advance(stage, ++stamp);
                }
            }
        }

        running.RemoveAll(static r => r.IsDone);
    }

    private bool IsReady(Routine routine, bool endOfFrame)
    {
        if (endOfFrame || routine.State == WaitState.EndOfFrame)
        {
            return endOfFrame && routine.State == WaitState.EndOfFrame;
        }

        // Every other wait lasts at least into the next frame.
        if (routine.YieldFrame >= stage.Time.FrameCount)
        {
            return false;
        }

        // An awaited routine that ends earlier in this same step frees its waiter now; one later
        // in the list frees it next frame.
        return routine.State switch
        {
            WaitState.NextFrame => true,
            WaitState.Seconds => (routine.ResumeUnscaled ? stage.Time.UnscaledTime : stage.Time.Time) >= routine.ResumeAt - Epsilon,
            WaitState.Condition => Check(routine),
            WaitState.Awaited => routine.Awaited!.IsDone,
            _ => false,
        };
    }

    // Frame lengths are rounded to clock ticks and summed; a wait of exactly 1.5 s at 60 fps must not slip a frame.
    private const double Epsilon = 1e-4;

    /// <summary>
    /// A condition that throws ends its routine, and false keeps it from being advanced.
    /// </summary>
    private bool Check(Routine routine)
    {
        try
        {
            return routine.Condition!.IsMet();
        }
        catch (Exception e)
        {
            stage.ReportFault($"wait condition of routine {routine.Kind}", e);
            routine.Stop();
            return false;
        }
    }

    private void StopWhere(Predicate<Routine> match)
    {
        foreach (var routine in running)
        {
            if (match(routine))
            {
                routine.Stop();
            }
        }
    }
}
