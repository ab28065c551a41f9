namespace Velmoria.DevTools.Sound.Music;

/// <summary>Writes short melodic phrases in a mode: mostly steps, the odd leap answered by a step back, resting on the chord at the end.</summary>
public sealed class MelodyWriter(Scale scale, SoundRandom random)
{
    private const int Lowest = -3;
    private const int Highest = 9;

    /// <summary>A motif's notes as (beat offset, length in beats, degree).</summary>
    public sealed record Phrase(IReadOnlyList<(double Beat, double Beats, int Degree)> Notes)
    {
        /// <summary>The same rhythm and contour moved by some degrees.</summary>
        public Phrase Shift(int degrees) => new([.. Notes.Select(n => (n.Beat, n.Beats, n.Degree + degrees))]);

        /// <summary>The phrase with its last note moved onto a chosen degree, as an answer or a cadence.</summary>
        public Phrase EndingOn(int degree) => new([.. Notes.Take(Notes.Count - 1), Notes[^1] with { Degree = degree }]);
    }

    /// <summary>Rhythm cells, each one beat or two long; shorter notes belong to livelier tunes.</summary>
    private static readonly double[][] CalmCells = [[1], [2], [0.5, 0.5], [1.5, 0.5], [0.75, 0.25], [1, 1]];
    private static readonly double[][] LivelyCells = [[0.5, 0.5], [0.25, 0.25, 0.5], [0.5, 0.25, 0.25], [1], [0.75, 0.25], [0.5, 0.5, 1]];

    /// <summary>A phrase of <paramref name="beats"/> beats starting near <paramref name="startDegree"/> and ending on <paramref name="endDegree"/>.</summary>
    public Phrase Write(int beats, int startDegree, int endDegree, bool lively)
    {
        var cells = lively ? LivelyCells : CalmCells;
        endDegree = Fold(endDegree);
        var rhythm = new List<double>();
        while (rhythm.Sum() < beats)
        {
            var cell = random.Pick(cells);
            if (rhythm.Sum() + cell.Sum() <= beats)
            {
                rhythm.AddRange(cell);
            }
        }

        // A phrase ends on a held note, so that it breathes.
        if (rhythm[^1] < 1 && rhythm.Count > 2)
        {
            var tail = rhythm[^1] + rhythm[^2];
            rhythm.RemoveRange(rhythm.Count - 2, 2);
            rhythm.Add(tail);
        }

        return new Phrase(Contour(rhythm, startDegree, endDegree));
    }

    private List<(double Beat, double Beats, int Degree)> Contour(List<double> rhythm, int startDegree, int endDegree)
    {
        var notes = new List<(double, double, int)>();
        var degree = startDegree;
        var beat = 0.0;
        var lastMove = 0;
        for (var i = 0; i < rhythm.Count; i++)
        {
            var remaining = rhythm.Count - 1 - i;
            if (i == rhythm.Count - 1)
            {
                degree = endDegree;
            }
            else if (i > 0)
            {
                degree = Clamp(degree + NextMove(lastMove, endDegree - degree, remaining));
            }

            lastMove = notes.Count == 0 ? 0 : degree - notes[^1].Item3;
            notes.Add((beat, rhythm[i], degree));
            beat += rhythm[i];
        }

        return notes;
    }

    /// <summary>After a leap, step back; near the end, lean towards the goal; otherwise mostly step.</summary>
    private int NextMove(int lastMove, int towardsGoal, int remaining)
    {
        if (Math.Abs(lastMove) >= 3)
        {
            return -Math.Sign(lastMove);
        }

        if (remaining <= 2 && towardsGoal != 0)
        {
            return Math.Sign(towardsGoal) * Math.Min(2, Math.Abs(towardsGoal));
        }

        var roll = random.Next();
        return roll switch
        {
            < 0.15 => 0,
            < 0.8 => random.Chance(0.5) ? 1 : -1,
            < 0.93 => random.Chance(0.5) ? 2 : -2,
            _ => random.Chance(0.6) ? 4 : -3,
        };
    }

    private static int Clamp(int degree) => Math.Clamp(degree, Lowest, Highest);

    /// <summary>The same degree an octave down or up, until it lies in the tune's range.</summary>
    private int Fold(int degree)
    {
        var octave = scale.Steps.Length;
        while (degree > Highest)
        {
            degree -= octave;
        }

        while (degree < Lowest)
        {
            degree += octave;
        }

        return degree;
    }

    /// <summary>Places a phrase in the score on an instrument, from a beat, an octave above the tonic or as asked.</summary>
    public void Play(Score score, Phrase phrase, Instrument instrument, double atBeat, double velocity, int octave = 0, double pan = 0, double graceChance = 0.1)
    {
        foreach (var (beat, beats, degree) in phrase.Notes)
        {
            var note = scale.Note(degree + octave * scale.Steps.Length);
            var accent = velocity * (beat % 1 == 0 ? 1 : 0.82) * random.Range(0.9, 1.05);
            if (beats >= 1 && random.Chance(graceChance))
            {
                // A quick upper neighbour before a long note, the lute's ornament.
                score.Add(instrument, atBeat + beat - 0.12, 0.1, scale.Note(degree + 1 + octave * scale.Steps.Length), accent * 0.6, pan);
            }

            score.Add(instrument, atBeat + beat, beats, note, accent, pan);
        }
    }
}
