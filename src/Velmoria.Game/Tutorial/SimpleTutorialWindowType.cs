namespace Velmoria.Game.Tutorial;

/// <summary>The one-time tips of an ordinary game; each is shown once, and its seen flag is kept in the settings by its value.</summary>
/// <remarks>The cards tip and "no tip" share the value 0, and so one seen flag.</remarks>
public enum SimpleTutorialWindowType
{
    NO_TYPE = 0,
    CARDS = 0,
    RUBIES_AND_VICTORY = 1,
    ASSISTANTS = 2,
    LIRAS_AND_ENCOUNTERS = 3,
    TWO_PLAYER_VARIANT = 4,
    NEUTRAL_ASSISTANTS_VARIANT = 5,
    MOSQUES_AND_ABILITIES = 6,
    RED_EXCALATION_MARK = 7,
    BOTTOM_PANEL = 8,
    INFO_BUTTON = 9,
}
