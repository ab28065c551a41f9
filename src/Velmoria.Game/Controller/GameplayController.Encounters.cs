/*
 * Carries out the meetings of a turn, from the dialog's answer to the figures, coins and sounds on
 * the screen. The public handlers take the click, the private methods below them build a player
 * action and hand it to tryApply, and a null result means the action did not go through and
 * nothing is shown. Only after success do the handlers move figures, play sounds and complete the
 * step. Positions that the rules will change are read before the action is applied, because the
 * board needs them as the start of the movement. Several methods also take a recorded result,
 * which the live handlers pass as null.
 */
using System.Numerics;
using Velmoria.Game.Controller.Flow;
using Velmoria.Game.Dialogs.Encounters;
using Velmoria.Game.Hud.Cards;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Diagnostics;
using Velmoria.Model.Localization;
using Velmoria.Model.Queries;
using Velmoria.Model.Records;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Controller;

/// <summary>The meetings of a turn: paying the merchants met, catching another family member, sending one's own, and the governor, smuggler and coffee trader.</summary>
public sealed partial class GameplayController
{
    private const string skipMerchantsMessage = "TipEncounter_2";
    /// <summary>
    /// Delay added for each further merchant paid: the first coins leave at 0, the second at 0.2
    /// and the third at 0.4.
    /// </summary>
    private const float paidMerchantStagger = 0.2f;
    private const int payMerchantsTutorialStage = 7;

    /// <summary>
    /// An empty list is taken as the wish to skip payment, which needs a confirmation first because
    /// it ends the turn; OnSkipMerchantsConfirmed then carries on. A list with at least one
    /// merchant goes straight to payment.
    /// </summary>
    public void OnPayMerchantsClicked(bool payAll, List<PlayerColor> merchantsToPay)
    {
        if (isTipWindowOpen)
        {
            return;
        }

        if (merchantsToPay.Count == 0)
        {
            PopUpWindowWithMessage.Instance.Show(LanguageManager.GetLocalized(skipMerchantsMessage), closeWindowWithConfirmOptionHandler: OnSkipMerchantsConfirmed);
            return;
        }

        if (isTutorialAt(payMerchantsTutorialStage))
        {
            hideDetailedTutorialWindow();
        }

        proceedOnPaymerchantsClicked(payAll, merchantsToPay);
    }

    /// <summary>
    /// Declining changes nothing, so the player is back at the choice of merchants. Confirming
    /// passes an empty list and payAll as false, which leads to END_TURN.
    /// </summary>
    public void OnSkipMerchantsConfirmed(bool confirmed)
    {
        if (confirmed)
        {
            proceedOnPaymerchantsClicked(false, []);
        }
    }

    /// <summary>Nobody is paid on the Fountain; a player who does not pay every merchant met ends the turn.</summary>
    private void proceedOnPaymerchantsClicked(bool payAll, List<PlayerColor> merchantsToPay)
    {
        // Whether money changes hands is decided apart from payAll, which only picks the next
        // phase. On the Fountain nobody is paid even when merchants were listed, yet payAll still
        // lets the turn go on.
        var pay = merchantsToPay.Count > 0 && !GameplayHelper.IsCurrentPlayerAtTile(PlaceTileType.Fountain);
        if (!payMerchants(pay, merchantsToPay, null))
        {
            return;
        }

        // With three merchants met and two chosen, payAll is false and the next phase is END_TURN;
        // with all three paid it is NONE. The step is completed only after the action went
        // through, so a refusal leaves the player in the same phase.
        completeStep(payAll ? GamePhase.NONE : GamePhase.END_TURN);
        if (isTutorialAt(payMerchantsTutorialStage))
        {
            clearTutorialMasks(false);
        }

        keepIrreversibleMove();
    }

