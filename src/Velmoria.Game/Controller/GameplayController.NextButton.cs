/*
 * Receives the Next press and carries out the skips it leads to. A press outside the tutorial runs
 * stage one if the model allows a skip, then stage two unless stage one opened a question.
 * Questions go through confirm, which returns at once; the matching OnConfirm handler later does
 * the skipping and moves the game on. Skips are sent to the model as player actions, and the phase
 * then follows through goToNextAction or the routine that waits for the goods animation. Each
 * skipping loop stops when the model refuses, so a refusal cannot keep it running.
 */
using Velmoria.Game.Controller.Seams;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Diagnostics;
using Velmoria.Model.Localization;
using Velmoria.Model.Queries;
using Velmoria.Model.Records;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Controller;

/// <summary>The Next button: go on when the step is done, skip what is still expected (asking first where something would be lost), or say why it cannot go on.</summary>
public sealed partial class GameplayController
{
    private const string redAbilityIcon = "ic_mosque_red";
    private const string skipAbilityKey = "AreYouSureWantToSkipAbility";
    private const string skipTitleKey = "Skip";

    /// <summary>
    /// A press is ignored while a tip window is open or no game is loaded; the code behind it
    /// relies on that and uses gameState without a null check.
    /// </summary>
    public void OnNextButtonClicked()
    {
        if (isTipWindowOpen || gameState is not { } game)
        {
            return;
        }

        DebugLogger.Log($"Next button clicked, expected action: {game.ExpectedAction}");
        DebugLogger.Log($"Next button clicked, current game phase: {currentGamePhase}");
        DebugLogger.Log($"Action is skippible {game.IsSkipCurrentActionLegal()}");
        // A tutorial press is answered by onTutorialNext alone; the two stages do not run for it.
        if (isTutorialGame)
        {
            var handled = false;
            onTutorialNext(ref handled);
            return;
        }

        proceedNextButtonClicked();
    }

    /// <summary>The tutorial's own answers to Next at its stages.</summary>
    partial void onTutorialNext(ref bool handled);

    /// <summary>Stage one skips what may be skipped; stage two goes on or explains. A pop-up opened by stage one ends the press, so one press asks one question.</summary>
    private void proceedNextButtonClicked()
    {
        // When no skip is legal, stage one is passed over and both flags are false, so stage two
        // decides alone.
        var (fromStageOne, askedInStageOne) = gameState!.IsSkipCurrentActionLegal() ? nextStageOne() : (false, false);
        if (!askedInStageOne)
        {
            nextStageTwo(fromStageOne);
        }
    }

    /// <summary>
    /// FromStageOne is true in one case: encounters after the place action were passed with
    /// goToNextAction(true). Asked is true when a pop-up was opened. A branch that acts without
    /// asking returns (false, false), so stage two still runs in the same press, on the state this
    /// one left behind.
    /// </summary>
    private (bool FromStageOne, bool Asked) nextStageOne()
    {
        var game = gameState!;
        var inTileAction = currentGamePhase is GamePhase.TILE_ACTION or GamePhase.AFTER_TILE_ACTION;
        if (isSettledMeetingShownAgain())
        {
            goToNextAction(false);
        }
        else if (game.ExpectedAction == PlayerActionType.PlaceTileAction)
        {
            // When the place action cannot be made, the player loses nothing by skipping it, so
            // the answer handler is called directly with true instead of showing the question.
            if (!GameplayHelper.CanCurrentPlayerMakePlaceTileAction())
            {
                OnConfirmTileActionSkip(true);
                return (false, false);
            }

            return (false, confirm(SkipConfirm, OnConfirmTileActionSkip));
        }
        else if (inTileAction && game.ExpectedAction == PlayerActionType.EncounterAfterPlaceTileAction)
        {
            goToNextAction(true);
            return (true, false);
        }
        else if (game.WasAbilityUsedInCurrentTurn(AbilityType.Green) && additionalGoodOverlay is { IsVisbile: true })
        {
            goToNextAction(false);
        }
        else if (inTileAction && redAbilityCouldStillHelp())
        {
            return (false, confirm(skipAbilityKey, OnConfirmAbilitySkip, redAbilityIcon));
        }
        else if (currentGamePhase == GamePhase.AFTER_TILE_ACTION)
        {
            // The phase is set back to TILE_ACTION before the routine starts, and NONE is passed
            // on as the phase to proceed with.
            skipCurrentAction();
            currentGamePhase = GamePhase.TILE_ACTION;
            StartRoutine(waitForEndOfGoodsAnimationAndProcced(GamePhase.NONE));
        }
        else
        {
            return (false, skipByPhase());
        }

        return (false, false);
    }

