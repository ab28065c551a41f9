/*
 * Answers the Back button by choosing one step back through the turn. onBackButton filters out
 * moments when Back must do nothing, backForLocalPlayer deals with unfinished states such as an
 * unused guild card or an unconfirmed move, and proceedOnBackButtonClicked handles recorded moves.
 * The last of these tries meeting and place steps first, then backToPlaceOrAbility, which ends in
 * revertAction. The choice rests on game.LastMove, currentGamePhase, currentPlayerAction and the
 * visible dialogs, so the order of tests matters. Often one press only reopens a dialog and
 * changes the phase, which makes the next press undo the move.
 */
using Velmoria.Game.Controller.Flow;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Diagnostics;
using Velmoria.Model.Localization;
using Velmoria.Model.Queries;
using Velmoria.Model.Records;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Controller;

/// <summary>Back: one step back through the turn, either reopening the dialog the last move came from or taking that move back.</summary>
public sealed partial class GameplayController
{
    private const string cantUndoKey = "CantUndo";
    private const string noMovesToReplayKey = "NoMovesToReplay";

    partial void onBackButton(ref bool handled)
    {
        // Set before the early return, so the press counts as handled even when a tip window or a
        // replay makes it do nothing.
        handled = true;
        if (isTipWindowOpen || proceedingReplay)
        {
            return;
        }

        if (isCurrentPlayerHumanAndLocal && !aiOrNotLocalPlayerProceedingItsTurn)
        {
            backForLocalPlayer();
        }
        else if (IsOnlineGame)
        {
            // While someone else plays an online game, Back may close the card dialogs but never
            // reaches the move record.
            playCardsOverlay?.Close(true);
            chooseCardOverlay?.Close(true);
        }

        refreshSelectable(false);
        if (gameState is { IsQuivelleOnForThisPlay: true })
        {
            board.DisableBarierSlots();
        }
    }

    /// <summary>
    /// Unfinished states come before recorded moves: a card waiting for its use or an unconfirmed
    /// movement must be dropped first, or the undo would hit the move made before it.
    /// </summary>
    private void backForLocalPlayer()
    {
        var last = game.LastMove?.Action;
        if (currentGamePhase == GamePhase.SPECIAL_TILE_ACTION && last is { Skip: true })
        {
            giveUpGuildCardBeforeItsUse();
        }
        else if (isGuildCardUseAwaited)
        {
            giveUpUnusedGuildCard();
        }
        else if (currentGamePhase == GamePhase.CONFIRM_MOVEMENT)
        {
            revertConfirmMovementAction();
            hintManager.Refresh();
        }
        else if (currentGamePhase == GamePhase.END_TURN && currentPlayerAction == InGameActionType.END_TURN_DETAILED)
        {
            backFromTileInspectedAtEndOfTurn();
        }
        else if (replayInBottomPanelAvailable && last is null)
        {
            // Reached only with no move on the record, when Back offers the replay instead; at the
            // very start there is nothing to replay either.
            if (GameplayHelper.HasGameJustStarted())
            {
                showMessage(noMovesToReplayKey);
            }
            else
            {
                playReplayFromLastMoveOfCurrentOrLocalPlayer(true);
                hintManager.Refresh();
            }
        }
        else if (last is not null)
        {
            hintManager.Refresh();
            proceedOnBackButtonClicked();
        }
        else
        {
            // No move and no replay: the phase is still recomputed and the panels refreshed, so
            // the screen matches the game before the message appears.
            decideCurrentGamePhase(false);
            refreshUi();
            setSpecificActionBasedOnGamePhase(true);
            showMessage(NoActionsLeftToRevert);
        }
    }

