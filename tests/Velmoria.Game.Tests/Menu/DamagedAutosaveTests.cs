using Velmoria.Engine.Hosting;
using Velmoria.Game.Menu;
using Velmoria.Game.Tests.Menu.Support;
using Velmoria.Game.Tests.Shell.Support;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Model.Configuration;
using Velmoria.Model.Game;
using Velmoria.Model.Localization;
using Velmoria.Model.Saves;
using Velmoria.Model.Setup;
using Velmoria.Model.Vocabulary;


namespace Velmoria.Game.Tests.Menu;

/// <summary>An autosave cut short or scrambled, as a killed program or a failing disk leaves it: the program still reaches a working main menu and says why there is nothing to continue.</summary>
[Collection(ShellCollection.Name)]
public sealed class DamagedAutosaveTests : IDisposable
{
    private readonly TempDataFolder data = new();
    private readonly IDisposable edition = DLCDebugData.Use(DLCDebugData.Missing);
    private readonly IDisposable newGame = NewGameData.UseInstance(new NewGameData());

    public static TheoryData<string> Damages => ["cut in half", "scrambled", "empty"];

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_autosave_leaves_a_working_menu_that_says_the_game_cannot_be_continued(string damage)
    {
        var path = WriteAutosave();
        var bytes = File.ReadAllBytes(path);
        byte[] damaged = damage switch
        {
            "cut in half" => bytes[..(bytes.Length / 2)],
            "scrambled" => [.. bytes.Select((b, i) => i > 64 ? (byte)(b ^ 0x5A) : b)],
            _ => [],
        };
        File.WriteAllBytes(path, damaged);

        using var shell = new MenuShell("Quivelle", data.Path, new MenuScenes());
        var notice = PopUpWindowWithMessage.Instance;
        Assert.True(notice.IsVisbile, "the player is told about the damaged save");
        var text = LanguageManager.GetLocalized(Velmoria.Game.Menu.MenuTexts.AutosaveDamaged);
        Assert.Contains(notice.Node.SelfAndDescendants(), n => n.GetComponent<Engine.Ui.Label>()?.Text.Trim() == text);
        var continueLabel = shell.Main.continueGameButton.Node.GetComponentInChildren<Engine.Ui.Label>()!.Text;
        Assert.Equal(LanguageManager.GetLocalized(Velmoria.Game.Menu.MainMenu.playTutorialKey), continueLabel);

        // The damaged file is kept aside for a report and no longer read, and a new game starts as usual.
        Assert.False(File.Exists(path));
        Assert.Equal(damaged, File.ReadAllBytes(path + GameDataManager.DamagedSuffix));

        // The menu takes input as the loading screen starts to fade; the notice, once its own showing ends.
        shell.Host.StepUntil(() => notice.Node.GetComponent<Engine.Ui.CanvasGroup>() is { Interactable: true }, maxSeconds: 2);
        shell.Click(notice.Node.FindInTree("Confirm")!);
        Assert.False(PopUpWindow.AnyPopUpVisible());

        // The menu has the focus back, so the keyboard starts a new game as the mouse would: asked about the tutorial, Escape says no.
        Assert.Same(shell.Main.newGameButton.Node, shell.Host.Stage.Ui.Pointer.Selected);
        shell.Host.PressKey(Key.Return);
        shell.Host.StepSeconds(MenuShell.FadeSeconds);
        Assert.True(MenuShell.Shows(PopUpWindowWithMessage.Instance, LanguageManager.GetLocalized(Velmoria.Game.Menu.MainMenu.wouldYouLikeToPlayTurorialKey)));
        shell.Host.PressKey(Key.Escape);
        shell.Host.StepSeconds(MenuShell.FadeSeconds);
        Assert.NotSame(shell.Main, shell.Navigator.currentlyOpenedWindow);
    }

    [Fact]
    public void A_sound_autosave_is_offered_and_no_notice_shows()
    {
        WriteAutosave();
        using var shell = new MenuShell("Quivelle", data.Path, new MenuScenes());
        Assert.False(PopUpWindow.AnyPopUpVisible());
        Assert.True(shell.Main.continueGameButton.Node.ActiveSelf);

        // Quitting now leaves a game to come back to, and the question says so.
        shell.Host.PressKey(Key.Escape);
        shell.Host.StepSeconds(MenuShell.FadeSeconds);
        Assert.True(MenuShell.Shows(PopUpWindowWithMessage.Instance, LanguageManager.GetLocalized(MenuTexts.ExitConfirm)), "the question to quit does not mention the saved game");
    }

    public void Dispose()
    {
        newGame.Dispose();
        edition.Dispose();
        data.Dispose();
    }

    private static string WriteAutosave()
    {
        var game = GameState.CreateDetached(new NewGameData
        {
            BoardSetup = BoardSetupType.ShortPaths,
            PlayersData = [new PlayerData("Ada", PlayerColor.Red, PlayerType.Human), new PlayerData("Bot", PlayerColor.Blue, PlayerType.AIEasy)],
        })!;
        var path = GameDataManager.GetPathForAutoSaveFile(false, false, false, false);
        GameDataManager.SaveGameToFile(game, path);
        return path;
    }
}
