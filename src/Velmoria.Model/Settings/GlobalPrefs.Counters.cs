using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Velmoria.Model.Saves;

namespace Velmoria.Model.Settings;

/// <summary>Achievement counters guarded by a digest entry, and the unlock marks of achievements.</summary>
/// <remarks>
/// A counter is an int entry plus, under its key followed by "Check", the digest of the key and
/// the value; a counter whose digest does not match reads as 0, and its next increase starts over.
/// </remarks>
public static partial class GlobalPrefs
{
    private const string CheckSuffix = "Check";
    private const string DateSuffix = "_DATE";
    private const string WonGamesKey = "AmountOfWonGames";
    private const string WonByTiebreakKey = "AmountOfWonGamesByTiebreak";
    private const string WonInRowKey = "AmountOfWonGamesInRow";
    private const string AnyGamesWonKey = "anyGamesWonCountKey";
    private const string RubiesGainedKey = "rubiesGainedKey";
    private const string CardsPlayedKey = "totalCardsPlayedKey";
    private const string GuildCardsPlayedKey = "totalGuildCardsPlayedKey";
    private const string TeaHouseMoneyKey = "totalMoneyGainedAtTeahouse";
    private const string BlackMarketRingsKey = "totalRingsGainedAtBlackMarket";
    private const long NotUnlocked = -1;

    public static int AmountOfWonGames => getValueOfAchievementCounter(WonGamesKey);

    public static void IncreaseWonGamesCounter(int amount = 1) => increaseAchievementCounterByValue(amount, WonGamesKey);

    public static int AmountOfWonGamesByTiebreak => getValueOfAchievementCounter(WonByTiebreakKey);

    public static void IncreaseWonGamesByTiebreakCounter(int amount = 1) => increaseAchievementCounterByValue(amount, WonByTiebreakKey);

    public static int AmountOfWonGamesInRow => getValueOfAchievementCounter(WonInRowKey);

    public static void IncreaseWonGamesInRowCounter(int amount = 1) => increaseAchievementCounterByValue(amount, WonInRowKey);

    public static void ResetWonGamesInRowCounter() => storeCounter(WonInRowKey, 0);

    public static int GetAnyGamesWonCount() => getValueOfAchievementCounter(AnyGamesWonKey);

    public static void IncreaseAnyGamesWonCount(int amount = 1) => increaseAchievementCounterByValue(amount, AnyGamesWonKey);

    public static int GetRubiesGainedCount() => getValueOfAchievementCounter(RubiesGainedKey);

    public static void IncreaseRubiesGaiendCount(int amount = 1) => increaseAchievementCounterByValue(amount, RubiesGainedKey);

    public static int GetTotalCardsPlayedCount() => getValueOfAchievementCounter(CardsPlayedKey);

    public static void IncreaseTotalCardsPlayedCount(int amount = 1) => increaseAchievementCounterByValue(amount, CardsPlayedKey);

    public static int GetTotalGuildCardsPlayedCount() => getValueOfAchievementCounter(GuildCardsPlayedKey);

    public static void IncreaseTotalGuildCardsPlayedCount(int amount = 1) => increaseAchievementCounterByValue(amount, GuildCardsPlayedKey);

    public static int GetTotalMoneyGainedAtTeahouse() => getValueOfAchievementCounter(TeaHouseMoneyKey);

    public static void IncreaseTotalMoneyGainedAtTeahouse(int amount = 1) => increaseAchievementCounterByValue(amount, TeaHouseMoneyKey);

    public static int GetTotalRingsGainedAtBlackMarket() => getValueOfAchievementCounter(BlackMarketRingsKey);

    public static void IncreaseTotalRingsGainedAtBlackMarket(int amount = 1) => increaseAchievementCounterByValue(amount, BlackMarketRingsKey);

    /// <summary>Stores the digest of the id under the id, and the unlock time under id + "_DATE".</summary>
    public static void UnlockAchievement(string id)
    {
        SaveDataHandler.SetString(id, getHash(id));
        saveLong(id + DateSuffix, StorageClock.NowMilliseconds);
    }

    public static bool IsAchievementUnlocked(string id)
        => string.Equals(getHash(id), SaveDataHandler.GetString(id, string.Empty), StringComparison.OrdinalIgnoreCase);

    /// <summary>The unlock time in milliseconds since 1970, -1 for an achievement never unlocked.</summary>
    public static long GetAchievementUnlockTime(string id) => getLong(id + DateSuffix, NotUnlocked);

    /// <summary>The desktop build checks every counter's digest.</summary>
    internal static bool AreAchivementsCounterOnCurrentPlatformSecured() => true;

    /// <summary>A counter under "name_PROGRESS" (visits of a place); the place wrappers pass the enumeration name.</summary>
    internal static int GetProgressCounter(string name) => getValueOfAchievementCounter(name + ProgressSuffix);

    internal static void IncreaseProgressCounter(string name, int amount) => increaseAchievementCounterByValue(amount, name + ProgressSuffix);

    internal static int getValueOfAchievementCounter(string counterPrefsKey)
    {
        var value = SaveDataHandler.GetInt(counterPrefsKey, 0);
        if (value <= 0)
        {
            return 0;
        }

        return !AreAchivementsCounterOnCurrentPlatformSecured() || verifyHash(CounterText(counterPrefsKey, value), SaveDataHandler.GetString(counterPrefsKey + CheckSuffix, string.Empty))
            ? value
            : 0;
    }

    internal static void increaseAchievementCounterByValue(int value, string counterPrefsKey)
        => storeCounter(counterPrefsKey, getValueOfAchievementCounter(counterPrefsKey) + value);

    /// <summary>The MD5 digest of the configured prefix, the input and the configured suffix, in 32 lowercase hexadecimal digits.</summary>
    internal static string getHash(string input)
    {
        var secrets = PrefsSecrets.Current;
        var digest = MD5.HashData(Encoding.UTF8.GetBytes(secrets.DigestPrefix + input + secrets.DigestSuffix));
        return Convert.ToHexStringLower(digest);
    }

    internal static bool verifyHash(string input, string hash) => string.Equals(getHash(input), hash, StringComparison.OrdinalIgnoreCase);

    private static void storeCounter(string key, int value)
    {
        SaveDataHandler.SetInt(key, value);
        SaveDataHandler.SetString(key + CheckSuffix, getHash(CounterText(key, value)));
    }

    private static string CounterText(string key, int value) => key + value.ToString(CultureInfo.InvariantCulture);
}
