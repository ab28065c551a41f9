using Velmoria.DevTools.Sound.Music;

namespace Velmoria.DevTools.Sound.Clips;

/// <summary>The two endings of a game: a bright fanfare for a win, and a warm, settling close otherwise.</summary>
public static class Jingles
{
    private static readonly Scale Bright = new(62, Scale.Mixolydian);
    private static readonly Scale Warm = new(62, Scale.Dorian);

    /// <summary>A rolling drum, a climbing harp and the lute's call, landing on a full chord with glass on top.</summary>
    public static AudioBuffer GameWon(SoundRandom random, double _)
    {
        var score = new Score(126);
        for (var i = 0; i < 8; i++)
        {
            score.Add(Instrument.DrumHigh, i * 0.25, 0.25, 68, 0.3 + 0.08 * i);
        }

        int[] climb = [0, 2, 4, 7, 9, 11, 14];
        for (var i = 0; i < climb.Length; i++)
        {
            score.Add(Instrument.Harp, 0.25 * i, 0.25, Bright.Note(climb[i]), 0.6, -0.3 + 0.1 * i);
        }

        (double Beat, double Beats, int Degree)[] call = [(2, 0.5, 4), (2.5, 0.5, 4), (3, 0.5, 5), (3.5, 2.5, 7)];
        foreach (var (beat, beats, degree) in call)
        {
            score.Add(Instrument.Lute, beat, beats, Bright.Note(degree), 0.95, -0.1);
        }

        score.Add(Instrument.DrumLow, 2, 1, 43, 1);
        score.Add(Instrument.DrumLow, 3.5, 1, 43, 1.1);
        score.Add(new NoteEvent(Instrument.Pad, 3.5, 4, [Bright.Note(-7), Bright.Note(-3), Bright.Note(0), Bright.Note(2)], 1.2));
        score.Add(Instrument.Bass, 3.5, 3, Bright.Note(-14), 1);
        score.Add(Instrument.Chime, 3.5, 2, Bright.Note(14), 1.2, 0.3);
        score.Add(Instrument.Chime, 3.62, 2, Bright.Note(18), 0.8, -0.3);
        return score.Render(random, 2, loops: false).Take(AudioBuffer.ToSamples(6.2));
    }

    /// <summary>A slow falling tune over a pad that settles on the home chord; the game is over, and that was good too.</summary>
    public static AudioBuffer GameEnd(SoundRandom random, double _)
    {
        var score = new Score(72);
        (double Beat, double Beats, int Degree)[] tune = [(0, 1, 4), (1, 0.5, 3), (1.5, 0.5, 2), (2, 1, 3), (3, 1, 1), (4, 1.5, 2), (5.5, 0.5, 1), (6, 3, 0)];
        foreach (var (beat, beats, degree) in tune)
        {
            score.Add(Instrument.Lute, beat, beats, Warm.Note(degree), 0.85, -0.1);
        }

        int[][] chords = [[0, 2, 4], [-4, -2, 0], [-3, -1, 1], [-7, -3, 0]];
        for (var c = 0; c < chords.Length; c++)
        {
            score.Add(new NoteEvent(Instrument.Pad, 2 * c, c == 3 ? 4 : 2.5, [.. chords[c].Select(Warm.Note)], 0.9));
            score.Add(Instrument.Bass, 2 * c, 2, Warm.Note(chords[c][0] - 7), 0.8);
        }

        for (var i = 0; i < 5; i++)
        {
            score.Add(Instrument.Harp, 6 + 0.2 * i, 2, Warm.Note(7 + 2 * i), 0.4, 0.3);
        }

        score.Add(Instrument.DrumLow, 6, 1, 43, 0.6);
        return score.Render(random, 3, loops: false).Take(AudioBuffer.ToSamples(11));
    }
}
