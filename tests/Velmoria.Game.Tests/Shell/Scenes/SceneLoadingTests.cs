/*
 * Runs scene loads through the real SceneLoader and checks the order of what a player would
 * notice: cover up, scene changed, cover fading, input back. SceneFixture supplies bare scenes and
 * records what the loader asks of the menu and the saves. A test prepares the fixture, starts one
 * or more loads, steps the host, and then reads the active scene, the cover's alpha and the
 * recorded calls. Waiting for Settle shows the end state, while tests about the middle of a load
 * step to a condition of their own.
 */
using Velmoria.Engine.Drawing;
using Velmoria.Engine.Nodes;
using Velmoria.Engine.Ui;
using Velmoria.Game.Shell.Input;
using Velmoria.Game.Shell.Scenes;
using Velmoria.Game.Tests.Shell.Support;
using Velmoria.Model.Game;
using Velmoria.Model.Settings;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Shell.Scenes;

[Collection(ShellCollection.Name)]
public sealed class SceneLoadingTests : IDisposable
{
    private readonly SceneFixture scenes = new();

    [Fact]
    public void The_first_scene_counts_the_launch_once_and_opens_the_main_menu_behind_the_loading_screen()
    {
        // Whether the launch was counted is remembered beyond one test, so it is forgotten first
        // to make this a first launch whatever ran before.
        LaunchScreen.ForgetLaunch();
        // A fixed 4096 megabytes keeps the result independent of the machine, and lies well above
        // the 800 at which the frame rate is left alone.
        scenes.Shell.Stage.Add(new Node("Launch")).AddComponent(new LaunchScreen { MemoryMegabytes = () => 4096 });

        // The program opens on the loading screen itself, with no fade from an empty window.
        scenes.Shell.Host.StepFrames(2);
        Assert.Equal(1f, scenes.CoverAlpha);
        Assert.True(scenes.Loader.loaderCanvasGroup.BlocksInput);

        scenes.Settle();
        Assert.Equal(PlatformSceneManagerBase.MainMenuScene, scenes.ActiveScene);
        Assert.Equal(["open MainMenu"], scenes.Calls);
        Assert.True(GlobalPrefs.IsFirstLaunch);

        // A second LaunchScreen with no ForgetLaunch between them. The flag staying true shows
        // that the launch was not counted again.
        scenes.Shell.Stage.Add(new Node("Again")).AddComponent(new LaunchScreen());
        scenes.Settle();
        Assert.True(GlobalPrefs.IsFirstLaunch);
    }

    [Fact]
    public void The_menu_takes_input_as_the_loading_screen_starts_to_fade_and_a_load_asked_for_meanwhile_covers_it_again()
    {
        LaunchScreen.ForgetLaunch();
        scenes.Autosave = new GameState(SceneFixture.TwoSeats(), makeCurrent: false);
        scenes.Shell.Stage.Add(new Node("Launch")).AddComponent(new LaunchScreen { MemoryMegabytes = () => 4096 });
        // Stops at the first frame in which the cover is no longer full, so the fade has only just
        // begun when the checks below look at it.
        scenes.Shell.Host.StepUntil(() => scenes.ActiveScene == PlatformSceneManagerBase.MainMenuScene && scenes.CoverAlpha < 1, maxSeconds: 10);

        Assert.True(scenes.CoverAlpha > 0, "the loading screen should still be fading");
        Assert.False(scenes.Loader.loaderCanvasGroup.BlocksInput);

        scenes.Loader.LoadAutosavedGame(false);
        // Waits for whichever comes first. If the scene changed with no full cover, the next check
        // fails on the alpha instead of the wait timing out.
        scenes.Shell.Host.StepUntil(() => scenes.CoverAlpha == 1 || scenes.ActiveScene == PlatformSceneManagerBase.GameplayScene, maxSeconds: 10);
        Assert.Equal(1, scenes.CoverAlpha);
        Assert.True(scenes.Loader.loaderCanvasGroup.BlocksInput);

        scenes.Settle();
        Assert.Equal(PlatformSceneManagerBase.GameplayScene, scenes.ActiveScene);
    }

