using Velmoria.Model.Settings;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Achievements;

/// <summary>The sixteen achievements that are goals on stored counters: games won, places visited, rubies, set-ups, cards, tea and rings.</summary>
public sealed partial class AchievementManager
{
    private const int NoProgress = -1;

    /// <summary>The set-ups whose finished games the collector of boards counts; the expansions' boards do not.</summary>
    private static readonly BoardSetupType[] CountedSetups = [BoardSetupType.InOrder, BoardSetupType.LongPaths, BoardSetupType.ShortPaths, BoardSetupType.Custom];

    /// <summary>Each progress achievement's goal and the counter it reads.</summary>
    private static readonly Dictionary<string, (int Goal, Func<int> Progress)> Goals = new()
    {
        ["A_003"] = (1, GlobalPrefs.GetAnyGamesWonCount),
        ["A_004"] = (10, GlobalPrefs.GetAnyGamesWonCount),
        ["A_005"] = (100, GlobalPrefs.GetAnyGamesWonCount),
        ["A_006"] = (500, GlobalPrefs.GetAnyGamesWonCount),
        ["A_018"] = (16, () => visitsCappedAt(1)),
        ["A_019"] = (160, () => visitsCappedAt(10)),
        ["A_020"] = (1600, () => visitsCappedAt(100)),
        ["A_037"] = (100, GlobalPrefs.GetRubiesGainedCount),
        ["A_038"] = (1000, GlobalPrefs.GetRubiesGainedCount),
        ["A_039"] = (2000, GlobalPrefs.GetRubiesGainedCount),
        ["A_044"] = (4, () => CountedSetups.Count(GlobalPrefs.WasBoardSetupPlayed)),
        ["A_046"] = (20, GlobalPrefs.GetTotalCardsPlayedCount),
        ["A_047"] = (100, GlobalPrefs.GetTotalCardsPlayedCount),
        ["A_048"] = (500, GlobalPrefs.GetTotalCardsPlayedCount),
        ["A_049"] = (100, GlobalPrefs.GetTotalMoneyGainedAtTeahouse),
        ["A_050"] = (100, GlobalPrefs.GetTotalRingsGainedAtBlackMarket),
    };

    /// <summary>The goal of a progress achievement; -1 for any other id.</summary>
    public static int GetMaxProgressValue(string id) => Goals.TryGetValue(id, out var goal) ? goal.Goal : NoProgress;

    /// <summary>The stored progress of a progress achievement; -1 for any other id.</summary>
    public static int GetAchievementProgress(string id) => Goals.TryGetValue(id, out var goal) ? goal.Progress() : NoProgress;

    public static bool CheckIfAchievementReachProgressGoal(string id)
    {
        var goal = GetMaxProgressValue(id);
        var progress = GetAchievementProgress(id);
        return goal != NoProgress && progress != NoProgress && progress >= (float)goal;
    }

    /// <summary>Every base place's visits, each counted up to <paramref name="cap"/>, summed.</summary>
    private static int visitsCappedAt(int cap) => placeTilesInGame.Sum(place => Math.Min(cap, GlobalPrefs.GetPlaceTileVisitationCount(place)));
}
