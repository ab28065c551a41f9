/*
 * Carries a bonus card from the player's choice to its finished effect. OnUseBonusCard leads to
 * playBonusCard, which splits on isBonusCardImmediate: an immediate card is applied by
 * applyImmediateCard and tidied up by afterImmediateCard, while another goes to the proceedCardUse
 * routine, which opens a dialog before the move is made. The dialog's answer returns through a
 * handler such as OnExchangeClicked or OnRollForPriceClicked, which applies the move and lets the
 * turn go on. Both paths share currentActiveOverlay, and the dialog path also sets
 * currentPlayerAction, so the order of closing, assigning and showing matters. Discarding is a
 * separate two-step path joined by cardToDiscard.
 */
using System.Collections;
using Velmoria.Engine.Routines;
using Velmoria.Game.Controller.Flow;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Dialogs.Cards;
using Velmoria.Game.Dialogs.Places;
using Velmoria.Game.Tutorial;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Diagnostics;
using Velmoria.Model.Localization;
using Velmoria.Model.Queries;
using Velmoria.Model.Records;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Controller;

/// <summary>Bonus cards: the chooser's selection, playing a card at once or through its dialog, completing the dialog cards, and discarding.</summary>
public sealed partial class GameplayController
{
    private const string cardUseFailed = "Coś poszło nie tak podczas wykorzystywania karty.";
    private const float rollForPricePause = 1.5f;
    private const float governorCardPause = 1.4f;
    /// <summary>
    /// The last slot of the five exchange counts; exchangeCounts also sizes its array from it.
    /// </summary>
    private const int coffeeIndex = 4;

    /// <summary>
    /// Carries the card from OnDiscardBonusCard to OnDiscardCardConfirmation, whose callback
    /// receives just a yes or no. It keeps its value after the answer and is overwritten by the
    /// next discard.
    /// </summary>
    private BonusCardType cardToDiscard = BonusCardType.NoType;

    private ChooseCardOverlay? chooseCardOverlayTyped => overlays.Get<ChooseCardOverlay>(DialogSlot.chooseCardOverlay);

    /// <summary>
    /// An open tip window stops the card from being played, but the tutorial check after it runs
    /// either way and moves stage 77 on to 78.
    /// </summary>
    public void OnUseBonusCard(BonusCardType card)
    {
        if (!isTipWindowOpen)
        {
            playBonusCard(card);
        }

        if (isTutorialAt(77))
        {
            proceedToCoffeeDLCTutorialStage(78);
        }
    }

    private void playBonusCard(BonusCardType card)
    {
        DebugLogger.Log($"Bonus card played by a local human: {isCurrentPlayerHumanAndLocal}, during a replay: {proceedingReplay}");
        // A new live move withdraws the replay offered in the bottom panel; a card played during a
        // replay leaves that flag alone.
        if (liveLocal)
        {
            replayInBottomPanelAvailable = false;
        }

        // A dialog card has not been applied when this returns. The routine opens its dialog, and
        // the dialog's handler makes the move later.
        if (!isBonusCardImmediate(card))
        {
            StartRoutine(proceedCardUse(card));
            return;
        }

        var applied = applyImmediateCard(card);
        // Movement cards change which tiles can be reached, so the tiles are set up again, whether
        // or not the rules accepted the card.
        if (card is BonusCardType.DontMoveMerchant or BonusCardType.MoveMerchantBy3_4Places or BonusCardType.MoveMarchantToAnyCorrnerLocation)
        {
            setupPlaceTileViewsForMovementPhaseOrSendingFamilyMember();
        }

        if (applied)
        {
            afterImmediateCard(card);
        }
    }

