using Velmoria.DevTools.Autoplay;
using Velmoria.Game.Menu;
using Velmoria.Game.Menu.NewGame;
using Velmoria.Game.Shell.Scenes;
using Velmoria.Model.Game;
using Velmoria.Model.Saves;
using Velmoria.Model.Settings;
using Velmoria.Model.Vocabulary;

namespace Velmoria.DevTools.WindowPlay;

/// <summary>The two ways into a game: Continue, checked against the autosave, or a new game on the expansion's board with one person and computer seats.</summary>
public sealed partial class WindowPlayScript
{
    /// <summary>Few computers, so that the person's turns, where kills matter most, come round often.</summary>
    private const int MostComputerSeats = 2;

    /// <summary>A replay starts soon after the game is on screen, or not at all.</summary>
    private const double ReplayStartSeconds = 3;

    /// <summary>A watched replay shows every turn since the person's last, each at its own pace.</summary>
    private const double ReplaySeconds = 90;

    private string? replayed;

    /// <summary>Continues the saved game and checks that the game on screen is the autosave's, as loaded and after its opening replay, watched or skipped.</summary>
    /// <remarks>A computer's turn saved half-way is taken back on loading, so the autosave is read the same way for the comparison.</remarks>
    private IEnumerable<bool> ContinueGame(MainMenu main)
    {
        var path = GameDataManager.GetPathForAutoSaveFile(false, false, false, false);
        var bytes = File.ReadAllBytes(path);
        var expected = GameDataManager.GetAutosaveGameData(false, false) is { } saved ? SavedGame.Of(saved)
            : throw new InvalidOperationException("Continue was offered for an autosave that does not load");
        var loading = PressUntil(main.continueGameButton.Node, () => InScene(PlatformSceneManagerBase.GameplayScene), "the game scene")
            .Concat(WaitFor(() => Controller is { Loaded: true }, "the continued game"));
        foreach (var step in loading)
        {
            yield return step;
        }

        // The game is checked as loaded and, once an opening replay is over, again: a replay must leave it as it found it.
        if (Controller is { ProceedingReplay: false } && !SameAsSaved(expected, bytes, "continued"))
        {
            yield return false;
            yield break;
        }

        foreach (var step in WatchOrSkipReplay().Concat(WaitFor(() => Controller is { ProceedingReplay: false }, ReplaySeconds, "the end of the opening replay")))
        {
            yield return step;
        }

        if (replayed is { } how && !SameAsSaved(expected, bytes, how))
        {
            yield return false;
            yield break;
        }

        report($"continue checked replay={replayed ?? "none"}");
    }

    /// <summary>Reports whether the game on screen is the saved one; a fault when it is not.</summary>
    private bool SameAsSaved(SavedGame expected, byte[] bytes, string moment)
    {
        var now = SavedGame.Of(GameState.GameStateInstance!);
        var same = now.Save == expected.Save;
        report($"{moment} sha={SavedGame.Hash(bytes)} same={(same ? 1 : 0)} {now.Summary()} {expected.Summary("saved_")} file_moves={SavedGame.FromFile(bytes)?.Moves}");
        if (!same)
        {
            Failure = $"the game {moment} ({now.Summary()}) is not the autosave's ({expected.Summary()})";
        }

        return same;
    }

    /// <summary>The opening replay, once it starts, is watched to its end or skipped by its button; a notice it shows on the way, such as a player giving up, is read and closed.</summary>
    /// <remarks>The skip is pressed again while the replay goes on: a press can land while a notice or the bar's slide is in the way.</remarks>
    private IEnumerable<bool> WatchOrSkipReplay()
    {
        foreach (var step in WaitWhile(() => Controller is { ProceedingReplay: false }, ReplayStartSeconds))
        {
            yield return step;
        }

        if (Controller is not { ProceedingReplay: true })
        {
            yield break;
        }

        var skip = !options.WatchReplay;
        replayed = skip ? "replay_skipped" : "replay_watched";
        var end = clock.Elapsed + TimeSpan.FromSeconds(ReplaySeconds);
        while (Controller is { ProceedingReplay: true } && clock.Elapsed < end)
        {
            var press = screen.ShownPopUp is { } notice && notice.Node.FindInTree("Confirm") is { } ok ? ok.Rect.WorldRect.Center
                : skip && screen.Bar?.skipReplayButton is { IsInteractable: true, Node.ActiveInHierarchy: true } button ? button.Node.Rect.WorldRect.Center
                : (System.Numerics.Vector2?)null;
            // The game is checked the frame the replay ends, before a computer's turn can move it on.
            foreach (var step in WaitWhile(() => Controller is { ProceedingReplay: true }, press is null ? PressSettleSeconds : MenuSettleSeconds))
            {
                yield return step;
            }

            if (press is { } at && Controller is { ProceedingReplay: true })
            {
                foreach (var step in Click(at))
                {
                    yield return step;
                }
            }
        }
    }

