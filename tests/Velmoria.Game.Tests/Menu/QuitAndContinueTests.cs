using Velmoria.DevTools.Autoplay;
using Velmoria.Game.Controller;
using Velmoria.Game.Menu;
using Velmoria.Game.Menu.NewGame;
using Velmoria.Game.Shell.Scenes;
using Velmoria.Game.Tests.Menu.Support;
using Velmoria.Game.Tests.Shell.Support;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Model.Saves;
using Velmoria.Model.Setup;

namespace Velmoria.Game.Tests.Menu;

/// <summary>Leaving a game through its menu at any moment saves a game that Continue takes up again, and the main menu never greets the player with a notice.</summary>
[Collection(ShellCollection.Name)]
public sealed class QuitAndContinueTests : IDisposable
{
    private static readonly TimeSpan RealPatience = TimeSpan.FromSeconds(60);

    private const double PressSettleSeconds = 0.4;
    private const int MenuPresses = 3;

    private readonly TempDataFolder data = new();

    public enum Moment
    {
        ComputersTurn,
        PersonsDialogOpen,
        OpeningReplay,
    }

    [Fact]
    public void Quitting_mid_game_through_the_game_menu_and_continuing_never_shows_a_notice_at_the_main_menu()
    {
        using var shell = new MenuShell("Quivelle", data.Path, new MenuScenes());
        StartNewGame(shell);

        foreach (var moment in Enum.GetValues<Moment>())
        {
            Reach(shell, moment);
            QuitThroughGameMenu(shell, moment);

            Assert.False(PopUpWindow.AnyPopUpVisible(), $"a notice at the main menu after leaving at {moment}: {PopUpWindowWithMessage.Instance.Parts.MessageLabel?.Text}");
            Assert.True(shell.Main.continueGameButton.Node.ActiveSelf, $"no Continue after leaving at {moment}");
            Assert.False(File.Exists(GameDataManager.GetPathForAutoSaveFile(false, false, false, false) + GameDataManager.DamagedSuffix));

            shell.Click(shell.Main.continueGameButton.Node);
            shell.ArriveAtGame();
            StepUntil(shell, () => Controller(shell) is { Loaded: true } && !SceneLoader.Get(shell.Host.Stage).loaderCanvasGroup.BlocksInput, "the continued game");
            Assert.False(PopUpWindowWithMessage.Instance.IsVisbile, $"a notice on continuing after leaving at {moment}");
        }
    }

    public void Dispose() => data.Dispose();

    private static GameplayController? Controller(MenuShell shell) => shell.Host.Stage.FindComponent<GameplayController>();

    private static void StartNewGame(MenuShell shell)
    {
        shell.PressNewGame();
        shell.AnswerName("Ada");
        var players = shell.Navigator.Get<PlayersListWindow>();
        Assert.Contains(players.Rows, row => row.PlayerType == Model.Vocabulary.PlayerType.Human);
        shell.Click(players.NextButton.Node);
        shell.Click(shell.Navigator.Get<ChooseGameModeWindow>().StartButton.Node);
        shell.ArriveAtGame();
        StepUntil(shell, () => Controller(shell) is { Loaded: true } && !SceneLoader.Get(shell.Host.Stage).loaderCanvasGroup.BlocksInput, "the new game");
    }

    /// <summary>Plays on, the person by the robot's picks of what the screen offers, until the moment has come.</summary>
    private static void Reach(MenuShell shell, Moment moment)
    {
        var reader = new ScreenReader(shell.Host.Stage);
        var choices = new Random((int)moment);
        StepUntil(shell, () =>
        {
            var controller = Controller(shell)!;
            var reached = moment switch
            {
                Moment.ComputersTurn => controller.ProceedingAIOrNotLocalPlayerTurn,
                Moment.PersonsDialogOpen => reader.RobotsTurn && !reader.PopUpShown && reader.VisibleDialogs().Any(),
                _ => controller.ProceedingReplay,
            };
            if (!reached && (reader.RobotsTurn || reader.PopUpShown))
            {
                // The menu button is left alone: it is how this test leaves.
                var targets = reader.Targets(monkey: false, impatient: false, 0, _ => false).Where(t => t.Node.Parent?.Name != "Menu Button").ToList();
                var point = targets.Count > 0 ? TargetPick.Weighted(targets, choices).Screen : reader.ShownPopUp?.Node.Rect.WorldRect.Center;
                if (point is { } at)
                {
                    shell.Host.Click(at);
                    shell.Host.StepSeconds(PressSettleSeconds);
                }
            }

            return reached;
        }, $"the moment {moment}");
    }

    private static void QuitThroughGameMenu(MenuShell shell, Moment moment)
    {
        // A click beside an open dialog closes that dialog first, as a click on its backdrop does, so the person
        // may have to press the menu button a second time.
        var button = shell.Host.Stage.FindComponents<Engine.Ui.Widgets.Button>().First(b => b.Node.Parent?.Name == "Menu Button");
        for (var press = 0; press < MenuPresses && PopUpGameplayMenu.Instance is not { IsVisbile: true }; press++)
        {
            shell.Click(button.Node);
            shell.Host.StepSeconds(1);
        }

        StepUntil(shell, () => PopUpGameplayMenu.Instance is { IsVisbile: true }, $"the game menu at {moment}");
        shell.Host.StepSeconds(1);
        shell.Click(PopUpGameplayMenu.Instance!.Buttons.backToMainMenuButton.Node);
        StepUntil(shell, () => shell.Host.Stage.ActiveScene.Name == PlatformSceneManagerBase.MainMenuScene, "the main menu scene");
        shell.ArriveAtMainMenu();
        shell.Host.StepSeconds(1);
    }

    /// <summary>Steps the host until the condition holds; the computer thinks on its own thread, so the patience is in real time.</summary>
    private static void StepUntil(MenuShell shell, Func<bool> condition, string what)
    {
        var real = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(real.Elapsed < RealPatience, $"never reached: {what}");
            shell.Host.StepSeconds(0.1);
            Thread.Sleep(1);
        }
    }
}