    /// <summary>Applies a card that acts at once, opening the place dialog that the extra-action cards lead to.</summary>
    private bool applyImmediateCard(BonusCardType card)
    {
        // In the arms that open a place, && makes the move come first: a refused card opens no
        // dialog. As openCardPlace returns true, the value of such an arm is the outcome of the
        // move.
        switch (card)
        {
            case BonusCardType.Take5Lira:
                return useTake5LiraBonusCard(null, true);
            case BonusCardType.AdditionalActionOnSultansPalace or BonusCardType.AdditionalActionOnPostOffice
                or BonusCardType.AdditionalActionOnWainwrightPlace or BonusCardType.AdditionalActionOnCoffeePlace:
                return useMakeAdditionalActionBonusCard(card, null) && openCardPlace(extraActionDialog(card), null, becomesCurrent: true);
            case BonusCardType.AdditionalActionOnGemstoneDealer:
                // The gemstone dialog is shown without becoming currentActiveOverlay, so the
                // refresh in afterImmediateCard still goes to the overlay that was current before.
                return useMakeAdditionalActionBonusCard(card, null) && openCardPlace(gemdealerOverlay, null, becomesCurrent: false);
            case BonusCardType.DontMoveMerchant or BonusCardType.MoveMerchantBy3_4Places or BonusCardType.MoveMarchantToAnyCorrnerLocation:
                return useMovementBonusCard(card, null);
            case BonusCardType.SellAnyBasicGoodsOnSmallMarket:
                return useSellAnyBasicGoodBonusCard(null)
                    && openCardPlace(marketOverlay, new ParameterTable { [DialogKeys.TileModelKey] = game.GetPlaceTileIfInGame(PlaceTileType.SmallMarket) }, becomesCurrent: true);
            case BonusCardType.Gain2Coffee:
                return useGain2CoffeeBonusCard(null, true);
            case BonusCardType.Pay2CoffeeTake1GuildCard:
                return usePay2CoffyTake1GuildCardBonusCard(null, true);
            case BonusCardType.Pay1CoffeeGain8Lira:
                return usePay1CoffeeGain8LiraBonusCard(null, true);
            case BonusCardType.ChangeDiceRollFor6:
                // This arm is reached when there was no roll for a price or its two dice were
                // equal, so the die comes from lowerDie() and the player is not asked.
                return makeRerollToSix(lowerDie(), null, false);
            default:
                DebugLogger.Log(cardUseFailed);
                return false;
        }
    }

    /// <summary>
    /// The coffee house is the fallback arm, so a new extra-action card needs its own arm here or
    /// it opens that dialog.
    /// </summary>
    private Overlay? extraActionDialog(BonusCardType card) => card switch
    {
        BonusCardType.AdditionalActionOnSultansPalace => sultansPalaceOverlay,
        BonusCardType.AdditionalActionOnPostOffice => postOfficeOverlay,
        BonusCardType.AdditionalActionOnWainwrightPlace => wainwrightOverlay,
        _ => coffeeHouseOverlay,
    };

    /// <summary>
    /// Returns true even when the dialog is null, so that it can end an &amp;&amp; chain without
    /// changing the result of the move before it.
    /// </summary>
    private bool openCardPlace(Overlay? dialog, ParameterTable? parameters, bool becomesCurrent)
    {
        if (becomesCurrent)
        {
            currentActiveOverlay = dialog;
        }

        dialog?.Show(parameters);
        return true;
    }

    private void afterImmediateCard(BonusCardType card)
    {
        // Tested before the card dialogs are closed below. When a place or encounter dialog is
        // visible, including one this card has just opened, the card does not fly.
        if (!overlays.IsAnyPlaceTileOverlayVisible() && !isAnyEncounterOverlayVisible())
        {
            // This card also draws a guild card, whose flight may still be running, so its own
            // flight is left to a routine that waits.
            if (card == BonusCardType.Pay2CoffeeTake1GuildCard)
            {
                StartRoutine(waitForBonusCardUse(card));
            }
            else
            {
                views.CardFlight?.AnimateCardUsageByPlayer(card);
            }
        }

        chooseCardOverlay?.Close(true);
        playCardsOverlay?.Close(true);
        board.Refresh();
        refreshUi();
        setSpecificActionBasedOnGamePhase(false);
        currentActiveOverlay?.Refresh();
        var special = card is BonusCardType.AdditionalActionOnSultansPalace or BonusCardType.AdditionalActionOnPostOffice
            or BonusCardType.AdditionalActionOnGemstoneDealer or BonusCardType.SellAnyBasicGoodsOnSmallMarket;
        // The phase list tells the cards named above from the rest: Take5Lira, for example, is
        // recorded as USING_CARD and SellAnyBasicGoodsOnSmallMarket as USING_SPECIAL_CARD.
        recordPhase(special ? GamePhase.USING_SPECIAL_CARD : GamePhase.USING_CARD);
        // When the die was changed for a roll for a price, the player goes back to that dialog.
        // This comes last so that the refreshes above do not act on the reopened dialog.
        if (card == BonusCardType.ChangeDiceRollFor6 && game.IfComeBackToOverlayAfterChangeDiceCard())
        {
            currentActiveOverlay = rollForPriceOverlay;
            rollForPriceOverlay?.Show(null);
            bottomPanel.SetOnlyExitPhase(false, true);
        }
    }

