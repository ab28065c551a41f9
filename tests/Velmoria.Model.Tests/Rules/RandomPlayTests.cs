using Velmoria.Model.Game;
using Velmoria.Model.Records;
using Velmoria.Model.Tests.Support;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Model.Tests.Rules;

public sealed class RandomPlayTests
{
    private const int MoveLimit = 20_000;

    // Every move of the first rounds is undone and made again, and every turn reverted on a copy; later rounds only
    // keep the rules, so that the whole table of games stays quick.
    private const int UndoCheckedRounds = 4;

    public static TheoryData<VersionOfTheGame, BoardSetupType, int, bool> EveryPlayableGame()
    {
        var cases = new TheoryData<VersionOfTheGame, BoardSetupType, int, bool>();
        (VersionOfTheGame, BoardSetupType)[] boards =
        [
            (VersionOfTheGame.Basic, BoardSetupType.ShortPaths), (VersionOfTheGame.Basic, BoardSetupType.LongPaths),
            (VersionOfTheGame.Basic, BoardSetupType.InOrder), (VersionOfTheGame.Basic, BoardSetupType.RandomLayout),
            (VersionOfTheGame.Quivelle, BoardSetupType.CoffeeDLC),
        ];
        foreach (var (edition, board) in boards)
        {
            for (var players = 2; players <= 5; players++)
            {
                cases.Add(edition, board, players, false);
                cases.Add(edition, board, players, true);
            }
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(EveryPlayableGame))]
    public void A_whole_game_keeps_the_rules_and_replays_to_the_same_state(VersionOfTheGame edition, BoardSetupType board, int players, bool neutralAssistants)
    {
        var seed = (players * 97) + ((int)board * 13) + (neutralAssistants ? 5 : 0);
        using var scope = new GameScope(seed, edition);
        var game = new OpenGame(GameScope.Seats(players, board, neutralAssistants));
        // Half the replays start from a saved and loaded start, half from a copy.
        var start = new OpenGame(neutralAssistants ? SaveRoundTrip.Copy<GameState>(game) : game);
        var bot = new RuleBot(game, seed);

        var (loadedMidway, turnsBefore) = PlayToTheEnd(game, bot, neutralAssistants);

        Assert.True(game.IsCurrentGameEnded, $"no end after {MoveLimit} moves, round {game.RoundNumber}");
        Assert.True(game.RoundNumber > 1, "the game ended in its first round");
        Replay(game, start, 0);
        Assert.Equal(GameInvariants.Describe(game), GameInvariants.Describe(start));
        Replay(game, loadedMidway!, turnsBefore);
        Assert.Equal(GameInvariants.Describe(game), GameInvariants.Describe(loadedMidway!));
        Assert.Equal(SaveRoundTrip.Describe(game), SaveRoundTrip.Describe(SaveRoundTrip.Copy<GameState>(game)));
    }

    /// <summary>Plays the game out; returns a save of it loaded at the start of a turn in its second round, and the turns filed by then.</summary>
    private static (OpenGame? LoadedMidway, int TurnsBefore) PlayToTheEnd(OpenGame game, RuleBot bot, bool neutralAssistants)
    {
        (OpenGame?, int) midway = (null, 0);
        var turnStart = UndoState.Describe(game, withFiledTurns: false);
        var revertedOverTurns = false;
        for (var moves = 0; moves < MoveLimit && !game.IsCurrentGameEnded; moves++)
        {
            if (midway.Item1 is null && game.RoundNumber == 2 && game.Turn.Moves is { Count: 0 })
            {
                midway = (new OpenGame(SaveRoundTrip.Copy<GameState>(game)), game.Logs.Count);
            }

            if (!revertedOverTurns && game.RoundNumber == 2 && game.CurrentOrderNumber == 1 && game.Turn.Moves is { Count: 0 })
            {
                RevertToThePlayersLastTurnAndReplay(game);
                revertedOverTurns = true;
            }

            TryRefusedMoves(game, bot);
            SurrenderOnceInALargeGame(game);
            var round = game.RoundNumber;
            var lastSeat = game.CurrentOrderNumber == LastSeatOnTurn(game);
            var expectedEmpty = game.ExpectedAction == PlayerActionType.NoType;
            var checkUndo = game.RoundNumber <= UndoCheckedRounds;
            if (expectedEmpty && checkUndo)
            {
                RevertTheTurnOnACopy(game, turnStart);
            }

            var before = expectedEmpty || !checkUndo ? null : UndoState.Describe(game, withFiledTurns: false);
            var movesBefore = game.Turn.Moves?.Count ?? 0;

            Assert.True(bot.Step(), $"stuck at {game.ExpectedAction} in round {game.RoundNumber}:\n{GameInvariants.Describe(game)}");

            if (before is not null && game.Turn.Moves?.Count == movesBefore + 1 && game.IsUndoLastMoveLegal())
            {
                UndoAndRedoTheLastMove(game, before);
            }

            if (expectedEmpty && game.RoundNumber <= UndoCheckedRounds)
            {
                turnStart = UndoState.Describe(game, withFiledTurns: false);
            }

            GameInvariants.AssertHold(game, neutralAssistants);
            if (game.IsCurrentGameEnded)
            {
                Assert.True(expectedEmpty && lastSeat, "the game ended before the end of a round");
                Assert.Equal(round, game.RoundNumber);
            }
        }

        return midway;
    }

