namespace Velmoria.DevTools.Sound;

/// <summary>The struck sounds of the table: hand drum, wooden pieces and blocks, tuned wooden bars.</summary>
public static class Percussion
{
    // A stretched skin's circular modes, relative to its lowest.
    private static readonly double[] SkinRatios = [1, 1.59, 2.14, 2.3, 2.65, 2.92, 3.16];

    // A free wooden bar's bending modes.
    private static readonly double[] BarRatios = [1, 2.76, 5.4, 8.93];

    // A bar carved under its middle so that its overtones are tuned, as for a marimba.
    private static readonly double[] TunedBarRatios = [1, 3.99, 9.1];

    /// <summary>The deep open stroke in the middle of a frame drum.</summary>
    public static float[] DrumLow(SoundRandom random, double pitch = 95, double strength = 1)
    {
        var modes = SkinRatios.Select((r, k) => new Mode(pitch * r, 0.55 / (1 + 0.9 * k), strength / (1 + 1.3 * k))).ToList();
        var tone = ModalVoice.Render(modes, 0.9, random, attack: 0.003, glide: 1.12, glideSeconds: 0.04);
        var skin = NoiseBurst.Render(random, 0.05, 80, 900, 0.03);
        return Layer(tone, skin, 0.25 * strength);
    }

    /// <summary>The dry high stroke on a frame drum's rim.</summary>
    public static float[] DrumHigh(SoundRandom random, double pitch = 420, double strength = 1)
    {
        var modes = SkinRatios.Take(5).Select((r, k) => new Mode(pitch * r, 0.12 / (1 + 0.6 * k), strength / (1 + k))).ToList();
        var tone = ModalVoice.Render(modes, 0.3, random, attack: 0.0008, glide: 1.03, glideSeconds: 0.02);
        var slap = NoiseBurst.Render(random, 0.04, 1500, 7000, 0.018);
        return Layer(tone, slap, 0.45 * strength);
    }

    /// <summary>A wooden piece or block knocked on wood; higher pitch for smaller pieces.</summary>
    public static float[] Wood(SoundRandom random, double pitch = 900, double decay = 0.09, double strength = 1)
    {
        var modes = BarRatios.Select((r, k) => new Mode(pitch * r * random.Range(0.98, 1.02), decay / (1 + 1.5 * k), strength / (1 + 2.2 * k))).ToList();
        var tone = ModalVoice.Render(modes, Math.Max(0.12, decay * 2.5), random, attack: 0.0004);
        var knock = NoiseBurst.Render(random, 0.02, 600, 5000, 0.006);
        return Layer(tone, knock, 0.35 * strength);
    }

    /// <summary>A soft mallet on a tuned wooden bar: round and short, with a pitch.</summary>
    public static float[] Bar(SoundRandom random, double pitch, double decay = 0.7, double strength = 1)
    {
        var modes = TunedBarRatios.Select((r, k) => new Mode(pitch * r, decay / (1 + 3 * k), strength * (k == 0 ? 1 : 0.18 / k))).ToList();
        return ModalVoice.Render(modes, decay * 1.6, random, attack: 0.002);
    }

    /// <summary>A dull thump of something soft set down on a table: a sack, a pile of cards.</summary>
    public static float[] Thump(SoundRandom random, double pitch = 120, double strength = 1)
    {
        var modes = new List<Mode> { new(pitch, 0.12, strength), new(pitch * 2.3, 0.06, strength * 0.4) };
        var tone = ModalVoice.Render(modes, 0.3, random, attack: 0.004, glide: 1.2, glideSeconds: 0.02);
        var body = NoiseBurst.Render(random, 0.1, 60, 1200, 0.05, attack: 0.003);
        return Layer(tone, body, 0.5 * strength);
    }

    /// <summary>Adds a second voice onto the first, the result as long as the longer.</summary>
    public static float[] Layer(float[] first, float[] second, double secondGain)
    {
        var result = new float[Math.Max(first.Length, second.Length)];
        first.CopyTo(result, 0);
        for (var i = 0; i < second.Length; i++)
        {
            result[i] += (float)(second[i] * secondGain);
        }

        return result;
    }
}
