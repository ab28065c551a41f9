/*
 * Applies one recorded move at a time to the running game and returns the routine that shows it.
 * applyRecordedMove chooses a branch by the record's class and ActionType, changes the game first
 * and then asks for the animation. Some records make sense only beside their neighbours, so it
 * also looks back for the stack move before an assistant and ahead for a reroll or the place that
 * follows a barrier. The reroll flag is kept in the RecordedTurnPlay between calls, so moves must
 * be applied in order.
 */
using System.Collections;
using Velmoria.Engine.Routines;
using Velmoria.Model.Diagnostics;
using Velmoria.Model.Records;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Controller;

/// <summary>Each recorded move handed to the handler a human's choice reaches, with the recorded result, and the animation that shows it.</summary>
public sealed partial class GameplayController
{
    /// <summary>Applies the move; the animation to run after it, or null.</summary>
    private IEnumerator? applyRecordedMove(RecordedTurnPlay play, int index, PlayerAction action, PlayerActionResult? result, PlayerActionType nextType)
    {
        // Null for the first move and whenever the record just before is not a stack move; the
        // leave and take branches then show no walk.
        var previous = index > 0 ? play.Moves[index - 1].Action as MoveMerchantStackPlayerAction : null;
        // Several cases require both the class and the ActionType. A record whose two do not agree
        // falls through to the later cases and, if none fits, to the logged default.
        switch (action)
        {
            case MoveMerchantStackPlayerAction move when action.ActionType == PlayerActionType.MoveMerchantStack:
                moveCurrentMerchantAtSelectedTile(move.TargetCoordinates, result);
                return animateAiMoveAction(PlayerActionType.MoveMerchantStack, nextType, play.Color, move, play.Fast, null);
            case LeaveOrTakeAssistantOnTilePlayerAction when action.ActionType == PlayerActionType.LeaveAssistantOnTile:
                leaveAssistantAtCurrentTile(null);
                return animateAiMoveAction(PlayerActionType.LeaveAssistantOnTile, nextType, play.Color, previous, play.Fast, null);
            case LeaveOrTakeAssistantOnTilePlayerAction take when action.ActionType == PlayerActionType.TakeAssistantOnTile:
                takeAssistantAtCurrentTile(take.AssistanType, result);
                return animateAiMoveAction(PlayerActionType.TakeAssistantOnTile, nextType, play.Color, previous, play.Fast, take);
            case EncounterWithMerchantsPlayerAction merchants:
                payMerchants(merchants.PayMoney, merchants.MerchantsColors ?? [], result);
                return null;
            case PlaceTileActionPlayerAction place:
                // Worked out before the roll is applied, because the dice handlers need to know.
                // With a tea house at index 4 and a Red ability at 5, it becomes true at 4 and is
                // read again by the ability branch at 5. Past the end of the list the look-ahead
                // gives null, hence false.
                play.Reroll = play.Moves.ElementAtOrDefault(index + 1)?.Action is AbilityTileActionPlayerAction { AbilityType: AbilityType.Red };
                var applied = makeAIOrNotLocalPlayerPlaceTileAction(place, result, play.Reroll);
                // Runs after the handler, since it depends on whether the action was accepted and
                // on what the game expects by then.
                queueExtraActionAfterBarrier(play, index, place, applied);
                return applied ? animateAiTileAction(place) : null;
            case EncounterAfterPlaceTileActionPlayerAction encounter:
                makeAIOrNotLocalPlayerEncounterAfterPlaceTileAction(encounter, result);
                return null;
            case DrawBonusCardPlayerAction draw:
                return playRecordedDraw(draw, result);
            case UseBonusCardPlayerAction card:
                // Read before the card is applied, because the card may send the family member
                // elsewhere and the animation needs the starting tile.
                var familyMemberBeforeCard = game.GetFamilyMemberCoordinatesOfPlayer(currentPlayerId);
                makeAIOrNotLocalPlayerUseBonusCardAction(card, result);
                return animateAiUseBonusCardAction(card, familyMemberBeforeCard, play.Fast);
            case DiscardBonusCardPlayerAction discard:
                // The discard stands first in the condition, so it is carried out under fast play
                // too; speed decides only about the animation.
                return makeDiscardBonusCardAction(discard.CardType, discard.DiscardReason, result) && !play.Fast ? makeDiscardCardAnimation(discard.CardType) : null;
            case AbilityTileActionPlayerAction ability:
                makeAIOrNotLocalPlayerAbilityTileAction(ability, result, play.Reroll);
                return animateAiAbilityTileAction(ability, play.Fast);
            case UseGuildCardPlayerAction guildCard:
                var familyMemberBeforeGuildCard = game.GetFamilyMemberCoordinatesOfPlayer(currentPlayerId);
                makeAIOrNotLocalPlayerUseGuildCardAction(guildCard, result);
                return animateAiUseGuildCardAction(guildCard, familyMemberBeforeGuildCard, play.Fast);
            case MoveGuildCardPlayerAction { ActionType: PlayerActionType.DrawGuildCard } drawGuild:
                makeDrawGuildCardAction(drawGuild.SkipTypicalTurnRules, result);
                return null;
            case MoveGuildCardPlayerAction { ActionType: PlayerActionType.DiscardGuildCard } discardGuild:
                makeDiscardGiuldCardAction(discardGuild.CardType, discardGuild.Source, result);
                return null;
            case RoastingPlantPlayerAction payment:
                payRecordedRoastingPlant(payment, result);
                return null;
            case { ActionType: PlayerActionType.RepositionEncounteredNPC }:
                makeRepositionAction(result);
                return null;
            // Deliberately matched with nothing to do, which keeps this kind of record out of the
            // error log below.
            case { ActionType: PlayerActionType.LeaveOrTakeAssistantOnTile }:
                return null;
            default:
                // An unknown record changes nothing in the game, and null lets the playback carry
                // on with the next one.
                DebugLogger.LogError($"A recorded {action.ActionType} of class {action.GetType().Name} cannot be played; it is passed over");
                return null;
        }
    }

