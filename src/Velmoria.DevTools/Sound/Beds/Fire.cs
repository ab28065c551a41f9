/*
 * Lays a continuous noise roar over the whole clip, then mixes short noise bursts on top at random
 * times and positions. Roar and crackles use separate forks of the generator.
 */
namespace Velmoria.DevTools.Sound.Beds;

/// <summary>A fire or a forge: a low breathing roar with crackles and the odd pop.</summary>
public static class Fire
{
    public static AudioBuffer Render(SoundRandom random, double seconds, double cracklesPerSecond = 14)
    {
        var buffer = AudioBuffer.OfSeconds(seconds);
        AddRoar(buffer, random.Fork());
        var sparks = random.Fork();
        for (var c = 0; c < cracklesPerSecond * seconds; c++)
        {
            // Cubing keeps most crackles faint: a draw of 0.5 gives 0.125 and a gain of 0.4, while
            // only draws near 1 approach 1.8.
            var strength = Math.Pow(sparks.Next(), 3);
            var crackle = NoiseBurst.Render(sparks, 0.012, 1200 + 2500 * sparks.Next(), 9000, sparks.Range(0.002, 0.006));
            buffer.Add(sparks.Range(0, seconds), crackle, 0.2 + 1.6 * strength, sparks.Range(-0.5, 0.5));
        }

        return buffer;
    }

    private static void AddRoar(AudioBuffer buffer, SoundRandom random)
    {
        // One drift serves both sides, so they swell together, while the noise itself is drawn
        // anew for each.
        var breath = new Drift(random.Fork(), buffer.Seconds, 1.5);
        foreach (var side in new[] { buffer.Left, buffer.Right })
        {
            var roar = Biquad.LowPass(320);
            var hiss = Biquad.HighPass(3500);
            for (var i = 0; i < side.Length; i++)
            {
                var noise = random.Signed();
                side[i] += (float)((0.5 + 0.5 * breath.At(i)) * (0.9 * roar.Process(noise) + 0.05 * hiss.Process(noise)));
            }
        }
    }
}
