using System.Collections.Concurrent;
using Velmoria.Engine.Hosting;

namespace Velmoria.Engine.Audio;

/// <summary>Mixes every source into the interleaved stereo buffers an audio device pulls.</summary>
/// <remarks>
/// Sources are driven from the game's thread; <see cref="Fill"/> runs on the device's thread.
/// Requests travel between them as value-type commands in two lists that swap under a lock at
/// the start of each buffer, and the device thread reports back through plain fields, so that
/// filling a buffer allocates nothing and never waits for the game.
/// </remarks>
public sealed partial class AudioMixer
{
    private readonly Lock gate = new();
    private readonly ConcurrentQueue<Exception> faults = new();
    private List<MixCommand> pending = new(InitialCommandCapacity);
    private float masterVolume = 1;

    public AudioMixer(int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        SampleRate = sampleRate;
        onFault = faults.Enqueue;
    }

    public int SampleRate { get; }

    /// <summary>Scales everything the mixer plays, from 0 to 1.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            masterVolume = Math.Clamp(value, 0, 1);
            Post(new MixCommand(MixCommandKind.SetMaster, Value: masterVolume));
        }
    }

    /// <summary>Creates a mixer at the device's rate and starts the device pulling from it.</summary>
    public static AudioMixer Start(IAudioDevice device)
    {
        var mixer = new AudioMixer(device.SampleRate);
        device.Start(mixer.Fill);
        return mixer;
    }

    public AudioSource CreateSource(string name = "") => new(this, name);

    /// <summary>Takes the oldest error a clip raised while it played on the device thread.</summary>
    public bool TryTakeFault(out Exception fault) => faults.TryDequeue(out fault!);

    internal void Post(in MixCommand command)
    {
        lock (gate)
        {
            pending.Add(command);
        }
    }
}
