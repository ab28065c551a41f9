using Velmoria.Model.Cards;
using Velmoria.Model.Diagnostics;
using Velmoria.Model.Game;
using Velmoria.Model.Players;
using Velmoria.Model.Randomness;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;

namespace Velmoria.DevTools.OlderAi;

/// <summary>Dice of the older engine's copies, rolled by a generator of their own so they never move the game's dice.</summary>
public sealed class AI1Dice : Dice
{
    private readonly int seed;
    private GameRandom? randomObj;

    // Seeded, where the engine first rolled from an unseeded generator: an emitted turn carries its results, and a
    // seeded series then plays the same games again.
    public AI1Dice(int seed) => this.seed = seed;

    public override int Roll()
    {
        randomObj ??= new GameRandom(seed);
        for (var i = 0; i < diceResult.Length; i++)
        {
            diceResult[i] = randomObj.Range(MinSingleDiceValue, MaxSingleDiceValue + 1);
        }

        return GetSummedResult();
    }
}
