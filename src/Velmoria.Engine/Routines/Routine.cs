using System.Collections;
using Velmoria.Engine.Nodes;

namespace Velmoria.Engine.Routines;

/// <summary>A running coroutine: an iterator stepped by the stage, owned by a component.</summary>
/// <remarks>
/// Yielding an <see cref="IEnumerator"/> runs it as a nested step of this routine at once;
/// yielding a <see cref="Routine"/> or a tween waits until it is done.
/// </remarks>
public sealed class Routine : IAwaitable
{
    private readonly Stack<IEnumerator> stack = new();

    internal Routine(Component owner, IEnumerator body, string kind)
    {
        Owner = owner;
        Kind = kind;
        stack.Push(body);
    }

    public Component Owner { get; }

    /// <summary>What <see cref="Component.StopRoutines"/> matches: the iterator method's name unless given.</summary>
    public string Kind { get; }

    public bool IsDone { get; private set; }

    /// <summary>True when the routine ended by being stopped rather than by running out.</summary>
    public bool WasStopped { get; private set; }

    internal WaitState State { get; private set; }

    internal long YieldStamp { get; private set; }

    internal long YieldFrame { get; private set; }

    internal double ResumeAt { get; private set; }

    internal Wait.ConditionWait? Condition { get; private set; }

    internal IAwaitable? Awaited { get; private set; }

    internal bool ResumeUnscaled { get; private set; }

    public void Stop()
    {
        if (IsDone)
        {
            return;
        }

        WasStopped = true;
        Finish();
    }

    internal static Routine Refused(Component owner, IEnumerator body, string? kind)
    {
        var routine = new Routine(owner, body, kind ?? KindOf(body));
        routine.Finish();
        return routine;
    }

    internal static string KindOf(IEnumerator body)
    {
        // Compiler-made iterators are named "<Method>d__N", or "<Outer>g__Local|N_M>d" for a local
        // function; a hand-written one goes by its class.
        var name = body.GetType().Name;
        var local = name.IndexOf("g__", StringComparison.Ordinal);
        var bar = name.IndexOf('|', StringComparison.Ordinal);
        if (local >= 0 && bar > local)
        {
            return name[(local + 3)..bar];
        }

        var open = name.IndexOf('<', StringComparison.Ordinal);
        var close = name.IndexOf('>', StringComparison.Ordinal);
        return open >= 0 && close > open ? name[(open + 1)..close] : name;
    }

    /// <summary>Runs the routine up to its next wait.</summary>
    internal void Advance(Stage stage, long stamp)
    {
        while (!IsDone && stack.TryPeek(out var top))
        {
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                stage.ReportFault($"routine {Kind} of {Owner.GetType().Name} on '{Owner.Node?.Path}'", e);
                Finish();
                return;
            }

            if (IsDone)
            {
                return;
            }

            if (!moved)
            {
                stack.Pop();
                continue;
            }

            if (Interpret(top.Current, stage, stamp))
            {
                return;
            }
        }

        Finish();
    }

    /// <summary>Sets up the wait for a yielded value; false when the routine goes straight on.</summary>
    private bool Interpret(object? yielded, Stage stage, long stamp)
    {
        YieldStamp = stamp;
        YieldFrame = stage.Time.FrameCount;
        Condition = null;
        Awaited = null;
        switch (yielded)
        {
            case null or Wait.FrameWait:
                State = WaitState.NextFrame;
                return true;
            case Wait.EndOfFrameWait:
                State = WaitState.EndOfFrame;
                return !stage.SkipEndOfFrameWaits;
            case Wait.SecondsWait s:
                State = WaitState.Seconds;
                ResumeUnscaled = s.IsUnscaled;
                ResumeAt = (s.IsUnscaled ? stage.Time.UnscaledTime : stage.Time.Time) + s.Length;
                return true;
            case Wait.ConditionWait c:
                State = WaitState.Condition;
                Condition = c;
                return true;
            case IEnumerator nested:
                stack.Push(nested);
                return false;
            case IAwaitable awaited:
                State = WaitState.Awaited;
                Awaited = awaited;
                return true;
            default:
                State = WaitState.NextFrame;
                return true;
        }
    }

    private void Finish()
    {
        IsDone = true;
        stack.Clear();
        Condition = null;
        Awaited = null;
    }
}

/// <summary>What a suspended routine waits for.</summary>
internal enum WaitState
{
    NextFrame,
    EndOfFrame,
    Seconds,
    Condition,
    Awaited,
}
