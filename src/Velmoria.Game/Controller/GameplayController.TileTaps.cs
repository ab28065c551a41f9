using Velmoria.Engine.Ui;
using Velmoria.Game.Board.Camera;
using Velmoria.Game.Board.Tiles;
using Velmoria.Game.Shell.Input;
using Velmoria.Game.Tutorial;
using Velmoria.Game.Tutorial.Hints;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Diagnostics;
using Velmoria.Model.Game;
using Velmoria.Model.Queries;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Controller;

/// <summary>What a tap on a tile of the board does in each situation, and the gamepad's focus on the board.</summary>
public sealed partial class GameplayController
{
    /// <summary>A tap or a gamepad confirm on a tile.</summary>
    public void OnTileSelected(PlaceTileView tile)
    {
        DebugLogger.Log("on tile selected");
        if (isTipWindowOpen || playCardsOverlay is { IsVisbile: true } || gameState is null)
        {
            return;
        }

        if (liveLocal && CanScrolltutorialWise())
        {
            onLocalPlayerTap(tile);
        }
        else if (IsOnlineGame && !isCurrentPlayerHumanAndLocal && !proceedingReplay && !aiOrNotLocalPlayerProceedingItsTurn)
        {
            onOnlookerTap(tile);
        }
    }

    private void onLocalPlayerTap(PlaceTileView tile)
    {
        var previous = currentSelectedTile;
        offerTip(SimpleTutorialWindowType.INFO_BUTTON);
        if (isTutorialGame)
        {
            if (!tutorialAllowsTapOn(tile.Model?.PlaceTileType ?? PlaceTileType.NoType))
            {
                return;
            }

            hideDetailedTutorialWindow();
        }

        var choosingTarget = currentPlayerAction is InGameActionType.CHOOSING_TILE_TO_MOVE_TO or InGameActionType.SENDING_FAMILY_MEMBER;
        if (choosingTarget && currentGamePhase != GamePhase.CONFIRM_MOVEMENT)
        {
            currentSelectedTile = tile;
            if (moveOverlay is { } move)
            {
                move.CurrentSelectedTile = tile;
            }

            setupPlaceTileViewsForMovementPhaseOrSendingFamilyMember();
        }

        if (currentPlayerAction == InGameActionType.CHOOSING_TILE_TO_MOVE_TO && currentSelectedTile != previous && currentGamePhase != GamePhase.CONFIRM_MOVEMENT)
        {
            scrollTo(tile.Coordinates);
            currentGamePhase = GamePhase.CONFIRM_MOVEMENT;
            refreshBottomPlayerPanel(false);
        }
        else
        {
            tapByActivity(tile);
        }

        if (currentGamePhase == GamePhase.END_TURN
            && (cameraScroll.Mode == CameraScroll.CameraMode.FREE || currentPlayerAction == InGameActionType.NONE))
        {
            currentPlayerAction = InGameActionType.END_TURN_DETAILED;
            currentSelectedTile = tile;
            scrollTo(tile.Coordinates);
            refreshBottomPlayerPanel(false);
        }

        consumeDoubleTap();
        refreshSelectable(false);
    }

    private void tapByActivity(PlaceTileView tile)
    {
        switch (currentPlayerAction)
        {
            case InGameActionType.SENDING_FAMILY_MEMBER when choosingTile && currentSelectedTile is { } chosen:
                currentActiveOverlay = moveOverlay;
                scrollTo(chosen.Coordinates);
                sendFamilyMemberOverlay?.Show(new Dialogs.Base.ParameterTable { ["TileSelectedKey"] = true, ["TileTypeKey"] = chosen.Model?.PlaceTileType ?? PlaceTileType.NoType });
                refreshPlaceTileAudio();
                break;
            case InGameActionType.MAP_MODE when tile == currentSelectedTile:
                OnExitOnBottomPanelClicked();
                break;
            case InGameActionType.CHOOSING_TILE_TO_MAKE_EXTRA_ACTION when choosingTile:
                pickPlaceForExtraAction(tile);
                break;
            default:
                var handled = false;
                onTileTapOfLaterTopic(tile, ref handled);
                if (!handled)
                {
                    reopenPlaceDialogTappedOn(tile);
                }

                break;
        }
    }

