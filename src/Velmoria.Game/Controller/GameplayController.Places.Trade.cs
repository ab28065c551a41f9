/*
 * Carries out the buying, selling and taking of goods that the place dialogs ask for. A click
 * handler calls its make or use method, which builds the action of the place, the guild card or
 * the ability tile and hands it to tryApply; a null result means the move was refused, and the
 * handler stops there. After a success the handler picks what follows: proceedStep, completeStep,
 * or staying at the place while a bonus card or the green ability leaves room for one more good or
 * ruby. The make methods also take a PlayerActionResult, which the click handlers leave null.
 */
using Velmoria.Game.Controller.Flow;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Diagnostics;
using Velmoria.Model.Queries;
using Velmoria.Model.Records;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Controller;

/// <summary>The places that buy and sell: Sultan's Palace, Gemstone Dealer, Coffee House, Wainwright, Post Office, the markets and the warehouses with the green ability.</summary>
public sealed partial class GameplayController
{
    /// <summary>
    /// Shown when this turn's moves hold no action at the open warehouse; once there is one, the
    /// refusal is put down to coins or to a full wheelbarrow.
    /// </summary>
    private const string greenAbilityHint = "GreenAbilityAfterWarehouseAction";
    /// <summary>
    /// Only picks which refusal is explained; no coins are taken by it here. It has to agree with
    /// the price the model charges, or a player short of coins would be told that the wheelbarrow
    /// is full.
    /// </summary>
    private const int additionalGoodPrice = 2;

    public void OnSultansPalaceBuyClicked(int[] selectedGoods)
    {
        // The tip window is tested first, so while it is open the short circuit keeps the purchase
        // from being applied at all.
        if (isTipWindowOpen || !makeSultansPalaceAction(selectedGoods))
        {
            return;
        }

        // The card is looked for only after the purchase has gone through. While it is held, the
        // dialog is reset and shown anew and the phase is recorded as TILE_ACTION instead of the
        // step moving on, so the player stays for the extra purchase.
        if (holds(BonusCardType.AdditionalActionOnSultansPalace))
        {
            sultansPalaceOverlay?.Reset();
            sultansPalaceOverlay?.Show(new ParameterTable { [DialogKeys.AnimateKey] = true });
            refreshUi();
            recordPhase(GamePhase.TILE_ACTION);
        }
        else
        {
            sultansPalaceOverlay?.Refresh();
            proceedStep();
        }

        if (isTutorialAt(15))
        {
            hideDetailedTutorialWindow();
        }
    }

    public void OnGemBuyClicked() => buyRubyAndMaybeAgain(makeGemstoneDealerAction(null), gemdealerOverlay, BonusCardType.AdditionalActionOnGemstoneDealer, showAgain: true);

    // The Coffee House is not shown again for its extra purchase: the dialog stays as it is.
    public void OnCoffeHouseBuyClicked() => buyRubyAndMaybeAgain(makeCoffeeHouseAction(null), coffeeHouseOverlay, BonusCardType.AdditionalActionOnCoffeePlace, showAgain: false);

    public void OnWainwrightBuyClicked()
    {
        if (!isTipWindowOpen && makeWainwrightAction(false, null))
        {
            proceedStep();
        }
    }

    public void OnPostOfficeTake()
    {
        if (!isTipWindowOpen && makePostOfficeAction(null))
        {
            proceedStep();
        }
    }

    public void OnMarketTradeButtonClicked(PlaceTileType marketType, int[] goodsToSell)
    {
        if (!isTipWindowOpen && makeMarketAction(marketType, goodsToSell, null))
        {
            completeStep();
        }
    }

    /// <summary>Shared by the warehouse dialog, the additional-good dialog and the bonus card that gives a good.</summary>
    public void OnWarehouseTakeClicked(bool additionalGood, GoodType good)
    {
        if (isTipWindowOpen)
        {
            return;
        }

        // Tested before additionalGood is read, because the dialogs share this handler: while a
        // card is in use the good comes from the card, and the flag has no say.
        if (currentPlayerAction == InGameActionType.USING_CARD)
        {
            var used = useGainBasicGoodBonusCard(good, null);
            DebugLogger.Log("Gain good from bonus card success: " + used);
            if (used)
            {
                // Set before the routine starts, so whatever the routine runs already finds it
                // true.
                takingCardGood = true;
                StartRoutine(proceedAdditonalGoodCardUse());
            }

            return;
        }

        if (!(additionalGood ? useGetAdditionalGoodAbility(good, null) : makeWarehouseAction(good, null)))
        {
            return;
        }

        // With the green ability, the warehouse's own take (additionalGood false) leaves the
        // dialog open and refreshed, so the extra good can follow; that second take arrives with
        // additionalGood true and completes the step. Without the ability the first take completes
        // it.
        if (!additionalGood && GameplayHelper.HasCurrentPlayerAbility(AbilityType.Green))
        {
            refreshUi();
            warehouseOverlay?.Refresh();
        }
        else
        {
            completeStep();
        }
    }

