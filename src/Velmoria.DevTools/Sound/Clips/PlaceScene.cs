namespace Velmoria.DevTools.Sound.Clips;

/// <summary>A place's soundscape: running beds and scattered events, mixed into a clip that plays once or loops without a seam.</summary>
public sealed class PlaceScene
{
    private const double CrossfadeSeconds = 2;
    private const double TailSeconds = 3;
    private const double BedTopHz = 7500;
    private const double EventTopHz = 11000;
    private readonly int period;
    private readonly bool loops;

    public PlaceScene(SoundRandom random, double seconds, bool loops)
    {
        Random = random;
        this.loops = loops;
        period = AudioBuffer.ToSamples(seconds);
        Bed = new AudioBuffer(period + (loops ? AudioBuffer.ToSamples(CrossfadeSeconds) : 0));
        Events = new AudioBuffer(period + AudioBuffer.ToSamples(TailSeconds));
    }

    public SoundRandom Random { get; }

    /// <summary>How long a bed must be rendered: a looping scene needs an overhang to cross-fade.</summary>
    public double BedSeconds => Bed.Seconds;

    /// <summary>The length within which events start.</summary>
    public double Seconds => (double)period / AudioBuffer.SampleRate;

    private AudioBuffer Bed { get; }

    private AudioBuffer Events { get; }

    public PlaceScene AddBed(AudioBuffer layer, double gain)
    {
        Bed.Mix(layer, 0, gain);
        return this;
    }

    /// <summary>Adds about <paramref name="perMinute"/> of a sound at random moments, each at its own level and place.</summary>
    public PlaceScene Scatter(double perMinute, Func<SoundRandom, float[]> sound, double gain, double spread = 0.7)
    {
        var random = Random.Fork();
        var count = (int)Math.Round(perMinute * Seconds / 60);
        for (var i = 0; i < count; i++)
        {
            // Even spacing with a random lean keeps a short clip from bunching all its events together.
            var start = (i + random.Range(0.1, 0.9)) * Seconds / count;
            Events.Add(start, sound(random), gain * random.Range(0.6, 1), random.Range(-spread, spread));
        }

        return this;
    }

    public PlaceScene AddEvents(AudioBuffer layer, double gain)
    {
        Events.Mix(layer, 0, gain);
        return this;
    }

    /// <summary>The mixed clip: events go through the room; a loop folds both layers onto its start.</summary>
    public AudioBuffer Finish(double roomSize, double roomLevel)
    {
        Bed.LowPass(BedTopHz);
        Events.LowPass(EventTopHz);
        new Reverb(roomSize, 0.5).Apply(Events, roomLevel);
        var bed = loops ? LoopFold.Crossfade(Bed, period) : Bed.Take(period);
        var events = loops ? LoopFold.WrapTails(Events, period) : Events.Take(period);
        bed.Mix(events);
        return bed;
    }
}
