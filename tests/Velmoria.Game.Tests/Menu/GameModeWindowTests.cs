/*
 * Drives the booted menu shell by mouse, drag and gamepad to test the window in which a new game's
 * board is chosen. OpenBoardWindow takes each test there by way of the name question and the
 * players list. The tests then compare the window's previews, current setup and buttons with what
 * NewGameData.Instance and GlobalPrefs hold. Those two and the current GameState are static, which
 * is why tests that need a certain current game set it before the window first opens.
 */
using Velmoria.Engine.Hosting;
using Velmoria.Game.Menu.NewGame;
using Velmoria.Game.Menu.NewGame.Preview;
using Velmoria.Game.Tests.Menu.Support;
using Velmoria.Game.Tests.Shell.Support;
using Velmoria.Model.Settings;
using Velmoria.Model.Setup;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Menu;

/// <summary>The board window as a player reaches it: through the players list in the booted program, clicked and swiped.</summary>
[Collection(ShellCollection.Name)]
public sealed class GameModeWindowTests
{
    /// <summary>
    /// The order counts as well as the content: tests reach boards by index, with ShortPaths at 0
    /// and RandomLayout at 3. The coffee board, when offered, follows at 4.
    /// </summary>
    private static readonly BoardSetupType[] BaseSetups = [BoardSetupType.ShortPaths, BoardSetupType.LongPaths, BoardSetupType.InOrder, BoardSetupType.RandomLayout];

    [Theory]
    [InlineData(null, 4, BoardSetupType.RandomLayout)]
    [InlineData("Quivelle", 5, BoardSetupType.CoffeeDLC)]
    public void The_edition_decides_the_previews_and_where_next_stops(string? edition, int previews, BoardSetupType last)
    {
        using var shell = new MenuShell(edition);
        var window = OpenBoardWindow(shell);

        Assert.Equal(previews, window.setupPicker.ElementsCount);
        Assert.Equal([.. BaseSetups, .. previews == 5 ? [BoardSetupType.CoffeeDLC] : Array.Empty<BoardSetupType>()], window.Previews.Select(p => p.BoardSetupType));
        Assert.Equal(previews, window.setupPicker.pageIndicator!.Dots.Count);
        // The window opens on the first board, so there is nothing before it to go back to and
        // nothing to randomize.
        Assert.Equal(BoardSetupType.ShortPaths, window.currentSetup);
        Assert.False(window.prevSetupButton.Interactable);
        Assert.False(window.randomizeButton.Node.ActiveInHierarchy);

        // Starts at 1 because the first board is already shown: four previews take three clicks
        // and five take four. The next button is checked before each click, and must be disabled
        // once the last board is reached.
        for (var step = 1; step < previews; step++)
        {
            Assert.True(window.nextSetupButton.Interactable);
            shell.Click(window.nextSetupButton.Node);
            Assert.Equal(window.Previews[step].BoardSetupType, window.currentSetup);
            Assert.Equal(window.currentSetup is BoardSetupType.RandomLayout or BoardSetupType.CoffeeDLC, window.randomizeButton.Node.ActiveInHierarchy);
        }

        Assert.Equal(last, window.currentSetup);
        Assert.False(window.nextSetupButton.Interactable);
        Assert.True(window.prevSetupButton.Interactable);
        Assert.Equal(ShellLanguageName(last), window.setupLabel.Text);
        // Stays null without the coffee board, so a single comparison covers both editions: 5 by 4
        // when the board is offered, null when it is not.
        var coffee = window.Previews.FirstOrDefault(p => p.BoardSetupType == BoardSetupType.CoffeeDLC);
        (int, int)? coffeeSize = coffee is null ? null : (coffee.ShownLayout.GetLength(0), coffee.ShownLayout.GetLength(1));
        Assert.Equal(previews == 5 ? (5, 4) : null, coffeeSize);
    }

