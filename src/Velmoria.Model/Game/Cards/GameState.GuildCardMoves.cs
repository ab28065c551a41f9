using Velmoria.Model.Players;
using Velmoria.Model.Records;

namespace Velmoria.Model.Game;

/// <summary>Drawing and discarding guild cards, the family member sent back after the card that chooses any place, and the place a played card relates to.</summary>
public partial class GameState
{
    private const int DrawsBeforeGuildHallCoffee = 1;

    /// <summary>The second draw of a Guild Hall visit brings a coffee; the coffee is recorded with the draw that gave it.</summary>
    partial void makeDrawGuildCardAction(MoveGuildCardPlayerAction playerAction, PlayerActionResult result, PlayerInfo currentPlayer)
    {
        result.UndoIsLegal = false;
        result.GuildCardType = DrawTopGuildCard();
        if (howManyActionsOfTypeWereInCurrentTurn(PlayerActionType.DrawGuildCard) == DrawsBeforeGuildHallCoffee && WasPlaceTileActionDoneInCurrentTurn(PlaceTileType.GuildHall))
        {
            currentPlayer.Wheelbarrow.AddCoffee(1);
            result.Coffee++;
        }

        RemoveExpected(PlayerActionType.DrawGuildCard);
    }

    partial void makeDiscardGuildCardAction(MoveGuildCardPlayerAction playerAction, PlayerActionResult result, PlayerInfo currentPlayer)
    {
        if (!currentPlayer.SpendGuildCard(playerAction.CardType))
        {
            DebugLogger.LogError("Gracz nie posiada karty którą chce odrzucić!");
            return;
        }

        RemoveExpected(PlayerActionType.DiscardGuildCard);
    }

    /// <summary>
    /// After a place action made through the card that chooses any place, the family member goes
    /// back to the Police Station; where it stood is added to the card's record for undo.
    /// </summary>
    partial void returnFamilyMemberToPolicStationForGuildCard(UseGuildCardPlayerAction playerAction)
    {
        if (GetPlaceTileIfInGame(PlaceTileType.PoliceStation) is not { } police || IsFamilyMemberOfPlayerInPoliceStation(currentPlayerId))
        {
            return;
        }

        (playerAction.Coordinates ??= []).Add(GetFamilyMemberCoordinatesOfPlayer(currentPlayerId));
        familyMembersCoordinates[currentPlayerId] = police.Coordinates;
    }

    /// <summary>The place whose action the turn's latest guild card makes, for the hints; NoType when the turn played none or that card acts on no place.</summary>
    public PlaceTileType GetPlaceTileTypeRelatedToGuildCard()
    {
        var related = PlaceTileType.NoType;
        foreach (var card in CurrentTurnRecords<UseGuildCardPlayerAction>(PlayerActionType.UseGuildCard))
        {
            related = card.CardType switch
            {
                GuildCardType.MoveMerchantAndAnyNumberOfAssistantToFountainAndGetFreeTurn => GetCurrentPlayerMerchantStackPlaceTile()?.PlaceTileType ?? PlaceTileType.NoType,
                GuildCardType.ChooseAnyLocationAndMakeItActionSentYourFamilyMemberIfPossible
                    => card.Coordinates is { Count: > 0 } chosen ? GetPlaceTileOnCoordinates(chosen[0])?.PlaceTileType ?? PlaceTileType.NoType : PlaceTileType.NoType,
                _ => GetPlaceActedOnByGuildCard(card.CardType),
            };
        }

        return related;
    }

    /// <summary>The top guild card; an empty pile is first rebuilt with the game's seed, as every machine does.</summary>
    private GuildCardType DrawTopGuildCard()
    {
        if (guildCardsDeck is null)
        {
            DebugLogger.LogError("Brak talii kart gildii w tej grze.");
            return GuildCardType.NoType;
        }

        RecreateGuildCardsDeckIfNeeded();
        return guildCardsDeck.GetCard();
    }
}
