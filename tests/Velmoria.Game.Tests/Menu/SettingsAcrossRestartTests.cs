using Velmoria.Engine.Hosting;
using Velmoria.Engine.Hosting.Headless;
using Velmoria.Game.Menu;
using Velmoria.Game.Tests.Menu.Support;
using Velmoria.Game.Tests.Shell.Support;
using Velmoria.Model.Configuration;
using Velmoria.Model.Settings;
using Velmoria.Model.Setup;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Menu;

/// <summary>What the settings windows change is there again after the program is quit and started again on the same data folder.</summary>
[Collection(ShellCollection.Name)]
public sealed class SettingsAcrossRestartTests : IDisposable
{
    private readonly TempDataFolder data = new();
    private readonly IDisposable edition = DLCDebugData.Use(DLCDebugData.Missing);
    private readonly IDisposable newGame = NewGameData.UseInstance(new NewGameData());

    [Fact]
    public void Every_setting_language_and_screen_size_chosen_is_there_after_a_restart()
    {
        bool fast, colourblind, force60;
        using (var first = new MenuShell("Quivelle", data.Path, new MenuScenes()))
        {
            // The expansion's tutorial offer was answered before: it would stand over the second start's menu.
            GlobalPrefs.IfQuivelleDLCTutorialSeen = 1;
            // The language and the screen first: each saves every setting, which would hide one that is not saved by itself.
            first.Click(first.Main.SettingsButton.Node);
            first.Click(first.Navigator.Get<SettingsWindow>().chooseLanguageButton.Node);
            var languages = first.Navigator.Get<LanguageSelectionWindow>();
            first.Click(languages.Toggles.Single(entry => entry.Language == Language.Polish).Toggle.Node);
            first.Click(languages.ConfirmButton.Node);
            first.ArriveAtMainMenu();

            // The first start with a language presents the expansion once; the name is asked when the menu shows next.
            var promotion = Velmoria.Game.Menu.Promotion.PromotionDLCWindow.Instance;
            Assert.True(promotion.IsVisbile);
            // Escape while it still opens closes it once it has opened, so the menu is free only after both animations.
            first.Host.PressKey(Key.Escape);
            first.Host.StepUntil(() => !promotion.IsVisbile, maxSeconds: 2);
            first.Click(first.Main.SettingsButton.Node);
            first.Click(first.Navigator.Get<SettingsWindow>().BackButton.Node);
            first.AnswerName("Ada");

            first.Click(first.Main.SettingsButton.Node);
            var settings = first.Navigator.Get<SettingsWindow>();
            first.Click(settings.changeResolutionButton.Node);
            var screen = first.Navigator.Get<ResolutionSettingsWindow>();
            screen.resolutionDropdown.Value = 0;
            screen.modeToggle.IsOn = false;
            first.Click(screen.applyButton.Node);
            Assert.Equal(((1280, 720), WindowMode.FullScreenWindow), (first.Host.Platform.PixelSize, first.Host.Platform.WindowMode));
            first.Click(screen.BackButton.Node);

            // Last, with nothing after them that saves every setting.
            first.Click(settings.gameFastForwardToggle.Node);
            first.Click(settings.colorblindModeToggle.Node);
            first.Click(settings.force60FPSToggle.Node);
            first.Click(settings.musicSlider.Node);
            first.Click(settings.soundFxSlider.Node);
            (fast, colourblind, force60) = (settings.gameFastForwardToggle.IsOn, settings.colorblindModeToggle.IsOn, settings.force60FPSToggle.IsOn);
            first.Host.PressKey(Key.Escape);
            first.Host.StepSeconds(MenuShell.FadeSeconds);
        }

        using var second = new MenuShell("Quivelle", data.Path, new MenuScenes(), restoreScreen: true);
        Assert.Equal((int)Language.Polish, GlobalPrefs.Language);
        Assert.Equal("Nowa gra", second.Main.newGameButton.Node.GetComponentInChildren<Engine.Ui.Label>()!.Text);
        Assert.Equal(((1280, 720), WindowMode.FullScreenWindow), (second.Host.Platform.PixelSize, second.Host.Platform.WindowMode));

        // The Quivelle edition offers its tutorial once a language and a name are given; this player says no.
        second.Decline(MainMenu.quivelleTutorialOfferKey);
        second.Click(second.Main.SettingsButton.Node);
        var again = second.Navigator.Get<SettingsWindow>();
        Assert.Equal((fast, colourblind, force60), (again.gameFastForwardToggle.IsOn, again.colorblindModeToggle.IsOn, again.force60FPSToggle.IsOn));
        Assert.Equal((0.5f, 0.5f), (again.musicSlider.Value, again.soundFxSlider.Value), new Tolerance(0.05f));
    }

    public void Dispose()
    {
        newGame.Dispose();
        edition.Dispose();
        data.Dispose();
    }

    private sealed class Tolerance(float within) : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) x, (float, float) y) => MathF.Abs(x.Item1 - y.Item1) <= within && MathF.Abs(x.Item2 - y.Item2) <= within;

        public int GetHashCode((float, float) obj) => 0;
    }
}
