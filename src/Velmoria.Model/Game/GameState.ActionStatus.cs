using Velmoria.Model.Records;

namespace Velmoria.Model.Game;

/// <summary>Whether a move may be made now: the general rules, then the rule of the move's own kind.</summary>
public partial class GameState
{
    // These may be played whenever their own rule allows, whatever the turn expects.
    private static readonly HashSet<PlayerActionType> PlayableOutOfOrder =
        [PlayerActionType.UseBonusCard, PlayerActionType.DiscardBonusCard, PlayerActionType.AbilityTileAction, PlayerActionType.UseGuildCard];

    /// <summary>
    /// The status of the move now. Two marks are left even when the answer is a refusal: a
    /// computer player's place action after the card that chooses any place is flagged as one
    /// outside the turn's order, and a legal guild card empties the queue.
    /// </summary>
    public ActionStatus GetPlayerActionStatus(PlayerAction? playerAction, bool logError)
    {
        MarkComputerPlaceActionAfterChosenPlace(playerAction);
        var status = GeneralStatus(playerAction) ?? KindStatus(playerAction!);
        if (status != ActionStatus.OK && logError)
        {
            DebugLogger.LogError(status);
        }

        return status;
    }

    private void MarkComputerPlaceActionAfterChosenPlace(PlayerAction? playerAction)
    {
        if (CurrentPlayer is { PlayerType: not PlayerType.Human } && playerAction is { ActionType: PlayerActionType.PlaceTileAction }
            && IfSpecificGuildCardWasPlayedThisRound(GuildCardType.ChooseAnyLocationAndMakeItActionSentYourFamilyMemberIfPossible))
        {
            playerAction.SkipTypicalTurnRules = true;
        }
    }

    private ActionStatus? GeneralStatus(PlayerAction? playerAction)
    {
        if (playerAction is null)
        {
            return ActionStatus.PlayerActionIsNull;
        }

        if (IsCurrentGameEnded)
        {
            return ActionStatus.GameIsFinished;
        }

        if (playerAction.PlayerId != currentPlayerId || CurrentPlayer is null)
        {
            return ActionStatus.OtherPlayersMove;
        }

        if (playerAction.Skip)
        {
            return !IsActionExpected(playerAction.ActionType, true) ? ActionStatus.ActionNotExpected
                : IsSkipCurrentActionLegal() ? ActionStatus.OK : ActionStatus.SkipNotAllowed;
        }

        return PlayerAction.IsPlayerActionTypeValid(playerAction) ? null : ActionStatus.InvaildPlayerAction;
    }

    private ActionStatus KindStatus(PlayerAction playerAction)
    {
        var status = playerAction switch
        {
            MoveMerchantStackPlayerAction move => isMoveMerchantStackActionLegal(move),
            LeaveOrTakeAssistantOnTilePlayerAction { ActionType: PlayerActionType.LeaveAssistantOnTile } leave => isLeaveAssistantOnTileActionLegal(leave),
            LeaveOrTakeAssistantOnTilePlayerAction { ActionType: PlayerActionType.TakeAssistantOnTile } take => isTakeAssistantOnTileActionLegal(take),
            LeaveOrTakeAssistantOnTilePlayerAction => ActionStatus.UnkownPlayerActionType,
            EncounterWithMerchantsPlayerAction merchants => isEncounterWithMerchantsActionLegal(merchants),
            PlaceTileActionPlayerAction place => isPlaceTileActionLegal(place),
            EncounterAfterPlaceTileActionPlayerAction encounter => isEncounterAfterPlaceTileActionLegal(encounter),
            AbilityTileActionPlayerAction ability => isAbilityTileActionLegal(ability),
            RoastingPlantPlayerAction payment => isPaymentLegal(payment),
            { ActionType: PlayerActionType.RepositionEncounteredNPC } => isRepositionEncounteredNPCLegal(),
            _ => CardCheck(playerAction),
        };

        if (status != ActionStatus.OK || IsActionExpected(playerAction.ActionType, false) || PlayableOutOfOrder.Contains(playerAction.ActionType))
        {
            return status;
        }

        return ActionStatus.ActionNotExpected;
    }
}
