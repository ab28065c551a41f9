namespace Velmoria.Engine.Hosting;

/// <summary>An output that pulls interleaved stereo float samples from the mixer on its own thread.</summary>
/// <remarks>A host without an audio device supplies a silent one, so the game plays on in silence.</remarks>
public interface IAudioDevice : IDisposable
{
    int SampleRate { get; }

    /// <summary>False when no device could be opened and the game is silent.</summary>
    bool IsAudible { get; }

    /// <summary>Starts pulling; <paramref name="fill"/> writes interleaved stereo samples into the buffer it is given.</summary>
    void Start(Action<Span<float>> fill);
}
