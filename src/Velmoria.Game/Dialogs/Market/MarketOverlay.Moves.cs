using System.Collections;
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Routines;
using Velmoria.Engine.Ui;
using Velmoria.Game.Hud.Goods;
using Velmoria.Game.Ui.Animation;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Model.Players;
using Velmoria.Model.Queries;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Dialogs.Market;

/// <summary>Moving goods between the wheelbarrow and the card, the automatic offer on entering, and catching up with the wheelbarrow.</summary>
public sealed partial class MarketOverlay
{
    /// <summary>Moves one good onto the card and flies it there; the slot lights at the next synchronisation.</summary>
    private bool moveGoodFromPlayersGoodsToCard(GoodType goodType, bool refresh, bool withAnyGood)
    {
        if (market is null || !playersGoodsModel.RemoveGood(goodType))
        {
            return false;
        }

        playersGoods.SaveCurrentSelectable();
        if (!marketCardModel.AddGood(goodType, withAnyGood, market))
        {
            playersGoodsModel.AddGood(goodType);
            return false;
        }

        var from = playersGoods.GetGoodButtonOfType(goodType);
        var slot = targetSlotFor(goodType);
        var start = from?.Node.WorldPosition ?? playersGoods.GetGlobalPositionForGoodOfIndex(goodType, 0);
        playersGoods.RemoveGood(goodType);
        if (slot is not null)
        {
            fly(goodType, start, slot.Node.WorldPosition, playerGoodScale, 1);
        }

        if (refresh)
        {
            afterMove();
        }

        focusFallback();
        return true;
    }

    /// <summary>Under the sell-any card the first free joker slot takes the good; otherwise the dark slot of its kind.</summary>
    private PlayersGoodsButton? targetSlotFor(GoodType goodType)
    {
        if (sellAny && marketCardModel.AnyGoodsOrder is { } order)
        {
            var free = Array.IndexOf(order, GoodType.NoType);
            marketCardModel.SetGoodInGoodsOrder(goodType, free);
            return marketCard.GetButtonOfIndex(free);
        }

        return marketCard.GetEmptyButtonOfType(goodType, marketCardModel.GetGoodCount(goodType) - 1);
    }

    /// <summary>Takes a lit slot's good back to the wheelbarrow; the slot goes dark at once.</summary>
    private void moveGoodFromMarketCardToPlayersGoods(PlayersGoodsButton slot, GoodType goodType)
    {
        if (!slot.IsOn || !marketCardModel.RemoveGood(goodType))
        {
            return;
        }

        playersGoods.SaveCurrentSelectable();
        if (!playersGoodsModel.AddGood(goodType))
        {
            marketCardModel.AddGood(goodType, true, market!);
            return;
        }

        if (sellAny)
        {
            slot.Setup(GoodType.AnyBasic);
            marketCardModel.SetGoodInGoodsOrder(GoodType.NoType, marketCard.GetButonIndex(slot));
        }

        slot.IsOn = false;
        fly(goodType, slot.Node.WorldPosition,
            playersGoods.GetGlobalPositionForGoodOfIndex(goodType, playersGoodsModel.GetGoodCount(goodType) - 1), 1, playerGoodScale);
        afterMove();
        focusFallback();
    }

    private void afterMove()
    {
        refreshCoins(true);
        refreshTradeButton();
        describe();
        refreshSelectables();
        playersGoods.LoadLastSelectable();
        StartRoutine(proceedSynchronize());
    }

    /// <summary>Once the last flight has landed, draws both views from the copies.</summary>
    private IEnumerator proceedSynchronize()
    {
        yield return Wait.Until(() => !goodsAnimationManager.IsAnimating);
        playersGoods.SaveCurrentSelectable();
        if (playersGoodsModel.Goods is { } goods)
        {
            playersGoods.Setup(goods);
        }

        if (marketCardModel.Goods is { } offered)
        {
            if (sellAny && marketCardModel.AnyGoodsOrder is { } order)
            {
                marketCard.Synchronize(order);
            }
            else if (marketCard.GetSelectedGoodsCount() != marketCardModel.GetTotalGoodsCount())
            {
                marketCard.Synchronize(offered, false);
            }
        }

        autoSelectedGoods = null;
        refreshCoins(true);
        refreshTradeButton();
        describe();
        refreshSelectables();
        playersGoods.LoadLastSelectable();
        focusFallback();
    }

    /// <summary>On entering, everything of the wheelbarrow that the card asks for flies onto it, one good every 0.2 s.</summary>
    private void autoSelectAllGoods(int[] wheelbarrow, int[] demand)
    {
        if (leftActions <= 0)
        {
            return;
        }

        var goods = GameplayHelper.GetGoodsIntersection(wheelbarrow, demand);
        autoSelectedGoods = goods;
        marketCoins.Select(GameplayHelper.GetTotalGoodsCount(goods, false), true);
        StartRoutine(moveOneByOne(goods, good => moveGoodFromPlayersGoodsToCard(good, false, true)));
    }

    /// <summary>
    /// Catches the copies up with goods gained or lost while the dialog was open, good by good: a gained good joins the
    /// wheelbarrow and goes onto the card when the card asks for it; a lost one leaves the wheelbarrow's copy, else the card's.
    /// </summary>
    private void addionalGoodUse(int[] wheelbarrow)
    {
        for (var i = 0; i < wheelbarrow.Length; i++)
        {
            var good = GoodsMethods.GetBasicGoodTypeFromArrayIndex(i);
            var difference = wheelbarrow[i] - marketCardModel.GetGoodCount(good) - playersGoodsModel.GetGoodCount(good);
            for (; difference > 0; difference--)
            {
                playersGoodsModel.AddGood(good);
                playersGoods.AddGood(good);
                moveGoodFromPlayersGoodsToCard(good, false, false);
            }

            for (; difference < 0; difference++)
            {
                if (!playersGoodsModel.RemoveGood(good) && marketCardModel.RemoveGood(good))
                {
                    marketCardModel.FreeAnyGood(good);
                }
            }
        }
    }

    private protected override void onPlayersGoodClicked(PlayersGoodsButton button, GoodType goodType, bool isButtonOn, bool refresh) =>
        moveGoodFromPlayersGoodsToCard(goodType, true, true);

    private void onCardSlotClicked(PlayersGoodsButton slot) => moveGoodFromMarketCardToPlayersGoods(slot, slot.GoodType);

    /// <summary>The links between the wheelbarrow's corners, the card's entry slots and the trade button.</summary>
    private void refreshSelectables()
    {
        var trade = tradeButton.IsActive ? tradeButton.Node : null;
        FocusLinks.Set(playersGoods.GetUpperRightSelectable(), MoveDirection.Right, marketCard.GetUpperSelectable());
        FocusLinks.Set(playersGoods.GetLowerRightSelectable(), MoveDirection.Right, marketCard.GetLowerLeftSelectable());
        FocusLinks.Set(playersGoods.GetLowerRightSelectable(), MoveDirection.Down, trade);
        FocusLinks.Set(marketCard.GetUpperLeftSelectable(), MoveDirection.Left, playersGoods.GetUpperRightSelectable());
        FocusLinks.Set(marketCard.GetLowerLeftSelectable(), MoveDirection.Left, playersGoods.GetLowerRightSelectable());
        FocusLinks.Set(marketCard.GetLowerLeftSelectable(), MoveDirection.Down, trade);
        FocusLinks.Set(marketCard.GetUpperSelectable(), MoveDirection.Left, playersGoods.GetUpperRightSelectable());
    }
}
