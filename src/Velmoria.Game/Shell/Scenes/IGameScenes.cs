using Velmoria.Engine.Nodes;

namespace Velmoria.Game.Shell.Scenes;

/// <summary>What the main menu and the game scene hold; the screens above the shell fill them.</summary>
public interface IGameScenes
{
    void BuildMainMenu(Scene scene);

    void BuildGameplay(Scene scene);
}
