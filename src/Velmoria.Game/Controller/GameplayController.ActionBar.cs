/*
 * Chooses what the bottom action bar shows and which of its buttons work, from the current phase
 * and from who is playing. setupUIForCurrentPlayer redraws the panels and board highlights and can
 * call refreshBottomPlayerPanel, which picks the local player's bar, the replay bar, the
 * onlooker's bar or an empty one. On the local path the button steps run last, because they read
 * the hint and the replay flag settled before them. A refresh does more than draw: it can open the
 * move or tile dialog and change currentActiveOverlay, currentPlayerAction and the replay flag.
 */
using Velmoria.Game.Controller.Seams;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Queries;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Controller;

/// <summary>The action bar and the player panels for the current phase, and who may press what.</summary>
public sealed partial class GameplayController
{
    private const string allDoneHint = "AllDone";
    private const string policeStationTipHint = "TipPoliceStation_1";

    /// <summary>Refreshes the panels, the bar and the board's highlights for the current player.</summary>
    public void setupUIForCurrentPlayer(bool animating, bool refreshBottomPanel)
    {
        // With abortReplay set, the panels, the bar and the board all keep their present look.
        if (abortReplay)
        {
            return;
        }

        playersPanel.Refresh(animating);
        if (refreshBottomPanel)
        {
            refreshBottomPlayerPanel(false);
        }

        // The pattern covers both phases, so all three conditions must hold; a replay, a turn that
        // is not local and human, or any other phase takes the else branch and loses its
        // highlights.
        if (isCurrentPlayerHumanAndLocal && !proceedingReplay && currentGamePhase is GamePhase.MOVEMENT or GamePhase.CONFIRM_MOVEMENT)
        {
            setupPlaceTileViewsForMovementPhaseOrSendingFamilyMember();
            board.SelectMerchantStack(gameState!.CurrentPlayer!.PlayerColor);
        }
        else
        {
            board.DeselectAllMerchantStacks();
        }
    }

    /// <summary>Sets the bar for the phase; in CONFIRM_MOVEMENT it also opens the move dialog with the facts of the chosen tile.</summary>
    public void refreshBottomPlayerPanel(bool hideAndShowMoveOverlay)
    {
        if (abortReplay || gameState is null)
        {
            return;
        }

        // An open turn pop-up empties the bar and returns early, so the button interactivity at
        // the end is left for a later refresh.
        if (PopUpWindowPlayerTurn.Instance is { IsVisbile: true })
        {
            bottomPanel.Clear();
            return;
        }

        if (liveLocal)
        {
            refreshBarForLocalPlayer(hideAndShowMoveOverlay);
        }
        else if (proceedingReplay)
        {
            bottomPanel.SetReplayPhase();
        }
        else if (!aiOrNotLocalPlayerProceedingItsTurn)
        {
            refreshBarForOnlooker();
        }
        else
        {
            bottomPanel.Clear();
        }

        // Runs after whichever bar was chosen, so the tutorial's limits have the last word over
        // what the phase set.
        setBottomButtosInteractivity();
    }

    private void refreshBarForLocalPlayer(bool hideAndShowMoveOverlay)
    {
        bottomPanel.Show();
        hintManager.Refresh();
        // Back offers the replay only during MOVEMENT. The flag must fall before
        // setBackButtonState reads it, and nothing in this method raises it again when the phase
        // returns to MOVEMENT.
        if (currentGamePhase != GamePhase.MOVEMENT)
        {
            replayInBottomPanelAvailable = false;
        }

        // A phase without a case, such as USING_GUILD_CARD, leaves the bar in the phase it had;
        // only the button steps after the switch still run.
        switch (currentGamePhase)
        {
            case GamePhase.MOVEMENT:
                bottomPanel.SetMovementPhase();
                break;
            case GamePhase.CONFIRM_MOVEMENT:
                bottomPanel.SetConfirmMovementPhase();

                // A card's dialog in use over the move stays the one in charge; the move dialog comes back once the card is played or given up.
                if (currentPlayerAction != InGameActionType.USING_CARD)
                {
                    showMoveOverlay(hideAndShowMoveOverlay);
                }

                break;
            case GamePhase.MERCHANT_ENCOUNTER:
                bottomPanel.SetMerchantEncounterPhase();
                break;
            case GamePhase.TILE_ACTION or GamePhase.AFTER_TILE_ACTION or GamePhase.SPECIAL_TILE_ACTION:
                bottomPanel.SetTileActionPhase();
                break;
            case GamePhase.OTHER_ENCOUNTER or GamePhase.CONFIRM_BARIER_PLACEMENT or GamePhase.CONFIRM_CHOOSED_PLACE_TO_TAKE_RUBIES:
                bottomPanel.SetOtherEncountersPhase();
                break;
            case GamePhase.END_TURN:
                if (currentPlayerAction == InGameActionType.END_TURN_DETAILED && currentSelectedTile is { } detailed)
                {
                    showTileInfo(detailed.Model?.PlaceTileType ?? PlaceTileType.NoType);
                }

                bottomPanel.SetEndTurnPhase();
                break;
            case GamePhase.CONFIRM_CHOOSED_TILE:
                bottomPanel.SetOtherEncountersPhase();
                currentActiveOverlay = chooseTileOverlay;
                chooseTileOverlay?.Show(null);
                showTileInfo(currentSelectedTile?.Model?.PlaceTileType ?? PlaceTileType.NoType);
                break;
        }

        setBackButtonState();
        setMapButtonState();
        setNextButtonState();
    }

