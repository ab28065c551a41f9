using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tutorial.Hints;

/// <summary>What the hint line reads of the game flow beyond its phase and activity: the open dialog and the place dialogs.</summary>
/// <remarks>The controller implements it; the hint manager only reads.</remarks>
public interface IHintFlowState : IGameFlowState
{
    /// <summary>The dialog of the current step, or null.</summary>
    Overlay? currentActiveOverlay { get; }

    /// <summary>The action dialog of a place, or null for places without one.</summary>
    Overlay? GetOverlayForPlaceTileType(PlaceTileType placeTileType);

    /// <summary>Whether the open dialog is the coffee trader's, the smuggler's or the governor's and is shown.</summary>
    bool ChceckIfCurrentOverlayIsMeetingOverlaAndIfItIsVisible();
}