    [Fact]
    public void The_pictures_of_a_screen_the_cover_hid_go_with_it_before_the_next_is_built_and_the_covers_own_stay()
    {
        var stage = scenes.Shell.Stage;
        // A screen of many still pictures, as a real one is, is kept as one picture under a cover that fades in over it.
        const int Pictures = 16;
        // Registers a scene of sixteen images of one sprite and returns the sprite, whose
        // CachedBytes then tells whether pictures of that scene are still kept. The widths run
        // from 100 to 250 in steps of 10, so no two images share a size.
        Sprite Picture(string scene, string name)
        {
            var sprite = stage.Ui.Sprite("Gameplay", name)!;
            stage.Scenes.Register(scene, _ =>
            {
                var root = stage.Add(new Node(scene + " root") { new Canvas() });
                for (var i = 0; i < Pictures; i++)
                {
                    var picture = new Node("Picture", root) { new Image { Sprite = sprite } };
                    picture.Rect.SizeDelta = new(100 + (10 * i), 80);
                }
            });
            return sprite;
        }

        var (menu, game) = (Picture(PlatformSceneManagerBase.MainMenuScene, "Governor"), Picture(PlatformSceneManagerBase.GameplayScene, "Smuggler"));
        var ruby = stage.Ui.Sprite("Gameplay", "ruby")!;
        scenes.Autosave = new GameState(SceneFixture.TwoSeats(), makeCurrent: false);
        // Steps with drawing on, since pictures are cached only when they are drawn. The limit of
        // 1200 frames turns a load that never ends into a failure.
        void DrawUntil(Func<bool> done)
        {
            for (var frames = 0; !done(); frames++)
            {
                Assert.True(frames < 1200, "the load did not end");
                scenes.Shell.Host.Step(draw: true);
            }
        }

        // The active scene changes while the cover is still up, so a scene counts as shown only
        // when the cover is at zero and no tween is left on it.
        bool Shown(string scene) => scenes.ActiveScene == scene && scenes.CoverAlpha == 0 && !stage.Tweens.IsTweening(scenes.Loader.loaderCanvasGroup);

        scenes.Loader.LoadMainMenu(WindowToLoad.MainMenu);
        DrawUntil(() => Shown(PlatformSceneManagerBase.MainMenuScene));
        Assert.True(menu.CachedBytes > 0);

        // The menu is kept while the cover comes over it, and goes with its scene, before the game's is built.
        scenes.Loader.LoadAutosavedGame(false);
        DrawUntil(() => scenes.CoverAlpha == 1);
        Assert.True(menu.CachedBytes > 0);
        // Taken at full cover, before the game's scene exists, as the base for the count of
        // pictures drawn after this point.
        var lit = stage.Ui.Sprites!.Rasters.Misses;
        // Added only after the menu has loaded, so it does not run for that load. When the game's
        // scene loads, the menu's pictures must be gone and the game's not yet drawn.
        stage.Scenes.Loaded += _ => Assert.Equal((0, 0), (menu.CachedBytes, game.CachedBytes));
        DrawUntil(() => Shown(PlatformSceneManagerBase.GameplayScene));
        Assert.True(game.CachedBytes > 0);
        Assert.Equal(0, menu.CachedBytes);

        // The rubies lit on the cover meanwhile were never drawn anew.
        Assert.True(ruby.CachedBytes > 0);
        // The game's sixteen sizes cost one miss each. A ruby drawn again would push the count
        // above that.
        Assert.Equal(lit + Pictures, stage.Ui.Sprites.Rasters.Misses);
    }

