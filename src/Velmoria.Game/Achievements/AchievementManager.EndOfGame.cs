/*
 * Decides which achievements the recent turns or a finished game have earned the local player.
 * CheckA33Condition looks only at the latest turns in the history. CheckAfterGameEnded acts on an
 * ended game whose result is not yet marked as seen; it counts the game, sets that mark, and then
 * runs the ruby, win and progress checks. The mark is kept by the multiplayer helper or in
 * GlobalPrefs, depending on the kind of game, and it is what stops a repeated call from counting
 * the same game again.
 */
using Velmoria.Game.Online;
using Velmoria.Model.Game;
using Velmoria.Model.Queries;
using Velmoria.Model.Records;
using Velmoria.Model.Settings;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Achievements;

/// <summary>The start of the local player's turn and the end of the game: being met by the others, and how the game was won.</summary>
public sealed partial class AchievementManager
{
    private const int MetTwice = 2;
    private const double QuickGameMinutes = 8;
    private const double MillisecondsPerMinute = 60_000;
    private const int ShortGameRounds = 20;
    private const int RivalsRubiesAtMost = 3;
    private const int RichFinish = 7;

    private static readonly string[] GamesWonGoals = ["A_044", "A_003", "A_004", "A_005", "A_006"];

    /// <summary>At the start of the local player's turn: two of the others met this player's merchant in the round just played.</summary>
    public void CheckA33Condition()
    {
        if (localTurn() is not { } turn)
        {
            return;
        }

        var history = turn.Game.GetGameHistory();
        var met = 0;
        // Looks at the last entries of the history, one for each player: with 4 players and 10
        // entries, indexes 6 to 9. The lower bound of 0 covers a game with fewer turns than
        // players, and the loop ends early once two meetings are found.
        for (var i = Math.Max(0, history.Count - turn.Game.NumberOfPlayers); i < history.Count && met < MetTwice; i++)
        {
            // The first move names the turn's owner. The pattern also fails for a null or empty
            // move list and for a first move without an action, so such turns are skipped along
            // with the player's own.
            if (history[i].Moves is not [{ Action.PlayerId: var owner }, ..] moves || owner == turn.Player.ID)
            {
                continue;
            }

            foreach (var move in moves)
            {
                if (move.Action is not EncounterWithMerchantsPlayerAction meeting)
                {
                    continue;
                }

                // Comparing with true makes a missing colour list count as no meeting.
                met += meeting.MerchantsColors?.Contains(turn.Player.PlayerColor) == true ? 1 : 0;
                if (met >= 1)
                {
                    break;
                }
            }
        }

        unlockWhen(met >= MetTwice, "A_033");
    }

    /// <summary>Once per finished game: counts it, and unlocks what the way it ended earned.</summary>
    public void CheckAfterGameEnded()
    {
        // The order matters: the later conditions run only for an ended game, and wasEndSeen needs
        // the game bound by the pattern.
        if (GameState.GameStateInstance is not { IsCurrentGameEnded: true } game || !GameplayHelper.IsOnlyOneHumanAndLocalPlayerInGame() || wasEndSeen(game))
        {
            return;
        }

        Model.Diagnostics.DebugLogger.Log("Checking achievements! ");
        GlobalPrefs.IncreaseFinishedGamesCounter();
        // Marked before the checks, so a finished game without a matching local seat is still
        // counted and marked, though nothing below runs for it.
        markEndSeen(game);
        if (game.Players.FirstOrDefault(seat => GameplayHelper.IsPlayerHumanAndLocal(seat.ID)) is { } local)
        {
            checkRubyTargetAtPolice(game, local.ID);
            checkWin(game, local);
            GlobalPrefs.SetBoardSetupAsPlayed(game.BoardSetupType);
            unlockWhen(local.RubiesNumber >= RichFinish, "A_043");
            if (game.MultiplayerGame)
            {
                unlockAchievement(isSyncGame() ? "A_074" : "A_073");
            }

            // Runs after checkWin, which has by then raised the count of games won if this game
            // was a win.
            foreach (var id in GamesWonGoals)
            {
                checkProgress(id);
            }
        }
    }

