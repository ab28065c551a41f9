/*
 * Runs a game between computer players and records how it went. A seating is turned into new-game
 * data, a game is built from it, and a loop then computes a turn, applies its moves and ends the
 * turn until the game is over. Turns are computed on a separate state and applied to the real one.
 * Outcomes go to Tally and rubies to pointsArray, with a player's name as the link back to its
 * roster entry. The roster arrays must be filled before a seating is played, and GameRandom.Shared
 * must be seeded beforehand if the run is to be repeatable.
 */
using Velmoria.Ai.Search;
using Velmoria.Model.Diagnostics;
using Velmoria.Model.Game;
using Velmoria.Model.Randomness;
using Velmoria.Model.Records;
using Velmoria.Model.Setup;
using Velmoria.Model.Vocabulary;

namespace Velmoria.DevTools.AiHarness;

/// <summary>One whole game, turn by turn, through the real rules.</summary>
public sealed partial class AIPlayground
{
    // Far beyond any real game: a game still running here is stuck, not slow.
    public const int MostRounds = 150;

    private const int MostDiceSeed = 1_000_000;

    /// <summary>One game with the seating given as roster entries, seat by seat.</summary>
    public void play(IReadOnlyList<int> permutation)
    {
        var players = new List<PlayerData>(numberOfPlayers);
        for (var k = 0; k < numberOfPlayers; k++)
        {
            // The seat order comes from the permutation, but name, colour and level follow the
            // roster entry: for [1,0,2] the measured player, entry 0, sits second and keeps its
            // own name and colour.
            var p = permutation[k];
            players.Add(new PlayerData(names[p], colorsArray[p], p == 0 ? measuredType : othersType));
        }

        var data = new NewGameData { PlayersData = players, BoardSetup = board, MultiplayerGame = false, NeutralAssistants = neutralAssistants };
        play(data, out _);
    }

    /// <summary>Plays a new game from the data to its end; a refused end of turn, a stuck game or an exception stops it and counts against the run.</summary>
    public bool play(NewGameData newGameData, out GameState? gameState)
    {
        gameState = null;
        // Counted before anything can fail, so a game that stops early leaves Finished below
        // Games, which is enough for the tally to report failure.
        Tally.Games++;
        try
        {
            var game = new GameState(newGameData);
            if (!game.IsSetUp)
            {
                Tally.Fail("the set-up was refused");
                return false;
            }

            // Handed out before the first turn, so a caller can get a state together with a false
            // result when the game stops midway.
            gameState = game;
            game.PlaysOnWithoutHumans = true;
            if (!PlayToTheEnd(game))
            {
                return false;
            }

            // Reached only by a game that ended, so a stopped game adds no rubies.
            addPoints(game);
            Tally.Finished++;
            Tally.Rounds += game.RoundNumber;
            return true;
        }
        catch (Exception e)
        {
            Tally.Exceptions++;
            Tally.Fail($"{e.GetType().Name}: {e.Message}");
            return false;
        }
    }

    public void addPoints(GameState gameState)
    {
        // Adds to the totals, because playNGames sums all seatings of a seed before it starts a
        // new array. Players whose name is not among the first numberOfPlayers roster names add
        // nothing.
        for (var i = 0; i < numberOfPlayers; i++)
        {
            foreach (var player in gameState.Players.Where(player => player.Name == names[i]))
            {
                pointsArray[i] += player.RubiesNumber;
            }
        }
    }

    public AIAlgorithmer getAIForPlayerInfo(GameState currentGS)
    {
        var player = currentGS.CurrentPlayer!;
        // Only roster entry 0 gets the tuning parameters; the others are given null.
        var parameters = player.Name == names[0] ? aiparameters : null;
        return AIAlgorithmer.GetAIOfType(player.PlayerType, player.ID, currentGS, parameters);
    }

    /// <summary>The last move of the merchant in a turn, or null.</summary>
    public static MoveMerchantStackPlayerAction? getMoveAction(ComplexPlayerTurnInfo moveInfo)
        => moveInfo.Moves?.Select(move => move.Action).OfType<MoveMerchantStackPlayerAction>().LastOrDefault();

