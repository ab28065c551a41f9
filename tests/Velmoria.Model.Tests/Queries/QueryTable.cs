using Velmoria.Model.Game;
using Velmoria.Model.Hosting;
using Velmoria.Model.Players;
using Velmoria.Model.Records;
using Velmoria.Model.Setup;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Model.Tests.Queries;

/// <summary>The current game for a query test, with the figures and the turn's moves placed by hand.</summary>
internal sealed class QueryTable : GameState
{
    public QueryTable(NewGameData data)
        : base(data, makeCurrent: false)
    {
        SetThisInstanceAsCurrent();
    }

    public PlayerInfo Me => CurrentPlayer!;

    public PlaceTileCoordinates Where(PlaceTileType place) => GetPlaceTileCoordinates(place);

    public void PutFigures(PlaceTileCoordinates governor, PlaceTileCoordinates smuggler, PlaceTileCoordinates coffeeTrader)
        => (governorCoordinates, smugglerCoordinates, coffeeTraderCoordinates) = (governor, smuggler, coffeeTrader);

    public void Log(PlayerAction action, PlayerActionResult? result = null)
        => currentTurnInfo.Moves!.Add(new MoveInfo(action, result ?? new PlayerActionResult(action.ActionType) { Success = true }));

    public void Expect(params PlayerActionType[] queue) => expectedActions = [.. queue];

    public void MakeSeatCurrent(int playerId) => setCurrentPlayer(playerId);
}

/// <summary>An online room in which only the listed seats play on this device.</summary>
internal sealed class RoomSeats(params int[] localSeats) : IOnlineSeats
{
    public bool IsPlayerWithGivenGameIdLocal(int inGameId) => localSeats.Contains(inGameId);

    public string GetCheckedName(string name, bool addToCheckIfNotExists) => $"*{name}*";
}
