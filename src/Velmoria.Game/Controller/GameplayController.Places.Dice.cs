/*
 * Runs the throws at the Tea House and the Black Market and the ways to alter them. Handlers call
 * a make or use method, which sends an action through tryApply and lets firstThrow turn the
 * outcome into an int array; a negative first element means that the action was refused. After a
 * throw the handler moves on by itself when the throw succeeded or nothing can change it, and
 * otherwise leaves the overlay open for an accept or a change. The red ability sets one die to
 * four or re-throws both, while a bonus card makes a six.
 */
using Velmoria.Game.Controller.Flow;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Diagnostics;
using Velmoria.Model.Queries;
using Velmoria.Model.Records;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Controller;

/// <summary>The places of dice: the Tea House, the Black Market, and the red ability and the card that change a throw.</summary>
public sealed partial class GameplayController
{
    /// <summary>
    /// Index into a result's Goods for the blue goods, which the logs and the overlay parameter
    /// call rings.
    /// </summary>
    private const int blueIndex = 0;

    public void OnTeahouseThrowClicked(int wishAmount)
    {
        // Element 0 is the first die here. A refused action gives -1, while an applied one gives a
        // die value or 0, so the test catches only refusals.
        if (isTipWindowOpen || makeTeahouseAction(wishAmount, null, false)[0] < 0)
        {
            return;
        }

        keepIrreversibleMove();
        teahouseOverlay?.Show(null);
        refreshUi();
        // A successful throw needs no change, and a failed one that cannot be changed leaves no
        // choice, so both move on at once. Only a failed throw that can still be changed waits for
        // the player.
        if (GameplayHelper.WasTeahauseActionASuccess() || !canChangeThrow())
        {
            proceedStep();
        }
    }

    public void OnTeahouseAcceptClicked()
    {
        if (!isTipWindowOpen)
        {
            proceedStep();
        }
    }

    public void OnTeahouseDiceToFourClicked()
    {
        // The ability is always spent on the lower die; the player is not asked which one.
        if (isTipWindowOpen || useRerollToFourAbility(lowerDie(), out _, null, false)[0] < 0)
        {
            return;
        }

        teahouseOverlay?.Show(null);
        recordPhase(currentGamePhase);
        refreshUi();
    }

    public void OnTeahouseRethrowClicked()
    {
        if (isTipWindowOpen || useRerollBothAbility(out _, null, false)[0] < 0)
        {
            return;
        }

        teahouseOverlay?.Show(null);
        refreshUi();
        // A re-throw has a new random outcome, so it goes through keepIrreversibleMove, unlike the
        // change to four, which calls recordPhase.
        keepIrreversibleMove();
    }

    public void OnBlackMarketRollButtonClicked()
    {
        // Element 0 is the number of blue goods here, not a die. A throw that earns none gives 0
        // and passes; only a refused action gives -1.
        if (isTipWindowOpen || makeRollDiceBlackMarketAction(null, false)[0] < 0)
        {
            return;
        }

        blackMarketOverlay?.Show(null);
        keepIrreversibleMove();
        refreshUi();
        // The throw alone is not enough to leave: the game must also report the action as done.
        // Then the same rule as at the Tea House applies, success or no way left to change the
        // throw.
        if (game.WasActionAtBlackMarketDone(false) && (GameplayHelper.WasBlackMarketActionASuccess() || !canChangeThrow()))
        {
            proceedNextButtonClicked();
        }
    }

    public void OnBlackMarketTake(GoodType good)
    {
        if (isTipWindowOpen || !makeTakeBlackMarketAction(good, null))
        {
            return;
        }

        // The overlay, the board and the rest of the view are all refreshed before the done check,
        // because that check may move the game on.
        blackMarketOverlay?.Show(null);
        recordPhase(GamePhase.BLACK_MARKET_CHOOSE_GOOD);
        board.Refresh();
        refreshUi();
        if (game.WasActionAtBlackMarketDone(true))
        {
            proceedNextButtonClicked();
        }
    }

    public void OnBlackMarketAcceptButtonClicked()
    {
        // Accepting does nothing until the game reports the Black Market action as done.
        if (!isTipWindowOpen && game.WasActionAtBlackMarketDone(false))
        {
            proceedStep();
        }
    }