    [Fact]
    public void Back_from_a_game_the_menus_picture_is_drawn_ahead_only_once_the_games_scene_is_gone()
    {
        scenes.Autosave = new GameState(SceneFixture.TwoSeats(), makeCurrent: false);
        scenes.Loader.LoadAutosavedGame(false);
        scenes.Settle();
        Assert.Equal(PlatformSceneManagerBase.GameplayScene, scenes.ActiveScene);

        scenes.Loader.LoadMainMenu(WindowToLoad.MainMenu);
        scenes.Settle();
        Assert.Equal(PlatformSceneManagerBase.MainMenuScene, scenes.ActiveScene);
        // The list has one entry per request, so a single false means one request, made when no
        // gameplay scene was loaded.
        Assert.Equal([false], scenes.MenuDrawnAheadBesideGame);
    }

    [Theory]
    [InlineData(799, false)]
    [InlineData(800, true)]
    public void A_first_launch_on_little_memory_drops_to_thirty_frames(long megabytes, bool sixty)
    {
        LaunchScreen.ForgetLaunch();
        // Turned on beforehand so that a drop can be seen. The rows sit on either side of the
        // limit: 799 megabytes turns it off, 800 leaves it on.
        GlobalPrefs.Force60FPS = true;

        scenes.Shell.Stage.Add(new Node("Launch")).AddComponent(new LaunchScreen { MemoryMegabytes = () => megabytes });
        scenes.Settle();

        Assert.Equal(sixty, GlobalPrefs.Force60FPS);
    }

    [Fact]
    public void The_rubies_light_with_the_progress_and_the_same_count_starts_no_fade()
    {
        var view = scenes.Loader.loadingSceneView;
        Assert.Equal(LoadingLayer.RubyCount, view.Rubies.Count);

        // The numbers fit ten rubies with the product rounded down: 0.95 gives 9.5 and 0.99 gives
        // 9.9, so both light nine.
        view.FillProgressBar(0.95f);
        Assert.Equal(9, view.CurrentFillAmount);
        // No time is stepped between the two counts, so no fade can end in the meantime and hide a
        // new one.
        var fades = scenes.Shell.Stage.Tweens.Count;
        view.FillProgressBar(0.99f);
        Assert.Equal(fades, scenes.Shell.Stage.Tweens.Count);
        scenes.Shell.StepSeconds(0.2);
        // Index 8 is the ninth ruby, the last one lit. Index 9 stays at half alpha, the look of an
        // unlit ruby.
        Assert.Equal([1f, 0.5f], new[] { view.Rubies[8].Alpha, view.Rubies[9].Alpha });

        view.FillProgressBar(1);
        scenes.Shell.StepSeconds(0.2);
        Assert.All(view.Rubies, r => Assert.Equal(1f, r.Alpha));
    }

    [Fact]
    public void Continue_pressed_twice_loads_once_and_a_menu_asked_for_meanwhile_is_dropped()
    {
        scenes.Autosave = new GameState(SceneFixture.TwoSeats(), makeCurrent: false);

        scenes.Loader.LoadAutosavedGame(false);
        scenes.Loader.LoadAutosavedGame(false);
        scenes.Loader.LoadMainMenu(WindowToLoad.Settings);
        Assert.True(scenes.Loader.IsSceneLoading());
        // PauseWhile holds conditions, and one that is true pauses input. At least one must be
        // true while a load is under way.
        Assert.Contains(InputManager.Instance!.PauseWhile, paused => paused());
        scenes.Settle();

        // One read shows that the second press was dropped before it touched the save, and the
        // missing open call shows that the menu request was dropped as well.
        Assert.Equal(["read autosave"], scenes.Calls);
        Assert.Equal(PlatformSceneManagerBase.GameplayScene, scenes.ActiveScene);
        // The autosave was built with makeCurrent: false, so it can only have become current
        // through the load.
        Assert.Same(scenes.Autosave, GameState.GameStateInstance);
        Assert.False(scenes.Loader.IsSceneLoading());
    }

