/*
 * Reverses the moves of a turn that are not place actions or cards: the walk, the assistant left
 * or taken, the meetings, the ability tiles and the Roasting Plant's payment. UndoByType picks the
 * method from the record's type, after undoMove has already taken the result's lira off the mover,
 * so only goods, coffee, cards, positions and other players' money are handled here. Moves must
 * come newest first, because the methods read the merchant stack's present coordinates as the
 * place where the move happened. They share the neutral merchants' flags and the expectedActions
 * queue, which each undo must leave ready for its move to be made again.
 */
using Velmoria.Model.Players;
using Velmoria.Model.Records;

namespace Velmoria.Model.Game;

/// <summary>Undo of the movement phase, the meetings, the abilities and the Roasting Plant's payment.</summary>
public partial class GameState
{
    private void undoMoveMerchantStackAction(MoveMerchantStackPlayerAction playerAction, PlayerInfo player)
    {
        player.MerchantStackCoordinates = playerAction.SourceCoordinates;
        // The queue is replaced, not added to, so everything the walk had made possible is dropped
        // along with it.
        expectedActions = [PlayerActionType.MoveMerchantStack];
        // Standing at the start of the turn, nobody has been met yet.
        everyMetMerchantWasPaid = true;
    }

    /// <summary>
    /// The tile is changed first and the stack only when the tile answers OK, so an assistant is
    /// neither doubled nor lost. With no tile at the coordinates the comparison with OK is false
    /// and both stay as they are, but the queue is still reset.
    /// </summary>
    private void undoLeaveOrTakeAssistantOnTileAction(LeaveOrTakeAssistantOnTilePlayerAction playerAction, PlayerInfo player)
    {
        var tile = GetPlaceTileOnCoordinates(player.MerchantStackCoordinates);
        if (playerAction.ActionType == PlayerActionType.LeaveAssistantOnTile)
        {
            if (tile?.RemoveAssistantFromTile(playerAction.AssistanType) == ActionStatus.OK)
            {
                player.AddAssistantToMerchantStack(playerAction.AssistanType);
            }
        }
        else if (tile?.AddAssistantToTile(playerAction.AssistanType) == ActionStatus.OK)
        {
            player.TakeAssistanFromMerchantStack();
        }

        expectedActions = [PlayerActionType.LeaveOrTakeAssistantOnTile];
        everyMetMerchantWasPaid = true;
    }

    // The neutral merchants sent away by this move stand where the result recorded them.
    private void undoEncounterWithMerchantsAction(EncounterWithMerchantsPlayerAction playerAction, PlayerActionResult result, PlayerInfo player)
    {
        if (playerAction.PayMoney)
        {
            // Only the receivers are charged here, since the payer's lira came back in undoMove. A
            // neutral merchant has no player behind it, and a colour without a valid player id is
            // passed over.
            foreach (var color in playerAction.MerchantsColors ?? [])
            {
                if (color != PlayerColor.Neutral && GetPlayerIdForPlayerColor(color) is var id && IsPlayerIdValid(id))
                {
                    players[id].Money -= DefaultSingleEncounterCost;
                }
            }
        }

        // With the move on put off to the end of the turn, undoRepositionEncounteredNPCAction
        // brings the merchants back instead, and only the flags are left to clear.
        if (!MoveNPCAtEndOfTurn)
        {
            undoRepositionNeutralMerchants(player);
        }

        // Clearing has to follow the return above, which finds the merchants to bring back by
        // these flags.
        Array.Fill(neutralMerchantsReposition, false);
        expectedActions = [PlayerActionType.EncounterWithMerchants];
        everyMetMerchantWasPaid = false;
    }

    private void undoRepositionNeutralMerchants(PlayerInfo player)
    {
        ReturnFlaggedNeutralMerchantsTo(player.MerchantStackCoordinates);
        Array.Fill(neutralMerchantsReposition, false);
    }