    public void OnBlackMarketDiceToFourClicked()
    {
        if (isTipWindowOpen || useRerollToFourAbility(lowerDie(), out var ringAmount, null, false)[0] < 0)
        {
            return;
        }

        // The new number of rings is passed to the overlay as a parameter; the plain throw and the
        // re-throw show it with null.
        blackMarketOverlay?.Show(new ParameterTable { [DialogKeys.RingAmountKey] = ringAmount });
        recordPhase(GamePhase.TILE_ACTION);
        refreshUi();
    }

    public void OnBlackMarketRethrowClicked()
    {
        if (isTipWindowOpen || useRerollBothAbility(out _, null, false)[0] < 0)
        {
            return;
        }

        keepIrreversibleMove();
        blackMarketOverlay?.Show(null);
        refreshUi();
    }

    /// <summary>The change-dice dialog's answer; -1 lets the lower die become a six.</summary>
    public void OnDiceToSixClicked(int index)
    {
        // An index of 0 or 1 picks that die and a negative one falls back to lowerDie. With dice 5
        // and 2, -1 therefore changes the die at index 1.
        if (isTipWindowOpen || !makeRerollToSix(index < 0 ? lowerDie() : index, null, false))
        {
            return;
        }

        // When the game asks to return to the price roll, that overlay is reopened and the handler
        // ends here, so the step is not completed yet.
        if (game.IfComeBackToOverlayAfterChangeDiceCard())
        {
            changeDiceRollOverlay?.Close(true);
            currentActiveOverlay = rollForPriceOverlay;
            rollForPriceOverlay?.Show(null);
            bottomPanel.SetOnlyExitPhase(false, true);
            return;
        }

        refreshUi();
        completeStep();
    }

    /// <summary>The throw may still be changed: the red ability unused this turn, or the change-to-six card in hand.</summary>
    private bool canChangeThrow()
    {
        // The turn's moves are searched for a red ability action, so one use blocks the ability
        // for the rest of the turn, whether it set a die to four or threw both again.
        var redUsed = game.GetCurrentTurnMovesOfType(PlayerActionType.AbilityTileAction)
            .Any(move => move.Action is AbilityTileActionPlayerAction { AbilityType: AbilityType.Red });
        return (GameplayHelper.HasCurrentPlayerAbility(AbilityType.Red) && !redUsed) || holds(BonusCardType.ChangeDiceRollFor6);
    }

    /// <summary>Of the latest throw of the turn, the lower die; the first one on a tie.</summary>
    private int lowerDie() => game.GetLastDiceResultsFromPlaceTileActionOrAbilityAction() is [[var first, var second, ..], ..] && second < first ? 1 : 0;

    private int[] makeTeahouseAction(int wish, PlayerActionResult? actionResult, bool aisNextMoveIsReroll)
    {
        const GuildCardType card = GuildCardType.MakeTeaHousActionAndAmountOfMonyMultiplyBy2;
        PlayerAction action;
        // The same throw can come from a guild card or from the place itself. The two action types
        // keep the wished amount in differently named properties, so each branch fills its own
        // before the shared code applies it.
        if (isGuildCardBeingPlayed(card))
        {
            var byCard = getGuildCardAction(card);
            byCard.MoneyAmountWishInTeaHous = wish;
            action = byCard;
        }
        else
        {
            var place = getPlaceTilePlayerAction(PlaceTileType.TeaHouse);
            place.MoneyAmountWish = wish;
            action = place;
        }

        var dice = firstThrow(tryApply(action, actionResult, "Teahouse tile action success: "), out var result);
        if (result is null)
        {
            return dice;
        }

        DebugLogger.Log($"Teahouse coin gain: {result.Money}. Throw result: {dice[0]} + {dice[1]}");
        sounds?.OnDiceRolled(currentPlayerId);
        // The money sound is held back when a re-roll follows, because the amount is not final
        // yet. The handlers here pass false.
        if (result.Money > 0 && !aisNextMoveIsReroll)
        {
            sounds?.OnMoneyGained(currentPlayerId);
        }

        return dice;
    }

