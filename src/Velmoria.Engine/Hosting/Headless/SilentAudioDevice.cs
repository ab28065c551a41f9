namespace Velmoria.Engine.Hosting.Headless;

/// <summary>An audio device that plays nothing; tests may pull samples from the mixer by hand.</summary>
public sealed class SilentAudioDevice(int sampleRate = 48000) : IAudioDevice
{
    private Action<Span<float>>? fill;

    public int SampleRate => sampleRate;

    public bool IsAudible => false;

    public void Start(Action<Span<float>> fill) => this.fill = fill;

    /// <summary>Pulls one buffer of interleaved stereo samples, as a real device's thread would.</summary>
    public void Pull(Span<float> buffer) => fill?.Invoke(buffer);

    /// <summary>Lets the mixer take up what was asked of it without sounding anything.</summary>
    /// <remarks>
    /// A real device does this with every buffer. Without it every clip started would wait in the
    /// mixer's queue, open, for as long as the host runs.
    /// </remarks>
    public void TakeRequests() => fill?.Invoke(Span<float>.Empty);

    public void Dispose() => fill = null;
}
