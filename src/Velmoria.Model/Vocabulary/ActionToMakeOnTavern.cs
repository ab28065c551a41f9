namespace Velmoria.Model.Vocabulary;

/// <summary>An action of the Tavern.</summary>
public enum ActionToMakeOnTavern
{
    Invalid = -1,
    SetUpBarier = 0,
    TakeMoveAbilityTile = 1,
    TakeFreeMeetingAbilityTile = 2,
    UsePellivar = 3,
}