    // The dots under the boards once only showed where the player was.
    [Fact]
    public void A_click_on_a_dot_brings_its_board()
    {
        using var shell = new MenuShell(null);
        var window = OpenBoardWindow(shell);

        // Dot 2 is two boards away from the one shown, so the picker must jump straight there and
        // not merely step to its neighbour.
        shell.Click(window.setupPicker.pageIndicator!.Dots[2].Node);
        shell.Host.StepSeconds(1);

        Assert.Equal(window.Previews[2].BoardSetupType, window.currentSetup);
        Assert.Equal(2, window.setupPicker.pageIndicator.ActivePageId);
    }

    /// <summary>The boards follow the edition of the game current when the window first shows, as far as this build can lay them out.</summary>
    [Theory]
    [InlineData("Quivelle", VersionOfTheGame.Basic, 4)]
    [InlineData(null, VersionOfTheGame.Quivelle, 4)]
    [InlineData("Quivelle", VersionOfTheGame.Quivelle, 5)]
    public void The_current_games_edition_decides_the_boards_that_this_build_can_lay_out(string? configured, VersionOfTheGame current, int previews)
    {
        using var shell = new MenuShell(configured);
        var left = Model.Game.GameState.CreateDetached(new NewGameData
        {
            BoardSetup = BoardSetupType.ShortPaths,
            PlayersData = [new PlayerData("Ada", PlayerColor.Red, PlayerType.Human), new PlayerData("Bot", PlayerColor.Blue, PlayerType.AIEasy)],
        })!;
        left.VersionOfTheGame = current;
        // Must come before the window opens, since the boards are settled by the game that is
        // current at its first showing.
        left.SetThisInstanceAsCurrent();
        var errors = new ErrorLines();
        // Attached just before the window opens, so the check below covers errors logged while the
        // boards are being laid out.
        using var sink = Model.Diagnostics.DebugLogger.UseSink(errors);

        var window = OpenBoardWindow(shell);

        Assert.Equal(previews, window.Previews.Count);
        Assert.All(window.Previews, preview => Assert.NotEmpty(preview.ShownLayout));
        Assert.Empty(errors.Lines);
    }

    /// <summary>
    /// Keeps messages of level Error and drops the rest, so ordinary log lines cannot fail the
    /// test.
    /// </summary>
    private sealed class ErrorLines : Model.Diagnostics.IDebugLogSink
    {
        public List<string> Lines { get; } = [];

        public void Write(Model.Diagnostics.LogLevel level, string message)
        {
            if (level == Model.Diagnostics.LogLevel.Error)
            {
                Lines.Add(message);
            }
        }
    }

    [Fact]
    public void Without_a_current_game_one_is_built_from_the_new_games_seats_and_the_configured_boards_are_offered()
    {
        using var shell = new MenuShell("Quivelle");
        // Makes sure the starting point is right: a game left current would be used as it is, and
        // the test would not show that one gets built.
        Assert.Null(Model.Game.GameState.GameStateInstance);

        var window = OpenBoardWindow(shell);

        Assert.Equal(5, window.Previews.Count);
        Assert.Equal(NewGameData.Instance.PlayersData!.Select(seat => seat.PlayerName), Model.Game.GameState.GameStateInstance!.Players.Select(p => p.Name));
    }

