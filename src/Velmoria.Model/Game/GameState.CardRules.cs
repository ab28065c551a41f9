using Velmoria.Model.Players;
using Velmoria.Model.Records;

namespace Velmoria.Model.Game;

/// <summary>Where the pipeline meets the card effects and undo, which are written in their own files of this class.</summary>
/// <remarks>An effect fills the fresh result it is given, as every effect of the pipeline does.</remarks>
public partial class GameState
{
    partial void makeDrawBonusCardAction(DrawBonusCardPlayerAction playerAction, PlayerActionResult result);

    partial void makeUseBonusCardAction(UseBonusCardPlayerAction playerAction, PlayerActionResult result, PlayerInfo currentPlayer, List<int[]>? copyOfExpectedDiceResults);

    partial void makeDiscardBonusCardAction(DiscardBonusCardPlayerAction playerAction, PlayerActionResult result, PlayerInfo currentPlayer);

    partial void makeGuildCardAction(UseGuildCardPlayerAction playerAction, PlayerActionResult result, PlayerInfo currentPlayer, List<int[]>? copyOfExpectedDiceResults);

    partial void makeDrawGuildCardAction(MoveGuildCardPlayerAction playerAction, PlayerActionResult result, PlayerInfo currentPlayer);

    partial void makeDiscardGuildCardAction(MoveGuildCardPlayerAction playerAction, PlayerActionResult result, PlayerInfo currentPlayer);

    /// <summary>Takes back the effect of a logged move that is the last of the open turn.</summary>
    partial void undoMove(MoveInfo move, ref bool undone);

    private ActionStatus CardCheck(PlayerAction playerAction) => playerAction switch
    {
        DrawBonusCardPlayerAction draw => isDrawBonusCardActionLegal(draw),
        UseBonusCardPlayerAction card => isUseBonusCardActionLegal(card),
        DiscardBonusCardPlayerAction discard => isDiscardBonusCardActionLegal(discard),
        MoveGuildCardPlayerAction { ActionType: PlayerActionType.DrawGuildCard } => isDrawGuildCardActionLegal(),
        MoveGuildCardPlayerAction { ActionType: PlayerActionType.DiscardGuildCard } discard => isDiscardGuildCardActionLegal(discard),
        UseGuildCardPlayerAction guildCard => GuildCardCheck(guildCard),
        _ => ActionStatus.UnkownPlayerActionType,
    };

    // A legal guild card takes the turn over: what it needs is queued by its effect.
    private ActionStatus GuildCardCheck(UseGuildCardPlayerAction guildCard)
    {
        if (!isPlayingGuildCardLegal(guildCard.CardType, guildCard))
        {
            return ActionStatus.NotAllowedToUseGuildCard;
        }

        MakeSureThereIsNoExpectedActions();
        return ActionStatus.OK;
    }
}
