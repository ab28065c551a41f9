using Velmoria.Engine.Tweens;
using Velmoria.Engine.Ui;

namespace Velmoria.Game.Hud.Players;

/// <summary>The one way a slot of a player panel changes its look: the newest request always wins, whether it fades or jumps.</summary>
internal static class SlotFade
{
    public const float Seconds = 0.9f;

    /// <summary>Fades <paramref name="image"/> to <paramref name="alpha"/>, or sets it at once; an older fade is stopped first, so it can never land on its older value.</summary>
    public static void To(Image image, float alpha, bool animate)
    {
        var stage = image.Node.Stage;
        stage?.Tweens.StopAllOf(image, TweenKind.Alpha);
        if (animate && stage is not null && image.Node.ActiveInHierarchy)
        {
            image.FadeTo(alpha, Seconds).SetEase(Ease.Linear);
            return;
        }

        image.Alpha = alpha;
    }
}
