/*
 * Plays a seeded game between computer players from set-up to end and reports it as a
 * SelfPlayResult. Play installs the generator, clock, edition and set-up data for the length of
 * the call, creates the game and hands it to PlayToTheEnd, which calls PlayTurn until the game
 * ends or something is refused. PlayTurn searches for a turn, applies its moves through the rules
 * and ends the turn. Refusals and exceptions are written into the result instead of being thrown,
 * so the caller has to look at it.
 */
using System.Diagnostics;
using System.Security.Cryptography;
using System.Text;
using Velmoria.Ai.Search;
using Velmoria.Model.Configuration;
using Velmoria.Model.Game;
using Velmoria.Model.Randomness;
using Velmoria.Model.Records;
using Velmoria.Model.Saves;
using Velmoria.Model.Setup;
using Velmoria.Model.Time;
using Velmoria.Model.Vocabulary;

namespace Velmoria.DevTools.SelfPlay;

/// <summary>Plays one whole game between computer players through the real rules, with its own generator and a fixed clock.</summary>
public static class SelfPlayGame
{
    // Far beyond any real game: a game still running here is stuck, not slow.
    public const int MostRounds = 150;

    private const long FixedStartTime = 1_800_000_000_000;
    /// <summary>
    /// Game time moves by this step after each completed turn, however long the search really took.
    /// </summary>
    private const long ClockStepPerTurn = 1_000;

    /// <summary>
    /// Seat i plays Colors[i], so a game can have five seats at most.
    /// </summary>
    private static readonly PlayerColor[] Colors = [PlayerColor.Red, PlayerColor.Green, PlayerColor.Blue, PlayerColor.Yellow, PlayerColor.White];

    public static SelfPlayResult Play(int seed, BoardSetupType board, IReadOnlyList<PlayerType> seats)
    {
        var clock = new FixedGameClock(FixedStartTime);
        // These scopes must be open before the game is created, and they are closed in reverse
        // order when Play returns, whichever way it returns.
        using var generator = GameRandom.UseShared(new GameRandom(seed));
        using var time = GameClock.Use(clock);
        using var edition = DLCDebugData.Use(new DLCDebugData(VersionOfTheGame.Quivelle, false, false));
        using var current = GameState.UseCurrent(null);
        var data = new NewGameData
        {
            BoardSetup = board,
            PlayersData = [.. seats.Select((type, i) => new PlayerData($"{type} {i + 1}", Colors[i], type))],
        };
        using var setup = NewGameData.UseInstance(data);
        var result = new SelfPlayResult(seed, board, seats);
        try
        {
            var game = GameState.CreateDetached(data);
            if (game is null)
            {
                result.Failure = "the set-up was refused";
                return result;
            }

            game.PlaysOnWithoutHumans = true;
            var watcher = new SelfPlayAchievements(game, result.Achievements);
            PlayToTheEnd(game, clock, result, watcher);
            // Also reached after a refused move or the round limit, so a failed game has a digest
            // of the state it stopped in; only a refused set-up or an exception leaves it unset.
            result.SaveDigest = Digest(game);
        }
        catch (Exception e)
        {
            result.Exception = e.GetType().Name + ": " + e.Message;
        }

        return result;
    }

    // The save holds every move of the game, so two series whose digests agree played the same games.
    private static string Digest(GameState game)
    {
        const int DigestBytes = 8;
        var save = Encoding.UTF8.GetBytes(GameDataManager.SaveGameToFormatedString(game));
        // Eight bytes of the hash give 16 hexadecimal characters.
        return Convert.ToHexString(SHA256.HashData(save), 0, DigestBytes);
    }

    private static void PlayToTheEnd(GameState game, FixedGameClock clock, SelfPlayResult result, SelfPlayAchievements watcher)
    {
        while (!game.IsCurrentGameEnded)
        {
            // Checked before each turn, so round 150 is still played and the first turn of round
            // 151 is not.
            if (game.RoundNumber > MostRounds)
            {
                result.Failure = $"still running after {MostRounds} rounds";
                return;
            }

            if (!PlayTurn(game, result, watcher))
            {
                return;
            }

            clock.Advance(ClockStepPerTurn);
        }

        watcher.AtGameEnd();

        result.Rounds = game.RoundNumber;
        // On equal rubies MaxBy keeps the player who comes first in seat order.
        var best = game.Players.MaxBy(player => player.RubiesNumber)!;
        // The loop can also end without anyone reaching the required rubies; Finished is false
        // then, though a winner is still named.
        result.Finished = best.RubiesNumber >= game.RubiesNumberRequiredToEndGame;
        result.Winner = best.PlayerType;
    }

    /// <summary>
    /// Plays one turn of the current player. False means the rules refused a step; the reason is
    /// then in result.Failure and the game must not go on.
    /// </summary>
    private static bool PlayTurn(GameState game, SelfPlayResult result, SelfPlayAchievements watcher)
    {
        var player = game.CurrentPlayerId;
        var watched = player == SelfPlayAchievements.WatchedSeat;
        if (watched)
        {
            watcher.AtTurnStart();
        }

        // The measurement covers building the search and getMove, not applying the moves.
        // Allocation is counted for this thread alone, so work done on others would not show in
        // it.
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        var search = new AIAlgorithmer(game);
        var turn = search.getMove();
        watch.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        result.TurnMilliseconds.Add(new TurnTime(game.CurrentPlayer!.PlayerType, watch.Elapsed.TotalMilliseconds, allocated));
        // A turn that did not come from the search is still played; it is only noted, with the
        // cause, for the report.
        if (search.TurnSource != AITurnSource.Search)
        {
            result.Fallbacks.Add($"round {game.RoundNumber} player {player}: {search.TurnSource} after {search.BestMove?.ToString(game) ?? "no candidate"}: {search.RefusalCause}");
        }

        foreach (var move in turn.Moves ?? [])
        {
            // The rules get a copy of the action, so the failure message below names the action as
            // the search gave it.
            var outcome = game.MakePlayerAction(move.Action?.GetCopy(), move.ActionResult);
            if (!outcome.Success)
            {
                result.Failure = $"round {game.RoundNumber} player {player}: the rules refused {move.Action?.ActionType}";
                result.RefusedMoves++;
                return false;
            }
        }

        // The search's moves may leave characters to be moved on, and the turn cannot be ended
        // while that is expected. Each pass must succeed, or the turn fails.
        while (game.ExpectedAction == PlayerActionType.RepositionEncounteredNPC)
        {
            if (!game.MakePlayerAction(new PlayerAction(player, PlayerActionType.RepositionEncounteredNPC), null).Success)
            {
                result.Failure = $"round {game.RoundNumber} player {player}: moving the characters on was refused";
                result.RefusedMoves++;
                return false;
            }
        }

        if (watched)
        {
            // Has to run before EndTurn, while the watched seat is still the one whose turn it is.
            watcher.AtTurnEnd();
        }

        if (!game.EndTurn())
        {
            result.Failure = $"round {game.RoundNumber} player {player}: the end of turn was refused while {game.ExpectedAction} was expected";
            result.RefusedEndTurns++;
            return false;
        }

        watcher.AfterTurn();
        return true;
    }
}
