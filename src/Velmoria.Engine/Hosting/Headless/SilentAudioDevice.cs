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

    public void Dispose() => fill = null;
}
