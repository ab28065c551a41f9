using Velmoria.Engine.Assets;
using Velmoria.Game.Shell.Audio;

namespace Velmoria.Game.Tests.Shell.Audio;

/// <summary>A piece of music opened ahead on a worker is the clip the scene then asks for, and one missing is still reported as missing.</summary>
public sealed class MusicReadAheadTests
{
    [Fact]
    public void Music_read_ahead_is_the_same_clip_as_one_read_when_asked_for_and_is_kept_from_then_on()
    {
        var folder = Path.Combine(AssetLocator.RequireRoot(), "audio");
        var ahead = new SoundLibrary(folder);
        ahead.ReadMusicAhead(SoundLibrary.MenuMusic);
        var clip = ahead.Music(SoundLibrary.MenuMusic)!;
        var plain = new SoundLibrary(folder).Music(SoundLibrary.MenuMusic)!;

        Assert.Equal((plain.Name, plain.SampleRate, plain.Channels, plain.FrameCount, plain.IsStreamed), (clip.Name, clip.SampleRate, clip.Channels, clip.FrameCount, clip.IsStreamed));
        Assert.Same(clip, ahead.Music(SoundLibrary.MenuMusic));
    }

    [Fact]
    public void Music_read_ahead_that_is_not_there_is_reported_missing_once_when_asked_for()
    {
        var missing = new List<string>();
        var library = new SoundLibrary(Directory.CreateTempSubdirectory("audio").FullName, missing.Add);
        library.ReadMusicAhead("nowhere");
        Assert.Empty(missing);

        Assert.Null(library.Music("nowhere"));
        Assert.Null(library.Music("nowhere"));
        Assert.Equal([Path.Combine(library.AudioFolder, SoundLibrary.MusicPath("nowhere"))], missing);
    }
}
