using System.Globalization;

namespace Velmoria.DevTools.AiHarness;

/// <summary>What a playground's games came to, and the rubies each roster name gathered over all its seatings.</summary>
public sealed class PlaygroundTally
{
    private readonly List<string> failures = [];
    private readonly Dictionary<string, int> rubiesByName = [];
    private readonly List<double> ratios = [];
    private double measuredSum;
    private double othersSum;
    private int seeds;

    public int Games { get; set; }

    public int Finished { get; set; }

    public int Rounds { get; set; }

    public int RefusedMoves { get; set; }

    public int RefusedEndTurns { get; set; }

    public int Fallbacks { get; set; }

    public int Exceptions { get; set; }

    /// <summary>Actions the older engine's rules check left out of its turns.</summary>
    public int DroppedActions { get; set; }

    public IReadOnlyList<string> Failures => failures;

    /// <summary>Each seed's ratio of the measured player's rubies to the average other player's, in percent.</summary>
    public IReadOnlyList<double> Ratios => ratios;

    public double MeanRatio => ratios.Count == 0 ? 0 : ratios.Average();

    public IReadOnlyDictionary<string, int> RubiesByName => rubiesByName;

    /// <summary>The measured player's mean rubies a game, and the other players' mean, over the seeds played.</summary>
    public (double Measured, double Others) MeanRubies => seeds == 0 ? (0, 0) : (measuredSum / seeds, othersSum / seeds);

    public bool Failed => failures.Count > 0 || RefusedMoves > 0 || Finished < Games;

    public void Fail(string why) => failures.Add(why);

    public void AddSeed(double measured, double others, double ratio)
    {
        ratios.Add(ratio);
        measuredSum += measured;
        othersSum += others;
        seeds++;
    }

    public void AddRubies(string name, int rubies) => rubiesByName[name] = rubiesByName.GetValueOrDefault(name) + rubies;

    /// <summary>Adds another playground's games, as when seeds are played side by side.</summary>
    public void Add(PlaygroundTally other)
    {
        Games += other.Games;
        Finished += other.Finished;
        Rounds += other.Rounds;
        RefusedMoves += other.RefusedMoves;
        RefusedEndTurns += other.RefusedEndTurns;
        Fallbacks += other.Fallbacks;
        Exceptions += other.Exceptions;
        DroppedActions += other.DroppedActions;
        failures.AddRange(other.failures);
        ratios.AddRange(other.ratios);
        measuredSum += other.measuredSum;
        othersSum += other.othersSum;
        seeds += other.seeds;
        foreach (var (name, rubies) in other.rubiesByName)
        {
            AddRubies(name, rubies);
        }
    }

    /// <summary>The run's figures as name=value pairs.</summary>
    public string Describe()
    {
        var (measured, others) = MeanRubies;
        return string.Create(
            CultureInfo.InvariantCulture,
            $"games={Games} finished={Finished} refused={RefusedMoves + RefusedEndTurns} fallbacks={Fallbacks} exceptions={Exceptions} dropped={DroppedActions} "
            + $"mean_rounds={(Finished == 0 ? 0 : Rounds / (double)Finished):0.0} rubies_measured={measured:0.00} rubies_others={others:0.00} "
            + $"tally={string.Join(",", rubiesByName.Select(entry => $"{entry.Key}:{entry.Value}"))} ratio={MeanRatio:0.0}");
    }
}
