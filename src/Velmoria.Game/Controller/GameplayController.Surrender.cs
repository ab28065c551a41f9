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

        PopUpWindowWithMessage.Instance.Show(LanguageManager.GetLocalized(SurrenderConfirmation), LanguageManager.GetLocalized(UiTexts.Surrender), OnSurrenderPopUpConfirmationClose);
    }

    private void OnSurrenderPopUpConfirmationClose(bool confirmed)
    {
        if (!confirmed || gameState is not { } current)
        {
            return;
        }

        var id = IsOnlineGame ? session.GetLocalPlayerInGameId()
            : current.CurrentPlayer is { PlayerType: PlayerType.Human } player && !aiOrNotLocalPlayerProceedingItsTurn ? player.ID : GlobalConsts.InvalidId;
        if (id == GlobalConsts.InvalidId)
        {
            if (IsOnlineGame)
            {
                // The room went with the connection, so the seat cannot be named to it: nothing changes, and the player is told why.
                showConnectErrorPopUpWindow();
            }

            return;
        }

        StartRoutine(IsOnlineGame && session.IsChangeSurrenderToAIOn() ? proceedChangeToAi(id, true) : proceedSurrender(id, true));
    }

    /// <summary>A seat gives up, here or announced by the room; once the notice is read, play goes on or the results appear.</summary>
    private IEnumerator proceedSurrender(int playerId, bool send)
    {
        DebugLogger.Log("Proceed surrender");
        var wasCurrent = currentPlayerId == playerId;
        if (!trySurrender(playerId, send))
        {
            if (IsOnlineGame && !send)
            {
                // The room holds a surrender this game cannot take: the room's game is the true one.
                reloadCurrentGame(true);
            }

            yield break;
        }

        yield return Wait.While(isSurrenderPopUpVisible);
        if (leftGame || gameState is null)
        {
            yield break;
        }

        if (game.IsCurrentGameEnded)
        {
            proceedEndGame();
            yield break;
        }

        // A seat that gave up out of turn leaves the running turn as it is.
        if (!wasCurrent)
        {
            yield break;
        }

        StartRoutine(startTurn());
        decideCurrentGamePhase(false);
        refreshUi();

        // A computer that takes the turn over gets no move prompt or highlighted places, as at a restart; the places
        // lit for the seat that gave up go out.
        if (isCurrentPlayerHumanAndLocal)
        {
            setSpecificActionBasedOnGamePhase(true);
        }
        else
        {
            closeAllOverlays(true);
            board.ResetSelectionStateOfAllTiles();
        }

        board.Refresh();
    }

    private bool trySurrender(int playerId, bool send)
    {
        var wasCurrent = currentPlayerId == playerId;
        if (!game.MarkPlayerAsSurrendered(playerId))
        {
            return false;
        }

        var sent = !(IsOnlineGame && send) || sendSurrender(playerId);
        if (game.CurrentPlayer is not null)
        {
            refreshUi();
            hintManager.Refresh();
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
            PopUpWindowPlayerSurrender.Create().Show(player, IsOnlineGame ? OnUserCloseSurrenderPopUp : null, false);
        }

        if (wasCurrent)
        {
            requestAIComplexTurnInfoIfCurrenPlayerIsAI();
        }

        return true;
    }

    /// <summary>The local player's own surrender always goes out; another seat's only from the master, and elsewhere nothing needs sending.</summary>
    private bool sendSurrender(int playerId)
    {
        if (session.IsPlayerWithGivenGameIdLocal(playerId))
        {
            return session.MarkLocalPlayerAsSurrendered();
        }

        return !session.IsLocalPlayerTemporaryOrNormalMasterClient() || session.MarkPlayerAsSurrendered(playerId);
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
