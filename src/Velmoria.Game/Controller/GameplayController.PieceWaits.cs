using System.Collections;
using Velmoria.Game.Board.Pieces;
using Velmoria.Model.Diagnostics;

namespace Velmoria.Game.Controller;

/// <summary>A played-back move waits for its pieces and panels to settle, but never for ever: an arrival that is never reported must not stop the game.</summary>
public sealed partial class GameplayController
{
    // Longer than any walk, flight or count-up of one move; past it an arrival counts as lost.
    private const float mostSecondsForAMoveToSettle = 8f;

    private IEnumerator waitForMoveToSettle()
    {
        for (var waited = 0f; isAnythingOfTheMoveStillMoving(); waited += Stage.Time.Delta)
        {
            if (waited > mostSecondsForAMoveToSettle)
            {
                settleLostArrivals();
                yield break;
            }

            yield return null;
        }
    }

    private bool isAnythingOfTheMoveStillMoving() =>
        playersPanel.AreGoodsAnimating() || playersPanel.AreCoinsOrCardsAnimating() || isCardFlightAnimating() || aiIsAnimating
        || board.AreMerchantsAnimating() || board.AreFamilyMembersAnimating();

    /// <summary>Every stack is brought to the end of its move, and the board is set to the game as it stands.</summary>
    private void settleLostArrivals()
    {
        DebugLogger.LogWarning($"A played-back move was still moving after {mostSecondsForAMoveToSettle} s; its pieces are set where the game has them");
        foreach (var stack in board.Node.GetComponentsInChildren<MerchantStackView>())
        {
            Stage.Tweens.StopAllOf(stack.Node, complete: true);
            stack.StopAllAnimations();
        }

        aiIsAnimating = false;
        board.Refresh();
        playersPanel.Refresh(false);
    }
}
