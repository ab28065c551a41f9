using Velmoria.Model.Records;
using Velmoria.Model.Tiles;

namespace Velmoria.Model.Game;

/// <summary>Rolling the dice, or repeating a recorded roll when a move is replayed.</summary>
public partial class GameState
{
    /// <summary>A copy of the values the dice show.</summary>
    public int[] DiceResult => dice.DiceResult;

    /// <summary>
    /// The place a character is sent to by a roll: the place whose number is the sum. With a result
    /// the move becomes one that cannot be undone and records the roll.
    /// </summary>
    public PlaceTileCoordinates GetRandomCoordinatesByDiceRool(PlayerActionResult? actionResult, List<int[]>? expectedDiceResults)
    {
        var sum = rollDiceOrSetResult(expectedDiceResults);
        if (actionResult is not null)
        {
            actionResult.UndoIsLegal = false;
            actionResult.AddDiceResult(dice.DiceResult);
        }

        return GetPlaceTileCoordinates(PlaceTile.GetPlaceTileTypeFromMainId(sum));
    }

    /// <summary>Rolls the dice, or shows the next recorded roll and takes it off the list; returns the sum.</summary>
    protected int rollDiceOrSetResult(List<int[]>? resultsToSet)
    {
        if (resultsToSet is not { Count: > 0 })
        {
            return dice.Roll();
        }

        dice.ChangeDiceResult(resultsToSet[0]);
        resultsToSet.RemoveAt(0);
        return dice.GetSummedResult();
    }

    /// <summary>The coordinates stored for a place; InvalidCoordinates when it has no entry.</summary>
    public PlaceTileCoordinates GetPlaceTileCoordinates(PlaceTileType placeTileType)
        => isPlaceTilesCoordinatesArrayIndexValid((int)placeTileType) ? placeTilesCoordinates[(int)placeTileType] : PlaceTileCoordinates.InvalidCoordinates;

    protected bool isPlaceTilesCoordinatesArrayIndexValid(int index) => index >= 0 && index < placeTilesCoordinates.Length;
}
