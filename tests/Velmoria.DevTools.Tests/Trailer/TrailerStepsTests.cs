/*
 * Checks the steps of the trailer on a real game screen in a headless host. The constructor makes
 * a two-player game on the coffee board current, builds the screen from it and hands that screen
 * to the trailer. Each test then starts a step and advances the host's clock by set amounts,
 * looking at nodes between the advances, because the slides and fades move only when the host is
 * stepped.
 */
using Velmoria.DevTools.Shots;
using Velmoria.DevTools.Trailer;
using Velmoria.Engine.Hosting;
using Velmoria.Engine.Hosting.Headless;
using Velmoria.Engine.Sprites;
using Velmoria.Game.Controller.Screen;
using Velmoria.Model.Configuration;
using Velmoria.Model.Game;
using Velmoria.Model.Randomness;
using Velmoria.Model.Setup;
using Velmoria.Model.Vocabulary;

namespace Velmoria.DevTools.Tests.Trailer;

public sealed class TrailerStepsTests : IDisposable
{
    /// <summary>
    /// Field initializers run from top to bottom and before the constructor, so the edition, the
    /// empty current game and the seed are in place before the host and the game are made.
    /// </summary>
    private readonly IDisposable edition = DLCDebugData.Use(new DLCDebugData(VersionOfTheGame.Quivelle, false, false));
    private readonly IDisposable current = GameState.UseCurrent(null);
    private readonly IDisposable random = GameRandom.UseShared(new GameRandom(4));
    private readonly HeadlessHost host = new(new StageApp(_ => { }), 1920, 1080);
    private readonly GameScreen screen;
    private readonly TrailerMenager trailer;

    public TrailerStepsTests()
    {
        ShotTexts.Install();
        // The game must be current before the screen is built, and the screen gets a second to
        // settle before the trailer takes it over.
        GameState.CreateDetached(new NewGameData
        {
            BoardSetup = BoardSetupType.CoffeeDLC,
            PlayersData = [new PlayerData("Ada", PlayerColor.Blue, PlayerType.Human), new PlayerData("Bartol", PlayerColor.Red, PlayerType.AIEasy)],
        })!.SetThisInstanceAsCurrent();
        screen = GameplayScreen.Build(host.Stage);
        host.StepSeconds(1);
        trailer = TrailerFilm.SetUp(screen);
    }

    public void Dispose()
    {
        // The host goes first, while the state its scene uses is still installed; the scopes then
        // close in reverse order.
        host.Dispose();
        random.Dispose();
        current.Dispose();
        edition.Dispose();
    }

    [Fact]
    public void The_plain_board_hides_the_new_places_and_lays_four_columns_per_row()
    {
        trailer.setBoardTo4x4Grid();

        var board = screen.Board;
        for (var y = 0; y < board.Height; y++)
        {
            var shown = new List<float>();
            for (var x = 0; x < board.Width; x++)
            {
                var view = board.PlaceTiles![x, y]!;
                // The real tile is hidden in every cell, but its model still tells which kind of
                // place stands there.
                Assert.False(view.Node.ActiveSelf);
                var plain = trailer.tilesWithoutUI[x, y].gameObject;
                if (plain.ActiveSelf)
                {
                    Assert.False(TrailerMenager.IsExpansionPlace(view.Model!.PlaceTileType));
                    shown.Add(plain.LocalPosition.X);
                }
            }

            // Four columns 10.64 apart and centred on zero. Positions are sorted, as only where
            // the tiles stand matters and not which board column they came from.
            Assert.Equal([-15.96f, -5.32f, 5.32f, 15.96f], shown.Order().Select(x => MathF.Round(x, 2)));
        }
    }

    [Fact]
    public void The_characters_slide_by_the_shift_towards_four_columns_and_back()
    {
        var governor = screen.Board.Governor!.Node;
        var start = governor.LocalPosition.X;

        trailer.moveNPCs(true, 0.2f, 0, 3);
        host.StepSeconds(0.5);
        Assert.Equal(start - 3, governor.LocalPosition.X, 3);

        // The third argument is a delay: 0.05 s in, the governor has not moved, and by 0.55 s the
        // 0.1 s wait and the 0.2 s slide are both over.
        trailer.moveNPCs(false, 0.2f, 0.1f, 3);
        host.StepSeconds(0.05);
        Assert.Equal(start - 3, governor.LocalPosition.X, 3);
        host.StepSeconds(0.5);
        Assert.Equal(start, governor.LocalPosition.X, 3);
    }

    [Fact]
    public void The_new_places_fade_in_one_after_another_from_the_first_frame()
    {
        // A routine runs up to its first wait as it is started, so the first place is already
        // active before any step.
        trailer.StartRoutine(trailer.fadInNewLocations(0));
        Assert.True(trailer.mocksOfNewLocations[0].Node.ActiveSelf);
        Assert.False(trailer.mocksOfNewLocations[1].Node.ActiveSelf);

        // The fourth place appears between 0.85 and 0.95 s, which fits a start every 0.3 s. By
        // 1.15 s all of them are opaque.
        host.StepSeconds(0.85);
        Assert.False(trailer.mocksOfNewLocations[3].Node.ActiveSelf);
        host.StepSeconds(0.1);
        Assert.True(trailer.mocksOfNewLocations[3].Node.ActiveSelf);
        host.StepSeconds(0.2);
        Assert.All(trailer.mocksOfNewLocations, mock => Assert.Equal(1, mock.Color.A, 2));
    }

    [Fact]
    public void The_real_board_comes_back_and_the_plain_one_fades_out()
    {
        trailer.setBoardTo4x4Grid();
        trailer.StartRoutine(trailer.activeRealTiles(0));
        trailer.StartRoutine(trailer.fadeOutTilesWithoutUI(0));
        // Both routines run side by side; the extra 0.1 s lets the fade reach its end.
        host.StepSeconds(trailer.FadeOutTailesWithoutUI + 0.1);

        Assert.All(screen.Board.AllTiles(), view => Assert.True(view.Node.ActiveSelf));
        // The plain tiles are checked by their alpha, as the fade leaves them transparent whether
        // or not their nodes stay active.
        Assert.All(trailer.tilesWithoutUI.arrays.SelectMany(column => column.cells), cell => Assert.Equal(0, cell.gameObject.GetComponent<SpriteRenderer>()!.Color.A, 2));
    }
}
