/*
 * Drives the real main menu in a headless host to follow one achievement from locked to unlocked.
 * The test seeds the preferences, opens the window by a click, checks its lists and tabs, leaves,
 * unlocks the credits achievement through the static seam and opens the same window again. Every
 * change of screen is followed by a step of MenuShell.FadeSeconds, because the host's time
 * advances only when the test steps it.
 */
using Velmoria.Engine.Diagnostics;
using Velmoria.Engine.Hosting;
using Velmoria.Engine.Hosting.Headless;
using Velmoria.Game.Achievements;
using Velmoria.Game.Menu;
using Velmoria.Game.Tests.Menu.Support;
using Velmoria.Game.Tests.Shell.Support;
using Velmoria.Game.Tests.Texts;
using Velmoria.Game.Tests.Ui;
using Velmoria.Model.Settings;
using Velmoria.Model.Setup;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Achievements;

/// <summary>The menu's achievements window, opened from the main menu's button: its three lists, and what changed between two visits.</summary>
[Collection(ShellCollection.Name)]
public sealed class AchievementsWindowTests
{
    [Fact]
    public void An_achievement_unlocked_between_two_visits_moves_to_the_end_of_the_unlocked_list()
    {
        using var folder = new TempDataFolder();
        using var data = NewGameData.UseInstance(new NewGameData());
        using var texts = EnglishTexts.Use("English");
        // Filled in by the build callback given to StageApp, so it may be used only once the host
        // has run that callback.
        MainMenuNavigator navigator = null!;
        using var host = new HeadlessHost(new StageApp(stage => navigator = new MenuScenes(() => false).Build(stage, () => false, () => { }), new Log()), 1365, 768);
        host.StepFrames(2);
        GlobalPrefs.SetHumanPlayerPreferredData(new("Ada", PlayerColor.Green, PlayerType.Human));
        // Four wins lie between two goals: A_003 needs 1 and is marked unlocked on the next line,
        // A_004 needs 10 and should read "4/10".
        GlobalPrefs.IncreaseAnyGamesWonCount(4);
        GlobalPrefs.UnlockAchievement("A_003");
        var window = navigator.Get<AchievementsWindow>();

        host.Click(UiHost.CenterOf(navigator.mainMenu.achievementsButton.Node));
        host.StepSeconds(MenuShell.FadeSeconds);

        Assert.True(window.Loaded);
        // The unlocked and locked lists split the full one: 1 + 74 = 75.
        Assert.Equal((75, 1, 74), (window.allAchievementsList.Count, window.unlockedAchievementsList.Count, window.lockedAchievementsList.Count));
        Assert.True(window.allTabButton.TabButtonEnabled);
        var won10 = window.allAchievementsList.Single(entry => entry.ComplexAchievementData.ID == "A_004");
        Assert.Equal("4/10", won10.ProgressBar.Text);
        // An unlocked entry hides its progress bar, even though A_003 is an achievement with a
        // progress goal.
        Assert.False(window.allAchievementsList.Single(entry => entry.ComplexAchievementData.ID == "A_003").ProgressBar.Node.ActiveSelf);

        host.Click(UiHost.CenterOf(window.lockedTabButton.Button.Node));
        Assert.Equal(AchievementsWindow.AchievementType.LOCKED, window.Shown);
        Assert.True(window.lockedPanel.ActiveSelf && !window.allPanel.ActiveSelf);

        window.OnBackButtonClicked();
        host.StepSeconds(MenuShell.FadeSeconds);
        // Unlocks A_075 while the window is closed, so the lists can only be right if the second
        // visit brings them up to date.
        Game.Shell.Seams.AchievementUnlocks.Current.UnlockCreditsAchievement();
        navigator.SwitchFromMainMenuToWindow(window);
        host.StepSeconds(MenuShell.FadeSeconds);

        Assert.Equal("A_075", window.unlockedAchievementsList[^1].ComplexAchievementData.ID);
        Assert.DoesNotContain(window.lockedAchievementsList, entry => entry.ComplexAchievementData.ID == "A_075");
        // The entry's node must have moved as well as its place in the list; otherwise it would
        // still be drawn under the locked container.
        Assert.Same(window.unlockedAchievementsListContainer, window.unlockedAchievementsList[^1].Node.Parent);
        Assert.True(window.allAchievementsList.Single(entry => entry.ComplexAchievementData.ID == "A_075").ShowsUnlocked);
        Assert.Equal("2 / 75", window.CountText);

        // A locked entry shows its own picture greyed, never the separate locked picture; an unlocked one in its colours.
        Assert.All(window.allAchievementsList, entry => Assert.Equal(
            (entry.ComplexAchievementData.IconSprite, entry.ShowsUnlocked ? 0f : 1f),
            (entry.Icon.Sprite, entry.Icon.GrayStrength)));
        // The seam is static and outlives this test, so it is reset for those that follow.
        Game.Shell.Seams.AchievementUnlocks.Reset();
    }
}
