using System.Globalization;

namespace Velmoria.DevTools.Autoplay;

/// <summary>A seeded series of robot games, played one after another, with the dialogs seen over all of them.</summary>
public sealed class AutoplaySeries(int seed, RobotInput input, bool monkey, string? pictures = null)
{
    public DialogCensus Seen { get; } = new();

    /// <summary>Where every press of every game is written; none when null.</summary>
    public TextWriter? Trace { get; init; }

    /// <summary>Plays games <paramref name="start"/> to <paramref name="start"/> + <paramref name="count"/> - 1, telling each outcome as it comes.</summary>
    public List<AutoplayOutcome> Play(int start, int count, Action<int, AutoplayOutcome>? told = null)
    {
        var outcomes = new List<AutoplayOutcome>();
        for (var game = start; game < start + count; game++)
        {
            using var play = new AutoplayGame(AutoplaySetup.ForGame(seed, game, input), input, monkey, Seen) { PictureFolder = pictures, Trace = Trace };
            var outcome = play.Play();
            Seen.Merge(outcome.Seen);
            outcomes.Add(outcome);
            told?.Invoke(game, outcome);
        }

        return outcomes;
    }

    public static string Summarise(IReadOnlyList<AutoplayOutcome> outcomes, DialogCensus seen) => string.Create(
        CultureInfo.InvariantCulture,
        $"games={outcomes.Count} finished={outcomes.Count(o => o.Finished)} hangs={outcomes.Count(o => o.Hang is not null)} "
        + $"exceptions={outcomes.Count(o => o.Exception is not null)} dialogs_seen={seen.SeenLive} dialogs_unseen={seen.UnseenLive}");
}