    /// <summary>A place's dialog closed by a click beside it comes back when its place is tapped; a discard it still owes is reached no other way.</summary>
    private void reopenPlaceDialogTappedOn(PlaceTileView tile)
    {
        if (placeOfClosedDialog() is not { } place || tile.Model?.PlaceTileType != place.PlaceTileType)
        {
            return;
        }

        setTileActionPhase(place);
        hintManager.Refresh();
    }

    /// <summary>The place whose dialog was closed by a click beside it while its action is under way; null when no such dialog waits.</summary>
    private PlaceTile? placeOfClosedDialog() =>
        currentGamePhase is GamePhase.TILE_ACTION or GamePhase.SPECIAL_TILE_ACTION && currentPlayerAction == InGameActionType.TILE_ACTION
        && currentActiveOverlay is { IsPlaceTileOverlay: true, IsVisbile: false } closed
            ? game.GetPlaceTileIfInGame(GetPlaceTileTypeForOverlay(closed))
            : null;

    /// <summary>Any place may be picked; the barrier's choice is checked when it is confirmed.</summary>
    private void pickPlaceForExtraAction(PlaceTileView tile)
    {
        currentSelectedTile = tile;
        setupPlaceTileViewsForMovementPhaseOrSendingFamilyMember();
        scrollTo(tile.Coordinates);
        currentGamePhase = GamePhase.CONFIRM_CHOOSED_TILE;
        refreshBottomPlayerPanel(false);
        hintManager.Refresh();
    }

    /// <summary>Bringing assistants home and choosing the Tavern tip's ruby place answer taps in their own topics.</summary>
    partial void onTileTapOfLaterTopic(PlaceTileView tile, ref bool handled);

    private void consumeDoubleTap()
    {
        if (!doubleClickDetected || isTutorialGame)
        {
            return;
        }

        doubleClickDetected = false;
        if (currentGamePhase is GamePhase.MOVEMENT or GamePhase.CONFIRM_MOVEMENT)
        {
            onDoubleClickDetected();
        }
        else if (currentGamePhase == GamePhase.END_TURN)
        {
            board.CenterCamera();
            refreshBottomPlayerPanel(false);
        }
    }

    private void onOnlookerTap(PlaceTileView tile)
    {
        DebugLogger.Log($"Selecting tile {tile.Model?.PlaceTileType}, {currentPlayerAction}, {cameraScroll.Mode}, {cameraScroll.State}");
        if (cameraScroll.Mode == CameraScroll.CameraMode.FREE || currentPlayerAction == InGameActionType.NONE)
        {
            currentSelectedTile = tile;
            scrollTo(tile.Coordinates);
            currentGamePhase = GamePhase.CONFIRM_MOVEMENT;
            refreshBottomPlayerPanel(false);
        }

        if (doubleClickDetected)
        {
            doubleClickDetected = false;
            if (currentGamePhase == GamePhase.CONFIRM_MOVEMENT)
            {
                board.CenterCamera();
                currentGamePhase = GamePhase.MOVEMENT;
                refreshBottomPlayerPanel(false);
            }
        }
    }

    /// <summary>Gives the gamepad focus to the board where the phase lets the player pick a tile, else to a neutral target.</summary>
    private void refreshSelectable(bool forceSelectTile)
    {
        // The room's details are no pop-up, yet they stand over the board: a turn that moves on under them leaves their focus alone.
        if (PopUpWindow.AnyPopUpVisible() || RoomViews.HoldsFocus || gameState is null)
        {
            return;
        }

        if (isCurrentPlayerHumanAndLocal)
        {
            if (choosingBesideBarrier && focusPlaceBesideBarrier())
            {
                return;
            }

            if (currentGamePhase is GamePhase.MOVEMENT or GamePhase.SEND_YOUR_FAMILY_MEMBER || (currentGamePhase == GamePhase.END_TURN && !gameState.IsCurrentGameEnded)
                || (currentGamePhase == GamePhase.TILE_ACTION && boardChoiceIsOpen()) || anyPlacePickIsOpen())
            {
                selectTile(forceSelectTile);
                return;
            }

            // The barrier waits for its slot: the pad walks the slots, starting beside the Tavern.
            if (currentGamePhase == GamePhase.CONFIRM_BARIER_PLACEMENT && game.GetPlaceTileIfInGame(PlaceTileType.Tavern) is { } tavernTile)
            {
                board.FocusBarierSlotBeside(tavernTile.Coordinates);
                return;
            }
        }
        else if (IsOnlineGame && !proceedingReplay && !aiIsAnimating)
        {
            selectTile(true);
            return;
        }

        if (views.DummySelectable is { } dummy)
        {
            UiServices.Input.Enter(dummy);
        }
    }

