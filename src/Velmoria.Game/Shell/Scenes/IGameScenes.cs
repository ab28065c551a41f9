using Velmoria.Engine.Nodes;

namespace Velmoria.Game.Shell.Scenes;

/// <summary>What the main menu and the game scene hold; the screens above the shell fill them.</summary>
public interface IGameScenes
{
    /// <summary>Builds the main menu in slices, one a frame; each value yielded ends a slice and is the share built, from 0 to 1.</summary>
    IEnumerable<float> BuildMainMenu(Scene scene);

    void BuildGameplay(Scene scene);
}
