using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Tiles;

namespace Velmoria.Game.Controller;

/// <summary>The phase machine's steps that the place, meeting and card handlers hand over to.</summary>
/// <remarks>
/// The handlers only say which step comes next; what a step shows is the phase machine's business
/// and is written with it. Until a step has a body, calling it does nothing.
/// </remarks>
public sealed partial class GameplayController
{
    partial void setupUIForCurrentPlayer(bool refreshPlayerPanels, bool refreshActionBar);

    partial void waitForEndOfGoodsAnimationAndProcced(GamePhase forceGamePhase);

    partial void proceedAction(GamePhase forceGamePhase, bool refreshActionBarFirst, bool waitForAnimations);

    partial void saveGameIfUndoActionIllegal();

    partial void sendRemainingMoveIfUndoActionIsIllegal();

    partial void setTileActionPhase(PlaceTile placeTile);

    partial void setupPlaceTileViewsForMovementPhaseOrSendingFamilyMember();

    partial void setupPlaceTileViewsForBringingAssistants();

    partial void refreshBottomPlayerPanel(bool animating);

    partial void setSpecificActionBasedOnGamePhase(bool afterAction);

    partial void closeAllOverlays(bool closeBackground);

    partial void refreshSelectable(bool selectFirst);

    partial void selectTile(bool select);

    partial void proceedOnNextButtonClicked();

    partial void setBarierOnBoardIfNeeded();
}
