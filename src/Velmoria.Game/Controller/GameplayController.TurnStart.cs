using System.Collections;
using Velmoria.Engine.Routines;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Model.Queries;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Controller;

/// <summary>The start of a human's turn on this device: the your-turn pop-up, the first card of the game flying into the hand, and the tips.</summary>
public sealed partial class GameplayController
{
    private const string clickToContinueHint = "ClickToContinue";

    private IEnumerator startTurn()
    {
        if (!isCurrentPlayerHumanAndLocal || gameState is null)
        {
            refreshSelectable(false);
            yield break;
        }

        if (!proceedingReplay)
        {
            achievementManager.CheckA33Condition();
        }

        replayInBottomPanelAvailable = !GameplayHelper.HasGameJustStarted() && gameState.LastMove is null;
        showPlayerTurnPopUpIfPlayerIsHumanAndLocal();
        if (gameState.RoundNumber == 1 && gameState.LastMove is null)
        {
            yield return Wait.While(() => PopUpWindowPlayerTurn.Instance is { IsVisbile: true });
            var firstCard = gameState.CurrentPlayer?.Cards is [var card, ..] ? card : BonusCardType.NoType;
            views.CardFlight?.ShowDealtCard(firstCard);
            hintManager.Refresh();
        }

        // Tips wait until no other tip is open.
        if (!isTipWindowOpen)
        {
            showTutorialMessagesAtStartOfATurn();
        }
    }

    /// <summary>The pop-up waits for a click only to hand the device from one person to the next; a person left alone after the others gave up is not asked.</summary>
    private bool turnPopUpWaitsForClick =>
        !IsOnlineGame && gameState is { } game && game.Players.Count(p => p.PlayerType == PlayerType.Human && !p.Surrendered) > 1;

    private bool showPlayerTurnPopUpIfPlayerIsHumanAndLocal()
    {
        if (proceedingReplay || gameState?.CurrentPlayer is not { } player || !GameplayHelper.IsPlayerHumanAndLocal(player.ID))
        {
            return false;
        }

        var autoClose = !turnPopUpWaitsForClick;
        if (!autoClose)
        {
            bottomPanel.Clear();
            hintManager.ShowHint(clickToContinueHint, false, false);
        }

        // The refresh waits for the pop-up itself, so it also follows a pop-up that closes without telling anyone.
        PopUpWindowPlayerTurn.Create().Show(player, autoClose);
        StartRoutine(waitForYourTurnPopupToCloseAndRefresh());
        views.MusicAndSound?.OnYourTurnPopupShowed();
        return true;
    }

    private IEnumerator waitForYourTurnPopupToCloseAndRefresh()
    {
        yield return Wait.While(() => PopUpWindowPlayerTurn.Instance is { IsVisbile: true });

        // The hint of the turn that ended would otherwise decide the new turn's Next button.
        hintManager.Refresh();
        refreshBottomPlayerPanel(false);
        refreshSelectable(false);
    }
}