    [Fact]
    public void A_rolled_coffee_board_starts_as_custom_with_the_layout_shown_and_the_preferences_keep_the_set_up_and_listed_seats()
    {
        using var shell = new MenuShell("Quivelle");
        var window = OpenBoardWindow(shell);
        // Copied before the game starts. The preferences must keep this order, while the started
        // game is compared as a set because its seats may stand in another order.
        var listed = NewGameData.Instance.PlayersData!.ToList();
        window.setupPicker.SwitchPickerToElement(4, animated: false);
        shell.Host.StepSeconds(MenuShell.FadeSeconds);
        var coffee = window.CurrentPreview!;
        // Refers to the array itself, not a copy. The comparison after the roll can succeed only
        // if rolling puts a new array in its place and leaves this one as it was.
        var standard = coffee.ShownLayout;

        shell.Click(window.randomizeButton.Node);
        Assert.True(coffee.IsRolled);
        Assert.True(NewGameData.Instance.CofeeDLCRandomised);
        Assert.NotEqual(Cells(standard), Cells(coffee.ShownLayout));
        // What is drawn must match the data: the preview's cells are listed in the same row by row
        // order that Cells gives.
        Assert.Equal(Cells(coffee.ShownLayout), coffee.Cells.Select(cell => cell.PlaceTileType));
        var rolled = coffee.ShownLayout;

        shell.Click(window.StartButton.Node);
        shell.ArriveAtGame();
        var started = NewGameData.Instance;
        // The started game is Custom and carries the rolled tiles with it, while the preference
        // keeps CoffeeDLC, the board the player actually picked.
        Assert.Equal(BoardSetupType.Custom, started.BoardSetup);
        Assert.True(started.CofeeDLCRandomised);
        Assert.Equal(Cells(rolled), Cells(started.PlaceTiles!));
        Assert.Equal(BoardSetupType.CoffeeDLC, GlobalPrefs.BoardSetupPreferred);
        Assert.Equal(listed, GlobalPrefs.GetPlayersPreferredData());
        Assert.Equal(listed.ToHashSet(), started.PlayersData!.ToHashSet());
    }

    [Fact]
    public void Leaving_a_rolled_coffee_board_by_its_button_puts_the_standard_layout_back_and_random_starts_from_its_preview()
    {
        using var shell = new MenuShell("Quivelle");
        var window = OpenBoardWindow(shell);
        window.setupPicker.SwitchPickerToElement(4, animated: false);
        shell.Host.StepSeconds(MenuShell.FadeSeconds);
        var coffee = window.CurrentPreview!;
        // Flattened into a list at once, so it keeps the standard layout whatever the preview
        // shows later.
        var standard = Cells(coffee.ShownLayout);
        shell.Click(window.randomizeButton.Node);

        // One step back from index 4 leads to RandomLayout at 3. Leaving must undo the roll in the
        // preview and clear the flag in NewGameData, or the next board would start marked as a
        // randomised coffee board.
        shell.Click(window.prevSetupButton.Node);
        Assert.False(coffee.IsRolled);
        Assert.False(NewGameData.Instance.CofeeDLCRandomised);
        Assert.Equal(standard, Cells(coffee.ShownLayout));
        Assert.Equal(BoardSetupType.RandomLayout, window.currentSetup);
        var shown = window.CurrentPreview!.ShownLayout;

        shell.Click(window.StartButton.Node);
        shell.ArriveAtGame();
        var started = NewGameData.Instance;
        // A random board also starts as Custom, because the tiles shown are handed over as they
        // are. The cleared flag is what sets it apart from a rolled coffee board.
        Assert.Equal((BoardSetupType.Custom, false), (started.BoardSetup, started.CofeeDLCRandomised));
        Assert.Equal(Cells(shown), Cells(started.PlaceTiles!));
        Assert.Equal(BoardSetupType.RandomLayout, GlobalPrefs.BoardSetupPreferred);
    }

    [Fact]
    public void A_drag_to_the_left_glides_to_the_next_board_and_a_short_one_springs_back()
    {
        using var shell = new MenuShell("Quivelle");
        var window = OpenBoardWindow(shell);
        var centre = window.setupPicker.Node.Rect.WorldRect.Center;

        // Thirty units spread over 20 frames is both short and slow, so neither distance nor speed
        // should carry the picker to the next board.
        shell.Host.Drag(centre, centre - new System.Numerics.Vector2(30, 0), frames: 20);
        shell.Host.StepSeconds(1);
        Assert.Equal(BoardSetupType.ShortPaths, window.currentSetup);

        shell.Host.Drag(centre, centre - new System.Numerics.Vector2(400, 0));
        shell.Host.StepSeconds(1);
        Assert.Equal(BoardSetupType.LongPaths, window.currentSetup);
        // Compared to two decimals, since the scale comes out of a glide. The board in the middle
        // has full size and the one left behind has shrunk to the picker's minimum.
        Assert.Equal(1, window.setupPicker.Elements[1].LocalScale.X, 2);
        Assert.Equal(window.setupPicker.minScaleOfElements, window.setupPicker.Elements[0].LocalScale.X, 2);
    }

