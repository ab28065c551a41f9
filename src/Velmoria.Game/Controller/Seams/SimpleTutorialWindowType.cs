namespace Velmoria.Game.Controller.Seams;

/// <summary>The one-time tip windows the game flow offers at fixed moments of a game.</summary>
public enum SimpleTutorialWindowType
{
    NO_TYPE = -1,
    MOSQUES_AND_ABILITIES = 6,
    RED_EXCALATION_MARK = 7,
    BOTTOM_PANEL = 8,
    INFO_BUTTON = 9,
}