    /// <summary>Blue goods gained and the two dice; all -1 when nothing was thrown.</summary>
    private int[] makeRollDiceBlackMarketAction(PlayerActionResult? actionResult, bool aisNextMoveIsReroll)
    {
        var action = getPlaceTilePlayerAction(PlaceTileType.BlackMarket);
        // Black Market throws and takes use the same place action type; this flag marks the throw,
        // while a take fills in ChoosenGoodOnBlackMarket instead.
        action.DiceRollOnBlackMarket = true;
        var dice = firstThrow(tryApply(action, actionResult, "Black market roll dice tile action success: "), out var result);
        if (result is null)
        {
            return [-1, -1, -1];
        }

        // Missing Goods count as zero, so a throw that earned nothing is still told apart from a
        // refused one.
        var blue = result.Goods?[blueIndex] ?? 0;
        DebugLogger.Log($"Ring gain: {blue}. Dice roll result: {dice[0]} + {dice[1]}");
        sounds?.OnDiceRolled(currentPlayerId);
        if (blue > 0 && !aisNextMoveIsReroll)
        {
            sounds?.OnGoodGained(currentPlayerId, blue);
        }

        // The order is blue goods, first die, second die: 2 goods from dice 4 and 5 give [2, 4,
        // 5].
        return [blue, dice[0], dice[1]];
    }

    private bool makeTakeBlackMarketAction(GoodType good, PlayerActionResult? actionResult)
    {
        var action = getPlaceTilePlayerAction(PlaceTileType.BlackMarket);
        action.ChoosenGoodOnBlackMarket = good;
        var result = tryApply(action, actionResult, "Black market take good tile action success: ");
        if (result is not null)
        {
            DebugLogger.Log("Black market good gain: " + good);
            sounds?.OnGoodGained(currentPlayerId, 1);
        }

        return result is not null;
    }

    private int[] useRerollToFourAbility(int diceIndex, out int ringAmount, PlayerActionResult? actionResult, bool aisNextMoveWasReroll) =>
        useRedAbility(diceIndex, out ringAmount, actionResult, aisNextMoveWasReroll, "Reroll to 4 action success: ");

    /// <summary>
    /// Passes -1 as the die index, which is how a re-throw of both dice is told from a change of
    /// one die.
    /// </summary>
    private int[] useRerollBothAbility(out int ringAmount, PlayerActionResult? actionResult, bool aisNextMoveWasReroll) =>
        useRedAbility(-1, out ringAmount, actionResult, aisNextMoveWasReroll, "Reroll both action success: ");

    private int[] useRedAbility(int diceIndex, out int ringAmount, PlayerActionResult? actionResult, bool aisNextMoveWasReroll, string logPrefix)
    {
        var action = getAbilityTilePlayerAction(AbilityType.Red);
        action.DiceIndex = diceIndex;
        var dice = firstThrow(tryApply(action, actionResult, logPrefix), out var result);
        // Set on every path, as an out parameter requires: a refused action or a result without
        // Goods gives 0.
        ringAmount = result?.Goods?[blueIndex] ?? 0;
        if (result is not null)
        {
            DebugLogger.Log($"Reroll result: {dice[0]} + {dice[1]}");
            playRerollAnimation(result.Money, ringAmount, aisNextMoveWasReroll);
        }

        return dice;
    }

    private bool makeRerollToSix(int diceIndex, PlayerActionResult? actionResult, bool aisNextMoveWasReroll)
    {
        var action = getUseBonusCardPlayerAction(BonusCardType.ChangeDiceRollFor6);
        action.IndexOfDieToChange = diceIndex;
        var dice = firstThrow(tryApply(action, actionResult, "Reroll to 6 action success: "), out var result);
        if (result is null)
        {
            return false;
        }

        DebugLogger.Log($"Reroll result: {dice[0]} + {dice[1]}");
        // The ring amount is fixed at 0, so this path can play only the money sound.
        playRerollAnimation(result.Money, 0, aisNextMoveWasReroll);
        return true;
    }

    // A changed throw pays out the difference; a re-roll that follows pays out for both.
    private void playRerollAnimation(int moneyGain, int ringAmount, bool aisNextMoveWasReroll)
    {
        if (aisNextMoveWasReroll)
        {
            return;
        }

        if (moneyGain > 0)
        {
            sounds?.OnMoneyGained(currentPlayerId);
        }

        if (ringAmount > 0)
        {
            sounds?.OnGoodGained(currentPlayerId, ringAmount);
        }
    }

    /// <summary>
    /// Encodes three outcomes: the first two dice of the first throw, [0, 0] for an applied action
    /// without such a throw, and [-1, -1] for a refused one. Callers rely on the negative value
    /// alone to detect refusal. The out parameter hands the tryApply result back, so the call can
    /// be nested and the result still read.
    /// </summary>
    private static int[] firstThrow(PlayerActionResult? applied, out PlayerActionResult? result)
    {
        result = applied;
        return applied?.DiceResults is [[var first, var second, ..], ..] ? [first, second] : applied is null ? [-1, -1] : [0, 0];
    }
}
