using Velmoria.Model.Game;

namespace Velmoria.Game.Controller.Seams;

/// <summary>The achievement and statistics checks the game flow runs at fixed moments of a game.</summary>
public interface IAchievementChecks
{
    /// <summary>A move of the current player has just become irreversible.</summary>
    void CheckMidGame();

    void CheckAtTheEndOfATurn();

    void CheckA33Condition();

    void CheckAfterGameEnded();

    void LogEndGameEvent(GameState game);

    /// <summary>The first part of the base tutorial was played through.</summary>
    void UnlockFinishTutorialAchievement()
    {
    }
}

/// <summary>The checks of a build without achievements: each moment passes unmarked.</summary>
public sealed class NoAchievementChecks : IAchievementChecks
{
    public static NoAchievementChecks Instance { get; } = new();

    public void CheckMidGame()
    {
    }

    public void CheckAtTheEndOfATurn()
    {
    }

    public void CheckA33Condition()
    {
    }

    public void CheckAfterGameEnded()
    {
    }

    public void LogEndGameEvent(GameState game)
    {
    }
}
