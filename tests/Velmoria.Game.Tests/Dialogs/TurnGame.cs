using Velmoria.Model.Game;
using Velmoria.Model.Records;
using Velmoria.Model.Setup;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Dialogs;

/// <summary>A game whose current turn a test writes directly: moves as if made, and the actions expected next.</summary>
internal sealed class TurnGame(NewGameData data) : GameState(data)
{
    public void Log(PlayerAction action) =>
        currentTurnInfo.Moves!.Add(new MoveInfo(action, new PlayerActionResult(action.ActionType) { Success = true, UndoIsLegal = true }));

    /// <summary>The current player's merchant stands on the place and its action is expected.</summary>
    public void ArriveAt(PlaceTileType place)
    {
        var player = CurrentPlayer!;
        var coordinates = GetPlaceTileCoordinates(place);
        Log(new MoveMerchantStackPlayerAction(player.ID) { SourceCoordinates = player.MerchantStackCoordinates, TargetCoordinates = coordinates });
        player.MerchantStackCoordinates = coordinates;
        Log(new LeaveOrTakeAssistantOnTilePlayerAction(player.ID, PlayerActionType.LeaveAssistantOnTile) { AssistanType = player.PlayerColor });
        expectedActions = [PlayerActionType.PlaceTileAction];
    }

    public void Expect(params PlayerActionType[] queue) => expectedActions = [.. queue];

    public void PlayedCard(BonusCardType card) => Log(new UseBonusCardPlayerAction(CurrentPlayer!.ID, card));

    /// <summary>The wheelbarrow holds exactly these counts of Blue, Red, Green and Yellow.</summary>
    public void Holds(params int[] goods)
    {
        var wheelbarrow = CurrentPlayer!.Wheelbarrow;
        wheelbarrow.WheelbarowLevel = Math.Max(wheelbarrow.WheelbarowLevel, goods.Max());
        wheelbarrow.TakeGoods(wheelbarrow.Goods);
        for (var i = 0; i < goods.Length; i++)
        {
            wheelbarrow.AddGood((GoodType)i, goods[i]);
        }
    }
}
