/*
 * Builds the menu scene directly on a headless host, without the shell, and returns to it several
 * times while it stays loaded. Each round leaves the credits open, asks MenuScenes for a window
 * and checks which one is open and whether the credits have closed. The rounds depend on their
 * order, since the first needs that no language is chosen yet and the later ones that English is
 * stored.
 */
using Velmoria.Engine.Diagnostics;
using Velmoria.Engine.Hosting;
using Velmoria.Engine.Hosting.Headless;
using Velmoria.Game.Menu;
using Velmoria.Game.Shell.Scenes;
using Velmoria.Game.Tests.Menu.Support;
using Velmoria.Game.Tests.Shell.Support;
using Velmoria.Model.Settings;
using Velmoria.Model.Setup;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Tests.Menu;

/// <summary>A menu kept loaded beside the game, as on the console, comes back on the window asked for, not on the one it was left on.</summary>
[Collection(ShellCollection.Name)]
public sealed class MenuKeptLoadedTests
{
    [Fact]
    public void The_window_left_open_closes_first_except_on_the_way_back_to_the_rooms()
    {
        using var folder = new TempDataFolder();
        using var data = NewGameData.UseInstance(new NewGameData());
        var scenes = new MenuScenes(() => false);
        // Assigned by the callback that builds the stage, so it must not be read before the host
        // has run it.
        MainMenuNavigator navigator = null!;
        using var host = new HeadlessHost(new StageApp(stage => navigator = scenes.Build(stage, () => false, () => { }), new Log()), 1365, 768);
        host.StepFrames(2);
        var credits = navigator.Get<CreditsWindow>();
        void LeaveOn(MainMenuWindowTemplate window)
        {
            navigator.SwitchFromWindowToWindow(navigator.currentlyOpenedWindow, window);
            host.StepSeconds(MenuShell.FadeSeconds);
        }

        // Asks for the window as a return from the game does, then steps past the fade so that the
        // old window has time to close.
        void Return(WindowToLoad window)
        {
            scenes.SwitchMainMenuWindow(host.Stage.ActiveScene, window);
            host.StepSeconds(MenuShell.FadeSeconds);
        }

        // A first start: no language chosen yet.
        LeaveOn(credits);
        Return(WindowToLoad.MainMenu);
        Assert.Same(navigator.LanguageSelectionWindow, navigator.currentlyOpenedWindow);
        Assert.False(navigator.mainMenu.Node.ActiveSelf, "no menu before a language is chosen");
        Assert.False(credits.Node.ActiveSelf);

        var languages = GlobalPrefs.LanguagesCount;
        // LanguagesCount is static, so the replacement stands only while the language is stored,
        // and the finally block puts the old one back even if storing throws.
        GlobalPrefs.LanguagesCount = () => (int)Language.English;
        try
        {
            GlobalPrefs.Language = (int)Language.English;
        }
        finally
        {
            GlobalPrefs.LanguagesCount = languages;
        }

        LeaveOn(credits);
        Return(WindowToLoad.MainMenu);
        Assert.True(navigator.IsMainMenuCurrentlyOpened());
        Assert.False(credits.Node.ActiveSelf);

        LeaveOn(credits);
        Return(WindowToLoad.Settings);
        Assert.Same(navigator.settingsWindow, navigator.currentlyOpenedWindow);
        Assert.False(credits.Node.ActiveSelf);

        LeaveOn(credits);
        Return(WindowToLoad.MultiplayerRooms);
        Assert.True(credits.Node.ActiveSelf, "the way back to the rooms leaves the open window alone");
    }
}
