using Velmoria.Engine.Nodes;
using Velmoria.Model.Game;

namespace Velmoria.Game.Shell.Scenes;

/// <summary>A place to change a game for a test just as its screen starts it; it changes nothing as shipped.</summary>
public sealed class GameplayTesting : Component
{
    /// <summary>Called once with the current game at the start of every game that is not a tutorial.</summary>
    public static void SetupTesting(GameState gameState)
    {
    }
}
