/*
 * Creates its own source on the game's mixer, plays on it one clip drawn uniformly from the list,
 * and disposes the source when destroyed. An empty list leaves the source silent.
 */
using Velmoria.Engine.Audio;
using Velmoria.Engine.Nodes;

namespace Velmoria.Game.Shell.Audio;

/// <summary>Starts one clip of its list, chosen at random, when it is created.</summary>
public sealed class GamePlayeSoundtrackRandomizer : Component
{
    private AudioSource? audioSource;

    /// <summary>
    /// Read only in OnCreate, so clips added after that are not considered.
    /// </summary>
    public List<AudioClip> clips { get; init; } = [];

    public Random Random { get; init; } = new(Environment.TickCount);

    public AudioSource? Source => audioSource;

    protected override void OnCreate()
    {
        audioSource = GameAudio.Instance?.CreateSource(Node.Name);
        if (audioSource is null)
        {
            // Without a source there is nothing to play on, so the component removes itself.
            Stage.Log.Error("Nie znaleziono komponentu AudioSource");
            Destroy();
            return;
        }

        if (FxSingleton.getRandomClipFromList(clips, Random) is { } clip)
        {
            audioSource.Clip = clip;
            audioSource.Play();
        }
    }

    protected override void OnDestroy() => audioSource?.Dispose();
}
