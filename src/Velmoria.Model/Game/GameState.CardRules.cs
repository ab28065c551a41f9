using Velmoria.Model.Players;
using Velmoria.Model.Records;

namespace Velmoria.Model.Game;

/// <summary>Where the pipeline meets the card rules and undo: each is written in its own files of this class.</summary>
/// <remarks>
/// A check starts from a refusal, so a card move is never let through by a rule that is not
/// there; an effect fills the fresh result it is given.
/// </remarks>
public partial class GameState
{
    partial void makeDrawBonusCardAction(DrawBonusCardPlayerAction playerAction, PlayerActionResult result);

    partial void makeUseBonusCardAction(UseBonusCardPlayerAction playerAction, PlayerActionResult result, PlayerInfo currentPlayer, List<int[]>? copyOfExpectedDiceResults);

    partial void makeDiscardBonusCardAction(DiscardBonusCardPlayerAction playerAction, PlayerActionResult result, PlayerInfo currentPlayer);

    partial void makeGuildCardAction(UseGuildCardPlayerAction playerAction, PlayerActionResult result, PlayerInfo currentPlayer, List<int[]>? copyOfExpectedDiceResults);

    partial void makeDrawGuildCardAction(MoveGuildCardPlayerAction playerAction, PlayerActionResult result, PlayerInfo currentPlayer);

    partial void makeDiscardGuildCardAction(MoveGuildCardPlayerAction playerAction, PlayerActionResult result, PlayerInfo currentPlayer);

    partial void isDrawBonusCardActionLegal(DrawBonusCardPlayerAction playerAction, ref ActionStatus status);

    partial void isUseBonusCardActionLegal(UseBonusCardPlayerAction playerAction, ref ActionStatus status);

    partial void isDiscardBonusCardActionLegal(DiscardBonusCardPlayerAction playerAction, ref ActionStatus status);

    partial void isPlayingGuildCardLegal(GuildCardType cardType, UseGuildCardPlayerAction playerAction, ref bool legal);

    partial void isDrawGuildCardActionLegal(MoveGuildCardPlayerAction playerAction, ref ActionStatus status);

    partial void isDiscardGuildCardActionLegal(MoveGuildCardPlayerAction playerAction, ref ActionStatus status);

    /// <summary>Takes back the effect of a logged move that is the last of the open turn.</summary>
    partial void undoMove(MoveInfo move, ref bool undone);

    // A card rule not written yet leaves the refusal standing.
    private ActionStatus CardCheck(PlayerAction playerAction)
    {
        var status = ActionStatus.UnkownPlayerActionType;
        switch (playerAction)
        {
            case DrawBonusCardPlayerAction draw:
                isDrawBonusCardActionLegal(draw, ref status);
                break;
            case UseBonusCardPlayerAction card:
                isUseBonusCardActionLegal(card, ref status);
                break;
            case DiscardBonusCardPlayerAction discard:
                isDiscardBonusCardActionLegal(discard, ref status);
                break;
            case MoveGuildCardPlayerAction { ActionType: PlayerActionType.DrawGuildCard } draw:
                isDrawGuildCardActionLegal(draw, ref status);
                break;
            case MoveGuildCardPlayerAction { ActionType: PlayerActionType.DiscardGuildCard } discard:
                isDiscardGuildCardActionLegal(discard, ref status);
                break;
            case UseGuildCardPlayerAction guildCard:
                status = GuildCardCheck(guildCard);
                break;
        }

        return status;
    }

    // A legal guild card takes the turn over: what it needs is queued by its effect.
    private ActionStatus GuildCardCheck(UseGuildCardPlayerAction guildCard)
    {
        var legal = false;
        isPlayingGuildCardLegal(guildCard.CardType, guildCard, ref legal);
        if (!legal)
        {
            return ActionStatus.NotAllowedToUseGuildCard;
        }

        MakeSureThereIsNoExpectedActions();
        return ActionStatus.OK;
    }
}