    private void undoEncounterAfterPlaceTileAction(EncounterAfterPlaceTileActionPlayerAction playerAction, PlayerActionResult result, PlayerInfo player)
    {
        InsertFirst(PlayerActionType.EncounterAfterPlaceTileAction);
        var place = player.MerchantStackCoordinates;
        switch (playerAction.EncounterType)
        {
            case EncounterType.FamilyMember:
                // The first recorded coordinates say where the family member was met; without them
                // it goes to the tile the mover stands on.
                familyMembersCoordinates[playerAction.FamilyMemberPlayerId] = result.Coordinates is { Count: > 0 } met ? met[0] : place;
                TakeDrawnCardBack(player, result);
                // Returning here skips the code after the switch, because a family member is not a
                // character for placeCharacter and never waits for the move on at the end of the
                // turn.
                return;
            case EncounterType.Governor:
                TakeDrawnCardBack(player, result);
                if (!playerAction.IsItFreeEncounter)
                {
                    // A meeting that was not free has a discard in the queue, which must go with
                    // it; if none is there, the removal does nothing.
                    RemoveExpectedEntries(PlayerActionType.DiscardBonusCard, 1);
                }

                break;
            case EncounterType.Smuggler:
                // The record holds one entry per good, so a good paid that was the good gained shows only as paid.
                GiveBackCharacterPayment(playerAction, player);
                player.Wheelbarrow.TakeGood(playerAction.GoodToGain, 1);
                break;
            case EncounterType.CoffeeTrader:
                GiveBackCharacterPayment(playerAction, player);
                player.Wheelbarrow.TakeCoffee(result.Coffee);
                break;
            default:
                DebugLogger.LogError("Nie zdefiniowano akcji dla takiego spotkania.");
                // The method returns nothing, so the failure travels through the record:
                // UndoByType hands on result.Success as the outcome of this undo.
                result.Success = false;
                return;
        }

        placeCharacter(playerAction.EncounterType, place);

        // The move on at the end of the turn stays queued while another character or merchant met still has to move.
        RemoveExpectedEntries(PlayerActionType.RepositionEncounteredNPC, 1);
        // The move being undone is still last in the log, so it is left out. Example: after
        // meeting the Governor and then the Smuggler, undoing the Smuggler still finds the
        // Governor and queues the entry again; undoing the Governor next finds nobody and leaves
        // it out.
        if (SomethingMetIsStillToMove(excludingLast: true))
        {
            addExpectedRepositionNPCAtEndOfTurnIfNeeded();
        }
    }

    private static void GiveBackCharacterPayment(EncounterAfterPlaceTileActionPlayerAction playerAction, PlayerInfo player)
    {
        // NoType means no good was handed over, so there is nothing to put back in the cart.
        if (playerAction.GoodToDiscard != GoodType.NoType)
        {
            player.Wheelbarrow.AddGood(playerAction.GoodToDiscard, 1);
        }
    }

    /// <summary>A card drawn from the draw pile leaves the hand and goes back on top of that pile.</summary>
    private bool TakeDrawnCardBack(PlayerInfo player, PlayerActionResult result)
        => result.CardType == BonusCardType.NoType || (player.SpendCard(result.CardType) && bonusCardsDeck?.AddCard(result.CardType, true) == true);

    /// <summary>Whether a character or a neutral merchant met in this turn (the last move left out when asked) waits for the move on at the end of the turn.</summary>
    private bool SomethingMetIsStillToMove(bool excludingLast)
    {
        // With two open moves only the first is looked at; with none the count stays at 0 instead
        // of becoming -1.
        var moves = excludingLast ? OpenMoves.Take(Math.Max(OpenMoves.Count - 1, 0)) : OpenMoves;
        return MoveNPCAtEndOfTurn && moves.Any(move => move.Action switch
        {
            EncounterAfterPlaceTileActionPlayerAction { Skip: false, EncounterType: EncounterType.Governor or EncounterType.Smuggler or EncounterType.CoffeeTrader } => true,
            EncounterWithMerchantsPlayerAction { Skip: false } => neutralMerchantsReposition.Any(flag => flag),
            _ => false,
        });
    }

