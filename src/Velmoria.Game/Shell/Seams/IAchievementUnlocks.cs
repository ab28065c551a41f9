namespace Velmoria.Game.Shell.Seams;

/// <summary>The achievements earned outside a game's turns: a finished tutorial, an online room joined by another player, the credits opened.</summary>
/// <remarks>The scene's achievement manager answers; until one exists the screens below it unlock nothing.</remarks>
public interface IAchievementUnlocks
{
    void UnlockFinishTutorialAchievement();

    void UnlockCreateAnyOnlineGame();

    void UnlockCreditsAchievement();
}

/// <summary>Where the tutorial, the online windows and the credits find the scene's achievement manager.</summary>
public static class AchievementUnlocks
{
    private static readonly None Nothing = new();

    public static IAchievementUnlocks Current { get; set; } = Nothing;

    public static void Reset() => Current = Nothing;

    private sealed class None : IAchievementUnlocks
    {
        public void UnlockFinishTutorialAchievement()
        {
        }

        public void UnlockCreateAnyOnlineGame()
        {
        }

        public void UnlockCreditsAchievement()
        {
        }
    }
}
