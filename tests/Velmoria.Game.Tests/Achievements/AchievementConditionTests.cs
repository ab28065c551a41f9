/*
 * Runs the achievement checks of AchievementManager against scripted games and reads the result
 * back from its static queries, its unlock event and GlobalPrefs. A test builds a
 * ScriptedAchievementGame, edits its players or writes turns, calls MakeCurrent, and only then
 * creates a manager and runs a check. The unlock marks and counters live in a shared store, so the
 * game clears them when it is built and again when it is disposed, and the tests join one xUnit
 * collection so as not to overlap.
 */
using Velmoria.Game.Achievements;
using Velmoria.Model.Players;
using Velmoria.Model.Records;
using Velmoria.Model.Settings;
using Velmoria.Model.Tiles;
using Velmoria.Model.Vocabulary;
using static Velmoria.Game.Tests.Achievements.ScriptedAchievementGame;
using Scripted = Velmoria.Game.Tests.Achievements.ScriptedAchievementGame;

namespace Velmoria.Game.Tests.Achievements;

/// <summary>Every achievement, scripted once at its condition and once just short of it, at the check point that decides it.</summary>
[Collection(Ui.UiStatics.Name)]
public sealed class AchievementConditionTests
{
    public static TheoryData<string> Ids => [.. AchievementManager.GetAllAchievementsIDs()];

    [Theory]
    [MemberData(nameof(Ids))]
    public void An_achievement_unlocks_at_its_condition_and_not_just_short_of_it(string id)
    {
        // The cases are looked up by the manager's own list of ids, so an id with no entry in
        // AchievementCases fails here with a missing key.
        var rule = AchievementCases.All[id];
        foreach (var reach in (bool[])[false, true])
        {
            // Disposed at the end of each pass, which clears the store, so an unlock in one pass
            // cannot leak into the next.
            using var game = new Scripted(rule.Others, rule.Board, rule.Neutral);
            // Must come before MakeCurrent, which copies the turns written so far into a new
            // GameState; turns added later would not be in it.
            rule.Arrange(game, reach);
            game.MakeCurrent();
            var manager = new AchievementManager(() => rule.Live);
            var announced = new List<string>();
            manager.OnAnchievementUnlocked += (_, data) => announced.Add(data.ID);

            rule.Run(manager, reach);

            // One comparison covers both passes: with reach false the achievement must still be
            // locked, with reach true it must be unlocked.
            Assert.True(reach == AchievementManager.IsAchievementUnlocked(id), $"{id} {(reach ? "locked at" : "unlocked short of")} its condition");
            Assert.Equal(reach, announced.Contains(id));
        }
    }

    [Fact]
    public void A_second_check_of_the_same_turn_unlocks_and_announces_nothing_more()
    {
        using var game = new Scripted();
        game.Me.RubiesNumber = 1;
        game.MakeCurrent();
        var manager = new AchievementManager();
        var announced = new List<string>();
        manager.OnAnchievementUnlocked += (_, data) => announced.Add(data.ID);

        manager.CheckMidGame();
        manager.CheckAtTheEndOfATurn();

        // One ruby meets both conditions. The list is compared in order and in full, so a repeat
        // from the second check would fail as a third entry.
        Assert.Equal(["A_002", "A_040"], announced);
        Assert.True(GlobalPrefs.GetAchievementUnlockTime("A_002") > 0);
        Assert.Equal(AchievementManager.LockedAchivementDate, AchievementManager.GetAchievementDataForAchievementID("A_003").UnlockDate);
    }

    [Theory]
    [InlineData(BoardSetupType.CoffeeDLC, 4, true)]
    [InlineData(BoardSetupType.CoffeeDLC, 3, false)]
    [InlineData(BoardSetupType.ShortPaths, 3, true)]
    public void Corners_are_the_board_s_own(BoardSetupType board, int rightColumn, bool unlocked)
    {
        // The same step to (3, 0) must unlock A_011 on ShortPaths but not on CoffeeDLC, where the
        // step has to reach (4, 0).
        using var game = new Scripted(board: board);
        game.Now(Step((0, 0), (rightColumn, 0)));
        game.MakeCurrent();

        new AchievementManager().CheckMidGame();

        Assert.Equal(unlocked, AchievementManager.IsAchievementUnlocked("A_011"));
    }

    [Fact]
    public void A_continued_game_adds_only_the_card_plays_made_since_it_was_continued()
    {
        using var game = new Scripted();
        // Six earlier plays stand on the player and one is in the turn in progress; the stored
        // total must become 1, not 7.
        game.Me.HowManyTimesBonusCardsWerePlayed = 6;
        game.Now(Card(BonusCardType.Take5Lira));
        game.MakeCurrent();

        new AchievementManager().CheckAtTheEndOfATurn();

        Assert.Equal(1, GlobalPrefs.GetTotalCardsPlayedCount());
    }

    [Fact]
    public void Nothing_is_checked_with_two_humans_at_the_table()
    {
        // Replaces the default computer opponent, so seats 0 and 1 are both human. Three rubies
        // and an ended game give both checks something they could otherwise count.
        using var game = new Scripted([PlayerType.Human]);
        game.Me.RubiesNumber = 3;
        game.Game.IsCurrentGameEnded = true;
        game.MakeCurrent();
        var manager = new AchievementManager();

        manager.CheckAtTheEndOfATurn();
        manager.CheckAfterGameEnded();

        Assert.Equal(0, AchievementManager.GetNumberOfUnlockedAchievements());
        Assert.Equal(0, GlobalPrefs.GetAnyGamesWonCount());
    }

    [Fact]
    public void The_results_of_one_game_count_once_until_a_new_turn_clears_the_mark()
    {
        using var game = new Scripted();
        game.Me.RubiesNumber = 5;
        game.Game.IsCurrentGameEnded = true;
        game.MakeCurrent();
        var manager = new AchievementManager();

        // Both calls see the same ended game with no turn check between them, so the win must be
        // counted by the first alone.
        manager.CheckAfterGameEnded();
        manager.CheckAfterGameEnded();

        Assert.Equal(1, GlobalPrefs.GetAnyGamesWonCount());
    }

    [Theory]
    [InlineData("A_003", 1)]
    [InlineData("A_020", 1600)]
    [InlineData("A_044", 4)]
    [InlineData("A_002", -1)]
    [InlineData("A_7", -1)]
    public void Goals_of_the_progress_achievements(string id, int goal) => Assert.Equal(goal, AchievementManager.GetMaxProgressValue(id));

    [Fact]
    public void Ids_are_three_digits_and_a_malformed_one_has_no_number()
    {
        Assert.Equal("A_007", AchievementManager.GetAchievementIDForNumber(7));
        // The two malformed ids give different values: "A_7" yields -1, while "A_x07" yields 0.
        Assert.Equal((-1, 0, 75), (AchievementManager.GetAchievementNumberForId("A_7"), AchievementManager.GetAchievementNumberForId("A_x07"), AchievementManager.GetAchievementNumberForId("A_075")));
    }
}
