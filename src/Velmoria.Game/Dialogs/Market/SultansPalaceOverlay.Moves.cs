/*
 * Moves goods between two working copies, one for the wheelbarrow and one for the price, and lets
 * the views follow. A move changes the copies first and is undone if the receiving one refuses;
 * then a good flies between the two views, the buy button is checked again and a synchronizing
 * routine is started. That routine waits for the flights to end and redraws both views from the
 * copies. Clicks, the tutorial, the automatic offer and goods gained while the dialog is open all
 * go through the same move, so the copies must be initialized before it is called.
 */
using System.Collections;
using System.Numerics;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Routines;
using Velmoria.Engine.Ui;
using Velmoria.Game.Hud.Goods;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Model.Game;
using Velmoria.Model.Players;
using Velmoria.Model.Queries;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Dialogs.Market;

/// <summary>Laying goods on the price and taking them back, the automatic offer, catching up with the wheelbarrow, and the tutorial's two steps.</summary>
public sealed partial class SultansPalaceOverlay
{
    /// <summary>Tutorial: moves the first good of the wheelbarrow that the price still accepts.</summary>
    public void MoveOnlyGoodLeftToSultans()
    {
        foreach (var button in playersGoods.GetAllGoodButtonList())
        {
            // A refused good is put back by the move itself, so trying the next button is
            // harmless; the first success ends the loop and at most one good moves.
            if (moveGoodFromPlayersGoodsToSultan(button.GoodType, true))
            {
                return;
            }
        }
    }

    /// <summary>Tutorial: takes the good of the price's fifth slot back.</summary>
    public void MoveAnyGoodBackToPlayersGoods()
    {
        if (sultansCost.GetButton(SultansCostUI.maxGoods - 1) is { } slot)
        {
            moveGoodFromSultanToPlayersGoods(slot, slot.GoodType);
        }
    }

    /// <summary>
    /// Returns true only when the good has changed sides in the copies. With withAnyGood false, the
    /// good may go only to a slot of its own colour.
    /// </summary>
    private bool moveGoodFromPlayersGoodsToSultan(GoodType goodType, bool withAnyGood)
    {
        if (!playersGoodsModel.RemoveGood(goodType))
        {
            return false;
        }

        playersGoods.SaveCurrentSelectable();
        if (!sultansGoodsModel.AddGood(goodType, shownPrice, withAnyGood, out var anyGoodIndex))
        {
            // The good has already left the wheelbarrow's copy, so it is returned here; otherwise
            // it would be in neither copy.
            playersGoodsModel.AddGood(goodType);
            return false;
        }

        // A negative index means a slot of the good's own colour took it. The count already
        // includes the new good, so the second red good has count 2 and lands in slot index 1.
        var slot = anyGoodIndex < 0
            ? sultansCost.GetButtonOfType(goodType, sultansGoodsModel.GetGoodCount(goodType) - 1)
            : sultansCost.GetAnyGoodButtonOfIndex(anyGoodIndex);
        // The start is read before the good is removed from the view, as the removal may take its
        // button away.
        var start = playersGoods.GetGoodButtonOfType(goodType)?.Node.WorldPosition ?? playersGoods.GetGlobalPositionForGoodOfIndex(goodType, 0);
        playersGoods.RemoveGood(goodType);
        if (slot is not null)
        {
            fly(goodType, start, slot.Node.WorldPosition, playerGoodScale, 1);
        }

        refreshBuyButton();
        StartRoutine(proceedSynchronize());
        return true;
    }

    private void moveGoodFromSultanToPlayersGoods(PlayersGoodsButton slot, GoodType goodType)
    {
        // A slot that is off holds no good, so there is nothing to take back.
        if (!slot.IsOn)
        {
            return;
        }

        playersGoods.SaveCurrentSelectable();
        // Remembered before the slot is changed below, since it decides which part of the price's
        // copy gives the good up and where a refused good returns.
        var fromAny = slot.IsJoker;
        if (!(fromAny ? sultansGoodsModel.RemoveAnyGood(goodType) : sultansGoodsModel.RemoveGood(goodType)))
        {
            return;
        }

        if (!playersGoodsModel.AddGood(goodType))
        {
            sultansGoodsModel.AddGood(goodType, shownPrice, fromAny, out _);
            return;
        }

        // An any-good slot shows the colour laid on it, so it goes back to the neutral good once
        // emptied. The flight still uses the colour passed as an argument.
        if (fromAny)
        {
            slot.Setup(GoodType.AnyBasic);
        }

        slot.IsOn = false;
        // The flight ends at the place of the newest good of its type: with three after the
        // addition, that is index 2.
        fly(goodType, slot.Node.WorldPosition,
            playersGoods.GetGlobalPositionForGoodOfIndex(goodType, playersGoodsModel.GetGoodCount(goodType) - 1), 1, playerGoodScale);
        refreshBuyButton();
        StartRoutine(proceedSynchronize());
    }

