using Velmoria.Game.Board.Tiles;
using Velmoria.Game.Controller.Flow;
using Velmoria.Game.Dialogs.Base;
using Velmoria.Game.Dialogs.Places;
using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Queries;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Controller;

/// <summary>Picking assistants on the board to bring home, by the Fountain, the yellow ability or the card.</summary>
public sealed partial class GameplayController
{
    private BringAssistantsOverlay? bringAssistants => overlays.Get<BringAssistantsOverlay>(DialogSlot.bringAssistantsOverlay);

    /// <summary>The tiles holding the player's assistants may be tapped; those picked in the dialog show as chosen.</summary>
    partial void setupPlaceTileViewsForBringingAssistants()
    {
        if (proceedingReplay || gameState is null)
        {
            return;
        }

        var own = board.GetAssistantsOfPlayer(currentColor);
        board.SetSelectableTiles(own);
        board.SetUnselectableTiles(allCoordinates().Except(own));
        board.SelectAssistants(bringAssistants?.SelectedAssistantsCoordinates ?? [], currentColor);
    }

    /// <summary>The bar's return-assistant button: the dialog offers the ability, the card or both, and the board lets one assistant be picked.</summary>
    partial void startBringingAssistants(ref bool started)
    {
        if (bringAssistants is not { } dialog)
        {
            return;
        }

        var ability = GameplayHelper.CanCurrentPlayerUseReturnAssistantAbility();
        var card = holds(BonusCardType.ReturnAssistant);
        var context = (ability, card) switch
        {
            (true, true) => BringAssistantsOverlay.Context.BOTH,
            (true, false) => BringAssistantsOverlay.Context.ABILITY,
            _ => BringAssistantsOverlay.Context.CARD,
        };
        currentActiveOverlay?.Close(true);

        // Played like a card whichever pays for it: the line then asks for an assistant's place instead of a move,
        // a move already chosen waits under the dialog, and leaving the dialog gives the choice up.
        currentPlayerAction = InGameActionType.USING_CARD;
        selectingTileMode = true;
        dialog.Reset();
        currentActiveOverlay = dialog;
        dialog.Show(new ParameterTable { [DialogKeys.ContextKey] = context });
        bottomPanel.SetOnlyExitPhase(false, false);
        setupPlaceTileViewsForBringingAssistants();
        started = true;
    }

    /// <summary>A tap on a tile while assistants are picked: one for the card or the ability, any number at the Fountain.</summary>
    private bool pickAssistant(PlaceTileView tile)
    {
        if (!selectingTileMode || tile.Model is not { } place || currentPlayerAction is not (InGameActionType.USING_CARD or InGameActionType.TILE_ACTION))
        {
            return false;
        }

        var singleSelect = currentPlayerAction == InGameActionType.USING_CARD || bringAssistants?.CurrentContext != BringAssistantsOverlay.Context.FOUNTAIN;
        if (place.GetAssistantsOnTile().Contains(currentColor))
        {
            bringAssistants?.AddAssistantCoordinates(place.Coordinates, singleSelect);
        }
        else
        {
            // A dark place takes no pick; the line says why, as a refused move would.
            hintManager.ShowHint(nameof(HintType.LackOfAssistantOnTile), true, true);
        }

        setupPlaceTileViewsForBringingAssistants();
        return true;
    }

    /// <summary>Every own assistant on the board starts picked when the Fountain's choice opens.</summary>
    private void selectAllAssistantsOfCurrentPlayer()
    {
        foreach (var tile in board.GetAssistantsOfPlayer(currentColor))
        {
            bringAssistants?.AddAssistantCoordinates(tile, false);
        }
    }
}