    /// <summary>
    /// Applies the meeting with the merchants, paid or not. Without payment the given list is set
    /// aside and the other merchants on the player's tile are named instead, so the action still
    /// says who was met. Returns false when the action was not applied, and then no merchant walks
    /// and no coin flies.
    /// </summary>
    private bool payMerchants(bool pay, List<PlayerColor> merchantsToPay, PlayerActionResult? actionResult)
    {
        var merchants = pay ? merchantsToPay : GameplayHelper.GetMerchantsOnCurrentPlayerTileExceptCurrentPlayer();
        DebugLogger.Log($"Pay: {pay} list: " + string.Join(", ", merchants.Select(colour => "merchant: " + colour)));
        // The spread gives the action a collection of its own, so later changes to the caller's
        // list do not reach it.
        var action = new EncounterWithMerchantsPlayerAction(currentPlayerId) { PayMoney = pay, MerchantsColors = [.. merchants] };
        var result = tryApply(action, actionResult, "Pay marchant action success: ", silentInTutorial: true);
        if (result is null)
        {
            return false;
        }

        walkNeutralMerchants(result.Coordinates);
        if (pay)
        {
            flyCoinsToPaidMerchants(merchants);
        }

        return true;
    }

    /// <summary>Each merchant paid, but the neutral ones, sees his two lira fly into his own panel, one after the other.</summary>
    private void flyCoinsToPaidMerchants(List<PlayerColor> merchants)
    {
        // The neutral merchants are taken out before the numbering starts, so they leave no gap in
        // the stagger: for neutral, red and blue, red gets n = 0 and blue n = 1.
        var paid = merchants.Where(colour => colour != PlayerColor.Neutral).ToList();
        var from = paymentOrigin();
        for (var n = 0; n < paid.Count; n++)
        {
            if (from is { } start && flights is { } panel)
            {
                var index = GameplayHelper.GetPlayerIndexInArrayForPlayerColor(paid[n]);
                panel.AddCoins(index, start, PayMerchantsOverlay.LiraPerMerchant, new Vector3(coinStartScale), n * paidMerchantStagger);
            }

            // Stands outside the check above, so each payment is heard even when there is no
            // starting point or no panel to fly the coins to.
            sounds?.OnMoneyGained(currentPlayerId);
        }
    }

    /// <summary>The pay dialog's coin for the local player; else the payer's merchant stack as it stands on the screen.</summary>
    private Vector3? paymentOrigin()
    {
        // Null tells flyCoinsToPaidMerchants to leave the coins out.
        if (!showsEffects)
        {
            return null;
        }

        // The dialog's coin counts only while the dialog is visible and the turn is played live.
        // In a replay, or for another seat, the world position of the payer's stack is turned into
        // a screen point instead, and a missing player, stack or camera gives null.
        if (liveLocal && payMerchantsOverlay is PayMerchantsOverlay { IsVisbile: true } dialog)
        {
            return dialog.GetCoinScreenGlobalPosition();
        }

        return game.CurrentPlayer is { } payer && board.GetMerchantStackView(payer.PlayerColor) is { } stack && Node?.Stage?.World.Main is { } camera
            ? camera.WorldToScreenPoint(stack.Node.WorldPosition)
            : null;
    }

    // In two-player games the neutral merchants met move on; the one standing with the player walks there.
    private void walkNeutralMerchants(List<PlaceTileCoordinates>? newPlaces)
    {
        if (newPlaces is not { Count: > 0 } || !showsEffects)
        {
            return;
        }

        DebugLogger.Log("Neutral merchants reposition");
        // The action has already been applied, so the game knows only the new places. The start is
        // therefore taken from the current player's own stack, on whose tile the meeting took
        // place, and it serves for each place in the list.
        var from = game.CurrentPlayer!.MerchantStackCoordinates;
        foreach (var place in newPlaces)
        {
            DebugLogger.Log("Merchant new tile: " + game.GetPlaceTileOnCoordinates(place)?.PlaceTileType);
            board.MoveAndDoNothing(PlayerColor.Neutral, place, from, true);
        }
    }

