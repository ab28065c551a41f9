/*
 * Crossfades two sets of pictures for as long as the component is enabled. Each pass of the
 * routine fades the primary set in and the secondary set out, then swaps the two references, so
 * the next pass does the reverse. Fade does the work through tweens on the stage, and its 0.8
 * seconds fit within the 2 seconds between passes.
 */
using System.Collections;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Routines;
using Velmoria.Engine.Tweens;
using Velmoria.Engine.Ui;

namespace Velmoria.Game.Rulebook.Examples;

/// <summary>The Tavern's deal on its page: two sets of goods it may ask for, taking turns every two seconds.</summary>
public sealed class HelpBookPellivar : Component
{
    public const float FadeSeconds = 0.8f;
    public const float ShownSeconds = 2;
    private const int ShownGoods = 3;

    private readonly IReadOnlyList<Image> goodsList1;
    private readonly IReadOnlyList<Image> goodsList2;
    private IReadOnlyList<Image> primaryGoods;
    private IReadOnlyList<Image> secondaryGoods;
    private Routine? cycle;

    public HelpBookPellivar(IReadOnlyList<Image> goodsList1, IReadOnlyList<Image> goodsList2)
    {
        this.goodsList1 = goodsList1;
        this.goodsList2 = goodsList2;
        (primaryGoods, secondaryGoods) = (goodsList1, goodsList2);
    }

    public bool animating { get; private set; }

    protected override void OnEnable() => startAnimating();

    protected override void OnDisable()
    {
        animating = false;
        cycle?.Stop();
    }

    private void startAnimating()
    {
        // Any earlier routine is stopped so that two never swap the sets in turn, and the order is
        // reset so that goodsList1 is the first to show each time the page opens.
        cycle?.Stop();
        (primaryGoods, secondaryGoods) = (goodsList1, goodsList2);
        animating = true;
        cycle = StartRoutine(goodsAnimation());
    }

    private IEnumerator goodsAnimation()
    {
        while (animating)
        {
            showGoods();
            yield return Wait.RealSeconds(ShownSeconds);
        }
    }

    private void showGoods()
    {
        // Take accepts a shorter list, and pictures past the third keep the alpha they have.
        foreach (var image in primaryGoods.Take(ShownGoods))
        {
            Fade.To(Stage, image, 1, FadeSeconds);
        }

        foreach (var image in secondaryGoods.Take(ShownGoods))
        {
            Fade.To(Stage, image, 0, FadeSeconds);
        }

        (primaryGoods, secondaryGoods) = (secondaryGoods, primaryGoods);
    }
}

/// <summary>The linear fade of a picture the examples share.</summary>
internal static class Fade
{
    public static void To(Stage stage, Graphic image, float alpha, float seconds)
    {
        // A fade still running on this picture is stopped before its alpha is read, so the new one
        // starts from what is on screen: from 0.2 to 1 it passes 0.6 halfway.
        stage.Tweens.StopAllOf(image, TweenKind.Alpha);
        var from = image.Color.A;
        stage.Tweens.Run(image, TweenKind.Alpha, seconds, () => t => image.Color = image.Color.WithAlpha(from + (alpha - from) * t))
            .SetEase(Ease.Linear).SetUnscaled();
    }
}
