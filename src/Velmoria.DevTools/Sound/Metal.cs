namespace Velmoria.DevTools.Sound;

/// <summary>Coins, glass, gems and small bells: bright bodies whose partials are not in whole-number steps.</summary>
public static class Metal
{
    // A thin metal disc: its partials crowd upwards without a common fundamental.
    private static readonly double[] CoinRatios = [1, 1.47, 2.09, 2.56, 3.14, 3.71, 4.49];

    // A small glass or crystal: a clear tone with a few high, slightly sour partials.
    private static readonly double[] GlassRatios = [1, 2.32, 4.25, 6.63, 9.38];

    // A small bell, tuned with its minor third above the strike.
    private static readonly double[] BellRatios = [0.5, 1, 1.19, 1.5, 2, 2.51, 3.01];

    /// <summary>One coin striking another: a short shimmer, a little different each time.</summary>
    public static float[] Coin(SoundRandom random, double strength = 1)
    {
        var pitch = random.Range(2600, 4200);
        var modes = CoinRatios.Select((r, k) => new Mode(pitch * r * random.Range(0.97, 1.03), random.Range(0.25, 0.6) / (1 + 0.3 * k), strength * random.Range(0.5, 1) / (1 + 0.4 * k))).ToList();
        var tone = ModalVoice.Render(modes, 0.7, random, attack: 0.0003);
        var tick = NoiseBurst.Render(random, 0.01, 3000, 12000, 0.003);
        return Percussion.Layer(tone, tick, 0.3 * strength);
    }

    /// <summary>A glass or gem ringing at a chosen pitch.</summary>
    public static float[] Glass(SoundRandom random, double pitch, double decay = 2.2, double strength = 1)
    {
        var modes = GlassRatios.Select((r, k) => new Mode(pitch * r, decay / (1 + 1.2 * k), strength * (k == 0 ? 1 : 0.35 / k))).ToList();
        return ModalVoice.Render(modes, decay * 1.3, random, attack: 0.0008);
    }

    /// <summary>A small hand bell.</summary>
    public static float[] Bell(SoundRandom random, double pitch, double decay = 2.5, double strength = 1)
    {
        var modes = BellRatios.Select((r, k) => new Mode(pitch * r, decay * (k == 0 ? 1.6 : 1 / (0.6 + 0.4 * k)), strength * (k == 1 ? 1 : 0.45))).ToList();
        return ModalVoice.Render(modes, decay * 1.8, random, attack: 0.0008);
    }

    /// <summary>An iron hammer on an anvil, distant and softened.</summary>
    public static float[] Anvil(SoundRandom random, double strength = 1)
    {
        var pitch = random.Range(780, 860);
        var modes = new[] { 1, 2.41, 3.87, 5.2 }.Select((r, k) => new Mode(pitch * r, 0.6 / (1 + k), strength / (1 + k))).ToList();
        var tone = ModalVoice.Render(modes, 0.8, random, attack: 0.0005);
        var clang = NoiseBurst.Render(random, 0.03, 1000, 8000, 0.01);
        return Percussion.Layer(tone, clang, 0.4 * strength);
    }
}