    // The big card view and the card chooser close first; then the tile inspected lets go of the camera.
    private void backFromTileInspectedAtEndOfTurn()
    {
        if (presentCardOverlay is { IsVisbile: true })
        {
            presentCardOverlay.Close(true);
        }
        else if (chooseCardOverlay is { IsVisbile: true })
        {
            chooseCardOverlay.Close(true);
        }
        else
        {
            // Clearing END_TURN_DETAILED means the next press no longer lands here and goes on to
            // the recorded moves.
            board.CenterCamera();
            currentGamePhase = GamePhase.END_TURN;
            currentPlayerAction = InGameActionType.NONE;
            refreshBottomPlayerPanel(false);
            board.ResetSelectionStateOfAllTiles();
        }
    }

    /// <summary>One step back when the turn has moves: reopen the last step's dialog first, take the move back on the next press.</summary>
    /// <remarks>The tests run in a fixed order and the first that applies decides; only the Fountain's neutral merchants fall through to the rest.</remarks>
    public void proceedOnBackButtonClicked()
    {
        // This undo changes game.LastMove, which is why both methods below read it again for
        // themselves instead of getting it passed in.
        if (isRevertingToNeutralMerchantsEncounterOnFountain())
        {
            game.UndoLastMove();
        }

        if (!backToMeetingOrPlaceStep())
        {
            backToPlaceOrAbility();
        }

        refreshSelectable(false);
    }

    /// <summary>The steps back that reopen or undo a meeting, the Police Station's sending, the Fountain's choice or a reroll; false when none applies.</summary>
    private bool backToMeetingOrPlaceStep()
    {
        var last = game.LastMove?.Action;
        // Only reopens the payment dialog. Once it is visible this test fails, so a later press
        // can reach the undo.
        if (isRevertingToPayMerchantOverlay(last))
        {
            DebugLogger.Log("!!!");
            currentActiveOverlay?.Close(true);
            currentGamePhase = GamePhase.MERCHANT_ENCOUNTER;
            currentActiveOverlay = payMerchantsOverlay;
            setMerchantEncounterPhase();
            setNextButtonState();
            hintManager.Refresh();
        }
        else if (isRevertingFromSendingFamilyMember(last))
        {
            backFromSendingFamilyMember();
        }
        else if (isRevertingFromConfirmSendingFamilyMember(last))
        {
            backFromConfirmSendingFamilyMember();
        }
        else if (isRevertingFromFamilyMemberPlaceTileAction(last))
        {
            backFromFamilyMemberPlaceTileAction();
        }
        else if (smuggler is { IsVisbile: true, IsTakeActionDone: true } && game.WasSmugglerMetInCurrentTurn())
        {
            // A taken deal that is on the record is undone in the game. One not yet recorded is
            // only reset in the dialog, by the next branch, and not for a player with
            // FreeMeetings, whose press goes on to the meeting tests.
            undoSmugglerMeeting();
        }
        else if (smuggler is { IsVisbile: true, IsTakeActionDone: true } && !GameplayHelper.HasCurrentPlayerAbility(AbilityType.FreeMeetings))
        {
            smuggler.Reset();
        }
        else if (bringAssistants is { IsVisbile: true, IsInChooseAssistantMode: true } fountain)
        {
            // Nothing is undone here: the assistants were only being chosen, so clearing the
            // dialog and the selection on the board is enough.
            fountain.Reset();
            fountain.Refresh();
            scrollTo(game.GetPlaceTileCoordinates(PlaceTileType.Fountain));

            // The assistants picked on the board are let go and the bar leaves its exit-only look.
            selectingTileMode = false;
            board.DeselectAllAssistants();
            refreshUi();
        }
        else
        {
            return backToMeetingStep(last);
        }

        return true;
    }