    [Fact]
    public void Going_back_to_the_players_and_forward_again_keeps_the_previews_the_board_shown_and_the_switch()
    {
        using var shell = new MenuShell("Quivelle");
        var window = OpenBoardWindow(shell);
        // Two steps lead to InOrder and the switch is turned on, so both differ from their
        // starting values and a window that was reset would be noticed.
        shell.Click(window.nextSetupButton.Node);
        shell.Click(window.nextSetupButton.Node);
        shell.Click(window.neutralAssistantToggle.Button.Node);
        var previews = window.Previews.ToList();

        shell.Click(window.BackButton.Node);
        var players = shell.Navigator.Get<PlayersListWindow>();
        Assert.Same(players, shell.Navigator.currentlyOpenedWindow);
        Assert.Equal("Ada", players.Rows[0].PlayerName);
        shell.Click(players.NextButton.Node);

        Assert.Same(window, shell.Navigator.currentlyOpenedWindow);
        // Compared with a copy of the list taken before leaving, so previews that were added,
        // dropped or reordered on return would show.
        Assert.Equal(previews, window.Previews);
        Assert.Equal(BoardSetupType.InOrder, window.currentSetup);
        Assert.True(window.neutralAssistantToggle.IsOn);
    }

    [Fact]
    public void The_neutral_switch_flips_by_click_and_by_the_pad_its_knob_slides_across_and_the_triggers_step_the_boards()
    {
        using var shell = new MenuShell("Quivelle");
        var window = OpenBoardWindow(shell);
        var toggle = window.neutralAssistantToggle;
        Assert.False(toggle.IsOn);

        shell.Click(toggle.Button.Node);
        Assert.True(toggle.IsOn);
        Assert.Equal(NeutralAssistantToggle.onPosition, toggle.Knob.Rect.AnchoredPosition);

        shell.Click(toggle.Button.Node);
        Assert.False(toggle.IsOn);
        Assert.Equal(NeutralAssistantToggle.offPosition, toggle.Knob.Rect.AnchoredPosition);

        shell.PadPress(GamepadButton.North);
        // The pad press starts the knob's slide, so the switch is given its full time before it is
        // read.
        shell.Host.StepSeconds(NeutralAssistantToggle.SwitchSeconds);
        Assert.True(toggle.IsOn);

        // The right trigger steps forward and the left one back, so the pair ends on the board it
        // began with.
        shell.PullTrigger(GamepadAxis.RightTrigger);
        shell.Host.StepSeconds(MenuShell.FadeSeconds);
        Assert.Equal(BoardSetupType.LongPaths, window.currentSetup);
        shell.PullTrigger(GamepadAxis.LeftTrigger);
        shell.Host.StepSeconds(MenuShell.FadeSeconds);
        Assert.Equal(BoardSetupType.ShortPaths, window.currentSetup);
    }

    /// <summary>
    /// Needs a shell standing at the main menu. The name "Ada" given here becomes the first seat,
    /// which other tests look for. The closing assertion stops a test early if the path through the
    /// windows did not end here.
    /// </summary>
    private static ChooseGameModeWindow OpenBoardWindow(MenuShell shell)
    {
        shell.PressNewGame();
        shell.AnswerName("Ada");
        var players = shell.Navigator.Get<PlayersListWindow>();
        shell.Click(players.NextButton.Node);
        var window = shell.Navigator.Get<ChooseGameModeWindow>();
        Assert.Same(window, shell.Navigator.currentlyOpenedWindow);
        return window;
    }

    /// <summary>
    /// Lists the grid row by row, the second index running fastest, so that layouts compare by
    /// value. The shape is lost: a 5 by 4 and a 4 by 5 grid with the same sequence would count as
    /// equal.
    /// </summary>
    private static List<PlaceTileType> Cells(PlaceTileType[,] grid) => [.. grid.Cast<PlaceTileType>()];

    private static string ShellLanguageName(BoardSetupType setup) => Game.Shell.Localisation.ShellLanguageManager.GetBoardSetupName(setup);
}
