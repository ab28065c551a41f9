/*
 * Spreads a step string evenly over one bar, adding a drum note to the score for each recognised
 * letter; other characters stay silent.
 */
namespace Velmoria.DevTools.Sound.Music;

/// <summary>A bar of hand drum written as sixteen steps: D deep stroke, T rim, t soft rim, s shaker, . rest.</summary>
public sealed record DrumPattern(string Steps)
{
    private const double DeepPitch = 92;
    private const double RimPitch = 410;

    public void Play(Score score, double atBeat, double velocity, SoundRandom random)
    {
        // Step length follows the string: in a four-beat bar, sixteen characters give 0.25 beat
        // each, eight give 0.5.
        var stepBeats = (double)score.BeatsPerBar / Steps.Length;
        for (var i = 0; i < Steps.Length; i++)
        {
            var beat = atBeat + i * stepBeats;
            // Drawn for rests too, so swapping one letter leaves later steps' variation unchanged.
            var v = velocity * random.Range(0.85, 1.05);
            switch (Steps[i])
            {
                case 'D':
                    score.Add(Instrument.DrumLow, beat, stepBeats, Midi(DeepPitch), v, -0.1);
                    break;
                case 'T':
                    score.Add(Instrument.DrumHigh, beat, stepBeats, Midi(RimPitch), v, 0.15);
                    break;
                case 't':
                    score.Add(Instrument.DrumHigh, beat, stepBeats, Midi(RimPitch * 1.08), v * 0.45, 0.2);
                    break;
                case 's':
                    score.Add(Instrument.Shaker, beat, stepBeats, 0, v, 0.4);
                    break;
            }
        }
    }

    /// <summary>
    /// Rounds to a whole note number, 440 Hz being 69: 92 gives 42, 410 gives 68, 442.8 gives 69.
    /// </summary>
    private static int Midi(double frequency) => (int)Math.Round(69 + 12 * Math.Log2(frequency / 440));
}