    private IEnumerator proceedSynchronize()
    {
        // Redrawing earlier would show goods at their destination while they are still flying.
        // Several moves may each have started this routine, and repeating it only draws the same
        // copies again.
        yield return Wait.Until(() => !goodsAnimationManager.IsAnimating);
        // A copy without goods leaves its view as it is.
        if (playersGoodsModel.Goods is { } goods)
        {
            playersGoods.Setup(goods);
        }

        if (sultansGoodsModel.Goods is { } named)
        {
            sultansCost.Synchronize(named, sultansGoodsModel.AnyGoodsOrder ?? []);
        }

        refreshBuyButton();
        playersGoods.LoadLastSelectable();
        yield return Wait.EndOfFrame;
        focusFallback();
    }

    /// <summary>On entering, the goods of the named colours that the player can give fly onto the price, 0.2 s apart.</summary>
    private void selectAllGoods(int[] wheelbarrow, int[] price)
    {
        var goods = GameplayHelper.GetGoodsIntersection(wheelbarrow, price);
        // Set before the first flight, so that the buy button is judged by the whole offer and not
        // by the goods that have landed so far.
        autoSelectedGoods = goods;
        StartRoutine(moveOneByOne(goods));
    }

    private IEnumerator moveOneByOne(int[] goods)
    {
        yield return Wait.EndOfFrame;
        yield return moveOneByOne(goods, good => moveGoodFromPlayersGoodsToSultan(good, false));
        yield return Wait.EndOfFrame;
        StartRoutine(proceedSynchronize());
        // From here on the payment is read from the price's copy again, so later clicks count.
        autoSelectedGoods = null;
    }

    /// <summary>Catches the copies up with goods gained or lost while the dialog was open, good by good.</summary>
    private void addionalGoodUse(int[] wheelbarrow)
    {
        for (var i = 0; i < wheelbarrow.Length; i++)
        {
            var good = GoodsMethods.GetBasicGoodTypeFromArrayIndex(i);
            // Compares the real wheelbarrow with all the places the copies can hold this good.
            // With 3 in the wheelbarrow, 1 in its copy, 1 on a coloured slot and none on an
            // any-good slot, the difference is 1 and one good is added.
            var difference = wheelbarrow[i] - sultansGoodsModel.GetGoodCount(good) - playersGoodsModel.GetGoodCount(good) - sultansGoodsModel.GetAnyGoodCount(good);
            for (; difference > 0; difference--)
            {
                var hadNone = GameplayHelper.GetTotalGoodsCount(playersGoodsModel.Goods, false) == 0;
                playersGoodsModel.AddGood(good);
                playersGoods.AddGood(good);
                // A gained good first tries its own colour. It goes on an any-good slot only if
                // the wheelbarrow's copy was empty before, and not in a tutorial game.
                if (!moveGoodFromPlayersGoodsToSultan(good, false) && hadNone && GameState.GameStateInstance?.TutorialGame != true)
                {
                    moveGoodFromPlayersGoodsToSultan(good, true);
                }
            }

            for (; difference < 0; difference++)
            {
                // Short-circuiting takes one good per pass: from the wheelbarrow's copy first,
                // then an any-good slot, then a coloured one. Only the copies change here; the
                // synchronizing routine started by Refresh updates the views.
                _ = playersGoodsModel.RemoveGood(good) || sultansGoodsModel.RemoveAnyGood(good) || sultansGoodsModel.RemoveGood(good);
            }
        }
    }

    private protected override void onPlayersGoodClicked(PlayersGoodsButton button, GoodType goodType, bool isButtonOn, bool refresh)
    {
        if (leftActions > 0)
        {
            moveGoodFromPlayersGoodsToSultan(goodType, true);
            SelectDefautlSelectable();
        }
    }

    private void onPriceSlotClicked(PlayersGoodsButton slot)
    {
        if (leftActions > 0)
        {
            moveGoodFromSultanToPlayersGoods(slot, slot.GoodType);
        }
    }

    /// <summary>
    /// Links the wheelbarrow, the first selectable price slot and the buy button for directional
    /// focus. It runs with each check of the buy button, because moved goods can change which
    /// buttons stand at the corners.
    /// </summary>
    private void refreshSelectables()
    {
        var buy = buyButton.IsActive ? buyButton.Node : null;
        var first = sultansCost.GetFirstSelectable();
        FocusLinks.Set(playersGoods.GetUpperRightSelectable(), MoveDirection.Right, first);
        FocusLinks.Set(playersGoods.GetLowerRightSelectable(), MoveDirection.Right, first);
        FocusLinks.Set(playersGoods.GetLowerRightSelectable(), MoveDirection.Down, buy);
        FocusLinks.Set(playersGoods.GetLowerLeftSelectable(), MoveDirection.Down, buy);
        FocusLinks.Set(first, MoveDirection.Left, playersGoods.GetUpperRightSelectable());
        FocusLinks.Set(buy, MoveDirection.Up, first ?? playersGoods.GetLowerRightSelectable());
        sultansCost.SetDownSelectable(buy);
    }
}
