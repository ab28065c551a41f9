using Velmoria.Model.Randomness;
using Velmoria.Model.Vocabulary;

namespace Velmoria.DevTools.AiHarness;

/// <summary>Plays whole games between computer players with every seating of the measured player, and tallies their rubies.</summary>
/// <remarks>
/// Roster entry 0 is the measured player; its name is the key by which its rubies are collected.
/// The games are built as new games, so each is the current game while it runs: run a playground alone.
/// </remarks>
public sealed partial class AIPlayground
{
    public const int RosterSize = 5;
    private const double EvenRatio = 100;

    public int numberOfPlayers;
    public int[] pointsArray = new int[RosterSize];
    public PlayerColor[] colorsArray = [];
    public string[] names = [];
    public bool neutralAssistants;
    public double[]? aiparameters;

    /// <summary>Who computes each roster entry's turns; the current opponent unless a run chooses otherwise.</summary>
    public AIEngine[] engines = new AIEngine[RosterSize];

    /// <summary>The level of the measured player, and of the others.</summary>
    public PlayerType measuredType = PlayerType.AITest;
    public PlayerType othersType = PlayerType.AIHard;

    public BoardSetupType board = BoardSetupType.RandomLayout;

    /// <summary>What every game of this playground came to: refusals, fallbacks, exceptions and the games left unfinished.</summary>
    public PlaygroundTally Tally { get; } = new();

    public void initGlobalParameters()
    {
        numberOfPlayers = 2;
        pointsArray = new int[RosterSize];
        colorsArray = [PlayerColor.Blue, PlayerColor.Green, PlayerColor.White, PlayerColor.Red, PlayerColor.Yellow];
        names = ["Ada", "Bartol", "Celina", "Dario", "Emre"];
        neutralAssistants = false;
    }

    public void initGame(IReadOnlyList<int> randomSeeds) => playNGames(randomSeeds);

    public double initGame(double[] parameters, IReadOnlyList<int> randomSeeds)
    {
        aiparameters = parameters;
        var result = playNGames(randomSeeds);
        aiparameters = null;
        return result;
    }

    /// <summary>Every seating of every seed, each seating from the same random state; the mean of the seeds' ratios.</summary>
    /// <remarks>A ratio of 100 means the measured player gathered as many rubies as the average other player.</remarks>
    public double playNGames(IReadOnlyList<int> randomSeeds)
    {
        var n = numberOfPlayers;
        var seatings = getPermutationsWithPlayer1AtDifferentPositions(n);
        var ratios = new double[randomSeeds.Count];
        for (var i = 0; i < randomSeeds.Count; i++)
        {
            var seed = randomSeeds[i];
            foreach (var seating in seatings)
            {
                if (seed > 0)
                {
                    Console.Error.WriteLine(seed);
                    GameRandom.Shared = new GameRandom(seed);
                }

                play(seating);
            }

            var a = pointsArray[0];
            var o = pointsArray[1..n].Sum();
            ratios[i] = o == 0 && a == 0 ? EvenRatio : (n - 1) * 100.0 * a / o;
            Tally.AddSeed(a / (double)n, o / (double)(n * (n - 1)), ratios[i]);
            for (var entry = 0; entry < n; entry++)
            {
                Tally.AddRubies(names[entry], pointsArray[entry]);
            }

            pointsArray = new int[RosterSize];
        }

        return ratios.Length == 0 ? 0 : ratios.Average();
    }

    /// <summary>The measured player at each seat in turn, the others in roster order: for 3, [0,1,2], [1,0,2], [1,2,0].</summary>
    public static List<List<int>> getPermutationsWithPlayer1AtDifferentPositions(int numberOfPlayers)
    {
        var seatings = new List<List<int>>(numberOfPlayers);
        for (var i = 0; i < numberOfPlayers; i++)
        {
            List<int> seating = [.. Enumerable.Range(1, numberOfPlayers - 1)];
            seating.Insert(i, 0);
            seatings.Add(seating);
        }

        return seatings;
    }

    public static List<List<int>> getAllPermutations(int numberOfPlayers)
        => [.. PermuteUtils.Permute(Enumerable.Range(0, numberOfPlayers), numberOfPlayers).Select(p => p.ToList())];
}
