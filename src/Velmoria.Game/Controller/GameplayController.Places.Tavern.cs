using Velmoria.Game.Board;
using Velmoria.Game.Board.Tiles;
using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Records;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Controller;

/// <summary>The Tavern: its ability tiles, the barrier with the extra action it gives, and the tip that buys a ruby from another place.</summary>
public sealed partial class GameplayController
{
    private const string chooseRubyPlaceHint = "TipTavern_ChooseTileForRuby";
    private const string awayFromBarierHint = nameof(Dialogs.Base.HintType.TipMove_3);

    private PlaceTileTavern? tavern => game.GetPlaceTileIfInGame<PlaceTileTavern>(PlaceTileType.Tavern);

    /// <summary>The Tavern dialog's ability buttons, and the tip once its ruby's place has been chosen.</summary>
    public void OnTavernActionClicked(ActionToMakeOnTavern tavernAction)
    {
        if (!makeTavernAction(tavernAction, null, PlaceTileType.NoType, null))
        {
            return;
        }

        if (tavernAction == ActionToMakeOnTavern.UsePellivar)
        {
            views.ChoosePlaceToTakeRubyBaner?.SetActive(false);
        }

        proceedStep();
        if (isTutorialAt(79))
        {
            proceedToCoffeeDLCTutorialStage(80);
        }
    }

    public void OnTavernBarierPlacementButtonClicked()
    {
        if (!isTavernActionLegal(ActionToMakeOnTavern.SetUpBarier))
        {
            return;
        }

        currentActiveOverlay?.Close(true);
        board.AnableAllBarierSlots();
        board.CenterCamera();
        currentGamePhase = GamePhase.CONFIRM_BARIER_PLACEMENT;
        refreshBottomPlayerPanel(false);
        if (game.GetPlaceTileIfInGame(PlaceTileType.Tavern) is { } tavern)
        {
            board.FocusBarierSlotBeside(tavern.Coordinates);
        }

        hintManager.Refresh();
    }

    public void OnBarierSelected(BarierView view)
    {
        if (makeTavernAction(ActionToMakeOnTavern.SetUpBarier, view.GetAdjacentTilesCordinates(), PlaceTileType.NoType, null))
        {
            board.SetBarierInNewSlot(view);
            choosingTile = true;
            currentPlayerAction = InGameActionType.CHOOSE_TILE_WHEN_PLEACING_BARIER;
            setupPlaceTileViewsForMovementPhaseOrSendingFamilyMember();
            currentPlayerAction = InGameActionType.CHOOSING_TILE_TO_MAKE_EXTRA_ACTION;
            refreshSelectable(false);
            hintManager.Refresh();
        }

        board.DisableBarierSlots();
    }

    public void OnPellivarActionButtonClicked()
    {
        if (!isTavernActionLegal(ActionToMakeOnTavern.UsePellivar))
        {
            return;
        }

        currentGamePhase = GamePhase.CONFIRM_CHOOSED_PLACE_TO_TAKE_RUBIES;
        currentPlayerAction = InGameActionType.CHOOSE_PLACE_FROM_WHERE_TO_GET_RUBY;
        currentActiveOverlay?.Close(true);
        choosingTile = true;
        refreshSelectable(false);
        board.CenterCamera();
        currentSelectedTile = null;
        setupPlaceTileViewsForMovementPhaseOrSendingFamilyMember();
        refreshBottomPlayerPanel(false);
        views.ChoosePlaceToTakeRubyBaner?.SetActive(true);
        hintManager.ShowHint(chooseRubyPlaceHint, false, false);
        if (isTutorialAt(78))
        {
            proceedToCoffeeDLCTutorialStage(79);
        }
    }

    /// <summary>The Tavern's tabs, which report only in the tutorial, move its script on.</summary>
    public void OnTopTabTavernButtonClicked(ActionToMakeOnTavern tab)
    {
        if (isTutorialAt(70) && tab is ActionToMakeOnTavern.TakeMoveAbilityTile or ActionToMakeOnTavern.TakeFreeMeetingAbilityTile)
        {
            proceedToCoffeeDLCTutorialStage(71);
        }
        else if (isTutorialAt(74) && tab == ActionToMakeOnTavern.UsePellivar)
        {
            proceedToCoffeeDLCTutorialStage(75);
        }
    }

    public void OnTavernAbilityButtonClicked() => bottomPanel.SetOnlyExitPhase(false, false);

    /// <summary>The tile chosen for the barrier's extra action, or for the guild card that acts on any place, is confirmed.</summary>
    public void OnChooseTileForExtraActionConfirmed()
    {
        if (currentSelectedTile?.Model is not { } chosen)
        {
            return;
        }

        if (isPlaceChosenForTheAnyPlaceCard())
        {
            var choosing = currentGamePhase;
            currentGamePhase = GamePhase.SPECIAL_TILE_ACTION;
            if (!useMakeActionAndMoveFamilyMemberToPoliceStation(chosen.Coordinates, null))
            {
                currentGamePhase = choosing;
                return;
            }
        }
        else if (tavern?.Barier.GetAdjacentTiles() is not { } nextToBarier || !nextToBarier.Contains(chosen.PlaceTileType))
        {
            // The pick stands and its dialog stays open, so another place can be tapped.
            hintManager.ShowHint(awayFromBarierHint, true, true);
            clearTileChoiceByCard();
            return;
        }
        else
        {
            game.AddExpectedPlaceTileActionForPlaceTileType(chosen.PlaceTileType, true);
        }

        closeAllOverlays(true);
        setTileActionPhase(chosen);
        currentGamePhase = GamePhase.SPECIAL_TILE_ACTION;
        clearTileChoiceByCard();
        hintManager.Refresh();
    }

