using static Velmoria.DevTools.Sound.Clips.EffectKit;

namespace Velmoria.DevTools.Sound.Clips;

/// <summary>The effects of gains: rubies, money, goods and abilities.</summary>
public static class RewardEffects
{
    public static AudioBuffer RubyGained(SoundRandom random, double _) => Compose(2.6, 0.35, (b, r) =>
    {
        b.Add(0, Metal.Glass(r, Degree(11), 1.8), 0.8, -0.15);
        b.Add(0.07, Metal.Glass(r, Degree(14), 1.8), 0.7, 0.15);
        b.Add(0.14, Metal.Glass(r, Degree(18), 1.2), 0.25, 0.35);
    }, random);

    /// <summary>The ruby that will end the game: a drum, a climbing glass figure and a swell beneath.</summary>
    public static AudioBuffer LastRubyGained(SoundRandom random, double _) => Compose(3.2, 0.4, (b, r) =>
    {
        b.Add(0, Percussion.DrumLow(r, 88, 1.2), 0.8);
        b.Add(0, Pad.Render([Degree(-7), Degree(-3), Degree(0)], 2.8, r, attack: 0.3, release: 1.8), 0.5);
        int[] climb = [7, 9, 11, 14];
        for (var i = 0; i < climb.Length; i++)
        {
            b.Add(0.1 * i, Metal.Glass(r, Degree(climb[i]), 2), 0.6, -0.3 + 0.2 * i);
        }
    }, random);

    public static AudioBuffer MoneyGained(SoundRandom random, double _) => Compose(1.0, 0.2, (b, r) =>
    {
        for (var i = 0; i < 4; i++)
        {
            b.Add(0.06 * i + r.Range(0, 0.03), Metal.Coin(r), r.Range(0.5, 0.9), r.Range(-0.4, 0.4));
        }
    }, random);

    /// <summary>A good dropped into the cart: a round wooden note over the soft thump of a sack.</summary>
    public static AudioBuffer GoodGained(SoundRandom random, double _) => Compose(0.9, 0.2, (b, r) =>
    {
        b.Add(0, Percussion.Thump(r, 130, 0.7), 0.6);
        b.Add(0.02, Percussion.Bar(r, Degree(4), 0.5), 0.8);
    }, random);

    public static AudioBuffer AbilityGained(SoundRandom random, double _) => Compose(2.0, 0.35, (b, r) =>
    {
        int[] run = [0, 2, 4, 7, 9];
        for (var i = 0; i < run.Length; i++)
        {
            b.Add(0.045 * i, Pluck(r, run[i] + 7, PluckTone.Harp, 1.5), 0.6, -0.4 + 0.2 * i);
        }

        b.Add(0.25, Metal.Glass(r, Degree(16), 1.6), 0.35, 0.3);
    }, random);
}
