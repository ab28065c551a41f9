/*
 * Carries out the steps of the movement phase and queues what the turn expects next. A move leads
 * to the assistant step, or past it at the Fountain; later the encounter step settles with the
 * merchants met. Neutral merchants that have to leave are marked in neutralMerchantsReposition,
 * which runs parallel to neutralMerchantsCoordinates, and they are rolled to new places at once or
 * left for the end of the turn. The methods here do not check the rules of a move themselves, so
 * legality has to be settled before they run.
 */
using Velmoria.Model.Players;
using Velmoria.Model.Records;

namespace Velmoria.Model.Game;

/// <summary>What the movement phase does: the stack moves, an assistant is left or taken, the merchants met are paid.</summary>
public partial class GameState
{
    private void makeMoveMerchantStackAction(MoveMerchantStackPlayerAction playerAction, PlayerInfo currentPlayer)
    {
        currentPlayer.MerchantStackCoordinates = playerAction.TargetCoordinates;
        RemoveExpected(PlayerActionType.MoveMerchantStack);
        // At the Fountain the assistant step is skipped. Elsewhere it is put at the front of the
        // queue, unless the move skips the typical turn rules, in which case nothing is queued
        // here.
        if (GetPlaceTileOnCoordinates(playerAction.TargetCoordinates)?.PlaceTileType == PlaceTileType.Fountain)
        {
            addExpectedActionsAfterMovePhase(currentPlayer);
        }
        else if (!playerAction.SkipTypicalTurnRules)
        {
            InsertFirst(PlayerActionType.LeaveOrTakeAssistantOnTile);
        }
    }

    private void makeLeaveOrTakeAssistantOnTileAction(LeaveOrTakeAssistantOnTilePlayerAction playerAction, PlayerInfo currentPlayer)
    {
        RemoveExpected(PlayerActionType.LeaveOrTakeAssistantOnTile);
        var tile = GetPlaceTileOnCoordinates(currentPlayer.MerchantStackCoordinates);
        if (playerAction.ActionType == PlayerActionType.LeaveAssistantOnTile)
        {
            // With a null tile the argument is not evaluated either, so the assistant stays in the
            // stack instead of being lost.
            tile?.AddAssistantToTile(currentPlayer.TakeAssistanFromMerchantStack());
        }
        else if (tile?.RemoveAssistantFromTile(playerAction.AssistanType) == ActionStatus.OK)
        {
            // The assistant joins the stack only after the tile has really given it up, which
            // keeps one piece from being in two places.
            currentPlayer.AddAssistantToMerchantStack(playerAction.AssistanType);
        }

        addExpectedActionsAfterMovePhase(currentPlayer);
    }

    private void makeEncounterWithMerchantsAction(EncounterWithMerchantsPlayerAction playerAction, PlayerActionResult result, PlayerInfo currentPlayer, List<int[]>? copyOfExpectedDiceResults)
    {
        RemoveExpected(PlayerActionType.EncounterWithMerchants);
        result.Coordinates = [];
        if (playerAction.PayMoney)
        {
            PayMerchants(playerAction.MerchantsColors ?? [], result, currentPlayer);
        }
        else
        {
            DeclineMerchants(currentPlayer);
        }

        // The flags must be set by the branches above before this point. They decide which
        // merchants are rolled away now; with MoveNPCAtEndOfTurn the move is only queued, and only
        // when it is legal.
        if (!MoveNPCAtEndOfTurn)
        {
            makeRepositionNeutralMerchants(result, copyOfExpectedDiceResults);
        }
        else if (isRepositionEncounteredNPCLegal() == ActionStatus.OK)
        {
            addExpectedRepositionNPCAtEndOfTurnIfNeeded();
        }
    }

    // Only when everyone met is paid may the turn go on to the place.
    private void PayMerchants(List<PlayerColor> paid, PlayerActionResult result, PlayerInfo currentPlayer)
    {
        var place = currentPlayer.MerchantStackCoordinates;
        var met = GetMerchantsColorListOnCooridnates(place, currentPlayer.PlayerColor);
        foreach (var color in paid)
        {
            if (color == PlayerColor.Neutral)
            {
                FlagNextNeutralMerchantOn(place);
            }
            else if (GetPlayerIdForPlayerColor(color) is var id && IsPlayerIdValid(id))
            {
                players[id].Money += DefaultSingleEncounterCost;
            }
        }

        // The payer's cost leaves as a negative amount in the result, while the loop above has
        // credited the players who were met.
        result.Money = -GetMoneySummaryCostForEncounteredMerchantsCount(paid.Count);
        // Comparing counts is enough when the paid colours were checked against those met: paying
        // 2 of 3 gives false, and the actions after the encounter are not queued.
        everyMetMerchantWasPaid = paid.Count == met.Count;
        if (everyMetMerchantWasPaid)
        {
            addExpectedActionsAfterMerchantsEncounter(currentPlayer);
        }
    }

    /// <summary>
    /// Marks one merchant per call, the first on this place not yet marked. Two neutral payments on
    /// a place with two neutral merchants therefore mark both, not the same one twice.
    /// </summary>
    private void FlagNextNeutralMerchantOn(Tiles.PlaceTileCoordinates place)
    {
        for (var index = 0; index < neutralMerchantsCoordinates.Length; index++)
        {
            if (neutralMerchantsCoordinates[index] == place && !neutralMerchantsReposition[index])
            {
                neutralMerchantsReposition[index] = true;
                return;
            }
        }
    }

    // Meeting at the Fountain is free; declining anywhere else ends the turn's way to the place.
    private void DeclineMerchants(PlayerInfo currentPlayer)
    {
        // Cleared before the Fountain test so that the early return leaves it false.
        everyMetMerchantWasPaid = false;
        var place = currentPlayer.MerchantStackCoordinates;
        if (GetPlaceTileOnCoordinates(place)?.PlaceTileType != PlaceTileType.Fountain)
        {
            return;
        }

        for (var index = 0; index < neutralMerchantsCoordinates.Length; index++)
        {
            // Overwrites every flag: merchants at the Fountain become true and those elsewhere
            // false.
            neutralMerchantsReposition[index] = neutralMerchantsCoordinates[index] == place;
        }

        addExpectedActionsAfterMerchantsEncounter(currentPlayer);
        everyMetMerchantWasPaid = true;
    }

    /// <summary>Sends every neutral merchant met this turn to the place its roll names; the new places are recorded.</summary>
    private void makeRepositionNeutralMerchants(PlayerActionResult result, List<int[]>? copyOfExpectedDiceResults)
    {
        for (var index = 0; index < neutralMerchantsCoordinates.Length; index++)
        {
            if (!neutralMerchantsReposition[index])
            {
                continue;
            }

            // Each marked merchant gets its own roll, in index order, so the recorded places list
            // only the merchants that moved.
            var target = GetRandomCoordinatesByDiceRool(result, copyOfExpectedDiceResults);
            (result.Coordinates ??= []).Add(target);
            neutralMerchantsCoordinates[index] = target;
        }
    }
}