    /// <summary>A player new to the game is offered a tutorial; the robot answers No and goes on to the game.</summary>
    private IEnumerable<bool> DeclineTutorial(Func<bool> done)
    {
        if (TutorialQuestion.NoButton is not { } no)
        {
            yield break;
        }

        foreach (var step in Wait(MenuSettleSeconds).Concat(PressUntil(no, done, "the menu after declining the tutorial")))
        {
            yield return step;
        }
    }

    /// <summary>New game, the seats (the person first, then computers), the expansion's board, Start.</summary>
    private IEnumerable<bool> NewGame(MainMenu main)
    {
        // Quick computer turns leave more of the run to the person's turns.
        GlobalPrefs.AIFastForwardEnabled = true;
        var navigator = menu.Navigator!;
        var players = navigator.Get<PlayersListWindow>();
        var board = navigator.Get<ChooseGameModeWindow>();
        var seats = 1 + choices.Next(1, MostComputerSeats + 1);
        var steps = DeclineTutorial(() => !TutorialQuestion.IsOpen)
            .Concat(PressUntil(main.newGameButton.Node, () => (navigator.currentlyOpenedWindow == players && !navigator.IsSwitching) || TutorialQuestion.IsOpen, "the players list"))
            .Concat(DeclineTutorial(() => navigator.currentlyOpenedWindow == players && !navigator.IsSwitching))
            .Concat(AnswerMenuPopUps())
            .Concat(ChooseSeats(players, seats))
            .Concat(PressUntil(players.nextButtonSelectable, () => navigator.currentlyOpenedWindow == board && !navigator.IsSwitching, "the board window"))
            .Concat(ChooseBoard(board, BoardSetupType.CoffeeDLC))
            .Concat(PressUntil(board.StartButton.Node, () => InScene(PlatformSceneManagerBase.GameplayScene), "the game scene"))
            .Concat(WaitFor(() => Controller is { Loaded: true }, "the new game"));
        foreach (var step in steps)
        {
            yield return step;
        }

        report($"started seats={seats} board={BoardSetupType.CoffeeDLC}");
    }

    private IEnumerable<bool> ChooseSeats(PlayersListWindow players, int seats)
    {
        while (players.Rows.Count != seats)
        {
            var count = players.Rows.Count;
            var button = count < seats ? players.addPlayerButton.Node : players.Rows[^1].removePlayerButton.Node;
            foreach (var step in PressUntil(button, () => players.Rows.Count != count, "a seat more or less"))
            {
                yield return step;
            }
        }

        for (var seat = 0; seat < seats; seat++)
        {
            var row = players.Rows[seat];
            var wanted = seat == 0 ? PlayerType.Human : PlayerType.AIEasy;
            while (row.PlayerType != wanted)
            {
                var before = row.PlayerType;
                foreach (var step in PressUntil(row.playerTypeIncreaseButton.Node, () => row.PlayerType != before, "the next kind of player"))
                {
                    yield return step;
                }
            }
        }
    }

    /// <summary>Steps the carousel with its arrows to the board wanted; an edition without it is a fault of the set-up.</summary>
    private IEnumerable<bool> ChooseBoard(ChooseGameModeWindow window, BoardSetupType wanted)
    {
        var offered = window.OfferedSetups.ToList();
        if (!offered.Contains(wanted))
        {
            Failure = $"the board window does not offer {wanted}: the configured edition has no expansion";
            yield return false;
            yield break;
        }

        while (window.CurrentPreview?.BoardSetupType is { } shown && shown != wanted)
        {
            var arrow = offered.IndexOf(shown) < offered.IndexOf(wanted) ? window.nextSetupButton : window.prevSetupButton;
            foreach (var step in PressUntil(arrow.Node, () => window.CurrentPreview?.BoardSetupType != shown, "the board " + wanted))
            {
                yield return step;
            }
        }
    }
}
