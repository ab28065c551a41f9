/*
 * Ties a cell's place type to an AudioPlayer on the same node and passes play and stop calls on to
 * it.
 */
using Velmoria.Engine.Audio;
using Velmoria.Engine.Nodes;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Shell.Audio;

/// <summary>The ambience player of one board cell.</summary>
public sealed class PlaceTileSound : Component
{
    /// <summary>
    /// Set in OnCreate, so PlayAudio and StopAudio must not be called before that.
    /// </summary>
    private AudioPlayer audioPlayer = null!;

    public PlaceTileType PlaceTileType { get; private set; } = PlaceTileType.NoType;

    public AudioPlayer Player => audioPlayer;

    public void Setup(PlaceTileType type) => PlaceTileType = type;

    public void PlayAudio(AudioClip clip, bool looping, float fadeDuration) => audioPlayer.PlayAudio(clip, looping, fadeDuration);

    public void StopAudio(float fadeDuration) => audioPlayer.StopAudio(fadeDuration);

    protected override void OnCreate() => audioPlayer = Node.GetOrAddComponent<AudioPlayer>();
}
