namespace Velmoria.Game.Controller;

/// <summary>The phase machine's steps that the place, meeting and card handlers hand over to.</summary>
/// <remarks>
/// The handlers only say which step comes next; what a step shows is the phase machine's business
/// and is written with it. Until a step has a body, calling it does nothing.
/// </remarks>
public sealed partial class GameplayController
{
    partial void saveGameIfUndoActionIllegal();

    partial void sendRemainingMoveIfUndoActionIsIllegal();

    partial void setupPlaceTileViewsForBringingAssistants();
}