    /// <summary>
    /// The guild card that draws three plays its own draws, and a short pile may have none left:
    /// a recorded draw the game no longer expects is passed over quietly.
    /// </summary>
    private IEnumerator? playRecordedDraw(DrawBonusCardPlayerAction draw, PlayerActionResult? result)
    {
        if (game.ExpectedAction != PlayerActionType.DrawBonusCard)
        {
            DebugLogger.Log("A recorded bonus card draw is no longer expected; passed over");
            return null;
        }

        makeDrawBonusCardAction(draw.FromCaravansary, result);
        return waitWhile(playersPanel.AreCoinsOrCardsAnimating);
    }

    /// <summary>
    /// A human's barrier move records no chosen place: the extra action was queued beside the record.
    /// The place action that follows in the record names it, so it is queued here the same way.
    /// </summary>
    private void queueExtraActionAfterBarrier(RecordedTurnPlay play, int index, PlaceTileActionPlayerAction place, bool applied)
    {
        // Only an accepted barrier without a chosen place goes on. When the record names the
        // place, makeTavernAction has already received it.
        if (!applied || place is not { TileType: PlaceTileType.Tavern, TavernAction: ActionToMakeOnTavern.SetUpBarier, TileTypeChoosenAfterBarierPlacement: PlaceTileType.NoType })
        {
            return;
        }

        // Searches all later records, not just the next: if a bonus card lies at index + 1 and a
        // post office action at index + 2, the post office is found.
        var next = play.Moves.Skip(index + 1).Select(m => m.Action).OfType<PlaceTileActionPlayerAction>().FirstOrDefault();
        // Nothing is queued when a place action is already expected, which avoids a second one for
        // the same barrier.
        if (next is not null && game.ExpectedAction != PlayerActionType.PlaceTileAction)
        {
            game.AddExpectedPlaceTileActionForPlaceTileType(next.TileType, true);
        }
    }

    /// <summary>
    /// The chosen cards and good travel through the tile's properties, as the payment handler is
    /// given just the actions and the result. They must therefore be set before it is called; if
    /// the plant is not in the game, they are skipped.
    /// </summary>
    private void payRecordedRoastingPlant(RoastingPlantPlayerAction payment, PlayerActionResult? result)
    {
        if (game.GetPlaceTileIfInGame<PlaceTileRoastingPlant>(PlaceTileType.RoastingPlant) is { } plant)
        {
            plant.GuildCardType = payment.GuildCardType;
            plant.BonusCardType = payment.BonusCardType;
            plant.GoodType = payment.GoodType;
        }

        makePayForCoffeeOnRoastingPlant(payment.ActionsToMake ?? [], result);
    }
}
