/*
 * Works out which phase the turn is in and arranges the dialogs, board selection and bottom bar to
 * suit it. decideCurrentGamePhase asks PhaseRules for the next phase and enters it;
 * setSpecificActionBasedOnGamePhase then reads currentGamePhase and prepares the screen. The two
 * are separate calls, so deciding alone opens no dialog, and preparing first would serve the
 * earlier phase. They communicate through fields: currentGamePhase, currentActiveOverlay,
 * currentPlayerAction and currentEncounter, the last being a request that the encounter
 * preparation uses once and clears.
 */
using Velmoria.Game.Controller.Flow;
using Velmoria.Game.Controller.Seams;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Tutorial;
using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Diagnostics;
using Velmoria.Model.Queries;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Controller;

/// <summary>The phase machine: the phase from the model, and the screen prepared for it.</summary>
public sealed partial class GameplayController
{
    /// <summary>Sets the phase from what the model expects and the last move; <paramref name="skip"/> follows the model past an extra-action card.</summary>
    public void decideCurrentGamePhase(bool skip)
    {
        // Without a game there is no decision, and the current phase stays as it was.
        if (decideNextGamePhase(skip) is { } decided)
        {
            enterDecidedGamePhase(decided);
        }
    }

    /// <summary>Settles what the step left to settle, the assistant step of a plain move and the neutral merchants met on the Fountain, and returns the phase the rules choose next, not entered yet; none without a game.</summary>
    private (GamePhase Phase, PhaseSideEffect Effect)? decideNextGamePhase(bool skip)
    {
        if (gameState is not { } game)
        {
            return null;
        }

        // Both settling steps run before readPhaseFacts, so the rules judge the state these steps
        // leave behind; reading the facts earlier would decide on a stale expected action.
        settleMoveWithoutAssistantStep();
        if (game.MoveNPCAtEndOfTurn && game.ExpectedAction == PlayerActionType.EncounterWithMerchants && neutralMerchantsEncounterOnFountain())
        {
            encounterAllNeutralMerchants();
        }

        // The rules also take the phase being left. Nothing is stored here, so a caller can look
        // at the result before entering it.
        return PhaseRules.Decide(currentGamePhase, readPhaseFacts(skip));
    }

    /// <summary>Makes a decided phase the current one, with its effect on the model and the gamepad focus.</summary>
    private void enterDecidedGamePhase((GamePhase Phase, PhaseSideEffect Effect) decided)
    {
        var (phase, effect) = decided;
        // A decision exists only when decideNextGamePhase found a game, hence the unchecked
        // access.
        var game = gameState!;
        currentGamePhase = phase;
        switch (effect)
        {
            case PhaseSideEffect.ResetExpectedActions:
                game.ResetExpectedActions();
                break;
            case PhaseSideEffect.ReopenGovernor:
                // Leaves a pending encounter for prepareOtherEncounterPhase, which then opens the
                // governor's dialog directly instead of the encounter table.
                currentEncounter = EncounterType.Governor;
                break;
        }

        refreshSelectable(false);
    }

    private PhaseFacts readPhaseFacts(bool skip)
    {
        var game = gameState!;
        var last = game.LastMove?.Action;
        var tavern = game.GetPlaceTileIfInGame<PlaceTileTavern>(PlaceTileType.Tavern);
        // True only while the Tavern was entered by guild card, at least one action is left there
        // and skip is off. With one action left, skip = false gives true and skip = true gives
        // false, so skipping lets the rules move past the Tavern.
        var tavernByGuildCard = tavern is { EnterdViaGuildCard: true }
            && game.HowMuchMorePlaceTileActionsPlayerCanExecuteInCurrentTurn(PlaceTileType.Tavern) >= 1 && !skip;
        // Before any move has been made, last is null and its facts become NoType, false and
        // false.
        return new PhaseFacts(
            game.ExpectedAction,
            last?.ActionType ?? PlayerActionType.NoType,
            last?.SkipTypicalTurnRules ?? false,
            last?.Skip ?? false,
            GameplayHelper.CanCurrentPlayerUseAnyAdditionalActionCard(),
            skip,
            guildCardPlayedThisRound != GuildCardType.NoType,
            tavernByGuildCard);
    }

