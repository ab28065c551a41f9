using Velmoria.Game.Achievements;
using Velmoria.Model.Game;
using Velmoria.Model.Players;
using Velmoria.Model.Settings;
using Velmoria.Model.Vocabulary;

namespace Velmoria.DevTools.SelfPlay;

/// <summary>
/// Watches one self-play game through the eyes of its first seat, as if a person played it: the achievement checks run
/// at the moments the game flow runs them, and every achievement unlocked on the way is noted.
/// </summary>
/// <remarks>The series shares one settings store, so the checks of games played side by side take turns.</remarks>
internal sealed class SelfPlayAchievements
{
    public const int WatchedSeat = 0;

    private static readonly Lock StoreLock = new();

    private readonly GameState game;
    private readonly AchievementManager manager;
    private readonly List<string> unlocked;

    public SelfPlayAchievements(GameState game, List<string> unlocked)
    {
        this.game = game;
        this.unlocked = unlocked;
        using var current = GameState.UseCurrent(game);
        manager = new AchievementManager();
        manager.OnAnchievementUnlocked += (_, achievement) => unlocked.Add(achievement.ID);
    }

    public void AtTurnStart() => Run(manager.CheckA33Condition);

    public void AtTurnEnd() => Run(manager.CheckAtTheEndOfATurn);

    public void AfterTurn()
    {
        if (!game.IsCurrentGameEnded)
        {
            lock (StoreLock)
            {
                GlobalPrefs.SetEndGameSeenInLocalGame(false);
            }
        }
    }

    public void AtGameEnd() => Run(manager.CheckAfterGameEnded);

    /// <summary>Runs a check with the watched seat taken for the one person at the table, and gives the seat its level back.</summary>
    private void Run(Action check)
    {
        var seat = game.Players[WatchedSeat];
        lock (StoreLock)
        {
            using var current = GameState.UseCurrent(game);
            var level = seat.PlayerType;
            seat.SetPlayerType(PlayerType.Human);
            try
            {
                check();
            }
            finally
            {
                seat.SetPlayerType(level);
            }
        }
    }
}
