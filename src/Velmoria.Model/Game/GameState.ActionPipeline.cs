/*
 * Runs a move from request to log entry. MakePlayerAction asks GetPlayerActionStatus, then
 * makeAction lets ApplyEffect pick the method for the move's kind, pays money and drawn cards
 * through PayOut and appends the move to the current turn. One PlayerActionResult is passed
 * through all the steps: the effects fill it in, PayOut reads it, and a replay compares it with
 * the recorded one. The order matters, since effects look back at earlier moves and must not find
 * their own among them.
 */
using Velmoria.Model.Players;
using Velmoria.Model.Records;

namespace Velmoria.Model.Game;

/// <summary>The one entry through which every move changes the game: check, apply, pay out, log.</summary>
public partial class GameState
{
    /// <summary>
    /// Checks a move and, when it is legal, applies it and logs it in the open turn. A replayed
    /// move passes its recorded result: its dice come from there, and a different outcome is
    /// taken back and reported as a failure.
    /// </summary>
    public PlayerActionResult MakePlayerAction(PlayerAction? playerAction, PlayerActionResult? expectedResult)
    {
        var result = new PlayerActionResult();
        if (playerAction is null)
        {
            DebugLogger.LogError(ActionStatus.PlayerActionIsNull);
            // Every refusal returns the result without makeAction having run, so no effect, payout
            // or log entry exists for it.
            return result;
        }

        result.ResultType = playerAction.ActionType;
        if (CurrentPlayer is null)
        {
            DebugLogger.LogError("CurrentPlayer jest null - gra się rozpoczęła?");
            return result;
        }

        if (GetPlayerActionStatus(playerAction, true) == ActionStatus.OK)
        {
            makeAction(playerAction, result, expectedResult);
        }

        return result;
    }

    /// <summary>
    /// Asking can leave the marks described at GetPlayerActionStatus, so this is not a pure query.
    /// </summary>
    public bool IsPlayerActionLegalNow(PlayerAction? playerAction, bool logError) => GetPlayerActionStatus(playerAction, logError) == ActionStatus.OK;

    private void makeAction(PlayerAction playerAction, PlayerActionResult result, PlayerActionResult? expectedResult)
    {
        // Both flags start as true and an effect only turns them off: a failed tavern tip clears
        // Success, a red re-roll clears UndoIsLegal.
        result.Success = true;
        result.UndoIsLegal = true;
        // The status check has matched PlayerId with the current player, so the index is valid
        // here.
        var mover = players[playerAction.PlayerId];
        if (playerAction.Skip)
        {
            // A skip has no effect beyond taking the head off the queue, yet it is still logged
            // below, so later rules can see it.
            RemoveHeadOfQueue();
        }
        else
        {
            // The effect gets a copy of the recorded dice, because the recorded result is still
            // needed for the comparison in LogOrRejectMove. For a live move this is null and the
            // dice are rolled.
            ApplyEffect(playerAction, result, mover, expectedResult?.GetDiceResultsCopy());
            // The decks are looked at after the effect, which may have drawn from them.
            RecreateBonusCardsDeckIfNeeded();
            RecreateGuildCardsDeckIfNeeded(result.GuildCardType);
        }

        // Nothing is rolled back here, so an effect must find its reason to fail before it changes
        // anything, as TipTavernThroughGuildCard does.
        if (!result.Success)
        {
            return;
        }

        // Paying comes before the log check so that a rejected replay is undone as a move carried
        // out in full.
        PayOut(mover, result);
        LogOrRejectMove(new MoveInfo(playerAction, result), result, expectedResult);
    }

    /// <summary>
    /// Money is signed: -2 takes two lira. Ability and payment effects have already moved their
    /// goods and coffee on the wheelbarrow, so adding those here would count them twice. NoType
    /// means no card was gained.
    /// </summary>
    private void PayOut(PlayerInfo mover, PlayerActionResult result)
    {
        mover.Money += result.Money;
        if (result.CardType != BonusCardType.NoType)
        {
            CurrentPlayer?.AddCardToHand(result.CardType);
        }

        if (result.GuildCardType != GuildCardType.NoType)
        {
            CurrentPlayer?.AddGuildCardToHand(result.GuildCardType);
        }
    }

