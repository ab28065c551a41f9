using Velmoria.Engine.Hosting;
using Velmoria.Engine.Nodes;
using Velmoria.Game.Menu;
using Velmoria.Game.Menu.NewGame;
using Velmoria.Game.Shell.Scenes;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Model.Localization;
using Velmoria.Model.Settings;

namespace Velmoria.DevTools.Autoplay;

/// <summary>The way into a game, pressed as a player would: the settings for fast computer turns, then the seats and the board.</summary>
public sealed partial class AutoplayGame
{
    private const int MostMenuPresses = 12;

    private MainMenuNavigator Navigator => menu.Navigator ?? throw new RobotHangException("the main menu is not on screen");

    private void SetUpGameInMenu()
    {
        AnswerNameQuestion();
        TurnOnFastComputerTurns();
        var main = Navigator.mainMenu;
        DeclineTutorial(() => !TutorialQuestion.IsOpen);
        PressInMenu(main.newGameButton.Node, () => Navigator.currentlyOpenedWindow is PlayersListWindow || TutorialQuestion.IsOpen, "the players list");
        DeclineTutorial(() => Navigator.currentlyOpenedWindow is PlayersListWindow);

        ChooseSeats(Navigator.Get<PlayersListWindow>());
        PressInMenu(Navigator.Get<PlayersListWindow>().nextButtonSelectable, () => Navigator.currentlyOpenedWindow is ChooseGameModeWindow, "the board window");
        ChooseBoard(Navigator.Get<ChooseGameModeWindow>());
        if (hands is PadHands pad)
        {
            // The board window starts the game on the right shoulder, wherever the focus stands.
            pad.Button(GamepadButton.RightShoulder);
            presses++;
            StepUntil(() => InScene(PlatformSceneManagerBase.GameplayScene), SceneLoadSeconds, "the right shoulder never started the game");
        }
        else
        {
            PressInMenu(Navigator.Get<ChooseGameModeWindow>().StartButton.Node, () => InScene(PlatformSceneManagerBase.GameplayScene), "the game scene");
        }

        StepUntil(() => screen.Controller is { Loaded: true }, SceneLoadSeconds, "the game screen never finished loading");
    }

    /// <summary>The computer's turns are shown quickly, as a player who watches many games would set them.</summary>
    private void TurnOnFastComputerTurns()
    {
        if (GlobalPrefs.AIFastForwardEnabled)
        {
            return;
        }

        var main = Navigator.mainMenu;
        var settings = Navigator.Get<SettingsWindow>();
        PressInMenu(main.SettingsButton.Node, () => Navigator.currentlyOpenedWindow == settings, "the settings");
        PressInMenu(settings.gameFastForwardToggle.Node, () => GlobalPrefs.AIFastForwardEnabled, "fast computer turns");
        PressInMenu(settings.BackButton.Node, () => Navigator.currentlyOpenedWindow == main, "the main menu");
    }

    private void ChooseSeats(PlayersListWindow players)
    {
        AnswerNameQuestion();
        while (players.Rows.Count != setup.Seats.Count)
        {
            var count = players.Rows.Count;
            var button = count < setup.Seats.Count ? players.addPlayerButton.Node : players.Rows[^1].removePlayerButton.Node;
            PressInMenu(button, () => players.Rows.Count != count, "a seat more or less");
        }

        for (var i = 0; i < setup.Seats.Count; i++)
        {
            var seat = i;
            while (players.Rows[seat].PlayerType != setup.Seats[seat])
            {
                var before = players.Rows[seat].PlayerType;
                if (hands is PadHands pad)
                {
                    StepTypeByPad(pad, players, seat);
                }
                else
                {
                    PressInMenu(players.Rows[seat].playerTypeIncreaseButton.Node, () => players.Rows[seat].PlayerType != before, "the next kind of player");
                }
            }
        }
    }

    /// <summary>The pad walks the cards with the cross to the seat's card and steps its kind of player with Y, as the list's buttons say.</summary>
    private void StepTypeByPad(PadHands pad, PlayersListWindow players, int seat)
    {
        var row = players.Rows[seat];
        var before = row.PlayerType;
        presses += pad.WalkTo(row.Node, node => node.IsSelfOrDescendantOf(row.Node));
        pad.Button(GamepadButton.North);
        presses++;
        Settle(MenuSettleSeconds);
        if (row.PlayerType == before)
        {
            throw new RobotHangException($"the pad's Y never stepped the kind of player of seat {seat} (focus on seat {FocusedSeat(players)?.ToString() ?? "none"}, {host.Stage.Ui.Pointer.Selected?.Name})");
        }
    }