    private bool PlayToTheEnd(GameState game)
    {
        while (!game.IsCurrentGameEnded)
        {
            // Round 150 is still played; the game is stopped once the counter shows 151.
            if (game.RoundNumber > MostRounds)
            {
                Tally.Fail($"still running after {MostRounds} rounds");
                return false;
            }

            var turn = ComputeTurn(new GameState(game));
            // Read before the turn ends, so the failure message names the player whose turn it
            // was.
            var mover = game.CurrentPlayer!.Name;
            if (!AIBugsDetector.isActionNotMissed(turn))
            {
                DebugLogger.Log("AI zwróciło głupi ruch");
            }

            PlayMoves(game, turn);
            if (game.ExpectedAction == PlayerActionType.RepositionEncounteredNPC)
            {
                var reposition = new PlayerAction(game.CurrentPlayerId, PlayerActionType.RepositionEncounteredNPC);
                if (!game.MakePlayerAction(reposition, null).Success)
                {
                    DebugLogger.LogError("AI zwróciło niepoprawny ruch - MakePlayerAction");
                    Tally.RefusedMoves++;
                    game.MakePlayerAction(reposition.GetCopy(), null);
                }
            }

            // A turn the rules will not end would be asked for again and again: the game stops here and fails the run.
            if (!game.EndTurn())
            {
                DebugLogger.LogError("AI zwróciło niepoprawny ruch - EndTurn");
                Tally.RefusedEndTurns++;
                Tally.Fail($"round {game.RoundNumber}: the end of {mover}'s turn ({EngineOf(mover)}: {Describe(turn)}) was refused while {game.ExpectedAction} was expected");
                return false;
            }
        }

        return true;
    }

    private static string Describe(ComplexPlayerTurnInfo turn)
        => string.Join(", ", (turn.Moves ?? []).Select(move => move.Action switch
        {
            PlaceTileActionPlayerAction place => $"{place.ActionType} {place.TileType}",
            UseBonusCardPlayerAction card => $"{card.ActionType} {card.CardType}",
            { } other => other.ActionType.ToString(),
            null => "none",
        }));

    private AIEngine EngineOf(string name) => Array.IndexOf(names, name) is >= 0 and var entry ? engines[entry] : AIEngine.Current;

    private ComplexPlayerTurnInfo ComputeTurn(GameState copy)
    {
        // Drawn before the engine is chosen, so either engine takes one draw per turn from the
        // shared generator.
        var diceSeed = GameRandom.Shared.Range(0, MostDiceSeed);
        var entry = Array.IndexOf(names, copy.CurrentPlayer!.Name);
        // A name outside the roster gives -1 and falls through to the current engine, matching
        // EngineOf.
        if (entry >= 0 && engines[entry] == AIEngine.Older)
        {
            var older = OlderAi.AI1Algorithmer.GetAIOfType(copy.CurrentPlayer!.PlayerType, copy.CurrentPlayerId, copy, null);
            older.ReplaceAIDice(diceSeed);
            var olderTurn = older.getMove();
            Tally.DroppedActions += older.DroppedActions;
            Tally.Fallbacks += older.FoundMove ? 0 : 1;
            return olderTurn;
        }

        var ai = getAIForPlayerInfo(copy);
        ai.ReplaceAIDice(diceSeed);
        var turn = ai.getMove();
        if (ai.TurnSource != AITurnSource.Search)
        {
            Tally.Fallbacks++;
        }

        return turn;
    }

    private void PlayMoves(GameState game, ComplexPlayerTurnInfo turn)
    {
        foreach (var move in turn.Moves ?? [])
        {
            if (move.Action is not { } action)
            {
                continue;
            }

            // The move is first tried with its own ActionResult; if refused, it is counted and
            // tried once more with null. Each try gets its own copy of the action. A single
            // refusal marks the run as failed, even if the second try succeeds.
            if (!game.MakePlayerAction(action.GetCopy(), move.ActionResult).Success)
            {
                DebugLogger.LogError("AI zwróciło niepoprawny ruch");
                Tally.RefusedMoves++;
                game.MakePlayerAction(action.GetCopy(), null);
            }
        }
    }
}
