using Velmoria.Model.Players;
using Velmoria.Model.Records;

namespace Velmoria.Model.Game;

/// <summary>Drawing and discarding bonus cards, and whether such a move may be made now.</summary>
public partial class GameState
{
    partial void makeDrawBonusCardAction(DrawBonusCardPlayerAction playerAction, PlayerActionResult result)
    {
        // The Caravansary's pile lies open; a card from the draw pile was unknown until now.
        var pile = playerAction.FromCaravansary ? CaravansaryPile : bonusCardsDeck;
        if (!playerAction.FromCaravansary)
        {
            result.UndoIsLegal = false;
        }

        result.CardType = pile?.GetCard() ?? BonusCardType.NoType;
        RemoveExpected(PlayerActionType.DrawBonusCard);
    }

    /// <summary>
    /// Discards a card onto the Caravansary's pile, or pays the governor in lira when no card is
    /// named. The reason and the coffee are recorded, so that undo knows what to give back and
    /// whether the discard was one the turn asked for.
    /// </summary>
    partial void makeDiscardBonusCardAction(DiscardBonusCardPlayerAction playerAction, PlayerActionResult result, PlayerInfo currentPlayer)
    {
        if (playerAction.CardType == BonusCardType.NoType)
        {
            result.Money = currentPlayer.HasPlayerAbility(AbilityType.FreeMeetings) ? 0 : -DefaultSingleEncounterCost;
        }
        else
        {
            currentPlayer.SpendCard(playerAction.CardType);
            CaravansaryPile?.AddCard(playerAction.CardType, true);
            if (playerAction.DiscardReason == DiscardBonusCardReason.Caravansary && IsQuivelleOnForThisPlay)
            {
                currentPlayer.Wheelbarrow.AddCoffee(1);
                result.Coffee++;
            }
        }

        if (ExpectedAction == PlayerActionType.DiscardBonusCard)
        {
            expectedActions.RemoveAt(0);
        }
    }

    partial void isDrawBonusCardActionLegal(DrawBonusCardPlayerAction playerAction, ref ActionStatus status)
        => status = !IsActionExpected(PlayerActionType.DrawBonusCard, false) ? ActionStatus.DrawBonusCardNotExpected
            : !IsThereAnyCardToDraw() ? ActionStatus.NoBonusCardAvailable
            : !playerAction.FromCaravansary ? ActionStatus.OK
            : !IsCurrentlyExpectedDrawCardActionFromCaravansary() ? ActionStatus.DrawBonusCardNotExpectedAtCaravansary
            : CaravansaryPile is not { CardsCountInDeck: > 0 } ? ActionStatus.NoBonusCardAvailableAtCaravansary
            : ActionStatus.OK;

    partial void isDiscardBonusCardActionLegal(DiscardBonusCardPlayerAction playerAction, ref ActionStatus status)
    {
        var player = CurrentPlayer!;
        var discardExpected = IsActionExpected(PlayerActionType.DiscardBonusCard, false);
        if (discardExpected && IsLastMoveGovernorEncounter())
        {
            status = GovernorPriceStatus(playerAction, player);
            return;
        }

        if (!discardExpected && IsActionExpected(PlayerActionType.DrawBonusCard, false))
        {
            status = ActionStatus.DiscardBonusCardNotExpected;
            return;
        }

        var requiredReason = discardExpected ? DiscardBonusCardReason.Caravansary : DiscardBonusCardReason.NoReason;
        status = playerAction.DiscardReason != requiredReason ? ActionStatus.DiscardBonusCardBadReason
            : !player.HasCard(playerAction.CardType) ? ActionStatus.PlayerDoesNotHaveDeclaredCard
            : ActionStatus.OK;
    }

    // The governor takes a card, or two lira from a player without the free meetings.
    private static ActionStatus GovernorPriceStatus(DiscardBonusCardPlayerAction playerAction, PlayerInfo player)
        => playerAction.DiscardReason != DiscardBonusCardReason.Governor ? ActionStatus.DiscardBonusCardBadReason
            : player.HasCard(playerAction.CardType) ? ActionStatus.OK
            : playerAction.CardType != BonusCardType.NoType ? ActionStatus.PlayerDoesNotHaveDeclaredCard
            : player.Money < DefaultSingleEncounterCost && !player.HasPlayerAbility(AbilityType.FreeMeetings) ? ActionStatus.NotEnoughCoins
            : ActionStatus.OK;
}
