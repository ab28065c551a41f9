using System.Collections;
using Velmoria.Engine.Routines;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Model.Diagnostics;
using Velmoria.Model.Localization;
using Velmoria.Model.Players;
using Velmoria.Model.Records;
using Velmoria.Model.Saves;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Controller;

/// <summary>Giving up: the seat leaves the game, the pop-up says so, and play goes on with the others or ends.</summary>
public sealed partial class GameplayController
{
    private void OnGiveUpClicked(object sender)
    {
        if (isTipWindowOpen || gameState is null)
        {
            return;
        }

        PopUpWindowWithMessage.Instance.Show(LanguageManager.GetLocalized(SurrenderConfirmation), closeWindowWithConfirmOptionHandler: OnSurrenderPopUpConfirmationClose);
    }

    private void OnSurrenderPopUpConfirmationClose(bool confirmed)
    {
        if (!confirmed || gameState is not { } current)
        {
            return;
        }

        var id = IsOnlineGame ? session.GetLocalPlayerInGameId()
            : current.CurrentPlayer is { PlayerType: PlayerType.Human } player && !aiOrNotLocalPlayerProceedingItsTurn ? player.ID : GlobalConsts.InvalidId;
        if (id != GlobalConsts.InvalidId)
        {
            StartRoutine(proceedSurrender(id, true));
        }
    }

    private IEnumerator proceedSurrender(int playerId, bool send)
    {
        DebugLogger.Log("Proceed surrender");
        if (!trySurrender(playerId, send))
        {
            yield break;
        }

        yield return Wait.While(isSurrenderPopUpVisible);
        if (gameState is null)
        {
            yield break;
        }

        if (game.IsCurrentGameEnded)
        {
            proceedEndGame();
            yield break;
        }

        StartRoutine(startTurn());
        decideCurrentGamePhase(false);
        refreshUi();
        setSpecificActionBasedOnGamePhase(true);
        board.Refresh();
    }

    private bool trySurrender(int playerId, bool send)
    {
        var wasCurrent = currentPlayerId == playerId;
        if (!game.MarkPlayerAsSurrendered(playerId))
        {
            return false;
        }

        var sent = !(IsOnlineGame && send) || session.MarkLocalPlayerAsSurrendered();
        if (game.CurrentPlayer is not null)
        {
            refreshUi();
        }

        if (!sent)
        {
            // The seat stays given up here; the player learns that the room did not hear it.
            showConnectErrorPopUpWindow();
            return false;
        }

        if (proceedingReplay)
        {
            return true;
        }

        GameDataManager.MakeAutoSave(false, false);
        if (GameplayHelperPlayer(playerId) is { } player)
        {
            PopUpWindowPlayerSurrender.Create().Show(player, null, false);
        }

        if (wasCurrent)
        {
            requestAIComplexTurnInfoIfCurrenPlayerIsAI();
        }

        return true;
    }

    private static PlayerInfo? GameplayHelperPlayer(int playerId) => Model.Queries.GameplayHelper.GetPlayerAtId(playerId);

    /// <summary>The players a replayed turn marked to give up leave again.</summary>
    private void surrenderPlayers(List<int> playersToSurrender)
    {
        foreach (var id in playersToSurrender)
        {
            game.MarkPlayerAsSurrendered(id);
        }

        board.Refresh();
    }
}
