using System.Collections;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Routines;
using Velmoria.Engine.Sprites;
using Velmoria.Engine.Tweens;
using Velmoria.Engine.Ui;
using Velmoria.Game.Ui.Tweening;

namespace Velmoria.Game.Ui.Animation;

/// <summary>Makes an image pulse for as long as wanted: up to full, down to a minimum, and again.</summary>
/// <remarks>A full pulse lasts twice the cycle. It keeps its last settings after a stop, so a second stop acts on the same image.</remarks>
public sealed class SimpleAnimation
{
    private Image? image;
    private SpriteRenderer? sprite;
    private Component? requester;
    private Routine? running;

    public float CycleDuration { get; private set; }

    public float MinAlpha { get; private set; }

    public Ease Easing { get; private set; } = Ease.Linear;

    public void StartFadeInFadeOutAnimation(Image pulsing, float cycleDuration, float minimumAlpha, Component owner, Ease easing = Ease.Linear)
    {
        StopAnimation();
        (image, CycleDuration, MinAlpha, requester, Easing) = (pulsing, cycleDuration, minimumAlpha, owner, easing);
        running = owner.StartRoutine(Cycle(pulsing));
    }

    /// <summary>The same pulse on a world sprite, with the default easing.</summary>
    public void StartFadeInFadeOutAnimation(SpriteRenderer pulsing, float cycleDuration, float minimumAlpha, Component owner)
    {
        StopAnimation();
        (sprite, CycleDuration, MinAlpha, requester) = (pulsing, cycleDuration, minimumAlpha, owner);
        running = owner.StartRoutine(SpriteCycle(pulsing, owner));
    }

    public void StopAnimation()
    {
        running?.Stop();
        running = null;
        if (image is { } stopped && stopped.IsAlive())
        {
            foreach (var animator in stopped.Node.Components.OfType<TweenUIAnimator>().ToList())
            {
                animator.OnAnimationCopleted();
            }

            stopped.Node.StopTweens();
            stopped.Stage.Tweens.StopAllOf(stopped.Node);
        }

        if (sprite is { } still && still.IsAlive())
        {
            TweenUIAnimator.CompleteAll(still.Node);
            still.Stage.Tweens.StopAllOf(still.Node);
        }
    }

    private IEnumerator SpriteCycle(SpriteRenderer pulsing, Component owner)
    {
        while (pulsing.IsAlive() && owner.IsAlive())
        {
            yield return TweenUI.ChangeSpriteAlpha(pulsing, 1, CycleDuration, owner);
            yield return TweenUI.ChangeSpriteAlpha(pulsing, MinAlpha, CycleDuration, owner);
        }
    }

    private IEnumerator Cycle(Image pulsing)
    {
        while (pulsing.IsAlive() && requester.IsAlive())
        {
            yield return TweenUI.FadeImageToAlpha(pulsing, 1, CycleDuration, Easing);
            yield return TweenUI.FadeImageToAlpha(pulsing, MinAlpha, CycleDuration, Easing);
        }
    }
}
