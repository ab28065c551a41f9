using System.Collections;
using Velmoria.Engine.Routines;
using Velmoria.Game.Controller.Flow;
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
        (GamePhase Phase, PhaseSideEffect Effect)? decided = null;
        if (forceGamePhase == GamePhase.NONE)
        {
            using var deciding = Metered("deciding the phase");
            decided = decideNextGamePhase(false);
        }

        // Lighting the board for the place relights the places the move darkened, and the board is drawn anew
        // over the whole screen; together with building the place's dialog that is longer than a frame on a
        // software driver. The board is lit in this frame, the phase entered and its dialog built in the next.
        if (lightPlaceAhead(decided?.Phase ?? forceGamePhase))
        {
            yield return Wait.NextFrame;
            if (gameState is null)
            {
                yield break;
            }
        }

        if (decided is { } next)
        {
            enterDecidedGamePhase(next);
        }
        else if (forceGamePhase != GamePhase.NONE)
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

    /// <summary>
    /// Gives the board the look the preparation of <paramref name="phase"/> will give it, when that is a place's
    /// action or a meeting of merchants played here: every place lit, the place selected. Returns whether it did;
    /// the preparation then finds the board as it leaves it. Not in the tutorial, whose stages darken the places
    /// again as the phase is prepared.
    /// </summary>
    private bool lightPlaceAhead(GamePhase phase)
    {
        if (!isCurrentPlayerHumanAndLocal || proceedingReplay || isTutorialGame || (phase == GamePhase.TILE_ACTION && bottomPanel.onlyExit)
            || phase is not (GamePhase.TILE_ACTION or GamePhase.MERCHANT_ENCOUNTER)
            || selectedPlaceOf(phase) is not { } place || board.FindPlaceTileAtCoordinates(place) is not { } tile)
        {
            return false;
        }

        currentSelectedTile = tile;
        setupPlaceTileViewsForTilesActionOrEncounters();
        return true;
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
