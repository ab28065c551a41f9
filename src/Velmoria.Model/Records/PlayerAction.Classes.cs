/*
 * Ties action types to the classes that carry their data. MoveInfo uses IsPlayerActionTypeValid
 * before writing an action and GetClassTypeForPlayerActionType when reading one back. Both consult
 * the same table, so an action type needs an entry here before MoveInfo will store its action.
 */
namespace Velmoria.Model.Records;

/// <summary>Which record class carries each action type.</summary>
public partial class PlayerAction
{
    /// <summary>
    /// Types can share a class, as the three assistant types do, so the class alone does not reveal
    /// the type. RepositionEncounteredNPC maps to PlayerAction itself, which makes a plain record
    /// valid for it even when it is not a skip.
    /// </summary>
    private static readonly Dictionary<PlayerActionType, Type> RecordClasses = new()
    {
        [PlayerActionType.MoveMerchantStack] = typeof(MoveMerchantStackPlayerAction),
        [PlayerActionType.LeaveOrTakeAssistantOnTile] = typeof(LeaveOrTakeAssistantOnTilePlayerAction),
        [PlayerActionType.LeaveAssistantOnTile] = typeof(LeaveOrTakeAssistantOnTilePlayerAction),
        [PlayerActionType.TakeAssistantOnTile] = typeof(LeaveOrTakeAssistantOnTilePlayerAction),
        [PlayerActionType.EncounterWithMerchants] = typeof(EncounterWithMerchantsPlayerAction),
        [PlayerActionType.PlaceTileAction] = typeof(PlaceTileActionPlayerAction),
        [PlayerActionType.EncounterAfterPlaceTileAction] = typeof(EncounterAfterPlaceTileActionPlayerAction),
        [PlayerActionType.DrawBonusCard] = typeof(DrawBonusCardPlayerAction),
        [PlayerActionType.UseBonusCard] = typeof(UseBonusCardPlayerAction),
        [PlayerActionType.DiscardBonusCard] = typeof(DiscardBonusCardPlayerAction),
        [PlayerActionType.AbilityTileAction] = typeof(AbilityTileActionPlayerAction),
        [PlayerActionType.RepositionEncounteredNPC] = typeof(PlayerAction),
        [PlayerActionType.UseGuildCard] = typeof(UseGuildCardPlayerAction),
        [PlayerActionType.DrawGuildCard] = typeof(MoveGuildCardPlayerAction),
        [PlayerActionType.DiscardGuildCard] = typeof(MoveGuildCardPlayerAction),
        [PlayerActionType.MakePayment] = typeof(RoastingPlantPlayerAction),
    };

    /// <summary>The record class of an action type; null, logged, for a type without one.</summary>
    public static Type? GetClassTypeForPlayerActionType(PlayerActionType actionType)
    {
        if (RecordClasses.TryGetValue(actionType, out var recordClass))
        {
            return recordClass;
        }

        DebugLogger.LogError("Nieznany typ akcji");
        return null;
    }

    /// <summary>The action's class is exactly the class of its type, or it is a skip written as a plain action.</summary>
    public static bool IsPlayerActionTypeValid(PlayerAction? action)
    {
        // Null and unlisted types, NoType among them, fail quietly here; only the lookup method
        // logs.
        if (action is null || !RecordClasses.TryGetValue(action.ActionType, out var recordClass))
        {
            return false;
        }

        var actualClass = action.GetType();
        // For DrawBonusCard, a DrawBonusCardPlayerAction passes, a plain PlayerAction passes only
        // with Skip set, and an instance of any other class fails, even one derived from the right
        // class.
        return actualClass == recordClass || (actualClass == typeof(PlayerAction) && action.Skip);
    }
}