    /// <summary>Prepares the screen for the current phase: its dialog, the board's selection and the bar.</summary>
    public void setSpecificActionBasedOnGamePhase(bool centerCamera)
    {
        PlaceTileType placeType;
        using (Metered("choosing the dialog"))
        {
            // Must run before the switch: it can turn AFTER_TILE_ACTION into TILE_ACTION, which
            // the switch then handles, and it sets the active dialog that prepareTileActionPhase
            // spares from closing.
            placeType = chooseActiveOverlay();
        }

        switch (currentGamePhase)
        {
            case GamePhase.MOVEMENT:
                // Unlike the variant with a single exception, closeAllOverlays also advances the
                // coffee tutorial when it stands at one of closeAdvancesStages, so swapping the
                // two would change the tutorial.
                closeAllOverlays(true);
                setMovementPhase();
                break;
            case GamePhase.CONFIRM_MOVEMENT:
                // The cards looked at over the move dialog step back to it; a card's own dialog in use over the move stays.
                if (currentPlayerAction != InGameActionType.USING_CARD)
                {
                    closeAllOverlaysExept([moveOverlay, tileInfoOverlay], true);
                }

                setConfirmMovementPhase();
                break;
            case GamePhase.MERCHANT_ENCOUNTER:
                closeAllOverlaysExept(payMerchantsOverlay, true);
                setMerchantEncounterPhase();
                break;
            case GamePhase.TILE_ACTION:
                prepareTileActionPhase(placeType);
                break;
            case GamePhase.OTHER_ENCOUNTER:
                prepareOtherEncounterPhase();
                break;
            case GamePhase.END_TURN:
                prepareEndTurnPhase();
                break;
            case GamePhase.SPECIAL_TILE_ACTION:
                prepareSpecialTileAction();
                break;
            case GamePhase.USING_GUILD_CARD:
                closeAllOverlays(true);
                revertAction();
                // This sets currentGamePhase to MOVEMENT, so a guild card phase also passes the
                // camera check after the switch.
                setMovementPhase();
                break;
            // The cards looked at while a place or a barrier slot is being picked on the board step back to that choice.
            case GamePhase.CONFIRM_CHOOSED_TILE:
                closeAllOverlaysExept([chooseTileOverlay, tileInfoOverlay], true);
                break;
            case GamePhase.CONFIRM_BARIER_PLACEMENT or GamePhase.CONFIRM_CHOOSED_PLACE_TO_TAKE_RUBIES:
                closeAllOverlaysExept([tileInfoOverlay], true);
                break;
        }

        // The "or" belongs to the pattern, so centerCamera is required for both phases: END_TURN
        // with centerCamera = false leaves the camera alone.
        if (currentGamePhase is GamePhase.END_TURN or GamePhase.MOVEMENT && centerCamera)
        {
            board.CenterCamera();
        }

        using var selectable = Metered("selectable tiles");
        refreshSelectable(false);
    }

    /// <summary>Step 1 of preparing: the dialog the phase belongs to; returns the place whose dialog it is.</summary>
    private PlaceTileType chooseActiveOverlay()
    {
        switch (currentGamePhase)
        {
            case GamePhase.OTHER_ENCOUNTER:
                // An encounter dialog already on screen stays the active one, the first visible in
                // this order; with none visible the encounter table becomes active.
                currentActiveOverlay = new[] { smugglerEncounterOverlay, governorEncounterOverlay, coffeeTraderEncounterOverlay, familyMemberToPrisonOverlay }
                    .FirstOrDefault(o => o is { IsVisbile: true }) ?? encounterAllOverlay;
                return PlaceTileType.NoType;
            case GamePhase.TILE_ACTION:
                var placeType = GameplayHelper.GetPlaceTileTypeOfFamilyMemberOrMerchantStack();
                // A barrier placed this turn can grant an action at another place, which then
                // replaces the mover's own. The "is var" part only names the result; NoType keeps
                // the own place.
                if (gameState!.IfBarierWasPaledThisTurn() && gameState.GetPlaceTileTypeForExtraActionAfterBarierTurn(true) is var afterBarrier
                    && afterBarrier != PlaceTileType.NoType)
                {
                    placeType = afterBarrier;
                }

                currentActiveOverlay = GetOverlayForPlaceTileType(placeType);
                return placeType;
            case GamePhase.AFTER_TILE_ACTION:
                // The phase is rewritten to TILE_ACTION so the caller's switch prepares it as one.
                // Returning NoType makes prepareTileActionPhase pass null, and setTileActionPhase
                // then finds the place itself.
                currentGamePhase = GamePhase.TILE_ACTION;
                currentPlayerAction = InGameActionType.TILE_ACTION;
                currentActiveOverlay = GetOverlayForPlaceTileType(GameplayHelper.GetPlaceTileTypeOfFamilyMemberOrMerchantStack());
                return PlaceTileType.NoType;
            default:
                // The other phases keep whatever dialog was active before.
                return PlaceTileType.NoType;
        }
    }

