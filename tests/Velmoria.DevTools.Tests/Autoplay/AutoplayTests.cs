using Velmoria.DevTools.Autoplay;

namespace Velmoria.DevTools.Tests.Autoplay;

/// <summary>The robot plays whole games from the main menu to the results through the real screens, by mouse and by gamepad.</summary>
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
}
