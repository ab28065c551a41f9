using Velmoria.Game.Controller.Screen;
using Velmoria.Model.Game;
using Velmoria.Model.Saves;

namespace Velmoria.DevTools.Duel.Windows;

/// <summary>The games: the duel's robot plays the local seat by clicks on the board and the dialogs, to the results or for a few turns.</summary>
internal sealed partial class WindowSeat
{
    /// <summary>A game whose round, player and phase stay the same this long has stopped.</summary>
    private const double StandStillSeconds = 90;

    /// <summary>The later game is left once this many turns stand in its history.</summary>
    private const int TurnsBeforeLeaving = 3;

    public const string FirstGameFile = "first.game";
    public const string LeftGameFile = "left.game";
    public const string ResumedGameFile = "resumed.game";
    public const string FinalGameFile = "final.game";

    private int turnsAtLeaving;

    private GameScreen gameScreen => Menu.GameScreen ?? throw new InvalidOperationException($"{name} is not in the game");

    private static GameState game => GameState.GameStateInstance ?? throw new InvalidOperationException("no game is on");

    private IEnumerable<bool> PlayToResults()
    {
        // Quick computer turns, as a player may choose in the settings, leave more of the run to the people's turns.
        Model.Settings.GlobalPrefs.AIFastForwardEnabled = true;
        var ended = () => game.IsCurrentGameEnded && !gameScreen.Controller!.ProceedingAIOrNotLocalPlayerTurn && helper!.IsGameEnded();
        foreach (var step in Play(ended, "the end of the first game").Concat(Wait(2)))
        {
            yield return step;
        }

        Write(FirstGameFile, game);
        File.WriteAllText(Path.Combine(options.Out, FirstGameFile + ".room"), helper!.GetRemoteLog());
        report($"finished rounds={game.RoundNumber} turns={game.GetGameHistory().Count} at={clock.Elapsed.TotalSeconds:0}s");
    }

    /// <summary>The robot's turns until <paramref name="done"/> holds; the condition is asked before each of its presses.</summary>
    private IEnumerable<bool> Play(Func<bool> done, string what)
    {
        var robot = new DuelRobot(hands, gameScreen, new Random(options.Seed + (options.Owner ? 0 : 1)));
        var controller = gameScreen.Controller!;
        var (lastState, lastChange) = (string.Empty, clock.Elapsed.TotalSeconds);
        while (!done())
        {
            var state = $"{game.RoundNumber}/{game.CurrentPlayer?.ID}/{controller.CurrentGamePhase}";
            if (state != lastState)
            {
                (lastState, lastChange) = (state, clock.Elapsed.TotalSeconds);
            }
            else if (clock.Elapsed.TotalSeconds - lastChange > StandStillSeconds)
            {
                Hangs++;
                Failure = $"{name}: {what} did not come, the game stands at round/player/phase {state}";
                yield return false;
                yield break;
            }

            if (!robot.Act())
            {
                yield return true;
                continue;
            }

            foreach (var step in PlayOut())
            {
                yield return step;
            }
        }
    }

    /// <summary>A few turns of the later game, then both leave it through the game's menu; what each had is written first.</summary>
    private IEnumerable<bool> PlayAndLeave()
    {
        foreach (var step in Play(() => game.GetGameHistory().Count >= TurnsBeforeLeaving, "the later game's first turns"))
        {
            yield return step;
        }

        Write(LeftGameFile, game);
        turnsAtLeaving = game.GetGameHistory().Count;
        foreach (var step in LeaveThroughMenu())
        {
            yield return step;
        }

        report($"left turns={game.GetGameHistory().Count} at={clock.Elapsed.TotalSeconds:0}s");
    }

    private void Write(string file, GameState state) =>
        File.WriteAllText(Path.Combine(options.Out, file), GameDataManager.SaveGameToFormatedString(state));
}
