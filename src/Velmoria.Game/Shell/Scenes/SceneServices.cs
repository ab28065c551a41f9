using Velmoria.Game.Shell.Localisation;

namespace Velmoria.Game.Shell.Scenes;

/// <summary>What scene loads work with besides the stage: the screens' hooks, the saved games and the text table.</summary>
public sealed record SceneServices(ISceneHooks Hooks, IGameSaves Saves, Localization? Texts = null)
{
    public static readonly SceneServices None = new(NoSceneHooks.Instance, NoGameSaves.Instance);
}
