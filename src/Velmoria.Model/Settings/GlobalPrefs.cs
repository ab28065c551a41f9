using System.Globalization;
using Velmoria.Model.Saves;

namespace Velmoria.Model.Settings;

/// <summary>Raised with the new value of a float setting.</summary>
public delegate void OnCustonFloatPrefsChangedHandler(float value);

/// <summary>Raised with the new value of a bool setting.</summary>
public delegate void OnCustonBoolPrefsChangedHandler(bool value);

/// <summary>Every persistent setting, flag, preset and statistic of the game, each under its key in the settings store.</summary>
/// <remarks>
/// Nothing is cached here: every read goes to the store. A bool is stored as an int (true when
/// above 0), a time stamp as its decimal text. Setters marked "change only" write nothing when the
/// value stands already. Main thread only.
/// </remarks>
public static partial class GlobalPrefs
{
    private static bool getBool(string key, bool defaultValue) => SaveDataHandler.GetInt(key, defaultValue ? 1 : 0) > 0;

    private static void saveBool(string key, bool value) => SaveDataHandler.SetInt(key, value ? 1 : 0);

    private static void saveBoolIfChanged(string key, bool value, bool defaultValue)
    {
        if (getBool(key, defaultValue) != value)
        {
            saveBool(key, value);
        }
    }

    private static int getInt(string key, int defaultValue) => SaveDataHandler.GetInt(key, defaultValue);

    private static void saveInt(string key, int value) => SaveDataHandler.SetInt(key, value);

    /// <summary>Stores 1 for a value above 0, else 0.</summary>
    private static void saveFlagInt(string key, int value) => SaveDataHandler.SetInt(key, value > 0 ? 1 : 0);

    private static long getLong(string key, long defaultValue)
        => long.TryParse(SaveDataHandler.GetString(key, defaultValue.ToString(CultureInfo.InvariantCulture)), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            ? value
            : defaultValue;

    private static void saveLong(string key, long value) => SaveDataHandler.SetString(key, value.ToString(CultureInfo.InvariantCulture));

    private static void increaseAndFlush(string key)
    {
        SaveDataHandler.SetInt(key, SaveDataHandler.GetInt(key, 0) + 1);
        SaveDataHandler.SavePlayerPrefs();
    }
}
