using Velmoria.Model.Records;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Model.Tests.Support;

/// <summary>Brings the current player to a point of the turn as if the moves before it had been made.</summary>
public static class TurnSetUp
{
    /// <summary>The merchant stands on the place, has left an assistant there, and the place's action is expected.</summary>
    public static PlaceTileCoordinates ArriveAt(this OpenGame game, PlaceTileType place, int placeActions = 1)
    {
        var player = game.CurrentPlayer!;
        var coordinates = game.GetPlaceTileCoordinates(place);
        game.Log(new MoveMerchantStackPlayerAction(player.ID) { SourceCoordinates = player.MerchantStackCoordinates, TargetCoordinates = coordinates });
        player.MerchantStackCoordinates = coordinates;
        game.Log(new LeaveOrTakeAssistantOnTilePlayerAction(player.ID, PlayerActionType.LeaveAssistantOnTile) { AssistanType = player.PlayerColor });
        game.Expect([.. Enumerable.Repeat(PlayerActionType.PlaceTileAction, placeActions)]);
        return coordinates;
    }

    public static void Expect(this OpenGame game, params PlayerActionType[] queue)
    {
        game.Queue.Clear();
        game.Queue.AddRange(queue);
    }

    public static PlayerActionResult Make(this OpenGame game, PlayerAction action, PlayerActionResult? expected = null)
        => game.MakePlayerAction(action, expected);

    public static ActionStatus StatusOf(this OpenGame game, PlayerAction action) => game.GetPlayerActionStatus(action, false);

    public static PlaceTileActionPlayerAction Place(this OpenGame game, PlaceTileType place) => new(game.CurrentPlayerId, place);
}