    public void OnAdditionalGoodButtonClicked()
    {
        if (isTipWindowOpen)
        {
            return;
        }

        if (!GameplayHelper.CanCurrentPlayerTakeAdditionalGoodAtWarehouse())
        {
            explainNoAdditionalGood();
            return;
        }

        currentGamePhase = GamePhase.TILE_ACTION;
        warehouseOverlay?.Close(false);
        // Set after the close and before the show, so that it names the additional-good dialog and
        // not the one just closed.
        currentActiveOverlay = additionalGoodOverlay;
        additionalGoodOverlay?.Show(new ParameterTable { [DialogKeys.TileTypeKey] = GameplayHelper.GetPlaceTileTypeOfFamilyMemberOrMerchantStack() });
        bottomPanel.SetOnlyExitPhase(false, false);
        hintManager.Refresh();
    }

    /// <summary>
    /// The check before this call answers only yes or no, so the reason is found by elimination. If
    /// the warehouse was used this turn and the player has 1 coin, the price of 2 is out of reach
    /// and NotEnoughCoins is shown; with 2 coins or more, the full wheelbarrow is named.
    /// </summary>
    private void explainNoAdditionalGood()
    {
        var warehouse = warehouseOverlay?.WarehouseType ?? PlaceTileType.NoType;
        var usedWarehouse = game.GetCurrentTurnMovesOfType(PlayerActionType.PlaceTileAction)
            .Any(move => move.Action is PlaceTileActionPlayerAction place && place.TileType == warehouse);
        if (usedWarehouse)
        {
            hintManager.ShowHintOrPopUp(GameplayHelper.GetCurrentPlayerMoney() < additionalGoodPrice ? ActionStatus.NotEnoughCoins : ActionStatus.WheelbarrowIsFull);
            return;
        }

        hintManager.ShowHint(greenAbilityHint, true, false);
    }

    /// <summary>
    /// Common ending of the gem and Coffee House purchases. Without the extra-purchase card the
    /// step moves on; with it the phase is recorded as TILE_ACTION and the player stays, and
    /// showAgain decides whether the refreshed dialog is also shown anew.
    /// </summary>
    private void buyRubyAndMaybeAgain(bool bought, Overlay? dialog, BonusCardType extraPurchaseCard, bool showAgain)
    {
        if (isTipWindowOpen || !bought)
        {
            return;
        }

        dialog?.Refresh();
        if (!holds(extraPurchaseCard))
        {
            proceedStep();
            return;
        }

        if (showAgain)
        {
            dialog?.Show(null);
        }

        recordPhase(GamePhase.TILE_ACTION);
        refreshUi();
    }

    private bool makeSultansPalaceAction(int[] goods, PlayerActionResult? actionResult = null)
    {
        // Read once, before the action is applied, so the kind of action, the refusal text and the
        // clearing after success all follow the same answer.
        var byCard = isGuildCardBeingPlayed(GuildCardType.Pay6BasicGoodsAndTakeRubyFromSultanPalace);
        PlayerAction action = byCard
            ? withGoods(getGuildCardAction(GuildCardType.Pay6BasicGoodsAndTakeRubyFromSultanPalace), goods)
            : withGoods(getPlaceTilePlayerAction(PlaceTileType.SultansPalace), goods);

        // The card is refused only for goods that do not fill its price of six; the card's own refusal would say it cannot be played at all.
        var result = tryApply(action, actionResult, "Sultans Palace tile action success: ", silentInTutorial: true, refusal: byCard ? nameof(HintType.TipSultansPalace) : null);
        if (result is null)
        {
            return false;
        }

        playRubyGain();
        // Only the card's purchase clears the expected actions; one made as the place's own action
        // leaves them untouched here.
        if (byCard)
        {
            game.MakeSureThereIsNoExpectedActions();
        }

        return true;
    }

    private bool makeGemstoneDealerAction(PlayerActionResult? actionResult)
    {
        const GuildCardType card = GuildCardType.Pay15LiraAndTakeRubyFromJewelerAndTakeAsManyCoffeeAsYouHaveRuby;
        PlayerAction action = isGuildCardBeingPlayed(card) ? getGuildCardAction(card) : getPlaceTilePlayerAction(PlaceTileType.GemstoneDealer);
        var result = tryApply(action, actionResult, "Gemstone dealer tile action success: ");
        DebugLogger.Log("Gemstone dealer coin loss: " + (result is null ? "NONE" : result.Money));
        return gainedRuby(result);
    }