    // The characters go back where they were met; what is still to move is queued again.
    private void undoRepositionEncounteredNPCAction(PlayerInfo player)
    {
        var place = player.MerchantStackCoordinates;
        // Enumerable.Reverse gives a reversed sequence and leaves the log itself in order. The
        // pattern also drops skipped moves and records without an action, which moved nobody.
        foreach (var move in Enumerable.Reverse(OpenMoves).Where(move => move.Action is { Skip: false }))
        {
            switch (move.Action)
            {
                case EncounterAfterPlaceTileActionPlayerAction { EncounterType: EncounterType.Governor or EncounterType.Smuggler or EncounterType.CoffeeTrader } met:
                    placeCharacter(met.EncounterType, place);
                    break;
                case EncounterWithMerchantsPlayerAction:
                    // The flags stay set after the move on, so a later undo of the meeting finds them.
                    ReturnFlaggedNeutralMerchantsTo(place);
                    break;
            }
        }

        InsertFirst(PlayerActionType.RepositionEncounteredNPC);
    }

    private void ReturnFlaggedNeutralMerchantsTo(Tiles.PlaceTileCoordinates place)
    {
        // The two arrays run in parallel: the flag at an index belongs to the merchant at that
        // index. The flags are only read here, and the caller decides whether to clear them.
        for (var index = 0; index < neutralMerchantsCoordinates.Length; index++)
        {
            if (neutralMerchantsReposition[index])
            {
                neutralMerchantsCoordinates[index] = place;
            }
        }
    }

    /// <summary>
    /// A false result makes the revert of the turn stop at this move, which then stays in the log
    /// with those before it.
    /// </summary>
    private bool undoAbilityTileAction(AbilityTileActionPlayerAction playerAction, PlayerActionResult result, PlayerInfo player)
    {
        switch (playerAction.AbilityType)
        {
            case AbilityType.Red or AbilityType.Green:
                TakeBackGoods(player, result.Goods);
                RemoveChangedRoll(result);
                return true;
            case AbilityType.Yellow:
                ReturnAssistantToTile(player, playerAction.Coordinates);
                return true;
            default:
                DebugLogger.LogError("Nieznany typ zdolności.");
                return false;
        }
    }

    private void undoMakePaymentAction(RoastingPlantPlayerAction playerAction, PlayerActionResult result, PlayerInfo player)
    {
        InsertFirst(PlayerActionType.MakePayment);
        var roastingPlant = GetPlaceTileIfInGame<Tiles.PlaceTileRoastingPlant>(PlaceTileType.RoastingPlant);
        if (roastingPlant is not null)
        {
            // The payment changed the plant's parameters, so they are reset before the move can be
            // made again.
            roastingPlant.ChangeParametersToBeginingValues();
        }

        // Each way of paying is reversed by itself. Lira needs no work here, and goods are
        // recorded as negative when paid, so a recorded -1 comes back as +1. A card is a bonus
        // card when the record names one, otherwise a guild card.
        foreach (var way in playerAction.ActionsToMake ?? [])
        {
            var given = way switch
            {
                WayOfPayment.PayWithLira => true,
                WayOfPayment.PayWithGood => TakeBackGoods(player, result.Goods),
                WayOfPayment.PayWithCard => playerAction.BonusCardType != BonusCardType.NoType
                    ? player.AddCardToHand(playerAction.BonusCardType)
                    : player.AddGuildCardToHand(playerAction.GuildCardType),
                _ => false,
            };
            // A way that fails is only logged; the loop goes on with the others and the move still
            // counts as undone.
            if (!given)
            {
                DebugLogger.LogError("Cofnięcie akcji zapłaty na polu palarni nie powiodła się dla typu płatności - " + way);
            }
        }

        player.Wheelbarrow.TakeCoffee(result.Coffee);
    }
}
