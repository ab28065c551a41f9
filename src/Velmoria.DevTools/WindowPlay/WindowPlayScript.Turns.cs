using Velmoria.DevTools.Autoplay;
using Velmoria.Game.Ui.PopUps;
using Velmoria.Model.Game;
using Velmoria.Model.Saves;

namespace Velmoria.DevTools.WindowPlay;

/// <summary>The person's turns, pressed as the autoplay robot picks them, and the autosaves as they appear on disk.</summary>
public sealed partial class WindowPlayScript
{
    /// <summary>After this many presses in one turn the robot leans on Back and Next, as a stuck player would.</summary>
    private const int ImpatientTurnPresses = 150;

    /// <summary>The person plays briskly: the wish to end the turn grows this many times as fast as the robot's.</summary>
    private const int BriskNext = 8;

    private (int Round, int Player) currentTurn;
    private int turnPresses;
    private (DateTime Written, long Length) lastAutosave;

    /// <summary>Plays until the results, or until the time is up; computers' turns and replays are waited out.</summary>
    private IEnumerable<bool> PlayTurns()
    {
        while (!screen.ResultsShown && clock.Elapsed.TotalSeconds < options.Seconds)
        {
            if (!screen.RobotsTurn && !screen.PopUpShown)
            {
                yield return true;
                continue;
            }

            foreach (var step in PressOnce())
            {
                yield return step;
            }
        }

        report(screen.ResultsShown ? "results" : $"time up after {options.Seconds} s: {State()}");
    }

    private string State()
    {
        var controller = Controller;
        var game = GameState.GameStateInstance;
        return $"phase={controller?.CurrentGamePhase} action={controller?.CurrentPlayerActivity} player={game?.CurrentPlayer?.PlayerType} "
            + $"computer_busy={controller?.ProceedingAIOrNotLocalPlayerTurn} replay={controller?.ProceedingReplay} dialogs={string.Join(",", screen.VisibleDialogs())}";
    }

    private IEnumerable<bool> PressOnce()
    {
        if (screen.ShownPopUp is PopUpGameplayMenu menuPopUp)
        {
            // The person came to play: the game's menu, opened by a stray press, is closed again rather than
            // searched for its way to give up, which would leave nothing but computers' turns to kill.
            foreach (var step in CloseBeside(menuPopUp))
            {
                yield return step;
            }

            yield break;
        }

        CountTurnPresses();
        var targets = screen.Targets(monkey: false, impatient: turnPresses > ImpatientTurnPresses, turnPresses * BriskNext, _ => false);
        var point = targets.Count > 0 ? TargetPick.Weighted(targets, choices).Screen
            : screen.ShownPopUp is { } popUp ? popUp.Node.Rect.WorldRect.Center
            : (System.Numerics.Vector2?)null;
        if (point is not { } at)
        {
            yield return true;
            yield break;
        }

        if (screen.RobotsTurn)
        {
            turnPresses++;
            report($"person pressed round={GameState.GameStateInstance?.RoundNumber} presses={turnPresses}");
        }

        foreach (var step in Click(at).Concat(Wait(PressSettleSeconds)))
        {
            yield return step;
        }
    }

    /// <summary>A click just inside the screen's corner, beside the pop-up, closes it as its backdrop does.</summary>
    private IEnumerable<bool> CloseBeside(PopUpWindow popUp) =>
        ScreenReader.PointBeside(popUp) is { } beside ? Click(beside).Concat(Wait(MenuSettleSeconds)) : Wait(MenuSettleSeconds);

    private void CountTurnPresses()
    {
        var turn = (GameState.GameStateInstance?.RoundNumber ?? 0, GameState.GameStateInstance?.CurrentPlayerId ?? -1);
        if (turn != currentTurn)
        {
            (currentTurn, turnPresses) = (turn, 0);
        }
    }

    /// <summary>Reports each autosave that appears, whole: the file is only ever replaced by a finished one.</summary>
    private void WatchAutosave()
    {
        var file = new FileInfo(GameDataManager.GetPathForAutoSaveFile(false, false, false, false));
        if (!file.Exists || (file.LastWriteTimeUtc, file.Length) == lastAutosave)
        {
            return;
        }

        lastAutosave = (file.LastWriteTimeUtc, file.Length);
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(file.FullName);
        }
        catch (IOException)
        {
            // Replaced while being read: the next frame reads the new one.
            lastAutosave = default;
            return;
        }

        var game = SavedGame.FromFile(bytes);
        report(game is null ? $"autosave sha={SavedGame.Hash(bytes)} unreadable" : $"autosave sha={SavedGame.Hash(bytes)} {game.Summary()}");
        if (game is null)
        {
            Failure = "an autosave on disk does not load";
        }
    }
}
