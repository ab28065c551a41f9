using System.Collections;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Routines;
using Velmoria.Engine.Ui;

namespace Velmoria.Game.Rulebook.Examples;

/// <summary>The Sultan's Palace's price on its page: one more good lit every second, from four up to the whole row, then four again.</summary>
public sealed class HelpBookSultansPalaceGoods : Component
{
    public const float StepSeconds = 1;
    public const float FadeSeconds = 0.4f;
    public const float DimmedAlpha = 0.2f;
    private const int FirstCount = 3;

    private readonly IReadOnlyList<Image> goods;
    private Routine? cycle;

    public HelpBookSultansPalaceGoods(IReadOnlyList<Image> goods) => this.goods = goods;

    public bool animating { get; private set; }

    /// <summary>The index of the last good lit next.</summary>
    public int goodCount { get; private set; } = FirstCount;

    protected override void OnEnable()
    {
        cycle?.Stop();
        animating = true;
        cycle = StartRoutine(goodsAnimation());
    }

    protected override void OnDisable()
    {
        animating = false;
        cycle?.Stop();
    }

    private IEnumerator goodsAnimation()
    {
        while (animating)
        {
            showGoods(goodCount);
            goodCount++;
            if (goodCount >= goods.Count)
            {
                goodCount = FirstCount;
            }

            yield return Wait.RealSeconds(StepSeconds);
        }
    }

    private void showGoods(int goodsCount)
    {
        for (var i = 0; i < goods.Count; i++)
        {
            Fade.To(Stage, goods[i], i > goodsCount ? DimmedAlpha : 1, FadeSeconds);
        }
    }
}