    /// <summary>
    /// The undo comes first, and the "cannot be undone" message only after the table has been ruled
    /// out. False hands the press to backToPlaceOrAbility.
    /// </summary>
    private bool backToMeetingStep(PlayerAction? last)
    {
        if (canUndoEncounterAction(last))
        {
            DebugLogger.Log("Cofanie akcji spotkania");
            undoEncounterAction();
        }
        else if (isRevertingToSpecificEncounter(last))
        {
            DebugLogger.Log("Pokazawanie widoku z konkretynm spotkaniem");
            revertToSpecificEncounter();
        }
        else if (isRevertingToEncounterAllOverlay(last))
        {
            DebugLogger.Log("Pokazywanie widoku z wyborem spotkań");
            // The skips go before the phase is set up, so the table is built from a record without
            // them.
            undoAllSkippedEncounters();
            currentGamePhase = GamePhase.OTHER_ENCOUNTER;
            setOtherEncounterPhase();
            refreshUi();
        }
        else if (encounterActionCannonBeUndone(last))
        {
            showMessage(cantUndoKey);
        }
        else if (isRevertingRedAbility(last))
        {
            revertRedAbilityUse();
        }
        else
        {
            return false;
        }

        return true;
    }

    /// <summary>Back into the place whose action was the last step: the Green ability's dialog, the two-goods card, the place's dialog, or the move itself.</summary>
    private void backToPlaceOrAbility()
    {
        // Read anew, although a false result from the steps before means that they left the record
        // alone.
        var last = game.LastMove?.Action;
        var place = placeOfLastPlaceAction(last);
        if (isRevertingToAdditionalGoodOverlay(last))
        {
            revertToAdditionGoodOverlay();
        }
        else if (isRevertingGreenAbilityUsage(last))
        {
            revertGreenAbilityUse();
        }
        else if (isRevertingToAGet2GoodsRollFroBlueOverlay(last))
        {
            revertToTwoGoodsOfGuildCard();
        }
        else if (isRevertingToOverlay())
        {
            DebugLogger.Log("Pokazywanie overalya, last action: " + last?.ActionType);
            // undoWhile looks at the last move itself and stops at once unless it is a skipped
            // meeting.
            if (last is { Skip: true })
            {
                undoWhile(a => a is EncounterAfterPlaceTileActionPlayerAction { Skip: true });
            }

            revertToPlaceTileOverlay(place);
        }
        else
        {
            // The end of the chain: no dialog is left to reopen, so the move itself is taken back.
            revertAction();
        }
    }

    /// <summary>
    /// A missing dialog fails the pattern, so the press then goes on to the other tests.
    /// </summary>
    private bool isRevertingToPayMerchantOverlay(PlayerAction? last) =>
        last?.ActionType == PlayerActionType.EncounterWithMerchants && payMerchantsOverlay is { IsVisbile: false };

    /// <summary>
    /// With the neutral merchants moving at the end of the turn, a merchant encounter on the
    /// Fountain is undone in the same press as the step before it.
    /// </summary>
    private bool isRevertingToNeutralMerchantsEncounterOnFountain() =>
        game.MoveNPCAtEndOfTurn && game.LastMove?.Action?.ActionType == PlayerActionType.EncounterWithMerchants
        && GameplayHelper.GetPlaceTileTypeOfCurrentPlayer() == PlaceTileType.Fountain;

    /// <summary>
    /// Starts from where the family member or merchant stack stands. A payment in a turn when the
    /// barrier was paid points to the Roasting Plant, and a place action made outside the usual
    /// turn rules names its own tile, which wins over both.
    /// </summary>
    private PlaceTileType placeOfLastPlaceAction(PlayerAction? last)
    {
        var place = GameplayHelper.GetPlaceTileTypeOfFamilyMemberOrMerchantStack();
        if (game.IfBarierWasPaledThisTurn() && last?.ActionType == PlayerActionType.MakePayment)
        {
            place = PlaceTileType.RoastingPlant;
        }

        return last is PlaceTileActionPlayerAction { SkipTypicalTurnRules: true, Skip: false } byCard ? byCard.TileType : place;
    }

