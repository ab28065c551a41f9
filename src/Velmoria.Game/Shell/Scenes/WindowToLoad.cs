namespace Velmoria.Game.Shell.Scenes;

/// <summary>The main-menu window to open once the main menu has loaded.</summary>
public enum WindowToLoad
{
    MainMenu = 0,
    Settings = 1,
    Help = 2,
    MultiplayerRooms = 3,
    Feedback = 4,
    NewGame = 5,
}
