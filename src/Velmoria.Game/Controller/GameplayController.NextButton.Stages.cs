/*
 * Handles a press of Next after stage one has had its turn, and sets how the Next button looks.
 * nextStageTwo walks an ordered chain where the first matching state wins: it goes to the next
 * phase, asks before a skip, confirms the movement or falls through to explainOrGoOn. That method
 * names a step still owed, or passes on to goOnWhenNothingIsLeft or nextWhileEncountersAreLeft.
 * The decisions rest on currentGamePhase, the model's ExpectedAction and the overlays on screen,
 * so a game must be loaded before a press gets here.
 */
using Velmoria.Game.Controller.Seams;
using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Queries;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Controller;

/// <summary>The second stage of a Next press, and the look of the Next button.</summary>
public sealed partial class GameplayController
{
    /// <summary>
    /// The order of the branches matters: a settled merchants' meeting is tested before the general
    /// phase cases, and the card topics get their chance just before explainOrGoOn. The parameter
    /// fromStageOne is passed through and counts when encounters after the place action are still
    /// expected.
    /// </summary>
    private void nextStageTwo(bool fromStageOne)
    {
        // Stage one may already have skipped something during this same press, so the expected
        // action is read afresh here.
        var game = gameState!;
        var expected = game.ExpectedAction;
        var inTileAction = currentGamePhase is GamePhase.TILE_ACTION or GamePhase.AFTER_TILE_ACTION;
        if (isSettledMeetingShownAgain())
        {
            goToNextAction(false);
        }
        else if (currentGamePhase == GamePhase.AFTER_TILE_ACTION && expected == PlayerActionType.EncounterAfterPlaceTileAction)
        {
            goToNextAction(true);
        }
        else if (game.WasAbilityUsedInCurrentTurn(AbilityType.Green) && additionalGoodOverlay is { IsVisbile: true })
        {
            goToNextAction(false);
        }
        else if (inTileAction && redAbilityCouldStillHelp(afterAllActions: true))
        {
            // With afterAllActions the question waits until the actions on the place are done;
            // stage one asks without that condition.
            confirm(skipAbilityKey, OnConfirmAbilitySkip, redAbilityIcon);
        }
        else if (currentGamePhase == GamePhase.SPECIAL_TILE_ACTION)
        {
            // The question comes up when the Tavern guild card was played this round or exactly
            // two Tavern actions are still open. With one action left and no such card, the press
            // gives up an awaited guild card or simply goes on.
            if (game.IfSpecificGuildCardWasPlayedThisRound(GuildCardType.Make1_2TavernActionsAndPayOneLessCoffee)
                || game.HowMuchMorePlaceTileActionsPlayerCanExecuteInCurrentTurn(PlaceTileType.Tavern) == 2)
            {
                confirm(SkipConfirm, OnConfirmGuildActionSkip);
            }
            else if (isGuildCardUseAwaited)
            {
                giveUpUnusedGuildCard();
            }
            else
            {
                goToNextAction(false);
            }
        }
        else if (expected == PlayerActionType.EncounterWithMerchants)
        {
            confirm(SkipConfirm, OnCofirmMerchantEncounterSkip);
        }
        else if (expected == PlayerActionType.EncounterAfterPlaceTileAction && currentGamePhase == GamePhase.TILE_ACTION && isAnyPlaceTileOverlayVisible())
        {
            goToNextAction(true);
        }
        else if (expected == PlayerActionType.MoveMerchantStack && currentGamePhase == GamePhase.CONFIRM_MOVEMENT)
        {
            nextOnConfirmMovement();
        }
        else if (!nextFinishesCardStep())
        {
            explainOrGoOn(fromStageOne);
        }
    }

    /// <summary>
    /// Next on the movement dialog means moving without an assistant step. A missing tile or
    /// illegal target gives a hint. With none of the player's assistants on the tile and none in
    /// the stack there is nothing to give up, so the move is made unasked; otherwise the player
    /// confirms first.
    /// </summary>
    private void nextOnConfirmMovement()
    {
        var game = gameState!;
        if (currentSelectedTile is not { Model: { } tile } || !game.IsMoveToCoordinatesLegal(tile.Coordinates))
        {
            hintManager.ShowHintOrPopUp(ActionStatus.InvalidDistaneBetweenCoordinates);
        }
        else if (!GameplayHelper.IsAssistantOfPlayerAtTile(tile, game.CurrentPlayer!) && GameplayHelper.GetFirstAssistantOfCurrentPlayer() == PlayerColor.NoColor)
        {
            // A move to a Fountain proceeds with phase NONE, for which proceedAfterOwnMove does
            // not skip by itself as it does for END_TURN. This flag makes it skip whatever is
            // legal to skip once the stack arrives, and is cleared there.
            moveActionSkipped = tile.PlaceTileType == PlaceTileType.Fountain;
            OnMoveAndDoNothingButtonClicked();
        }
        else
        {
            confirm(SkipConfirm, OnSkipMovementFazeClose);
        }
    }

