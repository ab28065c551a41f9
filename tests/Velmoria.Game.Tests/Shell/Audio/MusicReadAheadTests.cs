using Velmoria.Engine.Assets;
using Velmoria.Game.Shell.Audio;
using Velmoria.Model.Vocabulary;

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

    [Fact]
    public void The_game_s_sounds_read_ahead_are_the_clips_read_when_asked_for_and_one_asked_for_before_its_turn_is_read_at_once()
    {
        var folder = Path.Combine(AssetLocator.RequireRoot(), "audio");
        var missing = new List<string>();
        var ahead = new SoundLibrary(folder, missing.Add);
        ahead.ReadGameSoundsAhead([PlaceTileType.Caravansary, PlaceTileType.Tavern, PlaceTileType.NoType]);

        // Asked for at once, as a frame right after the scene is built might: read there, whichever the worker has begun;
        // one left to be read when played is read so.
        var plain = new SoundLibrary(folder);
        foreach (var type in new[] { SoundType.AbilityGained, SoundType.Click, SoundType.GameWon })
        {
            var (clip, alone) = (ahead.Effect(type)!, plain.Effect(type)!);
            Assert.Equal((alone.Name, alone.FrameCount, alone.IsStreamed), (clip.Name, clip.FrameCount, clip.IsStreamed));
            Assert.Same(clip, ahead.Effect(type));
        }

        // The expansion's Tavern shares the Fountain's ambience, read once.
        Assert.Equal(plain.Place(PlaceTileType.Fountain)[0].Name, Assert.Single(ahead.Place(PlaceTileType.Tavern)).Name);
        Assert.Same(ahead.Place(PlaceTileType.Tavern)[0], ahead.Place(PlaceTileType.Fountain)[0]);
        Assert.Equal(plain.Place(PlaceTileType.Caravansary)[0].FrameCount, ahead.Place(PlaceTileType.Caravansary)[0].FrameCount);
        Assert.Empty(missing);
    }
}
