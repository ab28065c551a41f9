using Velmoria.Game.Shell.Audio;
using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Diagnostics;
using Velmoria.Model.Game;
using Velmoria.Model.Queries;
using Velmoria.Model.Records;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Controller;

/// <summary>The one way a player's choice reaches the game: check it, apply it, explain a refusal, log the outcome, fly what it gave.</summary>
/// <remarks>
/// Live choices pass no recorded result; computer, remote and replayed moves pass the one that was
/// recorded, so that dice and draws repeat. The caller animates only what an applied move gave.
/// </remarks>
public sealed partial class GameplayController
{
    private GameState game => gameState ?? GameState.GameStateInstance ?? throw new InvalidOperationException("The game flow runs without a game.");

    private int currentPlayerId => game.CurrentPlayer?.ID ?? GlobalConsts.InvalidId;

    /// <summary>Flights and sounds play unless the player is skipping a replay.</summary>
    private bool showsEffects => !abortReplay;

    private MusicAndSoundManager? sounds => showsEffects ? views.MusicAndSound : null;

    /// <summary>Checks and applies a move; the applied result, or null when the rules refused it or it did not take effect.</summary>
    /// <remarks>A refusal is explained by its status, or by the named hint when the caller knows a better reason.</remarks>
    private PlayerActionResult? tryApply(PlayerAction action, PlayerActionResult? recordedResult, string logPrefix, bool silentInTutorial = false, string? refusal = null)
    {
        var status = game.GetPlayerActionStatus(action, false);
        if (status != ActionStatus.OK)
        {
            if (refusal is { } hint && liveLocal && !(silentInTutorial && isTutorialGame))
            {
                hintManager.ShowHint(hint, true, true);
            }
            else
            {
                onIllegalActionTried(status, silentInTutorial && isTutorialGame);
            }

            DebugLogger.Log(logPrefix + false);
            return null;
        }

        var result = game.MakePlayerAction(action, recordedResult);
        DebugLogger.Log(logPrefix + result.Success);
        if (!result.Success)
        {
            return null;
        }

        flyPayout(action, result);
        return result;
    }

    /// <summary>A refusal is explained to the local human in the hint line; for anyone else it is only logged.</summary>
    private void onIllegalActionTried(ActionStatus status, bool silent = false)
    {
        DebugLogger.Log($"Illegal action tried, error type: {status}. Last action done: {gameState?.LastMove?.Action?.ActionType.ToString() ?? "none"}. Expected action: {gameState?.ExpectedAction}");
        if (liveLocal && !silent)
        {
            hintManager.ShowHintOrPopUp(status);
            return;
        }

        DebugLogger.LogError(status);
    }

    /// <summary>The step is done: wait for the flights, then let the phase machine pick what comes next.</summary>
    private void completeStep(GamePhase forcedPhase = GamePhase.NONE) => StartRoutine(waitForEndOfGoodsAnimationAndProcced(forcedPhase));

    /// <summary>As <see cref="completeStep"/>, refreshing the action bar first when an extra-action card may still be played.</summary>
    private void proceedStep() => proceedAction(GamePhase.NONE, true, true);

    /// <summary>A move decided by dice or a hidden card cannot be taken back: save now and send the turn so far.</summary>
    private void keepIrreversibleMove()
    {
        saveGameIfUndoActionIllegal();
        sendRemainingMoveIfUndoActionIsIllegal();
    }

    private void refreshUi() => setupUIForCurrentPlayer(true, true);

    private void recordPhase(GamePhase phase) => gamePhaseList.Add(phase);

    private static bool holds(BonusCardType card) => GameplayHelper.HasCurrentPlayerCard(card);
}
