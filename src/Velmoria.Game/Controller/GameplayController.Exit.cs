using Velmoria.Game.Dialogs.Places;
using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Diagnostics;
using Velmoria.Model.Queries;
using Velmoria.Model.Records;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Controller;

/// <summary>The action bar's Exit: back out of the tile inspected at the end of the turn, a card shown big or a card panel, before the dialogs and the map.</summary>
public sealed partial class GameplayController
{
    partial void onExitOnBottomPanel(ref bool handled)
    {
        DebugLogger.Log("OnExitOnbottomPanelClicked");
        if (isTipWindowOpen || gameState is not { } current)
        {
            handled = true;
            return;
        }

        if (currentGamePhase == GamePhase.END_TURN && currentPlayerAction == InGameActionType.END_TURN_DETAILED)
        {
            board.CenterCamera();
            currentPlayerAction = InGameActionType.NONE;
            refreshBottomPlayerPanel(false);
            board.ResetSelectionStateOfAllTiles();
            setSpecificActionBasedOnGamePhase(true);
            tileInfoOverlay?.Close(true);
            handled = true;
        }
        else if (!isCurrentPlayerHumanAndLocal)
        {
            // Offline a computer's turn offers nothing to leave; online only the card views of the onlooker close.
            playCardsOverlay?.Close(true);
            chooseCardOverlay?.Close(true);
            if (IsOnlineGame)
            {
                board.CenterCamera();
                refreshBottomPlayerPanel(false);
            }

            handled = true;
        }
        else
        {
            handled = closeCardView() || backOutOfPlaceStep();
        }

        if (handled && current.IsQuivelleOnForThisPlay)
        {
            board.DisableBarierSlots();
        }
    }

    /// <summary>A card shown big closes first, then a card panel, which gives the chooser back; a card opened from the action bar goes back to the bar, as the chooser's own Exit would.</summary>
    private bool closeCardView()
    {
        if (closeIfOpen(presentCardOverlay) || closeIfOpen(presentGuildCardOverlay))
        {
            refreshBottomPlayerPanel(false);
            hintManager.Refresh();
            return true;
        }

        if (chooseCardOverlayTyped is { OpenedAtOneCard: true } && closeIfOpen(playCardsOverlay))
        {
            return false;
        }

        if (closeIfOpen(playGuildCardsOverlay) || closeIfOpen(playCardsOverlay))
        {
            chooseCardOverlay?.Show(null);
            hintManager.Refresh();
            return true;
        }

        return false;
    }

    /// <summary>Exit while the Green ability's good or the Fountain's assistants are being picked steps back as Back would.</summary>
    private bool backOutOfPlaceStep()
    {
        if (additionalGood is { IsVisbile: true } && game.WasAbilityUsedInCurrentTurn(AbilityType.Green))
        {
            OnBackButtonClickedEvent();
            hintManager.Refresh();
            return true;
        }

        if (currentGamePhase != GamePhase.TILE_ACTION || bringAssistants is not { IsVisbile: true } fountain
            || GameplayHelper.GetPlaceTileTypeOfFamilyMemberOrMerchantStack() != PlaceTileType.Fountain)
        {
            return false;
        }

        chooseCardOverlay?.Close(true);
        var familyMemberSent = game.GetCurrentTurnMovesOfType(PlayerActionType.PlaceTileAction)
            .Any(m => m.Action is PlaceTileActionPlayerAction { TileType: PlaceTileType.PoliceStation });
        if (!familyMemberSent && game.LastMove is not null && fountain.CurrentContext == BringAssistantsOverlay.Context.CARD)
        {
            setSpecificActionBasedOnGamePhase(true);
            return false;
        }

        refreshUi();
        if (familyMemberSent)
        {
            board.ResetSelectionStateOfAllTiles();
            selectingTileMode = false;
            currentPlayerAction = InGameActionType.TILE_ACTION;
            fountain.Reset();
            fountain.Show(new Dialogs.Base.ParameterTable { [Flow.DialogKeys.ContextKey] = BringAssistantsOverlay.Context.FOUNTAIN });
            setTileActionPhase(null);
        }
        else
        {
            OnBackButtonClickedEvent();
        }

        hintManager.Refresh();
        return true;
    }

    private static bool closeIfOpen(Dialogs.Base.Overlay? dialog)
    {
        if (dialog is not { IsVisbile: true })
        {
            return false;
        }

        dialog.Close(true);
        return true;
    }
}
