/*
 * Turns a score's note into samples by choosing a synthesiser for its instrument, and gives the
 * gain at which that instrument sits in the band. Score.Render calls Render per note, then scales
 * the samples by velocity times Balance, so velocity plays no part here. A new instrument needs an
 * arm in both switches: without one Render throws, while Balance falls back to 1.
 */
namespace Velmoria.DevTools.Sound.Music;

/// <summary>Renders one note of a score with the voice of its instrument.</summary>
public static class Voices
{
    private const double PluckRing = 3.5;

    public static float[] Render(NoteEvent note, double secondsPerBeat, SoundRandom random)
    {
        // With 2 beats at 0.5 s each, held is 1 s: a pad swells over 0.5 s and its 2 s release
        // starts as the written note ends.
        var held = note.Beats * secondsPerBeat;
        // Read for all instruments, even the unpitched shaker, so Notes must hold at least one
        // entry.
        var frequency = Scale.ToFrequency(note.Notes[0]);
        return note.Instrument switch
        {
            Instrument.Lute => PluckedString.Render(frequency, held + PluckRing, PluckTone.Lute, random, held + 0.05),
            Instrument.Harp => PluckedString.Render(frequency, held + PluckRing, PluckTone.Harp, random),
            Instrument.Bass => PluckedString.Render(frequency, held + 1.2, PluckTone.Bass, random, held),
            Instrument.Pad => Pad.Render([.. note.Notes.Select(n => Scale.ToFrequency(n))], held + 2, random, attack: Math.Min(2, held / 2), release: 2, brightness: 0.45),
            Instrument.Bar => Percussion.Bar(random, frequency, 0.9),
            Instrument.DrumLow => Percussion.DrumLow(random, frequency),
            Instrument.DrumHigh => Percussion.DrumHigh(random, frequency),
            Instrument.Shaker => NoiseBurst.Render(random, 0.09, 4000, 11000, 0.05, attack: 0.012),
            Instrument.Chime => Metal.Glass(random, frequency, 2.6),
            _ => throw new ArgumentOutOfRangeException(nameof(note), note.Instrument, "no voice for this instrument"),
        };
    }

    /// <summary>How loud each instrument sits in the band at full velocity, so scores write velocities alone.</summary>
    public static double Balance(Instrument instrument) => instrument switch
    {
        Instrument.Lute => 0.9,
        Instrument.Harp => 0.55,
        Instrument.Bass => 1.0,
        Instrument.Pad => 0.3,
        Instrument.Bar => 0.5,
        Instrument.DrumLow => 0.75,
        Instrument.DrumHigh => 0.35,
        Instrument.Shaker => 0.12,
        Instrument.Chime => 0.25,
        _ => 1,
    };
}
