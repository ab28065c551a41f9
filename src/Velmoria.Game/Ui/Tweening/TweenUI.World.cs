/*
 * Tweens the colour of world sprites and texts towards the colour last requested for each.
 * Requests are written to two weak tables, and the routines look the target up again only after
 * the older tween has been removed, which can take frames. A request that arrives in between
 * therefore replaces the target for the routine already waiting. Single elements go through
 * LatestColour; Group records a whole subtree, clears the old tweens, starts the new ones together
 * and waits once.
 */
using System.Collections;
using System.Runtime.CompilerServices;
using Velmoria.Engine;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Routines;
using Velmoria.Engine.Sprites;
using Velmoria.Engine.Tweens;

namespace Velmoria.Game.Ui.Tweening;

/// <summary>Colour and alpha of world sprites and texts, alone or over a subtree; the latest request for an element wins.</summary>
public static partial class TweenUI
{
    /// <summary>
    /// Weak keys let a sprite be collected although it has an entry. The colour is boxed because
    /// the table accepts only reference types as values. Entries stay after a tween ends and are
    /// overwritten by the next request.
    /// </summary>
    private static readonly ConditionalWeakTable<SpriteRenderer, StrongBox<Color>> spritesToChangeColor = [];
    private static readonly ConditionalWeakTable<WorldLabel, StrongBox<Color>> textMeshesToChangeColor = [];

    /// <summary>
    /// Not an iterator itself, so the colour is recorded at the call, before the returned routine
    /// takes its first step.
    /// </summary>
    public static IEnumerator ChangeSpriteColorToColor(SpriteRenderer? sprite, Color color, float duration, Component? requester, float delay = 0)
    {
        if (!sprite.IsAlive() || !requester.IsAlive())
        {
            return Empty();
        }

        Record(spritesToChangeColor, sprite, color);
        // A null easing leaves the tween on the engine's default.
        return LatestColour<TweenSpriteColorAnimator, SpriteRenderer>(sprite, spritesToChangeColor, duration, null, delay);
    }

    /// <summary>Keeps the red, green and blue the sprite has at the call.</summary>
    public static IEnumerator ChangeSpriteAlpha(SpriteRenderer? sprite, float alpha, float duration, Component? requester, float delay = 0) =>
        !sprite.IsAlive() ? Empty() : ChangeSpriteColorToColor(sprite, sprite.Color.WithAlpha(alpha), duration, requester, delay);

    /// <summary>
    /// Works as the sprite version does, with its own table and animator.
    /// </summary>
    public static IEnumerator ChangeTextMeshColorToColor(WorldLabel? text, Color color, float duration, Component? requester, float delay = 0)
    {
        if (!text.IsAlive() || !requester.IsAlive())
        {
            return Empty();
        }

        Record(textMeshesToChangeColor, text, color);
        return LatestColour<TweenTextMeshColorAnimator, WorldLabel>(text, textMeshesToChangeColor, duration, null, delay);
    }

    /// <summary>
    /// Gives every sprite and text below the parent the same target, alpha included.
    /// </summary>
    public static IEnumerator ChangeSpriteGroupColorToColor(Node? parent, Color color, float duration, Component? requester,
        Ease ease = Ease.Linear, float delay = 0) =>
        Group(parent, requester, _ => color, duration, ease, delay);

    /// <summary>Each sprite and text keeps its own colour and takes the alpha.</summary>
    public static IEnumerator ChangeSpriteGroupAlpha(Node? parent, float alpha, float duration, Component? requester,
        Ease ease = Ease.Linear, float delay = 0) =>
        Group(parent, requester, current => current.WithAlpha(alpha), duration, ease, delay);

    /// <summary>
    /// Stops the running tween but leaves the recorded colour in the table.
    /// </summary>
    public static IEnumerator StopSpriteColorAnimation(SpriteRenderer? sprite, Component? requester) =>
        requester.IsAlive() && sprite.IsAlive() ? removeOldAnimationIfExist<TweenSpriteColorAnimator>(sprite.Node) : Empty();

    /// <summary>
    /// Puts in a new box rather than changing the old one, so the new colour is seen only by a
    /// lookup made after this.
    /// </summary>
    private static void Record<T>(ConditionalWeakTable<T, StrongBox<Color>> map, T element, Color color)
        where T : class => map.AddOrUpdate(element, new StrongBox<Color>(color));