    /// <summary>
    /// Cards that act at once. Changing a die to six waits for the player's choice only after a roll
    /// for a price with two different dice.
    /// </summary>
    private bool isBonusCardImmediate(BonusCardType card) => card switch
    {
        BonusCardType.Take5Lira or BonusCardType.AdditionalActionOnSultansPalace or BonusCardType.AdditionalActionOnPostOffice
            or BonusCardType.AdditionalActionOnGemstoneDealer or BonusCardType.DontMoveMerchant or BonusCardType.MoveMerchantBy3_4Places
            or BonusCardType.SellAnyBasicGoodsOnSmallMarket or BonusCardType.Gain2Coffee or BonusCardType.Pay2CoffeeTake1GuildCard
            or BonusCardType.Pay1CoffeeGain8Lira or BonusCardType.MoveMarchantToAnyCorrnerLocation
            or BonusCardType.AdditionalActionOnWainwrightPlace or BonusCardType.AdditionalActionOnCoffeePlace => true,
        BonusCardType.ChangeDiceRollFor6 => !rolledForPriceThisTurn() || lastMoveRolledEqualDice(),
        _ => false,
    };

    private bool rolledForPriceThisTurn() => game.IfSpecificBonusCardWasPlayedThisRound(BonusCardType.RollForPrice);

    /// <summary>
    /// Looks at the first throw of the last move and needs at least two dice in it: [[3, 3]] gives
    /// true, [[2, 5]] gives false, and a missing move, result or throw gives false.
    /// </summary>
    private bool lastMoveRolledEqualDice() => game.LastMove?.ActionResult?.DiceResults is [[var first, var second, ..], ..] && first == second;

