/*
 * Animates the payment of a deal, one icon at a time, as a chain of routines. startFlights works
 * out which goods to send and starts selectAllGoods, which runs the goods first and the coffee
 * after them. Each unit goes through moveGoodFromPlayersGoodsToPellivar, which picks the start and
 * end points and hands the flight to the animation manager. The progress is kept in
 * autoSelectedGoods, goodAnimationIsGoing and flights.
 */
using System.Collections;
using System.Numerics;
using Velmoria.Engine.Routines;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Model.Game;
using Velmoria.Model.Queries;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Hud.Abilities;

/// <summary>The flights of the player's goods and coffee into the deal's slots.</summary>
public sealed partial class TavernPellivarPanel
{
    private static readonly GoodType[] BasicOrder = [GoodType.Blue, GoodType.Red, GoodType.Green, GoodType.Yellow];

    private void startFlights(int[] demand, int coffee)
    {
        if (!IsActiveAndEnabled || playersGoodsModel.Goods is not { } copy)
        {
            return;
        }

        autoSelectedGoods = GameplayHelper.GetGoodsIntersection(copy, demand);
        // Coffee is capped at the price of the action, so a larger count passed in sends no extra
        // cups.
        flights = StartRoutine(selectAllGoods(autoSelectedGoods, isYellowDeal(demand), Math.Min(coffee, PlaceTileTavern.CoffeeCostForPellivarAction)));
    }

    private IEnumerator selectAllGoods(int[] goods, bool yellowDeal, int coffee)
    {
        goodAnimationIsGoing = true;
        yield return selectGoods(goods, yellowDeal);
        yield return selectCoffee(coffee);
        // Reached only when both stages have run to their end.
        flights = null;
    }

    private IEnumerator selectGoods(int[] goods, bool yellowDeal)
    {
        yield return Wait.EndOfFrame;
        var yellowSlot = 0;
        foreach (var good in BasicOrder)
        {
            for (var unit = 0; unit < goods[(int)good]; unit++)
            {
                // A yellow deal fills slots in order of arrival: one blue and two green take 0, 1
                // and 2. Otherwise the good's own number is the slot, so two units of one good fly
                // to the same icon.
                var slot = yellowDeal ? yellowSlot++ : (int)good;
                if (moveGoodFromPlayersGoodsToPellivar(good, slot))
                {
                    yield return Wait.Seconds(DelayBetweenGoods);
                }
            }
        }

        yield return Wait.EndOfFrame;
        autoSelectedGoods = null;
        // Drops before the coffee starts, so the flag covers the goods stage only.
        goodAnimationIsGoing = false;
    }

    private IEnumerator selectCoffee(int coffeeCount)
    {
        yield return Wait.EndOfFrame;
        for (var i = 0; i < coffeeCount; i++)
        {
            if (moveGoodFromPlayersGoodsToPellivar(GoodType.Coffee, i))
            {
                yield return Wait.Seconds(DelayBetweenGoods);
            }
        }

        yield return Wait.EndOfFrame;
        autoSelectedGoods = null;
    }

    /// <summary>Flies one good (or coffee) from the player's icon into slot <paramref name="pellivarGoodId"/>; false when none is left to fly.</summary>
    private bool moveGoodFromPlayersGoodsToPellivar(GoodType goodType, int pellivarGoodId)
    {
        Vector3 start;
        Vector3 end;
        if (goodType == GoodType.Coffee)
        {
            // Coffee is checked against the wheelbarrow but not taken from it here, so the
            // caller's loop sets how many cups fly.
            if (GameState.GameStateInstance?.CurrentPlayer?.Wheelbarrow.CoffeeCount is not > 0 || pellivarGoodId >= parts.CoffeeSlots.Count)
            {
                return false;
            }

            start = parts.playersCoffee.Node.WorldPosition;
            end = parts.CoffeeSlots[pellivarGoodId].Node.WorldPosition;
        }
        else
        {
            // The slot test stands first because RemoveGood changes the model; a unit without a
            // slot must stay there.
            if (pellivarGoodId >= parts.DemandSlots.Count || !playersGoodsModel.RemoveGood(goodType))
            {
                return false;
            }

            start = parts.PlayersGoods[(int)goodType].Node.WorldPosition;
            end = parts.DemandSlots[pellivarGoodId].Node.WorldPosition;
        }

        parts.goodsAnimationManager.EndScale = 1;
        parts.goodsAnimationManager.SetSprite(SpritesManager.GetGoodSprite(goodType));
        parts.goodsAnimationManager.StartAddAnimationOfNewObject(start, end, new Vector3(playerGoodScale));
        return true;
    }
}
