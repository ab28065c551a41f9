/*
 * Reverses bonus card moves of the open turn from the amounts their results recorded. Undoing a
 * play first takes back the card's effect in UndoBonusCardEffect, then moves the card from the
 * Caravansary pile to the hand; draws, and discards the turn asked for, put their entry back into
 * the expected actions. A changed roll stands in front of the throw's older rolls, so dropping the
 * first one restores the roll before it. Moves must be undone latest first, since the code relies
 * on the top of the pile and the end of OpenMoves.
 */
using Velmoria.Model.Players;
using Velmoria.Model.Records;

namespace Velmoria.Model.Game;

/// <summary>Undo of drawing, playing and discarding a bonus card, and of a roll changed by a card or an ability.</summary>
public partial class GameState
{
    /// <summary>
    /// The card returns to the pile it was drawn from, and only if the hand gave it up, so it is
    /// not doubled; the draw is expected again either way.
    /// </summary>
    private void undoDrawBonusCardAction(DrawBonusCardPlayerAction playerAction, PlayerActionResult result, PlayerInfo player)
    {
        if (player.SpendCard(result.CardType))
        {
            (playerAction.FromCaravansary ? CaravansaryPile : bonusCardsDeck)?.AddCard(result.CardType, true);
        }

        InsertFirst(PlayerActionType.DrawBonusCard);
    }

    private bool undoUseBonusCardAction(UseBonusCardPlayerAction playerAction, PlayerActionResult result, PlayerInfo player)
    {
        if (!UndoBonusCardEffect(playerAction, result, player))
        {
            return false;
        }

        if (CaravansaryPile is not { } pile)
        {
            return false;
        }

        // The played card must be the one the pile gives. Any other card is put back and the undo
        // fails, so the hand gains no card that the pile still holds.
        var top = pile.GetCard();
        if (top != playerAction.CardType)
        {
            pile.AddCard(top, true);
            return false;
        }

        player.HowManyTimesBonusCardsWerePlayed--;
        return player.AddCardToHand(playerAction.CardType);
    }

    private bool UndoBonusCardEffect(UseBonusCardPlayerAction playerAction, PlayerActionResult result, PlayerInfo player)
    {
        var cart = player.Wheelbarrow;
        switch (playerAction.CardType)
        {
            case BonusCardType.GainBasicGood or BonusCardType.ExchangeTo3GoodsForTheSameAmountOfOtherGoods or BonusCardType.RollForPrice:
                return TakeBackGoods(player, result.Goods) && TakeBackCoffee(player, result.Coffee);
            // Playing these cards made a place action expected. Remove drops the first such entry
            // and returns false, which fails the undo, when there is none.
            case BonusCardType.AdditionalActionOnSultansPalace or BonusCardType.AdditionalActionOnPostOffice or BonusCardType.AdditionalActionOnGemstoneDealer
                or BonusCardType.AdditionalActionOnWainwrightPlace or BonusCardType.AdditionalActionOnCoffeePlace:
                return expectedActions.Remove(PlayerActionType.PlaceTileAction);
            case BonusCardType.SendFamilyMemberToPoliceStation:
                familyMembersCoordinates[player.ID] = playerAction.Coordinates;
                return !playerAction.ChooseCard || TakeDrawnCardBack(player, result);
            case BonusCardType.ReturnAssistant:
                return player.GetFirstAssistant() == player.PlayerColor && ReturnAssistantToTile(player, playerAction.Coordinates);
            case BonusCardType.Gain2Coffee:
                return TakeBackCoffee(player, result.Coffee);
            // NoType in the result means no guild card was bought, so there is nothing to reverse
            // and the undo succeeds.
            case BonusCardType.Pay2CoffeeTake1GuildCard:
                return result.GuildCardType == GuildCardType.NoType || UndoGuildCardBought(result, player);
            case BonusCardType.Pay1CoffeeGain8Lira:
                // The coffee price is handed back only if the play brought lira; a play without
                // gain cost nothing to return.
                if (result.Money > 0)
                {
                    cart.AddCoffee(EightLiraCoffeePrice);
                }

                return true;
            case BonusCardType.ChangeDiceRollFor6:
                // The roll is removed even if the goods or coffee could not be taken back; only
                // the return value tells of that. The index passed on is that of the card's own
                // move, and a negative answer means no throw was found.
                var given = TakeBackGoods(player, result.Goods) && TakeBackCoffee(player, result.Coffee);
                if (FindThrowChangedByDieCard(OpenMoves.Count - 1) is var throwIndex and >= 0 && result.DiceResults is { Count: > 0 } rolls)
                {
                    removeRollForMove(rolls[0], OpenMoves[throwIndex]);
                }

                return given;
            default:
                return true;
        }
    }