    private void prepareTileActionPhase(PlaceTileType placeType)
    {
        using (Metered("closing other dialogs"))
        {
            closeEncounterOverlays();
            overlays.Close(DialogSlot.payMerchantsOverlay, true);
            overlays.Close(DialogSlot.additionalGoodOverlay, false);
            // The active dialog, the card dialogs and the info panel survive, so a player looking
            // at cards over the place does not lose them.
            closeAllOverlaysExept([currentActiveOverlay, playCardsOverlay, chooseCardOverlay, tileInfoOverlay], true);
        }

        // While the bar offers only the exit, the place's dialog is not opened again, but the info
        // panel below is still updated.
        if (!bottomPanel.onlyExit)
        {
            var own = GameplayHelper.GetPlaceTileTypeOfFamilyMemberOrMerchantStack();
            // Null lets setTileActionPhase resolve the place, including one chosen by guild card.
            // A tile is passed only when the places differ: own Fountain and placeType Fountain
            // give null, while placeType PostOffice gives the Post Office tile.
            setTileActionPhase(placeType == own || placeType == PlaceTileType.NoType ? null : gameState!.GetPlaceTileIfInGame(placeType));
        }

        using var info = Metered("the place's info panel");
        // With no active dialog the lookup yields NoType, and showTileInfo then does nothing.
        showTileInfo(GetPlaceTileTypeForOverlay(currentActiveOverlay));
    }

    private void prepareOtherEncounterPhase()
    {
        // An empty history, or one ending in OTHER_ENCOUNTER, keeps the listed encounter dialogs
        // open. After a history ending in, say, TILE_ACTION, only the info panel and the active
        // dialog from chooseActiveOverlay stay.
        if (gamePhaseList is [] or [.., GamePhase.OTHER_ENCOUNTER])
        {
            closeAllOverlaysExept([tileInfoOverlay, smugglerEncounterOverlay, governorEncounterOverlay, familyMemberToPrisonOverlay, encounterAllOverlay], true);
        }
        else
        {
            closeAllOverlaysExept(tileInfoOverlay, false);
        }

        DebugLogger.Log($"Current encounter: {currentEncounter}");
        // With no pending encounter the table opens, except at tutorial stage 15, where moving to
        // stage 16 takes its place.
        if (currentEncounter == EncounterType.NoType)
        {
            if (isTutorialAt(15))
            {
                setTutorialStage(16);
            }
            else
            {
                setOtherEncounterPhase();
            }
        }
        else
        {
            // The colour matters only for a family member encounter; the id is -1 when no such
            // dialog exists, and the other encounter dialogs ignore the colour.
            var playerId = familyMemberPlayerIdOfOpenDialog();
            OnEncounterSelected(currentEncounter, GameplayHelper.GetPlayerColorForPlayerId(playerId));
        }

        // Clearing makes the request single-use; otherwise the next encounter phase would open the
        // same dialog again instead of the table.
        currentEncounter = EncounterType.NoType;
    }

    private void prepareEndTurnPhase()
    {
        // Read before anything closes, so the check uses the action as it was on entry. With
        // END_TURN_DETAILED the dialogs close but the bar and selection are left alone.
        var previous = currentPlayerAction;
        closeAllOverlays(true);
        if (previous != InGameActionType.END_TURN_DETAILED)
        {
            setEndTurnPhase();
            selectTile(true);
        }
    }