    /// <summary>A card played through its dialog: the card flies off first, then its dialog opens.</summary>
    private IEnumerator proceedCardUse(BonusCardType card)
    {
        // Read once, before the dialogs close and a frame passes, so that the decision to fly the
        // card and the later decision to wait for the flight agree.
        var flies = !overlays.IsAnyPlaceTileOverlayVisible() && !isAnyEncounterOverlayVisible();
        if (flies)
        {
            views.CardFlight?.AnimateCardUsageByPlayer(card);
        }

        playCardsOverlay?.Close(true);
        chooseCardOverlay?.Close(true);
        yield return Wait.NextFrame;
        // The moment is noted before the flight and compared after it. If the play is no longer
        // current by then, the routine ends without opening a dialog or changing
        // currentPlayerAction.
        var played = cardPlayMoment();
        if (flies)
        {
            yield return Wait.While(isCardFlightAnimating);
        }

        if (!isCardPlayStillCurrent(played, card))
        {
            yield break;
        }

        board.ForceCaravansaryRefresh(card);
        // Set before the dialog opens because pickAssistant reads it: USING_CARD accepts tile taps
        // and limits the choice to a single assistant.
        currentPlayerAction = InGameActionType.USING_CARD;
        switch (card)
        {
            case BonusCardType.GainBasicGood:
                openCardDialog(additionalGoodOverlay, null, nextVisible: false);
                // The tutorial window and masks are cleared once the goods dialog is open; stage
                // 13 itself is advanced in proceedAdditonalGoodCardUse, after the good has
                // arrived.
                if (isTutorialAt(13))
                {
                    hideDetailedTutorialWindow();
                    clearTutorialMasks(true);
                }

                break;
            case BonusCardType.SendFamilyMemberToPoliceStation:
                openCardDialog(familyMemberToPrisonOverlay, new ParameterTable { [DialogKeys.PlayerIdKey] = currentPlayerId }, nextVisible: false);
                chooseCardOverlayTyped?.ChooseCardMode = false;
                if (liveLocal)
                {
                    offerTip(SimpleTutorialWindowType.RED_EXCALATION_MARK);
                }

                break;
            case BonusCardType.ReturnAssistant:
                // This card skips openCardDialog because the player picks on the board. The old
                // overlay is closed before the field is overwritten, Reset drops earlier picks
                // before Show, and the tile setup comes last because it reads the dialog's picks
                // and marks them.
                currentActiveOverlay?.Close(true);
                selectingTileMode = true;
                bringAssistants?.Reset();
                bringAssistants?.SetCardView();
                currentActiveOverlay = bringAssistants;
                bringAssistants?.Show(new ParameterTable { [DialogKeys.ContextKey] = BringAssistantsOverlay.Context.CARD });
                chooseCardOverlayTyped?.ChooseCardMode = false;
                setupPlaceTileViewsForBringingAssistants();
                break;
            case BonusCardType.ExchangeTo3GoodsForTheSameAmountOfOtherGoods:
                openCardDialog(exchangeGoodsOverlay, null, nextVisible: true);
                // OnExchangeClicked disables the Next button after a successful exchange, so it is
                // enabled again for a new one.
                bottomPanel.SetNextButtonInteractible(true);
                break;
            case BonusCardType.RollForPrice:
                openCardDialog(rollForPriceOverlay, null, nextVisible: false);
                break;
            case BonusCardType.ChangeDiceRollFor6:
                // The roll dialog has to be closed while it is still the current overlay, since
                // openCardDialog replaces that reference without closing the old dialog.
                if (currentActiveOverlay == rollForPriceOverlay)
                {
                    rollForPriceOverlay?.Close(true);
                }

                openCardDialog(changeDiceRollOverlay, null, nextVisible: false);
                break;
            default:
                DebugLogger.LogError(cardUseFailed);
                break;
        }

        // Comes after the switch so that the hint is refreshed with the new action and overlay in
        // place.
        hintManager.Refresh();
    }

    /// <summary>
    /// Makes the dialog current, shows it and then sets the bottom panel. It does not close the
    /// previous overlay; a caller that wants it gone must do so first.
    /// </summary>
    private void openCardDialog(Overlay? dialog, ParameterTable? parameters, bool nextVisible)
    {
        currentActiveOverlay = dialog;
        dialog?.Show(parameters);
        bottomPanel.SetOnlyExitPhase(false, nextVisible);
    }

    /// <summary>The guild card this card draws may still be flying; the used card flies after it.</summary>
    private IEnumerator waitForBonusCardUse(BonusCardType card)
    {
        yield return Wait.While(isCardFlightAnimating);
        views.CardFlight?.AnimateCardUsageByPlayer(card);
        DebugLogger.Log("Bonus card used: " + card);
    }

    /// <summary>
    /// Finishes the basic good card once the goods have stopped flying. The taking flag and the
    /// current action are cleared before refreshUi, so the interface is not rebuilt as if the card
    /// were still in use, and the tutorial moves on after everything else.
    /// </summary>
    private IEnumerator proceedAdditonalGoodCardUse()
    {
        yield return Wait.While(playersPanel.AreGoodsAnimating);
        takingCardGood = false;
        board.Refresh();
        currentPlayerAction = InGameActionType.NONE;
        refreshUi();
        recordPhase(GamePhase.USING_CARD);
        additionalGoodOverlay?.Close(true);
        refreshBottomPlayerPanel(false);
        overlays.RefreshVisible();
        setSpecificActionBasedOnGamePhase(true);
        advanceTutorial(13);
    }

    public void OnBringAssistantsWithCard(List<PlaceTileCoordinates> coordinates)
    {
        if (isTipWindowOpen)
        {
            return;
        }

        // The card brings back exactly one assistant, so a list of none or of two is stopped here
        // with a hint and no move is tried.
        if (coordinates.Count != 1)
        {
            DebugLogger.LogError("Nieprawidłowa liczba pomocników do przywołania podczas używania bonusowej karty.");
            hintManager.ShowHint(returnAssistantHint, true, false);
            return;
        }

        if (!useReturnAssistantBonusCard(coordinates[0], null))
        {
            // A refusal leaves the dialog and the picks as they are, so the player can choose
            // again.
            return;
        }

        // The assistants are taken off the board view after the move has been accepted, then the
        // marks are cleared and completeStep waits for the flights.
        board.CollectAssistants(currentColor, coordinates);
        recordPhase(GamePhase.USING_CARD);
        board.DeselectAllAssistants();
        completeStep();
        sounds?.OnAssistantBring();
    }

