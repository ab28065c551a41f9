using Velmoria.DevTools.Sound.Music;
using static Velmoria.DevTools.Sound.Clips.EffectKit;

namespace Velmoria.DevTools.Sound.Clips;

/// <summary>The effects of controls and windows: clicks, pop-ups, notices, warnings and the call to play.</summary>
public static class InterfaceEffects
{
    public static AudioBuffer Click(SoundRandom random, double _) => Compose(0.2, 0.06, (b, r) =>
        b.Add(0, Percussion.Wood(r, 1750, 0.035)), random);

    public static AudioBuffer CardSelection(SoundRandom random, double _) => Compose(0.4, 0.15, (b, r) =>
    {
        b.Add(0, NoiseBurst.Sweep(r, 0.09, 2500, 5500, 1.5), 0.8, 0.1);
        b.Add(0.05, Percussion.Wood(r, 2300, 0.025), 0.35);
    }, random);

    public static AudioBuffer PopUpShow(SoundRandom random, double _) => Compose(1.2, 0.3, (b, r) =>
    {
        b.Add(0, NoiseBurst.Sweep(r, 0.18, 900, 4000), 0.25);
        b.Add(0.02, Pluck(r, 4, PluckTone.Harp), 0.8, -0.2);
        b.Add(0.09, Pluck(r, 7, PluckTone.Harp), 0.9, 0.2);
    }, random);

    public static AudioBuffer PopUpHide(SoundRandom random, double _) => Compose(1.1, 0.3, (b, r) =>
    {
        b.Add(0, NoiseBurst.Sweep(r, 0.16, 4000, 900), 0.22);
        b.Add(0.02, Pluck(r, 7, PluckTone.Harp), 0.7, 0.2);
        b.Add(0.09, Pluck(r, 4, PluckTone.Harp), 0.75, -0.2);
    }, random);

    public static AudioBuffer PushShowed(SoundRandom random, double _) => Compose(1.4, 0.3, (b, r) =>
    {
        b.Add(0, Percussion.Bar(r, Degree(9), 0.8), 0.9, -0.15);
        b.Add(0.13, Percussion.Bar(r, Degree(11), 0.8), 0.9, 0.15);
    }, random);

    /// <summary>A gentle no: two muted low notes falling by a half step and a whole step, with a soft double knock; never harsh.</summary>
    public static AudioBuffer Error(SoundRandom random, double _) => Compose(0.8, 0.15, (b, r) =>
    {
        b.Add(0, Percussion.Wood(r, 330, 0.08), 0.7);
        b.Add(0.11, Percussion.Wood(r, 300, 0.1), 0.6);
        b.Add(0, PluckedString.Render(Scale.ToFrequency(Key.Note(-3) + 1), 0.5, PluckTone.Muted, r), 0.9, -0.1);
        b.Add(0.11, PluckedString.Render(Degree(-4), 0.6, PluckTone.Muted, r), 0.9, 0.1);
    }, random);

    /// <summary>A friendly rising call on the lute with a drum under it: it is your move.</summary>
    public static AudioBuffer YourTurn(SoundRandom random, double _) => Compose(2.2, 0.35, (b, r) =>
    {
        b.Add(0, Percussion.DrumLow(r, 98), 0.6);
        b.Add(0, Pluck(r, 0, PluckTone.Lute, 1.6), 0.8, -0.1);
        b.Add(0.16, Pluck(r, 4, PluckTone.Lute, 1.6), 0.8, 0);
        b.Add(0.32, Pluck(r, 7, PluckTone.Lute, 1.8), 0.95, 0.1);
        b.Add(0.32, Percussion.Bar(r, Degree(14), 0.9), 0.35, 0.3);
    }, random);
}
