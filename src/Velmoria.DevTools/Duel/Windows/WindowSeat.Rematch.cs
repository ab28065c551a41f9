using Velmoria.DevTools.Autoplay;
using Velmoria.Game.Hud.Results;
using Velmoria.Game.Shell.Scenes;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Model.Game;

namespace Velmoria.DevTools.Duel.Windows;

/// <summary>The rematch: Play again on the results opens the room's rematch lobby, Ready, and the room's next game starts for both; each then leaves it through the game's menu.</summary>
internal sealed partial class WindowSeat
{
    public const string RematchLine = "rematch_started";

    private IEnumerable<bool> Rematch()
    {
        var ended = GameState.GameStateInstance;
        var results = new ScreenReader(stage).Results;
        PlayAgainPanel? lobby = null;
        var steps = WaitFor(() => results is { IsVisbile: true }, "the results")
            .Concat(Wait(PopUpFadeSeconds))
            .Concat(Later(() => Click(results!.playAgainButton.Node)))
            .Concat(WaitFor(() => (lobby = results!.playAgainPanel as PlayAgainPanel) is { IsVisbile: true }, "the rematch lobby"))
            .Concat(Wait(PopUpFadeSeconds))
            .Concat(Later(() => Click(lobby!.readyButton.Node)))
            .Concat(WaitFor(() => InScene(PlatformSceneManagerBase.GameplayScene) && Menu.GameScreen?.Controller is { Loaded: true }
                && GameState.GameStateInstance is { IsCurrentGameEnded: false } next && next != ended, "the rematch", Patience * 2));
        foreach (var step in steps)
        {
            yield return step;
        }

        report($"{RematchLine} round={game.RoundNumber} at={clock.Elapsed.TotalSeconds:0}s");
        foreach (var step in LeaveThroughMenu())
        {
            yield return step;
        }
    }

    /// <summary>The game's menu and its way back to the lobby, which keeps the seat of a game that goes on.</summary>
    private IEnumerable<bool> LeaveThroughMenu() =>
        Later(() => Click(gameScreen.MenuButton))
            .Concat(WaitFor(() => PopUpWindow.GetVisiblePopup() is PopUpGameplayMenu, "the game's menu"))
            .Concat(Wait(PopUpFadeSeconds))
            .Concat(Later(() => Click(PopUpWindow.GetVisiblePopup()!.Node.FindInTree("Main Menu")!)))
            .Concat(SignInAgain(Patience));
}