    /// <summary>The any-place card's choice is confirmed with the place only picked, or already tapped and waiting in the dialog; the barrier's neighbour is chosen in the same dialog.</summary>
    private bool isPlaceChosenForTheAnyPlaceCard() =>
        guildCardPlayedThisRound == GuildCardType.ChooseAnyLocationAndMakeItActionSentYourFamilyMemberIfPossible
        && (currentGamePhase == GamePhase.USING_GUILD_CARD
            || (currentGamePhase == GamePhase.CONFIRM_CHOOSED_TILE && overlays.Get<Dialogs.Places.ChooseTileOverlay>(Flow.DialogSlot.chooseTileOverlay) is { CousedByGuildCard: true }));

    /// <summary>The place for the barrier's extra action is being picked: only the two places beside the barrier take it.</summary>
    private bool choosingBesideBarrier =>
        currentPlayerAction == InGameActionType.CHOOSING_TILE_TO_MAKE_EXTRA_ACTION && game.WasBarierSetUpThisTurn() && !isPlaceChosenForTheAnyPlaceCard();

    /// <summary>Brings the board's barrier to where the game has it: after another player's Tavern, at the end of a turn, and when a game is shown.</summary>
    private void setBarierOnBoardIfNeeded()
    {
        if (tavern?.Barier.GetAdjacentTiles() is not [var first, var second])
        {
            return;
        }

        PlaceTileCoordinates[] between = [game.GetPlaceTileCoordinates(first), game.GetPlaceTileCoordinates(second)];
        if (board.BarierViews?.FirstOrDefault(slot => slot.ChceckIfBarierIsAdjectingWithTiles(between)) is not { } slot || slot.IsBarierInCurrentSlot())
        {
            return;
        }

        board.SetBarierInNewSlot(slot);
        slot.Node.SetActive(true);
        board.PreviosuBarier?.Node.SetActive(false);
    }

    private void clearTileChoiceByCard() => overlays.Get<Dialogs.Places.ChooseTileOverlay>(Flow.DialogSlot.chooseTileOverlay)?.CousedByGuildCard = false;

    private bool isTavernActionLegal(ActionToMakeOnTavern tavernAction)
    {
        var status = game.GetPlayerActionStatus(buildTavernAction(tavernAction, null, PlaceTileType.NoType), false);
        if (status == ActionStatus.OK)
        {
            return true;
        }

        onIllegalActionTried(status);
        return false;
    }

    // A played-back tip passes its recorded ruby place; the live tip names the place the player chose.
    private bool makeTavernAction(ActionToMakeOnTavern tavernAction, PlaceTileCoordinates[]? adjacentTilesCordinatesForBarier, PlaceTileType tileTypeChoosenAfterBarierPlacement, PlayerActionResult? actionResult, List<PlaceTileCoordinates>? recordedRubySource = null)
    {
        var action = buildTavernAction(tavernAction, adjacentTilesCordinatesForBarier, tileTypeChoosenAfterBarierPlacement, recordedRubySource);
        var applied = tryApply(action, actionResult, $"Tavern tile action - {tavernAction}, success: ") is not null;
        if (applied)
        {
            playTavernEffects(tavernAction);
        }

        return applied;
    }

    /// <summary>
    /// The place action, or the guild card's action when the Tavern was entered through that card.
    /// The tip carries its ruby's place in its coordinates, so every peer and replay buys the same ruby.
    /// </summary>
    private PlayerAction buildTavernAction(ActionToMakeOnTavern tavernAction, PlaceTileCoordinates[]? barierEnds, PlaceTileType tileTypeChoosenAfterBarierPlacement, List<PlaceTileCoordinates>? recordedRubySource = null)
    {
        var ability = tavernAction switch
        {
            ActionToMakeOnTavern.TakeFreeMeetingAbilityTile => AbilityType.FreeMeetings,
            ActionToMakeOnTavern.TakeMoveAbilityTile => AbilityType.ExtraMovment,
            _ => AbilityType.NoType,
        };
        if (tavern is { EnterdViaGuildCard: true })
        {
            var card = getGuildCardAction(GuildCardType.Make1_2TavernActionsAndPayOneLessCoffee);
            card.ActionsToMakeOnTavern = [tavernAction];
            card.AbilityType = ability;
            card.Coordinates = barierEnds is { Length: > 1 } ? [barierEnds[0], barierEnds[1]] : [];
            return card;
        }

        var place = getPlaceTilePlayerAction(PlaceTileType.Tavern);
        place.TavernAction = tavernAction;
        place.TileTypeChoosenAfterBarierPlacement = tileTypeChoosenAfterBarierPlacement;
        place.AbilityType = ability;
        if (barierEnds is not null)
        {
            place.NewBarierCoordinates = barierEnds;
        }

        if (tavernAction == ActionToMakeOnTavern.UsePellivar)
        {
            place.Coordinates = recordedRubySource is { Count: > 0 } ? [.. recordedRubySource] : liveRubySource();
        }

        return place;
    }

    private List<PlaceTileCoordinates> liveRubySource() =>
        tavern?.FromWhereToGetRuby is { } source && game.GetPlaceTileIfInGame(source) is { } place ? [place.Coordinates] : [];

    private void playTavernEffects(ActionToMakeOnTavern tavernAction)
    {
        switch (tavernAction)
        {
            case ActionToMakeOnTavern.UsePellivar:
                playRubyGain();
                break;
            case ActionToMakeOnTavern.SetUpBarier when !isCurrentPlayerHumanAndLocal && showsEffects:
                setBarierOnBoardIfNeeded();
                break;
            case ActionToMakeOnTavern.TakeMoveAbilityTile or ActionToMakeOnTavern.TakeFreeMeetingAbilityTile:
                sounds?.OnAbilityGained();
                break;
        }
    }
}
