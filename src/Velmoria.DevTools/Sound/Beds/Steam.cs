/*
 * Shapes white noise into a kettle's sound, with a broad band for the hiss and a very narrow one
 * for the whistle. Both sides follow one slow drift but draw their own noise.
 */
namespace Velmoria.DevTools.Sound.Beds;

/// <summary>A kettle on the boil: a soft hiss that breathes, with a faint whistle inside it.</summary>
public static class Steam
{
    public static AudioBuffer Render(SoundRandom random, double seconds, double whistle = 0.3)
    {
        var buffer = AudioBuffer.OfSeconds(seconds);
        var puff = new Drift(random.Fork(), seconds, 0.5);
        foreach (var side in new[] { buffer.Left, buffer.Right })
        {
            var hiss = Biquad.BandPass(5200, 0.7);
            var tone = Biquad.BandPass(2350, 40);
            for (var i = 0; i < side.Length; i++)
            {
                var noise = random.Signed();
                // Squaring deepens the lulls: a drift of 0.5 leaves a quarter of the level.
                var level = Math.Pow(puff.At(i), 2);
                side[i] += (float)(level * (0.6 * hiss.Process(noise) + whistle * 3 * tone.Process(noise)));
            }
        }

        return buffer;
    }
}
