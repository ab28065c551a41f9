using Velmoria.Model.Game;
using Velmoria.Model.Records;
using Velmoria.Model.Setup;
using Velmoria.Model.Vocabulary;

namespace Velmoria.DevTools.Shots;

/// <summary>A game whose open turn a shot fills with moves already made, such as a throw at the Tea House.</summary>
internal sealed class StagedGame(NewGameData data) : GameState(data, makeCurrent: false)
{
    /// <summary>Adds a made move and what it gave to the open turn.</summary>
    public void Log(PlayerAction action, PlayerActionResult result)
    {
        result.Success = true;
        currentTurnInfo.Moves!.Add(new MoveInfo(action, result));
    }

    /// <summary>A throw of the current player at a place, with its dice and lira.</summary>
    public void LogThrow(PlaceTileActionPlayerAction action, int die1, int die2, int money = 0, int[]? goods = null) =>
        Log(action, new PlayerActionResult(PlayerActionType.PlaceTileAction) { Money = money, Goods = goods, DiceResults = [[die1, die2]] });

    /// <summary>A bonus card the current player played this turn, with the throw it made or changed.</summary>
    public void LogCard(BonusCardType card, int[]? dice = null, int dieToChange = -1) =>
        Log(new UseBonusCardPlayerAction(CurrentPlayerId, card) { IndexOfDieToChange = dieToChange },
            new PlayerActionResult(PlayerActionType.UseBonusCard) { DiceResults = dice is null ? null : [dice] });
}