    /// <summary>The family member dialog's answer: one's own family member sent by the bonus card, or another player's caught.</summary>
    public void OnChooseRewardForFamilyMember(bool chooseCard, int familyMemberPlayerId)
    {
        if (isTipWindowOpen)
        {
            return;
        }

        DebugLogger.Log("On Choose reward for family member clicked");
        // Read once at the start because currentPlayerAction is set back to NONE below, while the
        // choice between the two cases is needed up to the end of the method.
        var ownByCard = currentPlayerAction == InGameActionType.USING_CARD;
        var memberId = ownByCard ? currentPlayerId : familyMemberPlayerId;
        // Taken before the action is applied: afterwards the game has the family member at the
        // police station, and the figure would have no way to walk.
        var from = game.GetFamilyMemberCoordinatesOfPlayer(memberId);
        var sent = ownByCard
            ? useSendYourFamilyMemberBonusCard(chooseCard, out var card, null)
            : sendOtherFamilyMemberToPrison(chooseCard, familyMemberPlayerId, out card, from);
        if (!sent)
        {
            return;
        }

        // The figure follows only once the rules have accepted the move, so a refused action
        // cannot leave the board and the game apart.
        board.MoveFamilyMember(GameplayHelper.GetPlayerColorForPlayerId(memberId), game.GetPlaceTileCoordinates(PlaceTileType.PoliceStation), from);
        currentPlayerAction = InGameActionType.NONE;
        keepIrreversibleMove();
        // NoType means that no card was received, so the card sound stays silent.
        if (card != BonusCardType.NoType)
        {
            sounds?.OnCardTaken();
        }

        completeStep();
        if (isTutorialGame && !ownByCard)
        {
            DebugLogger.Log("Current tutorial stage: " + tutorialStage);
        }
    }

    /// <summary>
    /// Puts the screen into tile choosing for the family member leaving the police station; nothing
    /// is applied yet. The move is made when OnSendFamilyMemberTileConfirmed finds a selected tile.
    /// </summary>
    public void OnSendFamilyMemberFromPoliceStation()
    {
        if (isTipWindowOpen)
        {
            return;
        }

        policeStationOverlay?.Close(true);
        currentPlayerAction = InGameActionType.SENDING_FAMILY_MEMBER;
        choosingTile = true;
        board.CenterCamera();
        // Cleared before the tiles are set up, because the confirmation acts on whatever tile is
        // held here, and a leftover from an earlier choice could be taken for the destination.
        currentSelectedTile = null;
        setupPlaceTileViewsForMovementPhaseOrSendingFamilyMember();
        currentActiveOverlay = sendFamilyMemberOverlay;
        sendFamilyMemberOverlay?.Show(null);
        hintManager.Refresh();
        refreshUi();
        selectTile(true);
    }

    public void OnSendFamilyMemberTileConfirmed()
    {
        // The order matters: the action is tried last, so it is never attempted under an open tip
        // window or without a tile.
        if (isTipWindowOpen || currentSelectedTile is not { } tile || !sendYourFamilyMemberAction(tile.Coordinates))
        {
            return;
        }

        sendFamilyMemberOverlay?.Show(new() { [DialogKeys.TileSelectedKey] = false });
    }

    /// <summary>
    /// NoType from makeGovernorEncounterAction stands for a meeting that did not take place, so the
    /// dialog stays as it was. A free meeting has no price and goes on to wait for the card
    /// animation; otherwise the refreshed dialog remains, and payGovernor completes the step.
    /// </summary>
    public void OnGovernorAgreeClicked(bool freeEncounter)
    {
        if (isTipWindowOpen || makeGovernorEncounterAction(freeEncounter, null) == BonusCardType.NoType)
        {
            return;
        }

        keepIrreversibleMove();
        governorEncounterOverlay?.Refresh();
        refreshUi();
        if (freeEncounter)
        {
            StartRoutine(waitForCardsToAnimateOnPlayerPanel());
        }
    }

    /// <summary>The governor's price: the card given, or lira when no card is.</summary>
    public void OnGovernorPayOrDiscardClicked(BonusCardType card) => payGovernor(card, null);

