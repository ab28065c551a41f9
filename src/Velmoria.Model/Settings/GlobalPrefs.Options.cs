/*
 * Holds the player's options, each read from the store with its own default for a missing entry.
 * Setters come in three kinds: some write every time, some only on a change, and volume, frame
 * rate and language also raise an event. The event follows the write, so a handler that reads the
 * property back gets the new value. Only the language setter checks its range and flushes the
 * store.
 */
using Velmoria.Model.Saves;

namespace Velmoria.Model.Settings;

/// <summary>Player options: audio, frame rate, language and the switches of the settings window.</summary>
public static partial class GlobalPrefs
{
    private const string MusicKey = "Music";
    private const string SoundFxKey = "SoundFX";
    private const string Force60FpsKey = "force60fps";
    private const string ColorblindKey = "ColorblindMode";
    private const string VibrationKey = "VibrationMode";
    private const string LanguageKey = "languageNumber";
    private const string InstructorKey = "GameInstructorMessages";
    private const string FastForwardKey = "AIFastForward";
    private const string HintsPromptKey = "TuringOffHintsPromtShowed";
    private const string PushKey = "PushNotifications";
    private const string LastOnlineKey = "LastGameWasOnline";
    private const float DefaultMusicVolume = 0.7f;
    private const float DefaultSoundFxVolume = 0.95f;
    /// <summary>
    /// Lies below the lowest number the Language setter accepts, so a chosen language cannot be
    /// unset through it.
    /// </summary>
    private const int NoLanguage = 0;
    private const int JapaneseLanguage = 9;
    private const int ChineseSimplifiedLanguage = 11;
    private const int ChineseTraditionalLanguage = 12;

    /// <summary>
    /// Raised on every assignment of MusicVolume, even when the volume stays the same.
    /// </summary>
    public static event OnCustonFloatPrefsChangedHandler? OnMusicOnPrefsChanged;

    public static event OnCustonFloatPrefsChangedHandler? OnSoundFxOnPrefsChanged;

    /// <summary>The shell sets the frame rate (60 or 30) and vertical sync (every or every second frame) from this.</summary>
    public static event OnCustonBoolPrefsChangedHandler? OnForce60FPSPrefsChanged;

    /// <summary>Raised with the new language number after it is stored; the shell switches the text table and reports it.</summary>
    public static event Action<int>? OnLanguagePrefsChanged;

    /// <summary>How many languages the text table holds; the shell sets it.</summary>
    public static Func<int> LanguagesCount { get; set; } = static () => 0;

    public static float MusicVolume
    {
        get => SaveDataHandler.GetFloat(MusicKey, DefaultMusicVolume);
        set
        {
            // The volume is stored as given, without clamping to a range.
            SaveDataHandler.SetFloat(MusicKey, value);
            OnMusicOnPrefsChanged?.Invoke(value);
        }
    }

    public static float SoundFxVolume
    {
        get => SaveDataHandler.GetFloat(SoundFxKey, DefaultSoundFxVolume);
        set
        {
            SaveDataHandler.SetFloat(SoundFxKey, value);
            OnSoundFxOnPrefsChanged?.Invoke(value);
        }
    }

    public static bool Force60FPS
    {
        get => getBool(Force60FpsKey, true);
        set
        {
            // Compares with the value as read, default included: setting true on an empty store
            // writes nothing and raises no event.
            if (Force60FPS == value)
            {
                return;
            }

            saveBool(Force60FpsKey, value);
            OnForce60FPSPrefsChanged?.Invoke(value);
        }
    }

    public static bool ColorblindModeOn
    {
        get => getBool(ColorblindKey, false);
        // The last argument must equal the getter's default. Were it true here, setting true on an
        // empty store would be taken for no change, and the getter would still return false.
        set => saveBoolIfChanged(ColorblindKey, value, false);
    }

    public static bool VibrationModeOn
    {
        get => getBool(VibrationKey, false);
        set => saveBoolIfChanged(VibrationKey, value, false);
    }

    /// <summary>The chosen language's number, 0 while none is chosen; only 1 to the number of languages is accepted.</summary>
    public static int Language
    {
        get => getInt(LanguageKey, NoLanguage);
        set
        {
            // With 12 languages, 12 is accepted while 0 and 13 are dropped without an error or
            // event. Until the shell sets LanguagesCount it gives 0, so every number is refused.
            if (value < 1 || value > LanguagesCount())
            {
                return;
            }

            saveInt(LanguageKey, value);
            // Flushed before the event, so the choice is already saved if a handler fails.
            // Choosing the current language again repeats all three steps.
            SaveDataHandler.SavePlayerPrefs();
            OnLanguagePrefsChanged?.Invoke(value);
        }
    }

    public static bool IsAnyLanguageSet => Language > NoLanguage;

    /// <summary>
    /// False while no language is chosen, since 0 matches none of the three numbers.
    /// </summary>
    public static bool IsAsianLanguageExeptKoreanSet => Language is JapaneseLanguage or ChineseSimplifiedLanguage or ChineseTraditionalLanguage;

    public static bool GameInstructorMessagesEnabled
    {
        get => getBool(InstructorKey, true);
        set => saveBoolIfChanged(InstructorKey, value, true);
    }

    public static bool AIFastForwardEnabled
    {
        get => getBool(FastForwardKey, false);
        set => saveBoolIfChanged(FastForwardKey, value, false);
    }

    public static bool TuringOffHintsPromtShowed
    {
        get => getBool(HintsPromptKey, false);
        set => saveBoolIfChanged(HintsPromptKey, value, false);
    }

    public static bool PushNotificationsAllowed
    {
        get => getBool(PushKey, true);
        // Writes even when the value equals the default, so an explicit choice of true gets its
        // own entry.
        set => saveBool(PushKey, value);
    }

    public static bool LastGameWasOnline
    {
        get => getBool(LastOnlineKey, false);
        set => saveBoolIfChanged(LastOnlineKey, value, false);
    }
}