    // A replay that came out otherwise is logged for a moment so that its undo finds it where
    // every undo looks (the last move, with the pile rebuilds recorded under its index), then
    // taken back and removed.
    private void LogOrRejectMove(MoveInfo move, PlayerActionResult result, PlayerActionResult? expectedResult)
    {
        var moves = currentTurnInfo.Moves ??= [];
        moves.Add(move);
        // A live move has no expected result and is kept without comparison.
        if (expectedResult is null || result == expectedResult)
        {
            return;
        }

        DebugLogger.LogError("Wykonanie akcji zakończyło się sukcesem, ale jej rezultat jest inny od oczekiwanego.");
        var undone = false;
        undoMove(move, ref undone);
        // The undo may already have taken the move off the list. Comparing by reference makes sure
        // that only this very move is removed, not an earlier one.
        if (moves.Count > 0 && ReferenceEquals(moves[^1], move))
        {
            moves.RemoveAt(moves.Count - 1);
        }

        result.Success = false;
    }

    /// <summary>
    /// Only the kinds that may need dice are handed expectedDice. A new kind of move needs a case
    /// here as well as its rule in KindStatus.
    /// </summary>
    private void ApplyEffect(PlayerAction action, PlayerActionResult result, PlayerInfo mover, List<int[]>? expectedDice)
    {
        switch (action)
        {
            case MoveMerchantStackPlayerAction move:
                makeMoveMerchantStackAction(move, mover);
                break;
            case LeaveOrTakeAssistantOnTilePlayerAction assistant:
                makeLeaveOrTakeAssistantOnTileAction(assistant, mover);
                break;
            case EncounterWithMerchantsPlayerAction merchants:
                makeEncounterWithMerchantsAction(merchants, result, mover, expectedDice);
                break;
            case PlaceTileActionPlayerAction place:
                makePlaceTileAction(place, result, mover, expectedDice);
                break;
            case EncounterAfterPlaceTileActionPlayerAction encounter:
                makeEncounterAfterPlaceTileAction(encounter, result, mover, expectedDice);
                break;
            case DrawBonusCardPlayerAction draw:
                makeDrawBonusCardAction(draw, result);
                break;
            case UseBonusCardPlayerAction card:
                makeUseBonusCardAction(card, result, mover, expectedDice);
                break;
            case DiscardBonusCardPlayerAction discard:
                makeDiscardBonusCardAction(discard, result, mover);
                break;
            case AbilityTileActionPlayerAction ability:
                makeAbilityTileAction(ability, result, mover, expectedDice);
                break;
            case UseGuildCardPlayerAction guildCard:
                makeGuildCardAction(guildCard, result, mover, expectedDice);
                break;
            // Drawing and discarding a guild card share one class, so the action type decides
            // between them.
            case MoveGuildCardPlayerAction { ActionType: PlayerActionType.DrawGuildCard } guildDraw:
                makeDrawGuildCardAction(guildDraw, result, mover);
                break;
            case MoveGuildCardPlayerAction { ActionType: PlayerActionType.DiscardGuildCard } guildDiscard:
                makeDiscardGuildCardAction(guildDiscard, result, mover);
                break;
            case RoastingPlantPlayerAction payment:
                makePaymentAction(payment, result, mover);
                break;
            // Matched by action type alone, as KindStatus does for the same move.
            case { ActionType: PlayerActionType.RepositionEncounteredNPC }:
                makeRepositionEncounteredNPCAction(result, mover, expectedDice);
                break;
            default:
                DebugLogger.LogError("Nieznany typ akcji.");
                break;
        }
    }
}
