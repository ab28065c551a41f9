using Velmoria.Model.Players;
using Velmoria.Model.Records;

namespace Velmoria.Model.Game;

/// <summary>Drawing and discarding bonus cards.</summary>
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
}
