using Velmoria.Engine.Ui.Widgets;
using Velmoria.Game.Menu;
using Velmoria.Game.Shell.Scenes;
using Velmoria.Game.Ui.PopUps;

namespace Velmoria.DevTools.Autoplay;

/// <summary>The game itself: the robot presses what the screen offers on its seats' turns and waits out everyone else's, until the results.</summary>
public sealed partial class AutoplayGame
{
    /// <summary>Game time the robot gives a press to take effect: dialogs fade in, the camera glides.</summary>
    private const double PressSettleSeconds = 0.4;

    private const double WaitSeconds = 0.1;
    private const int RememberedPresses = 12;

    /// <summary>After this long without any change the robot tries Back more often, as a stuck player would.</summary>
    private const double ImpatientSeconds = 30;

    /// <summary>After this many presses in one turn the robot also tries Back more often.</summary>
    private const int ImpatientTurnPresses = 150;

    /// <summary>How much less the robot wants a target its hands failed to reach earlier in the turn.</summary>
    private const double UnreachedShare = 0.05;

    private readonly Queue<string> lastPresses = new();
    private readonly HashSet<Engine.Nodes.Node> unreached = [];
    private bool controlUnreached;
    private readonly RefusedPresses refused = new();
    private (int Round, int Player) currentTurn;
    private int turnStartPresses;

    /// <summary>A random player may wander, but a game that has gone on this long is stuck in a loop.</summary>
    private const int MostPresses = 25_000;

    /// <summary>A turn the robot could not end in this many presses, Back and Next pressed often among them, has no way out.</summary>
    private const int MostTurnPresses = 1_500;

    private bool PlayToResults()
    {
        while (!screen.ResultsShown)
        {
            if (InScene(PlatformSceneManagerBase.MainMenuScene))
            {
                ContinueFromMenu();
                continue;
            }

            census.See(screen.VisibleDialogs());
            watch.Observe(ProgressKey(), Waiting(), host.Elapsed.TotalSeconds, ScreenState);
            if (presses > MostPresses)
            {
                throw new RobotHangException($"no results after {MostPresses} presses");
            }

            if (TurnPresses() > MostTurnPresses)
            {
                throw new RobotHangException($"a turn never ended in {MostTurnPresses} presses: {ScreenState()}");
            }

            // Nothing but a pop-up is pressed while another seat plays, so that a seed plays the same game however long the computer thinks.
            if (screen.RobotsTurn || screen.PopUpShown)
            {
                Act();
            }
            else
            {
                Settle(WaitSeconds);
            }
        }

        census.See(screen.VisibleDialogs());
        return true;
    }

    /// <summary>Everyone but the robot is waited for: a computer's or a replayed turn, and its animations.</summary>
    private bool Waiting() => screen.Controller is { } controller && (controller.ProceedingAIOrNotLocalPlayerTurn || controller.ProceedingReplay);

    private int ProgressKey()
    {
        var controller = screen.Controller;
        var game = ScreenReader.Game;
        var key = new HashCode();
        key.Add(host.Stage.ActiveScene.Name);
        key.Add(game?.GameSeed);
        key.Add(game?.CurrentPlayerId);
        key.Add(controller?.CurrentGamePhase);
        key.Add(controller?.CurrentPlayerActivity);
        key.Add(screen.ResultsShown);
        foreach (var dialog in screen.VisibleDialogs())
        {
            key.Add(dialog);
        }

        return key.ToHashCode();
    }

    private void Act()
    {
        if (monkey && choices.NextDouble() < MonkeyShare)
        {
            MonkeyMove();
            return;
        }

        var targets = screen.Targets(monkey, watch.IdleSeconds > ImpatientSeconds || TurnPresses() > ImpatientTurnPresses, TurnPresses(), place => seriesCensus.WantsPlace(place) && census.WantsPlace(place)).Where(hands.CanPress).ToList();

        // A pad cannot walk its focus out of the dialog in front: what it failed to reach this turn it tries again only now and then,
        // and once a control was out of reach it leans only towards places for the rest of the turn, or it would keep opening the way
        // to that control. A place tapped in vain while a dialog held the focus changes no way, and the cards stay sought.
        targets = [.. routes.Favour(targets, onlyPlaces: controlUnreached).Select(t => unreached.Contains(t.Node) ? t with { Weight = t.Weight * UnreachedShare } : t)];
        targets = TowardsPlaceTappedOnce(TowardsOwnAssistants(reading.Weigh(targets)));
        if (targets.Count == 0 && screen.ShownPopUp is { } popUp)
        {
            // A pop-up without buttons says "click to continue".
            hands.Continue(popUp.Node);
            presses++;
            Settle(PressSettleSeconds);
            return;
        }

        if (targets.Count == 0)
        {
            Settle(WaitSeconds);
            return;
        }

        var target = Pick(targets);
        var before = ProgressKey();
        var phaseBefore = screen.Controller?.CurrentGamePhase;
        var reached = hands.Press(target);
        if (!reached)
        {
            unreached.Add(target.Node);
            controlUnreached |= target.Kind is not (TargetKind.Tile or TargetKind.BarrierSlot);
        }
        else
        {
            reading.Pressed(target);
        }

        Remember($"{target.Describe()} of {targets.Count}{(reached ? string.Empty : " (not reached)")} in {screen.Controller?.CurrentGamePhase}");
        presses++;
        Settle(PressSettleSeconds);
        NoteTapOnPlace(target, reached, phaseBefore);
        if (reached)
        {
            refused.After(target.Describe(), before, ProgressKey(), () => RefusalEvidence(target));
        }
    }

