using Velmoria.Model.Records;
using Velmoria.Model.Tiles;

namespace Velmoria.Model.Game;

/// <summary>Routines that build or patch guild-card records by hand, for tools that script turns.</summary>
public partial class GameState
{
    /// <summary>A logged-looking move of the current player playing that guild card, not yet applied.</summary>
    public MoveInfo crateMoveInfoForGuildCard(GuildCardType cardType)
        => new(
            new UseGuildCardPlayerAction(currentPlayerId, cardType),
            new PlayerActionResult(PlayerActionType.UseGuildCard) { GuildCardType = cardType, UndoIsLegal = true, Coordinates = [] });

    /// <summary>Gives a guild card played in the normal order of the turn back to its player and drops its move from the turn.</summary>
    public void AddGuildCardToHandAfterUnduAction(PlayerAction? playerAction)
    {
        if (PlayerAction.CastPlayerAction<UseGuildCardPlayerAction>(playerAction) is not { SkipTypicalTurnRules: false } card || !IsPlayerIdValid(card.PlayerId))
        {
            return;
        }

        var player = players[card.PlayerId];
        player.AddGuildCardToHand(card.CardType);
        var moves = OpenMoves;
        var last = moves.FindLastIndex(move => move.Action?.ActionType == card.ActionType && move.Action.SkipTypicalTurnRules == card.SkipTypicalTurnRules);
        if (last >= 0)
        {
            moves.RemoveAt(last);
        }

        DebugLogger.Log("Player of a colur: " + player.PlayerColor + ", get a guild cart to its hand: " + card.CardType);
    }

    /// <summary>Puts a place at the front of the recorded places of the turn's first guild card.</summary>
    public void AddCordinatesToGuildCardResult(PlaceTileCoordinates coordinates)
    {
        if (OpenMoves.FirstOrDefault(move => move.Action?.ActionType == PlayerActionType.UseGuildCard)?.ActionResult is { } result)
        {
            (result.Coordinates ??= []).Insert(0, coordinates);
        }
    }
}
