using Velmoria.Engine.Nodes;

namespace Velmoria.Game.Shell.Audio;

/// <summary>The music of each scene: the menu's own piece, and the game's pieces in shuffled turns.</summary>
public static class SceneMusic
{
    public const string ObjectName = "Music";

    public static MusicLooper AddMenuMusic(Scene scene) => Add(scene, [SoundLibrary.MenuMusic]);

    public static MusicLooper AddGameMusic(Scene scene) => Add(scene, SoundLibrary.GameMusic);

    private static MusicLooper Add(Scene scene, IReadOnlyList<string> pieces)
    {
        var library = GameAudio.Instance?.Library;
        var clips = pieces.Select(name => library?.Music(name)).OfType<Engine.Audio.AudioClip>();
        return scene.Stage.Add(new Node(ObjectName)).AddComponent(new MusicLooper { audioClips = [.. clips] });
    }
}
