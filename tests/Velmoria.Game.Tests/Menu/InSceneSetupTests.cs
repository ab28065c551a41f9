/*
 * Drives the choice of a board set-up inside the game scene and its start in place. The
 * constructor builds the start panel, the title panel and a row node carrying BoardsScroll and
 * ChooseGameMode. A test calls StartChooseModeSelection first, then clicks, swipes and steps time,
 * and reads the outcome from the scroll, the panel, GameState and NewGameData. Those last two are
 * reached through statics, so the fields swap in values for the length of a test and Dispose
 * undoes the swaps.
 */
using Velmoria.Engine.Nodes;
using Velmoria.Game.Board.Camera;
using Velmoria.Game.Menu.NewGame.InScene;
using Velmoria.Game.Tests.Shell.Support;
using Velmoria.Game.Tests.Ui;
using Velmoria.Model.Configuration;
using Velmoria.Model.Game;
using Velmoria.Model.Setup;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Menu;

/// <summary>The set-up inside the game scene: full boards that slide, chosen by the panel's toggles or a swipe, started in place.</summary>
[Collection(ShellCollection.Name)]
public sealed class InSceneSetupTests : IDisposable
{
    /// <summary>
    /// Field initialisers run from top to bottom before the constructor body, so the swapped
    /// statics are in place before the UI host is made.
    /// </summary>
    private readonly TempDataFolder folder = new();
    private readonly IDisposable edition = DLCDebugData.Use(DLCDebugData.Missing);
    private readonly IDisposable data = NewGameData.UseInstance(new NewGameData());
    private readonly IDisposable current = GameState.UseCurrent(null);
    private readonly UiHost ui = new();
    private readonly ChooseGameMode chooser;
    private readonly StartGamePanel panel;
    /// <summary>
    /// Counts calls of the callback handed to ChooseGameMode, so 1 means one start and 0 means the
    /// start was refused.
    /// </summary>
    private int plays;

    public InSceneSetupTests()
    {
        NewGameData.Instance.SetupDefaultGameData();
        ui.Canvas.Add(StartGamePanel.Build(out panel));
        ui.Canvas.Add(TitlePanel.Build(out var title));
        var row = ui.Stage.Add(new Node("Boards"));
        var scroll = row.AddComponent(new BoardsScroll(() => Game.Board.Board.Create(ui.Stage, null)));
        chooser = row.AddComponent(new ChooseGameMode(scroll, panel, title, null, () => plays++));
        ui.Host.StepFrames(2);
    }

    [Fact]
    public void A_toggle_slides_its_board_to_the_middle_and_the_start_plays_the_board_shown_as_custom()
    {
        chooser.StartChooseModeSelection();
        var scroll = chooser.BoardScroll;
        Assert.Equal(4, scroll.Boards.Count);
        Assert.Equal(BoardSetupType.ShortPaths, GameState.GameStateInstance!.BoardSetupType);

        ui.Click(panel.SetupToggles[(int)BoardSetupType.RandomLayout].Node);
        ui.Seconds(1.2);
        Assert.Equal(BoardSetupType.RandomLayout, scroll.CurrentBoardSetupType);
        // Holds only once the slide has ended, which is why 1.2 seconds are stepped after the
        // click.
        Assert.Equal(0, scroll.Boards[scroll.CurrentBoardIndex].Node.LocalPosition.X, 2);
        Assert.Equal("Board Setup: Random", panel.pathLabel.Text);
        Assert.True(panel.randomizeButton.Node.ActiveInHierarchy);

        // RandomLayout is the last of the four, so a swipe to the left, which elsewhere steps
        // forward, must leave it in place.
        chooser.OnSwipeDetected(CameraScroll.SwipeType.LEFT, 1);
        ui.Seconds(1.2);
        Assert.Equal(BoardSetupType.RandomLayout, scroll.CurrentBoardSetupType);
        ui.Click(panel.randomizeButton.Node);
        // Taken after the shuffle and before the start, so the comparison below shows that the
        // very tiles on screen are played.
        var shown = GameState.GameStateInstance!.GetCurrentTilesSetupArray();

        ui.Click(panel.startGameButton.Node);
        Assert.Equal(1, plays);
        Assert.True(chooser.IsGameStarted);
        Assert.Equal(BoardSetupType.Custom, NewGameData.Instance.BoardSetup);
        Assert.Equal(shown.Cast<PlaceTileType>(), NewGameData.Instance.PlaceTiles!.Cast<PlaceTileType>());
        Assert.Equal(BoardSetupType.Custom, GameState.GameStateInstance!.BoardSetupType);
    }

    [Fact]
    public void Swipes_step_one_set_up_within_the_four_and_a_start_with_no_current_game_does_nothing()
    {
        chooser.StartChooseModeSelection();
        // ShortPaths is the first set-up, so a swipe back has nowhere to go.
        chooser.OnSwipeDetected(CameraScroll.SwipeType.RIGHT, 1);
        ui.Seconds(1.2);
        Assert.Equal(BoardSetupType.ShortPaths, chooser.BoardScroll.CurrentBoardSetupType);
        chooser.OnSwipeDetected(CameraScroll.SwipeType.LEFT, 1);
        ui.Seconds(1.2);
        Assert.Equal(BoardSetupType.LongPaths, chooser.BoardScroll.CurrentBoardSetupType);
        Assert.True(panel.SetupToggles[(int)BoardSetupType.LongPaths].IsOn);

        GameState.GameStateInstance = null;
        chooser.OnStartGameButtonClicked();
        Assert.Equal(0, plays);
        Assert.False(chooser.IsGameStarted);
    }

    public void Dispose()
    {
        // Undone in the reverse of the order in which the fields were set up.
        ui.Dispose();
        current.Dispose();
        data.Dispose();
        edition.Dispose();
        folder.Dispose();
    }
}
