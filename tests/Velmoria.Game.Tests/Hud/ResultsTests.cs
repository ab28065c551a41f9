using Velmoria.Game.Hud.Results;
using Velmoria.Game.Tests.Dialogs;
using Velmoria.Game.Tests.Ui;
using static Velmoria.Game.Shell.Input.InputManager;

namespace Velmoria.Game.Tests.Hud;

/// <summary>The results: winner or draw, where each row stands, the frame's width, and the ways back to the board and into a new game.</summary>
[Collection(UiStatics.Name)]
public sealed class ResultsTests : IDisposable
{
    private readonly DialogGame game = DialogGame.Use();
    private readonly UiHost ui = new();
    private readonly PadInput pad = new();
    private readonly EndGamePanel results = new();
    private readonly SeeResultsBottomPanel bar;
    /// <summary>
    /// Field initialisers run before the constructor body, so this keeps the input that was in
    /// place before the pad replaced it.
    /// </summary>
    private readonly Game.Ui.Seams.IUiInput input = Game.Ui.Seams.UiServices.Input;

    public ResultsTests()
    {
        Game.Ui.Seams.UiServices.Input = pad;
        bar = new SeeResultsBottomPanel(results);
        ui.Canvas.Add(results.Root);
        ui.Canvas.Add(bar.Root);
        ui.Seconds(0.1);
    }

    public void Dispose()
    {
        // The input is static and outlives this instance; left in place, the pad would be used by
        // later tests.
        Game.Ui.Seams.UiServices.Input = input;
        ui.Dispose();
        game.Dispose();
    }

    [Fact]
    public void Players_equal_in_everything_share_first_place_and_the_result_is_a_draw()
    {
        foreach (var player in game.Game.Players)
        {
            player.RubiesNumber = 3;
            player.Money = 5;
        }

        results.PresentEndGamePanel(0);
        ui.Seconds(0.5);

        Assert.Equal("It's a draw!", results.scoreLabel.Text);
        Assert.Equal(["I", "I", "I"], results.scoringElements.Select(r => r.PlaceText));
        Assert.Equal(3, results.GetPlaceContainer(0).Children.Count);
    }

    [Fact]
    public void A_player_who_gave_up_comes_last_faded_and_the_winner_is_someone_else()
    {
        // The quitter holds the most rubies, 5 against 2 and 1, so ranking by rubies alone would
        // make them the winner.
        var (first, second, quitter) = (game.Game.Players[0], game.Game.Players[1], game.Game.Players[2]);
        first.RubiesNumber = 2;
        second.RubiesNumber = 1;
        quitter.RubiesNumber = 5;
        quitter.Surrendered = true;

        results.PresentEndGamePanel(0);

        Assert.Contains(first.Name, results.scoreLabel.Text);
        var row = results.scoringElements[^1];
        Assert.Equal("III", row.PlaceText);
        // The row reports the faded alpha, while the checks below demand opaque labels and a
        // canvas group of 1: the fade must not be applied to the whole row, or the words would
        // fade too.
        Assert.Equal(ScoringPlayerPanel.surrenderedAlpha, row.Alpha);
        Assert.Equal(row.Root.Parent, results.GetPlaceContainer(EndGamePanel.surrenderedContainerId));

        // The faint frame alone hid the row: its words stay readable and say why the player stands last.
        Assert.True(row.ShowsGaveUp);
        Assert.False(results.scoringElements[0].ShowsGaveUp);
        Assert.All(row.Root.GetComponentsInChildren<Engine.Ui.Label>(), l => Assert.True(l.Color.A >= 1, l.Text));
        Assert.Equal(1, row.Root.GetComponent<Engine.Ui.CanvasGroup>()!.Alpha);
        Assert.Contains(row.Root.GetComponentsInChildren<Engine.Ui.Label>(), l => l.Text == "Gave up" && l.Node.ActiveInHierarchy);

        // The avatars stood over the rows' frames, above and below.
        ui.Seconds(0.5);
        foreach (var each in results.scoringElements)
        {
            // Compares only the vertical extent: the avatar's lower and upper edges must stay
            // inside those of its row.
            var (frame, avatar) = (each.Root.Rect.WorldRect, each.Root.FindInTree("Avatar")!.Rect.WorldRect);
            Assert.True(avatar.Y >= frame.Y && avatar.Top <= frame.Top, $"the avatar {avatar} leaves its row {frame}");
        }
    }

    [Fact]
    public void The_rubies_column_shows_a_ruby_per_ruby_won_and_a_zero_for_none()
    {
        var (winner, second, empty) = (game.Game.Players[0], game.Game.Players[1], game.Game.Players[2]);
        (winner.RubiesNumber, second.RubiesNumber, empty.RubiesNumber) = (2, 1, 0);

        results.PresentEndGamePanel(0);

        // Lists the column's children by label text, or by node name where there is no label, so a
        // ruby picture gives "Ruby" and a player without rubies gives the text "0".
        string[] shown(Engine.Nodes.Node row) =>
            [.. row.FindInTree("Rubies")!.Children.Select(c => c.GetComponent<Engine.Ui.Label>()?.Text ?? c.Name)];
        Assert.Equal(["Ruby", "Ruby"], shown(results.scoringElements[0].Root));
        Assert.Equal(["Ruby"], shown(results.scoringElements[1].Root));
        Assert.Equal(["0"], shown(results.scoringElements[2].Root));
    }

    /// <summary>
    /// The margin of 50 counts only beyond 500: 501 becomes 551, while 480 stays at 500 although
    /// 480 and the margin would make 530. The width therefore jumps between 500 and 501.
    /// </summary>
    [Theory]
    [InlineData(480, 500)]
    [InlineData(500, 500)]
    [InlineData(501, 551)]
    public void The_frame_is_at_least_500_wide_and_otherwise_the_rows_and_a_margin(float rows, float frame) =>
        Assert.Equal(frame, EndGamePanel.FrameWidth(rows));

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Play_again_restarts_only_an_ended_game(bool ended, int restarts)
    {
        // The button is clicked in both cases; the ended flag decides whether the click raises the
        // restart event.
        game.Game.IsCurrentGameEnded = ended;
        var asked = 0;
        results.OnRestartGameClicked += _ => asked++;
        results.PresentEndGamePanel(0);
        ui.Seconds(0.5);

        ui.Click(results.playAgainButton.Node);

        Assert.Equal(restarts, asked);
    }

    [Fact]
    public void Back_to_the_board_and_the_bar_s_button_bring_the_results_back_with_the_focus_on_play_again()
    {
        results.PresentEndGamePanel(0);
        // Presenting a second time must not subscribe to Back again.
        results.PresentEndGamePanel(0);
        ui.Seconds(0.5);

        // One Back closes the results and brings up the bar; the second of pause leaves time for
        // both changes.
        pad.Up((int)ButtonKey.Back);
        ui.Seconds(1);
        Assert.False(results.IsVisbile);
        Assert.True(bar.IsVisbile);

        // A second Back while the board is inspected finds the results closed: presenting twice listened once.
        pad.Up((int)ButtonKey.Back);
        ui.Click(bar.seeResultsButton.Node);
        ui.Seconds(1);

        Assert.True(results.IsVisbile);
        Assert.False(bar.IsVisbile);
        // Play again must regain the focus after the return, otherwise a pad player would have no
        // starting point.
        Assert.Equal(results.playAgainButton.Node, pad.CurrentSelected);
    }
}
