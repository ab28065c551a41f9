/*
 * Runs the base tutorial's first stages as routines, each started by the driver's stage change,
 * which stays busy until the body ends. A body typically sets the dim, tidies the board, shows a
 * window and cuts the places or controls concerned out of the dim, with waits wherever a mask
 * depends on a camera or dialog at rest. The first move comes in two forms: an animated one for a
 * player going forward, and a silent replay on a reverted game for one who was further. Moves go
 * through the game's rules first and are then shown on the board.
 */
using System.Collections;
using Velmoria.Engine.Routines;
using Velmoria.Game.Board.Camera;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Dialogs.Encounters;
using Velmoria.Game.Dialogs.Info;
using Velmoria.Game.Shell.Input;
using Velmoria.Game.Tutorial;
using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Diagnostics;
using Velmoria.Model.Queries;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Controller;

/// <summary>The base tutorial's opening, stages 1 to 11: the board, the panel, the first move, paying and a place's rules.</summary>
public sealed partial class GameplayController
{
    /// <summary>
    /// Longest wait in seconds for the camera's glide in whereToGoStage, after which the stage goes
    /// on regardless.
    /// </summary>
    private const float cameraWaitLimit = 1.5f;
    private const float stackZoom = 13.95819f;
    private const float familyZoom = 14.3f;

    private IEnumerator welcomeStage()
    {
        dim(true);
        tutorialScript.ClearAllMasks();
        tutorialScript.ResetLastTransform();
        board.ResetSelectionStateOfAllTiles();
        board.Refresh();
        board.CenterCamera();
        showTutorialWindow(WelcomeStage, centred());
        resetBlueStack();
        yield break;
    }

    private IEnumerator playerPanelStage()
    {
        // The panel stays raised after this body ends; the driver's ResetLastTransform puts it
        // back at the next stage change.
        bringToFront(playersPanel.Root);
        dim(true);
        board.ResetSelectionStateOfAllTiles();
        board.Refresh();
        board.CenterCamera();
        showTutorialWindow(2, centred());
        resetBlueStack();
        if (views.ColumnPanel is { } column)
        {
            var content = column.GetContentPosition();
            var size = column.GetContentSize();
            // The cut-out takes nine tenths of the content's width and its full height: content of
            // 300 by 800 gives 270 by 800.
            tutorialScript.AddNewMask(content, new(0.9f * size.X, size.Y), true, true, true, true);
        }

        yield break;
    }

    private IEnumerator rubiesStage() =>
        wholeBoardStage(RubiesStage, PlaceTileType.FabricWarehouse,
            PlaceTileType.GemstoneDealer, PlaceTileType.GreatMosque, PlaceTileType.SmallMosque, PlaceTileType.SultansPalace, PlaceTileType.Wainwright);

    /// <summary>The camera glides back to the whole board, the window stands by <paramref name="windowTile"/> and the places named are cut out of the dim.</summary>
    private IEnumerator wholeBoardStage(int stage, PlaceTileType windowTile, params PlaceTileType[] shownPlaces)
    {
        // The old window is hidden during the glide, and the new one and the masks come after it,
        // because both are placed by where the tiles then stand.
        dim(true);
        tutorialScript.ResetLastTransform();
        board.ResetSelectionStateOfAllTiles();
        board.Refresh();
        hideDetailedTutorialWindow();
        yield return board.CenterCameraEnumerator();
        showTutorialWindow(stage, onTile(windowTile));
        resetBlueStack();
        tutorialScript.SetSimpleTutorialWindowAsSeen(SimpleTutorialWindowType.RUBIES_AND_VICTORY, true);
        tileMasks(true, shownPlaces);
    }

    private IEnumerator stackStage()
    {
        dim(true);
        board.ResetSelectionStateOfAllTiles();
        board.Refresh();
        hideDetailedTutorialWindow();
        var blue = board.GetMerchantStackView(PlayerColor.Blue);
        // The stack is left split and glowing when this body ends, so stages that may follow it
        // call resetBlueStack.
        blue?.SpiltStack();
        blue?.SetGlowVisible(true);
        yield return scrollToTile(PlaceTileType.Fountain, stackZoom);
        if (blue is null)
        {
            // Without a blue stack there is nothing to point at, so the text is shown in the
            // centre and the stage ends with no mask.
            showTutorialWindow(StackStage, centred());
            yield break;
        }

        showTutorialWindow(StackStage, new() { [TutorialManager.PositionKey] = blue.Node.WorldPosition });
        // Centre and size are read only once the split has finished; earlier, the mask would be
        // cut to a stack still spreading.
        yield return waitUntil(() => !blue.SplitStackAnimationRunning);
        maskAroundPiece(blue.GetCenterPosition(), blue.GetSize(), new(10, 20));
    }

