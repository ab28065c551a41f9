using Velmoria.Engine.Audio;
using Velmoria.Engine.Hosting;
using Velmoria.Engine.Nodes;

namespace Velmoria.Game.Shell.Audio;

/// <summary>The game's mixer and clip library, kept across scenes; every sound of the game plays through it.</summary>
public sealed class GameAudio : Singleton<GameAudio>
{
    public const string ObjectName = "Audio";

    public AudioMixer Mixer { get; private set; } = null!;

    public SoundLibrary Library { get; private set; } = null!;

    /// <summary>Starts the mixer on <paramref name="device"/>; a clip asked for and missing becomes a fault of the stage.</summary>
    public static GameAudio Install(Stage stage, IAudioDevice device, string audioFolder)
    {
        if (Instance is { } existing)
        {
            return existing;
        }

        var node = new Node(ObjectName);
        stage.Add(node);
        stage.KeepAcrossScenes(node);
        var audio = node.AddComponent<GameAudio>();
        audio.Mixer = AudioMixer.Start(device);
        audio.Library = new SoundLibrary(audioFolder, path => stage.ReportFault("playing a sound", new FileNotFoundException("a sound the game asks for is missing", path)));
        return audio;
    }

    /// <summary>A new source on the mixer; the caller disposes it.</summary>
    public AudioSource CreateSource(string name) => Mixer.CreateSource(name);

    protected override void Update()
    {
        while (Mixer.TryTakeFault(out var fault))
        {
            Stage.ReportFault("mixing sound", fault);
        }
    }
}
