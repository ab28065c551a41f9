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
            playCardsOverlay?.Close(true);
            chooseCardOverlay?.Close(true);
        }

        refreshSelectable(false);
        if (gameState is { IsQuivelleOnForThisPlay: true })
        {
            board.DisableBarierSlots();
        }
    }

    private void backForLocalPlayer()
    {
        var last = game.LastMove?.Action;
        if (currentGamePhase == GamePhase.SPECIAL_TILE_ACTION && last is { Skip: true })
        {
            currentGamePhase = GamePhase.MOVEMENT;
            game.ResetExpectedActions();
            refreshUi();
            setSpecificActionBasedOnGamePhase(true);
        }
        else if (currentGamePhase == GamePhase.CONFIRM_MOVEMENT)
        {
            revertConfirmMovementAction();
            hintManager.Refresh();
        }
        else if (replayInBottomPanelAvailable && last is null)
        {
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
            decideCurrentGamePhase(false);
            refreshUi();
            setSpecificActionBasedOnGamePhase(true);
            showMessage(NoActionsLeftToRevert);
        }
    }

    /// <summary>One step back when the turn has moves: reopen the last step's dialog first, take the move back on the next press.</summary>
    public void proceedOnBackButtonClicked()
    {
        if (isRevertingToNeutralMerchantsEncounterOnFountain())
        {
            game.UndoLastMove();
        }

        var last = game.LastMove?.Action;
        if (last?.ActionType == PlayerActionType.EncounterWithMerchants && payMerchantsOverlay is { IsVisbile: false })
        {
            DebugLogger.Log("!!!");
            currentActiveOverlay?.Close(true);
            currentGamePhase = GamePhase.MERCHANT_ENCOUNTER;
            currentActiveOverlay = payMerchantsOverlay;
            setSpecificActionBasedOnGamePhase(true);
            hintManager.Refresh();
        }
        else if (isRevertingToOverlay())
        {
            DebugLogger.Log("Pokazywanie overalya, last action: " + last?.ActionType);
            revertToPlaceTileOverlay(placeOfLastPlaceAction(last));
        }
        else
        {
            revertAction();
        }

        refreshSelectable(false);
    }

    private bool isRevertingToNeutralMerchantsEncounterOnFountain() =>
        game.MoveNPCAtEndOfTurn && game.LastMove?.Action?.ActionType == PlayerActionType.EncounterWithMerchants
        && GameplayHelper.GetPlaceTileTypeOfCurrentPlayer() == PlaceTileType.Fountain;

    private PlaceTileType placeOfLastPlaceAction(PlayerAction? last)
    {
        var place = GameplayHelper.GetPlaceTileTypeOfFamilyMemberOrMerchantStack();
        if (game.IfBarierWasPaledThisTurn() && last?.ActionType == PlayerActionType.MakePayment)
        {
            return PlaceTileType.RoastingPlant;
        }

        return last is PlaceTileActionPlayerAction { SkipTypicalTurnRules: true } byCard ? byCard.TileType : place;
    }

    /// <summary>Back to the place's dialog when the place's action was the last step and its dialog is closed.</summary>
    private bool isRevertingToOverlay()
    {
        if (game.LastMove?.Action is not { } last || !PlaceTileCoordinates.IsValid(game.CurrentPlayer!.MerchantStackCoordinates)
            || game.GetCurrentTurnMovesOfType(PlayerActionType.PlaceTileAction).Any(m => m.Action?.Skip == true))
        {
            return false;
        }

        var blackMarketClosed = blackMarketOverlay is not { IsVisbile: true };
        var candidate = currentGamePhase switch
        {
            GamePhase.OTHER_ENCOUNTER => last.ActionType == PlayerActionType.PlaceTileAction,
            GamePhase.END_TURN => last.ActionType is PlayerActionType.PlaceTileAction or PlayerActionType.MakePayment,
            _ => false,
        } && blackMarketClosed && !last.Skip;
        candidate |= currentGamePhase == GamePhase.END_TURN && last is MoveGuildCardPlayerAction { ActionType: PlayerActionType.DiscardGuildCard, Source: SourceOfMove.GuildHall };
        candidate |= last.ActionType == PlayerActionType.DiscardBonusCard && GameplayHelper.IsCurrentPlayerAtTile(PlaceTileType.Caravansary) && !game.WasGovernorMetInCurrentTurn();
        return candidate && currentGamePhase != GamePhase.AFTER_TILE_ACTION;
    }

    partial void isRevertingToSpecialPath(ref bool special) => special = gameState is not null && isRevertingToOverlay();

    /// <summary>Reopens the dialog of the place whose action was done; nothing in the game changes.</summary>
    private void revertToPlaceTileOverlay(PlaceTileType type)
    {
        closeAllOverlaysExept(currentActiveOverlay, false);
        bottomPanel.SetNextButtonState(Seams.ActionBarIconState.DEFAULT);
        refreshUi();
        board.ScrollToPlaceTile(GameplayHelper.GetCoordinatesOfCurrentFamilyMemberOrMerchantStack(), false, true);
        // Every place reopens its own dialog, the Coffee House included, so Back never lands on the meetings instead.
        if (GetOverlayForPlaceTileType(type) is { } dialog && game.GetPlaceTileIfInGame(type) is { } tile)
        {
            currentActiveOverlay = dialog;
            DebugLogger.Log("Show current active overlay");
            showPlaceDialogWithParameters(dialog, tile);
        }

        currentGamePhase = GamePhase.AFTER_TILE_ACTION;
        refreshBottomPlayerPanel(false);
    }

    private static void showMessage(string key) => PopUpWindowWithMessage.Instance.Show(LanguageManager.GetLocalized(key));
}
