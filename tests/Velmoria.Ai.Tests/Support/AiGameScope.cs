/*
 * Supports the computer player tests: an open scope replaces the shared generator, clock, edition
 * and new-game data, and the static helpers build a game and play a finished turn on it. Open the
 * scope before calling Game, so that what the game draws comes from the seeded generator, and
 * dispose it when the test ends.
 */
using Velmoria.Model.Configuration;
using Velmoria.Model.Game;
using Velmoria.Model.Randomness;
using Velmoria.Model.Records;
using Velmoria.Model.Setup;
using Velmoria.Model.Time;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Ai.Tests.Support;

/// <summary>Gives a test its own generator, clock and edition, and builds games that are not made current.</summary>
public sealed class AiGameScope : IDisposable
{
    public const long StartTime = 1_790_000_000_000;

    /// <summary>
    /// One colour per seat, taken by index, so a test game can have at most five seats.
    /// </summary>
    private static readonly PlayerColor[] Colors = [PlayerColor.Red, PlayerColor.Green, PlayerColor.Blue, PlayerColor.Yellow, PlayerColor.White];

    private readonly IDisposable[] scopes;

    public AiGameScope(int seed = 1)
    {
        scopes =
        [
            GameState.UseCurrent(null),
            GameRandom.UseShared(new GameRandom(seed)),
            GameClock.Use(new FixedGameClock(StartTime)),
            DLCDebugData.Use(new DLCDebugData(VersionOfTheGame.Quivelle, false, false)),
            NewGameData.UseInstance(new NewGameData()),
        ];
    }

    public static GameState Game(BoardSetupType board, params PlayerType[] seats)
    {
        var data = new NewGameData
        {
            BoardSetup = board,
            PlayersData = [.. seats.Select((type, i) => new PlayerData($"P{i}", Colors[i], type))],
        };
        // A null result becomes an exception here, so a refused setup stops the test at once.
        return GameState.CreateDetached(data) ?? throw new InvalidOperationException("The test game was refused.");
    }

    // The turn is replayed on the game with its recorded results, as the game flow does, and closed.
    public static void PlayOn(GameState game, ComplexPlayerTurnInfo turn)
    {
        foreach (var move in turn.Moves!)
        {
            // The game is given a copy of each action, so the recorded turn keeps its own.
            Assert.True(game.MakePlayerAction(move.Action!.GetCopy(), move.ActionResult).Success, $"{move.Action.ActionType} was refused");
        }

        // Each pass settles one encounter, and the turn can be closed once none is waiting.
        while (game.ExpectedAction == PlayerActionType.RepositionEncounteredNPC)
        {
            Assert.True(game.MakePlayerAction(new PlayerAction(game.CurrentPlayerId, PlayerActionType.RepositionEncounteredNPC), null).Success);
        }

        Assert.True(game.EndTurn());
    }

    public void Dispose()
    {
        // Closed in the reverse order of opening, as nested scopes have to be.
        foreach (var scope in scopes.Reverse())
        {
            scope.Dispose();
        }
    }
}
