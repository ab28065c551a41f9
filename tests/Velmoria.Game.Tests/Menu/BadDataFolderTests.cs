/*
 * Spoils one path in a temporary data folder, boots the menu shell on that folder and checks that
 * the menu comes up usable. The fields set up the folder, the edition data and a fresh NewGameData
 * before each case, and Dispose undoes them in reverse order. The obstacle must be in place before
 * MenuShell is built, because the program meets it while starting.
 */
using System.Diagnostics;
using Velmoria.Game.Menu;
using Velmoria.Game.Tests.Menu.Support;
using Velmoria.Game.Tests.Shell.Support;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Model.Configuration;
using Velmoria.Model.Localization;
using Velmoria.Model.Saves;
using Velmoria.Model.Setup;

namespace Velmoria.Game.Tests.Menu;

/// <summary>A data folder the program cannot use as it expects: it still reaches a working main menu, and says what will not be kept.</summary>
[Collection(ShellCollection.Name)]
public sealed class BadDataFolderTests : IDisposable
{
    private readonly TempDataFolder data = new();
    private readonly IDisposable edition = DLCDebugData.Use(DLCDebugData.Missing);
    private readonly IDisposable newGame = NewGameData.UseInstance(new NewGameData());

    [Fact]
    public void A_settings_file_that_cannot_be_written_leaves_a_working_menu_that_says_settings_will_not_be_kept()
    {
        // A folder standing under the settings file's name makes writing a file there fail on any
        // system, without touching permissions.
        Directory.CreateDirectory(Path.Combine(data.Path, SaveDataHandler.GetCustomPlayerPrefsFileName()));

        using var shell = new MenuShell("Quivelle", data.Path, new MenuScenes());

        var notice = PopUpWindowWithMessage.Instance;
        Assert.True(MenuShell.Shows(notice, LanguageManager.GetLocalized(MenuTexts.SettingsNotKept)), "the player is not told that settings will not be kept");
        // The notice ignores clicks until its canvas group becomes interactable, so the click on
        // Confirm has to wait for that.
        shell.Host.StepUntil(() => notice.Node.GetComponent<Engine.Ui.CanvasGroup>() is { Interactable: true }, maxSeconds: 2);
        shell.Click(notice.Node.FindInTree("Confirm")!);
        Assert.False(PopUpWindow.AnyPopUpVisible());
        shell.PressNewGame();
        Assert.NotSame(shell.Main, shell.Navigator.currentlyOpenedWindow);
    }

    /// <summary>
    /// The pipe is made with the mkfifo command, which Windows does not have, so that case is left
    /// out there.
    /// </summary>
    public static TheoryData<string> NotFiles => OperatingSystem.IsWindows() ? ["a folder"] : ["a folder", "a named pipe"];

    [Theory]
    [MemberData(nameof(NotFiles))]
    public void Something_that_is_no_file_in_place_of_the_autosave_is_not_opened_and_the_menu_comes_up(string what)
    {
        // Opening a named pipe for reading normally blocks until something writes to it, so a
        // program that opened this path would hang at start instead of failing.
        var path = GameDataManager.GetPathForAutoSaveFile(false, false, false, false);
        if (what == "a folder")
            Directory.CreateDirectory(path);
        else
            MakeFifo(path);

        using var shell = new MenuShell("Quivelle", data.Path, new MenuScenes());

        // With no game to continue, the button offers the tutorial.
        Assert.Equal(LanguageManager.GetLocalized(MainMenu.playTutorialKey), shell.Main.continueGameButton.Node.FindChild(Game.Ui.Theme.UiTheme.ButtonLabelName)!.GetComponent<Engine.Ui.Label>()!.Text);
    }

    public void Dispose()
    {
        newGame.Dispose();
        edition.Dispose();
        data.Dispose();
    }

    private static void MakeFifo(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path])!;
        mkfifo.WaitForExit();
        // If the pipe were not made, there would simply be no autosave, and the test could pass
        // without checking anything.
        Assert.Equal(0, mkfifo.ExitCode);
    }
}
