using Velmoria.Model.Players;
using Velmoria.Model.Records;

namespace Velmoria.Model.Game;

/// <summary>The end of the game: the cards every player still holds that pay out are played for them.</summary>
public partial class GameState
{
    private void makeEndGame()
    {
        IsCurrentGameEnded = true;
        foreach (var player in players.Where(player => !player.Surrendered))
        {
            PlayCardsLeftAtEnd(player);
        }
    }

    // Lira cards first, then goods while the cart has room, then the family member's reward.
    private void PlayCardsLeftAtEnd(PlayerInfo player)
    {
        foreach (var _ in player.Cards.Where(card => card == BonusCardType.Take5Lira))
        {
            PlayAtEnd(new UseBonusCardPlayerAction(player.ID, BonusCardType.Take5Lira));
        }

        var goodsCards = player.Cards.Count(card => card == BonusCardType.GainBasicGood);
        for (var played = 0; played < goodsCards && player.HasCard(BonusCardType.GainBasicGood) && FirstGoodWithRoom(player) is var good && good != GoodType.NoType; played++)
        {
            PlayAtEnd(new UseBonusCardPlayerAction(player.ID, BonusCardType.GainBasicGood) { GoodType = good });
        }

        if (player.HasCard(BonusCardType.SendFamilyMemberToPoliceStation) && !IsFamilyMemberOfPlayerInPoliceStation(player.ID))
        {
            PlayAtEnd(new UseBonusCardPlayerAction(player.ID, BonusCardType.SendFamilyMemberToPoliceStation) { ChooseCard = false });
        }
    }

    private static GoodType FirstGoodWithRoom(PlayerInfo player)
        => Enumerable.Range(0, GlobalConsts.BasicGoodTypesCount).Select(index => GoodsMethods.GetBasicGoodTypeFromArrayIndex(index))
            .FirstOrDefault(good => player.Wheelbarrow.GetFreeSlotsCountForGoodType(good) > 0, GoodType.NoType);

    private void PlayAtEnd(UseBonusCardPlayerAction card)
    {
        var result = new PlayerActionResult(PlayerActionType.UseBonusCard);
        makeAction(card, result, null);
        if (!result.Success)
        {
            DebugLogger.LogError("Błąd podczas automatycznego grania kart.");
        }
    }

    /// <summary>Takes the end of the game back: the game runs again and the automatic plays are undone, last first.</summary>
    private void undoEndGame()
    {
        IsCurrentGameEnded = false;
        while (currentTurnInfo.Moves is { Count: > 0 } moves)
        {
            if (!UndoAndRemoveLastMove())
            {
                DebugLogger.LogError("Błąd przy revertowaniu zakończenia gry.");
                moves.RemoveAt(moves.Count - 1);
            }
        }
    }

    /// <summary>Undoes the last move of the open turn and removes it from the log; false when it could not be undone.</summary>
    private bool UndoAndRemoveLastMove()
    {
        if (currentTurnInfo.Moves is not { Count: > 0 } moves)
        {
            return false;
        }

        var undone = false;
        undoMove(moves[^1], ref undone);
        if (undone)
        {
            moves.RemoveAt(moves.Count - 1);
        }

        return undone;
    }
}