    private IEnumerator whereToGoStage()
    {
        dim(true);
        resetBlueStack();
        // The game is reverted before anything is drawn, so the legal moves masked at the end are
        // those of the restored position.
        game.RevertGameStateToLastTurnOfPlayer(-1);
        board.Refresh();
        if (cameraScroll.Mode == CameraScroll.CameraMode.DETAILED)
        {
            revertConfirmMovementAction();
            hintManager.Refresh();
            yield return Wait.Seconds(0.5f);
        }

        board.Refresh();
        hideDetailedTutorialWindow();
        DebugLogger.Log("waiting for scroll");
        var timer = 0f;
        // The glide runs as its own routine instead of being yielded on, so the loop can give up
        // on it. At 60 frames a second the limit of 1.5 comes after about 90 frames; the glide
        // itself is not stopped.
        var glide = StartRoutine(board.CenterCameraEnumerator());
        while (!glide.IsDone && timer < cameraWaitLimit)
        {
            yield return frameEnd();
            timer += Stage.Time.Delta;
        }

        DebugLogger.Log("waiting completed");
        showTutorialWindow(WhereToGoStage, onTile(PlaceTileType.SpiceWarehouse));
        // Old selections are cleared before the movement views are set up; the other way round,
        // the reset would wipe the new highlights.
        board.ResetSelectionStateOfAllTiles();
        setupPlaceTileViewsForMovementPhaseOrSendingFamilyMember();
        // One cut-out for each legal target; coordinates for which the board finds no tile view
        // are dropped by OfType.
        tutorialScript.SetTileMasks([.. game.GetLegalCoordinatesToMove().Select(board.FindPlaceTileAtCoordinates).OfType<Board.Tiles.PlaceTileView>()], true);
    }

    private IEnumerator firstMoveStage(int shownBefore)
    {
        // False only when an input manager exists and reports a gamepad; with no manager the
        // background is shown.
        var withBackground = InputManager.Instance is not { GetControllsState: InputManager.ControllsState.Gamepad };
        dim(withBackground);
        hideDetailedTutorialWindow();
        // Below PayStage the opening move is played with its animation. From PayStage on, the
        // player's later moves are reverted, the overlays closed and the movement phase set again
        // before Red's move is replayed without animation.
        if (shownBefore < PayStage)
        {
            yield return masterMovesFirst();
        }
        else
        {
            game.RevertGameStateToLastTurnOfPlayer(-1);
            closeAllOverlays(true);
            revertConfirmMovementAction();
            setMovementPhase();
            masterMovesToThePalace();
            setupUIForCurrentPlayer(true, true);
            board.Refresh();
            yield return Wait.Seconds(1);
        }

        showTutorialWindow(FirstMoveStage, onTile(PlaceTileType.SultansPalace));
        darkenAllAndSelect(PlaceTileType.SultansPalace);
        tileMasks(withBackground, PlaceTileType.SultansPalace);
        if (withBackground && board.FindPlaceTileOfType(PlaceTileType.SultansPalace) is { } palace && Node.Stage?.World.Main is { } camera)
        {
            var centre = camera.WorldToScreenPoint(palace.Node.WorldPosition);
            var size = Tutorial.Masks.GlobalOverlayManager.GetTileSizeInScreenSpace(palace);
            // Replaces the mask just laid by tileMasks with one measured from the palace's screen
            // position and tile size; without a palace or camera the first one stays.
            tutorialScript.ClearAllMasks();
            tutorialScript.AddNewMask(centre with { Z = 0 }, tutorialScript.globalOverlayManager.ToLocalSize(size), true, true, true, true);
        }
    }

    /// <summary>"Master" goes to the Sultan's Palace, leaves an assistant and ends his turn, for the player to follow.</summary>
    private IEnumerator masterMovesFirst()
    {
        var palace = game.GetPlaceTileCoordinates(PlaceTileType.SultansPalace);
        // Read before the move, since afterwards the stack's coordinates would already be the
        // palace's.
        var from = game.CurrentPlayer?.MerchantStackCoordinates;
        // The checks run in order and stop at the first that fails, so nothing is moved unless Red
        // is to play, and a refused move leaves no assistant and starts no animation.
        if (game.CurrentPlayer?.PlayerColor != PlayerColor.Red || !moveCurrentMerchantAtSelectedTile(palace, null) || !leaveAssistantAtCurrentTile(null))
        {
            yield break;
        }

        board.MoveMerchantStackAndLeaveAssistant(PlayerColor.Red, palace, from ?? palace);
        skipRemainingTutorialActions();
        // EndTurn is called inside the log's argument: removing this line as mere logging would
        // leave Red's turn open.
        DebugLogger.Log("End turn success: " + game.EndTurn());
        setupUIForCurrentPlayer(true, true);
        currentPlayerAction = InGameActionType.CHOOSING_TILE_TO_MOVE_TO;
        var red = board.GetMerchantStackView(PlayerColor.Red);
        yield return waitUntil(() => red is not { Animating: true });
    }