    private void showMoveOverlay(bool hideAndShow)
    {
        currentActiveOverlay = moveOverlay;
        // Without a selected tile or a current player, the dialog receives this one entry and none
        // of the facts below.
        var table = new Dialogs.Base.ParameterTable { ["HideAndShowKey"] = hideAndShow };
        if (currentSelectedTile?.Model is { } tile && gameState!.CurrentPlayer is { } player)
        {
            var assistantHere = GameplayHelper.IsAssistantOfPlayerAtTile(tile, player);
            table["IsAssistantOnTile"] = assistantHere;
            table["IsNeutralAssistantOnTile"] = GameplayHelper.IsNeutralAssistantAtTile(tile);
            // With 2 assistants in the stack and none of the player's own on the tile this is
            // true; with 0 in the stack, or one already there, it is false. At the Fountain it is
            // false whatever the count.
            table["CanLeaveAssistantKey"] = player.AssistantsInMerchantStackCount >= 1 && !assistantHere && tile.PlaceTileType != PlaceTileType.Fountain;
            table["TileTypeKey"] = tile.PlaceTileType;
            // Holds a bool rather than the assistant: true when the first one is neutral.
            table["FirstAssistantKey"] = player.GetFirstAssistant() == PlayerColor.Neutral;
        }

        if (moveOverlay is { } move)
        {
            move.CurrentSelectedTile = currentSelectedTile;
            move.Show(table);

            // The hint was chosen above with the previous target's choices; it speaks of this one now.
            hintManager.Refresh();
        }

        // The place's dialog, and its picture, are likely next.
        views.AnimatedBackground?.Prepare(currentSelectedTile?.Model?.PlaceTileType ?? PlaceTileType.NoType);

        if (tutorialAtConfirmMoveStage)
        {
            proceedTutorialSelection6();
        }

        showTileInfo(currentSelectedTile?.Model?.PlaceTileType ?? PlaceTileType.NoType);
    }

    private void refreshBarForOnlooker()
    {
        if (!IsOnlineGame)
        {
            if (!isCurrentPlayerHumanAndLocal)
            {
                bottomPanel.Clear();
            }

            return;
        }

        // Online, only the two movement phases change anything for an onlooker; in other phases
        // the bar stays as it was.
        if (currentGamePhase == GamePhase.MOVEMENT)
        {
            if (tileInfoOverlay is { IsVisbile: true } panel)
            {
                panel.Close(false);
            }

            currentPlayerAction = InGameActionType.NONE;
            bottomPanel.SetOnlyCardPhase(false);
        }
        else if (currentGamePhase == GamePhase.CONFIRM_MOVEMENT)
        {
            if (currentSelectedTile is { } tile)
            {
                showTileInfo(tile.Model?.PlaceTileType ?? PlaceTileType.NoType);
                currentPlayerAction = InGameActionType.CHOOSING_TILE_TO_MOVE_TO;
            }

            bottomPanel.SetOnlyCardPhase(true);
        }
    }

    private void setBackButtonState()
    {
        // An offered replay takes Back over whatever undo would allow, except when the game has
        // just started.
        if (replayInBottomPanelAvailable && !GameplayHelper.HasGameJustStarted())
        {
            bottomPanel.SetBackButtonState(ActionBarIconState.OK);
            bottomPanel.SetBackButtonInteractible(true);
            return;
        }

        bottomPanel.SetBackButtonState(ActionBarIconState.DEFAULT);
        // Any one of the three conditions enables Back, and the model is asked only when the first
        // two fail. The game state cannot be null here, as refreshBottomPlayerPanel has already
        // returned in that case.
        bottomPanel.SetBackButtonInteractible(undoHasSpecialPath() || currentGamePhase is GamePhase.SPECIAL_TILE_ACTION or GamePhase.CONFIRM_MOVEMENT
            || gameState!.IsUndoLastMoveLegal());
    }

    /// <summary>Undo's topic tells whether Back reopens a dialog rather than taking a move back.</summary>
    private bool undoHasSpecialPath()
    {
        var special = false;
        isRevertingToSpecialPath(ref special);
        return special;
    }

    /// <summary>
    /// A partial void method cannot return its answer, so it comes back through the ref argument;
    /// with no body the call disappears and the caller's false stands.
    /// </summary>
    partial void isRevertingToSpecialPath(ref bool special);

    /// <summary>
    /// Relies on hintManager.Refresh having run first: the police station tip hides the button even
    /// in a phase that would show it, such as TILE_ACTION.
    /// </summary>
    private void setMapButtonState() =>
        bottomPanel.SetMapButtonActive(hintManager.lastHint != policeStationTipHint && currentGamePhase is not (GamePhase.MOVEMENT or GamePhase.CONFIRM_MOVEMENT
            or GamePhase.END_TURN or GamePhase.CONFIRM_CHOOSED_TILE or GamePhase.CONFIRM_BARIER_PLACEMENT or GamePhase.CONFIRM_CHOOSED_PLACE_TO_TAKE_RUBIES));

    /// <summary>Outside the tutorial Map, Cards and Next may be pressed; the tutorial opens each at its own stages.</summary>
    public void setBottomButtosInteractivity()
    {
        bottomPanel.SetMapButtonInteractible(!isTutorialGame);
        bottomPanel.SetCardsButtonInteractible(tutorialAllowsCards);
        // Next is set here only in the tutorial; in other games this method leaves its
        // interactivity as it was.
        if (isTutorialGame)
        {
            bottomPanel.SetNextButtonInteractible(tutorialAllowsNext);
        }

        setActionButtonInteractible(tutorialAllowsActionButton);
    }

    partial void setActionButtonInteractible(bool interactable);
}
