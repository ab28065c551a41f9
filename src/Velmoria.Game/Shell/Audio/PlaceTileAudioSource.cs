using Velmoria.Engine.Audio;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Shell.Audio;

/// <summary>The ambience clips of each place, and a random pick among them.</summary>
public sealed class PlaceTileAudioSource(SoundLibrary library, Random random)
{
    public IReadOnlyList<AudioClip> GetClipsForPlaceTile(PlaceTileType type) => library.Place(type);

    public AudioClip? GetRandomClipForPlaceTile(PlaceTileType type) =>
        FxSingleton.getRandomClipFromList(GetClipsForPlaceTile(type), random);
}