    /// <summary>Pays the governor; a card given from the dialog flies off before the step completes.</summary>
    private void payGovernor(BonusCardType card, SmallCardView? shown)
    {
        if (isTipWindowOpen || !makeDiscardBonusCardAction(card, DiscardBonusCardReason.Governor, null))
        {
            return;
        }

        // No view is passed when the call comes from OnGovernorPayOrDiscardClicked, so there is no
        // card to fly off and the step completes at once.
        if (shown is not null)
        {
            overlays.Get<GovernorEncounterOverlay>(DialogSlot.governorEncounterOverlay)?.StartDiscardAnimation(shown);
        }

        completeStep();
    }

    /// <summary>
    /// Only refreshes the hints; the exchange itself is made in OnSmugglerEncountered.
    /// </summary>
    public void OnSmugglerTakeActionDone(GoodType goodToGain, GoodType goodToPay, bool freeEncounter)
    {
        if (!isTipWindowOpen)
        {
            hintManager.Refresh();
        }
    }

    /// <summary>
    /// The step completes only when the exchange was accepted; a refusal leaves the meeting open
    /// for another choice of goods.
    /// </summary>
    public void OnSmugglerEncountered(GoodType goodToGain, GoodType goodToPay, bool freeEncounter)
    {
        if (!isTipWindowOpen && makeSmugglerEncounterAction(goodToGain, goodToPay, freeEncounter, null))
        {
            completeStep();
            keepIrreversibleMove();
        }
    }

    /// <summary>
    /// Here goodToPay may be NoType, which stands for paying in lira;
    /// makeCoffeeTraderEncounterAction picks the sound by it.
    /// </summary>
    public void OnCoffeeTraderEncountered(GoodType goodToPay, bool freeEncounter)
    {
        if (makeCoffeeTraderEncounterAction(goodToPay, freeEncounter, null))
        {
            completeStep();
            keepIrreversibleMove();
        }
    }

    /// <summary>
    /// The card comes back as NoType on failure too, so callers must judge success by the return
    /// value and use the card only to learn what was gained.
    /// </summary>
    private bool useSendYourFamilyMemberBonusCard(bool chooseCard, out BonusCardType card, PlayerActionResult? actionResult)
    {
        var action = getUseBonusCardPlayerAction(BonusCardType.SendFamilyMemberToPoliceStation);
        action.ChooseCard = chooseCard;
        var result = tryApply(action, actionResult, "Use send your family member to police station bonus card action success: ");
        card = result?.CardType ?? BonusCardType.NoType;
        playRewardSound(result, chooseCard);
        return result is not null;
    }

    /// <summary>The meeting happens where the caught family member really stands, which undo puts it back to.</summary>
    private bool sendOtherFamilyMemberToPrison(bool chooseCard, int familyMemberPlayerId, out BonusCardType card, PlaceTileCoordinates fromTile, PlayerActionResult? actionResult = null)
    {
        var action = getEncounterAfterPlaceTilePlayerAction(EncounterType.FamilyMember);
        action.FamilyMemberPlayerId = familyMemberPlayerId;
        action.ChooseCard = chooseCard;
        action.Coordinates = fromTile;
        // A guild card played this round lifts the usual turn rules for this catch. The flag
        // travels in the action, so a playback can pass on the same value.
        action.SkipTypicalTurnRules = game.GuildCardWasPlayedThisRound();
        var result = tryApply(action, actionResult, "Use send other family member to police station action success: ", silentInTutorial: true);
        card = result?.CardType ?? BonusCardType.NoType;
        playRewardSound(result, chooseCard);
        return result is not null;
    }

    /// <summary>A played-back catch: the recorded fields are passed on as they were.</summary>
    private bool makeOtherFamilyMemberEncounterAction(EncounterAfterPlaceTileActionPlayerAction recorded, PlayerActionResult? actionResult)
    {
        // Where the figure stands now, read before the action moves it; the recorded coordinates
        // go into the action, while this one only starts the movement on the board.
        var from = game.GetFamilyMemberCoordinatesOfPlayer(recorded.FamilyMemberPlayerId);
        var action = getEncounterAfterPlaceTilePlayerAction(EncounterType.FamilyMember);
        action.FamilyMemberPlayerId = recorded.FamilyMemberPlayerId;
        action.ChooseCard = recorded.ChooseCard;
        action.Coordinates = recorded.Coordinates;
        // Copied from the record and not asked of the game again, so that the catch is judged by
        // the same rules as when it was first made.
        action.SkipTypicalTurnRules = recorded.SkipTypicalTurnRules;
        var result = tryApply(action, actionResult, "Other family member action success: ");
        if (result is null)
        {
            return false;
        }

        DebugLogger.Log("Other family member reposition");
        board.MoveFamilyMember(GameplayHelper.GetPlayerColorForPlayerId(recorded.FamilyMemberPlayerId), game.GetPlaceTileCoordinates(PlaceTileType.PoliceStation), from);
        playRewardSound(result, recorded.ChooseCard);
        return true;
    }

