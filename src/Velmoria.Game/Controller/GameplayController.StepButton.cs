using System.Collections;
using Velmoria.Engine.Routines;
using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Controller.Flow;
using Velmoria.Game.Ui.Helpers;
using Velmoria.Model.Configuration;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Controller;

/// <summary>The developer's step button: with the configuration's switch on, a computer seat makes its turn only when the button is pressed.</summary>
public sealed partial class GameplayController
{
    private bool waitingForStepPress;

    /// <summary>True while a computer seat waits for the step button.</summary>
    public bool IsWaitingForStepPress => waitingForStepPress;

    private static bool stepsComputerMovesByHand => DLCDebugData.GetControlAIMoves();

    /// <summary>The button shows and listens only with the switch on; its listener goes with the other subscriptions.</summary>
    private void subscribeStepButton(Subscriptions s)
    {
        if (views.ContinueAIActionButton is not { } root)
        {
            return;
        }

        root.SetActive(stepsComputerMovesByHand);
        if (stepsComputerMovesByHand && root.GetComponentInChildren<Button>() is { } button)
        {
            s.Add(() => button.OnClick.AddListener(OnContinoueAIActionButtonPressed), () => button.OnClick.RemoveListener(OnContinoueAIActionButtonPressed));
        }
    }

    public void OnContinoueAIActionButtonPressed() => continouAIAction = true;

    /// <summary>Asks for the computer's turn once the step button is pressed; one wait at a time.</summary>
    private void waitForStepPress()
    {
        if (waitingForStepPress)
        {
            return;
        }

        waitingForStepPress = true;
        StartRoutine(WaitForPressCoroutine());
    }

    private IEnumerator WaitForPressCoroutine()
    {
        yield return Wait.Until(() => continouAIAction);
        waitingForStepPress = false;
        if (gameState is { CurrentPlayer: { } player } game && player.PlayerType != PlayerType.Human && !game.IsCurrentGameEnded && !proceedingReplay)
        {
            requestComputerTurn(player.ID);
        }

        if (reloadedWithError && gameState?.CurrentPlayer?.PlayerType == PlayerType.Human)
        {
            reloadedWithError = false;
        }

        continouAIAction = false;
    }
}
