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

    /// <summary>The first seat is watched as a person would be: what it earned is unlocked in the store and named in the result.</summary>
    [Fact]
    public void A_game_names_the_achievements_its_first_seat_unlocked()
    {
        Achievements.AchievementStore.Clear();
        try
        {
            var result = SelfPlayGame.Play(seed: 7923, BoardSetupType.LongPaths, [PlayerType.AIHard, PlayerType.AIEasy, PlayerType.AIEasy]);

            Assert.False(result.Failed);
            Assert.NotEmpty(result.Achievements);
            Assert.All(result.Achievements, id => Assert.True(Game.Achievements.AchievementManager.IsAchievementUnlocked(id), id));
            Assert.Equal(result.Winner == PlayerType.AIHard, result.Achievements.Contains("A_003"));
        }
        finally
        {
            Achievements.AchievementStore.Clear();
        }
    }
}
