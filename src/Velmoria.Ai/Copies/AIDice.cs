using Velmoria.Model.Cards;
using Velmoria.Model.Randomness;

namespace Velmoria.Ai.Copies;

/// <summary>Dice of a search copy, rolled by a private generator seeded from the position.</summary>
public sealed class AIDice : Dice
{
    // Stands in for the clock when no positive seed is given, so a copy never reads the wall clock.
    private const int FallbackSeed = 0x5EED;

    private readonly GameRandom randomObj;

    public AIDice(int seed)
    {
        randomObj = new GameRandom(seed > 0 ? seed : FallbackSeed);
    }

    private AIDice(AIDice source)
        : base(source)
    {
        randomObj = new GameRandom(source.randomObj.State);
    }

    public override Dice GetCopy() => new AIDice(this);

    public override int Roll()
    {
        for (var i = 0; i < diceResult.Length; i++)
        {
            diceResult[i] = randomObj.Range(MinSingleDiceValue, MaxSingleDiceValue + 1);
        }

        return GetSummedResult();
    }
}
