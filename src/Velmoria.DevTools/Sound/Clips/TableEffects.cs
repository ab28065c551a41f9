/*
 * Builds short table sounds by layering wood knocks, thumps, plucks and noise sweeps, each at its
 * own start time. Each method gives Compose two settings, a callback that adds the layers, and the
 * random source; the callback draws its variations from the r it receives. The second parameter is
 * ignored throughout, so its value changes nothing here.
 */
using static Velmoria.DevTools.Sound.Clips.EffectKit;

namespace Velmoria.DevTools.Sound.Clips;

/// <summary>The effects of things handled on the table: wooden pieces, dice, cards and the cart.</summary>
public static class TableEffects
{
    public static AudioBuffer LeaveAssistant(SoundRandom random, double _) => Compose(0.6, 0.15, (b, r) =>
    {
        b.Add(0, Percussion.Wood(r, 540, 0.11), 0.9);
        b.Add(0, Percussion.Thump(r, 150, 0.5), 0.4);
    }, random);

    public static AudioBuffer TakeAssistant(SoundRandom random, double _) => Compose(0.5, 0.15, (b, r) =>
    {
        b.Add(0, Percussion.Wood(r, 820, 0.05), 0.7, -0.1);
        b.Add(0.06, Percussion.Wood(r, 980, 0.04), 0.5, 0.1);
    }, random);

    /// <summary>Assistants clatter back into the stack, with a little flourish.</summary>
    public static AudioBuffer AssistantBring(SoundRandom random, double _) => Compose(1.3, 0.25, (b, r) =>
    {
        // The jitter of at most 0.015 stays below the 0.075 spacing, so the knocks keep their
        // order and the last starts by 0.24, ahead of the harp at 0.3.
        for (var i = 0; i < 4; i++)
        {
            b.Add(0.075 * i + r.Range(0, 0.015), Percussion.Wood(r, r.Range(480, 640), 0.09), 0.75, r.Range(-0.4, 0.4));
        }

        b.Add(0.3, Pluck(r, 4, PluckTone.Harp), 0.4, 0.2);
        b.Add(0.38, Pluck(r, 7, PluckTone.Harp), 0.45, 0.3);
    }, random);

    /// <summary>Dice shaken in the hand, then rolling to a stop on the wood.</summary>
    public static AudioBuffer DiceRoll(SoundRandom random, double _) => Compose(1.5, 0.15, (b, r) =>
    {
        // Start times are drawn independently, so rattles may bunch or overlap; all begin before
        // the roll at 0.45.
        for (var i = 0; i < 14; i++)
        {
            b.Add(r.Range(0, 0.35), Percussion.Wood(r, r.Range(1900, 2700), 0.025), r.Range(0.2, 0.45), r.Range(-0.3, 0.3));
        }

        var at = 0.45;
        var gap = 0.06;
        // Each gap is 1.22 times the last while the level falls by 0.82: gaps grow from 0.06 to
        // about 0.2, and the eighth knock lands near 1.27 at level 0.2, inside the 1.5 given to
        // Compose.
        for (var i = 0; i < 8; i++)
        {
            b.Add(at, Percussion.Wood(r, r.Range(1050, 1450), 0.05), 0.8 * Math.Pow(0.82, i), r.Range(-0.3, 0.3));
            at += gap;
            gap *= 1.22;
        }
    }, random);

    /// <summary>Two blows of a mallet fitting the new board on the cart, and a pleased rising figure.</summary>
    public static AudioBuffer WheelbarrowUpgrade(SoundRandom random, double _) => Compose(1.7, 0.25, (b, r) =>
    {
        b.Add(0, Percussion.Wood(r, 310, 0.15, 1.2), 0.9, -0.1);
        b.Add(0, Percussion.Thump(r, 110), 0.5);
        // Wood and thump share a start time so they fuse into one blow; move both together.
        b.Add(0.22, Percussion.Wood(r, 330, 0.15, 1.2), 0.9, 0.1);
        b.Add(0.22, Percussion.Thump(r, 115), 0.5);
        b.Add(0.45, Pluck(r, 0, PluckTone.Lute), 0.6, -0.2);
        b.Add(0.55, Pluck(r, 4, PluckTone.Lute), 0.6, 0);
        b.Add(0.65, Pluck(r, 7, PluckTone.Lute), 0.7, 0.2);
    }, random);

    public static AudioBuffer CardTaken(SoundRandom random, double _) => Compose(0.9, 0.2, (b, r) =>
    {
        b.Add(0, NoiseBurst.Sweep(r, 0.2, 1500, 4800, 1.4), 0.9);
        b.Add(0.12, Pluck(r, 7, PluckTone.Harp), 0.35, 0.2);
    }, random);

    public static AudioBuffer CardDiscarded(SoundRandom random, double _) => Compose(0.8, 0.2, (b, r) =>
    {
        b.Add(0, NoiseBurst.Sweep(r, 0.22, 4200, 1200, 1.4), 0.9);
        b.Add(0.18, Percussion.Thump(r, 210, 0.6), 0.6);
    }, random);
}
