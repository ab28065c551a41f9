/*
 * Checks the tutorial's lookup rules as plain input and output, by calling static methods on
 * TutorialManager and DetailedTutorialWindow without building a screen. Two numberings are in
 * play: the absolute stage runs on from the base tutorial into the Quivelle one, while the shown
 * number is what the player reads on the counter. The rows sit mostly at the borders where a rule
 * changes, so a shift by one stage shows up as a failed row.
 */
using Velmoria.Game.Shell.Input;
using Velmoria.Game.Tutorial;
using Velmoria.Game.Tutorial.Windows;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Tutorial;

/// <summary>The numbers a stage shows on the counter, which of its buttons may be pressed, how wide its window is and which pad button it asks for.</summary>
public sealed class TutorialStageTablesTests
{
    /// <summary>
    /// Base stages are shown unchanged, but the total goes from 22 to 38 once stage 23 is reached.
    /// Quivelle stages are shown less 38: stage 39 reads 1 and stage 82 reads 44, both of 45.
    /// </summary>
    [Theory]
    [InlineData(1, VersionOfTheGame.Basic, 1, 22)]
    [InlineData(22, VersionOfTheGame.Basic, 22, 22)]
    [InlineData(23, VersionOfTheGame.Basic, 23, 38)]
    [InlineData(38, VersionOfTheGame.Basic, 38, 38)]
    [InlineData(39, VersionOfTheGame.Quivelle, 1, 45)]
    [InlineData(82, VersionOfTheGame.Quivelle, 44, 45)]
    [InlineData(83, VersionOfTheGame.Quivelle, 45, 45)]
    public void The_counter_numbers_each_part_of_a_tutorial_from_one(int stage, VersionOfTheGame version, int shown, int total) =>
        Assert.Equal((shown, total), TutorialManager.ShownNumbers(stage, version));

    /// <summary>
    /// In the base tutorial Next depends on the furthest stage seen: at stage 5 it is off when that
    /// is 5 and on when it is 9. Stage 39 in Quivelle allows Next although the furthest stage is
    /// given as 1. The first stage of either tutorial has no Back, and stages 38 and 83 have no
    /// Next.
    /// </summary>
    [Theory]
    [InlineData(1, VersionOfTheGame.Basic, 1, false, false)]
    [InlineData(5, VersionOfTheGame.Basic, 5, true, false)]
    [InlineData(5, VersionOfTheGame.Basic, 9, true, true)]
    [InlineData(38, VersionOfTheGame.Basic, 38, true, false)]
    [InlineData(39, VersionOfTheGame.Quivelle, 1, false, true)]
    [InlineData(83, VersionOfTheGame.Quivelle, 83, true, false)]
    public void Back_needs_a_stage_before_and_the_base_tutorials_Next_a_stage_seen_before(int stage, VersionOfTheGame version, int maxSeen, bool back, bool next) =>
        Assert.Equal(((bool?)back, (bool?)next), TutorialManager.ButtonStates(stage, version, maxSeen));

    /// <summary>
    /// A null means "do not touch this button", which differs from false, which disables it.
    /// </summary>
    [Fact]
    public void Another_edition_leaves_the_buttons_as_they_are() =>
        Assert.Equal((null, null), TutorialManager.ButtonStates(5, VersionOfTheGame.Droskel, 9));

    /// <summary>
    /// Takes the shown number, not the absolute stage, so a Quivelle stage must be converted before
    /// the lookup.
    /// </summary>
    [Theory]
    [InlineData(4, 550)]
    [InlineData(5, 420)]
    [InlineData(7, 450)]
    [InlineData(14, 300)]
    [InlineData(15, 300)]
    [InlineData(18, 700)]
    [InlineData(19, 550)]
    public void A_windows_width_goes_by_its_shown_number(int number, float width) =>
        Assert.Equal(width, TutorialManager.GetTutorialWindowWidth(number));

    /// <summary>
    /// Takes the absolute stage, unlike the width lookup. Null stands for a stage with no pad
    /// button to show, as at 6 and 79.
    /// </summary>
    [Theory]
    [InlineData(1, InputManager.ButtonKey.Confirm)]
    [InlineData(6, null)]
    [InlineData(8, InputManager.ButtonKey.Settings2)]
    [InlineData(12, InputManager.ButtonKey.LEFT)]
    [InlineData(21, InputManager.ButtonKey.RightBumper)]
    [InlineData(59, InputManager.ButtonKey.DOWN)]
    [InlineData(79, null)]
    [InlineData(83, InputManager.ButtonKey.Confirm)]
    public void Each_stage_shows_the_pad_button_it_waits_for(int absoluteStage, InputManager.ButtonKey? glyph) =>
        Assert.Equal(glyph, DetailedTutorialWindow.GlyphFor(absoluteStage));

    [Fact]
    public void The_game_offered_after_a_tutorial_seats_the_player_in_blue_against_two_easy_computers()
    {
        using var texts = Texts.EnglishTexts.Use();
        foreach (var (data, board) in new[] { (TutorialManager.getSimpleGameData(), BoardSetupType.ShortPaths), (TutorialManager.getSimpleCoffeeGameData(), BoardSetupType.CoffeeDLC) })
        {
            Assert.Equal(board, data.BoardSetup);
            Assert.False(data.TutorialGame);
            Assert.False(data.NeutralAssistants);
            // Sorted by colour so that the check does not depend on the order in which the seats
            // were listed.
            var seats = data.PlayersData!.OrderBy(p => p.PlayerColor).Select(p => (p.PlayerColor, p.PlayerType)).ToList();
            Assert.Equal([(PlayerColor.Red, PlayerType.AIEasy), (PlayerColor.Green, PlayerType.AIEasy), (PlayerColor.Blue, PlayerType.Human)], seats);
        }
    }
}
