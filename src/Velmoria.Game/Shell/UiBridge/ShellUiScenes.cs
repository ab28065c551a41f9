using Velmoria.Game.Shell.Scenes;
using Velmoria.Game.Ui.Seams;

namespace Velmoria.Game.Shell.UiBridge;

/// <summary>The tutorial restarts of the in-game menu, loaded by the scene loader.</summary>
public sealed class ShellUiScenes(SceneLoader loader) : IUiScenes
{
    public void LoadTutorialGame() => loader.LoadTutorialGame(null);

    public void LoadQuivelleTutorialGame() => loader.LoadQuivelleTutorialGame(null);
}