    /// <summary>What a refused press is reported with: the screen, where the focus stands, and the game's last words about it.</summary>
    private string RefusalEvidence(ScreenTarget target) =>
        $"{ScreenState()}, focus on {(Game.Shell.Input.InputManager.Instance?.CurrentSelected?.Node is { } focus ? ScreenTarget.Path(focus) : "nothing")}, "
        + $"pressable {target.Node.GetComponent<Selectable>()?.IsInteractable.ToString() ?? "-"}, "
        + $"chosen place {screen.Controller?.CurrentSelectedTile?.Model?.PlaceTileType} legal {(screen.Controller?.CurrentSelectedTile is { } tile ? ScreenReader.Game?.IsMoveToCoordinatesLegal(tile.Coordinates) : null)}"
        + $"{Environment.NewLine}{log.Tail(RefusalLogLines)}";

    private const int RefusalLogLines = 4;

    /// <summary>The robot's presses in the turn now being played.</summary>
    private int TurnPresses()
    {
        var turn = (ScreenReader.Game?.RoundNumber ?? 0, ScreenReader.Game?.CurrentPlayerId ?? -1);
        if (turn != currentTurn)
        {
            currentTurn = turn;
            turnStartPresses = presses;
            unreached.Clear();
            controlUnreached = false;
            refused.NewTurn();
            reading.NewTurn();
        }

        return presses - turnStartPresses;
    }

    private void Remember(string press)
    {
        Trace?.WriteLine(press);
        lastPresses.Enqueue(press);
        if (lastPresses.Count > RememberedPresses)
        {
            lastPresses.Dequeue();
        }
    }

    private ScreenTarget Pick(List<ScreenTarget> targets) => PickStartingAgainOnce(targets);

    /// <summary>From the results back to the main menu, by the results' own button.</summary>
    private void LeaveToMenu()
    {
        CloseMenuPopUpInFront();
        var results = screen.Results!;
        var button = results.Root.GetComponentsInChildren<Button>().FirstOrDefault(b => b.Node.Name == "BackToMenu" && b.Node.ActiveInHierarchy)
            ?? throw new RobotHangException("the results offer no way back to the menu");
        var reached = false;
        for (var attempt = 0; attempt < 5 && !InScene(PlatformSceneManagerBase.MainMenuScene); attempt++)
        {
            reached |= hands.Press(new ScreenTarget(TargetKind.DialogControl, button.Node, button.Node.Rect.WorldRect.Center, 1, ScreenReader.FocusOf(button.Node)));
            presses++;
            Settle(MenuSettleSeconds);
        }

        if (!reached && !InScene(PlatformSceneManagerBase.MainMenuScene))
        {
            var focus = Game.Shell.Input.InputManager.Instance?.CurrentSelected?.Node;
            throw new RobotHangException($"the {hands.Name}'s presses never reached the results' way back to the menu (focus on {(focus is null ? "nothing" : ScreenTarget.Path(focus))})");
        }

        ArriveAtMainMenu();
    }

    /// <summary>The game's menu may have led to a window of the main menu, such as the settings; its Back leads home.</summary>
    private void BackToMainMenuWindow(MainMenu main)
    {
        for (var step = 0; step < MostMenuPresses && Navigator.currentlyOpenedWindow is { } window && window != main; step++)
        {
            var back = window.Node.GetComponentsInChildren<Button>().FirstOrDefault(b => b.Node.Name.StartsWith("Back", StringComparison.Ordinal) && b.Node.ActiveInHierarchy)
                ?? throw new RobotHangException($"the window {window.Node.Name} offers no way back to the main menu");
            PressInMenu(back.Node, () => Navigator.currentlyOpenedWindow != window, "the window before " + window.Node.Name);
        }
    }

    /// <summary>After leaving a game, Continue on the main menu brings it back.</summary>
    private void ContinueFromMenu()
    {
        ArriveAtMainMenu();
        AnswerNameQuestion();
        var main = Navigator.mainMenu;
        BackToMainMenuWindow(main);
        PressInMenu(main.continueGameButton.Node, () => InScene(PlatformSceneManagerBase.GameplayScene), "the continued game");
        StepUntil(() => screen.Controller is { Loaded: true }, SceneLoadSeconds, "the continued game never finished loading");
    }
}