    /// <summary>Removes the older tween, then reads the target again, since a request made meanwhile replaced it.</summary>
    private static IEnumerator LatestColour<TAnimator, TRenderer>(TRenderer renderer, ConditionalWeakTable<TRenderer, StrongBox<Color>> map,
        float duration, Ease? ease, float delay)
        where TAnimator : TweenUIAnimator<Color>, new()
        where TRenderer : WorldRenderer
    {
        yield return removeOldAnimationIfExist<TAnimator>(renderer.Node);
        // The element may have died while the older tween was removed. One that already shows the
        // latest colour needs no tween, and the routine ends without waiting for the duration.
        if (!renderer.IsAlive() || !map.TryGetValue(renderer, out var target) || Closeness.Near(renderer.Color, target.Value))
        {
            yield break;
        }

        // A negative delay is passed to the tween as zero. The final zero is the waiting time,
        // which only ValueRoutine reads; this routine does its own waiting below.
        startTweenValueAnimation<TAnimator, Color>(renderer.Node, renderer.Color, target.Value, new(duration, ease, delay > 0 ? delay : 0, 0));
        yield return Wait.Seconds(duration + delay);
        yield return Wait.EndOfFrame;
    }

    private static IEnumerator Group(Node? parent, Component? requester, Func<Color, Color> targetOf, float duration, Ease ease, float delay)
    {
        if (!parent.IsAlive() || !requester.IsAlive())
        {
            yield break;
        }

        var sprites = parent.GetComponentsInChildren<SpriteRenderer>();
        var texts = parent.GetComponentsInChildren<WorldLabel>();
        // All targets are recorded before the first wait, so a request made for one element during
        // the removals below overrides the group's. The target is computed from the colour shown
        // now, possibly partway through an older tween.
        sprites.ForEach(s => Record(spritesToChangeColor, s, targetOf(s.Color)));
        texts.ForEach(t => Record(textMeshesToChangeColor, t, targetOf(t.Color)));
        // Each removal that finds an animator costs one end of frame, so three sprites with
        // running tweens delay the start by three. Nothing starts until all the removals are done,
        // which keeps the group in step.
        foreach (var sprite in sprites)
        {
            yield return removeOldAnimationIfExist<TweenSpriteColorAnimator>(sprite.Node);
        }

        foreach (var text in texts)
        {
            yield return removeOldAnimationIfExist<TweenTextMeshColorAnimator>(text.Node);
        }

        // The single bar evaluates both sides. With a short-circuiting one, the texts would not
        // start once a sprite had.
        var started = StartLatest<TweenSpriteColorAnimator, SpriteRenderer>(sprites, spritesToChangeColor, duration, ease, delay)
            | StartLatest<TweenTextMeshColorAnimator, WorldLabel>(texts, textMeshesToChangeColor, duration, ease, delay);
        // With everything dead, already at its colour or unable to start, there is nothing to wait
        // for.
        if (!started)
        {
            yield break;
        }

        // One wait covers the group, because all its tweens share the same duration and delay.
        yield return Wait.Seconds(duration + delay);
        yield return Wait.EndOfFrame;
    }

    /// <summary>
    /// Starts a tween for each element that still needs one and reports whether at least one began.
    /// </summary>
    private static bool StartLatest<TAnimator, TRenderer>(List<TRenderer> renderers, ConditionalWeakTable<TRenderer, StrongBox<Color>> map,
        float duration, Ease ease, float delay)
        where TAnimator : TweenUIAnimator<Color>, new()
        where TRenderer : WorldRenderer
    {
        var started = false;
        // Skips elements destroyed while the older tweens were being removed.
        foreach (var renderer in renderers.Where(r => r.IsAlive()))
        {
            if (map.TryGetValue(renderer, out var target) && !Closeness.Near(renderer.Color, target.Value))
            {
                // The start on the right runs even when the flag is already true. It gives null if
                // the node has no stage or lacks the part to colour, and such an element does not
                // count as started.
                started |= startTweenValueAnimation<TAnimator, Color>(renderer.Node, renderer.Color, target.Value, new(duration, ease, delay, 0)) is not null;
            }
        }

        return started;
    }
}
