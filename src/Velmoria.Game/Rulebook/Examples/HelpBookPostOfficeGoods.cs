/*
 * Lights one offer at a time while enabled: the routine selects the offer at goodIndex, moves the
 * index on and waits a second. OnDisable stops the routine but leaves the index, so the next
 * OnEnable carries on from there.
 */
using System.Collections;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Routines;
using Velmoria.Game.Dialogs.Places.PostOffice;

namespace Velmoria.Game.Rulebook.Examples;

/// <summary>The Post Office's offers on its page, lit one after the other every second, going on where it stopped.</summary>
public sealed class HelpBookPostOfficeGoods : Component
{
    public const float StepSeconds = 1;

    private readonly IReadOnlyList<PostOfficeGoodUI> goods;
    private Routine? cycle;

    public HelpBookPostOfficeGoods(IReadOnlyList<PostOfficeGoodUI> goods) => this.goods = goods;

    public bool animating { get; private set; }

    /// <summary>The offer lit next.</summary>
    public int goodIndex { get; private set; }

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
        // An empty list ends the routine at once, which also keeps the remainder below from
        // dividing by zero.
        while (animating && goods.Count > 0)
        {
            selectGood(goodIndex);
            // Wraps to the first offer after the last: with four offers the index runs 0, 1, 2, 3,
            // 0.
            goodIndex = (goodIndex + 1) % goods.Count;
            yield return Wait.RealSeconds(StepSeconds);
        }
    }

    private void selectGood(int trueIndex)
    {
        for (var i = 0; i < goods.Count; i++)
        {
            goods[i].IsSelected = i == trueIndex;
        }
    }
}