    private void prepareSpecialTileAction()
    {
        var game = gameState!;
        // A card's place that still awaits its action goes first; the Tavern is considered only
        // when there is none.
        if (reopenPlaceOfCardInUse(game))
        {
            return;
        }

        if (game.GetPlaceTileIfInGame<PlaceTileTavern>(PlaceTileType.Tavern) is not { EnterdViaGuildCard: true } tavern
            || game.HowMuchMorePlaceTileActionsPlayerCanExecuteInCurrentTurn(PlaceTileType.Tavern) < 1)
        {
            return;
        }

        closeAllOverlays(true);
        setTileActionPhase(tavern);
        // The history entry matters later: prepareOtherEncounterPhase looks at the last phase in
        // this list to choose which dialogs to keep.
        gamePhaseList.Add(GamePhase.SPECIAL_TILE_ACTION);
        refreshBottomPlayerPanel(false);
        setupUIForCurrentPlayer(true, true);
    }

    /// <summary>A card leading to a place and not yet used there gets its place's dialog back once the cards, the map or a view over it are left.</summary>
    private bool reopenPlaceOfCardInUse(Model.Game.GameState game)
    {
        // The Tavern is excluded because the caller handles it by its remaining actions. A card
        // without a place, or a place not in this game, also yields false.
        if (game.ExpectedAction != PlayerActionType.UseGuildCard || placeOfGuildCard(guildCardPlayedThisRound) is not { } place
            || place == PlaceTileType.Tavern || game.GetPlaceTileIfInGame(place) is not { } tile)
        {
            return false;
        }

        closeAllOverlaysExept([GetOverlayForPlaceTileType(place), tileInfoOverlay], true);
        // A dialog still visible is left as it stands, so that it is not shown afresh; the phase
        // counts as handled either way.
        if (GetOverlayForPlaceTileType(place) is not { IsVisbile: true })
        {
            setTileActionPhase(tile);
        }

        return true;
    }

    /// <summary>The player picks where to move the merchant stack.</summary>
    public void setMovementPhase()
    {
        // Set here as well as by the decision, because the guild card phase comes through this
        // method too.
        currentGamePhase = GamePhase.MOVEMENT;
        choosingTile = true;
        currentPlayerAction = InGameActionType.CHOOSING_TILE_TO_MOVE_TO;
        resetAllOverlays();
        currentSelectedTile = null;
        // In an online game the tiles are set up for choosing only on the local player's turn; the
        // fields above are set for everyone.
        if (!IsOnlineGame || session.IsLocalPlayerTurn())
        {
            setupPlaceTileViewsForMovementPhaseOrSendingFamilyMember();
        }
    }

    private void setConfirmMovementPhase()
    {
        // Without a selected tile there is no move to confirm, so neither the scroll, the tips nor
        // the info panel happens.
        if (currentSelectedTile is not { } tile)
        {
            return;
        }

        scrollTo(tile.Coordinates);
        offerTip(SimpleTutorialWindowType.INFO_BUTTON);
        if (tutorialAtConfirmMoveStage)
        {
            proceedTutorialSelection6();
        }

        showTileInfo(tile.Model?.PlaceTileType ?? PlaceTileType.NoType);
    }

    private void setMerchantEncounterPhase()
    {
        currentActiveOverlay = payMerchantsOverlay;
        scrollToCurrentMerchantStack();
        setCurrentSelectedTileForTileActionOrEncounterPhases();
        setupPlaceTileViewsForTilesActionOrEncounters();
        var player = gameState!.CurrentPlayer!;
        payMerchantsOverlay?.Show(new ParameterTable
        {
            ["MerchantsOnTileKey"] = gameState.GetMerchantsColorListOnCooridnates(player.MerchantStackCoordinates, player.PlayerColor),
        });
        advanceCoffeeTutorial(51);
        advanceTutorial(6);
    }

    private void setEndTurnPhase()
    {
        currentPlayerAction = InGameActionType.NONE;
        currentSelectedTile = null;
        // The tiles' selection is reset before the refresh, so the board is redrawn without the
        // finished turn's marks.
        board.ResetSelectionStateOfAllTiles();
        board.Refresh();
        if (gameState!.RoundNumber == 1)
        {
            offerTip(SimpleTutorialWindowType.BOTTOM_PANEL);
        }

        advanceTutorial(18);
        refreshBottomPlayerPanel(false);
    }

    /// <summary>
    /// Yields -1 when the dialog is missing or of another type.
    /// </summary>
    private int familyMemberPlayerIdOfOpenDialog() => (familyMemberToPrisonOverlay as Dialogs.Encounters.FamilyMemberToPrisonOverlay)?.PlayerId ?? -1;
}