    /// <summary>The card topics finish their own steps on Next (exchange, price roll, goods up to a maximum); true when one did.</summary>
    private bool nextFinishesCardStep()
    {
        // A partial void method cannot return a value, so the answer comes back through the ref
        // argument. It starts as false, which sends the press on to explainOrGoOn unless a card
        // topic sets it.
        var handled = false;
        onNextDuringCardUse(ref handled);
        return handled;
    }

    partial void onNextDuringCardUse(ref bool handled);

    /// <summary>
    /// Steps that must be done end the press with a hint or notice. Whatever leaves the switch goes
    /// on to one of the two methods at the bottom.
    /// </summary>
    private void explainOrGoOn(bool fromStageOne)
    {
        var game = gameState!;
        switch (game.ExpectedAction)
        {
            case PlayerActionType.MoveMerchantStack:
                hintManager.ShowHintOrPopUp(ActionStatus.MoveMerchantStackRequired);
                return;
            case PlayerActionType.DiscardBonusCard:
                // A dialog closed beside its place comes back with the discard it owes; Next is the way a player looks for.
                if (placeOfClosedDialog() is { } owing)
                {
                    setTileActionPhase(owing);
                }

                hintManager.ShowHint("MustDiscard", true, false);
                return;
            case PlayerActionType.DrawBonusCard:
                notice(drawCardFirstKey);
                return;
            // The guard matters: a place action that may be skipped does not match, leaves the
            // switch and reaches goOnWhenNothingIsLeft.
            case PlayerActionType.PlaceTileAction when !game.IsSkipCurrentActionLegal():
                notice(tileActionFirstKey);
                return;
            case PlayerActionType.UseBonusCard:
                notice(useBonusCardFirstKey);
                return;
        }

        // When stage one has just called goToNextAction(true) for these encounters, fromStageOne
        // is true and the press goes on. Without it, an expected EncounterAfterPlaceTileAction
        // leads to nextWhileEncountersAreLeft, which may ask or explain.
        if (game.ExpectedAction != PlayerActionType.EncounterAfterPlaceTileAction || fromStageOne)
        {
            goOnWhenNothingIsLeft();
        }
        else
        {
            nextWhileEncountersAreLeft();
        }
    }

    /// <summary>
    /// The branches are tried in order, open dialogs before phases. In any other phase, with none
    /// of these dialogs open, the press has no effect.
    /// </summary>
    private void goOnWhenNothingIsLeft()
    {
        var expected = gameState!.ExpectedAction;
        // The pattern "NoType or RepositionEncounteredNPC" is matched as a whole before &&, so
        // both kinds need the overlay of all encounters to be visible.
        if (expected is PlayerActionType.NoType or PlayerActionType.RepositionEncounteredNPC && encounterAllOverlay is { IsVisbile: true })
        {
            goToNextAction(false);
        }
        else if (isAnyOfOpen(smugglerEncounterOverlay, familyMemberToPrisonOverlay, governorEncounterOverlay, coffeeTraderEncounterOverlay))
        {
            setOtherEncounterPhase();
        }
        else if (currentGamePhase == GamePhase.TILE_ACTION)
        {
            goToNextAction(true);
        }
        else if (currentGamePhase == GamePhase.END_TURN)
        {
            proceedEndTurn();
        }
        else if (currentGamePhase == GamePhase.AFTER_TILE_ACTION)
        {
            // Unlike goToNextAction, this sets the action before the UI and does not reset the
            // undo fields.
            decideCurrentGamePhase(false);
            setSpecificActionBasedOnGamePhase(true);
            setupUIForCurrentPlayer(true, true);
        }
    }

    /// <summary>
    /// Next has three answers while encounters remain: the prison dialog returns to the encounter
    /// choice with its skips undone, an open single encounter asks before it is skipped, and
    /// otherwise the outcome depends on whether family members are left to meet.
    /// </summary>
    private void nextWhileEncountersAreLeft()
    {
        if (familyMemberToPrisonOverlay is { IsVisbile: true })
        {
            undoAllSkippedEncounters();
            currentGamePhase = GamePhase.OTHER_ENCOUNTER;
            setOtherEncounterPhase();
            setupUIForCurrentPlayer(true, true);
            bottomPanel.SetNextButtonState(ActionBarIconState.DEFAULT);
        }
        else if (isAnyOfOpen(smugglerEncounterOverlay, governorEncounterOverlay, coffeeTraderEncounterOverlay))
        {
            confirm(SkipConfirm, OnConfirmOtherEncounterSkip2);
        }
        else if (encounterAllOverlay is { IsVisbile: true } && GameplayHelper.GetFamiliyMembersToMeetColors().Count == 0)
        {
            // No family members are left to meet, so the rest may be skipped after a question.
            // With one or more left, the last branch shows a hint instead.
            confirm(SkipConfirm, OnConfirmOtherEncounterSkip);
        }
        else
        {
            hintManager.ShowHint("TipEncounter_4", true, false);
        }
    }

