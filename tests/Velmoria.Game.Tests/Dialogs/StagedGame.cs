using Velmoria.Model.Game;
using Velmoria.Model.Records;
using Velmoria.Model.Setup;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Dialogs;

/// <summary>A game whose pieces and expected moves a dialog test may arrange, as if the turn had come that far.</summary>
internal sealed class StagedGame(NewGameData data) : ArrangedGame(data)
{
    public PlaceTileCoordinates[] NeutralMerchants => neutralMerchantsCoordinates;

    public void Expect(params PlayerActionType[] queue)
    {
        expectedActions.Clear();
        expectedActions.AddRange(queue);
    }

    /// <summary>Records a move as made this turn without applying it.</summary>
    public void Log(PlayerAction action, PlayerActionResult? result = null)
        => currentTurnInfo.Moves!.Add(new MoveInfo(action, result ?? new PlayerActionResult(action.ActionType) { Success = true, UndoIsLegal = true }));

    /// <summary>The current player's merchant stands on the place with an assistant left there; the place's action is next.</summary>
    public PlaceTileCoordinates ArriveAt(PlaceTileType place)
    {
        var player = CurrentPlayer!;
        var coordinates = GetPlaceTileCoordinates(place);
        Log(new MoveMerchantStackPlayerAction(player.ID) { SourceCoordinates = player.MerchantStackCoordinates, TargetCoordinates = coordinates });
        player.MerchantStackCoordinates = coordinates;
        Log(new LeaveOrTakeAssistantOnTilePlayerAction(player.ID, PlayerActionType.LeaveAssistantOnTile) { AssistanType = player.PlayerColor });
        Expect(PlayerActionType.PlaceTileAction);
        return coordinates;
    }

    /// <summary>The place's action has been made; the meetings after it are next.</summary>
    public PlaceTileCoordinates AfterPlaceAction(PlaceTileType place = PlaceTileType.FabricWarehouse)
    {
        var coordinates = ArriveAt(place);
        Log(new PlaceTileActionPlayerAction(CurrentPlayerId, place));
        Expect(PlayerActionType.EncounterAfterPlaceTileAction);
        return coordinates;
    }

    /// <summary>Other players' merchants and neutral ones standing on a place, the other players kept elsewhere.</summary>
    public void PutMerchants(PlaceTileType place, int neutral, int others)
    {
        var coordinates = GetPlaceTileCoordinates(place);
        var away = GetPlaceTileCoordinates(PlaceTileType.GemstoneDealer);
        // Only games of two walk neutral merchants; a test may stand some on the place in any game.
        neutralMerchantsCoordinates = [.. Enumerable.Repeat(coordinates, neutral)];

        for (var id = 1; id < NumberOfPlayers; id++)
        {
            Players[id].MerchantStackCoordinates = id <= others ? coordinates : away;
        }
    }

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
