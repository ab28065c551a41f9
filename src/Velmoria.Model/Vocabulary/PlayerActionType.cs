namespace Velmoria.Model.Vocabulary;

/// <summary>The kind of a move; it decides the record class that carries the move.</summary>
public enum PlayerActionType
{
    NoType = -1,
    MoveMerchantStack = 0,
    LeaveOrTakeAssistantOnTile = 1,
    LeaveAssistantOnTile = 2,
    TakeAssistantOnTile = 3,
    EncounterWithMerchants = 4,
    PlaceTileAction = 5,
    EncounterAfterPlaceTileAction = 6,
    DrawBonusCard = 7,
    UseBonusCard = 8,
    DiscardBonusCard = 9,
    AbilityTileAction = 10,
    RepositionEncounteredNPC = 11,
    UseGuildCard = 12,
    DrawGuildCard = 13,
    DiscardGuildCard = 14,
    MakePayment = 15,
}
