namespace Velmoria.Model.Game;

/// <summary>Which expansion's rules this game is played with.</summary>
public partial class GameState
{
    /// <summary>The first expansion's places, cards and pieces are in play.</summary>
    public bool IsQuivelleOnForThisPlay => BoardSetupType switch
    {
        BoardSetupType.CoffeeDLC => true,
        BoardSetupType.Custom or BoardSetupType.RandomLayout => WhatDLCUseInRandomBoard is VersionOfTheGame.Quivelle or VersionOfTheGame.QuivelleAndDroskel,
        _ => false,
    };

    /// <summary>The edition of this game includes the first expansion.</summary>
    public bool OwnedQuivelleExpansion => VersionOfTheGame is VersionOfTheGame.Quivelle or VersionOfTheGame.QuivelleAndDroskel;
}
