/*
 * Follows a screen size from being applied to being kept or dropped, through ScreenKeeper and the
 * settings windows of a headless shell. Two preferences carry the state: ScreenTrial holds a size
 * being tried, and ScreenResolution the one for the next start. A restart is played by disposing
 * one MenuShell and opening another over the same data folder, with restoreScreen set when the
 * kept size is to be put on.
 */
using Velmoria.Engine.Hosting;
using Velmoria.Engine.Ui;
using Velmoria.Game.Menu;
using Velmoria.Game.Shell.Platform;
using Velmoria.Game.Tests.Menu.Support;
using Velmoria.Game.Tests.Shell.Support;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Model.Settings;

namespace Velmoria.Game.Tests.Shell;

/// <summary>A screen size is kept for the next start only once it has been seen, and a size that cannot be shown never traps the player.</summary>
[Collection(ShellCollection.Name)]
public sealed class ScreenKeeperTests : IDisposable
{
    private readonly TempDataFolder data = new();

    [Fact]
    public void A_size_applied_is_kept_for_the_next_start_only_after_the_window_has_shown_it()
    {
        using var shell = new MenuShell("Quivelle", data.Path, new MenuScenes());
        var keeper = ScreenKeeper.Get(shell.Host.Stage);

        keeper.Apply(1920, 1080, WindowMode.Windowed);
        Assert.Null(GlobalPrefs.ScreenResolution);
        // The third value is true for a windowed size. The trial is written as soon as the size is
        // applied, so a run that dies before the size is kept leaves a trace of it.
        Assert.Equal((1920, 1080, true), GlobalPrefs.ScreenTrial);

        shell.Host.StepFrames(ScreenKeeper.FramesToKeep + 1);
        Assert.Equal((1920, 1080, true), GlobalPrefs.ScreenResolution);
        Assert.Null(GlobalPrefs.ScreenTrial);
    }

    [Fact]
    public void A_size_the_last_run_died_putting_on_is_dropped_and_the_player_is_told()
    {
        using (var first = new MenuShell("Quivelle", data.Path, new MenuScenes()))
        {
            // As the program leaves things when it dies while the new size is put on.
            GlobalPrefs.ScreenResolution = (1920, 1080, true);
            GlobalPrefs.ScreenTrial = (1920, 1080, true);
        }

        // The leftover trial marks 1920 x 1080 as the size that failed, so it is dropped although
        // it is also the kept one. 1365 x 768 is what the test window has when no size is put on.
        using var second = new MenuShell("Quivelle", data.Path, new MenuScenes(), restoreScreen: true);
        Assert.Equal((1365, 768), second.Host.Platform.PixelSize);
        Assert.Null(GlobalPrefs.ScreenResolution);
        Assert.Null(GlobalPrefs.ScreenTrial);
        Assert.Contains("1920 x 1080", ShownMessage(second));
    }

    [Fact]
    public void A_size_the_window_does_not_take_goes_back_to_the_last_good_one_is_not_kept_and_is_told()
    {
        using var shell = new MenuShell("Quivelle", data.Path, new MenuScenes());
        shell.Click(shell.Main.SettingsButton.Node);
        shell.Click(shell.Navigator.Get<SettingsWindow>().changeResolutionButton.Node);
        var screen = shell.Navigator.Get<ResolutionSettingsWindow>();
        // Set only after the window is open, so that the refusal meets the Apply click and nothing
        // earlier.
        shell.Host.Platform.RefusesResolutions = true;

        // The first entry is 1280 x 720, the size the message names below.
        screen.resolutionDropdown.Value = 0;
        shell.Click(screen.applyButton.Node);
        // One frame past the limit, so that the keeper has given up and gone back by the time of
        // the checks.
        shell.Host.StepFrames(ScreenKeeper.FramesToGiveUp + 1);

        Assert.Equal((1365, 768), shell.Host.Platform.PixelSize);
        Assert.Null(GlobalPrefs.ScreenResolution);
        Assert.Null(GlobalPrefs.ScreenTrial);
        Assert.Contains("1280 x 720", ShownMessage(shell));

        // Back does not put the refused size on again.
        shell.Host.Platform.RefusesResolutions = false;
        shell.Click(PopUpWindowWithMessage.Instance.Node.FindInTree("Confirm")!);
        shell.Click(screen.BackButton.Node);
        Assert.Equal((1365, 768), shell.Host.Platform.PixelSize);
    }

    [Fact]
    public void A_kept_size_larger_than_the_display_is_dropped_at_start_and_after_a_given_size_the_shown_one_can_be_kept()
    {
        using (var first = new MenuShell("Quivelle", data.Path, new MenuScenes()))
        {
            // No trial is written with it, so the drop at the next start comes from the size being
            // too large for the display and not from a failed attempt.
            GlobalPrefs.ScreenResolution = (3840, 2160, true);
        }

        using (var second = new MenuShell("Quivelle", data.Path, new MenuScenes(), restoreScreen: true))
        {
            Assert.Equal((1365, 768), second.Host.Platform.PixelSize);
            Assert.Null(GlobalPrefs.ScreenResolution);
            Assert.Contains("3840 x 2160", ShownMessage(second));
            // Set while the second shell is still open, to be the kept size the third one finds.
            GlobalPrefs.ScreenResolution = (1920, 1080, true);
        }

        // Started at a size of its own, the program shows 1280 x 720 while 1920 x 1080 is kept: choosing the size on
        // screen is a change, which Apply makes.
        using var third = new MenuShell("Quivelle", data.Path, new MenuScenes());
        third.Host.Platform.SetResolution(1280, 720, WindowMode.Windowed);
        third.Click(third.Main.SettingsButton.Node);
        third.Click(third.Navigator.Get<SettingsWindow>().changeResolutionButton.Node);
        var screen = third.Navigator.Get<ResolutionSettingsWindow>();
        Assert.Equal("1280x720", screen.resolutionDropdown.CaptionText!.Text);
        // Apply is offered because 1280 x 720 differs from the kept 1920 x 1080, even though it is
        // already on screen. Once it has been kept the two agree, and the button goes dead.
        Assert.True(screen.applyButton.Interactable);
        third.Click(screen.applyButton.Node);
        third.Host.StepFrames(ScreenKeeper.FramesToKeep + 1);
        Assert.Equal((1280, 720, true), GlobalPrefs.ScreenResolution);
        Assert.False(screen.applyButton.Interactable);
    }

    public void Dispose() => data.Dispose();

    private static string ShownMessage(MenuShell shell)
    {
        var popUp = PopUpWindowWithMessage.Instance;
        // The pop-up may come some frames after its cause, so up to two seconds are stepped for
        // it. A missing label gives an empty text, which fails the caller's check on the content.
        shell.Host.StepUntil(() => popUp.IsVisbile, maxSeconds: 2);
        return popUp.Node.FindInTree("Message")?.GetComponent<Label>()?.Text ?? string.Empty;
    }
}