    /// <summary>
    /// Returns true when a question was opened, which nextStageOne hands on as Asked. False covers
    /// both a skip already made and a phase with nothing to skip here.
    /// </summary>
    private bool skipByPhase()
    {
        var expected = gameState!.ExpectedAction;
        switch (currentGamePhase)
        {
            case GamePhase.MERCHANT_ENCOUNTER:
                return confirm(SkipConfirm, OnCofirmMerchantEncounterSkip);
            case GamePhase.TILE_ACTION:
                skipAllCurrentActions();
                StartRoutine(waitForEndOfGoodsAnimationAndProcced(GamePhase.NONE));
                return false;
            case GamePhase.OTHER_ENCOUNTER when expected == PlayerActionType.NoType:
                skipCurrentAction();
                StartRoutine(waitForEndOfGoodsAnimationAndProcced(GamePhase.NONE));
                return false;
            case GamePhase.OTHER_ENCOUNTER when expected == PlayerActionType.EncounterAfterPlaceTileAction:
                // The question appears if a smuggler or governor encounter can still be done;
                // otherwise the encounter is skipped unasked.
                if (GameplayHelper.CanCurrentPlayerDoSmugglerOrGovernorEncounter())
                {
                    return confirm(SkipConfirm, OnConfirmOtherEncounterSkip);
                }

                skipSpecificEncounter();
                goToNextAction(false);
                return false;
            default:
                if (expected == PlayerActionType.EncounterAfterPlaceTileAction)
                {
                    // The work happens in the condition: each pass sends one skip and then reads
                    // the expected action again. It ends when another kind is expected or a skip
                    // fails.
                    while (gameState.ExpectedAction == PlayerActionType.EncounterAfterPlaceTileAction && skipCurrentAction())
                    {
                    }

                    goToNextAction(false);
                }

                return false;
        }
    }

    /// <summary>
    /// True while the Red ability is owned, unused this turn and could still change a failed result
    /// at the current place. With afterAllActions false, allDone is true without asking the model;
    /// with true, the actions on the place must be finished.
    /// </summary>
    private bool redAbilityCouldStillHelp(bool afterAllActions = false)
    {
        var game = gameState!;
        var red = GameplayHelper.HasCurrentPlayerAbility(AbilityType.Red) && !game.WasAbilityUsedInCurrentTurn(AbilityType.Red);
        var allDone = !afterAllActions || GameplayHelper.WasAllActionOnPlaceTileDone();
        // The switch binds tighter than &&, so it applies to the place type alone and is evaluated
        // when red and allDone hold. The Black Market also needs its second roll to have been
        // made; the Tea House just needs a failed action.
        return red && allDone && GameplayHelper.GetPlaceTileTypeOfFamilyMemberOrMerchantStack() switch
        {
            PlaceTileType.BlackMarket => !GameplayHelper.WasBlackMarketActionASuccess() && GameplayHelper.WasRollActionOnBlackMarketSecond(),
            PlaceTileType.TeaHouse => !GameplayHelper.WasTeahauseActionASuccess(),
            _ => false,
        };
    }

    /// <summary>
    /// The merchants' dialog stands open over a meeting already settled, as Back shows it again. Bonus cards played
    /// over it since do not unsettle it: Next goes on from the meeting as it would have without them.
    /// </summary>
    private bool isSettledMeetingShownAgain()
        => payMerchantsOverlay is { IsVisbile: true }
            && gameState?.getLastMoveInfoInCurrentTurn(PlayerActionType.UseBonusCard)?.Action?.ActionType == PlayerActionType.EncounterWithMerchants;

    /// <summary>Asks before the step is skipped, titled with the button that asked; the answer arrives later. True: a pop-up is open now.</summary>
    private static bool confirm(string key, Action<bool> onAnswer, string icon = "")
    {
        PopUpWindowWithMessage.Instance.Show(LanguageManager.GetLocalized(key), LanguageManager.GetLocalized(skipTitleKey), confirmed => onAnswer(confirmed), icon);
        return true;
    }

    private static void notice(string key) => PopUpWindowWithMessage.Instance.Show(LanguageManager.GetLocalized(key));

    /// <summary>Decides, prepares and shows the next phase.</summary>
    private void goToNextAction(bool skip)
    {
        decideCurrentGamePhase(skip);
        setupUIForCurrentPlayer(true, true);
        setSpecificActionBasedOnGamePhase(true);
        // The undo fields are reset in the model and on the board together, after the new phase
        // has been set up.
        gameState!.ResetFeeldsForProperUndoAction();
        board.ResetFeeldsForProperUndoAction();
    }

    /// <summary>Applies one skip of the expected action; false when the model does not allow it.</summary>
    private bool skipCurrentAction()
    {
        var game = gameState!;
        if (!game.IsSkipCurrentActionLegal())
        {
            // The message says in Polish that this action cannot be skipped.
            DebugLogger.LogError("Nie można pominąć tej akcji!");
            return false;
        }

        // A skip is an ordinary player action of the expected kind with its skipped flag set. The
        // kind is read at this moment, so a repeated call skips whatever the model expects by
        // then.
        return game.MakePlayerAction(new PlayerAction(game.CurrentPlayer!.ID, game.ExpectedAction, skipped: true), null).Success;
    }