    private bool UndoGuildCardBought(PlayerActionResult result, PlayerInfo player)
    {
        // The card must leave the hand and enter the pile before the coffee is refunded; a missing
        // pile gives null, which counts as a failure.
        if (!player.SpendGuildCard(result.GuildCardType) || guildCardsDeck?.AddCard(result.GuildCardType, true) != true)
        {
            return false;
        }

        player.Wheelbarrow.AddCoffee(GuildCardCoffeePrice);
        return true;
    }

    // A discard the turn asked for (the Caravansary's, the governor's) is asked for again.
    private void undoDiscardBonusCardAction(DiscardBonusCardPlayerAction playerAction, PlayerActionResult result, PlayerInfo player)
    {
        // The type is tested first because GetCard takes a card off the pile; with NoType no card
        // was discarded and the pile must stay untouched.
        if (playerAction.CardType != BonusCardType.NoType && CaravansaryPile?.GetCard() is { } top)
        {
            player.AddCardToHand(top);
        }

        if (playerAction.DiscardReason != DiscardBonusCardReason.NoReason)
        {
            InsertFirst(PlayerActionType.DiscardBonusCard);
        }

        TakeBackCoffee(player, result.Coffee);
    }

    /// <summary>Removes the one roll that a change put in front of the throw's rolls; equal rolls further back stay.</summary>
    private static void removeRollForMove(int[] changedRoll, MoveInfo moveInfo)
    {
        // With rolls 6,3 and 2,3 and a changed roll of 6,3, only 2,3 remains. A throw with a
        // single roll is left alone, so it keeps at least one.
        if (moveInfo.ActionResult is { DiceResults: { Count: > 1 } rolls } && rolls[0].SequenceEqual(changedRoll))
        {
            moveInfo.ActionResult.DiceResults = [.. rolls.Skip(1)];
        }
    }

    /// <summary>The roll the Red ability put in front of the throw it changed is removed from that throw.</summary>
    private void RemoveChangedRoll(PlayerActionResult result)
    {
        // The last move is the ability's own and is left out, and bonus card moves are passed
        // over: for throw, bonus card, ability the index is 0. Take keeps positions from the
        // start, so the index also fits OpenMoves.
        var throwIndex = OpenMoves.Take(OpenMoves.Count - 1).ToList().FindLastIndex(move => move.Action?.ActionType != PlayerActionType.UseBonusCard);
        if (throwIndex >= 0 && result.DiceResults is { Count: > 0 } rolls)
        {
            removeRollForMove(rolls[0], OpenMoves[throwIndex]);
        }
    }

    /// <summary>Takes back coffee gained (positive) or gives back coffee paid (negative).</summary>
    private static bool TakeBackCoffee(PlayerInfo player, int coffee)
    {
        // A gain of 2 takes two coffee away and may fail; a payment recorded as -2 adds two and
        // succeeds.
        if (coffee >= 0)
        {
            return player.Wheelbarrow.TakeCoffee(coffee);
        }

        player.Wheelbarrow.AddCoffee(-coffee);
        return true;
    }
}
