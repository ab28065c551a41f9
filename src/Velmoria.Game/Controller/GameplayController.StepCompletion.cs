using System.Collections;
using Velmoria.Engine.Routines;
using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Controller;

/// <summary>The end of every step: wait until nothing moves any more, then decide and prepare the next phase.</summary>
public sealed partial class GameplayController
{
    /// <summary>Starts the step completion, first offering an extra-action card in the bar when the step was a place action.</summary>
    public void proceedAction(GamePhase forceGamePhase, bool withClosing, bool refreshBottomPlayerPanelFirst)
    {
        if (refreshBottomPlayerPanelFirst && gameState?.LastMove?.Action is { ActionType: PlayerActionType.PlaceTileAction, Skip: false }
            && Model.Queries.GameplayHelper.CanCurrentPlayerUseAnyAdditionalActionCard())
        {
            refreshBottomPlayerPanel(false);
        }

        StartRoutine(waitForEndOfGoodsAnimationAndProcced(forceGamePhase, withClosing));
    }

    /// <summary>Waits for the goods, the dialogs, the card flight and the pieces, in that order, then moves to the next phase.</summary>
    public IEnumerator waitForEndOfGoodsAnimationAndProcced(GamePhase forceGamePhase, bool withClosing = true)
    {
        playersPanel.Refresh(true);
        yield return Wait.While(playersPanel.AreGoodsAnimating);
        if (!isCurrentPlayerHumanAndLocal)
        {
            yield return Wait.While(playersPanel.AreGoodsAnimating);
        }

        yield return Wait.While(isAnyOverlayAnimating);
        yield return Wait.While(isCardFlightAnimating);
        yield return Wait.While(board.AreMerchantsAnimating);
        if (gameState is null)
        {
            yield break;
        }

        using (Metered("players' panels"))
        {
            playersPanel.Refresh(false);
        }

        using (Metered("board refresh"))
        {
            board.Refresh();
        }

        // The board and the panels brought to the model are a frame's work of their own; the dialog of the next
        // phase is built in the frame after, which shows it complete, fading in from nothing as before.
        if (isCurrentPlayerHumanAndLocal && !proceedingReplay)
        {
            yield return Wait.NextFrame;
            if (gameState is null)
            {
                yield break;
            }
        }

        choosingTile = false;
        selectingTileMode = false;
        currentPlayerAction = InGameActionType.NONE;
        gamePhaseList.Add(currentGamePhase);
        if (forceGamePhase == GamePhase.NONE)
        {
            using var deciding = Metered("deciding the phase");
            decideCurrentGamePhase(false);
        }
        else
        {
            currentGamePhase = forceGamePhase;
        }

        if (gameState.WasFamilyMemberSentInCurrentTurn() && gameState.LastMove?.Action?.ActionType != PlayerActionType.UseBonusCard)
        {
            scrollToCurrentMerchantStack();
        }

        using (Metered("preparing the phase"))
        {
            setSpecificActionBasedOnGamePhase(true);
        }

        using var setup = Metered("panels and bar");
        setupUIForCurrentPlayer(true, chooseCardOverlay is not { IsVisbile: true } && !bottomPanel.mapMode);
    }

    private bool isCardFlightAnimating()
    {
        var flying = false;
        readCardFlightAnimating(ref flying);
        return flying;
    }

    /// <summary>The card flights' topic reports its running flight here.</summary>
    partial void readCardFlightAnimating(ref bool flying);
}
