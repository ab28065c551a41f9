using Velmoria.Engine;
using Velmoria.Model.Queries;

namespace Velmoria.Game.Controller;

/// <summary>What the board camera and the views below read of the game flow.</summary>
public sealed partial class GameplayController
{
    bool Board.Camera.ICameraHost.CanScrollTutorialWise => CanScrolltutorialWise();

    public bool IsFreeGame => gameState is { TutorialGame: false };

    public RectF VisibleScreenSpace => views.MainCanvasManager.VisibleScreenSpace;

    public bool IsConfirmingMovement => currentGamePhase == Ui.Seams.GamePhase.CONFIRM_MOVEMENT;

    public bool DialogLayoutEnabled => true;

    /// <summary>The current player plays on this device by hand: the one test that separates live input from played-back turns.</summary>
    private static bool isCurrentPlayerHumanAndLocal => GameplayHelper.IsCurrentPlayerHumanAndLocal();

    /// <summary>The local human acts live: no replay and no played-back turn is running.</summary>
    private bool liveLocal => isCurrentPlayerHumanAndLocal && !proceedingReplay;
}