    private int? FocusedSeat(PlayersListWindow players)
    {
        var selected = host.Stage.Ui.Pointer.Selected;
        var index = players.Rows.ToList().FindIndex(row => selected is not null && selected.IsSelfOrDescendantOf(row.Node));
        return index >= 0 ? index : null;
    }

    /// <summary>Steps the carousel of boards to the chosen board, then sets the neutral assistants: by the arrows and the switch, or with the pad by the cross's sideways pushes and Y, as the window's keys say.</summary>
    private void ChooseBoard(ChooseGameModeWindow window)
    {
        var offered = window.OfferedSetups.ToList();
        while (window.CurrentPreview?.BoardSetupType is { } shown && shown != setup.Board)
        {
            var forward = offered.IndexOf(shown) < offered.IndexOf(setup.Board);
            var arrow = forward ? window.nextSetupButton : window.prevSetupButton;
            var cross = forward ? GamepadButton.DpadRight : GamepadButton.DpadLeft;
            PressInMenu(arrow.Node, cross, () => window.CurrentPreview?.BoardSetupType != shown, "the board " + setup.Board);
        }

        var toggle = window.neutralAssistantToggle;
        if (toggle.IsOn != setup.NeutralAssistants)
        {
            PressInMenu(toggle.Button.Node, GamepadButton.North, () => toggle.IsOn == setup.NeutralAssistants, "the neutral assistants");
        }
    }

    /// <summary>What the menus put in front of a window is answered first: the name question for a player still called by the default name (the pointer confirms the default, the pad backs out of it), and any notice the menu shows, which is read and closed.</summary>
    private void AnswerNameQuestion()
    {
        for (var attempt = 0; attempt < MostMenuPresses && PopUpWindow.GetVisiblePopup() is { } popUp; attempt++)
        {
            if (popUp is not InputPopUpWindow && popUp.Parts.MessageLabel is { } message)
            {
                Remember($"notice in the menu: {message.Text}");
                RefuseDamagedAutosave(message.Text);
            }

            // A question of the menu, such as whether to leave the program, is declined; a notice has only its Ok.
            var answer = popUp is not InputPopUpWindow && popUp.Parts.CancelButton is { Node.ActiveInHierarchy: true } cancel
                ? cancel.Node
                : popUp.Node.FindInTree("Confirm");
            var target = answer is null ? null : new ScreenTarget(TargetKind.PopUpControl, answer, answer.Rect.WorldRect.Center, 1, null);
            if (target is not null && hands is MouseHands)
            {
                hands.Press(target);
            }
            else
            {
                hands.Back();
            }

            presses++;
            Settle(MenuSettleSeconds);
        }

        if (PopUpWindow.AnyPopUpVisible())
        {
            throw new RobotHangException("a pop-up of the menu never closed");
        }
    }

    /// <summary>The robot never breaks a file, so a saved game found damaged was damaged by the game itself, such as by leaving it to the menu.</summary>
    private static void RefuseDamagedAutosave(string notice)
    {
        if (notice == LanguageManager.GetLocalized(MenuTexts.AutosaveDamaged))
        {
            throw new RobotErrorException("the menu found the saved game damaged");
        }
    }

    /// <summary>Presses a menu control until the expected change shows; a press that never takes is a dead control.</summary>
    private void PressInMenu(Node control, Func<bool> done, string what) => PressInMenu(control, null, done, what);

    /// <summary>A player new to the game is offered a tutorial; the robot wants the game and says No.</summary>
    private void DeclineTutorial(Func<bool> done)
    {
        if (TutorialQuestion.NoButton is { } no)
        {
            Settle(MenuSettleSeconds);
            PressInMenu(no, done, "the menu after declining the tutorial");
        }
    }

    /// <summary>As the plain press, but the pad presses <paramref name="padKey"/> instead, the window's own key for that control.</summary>
    private void PressInMenu(Node control, GamepadButton? padKey, Func<bool> done, string what)
    {
        for (var attempt = 0; attempt < MostMenuPresses && !done(); attempt++)
        {
            if (hands is PadHands pad && padKey is { } key)
            {
                pad.Button(key);
            }
            else
            {
                hands.Press(new ScreenTarget(TargetKind.Control, control, control.Rect.WorldRect.Center, 1, null));
            }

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
