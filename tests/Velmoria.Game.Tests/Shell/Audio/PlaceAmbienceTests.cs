/*
 * Drives MusicAndSoundManager through its place-tile enter and exit calls, then advances shell
 * time and checks the audio player of the place concerned. The constructor makes a two-seat game
 * current before adding the manager, because the manager is expected to hold one sound for each
 * cell of that game's board. The current game and the shared random generator are process-wide, so
 * each test holds a scope on both until Dispose.
 */
using Velmoria.Engine.Nodes;
using Velmoria.Game.Shell.Audio;
using Velmoria.Game.Tests.Shell.Support;
using Velmoria.Model.Game;
using Velmoria.Model.Randomness;
using Velmoria.Model.Setup;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Shell.Audio;

[Collection(ShellCollection.Name)]
public sealed class PlaceAmbienceTests : IDisposable
{
    private readonly IDisposable gameScope = GameState.UseCurrent(null);
    private readonly IDisposable randomScope = GameRandom.UseShared(new GameRandom(3));
    private readonly ShellHost shell = new();
    private readonly MusicAndSoundManager manager;

    public PlaceAmbienceTests()
    {
        // The instance can be discarded because constructing a GameState also makes it current;
        // the tests read it back through GameStateInstance.
        _ = new GameState(new NewGameData
        {
            BoardSetup = BoardSetupType.ShortPaths,
            PlayersData = [new PlayerData("A", PlayerColor.Red, PlayerType.Human), new PlayerData("B", PlayerColor.Blue, PlayerType.AIEasy)],
        });
        manager = shell.Stage.Add(new Node("Sound")).AddComponent<MusicAndSoundManager>();
        shell.Step();
    }

    [Fact]
    public void One_place_sound_stands_on_every_cell_of_the_board()
    {
        var game = GameState.GameStateInstance!;

        Assert.Equal(game.BoardWidth * game.BoardHeight, manager.PlaceTileSounds.Count);
        Assert.Contains(manager.PlaceTileSounds, s => s.PlaceTileType == PlaceTileType.Fountain);
    }

    [Fact]
    public void Moving_from_the_Fountain_to_the_Great_Mosque_fades_one_out_while_the_other_comes_in()
    {
        manager.OnPlaceTileEntered(PlaceTileType.Fountain);
        shell.StepSeconds(1);
        manager.OnPlaceTileEntered(PlaceTileType.GreatMosque);
        // Entering the same place twice must not restart its fade: one second later FadingIn is
        // already expected to be false.
        manager.OnPlaceTileEntered(PlaceTileType.GreatMosque);

        shell.StepSeconds(1);
        Assert.True(Sound(PlaceTileType.Fountain).FadingOut);
        Assert.True(Sound(PlaceTileType.Fountain).IsPlaying);
        Assert.True(Sound(PlaceTileType.GreatMosque).IsPlaying);
        Assert.False(Sound(PlaceTileType.GreatMosque).FadingIn);

        // The Fountain is still fading 1 s after the move and silent at 1.6 s, so these two checks
        // bracket the length of the fade-out.
        shell.StepSeconds(0.6);
        Assert.False(Sound(PlaceTileType.Fountain).IsPlaying);
        Assert.True(Sound(PlaceTileType.GreatMosque).IsPlaying);
        Assert.Equal(PlaceTileType.GreatMosque, manager.CurrentPlayingPlaceTile);
    }

    [Fact]
    public void Leaving_again_soon_after_coming_back_still_silences_the_place()
    {
        manager.OnPlaceTileEntered(PlaceTileType.Fountain);
        shell.StepSeconds(1);
        manager.OnPlaceTileExited();
        shell.StepSeconds(0.5);
        manager.OnPlaceTileEntered(PlaceTileType.Fountain);
        shell.StepSeconds(0.5);
        // This exit comes 0.5 s after a return that itself interrupted a fade-out, so state left
        // over from the first fade must not swallow the second.
        manager.OnPlaceTileExited();

        shell.StepSeconds(2);

        Assert.False(Sound(PlaceTileType.Fountain).IsPlaying);
    }

    [Fact]
    public void The_Fountain_loops_and_an_expansion_place_plays_its_clip_once()
    {
        manager.OnPlaceTileEntered(PlaceTileType.Fountain);
        shell.Step();

        Assert.True(Sound(PlaceTileType.Fountain).Source!.Loop);
        Assert.False(PlaceAmbience.PlaceTileMusicLoops(PlaceTileType.RoastingPlant));
        // RoastingPlant borrows the Fountain's clip yet does not loop, so looping is decided by
        // the place and not by the clip.
        Assert.Equal(PlaceTileType.Fountain, SoundLibrary.AmbienceOf(PlaceTileType.RoastingPlant));
        Assert.Equal(PlaceAmbience.ShortFadeIn, PlaceAmbience.getFadeInDurationForPlaceTile(PlaceTileType.RoastingPlant));
    }

    public void Dispose()
    {
        // The shell goes first, so its nodes are torn down while the game and random scopes are
        // still open.
        shell.Dispose();
        randomScope.Dispose();
        gameScope.Dispose();
    }

    private AudioPlayer Sound(PlaceTileType type) => manager.PlaceTileSounds.First(s => s.PlaceTileType == type).Player;
}