    /// <summary>Skips the expected action for as long as the model still expects that same kind.</summary>
    public void skipAllCurrentActions()
    {
        var game = gameState!;
        // The kind is remembered before the first skip. If two place actions are followed by an
        // encounter, both are skipped and the loop stops at the encounter, whereas skipWhileLegal
        // would go on through it if that were legal.
        var kind = game.ExpectedAction;
        while (game.IsSkipCurrentActionLegal() && game.ExpectedAction == kind)
        {
            DebugLogger.Log($"Current action to skip: {kind}, {game.ExpectedAction}");
            if (!skipCurrentAction())
            {
                break;
            }
        }
    }

    /// <summary>
    /// The visible dialog decides what is skipped. A single encounter's dialog skips that type
    /// once, the overlay of all encounters skips until no more are expected, and with neither open
    /// nothing happens.
    /// </summary>
    private void skipSpecificEncounter()
    {
        var game = gameState!;
        var open = smugglerEncounterOverlay is { IsVisbile: true } ? EncounterType.Smuggler
            : governorEncounterOverlay is { IsVisbile: true } ? EncounterType.Governor
            : coffeeTraderEncounterOverlay is { IsVisbile: true } ? EncounterType.CoffeeTrader
            : EncounterType.NoType;
        if (open != EncounterType.NoType)
        {
            game.MakePlayerAction(encounterSkip(open), null);
            return;
        }

        if (encounterAllOverlay is not { IsVisbile: true })
        {
            return;
        }

        // Here the skip names no single type and is repeated while legal. The check on Success
        // ends the loop if the model refuses, since the expected action might then stay the same.
        while (game.IsSkipCurrentActionLegal() && game.ExpectedAction == PlayerActionType.EncounterAfterPlaceTileAction)
        {
            if (!game.MakePlayerAction(encounterSkip(EncounterType.NoType), null).Success)
            {
                break;
            }
        }
    }

    private EncounterAfterPlaceTileActionPlayerAction encounterSkip(EncounterType type) =>
        new(gameState!.CurrentPlayer!.ID, type, skipped: true) { ActionType = PlayerActionType.EncounterAfterPlaceTileAction };

    /// <summary>
    /// Serves as the pop-up's answer and is also called directly with true when there was nothing
    /// to ask. A refusal leaves the game as it was.
    /// </summary>
    private void OnConfirmTileActionSkip(bool confirmed)
    {
        if (confirmed)
        {
            skipAllCurrentActions();
            StartRoutine(waitForEndOfGoodsAnimationAndProcced(GamePhase.NONE));
        }
    }

    private void OnConfirmGuildActionSkip(bool confirmed)
    {
        if (!confirmed)
        {
            return;
        }

        var game = gameState!;
        // With exactly two Tavern actions still open the guild card is not spent; with any other
        // count it is.
        if (game.HowMuchMorePlaceTileActionsPlayerCanExecuteInCurrentTurn(PlaceTileType.Tavern) != 2)
        {
            game.CurrentPlayer!.SpendGuildCard(guildCardPlayedThisRound);
        }

        if (game.GetPlaceTileIfInGame<Model.Tiles.PlaceTileTavern>(PlaceTileType.Tavern) is { } tavern)
        {
            // The mark on the tavern is cleared before the remaining actions are skipped.
            tavern.EnterdViaGuildCard = false;
        }

        skipAllCurrentActions();
        StartRoutine(waitForEndOfGoodsAnimationAndProcced(GamePhase.NONE));
    }

    private void OnConfirmAbilitySkip(bool confirmed)
    {
        // Accepting sends no skip to the model from here; the game moves on to the phase that is
        // decided next.
        if (confirmed)
        {
            goToNextAction(false);
        }
    }

    private void OnCofirmMerchantEncounterSkip(bool confirmed)
    {
        if (!confirmed)
        {
            return;
        }

        payMerchantsWithoutPayment();
        StartRoutine(waitForEndOfGoodsAnimationAndProcced(GamePhase.END_TURN));
    }

    /// <summary>
    /// Shared by both stages: stage one asks through skipByPhase, stage two when no family members
    /// are left to meet.
    /// </summary>
    private void OnConfirmOtherEncounterSkip(bool confirmed)
    {
        if (confirmed)
        {
            skipSpecificEncounter();
            goToNextAction(false);
        }
    }

    private void OnConfirmOtherEncounterSkip2(bool confirmed)
    {
        if (!confirmed)
        {
            return;
        }

        // With no encounter types left the open one is skipped and the game goes on. Otherwise the
        // encounter phase is set up again, without a skip being sent from here.
        if (GameplayHelper.GetEncounterTypesLeftForCurrentPlayer() <= 0)
        {
            skipSpecificEncounter();
            goToNextAction(false);
        }
        else
        {
            setOtherEncounterPhase();
            setupUIForCurrentPlayer(true, true);
        }
    }

    private void OnSkipMovementFazeClose(bool confirmed)
    {
        if (!confirmed)
        {
            return;
        }

        OnMoveAndDoNothingButtonClicked();
        moveActionSkipped = currentSelectedTile?.Model?.PlaceTileType == PlaceTileType.Fountain;
    }
}