    /// <summary>The exchange dialog's answer; five counts each, coffee last.</summary>
    public void OnExchangeClicked(GoodType[] goodsToTake, GoodType[] goodToPay, bool proceedActionAllowed)
    {
        if (!proceedActionAllowed || isTipWindowOpen)
        {
            return;
        }

        if (makeExchangeGoodsAction(exchangeCounts(goodsToTake), exchangeCounts(goodToPay), null))
        {
            // Keeps Next from being pressed a second time while completeStep waits for the
            // animations.
            bottomPanel.SetNextButtonInteractible(false);
            refreshUi();
            completeStep();
        }
    }

    /// <summary>
    /// Turns a list of goods into counts per kind. Two Blue and one Coffee become [2, 0, 0, 0, 1];
    /// an empty list gives five zeros.
    /// </summary>
    private static int[] exchangeCounts(GoodType[] goods)
    {
        var counts = new int[coffeeIndex + 1];
        foreach (var good in goods)
        {
            // Coffee is sent to the last slot by name, so its enum value does not matter. The
            // other goods are used as indexes directly and must keep values that match the order
            // of the counts.
            counts[good == GoodType.Coffee ? coffeeIndex : (int)good]++;
        }

        return counts;
    }

    public void OnRollForPriceClicked()
    {
        // The order of the test matters: with a tip window open the dice are not rolled at all. A
        // negative first die means the roll was refused, and the dialog stays as it was.
        if (isTipWindowOpen || makeRollDiceForPriceAction(null)[0] < 0)
        {
            return;
        }

        rollForPriceOverlay?.Show(null);
        keepIrreversibleMove();
        // A player who holds the card that changes a die may still want to play it, so the turn
        // stops at the dialog with Next showing. Without that card the turn goes on by itself
        // after a pause.
        if (holds(BonusCardType.ChangeDiceRollFor6))
        {
            bottomPanel.SetOnlyExitPhase(false, true);
            return;
        }

        StartRoutine(waitAfterRollingForPrice());
    }

    private IEnumerator waitAfterRollingForPrice()
    {
        // Leaves the dice on view for 1.5 seconds before the interface is refreshed and the turn
        // proceeds.
        yield return Wait.Seconds(rollForPricePause);
        refreshUi();
        proceedAction(GamePhase.NONE, true, false);
    }

    public void OnDiscardBonusCard(BonusCardType card)
    {
        if (isTipWindowOpen)
        {
            return;
        }

        // Stored before the question is shown, because the confirmation handler reads the card
        // from this field.
        cardToDiscard = card;
        PopUpWindowWithMessage.Instance.Show(LanguageManager.GetLocalized(AreYouSureWantToDiscard), closeWindowWithConfirmOptionHandler: OnDiscardCardConfirmation);
    }

    public void OnDiscardCardConfirmation(bool confirmed)
    {
        // Answering no ends here before the discard is tried, because || stops at the first true
        // test. A refused discard ends here too, leaving the dialogs open and the replay flag
        // unchanged.
        if (!confirmed || !makeDiscardBonusCardAction(cardToDiscard, DiscardBonusCardReason.NoReason, null))
        {
            return;
        }

        if (liveLocal)
        {
            replayInBottomPanelAvailable = false;
        }

        chooseCardOverlay?.Close(true);
        playCardsOverlay?.Close(true);
        refreshUi();
        board.Refresh();
    }

    private IEnumerator waitForCardsToAnimateOnPlayerPanel()
    {
        // A missing governor dialog counts as not animating, so the routine then goes straight to
        // the 1.4 second pause before the turn proceeds.
        yield return Wait.While(() => governorEncounterOverlay?.IsAnimating() == true);
        yield return Wait.Seconds(governorCardPause);
        proceedAction(GamePhase.NONE, true, false);
    }
}
