using Velmoria.Model.Cards;

namespace Velmoria.Model.Tests.Support;

/// <summary>Dice that throw the given rolls in order, then fail the test if thrown again.</summary>
public sealed class ScriptedDice(params int[][] rolls) : Dice
{
    private readonly Queue<int[]> rolls = new(rolls);

    public int Thrown { get; private set; }

    public override int Roll()
    {
        Assert.True(rolls.Count > 0, "the dice were thrown more often than scripted");
        Thrown++;
        ChangeDiceResult(rolls.Dequeue());
        return GetSummedResult();
    }
}
