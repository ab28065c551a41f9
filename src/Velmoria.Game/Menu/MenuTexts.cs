/*
 * Holds the keys that the menu code hands to the text lookup: MenuScenes passes them to
 * LanguageManager.GetLocalized, and the windows pass them to MenuFrame.Text, MenuFrame.AddButton
 * and pop-ups. Each value is a key and not the words on screen, so a value may change only
 * together with the localized entry it names. A constant's name need not match its value, as with
 * Settings and "Menu_Settings", so search for both before renaming either.
 */
namespace Velmoria.Game.Menu;

/// <summary>The text keys of the menu windows.</summary>
public static class MenuTexts
{
    public const string GameTitle = "GameTitle";
    public const string Continue = "ContinueTxt";
    /// <summary>
    /// Used twice by MenuScenes: for the notice after the menu is built, and for the pop-up when
    /// continuing finds the autosave damaged.
    /// </summary>
    public const string AutosaveDamaged = "AutosaveDamaged";
    public const string SeeResults = "SeeResultsKey";
    public const string NewGame = "NewGame";
    public const string Online = "OnlineGame";
    public const string Settings = "Menu_Settings";
    public const string Language = "Settings_Language";
    public const string Exit = "ExitTxt";
    public const string ExitConfirm = "ExitGameConfirm";
    public const string ExitConfirmNoGame = "ExitConfirmNoGame";
    public const string Cancel = "Cancel";
    public const string Ok = "Ok";
    public const string Back = "Back";
    public const string Next = "Next";
    public const string Apply = "Settings_Apply";
    public const string SettingsTitle = "Settings_Title";
    public const string Music = "Settings_Music";
    public const string SoundFx = "Settings_SoundFx";
    public const string Force60Fps = "Settings_Force60Fps";
    public const string FastForward = "Settings_FastForward";
    public const string Colorblind = "Settings_Colorblind";
    public const string Vibration = "Settings_Vibration";
    public const string Resolution = "Settings_Resolution";
    public const string ResolutionTitle = "Resolution_Title";
    public const string WindowMode = "Resolution_Mode";
    public const string Windowed = "LKey_Windowed";
    public const string LanguageTitle = "Language_Title";
    /// <summary>
    /// Heads the set-up group, whose constants drop the "Setup_" prefix that their values carry.
    /// </summary>
    public const string SetupTitle = "Setup_Title";
    public const string Players = "Setup_Players";
    public const string AddPlayer = "Setup_AddPlayer";
    public const string RemovePlayer = "Setup_RemovePlayer";
    public const string Board = "Setup_Board";
    public const string Start = "Setup_Start";
    public const string NeutralAssistants = "Setup_NeutralAssistants";
    public const string Reroll = "Setup_Reroll";
    public const string Player = "Player";
    public const string EnterYourName = "EnterYourName";
    public const string RandomSeats = "Setup_RandomSeats";
}
