using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Diagnostics;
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
            handled = closeCardView();
        }

        if (handled && current.IsQuivelleOnForThisPlay)
        {
            board.DisableBarierSlots();
        }
    }

    /// <summary>A card shown big closes first, then a card panel, which gives the chooser back.</summary>
    private bool closeCardView()
    {
        if (closeIfOpen(presentCardOverlay) || closeIfOpen(presentGuildCardOverlay))
        {
            refreshBottomPlayerPanel(false);
            hintManager.Refresh();
            return true;
        }

        if (closeIfOpen(playGuildCardsOverlay) || closeIfOpen(playCardsOverlay))
        {
            chooseCardOverlay?.Show(null);
            hintManager.Refresh();
            return true;
        }

        return false;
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