    /// <summary>
    /// Null entries are accepted: the property pattern fails on null, so a dialog that does not
    /// exist counts as closed.
    /// </summary>
    private static bool isAnyOfOpen(params Dialogs.Base.Overlay?[] dialogs) => dialogs.Any(d => d is { IsVisbile: true });

    /// <summary>Sets the Next button's label and whether it can be pressed, from the phase and the hint on screen.</summary>
    public void setNextButtonState()
    {
        // The "all done" hint on screen overrides the phase: the label becomes NEXT in both paths
        // below, and nextInteractable lets the button be pressed.
        var allDone = hintManager.lastHint == allDoneHint;
        if (isAnyPlaceTileOverlayVisible() && currentGamePhase != GamePhase.END_TURN)
        {
            // An open place dialog keeps the button pressable whatever the phase rules say, except
            // at END_TURN, which takes the path below.
            bottomPanel.SetNextButtonState(allDone ? ActionBarIconState.NEXT : ActionBarIconState.DEFAULT);
            bottomPanel.SetNextButtonInteractible(true);
            return;
        }

        var state = Flow.PhaseRules.NextButtonLook(currentGamePhase, readNextFacts());
        bottomPanel.SetNextButtonState(allDone ? ActionBarIconState.NEXT : state);
        bottomPanel.SetNextButtonInteractible(isTutorialGame || nextInteractable(allDone ? ActionBarIconState.NEXT : state));
    }

    private Flow.NextButtonFacts readNextFacts()
    {
        var left = GameplayHelper.GetEncounterTypesLeftForCurrentPlayer();
        var cannotTake = !GameplayHelper.CanCurrentPlayerTakeAnyGood();
        // The first fact needs exactly one encounter type left. With one left, a smuggler expected
        // and no good that can be taken, it is true; with two left it is false even then.
        return new(
            OneEncounterLeftThatCannotBeDone: left == 1
                && ((GameplayHelper.IsSmugglerEncounterExpected() && cannotTake)
                    || (GameplayHelper.IsGovernorEncounterExpected() && !GameplayHelper.CanCurrentPlayerDoGovernorEncounterAction())),
            SmugglerOpenButNothingToTake: smugglerEncounterOverlay is { IsVisbile: true } && cannotTake,
            MerchantsPaid: gameState!.ExpectedAction != PlayerActionType.EncounterWithMerchants,
            CanMakePlaceAction: GameplayHelper.CanCurrentPlayerMakePlaceTileAction());
    }

    /// <summary>
    /// The arms are tested from the top, so their order is the rule. In MOVEMENT the result is
    /// false even for a NEXT label, because that arm precedes the label test; the "all done" hint
    /// beats both.
    /// </summary>
    private bool nextInteractable(ActionBarIconState state) => currentGamePhase switch
    {
        _ when hintManager.lastHint == allDoneHint => true,
        GamePhase.CONFIRM_MOVEMENT => currentSelectedTile is null || gameState!.IsMoveToCoordinatesLegal(currentSelectedTile.Coordinates),
        GamePhase.MOVEMENT => false,

        // The place picked for a card's or the barrier's action is confirmed in its own dialog; Next has nothing to do before then.
        GamePhase.CONFIRM_CHOOSED_TILE => false,

        // The barrier waits for its slot, then for the place beside it; Next has no step of its own there.
        GamePhase.CONFIRM_BARIER_PLACEMENT => false,
        _ when state == ActionBarIconState.NEXT => true,
        GamePhase.OTHER_ENCOUNTER when isAnyOfOpen(smugglerEncounterOverlay, coffeeTraderEncounterOverlay) => true,
        _ => GameplayHelper.CanSkipCurrentAction(),
    };

    /// <summary>Starts the end of the turn; the topic that ends turns takes it from here.</summary>
    private void proceedEndTurn()
    {
        // The flag stays false unless startEndTurn takes the turn over; then endTurnWithoutRecord
        // ends it, so one of the two ways is used, not both.
        var started = false;
        startEndTurn(ref started);
        if (!started)
        {
            endTurnWithoutRecord();
        }
    }

    partial void startEndTurn(ref bool started);

    /// <summary>
    /// Called before the phase goes back to OTHER_ENCOUNTER, so the dialog is set up after the
    /// skips are undone.
    /// </summary>
    partial void undoAllSkippedEncounters();

    /// <summary>
    /// Called once the player has confirmed skipping the merchants, before the routine that leads
    /// to END_TURN starts.
    /// </summary>
    partial void payMerchantsWithoutPayment();
}