    private bool makeCoffeeHouseAction(PlayerActionResult? actionResult)
    {
        const GuildCardType card = GuildCardType.TakeRubyFromCafeAndPayHalfThePrice;
        PlayerAction action = isGuildCardBeingPlayed(card) ? getGuildCardAction(card) : getPlaceTilePlayerAction(PlaceTileType.CoffeeHouse);
        // The type of the action decides, so the card is named only on the card's own action; an
        // ordinary visit carries NoType.
        action.GuildCardThatCouseAction = action is UseGuildCardPlayerAction ? card : GuildCardType.NoType;
        var result = tryApply(action, actionResult, "Coffee house tile action success: ");
        DebugLogger.Log("Coffee house coffee loss: " + (result is null ? "NONE" : result.Coffee));
        return gainedRuby(result);
    }

    private bool makeWainwrightAction(bool doneWithGuildCard, PlayerActionResult? actionResult)
    {
        var action = getPlaceTilePlayerAction(PlaceTileType.Wainwright);
        // Or-ing can only switch the exemption on: when doneWithGuildCard is false, the value set
        // by getPlaceTilePlayerAction stays.
        action.SkipTypicalTurnRules |= doneWithGuildCard;
        var result = tryApply(action, actionResult, "Wainwright tile action success: ");
        if (result is null)
        {
            return false;
        }

        DebugLogger.Log("Wainwright coin loss: " + result.Money);
        // An upgrade need not bring a ruby, so this sound depends on the count in the result,
        // while the upgrade sound follows every success.
        if (result.RubiesNumber > 0)
        {
            playRubyGain();
        }

        sounds?.OnWheelbarrowUpgradeBought(currentPlayerId);
        return true;
    }

    private bool makePostOfficeAction(PlayerActionResult? actionResult)
    {
        var result = tryApply(getPlaceTilePlayerAction(PlaceTileType.PostOffice), actionResult, "Post office tile action success: ");
        // The pattern is false for a null result too, so a refusal is silent, and so is a
        // successful take that brings no coins.
        if (result is { Money: > 0 })
        {
            sounds?.OnMoneyGained(currentPlayerId);
        }

        return result is not null;
    }

    private bool makeMarketAction(PlaceTileType marketType, int[] goods, PlayerActionResult? actionResult)
    {
        var action = getPlaceTilePlayerAction(marketType);
        action.Goods = goods;
        var result = tryApply(action, actionResult, "Market tile action success: ");
        if (result is null)
        {
            return false;
        }

        DebugLogger.Log("Market coin gain: " + result.Money);
        sounds?.OnMoneyGained(currentPlayerId);
        return true;
    }

    private bool makeWarehouseAction(GoodType good, PlayerActionResult? actionResult)
    {
        // The good is not written into the action; it only picks the place. Red leads to the
        // fabric warehouse, Yellow to the fruit warehouse, and any other value falls through to
        // the spice warehouse.
        var warehouse = good switch
        {
            GoodType.Red => PlaceTileType.FabricWarehouse,
            GoodType.Yellow => PlaceTileType.FruitWarehouse,
            _ => PlaceTileType.SpiceWarehouse,
        };
        return tryApply(getPlaceTilePlayerAction(warehouse), actionResult, "Warehouse tile action success: ") is not null;
    }

    private bool useGetAdditionalGoodAbility(GoodType good, PlayerActionResult? actionResult)
    {
        var action = getAbilityTilePlayerAction(AbilityType.Green);
        // The ability tile does not imply a good as a warehouse does, so the action has to name
        // it.
        action.GoodType = good;
        var result = tryApply(action, actionResult, "Additional good take success: ");
        DebugLogger.Log("Taken good: " + good);
        return result is not null;
    }

    /// <summary>
    /// There are two overloads because the card's action keeps its goods in GoodsArray and the
    /// place's action in Goods. Both hand back the action they were given, so the call fits inside
    /// a conditional expression.
    /// </summary>
    private static UseGuildCardPlayerAction withGoods(UseGuildCardPlayerAction action, int[] goods)
    {
        action.GoodsArray = goods;
        return action;
    }

    private static PlaceTileActionPlayerAction withGoods(PlaceTileActionPlayerAction action, int[] goods)
    {
        action.Goods = goods;
        return action;
    }

    /// <summary>
    /// Turns the result into the yes or no that buyRubyAndMaybeAgain takes, and plays the ruby
    /// sound on the way, so call it once for each purchase.
    /// </summary>
    private bool gainedRuby(PlayerActionResult? result)
    {
        if (result is null)
        {
            return false;
        }

        playRubyGain();
        return true;
    }

    private void playRubyGain() => sounds?.OnRubyGained(currentPlayerId);
}
