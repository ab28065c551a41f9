/*
 * Moves rectangles and stops running animations. A move runs as a tween of its own kind directly
 * on the node, without an animator component, so it first stops older moves by kind rather than
 * through removeOldAnimationIfExist. Anchored targets are converted to local ones and handed to
 * the same move routine. Stopping works on one animator of a single node, or on a whole subtree.
 */
using System.Collections;
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Routines;
using Velmoria.Engine.Tweens;
using Velmoria.Engine.Ui;

namespace Velmoria.Game.Ui.Tweening;

/// <summary>Moves and stops.</summary>
public static partial class TweenUI
{
    public static IEnumerator MoveRectTransformToLocalPosition(RectTransform? rect, Vector3 position, float duration, Ease ease = Ease.InOutCubic)
    {
        // This runs at the routine's first step, not when the method is called, since the method
        // is an iterator.
        if (rect is null || !rect.Node.IsAlive() || rect.Node.Stage is not { } stage)
        {
            yield break;
        }

        var node = rect.Node;
        // Stopping comes before the comparison below, so the node is judged by where the older
        // move left it.
        stage.Tweens.StopAllOf(node, TweenKind.Move);
        yield return Wait.EndOfFrame;
        // The node may have been destroyed during the frame just waited. One already at the target
        // ends here, with its older move stopped all the same.
        if (!node.IsAlive() || Closeness.Near(node.LocalPosition, position))
        {
            yield break;
        }

        node.MoveLocal(position, duration).SetEase(ease);
        yield return Wait.Seconds(duration);
        yield return Wait.EndOfFrame;
    }

    /// <summary>Converts the target once, at the call, and moves there in local coordinates.</summary>
    public static IEnumerator MoveRectTransformToAnchoredPosition(RectTransform? rect, Vector2 anchored, float duration, Component? requester,
        Ease ease = Ease.InOutCubic)
    {
        if (rect is null || !requester.IsAlive())
        {
            yield break;
        }

        // Worked out before the inner routine stops an older move, so the target keeps the Z the
        // node has at this moment.
        var local = GetTransformLocalPositionFromAnchoredPosition(rect, anchored);
        // The move runs as a routine of the requester, and this one waits until it has finished.
        yield return requester.StartRoutine(MoveRectTransformToLocalPosition(rect, local, duration, ease));
    }

    /// <summary>The local position at which the rectangle would show the anchored position.</summary>
    public static Vector3 GetTransformLocalPositionFromAnchoredPosition(RectTransform? rect, Vector2 anchored)
    {
        if (rect is null)
        {
            return Vector3.Zero;
        }

        var local = rect.Node.LocalPosition;
        var current = rect.AnchoredPosition;
        // Adds the current gap between local and anchored position to the target. With local X
        // 110, anchored X 10 and a target of 30, the result is 30 + 100 = 130. Z is kept.
        return new Vector3(anchored.X + (local.X - current.X), anchored.Y + (local.Y - current.Y), local.Z);
    }

    /// <summary>Removes one animator of any kind from the object itself.</summary>
    public static IEnumerator StopTweening(Node? node, Component? requester) =>
        requester.IsAlive() ? removeOldAnimationIfExist<TweenUIAnimator>(node) : Empty();

    /// <summary>Removes the animators and stops every tween in the subtree.</summary>
    public static IEnumerator StopAllTweening(Node? parent, Component? requester)
    {
        if (!parent.IsAlive() || !requester.IsAlive())
        {
            yield break;
        }

        // Copied to a list first, as is each node's set of animators below, because destroying
        // animators changes the components being walked.
        foreach (var node in parent.SelfAndDescendants().ToList())
        {
            foreach (var animator in node.Components.OfType<TweenUIAnimator>().ToList())
            {
                animator.OnAnimationCopleted();
            }

            // Destroying an animator does not stop its tween, so the tweens are stopped
            // separately.
            node.StopTweens();
            // Tweens may be registered on a graphic or a group instead of the node, so those are
            // stopped under their own keys.
            foreach (var graphic in node.Components.OfType<Graphic>())
            {
                node.Stage?.Tweens.StopAllOf(graphic);
            }

            if (node.GetComponent<CanvasGroup>() is { } group)
            {
                node.Stage?.Tweens.StopAllOf(group);
            }
        }

        // Spent even when nothing was running, so a caller can count on one end of frame after the
        // stop.
        yield return Wait.EndOfFrame;
    }
}
