using Velmoria.Game.Ui.Seams;
using Velmoria.Model.Queries;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Controller;

/// <summary>Which tiles of the board may be tapped, which are darkened, and which one is selected.</summary>
public sealed partial class GameplayController
{
    private static readonly PlaceTileType[] rubyPlaces = [PlaceTileType.GemstoneDealer, PlaceTileType.CoffeeHouse, PlaceTileType.SultansPalace];

    /// <summary>Marks the tiles the current activity may pick: move targets, family-member targets, extra-action tiles, barrier neighbours or ruby places.</summary>
    /// <remarks>The barrier's neighbours stay the only lit places until one is chosen, also after a first pick.</remarks>
    public void setupPlaceTileViewsForMovementPhaseOrSendingFamilyMember()
    {
        if (proceedingReplay || gameState is not { } game)
        {
            return;
        }

        // Once the game has ended no place is to be reached: the board keeps its plain look under the results.
        if (game.IsCurrentGameEnded)
        {
            board.ResetSelectionStateOfAllTiles();
            return;
        }

        board.DeselectAllAssistants();
        var all = allCoordinates();
        var selectable = currentPlayerAction switch
        {
            InGameActionType.SENDING_FAMILY_MEMBER => coordinatesOf(t => t.PlaceTileType != PlaceTileType.PoliceStation),
            InGameActionType.CHOOSING_TILE_TO_MAKE_EXTRA_ACTION => choosingBesideBarrier ? barrierNeighbours() : all,
            InGameActionType.CHOOSE_TILE_WHEN_PLEACING_BARIER => barrierNeighbours(),
            InGameActionType.CHOOSE_PLACE_FROM_WHERE_TO_GET_RUBY => coordinatesOf(t => rubyPlaces.Contains(t.PlaceTileType)),
            _ => game.GetLegalCoordinatesToMove(),
        };
        board.SetSelectableTiles(selectable);
        board.SetUnselectableTiles(all.Except(selectable));
        if (currentSelectedTile is { } tile && currentPlayerAction != InGameActionType.CHOOSE_TILE_WHEN_PLEACING_BARIER)
        {
            board.SelectTile(tile.Coordinates);
        }
    }

    private void setCurrentSelectedTileForTileActionOrEncounterPhases()
    {
        if (selectedPlaceOf(currentGamePhase) is { } c)
        {
            currentSelectedTile = board.FindPlaceTileAtCoordinates(c);
        }
    }

    /// <summary>Where the tile selected in a place's action or an encounter lies: the merchant's, or the family member's or merchant's place; none in other phases.</summary>
    private PlaceTileCoordinates? selectedPlaceOf(GamePhase phase) => phase switch
    {
        GamePhase.MERCHANT_ENCOUNTER or GamePhase.OTHER_ENCOUNTER or GamePhase.AFTER_OTHER_ENCOUNTER => gameState!.CurrentPlayer?.MerchantStackCoordinates,
        GamePhase.TILE_ACTION or GamePhase.AFTER_TILE_ACTION => GameplayHelper.GetCoordinatesOfCurrentFamilyMemberOrMerchantStack(),
        _ => null,
    };

    private void setupPlaceTileViewsForTilesActionOrEncounters()
    {
        board.ResetSelectionStateOfAllTiles();
        if (currentSelectedTile is { } tile)
        {
            board.SelectTile(tile.Coordinates);
        }
    }

    private List<PlaceTileCoordinates> allCoordinates() => coordinatesOf(_ => true);

    private List<PlaceTileCoordinates> coordinatesOf(Func<PlaceTile, bool> keep) =>
        [.. board.AllTiles().Where(v => v.Model is { } m && keep(m)).Select(v => v.Coordinates)];

    private List<PlaceTileCoordinates> barrierNeighbours()
    {
        var neighbours = gameState!.GetPlaceTileIfInGame<PlaceTileTavern>(PlaceTileType.Tavern)?.Barier.GetAdjacentTiles();
        return neighbours is { Count: >= 2 } pair ? coordinatesOf(t => t.PlaceTileType == pair[0] || t.PlaceTileType == pair[1]) : [];
    }

    private void scrollTo(PlaceTileCoordinates coordinates) => board.ScrollToPlaceTile(coordinates, false, true);

    private void scrollToCurrentMerchantStack()
    {
        if (gameState?.CurrentPlayer is { } player)
        {
            scrollTo(player.MerchantStackCoordinates);
        }
    }
}