    private void masterMovesToThePalace()
    {
        // Played by "Master" only while he is the one to move, so it never becomes the player's move.
        if (game.CurrentPlayer?.PlayerColor != PlayerColor.Red)
        {
            return;
        }

        // Changes only the game, with no animation; firstMoveStage refreshes the board afterwards.
        moveCurrentMerchantAtSelectedTile(game.GetPlaceTileCoordinates(PlaceTileType.SultansPalace), null);
        leaveAssistantAtCurrentTile(null);
        skipRemainingTutorialActions();
        game.EndTurn();
    }

    /// <summary>
    /// Clears what the turn still expects, so that it can be ended. If a pass leaves the same
    /// action expected, the loop stops instead of running for ever: two different actions take two
    /// passes, a stuck one takes one.
    /// </summary>
    private void skipRemainingTutorialActions()
    {
        while (game.ExpectedAction != PlayerActionType.NoType)
        {
            var before = game.ExpectedAction;
            skipAllCurrentActions();
            if (game.ExpectedAction == before)
            {
                break;
            }
        }
    }

    /// <summary>The counter's Next at stage 6 for a player who was further: the move to the palace, played and animated.</summary>
    private IEnumerator replayFirstMove() => replayMoveTo(PlaceTileType.SultansPalace, null);

    /// <summary>The player's move to a place, played and animated as if chosen on the board, for a player skipping forward.</summary>
    private IEnumerator replayMoveTo(PlaceTileType place, Model.Tiles.PlaceTileCoordinates? animateFrom)
    {
        // Expects Blue to be the player to move: the rules move the current player, while the
        // animation names Blue. The start is animateFrom, else the stack's place before the move,
        // else the target itself.
        board.Refresh();
        setupUIForCurrentPlayer(true, true);
        var from = animateFrom ?? game.CurrentPlayer?.MerchantStackCoordinates;
        var target = game.GetPlaceTileCoordinates(place);
        if (!moveCurrentMerchantAtSelectedTile(target, null) || !leaveAssistantAtCurrentTile(null))
        {
            yield break;
        }

        board.MoveMerchantStackAndLeaveAssistant(PlayerColor.Blue, target, from ?? target);
        var blue = board.GetMerchantStackView(PlayerColor.Blue);
        yield return waitUntil(() => blue is not { Animating: true });
        // The phase is decided only after the animation, so the dialog for the new place does not
        // open over a moving stack.
        decideCurrentGamePhase(false);
        setSpecificActionBasedOnGamePhase(true);
        board.Refresh();
    }

    private IEnumerator payStage() => payMerchantsStage(PayStage);

    /// <summary>Paying the merchants met: the pay dialog raised over the dim layer, its pay button cut free.</summary>
    private IEnumerator payMerchantsStage(int stage)
    {
        Overlay.CastOverlay<TileInfoOverlay>(tileInfoOverlay)?.HideInfoPanel();
        dim(false);
        var pay = Overlay.CastOverlay<PayMerchantsOverlay>(payMerchantsOverlay);
        bringToFront(pay?.Root);
        // Undoing comes before the dialog is checked, because the phase decided below must follow
        // from a game that again expects the encounter.
        undoTutorialMovesUntil(g => g.ExpectedAction == PlayerActionType.EncounterWithMerchants);
        if (pay is not { IsVisbile: true })
        {
            decideCurrentGamePhase(false);
            setSpecificActionBasedOnGamePhase(true);
            setupUIForCurrentPlayer(true, true);
            board.Refresh();
        }

        showTutorialWindow(stage, beside(pay?.GetMerchantContentTransform()));
        yield return waitForDialog(pay);
        maskOver(pay?.GetPayButtonTransform(), shiftX: -25, grow: new(50, 0), background: false);
        pay?.SelectDefautlSelectable();
    }

    private IEnumerator placeRulesStage()
    {
        dim(false);
        var info = Overlay.CastOverlay<TileInfoOverlay>(tileInfoOverlay);
        showTutorialWindow(PlaceRulesStage, beside(info?.GetTextTransform()));
        yield return waitForBottomBar();
        // The header is the control to press: OnTileInfoClicked then asks for the next stage, so
        // this body opens no rules itself.
        maskOver(info?.GetHeaderTransform(), shiftX: 35, grow: new(40, 0), background: false);
    }

    private IEnumerator rulesShownStage()
    {
        dim(false);
        showTutorialWindow(RulesShownStage, centred());
        tutorialScript.SetSimpleTutorialWindowAsSeen(SimpleTutorialWindowType.INFO_BUTTON, true);
        yield break;
    }

    private IEnumerator centredStage(int stage, bool dim, bool hideRules)
    {
        if (hideRules)
        {
            Overlay.CastOverlay<TileInfoOverlay>(tileInfoOverlay)?.HideInfoPanel();
        }

        // The parameter hides the method of the same name, hence this.
        this.dim(dim);
        showTutorialWindow(stage, centred());
        yield break;
    }

    private IEnumerator barStage()
    {
        dim(true);
        bringToFront(views.BottomPanel.Root);
        showTutorialWindow(BarStage, centred());
        // The bar is given a frame after being raised and then waited for, and the driver counts
        // the stage as unfinished until then.
        yield return frameEnd();
        yield return waitForBottomBar();
    }
}
