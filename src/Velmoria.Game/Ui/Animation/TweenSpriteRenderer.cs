/*
 * Runs a linear alpha tween from 0 to 1 or from 1 to 0, each step of which goes through
 * OnFadeUpdate to the sprite.
 */
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Sprites;
using Velmoria.Engine.Tweens;

namespace Velmoria.Game.Ui.Animation;

/// <summary>Fades one world sprite in or out, keeping its colour.</summary>
public sealed class TweenSpriteRenderer : Component
{
    public SpriteRenderer? targetSpriteRenderer { get; set; }

    public void StartFadeInAnimation(float tweenDuration, float delay = 0) => Fade(0, 1, tweenDuration, delay);

    public void StartFadeOutAnimation(float tweenDuration, float delay = 0) => Fade(1, 0, tweenDuration, delay);

    public void OnFadeUpdate(float alpha)
    {
        if (Sprite is { } sprite)
        {
            sprite.Color = sprite.Color.WithAlpha(alpha);
        }
    }

    /// <summary>
    /// Looked up again on each step, so a target assigned during a fade takes over; with no sprite
    /// at all the step does nothing.
    /// </summary>
    private SpriteRenderer? Sprite => targetSpriteRenderer ?? Node.GetComponent<SpriteRenderer>();

    private void Fade(float from, float to, float duration, float delay) =>
        Stage.Tweens.Value(from, to, duration, OnFadeUpdate, Node).SetEase(Ease.Linear).SetDelay(delay);
}
