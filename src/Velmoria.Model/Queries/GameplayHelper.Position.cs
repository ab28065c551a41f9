using Velmoria.Model.Game;
using Velmoria.Model.Tiles;

namespace Velmoria.Model.Queries;

/// <summary>Where the current player acts: the merchant stack, the family member, or a place reached through a guild card.</summary>
public static partial class GameplayHelper
{
    /// <summary>
    /// The place of the current player's place action: under the family member once it was sent
    /// out this turn; else the place a guild card chose this turn, when it is on the board; else
    /// under the merchant stack. NoType when there is no tile there.
    /// </summary>
    public static PlaceTileType GetPlaceTileTypeOfFamilyMemberOrMerchantStack()
    {
        var game = Game;
        if (game.WasFamilyMemberSentInCurrentTurn())
        {
            return game.GetPlaceTileOnCoordinates(game.GetFamilyMemberCoordinatesOfPlayer(Current.ID))?.PlaceTileType ?? PlaceTileType.NoType;
        }

        var chosen = game.FindPlaceTileTypeForCurrentPlayer();
        return chosen != PlaceTileType.NoType && game.GetPlaceTileIfInGame(chosen) is not null ? chosen : GetPlaceTileTypeOfCurrentPlayer();
    }

    public static PlaceTileCoordinates GetCoordinatesOfCurrentFamilyMemberOrMerchantStack() => Game.GetPlaceTileCoordinates(GetPlaceTileTypeOfFamilyMemberOrMerchantStack());

    public static PlaceTileType GetPlaceTileTypeOfCurrentPlayer() => Game.GetPlaceTileOnCoordinates(Current.MerchantStackCoordinates)?.PlaceTileType ?? PlaceTileType.NoType;

    public static bool IsCurrentPlayerAtTile(PlaceTileType placeTileType)
        => Game.GetPlaceTileIfInGame(placeTileType) is { } tile && tile.Coordinates == Current.MerchantStackCoordinates;

    public static bool IsFamilyMemberOfCurrentPlayerInPrison() => Game.IsFamilyMemberOfPlayerInPoliceStation(Current.ID);

    /// <summary>A Neutral per neutral merchant on the current player's place, then the other players standing there.</summary>
    public static List<PlayerColor> GetMerchantsOnCurrentPlayerTileExceptCurrentPlayer() => Game.GetMerchantsColorListOnCooridnates(Current.MerchantStackCoordinates, Current.PlayerColor);

    /// <summary>Every cell of the board, column by column, less one occurrence of each excluded cell; empty without a game.</summary>
    public static List<PlaceTileCoordinates> GetListOfInGameCoordinatesWithoutCoordinates(List<PlaceTileCoordinates>? excluded)
    {
        if (GameState.GameStateInstance is not { } game)
        {
            return [];
        }

        List<PlaceTileCoordinates> cells = [];
        for (var x = 0; x < game.BoardWidth; x++)
        {
            for (var y = 0; y < game.BoardHeight; y++)
            {
                cells.Add(new PlaceTileCoordinates(x, y));
            }
        }

        foreach (var cell in excluded ?? [])
        {
            cells.Remove(cell);
        }

        return cells;
    }
}
