/*
 * Chooses the one-time tips due at the start of a local person's turn and adds board effects to
 * some of them. tipsAtStartOfATurn waits for pop-ups and card flights, then requests tips by
 * round, variant and the player's means. tipWithEffect passes a tip on to makeTutorialEffect only
 * if the manager really showed it, and resetTutorialEffects takes the effect away again for the
 * window it is given. A new effect therefore needs a case in both switches.
 */
using System.Collections;
using Velmoria.Engine.Routines;
using Velmoria.Game.Tutorial;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Diagnostics;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Controller;

/// <summary>The one-time tips of ordinary games: those due at the start of a person's turn, and what some of them show on the board while open.</summary>
public sealed partial class GameplayController
{
    private const int cardsTipRound = 10;
    private const int mosquesTipRound = 15;
    /// <summary>
    /// Both limits are inclusive: 0 or 1 brings the tip, 2 does not.
    /// </summary>
    private const int fewAssistants = 1;
    private const int fewLira = 1;

    /// <summary>
    /// A partial void method cannot return a value, so the answer goes out through shown. It is
    /// overwritten with false when there is no manager.
    /// </summary>
    partial void showSimpleTutorialWindow(SimpleTutorialWindowType type, ref bool shown) =>
        shown = tutorialManager?.ShowSimpleTutorialWindow(type) ?? false;

    partial void showTutorialMessagesAtStartOfATurn() => StartRoutine(tipsAtStartOfATurn());

    private IEnumerator tipsAtStartOfATurn()
    {
        if (!isCurrentPlayerHumanAndLocal || tutorialManager is not { } t)
        {
            yield break;
        }

        yield return Wait.While(() => PopUpWindowPlayerTurn.Instance is { IsVisbile: true });
        yield return Wait.While(() => views.CardFlight is { } flight && flight.IsAnimating());

        // A tip that came up under the game menu (or another pop-up) would stand behind it and show through its fades.
        yield return Wait.While(PopUpWindow.AnyPopUpVisible);
        // Round and player are read only after the waits, so the tips fit the game as it stands
        // when they can be seen.
        var round = game.RoundNumber;
        // Rounds are matched exactly, so round 3 has no tip of its own and goes straight to the
        // player checks below. In round 1 both variant tips can be requested.
        if (round == 1)
        {
            if (game.NumberOfPlayers == 2)
            {
                tipWithEffect(SimpleTutorialWindowType.TWO_PLAYER_VARIANT);
            }

            if (game.NeutralAssistantsVariant)
            {
                tipWithEffect(SimpleTutorialWindowType.NEUTRAL_ASSISTANTS_VARIANT);
            }
        }
        else if (round == 2)
        {
            tipWithEffect(SimpleTutorialWindowType.RUBIES_AND_VICTORY);
        }
        else if (round == cardsTipRound)
        {
            tipWithEffect(SimpleTutorialWindowType.NO_TYPE);
        }
        else if (round == mosquesTipRound)
        {
            tipWithEffect(SimpleTutorialWindowType.MOSQUES_AND_ABILITIES);
        }

        // Checked in every round, in addition to the round's own tip; a player with one assistant
        // and one lira has both requested.
        if (game.CurrentPlayer is { } player)
        {
            if (player.AssistantsInMerchantStackCount <= fewAssistants)
            {
                tipWithEffect(SimpleTutorialWindowType.ASSISTANTS);
            }

            if (player.Money <= fewLira)
            {
                tipWithEffect(SimpleTutorialWindowType.LIRAS_AND_ENCOUNTERS);
            }
        }

        // The returned type goes directly to the effect switch, where a type without a case does
        // nothing.
        makeTutorialEffect(t.ShowFirstForcedTutotrialWindow());
    }

    private void tipWithEffect(SimpleTutorialWindowType type)
    {
        // Comparing with true makes a missing manager count as not shown.
        if (tutorialManager?.ShowSimpleTutorialWindow(type) == true)
        {
            makeTutorialEffect(type);
        }
    }

    partial void makeTutorialEffect(SimpleTutorialWindowType type)
    {
        switch (type)
        {
            case SimpleTutorialWindowType.ASSISTANTS when game.CurrentPlayer is { } player:
                board.SelectAssistants(game.GetAssistanCoordinatesOfColor(player.PlayerColor), player.PlayerColor);
                board.SelectTiles([game.GetPlaceTileCoordinates(PlaceTileType.Fountain)]);
                break;
            case SimpleTutorialWindowType.NEUTRAL_ASSISTANTS_VARIANT:
                foreach (var stack in board.Merchants)
                {
                    stack.SpiltStack();
                }

                break;
        }
    }

    private void resetTutorialEffects(SimpleTutorialWindow sender)
    {
        switch (sender.Type)
        {
            case SimpleTutorialWindowType.NEUTRAL_ASSISTANTS_VARIANT:
                DebugLogger.Log("Reset assistants");
                foreach (var stack in board.Merchants)
                {
                    stack.ResetsAssistantsInStackPositions(true);
                }

                break;
            case SimpleTutorialWindowType.ASSISTANTS:
                board.ResetSelectionStateOfAllTiles();
                // An empty list with NoColor takes the highlight off the assistants.
                board.SelectAssistants([], PlayerColor.NoColor);
                // The reset above also wiped the tiles marked for movement, so in that phase they
                // are set up again; otherwise the player would lose the marks for where to go.
                if (currentGamePhase == GamePhase.MOVEMENT)
                {
                    setupPlaceTileViewsForMovementPhaseOrSendingFamilyMember();
                }

                break;
        }
    }
}
