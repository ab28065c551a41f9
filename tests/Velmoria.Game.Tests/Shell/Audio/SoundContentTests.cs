/*
 * Checks the shipped audio against what the code can ask for, then checks how a missing sound is
 * reported. The first two tests read the real asset folder through SoundLibrary, so they fail when
 * a sound type, place or music name is added without its file. The last one points a shell at an
 * empty folder.
 */
using Velmoria.Engine.Assets;
using Velmoria.Engine.Nodes;
using Velmoria.Game.Shell.Audio;
using Velmoria.Game.Tests.Shell.Support;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Shell.Audio;

[Collection(ShellCollection.Name)]
public sealed class SoundContentTests
{
    [Fact]
    public void Every_effect_place_ambience_and_piece_of_music_the_game_plays_is_shipped()
    {
        var missing = new List<string>();
        // The library reports absent files to this callback; the list must still be empty after
        // every lookup below.
        var library = new SoundLibrary(Path.Combine(AssetLocator.RequireRoot(), "audio"), missing.Add);

        foreach (var type in Enum.GetValues<SoundType>().Where(t => t != SoundType.NoSound))
        {
            Assert.NotNull(library.Effect(type));
        }

        // Places mapped to NoType have no ambience and are left out.
        foreach (var place in Enum.GetValues<PlaceTileType>().Where(p => SoundLibrary.AmbienceOf(p) != PlaceTileType.NoType))
        {
            Assert.NotEmpty(library.Place(place));
        }

        Assert.All(SoundLibrary.GameMusic.Append(SoundLibrary.MenuMusic), name => Assert.NotNull(library.Music(name)));
        Assert.Empty(missing);
    }

    [Fact]
    public void The_music_runs_well_past_its_fades_and_the_two_place_loops_are_long_enough_to_loop()
    {
        var library = new SoundLibrary(Path.Combine(AssetLocator.RequireRoot(), "audio"));

        Assert.All(SoundLibrary.GameMusic.Append(SoundLibrary.MenuMusic), name => Assert.True(library.Music(name)!.Length > 60));
        Assert.All([PlaceTileType.Fountain, PlaceTileType.TeaHouse], place => Assert.True(library.Place(place)[0].Length > 1));
    }

    [Fact]
    public void A_sound_asked_for_and_missing_fails_the_frame_that_asks()
    {
        var empty = Directory.CreateTempSubdirectory("velmoria-no-sound");
        try
        {
            using var shell = new ShellHost(empty.FullName);
            var fx = FxSingleton.Get(shell.Stage);

            // Asking does not throw here; the failure surfaces in the next Step, wrapped in an
            // AggregateException with the FileNotFoundException first.
            fx.PlayFx(SoundType.Click);

            var failure = Assert.Throws<AggregateException>(shell.Step);
            Assert.IsType<FileNotFoundException>(failure.InnerExceptions[0]);
        }
        finally
        {
            empty.Delete(recursive: true);
        }
    }
}