    /// <summary>The pad's focus stands on a place beside the barrier while one is picked, and goes back there after a press elsewhere was refused.</summary>
    private bool focusPlaceBesideBarrier()
    {
        var beside = barrierNeighbours();
        if (InputManager.Instance?.CurrentSelected is SelectablePlaceTileView { Node: var focused } && beside.Exists(c => board.FindPlaceTileAtCoordinates(c)?.Node == focused))
        {
            return true;
        }

        if (beside.Count == 0 || board.FindPlaceTileAtCoordinates(beside[0])?.Selectable is not { } first)
        {
            return false;
        }

        first.Enter(true, AnalogStickInputManager.NavigationDirection.Down);
        return true;
    }

    /// <summary>At the Police Station before the family member's place is picked, or at the Fountain while assistants are chosen, the focus stays on the board.</summary>
    private bool boardChoiceIsOpen() =>
        (currentPlayerAction == InGameActionType.SENDING_FAMILY_MEMBER && sendFamilyMemberOverlay is Dialogs.Places.SendFamilyMemberOverlay { TileSelected: false })
        || (currentActiveOverlay == bringAssistantsOverlay && bringAssistantsOverlay is Dialogs.Places.BringAssistantsOverlay { IsVisbile: true, IsInChooseAssistantMode: true });

    /// <summary>A guild card, the Tavern's barrier or its tip asks for a place anywhere on the board: the pad walks the board for it.</summary>
    private bool anyPlacePickIsOpen() =>
        choosingTile && currentPlayerAction is InGameActionType.CHOOSING_TILE_TO_MAKE_EXTRA_ACTION or InGameActionType.CHOOSE_PLACE_FROM_WHERE_TO_GET_RUBY;

    private void selectTile(bool forceSelectionWhereMerchantStands)
    {
        if (RoomViews.HoldsFocus || gameState?.CurrentPlayer is not { } player || board.FindPlaceTileAtCoordinates(player.MerchantStackCoordinates)?.Selectable is not { } target)
        {
            return;
        }

        var focused = InputManager.Instance?.CurrentSelected;
        if (focused is null || forceSelectionWhereMerchantStands || focused is not SelectablePlaceTileView)
        {
            target.Enter(true, AnalogStickInputManager.NavigationDirection.Down);
        }
    }

    /// <summary>The bar's return-assistant button: the yellow ability or the card brings assistants home, or a hint says why not.</summary>
    private void OnReturnAssistantButtonClicked()
    {
        if (isTipWindowOpen || gameState?.CurrentPlayer is not { } player)
        {
            return;
        }

        DebugLogger.Log("On Return Assistants Clicked");
        if (liveLocal)
        {
            replayInBottomPanelAvailable = false;
        }

        if (GameplayHelper.CanCurrentPlayerUseReturnAssistantAbilityOrCard())
        {
            var started = false;
            startBringingAssistants(ref started);
        }
        else
        {
            hintManager.ShowHint(HintManager.ActionStatusToHintType(returnAssistantRefusal(player)).ToString(), true, false);
        }

        hintManager.Refresh();
    }

    /// <summary>Why the assistants cannot be brought home, as the model would refuse it; the hint line words it.</summary>
    private ActionStatus returnAssistantRefusal(Model.Players.PlayerInfo player) => player switch
    {
        _ when gameState!.WasAbilityUsedInCurrentTurn(AbilityType.Yellow) => ActionStatus.AbilityOncePerTurn,
        { Money: < GameState.MoneyCostOfYellowAbilityUse } => ActionStatus.NotEnoughCoins,
        _ when !player.HasCard(BonusCardType.ReturnAssistant) => ActionStatus.PlayerDoesNotHaveDeclaredCard,
        _ => ActionStatus.PlayerDoesNotHaveDeclaredAbility,
    };

    /// <summary>The bring-assistants dialog opens in its own topic.</summary>
    partial void startBringingAssistants(ref bool started);
}
