using Velmoria.Engine.Nodes;
using Velmoria.Model.Game;
using Velmoria.Model.Setup;

namespace Velmoria.Game.Shell.Scenes;

/// <summary>What scene loads need of the screens above the shell; the application fills it in.</summary>
/// <remarks>Every member has a quiet default, so a scene load works before those screens exist.</remarks>
public interface ISceneHooks
{
    /// <summary>Opens a window of the freshly loaded main menu.</summary>
    void OpenMainMenuWindow(Scene mainMenu, WindowToLoad window)
    {
    }

    /// <summary>Opens a window of a menu kept loaded beside the game, which may still show the window it was left on.</summary>
    void SwitchMainMenuWindow(Scene mainMenu, WindowToLoad window) => OpenMainMenuWindow(mainMenu, window);

    /// <summary>Starts reading and drawing on workers what the main menu is slowest to draw, at the window's size: at start-up, and on each load of the menu once the screen it replaces is gone.</summary>
    void DrawMainMenuAhead(Stage stage)
    {
    }

    /// <summary>Whether the loaded scene's full-screen background has been fitted; null when it has none.</summary>
    Func<bool>? BackgroundFitted(Scene scene) => null;

    /// <summary>Removes the help window, the in-game menu and the pop-up canvas before a reload.</summary>
    void DeleteServiceWindows()
    {
    }

    bool IsOnlineConnected => false;

    bool IsOnlineConnectedAndInRoom => false;

    /// <summary>Keeps the online session alive while the game is busy loading.</summary>
    void SetBackgroundService(bool on)
    {
    }

    /// <summary>The game stored in the current online room, as its formatted text; null when there is none.</summary>
    string? GetRemoteLog() => null;

    /// <summary>Shows the player a message already translated.</summary>
    void ShowMessage(string message)
    {
    }

    /// <summary>The development position behind the custom game.</summary>
    SpecificSituationGameData? TestScene() => null;

    void LogAppOpen()
    {
    }

    void LogStartGame(NewGameData data)
    {
    }

    void LogStartTutorial()
    {
    }

    void LogLoadGame(GameState game)
    {
    }
}

/// <summary>The hooks before any screen fills them in: every answer is the quiet default.</summary>
public sealed class NoSceneHooks : ISceneHooks
{
    public static readonly NoSceneHooks Instance = new();
}
