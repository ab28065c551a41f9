using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Model.Game;

/// <summary>The board and the pieces that are not merchant stacks.</summary>
public partial class GameState
{
    public PlaceTileCoordinates GovernorCoordinates => governorCoordinates;

    public PlaceTileCoordinates SmugglerCoordinates => smugglerCoordinates;

    public PlaceTileCoordinates CoffeeTraderCoordinates => coffeeTraderCoordinates;

    /// <summary>Stands the governor, the smuggler or the coffee trader on the place; any other kind of meeting has no piece of its own and is left alone.</summary>
    protected void placeCharacter(EncounterType character, PlaceTileCoordinates place)
    {
        switch (character)
        {
            case EncounterType.Governor:
                governorCoordinates = place;
                break;
            case EncounterType.Smuggler:
                smugglerCoordinates = place;
                break;
            case EncounterType.CoffeeTrader:
                coffeeTraderCoordinates = place;
                break;
        }
    }

    /// <summary>A copy of the family members' places, by player id.</summary>
    public PlaceTileCoordinates[]? FamilyMembersCoordinates => (PlaceTileCoordinates[]?)familyMembersCoordinates?.Clone();

    public int BoardWidth => placeTiles?.GetLength(0) ?? 0;

    public int BoardHeight => placeTiles?.GetLength(1) ?? 0;

    /// <summary>The tile of that place when it lies on this board; null otherwise.</summary>
    public PlaceTile? GetPlaceTileIfInGame(PlaceTileType placeTileType)
    {
        var arrayId = PlaceTile.GetArrayIdFromPlaceTileType(placeTileType);
        if (arrayId < 0 || arrayId >= placeTilesCoordinates.Length || !AreCoordinatesValid(placeTilesCoordinates[arrayId]))
        {
            return null;
        }

        var coordinates = placeTilesCoordinates[arrayId];
        return placeTiles[coordinates.X, coordinates.Y];
    }

    /// <summary>The tile of that place as its own class, when it lies on this board.</summary>
    public T? GetPlaceTileIfInGame<T>(PlaceTileType placeTileType)
        where T : PlaceTile
        => GetPlaceTileIfInGame(placeTileType) as T;
}
