using Velmoria.Model.Game;
using Velmoria.Model.Players;
using Velmoria.Model.Records;
using Velmoria.Model.Setup;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Dialogs.Dice;

/// <summary>A current three-player game with the expansion, whose open turn a test fills with moves already made.</summary>
internal sealed class LoggedGame : GameState, IDisposable
{
    private readonly IDisposable[] scopes;

    private LoggedGame(NewGameData data, IDisposable[] outer)
        : base(data, makeCurrent: false)
    {
        scopes = [.. outer, UseCurrent(this)];
    }

    public static LoggedGame Use(bool tutorial = false, BoardSetupType board = BoardSetupType.ShortPaths)
    {
        var outer = DialogGameScopes.Open(board, out var data);
        return new LoggedGame(data, outer) { TutorialGame = tutorial };
    }

    public PlayerInfo Player => CurrentPlayer!;

    /// <summary>Adds a made move and what it gave to the open turn.</summary>
    public void Log(PlayerAction action, PlayerActionResult? result = null)
    {
        result ??= new PlayerActionResult(action.ActionType);
        result.Success = true;
        currentTurnInfo.Moves!.Add(new MoveInfo(action, result));
    }

    /// <summary>A throw at a place, with its dice and its lira or goods.</summary>
    public void Throw(PlaceTileActionPlayerAction action, int die1, int die2, int money = 0, int[]? goods = null) =>
        Log(action, new PlayerActionResult(PlayerActionType.PlaceTileAction) { Money = money, Goods = goods, DiceResults = [[die1, die2]] });

    /// <summary>The red tile changed the throw: both dice (-1) or one; the two values are the throw after it.</summary>
    public void RedTile(int dieIndex, int die1, int die2) =>
        Log(new AbilityTileActionPlayerAction(CurrentPlayerId, AbilityType.Red) { DiceIndex = dieIndex },
            new PlayerActionResult(PlayerActionType.AbilityTileAction) { DiceResults = [[die1, die2]] });

    /// <summary>A bonus card played this turn; a throw it made or changed comes with it.</summary>
    public void Card(BonusCardType card, int dieToChange = -1, int[]? dice = null) =>
        Log(new UseBonusCardPlayerAction(CurrentPlayerId, card) { IndexOfDieToChange = dieToChange },
            new PlayerActionResult(PlayerActionType.UseBonusCard) { DiceResults = dice is null ? null : [dice] });

    public PlaceTileActionPlayerAction At(PlaceTileType place) => new(CurrentPlayerId, place);

    public void Dispose() => DialogGameScopes.Close(scopes);
}