    /// <summary>
    /// Pairs the action with its movement on the board: the start is read first, the rules decide,
    /// and only then does the figure leave for the chosen tile.
    /// </summary>
    private bool sendYourFamilyMemberAction(PlaceTileCoordinates coordinates)
    {
        var from = game.GetFamilyMemberCoordinatesOfPlayer(currentPlayerId);
        if (!makeSendYourFamilyMemberAction(coordinates, null))
        {
            return false;
        }

        board.MoveFamilyMember(currentColor, coordinates, from);
        return true;
    }

    private bool makeSendYourFamilyMemberAction(PlaceTileCoordinates coordinates, PlayerActionResult? actionResult)
    {
        var action = getPlaceTilePlayerAction(PlaceTileType.PoliceStation);
        // The action takes a list of coordinates; this one carries a single entry, the
        // destination.
        action.Coordinates = [coordinates];
        return tryApply(action, actionResult, "Send your family member action success: ") is not null;
    }

    /// <summary>The card the governor gave; NoType when the meeting did not take place.</summary>
    private BonusCardType makeGovernorEncounterAction(bool freeEncounter, PlayerActionResult? actionResult)
    {
        var action = getEncounterAfterPlaceTilePlayerAction(EncounterType.Governor);
        action.IsItFreeEncounter = freeEncounter;
        var result = tryApply(action, actionResult, "Governor encounetr action success: ");
        if (result is not null)
        {
            sounds?.OnCardTaken();
        }

        return result?.CardType ?? BonusCardType.NoType;
    }

    private bool makeSmugglerEncounterAction(GoodType goodToGain, GoodType goodToDiscard, bool freeEncounter, PlayerActionResult? actionResult)
    {
        var action = getEncounterAfterPlaceTilePlayerAction(EncounterType.Smuggler);
        (action.GoodToGain, action.GoodToDiscard, action.IsItFreeEncounter) = (goodToGain, goodToDiscard, freeEncounter);
        var result = tryApply(action, actionResult, "Smuggler enounter action success: ");
        // Getting back the same good that was given is no gain, so that exchange is silent.
        if (result is not null && goodToGain != goodToDiscard)
        {
            sounds?.OnGoodGained(currentPlayerId, 1);
        }

        return result is not null;
    }

    private bool makeCoffeeTraderEncounterAction(GoodType goodToDiscard, bool freeEncounter, PlayerActionResult? actionResult)
    {
        var action = getEncounterAfterPlaceTilePlayerAction(EncounterType.CoffeeTrader);
        (action.GoodToDiscard, action.IsItFreeEncounter) = (goodToDiscard, freeEncounter);
        var result = tryApply(action, actionResult, "Coffee trader enounter action success: ");
        if (result is null)
        {
            return false;
        }

        // The rules record lira paid as a negative change.
        if (goodToDiscard == GoodType.NoType && result.Money < 0)
        {
            sounds?.OnMoneyGained(currentPlayerId);
        }

        return true;
    }

    /// <summary>
    /// A failed action passes null and stays silent. Otherwise the player's choice, not the content
    /// of the result, decides between the card sound and the coin sound.
    /// </summary>
    private void playRewardSound(PlayerActionResult? result, bool chooseCard)
    {
        if (result is null)
        {
            return;
        }

        if (chooseCard)
        {
            sounds?.OnCardTaken();
        }
        else
        {
            sounds?.OnMoneyGained(currentPlayerId);
        }
    }
}
