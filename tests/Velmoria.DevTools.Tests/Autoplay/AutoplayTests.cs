using Velmoria.DevTools.Autoplay;

namespace Velmoria.DevTools.Tests.Autoplay;

/// <summary>The robot plays whole games from the main menu to the results through the real screens, by mouse and by gamepad, and a seeded game repeats.</summary>
public sealed class AutoplayTests
{
    [Theory]
    [InlineData(RobotInput.Mouse)]
    [InlineData(RobotInput.Gamepad)]
    public void A_seeded_game_is_played_to_the_results_and_back_to_the_menu(RobotInput input)
    {
        var series = new AutoplaySeries(seed: 1, input, monkey: false);

        var outcome = Assert.Single(series.Play(start: 0, count: 1));

        Assert.True(outcome.Finished, $"{outcome.Hang ?? outcome.Exception}{Environment.NewLine}{outcome.Evidence}");
        Assert.Contains(nameof(Velmoria.Game.Dialogs.Places.MoveOverlay), DialogCensus.Live.Where(outcome.Seen.HasSeen));
        Assert.True(outcome.Seen.HasSeen(nameof(Velmoria.Game.Hud.Results.EndGamePanel)));
    }

    [Fact]
    public void A_seeded_game_played_again_makes_the_same_presses_however_long_the_computers_thought()
    {
        // A short game of four computers and one person on a drawn board.
        const int Game = 9;
        var first = Assert.Single(new AutoplaySeries(seed: 1, RobotInput.Mouse, monkey: false).Play(Game, 1));
        var again = Assert.Single(new AutoplaySeries(seed: 1, RobotInput.Mouse, monkey: false).Play(Game, 1));

        Assert.True(first.Finished, $"{first.Hang ?? first.Exception}");
        Assert.Equal((first.Presses, first.GameSeconds), (again.Presses, again.GameSeconds));
        Assert.Equal(DialogCensus.Live.Where(first.Seen.HasSeen), DialogCensus.Live.Where(again.Seen.HasSeen));
    }
}