    /// <summary>The last move is undone to the state before it, then made again with its recorded result to the state after it.</summary>
    private static void UndoAndRedoTheLastMove(OpenGame game, string before)
    {
        var after = UndoState.Describe(game, withFiledTurns: false);
        var move = game.Turn.Moves![^1];
        Assert.True(game.UndoLastMove(), $"the undo of a {move.Action!.ActionType} failed");
        AssertSameState(before, UndoState.Describe(game, withFiledTurns: false), $"the undo of {SaveRoundTrip.Describe(move)}");
        Assert.True(game.MakePlayerAction(move.Action.GetCopy(), move.ActionResult).Success, $"the {move.Action.ActionType} undone could not be made again");
        AssertSameState(after, UndoState.Describe(game, withFiledTurns: false), $"the redo of {SaveRoundTrip.Describe(move)}");
    }

    private static void AssertSameState(string expected, string actual, string what)
    {
        if (expected == actual)
        {
            return;
        }

        var from = expected.Zip(actual).TakeWhile(pair => pair.First == pair.Second).Count();
        Assert.Fail($"{what} left another state at ...{expected.Substring(Math.Max(from - 300, 0), Math.Min(400, expected.Length - Math.Max(from - 300, 0)))}... against ...{actual.Substring(Math.Max(from - 300, 0), Math.Min(400, actual.Length - Math.Max(from - 300, 0)))}");
    }

    // A whole turn, dice and hidden cards included, is reverted on a copy to the state it started from.
    private static void RevertTheTurnOnACopy(OpenGame game, string turnStart)
    {
        if (game.Turn.Moves is not { Count: > 0 } || game.Turn.PlayersMarkedToSurrender is { Count: > 0 })
        {
            return;
        }

        // The revert of the open turn never touches the filed ones, which are left out for speed.
        var copy = new OpenGame(game);
        Assert.True(copy.RevertCurrentTurn(), "the revert of a turn failed");
        AssertSameState(turnStart, UndoState.Describe(copy, withFiledTurns: false), $"the revert of the turn {SaveRoundTrip.Describe(game.Turn)}");
    }

    // Stepping back over the turns of the other seats, then playing them again, reaches the same game.
    private static void RevertToThePlayersLastTurnAndReplay(OpenGame game)
    {
        var copy = new OpenGame(game);
        var turns = copy.RevertGameStateToLastTurnOfPlayer(game.CurrentPlayerId);
        Assert.NotEmpty(turns);
        foreach (var turn in turns.Take(turns.Count - 1))
        {
            foreach (var move in turn.Moves ?? [])
            {
                Assert.True(copy.MakePlayerAction(move.Action!.GetCopy(), move.ActionResult).Success, $"the replay after a revert refused a {move.Action.ActionType}");
            }

            Assert.True(copy.EndTurn());
        }

        AssertSameState(UndoState.Describe(game), UndoState.Describe(copy), "a revert to the player's last turn and its replay");
    }

    // In the third round of a game of four or five, a computer player not on turn gives up.
    private static void SurrenderOnceInALargeGame(OpenGame game)
    {
        if (game.NumberOfPlayers < 4 || game.RoundNumber != 3 || game.Players.Any(player => player.Surrendered) || game.Turn.PlayersMarkedToSurrender is { Count: > 0 })
        {
            return;
        }

        var leaving = game.Players.First(player => player.PlayerType != PlayerType.Human && player.ID != game.CurrentPlayerId);
        Assert.True(game.MarkPlayerAsSurrendered(leaving.ID));
    }

    // A move the rules refuse, and an end of turn while something is expected, change nothing.
    private static void TryRefusedMoves(OpenGame game, RuleBot bot)
    {
        var before = GameInvariants.Describe(game);
        var other = (game.CurrentPlayerId + 1) % game.NumberOfPlayers;
        Assert.False(bot.Apply(new MoveMerchantStackPlayerAction(other) { TargetCoordinates = new(0, 0) }));
        Assert.False(bot.Apply(new PlaceTileActionPlayerAction(game.CurrentPlayerId, PlaceTileType.NoType)));
        if (game.ExpectedAction != PlayerActionType.NoType)
        {
            Assert.False(game.EndTurn());
        }

        Assert.Equal(before, GameInvariants.Describe(game));
    }

    private static int LastSeatOnTurn(OpenGame game)
    {
        var order = game.PlayersOrder;
        return Array.FindLastIndex(order, id => !game.Players[id].Surrendered);
    }

    /// <summary>Plays the filed turns from the given one on again on the other game, each move with its recorded result.</summary>
    private static void Replay(OpenGame game, OpenGame start, int fromTurn)
    {
        foreach (var turn in game.Logs.Skip(fromTurn))
        {
            foreach (var move in turn.Moves ?? [])
            {
                var replayed = start.MakePlayerAction(move.Action!.GetCopy(), move.ActionResult);
                Assert.True(replayed.Success, $"the replay refused a {move.Action.ActionType} in round {start.RoundNumber}");
            }

            foreach (var leaving in turn.PlayersMarkedToSurrender ?? [])
            {
                Assert.True(start.MarkPlayerAsSurrendered(leaving));
            }

            Assert.True(start.EndTurn());
        }
    }
}