    [Fact]
    public void Without_an_autosave_nothing_loads_and_the_screen_never_covers()
    {
        // Autosave was not set, so the read returns null and there is no game to build a scene
        // for.
        scenes.Loader.LoadAutosavedGame(false);
        scenes.Shell.StepSeconds(1);

        Assert.Equal(0, scenes.CoverAlpha);
        Assert.False(scenes.Loader.IsSceneLoading());
        Assert.NotEqual(PlatformSceneManagerBase.GameplayScene, scenes.ActiveScene);
    }

    [Fact]
    public void A_new_game_becomes_current_before_its_scene_starts_is_saved_at_once_and_counts_as_started()
    {
        var started = GlobalPrefs.AmountOfStartedGames;
        GameState? seenByScene = null;
        // The builder notes the current game at the moment the scene is built. Looking only after
        // the load could not tell whether the game was set before or after.
        scenes.Shell.Stage.Scenes.Register(PlatformSceneManagerBase.GameplayScene, _ => seenByScene = GameState.GameStateInstance);
        var called = 0;

        scenes.Loader.LoadNewGame(SceneFixture.TwoSeats(), () => called++);
        scenes.Settle();

        Assert.NotNull(seenByScene);
        Assert.Same(seenByScene, GameState.GameStateInstance);
        Assert.Equal(1, called);
        Assert.Equal(started + 1, GlobalPrefs.AmountOfStartedGames);
        Assert.Contains("autosave", scenes.Calls);
    }

    [Fact]
    public void A_refused_set_up_goes_back_to_the_menu_says_why_and_is_not_counted()
    {
        var started = GlobalPrefs.AmountOfStartedGames;

        // Both seats are red here, which makes the set-up invalid.
        scenes.Loader.LoadNewGame(SceneFixture.TwoSeats(second: PlayerColor.Red), null);
        scenes.Settle();

        Assert.Equal(PlatformSceneManagerBase.MainMenuScene, scenes.ActiveScene);
        Assert.Null(GameState.GameStateInstance);
        Assert.Equal(started, GlobalPrefs.AmountOfStartedGames);
        // The order matters: the menu is opened first and the message follows, so that it appears
        // over the menu.
        Assert.Equal(["open MainMenu", "message NewGameNotStarted"], scenes.Calls);
    }

    [Fact]
    public void An_unreadable_room_game_loads_nothing_turns_the_keep_alive_off_and_tells_the_player()
    {
        // Text that is not null also makes the fixture report being in a room, so the loader gets
        // as far as reading it.
        scenes.RoomGame = "not a saved game";

        scenes.Loader.LoadMultiplayerGame();
        scenes.Shell.StepSeconds(1);

        // The keep-alive goes on before the room's game is read, so the failing path has to turn
        // it off again before the player is told.
        Assert.Equal(["keep-alive True", "keep-alive False", "message OnlineGameUnreadable"], scenes.Calls);
        Assert.Equal(0, scenes.CoverAlpha);
    }

    [Fact]
    public void The_tutorial_lays_out_its_board_by_column_and_seats_the_master_first()
    {
        scenes.Loader.LoadTutorialGame(null);
        scenes.Settle();

        var game = GameState.GameStateInstance!;
        Assert.Equal((4, 4), (game.BoardWidth, game.BoardHeight));
        // Places off the diagonal tell the two layouts apart: filling by row would swap (0, 1)
        // with (1, 0) and (2, 3) with (3, 2).
        Assert.Equal(PlaceTileType.Caravansary, game.GetPlaceTileOnCoordinates(new(0, 1))!.PlaceTileType);
        Assert.Equal(PlaceTileType.Wainwright, game.GetPlaceTileOnCoordinates(new(2, 3))!.PlaceTileType);
        Assert.Equal((PlayerType.AIEasy, PlayerColor.Red), (game.Players[0].PlayerType, game.Players[0].PlayerColor));
        Assert.Equal("Master", game.Players[0].Name);
    }

    public void Dispose() => scenes.Dispose();
}
