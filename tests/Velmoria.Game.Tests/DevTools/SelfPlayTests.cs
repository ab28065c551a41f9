using Velmoria.DevTools.SelfPlay;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.DevTools;

/// <summary>Computer players play whole games to the end through the real rules.</summary>
public sealed class SelfPlayTests
{
    /// <summary>Both merchants ran out of assistants far from them and paced between two central places, round after round.</summary>
    [Fact]
    public void Two_easy_players_who_run_out_of_assistants_far_from_them_still_finish_their_game()
    {
        var result = SelfPlayGame.Play(seed: 7938, BoardSetupType.InOrder, [PlayerType.AIEasy, PlayerType.AIEasy]);

        Assert.False(result.Failed, result.Failure ?? result.Exception ?? $"no winner after {result.Rounds} rounds");
        Assert.True(result.Rounds < SelfPlayGame.MostRounds);
    }
}
