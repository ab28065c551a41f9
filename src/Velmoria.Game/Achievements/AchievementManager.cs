using System.Globalization;
using Velmoria.Game.Controller.Seams;
using Velmoria.Game.Menu.Services;
using Velmoria.Game.Ui.Sprites;
using Velmoria.Model.Diagnostics;
using Velmoria.Model.Game;
using Velmoria.Model.Localization;
using Velmoria.Model.Settings;
using Velmoria.Model.Vocabulary;

namespace Velmoria.Game.Achievements;

/// <summary>The 75 achievements: their ids, the stored unlock marks and counters, the one-time unlock and its announcement.</summary>
/// <remarks>Everything that lasts is kept by the settings store; one manager serves one scene, and the game's check points are in the other parts of this class.</remarks>
public sealed partial class AchievementManager : IAchievementChecks
{
    public const long LockedAchivementDate = -1;
    public const string AtlasName = "Achievements";

    private const string IdPrefix = "A_";
    private const int IdLength = 5;
    private const string IconPrefix = "ic_";
    private const string LockedSuffix = "_locked";
    private const string TitleSuffix = "_Title";
    private const string DescriptionSuffix = "_Desc";
    private const string FirstTutorialId = "A_001";

    /// <summary>Told once for each achievement as it is unlocked.</summary>
    public delegate void OnAnchievementUnlockedHanlder(object sender, ComplexAchievementData achievement);

    /// <summary>The sixteen places of the base game whose visits the explorer achievements count.</summary>
    public static readonly IReadOnlyList<PlaceTileType> placeTilesInGame =
    [
        PlaceTileType.Wainwright, PlaceTileType.FabricWarehouse, PlaceTileType.SpiceWarehouse, PlaceTileType.FruitWarehouse,
        PlaceTileType.PostOffice, PlaceTileType.Caravansary, PlaceTileType.Fountain, PlaceTileType.BlackMarket,
        PlaceTileType.TeaHouse, PlaceTileType.LargeMarket, PlaceTileType.SmallMarket, PlaceTileType.PoliceStation,
        PlaceTileType.SultansPalace, PlaceTileType.SmallMosque, PlaceTileType.GreatMosque, PlaceTileType.GemstoneDealer,
    ];

    private readonly Func<bool> isSyncGame;

    /// <summary>A manager for one scene; a finished online game asks <paramref name="isSyncGame"/> whether it was played live.</summary>
    public AchievementManager(Func<bool>? isSyncGame = null)
    {
        this.isSyncGame = isSyncGame ?? (() => false);
        syncCardCounts(GameState.GameStateInstance);
    }

    public event OnAnchievementUnlockedHanlder? OnAnchievementUnlocked;

    public int AchievementsCount => Count;

    public const int Count = 75;

    /// <summary>The number in an id such as "A_007"; -1 for text of the wrong shape, 0 when its digits are not a number.</summary>
    public static int GetAchievementNumberForId(string? id)
    {
        if (id is not { Length: IdLength } || !id.StartsWith(IdPrefix, StringComparison.Ordinal))
        {
            DebugLogger.LogError("Nieprawidłowy achievement id");
            return -1;
        }

        return int.TryParse(id.AsSpan(IdPrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var number) ? number : 0;
    }

    public static string GetAchievementIDForNumber(int number) => IdPrefix + number.ToString("D3", CultureInfo.InvariantCulture);

    public static List<string> GetAllAchievementsIDs() => [.. Enumerable.Range(1, Count).Select(GetAchievementIDForNumber)];

    public static bool IsAchievementUnlocked(string id) => GlobalPrefs.IsAchievementUnlocked(id);

    public static int GetNumberOfUnlockedAchievements() => GetAllAchievementsIDs().Count(IsAchievementUnlocked);

    public static ComplexAchievementData GetAchievementDataForAchievementID(string id)
    {
        var unlocked = IsAchievementUnlocked(id);
        return new ComplexAchievementData(
            id,
            LanguageManager.GetLocalized(id + TitleSuffix),
            LanguageManager.GetLocalized(id + DescriptionSuffix),
            unlocked,
            SpritesManager.FindOptional(IconPrefix + id, AtlasName),
            SpritesManager.FindOptional(IconPrefix + id + LockedSuffix, AtlasName),
            unlocked ? GlobalPrefs.GetAchievementUnlockTime(id) : LockedAchivementDate);
    }

    public void UnlockFinishTutorialAchievement() => unlockAchievement(FirstTutorialId);

    public void UnlockCreditsAchievement() => unlockAchievement("A_075");

    public void UnlockCreateAnyOnlineGame() => unlockAchievement("A_072");

    /// <summary>Stores, logs and announces an achievement the first time; a second unlock changes nothing.</summary>
    private void unlockAchievement(string id)
    {
        if (IsAchievementUnlocked(id))
        {
            return;
        }

        GlobalPrefs.UnlockAchievement(id);
        AnalyticsHelper.LogUnlockAchievementEvent(id);
        if (id == FirstTutorialId)
        {
            AnalyticsHelper.LogCompleteTutorialEvent();
        }

        DebugLogger.Log("Achievement " + id + " unlocked!");
        if (OnAnchievementUnlocked is { } listeners)
        {
            listeners(this, GetAchievementDataForAchievementID(id));
        }
    }

    /// <summary>Unlocks the achievement when its stored progress has reached its goal.</summary>
    private void checkProgress(string id)
    {
        if (CheckIfAchievementReachProgressGoal(id))
        {
            unlockAchievement(id);
        }
    }

    private void unlockWhen(bool condition, string id)
    {
        if (condition)
        {
            unlockAchievement(id);
        }
    }

    public void LogEndGameEvent(GameState game) => AnalyticsHelper.LogEndGameEvent(game, GlobalConsts.NowTimeInMilliseconds);
}
