using Velmoria.Model.Game;
using Velmoria.Model.Setup;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Dialogs;

/// <summary>A game, not made current, whose expected moves and figures on the board a test may arrange.</summary>
internal abstract class ArrangedGame(NewGameData data) : GameState(data, makeCurrent: false)
{
    public List<PlayerActionType> Queue => expectedActions;

    public void PlaceFamilyMember(int playerId, PlaceTileCoordinates coordinates) => familyMembersCoordinates[playerId] = coordinates;

    /// <summary>Stands the governor, the smuggler or the coffee trader on the place.</summary>
    public void PlaceCharacter(EncounterType character, PlaceTileCoordinates coordinates) => placeCharacter(character, coordinates);
}
