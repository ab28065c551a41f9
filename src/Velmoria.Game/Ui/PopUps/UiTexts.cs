/*
 * Holds translation keys, not the words shown: a caller passes one to
 * LanguageManager.GetLocalized, as PopUpWindowWithMosque does with Ok for its button. The values
 * therefore have to match the keys of the translations.
 */
namespace Velmoria.Game.Ui.PopUps;

/// <summary>The text keys the pop-ups and the menu show.</summary>
public static class UiTexts
{
    public const string Ok = "Ok";
    public const string Cancel = "Cancel";
    public const string Loading = "Loading";
    public const string EnterPasswordToJoin = "EnterPasswordToJoin";
    public const string SurrenderedKey = "SurrenderedKey";
    public const string ConvertedToAIKey = "ConvertedToAIKey";
    public const string ClickToContinue = "ClickToContinue";
    public const string PlayerTurn = "PlayerTurn";
    public const string ChooseColor = "ChooseColor";
    public const string TakeCard = "TakeCard";
    public const string MainMenu = "MainMenu";
    public const string Lobby = "Lobby";
    /// <summary>
    /// From here on the value differs from the constant's name, so search the translations for
    /// "MenuStartAgain", not "StartAgain".
    /// </summary>
    public const string StartAgain = "MenuStartAgain";
    public const string Surrender = "MenuSurrender";
    public const string Replay = "MenuReplay";
    public const string Help = "MenuHelp";
    public const string Settings = "MenuSettings";
    public const string RoomInfo = "MenuRoomInfo";
    public const string GameMenu = "MenuTitle";
}
