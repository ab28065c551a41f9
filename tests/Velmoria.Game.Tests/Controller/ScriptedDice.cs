using Velmoria.Model.Cards;

namespace Velmoria.Game.Tests.Controller;

/// <summary>Dice that throw the given rolls in order, and fail the test when thrown once more.</summary>
internal sealed class ScriptedDice(params int[][] rolls) : Dice
{
    private readonly Queue<int[]> rolls = new(rolls);

    public override int Roll()
    {
        Assert.True(rolls.Count > 0, "the dice were thrown more often than scripted");
        ChangeDiceResult(rolls.Dequeue());
        return GetSummedResult();
    }
}
