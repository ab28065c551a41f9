using System.Collections;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Routines;
using Velmoria.Engine.Tweens;

namespace Velmoria.Game.Ui.Tweening;

/// <summary>Routines that animate one property of one element from its current value to a target, one tween of a kind at a time.</summary>
/// <remarks>
/// The caller starts a routine on one of its components and may wait for it, so that a fade-out
/// followed by a deactivation reads as two steps. A newer request of a kind first removes the
/// older one, which stops where it stood, so the new tween starts from the value reached.
/// </remarks>
public static partial class TweenUI
{
    /// <summary>Removes the first animator of a kind from the element and stops its tweens; costs one end of frame when one was found.</summary>
    internal static IEnumerator removeOldAnimationIfExist<TAnimator>(Node? element)
        where TAnimator : TweenUIAnimator
    {
        if (!element.IsAlive() || element.GetComponent<TAnimator>() is not { } old)
        {
            yield break;
        }

        var name = old.TweenAnimantionNameId;
        old.OnAnimationCopleted();
        TweenUIAnimator.StopNamed(element, name);
        yield return Wait.EndOfFrame;
    }

    /// <summary>The pattern of every value routine: remove the older tween, compare, tween, wait.</summary>
    internal static IEnumerator ValueRoutine<TAnimator, T>(Node? element, Func<T> read, T target, TweenArgs args)
        where TAnimator : TweenUIAnimator<T>, new()
    {
        if (!element.IsAlive())
        {
            yield break;
        }

        yield return removeOldAnimationIfExist<TAnimator>(element);
        if (!element.IsAlive())
        {
            yield break;
        }

        var from = read();
        if (!args.AlwaysTween && new TAnimator().Same(from, target))
        {
            yield break;
        }

        if (startTweenValueAnimation<TAnimator, T>(element, from, target, args) is null)
        {
            yield break;
        }

        yield return Wait.Seconds(args.WaitSeconds);
        yield return Wait.EndOfFrame;
    }

    /// <summary>Adds an animator and asks for one named value tween that feeds every animator of its kind on the element.</summary>
    internal static Tween? startTweenValueAnimation<TAnimator, T>(Node element, T from, T to, TweenArgs args)
        where TAnimator : TweenUIAnimator<T>, new()
    {
        if (element.Stage is not { } stage)
        {
            return null;
        }

        var animator = element.AddComponent(new TAnimator());
        if (!animator.HasTarget)
        {
            animator.Destroy();
            return null;
        }

        var tween = stage.Tweens.Run(element, TweenKind.Value, args.Duration, () => t =>
        {
            foreach (var each in element.Components.OfType<TAnimator>().ToList())
            {
                each.Write(each.Lerp(from, to, t));
            }
        }).SetName(animator.TweenAnimantionNameId).SetDelay(args.Delay).OnComplete(() => TweenUIAnimator.CompleteAll(element));
        if (args.Ease is { } ease)
        {
            tween.SetEase(ease);
        }

        TweenUIAnimator.Track(element, tween);
        return tween;
    }

    /// <summary>What a value routine hands the tween: duration, easing (none: the default), delay, and how long the routine waits.</summary>
    internal readonly record struct TweenArgs(float Duration, Ease? Ease, float Delay, float WaitSeconds, bool AlwaysTween = false);
}
