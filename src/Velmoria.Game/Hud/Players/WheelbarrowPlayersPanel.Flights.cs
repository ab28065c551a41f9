using System.Collections;
using System.Numerics;
using Velmoria.Engine.Routines;
using Velmoria.Game.Shell.Audio;
using Velmoria.Game.Ui.Animation;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Model.Players;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Hud.Players;

/// <summary>Goods flying in and bursting out, and extensions flying to the level marker.</summary>
public sealed partial class WheelbarrowPlayersPanel
{
    /// <summary>Flies <paramref name="amount"/> goods of a basic type into the first free slots of that good, staggered so the run ends within 1.5 s.</summary>
    public void AddGoods(GoodType goodType, Vector3 startPosition, int amount, float delay, float startScale)
    {
        var flights = goodAnimationManager.Prepared();
        flights.SetSprite(SpritesManager.GetGoodSpritePlayerPanel(goodType));
        var free = slotsOf(goodType, lit: false).ToList();
        for (var k = 0; k < amount; k++)
        {
            var target = k < free.Count ? free[k] : Vector3.Zero;
            var start = AnimationManagerUI.StaggeredDelay(k, amount, delay);
            flights.StartAddAnimationOfNewObject(startPosition, target, PanelFlights.Uniform(startScale), start);
            StartRoutine(GoodGainedSound(start), nameof(GoodGainedSound));
        }
    }

    /// <summary>Bursts <paramref name="amount"/> held goods of one type, the lowest first, and dims the slots the model no longer fills.</summary>
    public void RemoveGoodsWithAnimation(Wheelbarrow wheelbarrow, GoodType goodType, int amount, float delay)
    {
        burst(goodType, amount, 0, amount, delay);
        dimFreedSlots(wheelbarrow, goodType);
    }

    /// <summary>The same over an array of the four basic counts, one run across all of them.</summary>
    public void RemoveGoodsWithAnimation(Wheelbarrow wheelbarrow, int[] goods, float delay)
    {
        var total = goods.Take(BasicGoods.Length).Sum(Math.Abs);
        var before = 0;
        foreach (var good in BasicGoods)
        {
            var count = Math.Abs(goods.ElementAtOrDefault((int)good));
            burst(good, count, before, total, delay);
            before += count;
        }

        foreach (var good in BasicGoods)
        {
            dimFreedSlots(wheelbarrow, good);
        }
    }

    /// <summary>Flies an extension to the level marker; the new row appears at the refresh after it lands.</summary>
    public void AddWheelbarrowPlank(Vector3 startPosition) =>
        wheelbarrowPlankAnimationManager.Prepared().StartAddAnimationOfNewObject(startPosition, GetGlobalPositionForWheelbarrowLevel(),
            PanelFlights.Uniform(Ui.Theme.PlayerPanelLooks.RubyFlightStartScale));

    private static IEnumerator GoodGainedSound(float delay)
    {
        yield return Wait.Seconds(delay);
        MusicAndSoundManager.Instance?.OnGoodGained(-1, 1);
    }

    /// <summary>The world places of a good's slots in the shown rows that are lit or not, from the top row down.</summary>
    private IEnumerable<Vector3> slotsOf(GoodType good, bool lit) =>
        rows.Where(r => r.IsActive && r.IsGoodEnabled(good) == lit).Select(r => r.GetGoodGlobalPosition(good));

    private void burst(GoodType good, int count, int before, int total, float delay)
    {
        if (count <= 0)
        {
            return;
        }

        var flights = goodAnimationManager.Prepared();
        flights.SetSprite(SpritesManager.GetGoodSpritePlayerPanel(good));
        var lit = slotsOf(good, lit: true).Reverse().ToList();
        for (var k = 0; k < count; k++)
        {
            flights.StartRemoveAnimationOfNewObject(k < lit.Count ? lit[k] : Vector3.Zero, AnimationManagerUI.StaggeredDelay(before + k, total, delay));
        }
    }

    private void dimFreedSlots(Wheelbarrow wheelbarrow, GoodType good)
    {
        var level = Math.Min(wheelbarrow.WheelbarowLevel, rows.Count);
        for (var i = wheelbarrow.GetGoodsCountOfType(good); i < level; i++)
        {
            rows[i].EnableGood(good, false, false);
        }
    }
}
