using Velmoria.Engine.Nodes;
using Velmoria.Game.Menu;
using Velmoria.Game.Menu.NewGame;
using Velmoria.Game.Shell.Scenes;
using Velmoria.Model.Settings;

namespace Velmoria.DevTools.Autoplay;

/// <summary>The way into a game, pressed as a player would: the settings for fast computer turns, then the seats and the board.</summary>
public sealed partial class AutoplayGame
{
    private const int MostMenuPresses = 12;

    private MainMenuNavigator Navigator => menu.Navigator ?? throw new RobotHangException("the main menu is not on screen");

    private void SetUpGameInMenu()
    {
        TurnOnFastComputerTurns();
        var main = (MainMenu)Navigator.MainMenu;
        PressInMenu(main.NewGameButton.Node, () => Navigator.CurrentWindow is PlayersListWindow, "the players list");
        ChooseSeats(Navigator.Get<PlayersListWindow>());
        PressInMenu(Navigator.Get<PlayersListWindow>().NextButton.Node, () => Navigator.CurrentWindow is GameModeWindow, "the board window");
        ChooseBoard(Navigator.Get<GameModeWindow>());
        PressInMenu(Navigator.Get<GameModeWindow>().StartButton.Node, () => InScene(PlatformSceneManagerBase.GameplayScene), "the game scene");
        StepUntil(() => screen.Controller is { Loaded: true }, SceneLoadSeconds, "the game screen never finished loading");
    }

    /// <summary>The computer's turns are shown quickly, as a player who watches many games would set them.</summary>
    private void TurnOnFastComputerTurns()
    {
        if (GlobalPrefs.AIFastForwardEnabled)
        {
            return;
        }

        var main = (MainMenu)Navigator.MainMenu;
        var settings = Navigator.Get<SettingsWindow>();
        PressInMenu(main.SettingsButton.Node, () => Navigator.CurrentWindow == settings, "the settings");
        PressInMenu(settings.gameFastForwardToggle.Node, () => GlobalPrefs.AIFastForwardEnabled, "fast computer turns");
        PressInMenu(settings.BackButton.Node, () => Navigator.CurrentWindow == main, "the main menu");
    }

    private void ChooseSeats(PlayersListWindow players)
    {
        while (players.Rows.Count != setup.Seats.Count)
        {
            var count = players.Rows.Count;
            var button = count < setup.Seats.Count ? players.AddPlayerButton.Node : players.Rows[^1].RemoveButton.Node;
            PressInMenu(button, () => players.Rows.Count != count, "a seat more or less");
        }

        for (var i = 0; i < setup.Seats.Count; i++)
        {
            var seat = i;
            for (var tries = 0; players.Rows[seat].Type != setup.Seats[seat]; tries++)
            {
                var before = players.Rows[seat].Type;
                PressInMenu(players.Rows[seat].TypeButton.Node, () => players.Rows[seat].Type != before, "the next kind of player");
            }
        }
    }

    private void ChooseBoard(GameModeWindow window)
    {
        var board = window.Boards.Single(entry => entry.Setup == setup.Board).Toggle;
        if (!board.IsOn)
        {
            PressInMenu(board.Node, () => board.IsOn, "the board " + setup.Board);
        }

        if (window.neutralAssistantToggle.IsOn != setup.NeutralAssistants)
        {
            PressInMenu(window.neutralAssistantToggle.Node, () => window.neutralAssistantToggle.IsOn == setup.NeutralAssistants, "the neutral assistants");
        }
    }

    /// <summary>Presses a menu control until the expected change shows; a press that never takes is a dead control.</summary>
    private void PressInMenu(Node control, Func<bool> done, string what)
    {
        for (var attempt = 0; attempt < MostMenuPresses && !done(); attempt++)
        {
            hands.Press(new ScreenTarget(TargetKind.Control, control, control.Rect.WorldRect.Center, 1, null));
            presses++;
            Settle(MenuSettleSeconds);
            if (InScene(PlatformSceneManagerBase.GameplayScene) || done())
            {
                StepUntil(() => done() || !InScene(PlatformSceneManagerBase.MainMenuScene), SceneLoadSeconds, $"pressing for {what}");
                return;
            }
        }

        if (!done())
        {
            throw new RobotHangException($"pressing {ScreenTarget.Path(control)} never led to {what}");
        }
    }
}
