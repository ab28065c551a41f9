/*
 * Makes short mono sounds, each from a generator the caller passes in, so the same generator state
 * gives the same samples. The shared signature lets a scene hand a method such as Gem to
 * PlaceScene.Scatter, which calls it afresh for each event. Single hits vary through random
 * pitches or lengths, Repeat strings several hits together, and Player builds a short phrase of
 * plucked notes. Repeat and Player both add their voices into one array through Mix.
 */
using Velmoria.DevTools.Sound.Beds;
using Velmoria.DevTools.Sound.Music;

namespace Velmoria.DevTools.Sound.Clips;

/// <summary>Small sounds that several places share: knocks, footsteps, rustles, a distant player.</summary>
public static class Sounds
{
    private static readonly Scale StreetKey = new(57, Scale.Dorian);

    public static float[] Crate(SoundRandom r) => Percussion.Layer(Percussion.Wood(r, r.Range(300, 420), 0.14), Percussion.Thump(r, r.Range(110, 150)), 0.6);

    public static float[] Knock(SoundRandom r) => Percussion.Wood(r, r.Range(600, 900), 0.06, 0.7);

    /// <summary>
    /// The inner function runs once per strike, so each blow draws its own pitch; a Range call
    /// outside it would give all the blows one pitch.
    /// </summary>
    public static float[] Hammer(SoundRandom r) => Repeat(r, 3 + r.Index(3), 0.42, rr => Percussion.Wood(rr, rr.Range(240, 300), 0.12, 1.2));

    public static float[] Sack(SoundRandom r) => Percussion.Thump(r, r.Range(90, 130), 0.8);

    public static float[] Cloth(SoundRandom r) => NoiseBurst.Sweep(r, r.Range(0.4, 0.9), r.Range(300, 600), r.Range(1200, 2200), 0.9);

    public static float[] Paper(SoundRandom r) => NoiseBurst.Sweep(r, r.Range(0.15, 0.3), r.Range(1800, 2600), r.Range(4000, 6000), 1.3);

    public static float[] Saw(SoundRandom r) => Repeat(r, 4 + r.Index(4), 0.5, rr => NoiseBurst.Sweep(rr, 0.45, 1100, 2300, 2.2));

    public static float[] Coins(SoundRandom r) => Repeat(r, 2 + r.Index(3), 0.07, rr => Metal.Coin(rr));

    public static float[] Keys(SoundRandom r) => Repeat(r, 5 + r.Index(4), 0.045, rr => Metal.Coin(rr, 0.5));

    public static float[] Cup(SoundRandom r) => Metal.Glass(r, r.Range(1700, 2600), 0.45, 0.7);

    public static float[] Gem(SoundRandom r) => Metal.Glass(r, r.Range(2400, 4400), 0.7, 0.6);

    public static float[] Seeds(SoundRandom r) => Repeat(r, 18 + r.Index(20), 0.012, rr => Percussion.Wood(rr, rr.Range(2500, 4000), 0.012, 0.3));

    public static float[] Footsteps(SoundRandom r) => Repeat(r, 6 + r.Index(6), 0.55, rr => Percussion.Thump(rr, rr.Range(140, 190), 0.7));

    public static float[] Hooves(SoundRandom r) => Repeat(r, 6 + r.Index(5), 0.26, rr => Percussion.Wood(rr, rr.Range(420, 560), 0.05, 0.8));

    public static float[] CamelBells(SoundRandom r) => Repeat(r, 3 + r.Index(4), 0.3, rr => Metal.Bell(rr, rr.Range(1700, 2300), 1.2, 0.5));

    public static float[] CounterBell(SoundRandom r) => Metal.Bell(r, 1320, 1.6);

    public static float[] Stamp(SoundRandom r) => Repeat(r, 2, 0.3, rr => Percussion.Layer(Percussion.Thump(rr, 170), Percussion.Wood(rr, 720, 0.04), 0.5));

    public static float[] Song(SoundRandom r) => Birds.Song(r);

    public static float[] Coo(SoundRandom r) => Birds.Coo(r);

    /// <summary>A few notes from a player in a corner, tuning and noodling.</summary>
    public static float[] Player(SoundRandom r)
    {
        // Notes start before 3 s and are asked to last 1.8 s, so the phrase is over by 4.8 s and
        // fits in these 5 s.
        var output = new float[AudioBuffer.ToSamples(5)];
        var degree = r.Index(5);
        var at = 0.0;
        for (var i = 0; i < 4 + r.Index(5) && at < 3; i++)
        {
            var note = PluckedString.Render(StreetKey.Frequency(degree), 1.8, PluckTone.Lute, r);
            Mix(output, note, AudioBuffer.ToSamples(at), 0.6);
            // Listing -1 and 1 twice favours single steps over leaps. The clamp holds the walk
            // between -2 and 8, so a 2 drawn at degree 8 repeats the note.
            degree = Math.Clamp(degree + r.Pick([-2, -1, -1, 1, 1, 2]), -2, 8);
            at += r.Pick([0.25, 0.25, 0.5, 0.75]);
        }

        return output;
    }

    /// <summary>A sound struck a few times in a row, each a little different.</summary>
    public static float[] Repeat(SoundRandom r, int times, double every, Func<SoundRandom, float[]> sound)
    {
        // ToList renders each voice exactly once. Left lazy, the query would render again for Max
        // and draw further from the generator. There must be at least one voice, since Max throws
        // on an empty list.
        var voices = Enumerable.Range(0, times).Select(_ => sound(r)).ToList();
        var step = AudioBuffer.ToSamples(every);
        // Room for the last strike's start plus the longest voice: 3 strikes, a step of 100 and a
        // longest voice of 250 samples give 450.
        var output = new float[step * (times - 1) + voices.Max(v => v.Length)];
        for (var i = 0; i < times; i++)
        {
            // The delay is at most 15% of the spacing and only ever later, so strikes keep their
            // order.
            Mix(output, voices[i], i * step + AudioBuffer.ToSamples(r.Range(0, every * 0.15)), r.Range(0.7, 1));
        }

        return output;
    }

    /// <summary>
    /// Adds to what is already there, so overlapping voices sum. Samples past the end of the output
    /// are dropped, which Repeat needs because its random delay is not counted in the array's
    /// length. The offset must not be negative, as only the upper end is checked.
    /// </summary>
    private static void Mix(float[] output, float[] voice, int offset, double gain)
    {
        for (var i = 0; i < voice.Length && offset + i < output.Length; i++)
        {
            output[offset + i] += (float)(voice[i] * gain);
        }
    }
}
