using Velmoria.Game.Dialogs.Base;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tutorial.Hints;

/// <summary>What the hint line reads of the game flow: the step of the turn, what the player is doing, and the open dialog.</summary>
/// <remarks>The controller implements it; the hint manager only reads.</remarks>
public interface IGameFlowState
{
    GamePhase currentGamePhase { get; }

    InGameActionType currentPlayerAction { get; }

    /// <summary>The dialog of the current step, or null.</summary>
    Overlay? currentActiveOverlay { get; }

    /// <summary>A computer or remote player is carrying out its turn.</summary>
    bool aiOrNotLocalPlayerProceedingItsTurn { get; }

    /// <summary>Earlier turns are being replayed.</summary>
    bool proceedingReplay { get; }

    /// <summary>The action dialog of a place, or null for places without one.</summary>
    Overlay? GetOverlayForPlaceTileType(PlaceTileType placeTileType);

    /// <summary>Whether the open dialog is the coffee trader's, the smuggler's or the governor's and is shown.</summary>
    bool ChceckIfCurrentOverlayIsMeetingOverlaAndIfItIsVisible();
}