    /// <summary>
    /// Has to read from the same place markEndSeen writes to. With no multiplayer helper, the end
    /// of a multiplayer game reads as not seen.
    /// </summary>
    private static bool wasEndSeen(GameState game) =>
        game.MultiplayerGame ? MultiplayerHelper.Instance?.HasLocalPlayerSeenResultScreen() ?? false : GlobalPrefs.WasEndGameSeenInLocalGame;

    private static void markEndSeen(GameState game)
    {
        if (game.MultiplayerGame)
        {
            MultiplayerHelper.Instance?.SetLocalPlayerHasSeenResults();
        }
        else
        {
            GlobalPrefs.SetEndGameSeenInLocalGame(true);
        }
    }

    /// <summary>The turn in which the player's rubies reached the target was one with a Police Station action.</summary>
    private void checkRubyTargetAtPolice(GameState game, int playerId)
    {
        var total = 0;
        foreach (var turn in game.GetGameHistory())
        {
            if (turn.Moves is not [{ Action.PlayerId: var owner }, ..] moves || owner != playerId)
            {
                continue;
            }

            var gained = GameplayHelper.GetRubiesGainedDuringTurn(moves);
            // The total includes the current turn. With 5 rubies required, gains of 2, 2 and 1
            // pass on the third turn if it has a Police Station action. A later turn that gains a
            // ruby beyond the target can qualify as well.
            total += gained;
            if (gained >= 1 && GameplayHelper.GetTileActionCount(PlaceTileType.PoliceStation, moves) >= 1 && total >= game.RubiesNumberRequiredToEndGame)
            {
                unlockAchievement("A_067");
                return;
            }
        }
    }

    private void checkWin(GameState game, Model.Players.PlayerInfo local)
    {
        if (!GameplayHelper.HasHumanAndLocalPlayerWon(out var winnerId))
        {
            return;
        }

        GlobalPrefs.IncreaseAnyGamesWonCount();
        // Measured up to the moment of this check. The divisor is a double, so fractions count:
        // 450,000 ms is 7.5 minutes and passes, while exactly 8 does not.
        unlockWhen((GlobalConsts.NowTimeInMilliseconds - game.StartTimeInMiliseconds) / MillisecondsPerMinute < QuickGameMinutes, "A_070");
        unlockWhen(GameplayHelper.WasADrawWonByMoney(), "A_062");
        unlockWhen(GameplayHelper.WasADrawWonByGoods(), "A_063");
        unlockWhen(GameplayHelper.WasADrawWonByCards(), "A_064");
        // The limit itself is excluded: round 19 passes, round 20 does not.
        unlockWhen(game.RoundNumber < ShortGameRounds, "A_054");
        unlockWhen(game.NeutralAssistantsVariant, "A_056");
        unlockWhen(GameplayHelper.HasPlayerFullWheelbarrow(GameplayHelper.GetPlayerAtId(winnerId)), "A_057");
        unlockWhen(game.MultiplayerGame, "A_071");
        var hard = game.Players.Count(seat => seat.PlayerType == PlayerType.AIHard);
        // Each case needs every rival to be a hard AI, which is one fewer than the number of
        // players. Four players with only two hard AIs match nothing and give null.
        var id = (game.NumberOfPlayers, hard) switch
        {
            (2, >= 1) => "A_058",
            (3, 2) => "A_059",
            (4, 3) => "A_060",
            (5, 4) => "A_061",
            _ => null,
        };
        if (id is not null)
        {
            unlockAchievement(id);
        }

        // Holding even one of the four abilities is enough to miss this.
        unlockWhen(!local.HasPlayerAbility(AbilityType.Blue) && !local.HasPlayerAbility(AbilityType.Green)
            && !local.HasPlayerAbility(AbilityType.Red) && !local.HasPlayerAbility(AbilityType.Yellow), "A_065");
        unlockWhen(!local.WasGemstoneDealerPlaceTileUsed, "A_066");
        unlockWhen(!local.WasFountainPlaceTileUsed, "A_068");
        unlockWhen(!local.WasPoliceStationPlaceTileUsed, "A_069");
        // The local seat is exempt from the limit; a single rival with 4 rubies fails the check.
        unlockWhen(game.Players.All(seat => GameplayHelper.IsPlayerHumanAndLocal(seat.ID) || seat.RubiesNumber <= RivalsRubiesAtMost), "A_055");
    }
}