    /// <summary>Back to the place's dialog when the place's action was the last step and its dialog is closed.</summary>
    private bool isRevertingToOverlay()
    {
        // A skipped place action anywhere in the turn rules this out, as does a merchant stack
        // that is not on a valid tile.
        if (game.LastMove?.Action is not { } last || !PlaceTileCoordinates.IsValid(game.CurrentPlayer!.MerchantStackCoordinates)
            || game.GetCurrentTurnMovesOfType(PlayerActionType.PlaceTileAction).Any(m => m.Action?.Skip == true))
        {
            return false;
        }

        var blackMarketClosed = blackMarketOverlay is not { IsVisbile: true };
        // Only these two phases come after a place's action. A payment counts at END_TURN but not
        // during the meetings.
        var candidate = currentGamePhase switch
        {
            GamePhase.OTHER_ENCOUNTER => last.ActionType == PlayerActionType.PlaceTileAction,
            GamePhase.END_TURN => last.ActionType is PlayerActionType.PlaceTileAction or PlayerActionType.MakePayment,
            _ => false,
        } && blackMarketClosed && !last.Skip;
        // This test and the next are added with "or", so the Black Market and skip conditions
        // above do not limit them.
        candidate |= currentGamePhase == GamePhase.END_TURN && last is MoveGuildCardPlayerAction { ActionType: PlayerActionType.DiscardGuildCard, Source: SourceOfMove.GuildHall };
        // The Governor also makes the player discard a card, so his meeting must be excluded
        // before a discard at the Caravansary is taken as the place's own.
        candidate |= last.ActionType == PlayerActionType.DiscardBonusCard && GameplayHelper.IsCurrentPlayerAtTile(PlaceTileType.Caravansary) && !game.WasGovernorMetInCurrentTurn();
        // revertToPlaceTileOverlay sets AFTER_TILE_ACTION, and this line turns that into two
        // presses. After a place action at END_TURN the first press reopens the dialog; on the
        // second this gives false and, if no other test applies, revertAction undoes the action.
        return candidate && currentGamePhase != GamePhase.AFTER_TILE_ACTION;
    }

    /// <summary>
    /// The null check comes first because isRevertingToOverlay reads the game at once.
    /// </summary>
    partial void isRevertingToSpecialPath(ref bool special) => special = gameState is not null && isRevertingToOverlay();

    /// <summary>Reopens the dialog of the place whose action was done; nothing in the game changes.</summary>
    private void revertToPlaceTileOverlay(PlaceTileType type)
    {
        // Meeting and extra-good dialogs close first, so they cannot stay open over the place's
        // dialog or sway the visibility tests on the next press.
        closeEncounterOverlays();
        overlays.Close(DialogSlot.additionalGoodOverlay, true);
        bottomPanel.SetNextButtonState(Seams.ActionBarIconState.DEFAULT);
        refreshUi();
        board.ScrollToPlaceTile(GameplayHelper.GetCoordinatesOfCurrentFamilyMemberOrMerchantStack(), false, true);

        // Every place with a dialog reopens its own, the Coffee House included, so Back never lands on the meetings instead.
        if (type != PlaceTileType.PoliceStation && GetOverlayForPlaceTileType(type) is { } dialog)
        {
            currentActiveOverlay = dialog;
        }

        DebugLogger.Log("Show current active overlay");
        // For the Police Station, or a type without a dialog, this is still whatever was active
        // before. A place not in this game is shown without parameters.
        if (currentActiveOverlay is { } shown && game.GetPlaceTileIfInGame(type) is { } tile)
        {
            showPlaceDialogWithParameters(shown, tile);
        }
        else
        {
            currentActiveOverlay?.Show(null);
        }

        // Marks the dialog as reopened, which is what isRevertingToOverlay checks on the next
        // press.
        currentGamePhase = GamePhase.AFTER_TILE_ACTION;
        refreshBottomPlayerPanel(false);
    }

    /// <summary>
    /// Takes a localization key, not the text to show.
    /// </summary>
    private static void showMessage(string key) => PopUpWindowWithMessage.Instance.Show(LanguageManager.GetLocalized(key));
}
